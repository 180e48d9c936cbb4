using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>
/// The double-prize panel: a big win is offered here, to take as it is or to double by watching
/// a video. Offers that come while one is open wait their turn; each is paid exactly once.
/// </summary>
public sealed class TwoPrizeManager : Component
{
    public const string prizePrefix = "获得奖金:";
    public const string investPrefix = "投资奖金:";
    public const string noVideoText = "请稍后尝试网络不佳,广告加载未完成...";
    public const float videoDelay = 0.2f;

    // Lines of the message history: what was offered and how it was taken.
    public const string offeredText = "，待领取（直接领取或看视频领双倍）";
    public const string paidAtEndText = "，比赛已结束，直接发放";

    public static string SettledText(int amount, int times, bool matchOver) =>
        times > 1 ? "看视频领双倍:" + Saturating.Multiply(amount, times)
        : matchOver ? "比赛结束，未领的奖金直接发放:" + amount
        : "直接领取奖金:" + amount;

    public Button videoBtn = null!;
    public Button? returnBtn;
    public TextLabel? goldTxDis;
    public Element? hideParentTF;
    public Element? rankTF;
    public Music2? m2;
    public int goldNumber;
    public RankManager? rm;
    public Turntable? tb;
    public MarveskPlintoVideo? videoMarvesk;
    public Goggg? gg;
    public MissShowManager? sm;

    private readonly Queue<Offer> waiting = new();
    private Offer? open;
    private bool videoAsked;

    /// <summary>
    /// An amount on offer and what won it; a wheel's offer keeps its wheel paused until it is settled.
    /// </summary>
    private sealed record Offer(int Amount, string Prefix, Turntable? Wheel, MoneySource Source);

    /// <summary>True while an offer is on show.</summary>
    public bool IsOpen => open != null;

    public int WaitingCount => waiting.Count;

    /// <summary>Why 看视频领双倍 is drawn disabled while its video is under way.</summary>
    public const string askedReason = "视频已在播放，看完即领双倍";

    private readonly VideoWatch videos = new();

    protected override void OnFrame()
    {
        if (open == null || !Element.VisibleInHierarchy)
            return;
        videoBtn.DisabledReason = videoAsked ? askedReason : videos.Ready(Engine) ? null : VideoWatch.notReadyReason;
    }

    protected override void OnFirstActive()
    {
        sm = FindLive<MissShowManager>();
        gg = FindLive<Goggg>();
        tb = FindLive<Turntable>();
        rm = FindLive<RankManager>();
        m2 = FindLive<Music2>();
        hideParentTF = FindLive<HideParent>()?.Element;
        rankTF = rm?.Element;
        // An offer made before this first frame (a sale at the very start) is kept.
        if (open == null)
            goldNumber = 0;
        videoBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "goBtn");
        videoBtn.AddClickHandler(OnvideoClick);
        returnBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "retunBtn");
        returnBtn.AddClickHandler(OnreturnClick);
        goldTxDis ??= TransformFindHelper.FindComponentByName<TextLabel>(Element, "goldTex");
    }

    /// <summary>
    /// Offers <paramref name="amount"/> with its caption; <paramref name="wheel"/> is the wheel to
    /// release when this offer is settled (null for a sale or an investment). The amount as it
    /// stands is booked to <paramref name="source"/>, what a video adds to the double prize; a
    /// sale's offer is a bonus on top of a sale already paid, so all of it is the double prize's.
    /// </summary>
    public void ShowOffer(int amount, string prefix, Turntable? wheel = null, MoneySource source = MoneySource.doublePrize)
    {
        var offer = new Offer(amount, prefix, wheel, source);
        // Once the match is over nothing opens over the result: the win is paid as it stands.
        if ((rm ??= FindLive<RankManager>())?.ledger.Ended == true)
        {
            rm!.Record(offer.Prefix + offer.Amount + paidAtEndText);
            Pay(offer, 1);
            return;
        }
        if (open != null)
        {
            waiting.Enqueue(offer);
            return;
        }
        Show(offer);
    }

    public void OnreturnClick()
    {
        m2?.Plays();
        Settle(1);
    }

    /// <summary>Asks for a video to double the offer; without a loaded one the offer stays open to take.</summary>
    public void OnvideoClick()
    {
        m2?.Plays();
        // One video per offer: a second press while the first is under way would pay twice.
        if (open == null || videoAsked)
            return;
        videoMarvesk = FindLive<MarveskPlintoVideo>();
        if (videoMarvesk == null)
            return;
        if (videoMarvesk.IsLoaded())
        {
            videoMarvesk.Ask(VideoType.twoTwo, VideoPlays, VideoFailed);
            videoAsked = true;
            StartSequence(ShowS());
            return;
        }
        (sm ??= FindLive<MissShowManager>())?.ShowMiss(noVideoText);
        gg ??= FindLive<Goggg>();
        if (gg != null)
            gg.num += 1;
    }

    private IEnumerator<Wait?> ShowS()
    {
        yield return Wait.Seconds(videoDelay);
        videoMarvesk?.ShowVideo();
    }

    /// <summary>The video's reward: twice the offer, unless the offer was taken meanwhile.</summary>
    public void VideoPlays()
    {
        if (open == null || !videoAsked)
            return;
        Settle(2);
    }

    /// <summary>The video could not be shown: the offer's video button works again.</summary>
    public void VideoFailed() => videoAsked = false;

    /// <summary>The match is over: every offer still open or waiting is paid as it stands.</summary>
    public void PayOpenOffers()
    {
        while (open != null)
            Settle(1);
    }

    private void Show(Offer offer)
    {
        (rm ??= FindLive<RankManager>())?.Record(offer.Prefix + offer.Amount + offeredText);
        open = offer;
        videoAsked = false;
        goldNumber = offer.Amount;
        goldTxDis ??= TransformFindHelper.FindComponentByName<TextLabel>(Element, "goldTex");
        if (goldTxDis != null)
            goldTxDis.Text = offer.Prefix + offer.Amount;
        rankTF ??= FindLive<RankManager>()?.Element;
        if (rankTF != null)
            Element.SetParent(rankTF);
    }

    private void Pay(Offer offer, int times)
    {
        rm ??= FindLive<RankManager>();
        var paid = Saturating.Multiply(offer.Amount, times);
        rm?.AddGold(offer.Amount, offer.Source);
        if (paid > offer.Amount)
            rm?.AddGold(paid - offer.Amount, MoneySource.doublePrize);
        if (offer.Wheel != null)
            offer.Wheel.isFANprize = false;
    }

    private void Settle(int times)
    {
        if (open is not { } offer)
            return;
        open = null;
        videoAsked = false;
        if ((rm ??= FindLive<RankManager>()) is { } hub)
            hub.Record(SettledText(offer.Amount, times, hub.ledger.Ended));
        Pay(offer, times);
        if (waiting.Count > 0)
        {
            Show(waiting.Dequeue());
            return;
        }
        hideParentTF ??= FindLive<HideParent>()?.Element;
        if (hideParentTF != null)
            Element.SetParent(hideParentTF);
    }
}
