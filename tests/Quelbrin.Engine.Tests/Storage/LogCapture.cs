using System.Collections.Concurrent;

namespace Quelbrin.Engine.Tests.Storage;

/// <summary>Collects log lines while alive. Tests run in parallel, so look for lines by their own content.</summary>
public sealed class LogCapture : IDisposable
{
    readonly ConcurrentQueue<(LogLevel level, string message)> lines = new();

    public LogCapture() { Log.Written += OnLog; }

    void OnLog(LogLevel level, string message) => lines.Enqueue((level, message));

    public IEnumerable<(LogLevel level, string message)> All => lines.ToArray();

    /// <summary>Lines at the level that contain the text.</summary>
    public string[] With(LogLevel level, string text)
        => lines.Where(l => l.level == level && l.message.Contains(text, StringComparison.Ordinal)).Select(l => l.message).ToArray();

    public void Dispose() => Log.Written -= OnLog;
}
