namespace Quelbrin;

/// <summary>One daily mission ("JsonData/dailyMission"); the row index is the mission's identity.</summary>
public class DailyMissionInfo
{
    /// <summary>A format text whose {0} receives <see cref="fillAmount"/>.</summary>
    public string name = "";
    public string description = "";
    /// <summary>The progress key the mission counts.</summary>
    public string fillType = "";
    public int fillAmount;
    /// <summary>"gold", "seaweed", "egg" or "vitamin".</summary>
    public string rewardType = "";
    /// <summary>The egg id for "egg", the vitamin rank (food id minus 2) for "vitamin".</summary>
    public int rewardRarity;
    public int rewardQuantity;
}
