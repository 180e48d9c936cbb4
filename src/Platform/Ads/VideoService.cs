using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Ads;

/// <summary>
/// The local rewarded-video service of an engine: a video loads after a moment (or fails to,
/// as <see cref="Failure"/> says), and a show covers the window with <see cref="VideoOverlay"/>
/// for a few seconds. It lives on an element that survives scene changes and delivers every
/// event of its videos in its frame step.
/// </summary>
public sealed class VideoService : Component
{
    /// <summary>The environment variable that sets <see cref="Failure"/> for the window.</summary>
    public const string FailureVariable = "FARMLEASE_VIDEO";

    public const string NotInitialisedMessage = "the video service has not been initialised";
    public const string LoadFailsMessage = "no video to show (loads are set to fail)";
    public const string ShowFailsMessage = "the video could not be shown (shows are set to fail)";
    public const string NotLoadedMessage = "no video is loaded";
    public const string BusyMessage = "another video is showing";

    private readonly List<RewardedVideo> videos = new();
    private readonly Queue<(RewardedVideo Video, Action<RewardedVideo> Raise, bool EvenIfDestroyed)> events = new();

    private VideoService()
    {
    }

    /// <summary>The application identifier given at initialisation; null until then.</summary>
    public string? AppId { get; private set; }

    public VideoFailure Failure { get; set; }

    /// <summary>Game seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Game seconds a video runs before its reward and its close button.</summary>
    public float ClipSeconds { get; set; } = 5f;

    /// <summary>What a show plays; a plain clip of the service's own when unset.</summary>
    public VideoClip? Clip { get; set; }

    public double RewardAmount { get; set; } = 1;

    public string RewardType { get; set; } = "reward";

    /// <summary>The video on screen, if any.</summary>
    public VideoOverlay? Showing { get; private set; }

    /// <summary>Videos alive (not destroyed) in this engine.</summary>
    public int VideoCount
    {
        get
        {
            Prune();
            return videos.Count;
        }
    }

    /// <summary>The service of an engine, started on first use.</summary>
    public static VideoService For(GameEngine engine)
    {
        if (engine.TypeSlots.TryGetValue(typeof(VideoService), out var o) && o is VideoService { IsDestroyed: false } s)
            return s;
        var service = new VideoService();
        var holder = engine.SurvivorsRoot.AddChild("videoService");
        holder.AddComponent(service);
        engine.TypeSlots[typeof(VideoService)] = service;
        return service;
    }

    /// <summary>Initialises the service with the application identifier; later calls change nothing.</summary>
    public static void Initialize(GameEngine engine, string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        var s = For(engine);
        s.AppId ??= appId;
    }

    /// <summary>Reads a failure setting: none, load-fails, load-never, show-fails (empty is none).</summary>
    public static bool TryParseFailure(string? text, out VideoFailure failure)
    {
        failure = VideoFailure.None;
        switch (text?.Trim().ToLowerInvariant())
        {
            case null or "" or "none":
                return true;
            case "load-fails":
                failure = VideoFailure.LoadFails;
                return true;
            case "load-never":
                failure = VideoFailure.LoadNeverFinishes;
                return true;
            case "show-fails":
                failure = VideoFailure.ShowFails;
                return true;
            default:
                return false;
        }
    }

    internal void Add(RewardedVideo video) => videos.Add(video);

    internal void Load(RewardedVideo video)
    {
        if (video.Loading || video.Loaded)
            return;
        if (AppId == null)
        {
            Queue(video, v => v.RaiseFailedToLoad(NotInitialisedMessage));
            return;
        }
        video.Loading = true;
        video.LoadDoneAt = Failure == VideoFailure.LoadNeverFinishes ? double.PositiveInfinity : Engine.Time + LoadSeconds;
    }

    internal void Show(RewardedVideo video)
    {
        if (Showing != null)
        {
            Queue(video, v => v.RaiseFailedToShow(BusyMessage));
            return;
        }
        if (!video.Loaded)
        {
            Queue(video, v => v.RaiseFailedToShow(NotLoadedMessage));
            return;
        }
        // A load is good for one show, whether it plays or not.
        video.Loaded = false;
        if (Failure == VideoFailure.ShowFails)
        {
            Queue(video, v => v.RaiseFailedToShow(ShowFailsMessage));
            return;
        }
        Queue(video, v => v.RaiseOpening());
        Showing = new VideoOverlay(this, video, Clip ?? new PlainVideoClip());
    }

    internal void Rewarded(VideoOverlay overlay) => Queue(overlay.Video, v => v.RaiseReward(RewardAmount, RewardType));

    internal void Closed(VideoOverlay overlay)
    {
        if (Showing == overlay)
            Showing = null;
        // A video let go while on screen still tells its closing: the player ends the show, not its owner.
        Queue(overlay.Video, v => v.RaiseClosed(), evenIfDestroyed: true);
    }

    private void Queue(RewardedVideo video, Action<RewardedVideo> raise, bool evenIfDestroyed = false) =>
        events.Enqueue((video, raise, evenIfDestroyed));

    protected internal override void OnFrame()
    {
        Prune();
        foreach (var v in videos)
        {
            if (v.Loading && Engine.Time >= v.LoadDoneAt)
            {
                v.Loading = false;
                if (Failure == VideoFailure.LoadFails)
                {
                    Queue(v, x => x.RaiseFailedToLoad(LoadFailsMessage));
                }
                else
                {
                    v.Loaded = true;
                    Queue(v, x => x.RaiseLoaded());
                }
            }
        }
        Showing?.Advance(Engine.FrameTime);
        // Handlers may ask for more (a new load, a show): what they queue comes out next frame.
        var n = events.Count;
        for (var i = 0; i < n; i++)
        {
            var (video, raise, evenIfDestroyed) = events.Dequeue();
            if (evenIfDestroyed || !video.IsDestroyed)
                raise(video);
        }
    }

    private void Prune() => videos.RemoveAll(v => v.IsDestroyed);
}
