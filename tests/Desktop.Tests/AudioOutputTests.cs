using FarmLease.Platform.Engine;

namespace FarmLease.Desktop.Tests;

/// <summary>The raylib sound path, on ALSA's null device so it runs without sound hardware.</summary>
public sealed class AudioOutputTests
{
    // raylib keeps one audio device per process: the window's, opened on ALSA's null device
    // (see WindowThread); this output shares it and its raylib calls run on the window's thread.
    [WindowFact]
    public void Clips_play_stop_loop_and_share_one_sound_per_clip() => WindowThread.Run(_ => PlayClips());

    private static void PlayClips()
    {
        var (engine, output) = EngineWithOutput();
        using var device = output;
        var clip = new SoundClip("beep", 22050, Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.2f) * 0.5f).ToArray());
        engine.Scenes.Register("sound", root =>
        {
            root.NewChild("a").With<AudioSource>(s => s.Clip = clip);
            root.NewChild("b").With<AudioSource>(s => s.Clip = clip);
            root.NewChild("c").With<AudioSource>();
        });
        engine.StartScene("sound");
        var a = engine.CurrentScene!.Root.Child("a")!.GetComponent<AudioSource>()!;
        var b = engine.CurrentScene!.Root.Child("b")!.GetComponent<AudioSource>()!;

        // ALSA's null device takes samples as fast as they come, so a clip is over at once.
        a.Play();
        b.Volume = 0.3f;
        b.Play();
        Assert.Equal(1, output.SoundCount);
        Assert.Equal(2, output.StartCount);
        Thread.Sleep(100);
        Assert.False(a.IsPlaying);

        // A looping source streams its clip round and round: started once, it still plays long
        // after the device took more than the clip's length, until it is stopped.
        a.Loop = true;
        a.Play();
        for (var i = 0; i < 3; i++)
        {
            Thread.Sleep(50);
            output.Tick();
        }
        Assert.True(a.IsPlaying);
        Assert.Equal(3, output.StartCount);
        a.Stop();
        output.Tick();
        Assert.False(a.IsPlaying);
        Assert.Equal(3, output.StartCount);
        Assert.Equal(1, output.SoundCount); // the loop is a stream, not a second sound

        // A source whose element is gone lets go of its voice.
        a.Element.Destroy();
        engine.RunFrame(0.02f);
        output.Tick();
        b.Play();
        Assert.Equal(1, output.SoundCount);

        // A clip still being synthesised does not hold the frame: its source counts as playing
        // and starts at the first tick after the clip is made.
        using var gate = new ManualResetEventSlim();
        var slow = new SoundClip("slow", 22050, 2205, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new float[2205];
        });
        var c = engine.CurrentScene!.Root.Child("c")!.GetComponent<AudioSource>()!;
        c.Clip = slow;
        var starts = output.StartCount;
        c.Play();
        output.Tick();
        Assert.True(c.IsPlaying);
        Assert.Equal(starts, output.StartCount);
        gate.Set();
        SpinWait.SpinUntil(() => slow.IsMade, TimeSpan.FromSeconds(10));
        output.Tick();
        Assert.Equal(starts + 1, output.StartCount);
    }

    /// <summary>An engine whose sound goes through a raylib output on the window's device.</summary>
    public static (GameEngine Engine, RaylibAudioOutput Output) EngineWithOutput()
    {
        var log = new Log();
        GameEngine? engine = null;
        var output = new RaylibAudioOutput(log, () => engine!.Time);
        Assert.True(output.DeviceReady, string.Join("\n", log.Lines));
        engine = new GameEngine(new EngineServices
        {
            Random = new RandomSource(1),
            Log = log,
            Data = new DataFolder(TempFolder.Create("farmlease-audio")),
            Assets = ShippedAssets.NextToExecutable(),
            Audio = output,
            Input = new ScriptedInput(),
        });
        return (engine, output);
    }
}
