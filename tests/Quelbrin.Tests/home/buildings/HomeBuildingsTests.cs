/*
 * Checks that the home's buildings stand clear of the other pieces and that a tap on each leads
 * where it should: to its staffing menu, its tier menu, a window or another scene. Every test
 * boots a home through HomeRig, presses objects by name, then reads which menu is open and which
 * building that menu has selected. The expected path comes from BuildingRoutes: no route, or one
 * not yet available, leaves the building its own menu. Whatever must be in place when the home
 * loads is set before the rig is made or in its before callback, because the constructor has
 * already loaded the scene when it returns.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Data;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

public class HomeBuildingsTests
{
    // Where the home's other pieces stand on the 1080 x 1920 canvas: the buildings keep clear of them.
    static readonly RectF TopBar = new(0, 0, 1080, 380), ButtonColumn = new(950, 330, 110, 810), PlayButton = new(260, 1620, 560, 190);
    static readonly RectF LeftCorner = new(20, 1600, 230, 300), RightCorner = new(830, 1600, 230, 300);

    [Fact]
    public void The_home_holds_the_twelve_buildings_each_showing_its_tier_picture_apart_from_the_bar_the_buttons_and_each_other()
    {
        var home = new HomeRig();
        var rects = new List<(string, RectF)>();
        foreach (var name in GameRules.Buildings)
        {
            var o = home.Any(name);
            // Any also finds objects that are switched off, so finding the building does not yet
            // prove that it is visible.
            Assert.True(o.activeInHierarchy, name);
            // Single fails on a second BuildingCustom as well as on a missing one.
            var building = Assert.Single(o.GetComponents<BuildingCustom>());
            Assert.Equal(name, building.id);
            Assert.Equal(GameRules.TierCount, building.buildingTier.Length);
            // No tier was set before the home loaded, so the picture must be the very sprite of
            // tier 0.
            Assert.Same(building.buildingTier[0].spriteBuilding, building.mImage.sprite);
            var r = o.GetComponent<UiRect>().GetCanvasRect();
            foreach (var other in new[] { TopBar, ButtonColumn, PlayButton, LeftCorner, RightCorner })
                Assert.False(r.Overlaps(other), $"{name} at {r} covers {other}");
            Assert.True(r.x >= 0 && r.xMax <= 1080 && r.yMax <= 1920, $"{name} at {r} is off the canvas");
            foreach (var (otherName, otherRect) in rects) Assert.False(r.Overlaps(otherRect), $"{name} covers {otherName}");
            // Added only after the comparison, so a building never meets its own rectangle and
            // each pair is checked once.
            rects.Add((name, r));
        }
    }

    [Fact]
    public void Every_building_and_tier_has_a_picture_of_its_own()
    {
        var pictures = GameRules.Buildings.SelectMany(b => Enumerable.Range(0, GameRules.TierCount).Select(t => BuildingArt.Of(b, t))).ToList();
        Assert.All(pictures, Assert.NotNull);
        // Hashing the pixels catches two separate sprites with the same drawing, which comparing
        // references would miss.
        var prints = pictures.Select(s => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(s.texture.pixels))).ToList();
        Assert.Equal(prints.Count, prints.Distinct().Count());
    }

    [Theory]
    [InlineData("Home", true)]
    [InlineData("Entrance", true)]
    [InlineData("Farm", true)]
    [InlineData("FoodFactory", false)]
    [InlineData("WaterFilter", false)]
    [InlineData("WaterHeater", false)]
    [InlineData("AlkalineBalancer", false)]
    public void A_tap_on_a_building_opens_the_staffing_menu_of_a_decoration_and_the_tier_menu_of_the_others(string name, bool staffing)
    {
        var home = new HomeRig();
        Assert.Null(BuildingRoutes.Of(name));
        home.h.PressButton(name);
        Assert.Equal(staffing, home.staffing.isOpen);
        Assert.Equal(!staffing, home.tiers.isOpen);
        Assert.Same(home.Building(name), staffing ? home.staffing.selectedBuilding : home.tiers.selectedBuilding);
    }

    [Theory]
    [InlineData("PhoneBooth", "friends")]
    [InlineData("Mailbox", "mailbox")]
    [InlineData("Leaderboard", "leaderboards")]
    [InlineData("Shop", "shop")]
    public void The_buildings_that_front_a_window_name_it_and_until_the_game_has_it_open_their_own_menu(string name, string window)
    {
        var route = BuildingRoutes.Of(name);
        Assert.Equal(window, route.window);
        // With the route available a tap no longer leads to the building's own menu, so the rest
        // holds only until then.
        if (route.available) return;
        var home = new HomeRig();
        home.h.PressButton(name);
        Assert.True(home.staffing.isOpen);
        Assert.Same(home.Building(name), home.staffing.selectedBuilding);
    }

    [Fact]
    public void A_building_whose_scene_the_game_holds_changes_to_it_instead_of_opening_its_menu()
    {
        var home = new HomeRig();
        var route = BuildingRoutes.Of("Breeder");
        int built = 0;
        // The builder only counts its runs, which shows below that the scene was entered once and
        // not rebuilt.
        Scenes.Register(route.scene, () => built++);
        home.h.PressButton("Breeder");
        Assert.False(home.tiers.isOpen);
        Assert.True(home.h.StepUntil(() => Scenes.activeScene == route.scene, 2000));
        Assert.Equal(1, built);
    }

    [Theory]
    [InlineData("Shop", ShopWindow.WindowName)]
    [InlineData("Leaderboard", LeaderboardWindow.WindowName)]
    public void A_building_that_opens_a_window_leads_on_from_it_to_its_own_upkeep_menu(string name, string window)
    {
        GameBoot.RegisterCheckWindows();
        var home = new HomeRig();
        // The rig boots with an empty player id, so the identity is filled in afterwards, before
        // the tap.
        SQLManager.playerID = "123456789";
        SQLManager.playerName = "Tester";
        home.h.PressButton(name);
        home.h.Step();
        Assert.False(home.staffing.isOpen);
        Assert.True(home.h.Find(window).activeInHierarchy, "the building's window did not open");
        home.h.PressButton("ButtonBuildingMenu" + name);
        // A window that was removed and one that is merely switched off both count as closed.
        Assert.False(home.h.Find(window)?.activeInHierarchy ?? false);
        Assert.True(home.staffing.isOpen);
        Assert.Same(home.Building(name), home.staffing.selectedBuilding);
    }

    [Fact]
    public void The_nursery_leads_back_home_to_the_Breeders_tier_menu_which_the_tap_on_the_Breeder_passes_by()
    {
        // The callback runs after the boot and before the home scene loads, so the home finds the
        // request on arrival.
        var home = new HomeRig(before: _ => BuildingRoutes.ownMenuOnArrival = "Breeder");
        home.h.Step();
        Assert.True(home.tiers.isOpen);
        Assert.Same(home.Building("Breeder"), home.tiers.selectedBuilding);
        // The request is used up by the arrival; left standing, it would open the menu again on
        // the next visit.
        Assert.Null(BuildingRoutes.ownMenuOnArrival);

        // The next visit of the home opens nothing by itself.
        var again = new HomeRig();
        again.h.Step();
        Assert.False(again.tiers.isOpen);
    }
}
