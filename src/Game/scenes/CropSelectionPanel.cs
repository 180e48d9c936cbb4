/*
 * Builds the crop selection panel and registers its builder under the path and name that callers
 * load it by. Panel creates the card, attaches the three components that work on it, and lays out
 * eight crop buttons in a grid of four columns and two rows. CropButton takes element names and
 * the unselected look from SelectCropManager and CropOutlook, and leaves the market texts empty.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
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
    public const float Height = 1000;
    public const float CellWidth = 320;
    public const float CellHeight = 350;
    private const float Gap = 24;

    /// <summary>
    /// Hands over Panel itself as the factory, not a finished element.
    /// </summary>
    public static void Register(TemplateRegistry templates) =>
        templates.Register(ResPathHelper.selectCropsPanelPath + UIPanelName.selectCropsPanel, Panel);

    public static Element Panel()
    {
        var (root, card) = PanelFrame.Build(UIPanelName.selectCropsPanel, Width, Height);
        root.With<SelectCropManager>().With<SelectCropPanel>().With<CropOutlook>();
        UiKit.Text(card, "title", "选择作物", 40, 20, 400, 80, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(card, "hint", "选好的作物在下一个租期开始时种下", 300, 20, 640, 80, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(card, CropOutlook.chunkName, "", 900, 20, 500, 80, 36, Palette.InkSoft, TextAlign.Right);

        // The grid is 4 × 320 + 3 × 24 = 1352 wide, so it starts at (1440 - 1352) / 2 = 44. It
        // ends at 116 + 724 = 840, above the leave button at 884.
        var slots = card.NewChild("Solt").At((Width - 4 * CellWidth - 3 * Gap) / 2, 116, 4 * CellWidth + 3 * Gap, 2 * CellHeight + Gap);
        for (var i = 0; i < 8; i++)
        {
            var ty = (CropType)i;
            // Index 5 gives column 1, row 1, hence x = 344 and y = 374. The cast needs CropType
            // values 0 to 7 to be crops that have a selection button and a display name.
            CropButton(slots, ty, (i % 4) * (CellWidth + Gap), (i / 4) * (CellHeight + Gap));
        }
        UiKit.TextButton(card, "btn_likai", "离开", Width / 2 - 160, Height - 116, 320, 90, Palette.ButtonOrange, 50);
        return root;
    }

    private static void CropButton(Element slots, CropType ty, float x, float y)
    {
        const float w = CellWidth, pad = 16;
        var btn = slots.NewChild(CropCatalogue.SelectionButton(ty)!).At(x, y, w, CellHeight)
            .Image(SelectCropManager.otherCellColor, ImageShape.Rounded, 28).Button();
        btn.GetComponent<Image>()!.OutlineColor = SelectCropManager.chosenOutline;
        btn.NewChild("icon").At(pad, 12, 100, 100).Picture(CropArt.IconOf(ty));
        UiKit.Text(btn, "cropName", CropCatalogue.DisplayName(ty)!, 128, 10, w - 128 - pad, 52, 36, Palette.Ink, TextAlign.Left);
        UiKit.Text(btn, CropOutlook.trendName, "", 128, 64, w - 128 - pad, 40, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(btn, CropOutlook.priceName, "", pad, 118, w - 2 * pad, 42, 36, Palette.Ink, TextAlign.Left);
        UiKit.Text(btn, CropOutlook.yieldName, "", pad, 160, w - 2 * pad, 42, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(btn, CropOutlook.valueName, "", pad, 202, w - 2 * pad, 42, 36, Palette.LeafDark, TextAlign.Left);
        // The strip and "selectText" share one rectangle and both start in the unselected state;
        // move or resize them together.
        btn.NewChild(SelectCropManager.stripName).At(pad, 262, w - 2 * pad, 72).Image(SelectCropManager.otherStrip, ImageShape.Rounded, 20);
        UiKit.Text(btn, "selectText", SelectCropManager.otherText, pad, 262, w - 2 * pad, 72, SelectCropManager.otherSize, Rgba.Black);
    }
}
