using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The repay panel: the slider picks a share of what can be repaid (the principal, at most the purse).</summary>
public sealed class YinHangHuan : Component
{
    public Button? closeBtn;
    public Button yesBtn = null!;
    public Element? parentTF;
    public Element? nowParentTF;
    public Element? yinhangTF;
    public Yinhang? yh;
    public TextLabel? numTX;
    public TextLabel? jieTx;
    public Slider? mySlider;
    public RankManager? rm;
    public int zuidaNumber;

    protected override void OnFirstActive()
    {
        parentTF = FindLive<HideParent>()?.Element;
        nowParentTF = FindLive<RankManager>()?.Element;
        yh = FindLive<Yinhang>();
        yinhangTF = yh?.Element;
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OncloseClick);
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnyesClick);
        numTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "jiekuanTx");
        jieTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "jxTx");
        mySlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "sliderNumber");
        rm = nowParentTF?.GetComponent<RankManager>();
        zuidaNumber = 0;
    }

    protected override void OnFrame()
    {
        Show();
        yesBtn.DisabledReason = zuidaNumber > 0 ? null
            : (yh?.daihuanNumber ?? 0) <= 0 ? nothingOwedReason : Repayable() <= 0 ? noGoldReason : pickReason;
    }

    // Why 确认还款 would repay nothing now.
    public const string pickReason = "先拖动滑条选择还款金额";
    public const string nothingOwedReason = "没有待还的本金";
    public const string noGoldReason = "没有金币可用来还款";

    public void Show()
    {
        if (rm == null || yh == null)
            return;
        zuidaNumber = (int)((mySlider?.Value ?? 0f) * Repayable());
        numTX?.ShowNumber(zuidaNumber);
        jieTx?.ShowNumber(yh.daihuanNumber);
    }

    /// <summary>
    /// The amount is taken again at the press: a period close since the last frame may have
    /// charged interest, and the bank repays no more than the purse and the principal.
    /// </summary>
    public void OnyesClick()
    {
        if (zuidaNumber <= 0 || yh == null)
            return;
        yh.RepayMoney(Math.Min(zuidaNumber, Repayable()));
        if (mySlider != null)
            mySlider.Value = 0;
    }

    public void OncloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }

    private int Repayable() => Math.Min(rm?.GetGold() ?? 0, yh?.daihuanNumber ?? 0);
}
