/*
 * Checks how a study is bought, counted down and decided. Bought gives the match an exact purse
 * and opens FarmRune in the StudyManager; OnYesClick then takes the price and starts the study,
 * and stepped frames count it down. Tests about outcomes skip purchase and countdown and call
 * Decide with a chosen draw, which removes chance from the result. Prices and chances are compared
 * with the rows of UpgradeCatalogue.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Lab;

namespace FarmLease.Game.Tests.Lab;

public class RuneStudyTests
{
    /// <summary>
    /// The defaults are exactly the first price of FarmRune. Open must run before OnYesClick, which
    /// buys for the rune that was opened. The host comes back undisposed, so each caller takes it
    /// over with a using variable.
    /// </summary>
    private static (MatchHost m, StudyManager sm, FarmRune rune) Bought(int gold = 100000, int energy = 10)
    {
        var m = new MatchHost();
        var rune = m.Engine.FindLive<FarmRune>()!;
        var sm = m.Engine.FindLive<StudyManager>()!;
        // Emptying the purse first makes the balances exact, whatever the match starts with.
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.ReduceNengliang(m.Hub.GetEnergy());
        m.Hub.AddGold(gold);
        m.Hub.ADDNengliang(energy);
        sm.Open(rune);
        return (m, sm, rune);
    }

    /// <summary>
    /// The price limit is inclusive: a purse equal to the price is enough, and nothing remains.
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
    /// The top level is reported only when gold and energy both suffice: 99999 gold at the top
    /// level still reads as short of gold. Being short of both has a text of its own.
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
        // Setting the level directly leaves the price at 100000 gold and 10 energy, so the purses
        // above mean the same with and without the top level.
        if (atTop)
            rune.lv = rune.maxlv;
        sm.OnYesClick();
        Assert.False(rune.isStudy);
        Assert.Equal((gold, energy), (m.Hub.GetGold(), m.Hub.GetEnergy()));
        Assert.Equal(message, m.Host.Label("missTX"));
        Assert.NotNull(m.Host.FindShown("missTX"));
    }

    /// <summary>
    /// FarmRune starts at a chance of 60, so 6 is its last winning draw and 7 its first losing one.
    /// A draw of 10 wins only at a chance of 100, as CaopanshouRune shows.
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
        // The purse covers the price three times, so the second press can only be refused because
        // of the running study, not for lack of money.
        var (m, sm, rune) = Bought(gold: 300000, energy: 30);
        using var _ = m;
        sm.OnYesClick();
        m.Host.RunSeconds(seconds, 0.25f);
        sm.OnYesClick();
        Assert.Equal((200000, 20), (m.Hub.GetGold(), m.Hub.GetEnergy()));
        // The cast drops the started second: 0.5 s leaves 15, and 5 s leave 10.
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
        // isBining stays false until the first tick, although the study has already been bought.
        Assert.Equal((15, false), (rune.countDownTime, rune.isBining));
        m.Frames(1);
        Assert.Equal((14, true, 0f), (rune.countDownTime, rune.isBining, rune.timeIS));
        // A frame of 1.3 s gives one tick and resets the timer to 0; the 0.3 s left over is not
        // carried into the next second.
        m.Frames(1, 1.3f);
        Assert.Equal((13, 0f), (rune.countDownTime, rune.timeIS));
    }

    [Fact]
    public void The_fifteenth_tick_decides_and_the_countdown_starts_again_at_15()
    {
        var (m, sm, rune) = Bought();
        using var _ = m;
        sm.OnYesClick();
        // Fourteen whole seconds bring the countdown from 15 to 1, with the study still undecided.
        m.Frames(14, 1f);
        Assert.Equal((1, true), (rune.countDownTime, rune.isStudy));
        m.Frames(1, 1f);
        Assert.Equal((15, false, false), (rune.countDownTime, rune.isStudy, rune.isBining));
        Assert.Equal(1, rune.decidedStudies);
    }

    /// <summary>
    /// A draw wins when ten times the draw is at most the chance: 6 gives 60 against 60 and wins, 7
    /// gives 70 and loses. So 100 wins on every draw and 0 on none.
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
            // The entry is taken before the decision, so the list holds levels 1 to 5 with chances
            // 60, 50, 40, 30 and 20. A draw of 1 still wins at each of them.
            ladder.Add((rune.lv, rune.goldNumber, rune.eneryNumber, rune.gailvNumber));
            rune.Decide(1);
        }
        var u = UpgradeCatalogue.farm;
        Assert.Equal(
            Enumerable.Range(0, 5).Select(i => (i + 1, u.Gold + i * u.GoldStep, u.Energy + i * u.EnergyStep, u.Chance - 10 * i)),
            ladder);
        Assert.Equal(6, rune.lv);
        // The description is rebuilt with the new chance after a success: 60 less five steps of 10
        // leaves 10.
        Assert.Equal("描述:开始扩建土地的行数(当前成功概率为10%随着等级的提升研究成功的概率会不断降低)", rune.dis);
    }

    /// <summary>Each upgrade's tile, with its kind and its row of the catalogue.</summary>
    public static TheoryData<string, RuneType, string> Catalogue => new()
    {
        { nameof(FarmRune), RuneType.farmRune, nameof(UpgradeCatalogue.farm) },
        { nameof(NongFeiRune), RuneType.nongfeiRune, nameof(UpgradeCatalogue.nongFei) },
        { nameof(KangZaCaoRune), RuneType.zacaoRune, nameof(UpgradeCatalogue.kangZaCao) },
        { nameof(TuranggaishanRune), RuneType.gaishanturangRune, nameof(UpgradeCatalogue.turanggaishan) },
        { nameof(KexuetansuoRune), RuneType.kexuetansuoRune, nameof(UpgradeCatalogue.kexuetansuo) },
        { nameof(ShijianyaoshuiRune), RuneType.shijianyaoshuiRune, nameof(UpgradeCatalogue.shijianyaoshui) },
        { nameof(PeiyuzhongmiaoRune), RuneType.peiyuzhongmiaoRune, nameof(UpgradeCatalogue.peiyuzhongmiao) },
        { nameof(CankuRune), RuneType.cangkuRune, nameof(UpgradeCatalogue.canku) },
        { nameof(JixiechudiRune), RuneType.jixiechudiRune, nameof(UpgradeCatalogue.jixiechudi) },
        { nameof(JixieshijianRune), RuneType.jixieshijianRune, nameof(UpgradeCatalogue.jixieshijian) },
        { nameof(CaopanshouRune), RuneType.caopanshouRune, nameof(UpgradeCatalogue.caopanshou) },
        { nameof(ChengxingRune), RuneType.chengxingRune, nameof(UpgradeCatalogue.chengxing) },
        { nameof(LixiRune), RuneType.lixiRune, nameof(UpgradeCatalogue.lixi) },
        { nameof(TouzieduRune), RuneType.farmRune, nameof(UpgradeCatalogue.touziedu) },
    };

    /// <summary>
    /// Both overloads must build the same format, since a live rune is compared with a catalogue
    /// row through these strings.
    /// </summary>
    private static string Price(RuneBase r) => r.goldNumber + " " + r.eneryNumber + " " + r.gailvNumber;

    private static string Price(int gold, int energy, int chance) => gold + " " + energy + " " + chance;

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_upgrade_starts_at_its_price_and_chance_and_a_success_steps_them(string rune, RuneType type, string row)
    {
        // The row is looked up by name as a public static field. GetField returns null for a
        // property, so turning a row into one would break this test at run time, not at compile
        // time.
        var u = (UpgradeRow)typeof(UpgradeCatalogue).GetField(row)!.GetValue(null)!;
        using var m = new MatchHost();
        // The class name identifies the rune, because the kind does not: FarmRune and TouzieduRune
        // both carry RuneType.farmRune.
        var r = m.Engine.FindAllLive<RuneBase>().Single(x => x.GetType().Name == rune);
        Assert.Equal((type, u.Title, 1, u.Cap, u.Ticks, Price(u.Gold, u.Energy, u.Chance)),
            (r.currentType, r.name, r.lv, r.maxlv, r.countDownTime, Price(r)));
        Assert.EndsWith("(当前成功概率为" + r.gailvNumber + "%随着等级的提升研究成功的概率会不断降低)", r.dis);
        r.Decide(1);
        Assert.Equal((2, Price(u.Gold + u.GoldStep, u.Energy + u.EnergyStep, u.Chance - UpgradeCatalogue.chanceStep)), (r.lv, Price(r)));
    }

    [Fact]
    public void A_failure_changes_nothing_and_keeps_the_description()
    {
        var (m, _, rune) = Bought();
        using var __ = m;
        var dis = rune.dis;
        // Seven is the lowest losing draw at a chance of 60.
        rune.Decide(7);
        Assert.Equal((1, 100000, 10, 60, dis), (rune.lv, rune.goldNumber, rune.eneryNumber, rune.gailvNumber, rune.dis));
        // The land upgrade also acts outside the rune, so the kit's chunk count is checked to have
        // stayed at 1.
        Assert.Equal(1, m.Kit.allChunkNum);
    }
}
