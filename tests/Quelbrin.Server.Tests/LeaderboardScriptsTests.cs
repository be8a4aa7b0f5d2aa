using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Tests;

public class LeaderboardScriptsTests
{
    // A Wednesday; the week ends on Saturday 2024-05-04 at 16:00 UTC.
    static readonly DateTime Wednesday = new(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("UpdatePlayerScore.php", "highscore", "GetPlayerScore.php")]
    [InlineData("UpdatePlayerJumpCount.php", "data", "GetPlayerJumpCount.php")]
    [InlineData("UpdatePlayerJumpPerfectCount.php", "data", "GetPlayerJumpPerfectCount.php")]
    public async Task The_better_value_is_kept(string update, string parameter, string read)
    {
        await using var server = await TestServer.StartAsync();
        var id = await server.Register();
        Assert.Equal("0", await server.Get(read, ("playerID", id)));
        foreach (var (offered, kept) in new[] { ("500", "500"), ("300", "500"), ("800", "800") })
        {
            Assert.Equal("1", await server.Get(update, ("playerID", id), (parameter, offered)));
            Assert.Equal(kept, await server.Get(read, ("playerID", id)));
        }
        Assert.Equal("invalid number", await server.Get(update, ("playerID", id), (parameter, "900.5")));
        Assert.Equal("800", await server.Get(read, ("playerID", id)));
    }

    [Fact]
    public async Task A_top_list_names_each_player_with_value_and_id_best_first()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        var bo = await server.Register("Bo, the|Great");
        var cy = await server.Register("Cy");
        var nil = await server.Register("Nil");
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", ann), ("data", "40"));
        clock.now = clock.now.AddMinutes(1);
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", bo), ("data", "75"));
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", cy), ("data", "40"));
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", nil), ("data", "0"));
        await server.Get("UpdatePlayerScore.php", ("playerID", cy), ("highscore", "1200"));

        Assert.Equal($"Bo  the Great,75,{bo}|Ann,40,{ann}|Cy,40,{cy}", await server.Get("GetHighJumpList.php"));
        Assert.Equal($"Cy,1200,{cy}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("", await server.Get("GetHighJumpPerfectList.php"));
    }

    [Fact]
    public async Task A_new_week_starts_the_lists_from_zero_the_players_keep_their_best_and_the_last_weeks_best_get_a_reward_mail()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        var bo = await server.Register("Bo");
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900"));
        await server.Get("UpdatePlayerScore.php", ("playerID", bo), ("highscore", "400"));
        await server.Get("UpdatePlayerJumpPerfectCount.php", ("playerID", bo), ("data", "12"));
        await server.Get("UpdateMailbox.php", ("playerID", bo), ("data", "0x1"));

        clock.now = new DateTime(2024, 5, 4, 15, 59, 59, DateTimeKind.Utc);
        Assert.Equal("", await server.Get("GetMailbox.php", ("playerID", ann)));
        clock.now = new DateTime(2024, 5, 4, 16, 0, 0, DateTimeKind.Utc);
        Assert.Equal("900", await server.Get("GetPlayerScore.php", ("playerID", ann)));
        Assert.Equal("12", await server.Get("GetPlayerJumpPerfectCount.php", ("playerID", bo)));
        Assert.Equal("", await server.Get("GetHighScoreList.php"));
        // A lower score this week heads the week's list but is not the player's best.
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "100"));
        Assert.Equal($"Ann,100,{ann}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("900", await server.Get("GetPlayerScore.php", ("playerID", ann)));
        Assert.Equal("100000000x0", await server.Get("GetMailbox.php", ("playerID", ann)));
        Assert.Equal("0x1y100000001x0y300000000x0", await server.Get("GetMailbox.php", ("playerID", bo)));
        Assert.Equal("100000000x0", await server.Get("GetMailbox.php", ("playerID", ann))); // sent once
    }

    [Fact]
    public async Task Lists_and_the_mailbox_read_within_a_week_without_the_writer()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900"));
        await server.Get("UpdateMailbox.php", ("playerID", ann), ("data", "0x1"));
        clock.now = clock.now.AddDays(1);

        // Another connection holds the write lock: anything that needs the writer waits and fails.
        using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + server.DatabasePath + ";Pooling=False");
        other.Open();
        using var hold = other.BeginTransaction(deferred: false);
        foreach (var script in new[] { "GetHighScoreList.php", "GetHighJumpList.php", "GetHighJumpPerfectList.php" })
            Assert.Equal(System.Net.HttpStatusCode.OK, (await server.Send(script)).StatusCode);
        Assert.Equal($"Ann,900,{ann}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("0x1", await server.Get("GetMailbox.php", ("playerID", ann)));
    }

    [Fact]
    public async Task A_database_kept_before_the_all_time_bests_finds_them_in_its_weekly_values()
    {
        var folder = TestServer.NewFolder();
        var first = await TestServer.StartAsync(folder);
        var id = await first.Register("Old");
        await first.Get("UpdatePlayerScore.php", ("playerID", id), ("highscore", "700"));
        await first.server.StopAsync(); // keeps the folder
        // As the older server left it: weekly values, no all-time table.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "server.db") + ";Pooling=False"))
        {
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE bests; DELETE FROM meta WHERE key = 'bests_filled'; " +
                "INSERT INTO scores(week, kind, player_id, value, reached) VALUES('2020-01-04', 1, $p, 950, '2020-01-01T00:00:00.0000000Z')";
            drop.Parameters.AddWithValue("$p", id);
            drop.ExecuteNonQuery();
        }
        await using var reopened = await TestServer.StartAsync(folder);
        Assert.Equal("950", await reopened.Get("GetPlayerScore.php", ("playerID", id)));
    }

    [Theory]
    [InlineData("2024-05-01T16:00:00", "2024-05-04T16:00:00")] // Wednesday 16:00: 72 hours left
    [InlineData("2024-05-04T15:59:59", "2024-05-04T16:00:00")]
    [InlineData("2024-05-04T16:00:00", "2024-05-11T16:00:00")]
    [InlineData("2024-05-05T00:00:00", "2024-05-11T16:00:00")] // Sunday
    public void A_week_ends_at_the_next_saturday_16_utc(string now, string end)
    {
        var parse = (string s) => DateTime.SpecifyKind(DateTime.Parse(s, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(parse(end), Boards.WeekEnd(parse(now)));
    }
}
