/*
 * Turns clicks on the lab's home page into page changes. On creation it looks up the LabManager
 * and wires four buttons; a click then goes through Open, which plays the sound and asks
 * LabManager to show the chosen page. That call also parks this home page under the hidden holder.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>The lab's home page: one button for each topic page.</summary>
public sealed class LabHomeControl : Component
{
    public LabManager? lab;
    public Button? nongyeBtn;
    public Button? yaojiBtn;
    public Button? gongjuBtn;
    public Button? shanyeBtn;
    public Music2? mu;

    protected override void OnCreate()
    {
        lab = FindLab(Engine);
        mu = FindLive<Music2>();
        nongyeBtn = Wire("btn_shengtainongye", OnNongyeClick);
        yaojiBtn = Wire("btn_xinxingyaoji", OnyaojiClick);
        gongjuBtn = Wire("btn_kejigongju", OngongjuClick);
        shanyeBtn = Wire("btn_caopanshou", OnshangyeClick);
    }

    /// <summary>The page switcher on "panelLab", wherever it sits in the scene.</summary>
    public static LabManager? FindLab(GameEngine engine) =>
        engine.CurrentScene?.Root.FindByName(LabGameName.labPanelName)?.GetComponent<LabManager>();

    private Button? Wire(string buttonName, Action handler)
    {
        // The lookup may find nothing: the field then stays null and that topic has no handler,
        // while the other buttons still work.
        var b = TransformFindHelper.FindComponentByName<Button>(Element, buttonName);
        b?.AddClickHandler(handler);
        return b;
    }

    public void OnNongyeClick() => Open(LabGameType.nongYeName);

    public void OnyaojiClick() => Open(LabGameType.kexueName);

    public void OngongjuClick() => Open(LabGameType.gongjuName);

    public void OnshangyeClick() => Open(LabGameType.caiPanName);

    private void Open(LabGameType ty)
    {
        mu?.Plays();
        lab?.ShowPanel(ty);
    }
}
