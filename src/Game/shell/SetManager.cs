using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>The settings panel. (Its controls arrive with the audio settings.)</summary>
public sealed class SetManager : Component
{
}
