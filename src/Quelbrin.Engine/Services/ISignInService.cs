namespace Quelbrin.Engine.Services;

/// <summary>The platform's games sign-in and its leaderboard screen.</summary>
public interface ISignInService
{
    bool isSignedIn { get; }
    /// <summary>The signed-in player's id and name; null when signed out.</summary>
    string userId { get; }
    string displayName { get; }

    /// <summary>Starts signing in; the callback gets (ok, userId, displayName) on the game thread.</summary>
    void SignIn(Action<bool, string, string> callback);
    void SignOut();
    void ShowLeaderboard();
}
