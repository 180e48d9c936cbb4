using System.Globalization;
using FarmLease.Game.Common;
using FarmLease.Game.Finance;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The result panel. Hidden during the match, its tier image following the rank score; the hub
/// sets <see cref="isAdd"/> and <see cref="isShengli"/> and shows it, and at its next frame the
/// panel scores the match once (rank score and gold, saved at once) and prepares the way home.
/// </summary>
public sealed class GameOverManager : RankTierDisplay
{
    public const string shengliRecord = "生涯记录: 租赁土地经营自己的农场,租赁期内总资产最高";
    public const string pochanRecord = "破产记录: 租赁土地经营自己的农场,租赁期内总资产最高";
    public const int pochanChange = 10;
    public const int pochanGoldMin = 10;
    public const int pochanGoldMax = 499;

    /// <summary>Headings of the three outcomes, in <see cref="HuoshengType"/> order.</summary>
    public static readonly string[] outcomeTitles = ["经营破产", "提前结束", "租期结束"];

    public int addNumber;

    /// <summary>A result is waiting to be applied (set by the hub).</summary>
    public bool isAdd;

    public TextLabel? addTx;

    /// <summary>Set by the hub: true for a victory, false for bankruptcy.</summary>
    public bool isShengli;

    public TextLabel? goldNumberTx;
    public Gold? gd;
    public RankManager? rm;
    public int maxGold;
    public TextLabel? disTx;
    public bool isKuaitui;
    public Button? closeBtn;
    public SceneLoad? asyn;

    /// <summary>The outcome that was scored; null until then.</summary>
    public HuoshengType? outcome;

    /// <summary>The match money the result was scored on, and the rank score's change.</summary>
    public int finalMoney;
    public int scoreChange;

    /// <summary>The persistent gold the result gave.</summary>
    public int goldReward;

    private TextLabel? outcomeTx;
    private TextLabel? tierTx;

    protected override void OnFirstActive()
    {
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OnCloseClick);
        FindTier();
        gd = FindLive<Gold>();
        rm = FindLive<RankManager>();
        isAdd = false;
        isKuaitui = false;
        addTx = Label("fenshuTx");
        goldNumberTx = Label("numTx");
        disTx = Label("disTx");
        outcomeTx = Label("resultTx");
        tierTx = Label("tierTx");
    }

    protected override void OnFrame()
    {
        UpDuan();
        Fenshu();
        AddNumber();
    }

    public void UpDuan() => CopyScore();

    public void Fenshu()
    {
        var row = ShowTier();
        addNumber = row.BaseChange;
        // The tier's title under its image, as the profile shows it.
        if (tierTx != null && tierTx.Text != row.Title)
            tierTx.Text = row.Title;
    }

    /// <summary>Applies a waiting result: once per match.</summary>
    public void AddNumber()
    {
        if (!isAdd)
            return;
        isAdd = false;
        // A match is scored once. The clock keeps turning behind the panel, so a later
        // bankruptcy signal (the bank's arrears, say) must not score it again.
        if (outcome != null)
            return;
        // A big win still on offer belongs to this match: it counts at its plain amount.
        FindLive<TwoPrizeManager>()?.PayOpenOffers();
        maxGold = Math.Max(rm?.GetMaxGold() ?? 0, rm?.GetGold() ?? 0);
        finalMoney = rm?.GetGold() ?? 0;
        rm?.ledger.Finish(finalMoney);
        if (Label("finalTx") is { } finalTx)
            finalTx.Text = Num(finalMoney);
        if (isShengli)
            Victory();
        else
            Bankruptcy();
        if (outcomeTx != null && outcome is { } o)
            outcomeTx.Text = outcomeTitles[(int)o];
        Remember();
        if (rm != null && outcome is { } scored)
            rm.matchLog.Ended(scored, rm.myYear, finalMoney, scoreChange, duan?.fenshuNumber ?? duanNumber, goldReward);
        StartSequence(EndGameO());
    }

    private void Victory()
    {
        if (disTx != null)
            disTx.Text = shengliRecord + Num(maxGold);
        outcome = VictoryTable.Outcome(true, rm?.myYear ?? 0);
        if (rm != null)
        {
            var periods = rm.myYear;
            var reward = VictoryTable.Reward(rm.GetGold(), addNumber, periods);
            isKuaitui = periods <= VictoryTable.earlyFinishPeriods;
            scoreChange = reward.Change;
            if (reward.Change != 0)
                duan?.Add(reward.Change);
            if (reward.HasGold && gd != null)
            {
                var g = Engine.Random.Range(reward.GoldMin, reward.GoldMax + 1);
                goldReward = g;
                gd.Add(g);
                if (goldNumberTx != null)
                    goldNumberTx.Text = "+" + Num(g);
            }
            if (addTx != null)
                addTx.Text = "+" + Num(reward.Change);
        }
        isKuaitui = false;
    }

    private void Bankruptcy()
    {
        outcome = HuoshengType.pochan;
        if (disTx != null)
            disTx.Text = pochanRecord + Num(maxGold);
        scoreChange = -pochanChange;
        duan?.Reduce(pochanChange);
        if (gd != null)
        {
            var g = Engine.Random.Range(pochanGoldMin, pochanGoldMax + 1);
            goldReward = g;
            gd.Add(g);
            if (goldNumberTx != null)
                goldNumberTx.Text = "+" + Num(g);
        }
        if (addTx != null)
            addTx.Text = "-" + Num(pochanChange);
    }

    /// <summary>Adds the scored match to the profile's history.</summary>
    private void Remember()
    {
        var tier = DuanweiTable.Find(duan?.fenshuNumber ?? duanNumber).Title;
        MatchHistory.Add(Engine, new MatchRecord
        {
            Date = DateTime.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            Lease = rm?.ledger.LeasePeriods ?? 0,
            FinalMoney = finalMoney,
            Outcome = outcomeTitles[(int)(outcome ?? HuoshengType.pochan)],
            ScoreChange = scoreChange,
            TierAfter = tier,
        });
    }

    /// <summary>Next frame: start loading the home scene, held until the close button.</summary>
    public IEnumerator<Wait?> EndGameO()
    {
        yield return Wait.NextFrame;
        asyn = Engine.LoadSceneInBackground(SceneName.homeSceneName);
        asyn.AllowActivation = false;
    }

    public void OnCloseClick()
    {
        if (asyn != null)
            asyn.AllowActivation = true;
    }

    private TextLabel? Label(string name) => TransformFindHelper.FindComponentByName<TextLabel>(Element, name);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
