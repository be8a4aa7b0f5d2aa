/*
 * Checks the player record: its JSON form in the preferences, how it loads from missing, partial
 * or damaged text, and the operations on currency, items, fish, statistics and uploads. Most tests
 * create a host, optionally write a record under PlayerInfo.PrefsKey, and then place a PlayerInfo,
 * which loads that record as it is created; a record written later needs an explicit DataLoad.
 * Some operations save by themselves and others only change memory, and several tests pin that
 * difference. Tests of bad input also capture the log, because a fallback to defaults has to leave
 * a warning.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Player;

public class PlayerInfoTests
{
    /// <summary>The saved record's members, in the order the record is written.</summary>
    static readonly string[] RecordOrder =
    {
        "isLogged", "mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune", "pluto", "cross",
        "rocks", "core0", "core1", "core2", "core3", "meteorite0", "meteorite1", "meteorite2", "meteorite3", "meteorite4",
        "stars", "flock", "flockBlock", "deck",
        "PlayCount", "JumpCountCurrent", "JumpCountLong", "JumpCountTotal", "ScoreCurrent", "ScoreTotal", "CoinGameCurrent",
        "CoinTotal", "CoinSpent", "CosmeticsInPossession", "EggsTotalHatched", "EggsRareHatched", "EggsEpicHatched",
        "EggsLegendaryHatched", "ConsecutivePerfectJumps", "BounceObstacleCount", "BreakableObstacleCount",
        "loginDay", "nextRewardTime", "advertisementShopGold", "advertisementShopItem",
    };

    /// <summary>
    /// Read from the loaded table on each use, so the expected counts follow the achievement sheet;
    /// a host must have been created first so that the tables can be read.
    /// </summary>
    static int AchievementRows => GoogleSheetData.instance.achievementInfo.Length;

    [Fact]
    public void Saved_record_has_one_member_per_field_in_declaration_order_with_the_defaults()
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.DataSave();
        using var doc = JsonDocument.Parse(Prefs.GetString(PlayerInfo.PrefsKey));
        var members = doc.RootElement.EnumerateObject().ToArray();
        // Compares names and order together, so adding, renaming or moving a saved field fails
        // here until RecordOrder is changed to match.
        Assert.Equal(RecordOrder, members.Select(m => m.Name));

        var r = doc.RootElement;
        Assert.Equal(JsonValueKind.False, r.GetProperty("isLogged").ValueKind);
        Assert.Equal(0, r.GetProperty("mercury").GetInt32());
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, r.GetProperty("rocks").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(AchievementRows, r.GetProperty("stars").GetArrayLength());
        Assert.Equal("2018x1x1x1x1x1", r.GetProperty("flockBlock").GetString());
        Assert.Equal("", r.GetProperty("nextRewardTime").GetString());
        Assert.Equal(JsonValueKind.Array, r.GetProperty("flock").ValueKind);
    }

    [Fact]
    public void A_saved_record_comes_back_whole_after_a_restart_except_the_fish_in_use()
    {
        var first = GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.isLogged = true;
        p.AdjustGold(120);
        p.venus = 7;
        p.AddFish(9);
        p.SetHatSpriteID(3);
        p.SetHandAccessorySpriteID(4);
        // -1 differs from the default follower id of 0, so losing this value on reload would show
        // in the comparison.
        p.SetBabyFishFollowerID(-1);
        p.SetBuildingID(4, 11);
        p.AddItemEgg(2); p.AddItemEgg(2); p.AddItemIncubator(1); p.AddItemFood(5);
        p.AddHook(); p.AddHook();
        p.AddClothesHat(6); p.AddClothesHand(10);
        p.SetAchievementClaimLevel(2, 3);
        p.AddBabyFishInfo("1x2018x5x1x0x0x0", false);
        p.AddFishInUse("1x2018x5x1x0x0x0", "Home");
        p.SetIncubatorShieldTimer(new DateTime(2019, 3, 5, 7, 8, 9));
        p.AddBabyFishLibrary(1);
        p.ScoreTotal = 900; p.BreakableObstacleCount = 4; p.loginDay = 3;
        p.nextRewardTime = "2026x1x2x0x0x0";
        p.advertisementShopItem = true;
        p.DataSave();
        // The text is taken before the restart, so the comparison below covers every member of the
        // record, including those without an assertion of their own.
        string saved = p.ToJson();

        // The new host shares only the preferences with the old one, so whatever q holds has come
        // through the saved text.
        GameHosts.Restart(first);
        var q = GameHosts.PlacePlayerInfo();
        Assert.NotSame(p, q);
        Assert.Equal(saved, q.ToJson());
        Assert.Equal(120, q.GetGold());
        Assert.Equal(new[] { 2, 2 }, q.GetListItemEgg());
        // The record has no member for this count, so it has to follow from the egg list, which
        // holds two entries after loading.
        Assert.Equal(2, q.EggsCollected);
        Assert.Equal(new DateTime(2019, 3, 5, 7, 8, 9), q.GetIncubatorShieldTimer());
        Assert.Equal(3, q.GetAchievementClaimLevel(2));
        // Fish in use are not part of the saved record: the entry added for "Home" is gone after
        // the restart.
        Assert.Empty(q.GetFishInUse());
    }

    [Fact]
    public void A_partial_record_is_read_over_the_defaults_and_stray_members_are_ignored()
    {
        var h = GameHosts.New();
        // Mixes the cases in one record: two known members, an unknown one, a null where text
        // belongs, and all others missing.
        Prefs.SetString(PlayerInfo.PrefsKey, "{\"mercury\":5,\"core0\":[3,1],\"retired\":true,\"flockBlock\":null}");
        var p = GameHosts.PlacePlayerInfo();

        Assert.Equal(5, p.GetGold());
        Assert.Equal(new[] { 3, 1 }, p.GetListItemEgg());
        // The explicit null for "flockBlock" counts as missing, so the default time stays instead
        // of a null string.
        Assert.Equal(PlayerInfo.DefaultShieldTime, p.GetIncubatorShieldTimerString());
        Assert.Equal(new int[5], p.rocks);
        Assert.Equal(0, p.GetBabyFishFollowerID());
        // No "stars": one zero claim level per achievement row.
        Assert.Equal(Enumerable.Repeat(0, AchievementRows), p.stars);
    }

    [Fact]
    public void Claim_levels_are_filled_up_to_the_table_but_a_longer_list_is_kept()
    {
        GameHosts.New();
        int rows = AchievementRows;
        // Two entries more than the table has rows, with values 1 to rows + 2, so that cutting the
        // list or resetting it would be noticed.
        var longer = Enumerable.Range(1, rows + 2).ToArray();
        Prefs.SetString(PlayerInfo.PrefsKey, JsonSerializer.Serialize(new { stars = longer }));
        var p = GameHosts.PlacePlayerInfo();
        Assert.Equal(longer, p.stars);

        // Clearing rebuilds the list at the table's length, so the two surplus entries kept by
        // loading disappear here.
        p.ClearAchievementClaimLevel();
        Assert.Equal(Enumerable.Repeat(0, rows), p.stars);

        Prefs.SetString(PlayerInfo.PrefsKey, "{\"stars\":[4]}");
        p.stars.Clear();
        Assert.True(p.DataLoad());
        Assert.Equal(new[] { 4 }, p.stars); // loading alone does not fill; creation does
    }

    /// <summary>
    /// Several rows start with a valid "mercury":5 before the bad member. A loader that applied
    /// members one at a time would leave 5 gold behind, which the test's zero check catches.
    /// </summary>
    public static TheoryData<string, string> DamagedRecords => new()
    {
        { "not json", "{\"mercury\":" },
        { "another shape", "[1,2,3]" },
        { "a bare number", "42" },
        { "empty text", "" },
        { "text where a number goes", "{\"mercury\":5,\"venus\":\"five\"}" },
        { "a fraction where an int goes", "{\"mercury\":5,\"core3\":1.5}" },
        { "a list of the wrong kind", "{\"mercury\":5,\"core0\":{\"a\":1}}" },
        { "a null baby fish", "{\"mercury\":5,\"flock\":[\"1x2018x5x1x0x0x0\",null]}" },
        { "a number where a bool goes", "{\"mercury\":5,\"isLogged\":1}" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_leaves_every_default_with_a_log_line_and_the_next_save_replaces_it(string why, string json)
    {
        using var log = new LogCapture();
        GameHosts.New();
        Prefs.SetString(PlayerInfo.PrefsKey, json);
        var p = GameHosts.PlacePlayerInfo();

        // The object still becomes the instance when its record cannot be read; the row's
        // description serves as the failure message.
        Assert.True(PlayerInfo.instance == p, why);
        Assert.Equal(0, p.GetGold()); // nothing half-read
        Assert.Empty(p.GetListItemEgg());
        Assert.Empty(p.GetBabyFishInfo());
        Assert.Equal(AchievementRows, p.stars.Count);
        // The damaged text is still stored at this point, so loading again fails as well; a failed
        // load does not overwrite it.
        Assert.False(p.DataLoad());
        Assert.NotEmpty(log.With(LogLevel.Warning, "saved player record \"PlayerInfo\" is unreadable"));

        // AdjustGold saves as part of its work, which replaces the damaged text, and the load that
        // follows succeeds with 3 gold.
        p.AdjustGold(3);
        Assert.True(p.DataLoad());
        Assert.Equal(3, p.GetGold());
    }

    /// <summary>
    /// Each count is corrected on its own: in the first row -5 gold reads as 0 while 7 gems stay.
    /// The int.MinValue row covers the lowest value, which has no positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(-5, 7, 0, 7, "-5 gold")]
    [InlineData(9, -1, 9, 0, "-1 gems")]
    [InlineData(int.MinValue, int.MinValue, 0, 0, "gold")]
    public void A_negative_gold_or_gem_count_reads_as_zero_with_a_log_line(int gold, int gems, int goldRead, int gemsRead, string logged)
    {
        using var log = new LogCapture();
        GameHosts.New();
        Prefs.SetString(PlayerInfo.PrefsKey, JsonSerializer.Serialize(new { mercury = gold, venus = gems, core3 = 4 }));
        var p = GameHosts.PlacePlayerInfo();

        Assert.Equal((goldRead, gemsRead), (p.GetGold(), p.GetGem()));
        Assert.Equal(4, p.core3); // the rest of the record is read
        Assert.NotEmpty(log.With(LogLevel.Warning, logged));
    }

    [Fact]
    public void A_player_record_key_holding_a_number_is_treated_as_damaged()
    {
        using var log = new LogCapture();
        GameHosts.New();
        // The key exists but holds an int, so this takes a different path from unreadable text and
        // logs its own message.
        Prefs.SetInt(PlayerInfo.PrefsKey, 12);
        var p = GameHosts.PlacePlayerInfo();
        Assert.Equal(0, p.GetGold());
        Assert.NotEmpty(log.With(LogLevel.Warning, "does not hold text"));
    }

    [Fact]
    public void The_first_object_stays_across_scenes_and_a_later_copy_destroys_itself()
    {
        var h = GameHosts.New();
        PlayerInfo first = null;
        h.LoadScene("title", () => first = GameHosts.PlacePlayerInfo());
        first.AdjustGold(10);
        // The second scene places its own PlayerInfo, as happens when a scene containing one is
        // loaded while the first is alive. The first must win, or the 10 gold held in memory would
        // be lost.
        h.LoadScene("mainscreen", () => GameHosts.PlacePlayerInfo("PlayerInfo (copy)"));
        h.Step();

        Assert.Same(first, PlayerInfo.instance);
        Assert.True(first.exists);
        Assert.True(first.gameObject.isPersistent);
        Assert.Null(h.Find("PlayerInfo (copy)"));
        Assert.Equal(10, PlayerInfo.instance.GetGold());

        // Each host has its own.
        GameHosts.New();
        Assert.Null(PlayerInfo.instance);
    }

    /// <summary>
    /// Start, change, expected result, expected balance. Spending exactly the balance is allowed (5
    /// - 5 = 0), one more is refused and leaves 4 as it was, and a gain past int.MaxValue stops
    /// there instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(5, 0, true, 5)]
    [InlineData(5, -5, true, 0)]
    [InlineData(4, -5, false, 4)]
    [InlineData(4, 7, true, 11)]
    [InlineData(int.MaxValue, 1, true, int.MaxValue)]
    public void Gold_and_gems_refuse_a_spend_beyond_the_balance_and_save_every_time(int start, int amt, bool ok, int end)
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        // Sets the fields directly, which does not save, so the stored text checked below can only
        // come from the Adjust calls, including the refused one.
        p.mercury = start;
        p.venus = start;
        Assert.Equal(ok, p.AdjustGold(amt));
        Assert.Equal(end, p.GetGold());
        Assert.Contains($"\"mercury\":{end},", Prefs.GetString(PlayerInfo.PrefsKey));
        Assert.Equal(ok, p.AdjustGem(amt));
        Assert.Equal(end, p.GetGem());
        Assert.Contains($"\"venus\":{end},", Prefs.GetString(PlayerInfo.PrefsKey));

        p.ResetGold(); p.ResetGem();
        Assert.Equal(0, p.GetGold() + p.GetGem());
        Assert.Contains($"\"mercury\":{end},", Prefs.GetString(PlayerInfo.PrefsKey)); // resets do not save
    }

    [Fact]
    public void Counted_items_keep_duplicates_clothes_are_owned_once_and_hooks_count()
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.AddItemEgg(3); p.AddItemEgg(3); p.AddItemEgg(1);
        Assert.Equal(3, p.EggsCollected);
        // Removes one matching entry rather than all: [3, 3, 1] becomes [3, 1].
        Assert.True(p.RemoveItemEgg(3));
        Assert.Equal(new[] { 3, 1 }, p.GetListItemEgg());
        Assert.False(p.RemoveItemFood(0));
        Assert.True(p.IsPossessedItemEgg(1));
        p.ClearListItemEgg();
        Assert.Equal(0, p.EggsCollected);

        // Unlike eggs, clothes are a set: adding the same hat or body twice leaves one entry.
        p.AddClothesHat(3); p.AddClothesHat(3); p.AddClothesBody(2); p.AddClothesBody(2);
        Assert.Equal(new[] { 3 }, p.meteorite0);
        Assert.Equal(new[] { 2 }, p.meteorite3);
        Assert.True(p.IsPossessedClothesBody(2));
        Assert.False(p.IsPossessedClothesGlasses(2));

        Assert.False(p.RemoveHook());
        p.AddHook();
        Assert.True(p.RemoveHook());
        Assert.Equal(0, p.GetHook());

        Assert.False(p.RemoveFish(0));
        p.AddFish(8);
        // The argument is a position in the list, not a species: with only fish 8 held, 1 is out
        // of range and 0 removes it.
        Assert.False(p.RemoveFish(1));
        Assert.True(p.RemoveFish(0));
        Assert.Empty(p.GetFishList());
    }

    [Fact]
    public void Baby_fish_and_fish_in_use_are_found_by_record_and_by_species()
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.AddBabyFishInfo("12x2018x5x1x0x0x0", false);
        p.AddBabyFishInfo("1x2018x5x2x0x0x0", false);
        // The last argument chooses the end of the list: true puts the record at the front, so
        // this one comes before the two added earlier.
        p.AddBabyFishInfo("4x2019x1x1x0x0x0", true);
        Assert.Equal(new[] { "4x2019x1x1x0x0x0", "12x2018x5x1x0x0x0", "1x2018x5x2x0x0x0" }, p.GetBabyFishInfo());

        Assert.True(p.AddFishInUse(1, "Home"));   // species 1, not the 12 that starts with "1"
        Assert.Equal("Home", p.GetFishInUseUsage("1x2018x5x2x0x0x0"));
        Assert.True(p.AddFishInUse(1, "Shop"));   // found, though already in use: the old use stays
        Assert.Equal("Home", p.GetFishInUseUsage("1x2018x5x2x0x0x0"));
        Assert.False(p.AddFishInUse(7, "Home"));
        Assert.Equal("", p.GetFishInUseUsage("nothing"));
        p.RemoveFishInUse("1x2018x5x2x0x0x0");
        Assert.Empty(p.GetFishInUse());

        Assert.False(p.RemoveBabyFishInfoByFishType("7"));
        // Removes by species number, the part before the first "x"; the two calls after it match
        // the whole record, so the second finds nothing left.
        Assert.True(p.RemoveBabyFishInfoByFishType("12"));
        Assert.True(p.RemoveBabyFishInfo("4x2019x1x1x0x0x0"));
        Assert.False(p.RemoveBabyFishInfo("4x2019x1x1x0x0x0"));
        Assert.Equal(new[] { "1x2018x5x2x0x0x0" }, p.GetBabyFishInfo());
    }

    [Fact]
    public void Shield_time_is_stored_as_an_x_date_and_a_bad_one_reads_as_long_past()
    {
        using var log = new LogCapture();
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.SetIncubatorShieldTimer(new DateTime(2019, 3, 5, 7, 8, 9));
        Assert.Equal("2019x3x5x7x8x9", p.GetIncubatorShieldTimerString());
        Assert.Equal(new DateTime(2019, 3, 5, 7, 8, 9), p.GetIncubatorShieldTimer());

        // The text setter stores what it is given without checking it; the fallback to the default
        // time and the warning come when the time is read.
        p.SetIncubatorShieldTimer("garbage");
        Assert.Equal(new DateTime(2018, 1, 1, 1, 1, 1), p.GetIncubatorShieldTimer());
        Assert.NotEmpty(log.With(LogLevel.Warning, "incubator shield time \"garbage\""));
    }

    [Fact]
    public void Statistics_by_number_follow_the_statistic_order_and_ten_is_the_eggs_held()
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        // Gives each number a distinct value, 100 + i, so a swapped pair shows. Number 10 is set
        // too, but reads as the eggs held: 1 after the AddItemEgg below, not 110.
        for (int i = 0; i < PlayerInfo.StatisticCount; i++) p.SetStatistic(i, 100 + i);
        p.AddItemEgg(0);
        Assert.Equal(1, p.GetStatistic(10));
        Assert.Equal(100, p.PlayCount);
        Assert.Equal(106, p.CoinGameCurrent);
        Assert.Equal(111, p.EggsTotalHatched);
        Assert.Equal(117, p.BreakableObstacleCount);
        for (int i = 0; i < PlayerInfo.StatisticCount; i++)
        {
            // Number 10 is derived from the egg list, so neither the value written above nor a
            // field lookup applies to it.
            if (i == 10) continue;
            Assert.Equal(100 + i, p.GetStatistic(i));
            // The name of statistic i is the field that holds it.
            Assert.Equal(100 + i, (int)typeof(PlayerInfo).GetField(PlayerInfo.statisticNames[i]).GetValue(p));
        }
    }

    /// <summary>
    /// Stands in for the server client and notes each call as one line of text, so the order and
    /// the content of the writes are compared together.
    /// </summary>
    sealed class RecordingUploads : IPlayerInfoUploads
    {
        public readonly List<string> writes = new();
        public void UpdatePlayerPossession(int list, string text) => writes.Add($"UpdatePlayerPossession{list} {text}");
        public void UpdateBabyFish(string text) => writes.Add("UpdateBabyFish " + text);
        public void UpdatePlayerAchievementTrack() => writes.Add("UpdatePlayerAchievementTrack");
    }

    [Fact]
    public void Sync_starts_the_eleven_writes_in_order_with_list_texts()
    {
        GameHosts.New();
        var p = GameHosts.PlacePlayerInfo();
        p.SyncPlayerPossession(); // no server client yet: nothing to send to, nothing fails

        var up = new RecordingUploads();
        PlayerInfo.uploads = up;
        p.AddItemEgg(3); p.AddItemEgg(3); p.AddItemEgg(-1);
        p.AddClothesGlasses(10);
        p.AddBabyFishInfo("1x2018x5x1x0x0x0", false);
        p.AddBabyFishInfo("4x2018x5x2x3x4x5", false);
        p.SyncPlayerPossession();

        // Lists go out as "x"-joined text and empty ones as an empty string, so a cleared list is
        // still sent. Write 4 carries the hook count, hence "0" rather than empty. The -1 egg
        // keeps its sign, giving "3x3x-1". Baby fish records already contain "x", so "y" separates
        // them.
        Assert.Equal(new[]
        {
            "UpdatePlayerPossession1 3x3x-1",
            "UpdatePlayerPossession2 ",
            "UpdatePlayerPossession3 ",
            "UpdatePlayerPossession4 0",
            "UpdatePlayerPossession5 ",
            "UpdatePlayerPossession6 10",
            "UpdatePlayerPossession7 ",
            "UpdatePlayerPossession8 ",
            "UpdatePlayerPossession9 ",
            "UpdateBabyFish 1x2018x5x1x0x0x0y4x2018x5x2x3x4x5",
            "UpdatePlayerAchievementTrack",
        }, up.writes);
        Assert.False(Prefs.HasKey(PlayerInfo.PrefsKey)); // uploading does not save

        up.writes.Clear();
        // Despite its name, this starts the baby fish upload, and only that one of the eleven
        // writes.
        p.SaveBabyFishData();
        Assert.Equal(new[] { "UpdateBabyFish 1x2018x5x1x0x0x0y4x2018x5x2x3x4x5" }, up.writes);
    }
}
