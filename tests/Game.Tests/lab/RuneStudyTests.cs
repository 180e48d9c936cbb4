/*
 * Covers the life of a study: buying it through StudyManager, counting it down second by second,
 * and deciding it with a draw. Bought prepares a purse and opens the land upgrade in the panel,
 * OnYesClick pays and starts the countdown, frames advance it, and the last tick decides. Tests of
 * outcomes, prices and texts skip all that and call Decide with a fixed draw. The catalogue pins
 * the starting values of the upgrades and their first step, so a change of balance in an upgrade
 * has to be repeated there.
 */
using FarmLease.Game.Lab;

namespace FarmLease.Game.Tests.Lab;

public class RuneStudyTests
{
    /// <summary>
    /// Opens the panel but buys nothing yet; that takes OnYesClick. The purse is emptied first so
    /// that it holds exactly the given amounts, and the defaults equal the level 1 price of
    /// FarmRune. The caller must dispose the returned host.
    /// </summary>
    private static (MatchHost m, StudyManager sm, FarmRune rune) Bought(int gold = 100000, int energy = 10)
    {
        var m = new MatchHost();
        var rune = m.Engine.FindLive<FarmRune>()!;
        var sm = m.Engine.FindLive<StudyManager>()!;
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.ReduceNengliang(m.Hub.GetEnergy());
        m.Hub.AddGold(gold);
        m.Hub.ADDNengliang(energy);
        sm.Open(rune);
        return (m, sm, rune);
    }

    /// <summary>
    /// The price is a lower limit that includes equality: 100000 gold and 10 energy are enough.
    /// </summary>
    [Fact]
    public void Gold_and_energy_exactly_at_the_price_buy_the_study_and_both_fall_to_0()
    {
        var (m, sm, rune) = Bought();
        using var _ = m;
        sm.OnYesClick();
        Assert.True(rune.isStudy);
        Assert.Equal((0, 0), (m.Hub.GetGold(), m.Hub.GetEnergy()));
    }

    /// <summary>
    /// The last two rows combine a shortage with the top level and expect the shortage message, so
    /// money and energy are checked before the level. The row short of both expects a message of
    /// its own, not the one for gold.
    /// </summary>
    [Theory]
    [InlineData(99999, 10, false, StudyManager.goldShortText)]
    [InlineData(100000, 9, false, StudyManager.energyShortText)]
    [InlineData(99999, 9, false, StudyManager.bothShortText)]
    [InlineData(100000, 10, true, StudyManager.topLevelText)]
    [InlineData(99999, 10, true, StudyManager.goldShortText)]
    [InlineData(100000, 9, true, StudyManager.energyShortText)]
    public void Short_money_short_energy_or_the_top_level_say_so_in_that_order_and_sell_nothing(int gold, int energy,
        bool atTop, string message)
    {
        var (m, sm, rune) = Bought(gold, energy);
        using var _ = m;
        // Setting the level directly leaves the price at 100000 and 10, so the same amounts still
        // decide between enough and short.
        if (atTop)
            rune.lv = rune.maxlv;
        sm.OnYesClick();
        Assert.False(rune.isStudy);
        Assert.Equal((gold, energy), (m.Hub.GetGold(), m.Hub.GetEnergy()));
        Assert.Equal(message, m.Host.Label("missTX"));
        // Label also reads hidden elements, so the text alone would not prove that the player sees
        // the message.
        Assert.NotNull(m.Host.FindShown("missTX"));
    }

    /// <summary>
    /// Decide raises the toast itself, without a purchase or a countdown. The draws lie at or near
    /// the edges: 6 and 7 around a chance of 60, and 10 for the wheel, whose first chance is 100.
    /// </summary>
    [Theory]
    [InlineData(nameof(FarmRune), 6, "土地扩建研究成功", 2)]
    [InlineData(nameof(FarmRune), 7, "土地扩建研究失败", 1)]
    [InlineData(nameof(TuranggaishanRune), 1, "土壤改善研究成功", 2)]
    [InlineData(nameof(LixiRune), 10, "银行利息研究失败", 1)]
    [InlineData(nameof(CaopanshouRune), 10, "转盘倍数研究成功", 2)]
    [InlineData(nameof(TouzieduRune), 7, "投资额度研究失败", 1)]
    public void The_toast_tells_the_outcome_of_a_study(string name, int draw, string message, int level)
    {
        using var m = new MatchHost();
        var rune = m.Engine.FindAllLive<RuneBase>().Single(r => r.GetType().Name == name);
        rune.Decide(draw);
        Assert.Equal((message, level), (m.Host.Label("missTX"), rune.lv));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void A_second_press_while_the_study_runs_is_refused_also_before_its_first_tick(float seconds)
    {
        // Enough for three purchases, so a refused second press can't be put down to a shortage.
        // One price is gone afterwards, leaving 200000 and 20.
        var (m, sm, rune) = Bought(gold: 300000, energy: 30);
        using var _ = m;
        sm.OnYesClick();
        m.Host.RunSeconds(seconds, 0.25f);
        sm.OnYesClick();
        Assert.Equal((200000, 20), (m.Hub.GetGold(), m.Hub.GetEnergy()));
        // The cast drops the unfinished second: after 0.5 s the countdown still reads 15, after 5
        // s it reads 10. Steps of 0.25 s are exact in binary, so whole seconds are reached without
        // drift.
        Assert.Equal(15 - (int)seconds, rune.countDownTime);
    }

    [Fact]
    public void A_tick_needs_a_whole_second_and_drops_the_excess()
    {
        var (m, sm, rune) = Bought();
        using var _ = m;
        sm.OnYesClick();
        // Sixty frames of 1/60 s add up to a hair under one second in single precision.
        m.Frames(60);
        Assert.Equal((15, false), (rune.countDownTime, rune.isBining));
        m.Frames(1);
        // isBining turns true with the first tick, not with the purchase.
        Assert.Equal((14, true, 0f), (rune.countDownTime, rune.isBining, rune.timeIS));
        // A frame of 1.3 s gives one tick, and timeIS returns to 0 instead of keeping 0.3.
        // Countdowns therefore run slow on uneven frames, unlike the exploration timer, which
        // carries its excess over.
        m.Frames(1, 1.3f);
        Assert.Equal((13, 0f), (rune.countDownTime, rune.timeIS));
    }

    /// <summary>
    /// Fourteen ticks leave 1, and the next one decides at once. The countdown is refilled in the
    /// same tick, ready for another study.
    /// </summary>
    [Fact]
    public void The_fifteenth_tick_decides_and_the_countdown_starts_again_at_15()
    {
        var (m, sm, rune) = Bought();
        using var _ = m;
        sm.OnYesClick();
        m.Frames(14, 1f);
        Assert.Equal((1, true), (rune.countDownTime, rune.isStudy));
        m.Frames(1, 1f);
        Assert.Equal((15, false, false), (rune.countDownTime, rune.isStudy, rune.isBining));
        Assert.Equal(1, rune.decidedStudies);
    }

    /// <summary>
    /// A draw succeeds when it is no higher than chance / 10, so 60 lets 1 to 6 through. At 100
    /// even a 10 succeeds, and at 0 even a 1 fails.
    /// </summary>
    [Theory]
    [InlineData(6, 60, true)]
    [InlineData(7, 60, false)]
    [InlineData(1, 60, true)]
    [InlineData(10, 60, false)]
    [InlineData(10, 100, true)]
    [InlineData(1, 0, false)]
    public void A_draw_from_1_to_10_succeeds_up_to_the_chance_in_tenths(int draw, int chance, bool success) =>
        Assert.Equal(success, RuneBase.Succeeds(draw, chance));

    [Fact]
    public void Each_success_of_the_land_upgrade_climbs_the_price_and_lowers_the_chance()
    {
        var (m, _, rune) = Bought();
        using var __ = m;
        var ladder = new List<(int, int, int, int)>();
        for (var i = 0; i < 5; i++)
        {
            // Recorded before the decision, so the rows show what the player pays at levels 1 to
            // 5. A draw of 1 keeps succeeding because the chance is still 20 at the last step.
            ladder.Add((rune.lv, rune.goldNumber, rune.eneryNumber, rune.gailvNumber));
            rune.Decide(1);
        }
        Assert.Equal(
            [(1, 100000, 10, 60), (2, 200000, 15, 50), (3, 300000, 20, 40), (4, 400000, 25, 30), (5, 500000, 30, 20)],
            ladder);
        Assert.Equal(6, rune.lv);
        Assert.Equal("描述:开始扩建土地的行数(当前成功概率为10%随着等级的提升研究成功的概率会不断降低)", rune.dis);
    }

    /// <summary>Each upgrade at match start, and its price and chance after one success.</summary>
    public static TheoryData<string, RuneType, string, int, int, string, string> Catalogue => new()
    {
        { nameof(FarmRune), RuneType.farmRune, "土地扩建", 6, 15, "100000 10 60", "200000 15 50" },
        { nameof(NongFeiRune), RuneType.nongfeiRune, "有机农肥", 3, 15, "50000 5 60", "100000 15 50" },
        { nameof(KangZaCaoRune), RuneType.zacaoRune, "抗杂草", 3, 15, "50000 5 70", "100000 10 60" },
        { nameof(TuranggaishanRune), RuneType.gaishanturangRune, "改善土壤", 3, 15, "100000 10 60", "200000 15 50" },
        { nameof(KexuetansuoRune), RuneType.kexuetansuoRune, "科学探索", 3, 15, "50000 10 50", "60000 15 40" },
        { nameof(ShijianyaoshuiRune), RuneType.shijianyaoshuiRune, "时间药水", 3, 15, "50000 5 70", "100000 5 60" },
        { nameof(PeiyuzhongmiaoRune), RuneType.peiyuzhongmiaoRune, "培育种苗", 3, 15, "50000 5 60", "100000 10 50" },
        { nameof(CankuRune), RuneType.cangkuRune, "仓库扩建", 6, 15, "50000 5 60", "150000 15 50" },
        { nameof(JixiechudiRune), RuneType.jixiechudiRune, "机器锄地", 3, 15, "50000 5 60", "100000 10 50" },
        { nameof(JixieshijianRune), RuneType.jixieshijianRune, "机械时间", 3, 15, "10000 5 60", "20000 5 50" },
        { nameof(CaopanshouRune), RuneType.caopanshouRune, "转盘倍数", 10, 15, "10000 5 100", "30000 7 90" },
        { nameof(ChengxingRune), RuneType.chengxingRune, "借款额度", 3, 15, "100000 5 40", "200000 15 30" },
        { nameof(LixiRune), RuneType.lixiRune, "银行利息", 3, 30, "50000 5 60", "100000 10 50" },
        { nameof(TouzieduRune), RuneType.farmRune, "投资额度", 3, 15, "100000 10 60", "200000 15 50" },
    };

    /// <summary>
    /// The order gold, energy, chance has to match the last two strings of each catalogue row.
    /// </summary>
    private static string Price(RuneBase r) => r.goldNumber + " " + r.eneryNumber + " " + r.gailvNumber;

    /// <summary>
    /// Upgrades are found by class name because the type does not tell them apart: FarmRune and
    /// TouzieduRune both carry farmRune. The cap is the highest level and ticks is the length of
    /// the first study.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_upgrade_starts_at_its_price_and_chance_and_a_success_steps_them(string rune, RuneType type, string name,
        int cap, int ticks, string start, string next)
    {
        using var m = new MatchHost();
        var r = m.Engine.FindAllLive<RuneBase>().Single(x => x.GetType().Name == rune);
        Assert.Equal((type, name, 1, cap, ticks, start), (r.currentType, r.name, r.lv, r.maxlv, r.countDownTime, Price(r)));
        Assert.EndsWith("(当前成功概率为" + r.gailvNumber + "%随着等级的提升研究成功的概率会不断降低)", r.dis);
        r.Decide(1);
        Assert.Equal((2, next), (r.lv, Price(r)));
    }

    /// <summary>
    /// At a chance of 60 a draw of 7 is the lowest that fails. The land count staying at 1 shows
    /// that the upgrade's effect is held back too, since a success would raise it to 2.
    /// </summary>
    [Fact]
    public void A_failure_changes_nothing_and_keeps_the_description()
    {
        var (m, _, rune) = Bought();
        using var __ = m;
        var dis = rune.dis;
        rune.Decide(7);
        Assert.Equal((1, 100000, 10, 60, dis), (rune.lv, rune.goldNumber, rune.eneryNumber, rune.gailvNumber, rune.dis));
        Assert.Equal(1, m.Kit.allChunkNum);
    }
}
