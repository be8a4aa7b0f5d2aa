/*
 * Checks the home tank: which fish count as grown, how many are drawn, the shield over the tank,
 * and how a hatched egg becomes a record in the player's flock. BreedingRig builds the scene
 * around a fixed noon, and the tests seed the flock before the tank fills itself. Hatching runs
 * from the incubators through the tank into the flock and species library, then on to the reward
 * window. The pure record and shield rules are tested at the edges of their ranges.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home.Breeding;

namespace Quelbrin.Tests.Home.Tank;

public class TankTests
{
    /// <summary>
    /// Five days before the rig's noon, far enough back that the fish made from it count as grown.
    /// </summary>
    static readonly DateTime Long = BreedingRig.Noon.AddDays(-5);

    /// <summary>
    /// The comparison is strict: at exactly 24 hours the fish is still a fry, and one second later
    /// it is grown.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3600, false)]
    public void A_fish_is_grown_only_after_its_growth_hours_have_passed(int secondsPast, bool grown)
    {
        var hatched = new DateTime(2024, 5, 9, 10, 0, 0);
        Assert.Equal(grown, BabyFishRecord.IsGrown(hatched, 24, hatched.AddHours(24).AddSeconds(secondsPast)));
    }

    /// <summary>
    /// The warning needs more grown fish than the capacity, so 25 of 25 stays quiet and 26 raises
    /// it. The number drawn stops at 20 in each case, while the count still covers the whole grown
    /// flock.
    /// </summary>
    [Theory]
    [InlineData(25, 25, false)]
    [InlineData(26, 25, true)]
    [InlineData(31, 30, true)]
    public void At_most_twenty_grown_fish_swim_and_more_than_the_capacity_raise_the_warning(int grown, int capacity, bool warned)
    {
        var rig = new BreedingRig(info =>
        {
            // The added seconds keep the records of fish of the same species apart.
            for (int i = 0; i < grown; i++) info.flock.Add(BreedingRig.Fish(i % 8, Long.AddSeconds(i)));
            // The stored number is steps of five above 25: a capacity of 30 is saved as 1.
            Prefs.SetInt(FishInventoryManager.CapacityKey, (capacity - 25) / 5);
        });
        Assert.Equal(grown, rig.tank.babyFishMatureCount);
        Assert.Equal(20, rig.tank.fish.Count);
        Assert.Equal(warned, rig.scene.boat.warningPopup.activeSelf);
    }

    [Fact]
    public void Fries_are_shown_beside_the_grown_fish_and_only_fries_when_asked()
    {
        var rig = new BreedingRig(info =>
        {
            info.flock.Add(BreedingRig.Fish(0, Long));
            info.flock.Add(BreedingRig.Fish(19, BreedingRig.Noon.AddMinutes(-5)));
            info.flock.Add(BreedingRig.Fish(19, BreedingRig.Noon.AddMinutes(-4)));
        });
        Assert.Equal(1, rig.tank.babyFishMatureCount);
        Assert.Equal(["GrownFish", "Fry", "Fry"], rig.tank.fish.Select(f => f.name));
        rig.tank.babySpawnType = IncubationTankPopulate.SpawnType.OnlyFries;
        // A changed spawn type shows only after the tank is filled again. The grown count stays at
        // 1 although no grown fish is drawn any more.
        rig.tank.Populate(true);
        Assert.Equal(["Fry", "Fry"], rig.tank.fish.Select(f => f.name));
        Assert.Equal(1, rig.tank.babyFishMatureCount);
        // Each body draws over its own tail, later fish over earlier ones.
        var orders = rig.tank.fish.SelectMany(f => new[] { f.transform.FindDeep(TankFish.TailName), f.transform.FindDeep(TankFish.BodyName) })
            .Select(t => t.gameObject.GetComponent<SpriteRenderer>().sortingOrder);
        // Each fish takes two orders, tail then body: 0 and 1 for the first, 2 and 3 for the
        // second.
        Assert.Equal([0, 1, 2, 3], orders);
    }

    /// <summary>
    /// The picture changes just below 18, 12 and 6 hours left. Exactly 18:00 still shows the first
    /// picture, and 17:59 shows the second.
    /// </summary>
    [Theory]
    [InlineData(17 * 60 + 59, 2)]
    [InlineData(18 * 60, 1)]
    [InlineData(11 * 60 + 59, 3)]
    [InlineData(12 * 60, 2)]
    [InlineData(5 * 60 + 59, 4)]
    [InlineData(6 * 60, 3)]
    public void The_shield_fades_through_four_pictures(int minutesLeft, int stage)
    {
        var rig = new BreedingRig();
        var pictures = new[] { rig.tank.spriteShieldP1, rig.tank.spriteShieldP2, rig.tank.spriteShieldP3, rig.tank.spriteShieldP4 };
        Assert.Same(pictures[stage - 1], rig.tank.ShieldStage(TimeSpan.FromMinutes(minutesLeft)));
    }

    [Fact]
    public void A_shield_of_thirty_hours_shows_over_the_tank_with_its_whole_hours()
    {
        var rig = new BreedingRig();
        rig.tank.SetShieldTimer(30);
        rig.h.Step(0);
        rig.h.Step(0);
        Assert.True(rig.tank.objectShield.activeSelf);
        // Hours are not folded into days, so thirty hours read as 30 and not as one day and six.
        Assert.Equal("30:00:00", rig.tank.textTimerShield.text);
        Assert.Same(rig.tank.spriteShieldP1, rig.tank.spriteRendererShield.sprite);
        Assert.Equal(XDateText.Format(rig.now.AddHours(30)), rig.info.flockBlock);
    }

    [Fact]
    public void Hatching_records_unique_fish_adds_new_species_to_the_library_and_shows_them()
    {
        var rig = new BreedingRig(info => info.deck.AddRange(new[] { 12, 0 }));
        // A finish time one minute in the past makes both eggs ready to hatch at once.
        rig.incubators.AddNewEgg(0, 0, rig.now.AddMinutes(-1), 3);
        rig.incubators.AddNewEgg(0, 0, rig.now.AddMinutes(-1), 3);
        rig.h.Step(0);
        rig.incubators.HatchEgg(0);
        Assert.True(rig.scene.reward.objectNewIndicator.activeSelf);
        // Index 0 again, because the second egg is the first one left once the other has hatched.
        // Its species is known by now, so the new marker must be off.
        rig.incubators.HatchEgg(0);
        Assert.False(rig.scene.reward.objectNewIndicator.activeSelf);
        Assert.Equal(0, rig.incubators.GetQuantityInUse());
        Assert.Equal(2, rig.info.flock.Count);
        Assert.Equal(2, rig.info.flock.Distinct().Count());
        Assert.All(rig.info.flock, f => Assert.StartsWith("3x", f));
        // The library began as 12, 0 and ends sorted, with species 3 added once for two hatches.
        Assert.Equal([0, 3, 12], rig.info.deck);
        Assert.Equal(2, rig.tank.fish.Count);
        Assert.Equal("You hatched a new fish: <color=white>Molly</color>!", rig.scene.reward.textItemGet.text);
    }

    /// <summary>
    /// The fish is species 18 in each case, so the differing counts can only come from the egg: 2
    /// counts as rare, 3 as epic, and 0 only towards the total.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    public void A_hatch_in_the_tank_counts_by_its_eggs_rarity(int egg, int rare, int epic)
    {
        var rig = new BreedingRig();
        rig.incubators.AddNewEgg(egg, 0, rig.now.AddMinutes(-1), 18);
        rig.incubators.HatchEgg(0);
        Assert.Equal((1, rare, epic), (rig.info.EggsTotalHatched, rig.info.EggsRareHatched, rig.info.EggsEpicHatched));
    }

    [Fact]
    public void Closing_the_fish_window_over_a_too_full_tank_brings_the_boats_warning()
    {
        var rig = new BreedingRig(info =>
        {
            for (int i = 0; i < 26; i++) info.flock.Add(BreedingRig.Fish(i % 8, Long.AddSeconds(i)));
        });
        // The overfull tank has already raised the warning, so it is hidden here to prove that
        // closing the window brings it back.
        rig.scene.boat.warningPopup.SetActive(false);
        FishInventoryManager.DisplayInventory(false, "");
        rig.h.Step(0);
        FishInventoryManager.instance.CloseWindow();
        Assert.True(rig.scene.boat.warningPopup.activeSelf);
    }

    [Fact]
    public void A_fish_hatched_before_the_clock_has_answered_waits_for_the_server_time()
    {
        var rig = new BreedingRig();
        var tank = rig.tank;
        // A new tank whose clock has not answered yet.
        var fresh = new SceneObject("Tank2").AddComponent<IncubationTankPopulate>();
        Assert.False(fresh.isDateTimeValid);
        // Without a valid time the fish cannot be dated, so it is held back and joins the flock
        // only after the clock answers.
        fresh.AddBaby(5);
        Assert.Empty(rig.info.flock);
        rig.Settle();
        rig.Pump(() => fresh.isDateTimeValid, "the new tank's clock");
        rig.h.Step(0);
        var record = Assert.Single(rig.info.flock);
        Assert.True(BabyFishRecord.TryParse(record, out int species, out var hatched));
        Assert.Equal(5, species);
        Assert.True(hatched > BreedingRig.Noon.AddMinutes(-1), record);
    }

    /// <summary>
    /// A record is the species followed by year, month, day, hour, minute and second, with the 400
    /// milliseconds dropped. When that record is taken, the second moves on until one is free: 0
    /// and 1 owned gives 2. Another species at the same moment is no clash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "3x2024x5x10x12x0x0" }, "3x2024x5x10x12x0x1")]
    [InlineData(new[] { "3x2024x5x10x12x0x0", "3x2024x5x10x12x0x1" }, "3x2024x5x10x12x0x2")]
    [InlineData(new[] { "4x2024x5x10x12x0x0" }, "3x2024x5x10x12x0x0")]
    public void Two_fish_of_a_species_in_one_second_get_records_of_their_own(string[] owned, string record)
        => Assert.Equal(record, BabyFishRecord.Unique(3, new DateTime(2024, 5, 10, 12, 0, 0, 400), owned));
}
