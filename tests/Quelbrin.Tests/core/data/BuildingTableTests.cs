/*
 * Holds the shipped building tables to the names and limits in GameRules, with rows read through
 * DataTables.Load. Names are compared in sorted order, so the cost and maintenance rows may stand
 * in any order, but a missing, extra or repeated row fails. The appearance thresholds are the
 * exception: there the order of the rows is itself checked.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class BuildingTableTests
{
    [Fact]
    public void Twelve_buildings_each_have_three_tiers_of_rising_price()
    {
        var rows = DataTables.Load<UpgradeCost>("buildingUpgradeCosts");
        // Row names run from Home-1 to Home-3 and so on, which makes 12 x 3 = 36 rows.
        var expected = GameRules.Buildings.SelectMany(b => Enumerable.Range(1, GameRules.TierCount).Select(t => $"{b}-{t}"));
        Assert.Equal(expected.Order(), rows.Select(r => r.itemName).Order());
        foreach (var b in GameRules.Buildings)
        {
            // Row names count tiers from 1 but this array counts from 0, so costs[0] is the price
            // in the row ending in -1.
            var costs = Enumerable.Range(1, GameRules.TierCount).Select(t => rows.First(r => r.itemName == $"{b}-{t}").goldCost).ToArray();
            Assert.True(costs[0] == 0, $"{b}: the base tier costs {costs[0]}");
            for (var t = 1; t < costs.Length; t++)
                Assert.True(costs[t] > costs[t - 1], $"{b}: tier {t} costs {costs[t]}");
            Assert.All(rows.Where(r => r.itemName.StartsWith(b + "-")), r => Assert.False(string.IsNullOrWhiteSpace(r.itemDescription), r.itemName));
        }
    }

    [Fact]
    public void Every_decoration_building_has_a_maintenance_that_can_be_paid_up_to_tier_2()
    {
        var rows = DataTables.Load<BuildingMaintenance>("buildingMaintenance");
        Assert.Equal(GameRules.DecorationBuildings.Order(), rows.Select(r => r.buildingId).Order());
        foreach (var m in rows)
        {
            var name = m.buildingId;
            // The lengths are checked first because the checks below index entries 0 to 2.
            Assert.True(m.cost.Length >= 3 && m.duration.Length >= 3 && m.increment.Length >= 3, $"{name}: arrays need an entry per fish count and tier");
            // duration[n] caps the maintenance for n fish; duration[1] is also the tier-2 threshold.
            Assert.True(m.duration[1] > 0 && m.duration[2] > m.duration[1] && m.duration[0] <= m.duration[1], $"{name}: durations {string.Join(",", m.duration)}");
            Assert.True(m.cost[1] > 0 && m.cost[2] > 0, $"{name}: a payment is free");
            // A payment is refused when it would end more than duration[n] - 5 minutes from now.
            Assert.True(m.increment[1] > 0 && m.increment[1] < m.duration[1] - 5, $"{name}: one fish at tier 1 can never pay");
            // Two fish are measured from the tier-2 threshold, duration[1]. With duration[1] = 60
            // and duration[2] = 100, an increment of 34 passes, since 94 is below 95, and 35
            // fails.
            Assert.True(m.increment[2] > 0 && m.duration[1] + m.increment[2] < m.duration[2] - 5, $"{name}: two fish at tier 2 can never pay");
        }
    }

    [Theory]
    [InlineData("backgroundAppearance")]
    [InlineData("babyFishAppearance")]
    public void Appearance_thresholds_rise_within_the_reach_of_all_tiers(string table)
    {
        var thresholds = DataTables.Load<UnlockRequirementByUpgrade>(table).Select(r => r.upgradesOwned).ToArray();
        // The base tier is free and does not count as an upgrade, so each building adds two: 12 x
        // 2 = 24.
        var most = GameRules.Buildings.Length * (GameRules.TierCount - 1);
        for (var i = 0; i < thresholds.Length; i++)
        {
            Assert.True(thresholds[i] >= 0 && thresholds[i] <= most, $"{table}: row {i} needs {thresholds[i]} tiers of at most {most}");
            // Equal neighbours fail too, so no two rows unlock at the same number of upgrades.
            if (i > 0) Assert.True(thresholds[i] > thresholds[i - 1], $"{table}: row {i} is not above row {i - 1}");
        }
    }
}
