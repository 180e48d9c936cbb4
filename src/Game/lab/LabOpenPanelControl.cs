/*
 * Links an upgrade on this element to its tile and to the shared StudyManager panel. The first
 * activation gathers the upgrade, labels and buttons; after that Show refreshes the level and
 * study text from the upgrade on every frame. A click on the tile or its study button ends in
 * OnOpenPanelClick, which passes the upgrade to the panel.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// An upgrade's tile: shows its level and whether it is being studied, and opens the study
/// panel for it from the tile or its study button.
/// </summary>
public sealed class LabOpenPanelControl : Component
{
    public const string idleText = "研究";
    public const int idleSize = 36;
    public const int studySize = 36;
    private static readonly string[] dots = ["研究中.", "研究中..", "研究中..."];

    public Button? showPanelBtn;
    public Button? labPanelBtn;
    public TextLabel? lvTx;
    public TextLabel? yanjiuTx;
    public RuneBase? rb;
    public float timeIS;
    public Element? smTF;
    public StudyManager? sm;
    public Element? nowParentTF;
    public Music2? mu;

    protected override void OnFirstActive()
    {
        // The upgrade must sit on the same element as this tile; if there is none, Show returns
        // early and the title is left alone.
        rb = GetComponent<RuneBase>();
        showPanelBtn = GetComponent<Button>();
        showPanelBtn?.AddClickHandler(OnOpenPanelClick);
        labPanelBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "tishengBtn");
        labPanelBtn.AddClickHandler(OnOpenPanelClick);
        lvTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "leveTx");
        yanjiuTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "Text");
        smTF = FindLive<StudyManager>()?.Element;
        sm = smTF?.GetComponent<StudyManager>();
        nowParentTF = FindLive<RankManager>()?.Element;
        mu = FindLive<Music2>();
        timeIS = 0;
        // The upgrade has set its name in its own start, which ran just before.
        var title = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "runeName");
        if (title != null && rb != null)
            title.Text = rb.name;
    }

    protected override void OnFrame() => Show();

    public void Show()
    {
        if (rb == null)
            return;
        lvTx?.ShowNumber(rb.lv, "(", "级)");
        if (yanjiuTx == null)
            return;
        if (!rb.isStudy)
        {
            // Resetting here makes the next study begin with one dot.
            timeIS = 0;
            yanjiuTx.FontSize = idleSize;
            yanjiuTx.Text = idleText;
            return;
        }
        yanjiuTx.FontSize = studySize;
        timeIS += Engine.DeltaTime;
        var step = (int)timeIS;
        // The dots cycle in about three seconds: 0.5 gives index 0, 1.2 gives 1 and 2.7 gives 2.
        // At 3.0 the index is held at 2 for this frame, inside the array, and the timer restarts.
        if (step >= dots.Length)
        {
            step = dots.Length - 1;
            timeIS = 0;
        }
        yanjiuTx.Text = dots[step];
    }

    public void OnOpenPanelClick()
    {
        mu?.Plays();
        if (nowParentTF == null || sm == null)
            return;
        // Open moves the panel and fills its labels; with no upgrade the panel is only moved,
        // keeping the labels it had.
        if (rb != null)
            sm.Open(rb);
        else
            smTF?.SetParent(nowParentTF);
    }
}
