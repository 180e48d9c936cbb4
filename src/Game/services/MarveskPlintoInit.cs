using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Services;

/// <summary>Initialises the video service with the application identifier of the build.</summary>
public sealed class MarveskPlintoInit : Component
{
    protected override void OnFirstActive() => VideoService.Initialize(Engine, BuildSettings.AdAppId);
}
