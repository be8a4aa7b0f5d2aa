using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's buildings in the game: the fish window's template (and the settings window's
/// "My Fish" button, which opens it for browsing), the scene wiring, and the windows that open
/// by name for checks in a real window.
/// </summary>
public static class HomeBuildingsBoot
{
    /// <summary>The check names; a building's menus open for the building after the dash.</summary>
    public const string TierMenuCheck = "building-tiers", StaffMenuCheck = "building-staff";
    public const string FishWindowCheck = "fish-inventory", FishPickerCheck = "fish-picker";
    public const string EditModeCheck = "edit-mode", LookPanelCheck = "building-look";
    public const string CheckBuilding = "Shop";

    /// <summary>Registers the fish window's template and points the settings' fish button at it.</summary>
    public static void Register()
    {
        FishWindowBuilder.Register();
        SettingsMenu.displayFishInventory = (page, filter) => FishInventoryManager.DisplayInventory(page != 0, filter);
    }

    /// <summary>The buildings of the home scene, on its canvas.</summary>
    public static void Wire(Canvas canvas)
    {
        current.value = HomeBuildings.Build(canvas);
        BuildingMenuRoute.opener = id =>
        {
            var home = set;
            var own = Building(id);
            return home == null || own == null ? null : () => BuildingRoutes.OpenOwnMenu(own, home.menus);
        };
        new SceneObject("OwnMenuOnArrival").AddComponent<BuildingRoutes.OwnMenuOnArrival>();
    }

    static readonly HostLocal<HomeBuildings.Set> current = new();

    /// <summary>The home's buildings and menus, while the home shows.</summary>
    public static HomeBuildings.Set set => current.value;

    public static BuildingCustom Building(string id) => set?.buildings.FirstOrDefault(b => EngineObject.Exists(b) && b.id == id);

    public static void RegisterChecks()
    {
        NamedWindows.Add(TierMenuCheck, () => OpenMenu(CheckBuilding, staff: false));
        NamedWindows.Add(StaffMenuCheck, () => OpenMenu(CheckBuilding, staff: true));
        foreach (var id in BuildingTierPrefs.names)
        {
            string building = id;
            NamedWindows.Add(TierMenuCheck + "-" + building, () => OpenMenu(building, staff: false));
            if (BuildingRules.Of(building)?.type == BuildingType.DECORATION)
                NamedWindows.Add(StaffMenuCheck + "-" + building, () => OpenMenu(building, staff: true));
        }
        NamedWindows.Add(FishWindowCheck, () => FishInventoryManager.DisplayInventory(false, ""));
        NamedWindows.Add(FishPickerCheck, () => FishInventoryManager.DisplayInventory(true, ""));
        NamedWindows.Add(EditModeCheck, () => EditMode(panelFor: null));
        NamedWindows.Add(LookPanelCheck, () => EditMode(panelFor: "Entrance"));
    }

    /// <summary>Turns edit mode on and, given a building, opens its re-skin panel.</summary>
    static void EditMode(string panelFor)
    {
        var edit = set?.editMode;
        if (edit == null) return;
        if (!edit.isActive) edit.EditModeTrigger();
        var building = panelFor == null ? null : Building(panelFor);
        if (building != null) edit.BuildingPanelCall(building);
    }

    static void OpenMenu(string id, bool staff)
    {
        var building = Building(id);
        if (building == null)
        {
            Log.Warning($"check window: no building {id} in this scene");
            return;
        }
        if (staff) set.menus.staffing.Open(building);
        else set.menus.tiers.Open(building);
    }
}
