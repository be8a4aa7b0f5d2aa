/*
 * Checks that scenery and baby fish are switched on according to the sum of the current tiers of
 * the home's buildings. The first test saves tiers before the home is used and counts the active
 * objects; the second changes the scenery to show a single object and raises the sum by buying
 * tiers. Frames are stepped before reading, since the sets follow the sum as the scene runs.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

public class AppearanceTests
{
    // The background table's thresholds: 0, 4, 8, 13, 18, 24; the baby-fish table's: 1, 3, 6, 10, 15, 20.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(7, 2, 3)]
    [InlineData(13, 4, 4)]
    [InlineData(24, 6, 6)]
    public void Scenery_and_baby_fish_appear_as_the_current_tiers_add_up(int tiers, int pieces, int fish)
    {
        var home = new HomeRig(_ =>
        {
            int left = tiers;
            foreach (var b in new[] { "Breeder", "FoodFactory", "WaterFilter", "WaterHeater", "AlkalineBalancer", "Home", "Entrance", "Leaderboard", "Farm", "Mailbox", "PhoneBooth", "Shop" })
            {
                // At most two tiers go to a building, so 13 becomes six buildings at 2 and a
                // seventh at 1. Twelve buildings hold the largest row's 24.
                int t = Math.Min(2, left);
                left -= t;
                BuildingTierPrefs.SetOwned(b, t);
                BuildingTierPrefs.SetCurrent(b, t);
            }
        });
        home.h.Steps(2);
        var set = HomeBuildingsBoot.set;
        Assert.Equal(tiers, set.buildings.Sum(b => b.currentTier));
        // An object shows once the sum reaches its threshold: 7 reaches 0 and 4 for two pieces,
        // and 1, 3 and 6 for three fish.
        Assert.Equal(pieces, set.scenery.objectsAffected.Count(o => o.activeSelf));
        Assert.Equal(fish, set.swimmers.objectsAffected.Count(o => o.activeSelf));
        Assert.All(set.scenery.objectsAffected.Take(pieces), o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void A_last_unlocked_set_shows_the_one_object_of_the_highest_threshold_reached_and_follows_a_purchase()
    {
        var home = new HomeRig(info => info.AdjustGold(5000));
        var set = HomeBuildingsBoot.set;
        set.scenery.objectAppearanceType = AppearType.LastUnlocked;
        // No sum of tiers can be -1, so the stored total differs from the real one when the next
        // frame runs.
        set.scenery.totalUnlocks = -1;
        home.h.Step();
        Assert.Equal([true, false, false, false, false, false], set.scenery.objectsAffected.Select(o => o.activeSelf));

        // Tiers are bought in order because skipping one is refused. Two buildings at tier 2 make
        // 4, which reaches the second threshold.
        foreach (var b in new[] { "Breeder", "FoodFactory" }) { home.Building(b).SwitchToTier(1); home.Building(b).SwitchToTier(2); }
        home.h.Step();
        Assert.Equal([false, true, false, false, false, false], set.scenery.objectsAffected.Select(o => o.activeSelf));
    }
}
