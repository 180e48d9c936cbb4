using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// Closing the window during a match asks first, with the match frozen. Confirmed, the match is
/// left as the settings panel's return leaves it, so it is scored and saved, and then the game quits.
/// </summary>
public sealed class QuitConfirm : Component, ICloseGuard
{
    public const string yesName = "quitYesBtn";
    public const string noName = "quitNoBtn";

    public bool asking;
    public Element? hidePar;
    public Element? matchRoot;
    private bool wasPaused;
    private bool askAfterVideo;

    protected override void OnFirstActive()
    {
        hidePar = FindLive<HideParent>()?.Element;
        matchRoot = FindLive<RankManager>()?.Element;
        TransformFindHelper.RequireComponentByName<Button>(Element, yesName)?.AddClickHandler(OnYesClick);
        TransformFindHelper.RequireComponentByName<Button>(Element, noName)?.AddClickHandler(OnNoClick);
    }

    public bool HoldClose()
    {
        // Nothing to lose before the lease is chosen or once the result is scored.
        var keys = FindLive<MatchKeys>();
        if (keys != null && !keys.InPlay())
            return false;
        // The question would lie under a video on screen, out of reach: it is asked once the video is closed.
        if (VideoService.For(Engine).Showing != null)
        {
            if (!askAfterVideo)
            {
                askAfterVideo = true;
                StartSequence(AskAfterVideo());
            }
            return true;
        }
        if (!asking && matchRoot != null)
        {
            asking = true;
            wasPaused = Engine.Paused;
            Engine.Paused = true;
            // The pause's shade would lie over the question.
            SetPauseShown(false);
            Element.SetParent(matchRoot);
            TransformFindHelper.FindComponentByName<MatchEndWarning>(Element, "card")?.Refresh();
        }
        return true;
    }

    public void OnNoClick()
    {
        if (!asking)
            return;
        asking = false;
        Engine.Paused = wasPaused;
        SetPauseShown(wasPaused);
        if (hidePar != null)
            Element.SetParent(hidePar);
    }

    public void OnYesClick()
    {
        if (!asking)
            return;
        asking = false;
        Engine.Paused = false;
        if (hidePar != null)
            Element.SetParent(hidePar);
        var result = FindLive<GameOverManager>();
        FindLive<SetManager>()?.OnreturnClick();
        StartSequence(QuitWhenScored(result));
    }

    private void SetPauseShown(bool shown)
    {
        if (FindLive<MatchKeys>()?.pauseTF is { } pauseTF)
            pauseTF.Visible = shown;
    }

    private IEnumerator<Wait?> AskAfterVideo()
    {
        yield return Wait.Until(() => VideoService.For(Engine).Showing == null);
        askAfterVideo = false;
        // Meanwhile the match may have ended: then nothing is lost and the window closes.
        if (!HoldClose())
            Engine.Quit();
    }

    private IEnumerator<Wait?> QuitWhenScored(GameOverManager? result)
    {
        if (result != null)
            yield return Wait.Until(() => result.outcome != null);
        Engine.Quit();
    }
}
