using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The upkeep state of a decoration building, kept as two text preferences keyed by the
/// building's name: "buildingmaintenanceend-" + name holds the end of its maintenance as a
/// <see cref="SQLDateText"/> (1-1-1 0:0:0 for none), "buildingfishesassigned-" + name its two
/// fish slots as a <see cref="FishesAssignedText"/>. The sign-in download writes both from the
/// server's copy.
/// </summary>
public static class BuildingUpgradePrefs
{
    public const string MaintenanceEndPrefix = "buildingmaintenanceend-";
    public const string FishesAssignedPrefix = "buildingfishesassigned-";

    public static string GetMaintenanceEnd(string building) => Prefs.GetString(MaintenanceEndPrefix + building, "");
    public static void SetMaintenanceEnd(string building, string text) => Prefs.SetString(MaintenanceEndPrefix + building, text ?? "");
    public static string GetFishesAssigned(string building) => Prefs.GetString(FishesAssignedPrefix + building, "");
    public static void SetFishesAssigned(string building, string text) => Prefs.SetString(FishesAssignedPrefix + building, text ?? "");
}
