using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The breeding scene "breeding": the nursery room with its lit aquarium in front, where the baby
/// fish swim; the shield and vitamin timers under it; the shelf of four incubators; the egg
/// fairy's offers; and the buttons to the egg list, the species library, the boat and the tank's
/// settings, with the way back home at the top. Reached from the Breeder building and from the
/// home's incubator window.
/// </summary>
public static partial class BreedingSceneBuilder
{
    public const string SceneName = "breeding";
    public const string HomeScene = "mainscreen";

    /// <summary>The objects a test or the window presses by name.</summary>
    public const string TiersButton = "ButtonBreederTiers";
    public const string BackButton = "ButtonBackHome", EggsButton = "ButtonEggList", LibraryButton = "ButtonLibrary",
        BoatButton = "ButtonBoat", SettingsButton = "ButtonTankSettings", GoldText = "TextGold",
        ShieldTimer = "TimerShield", VitaminTimer = "TimerVitamin", Shelf = "IncubatorShelf", FairyStrip = "EggFairyOffers";

    /// <summary>The camera: the tank's middle sits in the upper half of the screen.</summary>
    public const float ViewHalfHeight = 12.5f;
    public static readonly Vector3 CameraAt = new(0, -5.3f, 0);

    /// <summary>What the builder made, for the check windows and tests.</summary>
    public sealed class Scene
    {
        public IncubationTankPopulate tank;
        public IncubatorList incubators;
        public IncubatorIndividual speedUp;
        public EggList eggList;
        public FishLibraryManager library;
        public EggFairyManager fairy;
        public FishSendawayManager boat;
        public IncubationTankSettings settings;
        public IncubatorReward reward;
        public UiWindow settingsWindow;
    }

    static readonly HostLocal<Scene> current = new();

    /// <summary>The breeding scene's parts while it shows; null elsewhere.</summary>
    public static Scene built => current.value is { } s && EngineObject.Exists(s.tank) ? s : null;

    /// <summary>
    /// Paints the room, the tank's layers, the boat, the fairy and the buttons' icons and makes the music on
    /// workers, so that the build finds them made (each is made once; every call returns the same task).
    /// None of them reads the tables, which may not be loaded yet.
    /// </summary>
    public static Task PaintAhead() => painting.Value;

    static readonly Lazy<Task> painting = new(() => PaintingAhead.Run(new Action[]
    {
        () => _ = AquariumArt.Room,
        () => _ = AquariumArt.Back,
        () => _ = AquariumArt.Rays,
        () => _ = AquariumArt.Front,
        () => { _ = AquariumArt.Plants; _ = AquariumArt.SandBed; _ = AquariumArt.Bubble; },
        () => _ = AquariumArt.Shield(1),
        () => _ = BoatArt.Boat,
        () => { _ = FairyArt.Fairy; _ = FairyArt.Wings; _ = ItemArt.Burst; _ = ItemArt.Gold; },
        () => { _ = FishArt.Catalogue; _ = UiIcons.cross; _ = BoatArt.Seat; _ = HomeArt.gear; _ = MetaArt.scroll; },
        () => { _ = BreedingIcons.Home; _ = BreedingIcons.Eggs; _ = BreedingIcons.Book; _ = BreedingIcons.Boat; _ = BreedingIcons.Sliders; _ = BreedingIcons.Fairy; },
        () => _ = GameSounds.musicHome,
    }));

    public static void Build()
    {
        if (PlayerInfo.instance == null) new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        // Opened straight from the command line there was no sign-in: the scene plays as the offline guest.
        if (SQLManager.instance == null)
        {
            SQLManager.playerID = "";
            SQLManager.Create();
        }
        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = GameSounds.musicHome;

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = CameraAt;
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = SeaArt.abyss;
        var room = new SceneObject("Room").AddComponent<SpriteRenderer>();
        room.sprite = new Sprite(AquariumArt.Room, pixelsPerUnit: 960f / (2 * ViewHalfHeight), name: "nursery room");
        room.transform.position = CameraAt;
        room.sortingOrder = -100;

        var s = new Scene();
        current.value = s;
        var catalogue = FishArt.Catalogue;
        s.reward = IncubatorReward.InScene();

        var canvas = Ui.CreateCanvas("BreedingCanvas");
        var windows = Ui.CreateCanvas("BreedingWindows", CanvasOrder.NurseryWindows);

        s.boat = BreedingWindows.Boat(windows, catalogue);
        s.tank = BuildTank(s, catalogue);
        s.speedUp = BreedingWindows.SpeedUp(windows, catalogue);
        s.incubators = BuildShelf(canvas, s, catalogue);
        s.speedUp.mIncubatorList = s.incubators;
        s.fairy = BuildFairy(canvas, windows, s, catalogue);
        s.incubators.mEggFairyManager = s.fairy.RefreshList;
        s.eggList = BreedingWindows.EggList(windows, s, catalogue);
        s.library = BreedingWindows.Library(windows, s.tank, catalogue);
        (s.settings, s.settingsWindow) = BreedingWindows.TankSettings(windows, s.tank);

        TopBar(canvas);
        Timers(canvas, s.tank);
        BottomBar(canvas, s);
        // Parts added last so the first frame sees every link.
        var incubators = s.incubators.gameObject;
        incubators.SetActive(true);
        s.fairy.RefreshList();
        Log.Info($"breeding scene: {s.incubators.GetQuantityInUse()} eggs incubating, {PlayerInfo.instance.GetBabyFishInfo().Count} baby fish");
    }

    // Top bar: home, title, gold.

    static void TopBar(Canvas canvas)
    {
        var back = RoundButton.Create(canvas, BackButton, BreedingIcons.Home, UiColors.coral);
        back.uiRect.SetRect(30, 40, 120, 120);
        back.onClick.AddListener(() => Transition.LoadScene(HomeScene));
        // The Breeder building leads here, so its tiers are bought from here: home, with its tier menu open.
        var tiers = RoundButton.Create(canvas, TiersButton, HomeArt.gear, UiColors.teal);
        tiers.uiRect.SetRect(40, 180, 100, 100);
        tiers.onClick.AddListener(() => BuildingRoutes.BackToOwnMenu("Breeder", HomeScene));

        var ribbon = Ui.CreateImage(canvas, "TitleRibbon", UiColors.teal);
        ribbon.cornerRadius = 50f;
        ribbon.outlineThickness = 6f;
        ribbon.outlineColor = UiColors.foam;
        ribbon.raycastTarget = false;
        ribbon.uiRect.SetRect(176, 48, 420, 104);
        var title = Ui.CreateText(ribbon, "Title", "Fish Nursery", 56f, UiColors.foam);
        title.bold = true;
        title.alignment = TextAlignment.MiddleCenter;
        title.uiRect.SetStretch();

        var gold = CurrencyPill.Create(canvas, "PillGold", HomeArt.coin, new RectF(730, 55, 310, 90), new RectF(650, 40, 120, 120), GoldText);
        canvas.gameObject.AddComponent<MenuUI>().textGold = gold;
    }

    // The tank: water, sand, plants, fish, bubbles, the shield's dome and the glass in front.

    static IncubationTankPopulate BuildTank(Scene s, CustomCharacter catalogue)
    {
        var root = new SceneObject("Tank");
        SpriteAt(root, "TankBack", AquariumArt.Back, Vector3.Zero, -60);
        var rays = SpriteAt(root, "TankRays", AquariumArt.Rays, Vector3.Zero, -55);
        var shimmer = rays.gameObject.AddComponent<AnimationPlayer>();
        shimmer.AddState(new AnimationState("Shimmer", 6f, loop: true)
            .AddColorKey(0f, Color.white).AddColorKey(3f, Color.white.WithAlpha(0.45f)).AddColorKey(6f, Color.white));
        shimmer.Play("Shimmer");

        float floor = -AquariumArt.Height / 2f;
        var plants = AquariumArt.Plants;
        var spots = new (float x, int kind, float scale)[] { (-5.1f, 0, 1.1f), (-4.2f, 1, 0.8f), (-1.6f, 3, 0.9f), (2.1f, 2, 0.8f), (4.4f, 0, 1.2f), (5.3f, 1, 0.9f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, kind, scale) = spots[i];
            var plant = SpriteAt(root, "Plant" + i, plants[kind], new Vector3(x, floor + 0.9f, 0), -50);
            plant.transform.localScale = new Vector3(scale, scale, 1);
            var sway = plant.gameObject.AddComponent<AnimationPlayer>();
            float t = 3.2f + i * 0.37f;
            sway.AddState(new AnimationState("Sway", t, loop: true).AddRotationKey(0f, -3f).AddRotationKey(t / 2f, 3f).AddRotationKey(t, -3f));
            sway.Play("Sway");
        }
        SpriteAt(root, "TankSand", AquariumArt.SandBed, new Vector3(0, floor, 0), -45);

        var fishes = new SceneObject("Fishes", root);
        var bubbles = new SceneObject("Bubbles", root).AddComponent<TankBubbles>();
        bubbles.picture = AquariumArt.Bubble;
        bubbles.bottom = floor + 0.8f;
        bubbles.top = AquariumArt.Height / 2f - 0.5f;
        bubbles.sortingOrder = 90;

        var shield = SpriteAt(root, "Shield", AquariumArt.Shield(1), Vector3.Zero, 95);
        SpriteAt(root, "TankFront", AquariumArt.Front, Vector3.Zero, 100);

        // The edges the fish turn back from: just inside the glass and above the sand.
        Edge(root, "EdgeLeft", new Vector2(-6.6f, 0), new Vector2(2.4f, 12));
        Edge(root, "EdgeRight", new Vector2(6.6f, 0), new Vector2(2.4f, 12));
        Edge(root, "EdgeTop", new Vector2(0, 4.9f), new Vector2(16, 2.6f));
        Edge(root, "EdgeBottom", new Vector2(0, -4.5f), new Vector2(16, 2.6f));

        var tankObject = new SceneObject("IncubationTankPopulate");
        tankObject.SetActive(false);
        var tank = tankObject.AddComponent<IncubationTankPopulate>();
        tank.transformTank = fishes.transform;
        tank.arrayObjectFish = species => TankFish.Make(species, fry: false);
        tank.arrayObjectFry = species => TankFish.Make(species, fry: true);
        tank.objectShield = shield.gameObject;
        tank.spriteRendererShield = shield;
        tank.spriteShieldP1 = AquariumArt.Shield(1);
        tank.spriteShieldP2 = AquariumArt.Shield(2);
        tank.spriteShieldP3 = AquariumArt.Shield(3);
        tank.spriteShieldP4 = AquariumArt.Shield(4);
        tank.mFishSendawayManager = s.boat;
        tank.mIncubatorReward = s.reward;
        tank.mCustomCharacter = catalogue;
        tank.spriteTimerVitamin = Enumerable.Range(0, Math.Max(0, GoogleSheetData.instance.itemFood.Length - BreedingRules.FirstVitaminFood))
            .Select(v => ItemArt.Food(v + BreedingRules.FirstVitaminFood)).ToArray();
        return tank;
    }

    static SpriteRenderer SpriteAt(SceneObject parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    static void Edge(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at.ToVector3();
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }

    // Timers under the tank.

    static void Timers(Canvas canvas, IncubationTankPopulate tank)
    {
        var (shield, shieldText, _) = TimerPill(canvas, ShieldTimer, 40, ItemArt.Food(BreedingRules.FoodShield), "Shield");
        tank.objectTimerShield = shield;
        tank.textTimerShield = shieldText;
        var (vitamin, vitaminText, icon) = TimerPill(canvas, VitaminTimer, 560, ItemArt.Food(BreedingRules.FirstVitaminFood), "Vitamin");
        tank.objectTimerVitamin = vitamin;
        tank.textTimerVitamin = vitaminText;
        tank.imageTimerVitamin = icon;
        tank.gameObject.SetActive(true);
    }

    static (SceneObject root, UiText text, UiImage icon) TimerPill(Canvas canvas, string name, float x, Sprite picture, string label)
    {
        var pill = Ui.CreateImage(canvas, name, UiColors.ink.WithAlpha(0.78f));
        pill.cornerRadius = 44f;
        pill.outlineThickness = 5f;
        pill.outlineColor = UiColors.teal;
        pill.raycastTarget = false;
        pill.uiRect.SetRect(x, 972, 480, 88);
        var icon = Ui.CreateImage(pill, "Icon", Color.white, picture);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.uiRect.SetRect(-14, -16, 120, 120);
        var caption = Ui.CreateText(pill, "Label", label, 34f, UiColors.foam.WithAlpha(0.8f));
        caption.alignment = TextAlignment.MiddleLeft;
        caption.uiRect.SetRect(106, 0, 150, 88);
        var text = Ui.CreateText(pill, "Text", "", 46f, UiColors.foam);
        text.bold = true;
        text.wrap = false;
        text.alignment = TextAlignment.MiddleRight;
        text.uiRect.SetRect(250, 0, 200, 88);
        pill.gameObject.SetActive(false);
        return (pill.gameObject, text, icon);
    }
}
