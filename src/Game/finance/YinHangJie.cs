using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>The borrow panel: the slider picks a share of the credit still available.</summary>
public sealed class YinHangJie : Component
{
    public Button? closeBtn;
    public Button yesBtn = null!;
    public Element? parentTF;
    public Element? nowParentTF;
    public Element? yinhangTF;
    public Yinhang? yh;
    public int jiekuanNumber;
    public TextLabel? numTX;
    public Slider? mySlider;

    // The credit left, so the player sees what the full slider means.
    private TextLabel? eduTX;

    protected override void OnFirstActive()
    {
        parentTF = FindLive<HideParent>()?.Element;
        nowParentTF = FindLive<RankManager>()?.Element;
        yh = FindLive<Yinhang>();
        yinhangTF = yh?.Element;
        jiekuanNumber = 0;
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OncloseClick);
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnyesClick);
        numTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "jiekuanTx");
        mySlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "sliderNumber");
        eduTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "kejieTx");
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
        if (mySlider == null)
            return;
        jiekuanNumber = (int)(mySlider.Value * (yh?.eduNumber ?? 0));
        numTX?.ShowNumber(jiekuanNumber);
        eduTX?.ShowNumber(yh?.eduNumber ?? 0);
    }

    public void OnyesClick()
    {
        if (jiekuanNumber <= 0)
            return;
        yh?.BorrowMoney(jiekuanNumber);
        if (mySlider != null)
            mySlider.Value = 0;
    }

    public void OncloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }
}
