using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The platform template: a glass tank of water on a stand. The root, tagged "ground", carries
/// the box collider whose top is the water surface the fish rests on (the root's position), the
/// depth scale and the animation player with "squeeze" and "unsqueeze". Below it: the stand
/// (the platform picture the generator stretches, with the picture chooser), the tank's rear
/// (behind the fish) and front (over it), rising bubbles, the name plate of a visited tank with
/// its label, and the coin pickup floating above the water.
/// </summary>
public static class TankPlatform
{
    /// <summary>Width of the landing surface: a landing 2.5 or more from the centre is still on a full-size tank.</summary>
    public const float Width = 6f;
    public const float ColliderHeight = 2f;
    /// <summary>Where the stand hangs from, below the tank's base.</summary>
    public const float StandTop = -2.15f;
    /// <summary>The stand's vertical scale on the template: the generator's default picture scale.</summary>
    public const float StandScale = 2f;
    /// <summary>Height of the coin above the water.</summary>
    public const float CoinHeight = 1.25f;
    /// <summary>Size of a visited tank's eggs against their pictures' own (0.6 units tall), so that they read at a glance.</summary>
    public const float EggScale = 1.3f;
    /// <summary>Height of a visited tank's eggs' centres: their feet rest on the gravel at -1.6.</summary>
    public const float EggHeight = -1.6f + 0.3f * EggScale;

    public const string VisualName = "Visual";

    /// <summary>A plain platform at the origin, tagged "ground", showing the first small tank.</summary>
    public static SceneObject Make()
    {
        var root = new SceneObject("Tank") { tag = "ground" };
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector2(Width, ColliderHeight);
        collider.offset = new Vector2(0f, -ColliderHeight / 2f);
        root.AddComponent<ScaleAdjuster>();
        AddSquash(root.AddComponent<AnimationPlayer>());

        var visual = new SceneObject(VisualName, root);
        var first = TankArt.smallTanks[0];

        var stand = new SceneObject("Stand", visual);
        stand.transform.localPosition = new Vector3(0f, StandTop, 0f);
        stand.transform.localScale = new Vector3(1f, StandScale, 1f);
        var standRenderer = Renderer(stand, first.stand, RunSortingLayers.PlatformBack, RunSortingLayers.Order.TankStand);

        var back = Renderer(new SceneObject("TankBack", visual), first.back, RunSortingLayers.PlatformBack, RunSortingLayers.Order.TankBack);
        Bubbles(visual, new Vector3(-1.7f, -1.6f, 0f), 0.9f);
        Bubbles(visual, new Vector3(2.0f, -1.6f, 0f), 0.6f);
        var front = Renderer(new SceneObject("TankFront", visual), first.front, RunSortingLayers.PlatformFront, RunSortingLayers.Order.TankFront);

        var pictures = stand.AddComponent<SpriteRandomize>();
        pictures.spriteRendererBack = standRenderer;
        pictures.spriteRendererFront = front;
        pictures.spriteRendererShadow = back;
        Fill(TankArt.smallTanks, out pictures.arraySpriteSmall, out pictures.arraySpriteSmallFG, out pictures.arraySpriteSmallShadow);
        Fill(TankArt.largeTanks, out pictures.arraySpriteLarge, out pictures.arraySpriteLargeFG, out pictures.arraySpriteLargeShadow);
        Fill(TankArt.visitTanks, out pictures.arraySpriteVisit, out pictures.arraySpriteVisitFG, out pictures.arraySpriteVisitShadow);

        var plate = new SceneObject("NamePlate", visual);
        plate.transform.localPosition = new Vector3(0f, -2.5f, 0f);
        Renderer(plate, TankArt.namePlate, RunSortingLayers.PlatformFront, RunSortingLayers.Order.NamePlate).color = Color.white.WithAlpha(0f);
        var label = new SceneObject("Label", plate).AddComponent<WorldText>();
        label.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        label.fontSize = OtherPlayerTank.NameSize;
        label.bold = true;
        label.color = UiColors.ink;
        label.sortingLayerName = RunSortingLayers.PlatformFront;
        label.sortingOrder = RunSortingLayers.Order.NameLabel;
        var tank = plate.AddComponent<OtherPlayerTank>();
        tank.textMeshPlayerLabel = label;
        // A visited tank's eggs rest on its gravel, one place for each slot other players see.
        tank.eggRenderers = new SpriteRenderer[IncubatorList.VisibleSlots];
        for (int i = 0; i < tank.eggRenderers.Length; i++)
        {
            var egg = new SceneObject("Egg" + i, visual);
            egg.transform.localPosition = new Vector3(-1.8f + 1.2f * i, EggHeight, 0f);
            egg.transform.localRotation = i % 2 == 0 ? 10f : -10f;
            egg.transform.localScale = new Vector3(EggScale, EggScale, 1f);
            var r = Renderer(egg, null, RunSortingLayers.PlatformBack, RunSortingLayers.Order.TankEgg);
            r.enabled = false;
            tank.eggRenderers[i] = r;
        }
        tank.eggPicture = EggArt.Of;

        var coin = new SceneObject("Coin", root);
        coin.transform.localPosition = new Vector3(0f, CoinHeight, 0f);
        Renderer(coin, null, RunSortingLayers.PlatformBack, RunSortingLayers.Order.TankCoin);
        var coins = TankArt.coinPictures;
        coin.AddComponent<ObjectEgg>().arraySpriteEgg = new[] { coins[0], coins[1], coins[0], coins[1], null, null };
        var bob = coin.AddComponent<AnimationPlayer>();
        bob.AddState(new AnimationState("bob", 1.6f, loop: true)
            .AddPositionKey(0f, new Vector3(0f, CoinHeight, 0f))
            .AddPositionKey(0.8f, new Vector3(0f, CoinHeight + 0.12f, 0f))
            .AddPositionKey(1.6f, new Vector3(0f, CoinHeight, 0f)));
        return root;
    }

    /// <summary>The tank gives under a charging fish and springs back when it leaves or lands.</summary>
    static void AddSquash(AnimationPlayer player)
    {
        player.AddState(new AnimationState("idle", 0f).AddScaleKey(0f, Vector3.One, VisualName));
        player.AddState(new AnimationState("squeeze", 0.6f)
            .AddScaleKey(0f, Vector3.One, VisualName)
            .AddScaleKey(0.6f, new Vector3(1.04f, 0.92f, 1f), VisualName));
        player.AddState(new AnimationState("unsqueeze", 0.36f)
            .AddScaleKey(0f, new Vector3(1.04f, 0.92f, 1f), VisualName)
            .AddScaleKey(0.1f, new Vector3(0.97f, 1.05f, 1f), VisualName)
            .AddScaleKey(0.22f, new Vector3(1.015f, 0.985f, 1f), VisualName)
            .AddScaleKey(0.36f, Vector3.One, VisualName));
    }

    /// <summary>Adds a sprite renderer showing the sprite on a sorting layer.</summary>
    internal static SpriteRenderer Renderer(SceneObject o, Sprite sprite, string layer, int order = 0)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    static void Fill(TankArt.TankSet[] sets, out Sprite[] stands, out Sprite[] fronts, out Sprite[] backs)
    {
        stands = sets.Select(s => s.stand).ToArray();
        fronts = sets.Select(s => s.front).ToArray();
        backs = sets.Select(s => s.back).ToArray();
    }

    static void Bubbles(SceneObject parent, Vector3 at, float rate)
    {
        var o = new SceneObject("Bubbles", parent);
        o.transform.localPosition = at;
        var fx = o.AddComponent<ParticleEffect>();
        fx.sprite = TankArt.bubblePicture;
        fx.worldSpace = false;
        fx.rateOverTime = rate;
        fx.startLifetime = new FloatRange(2.6f, 3.0f);
        fx.startSpeed = new FloatRange(0.6f, 0.7f);
        fx.startSize = new FloatRange(0.1f, 0.2f);
        fx.spreadAngle = 10f;
        fx.shapeRadius = 0.25f;
        fx.startColor = Color.white.WithAlpha(0.85f);
        fx.endColor = Color.white.WithAlpha(0.1f);
        fx.maxParticles = 8;
        fx.sortingLayerName = RunSortingLayers.PlatformBack;
        fx.sortingOrder = RunSortingLayers.Order.TankBubbles;
    }
}
