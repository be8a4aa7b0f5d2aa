namespace Quelbrin;

/// <summary>The kind of a daily login reward.</summary>
public enum RewardType
{
    None = 0,
    Gold = 1,
    Egg = 2,
    Vitamin = 3,
    Stamina = 4,
}

/// <summary>One day of the daily login calendar ("JsonData/dailyReward"), in calendar order.</summary>
public class DailyReward
{
    public int day;
    public RewardType type;
    /// <summary>Index of the day's picture among the calendar's reward pictures.</summary>
    public int rewardSprite;
    /// <summary>Coins, or number of items.</summary>
    public int amount;
    /// <summary>The egg id for an egg day, the vitamin rank (food id minus 2) for a vitamin day.</summary>
    public int tier;
}
