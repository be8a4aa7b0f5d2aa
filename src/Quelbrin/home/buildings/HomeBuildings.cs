using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Puts the twelve buildings on the home canvas, each a tappable picture of its current tier
/// with a name plate, with the upkeep clock and the two building menus they open, the scenery
/// their tiers unlock, the home character's corner and edit mode.
/// </summary>
public static class HomeBuildings
{
    public static readonly Color PlateColor = UiColors.ink.WithAlpha(0.66f);

    /// <summary>The scene's buildings, menus and clock.</summary>
    public sealed class Set
    {
        public BuildingMenusBuilder.Menus menus;
        public EditModeFunction editMode;
        public HomeLounge.Lounge lounge;
        public AppearanceUnlockByBuildingUpgrade scenery, swimmers;
        public readonly List<BuildingCustom> buildings = new();
    }

    public static Set Build(Canvas canvas)
    {
        new SceneObject("BuildingClock").AddComponent<BuildingClock>();
        var catalogue = FishArt.Catalogue;
        var set = new Set { menus = BuildingMenusBuilder.Build(catalogue) };
        (set.scenery, set.swimmers) = HomeScenery.Build(canvas, catalogue);
        foreach (var place in BuildingRules.places) set.buildings.Add(Place(canvas, place, set));
        set.lounge = HomeLounge.Build(canvas, catalogue);
        set.editMode = EditModeBuilder.Build(canvas);
        return set;
    }

    /// <summary>A friend's buildings, in the order of the tier lists: pictures that show the tiers they are given and open nothing.</summary>
    public static List<BuildingCustom> BuildFriend(Canvas canvas) => BuildingRules.places.Select(p => Place(canvas, p, null)).ToList();

    static BuildingCustom Place(Canvas canvas, BuildingRules.Place place, Set set)
    {
        var r = place.rect;
        var picture = Ui.CreateImage(canvas, place.id, Color.white);
        picture.preserveAspect = true;
        picture.uiRect.SetRect(r.x, r.y, r.width, r.height - BuildingRules.PlateHeight * 0.6f);
        var button = picture.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;

        var plate = Ui.CreateImage(canvas, "Plate" + place.id, PlateColor);
        plate.cornerRadius = BuildingRules.PlateHeight / 2f;
        plate.raycastTarget = false;
        float plateWidth = MathF.Min(r.width - 20, 40 + place.shownName.Length * 19f);
        plate.uiRect.SetRect(r.x + (r.width - plateWidth) / 2f, r.yMax - BuildingRules.PlateHeight, plateWidth, BuildingRules.PlateHeight);
        var label = Ui.CreateText(plate, "Label", place.shownName, 32f, UiColors.foam);
        label.bold = true;
        label.wrap = false;
        label.autoShrink = true;
        label.raycastTarget = false;
        label.uiRect.SetStretch(12, 2, 12, 2);

        string id = place.id;
        var tiers = Enumerable.Range(0, BuildingRules.TierCount)
            .Select(t => new BuildingCustomTier(() => BuildingArt.Of(id, t))).ToArray();
        var building = new BuildingCustom
        {
            buildingName = place.shownName,
            buildingType = place.type,
            mMenuBuilding = set?.menus.tiers,
            buildingTier = tiers,
            objectWait = set?.menus.wait,
            mImage = picture,
            isInFriendScene = set == null,
        };
        picture.gameObject.AddComponent(building);
        if (set != null) button.onClick.AddListener(() => BuildingRoutes.Open(building, set));
        return building;
    }
}
