/*
 * Tests how a species is chosen for an egg and how the egg list places eggs and uses items. The
 * roll tests call SpeciesRoll directly with small tables and a fixed draw, so the expected value
 * is an index into the table, or -1. The list tests build a scene through Rig, tap a row found by
 * Row and then confirm; a tap checks the rules and opens the confirmation, and the confirmation
 * spends the item and saves.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home.Breeding;

namespace Quelbrin.Tests.Home.Incubation;

public class EggListTests
{
    /// <summary>
    /// Requirements default to 1, which level 0 meets, so a test raises only the one it is about.
    /// </summary>
    static BabyFishHatchInfo Species(int rarity, float chance, int food = 1, int vitamin = 1, int filter = 1)
        => new() { rarity = rarity, fishChance = chance, requireLevelFood = food, requireLevelVitamin = vitamin, requireLevelFilter = filter, requireLevelHeater = 1, requireLevelAlkaline = 1 };

    static readonly BreedingLevels Base = new(0, 0, 0, 0, 0);

    [Fact]
    public void An_egg_hatches_its_rarity_plus_one_or_falls_back_one_rarity_at_a_time()
    {
        // An egg of rarity 2 aims at rarity 3, whose food requirement of 3 needs level 2. At food
        // level 0 that species is out of reach and index 1, of rarity 2, is taken instead.
        var table = new[] { Species(1, 5), Species(2, 5), Species(3, 5, food: 3) };
        Assert.Equal(1, SpeciesRoll.Roll(1, Base, table, _ => 0));
        // No rarity-3 species is reachable with the food factory at tier 0: a rarity-2 one hatches.
        Assert.Equal(1, SpeciesRoll.Roll(2, Base with { vitamin = 2 }, table, _ => 0));
        Assert.Equal(2, SpeciesRoll.Roll(2, Base with { food = 2, vitamin = 2 }, table, _ => 0));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    public void A_requirement_is_met_by_the_level_one_below_it(int requirement, int level, bool reachable)
    {
        var table = new[] { Species(1, 5, food: requirement) };
        Assert.Equal(reachable ? 0 : -1, SpeciesRoll.Roll(0, Base with { food = level }, table, _ => 0));
    }

    [Fact]
    public void No_reachable_species_refuses_and_weights_of_nothing_count_as_none()
    {
        // An egg of rarity 0 aims at rarity 1, and the search only goes down, so a rarity 2
        // species does not help.
        Assert.Equal(-1, SpeciesRoll.Roll(0, Base, new[] { Species(2, 5) }, _ => 0));
        // Every reachable weight is zero: the roll falls back instead of drawing for ever.
        var table = new[] { Species(1, 4), Species(2, 0), Species(2, 0) };
        Assert.Equal(0, SpeciesRoll.Roll(1, Base, table, _ => 0));
        Assert.Equal(-1, SpeciesRoll.Roll(0, Base, new[] { Species(1, 0) }, _ => 0));
    }

    [Fact]
    public void The_weighted_draw_takes_the_first_running_total_above_x_and_x_equal_to_the_sum_draws_again()
    {
        // The running totals are 1, 2, 4. A draw of 2.5 takes index 2 and 1.0 takes index 1; 4.0
        // lies below no total, so a second draw, 0.5, decides for index 0.
        var table = new[] { Species(1, 1), Species(1, 1), Species(1, 2) };
        Assert.Equal(2, SpeciesRoll.Roll(0, Base, table, _ => 2.5));
        Assert.Equal(1, SpeciesRoll.Roll(0, Base, table, _ => 1.0));
        var draws = new Queue<double>(new[] { 4.0, 0.5 });
        Assert.Equal(0, SpeciesRoll.Roll(0, Base, table, _ => draws.Dequeue()));
        Assert.Empty(draws);
    }

    /// <summary>The scene with eggs and foods held, and a vitamin of the type (none below 0).</summary>
    static BreedingRig Rig(int[] eggs, int vitamin = -1, int[] food = null, int incubating = 0)
    {
        var rig = new BreedingRig(info =>
        {
            info.core0.AddRange(eggs);
            if (food != null) info.core2.AddRange(food);
        });
        if (vitamin >= 0) rig.tank.ApplyVitamin(vitamin);
        for (int i = 0; i < incubating; i++) rig.incubators.AddNewEgg(0, 0, rig.now.AddHours(1), 0);
        // Opened last, so that the rows are built from the items added above.
        rig.scene.eggList.MenuOpen();
        return rig;
    }

    /// <summary>
    /// Equal items share a row: two eggs of type 0 still give one match, and Single throws on none
    /// or several.
    /// </summary>
    static EggListButton Row(BreedingRig rig, EggList.RowType type, int id) => rig.scene.eggList.rows.Single(r => r.type == type && r.id == id);

    /// <summary>
    /// An egg needs a vitamin whose type is at least its own: egg 2 is refused with vitamin 1, egg
    /// 1 is accepted. Vitamin 3 would do for the last case, so there the four incubating eggs alone
    /// cause the refusal.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, -1, 0, 0, "You must use vitamins to start hatching eggs.\nThe Pebble Egg needs the Plankton Vitamin or a stronger one.")]
    [InlineData(new[] { 3 }, -1, 3, 0, "You must use vitamins to start hatching eggs.\nThe Moonpearl Egg needs the Abyss Vitamin.")]
    [InlineData(new[] { 2 }, 1, 2, 0, "The current active vitamin cannot hatch this egg.\nThe Coral Egg needs the Coral Vitamin or a stronger one. The tank has the Krill Vitamin.")]
    [InlineData(new[] { 0, 1 }, 1, 1, 0, null)]
    [InlineData(new[] { 0 }, 3, 0, 4, "You cannot have more than 4 eggs in incubation at once!")]
    public void Placing_an_egg_needs_room_and_a_vitamin_strong_enough(int[] eggs, int vitamin, int tap, int incubating, string refusal)
    {
        var rig = Rig(eggs, vitamin, incubating: incubating);
        rig.scene.eggList.EggTapped(Row(rig, EggList.RowType.Egg, tap));
        Assert.Equal(refusal, rig.Message());
        Assert.Equal(refusal == null, rig.scene.eggList.objectConfirmIncubate.activeSelf);
    }

    [Fact]
    public void The_lit_tab_is_the_one_whose_list_shows()
    {
        var rig = Rig(new[] { 0 }, food: new[] { 2 });
        Color Face(string tab) => ((UiImage)rig.h.Find(tab).GetComponent<Button>().targetGraphic).color;
        const string Eggs = BreedingWindows.EggsTab, Food = BreedingWindows.FoodTab;
        // Food comes first and Eggs second, so switching is checked in both directions.
        foreach (var (tab, otherTab, list, otherList) in new[] { (Food, Eggs, "FoodArea", "EggsArea"), (Eggs, Food, "EggsArea", "FoodArea") })
        {
            rig.h.PressButton(tab);
            rig.h.Step();
            Assert.True(rig.h.Find(list)?.activeInHierarchy ?? false, list + " does not show");
            Assert.Null(rig.h.Find(otherList));
            Assert.Equal(UiColors.coral, Face(tab));
            Assert.NotEqual(UiColors.coral, Face(otherTab));
        }
    }

    [Fact]
    public void No_egg_held_refuses_even_a_shield()
    {
        // Food 1 is the shield. With an egg held, the same tap leads on to the confirmation, as
        // the vitamin and shield test shows.
        var rig = Rig(new int[0], food: new[] { 1 });
        rig.scene.eggList.EggTapped(Row(rig, EggList.RowType.Food, 1));
        Assert.Equal("You can't use this yet.", rig.Message());
    }

    [Fact]
    public void A_confirmed_egg_is_placed_once_at_the_server_clock_with_a_rolled_species()
    {
        // Two equal eggs are held, so a second confirmation that still worked would find one to
        // place. One has to remain in core0.
        var rig = Rig(new[] { 0, 0 }, vitamin: 0);
        var list = rig.scene.eggList;
        list.EggTapped(Row(rig, EggList.RowType.Egg, 0));
        list.ConfirmIncubateSelectedEgg();
        list.ConfirmIncubateSelectedEgg();
        Assert.Equal(1, rig.incubators.GetQuantityInUse());
        Assert.Equal([0], rig.info.core0);
        var hatch = rig.incubators.ConvertStringToTime(rig.incubators.listEggHatch[0]);
        // The hatch text keeps whole seconds, hence the tolerance of one second.
        Assert.Equal(rig.incubators.dateTimeNow.AddHours(GoogleSheetData.instance.itemEgg[0].itemHatchDurationHours), hatch, TimeSpan.FromSeconds(1));
        int species = rig.incubators.GetFishType(0);
        Assert.Equal(1, GoogleSheetData.instance.babyFishHatchInfo[species].rarity);
        Assert.Equal("You placed the Pebble Egg in incubation. Come back in an hour to hatch it.", rig.Message());
        Assert.StartsWith("{\"listEggType\":[0]", Prefs.GetString(IncubatorList.PrefsKey));
    }

    [Fact]
    public void Using_a_vitamin_and_a_shield_saves_and_starts_them()
    {
        // Food 4 is the Coral Vitamin, active as vitamin type 2.
        var rig = Rig(new[] { 0 }, food: new[] { 1, 4 });
        var list = rig.scene.eggList;
        list.EggTapped(Row(rig, EggList.RowType.Food, 4));
        list.ConfirmIncubateSelectedEgg();
        Assert.Equal(2, rig.tank.GetVitaminType());
        Assert.InRange(rig.tank.GetVitaminTimeSpan().TotalHours, 11.99, 12.0);
        Assert.StartsWith("You used the Coral Vitamin. For 12 hours", rig.Message());
        list.EggTapped(Row(rig, EggList.RowType.Food, 1));
        list.ConfirmIncubateSelectedEgg();
        Assert.True(rig.tank.IsShieldActive());
        Assert.InRange(rig.tank.GetShieldTimeSpan().TotalHours, 23.99, 24.0);
        Assert.Empty(rig.info.core2);
        // Saved with the player's record, so the items do not come back at the next start.
        Assert.Contains("\"core2\":[]", Prefs.GetString(PlayerInfo.PrefsKey));
        // Vitamin type 2 is stronger than the type 0 this egg needs, so the tap goes on to the
        // confirmation.
        list.EggTapped(Row(rig, EggList.RowType.Egg, 0));
        Assert.True(list.objectConfirmIncubate.activeSelf);
    }
}
