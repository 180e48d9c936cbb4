using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// A plot: produces its crop every interval, grows weeds that halve its yield for a minute,
/// takes machine hoeing, and adds its rent at every period close.
/// </summary>
public sealed class land01 : LandBase
{
    public const float zacaoSeconds = 60f;
    public const float showSeconds = 0.8f;


    public int cropAllNumber;
    public int baseNumber;
    public int oldBaseNumber;
    public float crpsTime;

    /// <summary>Seconds between harvests: the research's, unless this plot was told its own.</summary>
    public float crpsInterval
    {
        get => interval.Read(research.CropInterval, research.IntervalChanges);
        set => interval.Set(value, research.IntervalChanges);
    }

    public TextLabel? baseTx;
    public float timeIntervalZacao;
    public float timeZacaochixu;
    public bool isCrateZacao;
    public bool isOverZacao = true;
    public bool isShow;
    public Element? cropsPrefabs;
    public Element? logTF;

    /// <summary>The bonus yield per mu: the research's, unless this plot was told its own.</summary>
    public int jichuNumber
    {
        get => bonus.Read(research.BonusYield, research.BonusChanges);
        set => bonus.Set(value, research.BonusChanges);
    }

    public TextLabel? jiqiTx;

    /// <summary>The machine hoeing's yield per mu: the research's, unless this plot was told its own.</summary>
    public int baseJiqiNumber
    {
        get => hoe.Read(research.HoeYield, research.HoeChanges);
        set => hoe.Set(value, research.HoeChanges);
    }

    /// <summary>The weed chance in percent: the research's, unless this plot was told its own.</summary>
    public override int zacaiGailv
    {
        get => weeds.Read(research.WeedChance, research.WeedChanges);
        set => weeds.Set(value, research.WeedChanges);
    }

    public int zujinNumber = MatchRules.rentPerMu;
    /// <summary>This plot's tally in the match stock.</summary>
    public Dictionary<CropType, int> cropsMapNumber { get; private set; } = new();
    public RankManager? rm;

    // The hub's research; a plot with no hub has the research of its own, with a 4 s interval.
    private ResearchModifiers research = new() { CropInterval = 4f };
    private PlotSetting<float> interval;
    private PlotSetting<int> bonus;
    private PlotSetting<int> hoe;
    private PlotSetting<int> weeds;

    // The display text is rebuilt only when the amount changes.
    private int shownAmount = int.MinValue;
    private string shownText = "";
    private int shownJiqiAmount = int.MinValue;
    private string shownJiqiText = "";

    // When each amount's label is cleared; kept here rather than in a sequence per display, since
    // a full farm's sixty plots produce together and that made garbage in those frames.
    private readonly ClearRing baseClears = new();
    private readonly ClearRing jiqiClears = new();

    public override void OnAwake()
    {
        isOverZacao = true;
        zujinNumber = MatchRules.rentPerMu;
        logTF = TransformFindHelper.RequireTransformByName(Element, "imgJI");
        jiqiTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "jiqiTx");
        rm = FindLive<RankManager>();
        if (rm != null)
            research = rm.research;
        logTF.SetActive(false);
        baseTx = Element.Child("numTx")?.GetComponent<TextLabel>();
        if (baseTx != null)
            isShow = true;
    }

    public override void OnStart()
    {
        LoadCrop(tp);
        SetBaseNumber(tp);
    }

    public override void OnUpdate()
    {
        var dt = Engine.DeltaTime;
        ClearWhenDue(baseTx, baseClears, dt);
        ClearWhenDue(jiqiTx, jiqiClears, dt);
        if (!isShow)
            return;
        if (isOverZacao)
            GrowWeeds(dt);
        if (isCrateZacao)
            RecoverFromWeeds(dt);
        CropADD(tp, dt);
    }

    private void GrowWeeds(float dt)
    {
        timeIntervalZacao += dt;
        if (timeIntervalZacao < zacaoSeconds)
            return;
        // Subtracting keeps the overshoot: at 60.02 s the next minute starts from 0.02, so frame
        // length causes no drift.
        timeIntervalZacao -= zacaoSeconds;
        if (ZacaoGrows(Engine.Random.Range(1, 11), zacaiGailv))
        {
            isCrateZacao = true;
            isOverZacao = false;
            // The cast drops the fraction, so a yield of 5 becomes 2; jichuNumber is added later
            // and is not halved.
            baseNumber = (int)(oldBaseNumber * 0.5f);
        }
    }

    /// <summary>Weeds come when the draw (1 to 10) is at most the chance in tenths.</summary>
    public static bool ZacaoGrows(int draw, int gailv) => draw <= gailv / 10;

    private void RecoverFromWeeds(float dt)
    {
        logTF?.SetActive(true);
        timeZacaochixu += dt;
        if (timeZacaochixu < zacaoSeconds)
            return;
        timeZacaochixu -= zacaoSeconds;
        baseNumber = oldBaseNumber;
        logTF?.SetActive(false);
        isCrateZacao = false;
        isOverZacao = true;
    }

    private void CropADD(CropType c, float dt)
    {
        if (!CropCatalogue.IsCrop(c))
            return;
        MapAddCrops(c, dt);
    }

    private void MapAddCrops(CropType c, float dt)
    {
        if (!MatchStock.OpenPlot(cropsMapNumber, c))
            return;
        crpsTime += dt;
        if (crpsTime < crpsInterval)
            return;
        crpsTime -= crpsInterval;
        var amount = landNumber * (baseNumber + jichuNumber);
        ShowProduction(amount);
        MatchStock.AddToPlot(cropsMapNumber, c, amount);
        Chunk()?.AddLandCrops(c, amount);
    }

    /// <summary>Given by the chunk that lays the plot out: the plot's tally in the match stock.</summary>
    public void TakeTally(Dictionary<CropType, int> tally) => cropsMapNumber = tally;

    private CropManager? Chunk() => parentTF?.GetComponent<CropManager>();

    private void ShowProduction(int amount)
    {
        if (baseTx == null)
            return;
        if (amount != shownAmount)
        {
            shownAmount = amount;
            shownText = "+" + amount + " 千克";
        }
        baseTx.Text = shownText;
        baseClears.Shown(showSeconds);
    }

    /// <summary>Clears an amount's label when the time of one of its displays is up.</summary>
    private static void ClearWhenDue(TextLabel? label, ClearRing clears, float dt)
    {
        if (clears.Advance(dt) && label != null)
            label.Text = "";
    }

    public override void LoadCrop(CropType _type)
    {
        if (CropCatalogue.TemplateName(_type) is not { } name)
            return;
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.cropImgPrefabPath, name);
        if (template != null)
            cropsPrefabs = Engine.Instantiate(template, Element);
    }

    public override void SetCropType(CropType _type) => tp = _type;

    public override int GetNumber(CropType _ty) => cropsMapNumber.TryGetValue(_ty, out var n) ? n : 0;

    /// <summary>
    /// Swaps type and picture only where a picture exists; the yield stays as it was until
    /// SetBaseNumber is called.
    /// </summary>
    public override void SetCrops(CropType _type)
    {
        if (cropsPrefabs == null)
            return;
        tp = _type;
        cropsPrefabs.Destroy();
        // Cleared so that a failed load leaves no reference to the destroyed picture.
        cropsPrefabs = null;
        LoadCrop(_type);
    }

    public override void SetBaseNumber(CropType _ty)
    {
        if (CropCatalogue.TryBaseYield(_ty, out var yield))
            baseNumber = oldBaseNumber = yield;
    }

    public override void SetIsCrateCrop(bool _isTure) => isShow = _isTure;

    public override void SetTime(float _num) => crpsInterval = _num;

    public override void SetjichuNumber(int _num) => jichuNumber = _num;

    public override void Zacao(int _num) => zacaiGailv = _num;

    public override void Jiqichudi()
    {
        if (!isShow)
            return;
        var amount = landNumber * baseJiqiNumber;
        MatchStock.AddToPlot(cropsMapNumber, tp, amount);
        Chunk()?.AddLandCrops(tp, amount);
        if (jiqiTx == null)
            return;
        if (amount != shownJiqiAmount)
        {
            shownJiqiAmount = amount;
            shownJiqiText = "+" + amount + " 千克";
        }
        jiqiTx.Text = shownJiqiText;
        jiqiClears.Shown(showSeconds);
    }

    public override void SetjiqibaseNumber(int _num) => baseJiqiNumber = _num;

    public override void TakeMoney()
    {
        if (rm != null)
            rm.yearMoney += zujinNumber * landNumber;
    }
}
