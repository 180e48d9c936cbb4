/*
 * Leaves the awake, start and update hooks empty; DestroyPanel destroys the panel's own element.
 */
using FarmLease.Game.Common;

namespace FarmLease.Game.Shell;

public sealed class MainGamePanel : BasePanel
{
    public override void OnAwake() { }

    public override void OnStart() { }

    public override void OnUpdate() { }

    public override void DestroyPanel() => Element.Destroy();
}
