using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Quelbrin.Server.Tests;

/// <summary>A clock the tests set by hand.</summary>
public sealed class ManualTime(DateTime start) : TimeProvider
{
    public DateTime now = start;
    public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
}

/// <summary>The real server on a free loopback port with a database in a temporary folder, and a client for it.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Key = "k3y-for-tst";
    public static readonly string Hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Key)));

    public readonly string folder;
    public readonly RunningServer server;
    public readonly HttpClient http;

    TestServer(string folder, RunningServer server)
    {
        this.folder = folder;
        this.server = server;
        http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
    }

    public string DatabasePath => Path.Combine(folder, "server.db");

    public static Task<TestServer> StartAsync(ManualTime clock = null) => StartAsync(NewFolder(), clock);

    public static async Task<TestServer> StartAsync(string folder, ManualTime clock = null)
    {
        var server = await GameServer.StartAsync(new ServerOptions
        {
            DatabasePath = Path.Combine(folder, "server.db"),
            SecretKey = Key,
            Url = "http://127.0.0.1:0",
            Clock = clock ?? (TimeProvider)TimeProvider.System,
        });
        return new TestServer(folder, server);
    }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quelbrin-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A device identifier no other test uses (a game whose games sign-in failed plays under it).</summary>
    public static string NewId() => "p" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>A social-network id no other test uses: digits, as the network's ids are.</summary>
    public static string NewSocialId() => "1" + Random.Shared.NextInt64(10_000_000_000_000, 99_999_999_999_999).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The client's escaping: a space becomes "+", reserved bytes become %xx.</summary>
    public static string Escape(string value) => Uri.EscapeDataString(value).Replace("%20", "+");

    public static string Query(IEnumerable<(string name, string value)> args, string hash = null) =>
        "?" + string.Concat(args.Select(a => "&" + a.name + "=" + Escape(a.value))) + "&hash=" + (hash ?? Hash);

    /// <summary>A GET with the parameters in order and the hash last; the answer's text (any status).</summary>
    public async Task<string> Get(string script, params (string name, string value)[] args) =>
        await (await Send(script, args)).Content.ReadAsStringAsync();

    public Task<HttpResponseMessage> Send(string script, params (string name, string value)[] args) =>
        http.GetAsync(script + Query(args));

    /// <summary>A form post: the hash in the query, the fields in the body.</summary>
    public async Task<string> Post(string script, params (string name, string value)[] fields)
    {
        var response = await PostRaw(script, Hash, fields);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    public Task<HttpResponseMessage> PostRaw(string script, string hash, params (string name, string value)[] fields) =>
        http.PostAsync(script + "?&hash=" + hash,
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value))));

    /// <summary>Registers a player the way the login download does.</summary>
    public async Task<string> Register(string name = "Tester")
    {
        var id = NewId();
        Assert.Equal("1", await Get("AddPlayerData.php", ("playername", name), ("playerID", id), ("fisheggscount", "0")));
        return id;
    }

    /// <summary>Stops the server and keeps its folder, for a test that starts another on the same database.</summary>
    public async Task StopKeepingFilesAsync()
    {
        http.Dispose();
        await server.StopAsync();
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await server.StopAsync();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}

/// <summary>One server shared by the tests of a class.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public TestServer server;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();
}
