/*
 * Runs a real test server and talks to it through its web operations, so each test sees the random
 * visit as a client does. Tests register players, write their egg slots with SetEggs, then draw
 * from GetRandomPlayer.php and compare what comes back with RunAccepts, the local copy of the
 * run's rule. Draws are random, so the tests repeat them a few hundred times and judge the set of
 * ids seen. Each test starts its own server, and only the last one starts a second server on the
 * same folder.
 */
namespace Quelbrin.Server.Tests;

/// <summary>The random player a run visits, checked with the run's own acceptance rule.</summary>
public class VisitTests
{
    // The run takes a tank when its first slot holds egg 2 or more, or its fifth slot any egg, and no shield runs.
    static bool RunAccepts(string eggs)
    {
        // The reply leads with the egg count, so it is skipped: "1,3,-1,-1,-1,-1" leaves 3 in slot
        // 0, and -1 marks an empty slot.
        var slots = eggs.Split(',').Skip(1).Select(int.Parse).ToArray();
        return (slots[0] > 1 || slots[4] >= 0) && slots.Any(s => s >= 0);
    }

    static async Task<bool> Shielded(TestServer server, string id)
    {
        // The shield's end comes as six numbers joined by x, year first and seconds last, and is
        // read as UTC to match the clock below.
        var p = (await server.Get("GetIncubationShield.php", ("playerID", id))).Split('x').Select(int.Parse).ToArray();
        return new DateTime(p[0], p[1], p[2], p[3], p[4], p[5], DateTimeKind.Utc) > DateTime.UtcNow;
    }

    /// <summary>
    /// Slot values are sent as egg1 onwards, while the count stays "5" whatever the slots hold.
    /// </summary>
    static async Task SetEggs(TestServer server, string id, params int[] slots) =>
        Assert.Equal("1", await server.Get("UpdateAllEggs.php", [("playerID", id), ("fisheggscount", "5"),
            .. slots.Select((s, i) => ("egg" + (i + 1), s.ToString()))]));

    [Fact]
    public async Task The_visit_is_never_the_caller_nor_a_player_it_cannot_rob()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.Register("Me");
        await SetEggs(server, caller, 3, 3, -1, -1, -1);
        var shielded = await server.Register("Safe");
        await SetEggs(server, shielded, 3, -1, -1, -1, -1);
        await server.Get("UpdateIncubationShield.php", ("playerID", shielded), ("data", "2099x1x1x0x0x0"));
        var poor = await server.Register("Poor");
        // Two eggs, yet not robbable: the first slot holds 1, below the 2 needed, and the fifth is
        // empty.
        await SetEggs(server, poor, 1, 0, -1, -1, -1);

        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var visit = await server.Get("GetRandomPlayer.php", ("playerID", caller));
            Assert.NotEqual(caller, visit);
            Assert.NotEqual(shielded, visit);
            Assert.NotEqual(poor, visit);
            // Add is true only for an id's first appearance, so the three lookups run once per
            // distinct player.
            if (seen.Add(visit))
            {
                Assert.True(RunAccepts(await server.Get("GetAllEggs.php", ("playerID", visit))));
                Assert.False(await Shielded(server, visit));
                Assert.NotEqual("", await server.Get("GetPlayerName.php", ("playerID", visit)));
            }
        }
        Assert.True(seen.Count >= 3, "the visits should spread over the resident players");
    }

    [Fact]
    public async Task A_lone_player_meets_residents_who_stay_worth_robbing()
    {
        await using var server = await TestServer.StartAsync();
        var resident = await server.Get("GetRandomPlayer.php");
        // Eight rounds outnumber the four slots a steal can empty, so a resident whose eggs simply
        // ran out would fail the check inside the loop.
        for (var steal = 0; steal < 8; steal++)
        {
            // The run's steal: the first slot holding the first egg found becomes empty (the fifth never does).
            var parts = (await server.Get("GetAllEggs.php", ("playerID", resident))).Split(',').Select(int.Parse).ToArray();
            Assert.True(RunAccepts(string.Join(",", parts)));
            var slots = parts[1..];
            // First would throw on a bare tank; the acceptance check above guarantees an egg.
            // Every earlier slot is negative, so IndexOf finds this same slot.
            var egg = slots.First(s => s >= 0);
            var slot = Array.IndexOf(slots, egg);
            if (slot < 4) slots[slot] = -1;
            await server.Get("UpdateAllEggs.php", [("playerID", resident), ("fisheggscount", (parts[0] - 1).ToString()),
                .. slots.Select((s, i) => ("egg" + (i + 1), s.ToString()))]);
        }
        // The loop checks before each steal, so the state after the eighth is checked here.
        Assert.True(RunAccepts(await server.Get("GetAllEggs.php", ("playerID", resident))));
    }

    static async Task<HashSet<string>> Visits(TestServer server, string caller, int draws)
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < draws; i++) seen.Add(await server.Get("GetRandomPlayer.php", ("playerID", caller)));
        return seen;
    }

    [Fact]
    public async Task A_player_robbed_bare_drops_out_of_the_visits_and_comes_back_with_new_eggs()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.Register("Me");
        var players = new List<string>();
        foreach (var name in new[] { "Ann", "Bo", "Cy" })
        {
            var id = await server.Register(name);
            await SetEggs(server, id, 2, -1, -1, -1, -1);
            players.Add(id);
        }
        // Bo leaves from the middle of the pool, Ann from its start; Cy and the residents are still found.
        await SetEggs(server, players[1], -1, -1, -1, -1, -1);
        // Ann still owns an egg, but a 1 in the first slot is not enough for the run.
        await SetEggs(server, players[0], 1, -1, -1, -1, -1);
        var seen = await Visits(server, caller, 300);
        Assert.DoesNotContain(players[0], seen);
        Assert.DoesNotContain(players[1], seen);
        Assert.Contains(players[2], seen);
        // With even draws, the chance of missing a given one of seven players 300 times is
        // (6/7)^300, about 10^-20, so an exact count is stable.
        Assert.Equal(7, seen.Count); // Cy and the six residents

        // Egg 0 in the fifth slot is enough by itself, which also exercises the rule's second
        // half.
        await SetEggs(server, players[1], -1, -1, -1, -1, 0);
        Assert.Contains(players[1], await Visits(server, caller, 300));
    }

    [Fact]
    public async Task A_database_kept_before_the_visit_pool_finds_its_visitable_players()
    {
        var folder = TestServer.NewFolder();
        var first = await TestServer.StartAsync(folder);
        var caller = await first.Register("Me");
        var old = await first.Register("Old");
        await SetEggs(first, old, 3, -1, -1, -1, -1);
        await first.server.StopAsync(); // keeps the folder
        // As the older server left it: egg rows, no pool.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "server.db") + ";Pooling=False"))
        {
            // Pooling is off, so leaving the using block closes the file before the next server
            // opens it.
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE visit_pool; DELETE FROM meta WHERE key = 'visit_pool_filled'";
            drop.ExecuteNonQuery();
        }
        await using var reopened = await TestServer.StartAsync(folder);
        Assert.Contains(old, await Visits(reopened, caller, 300));
    }
}
