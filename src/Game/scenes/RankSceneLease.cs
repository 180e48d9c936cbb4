/*
 * Adds the player stores to the canvas and a full-screen lease-choice panel to the match root. The
 * panel is left active, so it covers the match from the start, and it holds three offer buttons
 * above a clock bar. Offer builds each button from the periods and money defined in
 * SetzuqiMaxManager, while titles and prices are plain texts passed in by Build.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The match's player stores and the lease-choice panel shown when the match opens.</summary>
public static class RankSceneLease
{
    public const string panelName = "setZuqiPanel";

    public static void Build(Element canvas, Element matchRoot)
    {
        PlayerElements.Stores(canvas, gold: true, diamond: true, duan: true);
        var panel = matchRoot.NewChild(panelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade)
            .With<SetzuqiMaxManager>();
        var card = UiKit.Card(panel, "card", 260, 150, 1400, 800);
        UiKit.Text(card, "title", "选择租约", 0, 40, 1400, 90, 66, Palette.Ink);
        UiKit.Text(card, "line", "租期结束时的资金决定排位积分与金币奖励", 0, 130, 1400, 50, 36, Palette.InkSoft);
        UiKit.Text(card, "goldTx", "", 1040, 50, 320, 60, 36, Palette.Ink, TextAlign.Right);
        // The period already running: the clock does not wait for the choice.
        var track = card.NewChild("clockTrack").At(60, 708, 1280, 16).Image(Palette.WoodDark.WithAlpha(0.35f), ImageShape.Rounded, 8);
        // As wide as its track, so the bar starts full; its position counts from the track, not
        // the card.
        track.NewChild(SetzuqiMaxManager.clockBarName).At(0, 0, 1280, 16).Image(Palette.Barn, ImageShape.Rounded, 8);
        UiKit.Text(card, SetzuqiMaxManager.clockName, "", 60, 730, 1280, 50, 36, Palette.Barn);
        // The offers are 400 wide and 440 apart, which leaves gaps of 40 and a margin of 60 on
        // both sides of the card. A price changed here changes only the label.
        Offer(card, "1btn", 60, "短期租约", "500 金币", SetzuqiMaxManager.offer1.Periods, SetzuqiMaxManager.offer1.Money, Palette.ButtonGreen);
        Offer(card, "2btn", 500, "长期租约", "2000 金币", SetzuqiMaxManager.offer2.Periods, SetzuqiMaxManager.offer2.Money, Palette.ButtonOrange);
        Offer(card, "3btn", 940, "观看视频", "免费", SetzuqiMaxManager.offer3.Periods, SetzuqiMaxManager.offer3.Money, Palette.ButtonBlue);
    }

    private static void Offer(Element card, string name, float x, string title, string price, int periods, int money, Rgba color)
    {
        var b = card.NewChild(name).At(x, 220, 400, 460).Image(color, ImageShape.Rounded, 28f).Button();
        UiKit.Text(b, "Text", title, 0, 30, 400, 70, 50, Palette.Cream);
        UiKit.Text(b, "periods", periods + " 个租期", 0, 130, 400, 60, 36, Palette.Cream);
        UiKit.Text(b, "money", "起始资金 " + money, 0, 200, 400, 60, 36, Palette.Cream);
        var tag = b.NewChild("priceTag").At(60, 330, 280, 90).Image(Palette.Cream, ImageShape.Rounded, 24f);
        // The tag lies over the button, so it must let clicks through to it.
        tag.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Text(tag, "price", price, 0, 0, 280, 90, 44, Palette.Ink);
    }
}
