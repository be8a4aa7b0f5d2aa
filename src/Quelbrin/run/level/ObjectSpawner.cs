using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run's level generator. Each first landing on a fresh platform raises spawnNew, and the
/// next frame's update places exactly one platform to the right of the last, following the
/// "jumpInfo" table row by row (repeating it after its last row): the row's pattern gives the gap
/// and the height, its special attribute widens the gap and may put a special object in it.
/// Platforms come from a pool of five that are moved on and reused; special objects (at most
/// two) and multiplier collectibles are made anew.
/// </summary>
public partial class ObjectSpawner : Component
{
    /// <summary>Name of the scene object whose position the generator takes when it starts.</summary>
    public const string StartMarkerName = "TempJumpTarget";
    /// <summary>Gap-and-height pattern of one difficulty (world units).</summary>
    public class SpawnPosition
    {
        public float spawnPositionXMax = LevelRules.DefaultGapMaximum;
        public float spawnPositionXMin = LevelRules.DefaultGapMinimum;
        public float spawnPositionHeightMax = LevelRules.DefaultHeightMaximum;
    }

    /// <summary>A special object kind: its template (may be empty) and its offset from the middle of the gap.</summary>
    public class SpawnSpecial
    {
        public Func<SceneObject> spawnSpecial;
        public Vector3 spawnSpecialOffset = Vector3.Zero;
    }

    /// <summary>A visited player's tank prepared for the next "friend" row.</summary>
    public class PlayerTank
    {
        public string playerID = "";
        public string playerName = "";
        public int eggCount = -1;
        public int eggType = -1;
        public int[] eggList = { -1, -1, -1, -1, -1 };
    }

    static readonly HostSingleton<ObjectSpawner> single = new();

    /// <summary>The scene's generator: the first one made registers itself; null when none is alive.</summary>
    public static ObjectSpawner spawnerInstance => single.live;

    /// <summary>Request flag: true asks for one new platform in the next update.</summary>
    public bool spawnNew;
    /// <summary>The platform template.</summary>
    public Func<SceneObject> objectPrefab;
    /// <summary>Patterns by a row's jumpDifficulty.</summary>
    public SpawnPosition[] listSpawnPattern = Array.Empty<SpawnPosition>();
    /// <summary>x of the newest platform.</summary>
    public float spawnPosLastX;
    /// <summary>Platforms placed so far; also the table cursor.</summary>
    public int spawnCount;
    /// <summary>Upper bound of the depth offset added to a platform's height.</summary>
    public float spawnPositionRandomMaxY = LevelRules.DepthOffsetMaximum;
    public float spriteVerticalScaleInitial = 1f;
    public float spriteVerticalScaleIncrement = 1f;
    /// <summary>The template picture's own vertical scale; negative until measured.</summary>
    public float spriteVerticalScaleDefault = -1f;
    /// <summary>Slots by kind: 0 bounce, 1 break, 2 incubator, 3 slippery.</summary>
    public SpawnSpecial[] spawnSpecialObject = Array.Empty<SpawnSpecial>();
    /// <summary>Live special objects, oldest first.</summary>
    public readonly List<SceneObject> spawnSpecialPool = new();
    /// <summary>Every platform made, oldest use first.</summary>
    public readonly List<Transform> poolPlatform = new();
    public int scoreMultiplierMax = LevelRules.ScoreMultiplierMaximum;
    public Func<SceneObject>[] prefabCollectible = Array.Empty<Func<SceneObject>>();
    public int spawnCollectibleMinimum = LevelRules.StarCountdownMinimum;
    /// <summary>Upper bound (excluded) of the collectible countdown.</summary>
    public int spawnCollectibleMaximum = LevelRules.StarCountdownMaximum;
    public int spawnCollectibleCurrent;
    public float spawnCollectiblePositionYMaximum = LevelRules.DefaultStarHeightMaximum;
    public PlayerTank nextPlayerTank;
    /// <summary>Development builds only: every gap takes its maximum.</summary>
    public bool alwaysSpawnFar;

    public RandomNumbers random = new();

    /// <summary>The rows in use; the static table when not set.</summary>
    public JumpInfo[] jumpInfo;

    /// <summary>"friend" rows placed so far, with a visited tank or as plain platforms.</summary>
    public int friendRows { get; private set; }

    /// <summary>The last platform placed (null before the first).</summary>
    public Transform lastPlatform { get; private set; }

    protected override void Awake()
    {
        single.SetUnlessLive(this);
    }

    protected override void OnDestroy()
    {
        single.Release(this);
    }

    protected override void Start()
    {
        var marker = Find(StartMarkerName);
        if (marker != null) transform.position = marker.transform.position;
        else Log.Error($"level generator: the scene has no object named \"{StartMarkerName}\"");
        spawnCollectibleCurrent = random.Range(spawnCollectibleMinimum, spawnCollectibleMaximum);
        StartRoutine(FindOtherPlayerOnline());
    }

    protected override void Update() => spawnObject();

    /// <summary>Places one platform when spawnNew is set.</summary>
    public void spawnObject()
    {
        if (!spawnNew) return;
        spawnNew = false;

        var rows = jumpInfo ?? GoogleSheetData.instance.jumpInfo;
        if (rows.Length == 0) { Log.Error("level generator: the platform table is empty"); return; }
        var row = rows[spawnCount % rows.Length];
        if (row.jumpDifficulty < 0 || row.jumpDifficulty >= listSpawnPattern.Length)
        {
            Log.Error($"level generator: platform {spawnCount} asks for pattern {row.jumpDifficulty}, and there are {listSpawnPattern.Length}");
            return;
        }
        var pattern = listSpawnPattern[row.jumpDifficulty];
        string special = row.specialAttribute ?? "";

        spawnCollectibleCurrent -= 1;
        if (random.Range(0f, 1f) < PlayerControl.GetBabyFishEffectValue("scoremultiplierchance") * 0.01f)
            spawnCollectibleCurrent -= 1;

        float gap = EventTracker.developmentBuild && alwaysSpawnFar
            ? pattern.spawnPositionXMax
            : random.Range(pattern.spawnPositionXMin, pattern.spawnPositionXMax);
        if (special.Length > 0) gap += 1f;

        float h1 = random.Range(0f, pattern.spawnPositionHeightMax);
        float h2 = random.Range(0f, spawnPositionRandomMaxY);

        spawnPosLastX += gap;
        var platform = PoolSpawn(new Vector3(spawnPosLastX, h1 + h2, 0f));
        lastPlatform = platform;
        // Without a depth range every platform stands at full size.
        float depthScale = spawnPositionRandomMaxY != 0f ? 1f - h2 / spawnPositionRandomMaxY : 1f;

        platform.gameObject.GetComponent<ScaleAdjuster>()?.AdjustScale(depthScale);

        var picture = platform.gameObject.GetComponentInChildren<SpriteRenderer>();
        if (picture != null)
        {
            var s = picture.transform.localScale;
            if (spriteVerticalScaleDefault < 0f) spriteVerticalScaleDefault = s.Y;
            picture.transform.localScale = s with { Y = spriteVerticalScaleDefault * (spriteVerticalScaleInitial + h1 * spriteVerticalScaleIncrement) };
        }

        var coin = platform.gameObject.GetComponentInChildren<ObjectEgg>();
        var coinRenderer = coin?.spriteRenderer;
        if (coinRenderer != null && coin.arraySpriteEgg.Length > 0)
        {
            int k = random.Range(0, coin.arraySpriteEgg.Length - PlayerControl.GetBabyFishEffectValue("coinchance"));
            coinRenderer.sprite = coin.arraySpriteEgg[k];
        }

        DressTank(platform, special);

        if (poolPlatform.Count > LevelRules.StandingPlatforms) poolPlatform[0].gameObject.SetActive(false);

        if (special.Length > 0 && special != "friend") PlaceSpecial(special, gap, h2, depthScale);

        var fish = PlayerControl.instance;
        if (fish != null && fish.scoreMultiplier < scoreMultiplierMax && spawnCollectibleCurrent <= 0 && prefabCollectible.Length > 0)
        {
            spawnCollectibleCurrent = random.Range(spawnCollectibleMinimum, spawnCollectibleMaximum);
            var make = prefabCollectible[random.Range(0, prefabCollectible.Length)];
            var item = make?.Invoke();
            if (item != null)
                item.transform.position = new Vector3(spawnPosLastX - gap / 2f, Maths.Clamp(gap / LevelRules.StarHeightDivisor + h2, LevelRules.StarHeightFloor, spawnCollectiblePositionYMaximum), 0f);
        }

        spawnCount += 1;
    }

    /// <summary>A platform at the position: the first inactive one of the pool, moved to the end of the list, or a new one.</summary>
    public Transform PoolSpawn(Vector3 position)
    {
        Transform platform = null;
        for (int i = 0; i < poolPlatform.Count; i++)
        {
            var p = poolPlatform[i];
            if (p.gameObject.activeSelf) continue;
            p.position = position;
            p.gameObject.tag = "ground";
            p.gameObject.SetActive(true);
            poolPlatform.RemoveAt(i);
            poolPlatform.Add(p);
            platform = p;
            break;
        }
        if (platform == null)
        {
            var made = objectPrefab();
            platform = made.transform;
            platform.position = position;
            platform.rotation = transform.rotation;
            poolPlatform.Add(platform);
        }
        platform.gameObject.SetActive(true);
        return platform;
    }

    /// <summary>A visited player's tank when the row asks for one and one is ready; otherwise a plain platform.</summary>
    void DressTank(Transform platform, string special)
    {
        if (special == "friend") friendRows += 1;
        var tank = platform.gameObject.GetComponentInChildren<OtherPlayerTank>();
        var pictures = platform.gameObject.GetComponentInChildren<SpriteRandomize>();
        if (tank == null) { pictures?.Randomize(false); return; }
        var renderer = tank.tankRenderer;
        if (special == "friend" && nextPlayerTank != null && SignedIn())
        {
            tank.Fill(nextPlayerTank);
            if (renderer != null) renderer.color = Color.white;
            tank.ShowName(nextPlayerTank.playerName.Length > 12 ? nextPlayerTank.playerName[..12] : nextPlayerTank.playerName);
            pictures?.Randomize(true);
            Log.Info($"level generator: platform {spawnCount} is the visited tank of {nextPlayerTank.playerName} (player {nextPlayerTank.playerID})");
            nextPlayerTank = null;
        }
        else
        {
            if (renderer != null) renderer.color = Color.white.WithAlpha(0f);
            tank.ShowName("");
            tank.Clear();
            pictures?.Randomize(false);
        }
    }

    /// <summary>Visited tanks are for a player with a server id ("" is offline play, "Guest" not signed in).</summary>
    static bool SignedIn() => SQLManager.playerID != "" && SQLManager.playerID != "Guest";

    /// <summary>Slot index of a special attribute: "bounce" 0, "break" 1, "incubator" 2 with an egg incubating and 3 without, "slippery" 3, anything else 0.</summary>
    public static int SpecialIndex(string special, int eggsIncubating) => special switch
    {
        "bounce" => 0,
        "break" => 1,
        "incubator" => eggsIncubating >= 1 ? 2 : 3,
        "slippery" => 3,
        _ => 0,
    };

    void PlaceSpecial(string special, float gap, float h2, float depthScale)
    {
        int eggs = special == "incubator" ? PlayerControl.instance?.mIncubatorList?.GetNumberOfEggsInIncubator() ?? 0 : 0;
        int index = SpecialIndex(special, eggs);
        if (index >= spawnSpecialObject.Length) return;
        var slot = spawnSpecialObject[index];
        var made = slot?.spawnSpecial?.Invoke();
        if (made == null) return;
        made.SetActive(true);
        var offset = slot.spawnSpecialOffset;
        made.transform.position = new Vector3(spawnPosLastX - gap / 2f + offset.X, offset.Y + h2, offset.Z);
        made.GetComponent<ScaleAdjuster>()?.AdjustScale(depthScale);
        spawnSpecialPool.Add(made);
        Log.Info($"level generator: {made.name} in the gap before platform {spawnCount}");
        var trolley = made.GetComponent<MovingTrolley>();
        if (trolley != null) trolley.movingTime = gap * LevelRules.TrolleyGapShare - LevelRules.TrolleyLeadSeconds - offset.X / trolley.movingSpeedTrolley;
        if (spawnSpecialPool.Count > LevelRules.SpecialObjectsAlive)
        {
            Destroy(spawnSpecialPool[0]);
            spawnSpecialPool.RemoveAt(0);
        }
        made.GetComponent<SpriteRandomize>()?.Randomize(false);
    }
}
