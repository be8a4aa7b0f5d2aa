/*
 * Drives the home's edit mode from the outside by pressing named buttons on a HomeRig and reading
 * back the mode flag, the banner, the look panel and the building pictures. Each test builds its
 * own home and so starts with the mode off. Pressing the mode button comes first wherever a
 * building press should open the look panel, because the same press otherwise leads to the
 * building's menu.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;
using Quelbrin.Tests.Home.Buildings;

namespace Quelbrin.Tests.Home.EditMode;

public class EditModeTests
{
    [Fact]
    public void The_button_turns_edit_mode_on_with_its_banner_and_off_again()
    {
        var home = new HomeRig();
        Assert.False(home.Any(EditModeBuilder.Banner).activeSelf);
        home.h.PressButton(EditModeFunction.ButtonName);
        Assert.True(EditModeFunction.IsOn());
        Assert.True(home.Any(EditModeBuilder.Banner).activeSelf);
        home.h.PressButton(EditModeFunction.ButtonName);
        Assert.False(EditModeFunction.IsOn());
        Assert.False(home.Any(EditModeBuilder.Banner).activeSelf);
    }

    [Fact]
    public void While_it_is_on_the_play_button_does_nothing_and_buildings_open_their_look_panel_instead_of_menus()
    {
        var home = new HomeRig();
        int runs = 0;
        // Registering a counter as the run scene makes a load visible as a number. The two seconds
        // run below leave room for a delayed load, and the stamina of 20 shows that nothing was
        // charged either.
        Scenes.Register(LoadScene.RunScene, () => runs++);
        home.h.PressButton(EditModeFunction.ButtonName);
        home.h.PressButton(HomeSceneBuilder.PlayButton);
        home.h.RunFor(2);
        Assert.Equal(0, runs);
        Assert.Equal(20, StaminaGate.staminaCurrent);

        home.h.PressButton("Shop");
        Assert.False(home.staffing.isOpen);
        var panel = HomeBuildingsBoot.set.editMode.WindowBuildingCustomization;
        Assert.True(panel.isOpen);
        Assert.Same(home.Building("Shop"), panel.building);
    }

    [Fact]
    public void The_look_panel_does_not_open_while_edit_mode_is_off()
    {
        var home = new HomeRig();
        HomeBuildingsBoot.set.editMode.BuildingPanelCall(home.Building("Home"));
        Assert.False(HomeBuildingsBoot.set.editMode.WindowBuildingCustomization.isOpen);
    }

    [Theory]
    [InlineData("Mailbox")]
    [InlineData("Farm")]
    [InlineData("Entrance")]
    public void A_look_chosen_shows_on_the_building_it_was_opened_for_only_until_the_building_draws_its_tier(string name)
    {
        var home = new HomeRig(_ =>
        {
            // Ownership is stored before the home is built. Owning tier 2 offers tiers 0, 1 and 2,
            // hence the three choices expected below.
            foreach (var b in BuildingTierPrefs.names) BuildingTierPrefs.SetOwned(b, 2);
            BuildingTierPrefs.SetCurrent("Breeder", 2);
        });
        home.h.PressButton(EditModeFunction.ButtonName);
        home.h.PressButton(name);
        var panel = HomeBuildingsBoot.set.editMode.WindowBuildingCustomization;
        Assert.Equal(3, panel.shownChoices.Count);
        var building = home.Building(name);
        // The other buildings' sprites are recorded before the choice, so the later comparison by
        // reference catches a look applied to the wrong building.
        var others = BuildingTierPrefs.names.Where(n => n != name).ToDictionary(n => n, n => home.Building(n).mImage.sprite);

        home.h.PressButton(EditModeBuilder.Choice + 0);
        Assert.False(panel.isOpen);
        Assert.Same(building.buildingTier[0].spriteBuilding, building.mImage.sprite);
        Assert.Equal(2, building.currentTier);
        Assert.All(others, o => Assert.Same(o.Value, home.Building(o.Key).mImage.sprite));

        // The choice swapped the sprite but left currentTier at 2, so drawing the tier again
        // brings back picture 2.
        building.ShowPicture();
        Assert.Same(building.buildingTier[2].spriteBuilding, building.mImage.sprite);
    }
}
