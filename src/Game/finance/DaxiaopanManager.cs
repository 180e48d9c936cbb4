using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>
/// The stake panel and the investment of the period: a slider stakes part of the purse on the
/// market chosen in the chooser; at the period end one market wins and a stake on it pays three
/// times over (large wins through the double-prize panel).
/// </summary>
public sealed class DaxiaopanManager : Component
{
    public const float startEdu = 0.5f;
    public const int payoutTimes = MatchRules.stakePayoutTimes;
    public const int doublePrizeFrom = 500000;

    /// <summary>Per market, in <see cref="TouziType"/> order.</summary>
    public static readonly string[] marketNames = ["投资水果市场", "投资粮食市场", "投资蔬菜市场"];

    public static readonly string[] stakeLabels = ["本期投资类型为:水果投资", "本期投资类型为:粮食投资", "本期投资类型为:蔬菜投资"];

    public static readonly string[] winPrefixes = ["恭喜投资水果市场中奖:收益金币", "恭喜投资粮食市场中奖:收益金币", "恭喜投资蔬菜市场中奖:收益金币"];

    public static readonly string[] missTexts =
    [
        "投资消息:本期投资获奖结果为水果市场投资获胜(未投中...)",
        "投资消息:本期投资获奖结果为粮食市场投资获胜(未投中...)",
        "投资消息:本期投资获奖结果为蔬菜市场投资获胜(未投中...)",
    ];

    public static readonly string[] resultSuffixes = ["期)  投资水果市场获胜", "期)  投资粮食市场获胜", "期)  投资蔬菜市场获胜"];

    public const string noStakeLabel = "本期投资类型为:无";
    public const string stakePrefix = "本期投入金额为:";
    public const string payoutPrefix = "本期的中奖收益为:";

    public Button? closeBtn;
    public TextLabel? nameTx;
    public Element? parentTf;
    public TouziType currentTouziType = TouziType.da;
    public TouziType zhongJiangType = TouziType.da;
    public Element? theOneTF;
    public Element? thisParentTF;
    public int num;
    public TextLabel? numTx;
    public Button yesBtn = null!;
    public TextLabel? goldNum;
    public TextLabel? shouyiNum;
    public TextLabel? goldSETx;
    public TextLabel? showyiSETx;
    public int goldNumber;
    public int shouyiNumber;
    public Slider? mySlider;
    public bool isDeal = true;
    public TextLabel? touziTyTX;
    public TouziType zjJieguoType = TouziType.da;
    public Daxiaopan? dp;
    public float edu = startEdu;
    public MissShowManager? ms;
    public TwoPrizeManager? tb;
    public Element? tbTF;

    protected override void OnCreate()
    {
        tb = FindLive<TwoPrizeManager>();
        tbTF = tb?.Element;
        ms = FindLive<MissShowManager>();
        parentTf = FindLive<HideParent>()?.Element;
        dp = FindLive<Daxiaopan>();
        theOneTF = dp?.Element;
        thisParentTF = FindLive<RankManager>()?.Element;
        nameTx = Label("naTX");
        mySlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "sliderNumber");
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OncloseClick);
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnyesClick);
        numTx = Label("num");
        goldNum = Label("numTex");
        shouyiNum = Label("showTex");
        goldSETx = Label("touruTX");
        showyiSETx = Label("shouyiTX");
        touziTyTX = Label("tyTx");
        goldNumber = 0;
        shouyiNumber = 0;
        num = 0;
        isDeal = true;
        edu = startEdu;
        ShowPeriod(numTx, 1);
    }

    protected override void OnFrame()
    {
        if (isDeal)
            ShowGold();
        yesBtn.DisabledReason = !isDeal ? stakenReason : goldNumber >= 1 ? null : pickReason;
    }

    // Why 确认投资 would stake nothing now.
    public const string stakenReason = "本租期已经投资过了，下个租期再来";
    public const string pickReason = "先拖动滑条选择投入金额";

    /// <summary>The preview: the limit's share of the purse, times the slider; the payout three times that.</summary>
    public void ShowGold()
    {
        if (mySlider == null)
            return;
        var purse = Hub()?.GetGold() ?? 0;
        goldNumber = (int)(edu * purse * mySlider.Value);
        shouyiNumber = Saturating.Multiply(goldNumber, payoutTimes);
        goldNum?.ShowNumber(goldNumber);
        shouyiNum?.ShowNumber(shouyiNumber);
    }

    /// <summary>
    /// Confirms the stake, taken again from the purse and slider of this moment: money lost since
    /// the last frame must not let the stake exceed the purse.
    /// </summary>
    public void OnyesClick()
    {
        if (!isDeal)
            return;
        ShowGold();
        if (goldNumber < 1)
            return;
        Hub()?.ReduceGold(goldNumber, MoneySource.investment);
        zhongJiangType = currentTouziType;
        if (goldSETx != null)
            goldSETx.Text = stakePrefix + goldNumber;
        if (showyiSETx != null)
            showyiSETx.Text = payoutPrefix + shouyiNumber;
        ShowTouzi(zhongJiangType);
        isDeal = false;
    }

    public void OncloseClick()
    {
        if (parentTf != null)
            Element.SetParent(parentTf);
        if (theOneTF != null && thisParentTF != null)
            theOneTF.SetParent(thisParentTF);
    }

    public void ShowTouzi(TouziType _ty)
    {
        if (touziTyTX != null)
            touziTyTX.Text = stakeLabels[(int)_ty];
    }

    /// <summary>
    /// The lease counted one period down: this period's investment ends. The close that ends the
    /// match still settles its stake before the score; once the match is scored the clock turns on
    /// behind the result, but no stake is settled and nothing pops over it.
    /// </summary>
    public void AddYear()
    {
        if (Hub()?.ledger.FinalMoney != null)
            return;
        num += 1;
        NewDeal();
    }

    /// <summary>Settles the period that ended and opens the next one.</summary>
    public void NewDeal()
    {
        SetPrize();
        dp?.SetRiqi(num + 1);
        ShowPeriod(numTx, num + 1);
        ShowJie(zjJieguoType, num);
        goldNumber = 0;
        shouyiNumber = 0;
        if (mySlider != null)
            mySlider.Value = 0;
        ShowGold();
        if (goldSETx != null)
            goldSETx.Text = stakePrefix + 0;
        if (showyiSETx != null)
            showyiSETx.Text = payoutPrefix + 0;
        if (touziTyTX != null)
            touziTyTX.Text = noStakeLabel;
        isDeal = true;
    }

    /// <summary>Draws the winning market and judges a stake confirmed in this period against the market now selected.</summary>
    public void SetPrize()
    {
        zjJieguoType = (TouziType)Engine.Random.Range(0, 3);
        if (isDeal || goldNumber < 1)
            return;
        ms ??= FindLive<MissShowManager>();
        if (currentTouziType != zjJieguoType)
        {
            ms?.ShowMiss(missTexts[(int)zjJieguoType]);
            return;
        }
        if (shouyiNumber >= doublePrizeFrom && tb != null)
        {
            tb.ShowOffer(shouyiNumber, TwoPrizeManager.investPrefix, source: MoneySource.investment);
            return;
        }
        Hub()?.AddGold(shouyiNumber, MoneySource.investment);
        ms?.ShowMiss(winPrefixes[(int)zjJieguoType] + shouyiNumber);
    }

    public void ShowJie(TouziType _ty, int numB)
    {
        if (dp?.disTx is { } label)
            label.Text = "前一期(第" + numB + resultSuffixes[(int)_ty];
    }

    /// <summary>The investment-limit upgrade.</summary>
    public void SetEdu(float _num) => edu = _num;

    /// <summary>"(第n期)" on a period label.</summary>
    public static void ShowPeriod(TextLabel? label, int n)
    {
        if (label != null)
            label.Text = "(第" + n + "期)";
    }

    private RankManager? Hub() => thisParentTF?.GetComponent<RankManager>();

    private TextLabel Label(string name) => TransformFindHelper.RequireComponentByName<TextLabel>(Element, name);
}
