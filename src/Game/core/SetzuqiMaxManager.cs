using FarmLease.Game.Common;
using FarmLease.Game.Lab;
using FarmLease.Game.Profile;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The lease-choice panel, on screen when the match opens: two offers paid in persistent gold
/// and one paid by watching a video. Taking an offer sets the lease, starts the farm and the
/// clock, pays the starting money and hides the panel.
/// </summary>
public sealed class SetzuqiMaxManager : Component
{
    public const string noGoldText = "提示:金币不足,请稍后尝试...";
    public const string noVideoText = "网络不佳或广告加载失败请在此尝试...";

    public Button? btn1;
    public Button btn2 = null!;
    public Button btn3 = null!;
    public Gold? gd;

    /// <summary>The hidden holder the panel goes under once an offer is taken.</summary>
    public Element? parentTF;

    public RankManager? rm;
    public Music2? m2;
    public MissShowManager? sm;

    /// <summary>The scene's video, looked up again at every press of the video offer.</summary>
    public MarveskPlintoVideo? videoMarvesk;

    public Goggg? gg;

    /// <summary>The player's gold on the panel ("goldTx"), so the price can be weighed.</summary>
    public TextLabel? goldTx;

    /// <summary>The offers: gold paid, periods, starting match money.</summary>
    public static readonly (int Gold, int Periods, int Money) offer1 = MatchRules.shortLease;
    public static readonly (int Gold, int Periods, int Money) offer2 = MatchRules.longLease;
    public static readonly (int Gold, int Periods, int Money) offer3 = MatchRules.videoLease;

    /// <summary>Seconds from a video press to the lease it grants, and to the video.</summary>
    public const float videoGrantDelay = 0.4f;
    public const float videoShowDelay = 0.2f;

    // Set by the video offer's press: the lease is on its way, so no press may grant another.
    private bool offerTaken;

    protected override void OnFirstActive()
    {
        btn1 = TransformFindHelper.RequireComponentByName<Button>(Element, "1btn");
        btn2 = TransformFindHelper.RequireComponentByName<Button>(Element, "2btn");
        btn3 = TransformFindHelper.RequireComponentByName<Button>(Element, "3btn");
        btn1.AddClickHandler(Onbtn1Click);
        btn2.AddClickHandler(Onbtn2Click);
        btn3.AddClickHandler(Onbtn3Click);
        gd = FindLive<Gold>();
        parentTF = FindLive<HideParent>()?.Element;
        rm = FindLive<RankManager>();
        m2 = FindLive<Music2>();
        sm = FindLive<MissShowManager>();
        gg = FindLive<Goggg>();
        goldTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "goldTx");
    }

    protected override void OnFrame()
    {
        if (goldTx != null && gd != null)
            goldTx.ShowNumber(gd.youxiNumer, "当前金币 ");
        ShowClock();
        if (!offerTaken && Element.VisibleInHierarchy)
        {
            btn2.DisabledReason = gd != null && gd.youxiNumer < offer2.Gold ? noGoldReason : null;
            btn3.DisabledReason = videos.Ready(Engine) ? null : VideoWatch.notReadyReason;
        }
    }

    /// <summary>Why the long lease is drawn disabled.</summary>
    public const string noGoldReason = "金币不足 2000，不能选长期租约";

    private readonly VideoWatch videos = new();

    public const string clockName = "clockTx";
    public const string clockBarName = "clockBar";

    /// <summary>The line under the offers while the clock turns before a lease is taken.</summary>
    public static string ClockText(int periodsPassed, int secondsLeft) => periodsPassed <= 0
        ? "时钟已在走：第一个租期已经开始，还剩 " + secondsLeft + " 秒"
        : "时钟已在走：已过 " + periodsPassed + " 个租期（租金照常累计），本租期还剩 " + secondsLeft + " 秒";

    private TextLabel? clockTx;
    private Element? clockBar;
    private float clockBarWidth;
    private int shownPassed = -1;
    private int shownSeconds = -1;

    // The clock turns while the offers are on screen (the lease begins with the match, not with
    // the choice), so the panel says how much of the running period is left.
    private void ShowClock()
    {
        if (rm?.horoManager is not { } clock)
            return;
        if (clockTx == null)
        {
            clockTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, clockName);
            clockBar = TransformFindHelper.RequireTransformByName(Element, clockBarName);
            clockBarWidth = clockBar?.Width ?? 0;
        }
        var seconds = PeriodCountdown.SecondsLeft(clock);
        if (clockTx != null && (seconds != shownSeconds || rm.myYear != shownPassed))
        {
            shownSeconds = seconds;
            shownPassed = rm.myYear;
            clockTx.Text = ClockText(shownPassed, seconds);
        }
        if (clockBar != null)
            clockBar.Width = clockBarWidth * Math.Clamp(1f - clock.rotate / 360f, 0f, 1f);
    }

    /// <summary>500 gold, no balance test (the gold may go below zero): 25 periods, 10000.</summary>
    public void Onbtn1Click()
    {
        if (offerTaken)
            return;
        m2?.Plays();
        if (!GoldLoaded())
            return;
        gd!.Reduce(offer1.Gold);
        Grant(offer1.Periods, offer1.Money);
    }

    /// <summary>2000 gold, only with at least 2000: 30 periods, 50000.</summary>
    public void Onbtn2Click()
    {
        if (offerTaken)
            return;
        m2?.Plays();
        if (gd != null && gd.youxiNumer < offer2.Gold)
        {
            Tell(noGoldText);
            return;
        }
        if (!GoldLoaded())
            return;
        gd!.Reduce(offer2.Gold);
        Grant(offer2.Periods, offer2.Money);
    }

    /// <summary>
    /// The video offer: with a video loaded, the lease follows 0.4 s after the press (watched to
    /// the end or not) and the video shows after 0.2 s. Without one, the message.
    /// </summary>
    public void Onbtn3Click()
    {
        if (offerTaken)
            return;
        m2?.Plays();
        videoMarvesk = FindLive<MarveskPlintoVideo>();
        if (videoMarvesk == null)
        {
            gg?.FindDestroy();
            Tell(noVideoText);
            return;
        }
        if (videoMarvesk.IsLoaded())
        {
            offerTaken = true;
            StartSequence(GrantVideoLease());
            videoMarvesk.Ask(VideoType.setZuqi, VideoSetOPlays);
            StartSequence(ShowS());
            return;
        }
        Tell(noVideoText);
        if (gg != null)
            gg.num += 1;
    }

    private IEnumerator<Wait?> GrantVideoLease()
    {
        yield return Wait.Seconds(videoGrantDelay);
        Grant(offer3.Periods, offer3.Money);
    }

    private IEnumerator<Wait?> ShowS()
    {
        yield return Wait.Seconds(videoShowDelay);
        if (videoMarvesk is { IsDestroyed: false })
            videoMarvesk.ShowVideo();
    }

    /// <summary>Called when the reward of a lease video arrives; the offer is granted on the press instead.</summary>
    public void VideoSetOPlays()
    {
    }

    // A store whose file has not loaded yet has nothing to charge: treat it as missing, so no
    // lease is handed out for free.
    private bool GoldLoaded() => gd != null && gd.data != null;

    private void Tell(string text) => sm?.ShowMiss(text);

    /// <summary>The lease taken, as the message history keeps it.</summary>
    public static string LeaseText(int periods, int money) => "租约开始:" + periods + " 个租期，起始资金 " + money;

    private void Grant(int periods, int money)
    {
        if (rm != null)
        {
            rm.ChangeZuqi(periods);
            rm.ledger.LeasePeriods = periods;
            rm.SethoroIsRun(true);
            rm.AddGold(money, MoneySource.lease);
            rm.Record(LeaseText(periods, money));
            rm.matchLog.Started(periods, rm.GetGold(), gd?.youxiNumer ?? 0, Engine.Random.Seed);
        }
        if (parentTF != null)
            Element.SetParent(parentTF);
    }
}
