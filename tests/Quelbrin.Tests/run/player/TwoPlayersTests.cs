using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Run.Level;

namespace Quelbrin.Tests.Run.Player;

/// <summary>
/// Two players of one real game server on loopback: Anemone's incubators hold two eggs, and
/// Bream's run meets Anemone's tank twice and robs it both times. The server's residents are
/// shielded, so Anemone is the only player to visit.
/// </summary>
public sealed class TwoPlayersTests : LoopbackGameServer
{
    protected override string FolderName => "quelbrin-visit-tests";

    /// <summary>The player's thief list, read at most every 20 ms while a test waits for it.</summary>
    string ThievesOf(string id)
    {
        Thread.Sleep(20);
        return Script("GetIncubationThief.php", "playerID=" + id);
    }

    string SignUp(string device, string name) => Script("GetUser2.php", $"deviceID={device}&socialID=&playername={name}&fisheggscount=0");

    [Fact]
    public void A_steal_in_one_players_run_shows_in_the_other_players_slots_and_thief_list()
    {
        for (int resident = 100000001; resident <= 100000006; resident++)
            Assert.Equal("1", Script("UpdateIncubationShield.php", $"playerID={resident}&data=2100x1x1x0x0x0"));
        string anemone = SignUp("device-a", "Anemone");
        string bream = SignUp("device-b", "Bream");
        string closed = LoopbackServer.ClosedRoot() + "/";

        // Anemone puts two eggs in the incubators; the list other players see goes to the server.
        var a = new ClientGame(root, bannerRoot: closed, playerId: anemone);
        SQLManager.playerName = "Anemone";
        IncubatorList incubators = null;
        a.h.LoadScene("home", () => incubators = new SceneObject("IncubatorList").AddComponent<IncubatorList>());
        incubators.AddNewEgg(3, 0, new DateTime(2030, 1, 1), -1);
        a.Settle();
        incubators.AddNewEgg(2, 0, new DateTime(2030, 1, 2), -1);
        a.Settle();
        Assert.Equal("0,3,2,-1,-1,-1", Script("GetAllEggs.php", "playerID=" + anemone));

        // Bream's run: two "friend" rows, each prepared before either tank is landed on.
        var b = new ClientGame(root, bannerRoot: closed, playerId: bream);
        SQLManager.playerName = "Bream";
        b.info.isLogged = true;
        ObjectSpawner spawner = null;
        var run = new RunRig(r =>
        {
            new SceneObject(ObjectSpawner.StartMarkerName).transform.position = Vector3.Zero;
            spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
            spawner.objectPrefab = TankPlatform.Make;
            spawner.jumpInfo = new[] { LevelRig.Row(0, "friend"), LevelRig.Row(0, "friend"), LevelRig.Row(0) };
            spawner.listSpawnPattern = new[] { LevelRig.Pattern(7f, 8f, 1f) };
        }, online: b);
        run.Settle();
        var tanks = new List<OtherPlayerTank>();
        for (int i = 0; i < 2; i++)
        {
            b.Pump(() => spawner.nextPlayerTank != null, "a prepared tank");
            spawner.spawnNew = true;
            run.h.Step();
            tanks.Add(spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>());
        }
        Assert.All(tanks, t =>
        {
            Assert.Equal((anemone, "Anemone", 3), (t.playerID, t.playerName, t.eggType));
            Assert.Equal(new[] { 3, 2, -1, -1, -1 }, t.eggList);
        });
        Assert.Equal("Anemone", tanks[0].textMeshPlayerLabel.text);

        foreach (var t in tanks) run.DropOnto(t.transform.parent.parent.gameObject, 0f);
        b.Pump(() => run.fish.stealsUndecided == 0, "both steals to read Anemone's slots");
        Assert.Equal(new[] { 0, 0 }, run.fish.listIntEgg);
        b.Pump(() => ThievesOf(anemone) == "Bream|Bream", "both thefts");
        // The second steal read the slots again: the egg the first took is not given back.
        Assert.Equal("0,-1,-1,-1,-1,-1", Script("GetAllEggs.php", "playerID=" + anemone));

        // Anemone's incubators, loaded again, lose the two eggs to the thieves and clear the list.
        a.h.host.MakeCurrent();
        a.h.LoadScene("home", () => incubators = new SceneObject("IncubatorList").AddComponent<IncubatorList>());
        a.Pump(() => incubators.listThiefName.Count == 2, "the thefts to reach the incubators");
        a.Settle();
        Assert.Empty(incubators.listEggType);
        Assert.Equal(new[] { "Bream", "Bream" }, incubators.listThiefName);
        Assert.Equal("", Script("GetIncubationThief.php", "playerID=" + anemone));
        Assert.Equal("0,-1,-1,-1,-1,-1", Script("GetAllEggs.php", "playerID=" + anemone));
    }
}
