/*
 * Tests the weekly score and jump lists and the reward mails that follow when a week ends. Tests
 * store values through the Update scripts, and where the week matters they move a clock set by
 * hand past Saturday 16:00 UTC and then read lists and mailboxes. No call ends the week: the reads
 * themselves must already show the new one. Tests that need a server start their own, because a
 * moved clock or another player's score would change the results of the rest. A reward mail's
 * number starts with 1 for scores, 2 for jumps and 3 for perfect jumps, and ends in the place less
 * one.
 */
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
        // The 300 is answered "1" like the others although 500 is kept, so that answer does not
        // tell whether a value was an improvement.
        foreach (var (offered, kept) in new[] { ("500", "500"), ("300", "500"), ("800", "800") })
        {
            Assert.Equal("1", await server.Get(update, ("playerID", id), (parameter, offered)));
            Assert.Equal(kept, await server.Get(read, ("playerID", id)));
        }
        // 900.5 would beat 800 if it were rounded or cut to a whole number, so the unchanged 800
        // shows it is refused outright.
        Assert.Equal("invalid number", await server.Get(update, ("playerID", id), (parameter, "900.5")));
        Assert.Equal("800", await server.Get(read, ("playerID", id)));
    }

    [Fact]
    public async Task A_top_list_names_each_player_with_value_and_id_best_first()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        var bo = await server.Register("Bo the Great");
        var cy = await server.Register("Cy");
        var nil = await server.Register("Nil");
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", ann), ("data", "40"));
        // Ann has her 40 a minute before Cy gets his, and that puts her first among equal values.
        clock.now = clock.now.AddMinutes(1);
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", bo), ("data", "75"));
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", cy), ("data", "40"));
        // A value of zero does not bring a player onto the list, so Nil is missing below.
        await server.Get("UpdatePlayerJumpCount.php", ("playerID", nil), ("data", "0"));
        await server.Get("UpdatePlayerScore.php", ("playerID", cy), ("highscore", "1200"));

        // An entry is name, value and id with commas between them, and entries are parted by "|".
        // A list without entries is an empty text.
        Assert.Equal($"Bo the Great,75,{bo}|Ann,40,{ann}|Cy,40,{cy}", await server.Get("GetHighJumpList.php"));
        Assert.Equal($"Cy,1200,{cy}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("", await server.Get("GetHighJumpPerfectList.php"));
    }

    [Fact]
    public async Task A_new_week_starts_the_lists_and_the_players_bests_from_zero_and_the_last_weeks_board_gets_reward_mails()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        var bo = await server.Register("Bo");
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900"));
        await server.Get("UpdatePlayerScore.php", ("playerID", bo), ("highscore", "400"));
        await server.Get("UpdatePlayerJumpPerfectCount.php", ("playerID", bo), ("data", "12"));
        // Bo already has a mail, so the test can see that rewards are added behind it and do not
        // replace it.
        await server.Get("UpdateMailbox.php", ("playerID", bo), ("data", "0x1"));

        // One second before the end the old week still holds: no mail yet, and the best is
        // unchanged. At 16:00:00 exactly the new week has begun.
        clock.now = new DateTime(2024, 5, 4, 15, 59, 59, DateTimeKind.Utc);
        Assert.Equal("", await server.Get("GetMailbox.php", ("playerID", ann)));
        Assert.Equal("900", await server.Get("GetPlayerScore.php", ("playerID", ann)));
        clock.now = new DateTime(2024, 5, 4, 16, 0, 0, DateTimeKind.Utc);
        // The bests a run is measured against are the week's, as the lists are.
        Assert.Equal("0", await server.Get("GetPlayerScore.php", ("playerID", ann)));
        Assert.Equal("0", await server.Get("GetPlayerJumpPerfectCount.php", ("playerID", bo)));
        Assert.Equal("", await server.Get("GetHighScoreList.php"));
        // 100 is less than last week's 900 and is still taken, because bests are compared within
        // the week only. It must not affect the reward for the old board either.
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "100"));
        Assert.Equal($"Ann,100,{ann}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("100", await server.Get("GetPlayerScore.php", ("playerID", ann)));
        Assert.Equal("100000000x0", await server.Get("GetMailbox.php", ("playerID", ann)));
        // Mails are joined by "y". After his own mail Bo has 100000001 for second place by score,
        // 400 against 900, and 300000000 for first place in perfect jumps.
        Assert.Equal("0x1y100000001x0y300000000x0", await server.Get("GetMailbox.php", ("playerID", bo)));
        Assert.Equal("100000000x0", await server.Get("GetMailbox.php", ("playerID", ann))); // sent once
    }

    [Fact]
    public async Task A_weekly_reward_reaches_a_mailbox_that_senders_have_filled()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900"));
        var answer = "1";
        // Fills the mailbox until the server refuses. The 300 only bounds the loop, so that a
        // missing limit fails the next check and does not loop for good.
        for (var i = 0; i < 300 && answer == "1"; i++) answer = await server.Get("AddMail.php", ("playerID", ann), ("mail", "0x1"));
        Assert.Equal("mailbox full", answer);

        clock.now = new DateTime(2024, 5, 4, 16, 0, 0, DateTimeKind.Utc);
        // The limit holds for mail from senders but not for rewards. The leading "y" shows that
        // the reward was added behind the mails already there.
        Assert.EndsWith("y100000000x0", await server.Get("GetMailbox.php", ("playerID", ann)));
    }

    [Fact]
    public async Task Lists_and_the_mailbox_read_within_a_week_without_the_writer()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ann = await server.Register("Ann");
        await server.Get("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900"));
        await server.Get("UpdateMailbox.php", ("playerID", ann), ("data", "0x1"));
        // Thursday is still in the same week, so there is nothing to settle and the reads have no
        // reason to write.
        clock.now = clock.now.AddDays(1);

        // Another connection holds the write lock: anything that needs the writer waits and fails.
        using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + server.DatabasePath + ";Pooling=False");
        other.Open();
        // A transaction that is not deferred takes SQLite's write lock at once, before any
        // statement. It is held until the end of the test, so all reads below happen under it.
        using var hold = other.BeginTransaction(deferred: false);
        foreach (var script in new[] { "GetHighScoreList.php", "GetHighJumpList.php", "GetHighJumpPerfectList.php" })
            Assert.Equal(System.Net.HttpStatusCode.OK, (await server.Send(script)).StatusCode);
        Assert.Equal($"Ann,900,{ann}", await server.Get("GetHighScoreList.php"));
        Assert.Equal("0x1", await server.Get("GetMailbox.php", ("playerID", ann)));
    }

    [Fact]
    public async Task Everyone_on_a_weeks_board_gets_a_reward_mail_by_place_past_the_first_ten_too()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        var ids = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            ids.Add(await server.Register("P" + i));
            // The scores fall from 1000 to 989, so ids[i] is in place i + 1 and its mail number
            // ends in i.
            await server.Get("UpdatePlayerScore.php", ("playerID", ids[i]), ("highscore", (1000 - i).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        clock.now = new DateTime(2024, 5, 5, 9, 0, 0, DateTimeKind.Utc);
        Assert.Equal("100000000x0", await server.Get("GetMailbox.php", ("playerID", ids[0])));
        Assert.Equal("100000009x0", await server.Get("GetMailbox.php", ("playerID", ids[9])));
        // Places from the eleventh on are paid by the reward table's last row, "everyone else on the board".
        Assert.Equal("100000010x0", await server.Get("GetMailbox.php", ("playerID", ids[10])));
        Assert.Equal("100000011x0", await server.Get("GetMailbox.php", ("playerID", ids[11])));
    }

    [Fact]
    public async Task Equal_values_are_paid_the_place_the_board_shows_them_sharing()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await TestServer.StartAsync(clock);
        // The board shows 900, 900, 800, 700, 700 at places 1, 1, 3, 4, 4.
        var values = new[] { 900, 900, 800, 700, 700 };
        var ids = new List<string>();
        foreach (var v in values)
        {
            ids.Add(await server.Register("P" + ids.Count));
            await server.Get("UpdatePlayerJumpCount.php", ("playerID", ids[^1]), ("data", v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // The minute between writes gives equal values different times. Time may order them on
            // the list, but must not give them different places.
            clock.now = clock.now.AddMinutes(1);
        }
        clock.now = new DateTime(2024, 5, 5, 9, 0, 0, DateTimeKind.Utc);
        var mails = new List<string>();
        foreach (var id in ids) mails.Add(await server.Get("GetMailbox.php", ("playerID", id)));
        // The numbers end in the place less one: places 1, 1, 3, 4, 4 become 0, 0, 2, 3, 3. A
        // shared place leaves a gap after it.
        Assert.Equal(["200000000x0", "200000000x0", "200000002x0", "200000003x0", "200000003x0"], mails);
    }

    [Theory]
    [InlineData("Bo, the Great")]
    [InlineData("Bo|Great")]
    public async Task A_name_holding_a_list_separator_is_refused(string name)
    {
        await using var server = await TestServer.StartAsync();
        // Names enter through two scripts, and both must refuse "," and "|", since either one
        // would break up an entry of the top lists.
        Assert.Equal("invalid name", await server.Get("GetUser2.php", ("deviceID", "dev-sep"), ("socialID", ""), ("playername", name), ("fisheggscount", "0")));
        var id = await server.Register("Plain");
        // This player already has a name, and the refused call must leave it as it was.
        Assert.Equal("invalid name", await server.Get("AddPlayerData.php", ("playerID", id), ("playername", name), ("fisheggscount", "0")));
        Assert.Equal("Plain", await server.Get("GetPlayerName.php", ("playerID", id)));
    }

    /// <summary>
    /// The end belongs to the next week: at 15:59:59 on Saturday the week ends a second later, at
    /// 16:00:00 it ends seven days later.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T16:00:00", "2024-05-04T16:00:00")] // Wednesday 16:00: 72 hours left
    [InlineData("2024-05-04T15:59:59", "2024-05-04T16:00:00")]
    [InlineData("2024-05-04T16:00:00", "2024-05-11T16:00:00")]
    [InlineData("2024-05-05T00:00:00", "2024-05-11T16:00:00")] // Sunday
    public void A_week_ends_at_the_next_saturday_16_utc(string now, string end)
    {
        // Parsing these texts gives a time of no particular kind. SpecifyKind marks it as UTC
        // without shifting the hours, so the result does not depend on the machine's time zone.
        var parse = (string s) => DateTime.SpecifyKind(DateTime.Parse(s, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(parse(end), Boards.WeekEnd(parse(now)));
    }
}
