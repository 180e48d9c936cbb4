using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class MessageHistoryTests
{
    private static string[] Texts(MatchHost m) => m.Hub.messages.Lines.Select(l => l.Text).ToArray();

    private static MessageHistory History(MatchHost m) => m.Engine.FindLive<MessageHistory>()!;

    private static string Row(MatchHost m, int i, string label) =>
        m.Host.Get(MessageHistory.listName).Child("row" + i)!.Child(label)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Notices_toasts_rent_interest_exploration_sales_and_offers_are_kept_with_their_period_and_second()
    {
        using var m = new MatchHost();
        m.Purse.goldNumber = 3_000_000;
        m.Closes(4); // the rent-day reminder
        m.Frames(600); // ten seconds into the fifth period
        m.Engine.FindLive<TansuoManager>()!.Explore(50);
        m.Closes(1); // rent day: collected
        m.Frames(120);

        // A sale big enough for a bonus offer, taken as it stands.
        m.Engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.watermelon] = 18888;
        m.Kit.newCropNumberMap[CropType.watermelon] = 60_000;
        m.Host.Click(MarketBoard.openName);
        m.Host.Click("deal_watermelon");
        m.Frames(1);
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        m.Frames(1);
        m.Host.Click("retunBtn");

        // A loan: interest is taken at the next close without a notice of its own.
        var bank = m.Engine.FindLive<Yinhang>()!;
        bank.lixiNumber = 5000;
        m.Closes(1);
        m.Engine.FindLive<MissShowManager>()!.ShowMiss("提示:金币不足,请稍后尝试...");

        var lines = m.Hub.messages.Lines;
        Assert.Equal(new MatchMessages.Line(4, 0, "下一个租期为收租日请提前准备好租金", 1), lines[0]);
        Assert.Equal((5, 10), (lines[1].Period, lines[1].Second));
        Assert.StartsWith("探索结果:", lines[1].Text);
        // Taken in the close that ended the fifth period, which the button ended ten seconds in.
        Assert.Equal(new MatchMessages.Line(5, 10, "已经收取租金:20000", 1), lines[2]);
        Assert.Equal(
        [
            SellPanelManager.SaleText(CropType.watermelon, 60, 18888, 60 * 18888),
            TwoPrizeManager.prizePrefix + 60 * 18888 + TwoPrizeManager.offeredText,
            TwoPrizeManager.SettledText(60 * 18888, 1, false),
            Yinhang.interestPaidText + 5000,
            "提示:金币不足,请稍后尝试...",
        ], Texts(m)[3..]);
        Assert.All(lines.Skip(3).Take(3), l => Assert.Equal((6, 2), (l.Period, l.Second)));
    }

    [Fact]
    public void What_a_period_end_says_after_the_lease_counts_down_belongs_to_the_period_that_ended()
    {
        using var m = new MatchHost();
        var closes = m.Engine.FindLive<TenancyTermManager>()!.dataNum - TenancyTermManager.warningPeriods;
        m.Closes(closes - 1);
        m.Frames(600);
        m.Closes(1); // ten seconds into the period, three left after it
        var warning = m.Hub.messages.Lines.Single(l => l.Text == TenancyTermManager.warningText);
        Assert.Equal((closes, 10), (warning.Period, warning.Second));
        m.Hub.Record("下一期");
        Assert.Equal(closes + 1, m.Hub.messages.Lines[^1].Period);
    }

    [Fact]
    public void The_panel_lists_the_newest_first_and_scrolls_by_wheel_keys_and_arrows()
    {
        using var m = new MatchHost();
        for (var i = 1; i <= 25; i++)
            m.Hub.Record("消息 " + i);
        m.Host.PressKey(Key.J);
        var history = History(m);
        Assert.True(history.IsOpen);
        Assert.Equal(("消息 25", "第 1 租期 0 秒"), (Row(m, 0, "wordsTx"), Row(m, 0, "whenTx")));
        Assert.Equal("消息 16", Row(m, 9, "wordsTx"));
        Assert.Equal("共 25 条 · 最新的在最上面", m.Host.Label(MessageHistory.countName));

        // The wheel towards the player shows older lines, three a notch; the view stops at the oldest.
        m.Host.Input.MoveTo(m.Host.Get(MessageHistory.listName).CanvasCentre());
        m.Host.Input.Scroll(-1);
        m.Frames(2);
        Assert.Equal("消息 22", Row(m, 0, "wordsTx"));
        m.Host.PressKey(Key.Down);
        m.Frames(1);
        Assert.Equal("消息 21", Row(m, 0, "wordsTx"));
        m.Host.Click(MessageHistory.olderName);
        m.Host.Click(MessageHistory.olderName);
        m.Frames(1);
        Assert.Equal((15, "消息 10", "消息 1"), (history.top, Row(m, 0, "wordsTx"), Row(m, 9, "wordsTx")));

        // A new line while older ones are read keeps them in view; back at the top it shows first.
        m.Hub.Record("消息 26");
        m.Frames(1);
        Assert.Equal("消息 10", Row(m, 0, "wordsTx"));
        m.Host.Click(MessageHistory.newerName);
        m.Host.PressKey(Key.Up);
        m.Host.Click(MessageHistory.newerName);
        m.Frames(1);
        Assert.Equal((0, "消息 26"), (history.top, Row(m, 0, "wordsTx")));

        // Esc closes it like any panel; J opens and closes it.
        m.Host.PressKey(Key.Escape);
        Assert.False(history.IsOpen);
        m.Host.PressKey(Key.J);
        m.Host.PressKey(Key.J);
        Assert.False(history.IsOpen);
        m.Host.Click(MessageHistory.openName);
        Assert.True(history.IsOpen);
    }

    [Fact]
    public void An_empty_history_says_so_and_shows_no_rows()
    {
        using var m = new MatchHost();
        m.Host.Click(MessageHistory.openName);
        Assert.NotNull(m.Host.FindShown(MessageHistory.emptyName));
        Assert.False(m.Host.Get(MessageHistory.listName).Child("row0")!.ActiveSelf);
    }
}
