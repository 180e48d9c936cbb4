/*
 * Builds the match's result panel under the hidden holder, with GameOverManager on its root and
 * MatchStoryChart on the card at the right. The left column stacks the tier card and three value
 * rows made by Row. Value labels start empty or at "0", and no result is worked out here.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The result panel: waits under the hidden holder until the hub shows it at the match end.</summary>
public static class RankSceneResult
{
    public const string panelName = "gameOverPanel";
    public const string closeName = "closeBtn";

    public static void Build(Element hiddenHolder)
    {
        var panel = hiddenHolder.NewChild(panelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade)
            .With<GameOverManager>();
        var card = UiKit.Card(panel, "card", 60, 30, 1800, 1020);
        UiKit.Text(card, "resultTx", "比赛结束", 0, 20, 1800, 90, 66, Palette.Ink);
        var tier = UiKit.Card(card, "tierCard", 40, 124, 520, 330, Palette.Cream);
        PlayerElements.TierImages(tier, 160, 16, 200);
        UiKit.Text(tier, "caption", "当前段位", 0, 214, 520, 50, 36, Palette.InkSoft);
        UiKit.Text(tier, "tierTx", "", 0, 262, 520, 60, 40, Palette.Ink);

        // Rows are 114 high and 130 apart, so 16 stays free between them; the last ends at 848,
        // above the "disTx" line at 874.
        Row(card, "finalRow", "最终资金", "finalTx", 474);
        Row(card, "scoreRow", "段位积分", "fenshuTx", 604);
        Row(card, "goldRow", "金币奖励", "numTx", 734);

        var story = UiKit.Card(card, "storyCard", 600, 124, 1160, 740, Palette.Cream).With<MatchStoryChart>();
        UiKit.Text(story, "storyTitle", "本局资金走势", 24, 8, 400, 56, 36, Palette.Ink, TextAlign.Left);
        UiKit.Text(story, "storyHint", "折线：每个租期结束时的资金；柱：每个租期各项收支", 420, 8, 720, 56, 36, Palette.InkSoft, TextAlign.Right);
        UiKit.Text(card, "disTx", "", 40, 874, 1720, 40, 36, Palette.InkSoft);
        UiKit.TextButton(card, closeName, "返回主页", 750, 922, 300, 84, Palette.ButtonGreen, 40);
    }

    /// <summary>
    /// The caption box ends at 224 and the value box starts at 200; opposite alignments keep the
    /// texts apart while both are short. The value keeps the caption's margin of 24 at the right
    /// edge.
    /// </summary>
    private static void Row(Element card, string name, string caption, string valueName, float y)
    {
        var row = card.NewChild(name).At(40, y, 520, 114).Image(Palette.Cream, ImageShape.Rounded, 24f);
        UiKit.Text(row, "caption", caption, 24, 0, 200, 114, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(row, valueName, "0", 200, 0, 296, 114, 56, Palette.Ink, TextAlign.Right);
    }
}
