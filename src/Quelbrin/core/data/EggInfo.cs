namespace Quelbrin;

/// <summary>One row of the egg table ("JsonData/itemEgg"); the row index is the egg's id.</summary>
public class EggInfo
{
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>What the egg is worth in gold.</summary>
    public int itemValue;
    public int itemRarity;
    /// <summary>Hours from placing the egg in an incubator to hatching.</summary>
    public int itemHatchDurationHours;
    /// <summary>How often the egg turns up; not read by the game.</summary>
    public float itemChance;
    /// <summary>Gold per remaining hour when the player pays to hatch the egg at once.</summary>
    public int itemCostReduceTimerPerHour;
    /// <summary>The egg's weight in the egg fairy's draw.</summary>
    public float eggFairyChance;
    /// <summary>The egg fairy's price; the fairy reads it from egg 0.</summary>
    public int eggFairyCost;
}
