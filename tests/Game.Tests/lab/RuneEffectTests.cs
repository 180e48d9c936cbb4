/*
 * Applies upgrades to a match and checks the values they change elsewhere: growth, weeds, storage,
 * land, bank, wheel, stakes and exploration. Most tests call Decide with a chosen draw, which
 * skips purchase, countdown and luck; the interest test runs real studies to measure their length.
 * Target maps an upgrade's class name to the value it changes and renders it as text, so one
 * theory can cover floats, whole numbers and the wheel's pair of numbers.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;

namespace FarmLease.Game.Tests.Lab;

/// <summary>What two successes of each upgrade do to the part of the match it changes.</summary>
public class RuneEffectTests
{
    /// <summary>
    /// Columns are the upgrade, its value after one success and its value after two. Steps need not
    /// be equal: JixiechudiRune adds 2 and then 3, giving 2 and 5. Digits such as 3.8400002 are the
    /// single-precision results, so changing the order of the arithmetic in an upgrade can break a
    /// row.
    /// </summary>
    public static TheoryData<string, string, string> Twice => new()
    {
        { nameof(NongFeiRune), "4.8", "3.8400002" },
        { nameof(KangZaCaoRune), "40", "30" },
        { nameof(PeiyuzhongmiaoRune), "10", "20" },
        { nameof(JixiechudiRune), "2", "5" },
        { nameof(JixieshijianRune), "0.10000001", "0.05000001" },
        { nameof(KexuetansuoRune), "2", "3" },
        { nameof(ShijianyaoshuiRune), "110", "100" },
        { nameof(TuranggaishanRune), "7", "8" },
        { nameof(CankuRune), "300", "400" },
        { nameof(FarmRune), "2", "3" },
        { nameof(ChengxingRune), "700000", "1200000" },
        { nameof(LixiRune), "0.049999997", "0.04" },
        { nameof(CaopanshouRune), "2 3", "3 4" },
        { nameof(TouzieduRune), "0.6", "0.70000005" },
    };

    /// <summary>
    /// PeiyuzhongmiaoRune and JixiechudiRune add to the same jichuChangzhi, so their rows hold just
    /// because each case runs in a fresh match with one upgrade. An unknown name throws, so a new
    /// row without a case here fails loudly.
    /// </summary>
    private static string Target(MatchHost m, string rune) => rune switch
    {
        nameof(NongFeiRune) => Show(m.Hub.timeCropsInterval),
        nameof(KangZaCaoRune) => Show(m.Hub.zacaoGailv),
        nameof(PeiyuzhongmiaoRune) or nameof(JixiechudiRune) => Show(m.Hub.jichuChangzhi),
        nameof(JixieshijianRune) => Show(m.Engine.FindLive<JixiechudiManager>()!.jianGeTime),
        nameof(KexuetansuoRune) => Show(m.Engine.FindLive<TansuoManager>()!.multipleGold),
        nameof(ShijianyaoshuiRune) => Show(m.Engine.FindLive<TansuoManager>()!.timeo),
        nameof(TuranggaishanRune) => Show(m.Kit.maxChunkNum),
        nameof(CankuRune) => Show(m.Hub.GetCangkuNumber()),
        nameof(FarmRune) => Show(m.Kit.allChunkNum),
        nameof(ChengxingRune) => Show(m.Engine.FindLive<Yinhang>()!.alleduNumber),
        nameof(LixiRune) => Show(m.Engine.FindLive<Yinhang>()!.interestNumber),
        nameof(CaopanshouRune) => Wheel(m).maxBeishu + " " + Wheel(m).beishuNumber100,
        nameof(TouzieduRune) => Show(m.Engine.FindLive<DaxiaopanManager>()!.edu),
        _ => throw new ArgumentException(rune),
    };

    private static Turntable Wheel(MatchHost m) => m.Engine.FindLive<Turntable>()!;

    /// <summary>
    /// The round-trip format keeps a float's exact value and the invariant culture fixes the
    /// decimal point, whatever the machine's settings. Whole numbers are widened to float and print
    /// without a fraction, as in "300".
    /// </summary>
    private static string Show(float v) => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks up by exact class name; Single throws when no upgrade or more than one matches.
    /// </summary>
    private static RuneBase Rune(MatchHost m, string name) =>
        m.Engine.FindAllLive<RuneBase>().Single(r => r.GetType().Name == name);

    /// <summary>
    /// A draw of 1 succeeds at any chance of 10 or more. Frames run before each reading, so a value
    /// that is passed on during a frame update has arrived too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twice))]
    public void Two_successes_change_the_match_in_two_steps(string rune, string first, string second)
    {
        using var m = new MatchHost();
        var r = Rune(m, rune);
        r.Decide(1);
        m.Frames(2);
        Assert.Equal(first, Target(m, rune));
        r.Decide(1);
        m.Frames(2);
        Assert.Equal(second, Target(m, rune));
    }

    /// <summary>
    /// The level starts at 1 and the cap is 6, which leaves room for exactly five successes.
    /// </summary>
    [Fact]
    public void The_warehouse_grows_to_700_tons_in_five_successes()
    {
        using var m = new MatchHost();
        var r = Rune(m, nameof(CankuRune));
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            r.Decide(1);
            m.Frames(1);
            seen.Add(m.Hub.GetCangkuNumber());
        }
        Assert.Equal([300, 400, 500, 600, 700], seen);
        Assert.Equal(6, r.lv);
    }

    [Fact]
    public void The_wheel_upgrade_is_sure_at_first_and_lets_the_wheel_climb_to_10_by_its_ninth_success()
    {
        using var m = new MatchHost();
        var r = Rune(m, nameof(CaopanshouRune));
        var chances = new List<int>();
        while (r.lv < r.maxlv)
        {
            chances.Add(r.gailvNumber);
            // Chance / 10 is the highest draw that still succeeds, for example 9 at 90%. Each pass
            // therefore gains one level, and the loop ends after nine. A draw one higher would
            // fail and leave the loop running forever.
            r.Decide(r.gailvNumber / 10);
        }
        Assert.Equal([100, 90, 80, 70, 60, 50, 40, 30, 20], chances);
        // Nine steps of 20000 gold and 2 energy lead from 10000 and 5 to 190000 and 23.
        Assert.Equal((10, 190000, 23), (r.lv, r.goldNumber, r.eneryNumber));
        // Twelve presses are more than the limit of 10, so ending at 10 shows that the wheel stops
        // there.
        for (var i = 0; i < 12; i++)
            Wheel(m).OnjiaClick();
        Assert.Equal((10, 10), (Wheel(m).beishuNumber10, Wheel(m).beishuNumber100));
    }

    [Fact]
    public void After_the_investment_upgrade_a_full_stake_takes_six_tenths_of_the_purse()
    {
        using var m = new MatchHost();
        // Adding the difference brings the purse to exactly 1000000, whatever it held, so a full
        // slider at a share of 0.6 must read 600000.
        m.Hub.AddGold(1000000 - m.Hub.GetGold());
        Rune(m, nameof(TouzieduRune)).Decide(1);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_caipan");
        m.Host.Click("btn_da");
        m.Host.SetSlider("sliderNumber", 1f);
        m.Frames(1);
        Assert.Equal("600000", m.Host.Label("numTex"));
    }

    [Fact]
    public void Faster_growth_and_the_yield_bonus_reach_every_plot_also_land_bought_after_them()
    {
        using var m = new MatchHost();
        Rune(m, nameof(NongFeiRune)).Decide(1);
        Rune(m, nameof(PeiyuzhongmiaoRune)).Decide(1);
        Rune(m, nameof(JixiechudiRune)).Decide(1);
        m.Chunk().SetYlnumber(60);
        m.Frames(3);
        // The count comes first because the check over all plots would also pass on an empty list.
        // Each plot then carries both bonuses together, 10 + 2 = 12.
        Assert.Equal(3, m.Chunk().landLists.Count);
        Assert.All(m.Chunk().landLists, p =>
        {
            var plot = p.GetComponent<land01>()!;
            Assert.Equal((4.8f, 12), (plot.crpsInterval, plot.jichuNumber));
        });
    }

    /// <summary>
    /// Frames of one second give one tick each. The first study runs through 29 frames and ends on
    /// the 30th, the second ends after 15. Study starts the countdown without a purchase, and
    /// decidedStudies counts either outcome.
    /// </summary>
    [Fact]
    public void Only_the_first_study_of_the_interest_upgrade_lasts_30_ticks()
    {
        using var m = new MatchHost();
        var r = Rune(m, nameof(LixiRune));
        r.Study();
        m.Frames(29, 1f);
        Assert.True(r.isStudy);
        m.Frames(1, 1f);
        Assert.False(r.isStudy);
        r.Study();
        m.Frames(15, 1f);
        Assert.Equal((false, 2), (r.isStudy, r.decidedStudies));
    }

    /// <summary>
    /// At a chance of 60 a draw of 7 fails and 6 succeeds. Had the failure moved jichulv on, the
    /// next success would no longer be the first step, which adds 2.
    /// </summary>
    [Fact]
    public void A_failed_study_changes_no_counter_so_the_next_success_still_adds_2()
    {
        using var m = new MatchHost();
        var r = (JixiechudiRune)Rune(m, nameof(JixiechudiRune));
        r.Decide(7);
        Assert.Equal((1, 0), (r.jichulv, m.Hub.jichuChangzhi));
        r.Decide(6);
        Assert.Equal((2, 2), (r.jichulv, m.Hub.jichuChangzhi));
    }

    /// <summary>
    /// The text must be rebuilt after the chance has dropped: NongFeiRune starts at 60 and states
    /// 50 after its success.
    /// </summary>
    [Theory]
    [InlineData(nameof(NongFeiRune), "描述:农作物生长速度 +10%(当前成功概率为50%随着等级的提升研究成功的概率会不断降低)")]
    [InlineData(nameof(KangZaCaoRune), "描述:减少杂草事件 +20%(当前成功概率为60%随着等级的提升研究成功的概率会不断降低)")]
    [InlineData(nameof(TuranggaishanRune), "描述:改善土壤,增加土地的行数上限 +1(当前成功概率为50%随着等级的提升研究成功的概率会不断降低)")]
    [InlineData(nameof(CankuRune), "描述:开始扩建仓库的容量 +100吨(当前成功概率为50%随着等级的提升研究成功的概率会不断降低)")]
    [InlineData(nameof(TouzieduRune), "描述:投资大小盘额度 +10%(当前成功概率为50%随着等级的提升研究成功的概率会不断降低)")]
    public void The_description_after_a_success_states_the_next_chance(string rune, string text)
    {
        using var m = new MatchHost();
        var r = Rune(m, rune);
        r.Decide(1);
        Assert.Equal(text, r.dis);
    }
}
