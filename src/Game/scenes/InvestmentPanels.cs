/*
 * Builds the two panels of the market investment under the hidden holder. Chooser offers three
 * market buttons, laid out by Market, together with the period and the previous result. Stake
 * holds the slider, the amount and payout rows, the confirm button and a card describing the
 * current deal. Each root gets its own controller component, and the labels start with placeholder
 * texts.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Finance;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The market investment: the market chooser and the stake panel, both waiting under the hidden holder.</summary>
public static class InvestmentPanels
{
    public const string chooserName = "daxiaopanPanel";
    public const string stakeName = "touziPanel";

    public static void Build(Element hiddenHolder)
    {
        Chooser(hiddenHolder);
        Stake(hiddenHolder);
    }

    private static void Chooser(Element hiddenHolder)
    {
        const float w = 1240, h = 720;
        var (root, card) = PanelFrame.Build(chooserName, w, h);
        root.SetParent(hiddenHolder);
        root.With<Daxiaopan>();
        UiKit.Text(card, "title", "市场投资", 0, 20, w, 90, 66, Palette.Ink);
        UiKit.Text(card, "daxiaoTx", "(第1期)", 0, 104, w, 50, 36, Palette.InkSoft);
        PanelFrame.CloseButton(card, "closeBtn");
        Market(card, "btn_da", "水果市场", CropType.watermelon, 0, Palette.ButtonOrange);
        Market(card, "btn_zhong", "粮食市场", CropType.wheat, 1, Palette.Wood);
        Market(card, "btn_xiao", "蔬菜市场", CropType.cabbage, 2, Palette.ButtonGreen);
        UiKit.Text(card, "disTx", "前一期:暂无结果", 0, 540, w, 50, 36, Palette.Barn);
        // The threefold payout is written out here, whereas the guide takes it from
        // MatchRules.stakePayoutTimes, so a change to that rule needs this text edited too.
        UiKit.Text(card, "hint", "每个租期可投资一个市场，租期结束时抽出获胜的市场，投中可得投入金额的三倍",
            0, 610, w, 50, 36, Palette.InkSoft);
    }

    private static void Market(Element card, string name, string text, CropType icon, int index, Rgba color)
    {
        const float bw = 340, bh = 340, gap = 40;
        // Centres three buttons as a group. On a card 1240 wide the margin is (1240 - 1020 - 80) /
        // 2 = 70, so the buttons start at 70, 450 and 830 and the last ends at 1170.
        var x = (card.Width - 3 * bw - 2 * gap) / 2 + index * (bw + gap);
        var b = UiKit.TextButton(card, name, text, x, 170, bw, bh, color, 50);
        // Moves the caption that TextButton created to the lower part, because the icon's circle
        // takes the height from 30 to 230.
        b.Child("Text")!.At(0, 230, bw, 80);
        var frame = b.NewChild("frame").At(bw / 2 - 100, 30, 200, 200).Image(Palette.Cream, ImageShape.Circle);
        // The circle and the icon lie over the button, so neither may be a click target, or it
        // would take presses meant for the button.
        frame.GetComponent<Image>()!.RaycastTarget = false;
        frame.NewChild("icon").At(20, 20, 160, 160).Picture(CropArt.IconOf(icon)).GetComponent<Image>()!.RaycastTarget = false;
    }

    private static void Stake(Element hiddenHolder)
    {
        const float w = 1100, h = 860;
        var (root, card) = PanelFrame.Build(stakeName, w, h);
        root.SetParent(hiddenHolder);
        root.With<DaxiaopanManager>();
        // Starts with the first market's name as the heading, whichever market is chosen later.
        UiKit.Text(card, "naTX", DaxiaopanManager.marketNames[0], 0, 20, w, 90, 66, Palette.Ink);
        UiKit.Text(card, "num", "", 0, 104, w, 50, 36, Palette.InkSoft);
        PanelFrame.CloseButton(card, "closeBtn");
        PanelFrame.Slider(card, "sliderNumber", 140, 190, w - 280, "投资额度");
        PanelFrame.Line(card, "投入金额", "numTex", "金币", 100, 300, w - 200, 66);
        PanelFrame.Line(card, "中奖收益", "showTex", "金币", 100, 380, w - 200, 50, Palette.LeafDark);
        UiKit.TextButton(card, "yesBtn", "确认投资", w / 2 - 180, 470, 360, 96, Palette.ButtonGreen, 50);

        // A nested card whose labels are positioned from its own corner. It ends at 600 + 220 =
        // 820, inside the panel's height of 860.
        var deal = UiKit.Card(card, "deal", 80, 600, w - 160, 220, Palette.Cream);
        UiKit.Text(deal, "tyTx", DaxiaopanManager.noStakeLabel, 30, 16, w - 220, 60, 36, Palette.Ink, TextAlign.Left);
        // Adding 0 to the prefix joins text, so the label reads as the prefix followed by "0"
        // before there is a stake.
        UiKit.Text(deal, "touruTX", DaxiaopanManager.stakePrefix + 0, 30, 80, w - 220, 60, 36, Palette.Ink, TextAlign.Left);
        UiKit.Text(deal, "shouyiTX", DaxiaopanManager.payoutPrefix + 0, 30, 144, w - 220, 60, 36, Palette.Ink, TextAlign.Left);
    }
}
