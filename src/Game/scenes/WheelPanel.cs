/*
 * Builds the prize wheel's panel under the hidden holder and hands its parts to the Turntable
 * component that runs it. Build makes the frame, then Wheel lays out the disc with its captions
 * and Controls the multiplier row and spin buttons; both return the components they made. Build
 * passes these to Turntable in one WheelParts, so Turntable is given direct references and the
 * layout can change without it.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Finance;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The prize wheel's panel: the turning wheel "zhuanpan" with a caption in each sector and the
/// pointer over its top, and on the right the multiplier and the three ways to spin.
/// </summary>
public static class WheelPanel
{
    public const string panelName = "zhuanpanPanel";

    private const float Width = 1440;
    private const float Height = 920;

    public static void Build(Element hiddenHolder)
    {
        var (root, card) = PanelFrame.Build(panelName, Width, Height);
        root.SetParent(hiddenHolder);
        root.With<Turntable>();
        UiKit.Text(card, "title", "幸运转盘", 0, 20, Width, 90, 66, Palette.Ink);
        var close = PanelFrame.CloseButton(card, "closeBtn");
        var (wheel, captions) = Wheel(card, 70, 190);
        var c = Controls(card, 800);
        // The arguments go by position, and several neighbours share the type Button, so swapping
        // two of them, such as Plus and Minus, would still compile and give the buttons each
        // other's role.
        root.GetComponent<Turntable>()!.Attach(new WheelParts(wheel, captions, c.Multiplier, c.VideoMultiplier,
            c.RunOne, c.RunVideo, c.AutoRun, c.Plus, c.Minus, ButtonOn(close)));
    }

    /// <summary>
    /// The element must already carry a Button, as those from UiKit.TextButton do; the "!" only
    /// silences the compiler and checks nothing.
    /// </summary>
    private static Button ButtonOn(Element e) => e.GetComponent<Button>()!;

    private static TextLabel LabelOn(Element e) => e.GetComponent<TextLabel>()!;

    private static (Element Wheel, TextLabel[] Captions) Wheel(Element card, float x, float y)
    {
        var captions = new TextLabel[8];
        const float size = WheelArt.WheelSize;
        var wheel = card.NewChild("zhuanpan").At(x, y, size, size).Picture(WheelArt.WheelPicture);
        for (var k = 0; k < 8; k++)
        {
            var rad = WheelArt.SectorCentre(k) * MathF.PI / 180f;
            // The angle runs clockwise from the top, and y grows downwards, hence the minus before
            // the cosine. At 90 degrees the sine is 1 and the cosine 0, so the caption's centre
            // lies 200 units to the right of the wheel's centre, at the same height.
            float cx = size / 2 + MathF.Sin(rad) * 200, cy = size / 2 - MathF.Cos(rad) * 200;
            // Reads level when its sector is under the pointer, and never upside down.
            var label = UiKit.Text(wheel, "prizeTx" + k, "", cx - 95, cy - 45, 190, 90, 36,
                k is 4 or 6 or 7 ? Palette.Cream : Palette.Ink);
            // Turns each caption an eighth of a circle further than the one before: 0 for k = 0,
            // 90 for k = 2, 315 for k = 7.
            label.Rotation = 45 * k;
            label.With<UprightText>();
            // The index is the sector number, so captions[k] belongs to the sector whose centre is
            // SectorCentre(k).
            captions[k] = LabelOn(label);
        }
        // A child of the card, not of the wheel, so it stays still while the wheel turns. Half its
        // width is taken off to centre it, and it starts 70 units above the wheel's top edge.
        card.NewChild("pointer").At(x + size / 2 - WheelArt.PointerWidth / 2f, y - 70, WheelArt.PointerWidth, WheelArt.PointerHeight)
            .Picture(WheelArt.PointerPicture);
        return (wheel, captions);
    }

    private static (TextLabel Multiplier, TextLabel VideoMultiplier, Button RunOne, Button RunVideo, Button AutoRun, Button Plus, Button Minus)
        Controls(Element card, float x)
    {
        // Leaves a margin of 60 at the card's right edge: with x = 800 the column is 1440 - 800 -
        // 60 = 580 wide.
        var w = Width - x - 60;
        var beishu = UiKit.Card(card, "beishu", x, 160, w, 110, Palette.Cream);
        UiKit.Text(beishu, "caption", "倍数", 24, 0, 120, 110, 36, Palette.InkSoft, TextAlign.Left);
        var minus = UiKit.TextButton(beishu, "jianBtn1", "−", 150, 15, 80, 80, Palette.ButtonGrey, 50);
        var multiplier = UiKit.Text(beishu, "10Text", "1 倍", 240, 0, w - 360, 110, 50, Palette.Ink);
        var plus = UiKit.TextButton(beishu, "jiaBtn2", "+", w - 110, 15, 80, 80, Palette.ButtonGreen, 50);

        var one = Spin(card, "xuanzhuanBtn1", "开始转动", "花费 100000 × 倍数 金币", x, 300, w, Palette.ButtonGreen);
        // The empty line text makes Spin leave out its second label, and "100Text" takes that same
        // place just below, so the multiplier can be changed on its own.
        var free = Spin(card, "xuanzhuanBtn2", "看视频免费转", "", x, 470, w, Palette.ButtonBlue);
        var videoMultiplier = UiKit.Text(free, "100Text", "2倍", 0, 96, w, 40, 36, Palette.Cream);
        var auto = Spin(card, "shipingBtn", "看视频自动转10次", "每次照常花费金币", x, 640, w, Palette.ButtonOrange);
        UiKit.Text(card, "hint", "金币不足 100000 时不能转动；\n大奖可在双倍领奖中领取", x, 800, w, 90, 36, Palette.InkSoft);
        return (LabelOn(multiplier), LabelOn(videoMultiplier), ButtonOn(one), ButtonOn(free), ButtonOn(auto), ButtonOn(plus), ButtonOn(minus));
    }

    private static Element Spin(Element card, string name, string text, string line, float x, float y, float w, Rgba color)
    {
        var b = UiKit.TextButton(card, name, text, x, y, w, 150, color, 50);
        // Moves the label that TextButton made over the full height of 150 up to 14 to 94, which
        // frees the space from 96 to 136 for a second line.
        b.Child("Text")!.At(0, 14, w, 80);
        if (line.Length > 0)
            UiKit.Text(b, "line", line, 0, 96, w, 40, 36, Palette.Cream);
        return b;
    }
}
