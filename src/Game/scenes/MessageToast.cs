using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The match's message toast: a dark ribbon along the bottom of the screen, below the panels' buttons, waiting under the hidden holder.</summary>
public static class MessageToast
{
    public const string toastName = "missShow";

    /// <summary>The ribbon's top edge on the canvas; windows that show at the same time keep above it.</summary>
    public const float top = 930;

    public static void Build(Element hiddenHolder)
    {
        // Wide enough for the longest message (48 characters) at 36 pixels.
        const float w = 1800, h = 110;
        var toast = hiddenHolder.NewChild(toastName).At((UiKit.CanvasWidth - w) / 2, top, w, h)
            .Image(Palette.Ink.WithAlpha(0.96f), ImageShape.Rounded, 32).With<MissShowManager>();
        var image = toast.GetComponent<Image>()!;
        image.OutlineColor = Palette.Gold;
        image.OutlineWidth = 4;
        // A message never keeps a click from the button under it.
        image.RaycastTarget = false;
        UiKit.Text(toast, "missTX", "", 20, 0, w - 40, h, 36, Palette.Cream);
    }
}
