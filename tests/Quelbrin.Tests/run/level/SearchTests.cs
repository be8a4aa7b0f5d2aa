/*
 * Runs the generator's search for another player's tank against a scripted server and checks which
 * answers yield a tank, which are dropped, and when the search pauses, gives up, restarts or ends.
 * Server scripts the answers, with "77" as the only candidate unless ids are passed, and SearchRig
 * starts a generator on that server's root. The tests pump frames until a request or a state is
 * seen, then settle so that late answers are read before anything is asserted. The clock stands
 * still unless a test advances it, which makes the pauses exact.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Run.Player;

namespace Quelbrin.Tests.Run.Level;

public class SearchTests
{
    /// <summary>
    /// The server's time, which shield ends are compared with, so the results do not hang on the
    /// machine's clock. Shields write the same six parts with "x" between them.
    /// </summary>
    const string Now = "2026/12/26/12/0/0";

    /// <summary>A server with one other player, 77 "Coralie", unshielded, with the given slots.</summary>
    static ScriptedServer Server(string eggs = "3,2,-1,-1,-1,-1", string shield = "2018x1x1x0x0x0", params string[] randomIds)
        => new ScriptedServer()
            .AnswerInTurn("GetRandomPlayer.php", randomIds.Length > 0 ? randomIds : new[] { "77" })
            .Answer("GetPlayerName.php", "Coralie")
            .Answer("GetTime.php", Now)
            .Answer("GetIncubationShield.php", shield)
            .Answer("GetAllEggs.php", eggs);

    /// <summary>
    /// An egg answer is a count followed by five slots: "3,2,-1,-1,-1,-1" gives count 3 and a list
    /// starting with 2. In these rows the expected type is the value of the one filled slot. A
    /// shield that cannot be read as a date does not protect.
    /// </summary>
    [Theory]
    [InlineData("3,2,-1,-1,-1,-1", "2018x1x1x0x0x0", 3, 2, new[] { 2, -1, -1, -1, -1 })]
    [InlineData("4,-1,-1,-1,-1,1", "2018x1x1x0x0x0", 4, 1, new[] { -1, -1, -1, -1, 1 })]
    [InlineData("3,2,-1,-1,-1,-1", "2026x12x26x12x0x0", 3, 2, new[] { 2, -1, -1, -1, -1 })] // a shield ending now does not protect
    [InlineData("3,2,-1,-1,-1,-1", "not a date", 3, 2, new[] { 2, -1, -1, -1, -1 })]
    public void A_visitable_player_becomes_the_prepared_tank(string eggs, string shield, int count, int type, int[] slots)
    {
        using var server = Server(eggs, shield);
        var rig = new SearchRig(server.root);
        rig.AwaitSearch();

        var tank = rig.spawner.nextPlayerTank;
        Assert.NotNull(tank);
        Assert.Equal(("77", "Coralie", count, type), (tank.playerID, tank.playerName, tank.eggCount, tank.eggType));
        Assert.Equal(slots, tank.eggList);
        // Checks order and number together: the five reads follow one another, and no second
        // candidate is asked for once a tank is ready.
        Assert.Equal(new[] { "GetRandomPlayer.php", "GetPlayerName.php", "GetTime.php", "GetIncubationShield.php", "GetAllEggs.php" },
            server.asked.ToArray());
    }

    [Theory]
    [InlineData("3,1,0,-1,-1,-1", "2018x1x1x0x0x0")]   // first slot 1 and an empty fifth slot
    [InlineData("0,-1,-1,-1,-1,-1", "2018x1x1x0x0x0")] // no egg
    [InlineData("3,2,-1", "2018x1x1x0x0x0")]           // not a count and five slots
    [InlineData("3,2,-1,-1,-1,-1", "2026x12x26x12x0x1")] // shielded a second longer
    public void An_unusable_player_is_dropped_and_the_next_is_asked_for_only_after_a_pause(string eggs, string shield)
    {
        using var server = Server(eggs, shield);
        var rig = new SearchRig(server.root);
        // The count shows that the request arrived, not that its answer was read, so the search
        // must settle before its verdict is checked.
        rig.Pump(() => server.Count("GetRandomPlayer.php") == 1, "the first candidate");
        rig.Settle();
        Assert.Null(rig.spawner.nextPlayerTank);
        // One miss leaves the search running; giving up takes SearchMisses of them.
        Assert.Equal(ObjectSpawner.SearchState.Searching, rig.spawner.searchState);

        // Stops 0.25 short of the pause and lets frames run, so that an early request would show
        // in the count. The later 0.375 brings the clock 0.125 past the pause.
        rig.Advance(ObjectSpawner.SearchPause - 0.25);
        rig.Settle();
        Assert.Equal(1, server.Count("GetRandomPlayer.php"));
        rig.Advance(0.375);
        rig.Pump(() => server.Count("GetRandomPlayer.php") == 2, "the second candidate");
    }

    [Theory]
    [InlineData("12")]            // the player itself
    [InlineData("")]              // an empty answer, for which the name read would send nothing
    [InlineData("hash not match")]
    public void The_search_gives_up_after_a_bound_of_answers_it_cannot_visit_leaving_plain_platforms(string answer)
    {
        using var server = Server(randomIds: answer);
        var rig = new SearchRig(server.root);
        rig.TryAll();

        Assert.Equal(ObjectSpawner.SearchState.GaveUp, rig.spawner.searchState);
        // The bound is exact: one request for each allowed miss and none after it. No name read
        // follows, so these answers are turned down on the id alone.
        Assert.Equal(ObjectSpawner.SearchMisses, server.Count("GetRandomPlayer.php"));
        Assert.Equal(0, server.Count("GetPlayerName.php"));
        // The rig's default table holds a single "friend" row, so this spawn would show a visitor
        // if one were ready.
        rig.spawner.spawnNew = true;
        rig.h.Step(0);
        Assert.False(rig.spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>().isVisitedTank);
    }

    [Fact]
    public void A_search_that_gave_up_for_one_friend_row_tries_again_for_the_next()
    {
        // The player's own id fills the whole first search, so "77" can only be reached by a
        // search that starts afresh.
        var answers = Enumerable.Repeat("12", ObjectSpawner.SearchMisses).Append("77").ToArray();
        using var server = Server(randomIds: answers);
        var rig = new SearchRig(server.root);
        rig.TryAll();
        Assert.Equal(ObjectSpawner.SearchState.GaveUp, rig.spawner.searchState);

        // The friend row comes while nobody is ready: a plain platform, and the search starts again for the next row.
        rig.spawner.spawnNew = true;
        rig.h.Step(0);
        Assert.False(rig.spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>().isVisitedTank);
        // The clock is not advanced here: the new search sends its first request without waiting
        // for another pause.
        rig.Pump(() => rig.spawner.nextPlayerTank != null, "a tank for the next friend row");
        Assert.Equal("77", rig.spawner.nextPlayerTank.playerID);
        rig.spawner.spawnNew = true;
        rig.h.Step(0);
        Assert.Equal("Coralie", rig.spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>().playerName);
    }

    [Fact]
    public void The_players_own_id_is_skipped_and_the_next_answer_taken()
    {
        using var server = Server(randomIds: new[] { "12", "77" });
        var rig = new SearchRig(server.root);
        rig.Pump(() => server.Count("GetRandomPlayer.php") == 1, "the first candidate");
        rig.Settle();
        // The own id counts as a miss like an unusable player, so the pause has to pass before
        // "77" is asked for.
        rig.Advance(ObjectSpawner.SearchPause + 0.125);
        rig.AwaitSearch();
        Assert.Equal("77", rig.spawner.nextPlayerTank.playerID);
        // The single name read belongs to "77"; none was spent on the player's own id.
        Assert.Equal(1, server.Count("GetPlayerName.php"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Guest", true)]
    [InlineData("12", false)]
    public void A_guest_or_a_player_not_signed_in_meets_no_visited_tank(string playerId, bool logged)
    {
        using var server = Server();
        var rig = new SearchRig(server.root, playerId, logged);
        rig.AwaitSearch();
        // Ended is reached without any request. The extra frames give a stray one time to arrive
        // before the count is checked.
        rig.Settle();
        Assert.Equal(ObjectSpawner.SearchState.Ended, rig.spawner.searchState);
        Assert.Equal(0, server.Count("GetRandomPlayer.php"));
    }

    [Fact]
    public void A_prepared_tank_waits_for_a_friend_row_and_the_search_starts_again_when_one_takes_it()
    {
        using var server = Server(randomIds: new[] { "77", "78" });
        // The first row is plain and the second a friend row, so the first spawn must leave the
        // prepared tank alone and only the second may take it.
        var rig = new SearchRig(server.root, rows: new[] { Level.LevelRig.Row(0), Level.LevelRig.Row(0, "friend") });
        rig.AwaitSearch();
        rig.spawner.spawnNew = true;
        rig.h.Step(0);
        rig.Settle();
        // Still one request after the plain spawn: a waiting tank holds the search back until it
        // is used.
        Assert.Equal(1, server.Count("GetRandomPlayer.php"));
        Assert.Equal("77", rig.spawner.nextPlayerTank.playerID);

        rig.spawner.spawnNew = true;
        rig.h.Step(0);
        var tank = rig.spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>();
        Assert.Equal("77", tank.playerID);
        rig.Pump(() => rig.spawner.nextPlayerTank != null, "the next tank");
        Assert.Equal("78", rig.spawner.nextPlayerTank.playerID);
    }

    /// <summary>
    /// The result screen reads the best score through the slot the search's egg read uses: the
    /// egg answer arriving after game over must not be taken for the best score.
    /// </summary>
    [Fact]
    public void Game_over_stops_the_search_and_its_late_answer_is_not_taken_by_the_next_read_of_the_slot()
    {
        using var server = Server().Answer("GetPlayerScore.php", "500");
        // Held requests still reach the server and are counted, but their answers wait for
        // Release. That lets the test choose which of the two arrives first.
        server.Hold("GetAllEggs.php");
        server.Hold("GetPlayerScore.php");
        var rig = new SearchRig(server.root);
        rig.Pump(() => server.Count("GetAllEggs.php") == 1, "the egg read");

        rig.fish.GameOver();
        rig.h.Step(0);
        Assert.Equal(ObjectSpawner.SearchState.Ended, rig.spawner.searchState);
        // Starts the score read while the egg read is still in flight, so both are open on the
        // same slot.
        rig.game.sql.GetPlayerScore("12");
        server.Release("GetAllEggs.php");
        // One request left in flight means that the egg answer has come in while the score is
        // still held.
        rig.Pump(() => Quelbrin.SQLManager.requestsInFlight == 1, "the egg answer");
        rig.h.Step(0);
        // The slot still reads "-1", its value while the score is awaited. Had the late answer
        // been taken, the egg list would stand here.
        Assert.Equal("-1", Quelbrin.SQLManager.GetValue());

        server.Release("GetPlayerScore.php");
        rig.Settle();
        Assert.Equal("500", Quelbrin.SQLManager.GetValue());
        Assert.Null(rig.spawner.nextPlayerTank);
        // The search stayed ended: the late eggs made no tank and no further candidate was asked
        // for.
        Assert.Equal(1, server.Count("GetRandomPlayer.php"));
    }
}
