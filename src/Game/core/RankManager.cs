using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Finance;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The match hub on the match root: wires the clock, the chunks, the purse and the other match
/// components, runs the period close and the rent cycle, and is the one way every other part of
/// the match reaches money, energy, stocks, prices and the research values.
/// </summary>
public sealed class RankManager : Component
{
    public const int periodEnergy = 10;
    public const int rentDay = MatchRules.rentDay;

    /// <summary>A second press of the next-period button this soon after the first is taken for a double click.</summary>
    public const float nextPressGap = 0.5f;

    public Element? horoTF;
    public Element? tenancyTF;
    public SeasonType currentSeason;
    public HorologeManager? horoManager;
    public bool isDeal;
    public bool isSeasonOver;
    public Element? chunkTF;
    public Element? cropsPricesTF;
    public Element? dateTF;
    public LandChunkCreateKit? landChunkCreate;

    /// <summary>The match's crop stock in kilograms; the chunks and plots keep their tallies in it.</summary>
    public readonly MatchStock stock = new();
    public TenancyTermManager? tengManager;
    public CropPricesManager? cropPricesManager;
    public Energy? nengliangTF;
    public Yinhang? yh;

    /// <summary>The research's effects, which every plot reads when it needs them.</summary>
    public readonly ResearchModifiers research = new();

    public float timeCropsInterval { get => research.CropInterval; set => research.CropInterval = value; }
    public int zacaoGailv { get => research.WeedChance; set => research.WeedChance = value; }
    public int jichuChangzhi { get => research.BonusYield; set => research.BonusYield = value; }
    public int jiqiBaseNumber { get => research.HoeYield; set => research.HoeYield = value; }

    public int year;
    public int yearMoney;
    public Element? zuqiTF;
    public Element? tixingTF;
    public Element? gameOverTF;
    public Button? setBtn;
    public Element? setTF;
    public TextLabel? tishiTx;
    public bool isCuizu;
    public Gold? gd;
    public Diamond? da;
    public int myYear;
    public CankuManager? ck;
    public Music2? m2;
    public Button? nextBtn;

    protected override void OnCreate()
    {
        matchLog.log = Engine.Log;
        isDeal = false;
        isCuizu = false;
        nextBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "nextBtn");
        nextBtn.AddClickHandler(OnNextYearPress);
        isDeal = false;
        isSeasonOver = false;
        yearMoney = 0;
        timeCropsInterval = ResearchModifiers.startInterval;
        zacaoGailv = ResearchModifiers.startWeedChance;
        jichuChangzhi = ResearchModifiers.startBonusYield;
        jiqiBaseNumber = ResearchModifiers.startHoeYield;
        year = 0;
        myYear = 0;
        m2 = FindLive<Music2>();
        tishiTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "tishiTX");
        setBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "setBtn");
        setBtn.AddClickHandler(OnsetClick);
        setTF = FindLive<SetManager>()?.Element;
        horoTF = TransformFindHelper.RequireTransformByName(Element, "horologeManager");
        var clock = horoTF.GetComponent<HorologeManager>();
        if (clock != null)
            clock.parentTF = Element;
        dateTF = TransformFindHelper.RequireTransformByName(Element, "dateManager");
        tenancyTF = TransformFindHelper.RequireTransformByName(dateTF, "tenancyTerm");
        tengManager = tenancyTF.GetComponent<TenancyTermManager>();
        if (tengManager != null)
            tengManager.parentsTF = Element;
        cropsPricesTF = TransformFindHelper.FindTransformByName(Element, "Cropsprices");
        cropPricesManager = cropsPricesTF?.GetComponent<CropPricesManager>();
        horoManager = TransformFindHelper.RequireComponentByName<HorologeManager>(Element, "horologeManager");
        currentSeason = horoManager.currentSeasonType;
        horoManager.SeasonOverEvent += OnSeasonOver;
        // The ledger's period ends with the whole close, the investment judged at it included.
        horoManager.PeriodClosedEvent += () =>
        {
            ledger.ClosePeriod(GetGold());
            // Periods the clock still closes behind a scored result are no longer the match's.
            if (ledger.FinalMoney == null)
                matchLog.PeriodEnded(myYear, ledger.LeasePeriods > 0 ? ledger.LeasePeriods : TenancyTermManager.startPeriods, GetGold(), this);
        };
        chunkTF = TransformFindHelper.RequireTransformByName(Element, "panelTenancy");
        landChunkCreate = chunkTF.GetComponent<LandChunkCreateKit>();
        nengliangTF = FindLive<Energy>();
        yh = FindLive<Yinhang>();
        ck = FindLive<CankuManager>();
        zuqiTF = TransformFindHelper.RequireTransformByName(Element, "jiaoyiri");
        tixingTF = TransformFindHelper.RequireTransformByName(Element, "Tishi");
        gameOverTF = FindLive<GameOverManager>()?.Element;
        gd = FindLive<Gold>();
        da = FindLive<Diamond>();
    }

    protected override void OnFirstActive() => ADDNengliang(periodEnergy);

    protected override void OnFrame()
    {
        if (horoManager == null)
            return;
        currentSeason = horoManager.currentSeasonType;
        if (currentSeason is >= SeasonType.spring and <= SeasonType.winter)
            isDeal = currentSeason == SeasonType.winter;
    }

    // ---- match money ----

    /// <summary>
    /// The match's money; the money label ("MoneyRank", below the date element) shows it. A hub
    /// without its date element has no purse on screen: its money calls do nothing and read 0.
    /// </summary>
    public readonly MatchPurse purse = new();

    public int GetGold() => dateTF == null ? 0 : purse.Money;

    public int GetMaxGold() => dateTF == null ? 0 : purse.Highest;

    /// <summary>The match's events in the log.</summary>
    public readonly MatchLog matchLog = new();

    /// <summary>Every money change of the match, by source and period.</summary>
    public readonly MatchLedger ledger = new();

    /// <summary>Every message and event of the match, for the message history.</summary>
    public readonly MatchMessages messages = new();

    /// <summary>Keeps a message in the history, stamped with the running period and its second.</summary>
    public void Record(string text)
    {
        var second = horoManager is { addTime: > 0 } clock ? (int)(clock.rotate / clock.addTime * GameEngine.FixedStep) : 0;
        // A period's end counts the periods up before its last rules (the stake, the lease's count) speak.
        messages.Add(horoManager is { closing: true } ? closingPeriod : myYear + 1, second, text);
    }

    // The period whose end is being closed, while the clock says it is closing.
    private int closingPeriod;

    public void AddGold(int _num, MoneySource source = MoneySource.other)
    {
        if (dateTF == null)
            return;
        var before = purse.Money;
        purse.Add(_num);
        ledger.Record(source, _num, before, purse.Money);
    }

    public void ReduceGold(int _num, MoneySource source = MoneySource.other)
    {
        if (dateTF == null)
            return;
        var before = purse.Money;
        purse.ReduceToZero(_num);
        ledger.Record(source, -(long)_num, before, purse.Money);
    }

    // ---- energy ----

    public void ADDNengliang(int _num) => nengliangTF?.AddEnergy(_num);

    public void ReduceNengliang(int _num) => nengliangTF?.ReduceEnergy(_num);

    public int GetEnergy() => nengliangTF?.energyNumber ?? 0;

    // ---- crop stocks: tons here, kilograms in the kit ----

    public int AddCropsNumber(CropType _ty, int _num) =>
        landChunkCreate?.AddCropsNumber(_ty, _num * 1000) ?? 0;

    public int ReduceCropsNumber(CropType _ty, int _num) =>
        landChunkCreate?.ReduceCropsNumber(_ty, _num * 1000) ?? 0;

    public int GetNumber(CropType _ty) =>
        stock.Kg.TryGetValue(_ty, out var kg) ? kg / 1000 : 0;

    // ---- market and warehouse ----

    public int GetCropsShiChangPrices(CropType _ty) => cropPricesManager?.GetCropsPrices(_ty) ?? 0;

    public void ChangeShiChangPrices() => cropPricesManager?.ChangePrices();

    public int GetCangkuNumber() => ck?.maxLV ?? 0;

    public void ChangeLVcangku(int _lv) => ck?.ChangeLv(_lv);

    // ---- run control ----

    public void SetCropIsCreate(bool _isTure) => landChunkCreate?.SetIsCreate(_isTure);

    /// <summary>What holds the season clock now; it runs when nothing does.</summary>
    public HoldReason ClockHolds { get; private set; }

    /// <summary>What holds the farm's production now; it runs when nothing does.</summary>
    public HoldReason ProductionHolds { get; private set; }

    public void HoldClock(HoldReason why) => SethoroIsRun((ClockHolds |= why) == HoldReason.none);

    public void ReleaseClock(HoldReason why) => SethoroIsRun((ClockHolds &= ~why) == HoldReason.none);

    /// <summary>Holds production for a reason; every plot hears it, those bought since included.</summary>
    public void HoldProduction(HoldReason why) => SetCropIsCreate((ProductionHolds |= why) == HoldReason.none);

    public void ReleaseProduction(HoldReason why) => SetCropIsCreate((ProductionHolds &= ~why) == HoldReason.none);

    public void SethoroIsRun(bool _isRun)
    {
        if (horoManager != null)
            horoManager.isTrue = _isRun;
    }

    // ---- research values: the plots read them from `research` when they need them ----

    // Each Set… tells every plot the hub's value again; that only takes back a value a plot was
    // told of its own.
    public void SetTime() => landChunkCreate?.SetTime(timeCropsInterval);

    public void ChangeSetTime()
    {
        var p = (float)(timeCropsInterval * -0.2);
        timeCropsInterval = MathF.Max(2f, timeCropsInterval + p);
    }

    public void SetZacaoGailv() => landChunkCreate?.SetZaco(zacaoGailv);

    public void ChangeZacaoGailv() => zacaoGailv = Math.Max(zacaoGailv - 10, 20);

    public void Setjichuchanzhi() => landChunkCreate?.SetjichuNumber(jichuChangzhi);

    public void ChangeJiChuchanzhi(int _num) => jichuChangzhi += _num;

    public void Setjiqibasechanzhi() => landChunkCreate?.SetjiqibaseNumber(jiqiBaseNumber);

    public void ChangeJiqiBaseNumber(int _num) => jiqiBaseNumber = _num;

    public void AddChunkLand()
    {
        if (landChunkCreate != null && landChunkCreate.allChunkNum <= landChunkCreate.maxChunkNum)
            landChunkCreate.chunkNum += 1;
    }

    public void AddChunkMax()
    {
        if (landChunkCreate != null && landChunkCreate.maxChunkNum <= 8)
            landChunkCreate.maxChunkNum += 1;
    }

    public void Jixiechudi() => landChunkCreate?.Jixiechudi();

    // ---- period close, rent, end of match ----

    public void OnSeasonOver()
    {
        closingPeriod = myYear + 1;
        landChunkCreate?.ChangeChunkCrop();
        ChangeShiChangPrices();
        yh?.AddYear();
        AddYearMoney();
        myYear += 1;
        ADDNengliang(periodEnergy);
        // An open trade panel trades at the new period's price and figures, not at those it opened with.
        if (FindLive<SellPanelManager>() is { } sell)
            sell.NewPeriod(GetCropsShiChangPrices(sell.currentType), GetNumber(sell.currentType));
        if (FindLive<SavePanelManager>() is { } save)
            save.NewPeriod(GetCropsShiChangPrices(save.currentType), GetNumber(save.currentType));
    }

    /// <summary>One step of the rent cycle: accrue, remind, collect on rent day, bankrupt one close later.</summary>
    public void AddYearMoney()
    {
        year += 1;
        landChunkCreate?.AddYearMoney();
        if (year == rentDay - 1)
            SetNotice("下一个租期为收租日请提前准备好租金");
        if (year == rentDay)
        {
            zuqiTF?.SetActive(true);
            var money = GetGold();
            Engine.Log.Write(money.ToString());
            if (money >= RentOwed)
            {
                var collected = RentOwed;
                ReduceGold(collected, MoneySource.rent);
                matchLog.RentCollected(collected, GetGold());
                SetNotice("已经收取租金:" + collected);
                year = 0;
                yearMoney = 0;
                rentTakenByPochan = 0;
                return;
            }
            matchLog.RentOverdue(RentOwed, money);
            if (tishiTx != null)
            {
                SetNotice("警告:这一租期没交租金" + RentOwed + ",下个租期会判定破产");
                isCuizu = true;
            }
        }
        if (year == rentDay + 1)
            Pochan();
        if (year == 1)
        {
            SetNotice("");
            zuqiTF?.SetActive(false);
        }
    }

    /// <summary>Pays overdue rent in full, or does nothing.</summary>
    public void Cuizu()
    {
        if (GetGold() < RentOwed)
            return;
        var paid = RentOwed;
        ReduceGold(paid, MoneySource.rent);
        matchLog.RentPaidLate(paid, GetGold());
        year = 0;
        yearMoney = 0;
        rentTakenByPochan = 0;
        SetNotice("已补交租金:" + paid);
        isCuizu = false;
    }

    // What a bankruptcy took of the rent accrued in this cycle: it is not owed a second time (by a
    // second bankruptcy, the rent day or the victory that can still follow in the same close).
    private int rentTakenByPochan;

    /// <summary>The rent accrued in this cycle that is still to be paid.</summary>
    public int RentOwed => Math.Max(0, yearMoney - rentTakenByPochan);

    public void Pochan()
    {
        var before = GetGold();
        var owed = RentOwed;
        ReduceGold(owed, MoneySource.rent);
        matchLog.Bankruptcy(owed, Math.Max(0, before - GetGold()));
        rentTakenByPochan = Saturating.Add(rentTakenByPochan, Math.Max(0, before - GetGold()));
        // Taken: a victory in the same close must not take it again.
        isCuizu = false;
        ShowResult(shengli: false);
    }

    /// <summary>
    /// Victory. Rent still overdue when the match ends is taken first (not below 0): otherwise a
    /// player who cannot pay on the last rent day would be scored on money a payer no longer has.
    /// </summary>
    public void Shengli()
    {
        if (isCuizu)
        {
            matchLog.RentTakenAtEnd(RentOwed);
            ReduceGold(RentOwed, MoneySource.rent);
            year = 0;
            yearMoney = 0;
            rentTakenByPochan = 0;
            isCuizu = false;
        }
        ShowResult(shengli: true);
    }

    private void ShowResult(bool shengli)
    {
        var result = gameOverTF?.GetComponent<GameOverManager>();
        if (result == null)
            return;
        result.isAdd = true;
        result.isShengli = shengli;
        ledger.Ending();
        Record(shengli ? "比赛结束：胜利，按当前资金 " + GetGold() + " 结算" : "比赛结束：破产");
        // No trade, land or crop panel stays open, or opens, over the result.
        UIPanelManager.Instance.CloseAll();
        gameOverTF!.SetParent(Element);
    }

    public void ChangeZuqi(int _num) => tengManager?.ChangeZuqi(_num);

    public void AllGoldADD(int _num) => gd?.Add(_num);

    public void AllNengADD(int _num) => da?.Add(_num);

    // ---- buttons ----

    public void OnsetClick()
    {
        m2?.Plays();
        if (setTF == null)
            return;
        setTF.SetParent(Element);
        HoldClock(HoldReason.settings);
    }

    private double lastNextPress = double.NegativeInfinity;

    /// <summary>The button's press: a double click must not end two periods and their production.</summary>
    public void OnNextYearPress()
    {
        if (Engine.Time - lastNextPress < nextPressGap)
            return;
        lastNextPress = Engine.Time;
        OnNextYearClick();
    }

    public void OnNextYearClick()
    {
        m2?.Plays();
        horoManager?.Reduce();
    }

    /// <summary>Writes the notice line ("tishiTX"); its words are kept in the message history.</summary>
    public void SetNotice(string text)
    {
        if (tishiTx != null)
            tishiTx.Text = text;
        Record(text);
    }
}
