using Quelbrin.Engine;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>Tiers bought and switched by a guest, whose gold is the local gold.</summary>
public class BuildingTierTests
{
    // The Breeder's prices in the upgrade-cost table: Breeder-2 for tier 1, Breeder-3 for tier 2.
    const int Tier1 = 300, Tier2 = 900;

    static HomeRig Home(int gold, int owned = 0, int current = 0, string building = "Breeder") => new(info =>
    {
        info.AdjustGold(gold);
        BuildingTierPrefs.SetOwned(building, owned);
        BuildingTierPrefs.SetCurrent(building, current);
    });

    [Theory]
    [InlineData(0, 0, 1, 500, 1, 1, 500 - Tier1, BuildingCustom.MessageGuestBought)]
    [InlineData(0, 0, 1, Tier1, 1, 1, 0, BuildingCustom.MessageGuestBought)]
    [InlineData(0, 0, 1, Tier1 - 1, 0, 0, Tier1 - 1, BuildingCustom.MessageGuestShort)]
    [InlineData(0, 0, 2, 5000, 0, 0, 5000, BuildingCustom.MessageSkipTier)]
    [InlineData(1, 1, 2, Tier2, 2, 2, 0, BuildingCustom.MessageGuestBought)]
    [InlineData(2, 0, 1, 0, 1, 2, 0, BuildingCustom.MessageSwitched)]
    [InlineData(2, 2, 0, 0, 0, 2, 0, BuildingCustom.MessageSwitched)]
    public void Switching_to_a_tier_buys_only_the_next_one_and_switches_owned_ones_free(
        int owned, int current, int tier, int gold, int currentAfter, int ownedAfter, int goldAfter, string message)
    {
        var home = Home(gold, owned, current);
        var breeder = home.Building("Breeder");
        Assert.Equal(current, breeder.currentTier);

        breeder.SwitchToTier(tier);
        home.h.Step();

        Assert.Equal((currentAfter, ownedAfter, goldAfter), (breeder.currentTier, breeder.tierOwned, home.info.GetGold()));
        Assert.Equal(message, home.Message());
        Assert.Equal((currentAfter, ownedAfter), (BuildingTierPrefs.GetCurrent("Breeder"), BuildingTierPrefs.GetOwned("Breeder")));
        Assert.Same(breeder.buildingTier[currentAfter].spriteBuilding, breeder.mImage.sprite);
    }

    [Fact]
    public void The_tier_menu_lists_owned_tiers_and_prices_and_the_confirmation_quotes_the_next_tier()
    {
        var home = Home(1000, owned: 1, current: 1);
        home.info.PlayCount = 1;
        // The Breeder itself opens the breeding scene; its tier menu is the one a building without a row opens.
        home.OpenOwnMenu("Breeder");
        Assert.Equal(["OWNED", "OWNED", Tier2 + " coins"], home.tiers.listButton.Select(r => r.textCost.text));
        Assert.Equal([false, true, false], home.tiers.listButton.Select(r => r.objectHighlight.activeSelf));

        home.h.PressButton(BuildingMenusBuilder.TierRow + 2);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal($"It will cost {Tier2} to upgrade the Breeder. Do you want to upgrade it?", home.h.TextOf(BuildingMenusBuilder.ConfirmText));
        Assert.Equal(["Breeder\nTier 2", "Breeder\nTier 3"], home.tiers.textUpgradeMessageBuilding.Select(t => t.text));
        Assert.Equal(1000, home.info.GetGold());

        home.h.PressButton(BuildingMenusBuilder.ConfirmYes);
        Assert.Equal((2, 2, 1000 - Tier2), (home.Building("Breeder").currentTier, home.Building("Breeder").tierOwned, home.info.GetGold()));
        Assert.False(home.tiers.isOpen);
    }

    [Fact]
    public void A_tier_row_not_owned_asks_before_buying_and_waits_for_a_first_run()
    {
        var home = Home(1000);
        // The Breeder itself opens the breeding scene; its tier menu is the one a building without a row opens.
        home.OpenOwnMenu("Breeder");
        home.h.PressButton(BuildingMenusBuilder.TierRow + 1);
        Assert.Equal(MenuBuilding.MessageNotYet, home.h.TextOf(BuildingMenusBuilder.MessageText));
        Assert.False(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal((0, 1000), (home.Building("Breeder").tierOwned, home.info.GetGold()));

        home.h.PressButton(BuildingMenusBuilder.MessageOk);
        home.info.PlayCount = 1;
        home.h.PressButton(BuildingMenusBuilder.TierRow + 1);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal((0, 1000), (home.Building("Breeder").tierOwned, home.info.GetGold()));
        home.h.PressButton(BuildingMenusBuilder.ConfirmNo);
        Assert.False(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal(0, home.Building("Breeder").tierOwned);
    }

    [Fact]
    public void At_the_last_tier_the_upgrade_shows_the_highest_level_message()
    {
        var home = Home(5000, owned: 2, current: 2);
        home.info.PlayCount = 3;
        // The Breeder itself opens the breeding scene; its tier menu is the one a building without a row opens.
        home.OpenOwnMenu("Breeder");
        home.h.PressButton(BuildingMenusBuilder.UpgradeButton);
        Assert.Equal("The Breeder is at the highest possible level and cannot be upgraded further.", home.h.TextOf(BuildingMenusBuilder.MessageText));
        Assert.Equal(5000, home.info.GetGold());
    }

    [Fact]
    public void Tiers_bought_stay_after_the_home_loads_again_also_on_a_decoration_with_no_upkeep()
    {
        var home = Home(2000, building: "Home");
        home.Building("Home").SwitchToTier(1);
        home.Building("Breeder").SwitchToTier(1);
        Assert.Equal(2000 - 400 - Tier1, home.info.GetGold());

        home.h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        home.h.Step();
        Assert.Equal((1, 1), (home.Building("Home").currentTier, home.Building("Home").tierOwned));
        Assert.Equal((1, 1), (home.Building("Breeder").currentTier, home.Building("Breeder").tierOwned));
        Assert.Same(home.Building("Home").buildingTier[1].spriteBuilding, home.Building("Home").mImage.sprite);
    }
}
