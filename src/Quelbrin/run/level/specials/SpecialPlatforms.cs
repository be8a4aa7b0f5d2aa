using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The special objects the generator drops in a gap, by slot: 0 the bouncer ("bounce"), 1 the
/// fragile platform ("break"), 2 the incubator button ("incubator" while an egg incubates), 3 the
/// trolley ("slippery", and "incubator" while none does). The fragile slab and the trolley's cart
/// carry the tag "shelf": the fish may stand on them but they score nothing and ask for no new
/// platform. The incubator button is tagged "incubator" until the fish first lands on it. The
/// bouncer is a trigger tagged "special", which the landing check passes by.
/// </summary>
public static class SpecialPlatforms
{
    /// <summary>Where each object sits relative to the middle of the gap (the generator adds the next platform's height).</summary>
    public static readonly Vector3 BouncerOffset = new(0f, -2.6f, 0f);
    public static readonly Vector3 FragileOffset = new(0f, -0.4f, 0f);
    public static readonly Vector3 TrolleyOffset = new(-1.5f, -1.2f, 0f);
    public static readonly Vector3 IncubatorOffset = new(0f, -0.5f, 0f);
    /// <summary>The incubator button's state that plays when a landing speeds the eggs up.</summary>
    public const string ReduceTimeState = "ReduceTime";
    /// <summary>The lamp over the incubator's window: amber while the button waits, green once it has sped the eggs up.</summary>
    public static readonly Color LampWaiting = Color.FromBytes(0xFF, 0xB8, 0x3C), LampDone = Color.FromBytes(0x6E, 0xE0, 0x8A);

    public static ObjectSpawner.SpawnSpecial[] Slots() => new[]
    {
        new ObjectSpawner.SpawnSpecial { spawnSpecial = MakeBouncer, spawnSpecialOffset = BouncerOffset },
        new ObjectSpawner.SpawnSpecial { spawnSpecial = MakeFragile, spawnSpecialOffset = FragileOffset },
        new ObjectSpawner.SpawnSpecial { spawnSpecial = MakeIncubatorButton, spawnSpecialOffset = IncubatorOffset },
        new ObjectSpawner.SpawnSpecial { spawnSpecial = MakeTrolley, spawnSpecialOffset = TrolleyOffset },
    };

    /// <summary>A fragile slab on a pillar; its root's position is the slab's top.</summary>
    public static SceneObject MakeFragile()
    {
        var root = new SceneObject("FragilePlatform") { tag = "shelf" };
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector2(SpecialArt.SlabWidth - 0.2f, SpecialArt.SlabHeight);
        collider.offset = new Vector2(0f, -SpecialArt.SlabHeight / 2f);
        root.AddComponent<ScaleAdjuster>();
        var f = root.AddComponent<FragilePlatform>();
        var visual = new SceneObject(TankPlatform.VisualName, root);
        var sets = SpecialArt.fragileSets;

        var bottom = new SceneObject("Bottom", visual);
        bottom.transform.localPosition = new Vector3(0f, -SpecialArt.SlabHeight + 0.05f, 0f);
        f.spriteRendererBottom = TankPlatform.Renderer(bottom, sets[0].bottom, RunSortingLayers.PlatformBack, RunSortingLayers.Order.FragileBottom);
        f.spriteRendererTop = TankPlatform.Renderer(new SceneObject("Top", visual), sets[0].top, RunSortingLayers.PlatformBack, RunSortingLayers.Order.FragileTop);
        var block1 = new SceneObject("Block1", visual);
        block1.transform.localPosition = new Vector3(-0.8f, -0.05f, 0f);
        f.spriteRendererBlock1 = TankPlatform.Renderer(block1, sets[0].block1, RunSortingLayers.PlatformBack, RunSortingLayers.Order.FragileBlock);
        var block2 = new SceneObject("Block2", visual);
        block2.transform.localPosition = new Vector3(0.85f, -0.05f, 0f);
        f.spriteRendererBlock2 = TankPlatform.Renderer(block2, sets[0].block2, RunSortingLayers.PlatformBack, RunSortingLayers.Order.FragileBlock);
        f.spriteRendererWater = TankPlatform.Renderer(new SceneObject("Water", visual), sets[0].water, RunSortingLayers.PlatformFront, RunSortingLayers.Order.FragileWater);
        var lip = new SceneObject("Foreground", visual);
        lip.transform.localPosition = new Vector3(0f, -SpecialArt.SlabHeight + 0.2f, 0f);
        f.spriteRendererForeground = TankPlatform.Renderer(lip, sets[0].foreground, RunSortingLayers.PlatformFront, RunSortingLayers.Order.FragileLip);

        f.spriteListBottom = sets.Select(s => s.bottom).ToArray();
        f.spriteListTop = sets.Select(s => s.top).ToArray();
        f.spriteListTopBreak = sets.Select(s => s.topBreak).ToArray();
        f.spriteListBlock1 = sets.Select(s => s.block1).ToArray();
        f.spriteListBlock2 = sets.Select(s => s.block2).ToArray();
        f.spriteListWater = sets.Select(s => s.water).ToArray();
        f.spriteListForeground = sets.Select(s => s.foreground).ToArray();

        var a = root.AddComponent<AnimationPlayer>();
        var shake = new AnimationState("Break", 0.24f, loop: true);
        for (int k = 0; k <= 6; k++) shake.AddPositionKey(k * 0.04f, new Vector3(k % 2 == 0 ? 0f : (k % 4 == 1 ? 0.06f : -0.06f), 0f, 0f), TankPlatform.VisualName);
        a.AddState(shake);
        a.AddState(new AnimationState("Appear", 0.35f)
            .AddPositionKey(0f, Vector3.Zero, TankPlatform.VisualName)
            .AddScaleKey(0f, new Vector3(0.6f, 0.6f, 1f), TankPlatform.VisualName)
            .AddScaleKey(0.25f, new Vector3(1.08f, 1.08f, 1f), TankPlatform.VisualName)
            .AddScaleKey(0.35f, Vector3.One, TankPlatform.VisualName));
        f.mAnimator = a;

        var shakeLoop = root.AddComponent<AudioSource>();
        shakeLoop.playOnAwake = false;
        shakeLoop.loop = true;
        shakeLoop.clip = GameSounds.chargeLoop;
        f.audioSourceShakeLoop = shakeLoop;
        f.clipCrash = GameSounds.splash;
        return root;
    }

    /// <summary>A spring standing on the floor of the gap; its trigger covers the spring and pad.</summary>
    public static SceneObject MakeBouncer()
    {
        var root = new SceneObject("Bouncer") { tag = "special" };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(SpecialArt.BouncerWidth, SpecialArt.BouncerHeight);
        trigger.offset = new Vector2(0f, SpecialArt.BouncerHeight / 2f);
        root.AddComponent<ScaleAdjuster>();
        var b = root.AddComponent<PlatformBouncer>();
        b.mSpriteRenderer = TankPlatform.Renderer(root, SpecialArt.bouncerPictures[0], RunSortingLayers.PlatformFront, RunSortingLayers.Order.Bouncer);
        b.arraySprite = SpecialArt.bouncerPictures;
        b.clipBounce = GameSounds.jump;
        root.AddComponent<AnimationPlayer>().AddState(new AnimationState("bounce", 0.3f)
            .AddScaleKey(0f, new Vector3(1.15f, 0.7f, 1f))
            .AddScaleKey(0.15f, new Vector3(0.92f, 1.12f, 1f))
            .AddScaleKey(0.3f, Vector3.One));
        return root;
    }

    /// <summary>An incubator with a push plate on top; its root's position is the plate's top, where the fish lands.</summary>
    public static SceneObject MakeIncubatorButton()
    {
        var root = new SceneObject("IncubatorButton") { tag = "incubator" };
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector2(IncubatorButtonArt.PlateWidth - 0.2f, IncubatorButtonArt.PlateHeight + 0.2f);
        collider.offset = new Vector2(0f, -(IncubatorButtonArt.PlateHeight + 0.2f) / 2f);
        root.AddComponent<ScaleAdjuster>();
        var body = new SceneObject("Body", root);
        body.transform.localPosition = new Vector3(0f, -IncubatorButtonArt.PlateHeight + 0.04f, 0f);
        TankPlatform.Renderer(body, IncubatorButtonArt.bodyPicture, RunSortingLayers.PlatformBack, RunSortingLayers.Order.IncubatorBody);
        var plate = new SceneObject("Plate", root);
        TankPlatform.Renderer(plate, IncubatorButtonArt.platePicture, RunSortingLayers.PlatformBack, RunSortingLayers.Order.IncubatorPlate);
        var lamp = new SceneObject("Lamp", root);
        lamp.transform.localPosition = new Vector3(IncubatorButtonArt.LampAt.X, -IncubatorButtonArt.LampAt.Y, 0f);
        TankPlatform.Renderer(lamp, IncubatorButtonArt.lampPicture, RunSortingLayers.PlatformBack, RunSortingLayers.Order.IncubatorLamp).color = LampWaiting;
        var glow = new SceneObject("Glow", root);
        glow.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        TankPlatform.Renderer(glow, IncubatorButtonArt.burstPicture, RunSortingLayers.PlatformFront, RunSortingLayers.Order.IncubatorGlow).color = Color.white.WithAlpha(0f);

        // Waiting: the lamp glows amber. Pressed: the plate sinks and springs back, light bursts from it and the lamp turns green.
        var a = root.AddComponent<AnimationPlayer>();
        a.AddState(new AnimationState("Waiting", 0.1f)
            .AddColorKey(0f, LampWaiting, "Lamp")
            .AddColorKey(0f, Color.white.WithAlpha(0f), "Glow"));
        a.AddState(new AnimationState(ReduceTimeState, 0.8f)
            .AddPositionKey(0f, Vector3.Zero, "Plate")
            .AddPositionKey(0.1f, new Vector3(0f, -0.14f, 0f), "Plate")
            .AddPositionKey(0.35f, Vector3.Zero, "Plate")
            .AddScaleKey(0f, new Vector3(0.6f, 0.6f, 1f), "Glow")
            .AddScaleKey(0.5f, new Vector3(1.3f, 1.3f, 1f), "Glow")
            .AddColorKey(0f, Color.white.WithAlpha(0f), "Glow")
            .AddColorKey(0.15f, Color.white, "Glow")
            .AddColorKey(0.8f, Color.white.WithAlpha(0f), "Glow")
            .AddColorKey(0f, LampWaiting, "Lamp")
            .AddColorKey(0.3f, LampDone, "Lamp")
            .AddColorKey(0.8f, LampDone, "Lamp"));
        return root;
    }

    /// <summary>A cart on rails; its root's position is the cart's floor the fish stands on.</summary>
    public static SceneObject MakeTrolley()
    {
        var root = new SceneObject("Trolley") { tag = "shelf" };
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector2(SpecialArt.CartWidth - 0.2f, SpecialArt.CartHeight);
        collider.offset = new Vector2(0f, -SpecialArt.CartHeight / 2f);
        root.AddComponent<ScaleAdjuster>();
        var t = root.AddComponent<MovingTrolley>();
        t.movingSpeedTrolley = SpecialRules.TrolleySpeed;
        var cart = new SceneObject("Cart", root);
        cart.transform.localPosition = new Vector3(0f, -SpecialArt.CartHeight, 0f);
        TankPlatform.Renderer(cart, SpecialArt.cartPicture, RunSortingLayers.PlatformFront, RunSortingLayers.Order.Cart);
        var rails = new SceneObject("Rails", root);
        rails.transform.localPosition = new Vector3(-1.4f, -SpecialArt.CartHeight + 0.05f, 0f);
        TankPlatform.Renderer(rails, SpecialArt.railsPicture, RunSortingLayers.PlatformBack, RunSortingLayers.Order.Rails);
        t.rails = rails.transform;
        return root;
    }
}
