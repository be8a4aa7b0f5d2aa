namespace Quelbrin;

/// <summary>The weekly leaderboard reward of one position ("JsonData/leaderboardWeeklyRewards").</summary>
public class LeaderboardWeeklyReward
{
    public int position;
    public int rewardCoins;
    /// <summary>The mail's text; {0} receives the leaderboard's name.</summary>
    public string mailMessage = "";
}
