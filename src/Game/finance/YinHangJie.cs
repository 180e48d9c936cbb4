using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The borrow panel: the slider picks a share of the credit still available.</summary>
public sealed class YinHangJie : Component
{
    public Button closeBtn => Parts.Close;
    public Button yesBtn => Parts.Yes;
    public Element? parentTF;
    public Element? nowParentTF;
    public Element? yinhangTF;
    public Yinhang? yh;
    public int jiekuanNumber;
    public TextLabel numTX => Parts.AmountLabel;
    public Slider mySlider => Parts.Amount;

    // The credit left, so the player sees what the full slider means.
    private TextLabel eduTX => Parts.Limit;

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
        jiekuanNumber = 0;
    }

    protected override void OnFrame()
    {
        Show();
        yesBtn.DisabledReason = jiekuanNumber > 0 ? null : (yh?.eduNumber ?? 0) > 0 ? pickReason : noCreditReason;
    }

    // Why 确认借款 would borrow nothing now.
    public const string pickReason = "先拖动滑条选择借款金额";
    public const string noCreditReason = "已没有可借额度";

    public void Show()
    {
        jiekuanNumber = (int)(mySlider.Value * (yh?.eduNumber ?? 0));
        numTX.ShowNumber(jiekuanNumber);
        eduTX.ShowNumber(yh?.eduNumber ?? 0);
    }

    public void OnyesClick()
    {
        if (jiekuanNumber <= 0)
            return;
        yh?.BorrowMoney(jiekuanNumber);
        mySlider.Value = 0;
    }

    public void OncloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }
}
