/*
 * Checks the question asked before a match is ended early, from the settings panel or by closing
 * the window. It must state the money that counts, less any overdue rent, and the unsold crops
 * with their value at this period's prices. The tests set up money and stock, open the question,
 * compare its labels, then decline it, step back with Esc or confirm it. After a confirmation the
 * GameOverManager must hold the same money as the question promised.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

/// <summary>Ending the match early asks first, saying what counts and what is lost.</summary>
public class EndConfirmTests
{
    /// <summary>
    /// The expected stock line, built from the tons of all crops together and their total value.
    /// </summary>
    private static string Stock(int tons, long value) =>
        "仓库还有 " + tons + " 吨作物没卖，按本租期价格值 " + value + " 金币：结束后它们一分不算";

    [Fact]
    public void The_end_asks_first_with_the_money_that_counts_and_the_unsold_crops_at_this_periods_prices()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(50000);
        m.Hub.AddCropsNumber(CropType.potato, 3);
        m.Hub.AddCropsNumber(CropType.cabbage, 200);
        // Reckoned from the match's own prices, so the test holds whatever they are. The tons add
        // up to 200 + 3 = 203.
        var value = 200L * m.Hub.GetCropsShiChangPrices(CropType.cabbage) + 3L * m.Hub.GetCropsShiChangPrices(CropType.potato);
        var result = m.Engine.FindLive<GameOverManager>()!;
        m.Host.Click("setBtn");
        m.Host.Click("reTurnTx");
        Assert.NotNull(m.Host.FindShown(EndConfirm.panelName));
        // Asking must not score the match yet.
        Assert.False(result.isAdd);
        Assert.Equal(
            ("计入成绩的资金：50000", Stock(203, value), "白菜 200 吨 · 土豆 3 吨"),
            (m.Host.Label(MatchEndWarning.moneyName), m.Host.Label(MatchEndWarning.stockName), m.Host.Label(MatchEndWarning.cropsName)));

        // Declined: back on the settings panel, the match goes on.
        m.Host.Click(EndConfirm.noName);
        Assert.Null(m.Host.FindShown(EndConfirm.panelName));
        Assert.NotNull(m.Host.FindShown(RankSceneSettings.panelName));
        Assert.False(result.isAdd);

        // Confirmed: scored on the money alone.
        m.Host.Click("reTurnTx");
        m.Host.Click(EndConfirm.yesName);
        m.Frames(2);
        // The 203 tons add nothing: the final money is the 50000 alone.
        Assert.Equal((HuoshengType.tiqianjieshu, 50000), (result.outcome, result.finalMoney));
        Assert.Null(m.Host.FindShown(EndConfirm.panelName));
    }

    [Fact]
    public void Overdue_rent_is_taken_off_the_money_that_counts_and_an_empty_warehouse_is_said_so()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(5000);
        m.Closes(5);
        // Clears the pumpkins in store after the closes, as the empty warehouse's text is expected
        // below.
        m.Hub.ReduceCropsNumber(CropType.pumpkin, m.Hub.GetNumber(CropType.pumpkin));
        m.Host.Click("setBtn");
        m.Host.Click("reTurnTx");
        // 5000 less 20000 of rent would be -15000; the money that counts stops at 0.
        Assert.Equal(("计入成绩的资金：0（已扣除欠租 20000）", "仓库里没有没卖的作物"),
            (m.Host.Label(MatchEndWarning.moneyName), m.Host.Label(MatchEndWarning.stockName)));
        // Esc steps back from the question to the settings, as from any panel.
        m.Host.PressKey(Key.Escape);
        Assert.Null(m.Host.FindShown(EndConfirm.panelName));
        Assert.NotNull(m.Host.FindShown(RankSceneSettings.panelName));
        m.Host.Click("reTurnTx");
        m.Host.Click(EndConfirm.yesName);
        m.Frames(2);
        // The result agrees with the question: 0, not a negative sum.
        Assert.Equal(0, m.Engine.FindLive<GameOverManager>()!.finalMoney);
    }

    [Fact]
    public void The_window_close_question_says_the_same()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(70000);
        m.Hub.AddCropsNumber(CropType.wheat, 12);
        var value = 12L * m.Hub.GetCropsShiChangPrices(CropType.wheat);
        m.Frames(1);
        // False means the window stays open; the request has put up the question instead.
        Assert.False(m.Engine.RequestClose());
        Assert.NotNull(m.Host.FindShown(MatchOverlays.quitName));
        Assert.Equal(("计入成绩的资金：70000", Stock(12, value), "小麦 12 吨"),
            (m.Host.Label(MatchEndWarning.moneyName), m.Host.Label(MatchEndWarning.stockName), m.Host.Label(MatchEndWarning.cropsName)));
    }

    [Fact]
    public void Esc_on_the_result_goes_home_as_its_return_button_does()
    {
        using var m = new MatchHost(withResult: true);
        m.Host.Click("setBtn");
        m.Host.Click("reTurnTx");
        m.Host.Click(EndConfirm.yesName);
        m.Frames(2);
        Assert.NotNull(m.Host.FindShown(RankSceneResult.panelName));
        m.Host.PressKey(Key.Escape);
        // The scene change takes time, so the test runs on until home is the current scene.
        Assert.True(m.Host.RunUntil(() => m.Engine.CurrentScene!.Name == SceneName.homeSceneName, 600));
    }
}
