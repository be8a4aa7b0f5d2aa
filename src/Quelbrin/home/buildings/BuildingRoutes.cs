using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Which window a tap on a building opens: the one routing table of the home. A building with
/// a row opens that row's window once the game has it (one of the game's own windows in
/// <see cref="NamedWindows"/>, opened as the player's tap would) or its scene;
/// until then, and for every building without a row, the building opens its own menu: the
/// staffing menu for a decoration building (which leads on to its tiers), the tier menu for
/// the others. Features add their row here.
/// </summary>
public static class BuildingRoutes
{
    /// <summary>Where a row leads: a window by its registered name, or a scene by its name.</summary>
    public sealed record Route(string window = null, string scene = null)
    {
        /// <summary>Whether the game holds the row's window or scene now.</summary>
        public bool available => window != null ? NamedWindows.HasGameWindow(window) : scene != null && Scenes.IsRegistered(scene);
    }

    static readonly Dictionary<string, Route> rows = new()
    {
        ["PhoneBooth"] = new Route(window: NamedWindows.Friends),
        ["Mailbox"] = new Route(window: NamedWindows.Mailbox),
        ["Leaderboard"] = new Route(window: NamedWindows.Leaderboards),
        ["Shop"] = new Route(window: NamedWindows.Shop),
        ["Breeder"] = new Route(scene: "breeding"),
    };

    /// <summary>The row of a building, or null.</summary>
    public static Route Of(string building) => building != null && rows.TryGetValue(building, out var r) ? r : null;

    /// <summary>
    /// The tap on a building: in edit mode the re-skin panel for it; otherwise its row's window or
    /// scene when the game has it, else its own menu.
    /// </summary>
    public static void Open(BuildingCustom building, HomeBuildings.Set home)
    {
        if (home.editMode != null && home.editMode.isActive)
        {
            home.editMode.BuildingPanelCall(building);
            return;
        }
        var menus = home.menus;
        var route = Of(building.id);
        if (route != null && route.available)
        {
            if (route.window != null) NamedWindows.Open(route.window);
            else Transition.LoadScene(route.scene);
            return;
        }
        OpenOwnMenu(building, menus);
    }

    static readonly HostLocal<string[]> arrival = new();

    /// <summary>The building whose own menu the home opens when it is next loaded; null when none.</summary>
    public static string ownMenuOnArrival { get => arrival.value?[0]; set => arrival.value = value == null ? null : new[] { value }; }

    /// <summary>From a scene a building leads to (the Breeder's nursery): back home, where the building's own tier menu opens.</summary>
    public static void BackToOwnMenu(string building, string homeScene)
    {
        ownMenuOnArrival = building;
        Transition.LoadScene(homeScene);
    }

    /// <summary>Opens, once the home has started, the own menu a scene asked for on its way back.</summary>
    public sealed class OwnMenuOnArrival : Component
    {
        protected override void Start()
        {
            string name = ownMenuOnArrival;
            ownMenuOnArrival = null;
            var home = HomeBuildingsBoot.set;
            var building = name == null ? null : HomeBuildingsBoot.Building(name);
            if (home != null && building != null) OpenOwnMenu(building, home.menus);
        }
    }

    /// <summary>A building's own menu: staffing for a decoration building with an upkeep row, tiers otherwise.</summary>
    public static void OpenOwnMenu(BuildingCustom building, BuildingMenusBuilder.Menus menus)
    {
        if (building.buildingType == BuildingType.DECORATION && building.buildingMaintenanceData != null) menus.staffing.Open(building);
        else menus.tiers.Open(building);
    }
}
