using FarmLease.Platform.Engine;

namespace FarmLease.Benchmarks;

/// <summary>Turns its element at a steady speed, like the season dial.</summary>
public sealed class Turner : Component
{
    protected override void OnFrame() => Element.Rotation += BusyScreen.TurnSpeed * Engine.DeltaTime;
}
