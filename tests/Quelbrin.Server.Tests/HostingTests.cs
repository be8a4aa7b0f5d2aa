/*
 * Checks how the server is configured, started and stopped, both embedded in the test process
 * through GameServer and as a separate dotnet process through Launch. The settings rules are
 * tested without touching the real environment, by handing StandaloneSettings.Resolve a lookup
 * into a dictionary. Servers are started on port 0, where the system picks a free port. A test of
 * the separate process must therefore read its standard output up to the listening line before it
 * can send a request, and must kill the process when done.
 */
using System.Diagnostics;
using System.Net.Http;

namespace Quelbrin.Server.Tests;

public class HostingTests
{
    /// <summary>
    /// The server's dll is expected beside the test assembly, so the server has to be built into
    /// the same output folder.
    /// </summary>
    static readonly string ServerDll = Path.Combine(AppContext.BaseDirectory, "Quelbrin.Server.dll");

    /// <summary>The server as its own process, with a clean environment of settings.</summary>
    static Process Launch(string home, Dictionary<string, string> env, params string[] args)
    {
        // UseShellExecute must be false, both for the redirected streams and for the changes to
        // the environment below.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ServerDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A child process inherits the environment of the test run. These names are removed first
        // so that settings of the machine do not leak in, and env is applied last so that a test
        // can set any of them again.
        foreach (var name in new[] { "QUELBRIN_SECRET_KEY", "QUELBRIN_SERVER_DB", "QUELBRIN_CONFIG_DIR", "QUELBRIN_DATA_DIR", "XDG_CONFIG_HOME", "XDG_DATA_HOME" })
            start.Environment.Remove(name);
        start.Environment["HOME"] = home;
        foreach (var (name, value) in env) start.Environment[name] = value;
        return Process.Start(start);
    }

    [Fact]
    public async Task An_embedded_server_binds_a_free_port_and_closes_it_on_stop()
    {
        var folder = TestServer.NewFolder();
        // The "nested" folder is not created here, so the server has to make the missing part of
        // the database path itself.
        var server = await GameServer.StartAsync(new ServerOptions
        {
            DatabasePath = Path.Combine(folder, "nested", "server.db"),
            SecretKey = TestServer.Key,
            Url = "http://127.0.0.1:0",
        });
        var root = new Uri(server.BaseUrl);
        Assert.Equal("127.0.0.1", root.Host);
        // BaseUrl must hold the port that was really bound and not the 0 that was asked for, as
        // callers build their addresses by appending to it. That is also why the closing slash
        // matters.
        Assert.NotEqual(0, root.Port);
        Assert.EndsWith("/", server.BaseUrl);
        Assert.Equal(server.BaseUrl + "banners/", server.BannerUrl);
        using var http = new HttpClient();
        // This call carries no hash and is still answered with the time.
        Assert.Matches("^[0-9]+/", await http.GetStringAsync(server.BaseUrl + "GetTime.php?"));
        await server.StopAsync();
        // The same address worked a moment ago, so the failed connection shows that StopAsync
        // really let go of the port.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.BaseUrl + "GetTime.php?"));
    }

    [Fact]
    public async Task A_start_on_a_taken_port_fails_and_can_be_retried_on_a_free_one()
    {
        await using var first = await TestServer.StartAsync();
        var folder = TestServer.NewFolder();
        var options = new ServerOptions { DatabasePath = Path.Combine(folder, "server.db"), SecretKey = TestServer.Key, Url = first.server.BaseUrl };
        // ThrowsAnyAsync also accepts types derived from IOException, so the test does not depend
        // on the exact one.
        await Assert.ThrowsAnyAsync<IOException>(() => GameServer.StartAsync(options));
        // The same options object and database path are used again, so a failed start must not
        // leave anything behind that blocks the next one. The test passes if this second start
        // does not throw.
        options.Url = "http://127.0.0.1:0";
        await using var second = await GameServer.StartAsync(options);
    }

    [Theory]
    [InlineData(null, "x.db")]
    [InlineData("", "x.db")]
    [InlineData("key", null)]
    public async Task An_embedded_server_needs_a_key_and_a_database(string key, string db)
    {
        // ThrowsAsync wants exactly ArgumentException. A derived type such as
        // ArgumentNullException would fail the test, even for the null cases.
        await Assert.ThrowsAsync<ArgumentException>(() => GameServer.StartAsync(new ServerOptions { SecretKey = key, DatabasePath = db }));
    }

    [Fact]
    public void Standalone_settings_come_from_the_environment_then_the_settings_file()
    {
        var home = TestServer.NewFolder();
        var env = new Dictionary<string, string> { ["HOME"] = home };
        // Without a key Resolve returns null and explains itself through error, which names both
        // the variable and the full path of the file where a key could be set. GetValueOrDefault
        // gives null for a name that is not in the dictionary, just as an unset variable would.
        Assert.Null(StandaloneSettings.Resolve([], env.GetValueOrDefault, out var error));
        Assert.Contains("QUELBRIN_SECRET_KEY", error);
        Assert.Contains(Path.Combine(home, ".config", "quelbrin", "quelbrin.json"), error);

        Directory.CreateDirectory(Path.Combine(home, ".config", "quelbrin"));
        // The file also holds an entry other than the key, which must not get in the way of
        // reading it.
        File.WriteAllText(Path.Combine(home, ".config", "quelbrin", "quelbrin.json"), """{ "serverRoot": "x", "secretKey": "from-file" }""");
        // The address is given as two arguments here and as one with "=" further down; both forms
        // must work.
        var fromFile = StandaloneSettings.Resolve(["--urls", "http://127.0.0.1:6000"], env.GetValueOrDefault, out _);
        Assert.Equal("from-file", fromFile.SecretKey);
        Assert.Equal("http://127.0.0.1:6000", fromFile.Url);
        Assert.Equal(Path.Combine(home, ".local", "share", "quelbrin", "server.db"), fromFile.DatabasePath);

        // The file still says "from-file", so these values show that the environment wins over it.
        env["QUELBRIN_SECRET_KEY"] = "from-env";
        env["QUELBRIN_SERVER_DB"] = "/tmp/q.db";
        var fromEnv = StandaloneSettings.Resolve(["--urls=http://127.0.0.1:7000"], env.GetValueOrDefault, out _);
        Assert.Equal("from-env", fromEnv.SecretKey);
        Assert.Equal("/tmp/q.db", fromEnv.DatabasePath);
        Assert.Equal("http://127.0.0.1:7000", fromEnv.Url);

        // With the key variable gone the file counts again, now under XDG_CONFIG_HOME. The valid
        // file under .config is still there, so the null result below shows that a broken file is
        // reported and not passed over for the other one.
        env.Remove("QUELBRIN_SECRET_KEY");
        env["XDG_CONFIG_HOME"] = Path.Combine(home, "elsewhere");
        env["XDG_DATA_HOME"] = Path.Combine(home, "data");
        env.Remove("QUELBRIN_SERVER_DB");
        Directory.CreateDirectory(Path.Combine(home, "elsewhere", "quelbrin"));
        File.WriteAllText(Path.Combine(home, "elsewhere", "quelbrin", "quelbrin.json"), "{ not json");
        Assert.Null(StandaloneSettings.Resolve([], env.GetValueOrDefault, out error));
        Assert.Contains("not valid JSON", error);
        File.WriteAllText(Path.Combine(home, "elsewhere", "quelbrin", "quelbrin.json"), """{"secretKey":"xdg"}""");
        var xdg = StandaloneSettings.Resolve([], env.GetValueOrDefault, out _);
        Assert.Equal("xdg", xdg.SecretKey);
        Assert.Equal(Path.Combine(home, "data", "quelbrin", "server.db"), xdg.DatabasePath);
        Assert.Equal(StandaloneSettings.DefaultUrl, xdg.Url);

        // The game's own folder settings come first, as the game reads them.
        env["QUELBRIN_CONFIG_DIR"] = Path.Combine(home, "game-config");
        // The XDG variables stay set, so this also shows which pair wins. These two folders are
        // used as they are, without a "quelbrin" folder inside: the file is
        // game-config/quelbrin.json, where the XDG one was elsewhere/quelbrin/quelbrin.json.
        env["QUELBRIN_DATA_DIR"] = Path.Combine(home, "game-data");
        Directory.CreateDirectory(Path.Combine(home, "game-config"));
        File.WriteAllText(Path.Combine(home, "game-config", "quelbrin.json"), """{"secretKey":"game"}""");
        var game = StandaloneSettings.Resolve([], env.GetValueOrDefault, out _);
        Assert.Equal("game", game.SecretKey);
        Assert.Equal(Path.Combine(home, "game-data", "server.db"), game.DatabasePath);
    }

    [Fact]
    public async Task The_version_comes_from_the_environment_then_the_settings_file_and_is_answered()
    {
        var home = TestServer.NewFolder();
        var file = Path.Combine(home, "quelbrin.json");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["QUELBRIN_CONFIG_DIR"] = home, ["QUELBRIN_SECRET_KEY"] = "k" };
        // The settings file does not exist yet, so this is the default version.
        Assert.Equal("0", StandaloneSettings.Resolve([], env.GetValueOrDefault, out _).ServerVersion);
        File.WriteAllText(file, """{"serverVersion":"1.5"}""");
        Assert.Equal("1.5", StandaloneSettings.Resolve([], env.GetValueOrDefault, out _).ServerVersion);
        env["QUELBRIN_SERVER_VERSION"] = "3";
        Assert.Equal("3", StandaloneSettings.Resolve([], env.GetValueOrDefault, out _).ServerVersion);
        // A version is digits, with further digits after a dot if there is one. A wrong variable
        // stops the start with an error that names it, although the file still holds a good "1.5".
        foreach (var wrong in new[] { "v2", "1.", "-1", "1,5" })
        {
            env["QUELBRIN_SERVER_VERSION"] = wrong;
            Assert.Null(StandaloneSettings.Resolve([], env.GetValueOrDefault, out var error));
            Assert.Contains("QUELBRIN_SERVER_VERSION", error);
        }

        // The process gets a dictionary of its own, so the wrong version left in env does not
        // reach it and the "1.5" has to come from the file in home.
        using var process = Launch(home, new() { ["QUELBRIN_SECRET_KEY"] = TestServer.Key, ["QUELBRIN_CONFIG_DIR"] = home,
            ["QUELBRIN_SERVER_DB"] = Path.Combine(home, "server.db") }, "--urls", "http://127.0.0.1:0");
        string root = null;
        // ReadLineAsync gives null once the output ends. If the process dies early, the loop stops
        // and the check below fails, instead of the test waiting for good.
        while (root == null && await process.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith("Quelbrin server listening on ")) root = line["Quelbrin server listening on ".Length..];
        Assert.NotNull(root);
        using var http = new HttpClient { BaseAddress = new Uri(root) };
        Assert.Equal("1.5", await http.GetStringAsync("GetServerData.php" + TestServer.Query([("name", "version")])));
        // Disposing a Process does not end the program behind it, so it has to be killed here.
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    [Fact]
    public async Task The_standalone_server_refuses_to_start_without_a_key()
    {
        using var process = Launch(TestServer.NewFolder(), []);
        // Reading to the end waits until the process closes its error stream. Doing so before
        // WaitForExitAsync keeps a long message from filling the pipe and blocking the process.
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("No shared key", error);
    }

    [Fact]
    public async Task A_write_answered_before_the_server_is_killed_is_there_after_reopening()
    {
        var folder = TestServer.NewFolder();
        var db = Path.Combine(folder, "server.db");
        using var process = Launch(folder, new() { ["QUELBRIN_SECRET_KEY"] = TestServer.Key, ["QUELBRIN_SERVER_DB"] = db },
            "--urls", "http://127.0.0.1:0");
        string root = null;
        while (root == null && await process.StandardOutput.ReadLineAsync() is { } line)
        {
            // The shared key must not show up in what the server prints while starting; the lines
            // up to and including the listening line are checked.
            Assert.DoesNotContain(TestServer.Key, line);
            if (line.StartsWith("Quelbrin server listening on ")) root = line["Quelbrin server listening on ".Length..];
        }
        Assert.NotNull(root);

        string colony;
        using (var http = new HttpClient { BaseAddress = new Uri(root) })
        {
            var id = TestServer.NewId();
            Assert.Equal("1", await http.GetStringAsync("AddPlayerData.php" + TestServer.Query([("playername", "Kay"), ("playerID", id), ("fisheggscount", "0")])));
            Assert.Equal("1", await http.GetStringAsync("UpdatePlayerGold.php" + TestServer.Query([("playerID", id), ("goldcount", "4321")])));
            var sent = await http.PostAsync("SendFishColony.php?&hash=" + TestServer.Hash, new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["playerid"] = id, ["leadfish"] = "2", ["colonyname"] = "Last Boat", ["fishids"] = "2,1", ["creationdate"] = "2024-5-1 9:0:0",
            }));
            // The answer to this post is the id of the new colony, kept to look for it after the
            // restart.
            colony = await sent.Content.ReadAsStringAsync();
            // Kill leaves the server no chance to finish anything, so what is found later must
            // have been stored durably by the time each write was answered. Waiting for the exit
            // makes sure the process no longer holds the database.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();

            // An embedded server now opens the same folder, and must find the gold, the name and
            // the colony.
            await using var reopened = await TestServer.StartAsync(folder);
            Assert.Equal("4321", await reopened.Get("GetPlayerGold.php", ("playerID", id)));
            Assert.Equal("Kay", await reopened.Get("GetPlayerName.php", ("playerID", id)));
            Assert.Contains($"\"colonyid\":\"{colony}\"", await reopened.Get("GetFishColonies.php", ("playerid", id)));
        }
    }
}
