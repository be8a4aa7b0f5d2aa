/*
 * Checks SQLManager.Ask, which sends a read and holds a routine until the slot has an answer or
 * the caller gives up. Read starts that routine on a component of a headless game, and the tests
 * pump frames against a ScriptedServer until it ends, then examine the value slot.
 */
using System.Collections;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;

namespace Quelbrin.Tests.Core.Server;

/// <summary>The one wait for a server read: ask, wait while the slot is pending, then the caller reads it.</summary>
public class ServerAskTests
{
    const string Script = "GetPlayerScore.php";

    sealed class Reader : Component { }

    /// <summary>
    /// The flag is handed back as a delegate because the routine sets it later, once Ask has
    /// returned control.
    /// </summary>
    static (ClientGame game, Func<bool> done) Read(ScriptedServer server, Func<bool> giveUp = null)
    {
        var game = new ClientGame(server.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: "12");
        bool ended = false;
        IEnumerator Steps()
        {
            yield return SQLManager.Ask(SQLManager.valueSlot, () => game.sql.GetPlayerScore("12"), giveUp);
            ended = true;
        }
        new SceneObject("Reader").AddComponent<Reader>().StartRoutine(Steps());
        return (game, () => ended);
    }

    [Theory]
    [InlineData("42", true)]
    [InlineData("hash not match", false)] // the server's refusal
    [InlineData("-1", false)]             // an answer that reads as the waiting text
    public void The_wait_ends_on_any_answer_and_the_slot_tells_data_from_a_refusal(string answer, bool data)
    {
        using var server = new ScriptedServer().Answer(Script, answer);
        var (game, done) = Read(server);
        game.Pump(done, "the read's answer");
        Assert.Equal(answer, SQLManager.GetValue());
        Assert.Equal(data, SQLManager.valueSlot.holdsData);
        // One request in total, so a refusal does not make the wait ask again.
        Assert.Equal(1, server.Count(Script));
    }

    [Fact]
    public void A_wait_told_to_give_up_ends_with_the_slot_still_pending()
    {
        using var server = new ScriptedServer().Answer(Script, "42");
        // Must come before Read, or the answer could arrive before the gate exists.
        server.Hold(Script);
        bool stop = false;
        var (game, done) = Read(server, () => stop);
        game.Pump(() => server.Count(Script) == 1, "the request");
        // The request has arrived but its answer is held, so these frames must leave the routine
        // waiting.
        for (int i = 0; i < 3; i++) game.h.Step(0);
        Assert.False(done());
        stop = true;
        game.Pump(done, "the wait to give up");
        Assert.True(SQLManager.valueSlot.isPending);
    }
}
