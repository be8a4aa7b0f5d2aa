using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>How a building earns its tier.</summary>
public enum BuildingType
{
    /// <summary>By upkeep: fish staff it and gold pays for time; bought tiers stay as a floor.</summary>
    DECORATION = 0,
    /// <summary>By purchase alone: it keeps the tier it was bought at.</summary>
    BREEDING = 1,
}

/// <summary>One tier of a building: its picture (painted when first shown), its gold price and what it does.</summary>
public sealed class BuildingCustomTier
{
    readonly Func<Sprite> picture;
    Sprite painted;

    public int goldCost;
    public string description = "";

    public BuildingCustomTier(Func<Sprite> picture, int goldCost = 0, string description = "")
    {
        this.picture = picture;
        this.goldCost = goldCost;
        this.description = description;
    }

    public Sprite spriteBuilding => painted ??= picture?.Invoke();
}

/// <summary>
/// A home building: the scene object's name is its identity (one of the twelve names of
/// <see cref="BuildingTierPrefs.names"/>). It shows the picture of its current tier, publishes
/// its current and best owned tiers in the preferences and on the server, sells its next tier
/// and, for a decoration building, keeps the upkeep that its fish and payments earn.
/// </summary>
public sealed partial class BuildingCustom : Component
{
    public const string MessageSwitched = "Upgrade complete!";
    public const string MessageSkipTier = "Buy the first tank decoration before upgrading further!";
    public const string MessageGuestShort = "You cannot afford to buy this decoration! Jump to earn more coins!";
    public const string MessageGuestBought = "Congratulations on the new fish tank decoration!";
    public const string MessageShort = "You do not have enough gold to afford this!";
    public const string MessageUnknownError = "There was an unknown error processing the request.";
    public const string MessageBought = "You bought the upgrade!";

    /// <summary>The name shown to the player in messages and menus.</summary>
    public string buildingName = "";
    public BuildingType buildingType;
    /// <summary>The scene's tier menu, closed after a purchase.</summary>
    public MenuBuilding mMenuBuilding;
    /// <summary>One entry per tier; index 0 is the base tier.</summary>
    public BuildingCustomTier[] buildingTier = Array.Empty<BuildingCustomTier>();
    /// <summary>The "please wait" cover shown while a purchase talks to the server.</summary>
    public SceneObject objectWait;
    public UiImage mImage;
    public int currentTier;
    public int tierOwned;
    /// <summary>Set on the buildings of a friend's home: tier changes there only redraw.</summary>
    public bool isInFriendScene;

    /// <summary>The building's identity: its object's name.</summary>
    public string id => gameObject.name;
    public int lastTier => buildingTier.Length - 1;

    protected override void Awake()
    {
        mImage ??= GetComponent<UiImage>();
        if (isInFriendScene)
        {
            ShowPicture();
            return;
        }
        tierOwned = BuildingTierPrefs.GetOwned(id);
        if (buildingType == BuildingType.DECORATION) LoadMaintenance();
        currentTier = BuildingTierPrefs.GetCurrent(id);
        ShowPicture();
        TakePrices();
        Log.Info($"building {id}: tier {currentTier + 1} shown, tier {tierOwned + 1} owned");
    }

    /// <summary>Each tier's price and description from the upgrade-cost table row named building-(tier + 1); a tier without a row keeps its own.</summary>
    void TakePrices()
    {
        var rows = GoogleSheetData.instance.buildingUpgrade;
        for (int i = 0; i < buildingTier.Length; i++)
        {
            string rowName = id + "-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var row = rows.FirstOrDefault(r => r.itemName == rowName);
            if (row == null) continue;
            buildingTier[i].goldCost = row.goldCost;
            buildingTier[i].description = row.itemDescription;
        }
    }

    public bool GetIfTierOwned(int tier) => tierOwned >= tier;
    public int GetCurrentTier() => currentTier;

    /// <summary>Shows the picture of the current tier.</summary>
    public void ShowPicture()
    {
        if (mImage == null || buildingTier.Length == 0) return;
        mImage.sprite = buildingTier[Math.Clamp(currentTier, 0, lastTier)].spriteBuilding;
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);

    static bool signedIn => !string.IsNullOrEmpty(SQLManager.playerID);

    /// <summary>Writes the current and owned tier preferences.</summary>
    void WriteTiers()
    {
        BuildingTierPrefs.SetCurrent(id, currentTier);
        BuildingTierPrefs.SetOwned(id, tierOwned);
    }
}
