using System.Numerics;
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>
/// The match. The match root carries the hub; each area of the screen has its own builder so
/// that later panels (lease choice, result, market, lab) slot in beside them.
/// </summary>
public static class RankScene
{
    public const string matchRootName = "rankRoot";

    private const float ColumnX = 20;
    private const float ColumnWidth = 380;
    private const float BarHeight = 110;

    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Meadow);
        SceneSounds.Match(canvas);
        var matchRoot = canvas.NewChild(matchRootName).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).With<RankManager>();
        Backdrop(matchRoot);
        TopBar(matchRoot);
        DateArea(matchRoot);
        EnergyCounter(matchRoot);
        Clock(matchRoot);
        Controls(matchRoot);
        Warehouse(matchRoot);
        PeriodMoney(matchRoot);
        Notices(matchRoot);
        ChunkArea(matchRoot);
        MarketBoard.Build(matchRoot);
        // The diagnostic probe finds the goods panel directly under the board.
        matchRoot.Child(MarketBoard.boardName)!.With<Test>();
        RankSceneLease.Build(canvas, matchRoot);
        // Panels the loader opens sit in the match root, so the panels shown there after them
        // (result, settings, lab, bank) and the toast, which stays its last child, are drawn above them.
        UiKit.PanelRoot(matchRoot);
        var hidden = UiKit.HiddenHolder(canvas);
        RankSceneResult.Build(hidden);
        BankPanels.Build(hidden);
        InvestmentPanels.Build(hidden);
        WheelPanel.Build(hidden);
        DoublePrizePanel.Build(hidden);
        LabScreen.Build(matchRoot, hidden);
        RankSceneSettings.Build(hidden);
        MessageHistoryPanel.Build(hidden);
        MessageToast.Build(hidden);
        ServiceTemplates.Videos(root);
        MatchOverlays.Build(root, canvas, hidden);
    }

    private static void Backdrop(Element matchRoot)
    {
        matchRoot.NewChild("column").At(ColumnX - 8, BarHeight + 8, ColumnWidth + 16, UiKit.CanvasHeight - BarHeight - 16)
            .Image(Palette.MeadowDark, ImageShape.Rounded, 24);
    }

    /// <summary>The wooden bar along the top and the settings button.</summary>
    private static void TopBar(Element matchRoot)
    {
        matchRoot.NewChild("topBar").At(0, 0, UiKit.CanvasWidth, BarHeight).Image(Palette.Wood).With<EnergyAndGoldManager>();
        matchRoot.NewChild("topBarEdge").At(0, BarHeight - 8, UiKit.CanvasWidth, 8).Image(Palette.WoodDark);
        // A match is left through its result panel, so it is always scored.
        LabScreen.Door(matchRoot, 1604, 20, 170, 64);
        matchRoot.Child(LabDoor.openName)!.With<Tooltip>(t => t.text = "研究升级，银行与投资在「操盘手」（L）");
        UiKit.TextButton(matchRoot, "setBtn", "设置", 1786, 20, 114, 64, Palette.ButtonBlue, 36)
            .With<Tooltip>(t => t.text = "暂停时钟、调节音量或结束比赛（Esc）");
        RentCard(matchRoot);
    }

    /// <summary>"dateManager": the match purse ("MoneyRank") and the lease term ("tenancyTerm").</summary>
    private static void DateArea(Element matchRoot)
    {
        var date = matchRoot.NewChild("dateManager").At(0, 0, 1280, BarHeight);
        var money = UiKit.Card(date, "MoneyRank", 20, 12, 500, 84, Palette.Cream).With<GoldRank>();
        money.NewChild("coin").At(10, 7, 70, 70).Picture(FarmArt.CoinPicture);
        UiKit.Text(money, "moneyTx", "0", 90, 0, 270, 84, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(money, "fuTx", "", 356, 0, 136, 84, 36, Palette.Barn);

        var term = UiKit.Card(date, "tenancyTerm", 534, 12, 300, 84, Palette.Cream).With<TenancyTermManager>();
        UiKit.Text(term, "caption", "剩余租期", 12, 0, 124, 84, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(term, "dataTx", "20", 136, 0, 72, 84, 50, Palette.Ink, TextAlign.Right);
        UiKit.Text(term, "MAXtt", "/20", 210, 0, 86, 84, 36, Palette.InkSoft, TextAlign.Left);
    }

    private static void EnergyCounter(Element matchRoot)
    {
        var energy = UiKit.Card(matchRoot, "energy", 848, 12, 236, 84, Palette.Cream).With<Energy>();
        energy.NewChild("bolt").At(8, 12, 60, 60).Picture(FarmArt.EnergyPicture);
        UiKit.Text(energy, "caption", "能量", 72, 0, 64, 84, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(energy, "eneryTx", "0", 138, 0, 94, 84, 50, Palette.Ink, TextAlign.Left);
    }

    /// <summary>The rent accrued since the last rent day and the periods until the next.</summary>
    private static void RentCard(Element matchRoot)
    {
        var rent = UiKit.Card(matchRoot, "rentCard", 1098, 12, 300, 84, Palette.Cream).With<RentCard>();
        UiKit.Text(rent, "caption", "累计租金", 14, 4, 130, 40, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(rent, "rentTx", "0", 140, 2, 148, 44, 36, Palette.Barn, TextAlign.Right);
        UiKit.Text(rent, "rentDayTx", "", 14, 44, 274, 38, 36, Palette.InkSoft, TextAlign.Right);
    }

    /// <summary>
    /// "horologeManager": the fixed face the pointer sweeps, the season disc "db01" with the four
    /// seasons (each label turned so it reads level when its quarter is under the marker, and
    /// never upside down on the lower half), the pointer.
    /// </summary>
    private static void Clock(Element matchRoot)
    {
        var dial = matchRoot.NewChild("horologeManager").At(ColumnX + 10, BarHeight + 12, DialArt.FaceSize, DialArt.FaceSize)
            .With<HorologeManager>();
        dial.NewChild("face").At(0, 0, DialArt.FaceSize, DialArt.FaceSize).Picture(DialArt.FacePicture);
        const float d = DialArt.DiscSize;
        const float offset = (DialArt.FaceSize - d) / 2;
        var disc = dial.NewChild("db01").At(offset, offset, d, d).Picture(DialArt.DiscPicture);
        SeasonName(disc, "spring", "春季", d / 2, 42, 0);
        SeasonName(disc, "summer", "夏季", 42, d / 2, 90);
        SeasonName(disc, "autumn", "秋季", d / 2, d - 42, 180);
        SeasonName(disc, "winter", "冬季", d - 42, d / 2, -90);
        dial.NewChild("marker").At(DialArt.FaceSize / 2 - 20, offset - 26, 40, 28).Picture(DialArt.MarkerPicture);
        dial.NewChild("pointer").At(0, 0, DialArt.FaceSize, DialArt.FaceSize).Picture(DialArt.PointerPicture);
        // In the face's free corner: the seconds are easier to read than the turned season names.
        var left = UiKit.Card(dial, "periodLeft", DialArt.FaceSize - 110, DialArt.FaceSize - 56, 116, 52, Palette.Cream)
            .With<PeriodCountdown>();
        left.GetComponent<Image>()!.OutlineColor = Palette.WoodDark;
        left.GetComponent<Image>()!.OutlineWidth = 3;
        UiKit.Text(left, "periodLeftTx", "72 秒", 0, 0, 116, 52, 36, Palette.Ink);
    }

    private static void SeasonName(Element disc, string name, string text, float cx, float cy, float rotation)
    {
        var label = UiKit.Text(disc, name, text, cx - 50, cy - 20, 100, 40, 36, Palette.Ink);
        label.Rotation = rotation;
        label.With<UprightText>();
    }

    /// <summary>The next-period button and the machine-hoeing button.</summary>
    private static void Controls(Element matchRoot)
    {
        const float y = BarHeight + 388;
        UiKit.TextButton(matchRoot, "nextBtn", "下一租期", ColumnX + 30, y, ColumnWidth - 60, 76, Palette.ButtonOrange, 36)
            .With<Tooltip>(t => t.text = "立即结束本租期：作物换种、价格更新，表盘从春季重走一圈（N）");
        var hoe = matchRoot.NewChild("jixiechudi").At(ColumnX + 30, y + 88, ColumnWidth - 60, 100).With<JixiechudiManager>();
        var btn = UiKit.TextButton(hoe, "JiqirenBtn", "机械锄地", 0, 0, ColumnWidth - 60, 100, Palette.ButtonBlue, 36);
        btn.Child("Text")!.At(100, 0, ColumnWidth - 170, 64);
        btn.NewChild("tractor").At(10, 10, 96, 80).Picture(FarmArt.TractorPicture);
        HoeRing.Build(btn.NewChild("ring").At(8, 0, 100, 100), 46, 11);
        btn.With<Tooltip>(t => t.text = "快速连续点击（空格），圆环满一圈就给每块地锄一次");
        UiKit.Text(btn, "hint", "连续点击加速收获", 100, 56, ColumnWidth - 170, 36, 36, Palette.Cream);
    }

    /// <summary>The warehouse with its stock gauge.</summary>
    private static void Warehouse(Element matchRoot)
    {
        var store = UiKit.Card(matchRoot, "cangku", ColumnX + 30, BarHeight + 588, ColumnWidth - 60, 110, Palette.Cream)
            .With<CankuManager>().With<WarehouseGauge>();
        store.NewChild("barn").At(10, 6, 106, 97).Picture(FarmArt.BarnPicture);
        UiKit.Text(store, "caption", "仓库", 124, 8, 190, 40, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(store, "cangkuTx", "0 / 200 吨", 124, 52, 190, 48, 36, Palette.Ink, TextAlign.Left);
    }

    /// <summary>The running period's money so far, under the warehouse; the rent-day notice takes its place while it is up.</summary>
    private static void PeriodMoney(Element matchRoot)
    {
        const float w = ColumnWidth - 60;
        var card = UiKit.Card(matchRoot, "periodMoney", ColumnX + 30, BarHeight + 712, w, 238, Palette.Cream).With<PeriodMoneyCard>();
        UiKit.Text(card, "title", "本租期收支", 16, 8, 190, 44, 36, Palette.Ink, TextAlign.Left);
        UiKit.Text(card, PeriodMoneyCard.netName, "", 170, 8, w - 186, 44, 36, Palette.LeafDark, TextAlign.Right);
        for (var i = 0; i < PeriodMoneyCard.rowCount; i++)
        {
            var row = card.NewChild("row" + i).At(0, 58 + i * 44, w, 42);
            row.NewChild("dot").At(16, 13, 16, 16).Image(Palette.InkSoft, ImageShape.Circle);
            UiKit.Text(row, "captionTx", "", 42, 0, 150, 42, 36, Palette.InkSoft, TextAlign.Left);
            UiKit.Text(row, "amountTx", "", 170, 0, w - 186, 42, 36, Palette.Ink, TextAlign.Right);
        }
        UiKit.Text(card, PeriodMoneyCard.emptyName, PeriodMoneyCard.emptyText, 0, 70, w, 110, 36, Palette.InkSoft);
    }

    /// <summary>
    /// The notice ribbon "Tishi" with the notice label "tishiTX", and the rent-day notice "jiaoyiri"
    /// (hidden until rent day) with the button that pays overdue rent.
    /// </summary>
    private static void Notices(Element matchRoot)
    {
        var ribbon = UiKit.Card(matchRoot, "Tishi", 420, BarHeight + 8, 1480, 44, Palette.Cream);
        ribbon.NewChild("bell").At(8, 4, 36, 36).Image(Palette.Gold, ImageShape.Circle);
        UiKit.Text(ribbon, "bellMark", "!", 8, 4, 36, 36, 36, Palette.Ink);
        UiKit.Text(ribbon, "tishiTX", "", 56, 0, 1236, 44, 36, Palette.Barn, TextAlign.Left);
        // A notice goes in seconds: every one of them, and every event, stays in the history.
        UiKit.TextButton(ribbon, MessageHistory.openName, "消息记录", 1302, 2, 174, 40, Palette.WoodDark, 36)
            .With<Tooltip>(t => t.text = "本局所有通知与事件，带租期和秒数（J）");

        var notice = UiKit.Card(matchRoot, "jiaoyiri", ColumnX + 30, BarHeight + 712, ColumnWidth - 60, 230, Palette.Paper);
        notice.GetComponent<Image>()!.OutlineColor = Palette.Barn;
        notice.GetComponent<Image>()!.OutlineWidth = 4;
        UiKit.Text(notice, "title", "收租日", 0, 12, ColumnWidth - 60, 60, 50, Palette.Barn);
        UiKit.Text(notice, "line", "每五个租期收取一次租金", 0, 76, ColumnWidth - 60, 40, 36, Palette.InkSoft);
        UiKit.TextButton(notice, "btn_cuizu", "补交租金", 40, 128, ColumnWidth - 140, 80, Palette.ButtonGreen, 36)
            .With<CuizuManager>();
        notice.SetActive(false);
    }

    /// <summary>"panelTenancy" with the chunk kit; the chunks go under "SoltManager", five to a row.</summary>
    private static void ChunkArea(Element matchRoot)
    {
        const float x = 420, y = BarHeight + 60;
        var area = matchRoot.NewChild("panelTenancy").At(x, y, 1480, UiKit.CanvasHeight - y - 10).With<LandChunkCreateKit>().With<ReturnUIPos>()
            .With<LockedPlaces>();
        var cell = new Vector2(MatchTemplates.ChunkWidth, MatchTemplates.ChunkHeight);
        var spacing = new Vector2(12, 12);
        for (var i = 0; i < 10; i++)
        {
            // A quiet fallow field: faint furrows, the word and how it opens, nothing that looks like a button.
            var slot = area.NewChild(LockedPlaces.slotPrefix + i)
                .At(6 + (i % 5) * (cell.X + spacing.X), 6 + (i / 5) * (cell.Y + spacing.Y), cell.X, cell.Y)
                .Image(Palette.LeafDark.WithAlpha(0.22f), ImageShape.Rounded, 20);
            slot.GetComponent<Image>()!.OutlineColor = LockedPlaces.nextOutline;
            var soil = slot.NewChild("fallow").At(24, 30, cell.X - 48, 200).Picture(FarmArt.SoilPicture);
            soil.GetComponent<Image>()!.Color = Rgba.White.WithAlpha(0.16f);
            soil.GetComponent<Image>()!.RaycastTarget = false;
            UiKit.Text(slot, "caption", "待开垦", 0, cell.Y - 170, cell.X, 50, 36, Palette.Cream.WithAlpha(0.7f));
            UiKit.Text(slot, LockedPlaces.hintName, "", 0, cell.Y - 116, cell.X, 80, 36, Palette.Cream.WithAlpha(0.75f));
        }
        area.NewChild("SoltManager").At(6, 6, 5 * cell.X + 4 * spacing.X, 2 * cell.Y + spacing.Y).With<GridLayout>(g =>
        {
            g.Columns = 5;
            g.CellSize = cell;
            g.Spacing = spacing;
        });
    }
}
