/*
 * Builds the lab's interface for a match from one table of topics. Build puts the exploration on
 * the match root, and the lab and study panels under the hidden holder; the caller places the
 * lab's button separately through Door. LabPanel turns each topic into a button on the home page
 * and a page of its own, and Tile attaches the upgrade component that the topic's action supplies.
 * The component's type name then serves as the key for the tile's name and picture. The operator's
 * page also receives the research room with its three doors.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Lab;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The research lab of the match: "panelLab" over the chunk area with its home page and four
/// topic pages of upgrade tiles, the study panel the tiles open, and the exploration's result
/// window over the farm. The lab and the study panel wait under the hidden holder, where their
/// upgrades keep counting.
/// </summary>
public static class LabScreen
{
    public const string studyPanelName = "studyPanel";
    public const string explorationName = "tansuoManager";
    public const string roomName = "yanjiushi";

    /// <summary>
    /// The 170 in LabHeight repeats LabY, so moving the lab down means changing both; the further 6
    /// is left free below it.
    /// </summary>
    private const float LabX = 420, LabY = 170, LabWidth = 1480, LabHeight = UiKit.CanvasHeight - 170 - 6;
    private const float Pad = 24, HeaderHeight = 92;
    /// <summary>
    /// Pages start below the header of 92 and keep one Pad at the left, right and bottom, which
    /// gives a width of 1480 - 48 = 1432.
    /// </summary>
    private const float PageWidth = LabWidth - 2 * Pad, PageHeight = LabHeight - HeaderHeight - Pad;
    /// <summary>
    /// Four tiles and three gaps fill the page exactly: 4 × 340 + 3 × 24 = 1432. Widening a tile or
    /// a gap pushes the fourth column off the page unless the lab grows as well.
    /// </summary>
    private const float TileWidth = 340, TileHeight = 320, Gap = 24;

    /// <summary>The topic pages: element name, button on the home page, caption, what it changes, tiles.</summary>
    private static readonly (string page, string button, string title, string line, Rgba color, Action<Element>[] tiles)[] topics =
    [
        (LabGameName.nongYeName, "btn_shengtainongye", "生态农业", "土地 · 肥料 · 杂草 · 种苗", Palette.ButtonGreen,
            [e => e.With<FarmRune>(), e => e.With<TuranggaishanRune>(), e => e.With<NongFeiRune>(),
             e => e.With<KangZaCaoRune>(), e => e.With<PeiyuzhongmiaoRune>()]),
        (LabGameName.kexueName, "btn_xinxingyaoji", "新型药剂", "科学探索的奖励与时间", Rgba.Bytes(150, 96, 200),
            [e => e.With<KexuetansuoRune>(), e => e.With<ShijianyaoshuiRune>()]),
        (LabGameName.gongjuName, "btn_kejigongju", "科技工具", "仓库 · 机械锄地", Palette.ButtonBlue,
            [e => e.With<CankuRune>(), e => e.With<JixiechudiRune>(), e => e.With<JixieshijianRune>()]),
        (LabGameName.caiPanName, "btn_caopanshou", "操盘手", "转盘 · 银行 · 投资", Palette.ButtonOrange,
            [e => e.With<CaopanshouRune>(), e => e.With<TouzieduRune>(), e => e.With<ChengxingRune>(), e => e.With<LixiRune>()]),
    ];

    /// <summary>
    /// The two parents matter: what hangs on the match root is present from the start, while the
    /// other two panels wait in the holder.
    /// </summary>
    public static void Build(Element matchRoot, Element hiddenHolder)
    {
        Exploration(matchRoot);
        LabPanel(hiddenHolder);
        StudyPanel(hiddenHolder);
    }

    /// <summary>The lab's button on the match screen.</summary>
    public static void Door(Element matchRoot, float x, float y, float w, float h)
    {
        var b = UiKit.TextButton(matchRoot, LabDoor.openName, "实验室", x, y, w, h, Rgba.Bytes(150, 96, 200), 36);
        // The flask starts at 8 and is h - 12 wide, so it ends at h - 4, exactly where the caption
        // begins. A button must therefore be wider than it is high.
        b.Child("Text")!.At(h - 4, 0, w - h, h);
        b.NewChild("flask").At(8, 6, h - 12, h - 12).Picture(LabArt.IconOf("lab"));
    }

    private static void LabPanel(Element hiddenHolder)
    {
        // LabDoor sits on the panel itself, although the opening button made by Door is on the
        // match screen; the closing button below is inside the panel.
        var lab = UiKit.Card(hiddenHolder, LabGameName.labPanelName, LabX, LabY, LabWidth, LabHeight)
            .With<LabManager>().With<LabDoor>();
        lab.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        lab.GetComponent<Image>()!.OutlineWidth = 6;
        lab.NewChild("flask").At(Pad, 12, 68, 68).Picture(LabArt.IconOf("lab"));
        UiKit.Text(lab, "title", "实验室", Pad + 80, 10, 220, 76, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(lab, "hint", "花费金币和能量研究升级，研究成功后效果持续到比赛结束", 320, 10, 860, 76, 36,
            Palette.InkSoft, TextAlign.Left);
        UiKit.TextButton(lab, LabDoor.closeName, "返回农田", LabWidth - Pad - 220, 14, 220, 68, Palette.ButtonOrange, 36);

        HomePage(lab);
        // Page names come from the same table entries as the home buttons, so a topic is added or
        // renamed in one place, apart from its picture in HomePage.
        foreach (var t in topics)
            TopicPage(lab, t.page, t.title, t.line, t.color, t.tiles);
    }

    /// <summary>
    /// Gives the home page and the topic pages the same rectangle below the header, so they cover
    /// one another and are meant to be shown one at a time.
    /// </summary>
    private static Element Page(Element lab, string name) =>
        lab.NewChild(name).At(Pad, HeaderHeight, PageWidth, PageHeight);

    /// <summary>"panel01": one big button for each topic page.</summary>
    private static void HomePage(Element lab)
    {
        var home = Page(lab, LabGameName.homeName).With<LabHomeControl>();
        // Two columns and two rows share the page, each button being (1432 - 24) / 2 = 704 wide.
        // The grid has room for four topics.
        const float w = (PageWidth - Gap) / 2, h = (PageHeight - Gap) / 2;
        // Matched to topics by position, each entry being the type name of an upgrade in that
        // topic. A fifth topic without a picture here would fail with an index out of range.
        string[] pictures = ["FarmRune", "ShijianyaoshuiRune", "JixiechudiRune", "CaopanshouRune"];
        for (var i = 0; i < topics.Length; i++)
        {
            var t = topics[i];
            var b = home.NewChild(t.button).At((i % 2) * (w + Gap), (i / 2) * (h + Gap), w, h)
                .Image(t.color, ImageShape.Rounded, 28).Button();
            var badge = b.NewChild("badge").At(40, (h - 220) / 2, 220, 220).Image(Palette.Cream, ImageShape.Circle);
            badge.GetComponent<Image>()!.RaycastTarget = false;
            badge.NewChild("icon").At(30, 30, 160, 160).Picture(LabArt.IconOf(pictures[i]));
            UiKit.Text(b, "Text", t.title, 290, h / 2 - 90, w - 320, 90, 66, Palette.Cream, TextAlign.Left);
            UiKit.Text(b, "line", t.line, 290, h / 2 + 10, w - 320, 60, 36, Palette.Cream, TextAlign.Left);
            // The count follows the tile list, so the first topic shows 5; the operator's page
            // also mentions its research room.
            UiKit.Text(b, "count", t.tiles.Length + " 项研究" + (t.page == LabGameName.caiPanName ? " · 研究室" : ""), 290, h / 2 + 70, w - 320, 50, 36,
                Palette.Cream.WithAlpha(0.85f), TextAlign.Left);
        }
    }

    /// <summary>A topic page: its caption, the way back home, and its tiles four to a row.</summary>
    private static void TopicPage(Element lab, string name, string title, string line, Rgba color, Action<Element>[] tiles)
    {
        var page = Page(lab, name).With<labPanelControl>();
        var band = page.NewChild("band").At(0, 0, PageWidth, 80).Image(color, ImageShape.Rounded, 24);
        UiKit.Text(band, "caption", title, 24, 0, 300, 80, 50, Palette.Cream, TextAlign.Left);
        UiKit.Text(band, "line", line, 330, 0, 700, 80, 36, Palette.Cream, TextAlign.Left);
        UiKit.TextButton(page, "returnBtn", "返回", PageWidth - 200, 8, 180, 64, Palette.WoodDark, 36);
        // Tiles wrap after four: the fifth, at index 4, lands at x = 0 and y = 104 + 344 = 448.
        for (var i = 0; i < tiles.Length; i++)
            Tile(page, tiles[i], (i % 4) * (TileWidth + Gap), 104 + (i / 4) * (TileHeight + Gap));
        // The room takes the place of the second row, at 448, which works because this topic has
        // exactly four tiles. A fifth would lie in the same spot as the room.
        if (name == LabGameName.caiPanName)
            ResearchRoom(page, 104 + TileHeight + Gap);
    }

    /// <summary>The research room: its doors to the prize wheel, the market investment and the bank.</summary>
    private static void ResearchRoom(Element page, float y)
    {
        // The room is as high as a tile, and YanjiushiControl is attached here while the doors are
        // added below as its children.
        var room = page.NewChild(roomName).At(0, y, PageWidth, TileHeight).Image(Palette.Cream, ImageShape.Rounded, 24)
            .With<YanjiushiControl>();
        room.NewChild("flask").At(24, 20, 72, 72).Picture(LabArt.IconOf("lab"));
        UiKit.Text(room, "caption", "研究室", 104, 20, 300, 72, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(room, "line", "研究成果的试验场", 104, 92, 300, 48, 36, Palette.InkSoft, TextAlign.Left);
        RoomDoor(room, "btn_gupiaotouzi", "幸运转盘", "每次 100000 金币起", 0, Palette.ButtonBlue);
        RoomDoor(room, "btn_caipan", "市场投资", "押中赢得三倍", 1, Palette.ButtonGreen);
        RoomDoor(room, "btn_huanleyinghang", "欢乐银行", "借款与还款", 2, Palette.ButtonOrange);
    }

    /// <summary>
    /// Builds one door, placed from the right edge of the room so that the caption keeps the left
    /// side.
    /// </summary>
    private static void RoomDoor(Element room, string name, string text, string line, int index, Rgba color)
    {
        const float w = 320, h = 240, gap = 24;
        // With a room 1432 wide the first door starts at 1432 - 960 - 48 - 24 = 400, and the
        // others at 744 and 1088. The last ends at 1408, leaving 24.
        var x = room.Width - 3 * w - 2 * gap - 24 + index * (w + gap);
        var b = UiKit.TextButton(room, name, text, x, (room.Height - h) / 2, w, h, color, 50);
        // Shifts the button's own caption up to make room for the second line at 140.
        b.Child("Text")!.At(0, 50, w, 90);
        UiKit.Text(b, "line", line, 0, 140, w, 50, 36, Palette.Cream);
    }

    /// <summary>An upgrade's tile: its picture and name, the level "leveTx" and the study button with its state.</summary>
    private static void Tile(Element page, Action<Element> addRune, float x, float y)
    {
        // The whole tile is a button, and it contains the smaller study button as well. The name
        // "tile" is provisional until the upgrade's type is known.
        var tile = page.NewChild("tile").At(x, y, TileWidth, TileHeight).Image(Palette.Cream, ImageShape.Rounded, 24).Button();
        // Must run before the lookup of RuneBase below. Each action in topics has to add a
        // component derived from RuneBase, otherwise reading its type fails.
        addRune(tile);
        tile.With<LabOpenPanelControl>();
        var rune = tile.GetComponent<RuneBase>()!;
        // Renaming an upgrade class changes this key, and with it both the element name, such as
        // "tile_FarmRune", and the picture that LabArt is asked for.
        var key = rune.GetType().Name;
        tile.Name = "tile_" + key;
        tile.NewChild("icon").At((TileWidth - 140) / 2, 16, 140, 140).Picture(LabArt.IconOf(key));
        UiKit.Text(tile, "runeName", "", 0, 160, TileWidth, 56, 40, Palette.Ink);
        UiKit.Text(tile, "leveTx", "(1级)", 0, 212, TileWidth, 36, 36, Palette.InkSoft);
        UiKit.TextButton(tile, "tishengBtn", LabOpenPanelControl.idleText, 50, 252, TileWidth - 100, 56, Palette.ButtonGreen, 36);
    }

    /// <summary>The study panel: a shade that keeps clicks off the lab, and its card.</summary>
    private static void StudyPanel(Element hiddenHolder)
    {
        // Covers the entire canvas, with StudyManager on the shade and not on the card, so the
        // component's element is the parent of everything shown here.
        var panel = hiddenHolder.NewChild(studyPanelName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).Image(Palette.Shade)
            .With<StudyManager>();
        const float w = 1000, h = 620;
        var card = UiKit.Card(panel, "bg", (UiKit.CanvasWidth - w) / 2, (UiKit.CanvasHeight - h) / 2, w, h);
        card.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        card.GetComponent<Image>()!.OutlineWidth = 6;
        var close = card.NewChild("closeBtn").At(w - 96, 16, 80, 80).Image(Palette.Barn, ImageShape.Circle).Button();
        UiKit.Text(close, "Text", "×", 0, 0, 80, 76, 66, Palette.Cream);
        UiKit.Text(card, "nameTx", "", 60, 30, 400, 90, 66, Palette.Ink, TextAlign.Left);
        UiKit.Text(card, "lvTx", "", 460, 30, 200, 90, 40, Palette.InkSoft, TextAlign.Left);
        var dis = UiKit.Text(card, "disTx", "", 60, 140, w - 120, 150, 36, Palette.Ink, TextAlign.Left);
        // Descriptions vary in length, so they wrap inside the 880 wide box; the price strip
        // starts at 310, below the box's end at 290.
        dis.GetComponent<TextLabel>()!.Wrap = true;

        // The costs are positioned from this strip's own corner, with coin and gold on the left
        // and bolt and energy from 560 on.
        var price = card.NewChild("price").At(60, 310, w - 120, 100).Image(Palette.Cream, ImageShape.Rounded, 24);
        UiKit.Text(price, "caption", "研究费用", 24, 0, 160, 100, 36, Palette.InkSoft, TextAlign.Left);
        price.NewChild("coin").At(200, 18, 64, 64).Picture(FarmArt.CoinPicture);
        UiKit.Text(price, "goldTX", "0", 276, 0, 260, 100, 50, Palette.Ink, TextAlign.Left);
        price.NewChild("bolt").At(560, 18, 64, 64).Picture(FarmArt.EnergyPicture);
        UiKit.Text(price, "eneryTX", "0", 636, 0, 200, 100, 50, Palette.Ink, TextAlign.Left);

        UiKit.Text(card, "timeTX", "", 60, 430, w - 120, 50, 36, Palette.LeafDark);
        UiKit.TextButton(card, "yesBtn", "开始研究", (w - 320) / 2, 500, 320, 90, Palette.ButtonGreen, 40);
    }

    /// <summary>The exploration, always running on the match root; its window "pb" shows each result over the farm.</summary>
    private static void Exploration(Element matchRoot)
    {
        // Above the toast's ribbon, so a message that comes with a result leaves the result readable.
        const float w = 1160, h = 210;
        // The bottom edge lies 14 above the toast, whatever height is set. TansuoManager is on
        // this outer element and the window is its child, so hiding the window leaves the
        // component's element active.
        var ts = matchRoot.NewChild(explorationName).At(640, MessageToast.top - 14 - h, w, h).With<TansuoManager>();
        var pb = UiKit.Card(ts, "pb", 0, 0, w, h, Palette.Cream);
        pb.GetComponent<Image>()!.OutlineColor = Rgba.Bytes(150, 96, 200);
        pb.GetComponent<Image>()!.OutlineWidth = 5;
        pb.GetComponent<Image>()!.RaycastTarget = false;
        // The window only tells: its picture lets clicks through to the farm or the lab under it, like the card.
        pb.NewChild("icon").At(24, 36, 136, 136).Picture(LabArt.IconOf("KexuetansuoRune"))
            .GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Text(pb, "title", "科学探索", 180, 14, 400, 56, 40, Rgba.Bytes(150, 96, 200), TextAlign.Left);
        var dis = UiKit.Text(pb, "dis", "研究人员正在外出探索，每隔一段时间带回一个结果", 180, 70, 950, 124, 36, Palette.Ink, TextAlign.Left);
        // Results can take more than one line, and the box of 950 by 124 leaves room for that
        // beside the icon.
        dis.GetComponent<TextLabel>()!.Wrap = true;
    }
}
