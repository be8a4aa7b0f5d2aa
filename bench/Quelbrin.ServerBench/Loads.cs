using System.Diagnostics;
using Quelbrin;
using Quelbrin.Engine;

/// <summary>The load generators: keep-alive clients looping on requests, and the login through the game's own client.</summary>
static class Loads
{
    public static HttpClient Client() => new(new SocketsHttpHandler { MaxConnectionsPerServer = 1, PooledConnectionLifetime = TimeSpan.FromMinutes(5) });

    /// <summary>
    /// Answers a second from <paramref name="clients"/> clients, each with its own connection and one request at a
    /// time, counted over <paramref name="seconds"/> after a warm-up; an answer that <paramref name="ok"/> refuses stops the bench.
    /// </summary>
    public static async Task<double> Rate(int clients, double seconds, Func<int, string> url, Func<string, bool> ok)
    {
        long counted = 0;
        var measuring = false;
        var stop = false;
        var tasks = Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            using var http = Client();
            while (!Volatile.Read(ref stop))
            {
                var answer = await http.GetStringAsync(url(i));
                if (!ok(answer)) throw new InvalidOperationException($"unexpected answer \"{answer}\"");
                if (Volatile.Read(ref measuring)) Interlocked.Increment(ref counted);
            }
        })).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(Math.Min(1, seconds / 4)));
        Volatile.Write(ref measuring, true);
        var watch = Stopwatch.StartNew();
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        Volatile.Write(ref measuring, false);
        double rate = Interlocked.Read(ref counted) / watch.Elapsed.TotalSeconds;
        Volatile.Write(ref stop, true);
        await Task.WhenAll(tasks);
        return rate;
    }

    /// <summary>
    /// The login download's 24 requests through SQLManager on a headless host whose frames run back to back: each
    /// request is started, a frame passes, and the next starts once its slot no longer reads "-1". The median of 20, in ms.
    /// </summary>
    public static Task<double> LoginThroughTheGameClient(string root, string key, string player) => Task.Run(() =>
    {
        var h = new HeadlessHost();
        GameSettings.current = new GameSettings { serverRoot = root, secretKey = key, bannerRoot = root + "banners/" };
        SQLManager.playerID = player;
        SQLManager.playerName = "Bench";
        var sql = SQLManager.Create();
        void Wait(Func<bool> pending)
        {
            h.Step(0);
            while (pending()) { h.Step(0); Thread.Yield(); }
        }
        Wait(() => SQLManager.requestsInFlight > 0);
        var steps = new List<(Action start, Func<string> slot)>
        {
            (sql.AddPlayerData, SQLManager.GetValue),
            (() => sql.GetPlayerGold(player, "0"), SQLManager.GetGold),
            (() => sql.GetStamina(player), SQLManager.GetValueStamina),
            (() => sql.GetPlayerCosmetic(player), SQLManager.GetValue),
        };
        for (int n = 1; n <= 9; n++) { int list = n; steps.Add((() => sql.GetPlayerPossession(list, player), SQLManager.GetValue)); }
        foreach (Action<string> read in new Action<string>[] { sql.GetBuildingTierCurrent, sql.GetBuildingTierBest, sql.GetBuildingUpgradeData, sql.GetTutorial,
            sql.GetPlayerAchievementClaim, sql.GetPlayerAchievementTrack, sql.GetDailyMission, sql.GetBabyFish, sql.GetBabyFishCapacity, sql.GetBabyFishLibrary })
            steps.Add((() => read(player), SQLManager.GetValue));
        steps.Add((() => sql.GetIncubationEgg(player), SQLManager.GetValue2));

        var times = new List<double>();
        for (int round = 0; round < 25; round++)
        {
            var watch = Stopwatch.StartNew();
            foreach (var (start, slot) in steps)
            {
                start();
                Wait(() => slot() == ServerResultSlot.Pending);
            }
            if (round >= 5) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    });
}
