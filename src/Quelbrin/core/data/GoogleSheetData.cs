using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The kinds of item the gold shop sells (the shop's buttons carry one).</summary>
public enum ItemType
{
    Gold = 0,
    Stamina = 1,
    Consumable = 2,
    Incubator = 3,
    Hook = 4,
    Clothes1 = 5,
    Clothes2 = 6,
    Clothes3 = 7,
    Clothes4 = 8,
    Clothes5 = 9,
}

/// <summary>
/// The game's 22 static tables, read once from the JSON resources under "JsonData/" and kept
/// for the whole run. A record's position in its table is the id the rest of the game stores.
/// One object per host, made from the template "GoogleSheetData" on first use and kept across
/// scenes; a later copy destroys itself.
/// </summary>
public class GoogleSheetData : Component
{
    public const string TemplateName = "GoogleSheetData";

    static readonly HostSingleton<GoogleSheetData> single = new();

    /// <summary>Why this object's loading failed; it then destroyed itself.</summary>
    JsonDataException loadError;

    /// <summary>
    /// The single object, made from its template when there is none. When a table cannot be
    /// read this throws the <see cref="JsonDataException"/> that names it, every time it is
    /// asked for: the game cannot start without its tables.
    /// </summary>
    public static GoogleSheetData instance
    {
        get
        {
            var live = single.live;
            if (live != null) return live;
            if (!Templates.IsRegistered(TemplateName))
                throw new InvalidOperationException($"template \"{TemplateName}\" is not registered (CoreTemplates.Register runs at boot)");
            var made = Templates.Instantiate(TemplateName)?.GetComponent<GoogleSheetData>();
            if (made?.loadError != null) throw made.loadError;
            return single.live ?? throw new InvalidOperationException($"template \"{TemplateName}\" made no {nameof(GoogleSheetData)}");
        }
    }

    public EggInfo[] itemEgg { get; private set; } = Array.Empty<EggInfo>();
    public ItemInfo[] itemIncubator { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] itemFood { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] clothesHat { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] clothesGlasses { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] clothesNecklace { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] clothesBody { get; private set; } = Array.Empty<ItemInfo>();
    public ItemInfo[] clothesHand { get; private set; } = Array.Empty<ItemInfo>();
    public ItemSetInfo[] setInfo { get; private set; } = Array.Empty<ItemSetInfo>();
    public ShopItemInfo[] shopItemInfo1 { get; private set; } = Array.Empty<ShopItemInfo>();
    public ShopItemInfo[] shopItemInfo2 { get; private set; } = Array.Empty<ShopItemInfo>();
    public ShopItemInfo[] shopItemInfo3 { get; private set; } = Array.Empty<ShopItemInfo>();
    public ShopItemInfo[] shopItemInfo4 { get; private set; } = Array.Empty<ShopItemInfo>();
    public BabyFishHatchInfo[] babyFishHatchInfo { get; private set; } = Array.Empty<BabyFishHatchInfo>();
    public JumpInfo[] jumpInfo { get; private set; } = Array.Empty<JumpInfo>();
    public UpgradeCost[] buildingUpgrade { get; private set; } = Array.Empty<UpgradeCost>();
    public UnlockRequirementByUpgrade[] appearanceBabyFish { get; private set; } = Array.Empty<UnlockRequirementByUpgrade>();
    public UnlockRequirementByUpgrade[] appearanceBackground { get; private set; } = Array.Empty<UnlockRequirementByUpgrade>();
    public AchievementInfo[] achievementInfo { get; private set; } = Array.Empty<AchievementInfo>();
    public DailyMissionInfo[] dailyMissionInfo { get; private set; } = Array.Empty<DailyMissionInfo>();
    public BuildingMaintenance[] buildingMaintenance { get; private set; } = Array.Empty<BuildingMaintenance>();
    public LeaderboardWeeklyReward[] leaderboardWeeklyReward { get; private set; } = Array.Empty<LeaderboardWeeklyReward>();

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        try { LoadData(); }
        catch (JsonDataException e)
        {
            loadError = e;
            single.Release(this);
            Log.Error("static data: " + e.Message);
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy() => single.Release(this);

    /// <summary>
    /// Reads all 22 tables in order and then replaces the arrays. A table that cannot be read
    /// throws a <see cref="JsonDataException"/> naming its resource and leaves every array as it was.
    /// </summary>
    public void LoadData()
    {
        var egg = JsonArray<EggInfo>.GetJsonArray("JsonData/itemEgg");
        var incubator = JsonArray<ItemInfo>.GetJsonArray("JsonData/itemIncubator");
        var food = JsonArray<ItemInfo>.GetJsonArray("JsonData/itemFood");
        var hat = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesHat");
        var glasses = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesGlasses");
        var necklace = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesNecklace");
        var body = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesBody");
        var hand = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesHand");
        var sets = JsonArray<ItemSetInfo>.GetJsonArray("JsonData/setInfo");
        var shopGold = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-gold");
        var shopStamina = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-stamina");
        var shopConsumables = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-consumables");
        var shopHook = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-hook");
        var species = JsonArray<BabyFishHatchInfo>.GetJsonArray("JsonData/BabyFishBreedingRequirements");
        var jumps = JsonArray<JumpInfo>.GetJsonArray("JsonData/jumpInfo");
        var upgrades = JsonArray<UpgradeCost>.GetJsonArray("JsonData/buildingUpgradeCosts");
        var babyFishLooks = JsonArray<UnlockRequirementByUpgrade>.GetJsonArray("JsonData/babyFishAppearance");
        var backgrounds = JsonArray<UnlockRequirementByUpgrade>.GetJsonArray("JsonData/backgroundAppearance");
        var achievements = JsonArray<AchievementInfo>.GetJsonArray("JsonData/achievementInfo");
        var missions = JsonArray<DailyMissionInfo>.GetJsonArray("JsonData/dailyMission");
        var maintenance = JsonArray<BuildingMaintenance>.GetJsonArray("JsonData/buildingMaintenance");
        var weekly = JsonArray<LeaderboardWeeklyReward>.GetJsonArray("JsonData/leaderboardWeeklyRewards");
        RewardWords.SettleAchievements(achievements, "JsonData/achievementInfo");
        RewardWords.SettleMissions(missions, "JsonData/dailyMission");

        itemEgg = egg;
        itemIncubator = incubator;
        itemFood = food;
        clothesHat = hat;
        clothesGlasses = glasses;
        clothesNecklace = necklace;
        clothesBody = body;
        clothesHand = hand;
        setInfo = sets;
        shopItemInfo1 = shopGold;
        shopItemInfo2 = shopStamina;
        shopItemInfo3 = shopConsumables;
        shopItemInfo4 = shopHook;
        babyFishHatchInfo = species;
        jumpInfo = jumps;
        buildingUpgrade = upgrades;
        appearanceBabyFish = babyFishLooks;
        appearanceBackground = backgrounds;
        achievementInfo = achievements;
        dailyMissionInfo = missions;
        buildingMaintenance = maintenance;
        leaderboardWeeklyReward = weekly;
    }

    /// <summary>
    /// The display name of an item the shop sells, by the shop's item kind. Gold, and any kind
    /// without a table, give "Unknown_" + kind + "_" + id; Hook gives "Hook". An id outside its
    /// table gives the "Unknown_" form too (with a warning) rather than failing the purchase.
    /// </summary>
    public string GetItemNameByTypeAndID(ItemType type, int itemid)
    {
        ItemInfo[] table = type switch
        {
            ItemType.Stamina or ItemType.Consumable => itemFood,
            ItemType.Incubator => itemIncubator,
            ItemType.Clothes1 => clothesHat,
            ItemType.Clothes2 => clothesGlasses,
            ItemType.Clothes3 => clothesNecklace,
            ItemType.Clothes4 => clothesBody,
            ItemType.Clothes5 => clothesHand,
            _ => null,
        };
        if (type == ItemType.Hook) return "Hook";
        if (table != null && itemid >= 0 && itemid < table.Length) return table[itemid].itemName;
        if (table != null) Log.Warning($"item name: {type} id {itemid} is not a row of its table");
        return $"Unknown_{type}_{itemid}";
    }
}
