/*
 * Guards the relations between the rule constants rather than a running match. The upgrade
 * catalogue has to agree with the limits of the warehouse and the turntable, the leases have to
 * stay in order, and land sizes have to fit whole plots. A changed number that breaks one of these
 * relations fails here.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;

namespace FarmLease.Game.Tests.Core;

public class MatchRulesTests
{
    [Fact]
    public void Every_upgrade_costs_more_after_each_success_and_every_study_it_allows_keeps_a_chance()
    {
        Assert.Equal(14, UpgradeCatalogue.All.Length);
        Assert.All(UpgradeCatalogue.All, u =>
        {
            Assert.True(u.GoldStep > 0 && u.EnergyStep >= 0, u.Title + ": the price rises");
            // This bounds the first study, and the check below the last: with a cap of 5 there are
            // four studies, and the last has lost three steps of chance.
            Assert.InRange(u.Chance, 10, 100);
            // Studies are made at levels 1 to cap - 1, the chance ten points lower at each.
            Assert.True(u.Chance - (u.Cap - 2) * UpgradeCatalogue.chanceStep >= 10, u.Title + ": its last study can succeed");
            Assert.True(u.Cap >= 3, u.Title);
        });
        Assert.Equal(UpgradeCatalogue.All.Length, UpgradeCatalogue.All.Select(u => u.Title).Distinct().Count());
    }

    [Fact]
    public void The_upgrades_caps_meet_the_limits_of_what_they_raise()
    {
        Assert.Equal(MatchRules.warehouseTopLevel, UpgradeCatalogue.canku.Cap);
        Assert.Equal(Turntable.maxMultiplier, UpgradeCatalogue.caopanshou.Cap);
        Assert.Equal(MatchRules.warehouseStartTons, MatchRules.WarehouseTons(1));
        // Five steps above level 1 ties the formula to a top level six levels high.
        Assert.Equal(MatchRules.warehouseStartTons + 5 * MatchRules.warehouseStepTons, MatchRules.WarehouseTons(MatchRules.warehouseTopLevel));
    }

    [Fact]
    public void A_longer_lease_starts_with_more_money_and_a_chunk_starts_within_its_bounds()
    {
        (int Gold, int Periods, int Money)[] leases = [MatchRules.shortLease, MatchRules.longLease, MatchRules.videoLease];
        // OrderBy is stable, so the array passes when its periods, and then its money, do not fall
        // from one lease to the next.
        Assert.Equal(leases.OrderBy(l => l.Periods), leases);
        Assert.Equal(leases.OrderBy(l => l.Money), leases);
        Assert.InRange(MatchRules.startMu, 1, MatchRules.plotMu);
        Assert.Equal(0, MatchRules.maxMu % MatchRules.plotMu);
    }

    [Fact]
    public void The_guide_writes_the_numbers_as_its_lines_always_read()
    {
        Assert.Equal(["20万", "10万"], new[] { 200000, 100000 }.Select(MatchRules.Wan));
        Assert.Equal(["三", "五", "十"], new[] { 3, 5, 10 }.Select(MatchRules.Numeral));
        Assert.Equal(["6%", "3%"], new[] { 0.06f, 0.03f }.Select(MatchRules.Percent));
    }
}
