namespace Quelbrin;

/// <summary>The leaderboards window by name: as the Leaderboard building opens it, and on each of its lists.</summary>
public static class LeaderboardCheckWindows
{
    /// <summary>The name the Leaderboard building's routing row opens.</summary>
    public const string Leaderboards = "leaderboards";

    public static void Register()
    {
        CheckWindows.Add(Leaderboards, () => LeaderboardWindow.Open());
        for (int list = 0; list < LeaderboardWindow.Lists.Count; list++)
        {
            int l = list;
            CheckWindows.Add(Leaderboards + "-" + LeaderboardWindow.Lists[list].ToLowerInvariant(), () => LeaderboardWindow.Open(l));
        }
    }
}
