using FarmLease.Game.Art;
using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The match's message toast: a dark ribbon across the upper screen, waiting under the hidden holder.</summary>
public static class MessageToast
{
    public const string toastName = "missShow";

    public static void Build(Element hiddenHolder)
    {
        const float w = 1640, h = 110;
        var toast = hiddenHolder.NewChild(toastName).At((UiKit.CanvasWidth - w) / 2, 200, w, h)
            .Image(Palette.Ink.WithAlpha(0.88f), ImageShape.Rounded, 32).With<MissShowManager>();
        var image = toast.GetComponent<Image>()!;
        image.OutlineColor = Palette.Gold;
        image.OutlineWidth = 4;
        // A message never keeps a click from the button under it.
        image.RaycastTarget = false;
        UiKit.Text(toast, "missTX", "", 30, 0, w - 60, h, 30, Palette.Cream);
    }
}
