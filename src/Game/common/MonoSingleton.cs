using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>
/// A component with one recorded instance per type. The record is kept per engine, so a test's
/// engine never sees another's; an instance whose element was destroyed counts as none.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    /// <summary>The recorded instance of the running engine, or null.</summary>
    public static T? instance
    {
        get => GameEngine.Current is { } e ? Recorded(e) : null;
        set
        {
            if (GameEngine.Current is { } e)
                Record(e, value);
        }
    }

    /// <summary>
    /// The recorded instance; else the single live T, recorded now (its Init runs once, then);
    /// else a new element "Singleton of" + the full type name with a T on it. Reading it twice
    /// does nothing more than reading it once.
    /// </summary>
    public static T Instance
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            if (Recorded(engine) is { } recorded)
                return recorded;
            if (engine.FindLive<T>() is { } live)
            {
                Record(engine, live);
                live.Init();
                return live;
            }
            // A new component records itself and runs its Init at its creation.
            var e = engine.CreateElement("Singleton of" + typeof(T).FullName);
            var made = e.AddComponent<T>();
            if (Recorded(engine) == null)
                Record(engine, made);
            return Recorded(engine)!;
        }
    }

    /// <summary>Records this component when none is recorded, then calls Init.</summary>
    protected override void OnCreate()
    {
        if (Recorded(Engine) == null)
        {
            Record(Engine, (T)this);
            Init();
        }
    }

    public virtual void Init() { }

    private static T? Recorded(GameEngine engine) =>
        engine.TypeSlots.TryGetValue(typeof(T), out var o) && o is T t && !t.Element.IsDestroyed && !t.IsDestroyed ? t : null;

    private static void Record(GameEngine engine, T? value)
    {
        if (value == null)
            engine.TypeSlots.Remove(typeof(T));
        else
            engine.TypeSlots[typeof(T)] = value;
    }
}
