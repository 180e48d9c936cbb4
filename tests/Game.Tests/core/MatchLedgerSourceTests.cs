/*
 * Runs one theory over a list of named ways to gain or spend money. The test notes the ledger
 * totals and the purse, lets Play carry out the way and return the amounts expected by source,
 * then compares them with what the totals moved by. A way needs its name in Ways and a case in
 * Play with the same spelling. Play mixes clicks with direct calls to the managers where chance or
 * a period close would otherwise disturb the amounts.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Platform.Ads;

namespace FarmLease.Game.Tests.Core;

/// <summary>
/// Each way money moves, played through the player's buttons: the ledger books the change to
/// the source the result chart names for it, and to nothing else.
/// </summary>
public class MatchLedgerSourceTests
{
    /// <summary>
    /// Covers the costs of the ways below. The investment case derives its expected win from it,
    /// while other cases use fixed amounts.
    /// </summary>
    private const int StartMoney = 400000;

    public static TheoryData<string> Ways => new()
    {
        "a paid spin of the wheel",
        "a wheel's big prize taken as it stands",
        "a wheel's big prize doubled by a video",
        "an investment's big win taken as it stands",
        "a big sale and its bonus",
        "a loan and its repayment",
        "a study in the lab",
        "an exploration",
        "land bought",
        "crops stored",
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_way_money_moves_is_booked_to_its_own_source(string way)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(StartMoney);
        // Copied after the start money is booked, so that money is not in the differences. With a
        // shared array in place of a copy, later bookings would move the baseline too and the
        // differences would be 0.
        var before = (long[])m.Hub.ledger.Totals.Clone();
        var purse = m.Hub.GetGold();

        var expected = Play(m, way);

        var moved = m.Hub.ledger.Totals.Select((t, i) => t - before[i]).ToArray();
        // Totals is indexed by the numeric value of MoneySource, so position and enum value have
        // to stay in step.
        var booked = Enum.GetValues<MoneySource>().Where(s => moved[(int)s] != 0).ToDictionary(s => s, s => moved[(int)s]);
        // Zero entries are dropped on both sides, so a source that should not move may be left out
        // or given as 0. Sorting by key keeps the order of insertion out of the comparison.
        Assert.Equal(expected.Where(e => e.Value != 0).OrderBy(e => e.Key), booked.OrderBy(e => e.Key));
        // Catches money that changed hands without a booking, which the comparison by source
        // cannot see.
        Assert.Equal(m.Hub.GetGold() - purse, moved.Sum());
    }

    /// <summary>Plays the way and says what each source should have moved.</summary>
    private static Dictionary<MoneySource, long> Play(MatchHost m, string way)
    {
        switch (way)
        {
            case "a paid spin of the wheel":
                {
                    OpenLabDoor(m, "btn_gupiaotouzi");
                    var wheel = m.Engine.FindLive<Turntable>()!;
                    // Read before the click, so the price of the spin is part of the expected
                    // change.
                    var purse = m.Hub.GetGold();
                    m.Host.Click("xuanzhuanBtn1");
                    // Whatever the prize: a big one is offered and taken as it stands.
                    m.Until(() =>
                    {
                        // The wait's condition also does the clicking, because the offer can come
                        // up in any frame before the wheel has finished.
                        if (m.Host.FindShown("retunBtn") != null)
                            m.Host.Click("retunBtn");
                        return wheel.isOver && !wheel.isRun;
                    });
                    // The prize is random, so this case takes the amount from the purse and proves
                    // just the source.
                    return new() { [MoneySource.wheel] = m.Hub.GetGold() - purse };
                }
            case "a wheel's big prize taken as it stands":
                {
                    m.Engine.FindLive<Turntable>()!.GetPrize(PrizeType.E);
                    m.Frames(1);
                    m.Host.Click("retunBtn");
                    return new() { [MoneySource.wheel] = 500000 };
                }
            case "a wheel's big prize doubled by a video":
                {
                    var wheel = m.Engine.FindLive<Turntable>()!;
                    // The video has to be loaded before the prize comes up, as the doubling is
                    // paid for by watching it.
                    m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
                    wheel.beishuNumber10 = 2;
                    wheel.GetPrize(PrizeType.G);
                    m.Frames(1);
                    m.Host.Click("goBtn");
                    m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
                    m.Host.Click(VideoOverlay.CloseButtonName);
                    m.Frames(2);
                    // The prize stays with the wheel and the part added by the video is booked
                    // apart: 6000000 each, 12000000 in all.
                    return new() { [MoneySource.wheel] = 6000000, [MoneySource.doublePrize] = 6000000 };
                }
            case "an investment's big win taken as it stands":
                {
                    var stake = m.Engine.FindLive<DaxiaopanManager>()!;
                    stake.SetEdu(1f);
                    m.Engine.Random.Reseed(11);
                    // Predicts the result by making the same draw from the same seed. This holds
                    // as long as the judging starts with Next(0, 3); another draw before it would
                    // put the stake on the wrong side.
                    var winner = (TouziType)new Random(11).Next(0, 3);
                    OpenLabDoor(m, "btn_caipan");
                    m.Host.Click(winner switch { TouziType.da => "btn_da", TouziType.zhong => "btn_zhong", _ => "btn_xiao" });
                    m.Host.SetSlider("sliderNumber", 1f);
                    m.Host.Click("yesBtn");
                    // Seeded again right before the judging, since the clicks and frames in
                    // between may have used up draws.
                    m.Engine.Random.Reseed(11);
                    // Called directly in place of a period close, which would also bring in the
                    // close's other work.
                    stake.AddYear();
                    m.Frames(1);
                    m.Host.Click("retunBtn");
                    // A net figure: the stake going out and the win coming in are both booked to
                    // investment, 800000 on balance.
                    return new() { [MoneySource.investment] = 2 * StartMoney };
                }
            case "a big sale and its bonus":
                {
                    m.Engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.watermelon] = 20000;
                    m.Kit.newCropNumberMap[CropType.watermelon] = 60_000;
                    m.Frames(1);
                    m.Host.Click(MarketBoard.openName);
                    m.Host.Click("deal_watermelon");
                    m.Frames(1);
                    m.Host.SetSlider("sliderNumber", 1f);
                    m.Host.Click("yesBtn");
                    m.Frames(1);
                    m.Host.Click("retunBtn");
                    // 60000 crops at a price of 20000 bring 60000 * 20000 / 1000 = 1200000, and
                    // the bonus matches the sale.
                    return new() { [MoneySource.sales] = 1200000, [MoneySource.doublePrize] = 1200000 };
                }
            case "a loan and its repayment":
                {
                    OpenLabDoor(m, "btn_huanleyinghang");
                    // Opens borrowing, as the panel closed below shows; btn_jiekuan further down
                    // opens the repayment.
                    m.Host.Click("btn_huankuan");
                    m.Host.SetSlider("sliderNumber", 0.5f);
                    m.Host.Click("yesBtn");
                    // Looked up inside the borrow panel, because the name closeBtn is used by
                    // other panels as well.
                    m.Host.Click(m.Host.Get(BankPanels.borrowName).FindByName("closeBtn")!);
                    OpenLabDoor(m, "btn_huanleyinghang");
                    m.Host.Click("btn_jiekuan");
                    m.Host.SetSlider("sliderNumber", 1f);
                    m.Host.Click("yesBtn");
                    // 94000 paid out on 100000 borrowed, all of it paid back.
                    return new() { [MoneySource.bank] = 94000 - 100000 };
                }
            case "a study in the lab":
                {
                    var study = m.Engine.FindLive<StudyManager>()!;
                    study.Open(m.Engine.FindLive<FarmRune>()!);
                    study.OnYesClick();
                    return new() { [MoneySource.research] = -100000 };
                }
            case "an exploration":
                {
                    var explore = m.Engine.FindLive<TansuoManager>()!;
                    // Passing the roll directly picks the find without chance.
                    explore.Explore(85); // the seedling find
                    explore.Explore(95); // the broken relic
                    // The two finds cancel out, so no source may show a change. If one of them
                    // were booked elsewhere, two sources would be left with nonzero amounts and
                    // the test would fail.
                    return new() { [MoneySource.exploration] = 200000 - 200000 };
                }
            case "land bought":
                {
                    m.Host.Click(m.Chunk().Element.FindByName("btn_lands")!);
                    // Aims half a mu above 10, so that a small float error in the slider value
                    // cannot turn the 10 into 9.
                    m.Host.SetSlider("numSlider", 10.5f / CropManager.maxMu);
                    m.Host.Click("btn_yes");
                    return new() { [MoneySource.land] = -10L * AddLandManager.muPrice };
                }
            case "crops stored":
                {
                    m.Engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.potato] = 1000;
                    m.Kit.newCropNumberMap[CropType.potato] = 10_000;
                    m.Frames(1);
                    m.Host.Click(MarketBoard.openName);
                    m.Host.Click("deal_potato");
                    m.Frames(1);
                    m.Host.Click("saveBtn");
                    m.Frames(1);
                    m.Host.SetSlider("sliderNumber", 1f);
                    m.Frames(1);
                    // Read after a frame has let the price follow the slider, and before the click
                    // that confirms the storing.
                    var price = m.Engine.FindLive<SavePanelManager>()!.pricesC;
                    m.Host.Click("yesBtn");
                    return new() { [MoneySource.storing] = -price };
                }
            default:
                throw new ArgumentException(way);
        }
    }

    /// <summary>The lab, its money page, then one of the research room's doors, as the player goes.</summary>
    private static void OpenLabDoor(MatchHost m, string door)
    {
        // A door already on screen is clicked straight away; the way through the lab is walked
        // just when it is not.
        if (m.Host.FindShown(door) == null)
        {
            m.Host.Click("btn_lab");
            m.Host.Click("btn_caopanshou");
        }
        m.Host.Click(door);
    }
}
