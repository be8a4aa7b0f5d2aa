/*
 * Plays the run scene headless and checks scoring, camera view, star pickup, death and continue,
 * clothes and jump mass. Most tests go through Run, which boots the game and loads the run scene
 * with its generated row; the off-centre test places its own tanks with RunRig. A RunAutopilot
 * stands in for the input, and its aim gives the offset from the next tank's centre at which to
 * land. The tests then step frames until a condition holds and read the results from
 * PlayerControl.instance, so a scene has to be loaded before the fish is used.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

// The engine\'s camera, not the test namespace of run/camera.
using Camera = Quelbrin.Engine.Camera;

public class RunSceneTests
{
    /// <summary>
    /// Boots the game and loads the run scene by name, with no baby fish following unless the
    /// callback sets one. The callback runs before the load, so the fish is built from the record
    /// it leaves. A null pilot leaves the input alone.
    /// </summary>
    static HeadlessHost Run(RunAutopilot pilot, Action<PlayerInfo> player = null)
    {
        var h = GameHosts.New();
        Assert.Null(GameBoot.Start());
        var info = GameHosts.PlacePlayerInfo();
        info.SetBabyFishFollowerID(-1);
        player?.Invoke(info);
        // The record is placed before the run scene is loaded, so it has to outlive that scene
        // change.
        EngineObject.KeepAcrossScenes(info.gameObject);
        if (pilot != null) h.host.inputSource = pilot.Wrap(h.input);
        h.host.LoadSceneNow(RunSceneBuilder.SceneName);
        return h;
    }

    [Fact]
    public void A_scripted_player_aiming_at_the_middle_lands_perfectly_on_the_generated_row()
    {
        var pilot = new RunAutopilot();
        var h = Run(pilot);
        var fish = PlayerControl.instance;
        // No multiplier star on the way: its countdown starts at random and would raise the points.
        h.Step();
        ObjectSpawner.spawnerInstance.spawnCollectibleCurrent = 1000;
        Assert.True(h.StepUntil(() => fish.tankCount >= 9, 4000), $"only {fish.tankCount} tanks in the time given");

        // The start tank scores nothing; then eight perfect landings at ten points each, three coins each.
        Assert.Equal(8, fish.perfectLands);
        Assert.Equal(80, fish.score);
        Assert.Equal(8, fish.jumpCount);
        Assert.Equal(8, fish.perfectLandsConsecutive);
        // The coin total may fall short of 24 but has to come in threes: 21 passes, 20 does not.
        Assert.InRange(fish.scoreItem, 0, 8 * 3);
        Assert.Equal(0, fish.scoreItem % 3);
        var info = PlayerInfo.instance;
        // The first two counts include the start tank, like tankCount; the third matches the eight
        // jumps.
        Assert.Equal((9, 9, 8), (info.JumpCountCurrent, info.JumpCountTotal, info.JumpCountLong));
        Assert.Equal(1, info.ConsecutivePerfectJumps);
        Assert.False(fish.isDead);
    }

    /// <summary>A seeded run of the game's own level, played perfectly until the given number of perfect landings.</summary>
    static (HeadlessHost h, PlayerControl fish, RunAutopilot pilot) SeededRun(int seed)
    {
        var pilot = new RunAutopilot();
        var h = Run(pilot);
        // The seed takes effect only once the scene is loaded, so draws made during loading do not
        // follow it. No frames are stepped here: each caller sets its own stopping point.
        ObjectSpawner.spawnerInstance.random = new RandomNumbers(seed);
        return (h, PlayerControl.instance, pilot);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Whenever_the_fish_takes_off_the_next_tanks_perfect_ring_is_in_view(int seed)
    {
        var (h, fish, pilot) = SeededRun(seed);
        var camera = Camera.main;
        // The orthographic size is half the view's height, so the portrait ratio turns it into
        // half the width: a size of 10 would give 5.625.
        float halfWidth = camera.orthographicSize * 1080f / 1920f, perfect = fish.scoreGetBonusDistance;
        var missed = new List<string>();
        int launches = 0;
        var last = pilot.phase;
        Assert.True(h.StepUntil(() =>
        {
            // Comparing with the previous frame's phase catches each take-off once, on the frame
            // where charging turns into flying.
            if (last == RunAutopilot.Phase.Charging && pilot.phase == RunAutopilot.Phase.Flying)
            {
                launches++;
                float cam = camera.transform.position.X, next = pilot.target.transform.position.X, at = fish.transform.position.X;
                // On the right the whole perfect zone has to fit, on the left only the fish's
                // centre. With a half width of 5.6 and a perfect distance of 1, a tank 4.7 ahead
                // of the camera would count as missed.
                if (next + perfect > cam + halfWidth || at < cam - halfWidth) missed.Add($"jump {launches}: fish {at - cam:0.0}, next {next - cam:0.0}");
            }
            last = pilot.phase;
            return fish.perfectLands >= 60 || fish.isDead;
        }, 60000));
        // Dying also ends the wait above, so reaching this point does not yet mean sixty perfect
        // landings.
        Assert.False(fish.isDead);
        Assert.Empty(missed);
    }

    [Fact]
    public void In_a_run_of_perfect_landings_most_multiplier_stars_are_collected()
    {
        var (h, fish, _) = SeededRun(7);
        var placed = new HashSet<ObjectItem>();
        Assert.True(h.StepUntil(() =>
        {
            // A star is found again on many frames; the set counts it once and still holds it
            // after it has gone.
            foreach (var star in EngineObject.FindObjectsOfType<ObjectItem>()) placed.Add(star);
            return fish.perfectLands >= 150 || fish.isDead;
        }, 150000));
        Assert.False(fish.isDead);
        // The multiplier starts at 1 and each star adds one, so a multiplier of 5 means four
        // stars.
        int collected = fish.scoreMultiplier - 1;
        Assert.True(placed.Count >= 5, $"only {placed.Count} stars placed");
        // More than half is needed: of 7 placed stars, 4 are enough and 3 are not.
        Assert.True(collected * 2 > placed.Count, $"{collected} of {placed.Count} stars collected");
    }

    [Fact]
    public void A_scripted_player_landing_off_centre_scores_good_and_normal_landings()
    {
        // Full-size tanks (3 either side of the middle) 7.5 apart; aims good (1.6) then normal (2.7) in turn.
        var rig = new RunRig(r => { for (int i = 1; i <= 4; i++) r.Tank(7.5f * i, 0.5f * (i % 2)); });
        rig.Pilot(j => j % 2 == 0 ? 1.6f : 2.7f);
        var h = rig.h;
        var fish = rig.fish;
        var grades = new List<LandingGrade>();
        // Starting at 1 keeps the drop onto the start tank out of the grades.
        int seen = 1;
        Assert.True(h.StepUntil(() =>
        {
            if (fish.tankCount > seen) { seen = fish.tankCount; grades.Add(fish.lastGrade); }
            return grades.Count >= 4 || fish.isDead;
        }, 4000));
        Assert.Equal(new[] { LandingGrade.Good, LandingGrade.Normal, LandingGrade.Good, LandingGrade.Normal }, grades);
        Assert.Equal(3 + 1 + 3 + 1, fish.score);
        Assert.Equal(0, fish.perfectLands);
    }

    [Fact]
    public void Jumping_far_past_the_next_tank_ends_in_the_death_sequence_and_the_continue_offer()
    {
        var pilot = new RunAutopilot { aim = _ => 14f };
        var h = Run(pilot);
        var fish = PlayerControl.instance;
        Assert.True(h.StepUntil(() => fish.objectContinueConfirm.activeSelf, 2000));
        Assert.True(fish.isDead);
        // The failed jump counts as a jump but adds no tank; the one tank is the start tank.
        Assert.Equal(1, fish.jumpCount);
        Assert.Equal(1, fish.tankCount);
    }

    [Fact]
    public void After_a_continue_on_the_generated_row_the_run_goes_on_from_the_last_tank()
    {
        // Only the first jump overshoots; the later ones aim at the middle.
        var pilot = new RunAutopilot { aim = j => j == 0 ? 14f : 0f };
        var h = Run(pilot);
        var fish = PlayerControl.instance;
        Assert.True(h.StepUntil(() => fish.objectContinueConfirm.activeSelf, 2000));
        h.PressButton("ButtonContinue");
        Assert.True(h.StepUntil(() => fish.canJump && !fish.isUsingHook, 2000), "the fish was not set back on its tank");
        h.Steps(30);
        // The sea floor lies under the whole view again (each tile spans its middle +-7).
        var camera = Camera.main;
        float half = camera.orthographicSize * 1080f / 1920f, cam = camera.transform.position.X;
        var floor = EngineObject.FindObjectsOfType<MovingBackground>().Where(t => t.gameObject.name.StartsWith("SandBank", StringComparison.Ordinal))
            .Select(t => t.transform.position.X).Order().ToArray();
        Assert.Equal(3, floor.Length);
        // The tiles are sorted by X, so the first one's left edge and the last one's right edge
        // bound the floor. Middles at -14, 0 and 14 would cover -21 to 21.
        Assert.True(floor[0] - RunSeaArt.TileWidth / 2 <= cam - half && cam + half <= floor[^1] + RunSeaArt.TileWidth / 2,
            $"view {cam - half:0.0} to {cam + half:0.0}, floor tiles at {string.Join(", ", floor)}");

        // The failed jump and the start tank already make one each, so two of both takes a
        // successful jump after the continue.
        Assert.True(h.StepUntil(() => fish.jumpCount >= 2 && fish.tankCount >= 2, 2000), $"jumps {fish.jumpCount}, tanks {fish.tankCount}");
    }

    [Fact]
    public void The_fish_wears_the_players_body_and_clothes()
    {
        var h = Run(null, p =>
        {
            p.SetFishSpriteID(2);
            p.SetHatSpriteID(7);
            p.SetGlassesSpriteID(0);
            p.SetBodyClothesSpriteID(3);
            p.SetHandAccessorySpriteID(9);
        });
        h.Step();
        var fish = PlayerControl.instance;
        var catalogue = FishArt.Catalogue;
        // The body id picks one of three character objects, and the clothes renderers are indexed
        // by that same id, hence the [2] below.
        Assert.Equal(new[] { false, false, true }, fish.objectCharacterType.Select(o => o.activeSelf).ToArray());
        Assert.Same(catalogue.arraySpriteHat[7].spriteItem, fish.spriteRendererCharacterHat[2].sprite);
        Assert.Null(fish.spriteRendererCharacterGlasses[2].sprite);
        Assert.Same(catalogue.arraySpriteBodyClothes[3].spriteItem, fish.spriteRendererCharacterBodyClothes[2].sprite);
        Assert.Same(catalogue.arraySpriteHandAccessory[9].spriteItem, fish.spriteRendererCharacterHandAccessory[2].sprite);

        // Body types wrap round at both ends: 2 + 1 gives 0, and 0 - 1 gives 2. The hat has to
        // move to the new body's renderer.
        fish.ChangeFishBodyType(1);
        Assert.Equal(0, fish.characterBodyID);
        Assert.Same(catalogue.arraySpriteHat[7].spriteItem, fish.spriteRendererCharacterHat[0].sprite);
        fish.ChangeFishBodyType(-1);
        Assert.Equal(2, fish.characterBodyID);
    }

    [Fact]
    public void Ids_the_catalogue_does_not_have_wear_nothing_rather_than_failing()
    {
        // The capture is opened before the run is built, so that warnings logged during loading
        // are caught.
        using var log = new LogCapture();
        var h = Run(null, p => { p.SetFishSpriteID(40); p.SetHatSpriteID(77); });
        h.Step();
        var fish = PlayerControl.instance;
        // An unknown body falls back to type 0, since the fish needs some body, while an unknown
        // hat leaves the renderer empty.
        Assert.Equal(0, fish.characterBodyID);
        Assert.Null(fish.spriteRendererCharacterHat[0].sprite);
        Assert.NotEmpty(log.With(LogLevel.Warning, "hat 77 is not in the clothes catalogue"));
        Assert.NotEmpty(log.With(LogLevel.Warning, "body type 40"));
    }

    [Fact]
    public void The_catalogue_has_a_picture_for_every_clothes_id_the_tables_use()
    {
        var h = GameHosts.New();
        var data = GoogleSheetData.instance;
        var c = FishArt.Catalogue;
        foreach (var (table, pictures) in new[]
        {
            (data.clothesHat, c.arraySpriteHat), (data.clothesGlasses, c.arraySpriteGlasses), (data.clothesNecklace, c.arraySpriteNecklace),
            (data.clothesBody, c.arraySpriteBodyClothes), (data.clothesHand, c.arraySpriteHandAccessory),
        })
        {
            // An id indexes both the table and its pictures, so the lengths have to agree. Entry 0
            // means wearing nothing and has no picture.
            Assert.Equal(table.Length, pictures.Length);
            Assert.Null(pictures[0].spriteItem);
            Assert.All(pictures.Skip(1), p => Assert.NotNull(p.spriteItem));
        }
        Assert.Equal(data.babyFishHatchInfo.Length, c.spriteBabyFishGrown.Count);
    }

    [Fact]
    public void The_mass_makes_the_flight_the_preview_curve()
    {
        // One preview step is 1 / sqrt(800) s of flight when the mass is step x sqrt(800).
        Assert.Equal(0.02f * MathF.Sqrt(800f), JumpRules.BodyMass(0.02f, 800f), 5);
        // The rule alone gives about 0.566 for a step of 0.02; this checks that the fish in the
        // scene gets its mass from the engine's actual step.
        var h = Run(null);
        Assert.Equal(JumpRules.BodyMass(Time.fixedDeltaTime, 800f), PlayerControl.instance.mRigidbody.mass, 5);
    }
}
