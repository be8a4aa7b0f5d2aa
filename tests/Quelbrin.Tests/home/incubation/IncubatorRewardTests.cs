/*
 * Checks what IncubatorReward grants the player and what its window then shows. Nearly all the
 * tests build an offline guest with Guest(), ask GenerateReward for a reward by rarity, kind, id
 * and hatch flag, and compare the result with PlayerInfo, the window's texts and picture, and the
 * upload counter. The last test runs a whole ClientGame against the relayed server instead and
 * reads the gold back from it. PlayerInfo.uploads and SQLManager.playerID are static, so Guest()
 * sets both anew before a reward is asked for.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Home.Incubation;

public class IncubatorRewardTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public IncubatorRewardTests(RelayedServer server) { this.server = server; }

    /// <summary>
    /// Counts the possession uploads of list 1 and ignores those of other lists, so a reward that
    /// sends several lists still counts as one sync.
    /// </summary>
    sealed class CountingUploads : IPlayerInfoUploads
    {
        public int syncs;
        public void UpdatePlayerPossession(int list, string text) { if (list == 1) syncs++; }
        public void UpdateBabyFish(string text) { }
        public void UpdatePlayerAchievementTrack() { }
    }

    /// <summary>An offline guest with the reward window of a scene and a seeded draw.</summary>
    static (HeadlessHost h, PlayerInfo info, IncubatorReward reward, CountingUploads uploads) Guest(int seed = 7)
    {
        var h = GameHosts.New();
        SQLManager.playerID = "";
        var info = GameHosts.PlacePlayerInfo();
        var uploads = new CountingUploads();
        PlayerInfo.uploads = uploads;
        var reward = IncubatorReward.InScene();
        // A fixed seed repeats the same draws on each run, so the range and coverage checks cannot
        // pass once and fail the next time.
        reward.random = new Random(seed);
        return (h, info, reward, uploads);
    }

    /// <summary>
    /// The rarity is clamped to 0 through 4 before it picks the range: 9 pays 34 as rarity 4 does,
    /// and -3 pays 2 to 10 as rarity 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 10)]
    [InlineData(1, 4, 13)]
    [InlineData(2, 10, 18)]
    [InlineData(3, 20, 25)]
    [InlineData(4, 34, 34)]
    [InlineData(9, 34, 34)]
    [InlineData(-3, 2, 10)]
    public void Random_gold_covers_its_rarity_range_and_every_amount_is_paid(int rarity, int min, int max)
    {
        var (_, info, reward, _) = Guest();
        var seen = new SortedSet<int>();
        int paid = 0;
        // The widest range, 4 to 13, has ten amounts, so 400 draws leave ample room for each to
        // turn up.
        for (int i = 0; i < 400; i++)
        {
            // An id of -1 asks for a drawn amount. With kind 0 a positive id is the amount itself,
            // as in the server test that pays 7 and 11.
            var g = reward.GenerateReward(rarity, 0, -1, false);
            Assert.Equal(0, g.kind);
            seen.Add(g.amount);
            paid += g.amount;
        }
        // The set is sorted, so equality with the full run of numbers shows both that nothing
        // falls outside the range and that its two ends can be drawn.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
        Assert.Equal(paid, info.GetGold());
        Assert.Equal(ItemArt.Gold, reward.imageItemGet.sprite);
        Assert.True(reward.isOpen);
    }

    [Fact]
    public void A_hat_the_player_owns_pays_its_value_in_gold_and_is_not_added_again()
    {
        var (_, info, reward, _) = Guest();
        var hat = GoogleSheetData.instance.clothesHat[3];
        info.AddClothesHat(3);
        // Starting from 5 gold shows that the hat's value is added to the balance and does not
        // replace it.
        info.AdjustGold(5);

        var g = reward.GenerateReward(0, 1, 3, false);

        Assert.True(g.paidAsGold);
        Assert.Equal(5 + hat.itemValue, info.GetGold());
        Assert.Equal([3], info.meteorite0);
        Assert.True(reward.textItemValueGet.gameObject.activeSelf);
        Assert.Contains(hat.itemValue.ToString(), reward.textItemValueGet.text);
        Assert.Equal(hat.itemName, reward.textItemGet.text);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void A_random_piece_of_clothing_is_one_of_the_asked_rarity(int kind, int rarity)
    {
        var (_, info, reward, _) = Guest(seed: kind * 10 + rarity);
        // The kinds 1 to 5 follow the order of the lists meteorite0 to meteorite4, which is why
        // the owned list is picked below by kind - 1.
        var table = kind switch
        {
            1 => GoogleSheetData.instance.clothesHat, 2 => GoogleSheetData.instance.clothesGlasses,
            3 => GoogleSheetData.instance.clothesNecklace, 4 => GoogleSheetData.instance.clothesBody, _ => GoogleSheetData.instance.clothesHand,
        };
        for (int i = 0; i < 20; i++)
        {
            var g = reward.GenerateReward(rarity, kind, -1, false);
            Assert.Equal(kind, g.kind);
            // Row 0 must not be drawn: a hat id of 0 means that no hat is worn.
            Assert.InRange(g.id, 1, table.Length - 1);
            Assert.Equal(rarity, table[g.id].itemRarity);
        }
        var owned = new[] { info.meteorite0, info.meteorite1, info.meteorite2, info.meteorite3, info.meteorite4 }[kind - 1];
        Assert.NotEmpty(owned);
        Assert.All(owned, id => Assert.Equal(rarity, table[id].itemRarity));
    }

    /// <summary>
    /// For kinds 6 and 9 the id is a quantity: 6 with 2 adds food 0 twice, and 6 with 0 adds
    /// nothing yet still opens the window and uploads. For kinds 7 and 8 it names the one incubator
    /// or egg to add.
    /// </summary>
    [Theory]
    [InlineData(6, 2, "Seaweed x2", new[] { 0, 0 }, new int[0], new int[0])]
    [InlineData(9, 1, "Pearl Shield x1", new[] { 1 }, new int[0], new int[0])]
    [InlineData(6, 0, "Seaweed x0", new int[0], new int[0], new int[0])]
    [InlineData(7, 1, "Coral Incubator", new int[0], new[] { 1 }, new int[0])]
    [InlineData(8, 2, "Coral Egg", new int[0], new int[0], new[] { 2 })]
    public void Item_kinds_add_their_items(int kind, int id, string text, int[] food, int[] incubators, int[] eggs)
    {
        var (_, info, reward, uploads) = Guest();
        var g = reward.GenerateReward(0, kind, id, false);
        Assert.Equal(kind, g.kind);
        Assert.Equal(text, reward.textItemGet.text);
        Assert.True(reward.textItemGet.gameObject.activeSelf);
        Assert.False(reward.textItemValueGet.gameObject.activeSelf);
        Assert.Equal(food, info.core2);
        Assert.Equal(incubators, info.core1);
        Assert.Equal(eggs, info.core0);
        Assert.Equal(0, info.GetGold());
        Assert.Equal(1, uploads.syncs);
        Assert.True(reward.isOpen);
    }

    [Fact]
    public void A_kind_of_ten_or_more_grants_nothing_but_opens_the_window_and_uploads()
    {
        var (_, info, reward, uploads) = Guest();
        var g = reward.GenerateReward(0, 12, 5, false);
        // The result carries -1 and not the 12 that was asked for, so a caller can tell from the
        // kind that nothing was granted, though not from the open window.
        Assert.Equal(-1, g.kind);
        Assert.True(reward.isOpen);
        Assert.Equal(1, uploads.syncs);
        Assert.Equal(0, info.GetGold());
        Assert.Empty(info.core0.Concat(info.core1).Concat(info.core2));
    }

    [Theory]
    [InlineData(0, 7, -1, 2, 10)]      // an incubator without an id
    [InlineData(2, 8, -1, 10, 18)]     // an egg without an id
    [InlineData(1, 8, 99, 4, 13)]      // an egg the table does not have
    [InlineData(3, 7, 3, 20, 25)]      // an incubator past the table
    [InlineData(7, 8, -1, 34, 34)]     // an egg id passed as a rarity above 4
    [InlineData(7, 1, -1, 34, 34)]     // no hat of rarity 7
    [InlineData(0, 2, 11, 2, 10)]      // glasses past the table
    public void A_reward_that_names_nothing_pays_gold_by_clamped_rarity(int rarity, int kind, int id, int min, int max)
    {
        var (_, info, reward, _) = Guest();
        // An egg comes first so that the window has an item text showing, which the gold reward
        // after it must hide. It also leaves one egg in core0 to prove that the fallback adds
        // none.
        reward.GenerateReward(0, 8, 1, false);
        var g = reward.GenerateReward(rarity, kind, id, false);
        Assert.Equal(0, g.kind);
        Assert.InRange(g.amount, min, max);
        Assert.Equal(g.amount, info.GetGold());
        Assert.Equal([1], info.core0);
        Assert.Equal(ItemArt.Gold, reward.imageItemGet.sprite);
        Assert.True(reward.textGoldGet.gameObject.activeSelf);
        Assert.False(reward.textItemGet.gameObject.activeSelf);
    }

    /// <summary>
    /// Rarity 2 raises the rare count and rarity 3 the epic one. Rarity 4 raises the total alone
    /// and leaves the legendary count at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 0, 0)]
    public void A_hatch_counts_once_and_rare_and_epic_eggs_count_in_their_own(int rarity, int rare, int epic)
    {
        var (_, info, reward, _) = Guest();
        // Kind -1 leaves the kind to the draw, which gives gold (0) or a piece of clothing (1 to
        // 5).
        var g = reward.GenerateReward(rarity, -1, -1, true);
        Assert.InRange(g.kind, 0, 5);
        Assert.Equal((1, rare, epic, 0), (info.EggsTotalHatched, info.EggsRareHatched, info.EggsEpicHatched, info.EggsLegendaryHatched));
        // Without the hatch flag the same rarity must leave the total at 1.
        reward.GenerateReward(rarity, 0, 3, false);
        Assert.Equal(1, info.EggsTotalHatched);
    }

    [Fact]
    public void A_shown_reward_has_the_name_the_picture_and_the_badge_and_no_gold_from_before()
    {
        var (_, _, reward, _) = Guest();
        // Paying gold first turns the gold text on, so the checks below show that DisplayReward
        // turns it off.
        reward.GenerateReward(0, 0, 12, false);
        var fish = FishArt.Catalogue.spriteBabyFishFry[2];
        reward.DisplayReward("You hatched a new fish!", fish, true);
        Assert.Equal("You hatched a new fish!", reward.textItemGet.text);
        Assert.Equal(fish, reward.imageItemGet.sprite);
        Assert.True(reward.objectNewIndicator.activeSelf);
        Assert.False(reward.textGoldGet.gameObject.activeSelf);
        Assert.False(reward.textItemValueGet.gameObject.activeSelf);
        reward.GenerateReward(0, 8, 0, false);
        Assert.False(reward.objectNewIndicator.activeSelf);
    }

    [Fact]
    public void Two_quick_gold_rewards_are_both_on_the_server()
    {
        // A new id for each run keeps the balance clear of rows that earlier runs left on the
        // server.
        var id = "reward" + Guid.NewGuid().ToString("N")[..8];
        var game = new ClientGame(server.root, playerId: id);
        game.sql.AddPlayerData();
        game.Settle();
        game.sql.UpdatePlayerGold(50);
        game.Settle();
        var reward = IncubatorReward.InScene();

        // The two payouts follow each other without a Settle, so the second starts before the
        // first is known to have arrived. Both must count: 50 + 7 + 11 = 68.
        reward.GenerateReward(0, 0, 7, false);
        reward.GenerateReward(0, 0, 11, false);
        game.Pump(() => GoldChange.pending == 0, "both payouts");

        Assert.Equal(68, game.info.GetGold());
        // The local total would be 68 even if an upload were lost, so the balance is read again
        // from the server.
        game.sql.GetPlayerGold(id, "0");
        game.Settle();
        Assert.Equal("68", SQLManager.GetGold());
    }
}
