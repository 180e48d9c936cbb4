using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The repay panel: the slider picks a share of what can be repaid (the principal, at most the purse).</summary>
public sealed class YinHangHuan : Component
{
    public Button closeBtn => Parts.Close;
    public Button yesBtn => Parts.Yes;
    public Element? parentTF;
    public Element? nowParentTF;
    public Element? yinhangTF;
    public Yinhang? yh;
    public TextLabel numTX => Parts.AmountLabel;
    public TextLabel jieTx => Parts.Limit;
    public Slider mySlider => Parts.Amount;
    public RankManager? rm;
    public int zuidaNumber;

    private BankSlipParts? parts;

    /// <summary>The buttons, slider and labels the panel built; the component works on nothing else.</summary>
    public BankSlipParts Parts => parts ?? throw new InvalidOperationException(
        $"{TransformFindHelper.PathOf(Element)}: the panel's parts were not handed over");

    /// <summary>Called by the panel that built the parts, as it builds them: the buttons answer from now on.</summary>
    public void Attach(BankSlipParts built)
    {
        parts = built;
        built.Close.AddClickHandler(OncloseClick);
        built.Yes.AddClickHandler(OnyesClick);
    }

    protected override void OnFirstActive()
    {
        parentTF = FindLive<HideParent>()?.Element;
        nowParentTF = FindLive<RankManager>()?.Element;
        yh = FindLive<Yinhang>();
        yinhangTF = yh?.Element;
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
        zuidaNumber = (int)(mySlider.Value * Repayable());
        numTX.ShowNumber(zuidaNumber);
        jieTx.ShowNumber(yh.daihuanNumber);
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
        mySlider.Value = 0;
    }

    public void OncloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }

    private int Repayable() => Math.Min(rm?.GetGold() ?? 0, yh?.daihuanNumber ?? 0);
}
