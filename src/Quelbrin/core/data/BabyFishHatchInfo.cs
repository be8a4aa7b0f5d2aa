namespace Quelbrin;

/// <summary>
/// One baby-fish species ("JsonData/BabyFishBreedingRequirements"); the row index is the species id.
/// </summary>
public class BabyFishHatchInfo
{
    public string fishID = "";
    public string fishName = "";
    public string fishDescription = "";
    public string fishFlavorText = "";
    /// <summary>Effects of the species as a follower: name-value entries joined by "|", e.g. "coingain-5|fishchance-20".</summary>
    public string fishEffect = "";
    public int rarity;
    public int requireLevelFood;
    public int requireLevelVitamin;
    public int requireLevelFilter;
    public int requireLevelHeater;
    public int requireLevelAlkaline;
    /// <summary>Hours from hatching to grown.</summary>
    public int growthDuration;
    /// <summary>The species' weight in the species roll.</summary>
    public float fishChance;
    public int duplicateBabyValue;
}
