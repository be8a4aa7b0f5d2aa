/*
 * Checks buying and switching building tiers, both directly through SwitchToTier and through the
 * tier menu with its confirmation window. A building has an owned tier, which purchases raise, and
 * a current tier, which is the one shown; both are saved in BuildingTierPrefs. The Home helper
 * saves a starting state, then a test acts and compares the building, the prefs and the gold. The
 * menu path also needs a PlayCount above zero before it offers a purchase, which the direct path
 * does not.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>Tiers bought and switched by a guest, whose gold is the local gold.</summary>
public class BuildingTierTests
{
    // The food maker's prices in the upgrade-cost table: FoodFactory-2 for tier 1, FoodFactory-3 for tier 2.
    const int Tier1 = 500, Tier2 = 1500;

    /// <summary>
    /// Gold and tiers are set in the rig's setup callback, and the building is expected to come up
    /// with the saved tiers.
    /// </summary>
    static HomeRig Home(int gold, int owned = 0, int current = 0, string building = "FoodFactory") => new(info =>
    {
        info.AdjustGold(gold);
        BuildingTierPrefs.SetOwned(building, owned);
        BuildingTierPrefs.SetCurrent(building, current);
    });

    /// <summary>
    /// Gold equal to the price is enough and leaves 0, while 499 is refused. Going from 0 to 2 is
    /// refused even with 5000. With tier 2 owned, moving to 1 or 0 is free and leaves the owned
    /// tier at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, Tier1 + 300, 1, 1, 300, BuildingCustom.MessageGuestBought)]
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
        var maker = home.Building("FoodFactory");
        Assert.Equal(current, maker.currentTier);

        maker.SwitchToTier(tier);
        home.h.Step();

        Assert.Equal((currentAfter, ownedAfter, goldAfter), (maker.currentTier, maker.tierOwned, home.info.GetGold()));
        Assert.Equal(message, home.Message());
        // The saved tiers must match the building's own, on refusals as well as purchases, or the
        // next load would show something else.
        Assert.Equal((currentAfter, ownedAfter), (BuildingTierPrefs.GetCurrent("FoodFactory"), BuildingTierPrefs.GetOwned("FoodFactory")));
        Assert.Same(maker.buildingTier[currentAfter].spriteBuilding, maker.mImage.sprite);
    }

    [Fact]
    public void The_tier_menu_lists_owned_tiers_and_prices_and_the_confirmation_quotes_the_next_tier()
    {
        var home = Home(2000, owned: 1, current: 1);
        // Without a first run the menu answers with a message instead of the confirmation.
        home.info.PlayCount = 1;
        home.h.PressButton("FoodFactory");
        // Row index equals tier, and tier 0 counts as owned without being bought. The highlight
        // marks the current tier.
        Assert.Equal(["OWNED", "OWNED", Tier2 + " coins"], home.tiers.listButton.Select(r => r.textCost.text));
        Assert.Equal([false, true, false], home.tiers.listButton.Select(r => r.objectHighlight.activeSelf));

        home.h.PressButton(BuildingMenusBuilder.TierRow + 2);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal($"It will cost <color=yellow>{Tier2} coins</color> to upgrade the Food Factory. Do you want to upgrade it?", home.h.TextOf(BuildingMenusBuilder.ConfirmText));
        // Shown tier numbers are one higher than the index: current tier 1 reads as Tier 2 and the
        // next as Tier 3.
        Assert.Equal(["Food Factory\nTier 2", "Food Factory\nTier 3"], home.tiers.textUpgradeMessageBuilding.Select(t => t.text));
        // Opening the confirmation takes no gold; the charge comes with the yes button.
        Assert.Equal(2000, home.info.GetGold());

        home.h.PressButton(BuildingMenusBuilder.ConfirmYes);
        Assert.Equal((2, 2, 2000 - Tier2), (home.Building("FoodFactory").currentTier, home.Building("FoodFactory").tierOwned, home.info.GetGold()));
        Assert.False(home.tiers.isOpen);
    }

    [Fact]
    public void A_tier_row_not_owned_asks_before_buying_and_waits_for_a_first_run()
    {
        // 1000 covers the price of 500, so the refusal below comes from the missing run and not
        // from the gold.
        var home = Home(1000);
        home.h.PressButton("FoodFactory");
        home.h.PressButton(BuildingMenusBuilder.TierRow + 1);
        Assert.Equal(MenuBuilding.MessageNotYet, home.h.TextOf(BuildingMenusBuilder.MessageText));
        Assert.False(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal((0, 1000), (home.Building("FoodFactory").tierOwned, home.info.GetGold()));

        home.h.PressButton(BuildingMenusBuilder.MessageOk);
        home.info.PlayCount = 1;
        home.h.PressButton(BuildingMenusBuilder.TierRow + 1);
        Assert.True(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal((0, 1000), (home.Building("FoodFactory").tierOwned, home.info.GetGold()));
        // Declining closes the window and leaves the tier unbought.
        home.h.PressButton(BuildingMenusBuilder.ConfirmNo);
        Assert.False(home.Shows(BuildingMenusBuilder.ConfirmWindow));
        Assert.Equal(0, home.Building("FoodFactory").tierOwned);
    }

    [Fact]
    public void At_the_last_tier_the_upgrade_shows_the_highest_level_message()
    {
        // Gold is plentiful, so the message can come only from there being no further tier, and
        // nothing is charged.
        var home = Home(5000, owned: 2, current: 2);
        home.info.PlayCount = 3;
        home.h.PressButton("FoodFactory");
        home.h.PressButton(BuildingMenusBuilder.UpgradeButton);
        Assert.Equal("The Food Factory is at the highest possible level and cannot be upgraded further.", home.h.TextOf(BuildingMenusBuilder.MessageText));
        Assert.Equal(5000, home.info.GetGold());
    }

    [Fact]
    public void Tiers_bought_stay_after_the_home_loads_again_also_on_a_decoration_with_no_upkeep()
    {
        var home = Home(2000, building: "Home");
        home.Building("Home").SwitchToTier(1);
        home.Building("FoodFactory").SwitchToTier(1);
        // The Home's first tier costs 400 and the food maker's 500, leaving 1100.
        Assert.Equal(2000 - 400 - Tier1, home.info.GetGold());

        // Loading the scene again brings the tiers back from what was saved, so the buildings are
        // looked up afresh afterwards.
        home.h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        home.h.Step();
        Assert.Equal((1, 1), (home.Building("Home").currentTier, home.Building("Home").tierOwned));
        Assert.Equal((1, 1), (home.Building("FoodFactory").currentTier, home.Building("FoodFactory").tierOwned));
        Assert.Same(home.Building("Home").buildingTier[1].spriteBuilding, home.Building("Home").mImage.sprite);
    }
}
