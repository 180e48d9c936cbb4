using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The frame every farm panel shares: a shade over the whole match that also keeps clicks off
/// it, and a centred paper card.
/// </summary>
public static class PanelFrame
{
    /// <summary>The panel's root (named after its template) and its card.</summary>
    public static (Element root, Element card) Build(string name, float width, float height)
    {
        var root = new Element(name).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade);
        var card = UiKit.Card(root, "bg", (UiKit.CanvasWidth - width) / 2, (UiKit.CanvasHeight - height) / 2, width, height);
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        return (root, card);
    }

    /// <summary>A round close button in the card's top-right corner.</summary>
    public static Element CloseButton(Element card, string name)
    {
        var b = card.NewChild(name).At(card.Width - 96, 16, 80, 80).Image(Palette.Barn, ImageShape.Circle).Button();
        UiKit.Text(b, "Text", "×", 0, 0, 80, 76, 66, Palette.Cream);
        return b;
    }

    /// <summary>A slider from 0 to 1 in the farm's colours, with its two ends named.</summary>
    public static Element Slider(Element parent, string name, float x, float y, float w, string fullText)
    {
        var s = parent.NewChild(name).At(x, y, w, 56).With<Slider>(sl =>
        {
            sl.TrackColor = Palette.WoodDark;
            sl.FillColor = Palette.Leaf;
            sl.HandleColor = Palette.Gold;
        });
        UiKit.Text(parent, name + "Min", "0", x - 10, y + 56, 60, 40, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(parent, name + "Max", fullText, x + w - 130, y + 56, 140, 40, 36, Palette.InkSoft, TextAlign.Right);
        return s;
    }

    /// <summary>A caption on the left and a value label on the right of one line.</summary>
    public static Element Line(Element parent, string caption, string valueName, string unit, float x, float y, float w,
        int valueSize = 50, Rgba? valueColor = null)
    {
        UiKit.Text(parent, valueName + "Caption", caption, x, y, 180, 70, 36, Palette.InkSoft, TextAlign.Left);
        var value = UiKit.Text(parent, valueName, "0", x + 180, y, w - 300, 70, valueSize, valueColor ?? Palette.Ink, TextAlign.Right);
        if (unit.Length > 0)
            UiKit.Text(parent, valueName + "Unit", unit, x + w - 110, y, 110, 70, 36, Palette.InkSoft, TextAlign.Left);
        return value;
    }
}
