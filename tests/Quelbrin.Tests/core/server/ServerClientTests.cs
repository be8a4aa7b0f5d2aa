/*
 * Checks SQLManager over HTTP against a LoopbackServer whose answers come from a handler that the
 * test supplies. The usual path is to start a listener, build a ClientGame on it through Game,
 * call an operation, let Settle or Pump carry the request through, and then compare the recorded
 * requests with what SQLManager holds. The answer slots and the player name are static, so one
 * game after another works on the same ones. Tests of retries and time limits move the game's time
 * by hand with Advance, stopping just short of a limit before crossing it.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

/// <summary>The client's conventions on a small loopback listener that records the raw requests and answers as each test says.</summary>
public class ServerClientTests
{
    /// <summary>
    /// Banner requests go to an address apart from the listener, so they don't turn up among the
    /// requests that a test counts.
    /// </summary>
    static readonly string NoBanners = LoopbackServer.ClosedRoot() + "/";

    /// <summary>
    /// Clears the record after building the game, so a test's count starts at zero whatever the
    /// construction sent. The default id holds a space, which makes escaping visible as "12+ab" in
    /// the expected targets.
    /// </summary>
    static ClientGame Game(LoopbackServer listener, string playerId = "12 ab")
    {
        var game = new ClientGame(listener.root + "/", bannerRoot: NoBanners, playerId: playerId);
        listener.received.Clear();
        return game;
    }

    static string[] Targets(LoopbackServer listener) => listener.received.Select(r => r.target).ToArray();

    /// <summary>
    /// A space becomes "+", and other characters outside letters, digits and -_.~()* become the
    /// lowercase hex of their UTF-8 bytes: "é" is the two bytes c3 a9, so it gives "%c3%a9". Null
    /// gives the same empty text as "". Form bodies differ, since they write their hex in capitals,
    /// as in "%3A".
    /// </summary>
    [Theory]
    [InlineData("12 ab", "12+ab")]
    [InlineData("a&b=c?d", "a%26b%3dc%3fd")]
    [InlineData("@;:<>\"'/\\!#%+$,{}|^[]`", "%40%3b%3a%3c%3e%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("AZaz09-_.~()*", "AZaz09-_.~()*")]
    [InlineData("é✓", "%c3%a9%e2%9c%93")]
    [InlineData("tab\tline\nend\u007f", "tab%09line%0aend%7f")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Values_are_escaped_byte_by_byte(string value, string escaped) => Assert.Equal(escaped, ServerScriptRequest.Escape(value));

    /// <summary>
    /// Each row holds a label, the call, and the expected method, target and body. The layouts
    /// differ in small ways that count: the read has "?&amp;" before its first field, the write has
    /// a plain "?", and the POST keeps just the hash in its query and puts the fields in the body.
    /// </summary>
    public static IEnumerable<object[]> Layouts() =>
    [
        ["gold read", (Action<SQLManager>)(s => s.GetPlayerGold("12 ab", "0")), "GET", "/GetPlayerGold.php?&playerID=12+ab&hash=" + ClientGame.Hash(), ""],
        ["cosmetics write", (Action<SQLManager>)(s => s.UpdatePlayerCosmetic("1x2x3x4x5x-1")), "GET",
            "/UpdatePlayerCosmetic.php?playerID=12+ab&cosmetic=1x2x3x4x5x-1&hash=" + ClientGame.Hash(), ""],
        ["colony claim", (Action<SQLManager>)(s => s.ClaimFishColonyReward("12 ab", "7", new DateTime(2020, 1, 5, 8, 3, 0))), "POST",
            "/ClaimFishColony.php?&hash=" + ClientGame.Hash(), "colonyid=7&playerid=12+ab&lastclaimtime=2020-1-5+8%3A3%3A0"],
    ];

    [Theory, MemberData(nameof(Layouts))]
    public void The_three_layouts_on_one_id(string what, Action<SQLManager> call, string method, string target, string body)
    {
        using var listener = new LoopbackServer(_ => new(200, "1"));
        var game = Game(listener);
        call(game.sql);
        game.Settle();
        var request = Assert.Single(listener.received);
        // Compared as one tuple through Assert.True, because that overload can print the row's
        // label when it fails.
        Assert.True((method, target, body) == (request.method, request.target, request.bodyText), what);
        // The expected targets use this same hash, so its shape is checked on its own: 32
        // lowercase hex digits.
        Assert.Matches("^[0-9a-f]{32}$", ClientGame.Hash());
    }

    /// <summary>
    /// An empty player id means an offline guest. The time then comes from the device clock and the
    /// gold from the value passed in, while the other calls leave their slots at "-1" and send
    /// nothing.
    /// </summary>
    [Fact]
    public void Offline_guest_sends_nothing_and_takes_the_clock_and_gold_from_the_device()
    {
        using var listener = new LoopbackServer(_ => new(200, "1"));
        var game = Game(listener, playerId: "");
        // Single-digit month, day and second, so the expected text also shows that no zeros are
        // padded in.
        game.h.clock.SetUtc(new DateTime(2019, 3, 7, 14, 5, 9));
        var s = game.sql;

        s.GetTime();
        Assert.Equal("2019/3/7/14/5/9", SQLManager.GetTimeValue());
        s.GetPlayerGold("", "7");
        Assert.Equal("7", SQLManager.GetGold());

        s.GetPlayerCosmetic("");
        s.GetStamina("");
        s.GetIncubationEgg("");
        s.GetIncubationThief("");
        s.GetMailbox("");
        s.GetPlayerDailyReward("");
        s.GetHighScoreList();
        s.GetFishColonies("", _ => Assert.Fail("no answer without a request"));
        // The id passed here is not empty, yet nothing may be sent: the signed-in id decides, not
        // the argument.
        s.ClaimFishColonyReward("someone", "3", DateTime.UtcNow);
        s.AddPlayerData();
        s.UpdatePlayerGold(50);
        s.UpdateStamina("", "1x2x3x4x5x6x7");
        s.UpdateBuildingTierCurrent("");
        s.UpdateBuildingUpgradeData("", "Farm", "", DateTime.UtcNow);
        s.UpdatePlayerAchievementTrack("");
        s.UpdateAllEggs("", 1, [1]);
        game.info.SyncPlayerPossession();
        // Ten seconds is more than three retry waits of 3 seconds, so a read that had been started
        // by mistake would have shown itself by now.
        game.Advance(10);
        game.Settle();

        Assert.Empty(listener.received);
        // "-1" is the text of a slot that has no answer yet.
        Assert.Equal(new[] { "-1", "-1", "-1", "-1", "-1", "-1" },
            new[] { SQLManager.GetValue(), SQLManager.GetValueStamina(), SQLManager.GetValue2(), SQLManager.GetValue4(), SQLManager.GetMail(), SQLManager.GetValue3() });
    }

    /// <summary>
    /// Both scores are offered for the same valid player id, so the name is the one thing that
    /// differs. The 500 is dropped rather than kept for later: after the name is set, just the 600
    /// arrives.
    /// </summary>
    [Fact]
    public void A_score_is_not_sent_while_the_display_name_is_empty()
    {
        using var listener = new LoopbackServer(_ => new(200, "1"));
        var game = Game(listener);
        SQLManager.playerName = "";
        game.sql.UpdatePlayerScore(500);
        SQLManager.playerName = "Ann";
        game.sql.UpdatePlayerScore(600);
        game.Settle();
        Assert.Equal(["/UpdatePlayerScore.php?playerID=12+ab&highscore=600&hash=" + ClientGame.Hash()], Targets(listener));
    }

    [Fact]
    public void Two_writes_of_one_script_for_one_player_reach_the_server_in_the_order_they_were_made()
    {
        // The first write's answer is held back; a second one sent meanwhile must not overtake it,
        // or the server would end on the older slots.
        using var release = new ManualResetEventSlim(false);
        // The wait ends after 60 seconds at the latest, so a failing test can't block the listener
        // for good. The listener is declared after the event and is therefore disposed before it.
        using var listener = new LoopbackServer(r =>
        {
            // Matches the first write alone: its list [3] leaves the second slot at -1, while the
            // list [3, 2] sends egg2=2.
            if (r.target.Contains("egg2=-1", StringComparison.Ordinal)) release.Wait(TimeSpan.FromSeconds(60));
            return new(200, "1");
        });
        var game = Game(listener);
        game.sql.UpdateAllEggs("12 ab", 1, [3]);
        game.Pump(() => listener.received.Count == 1, "the first write");
        game.sql.UpdateAllEggs("12 ab", 2, [3, 2]);
        // A different script for the same player is not held up by the waiting egg write, which
        // shows that the order is kept per script.
        game.sql.UpdateIncubationEgg("12 ab", "{}");
        game.Pump(() => listener.received.Count == 2, "the other script's write");
        // Twenty steps without any time passing give the client ample chance to send the second
        // egg write too early.
        for (int i = 0; i < 20; i++) game.h.Step(0);
        Assert.Single(listener.received, r => r.target.StartsWith("/UpdateAllEggs.php", StringComparison.Ordinal));

        release.Set();
        game.Settle();
        var eggs = listener.received.Where(r => r.target.StartsWith("/UpdateAllEggs.php", StringComparison.Ordinal)).Select(r => r.target).ToArray();
        Assert.Equal(2, eggs.Length);
        Assert.Contains("fisheggscount=1&egg1=3&egg2=-1", eggs[0]);
        Assert.Contains("fisheggscount=2&egg1=3&egg2=2", eggs[1]);
    }

    /// <summary>
    /// Three attempts meet a 503 and the fourth gets the gold. The slot stays at "-1" in between,
    /// so a caller that polls it sees a pending read and not an error.
    /// </summary>
    [Fact]
    public void A_read_retries_every_3_seconds_of_real_time_while_the_game_is_paused_until_the_server_answers()
    {
        // Read and written through Volatile because the listener's handler may run on another
        // thread than the test.
        var up = 0;
        using var listener = new LoopbackServer(r => Volatile.Read(ref up) == 1 ? new(200, "1250") : new(503, "down"));
        var game = Game(listener);
        // Stops game time, so a retry timer that ran on scaled time would never fire.
        game.h.time.timeScale = 0;

        game.sql.GetPlayerGold("12 ab", "0");
        game.Settle();
        for (int attempt = 2; attempt <= 3; attempt++)
        {
            // 2.875 and 0.125 add up to exactly 3 and are both exact in binary, so there is no
            // rounding at the limit. At 2.875 the count must still be the old one, and at 3 it
            // must have grown by one.
            game.Advance(2.875);
            game.Settle();
            Assert.Equal(attempt - 1, listener.received.Count);
            Assert.Equal("-1", SQLManager.GetGold());
            game.Advance(0.125);
            game.Settle();
            Assert.Equal(attempt, listener.received.Count);
        }

        Volatile.Write(ref up, 1);
        game.Advance(3);
        game.Settle();
        Assert.Equal("1250", SQLManager.GetGold());
        Assert.All(Targets(listener), t => Assert.Equal("/GetPlayerGold.php?&playerID=12+ab&hash=" + ClientGame.Hash(), t));
        Assert.Equal(4, listener.received.Count);
        // Game time has not moved at all, although more than 9 seconds of real time were counted.
        Assert.Equal(0, game.h.time.time);
    }

    /// <summary>A newer read of a slot takes it over: the older one neither writes its answer nor tries again.</summary>
    [Fact]
    public void A_newer_read_of_the_same_slot_drops_the_older_reads_answer_and_its_retry()
    {
        var release = new ManualResetEventSlim(false);
        // The three reads used here share the slot behind GetValue. The score read fails, the jump
        // read is held and would answer "old", and the perfect-jump read falls through to "new".
        using var listener = new LoopbackServer(r =>
        {
            if (r.target.StartsWith("/GetPlayerScore.php")) return new(503, "down");
            if (r.target.StartsWith("/GetPlayerJumpCount.php")) { release.Wait(TimeSpan.FromSeconds(10)); return new(200, "old"); }
            return new(200, "new");
        });
        var game = Game(listener);

        // A failed read waiting for its retry is overtaken.
        game.sql.GetPlayerScore("12 ab");
        game.Settle();
        game.sql.GetPlayerJumpPerfect("12 ab");
        game.Settle();
        // Past the 3 seconds after which the failed score read would have tried again. That retry
        // would have been a third request.
        game.Advance(3.25);
        game.Settle();
        Assert.Equal(2, listener.received.Count);
        Assert.Equal("new", SQLManager.GetValue());

        // An answer still on its way is overtaken.
        game.sql.GetPlayerJump("12 ab");
        game.Pump(() => listener.received.Count == 3, "the jump read");
        game.sql.GetPlayerJumpPerfect("12 ab");
        game.Pump(() => SQLManager.GetValue() == "new", "the newer read");
        // Released after the newer answer has landed, so the older one comes last and would
        // overwrite "new" if it were still accepted.
        release.Set();
        game.Settle();
        Assert.Equal(4, listener.received.Count);
        Assert.Equal("new", SQLManager.GetValue());
    }

    /// <summary>
    /// The time limit and the retry wait add up: the request fails at 20 seconds, and the next one
    /// starts 3 seconds after that, at 23.
    /// </summary>
    [Fact]
    public void A_request_without_an_answer_for_20_seconds_counts_as_a_failure_and_the_read_starts_again()
    {
        var answer = 0;
        // A null reply leaves the request open, so it can end through the client's own time limit
        // and not through an error status.
        using var listener = new LoopbackServer(r => Volatile.Read(ref answer) == 1 ? new(200, "") : null);
        var game = Game(listener);

        game.sql.GetStamina("12 ab");
        game.Pump(() => listener.received.Count == 1);
        // An eighth of a second before the limit the request still counts as in flight. The next
        // eighth ends it.
        game.Advance(19.875);
        Assert.Equal(1, SQLManager.requestsInFlight);
        game.Advance(0.125);
        Assert.Equal(0, SQLManager.requestsInFlight);
        Assert.Equal("-1", SQLManager.GetValueStamina());

        // Affects later requests; the first has already been given up.
        Volatile.Write(ref answer, 1);
        game.Advance(2.875);
        Assert.Single(listener.received);
        game.Advance(0.125);
        game.Settle();
        Assert.Equal(2, listener.received.Count);
        // An empty body ends the wait with "" in the slot.
        Assert.Equal("", SQLManager.GetValueStamina());
    }

    /// <summary>
    /// An ordinary write that fails is lost, while the upgrade record is repeated until the server
    /// accepts it.
    /// </summary>
    [Fact]
    public void Writes_are_sent_once_even_when_they_fail_but_the_building_upgrade_repeats_until_it_gets_through()
    {
        var calls = 0;
        // The first failure goes to the stamina write, the next two to the upgrade, and the fourth
        // request succeeds. That makes four requests in total.
        using var listener = new LoopbackServer(r => Interlocked.Increment(ref calls) <= 3 ? new(500, "broken") : new(200, "1"));
        var game = Game(listener);
        // A marker in the general slot: neither write may touch it, since the upgrade reports
        // through GetBuildingUpgradeValue.
        SQLManager.getValue = "kept";

        game.sql.UpdateStamina("12 ab", "1");
        game.Settle();
        game.Advance(10);
        game.Settle();
        Assert.Single(listener.received);

        game.sql.UpdateBuildingUpgradeData("12 ab", "Farm", "1x2", new DateTime(2024, 5, 1));
        // The first two rounds each end a failed try and wait out its 3 seconds. By the third the
        // upgrade has got through, so its wait must add no request.
        for (int i = 0; i < 3; i++)
        {
            game.Settle();
            game.Advance(3);
        }
        game.Settle();
        Assert.Equal(4, listener.received.Count);
        Assert.Equal("1", SQLManager.GetBuildingUpgradeValue());
        Assert.Equal("kept", SQLManager.GetValue());
    }

    /// <summary>
    /// The "1" says that the request has ended, not that the server took it: the listener answers
    /// both calls with 503. Two requests for two calls also show that neither is retried.
    /// </summary>
    [Fact]
    public void Registration_reports_1_when_its_request_ends_even_after_an_error()
    {
        using var listener = new LoopbackServer(_ => new(503, "later"));
        var game = Game(listener);
        game.sql.AddPlayerData();
        Assert.Equal("-1", SQLManager.GetValue());
        game.Settle();
        Assert.Equal("1", SQLManager.GetValue());
        game.sql.UpdatePlayerFBID("fb1");
        Assert.Equal("-1", SQLManager.GetValue());
        game.Settle();
        Assert.Equal("1", SQLManager.GetValue());
        Assert.Equal(2, listener.received.Count);
    }

    /// <summary>
    /// Unlike the other slots, this one marks a pending read with "" instead of "-1", so a caller
    /// must wait for it to become non-empty.
    /// </summary>
    [Fact]
    public void The_id_lookup_is_pending_while_empty_and_a_retry_empties_it_again()
    {
        var calls = 0;
        using var listener = new LoopbackServer(_ => Interlocked.Increment(ref calls) == 1 ? new(503, "down") : new(200, "100000042"));
        var game = Game(listener);
        // An old id must be wiped as soon as the lookup starts, or a caller would take it for the
        // answer.
        SQLManager.myRecordedUDID = "stale";
        game.sql.GetPlayerIdBySocialID();
        Assert.Equal("", SQLManager.myRecordedUDID);
        game.Settle();
        game.Advance(3);
        // The retry has begun but has not been settled, and the slot is still empty: the failed
        // answer "down" never shows in it.
        Assert.Equal("", SQLManager.myRecordedUDID);
        game.Settle();
        Assert.Equal("100000042", SQLManager.myRecordedUDID);
    }

    /// <summary>
    /// The number says what the callback hears: -1 stands for a null array (a refused hash), 0 or
    /// more for the length of the array, and null for no call at all, because the text could not be
    /// read as a list.
    /// </summary>
    [Theory]
    [InlineData("hash not match", -1)]
    [InlineData("[]", 0)]
    [InlineData("[{\"colonyid\":\"4\",\"colonyname\":\"B\",\"leadfish\":1,\"fishids\":\"1\",\"creationdate\":\"2024-5-1 9:0:0\",\"timetonextclaim\":-5}]", 1)]
    [InlineData("<html>oops</html>", null)]
    public void The_colony_list_calls_back_once_for_the_answer_that_arrived(string answer, int? records)
    {
        var calls = 0;
        // The first request fails with 502. A call for that failure as well would make two entries
        // in the list of what was heard.
        using var listener = new LoopbackServer(_ => Interlocked.Increment(ref calls) == 1 ? new(502, "gateway") : new(200, answer));
        using var log = new LogCapture();
        var game = Game(listener);
        var heard = new List<D_FishColonyData[]>();
        game.sql.GetFishColonies("12 ab", heard.Add);
        game.Settle();
        game.Advance(3);
        game.Settle();

        Assert.Equal(answer, SQLManager.GetValue());
        Assert.Equal(2, listener.received.Count);
        // Unreadable text still lands in the slot as it came, but the callback stays silent and a
        // warning is logged.
        if (records == null)
        {
            Assert.Empty(heard);
            Assert.NotEmpty(log.With(LogLevel.Warning, "colony list not read"));
        }
        else if (records < 0) Assert.Null(Assert.Single(heard));
        else Assert.Equal(records, Assert.Single(heard).Length);
    }

    [Fact]
    public void The_seeding_tool_registers_53_sample_players_each_with_an_egg_row()
    {
        using var listener = new LoopbackServer(_ => new(200, "1"));
        var game = Game(listener);
        game.sql.AddPlayerDataSample();
        // 53 players with two requests apiece make 106. The Settle that follows lets a surplus
        // request arrive before the counts are checked.
        game.Pump(() => listener.received.Count == 106);
        game.Settle();

        var adds = Targets(listener).Where(t => t.StartsWith("/AddPlayerData.php?")).ToArray();
        var eggs = Targets(listener).Where(t => t.StartsWith("/UpdateAllEggs.php?")).ToArray();
        Assert.Equal(53, adds.Length);
        Assert.Equal(53, eggs.Length);
        // The groups are the sample name, its number, the nine-digit player id and the egg count.
        // The id and the count are used below to find the matching egg row.
        var added = adds.Select(t => System.Text.RegularExpressions.Regex.Match(t,
            @"^/AddPlayerData\.php\?playername=([A-Za-z]+)(\d{2,3})&playerID=(\d{9})&fisheggscount=(\d+)&hash=" + ClientGame.Hash() + "$")).ToArray();
        Assert.All(added, m => Assert.True(m.Success));
        // Sorted on both sides because the order of arrival is not part of the check. Each sample
        // name must have been used exactly as often as it is listed.
        Assert.Equal(game.sql.playerSampleName.OrderBy(n => n), added.Select(m => m.Groups[1].Value).OrderBy(n => n));
        foreach (var m in added)
        {
            // The egg row is cut off at its first slot, since the slot values vary. What must
            // match is the id and the count that registration sent.
            Assert.Contains($"/UpdateAllEggs.php?playerID={m.Groups[3].Value}&fisheggscount={m.Groups[4].Value}&egg1=", eggs.Select(e => e[..e.IndexOf("&egg1=")] + "&egg1="));
            Assert.InRange(long.Parse(m.Groups[4].Value), 10, 999999998);
        }
        Assert.All(eggs, e => Assert.Matches(@"&egg1=[01]&egg2=[01]&egg3=[01]&egg4=[01]&egg5=0&hash=", e));
    }

    [Fact]
    public void The_player_record_uploads_its_lists_for_the_signed_in_player()
    {
        using var listener = new LoopbackServer(_ => new(200, "1"));
        var game = Game(listener);
        // PlayerInfo reaches the client through this static field, so the game built last must
        // have put its own client there.
        Assert.Same(game.sql, PlayerInfo.uploads);
        game.info.AddItemEgg(3);
        game.info.AddHook();
        game.info.AddBabyFishInfo("2x1x0", false);
        game.info.SyncPlayerPossession();
        game.Settle();

        // Drops the hash and sorts, so that the checks don't depend on the order of arrival.
        var targets = Targets(listener).Select(t => t.Split("&hash=")[0]).OrderBy(t => t).ToArray();
        Assert.Equal(11, targets.Length);
        Assert.Contains("/UpdatePlayerPossession1.php?playerID=12+ab&data=3", targets);
        Assert.Contains("/UpdatePlayerPossession4.php?playerID=12+ab&data=1", targets);
        // A list with nothing in it is still uploaded, with empty data.
        Assert.Contains("/UpdatePlayerPossession9.php?playerID=12+ab&data=", targets);
        Assert.Contains("/UpdateBabyFish.php?playerID=12+ab&data=2x1x0", targets);
        // The eleventh of the 18 statistics is 1 after the single AddItemEgg above.
        Assert.Contains("/UpdatePlayerAchievementTrack.php?playerID=12+ab&data=0x0x0x0x0x0x0x0x0x0x1x0x0x0x0x0x0x0", targets);
    }

    [Fact]
    public void Writes_of_one_list_reach_the_server_one_at_a_time_and_the_newest_replaces_those_waiting()
    {
        using var release = new ManualResetEventSlim(false);
        using var listener = new LoopbackServer(r =>
        {
            // The "&" makes this match the list "1" alone, because "1x2" and "1x2x3" have an "x"
            // after the 1.
            if (r.target.Contains("data=1&")) release.Wait(TimeSpan.FromSeconds(20));
            return new(200, "1");
        });
        var game = Game(listener);
        foreach (var list in new[] { "1", "1x2", "1x2x3" })
        {
            game.sql.UpdatePlayerPossession3("12 ab", list);
            // Lets the client take up each list before the next one is handed over.
            game.h.Step(0);
        }
        game.Pump(() => listener.received.Count == 1, "the first write");
        // With "1" held at the server, "1x2" waits and is then replaced by "1x2x3", so one write
        // is pending and not two.
        Assert.Equal(1, game.sql.recordWritesPending);
        release.Set();
        game.Settle();

        Assert.Equal(new[] { "data=1", "data=1x2x3" }, Targets(listener).Select(t => t.Split('&')[1]));
        Assert.Equal(0, game.sql.recordWritesPending);
    }

    [Fact]
    public void A_list_write_that_fails_is_sent_again_every_three_seconds_until_it_gets_through()
    {
        int calls = 0;
        // The first two tries fail and the third succeeds.
        using var listener = new LoopbackServer(_ => Interlocked.Increment(ref calls) <= 2 ? new(503, "busy") : new(200, "1"));
        var game = Game(listener);
        game.sql.UpdatePlayerCosmetic("3x0x0x0x0x-1");
        game.Settle();
        Assert.Single(listener.received);
        // Seconds of real time that pass, and the requests the server has seen after them.
        foreach (var (seconds, seen) in new[] { (2.9, 1), (0.2, 2), (3.1, 3), (10.0, 3) })
        {
            // The first pair stops at 2.9 seconds, before the retry. The second reaches 3.1 and
            // sees request two, the third passes another 3 seconds and sees request three, and the
            // last shows that 10 more seconds bring nothing after the success.
            game.Advance(seconds);
            game.Settle();
            Assert.Equal(seen, listener.received.Count);
        }
        Assert.All(Targets(listener), t => Assert.StartsWith("/UpdatePlayerCosmetic.php?playerID=12+ab&cosmetic=3x0x0x0x0x-1&hash=", t));
    }

    [Fact]
    public void No_log_line_carries_the_key_the_hash_or_a_query()
    {
        using var log = new LogCapture();
        // Provokes different kinds of log lines: a colony list that is not valid JSON, and a 404
        // for the other scripts and the pictures.
        using var listener = new LoopbackServer(r => r.target.StartsWith("/GetFishColonies") ? new(200, "{broken") : new(404, "no"));
        var game = Game(listener);
        // Points the pictures at the listener for this test, so that their failures are logged
        // with an address that the filter below recognises.
        GameSettings.current.bannerRoot = listener.root + "/banners/";
        game.sql.StartRoutine(game.sql.DownloadResource());
        game.sql.GetPlayerGold("12 ab", "0");
        game.sql.GetFishColonies("12 ab", _ => { });
        GoldChange.Apply(5);
        // Changed after the earlier calls, so the tutorial read is the one made with a root that
        // is no address at all.
        GameSettings.current.serverRoot = "not-an-address/";
        game.sql.GetTutorial("12 ab");
        game.Settle();
        game.Advance(3);
        game.Settle();

        Assert.NotEmpty(log.With(LogLevel.Warning, "banner picture"));
        // Other tests log at the same time: the key and hash are this kit's own, the addresses this listener's.
        Assert.All(log.All, l =>
        {
            Assert.DoesNotContain(ClientGame.Key, l.message);
            Assert.DoesNotContain(ClientGame.Hash(), l.message);
        });
        var ours = log.All.Select(l => l.message).Where(m => m.Contains(":" + listener.port) || m.Contains("not-an-address")).ToArray();
        // Without this, the check on the question mark would also pass on an empty list.
        Assert.NotEmpty(ours);
        Assert.All(ours, m => Assert.DoesNotContain("?", m));
    }

    /// <summary>
    /// Two date forms are in use: dashes and colons for the form posts, and slashes for the clock.
    /// The clock's parser takes back what Format wrote, but it refuses the same numbers joined by
    /// "x" and the text of a refused hash.
    /// </summary>
    [Fact]
    public void Dates_for_the_form_posts_have_no_leading_zeros()
    {
        Assert.Equal("2020-1-5 8:3:0", SQLManager.ToSQLString(new DateTime(2020, 1, 5, 8, 3, 0)));
        Assert.Equal("2019/3/7/14/5/9", ServerClockText.Format(new DateTime(2019, 3, 7, 14, 5, 9)));
        Assert.True(ServerClockText.TryParse("2019/3/7/14/5/9", out var t));
        Assert.Equal(new DateTime(2019, 3, 7, 14, 5, 9), t);
        Assert.False(ServerClockText.TryParse("2019x3x7x14x5x9", out _));
        Assert.False(ServerClockText.TryParse("hash not match", out _));
    }
}
