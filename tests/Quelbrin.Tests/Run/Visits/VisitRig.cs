using System.Collections.Concurrent;
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Run.Level;
using Quelbrin.Tests.Server;

namespace Quelbrin.Tests.Run.Visits;

/// <summary>
/// A game server answering from a script: each operation's answer comes from a function of the
/// request's query, and the operations asked are kept in order. An answer can be held back until
/// the test lets it go.
/// </summary>
internal sealed class ScriptedServer : IDisposable
{
    public readonly LoopbackServer web;
    public readonly ConcurrentDictionary<string, Func<string, string>> answers = new();
    public readonly ConcurrentQueue<string> asked = new();
    public readonly ConcurrentDictionary<string, ManualResetEventSlim> held = new();

    public ScriptedServer()
    {
        web = new LoopbackServer(r =>
        {
            string path = r.target.Split('?')[0].TrimStart('/');
            string query = r.target.Contains('?') ? r.target[(r.target.IndexOf('?') + 1)..] : r.bodyText;
            asked.Enqueue(path);
            if (held.TryGetValue(path, out var gate)) gate.Wait(TimeSpan.FromSeconds(20));
            return answers.TryGetValue(path, out var answer) ? new(200, answer(query)) : new(200, "1");
        });
    }

    public string root => web.root + "/";

    public ScriptedServer Answer(string script, string text) { answers[script] = _ => text; return this; }

    /// <summary>Answers from a list, one entry per request, repeating the last.</summary>
    public ScriptedServer AnswerInTurn(string script, params string[] texts)
    {
        int next = 0;
        answers[script] = _ => texts[Math.Min(Interlocked.Increment(ref next) - 1, texts.Length - 1)];
        return this;
    }

    /// <summary>Holds the answers of the operation until <see cref="Release"/>.</summary>
    public void Hold(string script) => held[script] = new ManualResetEventSlim(false);

    public void Release(string script) => held[script].Set();

    public int Count(string script) => asked.Count(a => a == script);

    public void Dispose()
    {
        foreach (var gate in held.Values) gate.Set();
        web.Dispose();
    }
}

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

    public void Advance(double seconds) => game.Advance(seconds);
}
