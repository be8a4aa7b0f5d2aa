namespace Quelbrin.Engine.Services;

/// <summary>
/// The game portal's SDK. It never calls back: the game polls isLoggedIn, playerId and
/// eventBannerUrl. The token is a credential: never log it.
/// </summary>
public interface IPortalService
{
    void Init();
    bool isLoggedIn { get; }
    string playerId { get; }
    string token { get; }
    /// <summary>Address of the current event's banner picture, or null.</summary>
    string eventBannerUrl { get; }
    void ReportScore(int score);
    void OpenLeaderboard();
    void OpenPortal();
}
