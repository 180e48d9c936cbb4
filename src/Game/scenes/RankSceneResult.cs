using FarmLease.Game.Art;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The result panel: waits under the hidden holder until the hub shows it at the match end.</summary>
public static class RankSceneResult
{
    public const string panelName = "gameOverPanel";

    public static void Build(Element hiddenHolder)
    {
        var panel = hiddenHolder.NewChild(panelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade)
            .With<GameOverManager>();
        var card = UiKit.Card(panel, "card", 360, 140, 1200, 800);
        UiKit.Text(card, "resultTx", "比赛结束", 0, 40, 1200, 90, 66, Palette.Ink);
        var tier = UiKit.Card(card, "tierCard", 60, 170, 380, 420, Palette.Cream);
        PlayerElements.TierImages(tier, 70, 40, 240);
        UiKit.Text(tier, "caption", "当前段位", 0, 290, 380, 50, 30, Palette.InkSoft);
        UiKit.Text(tier, "tierTx", "", 0, 340, 380, 60, 40, Palette.Ink);

        Row(card, "scoreRow", "段位积分", "fenshuTx", 190);
        Row(card, "goldRow", "金币奖励", "numTx", 360);
        UiKit.Text(card, "disTx", "", 40, 620, 1120, 60, 30, Palette.InkSoft);
        UiKit.TextButton(card, "closeBtn", "返回主页", 450, 690, 300, 84, Palette.ButtonGreen, 40);
    }

    private static void Row(Element card, string name, string caption, string valueName, float y)
    {
        var row = card.NewChild(name).At(500, y, 640, 130).Image(Palette.Cream, ImageShape.Rounded, 24f);
        UiKit.Text(row, "caption", caption, 30, 0, 260, 130, 40, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(row, valueName, "0", 300, 0, 310, 130, 66, Palette.Ink, TextAlign.Right);
    }
}
