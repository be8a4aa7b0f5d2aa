namespace Quelbrin.Engine.Services;

/// <summary>
/// The game portal's SDK. It never calls back: the game polls isLoggedIn, playerId,
/// currentEventId, isRefreshDone and eventBannerUrl. The player id and the token are
/// credentials: never log or show them.
/// </summary>
public interface IPortalService
{
    void Init();
    bool isLoggedIn { get; }
    string playerId { get; }
    string token { get; }
    /// <summary>Shows the portal's own log-in; its outcome shows only in isLoggedIn.</summary>
    void ShowLogin();
    void LogOut();
    /// <summary>Id of the running score event; null or empty when there is none.</summary>
    string currentEventId { get; }
    /// <summary>Asks the portal to refresh the current event; isRefreshDone reads false until it has answered.</summary>
    void RefreshEvent();
    bool isRefreshDone { get; }
    /// <summary>Address of the current event's banner picture, or null.</summary>
    string eventBannerUrl { get; }
    void ReportScore(int score);
    void OpenLeaderboard();
    void OpenPortal();
}
