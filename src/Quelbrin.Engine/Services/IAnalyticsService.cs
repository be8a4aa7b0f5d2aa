namespace Quelbrin.Engine.Services;

/// <summary>Events reported for the game's statistics.</summary>
public interface IAnalyticsService
{
    /// <summary>Logs an event that has no parameter.</summary>
    void LogEvent(string name);
    void LogEvent(string name, string paramName, string value);
    void LogEvent(string name, string paramName, int value);
    /// <summary>Checks that the analytics back end can run; the callback gets the answer on the game thread.</summary>
    void CheckDependencies(Action<bool> callback);
}
