/*
 * Builds the match's two trade panels, one for selling a crop and one for storing it, and
 * registers both builders. SellPanel and SavePanel each call Frame first for the card, tabs, close
 * button, crop frame and unit price, then put their manager on the root and their own rows on the
 * card. Both use names such as "sliderNumber" and "yesBtn", so a name alone doesn't tell which
 * panel an element belongs to.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The sell and store panels. Both share one layout: tabs "出售" and "囤货" on top (the other
/// panel's tab is the button "saveBtn"), the crop on the left, price, slider, tons and money on the right.
/// </summary>
public static class TradePanels
{
    public const float Width = 1040;
    public const float Height = 700;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ResPathHelper.addLandPanelPath + UIPanelName.sellPanel, SellPanel);
        templates.Register(ResPathHelper.addLandPanelPath + UIPanelName.savePanel, SavePanel);
    }

    public static Element SellPanel()
    {
        var (root, card) = Frame(UIPanelName.sellPanel, selling: true);
        root.With<SellPanelManager>();
        PanelFrame.Line(card, "库存", "stockTx", "", 380, 200, 600, 36, Palette.InkSoft);
        PanelFrame.Slider(card, "sliderNumber", 400, 300, 560, "全部库存");
        PanelFrame.Line(card, "出售数量", "numberCropSellTX", "吨", 380, 410, 600, 66);
        PanelFrame.Line(card, "获得金币", "numberGoldSellTX", "金币", 380, 490, 600, 50, Palette.LeafDark);
        // Centred on the card: 1040 / 2 - 180 = 340, half the button's 360 width left of the
        // middle. Its top at 700 - 120 = 580 leaves 30 units below its height of 90.
        UiKit.TextButton(card, "yesBtn", "确认出售", Width / 2 - 180, Height - 120, 360, 90, Palette.ButtonGreen, 50);
        return root;
    }

    public static Element SavePanel()
    {
        var (root, card) = Frame(UIPanelName.savePanel, selling: false);
        root.With<SavePanelManager>();
        PanelFrame.Line(card, "最多可囤", "maxTx", "", 380, 200, 600, 36, Palette.InkSoft);
        PanelFrame.Slider(card, "sliderNumber", 400, 300, 560, "最多");
        // "numberSellTX" carries its own unit (" 吨").
        PanelFrame.Line(card, "囤货数量", "numberSellTX", "", 380, 410, 600, 66);
        PanelFrame.Line(card, "花费金币", "pricesTX", "金币", 380, 490, 600, 50, Palette.Barn);
        UiKit.TextButton(card, "yesBtn", "确认囤货", Width / 2 - 180, Height - 120, 360, 90, Palette.ButtonOrange, 50);
        // Fits under the crop name, which ends at 440 + 70 = 510, and stops at 340, left of the
        // rows that begin at 380.
        UiKit.Text(card, "hint", "受金币和仓库容量限制", 60, 515, 280, 40, 36, Palette.InkSoft);
        return root;
    }

    private static (Element root, Element card) Frame(string name, bool selling)
    {
        var (root, card) = PanelFrame.Build(name, Width, Height);
        // When selling, this tab is the label "sellTab" and the next one the button "saveBtn";
        // when storing, this one is the button "saveBtn" and the next the label "saveTab". The
        // positions stay put, and only the name and the kind change.
        Tab(card, selling ? "sellTab" : "saveBtn", "出售", 40, selling);
        Tab(card, selling ? "saveBtn" : "saveTab", "囤货", 260, !selling);
        PanelFrame.CloseButton(card, "closeBtn");

        var frame = card.NewChild("cropFrame").At(60, 150, 280, 280).Image(Palette.Cream, ImageShape.Rounded, 28);
        // Gets no picture here. The inset of 30 centres it in the frame: 30 + 220 + 30 = 280.
        frame.NewChild("img_crops").At(30, 30, 220, 220);
        UiKit.Text(card, "nameTx", "", 60, 440, 280, 70, 50, Palette.Ink);
        PanelFrame.Line(card, "市场价", "unitPriceTx", "金币/吨", 380, 130, 600, 50);
        return (root, card);
    }

    /// <summary>The open panel's tab is a plain label; the other one is the button to it.</summary>
    private static void Tab(Element card, string name, string text, float x, bool current)
    {
        if (current)
        {
            var tab = card.NewChild(name).At(x, 28, 200, 76).Image(Palette.LeafDark, ImageShape.Rounded, 24);
            UiKit.Text(tab, "Text", text, 0, 0, 200, 76, 50, Palette.Cream);
        }
        else
        {
            UiKit.TextButton(card, name, text, x, 28, 200, 76, Palette.ButtonGrey, 50);
        }
    }
}
