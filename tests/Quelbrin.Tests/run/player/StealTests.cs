using System.Net;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Run.Level;

namespace Quelbrin.Tests.Run.Player;

/// <summary>A signed-in run ("12", "Bream") with a visited tank of player 77 at x 20, against a scripted server.</summary>
internal sealed class StealRig
{
    public readonly ScriptedServer server;
    public readonly ClientGame game;
    public readonly RunRig run;
    public SceneObject tank;

    public PlayerControl fish => run.fish;
    public OtherPlayerTank visited => tank.GetComponentInChildren<OtherPlayerTank>();

    /// <summary>With an effect, the player's follower is the first species of the table with that effect text.</summary>
    /// <summary>A second visited tank of the same player, at x 40, when asked for.</summary>
    public SceneObject second;

    public StealRig(ScriptedServer server, int[] slots, int eggType, int eggsOwned = 0, string effect = null, bool twoTanks = false)
    {
        this.server = server;
        game = new ClientGame(server.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: "12");
        SQLManager.playerName = "Bream";
        run = new RunRig(r => { tank = r.Tank(20f); if (twoTanks) second = r.Tank(40f); }, online: game, player: info =>
        {
            for (int i = 0; i < eggsOwned; i++) info.AddItemEgg(0);
            if (effect != null) info.SetBabyFishFollowerID(Array.FindIndex(GoogleSheetData.instance.babyFishHatchInfo, s => s.fishEffect == effect));
        });
        foreach (var t in new[] { tank, second }.Where(t => t != null))
            t.GetComponentInChildren<OtherPlayerTank>().Fill(new ObjectSpawner.PlayerTank { playerID = "77", playerName = "Coralie", eggCount = 4, eggType = eggType, eggList = slots });
        run.Settle();
    }

    public void Land(float offset) => run.DropOnto(tank, offset);

    /// <summary>Runs frames until the scripted server was asked for the script.</summary>
    public void AwaitAsked(string script) => game.Pump(() => server.Count(script) > 0, script);

    /// <summary>A perfect landing on the tank, and the run's end while the server holds back the robbed player's slots.</summary>
    public static StealRig EndedDuringTheSlotsRead(ScriptedServer server)
    {
        server.Hold("GetAllEggs.php");
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, 3);
        rig.Land(0f);
        rig.AwaitAsked("GetAllEggs.php");
        rig.fish.GameOver();
        rig.run.h.Steps(10);
        return rig;
    }

    /// <summary>The requests for the script about the robbed player (the run's own incubators ask about the fish's player).</summary>
    public LoopbackServer.Received[] ToVictim(string script) => server.Requests(script).Where(r => Form(r)["playerID"] == "77").ToArray();

    /// <summary>Runs frames until the scripted server was asked for the script about the robbed player.</summary>
    public void AwaitVictim(string script) => game.Pump(() => ToVictim(script).Length > 0, script);

    /// <summary>The fields of a request: its form body, or its query when it has no body.</summary>
    public static Dictionary<string, string> Form(LoopbackServer.Received r)
    {
        string fields = r.body.Length > 0 ? r.bodyText : r.target[(r.target.IndexOf('?') + 1)..];
        return fields.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => WebUtility.UrlDecode(p.Length > 1 ? p[1] : ""));
    }
}

public class StealTests
{
    static ScriptedServer Server(string slots = "4,3,-1,-1,-1,-1", string thieves = "")
        => new ScriptedServer().Answer("GetAllEggs.php", slots).Answer("GetIncubationThief.php", thieves);

    [Theory]
    [InlineData(0, "", 0.5f, new[] { 0 })]                                    // a thief without eggs wins egg 0
    [InlineData(1, "", 0.5f, new[] { 1 })]                                    // with one egg, egg 1
    [InlineData(2, "", 0.5f, new[] { 3 })]                                    // with more, the tank's egg type
    [InlineData(0, "fishrarefind-1|fishchance-25|foodgain-40", 0.5f, new[] { 1 })]      // raised one step
    [InlineData(0, "fishrarefind-1|fishchance-25|foodgain-40", 0.1f, new[] { 1, 1 })]   // and a second egg
    [InlineData(2, "fishrarefind-1|fishchance-25|foodgain-40", 0.1f, new[] { 3, 3 })]   // egg 3 is not raised
    [InlineData(2, "fishchance-10", 0.05f, new[] { 3, 3 })]
    [InlineData(2, "fishchance-10", 0.1f, new[] { 3 })]
    public void A_perfect_landing_on_a_visited_tank_wins_eggs_and_a_coin(int eggsOwned, string effect, float roll, int[] won)
    {
        using var server = Server();
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, 3, eggsOwned, effect == "" ? null : effect);
        rig.fish.stealRoll = () => roll;
        int coins = rig.fish.scoreItem;
        rig.Land(0f);
        // Won once the robbed player's slots, read again, hold the egg.
        rig.game.Pump(() => rig.fish.stealsUndecided == 0, "the robbed player's slots");

        Assert.Equal(won, rig.fish.listIntEgg);
        Assert.True(rig.fish.scoreItem >= coins + 1);
        Assert.Equal("You stole an egg from Coralie's tank!", rig.fish.textWindowMessage.text);
        Assert.Same(EggArt.Of(won[0]), rig.fish.animatorEggGet.GetComponentInChildren<SpriteRenderer>().sprite);
        Assert.False(rig.visited.eggRenderers[0].enabled);
        Assert.Equal(new[] { 3, -1, -1, -1, -1 }, rig.visited.eggList); // the tank's own values stay
    }

    [Theory]
    [InlineData(1.6f, 3)]  // a good landing
    [InlineData(0f, 2)]    // the tank's slots do not hold its egg type
    public void Nothing_is_stolen_without_a_perfect_landing_or_without_the_egg_in_the_slots(float offset, int eggType)
    {
        using var server = Server();
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, eggType);
        rig.Land(offset);
        rig.game.Settle();
        Assert.Empty(rig.fish.listIntEgg);
        Assert.Equal(0, server.Count("GetAllEggs.php"));
        Assert.True(rig.visited.eggRenderers[0].enabled);
    }

    /// <summary>The write takes one egg from the slots the server holds now, not from the copy the tank was given.</summary>
    [Theory]
    [InlineData("4,3,-1,-1,-1,-1", "3", "-1x-1x-1x-1x-1")]
    [InlineData("2,2,3,-1,-1,-1", "1", "2x-1x-1x-1x-1")]   // another egg was added since
    [InlineData("1,2,-1,-1,-1,-1", "0", "-1x-1x-1x-1x-1")] // the tank's egg was taken since: the first egg goes
    [InlineData("5,-1,-1,-1,-1,3", "4", "-1x-1x-1x-1x3")]  // the fifth slot's egg is kept
    public void The_robbed_players_slots_are_read_again_and_lose_exactly_one_egg(string now, string count, string slots)
    {
        using var server = Server(now, "Ann");
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, 3);
        rig.Land(0f);
        rig.AwaitVictim("UpdateIncubationThief.php");
        rig.game.Settle();

        var write = StealRig.Form(Assert.Single(rig.ToVictim("UpdateAllEggs.php")));
        Assert.Equal(count, write["fisheggscount"]);
        Assert.Equal(slots, string.Join("x", Enumerable.Range(1, 5).Select(i => write["egg" + i])));
        Assert.Equal("Ann|Bream", StealRig.Form(Assert.Single(rig.ToVictim("UpdateIncubationThief.php")))["data"]);
    }

    [Fact]
    public void A_robbed_player_with_no_egg_left_loses_nothing_gets_no_thief_and_gives_no_egg()
    {
        using var server = Server("0,-1,-1,-1,-1,-1");
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, 3);
        int coins = rig.fish.scoreItem;
        rig.Land(0f);
        int landingCoins = rig.fish.scoreItem - coins;
        rig.AwaitAsked("GetAllEggs.php");
        rig.game.Settle();
        rig.run.h.Steps(5);
        rig.game.Settle();
        Assert.Empty(rig.ToVictim("UpdateAllEggs.php"));
        Assert.Empty(rig.ToVictim("GetIncubationThief.php"));
        Assert.Empty(rig.fish.listIntEgg);
        Assert.Equal(landingCoins, rig.fish.scoreItem - coins); // the tank's own coin pickup, no coin for a steal
        Assert.NotEqual("You stole an egg from Coralie's tank!", rig.fish.textWindowMessage.text);
        Assert.True(rig.visited.eggRenderers[0].enabled);
    }

    [Fact]
    public void A_run_ending_while_the_robbed_players_slots_go_unanswered_shows_its_result_without_that_steal()
    {
        using var server = Server();
        var rig = StealRig.EndedDuringTheSlotsRead(server);
        Assert.False(rig.fish.mResultMenu.gameObject.activeSelf);
        for (int i = 0; i < PlayerControl.StealDecisionSeconds * 10 + 1; i++) rig.run.h.Step(0.1);
        Assert.True(rig.fish.mResultMenu.gameObject.activeSelf);

        server.Release("GetAllEggs.php");
        rig.game.Pump(() => rig.fish.stealsPending == 0, "the steal to end");
        rig.game.Settle();
        Assert.Empty(rig.fish.listIntEgg);
        Assert.Empty(rig.ToVictim("UpdateAllEggs.php"));
        Assert.Empty(rig.ToVictim("UpdateIncubationThief.php"));
    }

    /// <summary>The result screen books the run through the slot the steal reads: it waits for the steal's read to be answered.</summary>
    [Fact]
    public void A_run_ending_during_a_steal_books_its_scores_after_the_steals_read()
    {
        using var server = Server().Answer("GetPlayerScore.php", "900");
        var rig = StealRig.EndedDuringTheSlotsRead(server);
        Assert.Equal(0, server.Count("GetPlayerScore.php"));

        server.Release("GetAllEggs.php");
        rig.AwaitAsked("GetPlayerScore.php");
        rig.AwaitAsked("UpdateAllEggs.php");
        rig.game.Settle();
        Assert.Equal("3", StealRig.Form(Assert.Single(server.Requests("UpdateAllEggs.php")))["fisheggscount"]);
        Assert.Equal("900", rig.run.h.TextOf(ResultMenuBuilder.RecordText));
        // The result screen waited for the read, so the egg won is on it.
        Assert.Equal(new[] { 0 }, rig.fish.mResultMenu.listIntEggs);
    }

    /// <summary>Steals queued behind one another keep the turn, so the booking waits for all of their writes.</summary>
    [Fact]
    public void A_run_ending_with_two_steals_under_way_books_its_scores_after_both()
    {
        using var server = Server().Answer("GetPlayerScore.php", "900");
        server.Hold("GetIncubationThief.php");
        var rig = new StealRig(server, new[] { 3, -1, -1, -1, -1 }, 3, twoTanks: true);
        rig.Land(0f);
        rig.AwaitAsked("GetIncubationThief.php");
        rig.run.DropOnto(rig.second, 0f);
        Assert.Equal(2, rig.fish.stealsPending);
        rig.fish.GameOver();
        rig.run.h.Steps(5);
        server.Release("GetIncubationThief.php");
        rig.game.Pump(() => rig.fish.mResultMenu.isBooked, "the booking");

        Assert.Equal(2, server.Count("UpdateIncubationThief.php"));
        Assert.Equal(0, rig.fish.stealsPending);
        var order = server.asked.ToList();
        Assert.True(order.LastIndexOf("UpdateIncubationThief.php") < order.IndexOf("GetPlayerScore.php"));
    }

    [Theory]
    [InlineData("", "Bream", "Bream")]
    [InlineData("Coralie", "Bream", "Coralie|Bream")]
    [InlineData("C", "Bream", "C|Bream")]          // a one-letter name stays its own entry
    [InlineData("Ann", "B", "Ann|B")]
    [InlineData("Ann", "Re|ef", "Ann|Re\u00A6ef")]  // a name holding the separator stays one entry
    public void A_thief_is_added_to_the_list_as_one_entry(string list, string name, string expected)
    {
        string result = PlayerControl.WithThief(list, name);
        Assert.Equal(expected, result);
        Assert.Equal((list == "" ? 0 : list.Split('|').Length) + 1, result.Split('|').Length);
    }

    [Theory]
    [InlineData(new[] { 3, -1, -1, -1, -1 }, 3, true, new[] { -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 2, 3, 3, -1, -1 }, 3, true, new[] { 2, -1, 3, -1, -1 })]
    [InlineData(new[] { 2, -1, -1, -1, -1 }, 3, true, new[] { -1, -1, -1, -1, -1 })]
    [InlineData(new[] { -1, -1, -1, -1, 1 }, 1, true, new[] { -1, -1, -1, -1, 1 })]
    [InlineData(new[] { -1, -1, -1, -1, -1 }, 2, false, new[] { -1, -1, -1, -1, -1 })]
    public void Taking_one_egg_from_the_slots(int[] slots, int eggType, bool taken, int[] after)
    {
        Assert.Equal(taken, PlayerControl.TakeOneEgg(slots, eggType));
        Assert.Equal(after, slots);
    }
}
