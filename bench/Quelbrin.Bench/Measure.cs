using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Quelbrin.Bench;

/// <summary>
/// What a side reports: when its first frame was on screen (and how long after its Main began), its frame times,
/// the cores it keeps busy at the default cap of 60 frames a second, its peak memory, and what its measured
/// frames allocated.
/// </summary>
sealed class Measure
{
    public const int WindowWidth = 540, WindowHeight = 960;
    /// <summary>The game's default frame-rate cap.</summary>
    public const int DefaultCap = 60;

    /// <summary>Set first thing in Main: the in-process start counts from here.</summary>
    public static readonly Stopwatch sinceMain = new();

    readonly Stopwatch watch = new();
    readonly List<double> frameMs = new();
    double firstFrameUnixMs, firstFrameInProcessMs, idleCores;
    long peakAtFirstFrameKb;
    long allocatedBytes;
    int collections;

    public double SinceMain() => sinceMain.Elapsed.TotalMilliseconds;

    /// <summary>Wall-clock time (Unix ms) of the first frame drawn; the parent knows when it started the process.</summary>
    public void FirstFrameDrawn()
    {
        firstFrameUnixMs = DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds;
        firstFrameInProcessMs = SinceMain();
        peakAtFirstFrameKb = PeakKb();
    }

    /// <summary>Runs warm-up frames, then measured ones, timing each.</summary>
    public void RunFrames(int warmup, int frames, Action frame)
    {
        for (int i = 0; i < warmup; i++) frame();
        frameMs.Capacity = frameMs.Count + frames;
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        int gcs = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
        }
        allocatedBytes += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        collections += GC.CollectionCount(0) - gcs;
    }

    /// <summary>
    /// Frames at the default cap for <paramref name="seconds"/> (after one second to settle): the CPU time of every
    /// thread of the process (the graphics driver's too) over the wall time, in cores. The cap is lifted after.
    /// </summary>
    public void IdleCpu(double seconds, Action frame)
    {
        if (seconds <= 0) return;
        Raylib.SetTargetFPS(DefaultCap);
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 1) frame();
        var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpu = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds) frame();
        self.Refresh();
        idleCores = (self.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Peak resident memory of this process in KiB (VmHWM), 0 where /proc is missing.</summary>
    public static long PeakKb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>The one line the parent reads: BENCH key=value ...</summary>
    public string Report(string mode)
    {
        var sorted = frameMs.OrderBy(v => v).ToArray();
        double mean = sorted.Length == 0 ? 0 : sorted.Average();
        double p95 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Create(CultureInfo.InvariantCulture,
            $"BENCH mode={mode} first_frame_unix_ms={firstFrameUnixMs:F3} in_process_ms={firstFrameInProcessMs:F1} frame_ms_mean={mean:F4} frame_ms_p95={p95:F4} frames={sorted.Length} idle_cores={idleCores:F3} peak_kb={PeakKb()} peak_first_kb={peakAtFirstFrameKb} alloc_bytes_per_frame={allocatedBytes / (double)Math.Max(1, sorted.Length):F0} gen0_collections={collections}");
    }
}
