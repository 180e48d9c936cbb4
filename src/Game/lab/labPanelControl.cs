/*
 * Takes the lab from LabHomeControl at creation and keeps it, so a click on the return button only
 * has to switch its page.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>A topic page's way back to the lab's home page.</summary>
public sealed class labPanelControl : Component
{
    public LabManager? lab;
    public Button? returnBtn;

    protected override void OnCreate()
    {
        lab = LabHomeControl.FindLab(Engine);
        returnBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "returnBtn");
        returnBtn.AddClickHandler(OnReturnClick);
    }

    /// <summary>
    /// Does nothing when the lookup at creation gave no lab.
    /// </summary>
    public void OnReturnClick() => lab?.ShowPanel(LabGameType.homeName);
}
