using System.Net.Http.Headers;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

/// <summary>A games-service account that is signed in from the start.</summary>
internal sealed class SignedIn(string id, string name) : ISignInService
{
    public bool isSignedIn => true;
    public string userId => id;
    public string displayName => name;
    public void SignIn(Action<bool, string, string> callback) => callback?.Invoke(true, id, name);
    public void SignOut() { }
    public void ShowLeaderboard() { }
}

/// <summary>
/// A headless game with its server client, as the title scene makes it: the core templates, a
/// player record and the client, with the settings pointed at a server root. Frames run without
/// moving the clock while the test waits for the network, so only <see cref="Advance"/> moves
/// real time.
/// </summary>
internal sealed class ClientGame
{
    public const string Key = "kEy-0f-t3st";

    public readonly HeadlessHost h;
    public readonly PlayerInfo info;
    public readonly SQLManager sql;

    public ClientGame(string root, string key = Key, string bannerRoot = null, string playerId = "")
    {
        h = GameHosts.New();
        GameSettings.current = new GameSettings { serverRoot = root, secretKey = key, bannerRoot = bannerRoot ?? root + "banners/" };
        info = GameHosts.PlacePlayerInfo();
        SQLManager.playerID = playerId;
        sql = SQLManager.Create();
        Settle();
    }

    public static string Hash(string key = Key) => Md5.Hex(key);

    /// <summary>Runs frames (of frameSeconds each, no time passing by default) until the condition holds (<see cref="GameHosts.Until"/>).</summary>
    public void Pump(Func<bool> until, string what = "the condition", double frameSeconds = 0) => GameHosts.Until(h, until, what, frameSeconds);

    /// <summary>Runs frames until no server request is waiting for its answer.</summary>
    public void Settle()
    {
        h.Step(0);
        Pump(() => SQLManager.requestsInFlight == 0, "the server requests to end");
        h.Step(0);
    }

    /// <summary>Moves real time (and the UTC clock) by frames of at most 1/8 s, a step binary fractions hold exactly.</summary>
    public void Advance(double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(0.125, seconds);
            h.Step(step);
            seconds -= step;
        }
    }
}

/// <summary>
/// The real game server on a loopback port with a temporary database, behind a recording relay:
/// every request the client sends is kept as it came over the wire (method, target with the raw
/// query, body) and passed on unchanged.
/// </summary>
public sealed class RelayedServer : IAsyncLifetime
{
    public RunningServer server;
    public LoopbackServer relay;
    string folder;
    readonly HttpClient forward = new();

    /// <summary>The server's clock (set before the server starts); the system's when null.</summary>
    public TimeProvider clock;
    /// <summary>Sees every request first; a reply it gives goes back instead of the server's (set before the server starts).</summary>
    public Func<LoopbackServer.Received, LoopbackServer.Reply> intercept;

    /// <summary>Registers a player on the server directly, as a login download does first (writes create no player).</summary>
    public void Register(string playerId)
    {
        var answer = forward.GetStringAsync(server.BaseUrl + "AddPlayerData.php?playername=&playerID=" + Uri.EscapeDataString(playerId)
            + "&fisheggscount=0&hash=" + ClientGame.Hash()).GetAwaiter().GetResult();
        Assert.Equal("1", answer);
    }

    /// <summary>The root the client is given: the relay's.</summary>
    public string root => relay.root + "/";

    public async Task InitializeAsync()
    {
        folder = Path.Combine(Path.GetTempPath(), "quelbrin-client-tests", Guid.NewGuid().ToString("N"));
        server = await GameServer.StartAsync(new ServerOptions
        {
            DatabasePath = Path.Combine(folder, "server.db"),
            SecretKey = ClientGame.Key,
            Clock = clock ?? TimeProvider.System,
        });
        relay = new LoopbackServer(Forward);
    }

    LoopbackServer.Reply Forward(LoopbackServer.Received r)
    {
        var instead = intercept?.Invoke(r);
        if (instead != null) return instead;
        using var message = new HttpRequestMessage(new HttpMethod(r.method), server.BaseUrl.TrimEnd('/') + r.target);
        if (r.body.Length > 0 || r.method == "POST")
        {
            message.Content = new ByteArrayContent(r.body);
            if (r.headers.TryGetValue("Content-Type", out var type)) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        }
        using var answer = forward.Send(message);
        var body = answer.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        return new LoopbackServer.Reply((int)answer.StatusCode, body, answer.Content.Headers.ContentType?.ToString() ?? "text/plain");
    }

    /// <summary>Forgets what was recorded so far.</summary>
    public void Clear() => relay.received.Clear();

    public string[] Wire() => relay.received.Select(r => r.method + " " + r.target).ToArray();

    public async Task DisposeAsync()
    {
        relay.Dispose();
        forward.Dispose();
        await server.StopAsync();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
