using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using System.Runtime.InteropServices;

// The game server on loopback, in a process of its own: the login download's 24 requests in sequence, GetPlayerGold
// from 32 clients at once against a bare Kestrel endpoint answering a constant (also a process of its own), the
// week's top list, and UpdatePlayerGold writes; what one key holder can make others wait for (long names, a stuffed
// mailbox claimed whole); then GetRandomPlayer and GetHighScoreList on databases of 1,000 and 100,000 players.
//   dotnet run -c Release --project bench/Quelbrin.ServerBench [-- --seconds N]

if (args is [BareEndpoint.Mode]) return await BareEndpoint.Serve();

const int Clients = 32;
double seconds = args.Length >= 2 && args[0] == "--seconds" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5;
const string Key = "bench-key-1";
string hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Key)));

// The database lives where a player's would: on the disk of the data folder, not in memory.
var folder = Path.Combine(Quelbrin.Engine.App.DataFolder, "bench", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
var server = ServerProcess.Game(Path.Combine(folder, "server.db"), Key);
using var bare = ServerProcess.Bare();
Console.WriteLine($"game server {server.root} (database {folder}), bare endpoint {bare.root}, each a process of its own; {Environment.ProcessorCount} cores, {seconds:0.#} s a run");

using var one = Loads.Client();
string Read(string script, string id) => $"{server.root}{script}?&playerID={id}&hash={hash}";

// A player with a filled record, as after some play; registered first, as the login download does (writes make no player).
var player = "100" + Random.Shared.Next(100000, 999999);
await one.GetStringAsync($"{server.root}AddPlayerData.php?playername=Bench&playerID={player}&fisheggscount=0&hash={hash}");
foreach (var (script, data) in new[] { ("UpdatePlayerPossession1.php", "3x3x5x1x2"), ("UpdatePlayerPossession5.php", "1x2x4"), ("UpdateBabyFish.php", "3x1x2y4x0x1"),
    ("UpdateTutorial.php", "Intro|Farm|Shop"), ("UpdateStamina.php", "20x2026x1x1x0x0x0"), ("UpdateIncubationEgg.php", "{\"list\":[{\"egg\":3}]}") })
    await one.GetStringAsync($"{server.root}{script}?playerID={player}&data={Uri.EscapeDataString(data)}&hash={hash}");

string[] login =
[
    $"{server.root}AddPlayerData.php?playername=Bench&playerID={player}&fisheggscount=0&hash={hash}",
    Read("GetPlayerGold.php", player), Read("GetStamina.php", player), Read("GetPlayerCosmetic.php", player),
    .. Enumerable.Range(1, 9).Select(n => Read($"GetPlayerPossession{n}.php", player)),
    Read("GetBuildingTierCurrent.php", player), Read("GetBuildingTierBest.php", player), Read("GetBuildingUpgradeData.php", player),
    Read("GetTutorial.php", player), Read("GetPlayerAchievementClaim.php", player), Read("GetPlayerAchievementTrack.php", player),
    Read("GetPlayerDailyMission.php", player), Read("GetBabyFish.php", player), Read("GetBabyFishCapacity.php", player),
    Read("GetBabyFishLibrary.php", player), Read("GetIncubationEgg.php", player),
];

// 1. The login download: 24 requests, each after the answer of the one before.
var downloads = new List<double>();
for (int round = 0; round < 60; round++)
{
    var watch = Stopwatch.StartNew();
    foreach (var url in login)
    {
        var answer = await one.GetStringAsync(url);
        if (answer == "hash not match") throw new InvalidOperationException("the bench's key is refused");
    }
    if (round >= 10) downloads.Add(watch.Elapsed.TotalMilliseconds);
}
downloads.Sort();
double median = downloads[downloads.Count / 2];
Report($"login download, {login.Length} requests in sequence", $"median {median:0.0} ms, slowest {downloads[^1]:0.0} ms", median < 100, "under 100 ms");
double client = await Loads.LoginThroughTheGameClient(server.root, Key, player);
Console.WriteLine($"    the same through the game's client (SQLManager, frames back to back): {client:0.0} ms");

// 2. Reads from 32 clients at once, and the bare endpoint in the same run.
var ids = Enumerable.Range(0, Clients).Select(i => $"200{i:000000}").ToArray();
foreach (var id in ids)
{
    await one.GetStringAsync($"{server.root}AddPlayerData.php?playername=Bench&playerID={id}&fisheggscount=0&hash={hash}");
    await one.GetStringAsync($"{server.root}UpdatePlayerGold.php?playerID={id}&goldcount=5&hash={hash}");
}
// A throw-away run first, so that neither side pays for the thread pool's and the JIT's warm-up.
await Loads.Rate(Clients, 1, i => bare.root + "c", a => a == "0");
double bareRate = await Loads.Rate(Clients, seconds, i => bare.root + "c", a => a == "0");
double goldRate = await Loads.Rate(Clients, seconds, i => Read("GetPlayerGold.php", ids[i]), a => a == "5");
Report($"GetPlayerGold, {Clients} clients", $"{goldRate:0} answers/s; bare Kestrel {bareRate:0}/s ({goldRate / bareRate:P0})",
    goldRate > 20000 && goldRate >= bareRate / 4, "over 20,000/s and a quarter of bare");

// The week's top list, read by 32 clients at once (32 players on it).
foreach (var (id, n) in ids.Select((id, n) => (id, n))) await one.GetStringAsync($"{server.root}UpdatePlayerScore.php?playerID={id}&highscore={100 + n}&hash={hash}");
double listRate = await Loads.Rate(Clients, seconds, i => $"{server.root}GetHighScoreList.php?&hash={hash}", a => a.Split('|').Length == Clients);
Report($"GetHighScoreList, {Clients} clients", $"{listRate:0} answers/s ({listRate / goldRate:P0} of GetPlayerGold)", listRate >= goldRate / 4, "a quarter of GetPlayerGold");

// 3. Writes: each answered "1" only once it is committed.
var counter = 0;
double writeRate = await Loads.Rate(Clients, seconds,
    i => $"{server.root}UpdatePlayerGold.php?playerID={ids[i]}&goldcount={Interlocked.Increment(ref counter)}&hash={hash}", a => a == "1");
double oneWriter = await Loads.Rate(1, Math.Min(seconds, 2), i => $"{server.root}UpdatePlayerGold.php?playerID={ids[0]}&goldcount=7&hash={hash}", a => a == "1");
Report($"UpdatePlayerGold, {Clients} clients", $"{writeRate:0} writes/s (one client alone: {oneWriter:0}/s)", writeRate > 5000, "over 5,000/s");

// 4. Bounded data.
await BoundedData.Run(one, server.root, hash, Report);

server.Dispose();

// 5. Many players: the two scripts that could read every player, at 1,000 and at 100,000.
var perSize = new List<(int players, double random, double list, double randomRate)>();
foreach (var players in ManyPlayers.Sizes)
{
    var path = Path.Combine(folder, $"players-{players}.db");
    var made = Stopwatch.StartNew();
    ManyPlayers.Make(path, players, Key);
    using var many = ServerProcess.Game(path, Key);
    var caller = "300000000";
    string Url(string script) => $"{many.root}{script}?&playerID={caller}&hash={hash}";
    double random = await ManyPlayers.MedianMs(one, Url("GetRandomPlayer.php"), 300, a => a.Length > 0 && a != caller && a != "hash not match");
    double list = await ManyPlayers.MedianMs(one, Url("GetHighScoreList.php"), 300, a => a.Split('|').Length == 100);
    double randomRate = await Loads.Rate(Clients, Math.Min(seconds, 3), i => Url("GetRandomPlayer.php"), a => a.Length > 0);
    perSize.Add((players, random, list, randomRate));
    Console.WriteLine($"    {players,7:N0} players (made in {made.Elapsed.TotalSeconds:0.0} s): GetRandomPlayer {random:0.00} ms a call ({randomRate:0}/s from {Clients} clients), GetHighScoreList {list:0.00} ms a call");
}
var (small, large) = (perSize[0], perSize[^1]);
Report($"GetRandomPlayer, {large.players:N0} / {small.players:N0} players", $"{large.random / small.random:0.00}x a call ({large.random:0.00} / {small.random:0.00} ms)",
    large.random <= 2 * small.random, "within 2x");
Report($"GetHighScoreList, {large.players:N0} / {small.players:N0} players", $"{large.list / small.list:0.00}x a call ({large.list:0.00} / {small.list:0.00} ms)",
    large.list <= 2 * small.list, "within 2x");

try
{
    Directory.Delete(folder, true);
    if (!Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(folder)).Any()) Directory.Delete(Path.GetDirectoryName(folder));
}
catch (IOException) { }
return 0;

static void Report(string what, string figures, bool met, string goal)
    => Console.WriteLine($"{what,-44} {figures}   [{(met ? "met" : "MISSED")}: {goal}]");

/// <summary>A Kestrel endpoint answering a constant, set up as the game server sets up its own, in a process of its own.</summary>
static class BareEndpoint
{
    public const string Mode = "--serve-bare";
    public const string Ready = "bare endpoint listening on ";

    public static async Task<int> Serve()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        builder.Services.AddRoutingCore();
        await using var app = builder.Build();
        app.UseRouting();
        app.MapGet("/c", (HttpContext c) => { c.Response.ContentType = "text/plain; charset=utf-8"; return c.Response.WriteAsync("0"); });
        var stop = new TaskCompletionSource();
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => { context.Cancel = true; stop.TrySetResult(); });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
        Console.WriteLine(Ready + address.TrimEnd('/') + "/");
        await stop.Task;
        await app.StopAsync();
        return 0;
    }
}
