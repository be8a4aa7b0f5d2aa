namespace Quelbrin;

/// <summary>One building tier's price ("JsonData/buildingUpgradeCosts"); named after the building, "-" and the tier counted from 1.</summary>
public class UpgradeCost
{
    public string itemName = "";
    public string itemDescription = "";
    public int goldCost;
}

/// <summary>An appearance unlock ("JsonData/backgroundAppearance", "JsonData/babyFishAppearance"): shown once the buildings' current tiers add up to <see cref="upgradesOwned"/>.</summary>
public class UnlockRequirementByUpgrade
{
    public int ID;
    public int upgradesOwned;
}

/// <summary>
/// The maintenance of one decoration building ("JsonData/buildingMaintenance"): gold per payment
/// by tier, maintenance length in minutes by number of fish staffing it, minutes a payment adds by tier.
/// </summary>
public class BuildingMaintenance
{
    public string buildingId = "";
    public int[] cost = { 100, 200 };
    public int[] duration = { 60, 60 };
    public int[] increment = { 10, 10 };
}
