/*
 * Checks how the Home building's shown tier results from timed upkeep, the fish assigned to it and
 * the tier bought. Upkeep gives a tier from the minutes left, limited by the number of fish, and
 * the bought tier is a floor beneath it. The Home helper saves the end date, slots and owned tier
 * against a host clock fixed at Start; the tests then let time pass, press cards or change the
 * fish. Results are checked on the building, in the saved prefs and in the player's record of fish
 * at work.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>A decoration building's upkeep on the device's UTC clock, as a guest sees it (the home's clock then is the device's).</summary>
public class BuildingUpkeepTests
{
    // The Home's row of the maintenance table: duration by number of fish, in minutes.
    const double OneFish = 480, TwoFish = 1440;
    /// <summary>
    /// The two records differ in species and hatch date, so usage can be looked up for one without
    /// matching the other.
    /// </summary>
    const string FishA = "3x2025x1x1x9x0x0", FishB = "5x2025x1x2x9x0x0";

    static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Null minutes save the no-upkeep date, and a negative number saves an end already past. Both
    /// fish are put in the player's list whether or not a slot holds them.
    /// </summary>
    static HomeRig Home(double? minutesLeft, string fishes = "y", int owned = 0)
        => new(info =>
        {
            info.GetBabyFishInfo().AddRange(new[] { FishA, FishB });
            BuildingUpgradePrefs.SetMaintenanceEnd("Home", minutesLeft is double m ? SQLDateText.Format(Start.AddMinutes(m)) : SQLDateText.Format(DateTime.MinValue));
            BuildingUpgradePrefs.SetFishesAssigned("Home", fishes);
            BuildingTierPrefs.SetOwned("Home", owned);
        }, host: new HeadlessHost(Start));

    /// <summary>
    /// Up to and including 480 minutes gives tier 1, and 481 gives tier 2. With 30 minutes left and
    /// tier 2 bought, upkeep alone would give 1, but the floor keeps 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(0.5, 0, 1)]
    [InlineData(OneFish, 0, 1)]
    [InlineData(OneFish + 1, 0, 2)]
    [InlineData(TwoFish, 0, 2)]
    [InlineData(-10.0, 0, 0)]
    [InlineData(null, 1, 1)]
    [InlineData(30.0, 2, 2)]
    public void The_tier_follows_the_minutes_of_upkeep_left_and_never_drops_below_the_tier_bought(double? minutesLeft, int owned, int tier)
    {
        var home = Home(minutesLeft, FishA + "y" + FishB, owned);
        // Half a second is short enough that the row with 0.5 minutes, which is 30 seconds, is
        // still running.
        home.h.RunFor(0.5);
        var building = home.Building("Home");
        Assert.Equal(tier, building.currentTier);
        Assert.Equal(tier, BuildingTierPrefs.GetCurrent("Home"));
        Assert.Same(building.buildingTier[tier].spriteBuilding, building.mImage.sprite);
    }

    // Tier 2 needs two fish and more than duration[1] minutes; one fish keeps tier 1 at most; no fish, none.
    [Theory]
    [InlineData("y", OneFish + 60, 0)]
    [InlineData("y", 30.0, 0)]
    [InlineData(FishA + "y", OneFish + 60, 1)]
    [InlineData("y" + FishB, TwoFish, 1)]
    [InlineData(FishA + "y" + FishB, OneFish + 60, 2)]
    public void A_saved_upkeep_gives_a_tier_only_with_the_fish_it_needs(string fishes, double minutesLeft, int tier)
    {
        // The same 540 minutes give tier 0, 1 or 2 with no, one or two fish, so time alone is not
        // enough.
        var home = Home(minutesLeft, fishes);
        home.h.RunFor(0.5);
        Assert.Equal(tier, home.Building("Home").currentTier);
        Assert.Equal(tier, BuildingTierPrefs.GetCurrent("Home"));
    }

    // The Home's prices: Home-2 for tier 1, Home-3 for tier 2.
    [Theory]
    [InlineData(1, 800, 400)]
    [InlineData(2, 1200, 0)]
    public void While_upkeep_shows_the_last_tier_a_tier_card_not_owned_asks_and_buys_it_as_the_floor(int card, int gold, int goldLeft)
    {
        // The owned tier starts one below the card, since only the next tier can be bought. 1430
        // minutes is above 480, so two fish show tier 2.
        var home = Home(TwoFish - 10, FishA + "y" + FishB, owned: card - 1);
        home.info.AdjustGold(gold);
        home.info.PlayCount = 1;
        home.h.RunFor(0.5);
        var building = home.Building("Home");
        Assert.Equal(2, building.currentTier);

        home.h.PressButton("Home");
        home.h.PressButton(BuildingMenusBuilder.StaffTierCard + card);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        home.h.PressButton(BuildingMenusBuilder.ConfirmYes);
        home.h.Step();

        // The purchase raises the floor to the card's tier, while the shown tier stays at the
        // upkeep's 2. The prices are 400 and 1200, so the rows end with 400 and 0 gold.
        Assert.Equal((card, 2), (building.tierOwned, building.currentTier));
        Assert.Equal(2, BuildingTierPrefs.GetCurrent("Home"));
        Assert.Same(building.buildingTier[2].spriteBuilding, building.mImage.sprite);
        Assert.Equal(goldLeft, home.info.GetGold());
    }

    [Fact]
    public void Switching_to_an_owned_tier_below_the_upkeeps_keeps_the_upkeeps_showing()
    {
        var home = Home(TwoFish - 10, FishA + "y" + FishB, owned: 1);
        home.h.RunFor(0.5);
        var building = home.Building("Home");
        Assert.Equal(2, building.currentTier);
        // Tier 1 is owned, but the shown tier is the higher of floor and upkeep, so it remains 2
        // and is saved as 2.
        building.SwitchToTier(1);
        Assert.Equal((2, 1), (building.currentTier, building.tierOwned));
        Assert.Equal(2, BuildingTierPrefs.GetCurrent("Home"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1-1-1 0:0:0")]
    [InlineData("tomorrow")]
    public void An_end_that_is_empty_none_or_not_a_date_loads_as_no_upkeep(string stored)
    {
        // Text that does not parse is treated like the no-upkeep date, so loading goes on with
        // tier 0.
        var home = new HomeRig(_ => BuildingUpgradePrefs.SetMaintenanceEnd("Home", stored), host: new HeadlessHost(Start));
        Assert.False(home.Building("Home").maintenanceRunning);
        Assert.Equal(0, home.Building("Home").currentTier);
    }

    [Fact]
    public void The_fish_in_the_slots_are_marked_at_work_in_the_building()
    {
        var home = Home(100, "y" + FishB);
        // The saved text has its fish after the y, and loading moves it to the first slot.
        Assert.Equal([FishB, ""], home.Building("Home").GetFishesAssigned());
        Assert.Equal("Home", home.info.GetFishInUseUsage(FishB));
        Assert.Equal("", home.info.GetFishInUseUsage(FishA));
    }

    [Fact]
    public void Fewer_fish_cut_the_upkeep_to_what_they_keep_and_no_fish_end_it()
    {
        var home = Home(TwoFish - 10, FishA + "y" + FishB);
        home.h.RunFor(0.5);
        var building = home.Building("Home");
        Assert.Equal(2, building.currentTier);

        building.SetFishes([FishA, ""]);
        var now = home.h.clock.UtcNow;
        // One fish can keep at most 480 minutes, so the 1430 left are cut to that, counted from
        // now. The tolerance is 0.01 minutes, or 0.6 seconds.
        Assert.InRange((building.GetMaintenanceEndTime() - now).TotalMinutes, OneFish - 0.01, OneFish + 0.01);
        // Exactly 480 minutes is not more than the threshold, so the tier falls to 1.
        Assert.Equal(1, building.currentTier);
        Assert.Equal(("Home", ""), (home.info.GetFishInUseUsage(FishA), home.info.GetFishInUseUsage(FishB)));
        Assert.Equal(FishA + "y", BuildingUpgradePrefs.GetFishesAssigned("Home"));

        // Emptying both slots ends the upkeep at once, saves the no-upkeep date and frees the
        // remaining fish.
        building.SetFishes(["", ""]);
        Assert.False(building.maintenanceRunning);
        Assert.Equal(0, building.currentTier);
        Assert.Equal("", home.info.GetFishInUseUsage(FishA));
        Assert.Equal(("1-1-1 0:0:0", "y"), (BuildingUpgradePrefs.GetMaintenanceEnd("Home"), BuildingUpgradePrefs.GetFishesAssigned("Home")));
    }

    [Fact]
    public void An_upkeep_that_runs_out_drops_the_tier_and_keeps_the_fish()
    {
        var home = Home(1, FishA + "y" + FishB);
        home.h.RunFor(1);
        Assert.Equal(1, home.Building("Home").currentTier);
        // With the first second, 62 seconds have passed, beyond the one minute of upkeep.
        home.h.RunFor(61);
        var building = home.Building("Home");
        Assert.Equal(0, building.currentTier);
        Assert.False(building.maintenanceRunning);
        // Running out of time clears the end date but not the slots, so the fish stay assigned and
        // marked at work, unlike when the slots are emptied.
        Assert.Equal([FishA, FishB], building.GetFishesAssigned());
        Assert.Equal("Home", home.info.GetFishInUseUsage(FishA));
        Assert.Equal(("1-1-1 0:0:0", FishA + "y" + FishB), (BuildingUpgradePrefs.GetMaintenanceEnd("Home"), BuildingUpgradePrefs.GetFishesAssigned("Home")));
    }
}
