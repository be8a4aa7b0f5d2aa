using Quelbrin.Engine;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>A decoration building's upkeep on the device's UTC clock, as a guest sees it (the home's clock then is the device's).</summary>
public class BuildingUpkeepTests
{
    // The Home's row of the maintenance table: duration by number of fish, in minutes.
    const double OneFish = 480, TwoFish = 1440;
    const string FishA = "3x2025x1x1x9x0x0", FishB = "5x2025x1x2x9x0x0";

    static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    static HomeRig Home(double? minutesLeft, string fishes = "y", int owned = 0)
        => new(info =>
        {
            info.GetBabyFishInfo().AddRange(new[] { FishA, FishB });
            BuildingUpgradePrefs.SetMaintenanceEnd("Home", minutesLeft is double m ? SQLDateText.Format(Start.AddMinutes(m)) : SQLDateText.Format(DateTime.MinValue));
            BuildingUpgradePrefs.SetFishesAssigned("Home", fishes);
            BuildingTierPrefs.SetOwned("Home", owned);
        }, host: new HeadlessHost(Start));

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
        home.h.RunFor(0.5);
        var building = home.Building("Home");
        Assert.Equal(tier, building.currentTier);
        Assert.Equal(tier, BuildingTierPrefs.GetCurrent("Home"));
        Assert.Same(building.buildingTier[tier].spriteBuilding, building.mImage.sprite);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1-1-1 0:0:0")]
    [InlineData("tomorrow")]
    public void An_end_that_is_empty_none_or_not_a_date_loads_as_no_upkeep(string stored)
    {
        var home = new HomeRig(_ => BuildingUpgradePrefs.SetMaintenanceEnd("Home", stored), host: new HeadlessHost(Start));
        Assert.False(home.Building("Home").maintenanceRunning);
        Assert.Equal(0, home.Building("Home").currentTier);
    }

    [Fact]
    public void The_fish_in_the_slots_are_marked_at_work_in_the_building()
    {
        var home = Home(100, "y" + FishB);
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
        Assert.InRange((building.GetMaintenanceEndTime() - now).TotalMinutes, OneFish - 0.01, OneFish + 0.01);
        Assert.Equal(1, building.currentTier);
        Assert.Equal(("Home", ""), (home.info.GetFishInUseUsage(FishA), home.info.GetFishInUseUsage(FishB)));
        Assert.Equal(FishA + "y", BuildingUpgradePrefs.GetFishesAssigned("Home"));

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
        home.h.RunFor(61);
        var building = home.Building("Home");
        Assert.Equal(0, building.currentTier);
        Assert.False(building.maintenanceRunning);
        Assert.Equal([FishA, FishB], building.GetFishesAssigned());
        Assert.Equal("Home", home.info.GetFishInUseUsage(FishA));
        Assert.Equal(("1-1-1 0:0:0", FishA + "y" + FishB), (BuildingUpgradePrefs.GetMaintenanceEnd("Home"), BuildingUpgradePrefs.GetFishesAssigned("Home")));
    }
}
