using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Sizes its element to the picture of its image.</summary>
public sealed class ControlCompent : Component
{
    public Picture? sp;

    protected override void OnFirstActive()
    {
        sp = GetComponent<Image>()?.Picture;
        if (sp != null)
            Element.Size = new System.Numerics.Vector2(sp.Width, sp.Height);
    }
}
