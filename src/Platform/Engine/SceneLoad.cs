namespace FarmLease.Platform.Engine;

/// <summary>
/// A scene load running in the background. Its progress goes from 0 to 1 and stops at 0.9
/// while the activation is held; once allowed, the scene replaces the current one at the
/// start of the next frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, float duration, bool immediate)
    {
        SceneName = sceneName;
        Duration = duration;
        Immediate = immediate;
    }

    public string SceneName { get; }

    /// <summary>Seconds of game time the background part of the load takes.</summary>
    internal float Duration { get; }

    internal bool Immediate { get; }

    internal float Elapsed { get; set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            if (Duration <= 0f)
                return 0.9f;
            return 0.9f * Math.Min(1f, Elapsed / Duration);
        }
    }

    internal bool ReadyToActivate => Immediate || (AllowActivation && Progress >= 0.9f);
}
