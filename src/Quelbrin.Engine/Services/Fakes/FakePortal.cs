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
    public string currentEventId { get; set; }
    /// <summary>Whether refreshes are answered (next frame); when false they stay pending.</summary>
    public bool answerRefresh = true;
    public bool isRefreshDone { get; private set; }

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

    /// <summary>The game asks for the portal's log-in page; the test decides whether LogIn follows.</summary>
    public void ShowLogin() => Record("ShowLogin");

    /// <summary>As if the player logged out (also what the game's log-out asks for).</summary>
    public void LogOut()
    {
        Record("LogOut");
        playerId = token = null;
        isLoggedIn = false;
    }

    public void RefreshEvent()
    {
        Record("RefreshEvent");
        isRefreshDone = false;
        if (answerRefresh) Deliver(() => isRefreshDone = true);
    }

    public void ReportScore(int score)
    {
        Record($"ReportScore {score}");
        scores.Add(score);
    }

    public void OpenLeaderboard() => Record("OpenLeaderboard");
    public void OpenPortal() => Record("OpenPortal");
}
