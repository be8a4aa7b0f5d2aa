/*
 * Checks the scripts for a player's plain values, sign-in, registration, friend lookup and the
 * server clock. The tests share one running server and its database through the fixture, so they
 * stay apart by using fresh random ids and must not count on an empty database. The last test
 * starts a server of its own, because it needs a clock set by hand.
 */
namespace Quelbrin.Server.Tests;

public class PlayerScriptsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>
    /// The value is kept as a number, not as text, so 007 reads back as 7. 2147483647 is the
    /// largest 32-bit signed integer and must survive unchanged.
    /// </summary>
    [Theory]
    [InlineData("UpdatePlayerGold.php", "goldcount", "125", "GetPlayerGold.php", "125")]
    [InlineData("UpdatePlayerGold.php", "goldcount", "0", "GetPlayerGold.php", "0")]
    [InlineData("UpdatePlayerGold.php", "goldcount", "007", "GetPlayerGold.php", "7")]
    [InlineData("UpdatePlayerGold.php", "goldcount", "2147483647", "GetPlayerGold.php", "2147483647")]
    [InlineData("UpdatePlayerGems.php", "gemcount", "42", "GetPlayerGems.php", "42")]
    public async Task A_value_written_reads_back(string update, string parameter, string value, string read, string expected)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get(update, ("playerID", id), (parameter, value)));
        Assert.Equal(expected, await server.Get(read, ("playerID", id)));
    }

    [Fact]
    public async Task Sign_in_keeps_one_id_per_account_and_takes_over_a_device_that_played_without_one()
    {
        var device = TestServer.NewId();
        var first = await server.Get("GetUser2.php", ("deviceID", device), ("socialID", ""), ("playername", ""), ("fisheggscount", "0"));
        Assert.Matches("^[0-9]{9,}$", first);
        Assert.Equal(first, await server.Get("GetUser2.php", ("deviceID", device), ("socialID", ""), ("playername", ""), ("fisheggscount", "0")));

        var social = TestServer.NewId();
        // The first sign-in with an account on a device that had none attaches the account to the
        // existing player: the id stays and the name is filled in.
        var linked = await server.Get("GetUser2.php", ("deviceID", device), ("socialID", social), ("playername", "Ann Lee"), ("fisheggscount", "2"));
        Assert.Equal(first, linked);
        Assert.Equal("Ann Lee", await server.Get("GetPlayerName.php", ("playerID", linked)));

        // The same account on another device is the same player; another account on this device is a new one.
        Assert.Equal(first, await server.Get("GetUser2.php", ("deviceID", "other"), ("socialID", social), ("playername", "Ann Lee"), ("fisheggscount", "2")));
        // The device now belongs to a player with an account, so an unknown account gets a new id.
        // The egg count "x" is no number, yet the sign-in still succeeds.
        var second = await server.Get("GetUser2.php", ("deviceID", device), ("socialID", TestServer.NewId()), ("playername", "Bo"), ("fisheggscount", "x"));
        Assert.NotEqual(first, second);
        Assert.Matches("^[0-9]{9,}$", second);
    }

    [Fact]
    public async Task Registration_keeps_the_values_of_a_player_that_exists()
    {
        var id = await server.Register("Kim & Co");
        await server.Get("UpdatePlayerGold.php", ("playerID", id), ("goldcount", "300"));
        // Registering again answers "1" like the first time, but neither the empty name nor a
        // starting balance may overwrite what is stored.
        Assert.Equal("1", await server.Get("AddPlayerData.php", ("playername", ""), ("playerID", id), ("fisheggscount", "0")));
        Assert.Equal("300", await server.Get("GetPlayerGold.php", ("playerID", id)));
        Assert.Equal("Kim & Co", await server.Get("GetPlayerName.php", ("playerID", id)));
    }

    [Fact]
    public async Task A_friend_is_found_by_the_social_network_id()
    {
        var id = await server.Register("Fin");
        var fb = TestServer.NewSocialId();
        Assert.Equal("1", await server.Get("UpdatePlayerFBID.php", ("playerID", id), ("fbid", fb)));
        // This script expects the social id in the parameter named playerID, not the player's own
        // id.
        Assert.Equal("Fin", await server.Get("GetPlayerNameFB.php", ("playerID", fb)));
        Assert.Equal("", await server.Get("GetPlayerNameFB.php", ("playerID", TestServer.NewSocialId())));
        // An id nobody has adds nothing to the answer, not even an empty record. A found friend is
        // given as social id, player id and name.
        Assert.Equal(fb + "," + id + ",Fin", await server.Post("GetPlayersByFBID.php", ("fbid[]", "nobody"), ("fbid[]", fb)));
    }

    [Fact]
    public async Task The_clock_needs_no_hash_and_the_version_setting_is_a_number()
    {
        // Goes through the bare client because Get would append the hash.
        var clock = await (await server.http.GetAsync("GetTime.php?")).Content.ReadAsStringAsync();
        var parts = clock.Split('/').Select(int.Parse).ToArray();
        var read = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], DateTimeKind.Utc);
        // A minute either way allows for a slow request while still catching a local time sent in
        // place of UTC.
        Assert.InRange((DateTime.UtcNow - read).TotalMinutes, -1, 1);
        Assert.Equal("0", await server.Get("GetServerData.php", ("name", "version")));
        Assert.Equal("", await server.Get("GetServerData.php", ("name", "nothing")));
    }

    [Fact]
    public async Task The_clock_answers_utc_without_leading_zeros()
    {
        await using var timed = await TestServer.StartAsync(new ManualTime(new DateTime(2019, 3, 7, 14, 5, 9, DateTimeKind.Utc)));
        Assert.Equal("2019/3/7/14/5/9", await (await timed.http.GetAsync("GetTime.php?")).Content.ReadAsStringAsync());
    }
}
