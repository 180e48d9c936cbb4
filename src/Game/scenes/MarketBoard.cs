using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The market of the match: the prices element "Cropsprices", and the market board with one entry
/// per crop. The board opens over the chunk area from the "市场行情" button in the top bar and
/// closes back to the farm; while closed its entries keep counting.
/// </summary>
public static class MarketBoard
{
    public const string boardName = "marketBoard";
    public const string openName = "btn_market";
    public const string closeName = "btn_farm";

    /// <summary>The goods panel: the entries' holder, directly under the board.</summary>
    public const string goodsName = "panelCommodity";

    private const float EntryWidth = 343;
    private const float EntryHeight = 372;
    private const float Gap = 20;
    private const float Pad = 24;
    private const float HeaderHeight = 92;

    /// <summary>Adds the prices, the board and its button under the match root; call after the chunk area.</summary>
    public static void Build(Element matchRoot)
    {
        matchRoot.NewChild("Cropsprices").With<CropPricesManager>();

        // Covers the whole chunk area, down to the bottom of the screen.
        var board = UiKit.Card(matchRoot, boardName, 420, 170, 4 * EntryWidth + 3 * Gap + 2 * Pad, UiKit.CanvasHeight - 170 - 6);
        board.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        board.GetComponent<Image>()!.OutlineWidth = 6;
        UiKit.Text(board, "title", "市场行情", Pad, 10, 260, 76, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(board, "hint", "每个租期价格重新变化，红色为大丰收价，点击作物出售或囤货", 290, 10, 900, 76, 36,
            Palette.InkSoft, TextAlign.Left);
        var close = UiKit.TextButton(board, closeName, "返回农田", board.Width - Pad - 220, 14, 220, 68, Palette.ButtonOrange, 36);
        close.GetComponent<Button>()!.AddClickHandler(() => board.Visible = false);

        var goods = board.NewChild(goodsName).At(0, 0, board.Width, board.Height);
        var order = CropCatalogue.Order;
        for (var i = 0; i < order.Length; i++)
            Entry(goods, order[i], Pad + (i % 4) * (EntryWidth + Gap), HeaderHeight + 8 + (i / 4) * (EntryHeight + Gap));
        board.Visible = false;

        var open = UiKit.TextButton(matchRoot, openName, "市场行情", 1412, 20, 178, 64, Palette.ButtonGreen, 36);
        open.With<Tooltip>(t => t.text = "本期价格与涨跌，点作物出售或囤货（M）");
        open.GetComponent<Button>()!.AddClickHandler(() => Toggle(board));
    }

    /// <summary>
    /// Shows or hides the board; with the lab open over it, the lab is put away and the board
    /// shown, so the press is never lost under the lab.
    /// </summary>
    private static void Toggle(Element board)
    {
        var parent = board.Parent;
        if (parent == null)
            return;
        var siblings = parent.Children;
        LabDoor? lab = null;
        for (var i = siblings.Count - 1; i >= 0 && siblings[i] != board; i--)
            lab ??= siblings[i].GetComponent<LabDoor>();
        if (lab != null)
        {
            lab.OnCloseClick();
            board.Visible = true;
            return;
        }
        board.Visible = !board.Visible;
    }

    /// <summary>One crop: picture and name, the price, the stock in tons and the capacity.</summary>
    private static void Entry(Element goods, CropType ty, float x, float y)
    {
        var name = CropCatalogue.TemplateName(ty)!;
        var entry = goods.NewChild("deal_" + name).At(x, y, EntryWidth, EntryHeight)
            .Image(Palette.Cream, ImageShape.Rounded, 24).Button();
        AddCropClass(entry, ty);
        entry.With<DealManager>().With<PriceTrend>();

        entry.NewChild("icon").At(16, 16, 120, 120).Picture(CropArt.IconOf(ty));
        UiKit.Text(entry, "cropName", CropCatalogue.DisplayName(ty)!, 146, 24, 190, 64, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(entry, "priceCaption", "本期每吨金币", 146, 88, 190, 36, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(entry, "title_price", "0", 16, 140, EntryWidth - 32, 84, 66, Rgba.Black);
        UiKit.Text(entry, "trendTx", "", 16, 220, EntryWidth - 32, 38, 36, Palette.InkSoft);
        entry.NewChild("rule").At(24, 260, EntryWidth - 48, 3).Image(Palette.Wood);
        UiKit.Text(entry, "stockCaption", "库存", 16, 270, 74, 50, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(entry, "title_number", "0", 76, 264, 120, 56, 50, Palette.Ink, TextAlign.Right);
        UiKit.Text(entry, "stockUnit", "吨", 200, 270, 36, 50, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(entry, "title_rongliang", "", 230, 270, 104, 50, 36, Palette.InkSoft, TextAlign.Left);
        var pill = entry.NewChild("sellHint").At(24, 324, EntryWidth - 48, 36).Image(Palette.ButtonGreen, ImageShape.Rounded, 18);
        UiKit.Text(pill, "Text", "出售 / 囤货", 0, 0, EntryWidth - 48, 36, 36, Palette.Cream);
    }

    private static void AddCropClass(Element e, CropType ty)
    {
        switch (ty)
        {
            case CropType.watermelon: e.With<Watermelon>(); break;
            case CropType.potato: e.With<Potato>(); break;
            case CropType.pumpkin: e.With<Pumpkin>(); break;
            case CropType.maize: e.With<Maize>(); break;
            case CropType.wheat: e.With<Wheat>(); break;
            case CropType.tomato: e.With<Tomato>(); break;
            case CropType.cabbage: e.With<Cabbage>(); break;
            case CropType.cucumber: e.With<Cucumber>(); break;
        }
    }
}
