/*
 * Builds a lab panel that holds only the research room, plus the button on the match screen that
 * opens it. The button goes on the match root, where it can be seen, while the panel waits under
 * the hidden holder with LabDoor on its root. LabDoor also supplies the names of the open and
 * close buttons, so both sides use the same ones.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The lab "panelLab", opened from the match screen's lab button, and in it the research room
/// with its doors to the prize wheel, the market investment and the bank.
/// </summary>
public static class LabPanel
{
    public const string panelName = "panelLab";
    public const string roomName = "yanjiushi";

    private const float Width = 1100;
    private const float Height = 560;

    public static void Build(Element matchRoot, Element hiddenHolder)
    {
        UiKit.TextButton(matchRoot, LabDoor.openName, "实验室", 1540, 20, 230, 64, Palette.ButtonOrange, 30);

        var (root, card) = PanelFrame.Build(panelName, Width, Height);
        root.SetParent(hiddenHolder);
        root.With<LabDoor>();
        UiKit.Text(card, "title", "实验室", 0, 24, Width, 90, 66, Palette.Ink);
        PanelFrame.CloseButton(card, LabDoor.closeName);

        var room = card.NewChild(roomName).At(40, 130, Width - 80, Height - 170).Image(Palette.Cream, ImageShape.Rounded, 24)
            .With<YanjiushiControl>();
        UiKit.Text(room, "caption", "研究室", 0, 10, room.Width, 60, 50, Palette.InkSoft);
        Door(room, "btn_gupiaotouzi", "幸运转盘", "每次 100000 金币起", 0, Palette.ButtonBlue);
        Door(room, "btn_caipan", "市场投资", "押中赢得三倍", 1, Palette.ButtonGreen);
        Door(room, "btn_huanleyinghang", "欢乐银行", "借款与还款", 2, Palette.ButtonOrange);
    }

    private static void Door(Element room, string name, string text, string line, int index, Rgba color)
    {
        const float w = 300, h = 250, gap = 30;
        // The room is 1020 wide and the doors with their gaps take 960, so they start at x 30, 360
        // and 690.
        var x = (room.Width - 3 * w - 2 * gap) / 2 + index * (w + gap);
        var b = UiKit.TextButton(room, name, text, x, 90, w, h, color, 50);
        // Lifts the caption to end at 140, which makes room for the smaller line at 150.
        b.Child("Text")!.At(0, 50, w, 90);
        UiKit.Text(b, "line", line, 0, 150, w, 50, 24, Palette.Cream);
    }
}
