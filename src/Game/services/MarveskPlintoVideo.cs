using System.Globalization;
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Services;

/// <summary>
/// The scene's rewarded video: loads one video when it first becomes active and, when its
/// reward arrives, pays the screen that asked for it (through the callbacks of its request),
/// then has the loader replace it a second later.
/// </summary>
public sealed class MarveskPlintoVideo : Component
{
    public const string loadedText = "HandleRewardedAdLoaded event received";
    public const string failedToLoadText = "HandleRewardedAdFailedToLoad event received with message: ";
    public const string openingText = "HandleRewardedAdOpening event received";
    public const string failedToShowText = "HandleRewardedAdFailedToShow event received with message: ";
    public const string closedText = "HandleRewardedAdClosed event received";
    public const string rewardedText = "HandleRewardedAdRewarded event received for ";

    public RewardedVideo? rewardedAd;
    public Goggg? gg;
    public SetzuqiMaxManager? zuqiM;

    /// <summary>What the last request was for, as the log tags it; <see cref="Ask"/> sets it.</summary>
    public VideoType videoType = VideoType.setZuqi;

    // The last request's payee, and what it does when the video cannot be shown.
    private Action? onReward;
    private Action? onFailed;

    public Turntable? zidonghuaM;
    public HomeGameManager? hmM;
    public TwoPrizeManager? twoM;

    protected override void OnFirstActive()
    {
        twoM = FindLive<TwoPrizeManager>();
        hmM = FindLive<HomeGameManager>();
        zuqiM = FindLive<SetzuqiMaxManager>();
        zidonghuaM = FindLive<Turntable>();
        gg = FindLive<Goggg>();
        rewardedAd = new RewardedVideo(this, BuildSettings.AdUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new VideoRequest());
    }

    // The client goes with its video object.
    protected override void OnDestroyed() => rewardedAd?.Destroy();

    /// <summary>
    /// A screen's request: the next reward goes to <paramref name="reward"/>, a failure to show
    /// to <paramref name="failed"/>, until another screen asks.
    /// </summary>
    public void Ask(VideoType tag, Action reward, Action? failed = null)
    {
        videoType = tag;
        onReward = reward;
        onFailed = failed;
    }

    /// <summary>A video is loaded and can be shown.</summary>
    public bool IsLoaded() => rewardedAd != null && rewardedAd.IsLoaded();

    /// <summary>Shows the loaded video (a failure comes back as a failed-to-show event).</summary>
    public void ShowVideo() => rewardedAd?.Show();

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Engine.Log.Write(loadedText);

    public void HandleRewardedAdFailedToLoad(object? sender, VideoErrorArgs args) => Engine.Log.Write(failedToLoadText + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Engine.Log.Write(openingText);

    public void HandleRewardedAdFailedToShow(object? sender, VideoErrorArgs args)
    {
        Engine.Log.Write(failedToShowText + args.Message);
        // No reward will come: the screen that asked may let its button be pressed again.
        onFailed?.Invoke();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Engine.Log.Write(closedText);

    public void HandleUserEarnedReward(object? sender, VideoRewardArgs args)
    {
        Engine.Log.Write(rewardedText + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        if (onReward != null)
            StartSequence(Reward(onReward));
    }

    public IEnumerator<Wait?> SetZuqiaward() => Reward(() => zuqiM?.VideoSetOPlays());

    public IEnumerator<Wait?> SetZidonghua() => Reward(() => zidonghuaM?.VideoPlays());

    public IEnumerator<Wait?> SetHuifu() => Reward(() => hmM?.VideoPlays());

    public IEnumerator<Wait?> SetFreeVideo() => Reward(() => zidonghuaM?.VideoPlaysFree());

    public IEnumerator<Wait?> Setdouble() => Reward(() => twoM?.VideoPlays());

    /// <summary>A second after the reward the loader replaces this video with a fresh one.</summary>
    public IEnumerator<Wait?> DestroyMarvesk()
    {
        yield return Wait.Seconds(1f);
        gg?.FindDestroy();
    }

    private IEnumerator<Wait?> Reward(Action pay)
    {
        yield return Wait.Seconds(0f);
        pay();
        StartSequence(DestroyMarvesk());
    }
}
