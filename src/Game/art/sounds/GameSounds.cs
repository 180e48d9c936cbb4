using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art.Sounds;

/// <summary>
/// Every sound of the game. Each is synthesised once, when a host with sound first needs it (a
/// window with an audio device); a host without sound only ever asks their lengths.
/// </summary>
public static class GameSounds
{
    public static SoundClip Click { get; } = new("click", Synth.Rate, Synth.Samples(ClickSound.seconds), ClickSound.Render);

    public static SoundClip Wheel { get; } = new("wheel", Synth.Rate, Synth.Samples(WheelSound.seconds), WheelSound.Render);

    public static SoundClip Fanfare { get; } = new("fanfare", Synth.Rate, Synth.Samples(FanfareSound.seconds), FanfareSound.Render);

    public static SoundClip Tune { get; } = new("tune", FarmTune.rate, FarmTune.bars * FarmTune.beatsPerBar * FarmTune.BeatSamples, FarmTune.Render);
}
