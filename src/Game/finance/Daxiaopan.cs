/*
 * Swaps the market chooser and the stake panel by moving their elements between two parents, the
 * HideParent element and the RankManager's. A market click hides the chooser, sets up
 * DaxiaopanManager for that market and shows its panel. Nothing is destroyed on the way, so both
 * keep their state while hidden. The period and result labels are written from DaxiaopanManager.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The market chooser: three markets to stake on, the current period and the last period's winner.</summary>
public sealed class Daxiaopan : Component
{
    public Button? closeBtn;
    public Element? parentTF;
    public Button? daBtn;
    public Button? zhongBtn;
    public Button? xiaoBtn;
    public Element? touzipanTF;
    public Element? nowParentTF;
    public DaxiaopanManager? dm;
    public TextLabel? disTx;
    public TextLabel? riqiTx;
    public Music2? m2;

    protected override void OnCreate()
    {
        // The stake panel writes the results here at the period end, which may come first.
        disTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "disTx");
        riqiTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "daxiaoTx");
    }

    protected override void OnFirstActive()
    {
        m2 = FindLive<Music2>();
        parentTF = FindLive<HideParent>()?.Element;
        touzipanTF = FindLive<DaxiaopanManager>()?.Element;
        nowParentTF = FindLive<RankManager>()?.Element;
        dm = touzipanTF?.GetComponent<DaxiaopanManager>();
        closeBtn = ButtonOf("closeBtn", OnCloseClick);
        daBtn = ButtonOf("btn_da", OndaClick);
        zhongBtn = ButtonOf("btn_zhong", OnzhongClick);
        xiaoBtn = ButtonOf("btn_xiao", OnxiaoClick);
    }

    public void OnCloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }

    public void OndaClick() => Choose(TouziType.da);

    public void OnzhongClick() => Choose(TouziType.zhong);

    public void OnxiaoClick() => Choose(TouziType.xiao);

    /// <summary>
    /// The manager passes its count of ended periods plus one: after the first close the label
    /// reads "(第2期)".
    /// </summary>
    public void SetRiqi(int _num) => DaxiaopanManager.ShowPeriod(riqiTx, _num);

    /// <summary>To the stake panel for that market; a stake already confirmed stays as it is.</summary>
    private void Choose(TouziType ty)
    {
        m2?.Plays();
        if (parentTF == null)
            return;
        Element.SetParent(parentTF);
        if (dm == null)
            return;
        // The enum value is the array index (da is 0, the first name), so both must keep the same
        // order.
        if (dm.nameTx != null)
            dm.nameTx.Text = DaxiaopanManager.marketNames[(int)ty];
        dm.currentTouziType = ty;
        // While no stake is confirmed, the manager recomputes the amount from this slider each
        // frame, so a newly chosen market starts at 0. A confirmed amount is not recomputed and
        // survives the reset.
        if (dm.mySlider != null)
            dm.mySlider.Value = 0;
        if (nowParentTF != null)
            dm.Element.SetParent(nowParentTF);
    }

    /// <summary>
    /// A button that is not found yields null and gets no handler.
    /// </summary>
    private Button? ButtonOf(string name, Action handler)
    {
        var b = TransformFindHelper.FindComponentByName<Button>(Element, name);
        b?.AddClickHandler(handler);
        return b;
    }
}
