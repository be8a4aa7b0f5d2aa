namespace Quelbrin;

/// <summary>
/// The numbers of the home's economy in one place: the shop's prices, the rules of using items,
/// the farm's regrowth and the waits of the timed collectibles. The tables hold the per-item
/// values; these are the rules around them.
/// </summary>
public static class EconomyRules
{
    /// <summary>The highest building tier; a stored tier outside 0 to this is read as the nearest one.</summary>
    public const int TopTier = 2;

    public static int Tier(string building) => Math.Clamp(BuildingTierPrefs.GetCurrent(building), 0, TopTier);

    // Shop

    /// <summary>The gold taken off every price at Shop tier 0, 1 and 2.</summary>
    public static readonly IReadOnlyList<int> PriceReduceOnShopUpgrade = new[] { 0, 3, 5 };
    /// <summary>No gold price falls below this, whatever the discount.</summary>
    public const int LowestPrice = 1;
    /// <summary>A stamina row priced below this is the free video offer.</summary>
    public const int VideoOfferBelowValue = 1;

    /// <summary>The discount at a Shop tier.</summary>
    public static int Discount(int shopTier) => PriceReduceOnShopUpgrade[Math.Clamp(shopTier, 0, PriceReduceOnShopUpgrade.Count - 1)];

    /// <summary>A table price less the tier's discount, never below <see cref="LowestPrice"/>.</summary>
    public static int Price(int tableValue, int shopTier) => Math.Max(LowestPrice, tableValue - Discount(shopTier));

    // Using items

    /// <summary>Runs to play before eggs can be placed from the inventory.</summary>
    public const int RunsBeforeEggs = 3;
    /// <summary>The incubator item that holds one egg at a time, and the one that hatches at once.</summary>
    public const int SingleEggIncubator = 0, InstantIncubator = 2;
    /// <summary>Minutes taken off a placed egg's hatch time by the best Breeder tier owned (0, 1, 2).</summary>
    public static readonly IReadOnlyList<int> BreederMinutesOff = new[] { 0, 3, 5 };

    public static int HatchMinutesOff(int breederOwned) => breederOwned >= 1 && breederOwned < BreederMinutesOff.Count ? BreederMinutesOff[breederOwned] : 0;

    // Farm

    /// <summary>The farm's plants.</summary>
    public const int FarmPlants = 5;
    /// <summary>Minutes between two plants at Farm tier 0; each tier takes one off.</summary>
    public const int FarmMinutesAtTier0 = 5;
    /// <summary>Seconds of the harvest animation before a plant is hidden.</summary>
    public const float HarvestSeconds = 1.5f;

    public static TimeSpan FarmInterval(int farmTier) => TimeSpan.FromMinutes(FarmMinutesAtTier0 - Math.Clamp(farmTier, 0, TopTier));

    // Timed collectibles

    /// <summary>Minutes from one loose-plant collection to the next at Farm tier 0; each tier takes one off.</summary>
    public const float LoosePlantMinutes = 30f;
    /// <summary>The loose plant's fly-away speed, the seconds before it flies and before it is gone.</summary>
    public const float LoosePlantSpeed = 2.5f, LoosePlantFlySeconds = 0.5f, LoosePlantGoneSeconds = 1.5f;
    /// <summary>Hours from one oyster collection to the next.</summary>
    public const double OysterHours = 72;
    /// <summary>Seconds of real time from the oyster opening to its pearl, and from the pearl to closing.</summary>
    public const float OysterPearlSeconds = 1.5f, OysterCloseSeconds = 0.5f;
    /// <summary>Shields the oyster gives.</summary>
    public const int OysterShields = 1;
    /// <summary>Minutes between two presses of the plant button (3 seconds).</summary>
    public const float PlantButtonMinutes = 0.05f;
}
