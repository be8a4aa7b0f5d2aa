using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The tiers of the twelve home buildings, kept as int preferences that every feature reads
/// directly: "buildingcurrent-" + name is the tier shown now, "buildingowned-" + name the best
/// tier owned. A missing key reads 0. Writes change the preferences in memory; the writer
/// flushes the store when its feature says so.
/// </summary>
public static class BuildingTierPrefs
{
    /// <summary>The building names, in the order the server keeps their tiers; also the names of the building objects of the home scene.</summary>
    public static readonly IReadOnlyList<string> names = new[]
    {
        "Home", "Entrance", "Leaderboard", "Farm", "Mailbox", "PhoneBooth", "Shop",
        "Breeder", "FoodFactory", "WaterFilter", "WaterHeater", "AlkalineBalancer",
    };

    public const string CurrentPrefix = "buildingcurrent-";
    public const string OwnedPrefix = "buildingowned-";

    public static string CurrentKey(string building) => CurrentPrefix + Check(building);
    public static string OwnedKey(string building) => OwnedPrefix + Check(building);

    public static int GetCurrent(string building) => Prefs.GetInt(CurrentKey(building), 0);
    public static void SetCurrent(string building, int tier) => Prefs.SetInt(CurrentKey(building), tier);
    public static int GetOwned(string building) => Prefs.GetInt(OwnedKey(building), 0);
    public static void SetOwned(string building, int tier) => Prefs.SetInt(OwnedKey(building), tier);

    static string Check(string building) => building ?? throw new ArgumentNullException(nameof(building));
}
