/*
 * Exercises the fish window in its two uses, browsing and picking a fish for a building, and the
 * purchase of more tank places. A test fills the flock through HomeRig, opens the window with Open
 * or by pressing buttons, and then reads the rows and texts of FishInventoryManager.existing. A
 * pick is reported through GetSelectedFish, which holds a marker value until a row is tapped or
 * the window is closed. The buying tests need a server, and the others run as guests.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;
using Quelbrin.Tests.Home.Buildings;

namespace Quelbrin.Tests.Home.Fish;

public class FishInventoryTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public FishInventoryTests(RelayedServer server) { this.server = server; }

    // Hatched long ago: grown whatever the species' growth hours. The guest's clock starts on 2026-01-01 12:00.
    static string Grown(int species, int day = 1) => $"{species}x2025x1x{day}x9x0x0";
    /// <summary>
    /// Fields are species, year, month, day, hour, minute and second joined by x. This fish hatched
    /// at 11:00, an hour before the guest's clock starts, and so is not yet grown.
    /// </summary>
    static string Fry(int species) => $"{species}x2026x1x1x11x0x0";

    static HomeRig Guest(params string[] flock) => new(info => info.GetBabyFishInfo().AddRange(flock));

    /// <summary>
    /// DisplayInventory is followed by three frames so that the rows are in place before a test
    /// reads or presses them.
    /// </summary>
    static void Open(HomeRig home, bool pick)
    {
        FishInventoryManager.DisplayInventory(pick, "");
        home.h.Steps(3);
    }

    static string[] Names(HomeRig home) => FishInventoryManager.existing.rows.Select(r => r.textFishName.text).ToArray();

    [Fact]
    public void Grown_fish_come_first_in_the_order_of_their_text_then_fries_by_species()
    {
        var home = Guest(Grown(2), Fry(7), Grown(10), Fry(1), Grown(3), Grown(2, day: 2));
        Open(home, pick: false);
        var rows = FishInventoryManager.existing.rows;
        // Grown fish sort as text, so 10 comes before 2, and the two of species 2 follow their
        // day. Fries sort by number and come last.
        Assert.Equal([(10, true), (2, true), (2, true), (3, true), (1, false), (7, false)], rows.Select(r => (r.id, r.isMature)));
        Assert.Equal(["Cardinalfish", "Tetra", "Tetra", "Molly", "Minnow", "Sprat"], Names(home));
        // Fries carry an empty idStr, so the text identifies grown fish only.
        Assert.Equal([Grown(10), Grown(2), Grown(2, day: 2), Grown(3), "", ""], rows.Select(r => r.idStr));
        // Six fish are listed but four are counted, because fries take up no capacity.
        Assert.Equal("4/25", home.h.TextOf(FishWindowBuilder.Capacity));
    }

    [Fact]
    public void With_no_fish_the_window_opens_empty_at_0_of_25()
    {
        var home = Guest();
        Open(home, pick: false);
        Assert.Empty(FishInventoryManager.existing.rows);
        Assert.Equal("0/25", home.h.TextOf(FishWindowBuilder.Capacity));
    }

    [Fact]
    public void The_picker_reads_open_until_a_free_grown_fish_is_tapped_or_the_window_closed()
    {
        var home = Guest(Grown(4), Grown(6), Fry(1));
        // Row 1 is grown but already at work, and row 2 is a fry. These are the two reasons for a
        // row to be locked while picking.
        home.info.AddFishInUse(Grown(6), "Farm");
        Open(home, pick: true);
        var picker = FishInventoryManager.existing;
        Assert.Equal(FishInventoryManager.Open, picker.GetSelectedFish());
        Assert.Equal([true, false, false], picker.rows.Select(r => r.mButton.interactable));
        Assert.True(picker.rows[1].imageIsBusy.gameObject.activeSelf);
        Assert.Same(BuildingArt.Of("Farm", 0), picker.rows[1].imageIsBusy.sprite);

        // Rows that cannot be tapped leave the picker open.
        home.h.PressButton(FishWindowBuilder.Row + 1);
        home.h.PressButton(FishWindowBuilder.Row + 2);
        Assert.Equal(FishInventoryManager.Open, picker.GetSelectedFish());

        home.h.PressButton(FishWindowBuilder.Row + 0);
        // A tap gives both the species and the full text, since the species alone would not tell
        // two fish of one kind apart.
        Assert.Equal((4, Grown(4)), (picker.GetSelectedFish(), picker.GetSelectedFishIdStr()));
        Assert.False(picker.isOpen);

        // Opening again must clear the earlier pick; the cancelled result below would otherwise
        // still name fish 4.
        Open(home, pick: true);
        home.h.PressButton(FishWindowBuilder.Close);
        Assert.Equal((FishInventoryManager.Cancelled, ""), (picker.GetSelectedFish(), picker.GetSelectedFishIdStr()));
        Assert.False(picker.isOpen);
    }

    [Fact]
    public void Browsing_taps_any_fish_and_keeps_the_window_open()
    {
        var home = Guest(Grown(4), Fry(1));
        home.info.AddFishInUse(Grown(4), "Home");
        Open(home, pick: false);
        var window = FishInventoryManager.existing;
        // Neither being at work nor being a fry locks a row here, unlike in the picker.
        Assert.All(window.rows, r => Assert.True(r.mButton.interactable));
        home.h.PressButton(FishWindowBuilder.Row + 0);
        Assert.True(window.isOpen);
    }

    [Fact]
    public void The_settings_fish_button_opens_the_window_for_browsing()
    {
        var home = Guest(Grown(4));
        home.h.PressButton(HomeSceneBuilder.SettingsButton);
        home.h.RunFor(0.5);
        home.h.PressButton("ButtonFishInventory");
        home.h.Steps(3);
        Assert.True(FishInventoryManager.existing.isOpen);
        Assert.False(FishInventoryManager.existing.isSelecting);
    }

    [Fact]
    public void A_fish_picked_for_a_building_slot_goes_to_work_there()
    {
        var home = Guest(Grown(4), Grown(6));
        home.h.PressButton("Farm");
        home.h.PressButton(BuildingMenusBuilder.FishSlot + 1);
        home.h.Steps(3);
        Assert.True(FishInventoryManager.existing.isSelecting);
        // Row 1 is the fish of species 6, which should land in slot 1, the slot that was pressed,
        // and leave slot 0 empty.
        home.h.PressButton(FishWindowBuilder.Row + 1);
        home.h.Steps(2);

        var farm = home.Building("Farm");
        Assert.Equal(["", Grown(6)], farm.GetFishesAssigned());
        // The slots are stored joined by y, so an empty slot 0 leaves the text starting with y.
        Assert.Equal("y" + Grown(6), BuildingUpgradePrefs.GetFishesAssigned("Farm"));
        Assert.Equal("Farm", home.info.GetFishInUseUsage(Grown(6)));
        Assert.Equal(6, home.staffing.listButtonFish[1].fishID);
        Assert.True(home.staffing.listButtonFish[1].imageFish.gameObject.activeSelf);

        // Removal has to undo both sides: the building's slot and the fish's mark as in use.
        home.h.PressButton(BuildingMenusBuilder.FishSlotRemove + 1);
        Assert.Equal(["", ""], farm.GetFishesAssigned());
        Assert.Equal("", home.info.GetFishInUseUsage(Grown(6)));
    }

    [Fact]
    public void A_guest_cannot_buy_places_and_keeps_the_gold()
    {
        // With 500 coins the guest could afford the 50, so the refusal comes from being a guest
        // and not from the price.
        var home = new HomeRig(info => info.AdjustGold(500));
        Open(home, pick: false);
        home.h.PressButton(FishWindowBuilder.BuyPlaces);
        Assert.Equal("It will cost <color=yellow>50 coins</color> to increase the tank's capacity to hold 5 more baby fish. Purchase?", home.h.TextOf(FishWindowBuilder.ConfirmText));
        home.h.PressButton(FishWindowBuilder.ConfirmYes);
        home.h.Steps(3);
        Assert.Equal(FishInventoryManager.MessageGuest, home.Message());
        Assert.Equal(500, home.info.GetGold());
        Assert.Equal(25, FishInventoryManager.GetFishMaximumCapacity());
        // The purchase flag must be cleared after a refusal as well, and the gold and the 25
        // places stay as they were.
        Assert.False(FishInventoryManager.existing.purchasing);
    }

    /// <summary>
    /// Capacity is 25 + 5 × purchases: with two made before, 35 becomes 40. At 49 coins the player
    /// is one short, so gold and capacity stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 10, 30, "Baby fish capacity increased!")]
    [InlineData(2, 60, 10, 40, "Baby fish capacity increased!")]
    [InlineData(0, 49, 49, 25, "Not enough coins...")]
    public void Buying_places_costs_50_coins_and_adds_five(int bought, int gold, int goldAfter, int capacityAfter, string message)
    {
        // A fresh id per case keeps the cases apart on the server they share.
        var id = "places" + Guid.NewGuid().ToString("N")[..8];
        var home = HomeRig.Online(server, id, gold, info => info.AdjustGold(gold));
        // The earlier purchases are uploaded and settled before the window opens, so that it works
        // from the stored number.
        home.game.sql.UpdateBabyFishCapacity(id, bought.ToString());
        home.game.Settle();
        Open(home, pick: false);
        home.h.PressButton(FishWindowBuilder.BuyPlaces);
        home.h.PressButton(FishWindowBuilder.ConfirmYes);
        var window = FishInventoryManager.existing;
        // Both conditions are needed, because the capacity text is read next and must already be
        // redrawn after the purchase ends.
        home.Pump(() => !window.purchasing && !window.objectWait.activeSelf, "the purchase and the redraw");

        Assert.Equal(message, home.Message());
        Assert.Equal(goldAfter, home.info.GetGold());
        Assert.Equal(goldAfter, home.ServerGold());
        Assert.Equal(capacityAfter, FishInventoryManager.GetFishMaximumCapacity());
        Assert.Equal("0/" + capacityAfter, home.h.TextOf(FishWindowBuilder.Capacity));
        home.game.sql.GetBabyFishCapacity(id);
        home.Pump(() => SQLManager.GetValue() != ServerResultSlot.Pending, "the capacity read");
        // The server keeps the number of purchases, not of places: 40 is stored as (40 - 25) / 5 =
        // 3.
        Assert.Equal(((capacityAfter - 25) / 5).ToString(), SQLManager.GetValue());
    }
}
