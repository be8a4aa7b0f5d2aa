using System.Globalization;

namespace Quelbrin.Bench;

/// <summary>
/// --workload startup: the title, the home, the breeding scene and the run, each a whole game
/// process, beside the bare window of <see cref="StartupSides.Window"/>, in pairs whose order
/// alternates. A row a scene, the medians of the pairs and the game / bare ratios: start to the
/// first frame (from starting the process), the cores kept busy at the 60 fps cap, and the peak
/// memory at the first frame and at the end of the idle time (30 s after the first frame unless
/// --idle says otherwise). Each scene is started once first, uncounted, so that the game's files
/// exist as on a player's second start.
/// </summary>
static class StartupTable
{
    public static readonly string[] Scenes = { "title", "mainscreen", "breeding", "jumpgame_endless" };
    const double FirstFrameGoal = 2.0, IdleGoal = 1.5, MemoryGoal = 1.5;

    public static int Run(Func<string, string, double, string, Dictionary<string, double>> side, string onlyScene, int runs, double idleSeconds, string home)
    {
        var scenes = onlyScene != null ? new[] { onlyScene } : Scenes;
        // The measured idle starts after a second of settling; the peak is read at its end.
        double measured = Math.Max(0.5, idleSeconds - 1);
        Console.WriteLine($"start-up: {string.Join(", ", scenes)} against a bare window, {runs} pairs a scene, {idleSeconds:0.#} s at the {Measure.DefaultCap} fps cap after the first frame, {Environment.ProcessorCount} cores, load {Load()}");
        foreach (var scene in scenes)
            if (side("game", scene, measured, home) == null) return 1;
        var bare = scenes.ToDictionary(s => s, _ => new List<Dictionary<string, double>>());
        var game = scenes.ToDictionary(s => s, _ => new List<Dictionary<string, double>>());
        for (int run = 0; run < runs; run++)
            foreach (var scene in scenes)
                foreach (var mode in (run + Array.IndexOf(scenes, scene)) % 2 == 0 ? new[] { "window", "game" } : new[] { "game", "window" })
                {
                    var r = side(mode, scene, measured, home);
                    if (r == null) return 1;
                    (mode == "game" ? game : bare)[scene].Add(r);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  pair {run + 1} {scene,-17} {mode,-7}: first frame {r["startup_ms"],7:F0} ms, {r["idle_cores"]:F2} cores at the cap, peak {r["peak_first_kb"] / 1024,6:F1} MiB at the first frame, {r["peak_kb"] / 1024,6:F1} MiB at the end"));
                }

        Console.WriteLine($"\nmedians; the machine's load now {Load()}");
        Console.WriteLine($"  {"scene",-17}{"first frame ms (bare, game, x)",34}{"cores at the cap",26}{"peak MiB at first frame",30}{"peak MiB at the end",30}");
        bool met = true;
        foreach (var scene in scenes)
        {
            string Cell(string key, double scale, double goal)
            {
                double b = Median(bare[scene], key) * scale, g = Median(game[scene], key) * scale, x = g / b;
                met &= x <= goal;
                return string.Create(CultureInfo.InvariantCulture, $"{b,9:F2}{g,9:F2}{x,7:F2}x{(x <= goal ? " " : "!")}");
            }
            Console.WriteLine($"  {scene,-17}{Cell("startup_ms", 1, FirstFrameGoal),34}{Cell("idle_cores", 1, IdleGoal),26}{Cell("peak_first_kb", 1 / 1024.0, MemoryGoal),30}{Cell("peak_kb", 1 / 1024.0, MemoryGoal),30}");
        }
        Console.WriteLine($"goals: first frame within {FirstFrameGoal}x, cores within {IdleGoal}x, memory within {MemoryGoal}x; ! marks a ratio over its goal");
        Console.WriteLine(met ? "every ratio within its goal" : "not every ratio within its goal");
        return 0;
    }

    static double Median(List<Dictionary<string, double>> runs, string key)
    {
        var v = runs.Select(r => r[key]).OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
