using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>Marks the hidden holder: panels under it keep running but are neither drawn nor hit.</summary>
public sealed class HideParent : Component
{
    protected override void OnCreate() => Element.Visible = false;

    /// <summary>Moves a panel under the hidden holder of the scene; without one the panel stays shown.</summary>
    public static void Hide(GameEngine engine, Element? panel)
    {
        var holder = engine.FindLive<HideParent>();
        if (panel != null && holder != null)
            panel.SetParent(holder.Element);
    }
}
