/*
 * Builds the endless run scene in a headless host and checks that a fish can play through it: what
 * the scene holds, that landings are found, that tanks follow one another with water between them,
 * that jump forces reach them and that backdrop tiles join. Tests that need the scene call Run,
 * then move the fish with ScriptedFish.LandOn, which raises spawnNew on the static
 * ObjectSpawner.spawnerInstance. A further frame has to run before the new tank can be looked for.
 * The arc and backdrop tests work on patterns and textures without creating a host.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Data;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

/// <summary>The level as the run scene builds it, walked by a scripted fish: a round body tagged "Player" that lands as the jump loop's landing step does.</summary>
public class RunLevelBuilderTests
{
    /// <summary>The landing ray of the jump loop: from 0.51 below the fish, 0.3 long, downwards.</summary>
    static RayHit[] LandingRay(Transform fish) => Physics2D.RaycastAll(fish.position.XY() - new Vector2(0f, 0.51f), -Vector2.UnitY, 0.3f);

    sealed class ScriptedFish
    {
        public readonly SceneObject obj;
        public readonly Rigidbody body;
        public int landings;

        public ScriptedFish()
        {
            obj = new SceneObject("Player") { tag = "Player" };
            body = obj.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            // The radius fits LandingRay: the ray starts 0.51 below the centre, 0.01 under the
            // circle's lowest point, and ends 0.81 below the centre.
            obj.AddComponent<CircleCollider>().radius = 0.5f;
        }

        /// <summary>Drops the fish onto a platform and, once it rests, does what a first landing does to the level.</summary>
        public Collider LandOn(HeadlessHost h, Transform platform, float offsetX = 0f)
        {
            // From 1.2 above the platform's origin the circle has about 0.7 to fall. Velocity is
            // cleared so that motion left from the previous landing cannot carry it sideways
            // during the second it is given to rest.
            body.position = platform.position.XY() + new Vector2(offsetX, 1.2f);
            body.velocity = Vector2.Zero;
            h.RunFor(1.0);
            // With nothing but the fish in reach, FirstOrDefault gives a default hit with a null
            // collider, and the method returns null with the tag, spawnNew and landings untouched.
            var hit = LandingRay(obj.transform).FirstOrDefault(x => x.collider.gameObject.tag != "Player");
            if (hit.collider == null) return null;
            // The tag is read before it is overwritten below. Only a platform still tagged
            // "ground" asks for a new one, so a second landing is counted and returned but spawns
            // nothing.
            if (hit.collider.gameObject.tag == "ground" && ObjectSpawner.spawnerInstance != null)
                ObjectSpawner.spawnerInstance.spawnNew = true;
            hit.collider.gameObject.tag = "Untagged";
            landings++;
            return hit.collider;
        }
    }

    static (HeadlessHost h, RunLevel level, ScriptedFish fish) Run()
    {
        var h = new HeadlessHost();
        CoreTemplates.Register();
        // Both locals are filled inside the scene callback, where the fish has to exist before
        // Build can take its transform.
        RunLevel level = null;
        ScriptedFish fish = null;
        h.LoadScene("jumpgame_endless", () =>
        {
            fish = new ScriptedFish();
            level = RunLevelBuilder.Build(fish.obj.transform);
            fish.body.position = new Vector2(0f, 0.5f);
        });
        h.Step();
        return (h, level, fish);
    }

    [Fact]
    public void The_scene_holds_the_start_tank_the_marker_and_the_generator_with_the_run_table()
    {
        var (h, level, fish) = Run();
        Assert.Equal(Vector3.Zero, level.startPlatform.transform.position);
        Assert.Equal("ground", level.startPlatform.tag);
        Assert.NotNull(level.startPlatform.GetComponent<ScaleAdjuster>());
        Assert.NotNull(h.Find(ObjectSpawner.StartMarkerName));
        Assert.Same(level.spawner, ObjectSpawner.spawnerInstance);
        Assert.Equal(GameRules.SpawnPatternCount, level.spawner.listSpawnPattern.Length);
        Assert.Null(level.spawner.jumpInfo);
        Assert.True(GoogleSheetData.instance.jumpInfo.All(r => r.jumpDifficulty < level.spawner.listSpawnPattern.Length));
        Assert.All(level.reefTiles.Concat(level.bankTiles), t => Assert.Same(fish.obj.transform, t.transformPlayer));
        Assert.Same(level.scenery, BackgroundPrefabSpawning.instance);
        var layers = SortingLayers.names.ToList();
        Assert.True(layers.IndexOf(RunSortingLayers.PlatformBack) < layers.IndexOf(RunSortingLayers.Fish)
            && layers.IndexOf(RunSortingLayers.Fish) < layers.IndexOf(RunSortingLayers.PlatformFront));
    }

    [Fact]
    public void A_fish_resting_on_a_tank_finds_it_with_the_landing_ray_at_every_landing_distance()
    {
        var (h, level, fish) = Run();
        foreach (float dx in new[] { 0f, 0.9f, -2.0f, 2.7f })
        {
            // The first pass leaves the start platform "Untagged", yet later passes still find it,
            // because the ray's filter drops only "Player".
            var hit = fish.LandOn(h, level.startPlatform.transform, dx);
            Assert.NotNull(hit);
            Assert.Same(level.startPlatform, hit.gameObject);
            // The start platform lies at height 0, so a resting centre is one radius up, at 0.5.
            // The next check shows that the fish did not slide from where it was dropped.
            Assert.Equal(0.5f, fish.obj.transform.position.Y, 0.05f);
            Assert.Equal(dx, fish.obj.transform.position.X - hit.transform.position.X, 0.05f);
        }
    }

    [Fact]
    public void Walking_the_row_each_first_landing_brings_exactly_one_tank_and_tanks_never_overlap()
    {
        var (h, level, fish) = Run();
        var platform = level.startPlatform.transform;
        var seen = new List<Transform>();
        for (int i = 0; i < 14; i++)
        {
            Assert.NotNull(fish.LandOn(h, platform));
            // LandOn raises spawnNew only after its own second has run, so the spawner needs this
            // frame to act on it.
            h.Step();
            Assert.Equal(i + 1, level.spawner.spawnCount);
            var next = level.spawner.lastPlatform;
            Assert.True(next.position.X > platform.position.X);
            // Half of both scaled widths comes off the distance between centres: scales of 1 and
            // 0.8 would take away 0.9 of Width.
            float waterBetween = next.position.X - platform.position.X - TankPlatform.Width / 2f * (platform.localScale.X + next.localScale.X);
            Assert.True(waterBetween >= 1f - 1e-3f, $"tank {i}: {waterBetween} units of water between tanks");
            seen.Add(next);
            platform = next;
        }
        // Fourteen tanks were recorded but only five transforms, so platforms are reused. A reused
        // one must carry "ground" again, or the count checked in the loop would stop rising.
        Assert.Equal(5, seen.Distinct().Count());
        // Landing again on a tank already landed on asks for nothing.
        fish.LandOn(h, platform);
        h.Step();
        fish.LandOn(h, platform, 1f);
        h.Step();
        // The loop ends with its fourteenth tank not yet landed on. The first landing there makes
        // 15, and the second, 1 unit aside, adds none.
        Assert.Equal(15, level.spawner.spawnCount);
    }

    /// <summary>The arc of the jump preview for a force, as the preview computes it: its end's x in world units.</summary>
    static float ArcReach(float forceX, float forceY)
    {
        // Position moves before velocity changes, so after n steps height is n * forceY - 9.81 * n
        // * (n - 1) / 2. A tap with forceY 182.25 is still above -1 after 38 steps and below it
        // after 39; 39 steps of about 108.3 make 4223, or 5.28 units after the division by 800.
        var p = Vector2.Zero;
        var v = new Vector2(forceX, forceY);
        while (p.Y > -1f) { p += v; v += new Vector2(0f, -9.81f); }
        return p.X / 800f;
    }

    [Fact]
    public void A_tap_reaches_a_short_hops_tank_and_a_full_charge_clears_the_longest_gap()
    {
        float tap = ArcReach(MathF.Pow(13.5f, 1.8f), 13.5f * 13.5f);
        float full = ArcReach(MathF.Pow(22.5f, 1.8f), 22.5f * 22.5f);
        Assert.InRange(tap, 5.2f, 5.4f);
        var patterns = RunLevelBuilder.SpawnPatterns();
        var shortHop = patterns[0];
        // The tap must land within half a width of the tank's centre at both ends of the pattern's
        // range, so one force serves wherever the tank is placed.
        Assert.InRange(tap, shortHop.spawnPositionXMin - TankPlatform.Width / 2f, shortHop.spawnPositionXMin + TankPlatform.Width / 2f);
        Assert.InRange(tap, shortHop.spawnPositionXMax - TankPlatform.Width / 2f, shortHop.spawnPositionXMax + TankPlatform.Width / 2f);
        // The full charge takes 105 steps of about 271.6, roughly 35.6 units, which must pass the
        // far edge of the farthest full-size tank by more than 1.
        Assert.All(patterns, p => Assert.True(full > p.spawnPositionXMax + 1f + TankPlatform.Width / 2f));
        // Tanks of full size never touch: every gap leaves water between them, even widened by nothing.
        Assert.All(patterns, p => Assert.True(p.spawnPositionXMin >= TankPlatform.Width + 1f));
    }

    [Fact]
    public void Backdrop_tiles_meet_their_neighbours_without_a_seam()
    {
        foreach (var sprite in RunSeaArt.bankPictures.Concat(RunSeaArt.reefPictures))
        {
            var t = sprite.texture;
            // Keeps the largest alpha difference between the first and last column over the rows.
            // Soft edges pass, but a row opaque on one side and clear on the other does not.
            float worst = 0f;
            for (int y = 0; y < t.height; y++)
                worst = MathF.Max(worst, MathF.Abs(t.GetPixel(0, y).a - t.GetPixel(t.width - 1, y).a));
            Assert.True(worst < 0.5f, $"{t.name}: edges differ by {worst}");
        }
        // Every variant's edge is the same, so any two tiles can stand side by side.
        var first = RunSeaArt.bankPictures[0].texture;
        foreach (var other in RunSeaArt.bankPictures.Skip(1).Select(s => s.texture))
            for (int y = 0; y < first.height; y++)
                Assert.True(MathF.Abs(first.GetPixel(0, y).a - other.GetPixel(0, y).a) < 0.5f, $"{other.name} row {y}");
    }
}
