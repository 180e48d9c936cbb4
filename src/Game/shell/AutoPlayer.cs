using System.Numerics;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// A bot that plays whole matches headless through the buttons a player presses: from the home
/// screen (a video for energy when short), the lease, the farm and the market, to the result and
/// home again. Its plan is plain: the long lease when the gold allows, land bought early while
/// the money covers the rent to come, crops sold when their price is good, before a rent day that
/// needs the money, when the warehouse fills, and all of it in the last period; with money to
/// spare it studies better soil and then a bigger warehouse in the lab.
/// </summary>
public sealed class AutoPlayer(HeadlessHost host, AutoPlayChecks checks)
{
    /// <summary>A tenth of a second a frame: five fixed steps, well inside what the window allows.</summary>
    public const float frameTime = 0.1f;

    /// <summary>Seconds into a period when the bot makes its late sales (a period lasts 72 s).</summary>
    public const float lateSaleSeconds = 55f;

    /// <summary>Money kept back before land is bought.</summary>
    public const int landReserve = 30000;

    private const int MaxMatchFrames = 400_000;

    /// <summary>The studies the bot makes, each with the lab page that holds its tile.</summary>
    private static readonly (Type Rune, string Page)[] studies =
    [
        (typeof(TuranggaishanRune), "btn_shengtainongye"),
        (typeof(CankuRune), "btn_kejigongju"),
    ];

    /// <summary>A study is made when it costs at most this share of the money to spare.</summary>
    private const int StudyShareOfSpare = 4;

    /// <summary>Always the short lease, whatever the gold; otherwise the long one when the gold allows.</summary>
    public bool ShortLease { get; set; }

    /// <summary>Called with the result panel on screen, before the bot goes home (for a picture of it).</summary>
    public Action<GameEngine>? AtResult { get; set; }

    private GameEngine Engine => host.Engine;

    private string? Scene => Engine.CurrentScene?.Name;

    /// <summary>Plays one match from the loading screen back to the home screen.</summary>
    public AutoPlayRow PlayMatch(int seed)
    {
        // The bot plays offline: a match a third of a second long has no use for the online probe.
        VelkorShow.StayOffline(Engine);
        host.Start(SceneName.laodingSceneName);
        Until(() => Scene == SceneName.homeSceneName, 2_000);
        Step(2);
        EnsureEnergy();
        Press("btn_rank");
        if (Wait(() => Scene == HomeGameManager.guideSceneName, 20))
        {
            Step(1);
            for (var i = 0; i < Goto.pageCount; i++)
                Press("next");
            Until(() => Scene == SceneName.homeSceneName, 100);
            Step(1);
            Press("btn_rank");
        }
        Until(() => Scene == SceneName.rankSceneName, 2_000);
        Step(2);
        var gold = Engine.FindLive<Gold>()?.youxiNumer ?? 0;
        Press(!ShortLease && gold >= SetzuqiMaxManager.offer2.Gold ? "2btn" : "1btn");
        var hub = Engine.FindLive<RankManager>() ?? throw new InvalidOperationException("no match hub");
        var result = Engine.FindLive<GameOverManager>() ?? throw new InvalidOperationException("no result panel");
        Play(hub, result);
        var row = new AutoPlayRow(seed, hub.ledger.LeasePeriods, result.finalMoney, hub.myYear,
            GameOverManager.outcomeTitles[(int)result.outcome!.Value], result.scoreChange, (long[])hub.ledger.Totals.Clone());
        Step(2);
        if (AtResult != null)
        {
            // Past the toasts of the last seconds, so the picture shows the whole panel.
            Step(40);
            AtResult(Engine);
        }
        Press("closeBtn");
        Until(() => Scene == SceneName.homeSceneName, 100);
        Step(1);
        return row;
    }

    /// <summary>A ranked match costs 10 energy: watch the home screen's video until there is enough.</summary>
    private void EnsureEnergy()
    {
        for (var tries = 0; tries < 10 && (Engine.FindLive<Diamond>()?.nengliangNumber ?? 0) < HomeGameManager.rankPrice; tries++)
        {
            Step(30); // the video loads in the background
            if (Engine.FindLive<Services.MarveskPlintoVideo>() is not { } video || !video.IsLoaded())
                continue;
            Press("btn_huifu");
            Until(() => host.FindShown(VideoOverlay.CloseButtonName) != null, 200);
            Press(VideoOverlay.CloseButtonName);
            Step(20);
        }
    }

    private void Play(RankManager hub, GameOverManager result)
    {
        var period = -1;
        var periodStart = 0.0;
        var lateDone = false;
        for (var frames = 0; result.outcome == null; frames++)
        {
            if (frames > MaxMatchFrames)
                throw new InvalidOperationException($"the match did not end in {MaxMatchFrames} frames");
            if (hub.myYear != period)
            {
                period = hub.myYear;
                periodStart = Engine.Time;
                lateDone = false;
                PeriodStart(hub);
            }
            else if (!lateDone && Engine.Time - periodStart >= lateSaleSeconds)
            {
                lateDone = true;
                LateInPeriod(hub);
            }
            Step(1);
        }
    }

    private static int PeriodsLeft(RankManager hub) => hub.tengManager?.dataNum ?? 0;

    private void PeriodStart(RankManager hub)
    {
        PayArrears(hub);
        foreach (var crop in CropCatalogue.Order)
        {
            if (GoodPrice(hub, crop))
                Sell(hub, crop);
        }
        if (PeriodsLeft(hub) >= 8)
            BuyLand(hub);
        if (PeriodsLeft(hub) >= 5)
            Study(hub);
        CloseBoard();
    }

    private void LateInPeriod(RankManager hub)
    {
        PayArrears(hub);
        var last = PeriodsLeft(hub) <= 1;
        var rentDue = hub.year == RankManager.rentDay - 1 && hub.GetGold() < hub.yearMoney + landReserve;
        var full = hub.ck != null && TotalTons(hub) * 10 >= hub.GetCangkuNumber() * 8;
        foreach (var crop in CropCatalogue.Order)
        {
            if (last || rentDue || full || GoodPrice(hub, crop))
                Sell(hub, crop);
        }
        CloseBoard();
    }

    private static int TotalTons(RankManager hub) => CropCatalogue.Order.Sum(hub.GetNumber);

    /// <summary>At least the middle of the crop's eight prices.</summary>
    private bool GoodPrice(RankManager hub, CropType crop)
    {
        var list = Engine.FindLive<CropPricesManager>()?.PricesOf(crop);
        if (list == null)
            return false;
        var sorted = list.Order().ToList();
        return hub.GetCropsShiChangPrices(crop) >= sorted[sorted.Count / 2];
    }

    private void PayArrears(RankManager hub)
    {
        if (hub.isCuizu && hub.GetGold() >= hub.yearMoney && host.FindShown("btn_cuizu") != null)
            Press("btn_cuizu");
    }

    private void Sell(RankManager hub, CropType crop)
    {
        if (hub.GetNumber(crop) <= 0)
            return;
        if (host.FindShown(MarketBoard.boardName) == null)
            Press(MarketBoard.openName);
        Press("deal_" + CropCatalogue.TemplateName(crop));
        Step(1);
        if (Engine.FindLive<SellPanelManager>() is not { } panel)
            return;
        Slide("sliderNumber", 1f);
        Step(1);
        var tons = panel.xNum;
        var price = panel.shiChangPrices;
        var before = (hub.ledger.SoldTons, hub.ledger.Total(MoneySource.sales));
        Press("yesBtn");
        checks.Sale(Engine, tons, price, before, (hub.ledger.SoldTons, hub.ledger.Total(MoneySource.sales)));
        // A big sale offers the double prize: take the plain prize.
        Step(1);
        if (host.FindShown("retunBtn") != null)
            Press("retunBtn");
    }

    /// <summary>The money beyond the reserve, the rent accrued and the next rent day's on the land held.</summary>
    private static int Spare(RankManager hub)
    {
        var totalMu = hub.landChunkCreate?.CropManagers.Sum(c => c.ylNum) ?? 0;
        return hub.GetGold() - landReserve - hub.yearMoney - MatchRules.rentPerMu * MatchRules.rentDay * totalMu;
    }

    private void BuyLand(RankManager hub)
    {
        var chunk = hub.landChunkCreate?.CropManagers.FirstOrDefault(c => c.ylNum < CropManager.maxMu);
        if (chunk == null)
            return;
        var spare = Spare(hub);
        var mu = Math.Min(CropManager.maxMu - chunk.ylNum, spare / (MatchRules.muPrice + MatchRules.rentPerMu * MatchRules.rentDay));
        if (mu < 5)
            return;
        CloseBoard();
        Press(chunk.Element.FindByName("btn_lands")!);
        Step(1);
        Slide("numSlider", (mu + 0.5f) / CropManager.maxMu);
        Step(1);
        Press("btn_yes");
    }

    /// <summary>One study a period at most, through the lab's pages as a player opens them.</summary>
    private void Study(RankManager hub)
    {
        var runes = Engine.FindAllLive<RuneBase>();
        foreach (var (type, page) in studies)
        {
            var rune = runes.FirstOrDefault(r => r.GetType() == type);
            if (rune == null || rune.isStudy || rune.lv >= rune.maxlv
                || (long)rune.goldNumber * StudyShareOfSpare > Spare(hub) || hub.GetEnergy() < rune.eneryNumber)
                continue;
            CloseBoard();
            Press(LabDoor.openName);
            Press(page);
            Press("tile_" + type.Name);
            Press("yesBtn");
            var panel = Engine.FindLive<StudyManager>() ?? throw new InvalidOperationException("no study panel");
            Press(panel.Element.FindByName("closeBtn")!);
            Press("returnBtn");
            Press(LabDoor.closeName);
            return;
        }
    }

    private void CloseBoard()
    {
        if (host.FindShown(MarketBoard.boardName) != null)
            Press(MarketBoard.closeName);
    }

    // ---- the player's hands: every press goes through the same hit testing as the window ----

    private void Press(string name) =>
        Press(host.FindShown(name) ?? throw new InvalidOperationException($"frame {Engine.FrameCount}: no shown '{name}' in {Scene}"));

    private void Press(Element e) => PressAt(e.CanvasCentre());

    private void Slide(string name, float value)
    {
        var e = host.FindShown(name) ?? throw new InvalidOperationException($"no shown slider '{name}'");
        PressAt(Vector2.Transform(new Vector2(e.Width * Math.Clamp(value, 0f, 1f), e.Height / 2f), e.LocalToCanvas()));
    }

    private void PressAt(Vector2 point)
    {
        host.Input.MoveTo(point);
        Step(1);
        host.Input.Press();
        Step(1);
        host.Input.Release();
        Step(1);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(frameTime);
            checks.Frame(Engine);
        }
    }

    private bool Wait(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Step(1);
        return condition();
    }

    private void Until(Func<bool> condition, int maxFrames)
    {
        if (!Wait(condition, maxFrames))
            throw new InvalidOperationException($"frame {Engine.FrameCount}: stuck in {Scene}");
    }
}
