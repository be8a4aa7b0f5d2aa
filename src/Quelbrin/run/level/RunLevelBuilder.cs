using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>What the level builder put in the run scene.</summary>
public sealed class RunLevel
{
    public ObjectSpawner spawner;
    /// <summary>The scene's own first platform at x = 0, tagged "ground": its water surface is at the origin.</summary>
    public SceneObject startPlatform;
    /// <summary>The marker the generator starts from.</summary>
    public SceneObject tempJumpTarget;
    public MovingBackground[] reefTiles;
    public MovingBackground[] bankTiles;
    public BackgroundPrefabSpawning scenery;

    /// <summary>The fish's transform for the backgrounds, which follow it.</summary>
    public void SetPlayer(Transform player)
    {
        foreach (var tile in reefTiles.Concat(bankTiles)) tile.transformPlayer = player;
        scenery.transformPlayer = player;
    }
}

/// <summary>
/// Builds the run's level into the scene: the start platform, the generator with its patterns
/// and templates, and the scrolling underwater backdrop. The backdrop suits a camera kept at a
/// fixed height between 2 and 5 with a view up to 22 units tall: the water follows the camera,
/// the sand bank reaches down to y = -9 and hides the feet of the stands.
/// </summary>
public static class RunLevelBuilder
{

    /// <summary>The generator's patterns by difficulty, from the level's rules.</summary>
    public static ObjectSpawner.SpawnPosition[] SpawnPatterns() => LevelRules.Patterns
        .Select(p => new ObjectSpawner.SpawnPosition { spawnPositionXMin = p.gapMinimum, spawnPositionXMax = p.gapMaximum, spawnPositionHeightMax = p.heightMaximum })
        .ToArray();

    const float SceneryBase = -2.55f;
    const float ScenerySpacing = 4f;
    const float SceneryAhead = 13f;

    /// <summary>Paints the level's pictures on workers, several at once, so that the first run does not wait for them; the game calls it at boot.</summary>
    public static Task PaintAhead() => PaintingAhead.Run(new Action[]
    {
        () => _ = TankArt.smallTanks,
        () => _ = TankArt.largeTanks,
        () =>
        {
            _ = SpecialArt.fragileSets;
            _ = SpecialArt.bouncerPictures;
            _ = SpecialArt.cartPicture;
            _ = SpecialArt.railsPicture;
            _ = IncubatorButtonArt.platePicture;
            _ = IncubatorButtonArt.bodyPicture;
            _ = IncubatorButtonArt.lampPicture;
            _ = IncubatorButtonArt.burstPicture;
        },
        () =>
        {
            _ = TankArt.visitTanks;
            _ = TankArt.coinPictures;
            _ = TankArt.multiplierPictures;
            _ = TankArt.namePlate;
            _ = TankArt.bubblePicture;
            _ = RunSeaArt.waterPicture;
        },
        () =>
        {
            _ = RunSeaArt.reefPictures;
            _ = RunSeaArt.bankPictures;
            _ = RunSeaArt.sceneryPictures;
        },
    });

    public static RunLevel Build(Transform player = null)
    {
        RunSortingLayers.Register();
        var level = new RunLevel();

        level.tempJumpTarget = new SceneObject(ObjectSpawner.StartMarkerName);

        var start = TankPlatform.Make();
        start.name = "StartTank";
        var plate = start.GetComponentInChildren<OtherPlayerTank>();
        plate.Clear();
        level.startPlatform = start;

        var spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
        spawner.objectPrefab = TankPlatform.Make;
        spawner.listSpawnPattern = SpawnPatterns();
        spawner.spawnCollectiblePositionYMaximum = LevelRules.StarHeightMaximum;
        spawner.spawnSpecialObject = SpecialPlatforms.Slots();
        spawner.prefabCollectible = new Func<SceneObject>[] { () => MultiplierPickup(0), () => MultiplierPickup(1) };
        level.spawner = spawner;

        BuildBackdrop(level);
        if (player != null) level.SetPlayer(player);
        return level;
    }

    /// <summary>A multiplier pickup of a kind, pulsing gently.</summary>
    public static SceneObject MultiplierPickup(int type)
    {
        var o = new SceneObject("MultiplierPickup");
        o.AddComponent<ObjectItem>().type = type;
        TankPlatform.Renderer(o, TankArt.multiplierPictures[type], RunSortingLayers.PlatformFront, RunSortingLayers.Order.Multiplier);
        o.AddComponent<AnimationPlayer>().AddState(new AnimationState("pulse", 1.2f, loop: true)
            .AddScaleKey(0f, Vector3.One)
            .AddScaleKey(0.6f, new Vector3(1.1f, 1.1f, 1f))
            .AddScaleKey(1.2f, Vector3.One));
        return o;
    }

    static void BuildBackdrop(RunLevel level)
    {
        var water = new SceneObject("Water");
        water.AddComponent<PinnedToCamera>();
        TankPlatform.Renderer(water, RunSeaArt.waterPicture, RunSortingLayers.Backdrop, RunSortingLayers.Order.Water);
        var motes = water.AddComponent<ParticleEffect>();
        motes.rateOverTime = 4f;
        motes.startLifetime = new FloatRange(6f, 9f);
        motes.startSpeed = new FloatRange(0.08f, 0.25f);
        motes.startSize = new FloatRange(0.04f, 0.1f);
        motes.spreadAngle = 90f;
        motes.shapeRadius = 9f;
        motes.startColor = UiColors.foam.WithAlpha(0.4f);
        motes.maxParticles = 60;
        motes.sortingLayerName = RunSortingLayers.Scenery;
        motes.sortingOrder = RunSortingLayers.Order.Motes;

        level.reefTiles = Tiles("Reef", RunSeaArt.reefPictures, (RunSeaArt.ReefTop + RunSeaArt.ReefBottom) / 2f, RunSortingLayers.Backdrop);
        level.bankTiles = Tiles("SandBank", RunSeaArt.bankPictures, (RunSeaArt.BankTop + RunSeaArt.BankBottom) / 2f, RunSortingLayers.Foreground);

        var scenery = new SceneObject("Scenery").AddComponent<BackgroundPrefabSpawning>();
        var pictures = RunSeaArt.sceneryPictures;
        scenery.objectBackgroundPrefab = Enumerable.Range(0, pictures.Length).Select(i => (Func<SceneObject>)(() => SceneryPiece(pictures[i], i, scenery.random))).ToArray();
        scenery.distanceToSpawnNextObject = ScenerySpacing;
        scenery.objectBackgroundSpawnOffset = new Vector3(SceneryAhead, SceneryBase, 0f);
        // The marks start behind the fish so that the first frames fill the view.
        scenery.lastObjectPositionX = -4f * ScenerySpacing;
        level.scenery = scenery;
    }

    /// <summary>Three tiles side by side that leap-frog ahead once the fish is a tile's width past one.</summary>
    static MovingBackground[] Tiles(string name, Sprite[] pictures, float y, string layer)
    {
        const int Count = 3;
        var tiles = new MovingBackground[Count];
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject($"{name}{i}");
            o.transform.position = new Vector3(i * RunSeaArt.TileWidth, y, 0f);
            TankPlatform.Renderer(o, pictures[i % pictures.Length], layer);
            var tile = o.AddComponent<MovingBackground>();
            tile.arraySprite = pictures;
            tile.floatMoveThreshold = RunSeaArt.TileWidth - 1f;
            tile.posMoveDistance = new Vector3(Count * RunSeaArt.TileWidth, 0f, 0f);
            tiles[i] = tile;
        }
        return tiles;
    }

    /// <summary>One thing on the sea floor, a little larger or smaller and sometimes mirrored.</summary>
    static SceneObject SceneryPiece(Sprite picture, int kind, RandomNumbers random)
    {
        var o = new SceneObject("SceneryPiece");
        TankPlatform.Renderer(o, picture, RunSortingLayers.Scenery, kind);
        float size = random.Range(0.8f, 1.25f);
        o.transform.localScale = new Vector3(random.Range(0, 2) == 0 ? size : -size, size, 1f);
        return o;
    }
}
