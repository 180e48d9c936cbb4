using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>
/// The bank: credit score, credit line, principal, interest and arrears of this match. It moves
/// every unit of money a loan involves; its two sub-panels only choose the amount.
/// </summary>
public sealed class Yinhang : Component
{
    public const int startXinyong = 20;
    public const int startEdu = MatchRules.bankStartCredit;
    public const float startInterest = MatchRules.bankStartInterest;
    public const float minInterest = 0.03f;
    public const float noticeSeconds = 3f;

    public Button? closeBtn;
    public Element? parentTF;
    public Button? huanBtn;
    public Button? jieBtn;
    public Element? huanTF;
    public Element? jieTF;
    public Element? nowParentTF;
    public int xinyongNumber = startXinyong;
    public TextLabel? xinongTX;
    public int alleduNumber = startEdu;
    public int eduNumber = startEdu;
    public TextLabel? eduTX;
    public int daihuanNumber;
    public TextLabel? daihuanTX;
    public int lixiNumber;
    public RankManager? rm;
    public int yearNum = 1;
    public int lixiCankao;
    public int huankuanCankao;
    public float interestNumber = startInterest;
    public int qiankuanLixi;
    public int qiankuanYear;
    public Music2? m2;

    // What the player needs before borrowing: the interest due at the next close and the arrears.
    private TextLabel? lixiTX;
    private TextLabel? qiankuanTX;

    protected override void OnFirstActive()
    {
        parentTF = FindLive<HideParent>()?.Element;
        rm = FindLive<RankManager>();
        nowParentTF = rm?.Element;
        m2 = FindLive<Music2>();
        huanTF = FindLive<YinHangHuan>()?.Element;
        jieTF = FindLive<YinHangJie>()?.Element;
        xinyongNumber = startXinyong;
        alleduNumber = startEdu;
        eduNumber = startEdu;
        daihuanNumber = 0;
        lixiNumber = 0;
        yearNum = 1;
        lixiCankao = 0;
        huankuanCankao = 0;
        interestNumber = startInterest;
        qiankuanLixi = 0;
        qiankuanYear = 0;
        xinongTX = Label("numzhengxingTx");
        eduTX = Label("kejieTx");
        daihuanTX = Label("daihuanTx");
        lixiTX = Label("lixiTx");
        qiankuanTX = Label("qiankuanTx");
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OnCloseClick);
        huanBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_huankuan");
        huanBtn.AddClickHandler(OnhuanClick);
        jieBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_jiekuan");
        jieBtn.AddClickHandler(OnjieClick);
        ShowXinyong();
        ShowEdu();
        ShowDaihuan();
    }

    protected override void OnFrame()
    {
        lixiTX?.ShowNumber(lixiNumber);
        qiankuanTX?.ShowNumber(qiankuanLixi);
    }

    /// <summary>8 % of the credit line: the size of loan and of repayment that builds credit.</summary>
    public int Threshold => (int)(alleduNumber * 0.08);

    public void BorrowMoney(int _num)
    {
        if (_num <= 0 || eduNumber <= 0 || eduNumber - _num < 0)
            return;
        eduNumber -= _num;
        ShowEdu();
        daihuanNumber = Saturating.Add(daihuanNumber, _num);
        ShowDaihuan();
        lixiNumber = Lixi();
        // The interest on the whole new principal is kept back; on a large principal the net is negative.
        rm?.AddGold(Saturating.Subtract(_num, lixiNumber), MoneySource.bank);
    }

    /// <summary>
    /// Repays at most the principal and, with the hub present, what the purse holds: a repayment
    /// never clears principal that was not paid.
    /// </summary>
    public void RepayMoney(int _num)
    {
        if (daihuanNumber <= 0)
            return;
        var n = Math.Min(_num, daihuanNumber);
        if (rm != null)
            n = Math.Min(n, rm.GetGold());
        if (n <= 0)
            return;
        if (n >= Threshold)
            huankuanCankao += 1;
        daihuanNumber -= n;
        ShowDaihuan();
        eduNumber = Saturating.Add(eduNumber, n);
        ShowEdu();
        lixiNumber = Lixi();
        rm?.ReduceGold(n, MoneySource.bank);
    }

    // Lines of the message history: the bank takes these without a notice.
    public const string interestPaidText = "银行收取本期利息:";
    public const string arrearsPaidText = "银行收回欠款利息:";

    /// <summary>The period close: interest or arrears, then credit growth.</summary>
    public void AddYear()
    {
        yearNum += 1;
        if (lixiNumber <= 0)
        {
            // A repaid loan takes its old arrears with it.
            qiankuanLixi = 0;
            qiankuanYear = 0;
        }
        else if (rm == null || rm.GetGold() < lixiNumber)
        {
            ZhuiJiaQiankuan();
        }
        else
        {
            if (daihuanNumber >= Threshold)
                lixiCankao += 1;
            rm.ReduceGold(lixiNumber, MoneySource.bank);
            rm.matchLog.InterestPaid(lixiNumber, daihuanNumber);
            rm.Record(interestPaidText + lixiNumber);
            if (qiankuanLixi > 0 && rm.GetGold() >= qiankuanLixi)
            {
                rm.ReduceGold(qiankuanLixi, MoneySource.bank);
                rm.matchLog.ArrearsPaid(qiankuanLixi);
                rm.Record(arrearsPaidText + qiankuanLixi);
                qiankuanLixi = 0;
                qiankuanYear = 0;
            }
        }
        if (lixiCankao >= 1 && huankuanCankao >= 2)
        {
            xinyongNumber += 10;
            ShowXinyong();
            lixiCankao = 0;
            huankuanCankao = 0;
            alleduNumber = Saturating.Add(alleduNumber, 100000);
            eduNumber = Saturating.Add(eduNumber, 100000);
            ShowEdu();
        }
    }

    /// <summary>This close's interest went unpaid: reminders, a final warning, then bankruptcy.</summary>
    private void ZhuiJiaQiankuan()
    {
        qiankuanLixi = Saturating.Add(qiankuanLixi, lixiNumber);
        rm?.matchLog.InterestUnpaid(lixiNumber, qiankuanLixi, qiankuanYear + 1);
        if (qiankuanYear <= 2 && rm != null)
            Tell("银行温馨提示:欠款利息" + qiankuanLixi + ",逾期三年将会强制执行还款");
        if (qiankuanYear == 3)
            Tell("逾期3期:欠款+利息" + Saturating.Add(qiankuanLixi, daihuanNumber) + ",下一年将会强制执行还款");
        if (qiankuanYear == 4)
            rm?.Pochan();
        qiankuanYear += 1;
    }

    /// <summary>The credit upgrade: a higher score and half a million more credit.</summary>
    public void AddXinyong()
    {
        xinyongNumber += 50;
        alleduNumber = Saturating.Add(alleduNumber, 500000);
        eduNumber = Saturating.Add(eduNumber, 500000);
        ShowXinyong();
        ShowEdu();
    }

    /// <summary>The interest upgrade; the interest due follows at the next loan or repayment.</summary>
    public void SetLixi(float _num) => interestNumber = MathF.Max(interestNumber - _num, minInterest);

    /// <summary>Clears the notice line in 3 seconds, unless something else has written to it by then.</summary>
    public void XiaochuTx()
    {
        if (rm?.tishiTx is { } label)
            StartSequence(ClearNotice(label, label.Text));
    }

    private static IEnumerator<Wait?> ClearNotice(TextLabel label, string own)
    {
        yield return Wait.Seconds(noticeSeconds);
        if (label.Text == own)
            label.Text = "";
    }

    /// <summary>The notice line is shared with the rent cycle, which may overwrite it in the same close: the toast keeps the words in view.</summary>
    private void Tell(string text)
    {
        if (rm?.tishiTx is { } label)
            label.Text = text;
        rm?.Record(text);
        if (FindLive<MissShowManager>() is { } toast)
            StartSequence(ToastInTurn(toast, text));
        XiaochuTx();
    }

    /// <summary>
    /// The period close goes on after the bank's step, and the investment's result or the lease's
    /// warning may toast in it; a toast replaces the one before it. The bank's words wait until the
    /// toast is free, so they are neither replaced unseen nor replace the others; once the result
    /// is up they are dropped, as nothing pops over it.
    /// </summary>
    private IEnumerator<Wait?> ToastInTurn(MissShowManager toast, string text)
    {
        var result = FindLive<GameOverManager>();
        yield return Wait.Until(() => !toast.IsShowing || MatchEnd.Over(result));
        if (!MatchEnd.Over(result))
            toast.ShowMiss(text, record: false);
    }

    private void OnjieClick() => Swap(huanTF);

    private void OnhuanClick() => Swap(jieTF);

    private void Swap(Element? panel)
    {
        if (parentTF == null)
            return;
        m2?.Plays();
        Element.SetParent(parentTF);
        if (panel != null && nowParentTF != null)
            panel.SetParent(nowParentTF);
    }

    private void OnCloseClick()
    {
        if (parentTF != null)
            Element.SetParent(parentTF);
    }

    private int Lixi() => (int)(interestNumber * daihuanNumber);

    private void ShowXinyong() => xinongTX?.ShowNumber(xinyongNumber);

    private void ShowEdu() => eduTX?.ShowNumber(eduNumber);

    private void ShowDaihuan() => daihuanTX?.ShowNumber(daihuanNumber);

    private TextLabel Label(string name) => TransformFindHelper.RequireComponentByName<TextLabel>(Element, name);
}
