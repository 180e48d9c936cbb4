/*
 * Runs a scene change behind a progress bar. Subclasses supply the target scene and state; first
 * activation starts Load, which steps a counter towards the load's progress and draws it through
 * Show. Activation stays held until the counter reaches 100.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// A loading bar: starts a held scene load, moves at most one percent a frame without running
/// ahead of the load, and lets the scene in once it shows 100.
/// </summary>
public abstract class SceneLoadingBar : Component
{
    public ScrollBar? progressBar;
    public SceneLoad? async;
    public int progressNow;
    public TextLabel? proTx;

    protected abstract string TargetScene { get; }

    protected abstract GameStateType TargetState { get; }

    protected override void OnCreate()
    {
        progressBar = GetComponent<ScrollBar>();
        proTx = Element.Child("prpTx")?.GetComponent<TextLabel>();
        // Only logged: the load still runs, since Show skips a missing bar or label.
        if (progressBar == null)
            Engine.Log.Write("查找失败");
    }

    protected override void OnFirstActive() => StartSequence(Load());

    private IEnumerator<Wait?> Load()
    {
        var n = 0;
        async = GameStateManager.ChanageScene(TargetScene, TargetState);
        async.AllowActivation = false;
        while (async.Progress < 0.9f)
        {
            progressNow = (int)(async.Progress * 100);
            // Catches up one percent per frame: at progress 0.45 a counter of 30 takes 15 frames
            // to reach 45.
            while (n < progressNow)
            {
                n++;
                Show(n);
                yield return Wait.EndOfFrame;
            }
            // Lets a frame pass once the counter has caught up; without it this loop would spin
            // without yielding.
            yield return Wait.NextFrame;
        }
        progressNow = 100;
        // From 0.9 the load is no longer consulted; the counter just runs out the remaining
        // percent.
        while (n < 100)
        {
            n++;
            Show(n);
            yield return Wait.EndOfFrame;
        }
        async.AllowActivation = true;
    }

    private void Show(int n)
    {
        if (proTx != null)
            proTx.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (progressBar != null)
            progressBar.HandleSize = n / 100f;
    }
}
