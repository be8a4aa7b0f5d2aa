/*
 * Runs the client against the real game server, and against a LoopbackServer or a dead address
 * where the server has to fail. The fixture's relayed server is shared by the tests of the class,
 * so they use player ids of their own. Several ClientGame objects can exist in one test while
 * SQLManager's slots are static, so a test that returns to an earlier game, or resumes after an
 * await, makes that game's host current first.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

/// <summary>The client with the real server: the banners, a second client object, a wrong key, a server that comes up late.</summary>
public class ServerLifeTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public ServerLifeTests(RelayedServer server) { this.server = server; }

    [Fact]
    public void The_three_banners_arrive_as_sprites_from_the_lower_left_and_a_second_client_destroys_itself()
    {
        var game = new ClientGame(server.root, playerId: "42");
        var first = game.sql;
        var called = 0;
        first.myDownloadCallBack = () => called++;
        // Downloaded again with the callback set, as the title scene sees it when it is quick.
        first.StartRoutine(first.DownloadResource());
        game.Settle();
        // One call for the whole set of three pictures, not one per picture.
        Assert.Equal(1, called);
        foreach (var sprite in new[] { first.myLoginButtonImage, first.myLoginBannerImage, first.myEventBannerImage })
        {
            Assert.NotNull(sprite);
            Assert.Equal(Vector2.Zero, sprite.pivot);
            Assert.Equal(new RectF(0, 0, sprite.texture.width, sprite.texture.height), sprite.rect);
        }
        // The construction has already fetched the pictures once, so just the last three entries
        // belong to this download. Their order is checked too.
        Assert.Equal(["GET /banners/Vestaro_Login.png", "GET /banners/Banner_Login.png", "GET /banners/Banner_Event.png"], server.Wire().TakeLast(3));

        var button = first.myLoginButtonImage;
        SQLManager.playerName = "Ann";
        // Create hands back the living client, and after one step no second component is left. The
        // id, the name and the pictures must come through unchanged.
        Assert.Same(first, SQLManager.Create());
        game.h.Step(0);
        Assert.Same(first, SQLManager.instance);
        Assert.Single(game.h.host.FindComponents<SQLManager>());
        Assert.Equal(("42", "Ann"), (SQLManager.playerID, SQLManager.playerName));
        Assert.Same(button, first.myLoginButtonImage);

        // It lives on through scene changes.
        game.h.LoadScene("elsewhere", () => { });
        Assert.Same(first, SQLManager.instance);
    }

    [Fact]
    public void A_client_with_another_key_is_refused_and_changes_nothing()
    {
        // A fresh id per run, so that no stored gold from elsewhere can satisfy the check.
        var id = "key" + Guid.NewGuid().ToString("N")[..8];
        var good = new ClientGame(server.root, playerId: id);
        good.sql.AddPlayerData();
        good.Settle();
        good.sql.UpdatePlayerGold(70);
        good.Settle();

        // This becomes the current game, and its answers go into the same static slots that the
        // first client uses.
        var wrong = new ClientGame(server.root, key: "not-the-key", playerId: id);
        wrong.sql.UpdatePlayerGold(5000);
        wrong.sql.GetPlayerGold(id, "0");
        wrong.Settle();
        // A refusal is an ordinary answer: its text lands in the gold slot, so callers have to
        // compare it with HashNotMatch.
        Assert.Equal(SQLManager.HashNotMatch, SQLManager.GetGold());

        good.h.host.MakeCurrent();
        good.sql.GetPlayerGold(id, "0");
        good.Settle();
        // Still 70, so the 5000 sent with the wrong key was not stored.
        Assert.Equal("70", SQLManager.GetGold());
    }

    [Fact]
    public void A_read_of_a_server_that_stays_down_gives_up_after_its_tries_and_holds_no_data()
    {
        using var down = new LoopbackServer(_ => new LoopbackServer.Reply(500, "down"));
        var game = new ClientGame(down.root + "/", playerId: "late");
        game.sql.GetServerData("version");
        // Two rounds more than there are tries, so that a read which failed to stop would show up
        // in the count.
        for (int i = 0; i < SQLManager.ReadTries + 2; i++)
        {
            game.Settle();
            game.Advance(SQLManager.RetrySeconds);
        }
        var slot = SQLManager.serverDataSlot;
        Assert.Equal((true, true, false, ServerResultSlot.NoAnswer), (slot.answered, slot.gaveUp, slot.holdsData, slot.text));
        // Picture requests reach the same listener and are left out of the count.
        Assert.Equal(SQLManager.ReadTries, down.received.Count(r => !r.target.Contains("banners/", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_read_waits_through_a_server_that_is_down_and_gets_its_answer_once_it_is_up()
    {
        var root = LoopbackServer.ClosedRoot();
        var game = new ClientGame(root + "/", playerId: "late");
        game.h.time.timeScale = 0;
        game.sql.GetServerData("version");
        // Down for the first tries of the read, not all of them.
        for (int i = 0; i < SQLManager.ReadTries - 3; i++)
        {
            game.Settle();
            game.Advance(3);
        }
        Assert.Equal("-1", SQLManager.GetServerDataValue());

        var folder = Path.Combine(Path.GetTempPath(), "quelbrin-client-tests", Guid.NewGuid().ToString("N"));
        // Starts on the very address that the client has been trying, and with the client's key,
        // so the next retry can be accepted.
        var late = await GameServer.StartAsync(new ServerOptions
        {
            DatabasePath = Path.Combine(folder, "server.db"),
            SecretKey = ClientGame.Key,
            Url = root,
            ServerVersion = "7",
        });
        // The await may resume on another thread, so the host is made current again before the
        // game goes on.
        game.h.host.MakeCurrent();
        game.Settle();
        game.Advance(3);
        game.Settle();
        Assert.Equal("7", SQLManager.GetServerDataValue());
        // Stopped before the folder is deleted, because the server's database lies in it.
        await late.StopAsync();
        Directory.Delete(folder, true);
    }
}
