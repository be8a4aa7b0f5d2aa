using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home scenes "mainscreen" (after sign-in and after a run) and "mainscreenV2" (back from a
/// friend's home): a painted sea-floor village, the currency bar with the portal buttons, the
/// stamina count with its countdown, the settings button and the button to the run, which
/// costs one stamina point. The floor in the middle is left open for the buildings.
/// </summary>
public static class HomeSceneBuilder
{
    public const string SceneName = "mainscreen";
    public const string ReturnSceneName = "mainscreenV2";

    /// <summary>The objects a test or the window presses by name.</summary>
    public const string PlayButton = "ButtonPlay", SettingsButton = "ButtonSettings";
    public const string LoginButton = "ButtonPortalLogin", EventButton = "ButtonEventLeaderboard";
    public const string GoldText = "TextGold", GemText = "TextGem";
    public const string StaminaText = "TextCurrentStamina", TimerText = "TextTimerRecovery", TimerWindow = "WindowTimerRecovery";
    public const string NoStaminaWindow = "WindowNoStamina", NoStaminaText = "TextNoStamina", NoStaminaOk = "ButtonNoStaminaOK";

    static readonly Color barColor = CurrencyPill.Fill;

    /// <summary>Paints the backdrop, the icons, the buildings' first tiers and the pictures of the home's corners and makes the music on workers; the build waits for what is still being made.</summary>
    public static Task PaintAhead() => painting.Value;

    static readonly Lazy<Task<Texture>> backdrop = new(() => PaintingAhead.Run(HomeArt.PaintBackdrop));
    static readonly Lazy<Task> painting = new(() => Task.WhenAll(backdrop.Value, BuildingArt.PaintFirstTiers(), HomePictures.PaintAhead(),
        PaintingAhead.Run(new Action[] { () => { _ = HomeArt.coin; _ = HomeArt.gem; _ = HomeArt.stamina; _ = HomeArt.gear; _ = HomeArt.play; } }),
        Task.Run(() => _ = GameSounds.musicHome)));

    /// <summary>The sea-floor village behind a home, the player's or a friend's, filling the view (painted once).</summary>
    public static Sprite Backdrop() => new(backdrop.Value.Result, pixelsPerUnit: 1920f / 2f / (2f * SceneView.HalfHeight), name: "home backdrop");

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = SceneView.HalfHeight;
        camera.backgroundColor = SeaArt.deep;

        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.sprite = Backdrop();
        backdrop.sortingOrder = -100;

        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = GameSounds.musicHome;

        var canvas = Ui.CreateCanvas("HomeCanvas");
        var menu = canvas.gameObject.AddComponent<MenuUI>();
        CurrencyBar(canvas, menu);
        PortalButtons(canvas, menu);
        var stamina = StaminaPanel(canvas);
        AttachStamina(stamina);

        var settings = RoundButton.Create(canvas, SettingsButton, HomeArt.gear, UiColors.teal);
        settings.uiRect.SetRect(940, 40, 110, 110);
        settings.onClick.AddListener(() => SettingsMenu.Open());
        SettingsMenu.Create();

        SocialHomeWiring.Build();
        PlayButtonAndMessage(canvas);
        HomeBuildingsBoot.Wire(canvas);
        HomeEconomyWiring.Build(canvas);
        // The player's incubators and their window: thefts reported by the server take their eggs when the home opens.
        HomeBreedingWiring.Build(canvas);
        HomeMetaWiring.Build(canvas);
    }

    /// <summary>What the scene's stamina shows on: the count, the countdown and its box.</summary>
    public sealed class StaminaView
    {
        public SceneObject root;
        public UiText textCurrentStamina;
        public SceneObject objectWindowTimerRecovery;
        public UiText textTimerRecovery;
    }

    /// <summary>The top bar: gold and gems in two rounded pills.</summary>
    static void CurrencyBar(Canvas canvas, MenuUI menu)
    {
        menu.textGold = Pill(canvas, "PillGold", HomeArt.coin, 30, GoldText);
        menu.textGem = Pill(canvas, "PillGem", HomeArt.gem, 430, GemText);
    }

    static UiText Pill(Canvas canvas, string name, Texture icon, float x, string textName)
        => CurrencyPill.Create(canvas, name, icon, new RectF(x + 40, 50, 330, 90), new RectF(x, 35, 120, 120), textName);

    /// <summary>The portal login and the event leaderboard share a place under the bar; at most one shows at a time.</summary>
    static void PortalButtons(Canvas canvas, MenuUI menu)
    {
        var login = UiWindows.CreateButton(canvas, LoginButton, "Portal login", new Vector2(330, 96), Color.FromBytes(0x6C, 0x5C, 0xE7));
        login.uiRect.SetRect(720, 180, 330, 96);
        login.onClick.AddListener(menu.OnClickLogin);
        var events = UiWindows.CreateButton(canvas, EventButton, "Event", new Vector2(330, 120), UiColors.coral);
        events.uiRect.SetRect(720, 180, 330, 120);
        events.onClick.AddListener(menu.OnClickLeaderboard);
        menu.myBtn_Login = login;
        menu.myBtn_EventLeaderboard = events;
    }

    /// <summary>Under the bar on the left: the stamina bubble with the count, and the countdown to the next point below it.</summary>
    static StaminaView StaminaPanel(Canvas canvas)
    {
        var view = new StaminaView();
        var panel = Ui.CreateRect(canvas, "Stamina");
        panel.SetRect(30, 175, 400, 200);
        view.root = panel.gameObject;
        var pill = Ui.CreateImage(panel, "PillStamina", barColor);
        pill.cornerRadius = 45f;
        pill.outlineThickness = 5f;
        pill.outlineColor = UiColors.foam.WithAlpha(0.55f);
        pill.raycastTarget = false;
        pill.uiRect.SetRect(40, 15, 290, 90);
        UiWindows.Icon(panel, "IconStamina", HomeArt.stamina, new RectF(0, 0, 120, 120), Color.white);
        view.textCurrentStamina = Ui.CreateText(pill, StaminaText, "20/20", 54f, UiColors.foam);
        view.textCurrentStamina.bold = true;
        view.textCurrentStamina.wrap = false;
        view.textCurrentStamina.alignment = TextAlignment.MiddleRight;
        view.textCurrentStamina.uiRect.SetStretch(90, 4, 30, 4);

        var box = Ui.CreateImage(panel, TimerWindow, UiColors.teal.WithAlpha(0.9f));
        box.cornerRadius = 30f;
        box.raycastTarget = false;
        box.uiRect.SetRect(110, 118, 210, 64);
        view.objectWindowTimerRecovery = box.gameObject;
        view.textTimerRecovery = Ui.CreateText(box, TimerText, "", 42f, UiColors.foam);
        view.textTimerRecovery.bold = true;
        view.textTimerRecovery.wrap = false;
        view.textTimerRecovery.alignment = TextAlignment.MiddleCenter;
        view.textTimerRecovery.uiRect.SetStretch();
        box.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The run's button at the foot of the screen, and the window that says when no stamina is left.</summary>
    static void PlayButtonAndMessage(Canvas canvas)
    {
        var play = UiWindows.CreateButton(canvas, PlayButton, "", new Vector2(560, 190), UiColors.coral);
        play.uiRect.SetRect(260, 1620, 560, 190);
        var arrow = UiWindows.Icon(play, "IconPlay", HomeArt.play, new RectF(60, 45, 100, 100), UiColors.foam);
        arrow.raycastTarget = false;
        var label = Ui.CreateText(play, "LabelPlay", "PLAY", 84f, UiColors.foam);
        label.bold = true;
        label.wrap = false;
        label.alignment = TextAlignment.MiddleCenter;
        label.uiRect.SetRect(170, 20, 360, 110);
        var cost = Ui.CreateText(play, "LabelPlayCost", "1 stamina", 38f, UiColors.foam.WithAlpha(0.9f));
        cost.wrap = false;
        cost.alignment = TextAlignment.MiddleCenter;
        cost.uiRect.SetRect(170, 118, 360, 50);


        var messageCanvas = Ui.CreateCanvas("CanvasNoStamina", CanvasOrder.NoStamina);
        var w = UiWindows.Create(messageCanvas, NoStaminaWindow, new Vector2(880, 640), "No stamina", UiColors.coral);
        var text = UiWindows.Label(w.panel, NoStaminaText, "", new RectF(70, 130, 740, 300), 46f, TextAlignment.MiddleCenter);
        var ok = UiWindows.CreateButton(w.panel, NoStaminaOk, "OK", new Vector2(320, 120), UiColors.teal);
        ok.uiRect.SetRect(280, 470, 320, 120);
        ok.onClick.AddListener(() => w.root.SetActive(false));
        ZoomContent.Attach(play, LoadScene.RunScene, staminaRequired: true, w.root, text, ZoomContent.Fade("CanvasZoomFade"));
    }

    /// <summary>The scene's stamina gate, shown on the view; the bubble pulses when a point is spent or comes back.</summary>
    static StaminaGate AttachStamina(StaminaView view)
    {
        var pulse = view.root.AddComponent<AnimationPlayer>();
        pulse.updateMode = AnimationUpdateMode.UnscaledTime;
        foreach (var (state, size) in new[] { (StaminaGate.MinusState, 0.85f), (StaminaGate.PlusState, 1.18f) })
            pulse.AddState(new AnimationState(state, 0.3f)
                .AddScaleKey(0f, Vector3.One, "IconStamina")
                .AddScaleKey(0.12f, new Vector3(size, size, 1), "IconStamina")
                .AddScaleKey(0.3f, Vector3.One, "IconStamina"));
        var gate = new SceneObject("StaminaGate").AddComponent<StaminaGate>();
        gate.textCurrentStamina = view.textCurrentStamina;
        gate.objectWindowTimerRecovery = view.objectWindowTimerRecovery;
        gate.textTimerRecovery = view.textTimerRecovery;
        gate.animatorStaminaChange = pulse;
        return gate;
    }
}
