using FarmLease.Game.Art;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Puts a guide page's picture on its image when the page is first shown, so opening the guide waits for one picture only.</summary>
public sealed class GuidePicture : Component
{
    public int index;

    protected override void OnFirstActive()
    {
        if (GetComponent<Image>() is { } image)
            image.Picture = GuideArt.Page(index);
    }
}
