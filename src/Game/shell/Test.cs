using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>A diagnostic probe: says in the log whether its element holds the goods panel "panelCommodity".</summary>
public sealed class Test : Component
{
    public Element? btn;

    protected override void OnFirstActive()
    {
        btn = Element.Child("panelCommodity");
        if (btn != null)
            Engine.Log.Write("111");
    }
}
