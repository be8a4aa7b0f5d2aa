/*
 * Drives the staffing menu of a home building: the texts and bars it shows, its tier cards, its
 * upgrade button and the upkeep countdown. Each test seeds the building preferences and the
 * player's record in HomeRig's before callback, so the home loads with them, then presses named
 * buttons and reads the menu back. The rigs boot as guests without a server.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

public class StaffingMenuTests
{
    const string Fish = "3x2025x1x1x9x0x0";

    [Fact]
    public void The_menu_shows_the_building_its_tiers_its_effect_and_an_empty_upkeep()
    {
        // Tiers count from 0 while the cards are labelled from 1, so owning tier 1 highlights the
        // card "Tier 2".
        var home = new HomeRig(_ => BuildingTierPrefs.SetOwned("Farm", 1));
        home.h.PressButton("Farm");
        Assert.Equal("Seaweed Farm", home.staffing.textTitle.text);
        Assert.Equal(["Tier 1", "Tier 2", "Tier 3"], home.staffing.listButton.Select(r => r.textCost.text));
        Assert.Equal([false, true, false], home.staffing.listButton.Select(r => r.objectHighlight.activeSelf));
        Assert.Equal("Seaweed regrows every 4 minutes.", home.h.TextOf(BuildingMenusBuilder.StaffCurrentEffect));
        Assert.Equal("0:00:00", home.h.TextOf(BuildingMenusBuilder.TimeLeft));
        // The bars are in minutes: 1440 is a full day and 480 is eight hours.
        Assert.Equal((0f, 1440f, 480f), (home.staffing.maintenanceBar.value, home.staffing.maintenanceBar.maxValue, home.staffing.maintenanceMaxSlider.value));
    }

    [Fact]
    public void A_tier_card_acts_on_the_staffing_menus_building_whatever_the_tier_menu_showed_last()
    {
        var home = new HomeRig(info =>
        {
            info.PlayCount = 1;
            info.AdjustGold(1000);
            BuildingTierPrefs.SetOwned("Entrance", 1);
        });
        // Opening and closing the tier menu leaves the WaterHeater selected there. A card that
        // took its building from that menu would change the WaterHeater instead of the Entrance.
        home.h.PressButton("WaterHeater");
        home.h.PressButton(BuildingMenusBuilder.TierMenuClose);
        Assert.Same(home.Building("WaterHeater"), home.tiers.selectedBuilding);

        home.h.PressButton("Entrance");
        home.h.PressButton(BuildingMenusBuilder.StaffTierCard + 1);
        Assert.Equal(1, home.Building("Entrance").currentTier);
        Assert.Equal(0, home.Building("WaterHeater").currentTier);
        Assert.Equal([false, true, false], home.staffing.listButton.Select(r => r.objectHighlight.activeSelf));

        // Tier 2 lies above the owned tier 1, so the card only asks; the gold stays at 1000 until
        // the question is answered.
        home.h.PressButton(BuildingMenusBuilder.StaffTierCard + 2);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal("It will cost <color=yellow>900 coins</color> to upgrade the Entrance. Do you want to upgrade it?", home.h.TextOf(BuildingMenusBuilder.ConfirmText));
        Assert.Equal(1000, home.info.GetGold());
    }

    [Fact]
    public void The_upgrade_button_asks_for_the_next_tier_and_at_the_last_tier_says_it_is_the_highest()
    {
        var home = new HomeRig(info =>
        {
            info.PlayCount = 1;
            BuildingTierPrefs.SetOwned("Entrance", 2);
        });
        home.h.PressButton("Entrance");
        Assert.Equal(2, home.Building("Entrance").currentTier);
        home.h.PressButton(BuildingMenusBuilder.StaffUpgrade);
        Assert.Equal("The Entrance is at the highest possible level and cannot be upgraded further.", home.h.TextOf(BuildingMenusBuilder.MessageText));
        Assert.False(home.Shows(BuildingMenusBuilder.ConfirmWindow));
    }

    [Fact]
    public void The_countdown_runs_down_once_a_second_from_the_buildings_upkeep()
    {
        var start = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var home = new HomeRig(info =>
        {
            info.GetBabyFishInfo().Add(Fish);
            BuildingUpgradePrefs.SetFishesAssigned("Home", Fish + "y");
            // 3725 seconds are 1:02:05. The end is counted from the host's fixed start time, so
            // the wall clock plays no part.
            BuildingUpgradePrefs.SetMaintenanceEnd("Home", SQLDateText.Format(start.AddSeconds(3725)));
        }, host: new Quelbrin.Engine.HeadlessHost(start));
        home.h.PressButton("Home");
        // The frames run since the start may already have used up a second, hence 05 or 04.
        Assert.Matches(@"^1:02:0[45]$", home.h.TextOf(BuildingMenusBuilder.TimeLeft));
        home.h.RunFor(10.05);
        Assert.Matches(@"^1:01:5[45]$", home.h.TextOf(BuildingMenusBuilder.TimeLeft));
        // The bar holds whole minutes: about 3715 seconds are left, which is 61.9 minutes and
        // shows as 61.
        Assert.Equal(61f, home.staffing.maintenanceBar.value);
    }
}
