/*
 * Drives the inventory window as a player would: placing eggs in incubators, eating seaweed,
 * wearing clothes and choosing a follower fish. InventoryRig prepares the player, loads a scene
 * with the stamina gate, the incubator slots and the window, and waits for the clocks. The tests
 * then tap rows by name and check the message, the player's lists and often what the server holds.
 * Items go in through the before callback, ahead of the scene load, so that the window lists them
 * when it first opens. Tap returns once a placement has ended, so the checks after it see the
 * final state.
 */
using Quelbrin.Engine;
using Type = Quelbrin.InventoryItemButton.ItemType;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Home.Economy;

namespace Quelbrin.Tests.Home.Inventory;

/// <summary>The inventory window in a home-like scene: a stamina gate, the incubator slots and the window.</summary>
internal sealed class InventoryRig
{
    /// <summary>
    /// Stored beside the stamina count. The food tests need that count to stand still, such as the
    /// 10 that must still be 10 after two refused foods.
    /// </summary>
    static readonly DateTime FarAway = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public readonly EconomyRig rig;
    public InventoryItemManager inventory;
    public StaminaGate gate;
    public IncubatorList slots;

    public HeadlessHost h => rig.h;
    public PlayerInfo info => rig.info;

    public InventoryRig(string root, int stamina = StaminaGate.staminaMaximum, bool guest = false, Action<PlayerInfo> before = null)
    {
        rig = new EconomyRig(root, guest: guest);
        // Set ahead of the callback, so that a test can lower it again to see the refusal for too
        // few runs.
        info.PlayCount = EconomyRules.RunsBeforeEggs;
        before?.Invoke(info);
        // Written before the load, because the gate is created inside it and has to find this
        // count.
        StaminaPrefs.Write(stamina, FarAway);
        rig.Load(() =>
        {
            gate = new SceneObject("StaminaGate").AddComponent<StaminaGate>();
            slots = new SceneObject("IncubatorList").AddComponent<IncubatorList>();
            InventoryWindow.Build(Engine.Ui.CreateCanvas("Canvas"));
        });
        // The eggs tab is the starting point; tests of other tabs call Open again with their own.
        Open(InventoryWindow.EggsTab);
    }

    /// <summary>Opens the window on a tab and waits until its clock has answered and the fish are listed.</summary>
    public void Open(int tab)
    {
        inventory = InventoryWindow.Open(tab);
        // Both are awaited because a tap made earlier could meet a list without its fish or a gate
        // without a valid time.
        rig.Until(() => inventory.fishListed && gate.isDateTimeValid, "the clocks");
        h.Step(0);
    }

    /// <summary>
    /// An incubator can have two rows, one in the inventory and one in the choice that follows an
    /// egg tap. Rows of the choice are skipped by their parent, so null means that the inventory
    /// itself no longer lists the item.
    /// </summary>
    public InventoryItemButton Row(Type type, int id) => inventory.listItemButton.FirstOrDefault(r => r.type == type && r.id == id && r.transform.parent != inventory.tButtonContentParentItemIncubatorAlt);

    /// <summary>
    /// Closes any earlier message first, so the text returned belongs to this tap. Null means that
    /// the tap brought up no message.
    /// </summary>
    public string Tap(string name)
    {
        rig.CloseMessage();
        h.PressButton(name);
        rig.Until(() => !inventory.placing, "the placement");
        h.Step(0);
        return rig.Message();
    }

    /// <summary>Taps an egg, then an incubator of the choice.</summary>
    public string Place(int egg, int incubator)
    {
        string first = Tap(InventoryItemManager.RowName(Type.Egg, egg));
        // A message after the first tap means the egg was refused. It is returned at once, as
        // there is then no choice of incubators to tap.
        if (first != null) return first;
        return Tap(InventoryItemManager.RowName(Type.Incubator, incubator, choice: true));
    }
}

public class InventoryEggTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public InventoryEggTests(RelayedServer server) { this.server = server; }

    static void Give(PlayerInfo info, int[] eggs, int[] incubators)
    {
        foreach (var e in eggs) info.AddItemEgg(e);
        foreach (var i in incubators) info.AddItemIncubator(i);
    }

    [Theory]
    [InlineData(0, 1, "The Pebble Egg is placed in the Coral Incubator. It will take an hour to hatch it.", 60)]
    [InlineData(1, 0, "The Speckled Egg is placed in the Clamshell Incubator. It will take 3 hours to hatch it.", 180)]
    public void An_egg_placed_in_an_incubator_hatches_on_the_server_clock_and_both_items_are_used_up(int egg, int incubator, string message, int minutes)
    {
        // Two eggs and one incubator: one egg must be left over, while the incubator's list and
        // its row must be gone.
        var s = new InventoryRig(server.root, before: i => Give(i, new[] { egg, egg }, new[] { incubator }));
        // Taken before the taps, so the minute allowed on either side also has to cover the time
        // the placement takes.
        var serverNow = DateTime.UtcNow;
        Assert.Equal(message, s.Place(egg, incubator));

        Assert.Equal(new[] { egg }, s.info.core0);
        Assert.Empty(s.info.core1);
        Assert.Equal(new[] { egg }, s.slots.listEggType);
        Assert.Equal(new[] { incubator }, s.slots.listIncubatorType);
        var moment = EggHatchString.Moment(s.slots.listEggHatch[0]);
        // The test host's device clock stands at another date than the server's: the moment is the server's.
        Assert.InRange(moment, serverNow.AddMinutes(minutes - 1), serverNow.AddMinutes(minutes + 1));
        Assert.Equal(-1, EggHatchString.Species(s.slots.listEggHatch[0]));
        // On the server list 1 holds the eggs and list 2 the incubators. Both must already show
        // the items as used.
        Assert.Equal(egg.ToString(), s.rig.ServerPossession(1));
        Assert.Equal("", s.rig.ServerPossession(2));
        Assert.Null(s.Row(Type.Incubator, incubator));
    }

    /// <summary>
    /// Tier 0 gives the plain hour of this egg and incubator. Tier 2 takes off 5 minutes in place
    /// of tier 1's 3, not 3 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 57)]
    [InlineData(2, 55)]
    public void The_breeders_best_tier_owned_takes_three_or_five_minutes_off(int breeder, int minutes)
    {
        var s = new InventoryRig(server.root, before: i =>
        {
            Give(i, new[] { 0 }, new[] { 1 });
            BuildingTierPrefs.SetOwned("Breeder", breeder);
        });
        var serverNow = DateTime.UtcNow;
        s.Place(0, 1);
        var moment = EggHatchString.Moment(s.slots.listEggHatch[0]);
        // Half a minute either way keeps the cases apart: 57 accepts 56.5 to 57.5, and 55 accepts
        // 54.5 to 55.5.
        Assert.InRange((moment - serverNow).TotalMinutes, minutes - 0.5, minutes + 0.5);
    }

    [Fact]
    public void The_instant_incubator_uses_the_egg_and_itself_and_hatches_at_once_without_a_slot()
    {
        var s = new InventoryRig(server.root, before: i => Give(i, new[] { 0 }, new[] { 2 }));
        Assert.Equal("Using the Pearl Incubator, the Pebble Egg instantly hatches!", s.Place(0, 2));
        Assert.Empty(s.info.core0);
        Assert.Empty(s.info.core1);
        // The egg never enters a slot. It goes straight to the reward window and counts as a
        // hatch.
        Assert.Empty(s.slots.listEggType);
        Assert.True(IncubatorReward.instance.isOpen);
        Assert.Equal(1, s.info.EggsTotalHatched);
        Assert.Equal("", s.rig.ServerPossession(1));
    }

    [Fact]
    public void Placing_is_refused_with_too_few_runs_at_the_capacity_and_for_a_second_egg_in_the_clamshell()
    {
        var s = new InventoryRig(server.root, before: i =>
        {
            // At the limit one egg and one Coral Incubator must still be left to tap. Six eggs and
            // five of those incubators, with one Clamshell in use, are enough for a capacity of up
            // to 5.
            Give(i, new[] { 0, 0, 0, 0, 0, 0 }, new[] { 0, 0, 1, 1, 1, 1, 1 });
            i.PlayCount = EconomyRules.RunsBeforeEggs - 1;
        });
        Assert.Equal("You can't use this now...", s.Tap(InventoryItemManager.RowName(Type.Egg, 0)));
        // With too few runs the egg tap itself is refused, so the choice of incubators does not
        // open.
        Assert.False(s.inventory.objectCanvasIncubatorSelect.activeSelf);

        s.info.PlayCount = EconomyRules.RunsBeforeEggs;
        Assert.StartsWith("The Pebble Egg is placed in the Clamshell Incubator.", s.Place(0, 0));
        Assert.Equal("The Clamshell Incubator can only hatch one egg at a time.", s.Place(0, 0));
        // The refused second Clamshell placement costs nothing: 6 - 1 eggs and 7 - 1 incubators
        // remain from the one that succeeded.
        Assert.Equal((5, 6), (s.info.core0.Count, s.info.core1.Count));
        int capacity = s.inventory.incubatorHatchCapacity;
        while (s.slots.GetQuantityInUse() < capacity) Assert.StartsWith("The Pebble Egg is placed in the Coral Incubator.", s.Place(0, 1));
        // Counted once the slots are full, to show that the refusal at the limit takes neither the
        // egg nor the incubator.
        var held = (s.info.core0.Count, s.info.core1.Count);
        Assert.Equal($"You cannot have more than {capacity} incubators in use at once!", s.Place(0, 1));
        Assert.Equal(held, (s.info.core0.Count, s.info.core1.Count));
        Assert.Equal(capacity, s.slots.GetQuantityInUse());
    }

    [Fact]
    public void An_egg_gone_between_the_two_taps_places_nothing_and_keeps_the_incubator()
    {
        var s = new InventoryRig(server.root, before: i => Give(i, new[] { 1 }, new[] { 1 }));
        Assert.Null(s.Tap(InventoryItemManager.RowName(Type.Egg, 1)));
        // Takes the egg away while the choice is open. The second tap must look for it again
        // before using anything up, or the incubator would be lost for nothing.
        s.info.RemoveItemEgg(1);
        Assert.Equal("An unknown error has occured.", s.Tap(InventoryItemManager.RowName(Type.Incubator, 1, choice: true)));
        Assert.Empty(s.slots.listEggType);
        Assert.Equal(new[] { 1 }, s.info.core1);
    }

    [Theory]
    [InlineData(1, "The Pebble Egg is placed in the Coral Incubator. It will take an hour to hatch it.")]
    [InlineData(2, "The Pebble Egg is placed in the Coral Incubator. It will take 2 hours to hatch it.")]
    public void The_placing_text_says_an_hour_or_the_hours(int hours, string text)
        => Assert.Equal(text, InventoryItemManager.PlacedText("Pebble Egg", "Coral Incubator", hours));
}

public class InventorySeaweedTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public InventorySeaweedTests(RelayedServer server) { this.server = server; }

    [Fact]
    public void Three_seaweed_and_two_missing_points_eat_two_on_a_slider_that_stops_at_two()
    {
        // The stamina is 2 short of its maximum of 20, so the missing points and not the three
        // seaweed set the limit. The one food of id 1 is there to show that eating leaves it
        // alone.
        var s = new InventoryRig(server.root, stamina: 18, before: i => { i.AddItemFood(0); i.AddItemFood(0); i.AddItemFood(0); i.AddItemFood(1); });
        s.Open(InventoryWindow.FoodTab);
        s.h.PressButton(InventoryWindow.UseFoodButton);
        var slider = s.inventory.sliderUseFood;
        Assert.True(s.inventory.objectWindowConfirmUseFood.activeSelf);
        Assert.Equal(2, slider.maxValue);
        // A value past the end must come back as 2; otherwise a third seaweed would be eaten with
        // no stamina to gain.
        slider.value = 5;
        s.h.Step(0);
        Assert.Equal(2, slider.value);
        Assert.Equal("x2 Seaweed?", s.h.TextOf(InventoryWindow.SeaweedText));

        Assert.Null(s.Tap(InventoryWindow.EatButton));
        Assert.Equal(20, StaminaGate.staminaCurrent);
        Assert.Equal(new[] { 0, 1 }, s.info.core2);
        Assert.False(s.inventory.objectWindowConfirmUseFood.activeSelf);
        // The server keeps the food ids joined by x: one seaweed (0) and the food of id 1 are
        // left.
        Assert.Equal("0x1", s.rig.ServerPossession(3));
        s.h.Steps(4);
        Assert.Equal("x1", s.h.TextOf(InventoryWindow.SeaweedCount));
    }

    /// <summary>
    /// Full stamina is reported ahead of an empty stock: with no seaweed and 20 stamina the message
    /// is about the stamina.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "You do not have any Seaweed. You can harvest them on your farm outside or buy more from the shop.")]
    [InlineData(2, 20, "Your stamina is full. You can use the Seaweed to recover your stamina later.")]
    [InlineData(0, 20, "Your stamina is full. You can use the Seaweed to recover your stamina later.")]
    public void The_seaweed_button_says_why_there_is_nothing_to_eat(int seaweed, int stamina, string message)
    {
        var s = new InventoryRig(server.root, stamina: stamina, before: i => { for (int k = 0; k < seaweed; k++) i.AddItemFood(0); });
        s.Open(InventoryWindow.FoodTab);
        Assert.Equal(message, s.Tap(InventoryWindow.UseFoodButton));
        Assert.False(s.inventory.objectWindowConfirmUseFood.activeSelf);
    }

    /// <summary>
    /// The result is the smaller of the two: at 18 of 20 with 3 held it is 2, and at 5 of 20 with 3
    /// held it is 3. Either one at zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 0)]
    [InlineData(18, 3, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 0, 0)]
    public void The_slider_reaches_the_smaller_of_the_missing_points_and_the_seaweed_held(int stamina, int held, int most)
        => Assert.Equal(most, InventoryItemManager.SeaweedToEat(stamina, StaminaGate.staminaMaximum, held));

    /// <summary>
    /// Foods 1 and 3 have rows that can be tapped, but the tap must use up neither the item nor a
    /// point of stamina.
    /// </summary>
    [Fact]
    public void A_shield_or_vitamin_is_not_eaten_here()
    {
        var s = new InventoryRig(server.root, stamina: 10, before: i => { i.AddItemFood(1); i.AddItemFood(3); });
        s.Open(InventoryWindow.FoodTab);
        Assert.Equal("An unknown error has occured.", s.Tap(InventoryItemManager.RowName(Type.Food, 1)));
        Assert.Equal("An unknown error has occured.", s.Tap(InventoryItemManager.RowName(Type.Food, 3)));
        Assert.Equal(new[] { 1, 3 }, s.info.core2);
        Assert.Equal(10, StaminaGate.staminaCurrent);
    }
}

public class InventoryLookTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public InventoryLookTests(RelayedServer server) { this.server = server; }

    /// <summary>
    /// Reads the look back from the server, so a change that was made locally but not sent would be
    /// noticed.
    /// </summary>
    string ServerLook(InventoryRig s) => s.rig.ServerRead(q => q.GetPlayerCosmetic(s.rig.id), SQLManager.GetValue);

    [Fact]
    public void Wearing_and_taking_off_is_saved_and_sent_as_the_worn_look()
    {
        // The follower is set to -1, which means none and accounts for the -1 that ends each
        // expected look.
        var s = new InventoryRig(server.root, before: i => { i.AddClothesHat(3); i.AddClothesHat(5); i.AddClothesHand(2); i.SetBabyFishFollowerID(-1); });
        s.Open(InventoryWindow.ClothesTab);
        var character = new SceneObject("HomeCharacter").AddComponent<HomeCharacterSprite>();
        character.characterInfo = FishArt.Catalogue;
        // The taps, and the worn look after each: hat, glasses, necklace, body, hand, follower.
        foreach (var (row, look) in new[]
        {
            (InventoryItemManager.RowName(Type.ClothesHat, 3), "3x0x0x0x0x-1"),
            (InventoryItemManager.RowName(Type.ClothesHand, 2), "3x0x0x0x2x-1"),
            (InventoryItemManager.RowName(Type.ClothesHat, 5), "5x0x0x0x2x-1"),
            (InventoryItemManager.RowName(Type.ClothesHat, 5), "0x0x0x0x2x-1"),
        })
        {
            // A tap on another hat replaces the one worn, 3 by 5, and a second tap on the worn hat
            // 5 takes it off, leaving 0. The other places in the look must keep their values.
            s.Tap(row);
            Assert.Equal(look, CosmeticText.Format(s.info));
            Assert.Equal(look, ServerLook(s));
            // The home character wears it at once.
            Assert.Equal(look, string.Join("x", character.characterHatID, character.characterGlassesID, character.characterNecklaceID,
                character.characterBodyClothesID, character.characterHandAccessoryID, character.babyFishID));
        }
        Assert.Equal(0, s.info.GetHatSpriteID());
        s.h.Step(0);
        Assert.True(s.Row(Type.ClothesHand, 2).objectSelected.activeSelf);
        Assert.False(s.Row(Type.ClothesHat, 5).objectSelected.activeSelf);
        // After the restart a new PlayerInfo has to find the hand accessory in what was saved, not
        // in memory.
        GameHosts.Restart(s.h);
        Assert.Equal(2, GameHosts.PlacePlayerInfo().GetHandAccessorySpriteID());
    }

    [Fact]
    public void Grown_fish_are_listed_one_per_fish_and_tapping_the_follower_lets_it_go()
    {
        var s = new InventoryRig(server.root, before: i =>
        {
            // Four fish go in and three are listed, ordered by id. The two of id 3 keep a row
            // each, and the one with 2099 in its second field is left out.
            i.AddBabyFishInfo("3x2020x1x1x0x0x0", false);
            i.AddBabyFishInfo("3x2020x1x2x0x0x0", false);
            i.AddBabyFishInfo("1x2020x1x1x0x0x0", false);
            i.AddBabyFishInfo("2x2099x1x1x0x0x0", false);
            i.SetBabyFishFollowerID(1);
        });
        s.Open(InventoryWindow.FishTab);
        Assert.Equal(new[] { 1, 3, 3 }, s.inventory.listItemButton.Where(r => r.type == Type.BabyFish).Select(r => r.id));

        // Tapping the fish that already follows releases it at once, while tapping another one
        // opens a window that asks first.
        s.Tap(InventoryItemManager.RowName(Type.BabyFish, 1));
        Assert.Equal(-1, s.info.GetBabyFishFollowerID());
        Assert.Equal("0x0x0x0x0x-1", ServerLook(s));

        // Both fish of id 3 share this row name, and the follower is stored by that id, so either
        // row leads to the same result.
        s.Tap(InventoryItemManager.RowName(Type.BabyFish, 3));
        Assert.True(s.inventory.objectWindowConfirmUseBaby.activeSelf);
        Assert.Equal(GoogleSheetData.instance.babyFishHatchInfo[3].fishName, s.h.TextOf("TextFollowerName"));
        s.Tap(InventoryWindow.FollowButton);
        Assert.Equal(3, s.info.GetBabyFishFollowerID());
        Assert.Equal("0x0x0x0x0x3", ServerLook(s));
    }

    [Fact]
    public void A_player_with_no_clothes_sees_the_warning_whatever_else_is_held()
    {
        var s = new InventoryRig(server.root, before: i => { i.AddItemEgg(0); i.AddItemFood(0); });
        Assert.True(s.inventory.objectNoItemWarning.activeSelf);
        s.info.AddClothesGlasses(1);
        // The clothes were added straight to the player, so the list is refreshed by hand to make
        // the window judge the warning again.
        s.inventory.RefreshItemList();
        Assert.False(s.inventory.objectNoItemWarning.activeSelf);
    }
}
