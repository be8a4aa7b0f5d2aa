/*
 * Lays out the jump prototype's scene, leaving the play itself to the components it attaches.
 * Build makes the camera first, then the labels and buttons, then the jumper, and last the pieces
 * of the course from left to right. Hud returns its labels and hook button in a HudTexts, which
 * Jumper and Goal need for their wiring, so it has to run before them. Positions are plain numbers
 * measured against the slab tops at y 0, so moving a slab means checking the pieces around it.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The jump prototype, "levelselect", laid out in the x-y plane: a row of stone slabs over the
/// water, a sliding shelf, a sea urchin and a poison cloud, an extra life, a spring, a swing and
/// the goal flag, with the lives, score and items on screen, the hook button and a way back.
/// </summary>
public static class LevelSelectSceneBuilder
{
    public const string SceneName = TempJumpScript.SceneName;
    public const string JumperName = "Jumper", HookButton = "ButtonHook", BackButton = "ButtonBack";
    public const string WinTextName = "TextWin", LivesTextName = "TextLives", ScoreTextName = "TextScore", ItemsTextName = "TextItems";
    public const float ViewHalfHeight = 8f, CameraHeight = 5f;
    /// <summary>Slab centres along the row (their tops at y 0).</summary>
    public static readonly float[] SlabX = { 0f, 5f, 15f, 20f, 31f, 38f, 44f };

    public static void Build()
    {
        // The camera and its tag come before the jumper, whose name label takes Camera.main as its
        // target while it is built.
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = SeaArt.deep;
        cameraObject.transform.position = new Vector3(0f, CameraHeight, -10f);
        var water = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        water.sprite = PrototypeArt.Backdrop;
        water.sortingOrder = -100;
        // As a child of the camera the backdrop stays behind the view wherever the camera goes.
        // The local z of 10 cancels the camera's -10 and puts the picture at z 0.
        water.transform.SetParent(cameraObject.transform, false);
        water.transform.localPosition = new Vector3(0f, 0f, 10f);
        // Covers the view's height of 16 units with 1% to spare.
        water.transform.localScale = new Vector3(ViewHalfHeight * 2f / PrototypeArt.BackdropHeight * 1.01f);

        var hud = Hud();
        var jumper = Jumper(hud);
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.player = jumper.transform;
        follow.offset = new Vector3(2f, CameraHeight, 0f);
        follow.cameraSmoothSpeed = 0.1f;

        // The wide gaps between slabs are bridged by the pieces below: the shelf at 10 lies midway
        // between the slabs at 5 and 15, the spring at 26 between 20 and 31, and the swing at 34.5
        // between 31 and 38.
        foreach (float x in SlabX) Slab(x, "ground");
        Shelf(10f);
        // With its centre at 0.45 and a radius of 0.4, the urchin's circle ends 0.05 above the
        // level of the slab tops.
        Hazard("Urchin", new Vector2(17.6f, 0.45f), PrototypeArt.Urchin, PlayerHazard.HazardType.healthDrop, 0.4f);
        // Shares its x with the slab at 20, so the two should move together.
        Hazard("Poison", new Vector2(20f, 0.25f), PrototypeArt.PoisonCloud, PlayerHazard.HazardType.effectPoison, 0.6f);
        // Hangs 4.9 units above the spring and one unit to its left, so it belongs to the spring's
        // jump.
        Life(new Vector2(25f, 4.5f));
        Spring(new Vector2(26f, -0.4f));
        Swing(new Vector2(34.5f, 7f));
        Goal(new Vector2(44.6f, 0f), hud.win);
    }

    /// <summary>
    /// Carries what Hud makes to the code that wires it up: the lives, score, items and hook go to
    /// the jumper, and win goes to the goal.
    /// </summary>
    sealed class HudTexts { public UiText lives, score, items, win; public Button hook; }

    static HudTexts Hud()
    {
        var canvas = Ui.CreateCanvas("PrototypeCanvas");
        var t = new HudTexts
        {
            lives = Corner(canvas, LivesTextName, "Lives: 3", 40),
            score = Corner(canvas, ScoreTextName, "Score: 0", 120),
            items = Corner(canvas, ItemsTextName, "Items: 0", 200),
        };
        // Starts empty, so nothing shows until a text is set; Goal hands this label to
        // WinningCondition.
        t.win = UiWindows.Label(canvas, WinTextName, "", new RectF(90, 520, 900, 160), 110f, TextAlignment.MiddleCenter, bold: true);
        t.win.color = UiColors.foam;
        var hint = UiWindows.Label(canvas, "TextHint", "Hold to charge, let go to jump. Shift or the hook pulls you back once.", new RectF(60, 1700, 960, 120), 38f, TextAlignment.MiddleCenter);
        hint.color = UiColors.foam.WithAlpha(0.85f);
        // No listener is added here; the button is handed to the jumper as buttonHook.
        t.hook = UiWindows.CreateButton(canvas, HookButton, "Hook", new Vector2(240, 110), UiColors.teal);
        t.hook.uiRect.SetRect(800, 40, 240, 110);
        var back = UiWindows.CreateButton(canvas, BackButton, "Back", new Vector2(240, 110), UiColors.coral);
        back.uiRect.SetRect(800, 170, 240, 110);
        back.onClick.AddListener(() => Transition.LoadScene(DevToolsSceneBuilder.SceneName));
        return t;
    }

    /// <summary>
    /// The label is 70 high and the callers step y by 80, which leaves 10 between the rows.
    /// </summary>
    static UiText Corner(Canvas canvas, string name, string text, float y)
    {
        var label = UiWindows.Label(canvas, name, text, new RectF(40, y, 600, 70), 50f, TextAlignment.MiddleLeft, bold: true);
        label.color = UiColors.foam;
        return label;
    }

    static TempJumpScript Jumper(HudTexts hud)
    {
        var o = new SceneObject(JumperName) { tag = "Player" };
        // Starts 0.05 above the top of the first slab, so the box doesn't begin inside it.
        o.transform.position = new Vector3(0f, 0.05f, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 1f;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector2(0.6f, 0.7f);
        // Half the box's height, which puts its bottom at the object's origin: the jumper's
        // position is that of its feet.
        box.offset = new Vector2(0f, 0.35f);
        box.friction = 0.8f;
        // The picture is a child so that the poses can squash and turn it without touching the
        // collider on the parent. Poses addresses it by the name "Visual", so the two must match.
        var visual = new SceneObject("Visual");
        visual.transform.SetParent(o.transform, false);
        var picture = visual.AddComponent<SpriteRenderer>();
        picture.sprite = PrototypeArt.Jumper;
        picture.sortingOrder = 10;
        var animator = o.AddComponent<AnimationPlayer>();
        Poses(animator);

        var jumper = o.AddComponent<TempJumpScript>();
        jumper.animator = animator;
        jumper.lifeText = hud.lives;
        jumper.scoreText = hud.score;
        jumper.itemText = hud.items;
        jumper.buttonHook = hud.hook;
        jumper.posPlatformHookOffset = new Vector3(0f, 0.2f, 0f);
        // The hook's end and rope stay outside the jumper's hierarchy, so they don't move, turn or
        // scale with it. Their orders, 12 and 11, draw them over the jumper at 10.
        jumper.objectHookEnd = new SceneObject("HookEnd");
        var end = jumper.objectHookEnd.AddComponent<SpriteRenderer>();
        end.sprite = PrototypeArt.HookEnd;
        end.sortingOrder = 12;
        var rope = new SceneObject("HookRope").AddComponent<SpriteRenderer>();
        // The rope gets no picture here; the jumper receives the set of them in arraySpriteHook.
        rope.sortingOrder = 11;
        jumper.spriteRendererHookLength = rope;
        jumper.arraySpriteHook = PrototypeArt.Ropes;
        jumper.particleSplash = RunEffects.Droplets("Splash", 14, 1.5f, 3.5f);
        jumper.particleLanding = RunEffects.Sparkles("Landing", 12, UiColors.foam);
        jumper.particleCollect = RunEffects.Sparkles("Collect", 10, Color.FromBytes(0xFF, 0xC8, 0x3A));
        foreach (var effect in new[] { jumper.particleSplash, jumper.particleLanding, jumper.particleCollect }) effect.sortingLayerName = SortingLayers.Default;

        var label = new SceneObject("JumperTag").AddComponent<WorldText>();
        label.text = "YOU";
        label.bold = true;
        label.fontSize = 0.4f;
        label.color = UiColors.foam;
        // Attached to the jumper and not to "Visual", so the poses don't squash or turn the text.
        // At 1.2 above the feet it clears the 0.7 high box.
        label.transform.SetParent(o.transform, false);
        label.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        label.gameObject.AddComponent<Billboard>().target = Camera.main?.transform;
        return jumper;
    }

    /// <summary>
    /// The looping states end on the key they began with, so they repeat without a jump. Jump and
    /// Dead play once and end on their last key: Jump back at normal scale, Dead with the picture
    /// turned upside down.
    /// </summary>
    static void Poses(AnimationPlayer a)
    {
        var one = Vector3.One;
        a.defaultState = "Idle";
        a.AddState(new AnimationState("Idle", 1.2f, loop: true).AddScaleKey(0f, one, "Visual").AddScaleKey(0.6f, new Vector3(1.03f, 0.97f, 1), "Visual").AddScaleKey(1.2f, one, "Visual"));
        a.AddState(new AnimationState("Charge", 0.2f, loop: true).AddScaleKey(0f, new Vector3(1.12f, 0.84f, 1), "Visual").AddScaleKey(0.1f, new Vector3(1.15f, 0.8f, 1), "Visual").AddScaleKey(0.2f, new Vector3(1.12f, 0.84f, 1), "Visual"));
        a.AddState(new AnimationState("Jump", 0.4f).AddScaleKey(0f, new Vector3(0.85f, 1.18f, 1), "Visual").AddScaleKey(0.4f, one, "Visual"));
        a.AddState(new AnimationState("Dead", 0.6f).AddRotationKey(0f, 0f, "Visual").AddRotationKey(0.6f, 180f, "Visual"));
    }

    static SceneObject Slab(float x, string tag)
    {
        var o = new SceneObject("Slab") { tag = tag };
        // The centre lies half a height below zero, so the top stays at y 0 even if SlabHeight
        // changes.
        o.transform.position = new Vector3(x, -PrototypeArt.SlabHeight / 2f, 0f);
        o.AddComponent<BoxCollider>().size = new Vector2(PrototypeArt.SlabWidth, PrototypeArt.SlabHeight);
        o.AddComponent<SpriteRenderer>().sprite = PrototypeArt.Slab;
        return o;
    }

    static void Shelf(float x)
    {
        var o = new SceneObject("Shelf") { tag = "shelf" };
        o.transform.position = new Vector3(x, -PrototypeArt.ShelfHeight / 2f, 0f);
        var body = o.AddComponent<Rigidbody>();
        // A kinematic body isn't moved by gravity or by the jumper landing on it, which leaves the
        // motion to PlatformShelf.
        body.bodyType = BodyType.Kinematic;
        o.AddComponent<BoxCollider>().size = new Vector2(PrototypeArt.ShelfWidth, PrototypeArt.ShelfHeight);
        o.AddComponent<SpriteRenderer>().sprite = PrototypeArt.Shelf;
        var shelf = o.AddComponent<PlatformShelf>();
        shelf.floatPlatformMovingDistanceX = 1.8f;
        shelf.floatPlatformMovingSpeed = 1.2f;
    }

    /// <summary>
    /// The radius is given apart from the picture, so a new sprite doesn't change the area of
    /// contact. The circle is a trigger: it reports the jumper without blocking it.
    /// </summary>
    static void Hazard(string name, Vector2 at, Sprite picture, PlayerHazard.HazardType type, float radius)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0f);
        o.AddComponent<CircleCollider>().radius = radius;
        o.GetComponent<Collider>().isTrigger = true;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        r.sortingOrder = 5;
        o.AddComponent<PlayerHazard>().hazardType = type;
    }

    static void Life(Vector2 at)
    {
        var o = new SceneObject("ExtraLife");
        o.transform.position = new Vector3(at, 0f);
        var c = o.AddComponent<CircleCollider>();
        c.radius = 0.4f;
        c.isTrigger = true;
        o.AddComponent<SpriteRenderer>().sprite = PrototypeArt.Life;
        o.AddComponent<PlayerPickupHealth>();
    }

    static void Spring(Vector2 at)
    {
        var o = new SceneObject("Spring") { tag = "special" };
        o.transform.position = new Vector3(at, 0f);
        var trigger = o.AddComponent<BoxCollider>();
        // Centred at y -0.4 and 0.5 high, the trigger ends at -0.15, a little below the slab tops.
        trigger.size = new Vector2(SpecialArt.BouncerWidth, 0.5f);
        trigger.isTrigger = true;
        var picture = o.AddComponent<SpriteRenderer>();
        // Shows the first picture from the start, so the array needs at least one entry; the
        // bouncer gets the whole array.
        picture.sprite = SpecialArt.bouncerPictures[0];
        var bouncer = o.AddComponent<PlatformBouncer>();
        bouncer.arraySprite = SpecialArt.bouncerPictures;
        bouncer.bounceMultiplier = 1.05f;
    }

    static void Swing(Vector2 pivotAt)
    {
        var pivot = new SceneObject("SwingPivot");
        pivot.transform.position = new Vector3(pivotAt, 0f);
        // The swing starts raised to one side. The cosine of 300 degrees is 0.5, so the seat, 4
        // units from the pivot, begins 2 below it at y 5 and about 3.46 to the side; hanging
        // straight down it would be at y 3.
        pivot.transform.localRotation = 300f;
        var rope = new SceneObject("SwingRope").AddComponent<SpriteRenderer>();
        rope.sprite = PrototypeArt.SwingRope;
        // Rope and seat are children of the pivot, so turning the pivot swings both.
        rope.transform.SetParent(pivot.transform, false);
        rope.transform.localScale = new Vector3(1f, 4f, 1f);
        var end = new SceneObject("SwingEnd");
        end.transform.SetParent(pivot.transform, false);
        // Goes with the rope's scale of 4 above; change both to alter the swing's length.
        end.transform.localPosition = new Vector3(0f, -4f, 0f);
        end.AddComponent<SpriteRenderer>().sprite = PrototypeArt.SwingSeat;
        var trigger = end.AddComponent<CircleCollider>();
        trigger.radius = 0.7f;
        trigger.isTrigger = true;
        var swing = end.AddComponent<ObjectSwing>();
        swing.transformPivot = pivot.transform;
        swing.transformEndPoint = end.transform;
        // Points right and up, onward along the row.
        swing.vector3ForceAfterSwing = new Vector2(3f, 4f);
    }

    static void Goal(Vector2 at, UiText winText)
    {
        var o = new SceneObject("Goal");
        o.transform.position = new Vector3(at, 0f);
        var c = o.AddComponent<BoxCollider>();
        c.size = new Vector2(0.8f, 2f);
        // Half the height, so the trigger stands on the slab level and reaches from y 0 to 2.
        c.offset = new Vector2(0f, 1f);
        c.isTrigger = true;
        o.AddComponent<SpriteRenderer>().sprite = PrototypeArt.Goal;
        o.AddComponent<WinningCondition>().winText = winText;
    }
}
