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

    /// <summary>The 22 tables as read, before they replace this object's arrays.</summary>
    sealed class Tables
    {
        public EggInfo[] egg;
        public ItemInfo[] incubator;
        public ItemInfo[] food;
        public ItemInfo[] hat;
        public ItemInfo[] glasses;
        public ItemInfo[] necklace;
        public ItemInfo[] body;
        public ItemInfo[] hand;
        public ItemSetInfo[] sets;
        public ShopItemInfo[] shopGold;
        public ShopItemInfo[] shopStamina;
        public ShopItemInfo[] shopConsumables;
        public ShopItemInfo[] shopHook;
        public BabyFishHatchInfo[] species;
        public JumpInfo[] jumps;
        public UpgradeCost[] upgrades;
        public UnlockRequirementByUpgrade[] babyFishLooks;
        public UnlockRequirementByUpgrade[] backgrounds;
        public AchievementInfo[] achievements;
        public DailyMissionInfo[] missions;
        public BuildingMaintenance[] maintenance;
        public LeaderboardWeeklyReward[] weekly;

        /// <summary>Reads all 22 tables in order; a table that cannot be read throws a <see cref="JsonDataException"/> naming its resource.</summary>
        public static Tables Read(string root) => new()
        {
            egg = JsonArray<EggInfo>.GetJsonArray("JsonData/itemEgg", root),
            incubator = JsonArray<ItemInfo>.GetJsonArray("JsonData/itemIncubator", root),
            food = JsonArray<ItemInfo>.GetJsonArray("JsonData/itemFood", root),
            hat = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesHat", root),
            glasses = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesGlasses", root),
            necklace = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesNecklace", root),
            body = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesBody", root),
            hand = JsonArray<ItemInfo>.GetJsonArray("JsonData/clothesHand", root),
            sets = JsonArray<ItemSetInfo>.GetJsonArray("JsonData/setInfo", root),
            shopGold = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-gold", root),
            shopStamina = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-stamina", root),
            shopConsumables = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-consumables", root),
            shopHook = JsonArray<ShopItemInfo>.GetJsonArray("JsonData/shopInfo-hook", root),
            species = JsonArray<BabyFishHatchInfo>.GetJsonArray("JsonData/BabyFishBreedingRequirements", root),
            jumps = JsonArray<JumpInfo>.GetJsonArray("JsonData/jumpInfo", root),
            upgrades = JsonArray<UpgradeCost>.GetJsonArray("JsonData/buildingUpgradeCosts", root),
            babyFishLooks = JsonArray<UnlockRequirementByUpgrade>.GetJsonArray("JsonData/babyFishAppearance", root),
            backgrounds = JsonArray<UnlockRequirementByUpgrade>.GetJsonArray("JsonData/backgroundAppearance", root),
            achievements = JsonArray<AchievementInfo>.GetJsonArray("JsonData/achievementInfo", root),
            missions = JsonArray<DailyMissionInfo>.GetJsonArray("JsonData/dailyMission", root),
            maintenance = JsonArray<BuildingMaintenance>.GetJsonArray("JsonData/buildingMaintenance", root),
            weekly = JsonArray<LeaderboardWeeklyReward>.GetJsonArray("JsonData/leaderboardWeeklyRewards", root),
        };
    }

    /// <summary>The tables being read on a worker, and the resources folder they are read from; the first object to load from that folder takes them.</summary>
    static (string root, Task<Tables> reading)? readAhead;
    static readonly object aheadGate = new();

    /// <summary>
    /// Starts reading the tables from the shipped resources on a worker, so that the first load (at boot) finds them
    /// read. It needs no host: the executable calls it first thing, while the window opens.
    /// </summary>
    public static void ReadAhead()
    {
        lock (aheadGate)
        {
            if (readAhead != null) return;
            string root = TextResources.DefaultRoot;
            readAhead = (root, Task.Run(() => Tables.Read(root)));
        }
    }

    /// <summary>The tables read ahead from this folder (once), else null.</summary>
    static Tables TakeReadAhead(string root)
    {
        Task<Tables> reading;
        lock (aheadGate)
        {
            if (readAhead is not var (from, task) || from != root) return null;
            readAhead = null;
            reading = task;
        }
        return reading.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Reads all 22 tables in order (or takes those read ahead) and then replaces the arrays. A table that cannot
    /// be read throws a <see cref="JsonDataException"/> naming its resource and leaves every array as it was.
    /// </summary>
    public void LoadData()
    {
        string root = TextResources.root;
        var tables = TakeReadAhead(root) ?? Tables.Read(root);
        RewardWords.SettleAchievements(tables.achievements, "JsonData/achievementInfo");
        RewardWords.SettleMissions(tables.missions, "JsonData/dailyMission");
        itemEgg = tables.egg;
        itemIncubator = tables.incubator;
        itemFood = tables.food;
        clothesHat = tables.hat;
        clothesGlasses = tables.glasses;
        clothesNecklace = tables.necklace;
        clothesBody = tables.body;
        clothesHand = tables.hand;
        setInfo = tables.sets;
        shopItemInfo1 = tables.shopGold;
        shopItemInfo2 = tables.shopStamina;
        shopItemInfo3 = tables.shopConsumables;
        shopItemInfo4 = tables.shopHook;
        babyFishHatchInfo = tables.species;
        jumpInfo = tables.jumps;
        buildingUpgrade = tables.upgrades;
        appearanceBabyFish = tables.babyFishLooks;
        appearanceBackground = tables.backgrounds;
        achievementInfo = tables.achievements;
        dailyMissionInfo = tables.missions;
        buildingMaintenance = tables.maintenance;
        leaderboardWeeklyReward = tables.weekly;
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
