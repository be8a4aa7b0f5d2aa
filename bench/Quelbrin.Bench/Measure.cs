using System.Diagnostics;
using System.Globalization;

namespace Quelbrin.Bench;

/// <summary>What a side reports: when its first frame was on screen, its frame times, its peak memory, and what its measured frames allocated.</summary>
sealed class Measure
{
    public const int WindowWidth = 540, WindowHeight = 960;

    readonly Stopwatch watch = new();
    readonly List<double> frameMs = new();
    double firstFrameUnixMs;
    long allocatedBytes;
    int collections;

    /// <summary>Wall-clock time (Unix ms) of the first frame drawn; the parent knows when it started the process.</summary>
    public void FirstFrameDrawn() => firstFrameUnixMs = DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds;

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
            $"BENCH mode={mode} first_frame_unix_ms={firstFrameUnixMs:F3} frame_ms_mean={mean:F4} frame_ms_p95={p95:F4} frames={sorted.Length} peak_kb={PeakKb()} alloc_bytes_per_frame={allocatedBytes / (double)Math.Max(1, sorted.Length):F0} gen0_collections={collections}");
    }
}
