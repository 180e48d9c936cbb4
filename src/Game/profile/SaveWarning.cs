using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>The save-trouble notice: drawn on top of the screen for a few seconds, then gone.</summary>
public sealed class SaveWarning : Component
{
    public const float seconds = 6f;

    protected override void OnFirstActive() => StartSequence(Close());

    private IEnumerator<Wait?> Close()
    {
        yield return Wait.Seconds(seconds);
        Element.Destroy();
    }
}
