/*
 * Checks the home scene's shop from price rule to finished purchase. ShopRig builds the window in
 * a fresh scene on top of an EconomyRig, and its Buy method goes through the same steps as a
 * player: choose a row, press buy, wait until the shop is no longer busy, read the message. The
 * price and video-offer rules are tested as plain functions, the list tests read rows without
 * buying, and the purchase tests compare three things after each attempt: the message, the local
 * player record and what the server holds. Player state must be seeded before the window is built,
 * because the rows are drawn from it.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Home.Economy;

namespace Quelbrin.Tests.Home.Shop;

/// <summary>The shop window in a scene of its own, opened on a page.</summary>
internal sealed class ShopRig
{
    public readonly EconomyRig rig;
    /// <summary>
    /// Replaced by every Reopen, so a row or shop reference taken before a Reopen belongs to the
    /// old scene.
    /// </summary>
    public ShopItemManager shop;

    /// <summary>
    /// The order matters: the economy rig supplies the player record, then the shop tier and the
    /// caller's seed are set, and only then is the window built. A hat added in the seed therefore
    /// already reads as owned in the first list.
    /// </summary>
    public ShopRig(string root, int serverGold = 0, bool guest = false, int shopTier = 0, Action<PlayerInfo> before = null)
    {
        rig = new EconomyRig(root, serverGold, guest);
        BuildingTierPrefs.SetCurrent("Shop", shopTier);
        before?.Invoke(rig.info);
        Reopen(ShopWindow.SeaweedPage);
    }

    /// <summary>The shop as a new home scene builds it, opened on a page.</summary>
    public void Reopen(int page)
    {
        rig.Load(() => ShopWindow.Build(Engine.Ui.CreateCanvas("Canvas")));
        shop = ShopWindow.Open(page);
        // A frame with no time passing lets the new window settle before a test reads its rows.
        rig.h.Step(0);
    }

    /// <summary>
    /// Gives null when the shop lists no such row, which tests use to prove an offer is absent, and
    /// throws if two rows share a type and id.
    /// </summary>
    public ShopItemButton Row(ItemType type, int id) => shop.listItemButton.SingleOrDefault(r => r.type == type && r.id == id);

    /// <summary>Taps a row (by hand when it is scrolled out of sight) and the buy button, then waits for the purchase to end.</summary>
    public string Buy(ItemType type, int id, bool tapRow = true)
    {
        // An earlier message is closed first, so the text returned at the end cannot be left over
        // from the purchase before.
        rig.CloseMessage();
        if (tapRow) rig.h.PressButton(ShopItemManager.RowName(type, id));
        else Row(type, id).Press();
        rig.h.PressButton(ShopWindow.BuyButton);
        // The purchase runs over several frames while it talks to the server or plays a video, so
        // the message is read only once the busy flag has dropped.
        rig.Until(() => !shop.busy, "the purchase to end");
        rig.h.Step(0);
        return rig.Message();
    }
}

public class ShopPriceTests
{
    /// <summary>
    /// Tier 1 takes 3 off and tier 2 takes 5 off, with a floor of 1: 20 becomes 17 or 15, 6 at tier
    /// 2 is exactly 1, and 4 at tier 2 would be -1 but is charged as 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 20)]
    [InlineData(20, 1, 17)]
    [InlineData(20, 2, 15)]
    [InlineData(6, 2, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(4, 2, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 0, 1)]
    public void A_price_is_the_table_price_less_the_shop_tier_discount_and_never_below_one(int table, int tier, int charged)
        => Assert.Equal(charged, EconomyRules.Price(table, tier));

    /// <summary>
    /// A stamina item is a video offer when its table value is 0, a gold item when its rarity is
    /// -1. Value 3 is the telling case: the tier 1 discount would bring it to 0, yet it stays a
    /// paid item because the raw table value decides. A consumable with value 0 is no video offer
    /// either.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Stamina, 0, 0, true)]
    [InlineData(ItemType.Stamina, 3, 0, false)]
    [InlineData(ItemType.Stamina, 5, 0, false)]
    [InlineData(ItemType.Gold, 0, -1, true)]
    [InlineData(ItemType.Gold, 0, 0, false)]
    [InlineData(ItemType.Consumable, 0, 1, false)]
    public void Only_the_table_marks_a_video_offer_whatever_the_discount(ItemType type, int value, int rarity, bool video)
        => Assert.Equal(video, ShopItemManager.IsVideoOffer(type, new ShopItemInfo { itemValue = value, itemRarity = rarity }));
}

public class ShopListTests
{
    static readonly string Closed = EconomyRig.NoBanners;

    [Fact]
    public void At_shop_tier_two_the_prices_are_five_less_and_the_panel_shows_what_is_charged()
    {
        var s = new ShopRig(Closed, guest: true, shopTier: 2);
        var seaweed = s.Row(ItemType.Stamina, 1);
        // The seaweed costs 40 in the table, so tier 2 shows 35. The row's text carries leading
        // spaces, while the details panel below prints the bare number.
        Assert.Equal("   35", seaweed.textPrice.text);
        Assert.True(seaweed.imageGold.gameObject.activeSelf);
        Assert.False(seaweed.imageAd.gameObject.activeSelf);
        Assert.Equal("   115", s.Row(ItemType.Consumable, 0).textPrice.text);

        s.rig.h.PressButton(ShopItemManager.RowName(ItemType.Stamina, 1));
        Assert.Equal("Buy for <color=white>35 coins</color>?", s.rig.h.TextOf(ShopWindow.DetailsPrice));
        Assert.Equal("Seaweed", s.rig.h.TextOf(ShopWindow.DetailsName));
        Assert.True(s.shop.buttonBuy.interactable);
        Assert.True(seaweed.objectSelected.activeSelf);

        // Choosing the video offer moves the selection: the seaweed's marker goes out, and the
        // panel shows the offer's wording in place of a discounted price.
        s.rig.h.PressButton(ShopItemManager.RowName(ItemType.Stamina, 0));
        Assert.Equal("Buy for <color=white>Watch ad</color>?", s.rig.h.TextOf(ShopWindow.DetailsPrice));
        Assert.Equal("Watch ad", s.Row(ItemType.Stamina, 0).textPrice.text);
        Assert.False(seaweed.objectSelected.activeSelf);
    }

    [Fact]
    public void The_rows_follow_price_order_list_no_incubator_or_hook_and_owned_clothes_read_owned()
    {
        var s = new ShopRig(Closed, guest: true, before: info => info.AddClothesHat(1));
        var t = GoogleSheetData.instance;
        // A stamina row's id is its index in shopItemInfo2, so the values can be read back in the
        // order the rows are listed. Comparing them with their sorted copy allows equal prices
        // side by side.
        var stamina = s.shop.listItemButton.Where(r => r.type == ItemType.Stamina).Select(r => t.shopItemInfo2[r.id].itemValue).ToArray();
        Assert.Equal(stamina.OrderBy(v => v), stamina);
        Assert.DoesNotContain(s.shop.listItemButton, r => r.type is ItemType.Incubator or ItemType.Hook);
        Assert.Equal(t.shopItemInfo3.Length, s.shop.listItemButton.Count(r => r.type == ItemType.Consumable));
        // Consumables get one row per table entry, but the hat table has one entry that gets no
        // row, hence the minus one.
        Assert.Equal(t.clothesHat.Length - 1, s.shop.listItemButton.Count(r => r.type == ItemType.Clothes1));

        var owned = s.Row(ItemType.Clothes1, 1);
        Assert.Equal("OWNED", owned.textPrice.text);
        Assert.Equal(new Color(0.3f, 1f, 0.3f), owned.textPrice.color);
        Assert.False(owned.mButton.interactable);
        Assert.False(owned.imageGold.gameObject.activeSelf);
        // Ownership locks the single piece, not its whole category: hat 2 can still be chosen.
        Assert.True(s.Row(ItemType.Clothes1, 2).mButton.interactable);
    }
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same running
/// server. Exact balances hold only as long as each rig starts from gold and possessions that no
/// earlier test has touched.
/// </summary>
public class ShopPurchaseTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public ShopPurchaseTests(RelayedServer server) { this.server = server; }

    [Fact]
    public void With_enough_gold_the_server_is_charged_and_the_item_is_kept_and_uploaded()
    {
        var s = new ShopRig(server.root, serverGold: 100);
        Assert.Equal("Purchase successful!", s.Buy(ItemType.Stamina, 1));
        Assert.Equal(60, s.rig.info.GetGold());
        // The first purchase took 40 of 100, and the 60 left does not cover stamina item 3. The
        // refusal must leave both balances at 60 and the one granted entry in place.
        Assert.Equal("Purchase failed... You don't have enough gold...", s.Buy(ItemType.Stamina, 3));
        Assert.Equal(60, s.rig.info.GetGold());
        Assert.Equal(new[] { 0 }, s.rig.info.core2);
        Assert.Equal("60", s.rig.ServerGold());
        Assert.Equal("0", s.rig.ServerPossession(3));
        // Checked after a refusal, so this also proves that the failure path clears the selection
        // and hides the waiting cover.
        Assert.Null(s.shop.currentlySelectedItem);
        Assert.False(s.shop.objectWait.activeSelf);
    }

    [Fact]
    public void Short_of_gold_nothing_is_granted_or_written_and_the_local_gold_shows_the_server()
    {
        var s = new ShopRig(server.root, serverGold: 30);
        // Local gold alone would now cover the price of 40, so only the server's 30 can cause the
        // refusal. Afterwards the local figure is overwritten with the server's.
        s.rig.info.AdjustGold(500);
        Assert.Equal("Purchase failed... You don't have enough gold...", s.Buy(ItemType.Stamina, 1));
        Assert.Equal(30, s.rig.info.GetGold());
        Assert.Empty(s.rig.info.core2);
        Assert.Equal("30", s.rig.ServerGold());
        Assert.Equal("", s.rig.ServerPossession(3));
    }

    [Fact]
    public void An_owned_piece_is_refused_without_charge_and_a_bought_one_is_owned_at_once()
    {
        var s = new ShopRig(server.root, serverGold: 1000, before: info => info.AddClothesGlasses(1));
        s.Reopen(ShopWindow.ClothesPage);
        var t = GoogleSheetData.instance;
        // Selected by hand: an owned row cannot be tapped.
        s.shop.SelectItem(s.Row(ItemType.Clothes2, 1));
        // Pressed directly instead of through Buy, which would first press the row that is locked
        // here.
        s.rig.h.PressButton(ShopWindow.BuyButton);
        s.rig.Until(() => !s.shop.busy, "the refusal");
        Assert.Equal("You already have this...", s.rig.Message());
        Assert.Equal("1000", s.rig.ServerGold());

        // The row is pressed in code because it may lie outside the visible part of the list,
        // where a tap would miss it.
        Assert.Equal("Purchase successful!", s.Buy(ItemType.Clothes2, 2, tapRow: false));
        Assert.Equal(new[] { 1, 2 }, s.rig.info.meteorite1);
        Assert.Equal((1000 - t.clothesGlasses[2].itemValue).ToString(), s.rig.ServerGold());
        // The stored list holds the piece owned before as well as the new one, joined by an x.
        Assert.Equal("1x2", s.rig.ServerPossession(6));
        // The row is looked up again without a Reopen, so the list must have refreshed itself when
        // the purchase ended.
        var bought = s.Row(ItemType.Clothes2, 2);
        Assert.False(bought.mButton.interactable);
        Assert.Equal("OWNED", bought.textPrice.text);
    }

    /// <summary>
    /// Either an egg in hand or a past hatch opens the sale; with neither, the purchase is refused
    /// and nothing is charged. The expectedBefore value is read only in the refused case.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 2, 0, true)]
    public void Shields_and_vitamins_wait_for_the_first_egg_ever_collected(int held, int hatched, int expectedBefore, bool sold)
    {
        var s = new ShopRig(server.root, serverGold: 500, before: info =>
        {
            for (int i = 0; i < held; i++) info.AddItemEgg(0);
            info.EggsTotalHatched = hatched;
        });
        s.Reopen(ShopWindow.ItemsPage);
        string message = s.Buy(ItemType.Consumable, 0);
        var t = GoogleSheetData.instance;
        if (sold)
        {
            Assert.Equal("Purchase successful!", message);
            // Each unit bought adds its own entry of 1, so the list grows by the table's
            // itemQuantity. Seaweed goes into the same list as 0.
            Assert.Equal(Enumerable.Repeat(1, t.shopItemInfo3[0].itemQuantity), s.rig.info.core2);
            Assert.Equal((500 - t.shopItemInfo3[0].itemValue).ToString(), s.rig.ServerGold());
        }
        else
        {
            Assert.Equal("You can't buy this yet...", message);
            Assert.Equal(expectedBefore, s.rig.info.core2.Count);
            Assert.Equal("500", s.rig.ServerGold());
        }
    }

    [Theory]
    [InlineData(AdResult.Finished, true)]
    [InlineData(AdResult.Skipped, false)]
    [InlineData(AdResult.Failed, false)]
    public void The_free_coins_pay_only_for_a_video_watched_to_its_end(AdResult watched, bool paid)
    {
        var s = new ShopRig(server.root, serverGold: 10);
        s.Reopen(ShopWindow.CoinsPage);
        // The result has to be queued before the purchase starts, since the video takes its
        // outcome from this queue.
        s.rig.ads.rewardedResults.Queue(watched);
        int coins = GoogleSheetData.instance.shopItemInfo1[0].itemQuantity;
        string message = s.Buy(ItemType.Gold, 0);
        var row = s.Row(ItemType.Gold, 0);
        if (paid)
        {
            Assert.Equal(coins + " Coins were successfully bought!", message);
            Assert.Equal((10 + coins).ToString(), s.rig.ServerGold());
            // This flag marks the coin offer as used. It is set only when the video finished; a
            // skipped and a failed video share one message and leave the offer open.
            Assert.True(s.rig.info.advertisementShopGold);
            Assert.Equal("Come back tomorrow!", row.textPrice.text);
            // Written in the game's own font, the line fits the price's box whole.
            s.rig.h.renderer.metrics = FontMetrics.System();
            Assert.False(row.textPrice.isShortened || row.textPrice.overflows, "the used offer's line is cut");
            Assert.False(row.mButton.interactable);
            Assert.False(row.imageAd.gameObject.activeSelf);
        }
        else
        {
            Assert.Equal("Can't make the purchase. Ad was skipped.", message);
            Assert.Equal("10", s.rig.ServerGold());
            Assert.False(s.rig.info.advertisementShopGold);
            Assert.True(row.mButton.interactable);
        }
    }

    [Fact]
    public void The_free_seaweed_video_grants_once_and_its_row_stays_away_until_the_flag_clears()
    {
        var s = new ShopRig(server.root, serverGold: 0);
        var offer = GoogleSheetData.instance.shopItemInfo2[0];
        // No video result is queued and the offer still pays, so the rig's ads finish by default.
        // The table's itemRarity is the value granted here, once per unit of itemQuantity.
        Assert.Equal("Purchase successful!", s.Buy(ItemType.Stamina, 0));
        Assert.Equal(Enumerable.Repeat(offer.itemRarity, offer.itemQuantity), s.rig.info.core2);
        // Right after the purchase the row is still listed with its new text; it disappears only
        // when the list is built again.
        Assert.Equal("Come back tomorrow!", s.Row(ItemType.Stamina, 0).textPrice.text);
        Assert.Equal(string.Join("x", Enumerable.Repeat(offer.itemRarity, offer.itemQuantity)), s.rig.ServerPossession(3));

        // A shop built again, and one built after a restart of the game, leave the used offer out.
        s.Reopen(ShopWindow.SeaweedPage);
        Assert.Null(s.Row(ItemType.Stamina, 0));
        // The restart gives a new host and a new player record, so the used flag can only come
        // from saved data. The coin offer has its own flag, which must stay clear.
        var restarted = GameHosts.Restart(s.rig.h);
        var info = GameHosts.PlacePlayerInfo();
        Assert.True(info.advertisementShopItem);
        Assert.False(info.advertisementShopGold);
        // Built by hand because the rig's Reopen would load into the host from before the restart.
        restarted.LoadScene("again", () => ShopWindow.Build(Engine.Ui.CreateCanvas("Canvas")));
        var shop = ShopWindow.Open(ShopWindow.SeaweedPage);
        restarted.Step(0);
        Assert.DoesNotContain(shop.listItemButton, r => r.type == ItemType.Stamina && r.id == 0);
        // Clearing the flag is not enough by itself: the row returns once RefreshItemList has
        // rebuilt the list.
        info.advertisementShopItem = false;
        shop.RefreshItemList();
        Assert.Contains(shop.listItemButton, r => r.type == ItemType.Stamina && r.id == 0);
    }

    [Fact]
    public void A_guest_buys_from_the_local_gold_and_sends_nothing()
    {
        // This server answers 0 to everything, so a guest purchase that asked it for gold would be
        // refused.
        using var listener = new LoopbackServer(_ => new(200, "0"));
        var s = new ShopRig(listener.root + "/", guest: true);
        s.rig.info.AdjustGold(100);
        // Requests made while the rig was set up are dropped, so the final check sees only what
        // the purchases send.
        listener.received.Clear();
        Assert.Equal("Purchase successful!", s.Buy(ItemType.Stamina, 1));
        Assert.Equal(60, s.rig.info.GetGold());
        Assert.Equal(new[] { 0 }, s.rig.info.core2);
        Assert.Equal("Purchase failed... You don't have enough gold...", s.Buy(ItemType.Stamina, 2));
        Assert.Equal(60, s.rig.info.GetGold());
        Assert.Empty(listener.received);
    }

    [Theory]
    [InlineData("hash not match")]
    [InlineData("")]
    public void A_gold_answer_that_is_not_a_number_buys_nothing_and_changes_no_gold(string answer)
    {
        // Only the gold query gets the unreadable answer; other scripts report success. With 300
        // local gold against a price of 40, the refusal can come from nothing but that answer.
        using var listener = new LoopbackServer(r => r.target.StartsWith("/GetPlayerGold.php") ? new(200, answer) : new(200, "1"));
        var s = new ShopRig(listener.root + "/", serverGold: 0);
        s.rig.info.AdjustGold(300);
        listener.received.Clear();
        Assert.Equal(ShopItemManager.GoldErrorText, s.Buy(ItemType.Stamina, 1));
        Assert.Equal(300, s.rig.info.GetGold());
        Assert.Empty(s.rig.info.core2);
        Assert.DoesNotContain(listener.received, r => r.target.StartsWith("/UpdatePlayerGold.php"));

        // The coin offer must stop at the same error without being used up: its flag stays clear
        // and its row can still be pressed.
        s.Reopen(ShopWindow.CoinsPage);
        Assert.Equal(ShopItemManager.GoldErrorText, s.Buy(ItemType.Gold, 0));
        Assert.Equal(300, s.rig.info.GetGold());
        Assert.False(s.rig.info.advertisementShopGold);
        Assert.True(s.Row(ItemType.Gold, 0).mButton.interactable);
        Assert.Equal("Watch ad", s.Row(ItemType.Gold, 0).textPrice.text);
    }
}
