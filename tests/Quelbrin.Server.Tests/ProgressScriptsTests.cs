/*
 * Checks that progress records, such as possessions, building tiers, tutorial text and mailboxes,
 * come back exactly as written, and that building upgrades are validated before they are stored.
 * Nearly every test registers a player, writes through an Update script and compares the text from
 * the matching Get script. The server and its database are shared by the class, so a test reads
 * only under ids it created itself or an unused one.
 */
namespace Quelbrin.Server.Tests;

public class ProgressScriptsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>
    /// Values are compared as text, so order, repeats and separators must survive. The rows include
    /// an empty list, a negative entry, and texts with spaces, pipes and backticks that have to
    /// pass through the query escaping.
    /// </summary>
    [Theory]
    [InlineData("UpdatePlayerCosmetic.php", "cosmetic", "1x2x3x4x5x-1", "GetPlayerCosmetic.php")]
    [InlineData("UpdateStamina.php", "data", "12x2019x3x7x14x5x9", "GetStamina.php")]
    [InlineData("UpdatePlayerPossession1.php", "data", "3x3x5", "GetPlayerPossession1.php")]
    [InlineData("UpdatePlayerPossession2.php", "data", "0x1", "GetPlayerPossession2.php")]
    [InlineData("UpdatePlayerPossession3.php", "data", "", "GetPlayerPossession3.php")]
    [InlineData("UpdatePlayerPossession4.php", "data", "6", "GetPlayerPossession4.php")]
    [InlineData("UpdatePlayerPossession5.php", "data", "2x2", "GetPlayerPossession5.php")]
    [InlineData("UpdatePlayerPossession6.php", "data", "4", "GetPlayerPossession6.php")]
    [InlineData("UpdatePlayerPossession7.php", "data", "1x7", "GetPlayerPossession7.php")]
    [InlineData("UpdatePlayerPossession8.php", "data", "9x8x7", "GetPlayerPossession8.php")]
    [InlineData("UpdatePlayerPossession9.php", "data", "5", "GetPlayerPossession9.php")]
    [InlineData("UpdateBuildingTierCurrent.php", "building", "2x0x0x0x0x0x0x0x0x0x0x0", "GetBuildingTierCurrent.php")]
    [InlineData("UpdateBuildingTierBest.php", "building", "3x1x0x0x2x0x0x0x0x0x0x1", "GetBuildingTierBest.php")]
    [InlineData("UpdateTutorial.php", "data", "intro|farm|first egg", "GetTutorial.php")]
    [InlineData("UpdatePlayerAchievementClaim.php", "data", "1x0x2", "GetPlayerAchievementClaim.php")]
    [InlineData("UpdatePlayerAchievementTrack.php", "data", "1x2x3x4x5x6x7x8x9x10x11x12x13x14x15x16x17x18", "GetPlayerAchievementTrack.php")]
    [InlineData("UpdatePlayerDailyMission.php", "data", "4|0`11|7`2|30", "GetPlayerDailyMission.php")]
    [InlineData("UpdateMailbox.php", "data", "0x1y1x50y100000002x0", "GetMailbox.php")]
    public async Task A_record_written_reads_back_unchanged(string update, string parameter, string value, string read)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get(update, ("playerID", id), (parameter, value)));
        Assert.Equal(value, await server.Get(read, ("playerID", id)));
    }

    [Fact]
    public async Task The_tier_write_carries_its_list_after_the_hash()
    {
        var id = await server.Register();
        // Built by hand because Get puts the hash last, while here the list follows it. A server
        // that stopped reading parameters at the hash would miss the building.
        var address = "UpdateBuildingTierCurrent.php?playerID=" + id + "&hash=" + TestServer.Hash + "&building=1x2x0x0x0x0x0x0x0x0x0x4";
        // GetStringAsync throws on an error status, so this checks the status as well as the text.
        Assert.Equal("1", await server.http.GetStringAsync(address));
        Assert.Equal("1x2x0x0x0x0x0x0x0x0x0x4", await server.Get("GetBuildingTierCurrent.php", ("playerID", id)));
    }

    [Fact]
    public async Task Building_upgrades_come_back_as_one_json_record_per_building_in_building_order()
    {
        var id = await server.Register();
        // Farm is written first and once more at the end. The second write must replace the first,
        // and Home must still come first in the answer, which rules out the order of writing. This
        // date has leading zeros, which are accepted.
        Assert.Equal("1", await server.Post("UpdateBuildingUpgradeData.php",
            ("playerid", id), ("buildingid", "Farm"), ("fishesassigned", "y"), ("maintenanceend", "2020-01-05 08:03:00")));
        Assert.Equal("1", await server.Post("UpdateBuildingUpgradeData.php",
            ("playerid", id), ("buildingid", "Home"), ("fishesassigned", "3x1x0y"), ("maintenanceend", "2019-3-7 14:5:9")));
        Assert.Equal("1", await server.Post("UpdateBuildingUpgradeData.php",
            ("playerid", id), ("buildingid", "Farm"), ("fishesassigned", "2x0x1y4x1x1"), ("maintenanceend", "2020-1-6 8:3:0")));
        // The raw string drops its line breaks at both ends and the indentation, so the expected
        // answer is a single line of JSON without spaces between the fields.
        Assert.Equal("""
            {"data":[{"buildingid":"Home","fishesassigned":"3x1x0y","maintenanceend":"2019-3-7 14:5:9"},{"buildingid":"Farm","fishesassigned":"2x0x1y4x1x1","maintenanceend":"2020-1-6 8:3:0"}]}
            """, await server.Get("GetBuildingUpgradeData.php", ("playerID", id)));
    }

    /// <summary>
    /// One fault per row, with the other value valid: an unknown building, free text, month 13, 30
    /// February, a missing time, year 0, and a year that is no number.
    /// </summary>
    [Theory]
    [InlineData("Castle", "2020-1-5 8:3:0", "unknown building")]
    [InlineData("Home", "5 January", "invalid date")]
    [InlineData("Home", "2020-13-1 0:0:0", "invalid date")]
    [InlineData("Home", "2020-2-30 0:0:0", "invalid date")]
    [InlineData("Home", "2020-1-1", "invalid date")]
    [InlineData("Home", "0-1-1 0:0:0", "invalid date")]
    [InlineData("Home", "1x2-1-1 0:0:0", "invalid date")]
    public async Task A_building_upgrade_with_an_unknown_building_or_date_is_refused(string building, string end, string refusal)
    {
        var id = await server.Register();
        Assert.Equal(refusal, await server.Post("UpdateBuildingUpgradeData.php",
            ("playerid", id), ("buildingid", building), ("fishesassigned", "y"), ("maintenanceend", end)));
        // A refused write leaves no partial record, and a player without upgrades gets an empty
        // array, not an empty text.
        Assert.Equal("""{"data":[]}""", await server.Get("GetBuildingUpgradeData.php", ("playerID", id)));
    }

    [Fact]
    public async Task The_no_maintenance_date_is_stored_and_read_back_as_it_was_sent()
    {
        var id = await server.Register();
        // Year 1 is the lowest year a DateTime can hold, so this date must pass the check that
        // refuses year 0. It comes back without padding, as 1-1-1 and not 0001-01-01.
        Assert.Equal("1", await server.Post("UpdateBuildingUpgradeData.php",
            ("playerid", id), ("buildingid", "Shop"), ("fishesassigned", "4x2026x1x1x9x0x0y"), ("maintenanceend", "1-1-1 0:0:0")));
        Assert.Equal("""
            {"data":[{"buildingid":"Shop","fishesassigned":"4x2026x1x1x9x0x0y","maintenanceend":"1-1-1 0:0:0"}]}
            """, await server.Get("GetBuildingUpgradeData.php", ("playerID", id)));
    }

    [Fact]
    public async Task A_friend_visit_reads_cosmetics_and_tiers_by_social_network_id()
    {
        var id = await server.Register();
        var fb = TestServer.NewSocialId();
        // The link must be stored first, since the reads below know the player only by the social
        // id. The writes still use the player's own id.
        await server.Get("UpdatePlayerFBID.php", ("playerID", id), ("fbid", fb));
        await server.Get("UpdatePlayerCosmetic.php", ("playerID", id), ("cosmetic", "3x0x1x0x0x4"));
        await server.Get("UpdateBuildingTierCurrent.php", ("playerID", id), ("building", "4x3x2x1x0x0x0x0x0x0x0x0"));
        // Differs from the current tiers only in its first number, 5 against 4, so a mix-up of the
        // two records would show.
        await server.Get("UpdateBuildingTierBest.php", ("playerID", id), ("building", "5x3x2x1x0x0x0x0x0x0x0x0"));
        Assert.Equal("3x0x1x0x0x4", await server.Get("GetPlayerCosmeticFB.php", ("playerID", fb)));
        Assert.Equal("4x3x2x1x0x0x0x0x0x0x0x0", await server.Get("GetBuildingTierCurrentFB.php", ("playerID", fb)));
        Assert.Equal("5x3x2x1x0x0x0x0x0x0x0x0", await server.Get("GetBuildingTierBestFB.php", ("playerID", fb)));
        // An unknown friend yields a full list of zeros, so the reader can split it like any other
        // tier list.
        Assert.Equal("0x0x0x0x0x0x0x0x0x0x0x0", await server.Get("GetBuildingTierCurrentFB.php", ("playerID", TestServer.NewSocialId())));
    }
}
