/*
 * Checks that GoldChange.Apply keeps the local gold and the server's gold in agreement when
 * changes overlap, are refused, lose their answer or are made offline. Two tests use the real
 * server behind a relay, shared by the class; the others use a LoopbackServer with scripted
 * answers. Apply queues a change and reports through its callback, so a test with a signed-in
 * player pumps frames until the result arrives. Requests sent while ClientGame starts up are
 * cleared wherever a test inspects what was received.
 */
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

public class GoldChangeTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public GoldChangeTests(RelayedServer server) { this.server = server; }

    /// <summary>
    /// Without it ClientGame would place the banners under the server root, and banner requests
    /// would land among those a test counts.
    /// </summary>
    static readonly string NoBanners = LoopbackServer.ClosedRoot() + "/";

    [Fact]
    public void Two_overlapping_changes_are_both_counted_on_the_server_and_locally()
    {
        // The database is shared by the tests of this class, so a fresh id keeps their gold apart.
        var id = "gold" + Guid.NewGuid().ToString("N")[..8];
        var game = new ClientGame(server.root, playerId: id);
        game.sql.AddPlayerData();
        game.Settle();
        game.sql.UpdatePlayerGold(100);
        game.Settle();

        var results = new List<GoldChangeResult>();
        GoldChange.Apply(30, results.Add);
        GoldChange.Apply(-20, results.Add);
        // Both changes are still open here, since no frame has run after the calls.
        Assert.Equal(2, GoldChange.pending);
        game.Pump(() => results.Count == 2, "both gold changes");

        // The second change starts from the first one's total: 100 + 30 = 130, then 130 - 20 =
        // 110.
        Assert.Equal([(GoldChangeStatus.Done, 100, 130), (GoldChangeStatus.Done, 130, 110)], results.Select(r => (r.status, r.before, r.total)));
        Assert.Equal(110, game.info.GetGold());
        Assert.Equal(0, GoldChange.pending);
        // Reads the total back from the server, as GetGold on the player record only shows the
        // local copy.
        game.sql.GetPlayerGold(id, "0");
        game.Settle();
        Assert.Equal("110", SQLManager.GetGold());
    }

    [Fact]
    public void A_spend_beyond_the_server_gold_writes_nothing_and_the_local_gold_becomes_the_server_gold()
    {
        var id = "gold" + Guid.NewGuid().ToString("N")[..8];
        var game = new ClientGame(server.root, playerId: id);
        game.sql.AddPlayerData();
        game.Settle();
        game.sql.UpdatePlayerGold(25);
        game.Settle();
        // Raises the local gold only. The spend of 40 is covered locally but not by the 25 on the
        // server, so the server's figure has to decide.
        game.info.AdjustGold(400);

        GoldChangeResult result = null;
        GoldChange.Apply(-40, r => result = r);
        game.Pump(() => result != null, "the gold change");

        Assert.Equal((GoldChangeStatus.NotEnoughGold, 25, 25), (result.status, result.before, result.total));
        Assert.Equal(25, game.info.GetGold());
        game.sql.GetPlayerGold(id, "0");
        game.Settle();
        Assert.Equal("25", SQLManager.GetGold());
    }

    [Fact]
    public void An_offline_guest_changes_the_local_gold_and_sends_nothing()
    {
        // Answers 999 so that a total taken from the server would stand out.
        using var listener = new LoopbackServer(_ => new(200, "999"));
        var game = new ClientGame(listener.root + "/", bannerRoot: NoBanners, playerId: "");
        game.info.AdjustGold(30);
        listener.received.Clear();

        GoldChangeResult result = null;
        GoldChange.Apply(20, r => result = r);
        // No frame is pumped before this check: for a guest the callback runs inside Apply. 30 +
        // 20 gives 50, and the later spend of 80 exceeds that and leaves it.
        Assert.Equal((GoldChangeStatus.Done, 30, 50), (result.status, result.before, result.total));
        GoldChange.Apply(-80, r => result = r);
        Assert.Equal((GoldChangeStatus.NotEnoughGold, 50), (result.status, result.total));
        Assert.Equal(50, game.info.GetGold());
        // Gives a request that was wrongly queued the chance to go out before the list is checked.
        game.Settle();
        Assert.Empty(listener.received);
    }

    /// <summary>
    /// The cases are a refusal text, an empty answer, a bare decimal, the prefix without a number
    /// and a negative total.
    /// </summary>
    [Theory]
    [InlineData("hash not match")]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData("1|gold=")]
    [InlineData("1|gold=-4")]
    public void An_answer_that_is_not_a_new_total_changes_nothing_and_is_reported(string answer)
    {
        using var listener = new LoopbackServer(r => r.target.StartsWith("/ChangePlayerGold.php") ? new(200, answer) : new(200, "1"));
        var game = new ClientGame(listener.root + "/", bannerRoot: NoBanners, playerId: "p1");
        game.info.AdjustGold(40);
        listener.received.Clear();

        var results = new List<GoldChangeResult>();
        GoldChange.Apply(25, results.Add);
        GoldChange.Apply(5, results.Add);
        game.Pump(() => results.Count == 2, "both gold changes");

        // The first refusal does not block the queue: the second change is sent too, and both
        // report the unchanged local 40.
        Assert.All(results, r => Assert.Equal((GoldChangeStatus.Refused, answer, 40), (r.status, r.answer, r.total)));
        Assert.Equal(40, game.info.GetGold());
        Assert.All(listener.received, r => Assert.StartsWith("/ChangePlayerGold.php?", r.target));
    }

    [Fact]
    public void A_change_whose_answer_is_lost_is_sent_again_under_its_token_before_the_next_change_and_counts_once()
    {
        var gold = 40;
        var seen = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        var first = true;
        using var listener = new LoopbackServer(r =>
        {
            var query = System.Web.HttpUtility.ParseQueryString(r.target.Split('?')[1]);
            // The first change reaches the server, but its answer is lost on the way back.
            int total = seen.GetOrAdd(query["claim"], _ => Interlocked.Add(ref gold, int.Parse(query["gold"])));
            if (first)
            {
                first = false;
                return new(503, "busy");
            }
            return new(200, "1|gold=" + total);
        });
        var game = new ClientGame(listener.root + "/", bannerRoot: NoBanners, playerId: "p2");
        listener.received.Clear();

        var results = new List<GoldChangeResult>();
        GoldChange.Apply(10, results.Add);
        GoldChange.Apply(1, results.Add);
        // Stops after the 503 has arrived and before any retry; the empty result list then shows
        // that a lost answer is not reported as a failure.
        game.Pump(() => listener.received.Count == 1 && SQLManager.requestsInFlight == 0, "the change whose answer was lost");
        Assert.Empty(results);
        // Pump steps frames of zero length, so the pause before the retry passes only through this
        // call.
        game.Advance(3);
        game.Pump(() => results.Count == 2, "both gold changes");

        // The resend gets the stored 40 + 10 = 50, and only then does the second change make it
        // 51.
        Assert.Equal([50, 51], results.Select(r => r.total));
        Assert.Equal(51, game.info.GetGold());
        Assert.Equal(51, gold);
        var tokens = listener.received.Select(r => System.Web.HttpUtility.ParseQueryString(r.target.Split('?')[1])["claim"]).ToList();
        // Three requests: the lost one, its resend under the same token, and the second change
        // under its own.
        Assert.Equal(3, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.NotEqual(tokens[1], tokens[2]);
    }

    [Fact]
    public void A_total_the_server_refuses_leaves_the_local_gold()
    {
        // The refusal comes with status 200, so only the text tells it from a success.
        using var listener = new LoopbackServer(r => new(200, "invalid number"));
        var game = new ClientGame(listener.root + "/", bannerRoot: NoBanners, playerId: "p3");
        game.info.AdjustGold(8);
        GoldChangeResult result = null;
        GoldChange.Apply(2, r => result = r);
        game.Pump(() => result != null, "the gold change");
        Assert.Equal((GoldChangeStatus.Refused, "invalid number", 8), (result.status, result.answer, result.total));
        Assert.Equal(8, game.info.GetGold());
    }
}
