using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

/// <summary>
/// The scripts whose work could grow with the number of players: GetRandomPlayer (a random visitable player) and
/// GetHighScoreList (the week's best 100), on databases of 1,000 and 100,000 players that the bench makes. The
/// server runs in its own process on each; the figure is the median of calls made one after another.
/// </summary>
static class ManyPlayers
{
    public static readonly int[] Sizes = [1_000, 100_000];

    /// <summary>
    /// A database of <paramref name="players"/> players: the server makes its tables (and its residents) on a first
    /// start, then the players are written straight into them in one transaction, as a long-running server would
    /// hold them: seven in ten with a robbable egg, one in ten of those behind a shield, every one with a score this
    /// week. The visit pool is left for the server to fill from the egg rows when it starts again.
    /// </summary>
    public static void Make(string path, int players, string key)
    {
        using (ServerProcess.Game(path, key)) { }
        var random = new Random(players);
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using var transaction = db.BeginTransaction();
        SqliteCommand Command(string text, params string[] names)
        {
            var c = db.CreateCommand();
            c.Transaction = transaction;
            c.CommandText = text;
            foreach (var n in names) c.Parameters.Add(new SqliteParameter(n, null));
            c.Prepare();
            return c;
        }
        using var player = Command("INSERT INTO players(id, name, created, last_login) VALUES($id, $name, $t, $t)", "$id", "$name", "$t");
        using var eggs = Command("INSERT INTO eggs(player_id, count, egg1, egg2, egg3, egg4, egg5) VALUES($id, 5, $e1, $e2, -1, -1, $e5)", "$id", "$e1", "$e2", "$e5");
        using var shield = Command("INSERT INTO records(player_id, kind, value) VALUES($id, 'shield', $v)", "$id", "$v");
        using var score = Command("INSERT INTO scores(week, kind, player_id, value, reached) VALUES($w, 1, $id, $v, $t)", "$id", "$w", "$v", "$t");
        var now = DateTime.UtcNow;
        string week = WeekKey(now);
        for (int i = 0; i < players; i++)
        {
            string id = (300_000_000 + i).ToString(CultureInfo.InvariantCulture);
            string moment = now.AddSeconds(-random.Next(86_400)).ToString("o", CultureInfo.InvariantCulture);
            Run(player, ("$id", id), ("$name", "Player" + i), ("$t", moment));
            bool robbable = random.Next(10) < 7;
            Run(eggs, ("$id", id), ("$e1", robbable ? 2 + random.Next(3) : random.Next(2)), ("$e2", random.Next(-1, 4)), ("$e5", -1));
            if (robbable && random.Next(10) == 0) Run(shield, ("$id", id), ("$v", "2099x1x1x0x0x0"));
            Run(score, ("$id", id), ("$w", week), ("$v", 1 + random.Next(50_000)), ("$t", moment));
        }
        using (var forget = Command("DELETE FROM visit_pool; DELETE FROM meta WHERE key = 'visit_pool_filled'")) forget.ExecuteNonQuery();
        transaction.Commit();
    }

    static void Run(SqliteCommand c, params (string name, object value)[] values)
    {
        foreach (var (name, value) in values) c.Parameters[name].Value = value;
        c.ExecuteNonQuery();
    }

    /// <summary>The server's key of the running week: the date of the next Saturday 16:00 UTC.</summary>
    static string WeekKey(DateTime now)
    {
        var end = now.Date.AddDays(((int)DayOfWeek.Saturday - (int)now.DayOfWeek + 7) % 7).AddHours(16);
        if (end <= now) end = end.AddDays(7);
        return end.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }

    /// <summary>The median time of a call, in ms, over <paramref name="calls"/> calls after a warm-up, each checked by <paramref name="ok"/>.</summary>
    public static async Task<double> MedianMs(HttpClient http, string url, int calls, Func<string, bool> ok)
    {
        var times = new List<double>();
        for (int i = 0; i < calls + 20; i++)
        {
            var watch = Stopwatch.StartNew();
            var answer = await http.GetStringAsync(url);
            if (!ok(answer)) throw new InvalidOperationException($"unexpected answer \"{answer}\" from {url}");
            if (i >= 20) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
