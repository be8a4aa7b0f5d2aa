/*
 * Checks what the generator adds to a spawn when its row carries a special attribute. RigWithSlots
 * gives LevelRig one row per attribute and four templates named after their slots, so a test can
 * tell from an object's name which slot was used. The friend tests skip the search: they put a
 * Visitor into nextPlayerTank, set the static SQLManager.playerID and read the OtherPlayerTank
 * below the spawned platform. The last tests make platforms directly to check how names are fitted
 * and shown.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

/// <summary>What a row's special attribute places: an object from its kind's slot in the middle of the gap, or a visited player's tank.</summary>
public class SpecialRowsTests
{
    const float Eps = 1e-4f;

    static LevelRig RigWithSlots(params string[] specials)
    {
        // Rows are used in the order given, one for each Spawn. The pattern's equal limits of 4
        // fix the gap, so positions can be worked out exactly.
        var rows = specials.Select(s => LevelRig.Row(0, s)).ToArray();
        return new LevelRig(rows, new[] { LevelRig.Pattern(4f, 4f, 0f) }, setUp: s =>
        {
            s.spawnSpecialObject = Enumerable.Range(0, 4).Select(k => new ObjectSpawner.SpawnSpecial
            {
                spawnSpecial = () =>
                {
                    var o = new SceneObject($"Special{k}");
                    o.AddComponent<ScaleAdjuster>();
                    // Slot 1 is the one "break" leads to, and only its object carries a trolley
                    // for the generator to set up.
                    if (k == 1) o.AddComponent<MovingTrolley>();
                    return o;
                },
                spawnSpecialOffset = new Vector3(0.5f, 2f, 0f),
            }).ToArray();
        });
    }

    /// <summary>
    /// Searches the whole scene, not the generator's pool, so an object dropped from the pool but
    /// left in the scene would still be counted.
    /// </summary>
    SceneObject[] Specials(LevelRig rig) => rig.h.host.AllObjects.Where(o => o.name.StartsWith("Special")).ToArray();

    [Theory]
    [InlineData("bounce", 0)]
    [InlineData("break", 1)]
    [InlineData("incubator", 3)] // no egg is incubating: the slippery slot
    [InlineData("slippery", 3)]
    [InlineData("spring", 0)]    // any other text counts as a bouncer
    public void A_special_attribute_places_the_object_of_its_slot_in_the_middle_of_the_gap(string special, int slot)
    {
        var rig = RigWithSlots(special);
        // Fixes the draws behind this spawn. With the platform at 5 and half the gap 2.5, the
        // object lands at x 3 and, with a depth offset of 0.5, at height 2.5.
        rig.random.Floats(0.5f, 0.5f, 0f, 0.5f);
        rig.Spawn();
        var made = Assert.Single(Specials(rig));
        Assert.Equal($"Special{slot}", made.name);
        // Gap 4 + 1; middle of the gap plus the offset; height offset.y + depth offset.
        Assert.Equal(new Vector3(5f - 2.5f + 0.5f, 2f + 0.5f, 0f), made.transform.position);
        Assert.Equal(0.9f, made.GetComponent<ScaleAdjuster>().GetScale(), Eps);
        // The placed object is also the pool's only entry; the pool is what later decides which
        // special object goes first.
        Assert.Same(made, rig.spawner.spawnSpecialPool.Single());
    }

    /// <summary>
    /// Only a count above zero opens slot 2. Both 0 and -1 fall back to slot 3, the one "slippery"
    /// uses.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(0, 3)]
    [InlineData(-1, 3)]
    public void Incubator_rows_use_slot_two_only_while_an_egg_is_incubating(int eggs, int slot)
        => Assert.Equal(slot, ObjectSpawner.SpecialIndex("incubator", eggs));

    [Fact]
    public void A_third_special_object_destroys_the_oldest()
    {
        // These rows use slots 0, 1, 3 and 0, so the first and last objects share a name. That is
        // why the oldest is held by reference.
        var rig = RigWithSlots("bounce", "break", "slippery", "bounce");
        rig.Spawn();
        var oldest = Specials(rig).Single();
        rig.Spawn();
        Assert.Equal(2, Specials(rig).Length);
        rig.Spawn();
        // A frame runs before the check so that the destruction has taken effect.
        rig.h.Step();
        Assert.False(oldest.exists);
        Assert.Equal(2, Specials(rig).Length);
        rig.Spawn();
        rig.h.Step();
        Assert.Equal(2, Specials(rig).Length);
        // The pool keeps its objects oldest first. The third spawn pushed out the first Special0
        // and the fourth pushed out Special1, leaving Special3 and the new Special0.
        Assert.Equal(new[] { "Special3", "Special0" }, rig.spawner.spawnSpecialPool.Select(o => o.name));
    }

    [Fact]
    public void A_trolley_is_given_its_first_move_from_the_gap()
    {
        // The movingTime expected below comes to 1.25 - 1 - 0.125 = 0.125.
        var rig = RigWithSlots("break");
        rig.Spawn();
        var trolley = Specials(rig).Single().GetComponent<MovingTrolley>();
        // Gap 5: 5 x 0.25 - 1 - 0.5 / 4.
        Assert.Equal(5f * 0.25f - 1f - 0.5f / 4f, trolley.movingTime, Eps);
    }

    [Fact]
    public void A_slot_without_a_template_and_a_friend_row_place_no_special_object()
    {
        // The only slot has no template. "bounce" finds that empty slot 0, while "slippery" asks
        // for slot 3, past the end of the array. Neither may throw.
        var rig = new LevelRig(new[] { LevelRig.Row(0, "bounce"), LevelRig.Row(0, "friend"), LevelRig.Row(0, "slippery") },
            setUp: s => s.spawnSpecialObject = new[] { new ObjectSpawner.SpawnSpecial() });
        for (int i = 0; i < 3; i++) rig.Spawn();
        Assert.Empty(rig.spawner.spawnSpecialPool);
        // The platforms themselves still come: a row without a special object counts as a spawn
        // like any other.
        Assert.Equal(3, rig.spawner.spawnCount);
    }

    static ObjectSpawner.PlayerTank Visitor(string name) => new()
    {
        playerID = "77",
        playerName = name,
        eggCount = 3,
        eggType = 2,
        eggList = new[] { 2, -1, 1, -1, -1 },
    };

    /// <summary>
    /// The friend row cuts the label to twelve characters, while playerName keeps the full name:
    /// "Fifteen_letters" has 15 and loses its last three. Of the five egg slots the first four have
    /// renderers, and a slot of -1 shows nothing.
    /// </summary>
    [Theory]
    [InlineData("Fifteen_letters", "Fifteen_lett")]
    [InlineData("Twelve_chars", "Twelve_chars")]
    [InlineData("Bo", "Bo")]
    public void A_friend_row_with_a_prepared_tank_shows_the_visitors_name_and_copies_the_eggs(string name, string shown)
    {
        var rig = new LevelRig(new[] { LevelRig.Row(0, "friend") });
        // A friend row is honoured only for a signed-in player, so the id must be set before
        // Spawn.
        SQLManager.playerID = "12";
        var prepared = Visitor(name);
        rig.spawner.nextPlayerTank = prepared;
        var platform = rig.Spawn();

        var tank = platform.gameObject.GetComponentInChildren<OtherPlayerTank>();
        Assert.Equal(("77", name, 3, 2), (tank.playerID, tank.playerName, tank.eggCount, tank.eggType));
        Assert.Equal(prepared.eggList, tank.eggList);
        // The tank needs its own array, since a platform is cleared to -1 when reused and a shared
        // one would change the prepared record too.
        Assert.NotSame(prepared.eggList, tank.eggList);
        Assert.True(tank.isVisitedTank);
        Assert.Equal(shown, tank.textMeshPlayerLabel.text);
        Assert.Equal(Color.white, tank.tankRenderer.color);
        // The eggs of the visible slots rest in the tank.
        Assert.Equal(new[] { EggArt.Of(2), null, EggArt.Of(1), null }, tank.eggRenderers.Select(r => r.enabled ? r.sprite : null));
        // Using the tank empties the field, which is what lets the search prepare another.
        Assert.Null(rig.spawner.nextPlayerTank);
        var pictures = platform.gameObject.GetComponentInChildren<SpriteRandomize>();
        // SizeNone marks a platform whose pictures are not drawn from the random sizes; a visited
        // one wears the fixed visitor art instead.
        Assert.Equal(SpriteRandomize.SizeNone, pictures.intSpriteSize);
        Assert.Same(TankArt.visitTanks[0].stand, pictures.spriteRendererBack.sprite);
        Assert.Same(TankArt.visitTanks[0].back, pictures.spriteRendererShadow.sprite);
    }

    [Fact]
    public void A_prepared_tank_waits_for_a_friend_row_and_a_reused_platform_forgets_the_visitor()
    {
        var rows = new[] { LevelRig.Row(0), LevelRig.Row(0), LevelRig.Row(0, "friend"), LevelRig.Row(0), LevelRig.Row(0) };
        var rig = new LevelRig(rows);
        SQLManager.playerID = "12";
        rig.spawner.nextPlayerTank = Visitor("Visitor");
        rig.Spawn();
        rig.Spawn();
        Assert.NotNull(rig.spawner.nextPlayerTank);
        var visited = rig.Spawn();
        Assert.Null(rig.spawner.nextPlayerTank);
        // Platforms come round after five spawns: the visitor stood on the third, so the eighth
        // moves that same platform ahead.
        for (int i = 0; i < 5; i++) rig.Spawn();
        Assert.Same(visited, rig.spawner.lastPlatform);
        var tank = visited.gameObject.GetComponentInChildren<OtherPlayerTank>();
        // Checks that nothing of the visitor survives reuse. Text and numbers go back to -1, the
        // label is emptied, and the tank's picture is hidden through an alpha of 0.
        Assert.Equal(("-1", "-1", -1, -1), (tank.playerID, tank.playerName, tank.eggCount, tank.eggType));
        Assert.All(tank.eggList, e => Assert.Equal(-1, e));
        Assert.False(tank.isVisitedTank);
        Assert.Equal("", tank.textMeshPlayerLabel.text);
        Assert.Equal(0f, tank.tankRenderer.color.a);
        Assert.All(tank.eggRenderers, r => Assert.False(r.enabled));
    }

    /// <summary>
    /// The first case is signed in but has nothing prepared; the other two have a tank prepared but
    /// no usable id. Either lack alone gives a plain platform.
    /// </summary>
    [Theory]
    [InlineData("12", false)]
    [InlineData("", true)]
    [InlineData("Guest", true)]
    public void A_friend_row_gives_a_plain_platform_without_a_prepared_tank_or_to_a_player_not_signed_in(string playerID, bool prepared)
    {
        var rig = new LevelRig(new[] { LevelRig.Row(0, "friend") });
        SQLManager.playerID = playerID;
        if (prepared) rig.spawner.nextPlayerTank = Visitor("Visitor");
        var platform = rig.Spawn();
        var tank = platform.gameObject.GetComponentInChildren<OtherPlayerTank>();
        Assert.False(tank.isVisitedTank);
        Assert.Equal("-1", tank.playerID);
        Assert.NotEqual(SpriteRandomize.SizeNone, platform.gameObject.GetComponentInChildren<SpriteRandomize>().intSpriteSize);
        Assert.Equal(prepared, rig.spawner.nextPlayerTank != null); // an unused tank stays prepared
    }

    [Theory]
    [InlineData("Bo", true, 1f)]
    [InlineData("Twelve_chars", true, 0f)]
    [InlineData("A name far too long for the plate", false, 1f)]
    [InlineData("A name far too long for the plate", false, 0f)]
    public void A_name_stays_between_the_plates_studs_at_any_depth(string name, bool fullSize, float depth)
    {
        // Created only for its effect on the engine, before any scene object is made.
        new HeadlessHost();
        var platform = TankPlatform.Make();
        platform.GetComponent<ScaleAdjuster>().AdjustScale(depth);
        var tank = platform.GetComponentInChildren<OtherPlayerTank>();
        tank.ShowName(name);
        var label = tank.textMeshPlayerLabel;
        // NameWidth is in the label's own units. Multiplying by its world scale gives the room at
        // this depth, comparable with the world-space bounds.
        float room = OtherPlayerTank.NameWidth * label.transform.lossyScale.X;
        // ShowName itself cuts nothing: even the long name stays whole and is made to fit by its
        // size.
        Assert.Equal(name, label.text);
        // The lower limit catches a label that came out empty or without width; the upper one
        // allows a little rounding.
        Assert.InRange(label.bounds.width, 0.05f, room + 1e-4f);
        // A name that fits keeps NameSize, while a longer one shrinks until it just fills the
        // room, to three decimals.
        if (fullSize) Assert.Equal(OtherPlayerTank.NameSize, label.fontSize);
        else Assert.Equal(room, label.bounds.width, 3);
    }

    [Fact]
    public void A_tank_set_to_show_the_players_own_name_shows_it_when_it_starts()
    {
        var h = new HeadlessHost();
        SQLManager.playerName = "Coralie";
        var tank = TankPlatform.Make().GetComponentInChildren<OtherPlayerTank>();
        var other = TankPlatform.Make().GetComponentInChildren<OtherPlayerTank>();
        // The flag is set after the tank is made but before its first frame, when the name is
        // read. The second tank, without the flag, shows that the name is not given to all.
        tank.usePlayerName = true;
        h.Step();
        Assert.Equal("Coralie", tank.textMeshPlayerLabel.text);
        Assert.Equal("", other.textMeshPlayerLabel.text);
    }
}
