using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The message toast of the match: shows a text over everything for 2.4 seconds. Each message
/// starts its own timer and none is cancelled, so the first timer to end hides whatever shows.
/// </summary>
public sealed class MissShowManager : Component
{
    public const float showSeconds = 2.4f;

    public TextLabel? misTx;
    public Element? nowParentTF;
    public Element? hideParentTF;

    protected override void OnFirstActive() => Wire();

    private void Wire()
    {
        misTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "missTX");
        nowParentTF = FindLive<RankManager>()?.Element;
        hideParentTF = FindLive<HideParent>()?.Element;
    }

    /// <summary>A message is on screen.</summary>
    public bool IsShowing => nowParentTF != null && Element.Parent == nowParentTF;

    public void ShowMiss(string _str) => ShowMiss(_str, record: true);

    /// <param name="record">false when the caller has already put the words in the message history.</param>
    public void ShowMiss(string _str, bool record)
    {
        // A message can come before the toast's first frame (from another component's start).
        if (misTx == null && nowParentTF == null)
            Wire();
        if (record)
            FindLive<RankManager>()?.Record(_str);
        // A video covers the whole window: a message that comes under it waits until it is closed.
        if (VideoService.For(Engine).Showing != null)
        {
            StartSequence(AfterVideo(_str));
            return;
        }
        if (misTx != null)
            misTx.Text = _str;
        if (nowParentTF != null)
            Element.SetParent(nowParentTF);
        StartSequence(HideLater());
    }

    // Panels opened after the message would cover it: the toast stays the match root's last child.
    protected override void OnFrame()
    {
        if (nowParentTF != null && Element.Parent == nowParentTF && nowParentTF.Children[^1] != Element)
            Element.SetParent(nowParentTF);
    }

    private IEnumerator<Wait?> AfterVideo(string _str)
    {
        yield return Wait.Until(() => VideoService.For(Engine).Showing == null);
        ShowMiss(_str, record: false);
    }

    private IEnumerator<Wait?> HideLater()
    {
        yield return Wait.Seconds(showSeconds);
        if (hideParentTF != null)
            Element.SetParent(hideParentTF);
    }
}
