using System.Collections.Concurrent;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta;

/// <summary>A server clock the test sets by hand.</summary>
public sealed class HandClock(DateTime start) : TimeProvider
{
    public DateTime now = start;
    public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
}

/// <summary>
/// The real game server on a loopback port with a temporary database and a clock the test sets,
/// behind a relay that passes every request on unchanged unless the test told it to lose a
/// script's next requests (status 503), to hold its answers back until released, or to answer it
/// with a text of its own.
/// </summary>
public sealed class MetaServer : IAsyncLifetime
{
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    public readonly HandClock clock = new(Start);
    readonly RelayedServer relayed;
    readonly HttpClient direct = new();
    readonly ConcurrentDictionary<string, int> losses = new();
    readonly ConcurrentDictionary<string, int> drops = new();
    readonly ConcurrentDictionary<string, ManualResetEventSlim> held = new();
    readonly ConcurrentDictionary<string, string> replaced = new();
    readonly ConcurrentQueue<string> asked = new();

    public MetaServer() => relayed = new RelayedServer { clock = clock, intercept = Intercept };

    public RunningServer server => relayed.server;
    public string root => relayed.root;

    public Task InitializeAsync() => relayed.InitializeAsync();

    LoopbackServer.Reply Intercept(LoopbackServer.Received r)
    {
        string script = r.target.TrimStart('/').Split('?')[0];
        asked.Enqueue(script);
        if (held.TryGetValue(script, out var gate)) gate.Wait(TimeSpan.FromSeconds(30));
        if (losses.TryGetValue(script, out int left) && left > 0 && losses.TryUpdate(script, left - 1, left))
            return new LoopbackServer.Reply(503, "lost");
        if (drops.TryGetValue(script, out int dropping) && dropping > 0 && drops.TryUpdate(script, dropping - 1, dropping))
        {
            // The server takes the request and answers; the answer is lost on its way back.
            using var message = new HttpRequestMessage(new HttpMethod(r.method), server.BaseUrl.TrimEnd('/') + r.target);
            if (r.method == "POST")
            {
                message.Content = new ByteArrayContent(r.body);
                if (r.headers.TryGetValue("Content-Type", out var type)) message.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);
            }
            direct.Send(message).Dispose();
            return new LoopbackServer.Reply(503, "answer lost");
        }
        return replaced.TryGetValue(script, out var text) ? new LoopbackServer.Reply(200, text) : null;
    }

    /// <summary>The script's next <paramref name="times"/> requests get no answer but a 503 (the server never sees them).</summary>
    public void Lose(string script, int times = 1) => losses[script] = times;

    /// <summary>The script's next <paramref name="times"/> requests reach the server, but their answers are lost (a 503 comes back).</summary>
    public void DropAnswer(string script, int times = 1) => drops[script] = times;

    /// <summary>Holds the script's answers back until <see cref="Release"/>.</summary>
    public void Hold(string script) => held[script] = new ManualResetEventSlim(false);

    public void Release(string script)
    {
        if (held.TryRemove(script, out var gate)) gate.Set();
    }

    /// <summary>Answers the script with this text instead of the server (null: the server again).</summary>
    public void Replace(string script, string text)
    {
        if (text == null) replaced.TryRemove(script, out _);
        else replaced[script] = text;
    }

    /// <summary>How many requests for the script came through the relay.</summary>
    public int Count(string script) => asked.Count(a => a == script);

    /// <summary>Calls a script on the server directly (query parameters escaped, the hash added).</summary>
    public string Call(string script, params (string name, string value)[] args)
    {
        var query = string.Concat(args.Select(a => "&" + a.name + "=" + Uri.EscapeDataString(a.value)));
        return direct.GetStringAsync(server.BaseUrl + script + "?" + query + "&hash=" + ClientGame.Hash()).GetAwaiter().GetResult();
    }

    /// <summary>Posts a form to a script on the server directly (the hash in the query).</summary>
    public string Post(string script, params (string name, string value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value)));
        var answer = direct.PostAsync(server.BaseUrl + script + "?&hash=" + ClientGame.Hash(), form).GetAwaiter().GetResult();
        return answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>A colony of the player founded now, led by a fish of the species; its id.</summary>
    public string Colony(string id, int leadFish, string name = "Ark")
        => Post("SendFishColony.php", ("playerid", id), ("leadfish", leadFish.ToString()), ("colonyname", name), ("fishids", leadFish + ",0"),
            ("creationdate", $"{clock.now.Year}-{clock.now.Month}-{clock.now.Day} {clock.now.Hour}:{clock.now.Minute}:{clock.now.Second}"));

    /// <summary>A player signed in on a device of its own and registered on the server, with its gold.</summary>
    public string NewPlayer(int gold = 0, string name = "Tester")
    {
        string id = Call("GetUser2.php", ("deviceID", "device-" + Guid.NewGuid().ToString("N")), ("socialID", ""), ("playername", name), ("fisheggscount", "0"));
        Assert.Equal("1", Call("AddPlayerData.php", ("playername", name), ("playerID", id), ("fisheggscount", "0")));
        Assert.Equal("1", Call("UpdatePlayerGold.php", ("playerID", id), ("goldcount", gold.ToString())));
        return id;
    }

    public int GoldOf(string id) => int.Parse(Call("GetPlayerGold.php", ("playerID", id)));

    public async Task DisposeAsync()
    {
        foreach (var gate in held.Values) gate.Set();
        direct.Dispose();
        await relayed.DisposeAsync();
    }
}

/// <summary>
/// A headless game booted as the executable boots it, with its player record and server client,
/// pointed at the relay; signed in as a player of that server (or a guest for an empty id).
/// </summary>
internal sealed class MetaGame
{
    public readonly ClientGame game;
    public HeadlessHost h => game.h;
    public PlayerInfo info => game.info;
    public readonly string id;

    public MetaGame(MetaServer server, string playerId, int localGold = 0)
    {
        game = new ClientGame(server.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: playerId);
        id = playerId;
        Assert.Null(GameBoot.Start());
        info.mercury = localGold;
    }

    public void Pump(Func<bool> until, string what = "the condition") => game.Pump(until, what);
    public void Settle() => game.Settle();
    public void Advance(double seconds) => game.Advance(seconds);

    /// <summary>Runs frames (no time passing) until no server request and no gold change is left.</summary>
    public void Quiet()
    {
        Pump(() => SQLManager.requestsInFlight == 0 && GoldChange.pending == 0, "the claims to end");
        h.Step(0);
        Settle();
    }

    /// <summary>The login download for this player, as a sign-in runs it, ending in the home scene.</summary>
    public void SignIn(string name = "Tester")
    {
        h.host.LoadSceneNow("title");
        h.Step(0);
        var title = EngineObject.FindObjectOfType<TitleManager>();
        title.StartRoutine(title.GetOnlineStats(id, name));
        Until(() => Scenes.activeScene == HomeSceneBuilder.SceneName && SQLManager.requestsInFlight == 0 && !Transition.instance.GetAnimationState(),
            "the home after the download");
        h.Step(0);
    }

    /// <summary>Runs frames of 0.05 s until the condition holds (<see cref="GameHosts.Until"/>).</summary>
    public void Until(Func<bool> condition, string what) => GameHosts.Until(h, condition, what);

    public void Home()
    {
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        h.Step(0);
    }

    /// <summary>The text of the message box now showing, or null.</summary>
    public static string Message()
    {
        var box = DisplayMessage.instance;
        if (box == null) return null;
        if (box.objectWindowMessageNormal.activeInHierarchy) return box.textWindowMessageNormal.text;
        return box.objectWindowMessageWarning.activeInHierarchy ? box.textWindowMessageWarning.text : null;
    }

    /// <summary>Closes the message box if one shows.</summary>
    public void CloseMessage()
    {
        var box = DisplayMessage.instance;
        if (box == null) return;
        box.objectWindowMessageNormal.SetActive(false);
        box.objectWindowMessageWarning.SetActive(false);
    }

    /// <summary>
    /// Two quick taps where the named button is, each a press and a release one frame apart,
    /// whatever the first tap puts over that point (a busy cover, a message).
    /// </summary>
    public void DoubleTap(string button)
    {
        var target = h.host.FindObjects(o => o.name == button).Select(o => o.GetComponent<Button>()).First(b => b != null && b.isActiveAndEnabled);
        var centre = target.GetCanvasRect().center;
        for (int i = 0; i < 2; i++)
        {
            h.PointerDown(centre);
            h.PointerUp();
        }
    }

    public bool Has(string name) => h.host.FindObjects(o => o.name == name).Any(o => o.activeInHierarchy);
}
