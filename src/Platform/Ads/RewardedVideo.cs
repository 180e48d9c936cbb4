using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Ads;

/// <summary>
/// One rewarded video for an ad unit, served by the engine's <see cref="VideoService"/>. Every
/// event is raised on the main loop, during the service's frame step, never inside the call that
/// caused it. A load yields one show; the video ends with its owner's element or with <see cref="Destroy"/>,
/// though a show under way still reports its closing.
/// </summary>
public sealed class RewardedVideo
{
    private readonly VideoService service;
    private bool destroyed;

    public RewardedVideo(Component owner, string adUnitId)
    {
        Owner = owner;
        AdUnitId = adUnitId;
        service = VideoService.For(owner.Engine);
        service.Add(this);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<VideoErrorArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<VideoErrorArgs>? OnAdFailedToShow;

    public event EventHandler<VideoRewardArgs>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public Component Owner { get; }

    public string AdUnitId { get; }

    public bool IsDestroyed => destroyed || Owner.IsDestroyed || Owner.Element.IsDestroyed;

    internal bool Loading { get; set; }

    internal double LoadDoneAt { get; set; }

    internal bool Loaded { get; set; }

    /// <summary>Starts loading; a load already under way or a video already loaded is kept.</summary>
    public void LoadAd(VideoRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed)
            service.Load(this);
    }

    public bool IsLoaded() => Loaded && !IsDestroyed;

    /// <summary>Shows the loaded video over the whole window; a failure is told by <see cref="OnAdFailedToShow"/>.</summary>
    public void Show()
    {
        if (!IsDestroyed)
            service.Show(this);
    }

    /// <summary>Lets the video go: no further events but the closing of a video on screen, which still plays to its end.</summary>
    public void Destroy()
    {
        destroyed = true;
        Loaded = false;
        Loading = false;
    }

    internal void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    internal void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new VideoErrorArgs(message));

    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new VideoErrorArgs(message));

    internal void RaiseReward(double amount, string type) => OnUserEarnedReward?.Invoke(this, new VideoRewardArgs(amount, type));

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
