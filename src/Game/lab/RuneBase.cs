using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// A research upgrade on its lab tile: level, price, chance and the countdown of a bought study.
/// When the countdown runs out one draw decides: a success raises the level and the price,
/// lowers the chance by ten points and applies the upgrade's effect once; a failure keeps all.
/// </summary>
public abstract class RuneBase : Component
{
    public const int restartTicks = UpgradeCatalogue.studyTicks;
    public const float tickSeconds = 1f;
    public const string chanceTail = "%随着等级的提升研究成功的概率会不断降低)";
    public const string successWord = "研究成功";
    public const string failureWord = "研究失败";

    public RuneType currentType;
    public int lv = 1;
    public bool isStudy;
    public bool isBining;
    public string name = "";
    public string dis = "";
    public int goldNumber;
    public int eneryNumber;
    public int countDownTime = restartTicks;
    public int gailvNumber;
    public int maxlv;
    public float timeIS;
    public MissShowManager? ms;

    private GameOverManager? result;

    /// <summary>Studies decided so far, so the study panel can tell when to show the new values.</summary>
    public int decidedStudies;

    /// <summary>The word the toast puts before "研究成功" or "研究失败": the upgrade's title unless it says otherwise.</summary>
    protected virtual string Word => name;

    // The upgrade's row of the catalogue.
    private UpgradeRow row;

    /// <summary>What a success adds to the gold price.</summary>
    protected int GoldStep => row.GoldStep;

    /// <summary>What a success adds to the energy price.</summary>
    protected int EnergyStep => row.EnergyStep;

    protected override void OnFirstActive()
    {
        ms = FindLive<MissShowManager>();
        result = FindLive<GameOverManager>();
        timeIS = 0;
        lv = 1;
        isStudy = false;
        isBining = false;
        OnStart();
        dis = Describe();
    }

    protected override void OnFrame() => OnUpdate();

    /// <summary>Sets the starting values and finds the component the effect acts on.</summary>
    protected abstract void OnStart();

    protected virtual void OnUpdate()
    {
        // A study still running when the match ends is never decided over the result.
        if (isStudy && !MatchEnd.Over(result))
            IsStartStudy();
    }

    /// <summary>Applies the upgrade's effect to the match once.</summary>
    public abstract void Dothing();

    public virtual void Study() => isStudy = true;

    /// <summary>The description with the chance of the next study.</summary>
    protected abstract string Describe();

    /// <summary>The upgrade's own counters on a success, before the effect sees them.</summary>
    protected virtual void Advance()
    {
    }

    /// <summary>One frame of a running study: a tick every second, the last tick decides.</summary>
    public virtual void IsStartStudy()
    {
        timeIS += Engine.DeltaTime;
        if (timeIS < tickSeconds)
            return;
        isBining = true;
        // The excess over a second is dropped, so a long frame never gives two ticks.
        timeIS = 0;
        countDownTime -= 1;
        if (countDownTime > 0)
            return;
        countDownTime = restartTicks;
        Decide(Engine.Random.Range(1, 11));
    }

    /// <summary>The outcome of a study for a draw from 1 to 10.</summary>
    public void Decide(int draw)
    {
        decidedStudies += 1;
        if (!Succeeds(draw, gailvNumber))
        {
            isStudy = false;
            isBining = false;
            Engine.Log.Write(failureWord);
            ms?.ShowMiss(Word + failureWord);
            return;
        }
        lv += 1;
        gailvNumber -= UpgradeCatalogue.chanceStep;
        goldNumber += GoldStep;
        eneryNumber += EnergyStep;
        Advance();
        dis = Describe();
        Dothing();
        isStudy = false;
        isBining = false;
        Engine.Log.Write(successWord);
        ms?.ShowMiss(Word + successWord);
    }

    /// <summary>A draw from 1 to 10 succeeds when it is at most the chance in tenths.</summary>
    public static bool Succeeds(int draw, int gailv) => draw <= gailv / 10;

    /// <summary>The starting values every upgrade sets, from its row of the catalogue.</summary>
    protected void Begin(RuneType type, UpgradeRow upgrade)
    {
        row = upgrade;
        currentType = type;
        name = upgrade.Title;
        maxlv = upgrade.Cap;
        gailvNumber = upgrade.Chance;
        goldNumber = upgrade.Gold;
        eneryNumber = upgrade.Energy;
        countDownTime = upgrade.Ticks;
    }

    /// <summary>A description whose head already ends in "(当前成功概率为".</summary>
    protected string Plain(string head) => head + gailvNumber + chanceTail;

    /// <summary>A description that shows one of the upgrade's counters before the chance.</summary>
    protected string Counter(string head, int counter, string middle) => head + counter + middle + gailvNumber + chanceTail;
}
