using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>How an appearance set shows its objects.</summary>
public enum AppearType
{
    /// <summary>Only the object of the last threshold reached.</summary>
    LastUnlocked = 0,
    /// <summary>Every object whose threshold is reached.</summary>
    AllUnlocked = 1,
}

/// <summary>Which appearance table a set reads.</summary>
public enum SheetSelect { Background = 0, BabyFish = 1 }

public enum UpdateType { Always = 0, OnlyOnce = 1 }

/// <summary>
/// Scenery that appears as the home's buildings grow: the current tiers of all buildings are
/// added up every frame, and the objects, aligned with a table's rows, show once the sum reaches
/// their row's threshold.
/// </summary>
public sealed class AppearanceUnlockByBuildingUpgrade : Component
{
    public AppearType objectAppearanceType;
    public SheetSelect sheetToUse;
    public UpdateType updateType;
    public int totalUpdates;
    public SceneObject[] objectsAffected = Array.Empty<SceneObject>();
    public int totalUnlocks = -1;
    public BuildingCustom[] arrayBuildingCustom = Array.Empty<BuildingCustom>();

    protected override void Start() => arrayBuildingCustom = EngineObject.FindObjectsOfType<BuildingCustom>();

    protected override void Update()
    {
        int sum = arrayBuildingCustom.Where(EngineObject.Exists).Sum(b => b.currentTier);
        if (sum == totalUnlocks) return;
        totalUnlocks = sum;
        Apply(sum);
    }

    void Apply(int sum)
    {
        totalUpdates++;
        var rows = sheetToUse == SheetSelect.Background ? GoogleSheetData.instance.appearanceBackground : GoogleSheetData.instance.appearanceBabyFish;
        int n = Math.Min(rows.Length, objectsAffected.Length);
        if (objectAppearanceType == AppearType.LastUnlocked)
        {
            foreach (var o in objectsAffected) o?.SetActive(false);
            int last = -1;
            for (int i = 0; i < n && sum >= rows[i].upgradesOwned; i++) last = i;
            if (last >= 0) objectsAffected[last]?.SetActive(true);
        }
        else
            for (int i = 0; i < n; i++) objectsAffected[i]?.SetActive(sum >= rows[i].upgradesOwned);
        if (updateType == UpdateType.OnlyOnce) enabled = false;
    }
}
