using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>Building blocks shared by the scenes and templates.</summary>
public static class UiKit
{
    public const float CanvasWidth = GameEngine.CanvasWidth;
    public const float CanvasHeight = GameEngine.CanvasHeight;

    /// <summary>A full-canvas element with a background colour.</summary>
    public static Element Canvas(Element parent, string name, Rgba background) =>
        parent.NewChild(name).At(0, 0, CanvasWidth, CanvasHeight).Image(background);

    /// <summary>The hidden holder of a scene: panels under it run but are not drawn.</summary>
    public static Element HiddenHolder(Element parent, string name = "hideParent")
    {
        var e = parent.NewChild(name).At(0, 0, CanvasWidth, CanvasHeight).With<HideParent>();
        e.Visible = false;
        return e;
    }

    /// <summary>The element that holds the panels the panel loader creates.</summary>
    public static Element PanelRoot(Element parent) =>
        parent.NewChild("UIPanelManager").At(0, 0, CanvasWidth, CanvasHeight).With<UIPanelManager>();

    /// <summary>A rounded button with a centred label child "Text".</summary>
    public static Element TextButton(Element parent, string name, string text, float x, float y, float w, float h,
        Rgba color, int fontSize = 36, Rgba? textColor = null)
    {
        var b = parent.NewChild(name).At(x, y, w, h).Image(color, ImageShape.Rounded, Math.Min(h / 3f, 24f)).Button();
        b.NewChild("Text").At(0, 0, w, h).Label(text, fontSize, textColor ?? Palette.Cream);
        return b;
    }

    /// <summary>A text label element.</summary>
    public static Element Text(Element parent, string name, string text, float x, float y, float w, float h,
        int fontSize, Rgba color, TextAlign align = TextAlign.Center) =>
        parent.NewChild(name).At(x, y, w, h).Label(text, fontSize, color, align);

    /// <summary>A rounded paper panel.</summary>
    public static Element Card(Element parent, string name, float x, float y, float w, float h, Rgba? color = null) =>
        parent.NewChild(name).At(x, y, w, h).Image(color ?? Palette.Paper, ImageShape.Rounded, 28f);

    /// <summary>Rolling fields along the bottom of a screen, for the title screens.</summary>
    public static void Fields(Element canvas)
    {
        canvas.NewChild("hillFar").At(-200, 700, 1300, 700).Image(Palette.MeadowDark, ImageShape.Circle);
        canvas.NewChild("hillNear").At(800, 760, 1500, 700).Image(Palette.Meadow, ImageShape.Circle);
        canvas.NewChild("field").At(0, 900, CanvasWidth, 180).Image(Palette.Meadow);
        for (var i = 0; i < 8; i++)
            canvas.NewChild("furrow" + i).At(i * 250 - 40, 960 + (i % 2) * 40, 200, 26).Image(Palette.Soil, ImageShape.Rounded, 13);
        canvas.NewChild("sun").At(1580, 90, 180, 180).Image(Palette.Sun, ImageShape.Circle);
    }
}
