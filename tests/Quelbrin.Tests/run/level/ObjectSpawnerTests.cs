/*
 * Drives ObjectSpawner through LevelRig, which scripts the random draws and turns each Spawn()
 * into one request and the frame that answers it. The tests follow a platform from table row to
 * pattern, through the gap, height and depth draws to its position and scale, and on into the pool
 * that reuses it. Others cover a request raised from a routine, the static spawnerInstance and
 * tables that cannot be served. Draws are consumed in order, so a scripted list fits only while
 * the generator asks in the same sequence.
 */
using System.Collections;
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

public class ObjectSpawnerTests
{
    const float Eps = 1e-4f;

    [Fact]
    public void Each_platform_stands_one_gap_right_of_the_last_from_x_zero_at_its_two_heights()
    {
        var rig = new LevelRig(patterns: new[] { LevelRig.Pattern(3f, 5f, 2.5f) });
        // Draws per platform: collectible chance, gap, height, depth offset.
        rig.random.Floats(0.5f, 0f, 0f, 0f, 0.5f, 1f, 1f, 1f, 0.5f, 0.5f, 0.2f, 0.5f);

        // The first platform draws the bottom of each range: gap 3, height 0, depth 0. The second
        // draws the top: gap 5, height 2.5, depth 1.
        var first = rig.Spawn();
        Assert.Equal(new Vector3(3f, 0f, 0f), first.position);
        var second = rig.Spawn();
        Assert.Equal(new Vector3(3f + 5f, 2.5f + 1f, 0f), second.position);
        var third = rig.Spawn();
        // The gap is 4, the height 0.2 * 2.5 = 0.5 and the depth 0.5. X adds up from platform to
        // platform, but Y is made of this platform's own draws, so the 3.5 before it does not
        // carry over.
        Assert.Equal(3f + 5f + 4f, third.position.X, Eps);
        Assert.Equal(0.5f + 0.5f, third.position.Y, Eps);
        Assert.Equal(12f, rig.spawner.spawnPosLastX, Eps);
        Assert.Equal(3, rig.spawner.spawnCount);
    }

    /// <summary>
    /// h2 is the depth offset, which takes off up to a fifth of the size: 0.25 gives 1 - 0.2 * 0.25
    /// = 0.95. h1 is the height, and the picture's own Y scale of 2 is multiplied by 1 + h1, so
    /// height 1 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f)]      // lowest and nearest: full size, picture at its own scale
    [InlineData(1f, 2.5f, 0.8f, 7f)]  // highest: 0.8 of its size, picture 3.5 times as tall
    [InlineData(0.25f, 1f, 0.95f, 4f)]
    public void Depth_offset_shrinks_the_platform_and_height_stretches_its_picture(float h2, float h1, float scale, float pictureY)
    {
        var rig = new LevelRig(patterns: new[] { LevelRig.Pattern(3f, 5f, 2.5f) });
        // The script takes fractions of a range and not values, so h1 is divided by the pattern's
        // maximum height.
        rig.random.Floats(0.5f, 0.5f, h1 / 2.5f, h2);
        var platform = rig.Spawn();

        var adjuster = platform.gameObject.GetComponent<ScaleAdjuster>();
        Assert.Equal(scale, adjuster.GetScale(), Eps);
        Assert.Equal(scale, platform.localScale.X, Eps);
        var picture = platform.gameObject.GetComponentInChildren<SpriteRenderer>();
        // A picture stretched past 7 switches to the large set, painted twice as tall and drawn at half the scale.
        float expected = pictureY > 7f ? pictureY / 2f : pictureY;
        // The highest row gives exactly 7, which is not past the limit and so is not halved.
        Assert.Equal(expected, picture.transform.localScale.Y, Eps);
        Assert.Equal(TankPlatform.StandScale, rig.spawner.spriteVerticalScaleDefault, Eps);
    }

    [Theory]
    [InlineData("")]
    [InlineData("friend")]
    [InlineData("bounce")]
    [InlineData("whatever")]
    public void Any_special_attribute_widens_the_gap_by_exactly_one(string special)
    {
        var rig = new LevelRig(rows: new[] { LevelRig.Row(0, special) }, patterns: new[] { LevelRig.Pattern(3f, 5f, 2f) });
        rig.random.Floats(0.5f, 0.5f, 0f, 0f);
        var platform = rig.Spawn();
        // The drawn gap is 4, the middle of 3 to 5. The extra 1 comes with each non-empty text
        // here, whatever it says.
        Assert.Equal(special == "" ? 4f : 5f, platform.position.X, Eps);
    }

    [Fact]
    public void The_table_repeats_from_its_first_row_after_its_last()
    {
        // Ten rows on pattern 0 (gap 1) and one on pattern 1 (gap 100) as the first row.
        var rows = new[] { LevelRig.Row(1) }.Concat(Enumerable.Range(0, 9).Select(_ => LevelRig.Row(0))).ToArray();
        var rig = new LevelRig(rows, new[] { LevelRig.Pattern(1f, 1f, 0f), LevelRig.Pattern(100f, 100f, 0f) });
        // The first row's gap is 100 and the nine after it have gap 1, so the tenth platform
        // stands at 100 + 9 = 109. The eleventh adds 100 again for 209, and the twelfth adds 1.
        var xs = Enumerable.Range(0, 12).Select(_ => rig.Spawn().position.X).ToArray();
        Assert.Equal(100f, xs[0], Eps);
        Assert.Equal(109f, xs[9], Eps);
        Assert.Equal(209f, xs[10], Eps); // the 11th platform uses row 0 again
        Assert.Equal(210f, xs[11], Eps);
    }

    [Fact]
    public void Five_platform_objects_serve_the_whole_run_four_of_them_standing()
    {
        var rig = new LevelRig();
        var made = new HashSet<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var p = rig.Spawn();
            made.Add(p);
            // The landing re-tags the platform; reuse must tag it "ground" again.
            Assert.Equal("ground", p.gameObject.tag);
            p.gameObject.tag = "Untagged";
            int standing = rig.spawner.poolPlatform.Count(t => t.gameObject.activeSelf);
            // Rises 1, 2, 3, 4 and then stays: from there each new platform brings back the
            // inactive object while another is switched off.
            Assert.Equal(Math.Min(i + 1, LevelRules.StandingPlatforms), standing);
        }
        Assert.Equal(5, made.Count);
        Assert.Equal(5, rig.PlatformObjects);
        // Ordered by last use: the newest last, the inactive one first.
        Assert.Same(rig.spawner.lastPlatform, rig.spawner.poolPlatform[^1]);
        Assert.False(rig.spawner.poolPlatform[0].gameObject.activeSelf);
        Assert.True(rig.spawner.poolPlatform.Skip(1).All(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void A_reused_platform_is_moved_with_its_collider_and_keeps_the_generators_rotation()
    {
        var rig = new LevelRig(setUp: s => s.transform.rotation = 0f);
        var first = rig.Spawn();
        for (int i = 0; i < 5; i++) rig.Spawn();
        // The sixth request takes the first object again, now at 6 * 7.5 = 45. The ray runs from 1
        // above its new place to 1 below, so it would miss a collider left behind at 7.5.
        Assert.Same(first, rig.spawner.lastPlatform);
        var hit = Physics2D.Raycast(new Vector2(first.position.X, first.position.Y + 1f), -Vector2.UnitY, 2f);
        Assert.True(hit);
        Assert.Same(first.gameObject, hit.collider.gameObject);
    }

    /// <summary>
    /// Plays the part of the jump loop: its routine raises the request after the generator's Update
    /// of that frame has run. Clearing the count makes each order take effect once.
    /// </summary>
    sealed class Lander : Component
    {
        public int requests;
        protected override void Start() => StartRoutine(Land());
        IEnumerator Land()
        {
            while (true)
            {
                yield return null;
                for (int i = 0; i < requests; i++) ObjectSpawner.spawnerInstance.spawnNew = true;
                requests = 0;
            }
        }
    }

    [Fact]
    public void A_landing_in_the_jump_loop_is_answered_in_the_next_frames_update_and_two_requests_make_one_platform()
    {
        var rig = new LevelRig();
        var lander = new SceneObject("Player") { tag = "Player" }.AddComponent<Lander>();
        // Lets Start run and begin the routine before any request is ordered.
        rig.h.Step();
        lander.requests = 2;
        rig.h.Step();
        Assert.True(rig.spawner.spawnNew);
        Assert.Equal(0, rig.spawner.spawnCount);
        // spawnNew is a flag and not a counter, so the two requests leave only one platform to
        // make.
        rig.h.Step();
        Assert.False(rig.spawner.spawnNew);
        Assert.Equal(1, rig.spawner.spawnCount);
        rig.h.Steps(3);
        Assert.Equal(1, rig.spawner.spawnCount);
    }

    [Fact]
    public void The_generator_starts_at_the_start_marker_with_a_collectible_countdown_in_range()
    {
        var rig = new LevelRig(marker: new Vector3(2f, 3f, 0f));
        Assert.Equal(new Vector3(2f, 3f, 0f), rig.spawner.transform.position);
        Assert.Equal((5, 25), rig.random.intRanges[0]);
        // Nothing was queued when the rig made this draw, so it gave the bottom of the range. The
        // upper bound of 25 is exclusive in ScriptedRandom.
        Assert.Equal(5, rig.spawner.spawnCollectibleCurrent);
    }

    [Fact]
    public void The_first_generator_of_a_scene_stays_registered_until_it_is_gone()
    {
        var rig = new LevelRig();
        var first = rig.spawner;
        // This one neither takes over spawnerInstance nor moves up when the first is destroyed:
        // the reference turns null and is set again by the next scene's generator.
        var later = new SceneObject("Another").AddComponent<ObjectSpawner>();
        Assert.Same(first, ObjectSpawner.spawnerInstance);
        EngineObject.Destroy(first.gameObject);
        rig.h.Step();
        Assert.Null(ObjectSpawner.spawnerInstance);
        rig.h.LoadScene("again", () => new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>());
        Assert.NotNull(ObjectSpawner.spawnerInstance);
        Assert.NotSame(later, ObjectSpawner.spawnerInstance);
    }

    [Fact]
    public void A_row_naming_a_missing_pattern_or_an_empty_table_places_nothing_and_says_why()
    {
        // Opened before both rigs, so it catches the errors of each.
        using var log = new Quelbrin.Engine.Tests.Storage.LogCapture();
        var rig = new LevelRig(new[] { LevelRig.Row(0), LevelRig.Row(7) });
        rig.Spawn();
        rig.Spawn();
        // Row 1 names pattern 7 while the list holds only pattern 0, so the second request adds no
        // platform.
        Assert.Equal(1, rig.spawner.spawnCount);
        Assert.NotEmpty(log.With(LogLevel.Error, "asks for pattern 7"));

        var empty = new LevelRig(Array.Empty<JumpInfo>());
        empty.Spawn();
        Assert.Equal(0, empty.spawner.spawnCount);
        // The request is cleared although it could not be served; left raised, it would still be
        // pending in the next frame.
        Assert.False(empty.spawner.spawnNew);
        Assert.NotEmpty(log.With(LogLevel.Error, "platform table is empty"));
    }

    [Fact]
    public void Without_a_depth_range_every_platform_stands_at_full_size()
    {
        // A range of zero leaves no fraction to work the depth scale from, yet the scale must come
        // out as exactly 1.
        var rig = new LevelRig(setUp: s => s.spawnPositionRandomMaxY = 0f);
        var platform = rig.Spawn();
        Assert.Equal(1f, platform.gameObject.GetComponent<ScaleAdjuster>().GetScale());
        Assert.Equal(0.5f, platform.position.Y); // the height alone: the depth offset is drawn from [0, 0]
    }
}
