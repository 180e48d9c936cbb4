using FarmLease.Game.Art;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Puts a guide page's picture on its image when the page is first shown, so opening the guide waits for one picture only.</summary>
public sealed class GuidePicture : Component
{
    public int index;

    /// <summary>The first page starts painting the others on a worker thread, where a window will show them.</summary>
    protected override void OnCreate()
    {
        if (index == 0 && Engine.Draws)
            GuideArt.DrawAhead();
    }

    protected override void OnFirstActive()
    {
        if (GetComponent<Image>() is { } image)
            image.Picture = GuideArt.Page(index);
    }
}
