using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's analytics: every event is appended as one JSON line to a log file in the
/// player's data folder (analytics.log, readable by the player alone), e.g.
/// <code>{"time":"2026-01-01T12:00:00.0000000Z","name":"JUMP_GAME_SCENE","param":"End game score","int":120}</code>
/// with "text" in place of "int" for a text value, and neither "param" nor a value for an
/// event without a parameter. Writing never fails the game: a disk error is logged once per
/// run of errors and the event is dropped.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService
{
    public const string DefaultFileName = "analytics.log";

    public readonly string path;
    readonly Func<DateTime> utcNow;
    readonly object gate = new();
    bool failing;

    /// <summary>A log at path, by default App.DataFolder/analytics.log; times come from utcNow, by default the system clock.</summary>
    public FileAnalytics(string path = null, Func<DateTime> utcNow = null)
    {
        this.path = Path.GetFullPath(path ?? Path.Combine(App.DataFolder, DefaultFileName));
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public void LogEvent(string name) => Append(name, false, null, null);
    public void LogEvent(string name, string paramName, string value) => Append(name, true, paramName, value);
    public void LogEvent(string name, string paramName, int value) => Append(name, true, paramName, value);

    /// <summary>The log can always be written to as far as the game is concerned; answers next frame.</summary>
    public void CheckDependencies(Action<bool> callback)
    {
        if (callback != null) GameHost.Current.PostToMainThread(() => callback(true));
    }

    void Append(string name, bool hasParam, string paramName, object value)
    {
        string line = Line(name, hasParam, paramName, value);
        lock (gate)
        {
            try
            {
                using (var log = PrivateFiles.Open(path, FileMode.Append, share: FileShare.Read))
                    log.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) Log.Warning($"analytics: could not write {path}: {e.Message}; events are dropped until it works");
                failing = true;
            }
        }
    }

    string Line(string name, bool hasParam, string paramName, object value)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc).ToString("O"));
            w.WriteString("name", name);
            if (hasParam)
            {
                w.WriteString("param", paramName);
                if (value is int i) w.WriteNumber("int", i);
                else w.WriteString("text", (string)value);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
