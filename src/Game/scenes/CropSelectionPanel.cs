using FarmLease.Game.Art;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The crop selection panel "setCropPanel": the eight crop buttons directly under "Solt", each
/// with its "selectText", and the leave button "btn_likai".
/// </summary>
public static class CropSelectionPanel
{
    public const float Width = 1440;
    public const float Height = 900;
    private const float Cell = 280;
    private const float Gap = 28;

    public static void Register(TemplateRegistry templates) =>
        templates.Register(ResPathHelper.selectCropsPanelPath + UIPanelName.selectCropsPanel, Panel);

    public static Element Panel()
    {
        var (root, card) = PanelFrame.Build(UIPanelName.selectCropsPanel, Width, Height);
        root.With<SelectCropManager>().With<SelectCropPanel>();
        UiKit.Text(card, "title", "选择作物", 40, 24, 400, 80, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(card, "hint", "选好的作物在下一个租期开始时种下", 420, 24, 700, 80, 36, Palette.InkSoft, TextAlign.Left);

        var slots = card.NewChild("Solt").At((Width - 4 * Cell - 3 * Gap) / 2, 130, 4 * Cell + 3 * Gap, 2 * Cell + Gap);
        for (var i = 0; i < 8; i++)
        {
            var ty = (CropType)i;
            CropButton(slots, ty, (i % 4) * (Cell + Gap), (i / 4) * (Cell + Gap));
        }
        UiKit.TextButton(card, "btn_likai", "离开", Width / 2 - 160, Height - 120, 320, 90, Palette.ButtonOrange, 50);
        return root;
    }

    private static void CropButton(Element slots, CropType ty, float x, float y)
    {
        var btn = slots.NewChild(CropCatalogue.SelectionButton(ty)!).At(x, y, Cell, Cell)
            .Image(Palette.Cream, ImageShape.Rounded, 28).Button();
        btn.NewChild("icon").At(Cell / 2 - 70, 12, 140, 140).Picture(CropArt.IconOf(ty));
        UiKit.Text(btn, "cropName", CropCatalogue.DisplayName(ty)!, 0, 150, Cell, 50, 36, Palette.Ink);
        btn.NewChild("strip").At(16, 200, Cell - 32, 68).Image(Palette.Leaf, ImageShape.Rounded, 20);
        UiKit.Text(btn, "selectText", SelectCropManager.otherText, 16, 200, Cell - 32, 68, SelectCropManager.otherSize, Rgba.Black);
    }
}
