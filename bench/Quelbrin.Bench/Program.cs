using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quelbrin.Bench;

/// <summary>
/// Compares the game on its Raylib back end with a bare Raylib-cs program making the same draw calls. By default
/// the scenes: the title, the home and the jump run, each started as the executable starts it and taping its draw
/// calls, against a plain Raylib-cs loop playing the tape back (see <see cref="SceneSide"/> and
/// <see cref="TapeSide"/>). Each side runs in its own process (this program started again with --mode), in pairs
/// whose order alternates (the bare side first in half of them); the medians are reported with the game / bare
/// ratios: start to the first frame (from the side's Main, and from starting its process), the mean frame with no
/// cap, the cores kept busy at the default cap of 60 a second, the peak memory, and the whole executable started
/// for one frame (wall and CPU time until it has exited) against the bare program doing the same.
/// With --workload sprites the engine side is a host drawing many bouncing sprites (see <see cref="EngineSide"/>);
/// with --workload startup, the start-up table of whole game processes against a bare window (see <see cref="StartupTable"/>).
/// </summary>
static class Program
{
    static readonly string[] Scenes = { "title", "mainscreen", "jumpgame_endless" };

    static int Main(string[] args)
    {
        Measure.sinceMain.Start();
        var o = Options.Parse(args);
        if (o.mode != null)
        {
            string line = o.mode switch
            {
                "bare" => BareSide.Run(o.sprites, o.warmup, o.frames),
                "engine" => EngineSide.Run(o.sprites, o.warmup, o.frames),
                "scene" => SceneSide.Run(o.scene, o.warmup, o.frames, o.idle, o.tape),
                "tape" => TapeSide.Run(o.tape, o.warmup, o.frames, o.idle),
                "paint" => PaintProbe.Run(),
                "window" => StartupSides.Window(o.idle),
                "game" => StartupSides.Game(o.scene, o.idle),
                _ => throw new ArgumentException($"unknown mode '{o.mode}'"),
            };
            Console.WriteLine(line);
            return 0;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return RerunUnderXvfb(args);

        // The game's settings, key and server file go to a folder of the bench's own, not the player's.
        string home = Path.Combine(Path.GetTempPath(), $"quelbrin-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(home);
        try
        {
            return o.workload switch
            {
                "sprites" => Sprites(o),
                "startup" => StartupTable.Run((mode, scene, idle, h) => RunSide(mode, o with { scene = scene, idle = idle }, h),
                    o.scene, o.runs, o.idleSet ? o.idle : 30, home),
                _ => ScenesAgainstTapes(o, home),
            };
        }
        finally { try { Directory.Delete(home, true); } catch (IOException) { } }
    }

    static int Sprites(Options o)
    {
        Console.WriteLine($"{o.sprites} sprites, {o.warmup} warm-up + {o.frames} measured frames, vsync off, {o.runs} runs a side, window {Measure.WindowWidth} x {Measure.WindowHeight}");
        var results = new Dictionary<string, List<Dictionary<string, double>>> { ["bare"] = new(), ["engine"] = new() };
        for (int run = 0; run < o.runs; run++)
            foreach (var mode in run % 2 == 0 ? new[] { "bare", "engine" } : new[] { "engine", "bare" })
            {
                var r = RunSide(mode, o, null);
                if (r == null) return 1;
                results[mode].Add(r);
                PrintRun(run, mode, r);
            }
        Console.WriteLine();
        Table(results["bare"], results["engine"], "engine", new[]
        {
            Row("start to first frame (ms)", "startup_ms", 1, Goal),
            Row("frame time (mean, ms)", "frame_ms_mean", 1, Goal),
            Row("peak memory (MiB)", "peak_kb", 1 / 1024.0, Goal),
        });
        return 0;
    }

    const double Goal = 1.3, IdleGoal = 1.5;

    static (string label, string key, double scale, double goal) Row(string label, string key, double scale, double goal) => (label, key, scale, goal);

    static int ScenesAgainstTapes(Options o, string home)
    {
        var scenes = o.scene != null ? new[] { o.scene } : Scenes;
        Console.WriteLine($"{string.Join(", ", scenes)} against a bare Raylib-cs loop making the same draw calls from a tape; {o.warmup} warm-up + {o.frames} measured frames with no cap, then {o.idle:0.#} s at the default cap of {Measure.DefaultCap}; {o.runs} pairs a scene, window {Measure.WindowWidth} x {Measure.WindowHeight}, {Environment.ProcessorCount} cores");
        bool allMet = true;
        foreach (var scene in scenes)
        {
            string tape = Path.Combine(home, scene + ".tape");
            var so = o.With(scene, tape);
            Console.WriteLine($"\n{scene}");
            // The tape is made first, by a run that is not counted (it also warms the disk cache and makes the game's files).
            if (RunSide("scene", so, home) == null) return 1;
            var results = new Dictionary<string, List<Dictionary<string, double>>> { ["bare"] = new(), ["game"] = new() };
            for (int run = 0; run < o.runs; run++)
                foreach (var side in run % 2 == 0 ? new[] { "bare", "game" } : new[] { "game", "bare" })
                {
                    var r = RunSide(side == "game" ? "scene" : "tape", so with { tape = side == "game" ? null : tape }, home);
                    if (r == null) return 1;
                    var whole = side == "game" ? WholeGame(scene, home) : WholeBare(tape, home);
                    foreach (var (k, v) in whole) r[k] = v;
                    results[side].Add(r);
                    PrintRun(run, side, r);
                }
            var g = results["game"][^1];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    game's frame: {g["end_frame_ms"]:F3} ms in EndFrame (batch sent, buffers swapped), {g["draw_calls_ms"]:F3} ms in BeginFrame and draw calls, {g["measure_text_ms"]:F3} ms measuring {g["measures"]:F1} texts, {g["frame_ms_mean"] - g["end_frame_ms"] - g["draw_calls_ms"] - g["measure_text_ms"]:F3} ms the rest (game, scene walk); {g["draws"]:F1} draw calls a frame, {g["textures"]:F0} textures drawn ({g["texture_mib"]:F1} MiB of pixels); first frame {g["first_draw_ms"]:F0} ms after the scene was built at {g["scene_ms"]:F0} ms"));
            allMet &= Table(results["bare"], results["game"], "game", new[]
            {
                Row("start to first frame, in-process (ms)", "in_process_ms", 1, Goal),
                Row("start to first frame, process (ms)", "startup_ms", 1, Goal),
                Row("executable, 1 frame, wall (ms)", "whole_wall_ms", 1, Goal),
                Row("executable, 1 frame, CPU (ms)", "whole_cpu_ms", 1, Goal),
                Row("frame, no cap (mean, ms)", "frame_ms_mean", 1, Goal),
                Row($"CPU at {Measure.DefaultCap} fps (cores)", "idle_cores", 1, IdleGoal),
                Row("peak memory (MiB)", "peak_kb", 1 / 1024.0, Goal),
            });
        }
        Console.WriteLine(allMet ? "\nevery ratio within its goal" : "\nnot every ratio within its goal");
        return 0;
    }

    static void PrintRun(int run, string side, Dictionary<string, double> r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  pair {run + 1} {side,-6}: first frame {r["startup_ms"],7:F1} ms ({r.GetValueOrDefault("in_process_ms"):F1} in-process), frame {r["frame_ms_mean"],7:F3} ms (p95 {r["frame_ms_p95"]:F3}), {r.GetValueOrDefault("idle_cores"):F2} cores at the cap, peak {r["peak_kb"] / 1024,6:F1} MiB, {r["alloc_bytes_per_frame"]:F0} bytes allocated a frame")
        + (r.ContainsKey("whole_wall_ms") ? string.Create(CultureInfo.InvariantCulture, $"; executable for 1 frame {r["whole_wall_ms"]:F0} ms wall, {r["whole_cpu_ms"]:F0} ms CPU") : ""));

    /// <summary>Prints the medians and their ratios; true when every ratio is within its goal.</summary>
    static bool Table(List<Dictionary<string, double>> bare, List<Dictionary<string, double>> game, string name, (string label, string key, double scale, double goal)[] rows)
    {
        static double Median(List<Dictionary<string, double>> runs, string key)
        {
            var v = runs.Select(r => r[key]).OrderBy(x => x).ToArray();
            return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        }
        Console.WriteLine($"  {"median",-40}{"bare",10}{name,10}{name + "/bare",12}");
        bool met = true;
        foreach (var (label, key, scale, goal) in rows)
        {
            double b = Median(bare, key), e = Median(game, key);
            double ratio = b > 0 ? e / b : double.NaN;
            met &= ratio <= goal;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {label,-40}{b * scale,10:F2}{e * scale,10:F2}{ratio,11:F2}x{(ratio <= goal ? "" : "  over " + goal + "x")}"));
        }
        return met;
    }

    /// <summary>Starts one side and reads its BENCH line; start-up is measured from just before the start.</summary>
    static Dictionary<string, double> RunSide(string mode, Options o, string home)
    {
        var psi = SelfStart(home);
        foreach (var a in new[] { "--mode", mode, "--sprites", Str(o.sprites), "--warmup", Str(o.warmup), "--frames", Str(o.frames), "--idle", o.idle.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        if (o.tape != null) { psi.ArgumentList.Add("--tape"); psi.ArgumentList.Add(o.tape); }
        if (o.scene != null) { psi.ArgumentList.Add("--scene"); psi.ArgumentList.Add(o.scene); }
        double startUnixMs = DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds;
        var (code, stdout, stderr, _, _) = Launch(psi);
        string line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("BENCH ", StringComparison.Ordinal));
        if (code != 0 || line == null)
        {
            Console.Error.WriteLine($"the {mode} side failed (exit code {code}):\n{stdout}{stderr}");
            return null;
        }
        var values = new Dictionary<string, double>();
        foreach (var kv in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var parts = kv.Split('=', 2);
            if (double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) values[parts[0]] = v;
        }
        values["startup_ms"] = values["first_frame_unix_ms"] - startUnixMs;
        return values;
    }

    /// <summary>The game's executable as a player starts it (default cap, vsync, sound off), for one frame of the scene.</summary>
    static Dictionary<string, double> WholeGame(string scene, string home)
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, "Quelbrin.Desktop");
        var psi = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quelbrin.Desktop.dll") } };
        foreach (var a in new[] { "--no-audio", "--frames", "1", "--scene", scene }) psi.ArgumentList.Add(a);
        return Whole(Home(psi, home));
    }

    /// <summary>The bare program for one frame of the tape, with its textures and fonts loaded.</summary>
    static Dictionary<string, double> WholeBare(string tape, string home)
    {
        var psi = SelfStart(home);
        foreach (var a in new[] { "--mode", "tape", "--tape", tape, "--warmup", "0", "--frames", "1", "--idle", "0" }) psi.ArgumentList.Add(a);
        return Whole(psi);
    }

    static Dictionary<string, double> Whole(ProcessStartInfo psi)
    {
        var (code, stdout, stderr, wallMs, cpuMs) = Launch(psi);
        if (code != 0) throw new InvalidOperationException($"{psi.FileName} failed (exit code {code}):\n{stdout}{stderr}");
        return new Dictionary<string, double> { ["whole_wall_ms"] = wallMs, ["whole_cpu_ms"] = cpuMs };
    }

    /// <summary>Runs a process to its end: exit code, output, wall time and the CPU time of the process and its threads.</summary>
    static (int code, string stdout, string stderr, double wallMs, double cpuMs) Launch(ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        double cpuBefore = ChildrenCpuMs();
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi);
        var errors = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double wall = watch.Elapsed.TotalMilliseconds;
        return (p.ExitCode, stdout, errors.Result, wall, ChildrenCpuMs() - cpuBefore);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 14)] public long[] rest;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetUsage(int who, out Usage usage);

    /// <summary>User and system time of every child process waited for so far (RUSAGE_CHILDREN), in ms.</summary>
    static double ChildrenCpuMs()
    {
        if (GetUsage(-1, out var u) != 0) return 0;
        return (u.userSeconds + u.systemSeconds) * 1000.0 + (u.userMicroseconds + u.systemMicroseconds) / 1000.0;
    }

    /// <summary>This program again, the same way it was started (the apphost, or dotnet with the dll).</summary>
    static ProcessStartInfo SelfStart(string home = null)
    {
        string host = Environment.ProcessPath;
        var psi = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        return Home(psi, home);
    }

    static ProcessStartInfo Home(ProcessStartInfo psi, string home)
    {
        psi.UseShellExecute = false;
        if (home == null) return psi;
        psi.Environment["QUELBRIN_DATA_DIR"] = Path.Combine(home, "data");
        psi.Environment["QUELBRIN_CONFIG_DIR"] = Path.Combine(home, "config");
        return psi;
    }

    static int RerunUnderXvfb(string[] args)
    {
        Console.WriteLine("no display: running under xvfb-run");
        var psi = SelfStart();
        var inner = psi.ArgumentList.ToList();
        psi.FileName = "xvfb-run";
        psi.ArgumentList.Clear();
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", Environment.ProcessPath }) psi.ArgumentList.Add(a);
        foreach (var a in inner) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        p.WaitForExit();
        return p.ExitCode;
    }

    static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);

    sealed record Options
    {
        public string mode;
        public int sprites = 1000, warmup = 120, frames = 300, runs = 3;
        public double idle = 5;
        public bool idleSet;
        public string workload = "scenes";
        public string tape, scene;

        public Options With(string scene, string tape) => this with { scene = scene, tape = tape };

        public static Options Parse(string[] args)
        {
            var o = new Options();
            for (int i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--mode": o.mode = Next(); break;
                    case "--sprites": o.sprites = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--warmup": o.warmup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--frames": o.frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--idle": o.idle = double.Parse(Next(), CultureInfo.InvariantCulture); o.idleSet = true; break;
                    case "--tape": o.tape = Next(); break;
                    case "--scene": o.scene = Next(); break;
                    case "--runs": o.runs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                    case "--workload":
                        o.workload = Next();
                        if (o.workload is not ("sprites" or "scenes" or "startup")) throw new ArgumentException("--workload takes scenes, sprites or startup");
                        break;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
            return o;
        }
    }
}
