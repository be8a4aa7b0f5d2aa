/*
 * Shared helpers for the rendering tests: tolerant comparisons and a filtered view of the log.
 * Near rounds each component before comparing, to two decimals for Vector2 and three for Vector3
 * and Color. LogCapture listens from construction until Dispose.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

/// <summary>Comparisons to three decimal places.</summary>
public static class Approx
{
    public static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    public static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    public static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}

/// <summary>Collects the log lines that contain a marker while it is alive (tests in parallel share the log).</summary>
public sealed class LogCapture : IDisposable
{
    readonly string[] markers;
    readonly List<string> lines = new();

    public LogCapture(params string[] markers)
    {
        this.markers = markers;
        Log.Written += OnLog;
    }

    /// <summary>
    /// Returning after the first match counts a line once even if it holds several markers. The
    /// lock is needed because other threads may log at the same time.
    /// </summary>
    void OnLog(LogLevel level, string message)
    {
        foreach (var m in markers)
            if (message.Contains(m)) { lock (lines) lines.Add(message); return; }
    }

    public int Count { get { lock (lines) return lines.Count; } }
    public void Clear() { lock (lines) lines.Clear(); }
    /// <summary>
    /// Without this the log's event would keep the capture alive and collecting.
    /// </summary>
    public void Dispose() => Log.Written -= OnLog;
}
