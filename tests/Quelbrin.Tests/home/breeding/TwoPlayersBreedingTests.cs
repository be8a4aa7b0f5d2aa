using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Run.Level;
using Quelbrin.Tests.Run.Player;

namespace Quelbrin.Tests.Home.Breeding;

/// <summary>
/// Two players of one real game server on loopback: Coral keeps two eggs in the breeding scene's
/// incubators, and Finn's run lands on Coral's tank. The residents are shielded, so Coral's is the
/// only tank to visit.
/// </summary>
public sealed class TwoPlayersBreedingTests : LoopbackGameServer
{
    protected override string FolderName => "quelbrin-breeding-tests";

    [Fact]
    public void A_steal_in_one_account_takes_one_egg_from_the_others_breeding_slots_and_brings_the_fairy()
    {
        for (int resident = 100000001; resident <= 100000006; resident++)
            Assert.Equal("1", Script("UpdateIncubationShield.php", $"playerID={resident}&data=2100x1x1x0x0x0"));
        string coral = Script("GetUser2.php", "deviceID=device-c&socialID=&playername=Coral&fisheggscount=0");
        string finn = Script("GetUser2.php", "deviceID=device-f&socialID=&playername=Finn&fisheggscount=0");

        // Coral places two eggs in the breeding scene.
        var victim = new BreedingRig(serverRoot: root, playerId: coral, start: DateTime.UtcNow);
        SQLManager.playerName = "Coral";
        victim.incubators.AddNewEgg(3, 0, victim.now.AddHours(5), 18);
        victim.incubators.AddNewEgg(2, 0, victim.now.AddHours(6), 14);
        // The two placements' uploads go out one after another, so a moment with nothing in flight can
        // fall between them, and the later one may wait for its turn on the game's clock: run frames
        // with time passing until the server has it.
        GameHosts.Until(victim.h, () => Script("GetAllEggs.php", "playerID=" + coral) == "0,3,2,-1,-1,-1", "the server to hold both eggs");
        victim.Settle();

        // Finn's run meets Coral's tank and lands on its middle.
        var thief = new ClientGame(root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: finn);
        SQLManager.playerName = "Finn";
        thief.info.isLogged = true;
        ObjectSpawner spawner = null;
        var run = new RunRig(r =>
        {
            new SceneObject(ObjectSpawner.StartMarkerName).transform.position = Vector3.Zero;
            spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
            spawner.objectPrefab = TankPlatform.Make;
            spawner.jumpInfo = new[] { LevelRig.Row(0, "friend"), LevelRig.Row(0) };
            spawner.listSpawnPattern = new[] { LevelRig.Pattern(7f, 8f, 1f) };
        }, online: thief);
        run.Settle();
        thief.Pump(() => spawner.nextPlayerTank != null, "Coral's tank");
        spawner.spawnNew = true;
        run.h.Step();
        var tank = spawner.lastPlatform.gameObject.GetComponentInChildren<OtherPlayerTank>();
        Assert.Equal(coral, tank.playerID);
        run.DropOnto(tank.transform.parent.parent.gameObject, 0f);
        thief.Pump(() => run.fish.stealsUndecided == 0, "the steal to read Coral's slots");
        thief.Pump(() => { Thread.Sleep(20); return Script("GetIncubationThief.php", "playerID=" + coral) == "Finn"; }, "the theft");

        // Coral comes back to the breeding scene: the oldest egg is gone and the fairy offers to help.
        victim.h.host.MakeCurrent();
        victim.h.host.LoadSceneNow(BreedingSceneBuilder.SceneName);
        victim.scene = BreedingSceneBuilder.built;
        victim.Pump(() => victim.incubators.listThiefName.Count == 1, "the theft to reach the incubators");
        victim.Settle();
        Assert.Equal([2], victim.incubators.listEggType);
        Assert.Equal(14, victim.incubators.GetFishType(0));
        var offer = Assert.Single(victim.scene.fairy.offers);
        Assert.Equal("Finn", offer.thiefName);
        Assert.Equal("Finn", offer.textThiefName.text);
        Assert.Equal("", Script("GetIncubationThief.php", "playerID=" + coral));
        Assert.Equal("0,2,-1,-1,-1,-1", Script("GetAllEggs.php", "playerID=" + coral));
    }
}
