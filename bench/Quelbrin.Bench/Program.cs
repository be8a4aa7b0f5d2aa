using System.Diagnostics;
using System.Globalization;

namespace Quelbrin.Bench;

/// <summary>
/// Compares the engine on its Raylib back end with a bare Raylib-cs program drawing the same
/// sprites: time from process start to the first frame on screen, mean frame time, and peak
/// memory. Each side runs in its own process (this program started again with --mode), a few
/// times in turn; the medians are reported with the engine / bare ratios.
/// With --workload run the engine side is the game's jump run, drawn and played by the scripted
/// player, which tapes its draw calls during the warm-up; the bare side is a plain Raylib-cs
/// program making the same calls from the tape (see <see cref="TapeSide"/>).
/// </summary>
static class Program
{
    const double Goal = 1.3;

    static int Main(string[] args)
    {
        var o = Options.Parse(args);
        if (o.mode != null)
        {
            string line = o.mode switch
            {
                "bare" => BareSide.Run(o.sprites, o.warmup, o.frames),
                "engine" => EngineSide.Run(o.sprites, o.warmup, o.frames),
                "run" => JumpRunSide.Run(o.warmup, o.frames, o.tape, paintFirst: false),
                "run-art-first" => JumpRunSide.Run(o.warmup, o.frames, null, paintFirst: true),
                "tape" => TapeSide.Run(o.tape, o.warmup, o.frames),
                "paint" => PaintProbe.Run(),
                _ => throw new ArgumentException($"unknown mode '{o.mode}'"),
            };
            Console.WriteLine(line);
            return 0;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return RerunUnderXvfb(args);

        bool jumpRun = o.workload == "run";
        Console.WriteLine(jumpRun
            ? $"the jump run against a bare Raylib-cs loop making the run's draw calls from a tape, {o.warmup} warm-up + {o.frames} measured frames, vsync off, {o.runs} runs a side, window {Measure.WindowWidth} x {Measure.WindowHeight}"
            : $"{o.sprites} sprites, {o.warmup} warm-up + {o.frames} measured frames, vsync off, {o.runs} runs a side, window {Measure.WindowWidth} x {Measure.WindowHeight}");
        var results = new Dictionary<string, List<Dictionary<string, double>>> { ["bare"] = new(), ["engine"] = new(), ["art first"] = new() };
        // The two sides take turns going first, so neither always follows the other; the run goes
        // first each time, since the bare side plays back the tape the run made.
        if (jumpRun) o.tape = Path.Combine(Path.GetTempPath(), $"quelbrin-bench-{Environment.ProcessId}.tape");
        for (int run = 0; run < o.runs; run++)
            foreach (var mode in jumpRun ? new[] { "engine", "bare", "art first" } : run % 2 == 0 ? new[] { "bare", "engine" } : new[] { "engine", "bare" })
            {
                if (mode == "art first")
                {
                    // Start-up only: the same run with its art painted before the window opens.
                    var (a, _) = RunSide("run-art-first", new Options { warmup = 0, frames = 30 });
                    if (a == null) return 1;
                    a["startup_art_ahead_ms"] = a["startup_ms"] - a["art_ms"];
                    results[mode].Add(a);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  run {run + 1} engine, art painted first: {a["art_ms"]:F1} ms painting, then {a["startup_art_ahead_ms"]:F1} ms to the first frame"));
                    continue;
                }
                var (r, line) = RunSide(jumpRun ? (mode == "engine" ? "run" : "tape") : mode, o);
                if (r == null) return 1;
                results[mode].Add(r);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  run {run + 1} {mode,-6}: first frame {r["startup_ms"],7:F1} ms, frame {r["frame_ms_mean"],7:F3} ms (p95 {r["frame_ms_p95"]:F3}), peak {r["peak_kb"] / 1024,6:F1} MiB, {r["alloc_bytes_per_frame"]:F0} bytes allocated a frame, {r["gen0_collections"]:F0} collections"));
                if (jumpRun && mode == "engine")
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"    start-up: window {r["window_ms"]:F0} ms, boot {r["boot_ms"]:F0} ms, then waiting {r["art_wait_ms"]:F0} ms for the run's art, scene {r["scene_ms"]:F0} ms, first frame drawn {r["first_draw_ms"]:F0} ms\n    of a frame {r["end_frame_ms"]:F3} ms in EndFrame (batch sent, buffers swapped), {r["draw_calls_ms"]:F3} ms in BeginFrame and draw calls, {r["measure_text_ms"]:F3} ms measuring {r["measures"]:F1} texts, {r["frame_ms_mean"] - r["end_frame_ms"] - r["draw_calls_ms"] - r["measure_text_ms"]:F3} ms the rest (game, scene walk); calls a frame: {string.Join(' ', line.Split(' ').SkipWhile(p => !p.StartsWith("Texture=", StringComparison.Ordinal)))}"));
                }
            }

        double Median(string mode, string key)
        {
            var v = results[mode].Select(r => r[key]).OrderBy(x => x).ToArray();
            return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        }

        Console.WriteLine();
        Console.WriteLine($"{"median",-28}{"bare",12}{"engine",12}{"engine/bare",14}");
        bool allWithin = true;
        foreach (var (label, key, scale, unit) in new[]
        {
            ("start to first frame", "startup_ms", 1.0, "ms"),
            ("frame time (mean)", "frame_ms_mean", 1.0, "ms"),
            ("peak memory (VmHWM)", "peak_kb", 1 / 1024.0, "MiB"),
        })
        {
            double bare = Median("bare", key), engine = Median("engine", key);
            double ratio = bare > 0 ? engine / bare : double.NaN;
            allWithin &= ratio <= Goal;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label + " (" + unit + ")",-28}{bare * scale,12:F2}{engine * scale,12:F2}{ratio,13:F2}x{(ratio <= Goal ? "" : "  over " + Goal + "x")}"));
        }
        if (jumpRun)
        {
            double ahead = Median("art first", "startup_art_ahead_ms"), bare = Median("bare", "startup_ms");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"  art painted ahead (ms)",-28}{bare,12:F2}{ahead,12:F2}{ahead / bare,13:F2}x{(ahead / bare <= Goal ? "" : "  over " + Goal + "x")}  (the art painted before the window opens, its {Median("art first", "art_ms"):F0} ms left out)"));
            File.Delete(o.tape);
        }
        Console.WriteLine(allWithin ? $"all within {Goal}x" : $"not all within {Goal}x");
        return 0;
    }

    /// <summary>Starts one side and reads its BENCH line; start-up is measured from just before the start.</summary>
    static (Dictionary<string, double>, string) RunSide(string mode, Options o)
    {
        var psi = SelfStart();
        foreach (var a in new[] { "--mode", mode, "--sprites", Str(o.sprites), "--warmup", Str(o.warmup), "--frames", Str(o.frames) })
            psi.ArgumentList.Add(a);
        if (o.tape != null) { psi.ArgumentList.Add("--tape"); psi.ArgumentList.Add(o.tape); }
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        double startUnixMs = DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds;
        using var p = Process.Start(psi);
        var errors = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("BENCH ", StringComparison.Ordinal));
        if (p.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"the {mode} side failed (exit code {p.ExitCode}):\n{stdout}{errors.Result}");
            return (null, null);
        }
        var values = new Dictionary<string, double>();
        foreach (var kv in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var parts = kv.Split('=', 2);
            if (double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) values[parts[0]] = v;
        }
        values["startup_ms"] = values["first_frame_unix_ms"] - startUnixMs;
        return (values, line);
    }

    /// <summary>This program again, the same way it was started (the apphost, or dotnet with the dll).</summary>
    static ProcessStartInfo SelfStart()
    {
        string host = Environment.ProcessPath;
        var psi = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") psi.ArgumentList.Add(typeof(Program).Assembly.Location);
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

    sealed class Options
    {
        public string mode;
        public int sprites = 1000, warmup = 120, frames = 600, runs = 5;
        public string workload = "sprites";
        public string tape;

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
                    case "--tape": o.tape = Next(); break;
                    case "--runs": o.runs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                    case "--workload":
                        o.workload = Next();
                        if (o.workload is not ("sprites" or "run")) throw new ArgumentException("--workload takes sprites or run");
                        break;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
            return o;
        }
    }
}
