/*
 * Runs the crop selection panel's leave button: OnAwake finds the button and wires it, and its
 * click unregisters the panel and destroys its element.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>The crop selection panel itself: its leave button removes it.</summary>
public sealed class SelectCropPanel : BasePanel
{
    public Button? closeBtn;
    public Button? yesBtn;

    public override void OnAwake() => InitComponent();

    public void InitComponent()
    {
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_likai");
        closeBtn.AddClickHandler(OnCloseClick);
    }

    public override void OnStart() { }

    public override void OnUpdate() { }

    public void OnCloseClick()
    {
        // The map entry goes along with the element, so the manager's map keeps no destroyed panel
        // under this name.
        UIPanelManager.Instance.panelMap.Remove(UIPanelName.selectCropsPanel);
        DestroyPanel();
    }

    public override void DestroyPanel() => Element.Destroy();
}
