using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Run.Player;

namespace Quelbrin.Tests.Run.Level;

/// <summary>
/// The level generator of a signed-in game: the game's server client and player record, a run
/// scene with the start marker, a generator on a scripted random source and a stand-in fish
/// whose loop never runs. Frames run without moving the clock unless <see cref="Advance"/> does.
/// </summary>
internal sealed class SearchRig
{
    public readonly ClientGame game;
    public ObjectSpawner spawner;
    public PlayerControl fish;

    public HeadlessHost h => game.h;

    public SearchRig(string root, string playerId = "12", bool logged = true, JumpInfo[] rows = null)
    {
        game = new ClientGame(root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: playerId);
        game.info.isLogged = logged;
        h.LoadScene("run", () =>
        {
            var body = new SceneObject("Player") { tag = "Player" };
            fish = body.AddComponent<PlayerControl>();
            fish.enabled = false;
            new SceneObject(ObjectSpawner.StartMarkerName).transform.position = Vector3.Zero;
            spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
            spawner.random = new ScriptedRandom();
            spawner.objectPrefab = TankPlatform.Make;
            spawner.jumpInfo = rows ?? new[] { LevelRig.Row(0, "friend") };
            spawner.listSpawnPattern = new[] { LevelRig.Pattern(7f, 8f, 1f) };
        });
        h.Step(0);
    }

    public void Pump(Func<bool> until, string what) => game.Pump(until, what);

    /// <summary>Runs frames until the search has a tank ready, has given up or has ended.</summary>
    public void AwaitSearch() => Pump(() => spawner.nextPlayerTank != null
        || spawner.searchState is ObjectSpawner.SearchState.GaveUp or ObjectSpawner.SearchState.Ended, "the search to settle");

    /// <summary>Lets every request end, then a few frames for the search to read the answers.</summary>
    public void Settle()
    {
        game.Settle();
        for (int i = 0; i < 4; i++) h.Step(0);
    }

    /// <summary>Lets the search ask for as many candidates as it may in a row, with its pauses between them.</summary>
    public void TryAll()
    {
        for (int i = 0; i < ObjectSpawner.SearchMisses && spawner.searchState != ObjectSpawner.SearchState.GaveUp; i++)
        {
            Settle();
            Advance(ObjectSpawner.SearchPause + 0.125);
        }
        Settle();
    }

    public void Advance(double seconds) => game.Advance(seconds);
}
