/*
 * Builds the land purchase panel and, separately, its land picture; Register enters both builder
 * methods in the registry under path keys. Panel makes a new tree on each call: PanelFrame
 * supplies root and card, the root carries AddLandManager and LandStepper, and the card holds the
 * named children.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The land purchase panel "landAddPanel" and its land picture "addLand01".</summary>
public static class LandPurchasePanel
{
    public const float Width = 1040;
    public const float Height = 640;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ResPathHelper.addLandPanelPath + UIPanelName.addLandPanel, Panel);
        templates.Register(AddLandManager.landPictureFolder + "addLand01", LandPicture);
    }

    public static Element Panel()
    {
        var (root, card) = PanelFrame.Build(UIPanelName.addLandPanel, Width, Height);
        root.With<AddLandManager>().With<LandStepper>();
        UiKit.Text(card, "title", "购买土地", 40, 24, 500, 80, 50, Palette.Ink, TextAlign.Left);
        PanelFrame.CloseButton(card, "btn_close");

        // An empty holder of the picture's size. LandPicture is a template of its own placed at 0,
        // 0, so it covers this holder exactly once added as its child.
        card.NewChild("land").At(50, 130, LandArt.Width, LandArt.Height);
        UiKit.Text(card, "unitPrice", "每亩 " + AddLandManager.muPrice + " 金币", 50, 400, LandArt.Width, 50, 36, Palette.InkSoft);

        PanelFrame.Line(card, "这块地", "haveTx", "", 440, 120, 560, 36, Palette.InkSoft);
        PanelFrame.Slider(card, "numSlider", 540, 220, 360, CropManager.maxMu + " 亩");
        UiKit.Text(card, AddLandManager.reachName, "", 460, 186, 160, 34, 36, Palette.Barn);
        // Minus spans x 450 to 522 and plus 920 to 992, on either side of the slider at 540 to
        // 900; move the three together.
        Step(card, LandStepper.minusName, "−", 450, "减少 1 亩（←）");
        Step(card, LandStepper.plusName, "+", 920, "增加 1 亩（→）");
        PanelFrame.Line(card, "购买", "numTx", "亩", 440, 330, 560, 66);
        PanelFrame.Line(card, "总价", "priceTx", "金币", 440, 410, 560, 50, Palette.Barn);
        // Centred by taking half its width from the card's middle: 520 - 180 = 340.
        UiKit.TextButton(card, "btn_yes", "确认购买", Width / 2 - 180, Height - 130, 360, 90, Palette.ButtonGreen, 50);
        return root;
    }

    private static void Step(Element card, string name, string text, float x, string tip) =>
        UiKit.TextButton(card, name, text, x, 212, 72, 72, Palette.WoodDark, 50).With<Tooltip>(t => t.text = tip);

    public static Element LandPicture() =>
        new Element("addLand01").At(0, 0, LandArt.Width, LandArt.Height).Picture(LandArt.FieldPicture);
}
