using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art.Sounds;

/// <summary>Every sound of the game, synthesised once, the first time it is asked for.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundClip> click = new(() => new SoundClip("click", Synth.Rate, ClickSound.Render()));
    private static readonly Lazy<SoundClip> wheel = new(() => new SoundClip("wheel", Synth.Rate, WheelSound.Render()));
    private static readonly Lazy<SoundClip> fanfare = new(() => new SoundClip("fanfare", Synth.Rate, FanfareSound.Render()));
    private static readonly Lazy<SoundClip> tune = new(() => new SoundClip("tune", FarmTune.rate, FarmTune.Render()));

    /// <summary>
    /// Starts synthesising every clip on a worker thread, so the first screen with sound does
    /// not wait for the tune; a clip asked for before it is done waits for it.
    /// </summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        _ = Click;
        _ = Wheel;
        _ = Fanfare;
        _ = Tune;
    });

    public static SoundClip Click => click.Value;

    public static SoundClip Wheel => wheel.Value;

    public static SoundClip Fanfare => fanfare.Value;

    public static SoundClip Tune => tune.Value;
}
