/*
 * Checks the parts that travel with a platform, some alone and some through the generator.
 * ScaleAdjuster and SpriteRandomize are built directly and called by hand, while coins and
 * collectibles need a LevelRig, whose Spawn() makes the generator draw for them. A picture's Y
 * scale is both input and output of Randomize, so a test sets it again before a call that should
 * start from a new height. Scripted integers are consumed in order, so one extra draw shifts the
 * results after it.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

/// <summary>The platforms' companions: depth scale, picture choice by size class, coin pickups and multiplier collectibles.</summary>
public class PlatformPartsTests
{
    const float Eps = 1e-4f;

    [Fact]
    public void Depth_scale_is_relative_to_the_scale_the_object_was_made_with_and_not_clamped()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("Tank");
        o.transform.localScale = new Vector3(2f, 3f, 1f);
        var adjuster = o.AddComponent<ScaleAdjuster>();
        adjuster.AdjustScale(0.5f);
        // The factor is 0.8 + 0.2 * 0.5 = 0.9. The next call, with -1, gives 0.6 and applies it to
        // (2, 3, 1) again, not to this shrunken result.
        Assert.True(Vector3.Distance(new Vector3(1.8f, 2.7f, 0.9f), o.transform.localScale) < Eps);
        adjuster.AdjustScale(-1f);
        Assert.Equal(0.6f, adjuster.GetScale(), Eps);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 1.8f, 0.6f), o.transform.localScale) < Eps);
        // Calling Initialize again must not take the current (1.2, 1.8, 0.6) as the new base, or
        // the full size below would come out too small.
        adjuster.Initialize();
        adjuster.AdjustScale(1f);
        Assert.Equal(new Vector3(2f, 3f, 1f), o.transform.localScale);
    }

    /// <summary>
    /// A picture chooser on its own, with its own random source and no generator. smallFront holds
    /// one picture against three in small, so index 2 has a back picture but no front one.
    /// </summary>
    sealed class Pictures
    {
        public readonly SpriteRandomize chooser;
        public readonly ScriptedRandom random = new();
        public readonly Sprite[] small = Make("s", 3), smallFront = Make("sf", 1), large = Make("l", 2), largeFront = Make("lf", 2), visit = Make("v", 1);

        static Sprite[] Make(string name, int n) => Enumerable.Range(0, n).Select(i => new Sprite(new Texture(1, 1), name: name + i)).ToArray();

        public Pictures()
        {
            var o = new SceneObject("Picture");
            // spriteRendererBack is not assigned below, so the chooser has to find this renderer
            // on its own object.
            o.AddComponent<SpriteRenderer>();
            chooser = o.AddComponent<SpriteRandomize>();
            chooser.random = random;
            chooser.spriteRendererFront = new SceneObject("Front").AddComponent<SpriteRenderer>();
            chooser.arraySpriteSmall = small;
            chooser.arraySpriteSmallFG = smallFront;
            chooser.arraySpriteLarge = large;
            chooser.arraySpriteLargeFG = largeFront;
            chooser.arraySpriteVisit = visit;
        }

        public string Back => chooser.spriteRendererBack.sprite?.name;
        public string Front => chooser.spriteRendererFront.sprite?.name;
        public float Y { get => chooser.transform.localScale.Y; set => chooser.transform.localScale = new Vector3(1f, value, 1f); }
    }

    [Fact]
    public void Pictures_follow_the_size_class_and_large_ones_draw_at_half_the_height()
    {
        var h = new HeadlessHost();
        var p = new Pictures();
        // Four draws use these up: s2 for small, l0 for large, v0 for the visit and s1 for small
        // again. The calls that keep their pictures must not draw, or s1 would not come out at the
        // end.
        p.random.Ints(2, 0, 0, 1);

        p.Y = 4f;
        p.chooser.Randomize(false);
        Assert.Equal((SpriteRandomize.SizeSmall, "s2", null), (p.chooser.intSpriteSize, p.Back, p.Front)); // the front array is shorter than k
        p.chooser.Randomize(false);
        Assert.Equal("s2", p.Back); // staying small keeps the pictures and draws nothing
        Assert.Single(p.random.intRanges);

        p.Y = 9f;
        p.chooser.Randomize(false);
        Assert.Equal((SpriteRandomize.SizeLarge, "l0", "lf0"), (p.chooser.intSpriteSize, p.Back, p.Front));
        Assert.Equal(4.5f, p.Y, Eps);

        // A recycled platform that is large again keeps its pictures and is halved as well.
        p.Y = 8f;
        p.chooser.Randomize(false);
        Assert.Equal("l0", p.Back);
        Assert.Equal(4f, p.Y, Eps);

        // Exactly 7 after a large picture changes nothing: no picture is drawn and the height is
        // not halved.
        p.Y = 7f;
        p.chooser.Randomize(false);
        Assert.Equal(("l0", 7f), (p.Back, p.Y));

        // A visit sets the size class to none, so the next call draws a picture afresh instead of
        // keeping one.
        p.chooser.Randomize(true);
        Assert.Equal((SpriteRandomize.SizeNone, "v0"), (p.chooser.intSpriteSize, p.Back));
        p.Y = 2f;
        p.chooser.Randomize(false);
        Assert.Equal((SpriteRandomize.SizeSmall, "s1"), (p.chooser.intSpriteSize, p.Back));
    }

    [Fact]
    public void A_platform_shows_a_coin_picture_drawn_from_the_whole_array_empty_entries_included()
    {
        var rig = new LevelRig();
        // Queued after the rig has drawn its countdown, so 0 and 5 go to the two coin pictures.
        // Skip(1) below leaves out the countdown's range.
        rig.random.Ints(0, 5, 1);
        var coins = new List<Sprite>();
        for (int i = 0; i < 2; i++)
            coins.Add(rig.Spawn().gameObject.GetComponentInChildren<ObjectEgg>().spriteRenderer.sprite);
        var egg = rig.spawner.lastPlatform.gameObject.GetComponentInChildren<ObjectEgg>();
        Assert.Equal(6, egg.arraySpriteEgg.Length);
        Assert.Equal(new[] { (0, 6), (0, 6) }, rig.random.intRanges.Skip(1));
        Assert.Same(egg.arraySpriteEgg[0], coins[0]);
        Assert.Null(coins[1]); // the last entries are empty: no coins on that platform
    }

    [Fact]
    public void The_collectible_countdown_falls_by_one_a_platform_and_brings_a_pickup_into_the_gap()
    {
        var rig = new LevelRig(patterns: new[] { LevelRig.Pattern(3f, 3f, 0f) }, setUp: s =>
            s.prefabCollectible = new Func<SceneObject>[] { () => Pickup(0), () => Pickup(1) });
        rig.random.fraction = 0.5f;
        Assert.Equal(5, rig.spawner.spawnCollectibleCurrent);
        for (int i = 1; i <= 4; i++)
        {
            rig.Spawn();
            Assert.Equal(5 - i, rig.spawner.spawnCollectibleCurrent);
        }
        Assert.Empty(Pickups(rig));
        // The fifth platform draws three integers in this order: coin picture 0, new countdown 5 +
        // 3, template 1.
        rig.random.Ints(0, 3, 1);
        rig.Spawn();
        var item = Assert.Single(Pickups(rig));
        Assert.Equal(1, item.GetComponent<ObjectItem>().type);
        Assert.Equal(5 + 3, rig.spawner.spawnCollectibleCurrent);
        // The middle of the last gap, at gap / 1.5 plus the depth offset.
        Assert.Equal(new Vector3(15f - 1.5f, 2f + 0.5f, 0f), item.transform.position);
    }

    [Fact]
    public void A_collectible_never_rises_above_its_highest_point_and_without_templates_the_countdown_just_falls()
    {
        var rig = new LevelRig(patterns: new[] { LevelRig.Pattern(9f, 9f, 0f) }, setUp: s => s.prefabCollectible = new Func<SceneObject>[] { () => Pickup(0) });
        for (int i = 0; i < 5; i++) rig.Spawn();
        // 9 / 1.5 = 6 plus a depth of 0.5 would be 6.5. The limit holds for the sum, so the depth
        // offset cannot lift the pickup above 4.2.
        Assert.Equal(4.2f, Assert.Single(Pickups(rig)).transform.position.Y, Eps);

        var bare = new LevelRig();
        for (int i = 0; i < 8; i++) bare.Spawn();
        // With no template to place, nothing draws the countdown anew, so it passes zero and
        // reaches -3.
        Assert.Equal(5 - 8, bare.spawner.spawnCollectibleCurrent);
    }

    /// <summary>
    /// The type repeats the template's index, which lets a test tell which template was drawn.
    /// </summary>
    static SceneObject Pickup(int type)
    {
        var o = new SceneObject("Pickup");
        o.AddComponent<ObjectItem>().type = type;
        return o;
    }

    static SceneObject[] Pickups(LevelRig rig) => rig.h.host.AllObjects.Where(o => o.GetComponent<ObjectItem>() != null).ToArray();
}
