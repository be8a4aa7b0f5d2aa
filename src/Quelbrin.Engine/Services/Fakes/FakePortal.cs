namespace Quelbrin.Engine.Services;

/// <summary>The portal SDK, polled by the game: a test logs the player in with LogIn when it wants the game to see it.</summary>
public sealed class FakePortal : ScriptedService, IPortalService
{
    readonly List<int> scores = new();

    public bool initialized { get; private set; }
    public bool isLoggedIn { get; private set; }
    public string playerId { get; private set; }
    public string token { get; private set; }
    public string eventBannerUrl { get; set; }

    public IReadOnlyList<int> reportedScores => scores;

    public void Init()
    {
        Record("Init");
        initialized = true;
    }

    /// <summary>As if the player logged in through the portal.</summary>
    public void LogIn(string playerId, string token)
    {
        this.playerId = playerId;
        this.token = token;
        isLoggedIn = true;
    }

    public void LogOut()
    {
        playerId = token = null;
        isLoggedIn = false;
    }

    public void ReportScore(int score)
    {
        Record($"ReportScore {score}");
        scores.Add(score);
    }

    public void OpenLeaderboard() => Record("OpenLeaderboard");
    public void OpenPortal() => Record("OpenPortal");
}
