using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>A panel: its creation, first activation and frame steps call three hooks.</summary>
public abstract class BasePanel : Component
{
    protected sealed override void OnCreate() => OnAwake();

    protected sealed override void OnFirstActive() => OnStart();

    protected sealed override void OnFrame() => OnUpdate();

    public abstract void OnAwake();

    public abstract void OnStart();

    public abstract void OnUpdate();

    public abstract void DestroyPanel();
}
