namespace FarmLease.Platform.Engine;

/// <summary>
/// The engine: owns the current scene, the survivors, every live component in creation
/// order, the frame loop with its fixed steps, timed sequences, and the services
/// (random source, log, data folder, shipped assets, input, audio).
/// </summary>
public sealed class GameEngine
{
    /// <summary>Seconds of game time per fixed step (50 a second).</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The design canvas every layout is made for, in pixels.</summary>
    public const int CanvasWidth = 1920;

    public const int CanvasHeight = 1080;

    [ThreadStatic]
    private static GameEngine? current;

    private readonly List<Component> components = new();
    private readonly List<Component> frameComponents = new();
    private readonly List<Component> fixedComponents = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Element> destroyQueue = new();
    private readonly List<SceneLoad> loads = new();
    private readonly IInputSource input;
    private long nextOrder;
    private double accumulator;
    private bool inFixedStep;

    public GameEngine(EngineServices services)
    {
        Random = services.Random;
        Log = services.Log;
        Data = services.Data;
        Assets = services.Assets;
        Audio = services.Audio;
        input = services.Input;
        Diagnostics = services.Diagnostics;
        Settings = services.Settings ?? SettingsFile.InMemory(services.Log);
        Sequences = new SequenceRunner(this);
        SurvivorsRoot = new Element("survivors") { Engine = this };
        Ui = new UiDispatcher(this);
        current = this;
    }

    /// <summary>The engine running on this thread (the last one created or stepped here).</summary>
    public static GameEngine? Current => current;

    public RandomSource Random { get; }

    public Log Log { get; }

    public DataFolder Data { get; }

    public ShippedAssets Assets { get; }

    public IAudioOutput Audio { get; }

    /// <summary>The volumes and window the player set.</summary>
    public SettingsFile Settings { get; }

    /// <summary>Started for diagnostics: the developer keys work.</summary>
    public bool Diagnostics { get; }

    public InputState Input { get; } = new();

    public Keyboard Keyboard => Input.Keyboard;

    public SceneRegistry Scenes { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    public SequenceRunner Sequences { get; }

    /// <summary>Values kept once per type for this engine (what the game calls class-wide fields).</summary>
    public Dictionary<Type, object> TypeSlots { get; } = new();

    public UiDispatcher Ui { get; }

    /// <summary>Called at the drawing step of every frame; the desktop host draws the tree here.</summary>
    public Action<GameEngine>? DrawStep { get; set; }

    /// <summary>False in a host that shows nothing (the tests, the bot): nothing need be painted or sounded for it.</summary>
    public bool Draws => DrawStep != null;

    public Scene? CurrentScene { get; private set; }

    /// <summary>Parent of every element that survives scene changes.</summary>
    public Element SurvivorsRoot { get; }

    /// <summary>Game time in seconds: the sum of frame times.</summary>
    public double Time { get; private set; }

    /// <summary>Frame time, or the fixed step while fixed steps run.</summary>
    public float DeltaTime => inFixedStep ? FixedStep : FrameTime;

    public float FrameTime { get; private set; }

    /// <summary>The frame time the host handed in, paused or not (for things that follow the player's own clock, like hover delays).</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>
    /// While set, game time stands still: no fixed steps, a frame time of 0, timed waits and scene
    /// loads held. Input, the frame steps and drawing go on, so the game can still be resumed.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Set by the game once the player confirmed leaving: the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The window's close button was pressed. True when it may close now; false when a live
    /// <see cref="ICloseGuard"/> holds it to ask the player first.
    /// </summary>
    public bool RequestClose() => FindLive<ICloseGuard>() is not { } guard || !guard.HoldClose();

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    /// <summary>Game seconds a background scene load takes before it reports 0.9.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.5f;

    public int ComponentCount => components.Count;

    /// <summary>Goes up whenever an element is activated, deactivated or moved.</summary>
    public long HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Replaces the current scene at once (used by hosts to start the application).</summary>
    public void StartScene(string name)
    {
        current = this;
        loads.Clear();
        ReplaceScene(name);
    }

    /// <summary>Loads a scene that replaces the current one at the start of the next frame.</summary>
    public SceneLoad LoadScene(string name)
    {
        RequireScene(name);
        var load = new SceneLoad(name, 0f, immediate: true);
        loads.Add(load);
        return load;
    }

    /// <summary>Starts loading a scene in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        RequireScene(name);
        var load = new SceneLoad(name, BackgroundLoadSeconds, immediate: false);
        loads.Add(load);
        return load;
    }

    private void RequireScene(string name)
    {
        if (!Scenes.Contains(name))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
    }

    /// <summary>Creates a top-level element in the current scene.</summary>
    public Element CreateElement(string name)
    {
        var root = CurrentScene?.Root ?? throw new InvalidOperationException("No scene is running.");
        return root.AddChild(name);
    }

    /// <summary>
    /// Builds a template as the last child of <paramref name="parent"/>. Its components are
    /// created at once; their first activation runs before their first frame step.
    /// </summary>
    public Element Instantiate(Template template, Element parent)
    {
        var e = template.Build();
        e.SetParent(parent);
        return e;
    }

    /// <summary>The single live component of type T: the first in creation order on an active element.</summary>
    public T? FindLive<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Element.ActiveInHierarchy)
                return t;
        }
        return null;
    }

    public List<T> FindAllLive<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Element.ActiveInHierarchy)
                list.Add(t);
        }
        return list;
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds, in the order of the engine contract.</summary>
    public void RunFrame(float frameTime)
    {
        current = this;
        FrameCount++;
        RealFrameTime = frameTime;
        if (Paused)
            frameTime = 0f;
        FrameTime = frameTime;
        Time += frameTime;

        // 1. a load that may activate replaces the scene
        AdvanceLoads(frameTime);

        // 2. input snapshot
        input.Poll(Input);

        // 3. fixed steps
        accumulator += frameTime;
        inFixedStep = true;
        try
        {
            while (accumulator >= FixedStep - 1e-7)
            {
                accumulator -= FixedStep;
                FixedStepCount++;
                var count = fixedComponents.Count;
                for (var i = 0; i < count; i++)
                {
                    var c = fixedComponents[i];
                    if (c.Started && !c.IsDestroyed && c.Element.ActiveInHierarchy)
                        c.OnFixedStep();
                }
            }
        }
        finally
        {
            inFixedStep = false;
        }

        // 4. first activations of components created since the last frame
        RunStartQueue();

        // 5. UI input
        Ui.Dispatch();

        // 6. frame steps
        var n = frameComponents.Count;
        for (var i = 0; i < n; i++)
        {
            var c = frameComponents[i];
            if (c.Started && !c.IsDestroyed && c.Element.ActiveInHierarchy)
                c.OnFrame();
        }

        // 7. timed sequences
        Sequences.RunTimed();

        // 8. drawing
        DrawStep?.Invoke(this);

        // 9. end-of-frame sequences
        Sequences.RunEndOfFrame();

        // 10. destructions
        FlushDestroyed();
        Input.EndFrame();
    }

    private void AdvanceLoads(float frameTime)
    {
        foreach (var l in loads)
            l.Elapsed += frameTime;
        // The first load (in starting order) that may activate replaces the scene;
        // a held load never blocks a later one.
        var i = loads.FindIndex(l => l.ReadyToActivate);
        if (i < 0)
            return;
        var load = loads[i];
        // The other loads were asked for by the scene that is now going away (a second press of a
        // button that changes the scene, say); they must not replace the new scene after it.
        loads.Clear();
        load.IsDone = true;
        ReplaceScene(load.SceneName);
    }

    private void ReplaceScene(string name)
    {
        var build = Scenes.Find(name) ?? throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        if (CurrentScene != null)
        {
            CurrentScene.Root.MarkDestroyed();
            destroyQueue.Clear();
            HierarchyChanged();
            RemoveDestroyed();
        }
        // A pause belongs to the scene that set it.
        Paused = false;
        var root = new Element(name);
        build(root);
        CurrentScene = new Scene(name, root);
        Attach(root);
        RunStartQueue();
    }

    /// <summary>Brings a detached subtree to life: registers its components in tree order, then creates them.</summary>
    internal void Attach(Element subtreeRoot)
    {
        var fresh = new List<Component>();
        foreach (var e in subtreeRoot.SelfAndDescendants())
        {
            e.Engine = this;
            foreach (var c in e.Components)
            {
                if (c.Order < 0)
                {
                    Add(c);
                    fresh.Add(c);
                }
            }
        }
        foreach (var c in fresh)
            TryCreate(c);
    }

    internal void Register(Component c)
    {
        Add(c);
        TryCreate(c);
    }

    private void Add(Component c)
    {
        c.Order = nextOrder++;
        components.Add(c);
        var steps = StepsOf(c.GetType());
        if (steps.Frame)
            frameComponents.Add(c);
        if (steps.Fixed)
            fixedComponents.Add(c);
    }

    // Values of a class, not a tuple: the dictionary then runs on code compiled ahead of time.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, StepKinds> Steps = new();

    private sealed record StepKinds(bool Frame, bool Fixed);

    /// <summary>Which of the two recurring steps a component type overrides; the others are never called.</summary>
    private static StepKinds StepsOf(Type t) => Steps.GetOrAdd(t, type =>
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return new StepKinds(Overrides(nameof(Component.OnFrame)), Overrides(nameof(Component.OnFixedStep)));
    });

    private void RemoveDestroyed()
    {
        List<Component>? ended = null;
        foreach (var c in components)
        {
            if (c.IsDestroyed && c.Created)
                (ended ??= new()).Add(c);
        }
        components.RemoveAll(c => c.IsDestroyed);
        frameComponents.RemoveAll(c => c.IsDestroyed);
        fixedComponents.RemoveAll(c => c.IsDestroyed);
        startQueue.RemoveAll(c => c.IsDestroyed);
        Sequences.EndDestroyed();
        if (ended != null)
        {
            foreach (var c in ended)
                c.OnDestroyed();
        }
    }

    /// <summary>An element became active or moved: components that now live get their pending steps.</summary>
    internal void ActivationChanged(Element e)
    {
        if (!e.ActiveInHierarchy)
            return;
        foreach (var d in e.SelfAndDescendants())
        {
            if (!d.ActiveSelf)
                continue;
            foreach (var c in d.Components)
            {
                if (!c.Created)
                    TryCreate(c);
                else if (!c.Started && !c.StartQueued)
                    QueueStart(c);
            }
        }
    }

    private void TryCreate(Component c)
    {
        if (c.Created || c.IsDestroyed || !c.Element.ActiveInHierarchy)
            return;
        c.Created = true;
        c.OnCreate();
        if (!c.IsDestroyed)
            QueueStart(c);
    }

    private void QueueStart(Component c)
    {
        c.StartQueued = true;
        startQueue.Add(c);
    }

    private void RunStartQueue()
    {
        // Components created by a first activation start in the same pass.
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            Array.Sort(batch, (a, b) => a.Order.CompareTo(b.Order));
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed)
                    continue;
                if (!c.Element.ActiveInHierarchy)
                    continue; // started again when its element is activated
                c.Started = true;
                c.OnFirstActive();
            }
        }
    }

    internal void RequestDestroy(Element e) => destroyQueue.Add(e);

    /// <summary>
    /// The run is over: the scene and the survivors are destroyed at once, so every component's
    /// destruction step runs and what it holds outside the engine (a connection's threads and
    /// socket) ends with it instead of with the process.
    /// </summary>
    public void Shutdown()
    {
        CurrentScene?.Root.MarkDestroyed();
        foreach (var survivor in SurvivorsRoot.Children.ToList())
        {
            survivor.MarkDestroyed();
            survivor.DetachFromParent();
        }
        destroyQueue.Clear();
        RemoveDestroyed();
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
            return;
        foreach (var e in destroyQueue)
        {
            if (e.IsDestroyed)
                continue;
            e.MarkDestroyed();
            e.DetachFromParent();
        }
        destroyQueue.Clear();
        RemoveDestroyed();
    }
}
