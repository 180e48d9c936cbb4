/*
 * Holds the text of the first-run guide and builds its screen. Build sets up the canvas, stores
 * and music, then one card carrying the Goto component, and calls Page for each entry of Pages.
 * The pages lie on top of each other at the same place, and just the first starts active. Figures
 * in the texts that come from MatchRules follow the rules, while the literal ones have to be
 * edited by hand.
 */
using System.Globalization;
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The first-run guide: twelve pages, each a picture and a few lines, in the order a new player needs them.</summary>
public static class GuideScene
{
    public const float CardWidth = 1680;
    public const float CardHeight = 860;
    /// <summary>
    /// Text starts at 250 and the bottom buttons at 710, so a page has room for five lines: 250 + 5
    /// × 92 = 710. A sixth would run into the buttons.
    /// </summary>
    public const float LineHeight = 92;

    /// <summary>Each page's title and lines, page "0" first.</summary>
    public static readonly (string Title, string[] Lines)[] Pages =
    [
        ("选择租约", [
            "每场排位赛先选一份租约。",
            "短期" + MatchRules.shortLease.Periods + "个租期，长期" + MatchRules.longLease.Periods + "个，看视频" + MatchRules.videoLease.Periods + "个。",
            "租约越长，起始资金越多。",
            "租期结束时手里的钱，就是最终资金。"]),
        ("选择作物", [
            "农田分成地块，每块种一种作物。",
            "点地块上的作物图，选下一期种什么。",
            "本期结束时，所有田地一起换种。",
            "八种作物价格不同，看准行情再种。"]),
        ("购买土地", [
            "点地块上的「买地」打开买地面板。",
            "拖动滑条选亩数，每亩" + MatchRules.muPrice + "。",
            "一块地最多" + MatchRules.maxMu + "亩，地越多产量越高。"]),
        ("仓库", [
            "收成都存进仓库，开始时能放" + MatchRules.warehouseStartTons + "吨。",
            "存货超过容量，所有田地停止生产。",
            "及时卖掉作物，或研究扩建仓库。"]),
        ("市场行情", [
            "「市场行情」列出本期各作物的价格。",
            "点作物，拖动滑条，「确认出售」换成钱。",
            "「囤货」按同样的价格买进存货。",
            "价格每期重新变化，红色是难得的高价。"]),
        ("收租日", [
            "租金每亩每期" + MatchRules.rentPerMu + "，每" + MatchRules.Numeral(MatchRules.rentDay) + "期收一次。",
            "收租前一期会有提醒，记得备好钱。",
            "钱不够时，可以「补交租金」稍后再交。",
            "下一期前没按「补交租金」，这场比赛就破产了。"]),
        ("银行", [
            "缺钱时可以向银行借款，额度" + MatchRules.Wan(MatchRules.bankStartCredit) + "起。",
            "每期结算收" + MatchRules.Percent(MatchRules.bankStartInterest) + "的利息，欠下的利息会累积。",
            "一直欠息会被催收，最后导致破产。",
            "按时付息、及时还款能提高信用额度。"]),
        ("投资", [
            "每期可以把一部分资金押在一个市场上。",
            "水果、粮食、蔬菜三选一，期末开奖。",
            "押中得" + MatchRules.Numeral(MatchRules.stakePayoutTimes) + "倍，押错就输掉押金。"]),
        ("幸运转盘", [
            "转一次花" + MatchRules.Wan(MatchRules.spinPrice) + "资金，再乘以所选倍数。",
            "可能转到资金、能量或一份大奖。",
            "看视频可以免费转一次，或自动转" + MatchRules.Numeral(MatchRules.autoSpins) + "次。"]),
        ("研究与实验室", [
            "在实验室花资金和能量研究升级。",
            "倒计时结束后揭晓，成功才会升级。",
            "等级越高，下一次的成功率越低。",
            "升级能提高产量、扩建仓库、降低利息。"]),
        ("探索", [
            "研究员每120秒出门探索一次。",
            "可能带回大小不等的奖金，也可能亏钱。",
            "结果显示3秒，资金立即到账。",
            "研究能让探索更频繁、收益更高。"]),
        ("段位与能量", [
            "比赛结束，按最终资金和段位加减积分。",
            "段位共18级，从无畏白银到巅峰王者。",
            "每场排位赛消耗10点能量，最多存100点。",
            "在主页上能量每2分钟恢复1点，看视频可得20点。"]),
    ];

    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        PlayerElements.Stores(canvas, go: true);
        SceneSounds.Music(canvas);
        // The guide's audio source is the press sound of "next".
        var card = UiKit.Card(canvas, "guide", (UiKit.CanvasWidth - CardWidth) / 2, 70, CardWidth, CardHeight)
            .With<AudioSource>(SceneSounds.Press).With<PressSound>().With<Goto>();
        UiKit.Text(card, "heading", "新手引导", 0, 24, CardWidth, 80, 50, Palette.InkSoft);
        // The position in Pages becomes the element name, the picture index and the page number,
        // so reordering the entries also changes which picture goes with which text.
        for (var i = 0; i < Pages.Length; i++)
            Page(card, i);
        // The buttons belong to the card and not to a page, so they stay while pages change.
        // "Next" spans 1300 to 1620 and "back" 960 to 1260, leaving 40 between them.
        UiKit.TextButton(card, Goto.nextName, "继续", CardWidth - 380, CardHeight - 150, 320, 110, Palette.ButtonGreen, 50);
        UiKit.TextButton(card, Goto.backName, "上一页", CardWidth - 720, CardHeight - 150, 300, 110, Palette.WoodDark, 44);
        UiKit.TextButton(card, Goto.skipName, "跳过", CardWidth - 240, 30, 180, 80, Palette.Wood, 40)
            .With<Tooltip>(t => t.text = "跳过引导（Esc），之后可在主页或个人中心再看");
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
    }

    /// <summary>
    /// Builds one page as a full-card child named by its index, "0" to "11", in invariant digits.
    /// </summary>
    private static void Page(Element card, int index)
    {
        var (title, lines) = Pages[index];
        var page = card.NewChild(index.ToString(CultureInfo.InvariantCulture)).At(0, 0, CardWidth, CardHeight);
        // The frame is 16 larger than the picture and starts 8 further left and up, which leaves
        // an even border of 8 on each side.
        page.NewChild("frame").At(56, 124, GuideArt.Width + 16, GuideArt.Height + 16).Image(Palette.WoodDark, ImageShape.Rounded, 30);
        // GuidePicture fetches the image for its index when the page first becomes active, and
        // looks for the Image on its own element, so both components must sit here together.
        page.NewChild("picture").At(64, 132, GuideArt.Width, GuideArt.Height)
            .With<Image>(i => i.Shape = ImageShape.Picture).With<GuidePicture>(g => g.index = index);
        const float textX = 780;
        // 1680 - 780 - 60 leaves 840 for the text column, ending level with the "next" button at
        // 1620.
        const float textWidth = CardWidth - textX - 60;
        UiKit.Text(page, "title", title, textX, 130, textWidth, 90, 66, Palette.Ink, TextAlign.Left);
        for (var i = 0; i < lines.Length; i++)
            UiKit.Text(page, "line" + i, lines[i], textX, 250 + i * LineHeight, textWidth, LineHeight, 36, Palette.InkSoft, TextAlign.Left);
        // The total comes from Goto.pageCount and not from Pages.Length; adding or removing a page
        // means keeping the two equal.
        UiKit.Text(page, "pageTx", (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + Goto.pageCount.ToString(CultureInfo.InvariantCulture),
            60, CardHeight - 130, 300, 70, 36, Palette.InkSoft, TextAlign.Left);
        // Hidden pages also put off loading their pictures, since GuidePicture waits for the first
        // activation.
        if (index != 0)
            page.SetActive(false);
    }
}
