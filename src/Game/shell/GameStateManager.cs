using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Holds the application state and makes the scene changes; survives every scene change.</summary>
public sealed class GameStateManager : MonoSingleton<GameStateManager>
{
    private sealed class StateSlot
    {
        public GameStateType State;
    }

    /// <summary>The state given with the last scene change; nothing reads it.</summary>
    public static GameStateType currentState
    {
        get => Slot()?.State ?? GameStateType.loading;
        set
        {
            if (Slot() is { } s)
                s.State = value;
        }
    }

    protected override void OnCreate()
    {
        Element.KeepAcrossScenes();
        currentState = GameStateType.loading;
    }

    public override void Init() => base.Init();

    /// <summary>Starts loading a scene in the background and returns the handle (activation allowed).</summary>
    public static SceneLoad ChanageScene(string _name, GameStateType _stateType)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        currentState = _stateType;
        return engine.LoadSceneInBackground(_name);
    }

    private static StateSlot? Slot()
    {
        var engine = GameEngine.Current;
        if (engine == null)
            return null;
        if (!engine.TypeSlots.TryGetValue(typeof(StateSlot), out var o))
        {
            o = new StateSlot();
            engine.TypeSlots[typeof(StateSlot)] = o;
        }
        return (StateSlot)o;
    }
}
