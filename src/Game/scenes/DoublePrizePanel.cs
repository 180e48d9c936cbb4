/*
 * Builds the double-prize panel under the hidden holder, with TwoPrizeManager on its root, an
 * empty "goldTex" label for the amount, and one button each for watching the video and for taking
 * the prize directly.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Finance;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The double-prize offer: its shade covers the whole match, so nothing under it can be pressed until it is settled.</summary>
public static class DoublePrizePanel
{
    public const string panelName = "twoPrizePanel";

    private const float Width = 960;
    private const float Height = 600;

    public static void Build(Element hiddenHolder)
    {
        var (root, card) = PanelFrame.Build(panelName, Width, Height);
        root.SetParent(hiddenHolder);
        root.With<TwoPrizeManager>();
        card.NewChild("coin").At(Width / 2 - 60, 40, 120, 120).Picture(FarmArt.CoinPicture);
        UiKit.Text(card, "title", "恭喜获得大奖", 0, 170, Width, 80, 50, Palette.Ink);
        UiKit.Text(card, "goldTex", "", 0, 260, Width, 100, 66, Palette.Barn);
        UiKit.Text(card, "hint", "看完视频可领取双倍奖金", 0, 370, Width, 50, 36, Palette.InkSoft);
        UiKit.TextButton(card, "goBtn", "看视频领双倍", 100, 460, 360, 100, Palette.ButtonOrange, 50);
        // Width - 460 = 500, so the button ends at 860 and keeps the 100 margin of the left one,
        // with a gap of 40 between them.
        UiKit.TextButton(card, "retunBtn", "直接领取", Width - 460, 460, 360, 100, Palette.ButtonGreen, 50);
    }
}
