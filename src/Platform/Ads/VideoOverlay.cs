using System.Globalization;
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Ads;

/// <summary>
/// A video on screen: a canvas-sized element on top of everything, which takes every press
/// so nothing under it can be pressed. The clip plays with a countdown; at its end the reward
/// is raised and the close button appears; the close button removes the overlay.
/// </summary>
public sealed class VideoOverlay
{
    public const string RootName = "videoOverlay";
    public const string CloseButtonName = "videoCloseBtn";
    public const string CountdownName = "videoCountdown";
    public const string DoneText = "奖励已获得";

    private static readonly Rgba Pill = new(0, 0, 0, 0.55f);
    private readonly VideoService service;
    private readonly VideoClip clip;
    private readonly TextLabel countdown;
    private readonly Element countdownPill;
    private readonly Element closeButton;
    private readonly Element doneTag;
    private readonly Element progress;
    private readonly float length;

    internal VideoOverlay(VideoService service, RewardedVideo video, VideoClip clip)
    {
        this.service = service;
        this.clip = clip;
        Video = video;
        length = Math.Max(service.ClipSeconds, 0.1f);
        var engine = service.Engine;
        Root = engine.SurvivorsRoot.NewChild(RootName).At(0, 0, GameEngine.CanvasWidth, GameEngine.CanvasHeight).Image(Rgba.Black);
        var stage = Root.NewChild("videoStage").At(0, 0, GameEngine.CanvasWidth, GameEngine.CanvasHeight);
        clip.Build(stage);
        NoHits(stage);

        Root.NewChild("videoTag").At(40, 36, 130, 60).Image(Pill, ImageShape.Rounded, 30f).Label("广告", 30, Rgba.White);
        countdownPill = Root.NewChild("videoCountdownPill").At(1560, 36, 320, 70).Image(Pill, ImageShape.Rounded, 35f);
        countdownPill.NewChild(CountdownName).At(0, 0, 320, 70).Label("", 30, Rgba.White);
        countdown = countdownPill.Child(CountdownName)!.GetComponent<TextLabel>()!;
        closeButton = Root.NewChild(CloseButtonName).At(1700, 30, 180, 84).Image(Rgba.Bytes(250, 250, 250), ImageShape.Rounded, 42f)
            .Button(Close).Inactive();
        closeButton.NewChild("Text").At(0, 0, 180, 84).Label("关闭  ×", 36, Rgba.Bytes(40, 40, 40));
        doneTag = Root.NewChild("videoDone").At(660, 930, 600, 90).Image(Pill, ImageShape.Rounded, 45f).Label(DoneText, 44, Rgba.White).Inactive();
        Root.NewChild("videoTrack").At(0, 1068, GameEngine.CanvasWidth, 12).Image(new Rgba(1, 1, 1, 0.25f));
        progress = Root.NewChild("videoProgress").At(0, 1068, 0, 12).Image(Rgba.Bytes(250, 200, 60));
        NoHits(Root, except: Root);
        Pose();
    }

    public RewardedVideo Video { get; }

    public Element Root { get; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The clip has run: the reward was raised and the close button is up.</summary>
    public bool Finished { get; private set; }

    public bool Closed { get; private set; }

    internal void Advance(float dt)
    {
        if (Closed)
            return;
        // Whatever came to the survivors since, the video stays on top.
        var siblings = Root.Parent?.Children;
        if (siblings != null && siblings[^1] != Root)
            Root.SetParent(Root.Parent);
        if (Finished)
            return;
        Elapsed = Math.Min(Elapsed + dt, length);
        Pose();
        if (Elapsed >= length)
        {
            Finished = true;
            countdownPill.SetActive(false);
            closeButton.SetActive(true);
            doneTag.SetActive(true);
            service.Rewarded(this);
        }
    }

    /// <summary>The close button: only there once the clip has run.</summary>
    public void Close()
    {
        if (Closed || !Finished)
            return;
        Closed = true;
        Root.Destroy();
        service.Closed(this);
    }

    private void Pose()
    {
        clip.Pose(Elapsed, length);
        var left = (int)Math.Ceiling(length - Elapsed - 1e-4);
        countdown.Text = left.ToString(CultureInfo.InvariantCulture) + " 秒后获得奖励";
        progress.Width = GameEngine.CanvasWidth * (Elapsed / length);
    }

    // Only the backdrop (which swallows every press) and the close button take the pointer.
    private static void NoHits(Element subtree, Element? except = null)
    {
        foreach (var e in subtree.SelfAndDescendants())
        {
            if (e == except || e.GetComponent<Widget>() != null)
                continue;
            foreach (var c in e.Components)
            {
                if (c is Image i)
                    i.RaycastTarget = false;
                else if (c is TextLabel t)
                    t.RaycastTarget = false;
            }
        }
    }
}
