/*
 * Plays the jump run for an untimed warm-up and then a timed stretch, and turns the timings into a
 * report and an exit code. Main boots the game, puts the scripted player in front of the host's
 * input and loads the first run. Its local function Frame advances one step and, when the fish has
 * died, banks that run's counts and calls NewRun, so play goes on for as many frames as asked. The
 * exit code is 0 when both goals are met, 1 when one is missed or the game does not start, and 2
 * for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using Quelbrin;
using Quelbrin.Engine;

namespace Quelbrin.RunBench;

/// <summary>
/// The jump run without a window: the real run scene (fish, level, HUD, effects) on a headless
/// host, played by the scripted player at 60 frames a second of game time, as fast as the
/// machine goes. Reports frames a second and the time of one frame (the game's logic, physics,
/// routines and the drawing walk into a renderer that draws nothing) against the goals.
/// </summary>
static class Program
{
    /// <summary>
    /// The rate is the stricter goal: 5000 frames a second leaves 0.2 ms a frame, so a mean of 0.3
    /// ms meets the second goal and misses the first.
    /// </summary>
    const double GoalFramesPerSecond = 5000, GoalFrameMs = 0.5;

    static int Main(string[] args)
    {
        int frames = 10000, warmup = 600;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int v = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--frames") frames = v;
            else if (args[i] == "--warmup") warmup = v;
            else { Console.Error.WriteLine($"unknown option '{args[i]}'; usage: [--frames N] [--warmup N]"); return 2; }
        }

        Log.WriteToConsole = false;
        var h = new HeadlessHost();
        string error = GameBoot.Start();
        if (error != null) { Console.Error.WriteLine(error); return 1; }
        var pilot = new RunAutopilot();
        h.host.inputSource = pilot.Wrap(h.input);
        int runs = 0;
        void NewRun()
        {
            runs++;
            h.host.LoadSceneNow(RunSceneBuilder.SceneName);
        }
        NewRun();

        var times = new double[frames];
        var watch = new Stopwatch();
        int tanks = 0, score = 0, perfect = 0;
        void Frame()
        {
            h.Step();
            var fish = PlayerControl.instance;
            if (fish != null && fish.isDead)
            {
                // Only a death adds to the totals here; the run still going at the end is added
                // after the timed loop.
                tanks += fish.tankCount; score += fish.score; perfect += fish.perfectLands;
                NewRun();
            }
        }
        for (int i = 0; i < warmup; i++) Frame();
        tanks = score = perfect = 0;
        // Starts at 1 to count the run already under way when the warm-up ends.
        runs = 1;

        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Frame();
            // A frame in which the fish dies also carries the scene load of the next run, which
            // can show up in the slowest time.
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        total.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var last = PlayerControl.instance;
        tanks += last.tankCount; score += last.score; perfect += last.perfectLands;
        Array.Sort(times);
        double fps = frames / total.Elapsed.TotalSeconds;
        // The percentiles index the sorted times: with 10000 frames, p95 is times[9500] and p99 is
        // times[9900].
        double mean = times.Average(), p95 = times[(int)(frames * 0.95)], p99 = times[(int)(frames * 0.99)], max = times[^1];
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"jump run, headless: {frames} frames ({frames / 60.0:F0} s of play) after {warmup} warm-up frames, scripted player aiming at the middle"));
        Console.WriteLine(string.Create(c, $"  play: {runs} run(s), {tanks} tanks landed on, {perfect} perfect, score {score}"));
        Console.WriteLine(string.Create(c, $"  {fps,10:F0} frames a second            (goal {GoalFramesPerSecond:F0} or more){(fps >= GoalFramesPerSecond ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {mean,10:F4} ms a frame, mean         (goal under {GoalFrameMs} ms){(mean < GoalFrameMs ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {p95,10:F4} ms p95, {p99:F4} ms p99, {max:F3} ms slowest"));
        Console.WriteLine(string.Create(c, $"  {allocated / (double)frames,10:F0} bytes allocated a frame; {GC.CollectionCount(0) - gen0} gen-0 and {GC.CollectionCount(2) - gen2} gen-2 collections"));
        return fps >= GoalFramesPerSecond && mean < GoalFrameMs ? 0 : 1;
    }
}
