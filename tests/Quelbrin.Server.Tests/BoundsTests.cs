/*
 * Sends out-of-range input to the game's scripts over HTTP and checks that the server refuses or
 * trims it and that stored data stays as it was. Most tests share one server through the fixture
 * and register a player of their own, so they do not disturb each other. Tests that move the
 * clock, count the rows of a list or restart on an existing folder start their own server. A
 * refusal is either a bad request, for an id of impossible form, or a short text such as "invalid
 * mail". Reads through the scripts then show what was really kept.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace Quelbrin.Server.Tests;

/// <summary>
/// What any holder of the shared key may write for any player stays within bounds: ids the server hands out, names of
/// a name's length, mails the game knows in a mailbox of bounded size, bounded thief lists and social ids that are digits.
/// </summary>
public class BoundsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>
    /// 65,536 characters, far longer than an id can be.
    /// </summary>
    static readonly string LongText = new('a', 64 * 1024);

    /// <summary>
    /// Path and SQL fragments, an overlong text, a negative number, a number with a trailing space,
    /// and ids with an underscore or dots. The space matters: the server must refuse it, not trim
    /// it.
    /// </summary>
    public static TheoryData<string> HostileIds => new()
    {
        "../../../../etc/passwd", "'; DROP TABLE players;--", LongText, "-5", "5 ", "p_1", "abc.def",
    };

    /// <summary>One write of each script family, for the player named by "{id}".</summary>
    static readonly (string script, (string name, string value)[] args)[] Writes =
    [
        ("UpdatePlayerGold.php", [("playerID", "{id}"), ("goldcount", "50")]),
        ("UpdatePlayerScore.php", [("playerID", "{id}"), ("highscore", "900")]),
        ("UpdateLastLogin.php", [("playerID", "{id}")]),
        ("UpdatePlayerFBID.php", [("playerID", "{id}"), ("fbid", "100000000000123")]),
        ("UpdateTutorial.php", [("playerID", "{id}"), ("data", "intro")]),
        ("UpdateMailbox.php", [("playerID", "{id}"), ("data", "0x1")]),
        ("AddMail.php", [("playerID", "{id}"), ("mail", "0x1")]),
        ("ClaimMail.php", [("playerID", "{id}"), ("mail", "0x1")]),
        ("UpdatePlayerDailyReward.php", [("playerID", "{id}"), ("data", "1x2024x1x1x0x0x0")]),
        ("UpdateAllEggs.php", [("playerID", "{id}"), ("fisheggscount", "3"), ("egg1", "2"), ("egg2", "1"), ("egg3", "-1"), ("egg4", "-1"), ("egg5", "0")]),
        ("UpdateIncubationThief.php", [("playerID", "{id}"), ("data", "Thief")]),
    ];

    /// <summary>
    /// Fills the player into the argument list of any script, so that one table of writes serves
    /// every id under test.
    /// </summary>
    static (string, string)[] For(string id, (string name, string value)[] args) => args.Select(a => (a.name, a.value.Replace("{id}", id))).ToArray();

    [Theory]
    [MemberData(nameof(HostileIds))]
    public async Task A_text_that_is_no_player_id_is_a_bad_request_for_every_script_and_makes_no_player(string id)
    {
        // xUnit runs the tests of one class one after another, so nothing else here registers a
        // player between the two counts.
        var count = await server.Get("GetPlayerCount.php");
        foreach (var (script, args) in Writes)
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Send(script, For(id, args))).StatusCode);
        // Registration can create players, so it is tried besides the writes in the table,
        // followed by a read and a colony post.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Send("AddPlayerData.php", ("playername", "X"), ("playerID", id), ("fisheggscount", "0"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Send("GetPlayerGold.php", ("playerID", id))).StatusCode);
        // The raw post gives access to the status code, while Post returns just the answer's text.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.PostRaw("SendFishColony.php", TestServer.Hash, ("playerid", id), ("leadfish", "1"),
            ("colonyname", "A"), ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9"))).StatusCode);
        Assert.Equal(count, await server.Get("GetPlayerCount.php"));
        Assert.DoesNotContain(id, await server.Get("GetHighScoreList.php"));
    }

    [Theory]
    [InlineData("5")]
    [InlineData("100000000000001")]
    [InlineData("p0000unknown")] // a device identifier no game registered
    public async Task A_write_for_a_player_the_server_does_not_know_is_refused_and_makes_no_player(string id)
    {
        // These ids have a possible form but belong to nobody. The answer is therefore a text and
        // not a bad request.
        var count = await server.Get("GetPlayerCount.php");
        foreach (var (script, args) in Writes)
            Assert.Equal("unknown player", await server.Get(script, For(id, args)));
        Assert.Equal("unknown player", await server.Post("SendFishColony.php", ("playerid", id), ("leadfish", "1"),
            ("colonyname", "A"), ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9")));
        // Reads for an unknown player answer as for one who owns nothing, and they must not create
        // the player either.
        Assert.Equal("0", await server.Get("GetPlayerGold.php", ("playerID", id)));
        Assert.Equal("", await server.Get("GetIncubationThief.php", ("playerID", id)));
        Assert.Equal(count, await server.Get("GetPlayerCount.php"));
        // The comma ties the search to the start of a field, as an id like 5 could easily turn up
        // inside another number.
        Assert.DoesNotContain("," + id, await server.Get("GetHighScoreList.php"));
    }

    [Fact]
    public async Task Sign_in_and_the_registration_make_players_and_a_device_id_that_reads_as_a_server_id_takes_over_no_one()
    {
        // The sign-in creates the player and answers with the id the server gave out.
        var handedOut = await server.Get("GetUser2.php", ("deviceID", TestServer.NewId()), ("socialID", ""), ("playername", "Ann"), ("fisheggscount", "0"));
        // Registering an id that was handed out updates its player: the name goes from Ann to Ann
        // B.
        Assert.Equal("1", await server.Get("AddPlayerData.php", ("playername", "Ann B"), ("playerID", handedOut), ("fisheggscount", "0")));
        Assert.Equal("Ann B", await server.Get("GetPlayerName.php", ("playerID", handedOut)));

        // A game whose games sign-in failed plays under its device identifier; the next sign-in takes it over.
        var device = TestServer.NewId();
        Assert.Equal("1", await server.Get("AddPlayerData.php", ("playername", ""), ("playerID", device), ("fisheggscount", "0")));
        Assert.Equal("1", await server.Get("UpdatePlayerGold.php", ("playerID", device), ("goldcount", "70")));
        // The sign-in answers with the device identifier itself, so what was stored under it, such
        // as the 70 gold, stays with the player.
        Assert.Equal(device, await server.Get("GetUser2.php", ("deviceID", device), ("socialID", "acct-" + device), ("playername", "Dee"), ("fisheggscount", "0")));

        // A device id that reads as another player's server id takes over no one.
        var other = await server.Get("GetUser2.php", ("deviceID", handedOut), ("socialID", "acct-" + TestServer.NewId()), ("playername", "Eve"), ("fisheggscount", "0"));
        // Eve's device id equals Ann's server id, and she must still get an id of her own.
        Assert.NotEqual(handedOut, other);
        Assert.Equal("Ann B", await server.Get("GetPlayerName.php", ("playerID", handedOut)));
    }

    [Theory]
    [InlineData("1x-4000")]
    [InlineData("1x2147483647")]
    [InlineData("1x99999999999")]
    [InlineData("1x1000001")]
    [InlineData("1000x1000001")]
    [InlineData("0x101")] // a seaweed gift of more seaweed than the game pays
    [InlineData("0x-1")]
    [InlineData("-1x5")]
    [InlineData("2147483648x5")]
    [InlineData("1x5x5")]
    [InlineData("1")]
    [InlineData("")]
    public async Task A_mail_value_no_reward_has_is_refused_everywhere_a_mail_is_written(string mail)
    {
        var id = await server.Register();
        // A valid mail goes in first, so the last check can show that no refused write changed the
        // mailbox.
        Assert.Equal("1", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", "0x1")));
        Assert.Equal("invalid mail", await server.Get("AddMail.php", ("playerID", id), ("mail", mail)));
        // Mails are joined by y. One bad mail refuses the whole list, so the valid 0x1 in front of
        // it is not stored alone. The empty case sends "0x1y", a list with nothing after its
        // separator.
        Assert.Equal("invalid mail", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", "0x1y" + mail)));
        Assert.Equal("invalid mail", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "0x1y" + mail)));
        Assert.Equal("0x1", await server.Get("GetMailbox.php", ("playerID", id)));
    }

    [Theory]
    [InlineData("0x1", "0x1")] // a seaweed gift
    [InlineData("0x100", "0x100")]
    [InlineData("1x1000000", "1x1000000")] // a maintenance compensation, the largest value
    [InlineData("1000x5", "1000x5")] // thank-you notes
    [InlineData("1999x0", "1999x0")]
    [InlineData("100000000x0", "100000000x0")] // weekly rewards, first and last
    [InlineData("399999999x0", "399999999x0")]
    [InlineData("777x9", "777x9")] // a code the game takes out unpaid
    [InlineData("01x007", "1x7")] // kept as the server writes numbers
    public async Task A_mail_of_a_value_a_reward_can_have_is_stored(string mail, string stored)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get("AddMail.php", ("playerID", id), ("mail", mail)));
        Assert.Equal(stored, await server.Get("GetMailbox.php", ("playerID", id)));
        // A claim answers with the mails it took out, in stored form. It compares numbers and not
        // text: 01x007 takes out the mail kept as 1x7.
        Assert.Equal(stored, await server.Get("ClaimMail.php", ("playerID", id), ("mail", mail)));
        Assert.Equal("", await server.Get("GetMailbox.php", ("playerID", id)));
    }

    [Fact]
    public async Task Senders_fill_a_mailbox_to_170_mails_and_leave_the_rest_to_the_weekly_rewards()
    {
        var id = await server.Register();
        // 169 mails leave room for just one more from a sender: 1x169 makes 170, and the next is
        // refused.
        var sent = Enumerable.Range(0, 169).Select(i => "1x" + i).ToList();
        Assert.Equal("1", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", string.Join("y", sent))));
        Assert.Equal("1", await server.Get("AddMail.php", ("playerID", id), ("mail", "1x169")));
        Assert.Equal("mailbox full", await server.Get("AddMail.php", ("playerID", id), ("mail", "0x1")));
        Assert.Equal(170, (await server.Get("GetMailbox.php", ("playerID", id))).Split('y').Length);
    }

    [Fact]
    public async Task A_mailbox_holds_at_most_200_mails_and_a_claim_names_no_more()
    {
        var id = await server.Register();
        // Written as a whole, a mailbox may hold 200 mails, more than the 170 up to which AddMail
        // adds to it.
        var full = string.Join("y", Enumerable.Range(0, 200).Select(i => "1x" + i));
        Assert.Equal("too many mails", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", full + "y0x1")));
        Assert.Equal("1", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", full)));
        Assert.Equal("mailbox full", await server.Get("AddMail.php", ("playerID", id), ("mail", "0x1"), ("claim", "gift-1")));
        // The same claim is sent again and must be refused again: a mail that found no room does
        // not count as delivered.
        Assert.Equal("mailbox full", await server.Get("AddMail.php", ("playerID", id), ("mail", "0x1"), ("claim", "gift-1")));
        Assert.Equal(full, await server.Get("GetMailbox.php", ("playerID", id)));

        // The claim list has the same bound. With 201 entries nothing is taken out, as the next
        // claim shows by getting all 200.
        Assert.Equal("too many mails", await server.Get("ClaimMail.php", ("playerID", id), ("mail", full + "y1x0")));
        Assert.Equal(full, await server.Get("ClaimMail.php", ("playerID", id), ("mail", full)));
        Assert.Equal("", await server.Get("GetMailbox.php", ("playerID", id)));
        // Once the claim has emptied the mailbox, new mail is accepted again.
        Assert.Equal("1", await server.Get("AddMail.php", ("playerID", id), ("mail", "0x1")));
    }

    [Fact]
    public async Task A_weekly_reward_for_a_full_mailbox_is_left_out_and_the_mailbox_stays_within_its_bound()
    {
        var clock = new ManualTime(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        // The test moves the clock, so it needs a server of its own rather than the shared one.
        await using var own = await TestServer.StartAsync(clock);
        var full = await own.Register("Full");
        var room = await own.Register("Room");
        // The same mail 200 times over: equal mails count one by one and are not merged.
        var mails = string.Join("y", Enumerable.Range(0, 200).Select(i => "0x1"));
        Assert.Equal("1", await own.Get("UpdateMailbox.php", ("playerID", full), ("data", mails)));
        Assert.Equal("1", await own.Get("UpdatePlayerScore.php", ("playerID", full), ("highscore", "900")));
        Assert.Equal("1", await own.Get("UpdatePlayerScore.php", ("playerID", room), ("highscore", "800")));
        // Seven days later the week of both scores is over, and its rewards are due.
        clock.now = clock.now.AddDays(7);
        Assert.Equal(mails, await own.Get("GetMailbox.php", ("playerID", full)));
        // Room, with the lower score, gets the code after 100000000x0, the first weekly one. It
        // has free space, so it is paid although Full's reward was left out.
        Assert.Equal("100000001x0", await own.Get("GetMailbox.php", ("playerID", room)));
    }

    [Theory]
    [InlineData("GetHighScoreList.php")]
    [InlineData("GetSocialMembers.php")]
    public async Task Names_keep_24_characters_and_a_list_of_long_names_stays_small(string list)
    {
        // A fresh server keeps players of other tests out of the list, so the rows with the long
        // name can be counted exactly.
        await using var own = await TestServer.StartAsync();
        // About 12,000 characters, with the fish far behind the cut at 24.
        var name = new string('N', 11_000) + "\U0001F41F" + new string('n', 999);
        for (var i = 0; i < 100; i++)
        {
            var id = await own.Get("GetUser2.php", ("deviceID", TestServer.NewId()), ("socialID", "acct-" + i), ("playername", name), ("fisheggscount", "0"));
            Assert.Equal("1", await own.Get("AddPlayerData.php", ("playername", name), ("playerID", id), ("fisheggscount", "0")));
            // The social id is for one list and the score for the other, so the same loop serves
            // both cases.
            Assert.Equal("1", await own.Get("UpdatePlayerFBID.php", ("playerID", id), ("fbid", TestServer.NewSocialId())));
            Assert.Equal("1", await own.Get("UpdatePlayerScore.php", ("playerID", id), ("highscore", "500")));
            if (i == 0) Assert.Equal(new string('N', 24), await own.Get("GetPlayerName.php", ("playerID", id)));
        }
        var answer = await own.Get(list);
        // The name is the second field in a row of social members and the first in a row of high
        // scores.
        var field = list == "GetSocialMembers.php" ? 1 : 0;
        Assert.Equal(100, answer.Split('|').Count(row => row.Split(',')[field] == new string('N', 24)));
        // 100 rows of a 24-character name, a value or social id and an id: a few kilobytes, far from the game's 1 MiB.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(answer), 1, 8 * 1024);
    }

    [Fact]
    public async Task A_name_is_cut_without_splitting_a_character_pair_and_a_colony_name_over_24_is_refused()
    {
        // The fish takes two UTF-16 units, the 24th and 25th. A plain cut at 24 would leave half
        // of it, so the server drops it whole and keeps 23 characters.
        var id = await server.Register(new string('a', 23) + "\U0001F41Fzz");
        Assert.Equal(new string('a', 23), await server.Get("GetPlayerName.php", ("playerID", id)));
        // Player names are cut to length, but a colony name that is too long is refused outright.
        Assert.Equal("invalid name", await server.Post("SendFishColony.php", ("playerid", id), ("leadfish", "1"),
            ("colonyname", new string('b', 25)), ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9")));
        // At exactly 24 characters the name passes, and the answer is a number.
        Assert.Matches("^[0-9]+$", await server.Post("SendFishColony.php", ("playerid", id), ("leadfish", "1"),
            ("colonyname", new string('b', 24)), ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9")));
    }

    [Fact]
    public async Task A_buildings_fish_slots_over_1024_characters_are_refused()
    {
        var id = await server.Register();
        (string, string)[] Upgrade(string fishes) =>
            [("playerid", id), ("buildingid", "Farm"), ("fishesassigned", fishes), ("maintenanceend", "2019-3-7 14:5:9")];
        // One character over the bound fails and exactly 1024 passes, which pins the limit from
        // both sides.
        Assert.Equal("invalid fish list", await server.Post("UpdateBuildingUpgradeData.php", Upgrade(new string('1', 1025))));
        Assert.Equal("1", await server.Post("UpdateBuildingUpgradeData.php", Upgrade(new string('1', 1024))));
        // At least 1024 characters shows that the list was kept whole. The rest of the range
        // leaves room for the other fields.
        Assert.InRange((await server.Get("GetBuildingUpgradeData.php", ("playerID", id))).Length, 1024, 1200);
    }

    [Fact]
    public async Task A_player_keeps_at_most_200_colonies()
    {
        var id = await server.Register();
        (string, string)[] Colony(int n) =>
            [("playerid", id), ("leadfish", "1"), ("colonyname", "Boat " + n), ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9")];
        var first = await server.Post("SendFishColony.php", Colony(0));
        // Colonies 1 to 199 join colony 0, which makes 200 in all.
        for (var n = 1; n < 200; n++) Assert.Matches("^[0-9]+$", await server.Post("SendFishColony.php", Colony(n)));
        Assert.Equal("too many colonies", await server.Post("SendFishColony.php", Colony(200)));
        // Sending colony 0 again is no new colony: even at the limit it gets the number of the
        // first send.
        Assert.Equal(first, await server.Post("SendFishColony.php", Colony(0)));
        Assert.InRange((await server.Get("GetFishColonies.php", ("playerid", id))).Length, 1, 64 * 1024);
    }

    [Fact]
    public async Task The_thief_list_keeps_its_latest_20_names_of_24_characters_whatever_is_written()
    {
        var id = await server.Register();
        // 2400 names for 40 writes of 60. The latest ones have four-digit numbers, so T2380- and
        // 20 x make 26 characters, and the cut to 24 shows.
        var names = Enumerable.Range(0, 2400).Select(i => $"T{i}-" + new string('x', 20)).ToArray();
        for (var w = 0; w < 40; w++)
            Assert.Equal("1", await server.Get("UpdateIncubationThief.php", ("playerID", id), ("data", string.Join("|", names.Skip(w * 60).Take(60)))));
        var list = await server.Get("GetIncubationThief.php", ("playerID", id));
        var kept = list.Split('|');
        Assert.Equal(20, kept.Length);
        Assert.All(kept, name => Assert.Equal(24, name.Length));
        // New names go to the end, so the last name written is the last one kept.
        Assert.Equal(names[^1][..24], kept[^1]);
        Assert.Equal("1", await server.Get("UpdateIncubationThief.php", ("playerID", id), ("data", new string('L', 60_000))));
        // One name of 60,000 characters is cut like any other and added at the end.
        Assert.Equal(new string('L', 24), (await server.Get("GetIncubationThief.php", ("playerID", id))).Split('|')[^1]);
    }

    [Theory]
    [InlineData("x|100000000000001,Injected Friend|y")]
    [InlineData("100000000000001,Injected Friend")]
    [InlineData("1|2")]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("123456789012345678901234567890123")] // 33 digits
    public async Task A_social_id_that_is_not_digits_is_refused_and_forges_no_friend(string fbid)
    {
        var id = await server.Register("Gil");
        // Rows of the member list are split by | and fields by a comma. Stored as it stands, the
        // first case would read as an extra row with a friend called Injected Friend.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Send("UpdatePlayerFBID.php", ("playerID", id), ("fbid", fbid))).StatusCode);
        // The lookup by social id applies the same rule as the write.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Send("GetPlayerNameFB.php", ("playerID", fbid))).StatusCode);
        Assert.DoesNotContain("Injected", await server.Get("GetSocialMembers.php"));
        var fb = TestServer.NewSocialId();
        // A valid id still goes in after the refusals, so they did not lock the player's entry.
        Assert.Equal("1", await server.Get("UpdatePlayerFBID.php", ("playerID", id), ("fbid", fb)));
        Assert.Equal("Gil", await server.Get("GetPlayerNameFB.php", ("playerID", fb)));
    }

    [Fact]
    public async Task The_database_and_its_journal_files_are_the_operators_alone()
    {
        // Unix file modes do not exist on Windows, where reading them throws.
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The subfolder does not exist yet, so the server has to create it and set its mode
        // itself.
        var folder = Path.Combine(TestServer.NewFolder(), "new");
        var fresh = await TestServer.StartAsync(folder);
        // A write makes sure that SQLite's journal files exist beside the database when their
        // modes are read.
        await fresh.Register();
        foreach (var file in new[] { "server.db", "server.db-wal", "server.db-shm" })
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(folder, file)));
        // A folder also needs the execute bit, or its owner could not enter it.
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        // The files must outlive this server, because the second start works on the same folder.
        await fresh.StopKeepingFilesAsync();
        // A database left readable by everyone is taken back at the next start.
        File.SetUnixFileMode(Path.Combine(folder, "server.db"), OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await using (var again = await TestServer.StartAsync(folder))
        {
            // The second server must write as well before the journal files are checked again.
            await again.Register();
            foreach (var file in new[] { "server.db", "server.db-wal", "server.db-shm" })
                Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(folder, file)));
        }
    }

    [Fact]
    public async Task A_database_kept_from_before_the_bounds_is_brought_within_them_at_the_start()
    {
        var folder = TestServer.NewFolder();
        var first = await TestServer.StartAsync(folder);
        var kept = await first.Register("Kept");
        // The first server is stopped before its database is edited, and its files are kept for
        // the next start.
        await first.StopKeepingFilesAsync();
        // Without pooling, disposing the connection really closes the file before the next server
        // opens it.
        using (var sql = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=False"))
        {
            sql.Open();
            var command = sql.CreateCommand();
            // Deleting the marker makes the database look as if its bounds had not been settled
            // yet. The rows then break them one by one: ids of impossible form with a score and a
            // record, a long name, a forged social id, bad mails and too many thieves.
            command.CommandText = """
                DELETE FROM meta WHERE key = 'bounds_settled';
                INSERT INTO players(id, name, created) VALUES('../../../../etc/passwd', 'Junk', 'x'), ('-5', 'Junk', 'x');
                INSERT INTO scores(week, kind, player_id, value, reached) VALUES('9999-01-01', 1, '-5', 9, 'x');
                INSERT INTO records(player_id, kind, value) VALUES('-5', 'tutorial', 'x');
                UPDATE players SET name = $name, fb_id = 'x|100000000000001,Injected Friend|y' WHERE id = $id;
                INSERT INTO records(player_id, kind, value) VALUES($id, 'mailbox', '0x1y1x-4000y7x7y1x2147483647y1x5y1xy');
                INSERT INTO records(player_id, kind, value) VALUES($id, 'thief', $thieves);
                """;
            command.Parameters.AddWithValue("$id", kept);
            command.Parameters.AddWithValue("$name", "Kept" + new string('k', 12_000));
            command.Parameters.AddWithValue("$thieves", string.Join("|", Enumerable.Range(0, 500).Select(i => "T" + i)));
            command.ExecuteNonQuery();
        }
        await using var again = await TestServer.StartAsync(folder);
        Assert.Equal("7", await again.Get("GetPlayerCount.php")); // the six residents and Kept: the junk is gone
        // Kept and 20 k make the 24 characters a name may have.
        Assert.Equal("Kept" + new string('k', 20), await again.Get("GetPlayerName.php", ("playerID", kept)));
        // A stored list is cleaned mail by mail and not refused as a whole: 1x-4000, 1x2147483647,
        // the unfinished 1x and the empty end go, and the valid three stay in order.
        Assert.Equal("0x1y7x7y1x5", await again.Get("GetMailbox.php", ("playerID", kept)));
        // Of T0 to T499 the latest 20 stay, T480 to T499.
        Assert.Equal(string.Join("|", Enumerable.Range(480, 20).Select(i => "T" + i)), await again.Get("GetIncubationThief.php", ("playerID", kept)));
        Assert.DoesNotContain("Injected", await again.Get("GetSocialMembers.php"));
    }
}
