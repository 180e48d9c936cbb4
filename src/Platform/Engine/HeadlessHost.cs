using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The engine's loop without a window, for tests and benchmarks: run frames with a chosen
/// frame time, click buttons and move sliders by element name through the same hit testing
/// the window uses, and read labels.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    private readonly bool ownsDataFolder;

    /// <param name="configDir">folder of the settings file; without one the settings live in memory.</param>
    public HeadlessHost(Action<GameEngine> register, int seed = 1, string? dataDir = null, string? assetsDir = null, bool diagnostics = false,
        string? configDir = null)
    {
        ownsDataFolder = dataDir == null;
        dataDir ??= System.IO.Path.Combine(System.IO.Path.GetTempPath(), "farmlease-test-" + Guid.NewGuid().ToString("N"));
        Input = new ScriptedInput();
        var log = new Log(System.IO.Path.Combine(dataDir, "farmlease.log"));
        Engine = null!;
        var audio = new SilentAudioOutput(() => Engine.Time);
        Audio = audio;
        Engine = new GameEngine(new EngineServices
        {
            Random = new RandomSource(seed),
            Log = log,
            Data = new DataFolder(dataDir),
            Assets = assetsDir != null ? new ShippedAssets(assetsDir) : ShippedAssets.NextToExecutable(),
            Audio = audio,
            Input = Input,
            Diagnostics = diagnostics,
            Settings = Settings(configDir, log),
        });
        Engine.BackgroundLoadSeconds = 0f;
        register(Engine);
    }

    public GameEngine Engine { get; }

    private static SettingsFile Settings(string? configDir, Log log)
    {
        var settings = new SettingsFile(configDir, log);
        settings.Load();
        return settings;
    }

    public ScriptedInput Input { get; }

    public SilentAudioOutput Audio { get; }

    public Log Log => Engine.Log;

    public float FrameTime { get; set; } = DefaultFrameTime;

    public HeadlessHost Start(string scene)
    {
        Engine.StartScene(scene);
        return this;
    }

    public void RunFrames(int frames, float? frameTime = null)
    {
        for (var i = 0; i < frames; i++)
            Engine.RunFrame(frameTime ?? FrameTime);
    }

    public void RunSeconds(float seconds, float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        RunFrames(frames, dt);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float? frameTime = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Engine.RunFrame(frameTime ?? FrameTime);
        }
        return condition();
    }

    /// <summary>The first element of that name in the scene or among the survivors (direct children first at every level).</summary>
    public Element? Find(string name)
    {
        if (Engine.CurrentScene?.Root.FindByName(name) is { } e)
            return e;
        return Engine.SurvivorsRoot.FindByName(name);
    }

    /// <summary>The first element of that name that is shown (active and not under the hidden holder).</summary>
    public Element? FindShown(string name)
    {
        IEnumerable<Element> all = Engine.CurrentScene?.Root.SelfAndDescendants() ?? [];
        return all.Concat(Engine.SurvivorsRoot.SelfAndDescendants())
            .FirstOrDefault(e => e.Name == name && e.ActiveInHierarchy && e.VisibleInHierarchy);
    }

    public Element Get(string name) => Find(name) ?? throw new InvalidOperationException($"No element named '{name}'.");

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public string Label(string name) => Get<TextLabel>(name).Text;

    /// <summary>Clicks at the centre of the shown element of that name: move, press, release, one frame each.</summary>
    public void Click(string name) => ClickAt(Shown(name).CanvasCentre());

    /// <summary>Clicks a shown element found below another one (for names that repeat, like "nowNum").</summary>
    public void Click(Element element)
    {
        if (!element.ActiveInHierarchy || !element.VisibleInHierarchy)
            throw new InvalidOperationException($"'{element.Name}' is not shown.");
        ClickAt(element.CanvasCentre());
    }

    public void ClickAt(Vector2 point)
    {
        Input.MoveTo(point);
        RunFrames(1);
        Input.Press();
        RunFrames(1);
        Input.Release();
        RunFrames(1);
    }

    /// <summary>Presses the slider of that name where its value would be <paramref name="value"/>, then releases.</summary>
    public void SetSlider(string name, float value)
    {
        var e = Shown(name);
        var point = Vector2.Transform(new Vector2(e.Width * Math.Clamp(value, 0f, 1f), e.Height / 2f), e.LocalToCanvas());
        ClickAt(point);
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        RunFrames(1);
    }

    private Element Shown(string name) =>
        FindShown(name) ?? throw new InvalidOperationException($"No shown element named '{name}'.");

    public void Dispose()
    {
        Engine.Shutdown();
        Engine.Log.Dispose();
        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(Engine.Data.Path, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
