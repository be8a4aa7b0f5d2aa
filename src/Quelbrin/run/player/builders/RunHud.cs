using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run's screen over the world: the jump button (the whole screen under the HUD), the score,
/// coins and multiplier, the pause button, the message banner, the charge bar that rides over
/// the fish, the hint panels, the continue offer and the pause overlay.
/// </summary>
public static class RunHud
{
    /// <summary>Canvas orders: the HUD, the hook button (HudOrder + 1), the continue offer over both, the pause overlay.</summary>
    public const int HudOrder = CanvasOrder.RunHud, ContinueOrder = CanvasOrder.RunContinue, PauseOrder = CanvasOrder.RunPause;
    static readonly Color Panel = UiColors.ink.WithAlpha(0.55f);
    static readonly Color Gold = Color.FromBytes(0xFF, 0xD8, 0x5A);

    public static void Build(PlayerControl fish, Camera camera)
    {
        var canvas = Ui.CreateCanvas("CanvasHud", HudOrder);

        var jump = Ui.CreateImage(canvas, "ButtonJump", Color.clear);
        jump.uiRect.SetStretch();
        var jumpButton = jump.gameObject.AddComponent<Button>();
        jumpButton.targetGraphic = jump;
        jumpButton.onPointerDown.AddListener(fish.ChargeJumpStart);
        jumpButton.onPointerUp.AddListener(fish.ChargeJumpEnd);
        canvas.gameObject.AddComponent<JumpKey>().fish = fish;

        // Score and coins, top left.
        var score = Box(canvas, "PanelScore", new RectF(36, 40, 340, 164));
        var label = Ui.CreateText(score, "LabelScore", "SCORE", 34f, UiColors.foam.WithAlpha(0.8f));
        label.bold = true;
        label.uiRect.SetRect(0, 14, 340, 44);
        fish.textScore = Ui.CreateText(score, "TextScore", "0", 92f, UiColors.foam);
        fish.textScore.bold = true;
        fish.textScore.autoShrink = true;
        fish.textScore.uiRect.SetRect(10, 52, 320, 104);

        fish.textGold = Counter(canvas, "Coins", "TextGold", "0", RunArt.Coin, new RectF(36, 220, 260, 92), 68f, 58f);
        // Multiplier and pause, top right.
        fish.textMultiplier = Counter(canvas, "Multiplier", "TextMultiplier", "x1", RunArt.MultiplierStar, new RectF(700, 52, 200, 112), 88f, 60f);

        var pause = UiWindows.CreateButton(canvas, "ButtonPause", "", new Vector2(124, 124), UiColors.coral);
        ((UiImage)pause.targetGraphic).cornerRadius = 62f;
        pause.uiRect.SetRect(1080 - 36 - 124, 46, 124, 124);
        var pauseIcon = Ui.CreateImage(pause, "IconPause", UiColors.foam, new Sprite(RunArt.PauseIcon));
        pauseIcon.raycastTarget = false;
        pauseIcon.uiRect.SetStretch(26, 26, 26, 26);
        pause.onClick.AddListener(() => PauseMenu.menu?.GamePause());

        Banner(canvas, fish);
        var bar = ChargeBar(canvas, fish, camera);
        var hints = Hints(canvas, fish);
        fish.objectContinueConfirm = ContinueOffer(Ui.CreateCanvas("CanvasContinue", ContinueOrder), fish);
        fish.objectDisableOnDeath = new[] { pause.gameObject, bar, hints };
        Pause();
    }

    static UiImage Box(Component parent, string name, RectF r)
    {
        var box = Ui.CreateImage(parent, name, Panel);
        box.cornerRadius = 36f;
        box.outlineThickness = 4f;
        box.outlineColor = UiColors.foam.WithAlpha(0.35f);
        box.raycastTarget = false;
        box.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return box;
    }

    /// <summary>A panel with an icon on its left and a golden number beside it.</summary>
    static UiText Counter(Canvas canvas, string name, string textName, string text, Sprite icon, RectF r, float iconSize, float fontSize)
    {
        var panel = Box(canvas, "Panel" + name, r);
        var image = Ui.CreateImage(panel, "Icon" + name, Color.white, icon);
        image.raycastTarget = false;
        image.preserveAspect = true;
        float pad = (r.height - iconSize) / 2f;
        image.uiRect.SetRect(MathF.Min(pad, 14f), pad, iconSize, iconSize);
        var t = Ui.CreateText(panel, textName, text, fontSize, Gold);
        t.bold = true;
        t.alignment = TextAlignment.MiddleLeft;
        t.uiRect.SetRect(96, 6, r.width - 106, r.height - 12);
        return t;
    }

    /// <summary>The message banner: pops in, stays a moment and shrinks away ("notify").</summary>
    static void Banner(Canvas canvas, PlayerControl fish)
    {
        var banner = Ui.CreateImage(canvas, "WindowMessage", UiColors.ink.WithAlpha(0.82f));
        banner.cornerRadius = 44f;
        banner.outlineThickness = 5f;
        banner.outlineColor = Gold.WithAlpha(0.8f);
        banner.raycastTarget = false;
        // Below the hook button, which stands at the right under the pause button.
        banner.uiRect.SetAnchored(new Vector2(0.5f, 0), new Vector2(920, 130), new Vector2(0, 490), new Vector2(0.5f, 0.5f));
        var text = Ui.CreateText(banner, "TextWindowMessage", "", 46f, UiColors.foam);
        text.bold = true;
        text.autoShrink = true;
        text.uiRect.SetStretch(30, 10, 30, 10);
        var a = banner.gameObject.AddComponent<AnimationPlayer>();
        a.AddState(new AnimationState("notify", 2.8f)
            .AddScaleKey(0f, new Vector3(0.5f, 0.5f, 1)).AddScaleKey(0.16f, new Vector3(1.06f, 1.06f, 1)).AddScaleKey(0.26f, Vector3.One)
            .AddScaleKey(2.5f, Vector3.One).AddScaleKey(2.8f, new Vector3(0.8f, 0f, 1))
            .AddActiveKey(0f, true).AddActiveKey(2.8f, false));
        a.defaultState = "notify";
        banner.gameObject.SetActive(false);
        fish.animatorWindowMessage = a;
        fish.textWindowMessage = text;
    }

    /// <summary>The charge bar over the fish: fills with the hold, and glows once full.</summary>
    static SceneObject ChargeBar(Canvas canvas, PlayerControl fish, Camera camera)
    {
        var bar = Ui.CreateImage(canvas, "ChargeBar", UiColors.ink.WithAlpha(0.7f));
        bar.cornerRadius = 22f;
        bar.outlineThickness = 4f;
        bar.outlineColor = UiColors.foam.WithAlpha(0.8f);
        bar.raycastTarget = false;
        bar.uiRect.SetAnchored(Vector2.Zero, new Vector2(200, 44), default, new Vector2(0.5f, 0.5f));
        var fill = Ui.CreateImage(bar, "Fill", UiColors.teal);
        fill.cornerRadius = 16f;
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.uiRect.SetStretch(7, 7, 7, 7);
        var a = bar.gameObject.AddComponent<AnimationPlayer>();
        a.AddState(new AnimationState("Filling", 0f).AddScaleKey(0f, Vector3.One).AddColorKey(0f, UiColors.teal, "Fill"));
        a.AddState(new AnimationState("Full", 0.4f, loop: true)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(0.2f, new Vector3(1.1f, 1.1f, 1)).AddScaleKey(0.4f, Vector3.One)
            .AddColorKey(0f, UiColors.coral, "Fill").AddColorKey(0.2f, Color.FromBytes(0xFF, 0xC0, 0x70), "Fill").AddColorKey(0.4f, UiColors.coral, "Fill"));
        a.AddTransition("Filling", "Full").conditions.Add(new AnimationCondition("charge", ConditionMode.Greater, 0.999f));
        a.AddTransition("Full", "Filling").conditions.Add(new AnimationCondition("charge", ConditionMode.Less, 0.999f));
        var follow = bar.gameObject.AddComponent<ChargeBarFollow>();
        follow.fish = fish.transform;
        follow.view = camera;
        fish.objectChargeBar = bar.gameObject;
        fish.imageChargeBarFill = fill;
        fish.animatorChargeBar = a;
        return bar.gameObject;
    }

    /// <summary>The run's hints: how to jump, then how to land well; the last panel is empty.</summary>
    static SceneObject Hints(Canvas canvas, PlayerControl fish)
    {
        var root = Ui.CreateRect(canvas, "Hints");
        root.SetStretch();
        var steps = new[]
        {
            Hint(root, "HintJump", "Hold to charge, let go to jump!"),
            Hint(root, "HintPerfect", "Land in the middle of a tank for a PERFECT!"),
            Ui.CreateRect(root, "HintNone").gameObject,
        };
        var tutorial = root.gameObject.AddComponent<GameplayTutorialManager>();
        tutorial.objectStep = steps;
        tutorial.mPlayerControl = fish;
        foreach (var s in steps) s.SetActive(false);
        root.gameObject.AddComponent<RunHints>().tutorial = tutorial;
        return root.gameObject;
    }

    static SceneObject Hint(UiRect parent, string name, string text)
    {
        var panel = Ui.CreateImage(parent, name, UiColors.ink.WithAlpha(0.6f));
        panel.cornerRadius = 48f;
        panel.raycastTarget = false;
        panel.uiRect.SetAnchored(new Vector2(0.5f, 1f), new Vector2(940, 150), new Vector2(0, -120), new Vector2(0.5f, 1f));
        var icon = Ui.CreateImage(panel, "IconTap", UiColors.foam, new Sprite(RunArt.TapIcon));
        icon.raycastTarget = false;
        icon.uiRect.SetRect(30, 19, 112, 112);
        var t = Ui.CreateText(panel, "Text", text, 46f, UiColors.foam);
        t.bold = true;
        t.autoShrink = true;
        t.alignment = TextAlignment.MiddleLeft;
        t.uiRect.SetStretch(160, 14, 30, 14);
        var a = panel.gameObject.AddComponent<AnimationPlayer>();
        a.updateMode = AnimationUpdateMode.UnscaledTime;
        a.AddState(new AnimationState("Pulse", 1.4f, loop: true)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(0.7f, new Vector3(1.03f, 1.03f, 1)).AddScaleKey(1.4f, Vector3.One)
            .AddScaleKey(0f, Vector3.One, "IconTap").AddScaleKey(0.35f, new Vector3(0.85f, 0.85f, 1), "IconTap").AddScaleKey(0.7f, Vector3.One, "IconTap"));
        return panel.gameObject;
    }

    /// <summary>The continue offer shown after the first death: a video for one more go, or the end of the run.</summary>
    static SceneObject ContinueOffer(Canvas canvas, PlayerControl fish)
    {
        var w = UiWindows.Create(canvas, "ContinueConfirm", new Vector2(880, 720), "Oh no!", UiColors.coral);
        var text = UiWindows.Label(w.panel, "TextContinue", "Watch a short video to carry on from your last tank?", new RectF(80, 150, 720, 200), 50f, TextAlignment.MiddleCenter);
        text.wrap = true;
        var yes = UiWindows.CreateButton(w.panel, "ButtonContinue", "Watch video", new Vector2(560, 132), UiColors.teal);
        yes.uiRect.SetRect(160, 400, 560, 132);
        var no = UiWindows.CreateButton(w.panel, "ButtonNoThanks", "No thanks", new Vector2(400, 104), Color.FromBytes(0x6E, 0x84, 0x98));
        no.uiRect.SetRect(240, 566, 400, 104);
        yes.onClick.AddListener(() => { w.root.SetActive(false); fish.WatchAdAndContinue(); });
        no.onClick.AddListener(() => { w.root.SetActive(false); fish.GameOver(); });
        return w.root;
    }

    /// <summary>The pause overlay on its own canvas: a dark cover and a window to resume or open the settings.</summary>
    static void Pause()
    {
        var canvas = Ui.CreateCanvas("CanvasPause", PauseOrder);
        canvas.gameObject.SetActive(false);
        var cover = Ui.CreateImage(canvas, "Cover", Color.black.WithAlpha(0f));
        cover.uiRect.SetStretch();
        var w = UiWindows.Create(canvas, "PauseWindow", new Vector2(820, 700), "Paused", UiColors.teal);
        w.backdrop.gameObject.SetActive(false);
        var resume = UiWindows.CreateButton(w.panel, "ButtonResume", "Resume", new Vector2(520, 140), UiColors.teal);
        resume.uiRect.SetRect(150, 190, 520, 140);
        var settings = UiWindows.CreateButton(w.panel, "ButtonSettings", "Settings", new Vector2(520, 120), UiColors.deepBlue);
        settings.uiRect.SetRect(150, 380, 520, 120);
        var menu = canvas.gameObject.AddComponent<PauseMenu>();
        menu.imageCover = cover;
        menu.objectWindow = w.root;
        menu.clipOpenWindow = GameSounds.windowOpen;
        menu.clipCloseWindow = GameSounds.windowClose;
        resume.onClick.AddListener(menu.GameResume);
        settings.onClick.AddListener(() => SettingsMenu.Open());
        // Waking registers the overlay and closes it.
        canvas.gameObject.SetActive(true);
    }
}

/// <summary>The space bar as the jump button: down charges, up releases.</summary>
public sealed class JumpKey : Component
{
    public PlayerControl fish;

    protected override void Update()
    {
        if (fish == null) return;
        if (Input.GetKeyDown(Key.Space)) fish.ChargeJumpStart();
        if (Input.GetKeyUp(Key.Space)) fish.ChargeJumpEnd();
    }
}

/// <summary>Keeps the charge bar over the fish on screen, and wholly on the canvas.</summary>
public sealed class ChargeBarFollow : Component
{
    public Transform fish;
    public Camera view;
    /// <summary>World units above the fish.</summary>
    public float height = 1.25f;

    // Placed as it is shown, too: the bar appears in the middle of a frame, after the updates.
    protected override void OnEnable() => Place();
    protected override void LateUpdate() => Place();

    /// <summary>Canvas pixels the bar keeps from the canvas's sides when the fish is near one.</summary>
    public float margin = 16f;

    void Place()
    {
        if (fish == null || view == null) return;
        var rect = GetComponent<UiRect>();
        var at = view.WorldToScreen(fish.position + new Vector3(0, height, 0));
        float half = rect.sizeDelta.X / 2f + margin, width = view.canvasSize.X;
        rect.anchoredPosition = at with { X = Maths.Clamp(at.X, half, MathF.Max(half, width - half)) };
    }
}

/// <summary>Drives the run's hints for a player's first runs: how to jump until the first jump, how to land well until the second scored tank.</summary>
public sealed class RunHints : Component
{
    public const int RunsWithHints = 3;
    public GameplayTutorialManager tutorial;

    protected override void Start()
    {
        bool show = (PlayerInfo.instance?.PlayCount ?? 0) < RunsWithHints;
        tutorial.NextStep(show ? 0 : tutorial.objectStep.Length - 1);
        if (!show) enabled = false;
    }

    protected override void Update()
    {
        var fish = tutorial.mPlayerControl;
        if (fish == null) return;
        if (tutorial.currentStep == 0 && fish.jumpCount > 0) tutorial.NextStep(-1);
        else if (tutorial.currentStep == 1 && fish.tankCount >= 3) tutorial.NextStep(-1);
    }
}
