using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The fish's grappling hook: a small harpoon gun held by each body type (hidden until a grapple),
/// the flying hook head, the rope between them and the round hook button on the HUD.
/// </summary>
public static class RunHook
{
    public const string ButtonName = "ButtonHook";
    /// <summary>The muzzle, relative to the gun's pivot (the grip): the gun points left at rotation 0.</summary>
    public static readonly Vector3 Muzzle = new(-0.5f, 0.04f, 0f);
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
            r.sprite = HookArt.Gun;
            r.sortingLayerName = layer;
            r.sortingOrder = RunSortingLayers.Order.HookSegment;
            var start = new SceneObject("HookStart", g);
            start.transform.localPosition = Muzzle;
            fish.objectHookGun[i] = g;
            fish.objectHookStart[i] = start.transform;
            g.SetActive(false);
        }

        var end = new SceneObject("HookEnd");
        var headRenderer = end.AddComponent<SpriteRenderer>();
        headRenderer.sprite = HookArt.Head;
        headRenderer.sortingLayerName = layer;
        headRenderer.sortingOrder = RunSortingLayers.Order.HookHead;
        var rope = new SceneObject("HookRope", end).AddComponent<LineRenderer>();
        rope.startWidth = rope.endWidth = 0.07f;
        rope.sortingLayerName = layer;
        rope.sortingOrder = RunSortingLayers.Order.HookRope;
        fish.objectHookEnd = end;
        fish.lineRendererHook = rope;
        fish.arrayColorHook = new[] { HookArt.Rope.WithAlpha(0.85f), HookArt.Rope };
        end.SetActive(false);

        // The reel's whirr while the fish is pulled in (the fish's object is not yet awake here).
        var reel = fish.gameObject.AddComponent<AudioSource>();
        reel.playOnAwake = false;
        reel.loop = true;
        reel.clip = GameSounds.chargeLoop;
        fish.audioSourceHookGrappleReelLoop = reel;

        var button = Ui.CreateImage(canvas, ButtonName, Color.white, HookArt.Icon);
        button.uiRect.SetRect(1080 - 36 - 170, 230, 170, 170);
        var b = button.gameObject.AddComponent<Button>();
        b.targetGraphic = button;
        b.onClick.AddListener(fish.UseHookButton);
        fish.buttonHook = button.gameObject;
    }
}
