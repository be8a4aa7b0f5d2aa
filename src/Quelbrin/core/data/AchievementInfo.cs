namespace Quelbrin;

/// <summary>One tiered achievement ("JsonData/achievementInfo"); the row index is the achievement id.</summary>
public class AchievementInfo
{
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>The name of the statistic measured.</summary>
    public string itemRequirementType = "";
    /// <summary>The threshold of each tier.</summary>
    public int[] itemRequirementValue = { 1, 2, 3, 4, 5 };
    /// <summary>The reward word of each tier ("gold", "clothes-hat", "food", "egg", ...).</summary>
    public string[] itemRewardType = { "", "", "", "", "" };
    /// <summary>The reward amount or item id of each tier.</summary>
    public int[] itemRewardValue = { 1, 2, 3, 4, 5 };
}
