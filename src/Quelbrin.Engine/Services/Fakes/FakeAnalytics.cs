namespace Quelbrin.Engine.Services;

public sealed class FakeAnalytics : ScriptedService, IAnalyticsService
{
    /// <summary>One logged event; value is a string or an int, as logged. An event without a parameter has a null paramName and value.</summary>
    public readonly record struct Event(string name, string paramName, object value);

    readonly List<Event> logged = new();

    public IReadOnlyList<Event> events { get { lock (logged) return logged.ToArray(); } }

    /// <summary>What dependency checks answer; by default that analytics can run.</summary>
    public readonly Script<bool> dependencyResults = new(true);

    public void LogEvent(string name) => Add(new Event(name, null, null));
    public void LogEvent(string name, string paramName, string value) => Add(new Event(name, paramName, value));
    public void LogEvent(string name, string paramName, int value) => Add(new Event(name, paramName, value));

    void Add(Event e)
    {
        Record($"LogEvent {e.name}");
        lock (logged) logged.Add(e);
    }

    public void CheckDependencies(Action<bool> callback)
    {
        Record("CheckDependencies");
        bool ok = dependencyResults.Next();
        Deliver(() => callback?.Invoke(ok));
    }
}
