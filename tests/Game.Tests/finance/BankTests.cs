/*
 * Exercises the game's bank inside a running match: lending, repaying, the credit line, and what
 * unpaid interest leads to over successive closes. Some tests click through the panels, while
 * others call Yinhang directly and so bypass the sliders and buttons. Money moves at once when a
 * loan or repayment is made, interest falls due when a close runs, and the toast and notice texts
 * then play out over frames. Tests therefore set up the debt and the purse first, run the closes
 * next, and only then wait on messages. No test shares state with another, because each one builds
 * and disposes its own MatchHost.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Finance;

public class BankTests
{
    /// <summary>
    /// Looks the bank up in the engine on each call instead of keeping it, so it must be called
    /// after the host has built the match; the null-forgiving mark means a missing bank surfaces at
    /// the first use.
    /// </summary>
    private static Yinhang Bank(MatchHost m) => m.Engine.FindLive<Yinhang>()!;

    /// <summary>Opens the bank as the player does: the lab button, the money page, then the research room's bank door.</summary>
    private static void OpenBank(MatchHost m)
    {
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_huanleyinghang");
    }

    [Fact]
    public void The_bank_opens_from_the_lab_and_each_button_opens_the_panel_its_caption_names()
    {
        using var m = new MatchHost();
        OpenBank(m);
        Assert.NotNull(m.Host.FindShown(BankPanels.bankName));
        // A fresh match has credit 20, which gives a line of 20 × 10000 = 200000, all of it free
        // because nothing is owed.
        Assert.Equal(("20", "200000", "0"), (m.Host.Label("numzhengxingTx"), m.Host.Label("kejieTx"), m.Host.Label("daihuanTx")));

        // The button names run opposite to their captions: btn_huankuan carries the borrow caption
        // and opens the borrow panel, while btn_jiekuan carries the repay caption. The test pins
        // the pairing of caption and panel, so go by the caption when changing either.
        var borrow = m.Host.Get("btn_huankuan");
        Assert.Equal("借款", borrow.Child("Text")!.GetComponent<TextLabel>()!.Text);
        m.Host.Click(borrow);
        Assert.Null(m.Host.FindShown(BankPanels.bankName));
        Assert.NotNull(m.Host.FindShown(BankPanels.borrowName));
        m.Host.Click(m.Host.Get(BankPanels.borrowName).FindByName("closeBtn")!);
        Assert.Null(m.Host.FindShown(BankPanels.borrowName));
        Assert.Null(m.Host.FindShown(BankPanels.bankName)); // back to the farm, not to the bank

        m.Host.Click("btn_huanleyinghang");
        var repay = m.Host.Get("btn_jiekuan");
        Assert.Equal("还款", repay.Child("Text")!.GetComponent<TextLabel>()!.Text);
        m.Host.Click(repay);
        Assert.NotNull(m.Host.FindShown(BankPanels.repayName));
    }

    /// <summary>
    /// The slider picks a share of the free credit, and 6% of the principal is withheld from the
    /// payout. At 0.5 that is 100000 of 200000: interest 6000, paid out 94000, credit left 100000.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100000, 94000, 6000, 100000)]
    [InlineData(1f, 200000, 188000, 12000, 0)]
    public void A_loan_pays_out_less_the_interest_on_the_whole_principal(float slider, int principal, int paid, int interest, int left)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(50000);
        OpenBank(m);
        m.Host.Click("btn_huankuan");
        m.Host.SetSlider("sliderNumber", slider);
        // The amount label follows the slider on a frame, so one has to run before the label is
        // read.
        m.Frames(1);
        Assert.Equal(principal.ToString(), m.Host.Label("jiekuanTx"));
        m.Host.Click("yesBtn");
        var bank = Bank(m);
        Assert.Equal(50000 + paid, m.Hub.GetGold());
        Assert.Equal((principal, interest, left), (bank.daihuanNumber, bank.lixiNumber, bank.eduNumber));
        Assert.Equal(principal.ToString(), m.Host.Label("daihuanTx"));
        // Confirming the loan puts the slider back to zero.
        Assert.Equal(0f, m.Host.Get<Slider>("sliderNumber").Value);

        bank.BorrowMoney(left + 1); // beyond the credit left: ignored
        Assert.Equal(principal, bank.daihuanNumber);

        // The interest withheld at payout does not cover the first close: the same amount is
        // charged again there. At slider 0.5 the purse drops from 144000 to 138000.
        var before = m.Hub.GetGold();
        m.Closes(1);
        Assert.Equal(interest, before - m.Hub.GetGold()); // rent only accrues until the fifth close
    }

    /// <summary>
    /// Interest is withheld on the total owed, not just on the new loan, so a small top-up can cost
    /// more than it brings in. Two credit upgrades of 50 each lift the credit from 20 to 120 and
    /// the line to 1200000, which makes room for a principal that large.
    /// </summary>
    [Fact]
    public void A_small_loan_on_a_large_principal_adds_a_negative_net()
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.AddXinyong();
        bank.AddXinyong();
        Assert.Equal(("120", "1200000"), (m.Host.Label("numzhengxingTx"), m.Host.Label("kejieTx")));
        bank.BorrowMoney(1000000);
        Assert.Equal(940000, m.Hub.GetGold());
        // The debt becomes 1010000 and its interest 60600, so the net is 10000 - 60600 = -50600,
        // taken from the purse.
        bank.BorrowMoney(10000);
        Assert.Equal(940000 - 50600, m.Hub.GetGold());
        Assert.Equal(60600, bank.lixiNumber);
    }

    /// <summary>
    /// The threshold is measured against the whole line, not the loan: 8% of 200000 is 16000,
    /// although only 100000 is borrowed. The second row is one short of it and leaves the record at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(16000, 1)]
    [InlineData(15999, 0)]
    public void Only_a_repayment_of_eight_percent_of_the_line_counts(int amount, int record)
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.BorrowMoney(100000);
        bank.RepayMoney(amount);
        Assert.Equal(record, bank.huankuanCankao);
        Assert.Equal(100000 - amount, bank.daihuanNumber);
        // Interest is worked out again on what remains and cut to a whole number: after repaying
        // 16000 it is 6% of 84000, or 5040.
        Assert.Equal((int)(0.06f * (100000 - amount)), bank.lixiNumber);
    }

    /// <summary>
    /// Raising the credit takes both conditions in one close: two repayments that reach the 16000
    /// threshold, and interest that the purse can pay. The repayments leave 68000 owed and 62000 in
    /// the purse, enough for the 4080 due.
    /// </summary>
    [Fact]
    public void Paid_interest_and_two_large_repayments_raise_the_credit_at_the_close()
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.BorrowMoney(100000);
        bank.RepayMoney(16000);
        bank.RepayMoney(16000);
        m.Closes(1);
        // The credit rises by 10, the line follows to 300000, and both reference counters go back
        // to zero.
        Assert.Equal((30, 300000, 0, 0), (bank.xinyongNumber, bank.alleduNumber, bank.lixiCankao, bank.huankuanCankao));
        Assert.Equal(300000 - 68000, bank.eduNumber);
        Assert.Equal(("30", "232000"), (m.Host.Label("numzhengxingTx"), m.Host.Label("kejieTx")));
    }

    /// <summary>
    /// The repay slider is capped by the purse here, so its full setting reads 94000 although
    /// 100000 is owed. A close then takes 6000, which makes the amount on show more than the player
    /// has. The press must clear only the 88000 that is really paid, leaving 100000 - 88000 = 12000
    /// owed.
    /// </summary>
    [Fact]
    public void A_repayment_pays_what_it_clears_even_when_a_close_charged_interest_since_the_slider_moved()
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.BorrowMoney(100000); // purse 94000
        OpenBank(m);
        m.Host.Click("btn_jiekuan");
        m.Host.SetSlider("sliderNumber", 1f);
        m.Frames(1);
        Assert.Equal("94000", m.Host.Label("jiekuanTx"));
        // The close lands between the slider's frame and the press.
        m.Hub.OnSeasonOver();
        Assert.Equal(88000, m.Hub.GetGold());
        // The handler is called directly, with no frame requested since the close, so the panel
        // gets no chance to refresh its amount first.
        m.Engine.FindLive<YinHangHuan>()!.OnyesClick();
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Equal(12000, bank.daihuanNumber);
        Assert.Equal(188000, bank.eduNumber);
    }

    /// <summary>
    /// A rate upgrade leaves the interest already computed alone; only the next loan applies the
    /// new rate to the whole debt.
    /// </summary>
    [Fact]
    public void The_interest_upgrade_lowers_the_rate_to_a_floor_and_the_interest_follows_at_the_next_loan()
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.BorrowMoney(50000);
        bank.SetLixi(0.01f);
        Assert.Equal(3000, bank.lixiNumber);
        bank.BorrowMoney(50000);
        // One short of 5000: the lowered float rate lands just under 0.05, and the cast to a whole
        // number drops the fraction.
        Assert.Equal(4999, bank.lixiNumber);
        // Together with the first call these make four cuts of 0.01 from 0.06. The last would
        // reach 0.02, but the floor holds the rate at 0.03.
        bank.SetLixi(0.01f);
        bank.SetLixi(0.01f);
        bank.SetLixi(0.01f);
        Assert.Equal(0.03f, bank.interestNumber);
    }

    [Fact]
    public void Five_unpaid_closes_remind_three_times_warn_once_then_bankrupt()
    {
        using var m = new MatchHost(withResult: true);
        var bank = Bank(m);
        bank.BorrowMoney(100000);
        // Asking for more than the purse holds empties it to zero, so no later close can collect
        // its interest.
        m.Hub.ReduceGold(int.MaxValue);

        // Arrears grow by a flat 6000 a close, because interest is taken on the principal of
        // 100000 and not on the arrears.
        foreach (var arrears in new[] { 6000, 12000, 18000 })
        {
            m.Closes(1);
            var reminder = "银行温馨提示:欠款利息" + arrears + ",逾期三年将会强制执行还款";
            m.Until(() => m.Toast == reminder, 200); // in its turn, after the toast before it
            if (arrears > 6000)
                Assert.Equal(reminder, m.Notice); // the first close's rent step wipes the line: hence the toast
        }
        // The fourth close: the final warning, which the rent reminder of the same close overwrites
        // on the notice line; the toast still shows it.
        m.Closes(1);
        Assert.Equal((24000, 4), (bank.qiankuanLixi, bank.qiankuanYear));
        // The final warning adds principal and arrears: 100000 + 24000 = 124000.
        m.Until(() => m.Toast == "逾期3期:欠款+利息124000,下一年将会强制执行还款", 200);
        Assert.Equal("下一个租期为收租日请提前准备好租金", m.Notice);
        // At 60 frames a second this outlasts the bank's three-second notice timer, so its clear
        // has had time to act.
        m.Frames(200);
        Assert.Equal("下一个租期为收租日请提前准备好租金", m.Notice); // the bank's clear leaves other words alone
        Assert.Null(m.Engine.FindLive<GameOverManager>()!.outcome);

        m.Closes(1);
        // The outcome is read only after one more frame has followed the fifth close.
        m.Frames(1);
        Assert.Equal(HuoshengType.pochan, m.Engine.FindLive<GameOverManager>()!.outcome);
    }

    /// <summary>
    /// The close goes on after the bank's step: the investment's result and the lease's warning
    /// toast in the same close. The bank's reminder takes its turn after them instead of being
    /// replaced unseen (the first close's rent step has already wiped the notice line).
    /// </summary>
    [Theory]
    [InlineData("stake")]
    [InlineData("lease")]
    public void A_reminder_that_shares_its_close_with_another_message_is_shown_after_it(string other)
    {
        using var m = new MatchHost();
        Bank(m).BorrowMoney(100000);
        m.Hub.ReduceGold(int.MaxValue);
        // Either way the purse stays below the 6000 due, so the bank's reminder is certain to
        // compete for the toast.
        m.Hub.AddGold(4000);
        if (other == "stake")
        {
            var stake = m.Engine.FindLive<DaxiaopanManager>()!;
            stake.mySlider!.Value = 1f;
            stake.OnyesClick(); // 2000 staked, 2000 left: the interest of 6000 goes unpaid
        }
        else
        {
            m.Hub.ChangeZuqi(TenancyTermManager.warningPeriods + 1);
        }

        m.Closes(1);
        var first = m.Toast;
        Assert.NotNull(first);
        // The stake's result depends on a draw, so either of its two openings is accepted.
        if (other == "stake")
            Assert.True(first.StartsWith("投资消息") || first.StartsWith("恭喜"), first);
        else
            Assert.Equal(TenancyTermManager.warningText, first);
        m.Frames(60);
        Assert.Equal(first, m.Toast); // the other message keeps its time
        m.Until(() => m.Toast == "银行温馨提示:欠款利息6000,逾期三年将会强制执行还款", 120);
    }

    [Fact]
    public void A_reminder_still_waiting_for_the_toast_when_the_result_comes_up_is_not_shown_over_it()
    {
        using var m = new MatchHost(withResult: true);
        Bank(m).BorrowMoney(100000);
        m.Hub.ReduceGold(int.MaxValue);
        // Occupies the toast first, so the bank's reminder from the close has to queue behind it.
        m.Engine.FindLive<FarmLease.Game.Core.MissShowManager>()!.ShowMiss("测试");
        m.Closes(1);
        m.Hub.Shengli();
        // Looks at the toast after every frame, since a reminder shown only briefly would slip
        // past a single check at the end.
        for (var i = 0; i < 300; i++)
        {
            m.Frames(1);
            Assert.NotEqual("银行温馨提示:欠款利息6000,逾期三年将会强制执行还款", m.Toast);
        }
    }

    [Fact]
    public void The_bank_clears_its_own_notice_after_three_seconds()
    {
        using var m = new MatchHost();
        Bank(m).BorrowMoney(100000);
        m.Hub.ReduceGold(int.MaxValue);
        // Two closes are needed: the rent step of the first wipes the notice line, so only the
        // second leaves the reminder standing.
        m.Closes(2);
        Assert.StartsWith("银行温馨提示", m.Notice);
        // 170 frames are about 2.8 seconds and 190 about 3.2, which brackets the three-second
        // clear.
        m.Frames(170);
        Assert.StartsWith("银行温馨提示", m.Notice);
        m.Frames(20);
        Assert.Equal("", m.Notice);
    }

    [Fact]
    public void Repaying_the_whole_principal_drops_the_arrears_at_the_next_close()
    {
        using var m = new MatchHost();
        var bank = Bank(m);
        bank.BorrowMoney(100000);
        m.Hub.ReduceGold(int.MaxValue);
        m.Closes(2);
        Assert.Equal((12000, 2), (bank.qiankuanLixi, bank.qiankuanYear));
        // The money covers the principal but not the 12000 of arrears. With nothing left owing,
        // the close drops the arrears and the count of unpaid closes instead of collecting them.
        m.Hub.AddGold(100000);
        bank.RepayMoney(100000);
        m.Closes(1);
        Assert.Equal((0, 0, 0), (bank.qiankuanLixi, bank.qiankuanYear, bank.lixiNumber));
    }
}
