/*
 * Pins down the exact text that read scripts answer for a player with nothing stored, so that a
 * caller can parse the first answers like later ones. The cases share one server through the
 * fixture, which works because they use fresh ids.
 */
namespace Quelbrin.Server.Tests;

/// <summary>What a player who has stored nothing gets from every read of the sign-in download and the home.</summary>
public class NewPlayerTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>
    /// The empty answer depends on the field: "0" for single numbers, an empty text for free-form
    /// data, and a full row of zeros for lists of fixed length. Dates are written with "x" between
    /// their parts, as in 2018x1x1x0x0x0, and lie in the past. An added or changed field needs its
    /// row here.
    /// </summary>
    [Theory]
    [InlineData("GetPlayerGold.php", "0")]
    [InlineData("GetStamina.php", "")] // no stamina record: the gate starts full
    [InlineData("GetPlayerCosmetic.php", "0x0x0x0x0x-1")]
    [InlineData("GetPlayerPossession1.php", "")]
    [InlineData("GetPlayerPossession2.php", "")]
    [InlineData("GetPlayerPossession3.php", "")]
    [InlineData("GetPlayerPossession4.php", "0")]
    [InlineData("GetPlayerPossession5.php", "")]
    [InlineData("GetPlayerPossession6.php", "")]
    [InlineData("GetPlayerPossession7.php", "")]
    [InlineData("GetPlayerPossession8.php", "")]
    [InlineData("GetPlayerPossession9.php", "")]
    [InlineData("GetBuildingTierCurrent.php", "0x0x0x0x0x0x0x0x0x0x0x0")]
    [InlineData("GetBuildingTierBest.php", "0x0x0x0x0x0x0x0x0x0x0x0")]
    [InlineData("GetBuildingUpgradeData.php", """{"data":[]}""")]
    [InlineData("GetTutorial.php", "")]
    [InlineData("GetPlayerAchievementClaim.php", "0")]
    [InlineData("GetPlayerAchievementTrack.php", "0x0x0x0x0x0x0x0x0x0x0x0x0x0x0x0x0x0")]
    [InlineData("GetPlayerDailyMission.php", "")]
    [InlineData("GetBabyFish.php", "")]
    [InlineData("GetBabyFishCapacity.php", "0")]
    [InlineData("GetBabyFishLibrary.php", "")]
    [InlineData("GetIncubationEgg.php", "")]
    [InlineData("GetIncubationShield.php", "2018x1x1x0x0x0")]
    [InlineData("GetIncubationThief.php", "")]
    [InlineData("GetPlayerDailyReward.php", "0x2018x1x1x0x0x0")]
    [InlineData("GetMailbox.php", "")]
    [InlineData("GetAllEggs.php", "0,-1,-1,-1,-1,-1")]
    [InlineData("GetPlayerScore.php", "0")]
    [InlineData("GetPlayerJumpCount.php", "0")]
    [InlineData("GetPlayerJumpPerfectCount.php", "0")]
    [InlineData("GetPlayerGems.php", "0")]
    public async Task A_new_player_reads_zeros_empty_lists_and_past_dates(string script, string expected)
    {
        var id = await server.Register();
        Assert.Equal(expected, await server.Get(script, ("playerID", id)));
        // A player the server has never seen reads the same.
        Assert.Equal(expected, await server.Get(script, ("playerID", TestServer.NewId())));
    }

    [Fact]
    public async Task A_new_player_has_no_colonies()
    {
        // Colonies are answered as a JSON array, so none is "[]" and not an empty text.
        Assert.Equal("[]", await server.Get("GetFishColonies.php", ("playerid", await server.Register())));
    }

    [Fact]
    public async Task A_new_device_gets_an_id_at_once()
    {
        // Device, social id and name are all blank, and the call must still answer with a usable
        // id of at least nine digits.
        var id = await server.Get("GetUser2.php", ("deviceID", ""), ("socialID", ""), ("playername", ""), ("fisheggscount", "0"));
        Assert.Matches("^[0-9]{9,}$", id);
        // The blank name is accepted and reads back as empty, with no invented name in its place.
        Assert.Equal("", await server.Get("GetPlayerName.php", ("playerID", id)));
    }
}
