namespace Quelbrin;

/// <summary>The leaderboards window by name: as the Leaderboard building opens it, and on each of its lists.</summary>
public static class LeaderboardCheckWindows
{
    public static void Register()
    {
        NamedWindows.AddGameWindow(NamedWindows.Leaderboards, () => LeaderboardWindow.Open());
        for (int list = 0; list < LeaderboardWindow.Lists.Count; list++)
        {
            int l = list;
            NamedWindows.Add(NamedWindows.Leaderboards + "-" + LeaderboardWindow.Lists[list].ToLowerInvariant(), () => LeaderboardWindow.Open(l));
        }
    }
}
