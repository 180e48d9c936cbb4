using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// The way into the lab from the farm: the match screen's lab button shows "panelLab" over the
/// farm, the lab's own close button puts it away again.
/// </summary>
public sealed class LabDoor : Component
{
    public const string openName = "btn_lab";
    public const string closeName = "btn_closeLab";

    public Button? openBtn;
    public Button? closeBtn;
    public Element? nowParentTF;
    public Element? hideParentTF;
    public Music2? mu;

    protected override void OnCreate()
    {
        nowParentTF = FindLive<RankManager>()?.Element;
        hideParentTF = FindLive<HideParent>()?.Element;
        mu = FindLive<Music2>();
        openBtn = TransformFindHelper.FindComponentByName<Button>(nowParentTF, openName);
        openBtn?.AddClickHandler(OnOpenClick);
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, closeName);
        closeBtn.AddClickHandler(OnCloseClick);
    }

    public void OnOpenClick()
    {
        mu?.Plays();
        if (nowParentTF != null)
            Element.SetParent(nowParentTF);
    }

    public void OnCloseClick()
    {
        if (hideParentTF != null)
            Element.SetParent(hideParentTF);
    }
}
