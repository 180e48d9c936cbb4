using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// What lies over the whole match: the pause shade, the key help, the question asked when the
/// window is closed, and the tooltip, which is drawn above everything.
/// </summary>
public static class MatchOverlays
{
    public const string quitName = "quitPanel";
    public const string tooltipName = "tooltip";

    /// <summary>Every key of the match, as the help lists them.</summary>
    public static readonly (string Key, string What)[] keys =
    [
        ("Esc", "关闭最上层的面板；没有面板时打开设置"),
        ("N", "下一租期"),
        ("M", "打开 / 关闭市场行情"),
        ("L", "打开 / 关闭实验室"),
        ("B", "欢乐银行"),
        ("J", "消息记录（↑ ↓ 翻看）"),
        ("空格", "机械锄地（连续按）"),
        ("P", "暂停 / 继续整场比赛"),
        ("← →", "购买土地时减少 / 增加 1 亩"),
        ("F1", "显示 / 关闭本帮助"),
        ("F11", "全屏 / 窗口（也可 Alt+Enter）"),
    ];

    /// <summary>The keys that work only when the game was started with --diagnostics.</summary>
    public static readonly (string Key, string What)[] diagnosticKeys =
    [
        ("A", "把排位积分写入日志，再次显示探索结果"),
        ("H / G", "排位积分 +100 / -100"),
    ];

    /// <summary>Call last in the scene: the overlays go over the match, the tooltip over everything.</summary>
    public static void Build(Element root, Element canvas, Element hiddenHolder)
    {
        canvas.NewChild("matchKeys").With<MatchKeys>();
        Pause(canvas);
        Help(canvas);
        Quit(hiddenHolder);
        EndQuestion(hiddenHolder);
        TooltipOverlay(root);
    }

    /// <summary>The tooltip; built last under the scene's root, so it is drawn over everything.</summary>
    public static void TooltipOverlay(Element root)
    {
        var tip = root.NewChild(tooltipName).At(0, 0, 200, 60).Image(Palette.Ink.WithAlpha(0.94f), ImageShape.Rounded, 14)
            .With<TooltipShow>();
        tip.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Text(tip, "tipTx", "", 16, 0, 168, 60, TooltipShow.fontSize, Palette.Cream, TextAlign.Left);
    }

    private static void Pause(Element canvas)
    {
        // The shade takes every click: a frozen match cannot be played.
        var pause = canvas.NewChild(MatchKeys.pauseName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade);
        // The card is a child of the shade, so this one flag hides and shows both together.
        pause.Visible = false;
        var card = UiKit.Card(pause, "card", (UiKit.CanvasWidth - 640) / 2, 380, 640, 260);
        UiKit.Text(card, "title", "已暂停", 0, 30, 640, 130, 100, Palette.Ink);
        UiKit.Text(card, "line", "按 P 继续", 0, 170, 640, 60, 36, Palette.InkSoft);
    }

    private const float HelpWidth = 1100;
    private const float RowHeight = 56;

    /// <summary>
    /// The 200 covers 120 above the first row for the title and 80 below the last for the foot
    /// line. Ten rows give 760, twelve give 872.
    /// </summary>
    private static float HelpHeight(int rows) => 200 + rows * RowHeight;

    private static void Help(Element canvas)
    {
        var help = canvas.NewChild(MatchKeys.helpName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade);
        help.Visible = false;
        var card = UiKit.Card(help, "card", 0, 0, HelpWidth, 0);
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        UiKit.Text(card, "title", "按键说明", 0, 24, HelpWidth, 80, 50, Palette.Ink);
        Rows(card, keys, 0);
        Rows(card.NewChild("diagnosticKeys").At(0, 0, HelpWidth, 0), diagnosticKeys, keys.Length);
        UiKit.Text(card, "foot", "再按 F1 或 Esc 关闭", 0, 0, HelpWidth, 50, 36, Palette.InkSoft);
        ShowDiagnosticKeys(help, false);
    }

    private static void Rows(Element parent, (string Key, string What)[] rows, int first)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 120 + (first + i) * RowHeight;
            var pill = parent.NewChild("key" + (first + i)).At(80, y + 6, 200, RowHeight - 12).Image(Palette.Wood, ImageShape.Rounded, 12);
            UiKit.Text(pill, "Text", rows[i].Key, 0, 0, 200, RowHeight - 12, 36, Palette.Cream);
            UiKit.Text(parent, "what" + (first + i), rows[i].What, 310, y, HelpWidth - 380, RowHeight, 36, Palette.Ink, TextAlign.Left);
        }
    }

    /// <summary>The diagnostic keys are listed only in a game started for diagnostics.</summary>
    public static void ShowDiagnosticKeys(Element help, bool shown)
    {
        // Expects the element made by Help, since both child lookups here assume that the names
        // exist.
        var card = help.Child("card")!;
        card.Child("diagnosticKeys")!.SetActive(shown);
        // Hidden rows are not counted, so the card shrinks to fit. Without them the height is 760,
        // the last row ends at 680 and the foot line starts at 690; with them it is 872, 792 and
        // 802.
        var h = HelpHeight(keys.Length + (shown ? diagnosticKeys.Length : 0));
        card.SetRect((UiKit.CanvasWidth - HelpWidth) / 2, (UiKit.CanvasHeight - h) / 2, HelpWidth, h);
        card.Child("foot")!.Y = h - 70;
    }

    private const float QuestionWidth = 1000, QuestionHeight = 640;

    private static void Quit(Element hiddenHolder)
    {
        var card = Question(hiddenHolder, quitName, "退出游戏？", "比赛将按当前资金结算（与设置里的「结束比赛」相同），然后退出");
        card.Parent!.With<QuitConfirm>();
        UiKit.TextButton(card, QuitConfirm.yesName, "结算并退出", 160, 500, 320, 96, Palette.ButtonOrange, 40);
        UiKit.TextButton(card, QuitConfirm.noName, "继续游戏", 520, 500, 320, 96, Palette.ButtonGreen, 40);
    }

    /// <summary>The question 结束比赛 asks, over the settings panel.</summary>
    private static void EndQuestion(Element hiddenHolder)
    {
        var card = Question(hiddenHolder, EndConfirm.panelName, "结束比赛？", "比赛将按当前资金结算，就像租期已经结束");
        card.Parent!.With<EndConfirm>();
        UiKit.TextButton(card, EndConfirm.yesName, "确认结束", 160, 500, 320, 96, Palette.ButtonOrange, 40);
        UiKit.TextButton(card, EndConfirm.noName, "返回", 520, 500, 320, 96, Palette.ButtonGreen, 40);
    }

    /// <summary>
    /// A shaded panel with a card that asks whether to end the match: its title and line, then the
    /// money that will count and the unsold crops that will not (<see cref="MatchEndWarning"/>).
    /// </summary>
    private static Element Question(Element hiddenHolder, string name, string title, string line)
    {
        const float w = QuestionWidth, h = QuestionHeight;
        var panel = hiddenHolder.NewChild(name).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade);
        var card = UiKit.Card(panel, "card", (UiKit.CanvasWidth - w) / 2, (UiKit.CanvasHeight - h) / 2, w, h).With<MatchEndWarning>();
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        UiKit.Text(card, "title", title, 0, 30, w, 90, 66, Palette.Ink);
        UiKit.Text(card, "line", line, 40, 124, w - 80, 50, 36, Palette.InkSoft).GetComponent<TextLabel>()!.Wrap = true;
        var money = UiKit.Card(card, "moneyRow", 60, 190, w - 120, 76, Palette.Cream);
        UiKit.Text(money, MatchEndWarning.moneyName, "", 0, 0, w - 120, 76, 36, Palette.Ink);
        UiKit.Text(card, MatchEndWarning.stockName, "", 60, 286, w - 120, 100, 36, Palette.Barn).GetComponent<TextLabel>()!.Wrap = true;
        UiKit.Text(card, MatchEndWarning.cropsName, "", 60, 396, w - 120, 80, 36, Palette.InkSoft).GetComponent<TextLabel>()!.Wrap = true;
        return card;
    }
}
