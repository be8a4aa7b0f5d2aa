/*
 * Checks the shipped item, clothes, set and shop tables against the rules in GameRules and against
 * each other. Ids are row positions, so the tests index straight into the arrays, and many rules
 * tie one table's length or values to another's: vitamins to eggs, clothes rarities to achievement
 * tiers, consumable rows to foods. The tables are read directly through DataTables, without a game
 * host.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class ItemTableTests
{
    /// <summary>
    /// Eggs and foods are loaded once and shared because several tests measure other tables against
    /// them; the tests only read them.
    /// </summary>
    static readonly EggInfo[] eggs = DataTables.Load<EggInfo>("itemEgg");
    static readonly ItemInfo[] foods = DataTables.Load<ItemInfo>("itemFood");

    [Fact]
    public void Egg_ids_are_their_rarities_and_rarer_eggs_hatch_slower()
    {
        // A stolen egg below id 3 can be raised by one id, so ids 0 to 3 must be eggs of rising rarity.
        Assert.True(eggs.Length >= 4, "the egg table needs eggs 0 to 3");
        for (var e = 0; e < eggs.Length; e++)
        {
            // Rarity must equal the row index, so other checks can use the egg count as the rarity
            // count: 4 eggs mean rarities 0 to 3.
            Assert.True(eggs[e].itemRarity == e, $"egg {e} has rarity {eggs[e].itemRarity}");
            Assert.True(eggs[e].itemHatchDurationHours >= 1, $"egg {e} hatches in {eggs[e].itemHatchDurationHours} h");
            Assert.True(eggs[e].itemCostReduceTimerPerHour > 0, $"egg {e} has no speed-up price");
            Assert.True(eggs[e].eggFairyChance > 0, $"egg {e} can never come from the egg fairy");
            if (e > 0) Assert.True(eggs[e].itemHatchDurationHours > eggs[e - 1].itemHatchDurationHours, $"egg {e} hatches no slower than egg {e - 1}");
        }
        // Only egg 0's eggFairyCost is checked, since that one value is the price of the egg
        // fairy, while eggFairyChance above matters for each egg.
        Assert.True(eggs[0].eggFairyCost > 0, "the egg fairy's price (egg 0) is free");
    }

    [Fact]
    public void Foods_are_seaweed_shield_then_one_vitamin_rank_per_egg()
    {
        Assert.True(foods[GameRules.SeaweedFood].itemValue >= 1, "seaweed gives back no stamina");
        Assert.True(foods[GameRules.ShieldFood].itemValue > 0, "the shield lasts no hours");
        // Egg e may be placed only while a vitamin of rank e or higher is active.
        Assert.True(foods.Length - GameRules.FirstVitaminFood >= eggs.Length, "some egg has no vitamin strong enough to place it");
        for (var f = GameRules.FirstVitaminFood; f < foods.Length; f++)
            Assert.True(foods[f].itemValue > 0, $"vitamin food {f} lasts no hours");
    }

    [Fact]
    public void Incubators_cover_the_ids_with_rules_of_their_own()
    {
        var incubators = DataTables.Load<ItemInfo>("itemIncubator");
        // Ids are indexes, so the table must be longer than the larger of the two special ids; a
        // length equal to that id would still be one row short.
        Assert.True(incubators.Length > Math.Max(GameRules.SingleEggIncubator, GameRules.InstantIncubator));
    }

    [Theory]
    [InlineData("clothesHat")]
    [InlineData("clothesGlasses")]
    [InlineData("clothesNecklace")]
    [InlineData("clothesBody")]
    [InlineData("clothesHand")]
    public void Clothes_table_has_nothing_at_0_and_a_sellable_piece_of_every_reward_rarity(string table)
    {
        var clothes = DataTables.Load<ItemInfo>(table);
        Assert.True(clothes[0].itemValue == 0, $"{table}: id 0 (nothing worn) has a price");
        // Random clothes rewards ask for a piece of the claimed tier's rarity (0 to 4) or the hatched egg's.
        var rarities = Enumerable.Range(1, clothes.Length - 1).Select(i => clothes[i].itemRarity).ToHashSet();
        // The upper bound covers both sources of rewards: 4 eggs give rarities up to 3 and five
        // achievement tiers give up to 4, so rarities 0 to 4 must each have a piece.
        for (var r = 0; r <= Math.Max(eggs.Length - 1, MaxAchievementTier()); r++)
            Assert.True(rarities.Contains(r), $"{table}: no piece of rarity {r}");
        // The comparison is strict because a price equal to the largest discount would drop to 0,
        // and the shop treats a price below 1 as a video offer.
        for (var i = 1; i < clothes.Length; i++)
            Assert.True(clothes[i].itemValue > GameRules.MaxShopDiscount, $"{table}: piece {i} costs {clothes[i].itemValue}, which a shop discount turns into a video offer");
    }

    /// <summary>
    /// Tiers count from 0, so the longest threshold array, less one, gives the highest tier: five
    /// thresholds give 4.
    /// </summary>
    static int MaxAchievementTier() => DataTables.Load<AchievementInfo>("achievementInfo").Max(a => a.itemRequirementValue.Length) - 1;

    [Fact]
    public void Every_set_names_an_existing_piece_of_each_kind()
    {
        var sets = DataTables.Load<ItemSetInfo>("setInfo");
        for (var s = 0; s < sets.Length; s++)
        {
            // The order must match GameRules.ClothesTables, because k indexes both; itemClothes is
            // therefore the body piece in fourth place.
            var pieces = new[] { sets[s].itemHat, sets[s].itemGlasses, sets[s].itemNecklace, sets[s].itemClothes, sets[s].itemHand };
            for (var k = 0; k < pieces.Length; k++)
            {
                var table = DataTables.Load<ItemInfo>(GameRules.ClothesTables[k]);
                // Piece 0 is refused as well as ids past the end, since 0 means nothing worn.
                Assert.True(pieces[k] > 0 && pieces[k] < table.Length, $"set {s} names {GameRules.ClothesTables[k]} {pieces[k]}");
            }
        }
    }

    [Fact]
    public void Shop_pages_sell_existing_items_and_mark_their_video_offers()
    {
        var gold = DataTables.Load<ShopItemInfo>("shopInfo-gold");
        // On the gold page a negative itemRarity marks a row as listed; the other rows are not
        // checked here.
        var listed = gold.Where(r => r.itemRarity < 0).ToArray();
        Assert.NotEmpty(listed); // only video offers are listed on the gold page
        Assert.All(listed, r => Assert.True(r.itemValue < 1 && r.itemQuantity > 0, $"gold offer {r.itemName}"));

        var stamina = DataTables.Load<ShopItemInfo>("shopInfo-stamina");
        Assert.True(stamina[0].itemRarity == GameRules.SeaweedFood, "stamina row 0's icon is the seaweed icon of mission rewards");
        Assert.Contains(stamina, r => r.itemValue < 1);
        foreach (var r in stamina)
        {
            // In a stamina row itemRarity holds the id of the food being sold, not a rarity.
            Assert.True(r.itemRarity >= 0 && r.itemRarity < foods.Length, $"stamina offer {r.itemName} sells food {r.itemRarity}");
            Assert.True(r.itemQuantity > 0, $"stamina offer {r.itemName} gives nothing");
            // A price below 1 is a deliberate video offer. A price from 1 up to the largest
            // discount is refused, because the discount could bring it down to nothing.
            Assert.True(r.itemValue < 1 || r.itemValue > GameRules.MaxShopDiscount, $"stamina offer {r.itemName} becomes free with the shop discount");
        }

        // The shop grants food id row + 1 for a consumable row (1 the shield, then the vitamins).
        var consumables = DataTables.Load<ShopItemInfo>("shopInfo-consumables");
        for (var r = 0; r < consumables.Length; r++)
        {
            Assert.True(consumables[r].itemRarity == r + 1, $"consumable row {r} names food {consumables[r].itemRarity} but sells food {r + 1}");
            Assert.True(r + 1 < foods.Length, $"consumable row {r} sells a food that does not exist");
            Assert.True(consumables[r].itemValue > GameRules.MaxShopDiscount && consumables[r].itemQuantity > 0, $"consumable row {r}");
        }
        // Together with the r + 1 rule this makes the page complete: with n foods, rows 0 to n - 2
        // sell foods 1 to n - 1, each once, and leave out only seaweed.
        Assert.True(consumables.Length == foods.Length - 1, "every shield and vitamin should be on sale");

        Assert.All(DataTables.Load<ShopItemInfo>("shopInfo-hook"), r => Assert.True(r.itemQuantity > 0 && r.itemValue > GameRules.MaxShopDiscount, r.itemName));
    }
}
