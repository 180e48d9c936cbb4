/*
 * Lays out the profile screen as a tree of named elements and puts no player data in it: value
 * labels start with fixed or empty texts, and history rows start inactive. Build adds the stores
 * first, then the main card with its tier, info and history cards, and last the panel root and
 * hidden holder. History draws the header and the rows through the same Columns method, so
 * captions and cells share one set of x positions.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The profile screen: number, gold, rank score, tier title and image.</summary>
public static class MyHomeScene
{
    /// <summary>
    /// The widths must add up to 1200, the width of the header and of each row: 270 + 170 + 200 +
    /// 170 + 150 + 240. Columns neither scales nor clips, so a wider column needs a narrower one
    /// beside it.
    /// </summary>
    private static readonly (string Name, string Caption, float Width)[] HistoryColumns =
    [
        ("date", "日期", 270), ("lease", "租约", 170), ("money", "最终资金", 200),
        ("outcome", "结果", 170), ("change", "积分变化", 150), ("tier", "之后段位", 240),
    ];

    /// <summary>The header and twenty rows fit the card with the same margin below as at the sides.</summary>
    private const float HistoryRowHeight = 35, HistoryTop = 60;

    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        // Added before the card, because stores must come ahead of the components that read them
        // in order to load first.
        PlayerElements.Stores(canvas, gold: true, duan: true, id: true);
        var card = UiKit.Card(canvas, "myhomePanel", 60, 50, 1800, 980).With<MyhomeManager>();
        UiKit.Text(card, "title", "个人中心", 0, 24, 1800, 90, 66, Palette.Ink);
        UiKit.TextButton(card, "close_btn", "返回", 1600, 28, 160, 84, Palette.ButtonGreen, 36);
        UiKit.TextButton(card, HomeGameManager.guideButtonName, "新手引导", 40, 28, 240, 84, Palette.WoodDark, 36);

        var tier = UiKit.Card(card, "tierCard", 40, 140, 460, 470, Palette.Cream);
        PlayerElements.TierImages(tier, 110, 24, 240);
        UiKit.Text(tier, "nameTx", "无畏白银 Ⅲ", 0, 290, 460, 70, 50, Palette.Ink);
        UiKit.Text(tier, "numTx", "(0)", 0, 370, 460, 60, 36, Palette.InkSoft);

        var info = UiKit.Card(card, "infoCard", 40, 630, 460, 320, Palette.Cream);
        Row(info, "idRow", "玩家编号", "idTx", 24);
        Row(info, "goldRow", "金币", "goldTx", 146);
        UiKit.Text(info, "hint", "排位赛胜利可获得积分与金币", 0, 262, 460, 50, 36, Palette.InkSoft);
        History(card);
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
    }

    /// <summary>The last matches, one row each under a header; rows without a match stay hidden.</summary>
    private static void History(Element card)
    {
        var table = UiKit.Card(card, "historyCard", 530, 140, 1230, 810, Palette.Cream).With<MatchHistoryList>();
        UiKit.Text(table, "historyTitle", "最近" + MatchHistory.keep + "场排位赛", 24, 8, 600, 56, 36, Palette.Ink, TextAlign.Left);
        var header = table.NewChild("historyHeader").At(15, HistoryTop, 1200, HistoryRowHeight).Image(Palette.Wood, ImageShape.Rounded, 12);
        Columns(header, c => c.Caption, Palette.Cream);
        // Row 0 starts at 95, just under the header; with twenty rows the last spans 760 to 795
        // and leaves 15 of the card's 810.
        for (var i = 0; i < MatchHistory.keep; i++)
        {
            var row = table.NewChild(MatchHistoryList.rowPrefix + i).At(15, HistoryTop + (i + 1) * HistoryRowHeight, 1200, HistoryRowHeight);
            // Odd rows get a paper band; even ones let the card's cream show through.
            if (i % 2 == 1)
                row.Image(Palette.Paper, ImageShape.Rounded, 8);
            Columns(row, _ => "", Palette.Ink);
            row.SetActive(false);
        }
        UiKit.Text(table, "emptyTx", "", 0, 300, 1230, 60, 36, Palette.InkSoft);
    }

    /// <summary>
    /// Places one label per column, named after it, with x as the running sum of the widths: 0,
    /// 270, 440, 640, 810, 960. The names repeat in each row, so look a cell up from its own row.
    /// </summary>
    private static void Columns(Element row, Func<(string Name, string Caption, float Width), string> text, Rgba color)
    {
        var x = 0f;
        foreach (var c in HistoryColumns)
        {
            UiKit.Text(row, c.Name, text(c), x, 0, c.Width, HistoryRowHeight, 36, color);
            x += c.Width;
        }
    }

    private static void Row(Element parent, string name, string caption, string valueName, float y)
    {
        var row = parent.NewChild(name).At(24, y, 412, 110).Image(Palette.Paper, ImageShape.Rounded, 20f);
        UiKit.Text(row, "caption", caption, 20, 0, 170, 110, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(row, valueName, "0", 170, 0, 222, 110, 50, Palette.Ink, TextAlign.Right);
    }
}
