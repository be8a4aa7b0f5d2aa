using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The fish's grappling hook: a small harpoon gun held by each body type (hidden until a grapple),
/// the flying hook head, the rope between them and the round hook button on the HUD, each
/// picture painted in code once.
/// </summary>
public static class RunHook
{
    public const string ButtonName = "ButtonHook";
    /// <summary>The muzzle, relative to the gun's pivot (the grip): the gun points left at rotation 0.</summary>
    public static readonly Vector3 Muzzle = new(-0.5f, 0.04f, 0f);
    static readonly Color Steel = Color.FromBytes(0xB9, 0xC8, 0xD4);
    static readonly Color SteelDark = Color.FromBytes(0x5B, 0x6E, 0x80);
    static readonly Color Brass = Color.FromBytes(0xFF, 0xC8, 0x4A);
    static readonly Color Rope = Color.FromBytes(0xF4, 0xE1, 0xB8);

    static Lazy<Sprite> Make(int w, int h, Action<Painter> paint, string name, Vector2 pivot)
        => new(() => new Sprite(Painter.Paint(w, h, paint, name), pivot: pivot, pixelsPerUnit: 140f, name: name));

    // Barrel to the left, grip at the right end (the pivot), a brass band and a spear tip poking out.
    static readonly Lazy<Sprite> gun = Make(96, 48, p =>
    {
        var all = new RectF(0, 0, 96, 48);
        OutlinedShaded(p, all, Box(14, 12, 66, 18, 9), Steel, SteelDark, UiColors.ink, 3f);
        Outlined(p, all, Box(70, 20, 16, 24, 6), UiColors.coral, UiColors.ink, 3f);
        Fill(p, all, Box(40, 11, 8, 20, 3), Brass);
        Outlined(p, all, Polygon(new(2, 21), new(16, 14), new(16, 28)), Brass, UiColors.ink, 2.5f);
        p.FillEllipse(30, 16, 10, 2.5f, Color.white.WithAlpha(0.6f));
    }, "hook gun", new Vector2(0.85f, 0.45f));

    // A three-pronged claw pointing up, its ring at the bottom where the rope ties on.
    static readonly Lazy<Sprite> head = Make(64, 72, p =>
    {
        var all = new RectF(0, 0, 64, 72);
        var shaft = Capsule(new(32, 14), new(32, 58), 5f);
        var prongs = Union(Union(Capsule(new(32, 34), new(12, 14), 4.5f), Capsule(new(32, 34), new(52, 14), 4.5f)), shaft);
        Outlined(p, all, Union(prongs, Polygon(new(32, 2), new(40, 16), new(24, 16))), Steel, UiColors.ink, 3f);
        Outlined(p, all, Ring(32, 62, 6, 3.5f), Brass, UiColors.ink, 2f);
    }, "hook head", new Vector2(0.5f, 0.5f));

    // The button: a round teal badge with the claw on it and a soft rim.
    static readonly Lazy<Sprite> icon = Make(160, 160, p =>
    {
        var all = new RectF(0, 0, 160, 160);
        OutlinedShaded(p, all, Circle(80, 80, 74), UiColors.teal, PaintKit.Shade(UiColors.teal, 0.7f), UiColors.foam, 6f);
        var claw = Union(Union(Capsule(new(80, 70), new(48, 40), 8f), Capsule(new(80, 70), new(112, 40), 8f)), Capsule(new(80, 34), new(80, 116), 8f));
        Outlined(p, all, Union(claw, Polygon(new(80, 16), new(94, 40), new(66, 40))), UiColors.foam, UiColors.ink, 4f);
        Outlined(p, all, Ring(80, 126, 11, 6f), Brass, UiColors.ink, 3f);
        p.FillEllipse(54, 42, 16, 9, Color.white.WithAlpha(0.35f));
    }, "hook button", new Vector2(0.5f, 0.5f));

    public static Sprite Gun => gun.Value;
    public static Sprite Head => head.Value;
    public static Sprite Icon => icon.Value;

    /// <summary>Gives the fish its guns, the reel loop (one per body type, on the fin side), the head, the rope and the hook button on the canvas.</summary>
    public static void Build(PlayerControl fish, Canvas canvas, string layer)
    {
        int n = fish.objectCharacterType.Length;
        fish.objectHookGun = new SceneObject[n];
        fish.objectHookStart = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var g = new SceneObject("HookGun", fish.objectCharacterType[i]);
            g.transform.localPosition = new Vector3(0.15f, -0.2f, 0f);
            var r = g.AddComponent<SpriteRenderer>();
            r.sprite = Gun;
            r.sortingLayerName = layer;
            r.sortingOrder = 40;
            var start = new SceneObject("HookStart", g);
            start.transform.localPosition = Muzzle;
            fish.objectHookGun[i] = g;
            fish.objectHookStart[i] = start.transform;
            g.SetActive(false);
        }

        var end = new SceneObject("HookEnd");
        var headRenderer = end.AddComponent<SpriteRenderer>();
        headRenderer.sprite = Head;
        headRenderer.sortingLayerName = layer;
        headRenderer.sortingOrder = 41;
        var rope = new SceneObject("HookRope", end).AddComponent<LineRenderer>();
        rope.startWidth = rope.endWidth = 0.07f;
        rope.sortingLayerName = layer;
        rope.sortingOrder = 39;
        fish.objectHookEnd = end;
        fish.lineRendererHook = rope;
        fish.arrayColorHook = new[] { Rope.WithAlpha(0.85f), Rope };
        end.SetActive(false);

        // The reel's whirr while the fish is pulled in (the fish's object is not yet awake here).
        var reel = fish.gameObject.AddComponent<AudioSource>();
        reel.playOnAwake = false;
        reel.loop = true;
        reel.clip = GameSounds.chargeLoop;
        fish.audioSourceHookGrappleReelLoop = reel;

        var button = Ui.CreateImage(canvas, ButtonName, Color.white, Icon);
        button.uiRect.SetRect(1080 - 36 - 170, 230, 170, 170);
        var b = button.gameObject.AddComponent<Button>();
        b.targetGraphic = button;
        b.onClick.AddListener(fish.UseHookButton);
        fish.buttonHook = button.gameObject;
    }
}
