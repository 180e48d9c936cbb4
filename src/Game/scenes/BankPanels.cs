/*
 * Builds the bank, borrow and repay panels and parents each one to the hidden holder it is given.
 * Every builder begins with Frame, which makes the titled card with its close button, then adds a
 * controller component to the root and fills the card with named rows and buttons. The borrow and
 * repay builders end by handing their controls to the controller through Attach. The bank panel
 * passes no parts, so its rows and buttons carry just their element names.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Finance;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The bank and its borrow and repay panels, waiting under the hidden holder until the research room opens the bank.</summary>
public static class BankPanels
{
    public const string bankName = "yinhangPanel";
    public const string borrowName = "jiekuanPanel";
    public const string repayName = "huankuanPanel";

    private const float Width = 960;

    public static void Build(Element hiddenHolder)
    {
        Bank(hiddenHolder);
        Borrow(hiddenHolder);
        Repay(hiddenHolder);
    }

    private static void Bank(Element hiddenHolder)
    {
        var (root, card) = Frame(hiddenHolder, bankName, "欢乐银行", 820);
        root.With<Yinhang>();
        PanelFrame.Line(card, "信用积分", "numzhengxingTx", "", 80, 150, 800);
        PanelFrame.Line(card, "可借额度", "kejieTx", "金币", 80, 230, 800);
        PanelFrame.Line(card, "待还本金", "daihuanTx", "金币", 80, 310, 800);
        PanelFrame.Line(card, "下期利息", "lixiTx", "金币", 80, 390, 800, 50, Palette.Barn);
        PanelFrame.Line(card, "欠款利息", "qiankuanTx", "金币", 80, 470, 800, 50, Palette.Barn);
        UiKit.Text(card, "hint", "借款时预扣一期利息，之后每个租期结束时收取利息；\n按时付息并多次大额还款会提高信用积分和额度，连续欠息会被强制执行",
            60, 556, Width - 120, 90, 36, Palette.InkSoft);
        // Each caption names the panel its button really opens.
        UiKit.TextButton(card, "btn_huankuan", "借款", 140, 680, 300, 96, Palette.ButtonGreen, 50);
        // Width - 440 mirrors the left button: 960 - 440 = 520, so it ends at 820 and leaves the
        // same 140 margin.
        UiKit.TextButton(card, "btn_jiekuan", "还款", Width - 440, 680, 300, 96, Palette.ButtonOrange, 50);
    }

    private static void Borrow(Element hiddenHolder)
    {
        var (root, card) = Frame(hiddenHolder, borrowName, "借款", 640);
        root.With<YinHangJie>();
        var limit = PanelFrame.Line(card, "可借额度", "kejieTx", "金币", 80, 140, 800, 36, Palette.InkSoft);
        var slider = PanelFrame.Slider(card, "sliderNumber", 120, 240, 720, "全部额度");
        var amount = PanelFrame.Line(card, "借款金额", "jiekuanTx", "金币", 80, 350, 800, 66);
        UiKit.Text(card, "hint", "到账金额会预扣这笔借款后全部本金的一期利息", 60, 430, Width - 120, 50, 36, Palette.InkSoft);
        var yes = UiKit.TextButton(card, "yesBtn", "确认借款", Width / 2 - 180, 510, 360, 96, Palette.ButtonGreen, 50);
        // Attach comes last because Slip reads components from elements that must already exist on
        // the card.
        root.GetComponent<YinHangJie>()!.Attach(Slip(card, yes, slider, amount, limit));
    }

    private static void Repay(Element hiddenHolder)
    {
        var (root, card) = Frame(hiddenHolder, repayName, "还款", 640);
        root.With<YinHangHuan>();
        var limit = PanelFrame.Line(card, "待还本金", "jxTx", "金币", 80, 140, 800, 36, Palette.InkSoft);
        var slider = PanelFrame.Slider(card, "sliderNumber", 120, 240, 720, "最多可还");
        // The repayment amount has the same element name as the borrowed amount in Borrow, as do
        // the slider and the confirm button, so these names are distinct within one panel but not
        // across the holder.
        var amount = PanelFrame.Line(card, "还款金额", "jiekuanTx", "金币", 80, 350, 800, 66);
        UiKit.Text(card, "hint", "最多可还待还本金与现有金币中较少的一项", 60, 430, Width - 120, 50, 36, Palette.InkSoft);
        var yes = UiKit.TextButton(card, "yesBtn", "确认还款", Width / 2 - 180, 510, 360, 96, Palette.ButtonOrange, 50);
        root.GetComponent<YinHangHuan>()!.Attach(Slip(card, yes, slider, amount, limit));
    }

    /// <summary>
    /// Collects the typed components of a slip. The close button is found by the name Frame gave
    /// it, so renaming it there makes this lookup fail while the panel is being built; the other
    /// elements must carry the expected component themselves.
    /// </summary>
    private static BankSlipParts Slip(Element card, Element yes, Element slider, Element amount, Element limit) =>
        new(card.Child("closeBtn")!.GetComponent<Button>()!, yes.GetComponent<Button>()!, slider.GetComponent<Slider>()!,
            amount.GetComponent<TextLabel>()!, limit.GetComponent<TextLabel>()!);

    private static (Element root, Element card) Frame(Element hiddenHolder, string name, string title, float height)
    {
        var (root, card) = PanelFrame.Build(name, Width, height);
        root.SetParent(hiddenHolder);
        UiKit.Text(card, "title", title, 0, 24, Width, 90, 66, Palette.Ink);
        PanelFrame.CloseButton(card, "closeBtn");
        return (root, card);
    }
}
