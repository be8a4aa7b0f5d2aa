/*
 * Exercises what happens when the fish lands on a tank, by playing headless runs. Each test builds
 * a RunRig with tanks at chosen x positions, lets the fish settle on the start tank, then uses
 * DropOnto to bring it down at an exact offset from a tank's centre. The outcome is read straight
 * from the fish's fields, the tank's tag, its coin sprite and the floaters. Settle comes before
 * the first drop because the start landing already raises tankCount to 1, and the later
 * expectations build on that.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

// The engine\'s camera, not the test namespace of run/camera.
using Camera = Quelbrin.Engine.Camera;

public class LandingTests
{
    /// <summary>
    /// The tank only comes into being inside the rig's build callback, so it is captured in a local
    /// and handed back beside the rig. Extra level pieces go in through more and saved player
    /// values through player; both are passed to the constructor and so take effect before the fish
    /// settles.
    /// </summary>
    static (RunRig rig, SceneObject tank) OneTankAhead(Action<RunRig> more = null, Action<PlayerInfo> player = null)
    {
        SceneObject tank = null;
        var rig = new RunRig(r => { tank = r.Tank(20f); more?.Invoke(r); }, player: player);
        rig.Settle();
        return (rig, tank);
    }

    /// <summary>
    /// The start tank loses its tag like other tanks on a first landing, and it is counted, but the
    /// grade stays None and the points floater stays shut. A follower is used so that the coin
    /// figure comes from its effect while the score is still zero.
    /// </summary>
    [Fact]
    public void The_first_landing_on_the_start_tank_counts_it_and_moves_the_camera_but_scores_nothing()
    {
        var rig = new RunRig(follower: 0);
        rig.Settle();
        var fish = rig.fish;
        Assert.Equal(1, fish.tankCount);
        Assert.True(fish.nullFirstScore);
        Assert.Equal(0, fish.score);
        Assert.Equal(LandingGrade.None, fish.lastGrade);
        Assert.False(fish.objectFloater[0].activeSelf);
        Assert.Equal("Untagged", rig.start.tag);
        Assert.Equal(Vector3.Zero, fish.cameraMain.target);
        // The HUD shows the start: no points, the follower's starting coins, multiplier x1.
        int startCoins = BabyFishEffectText.Value(GoogleSheetData.instance.babyFishHatchInfo[0].fishEffect, "coingain");
        Assert.Equal(startCoins, fish.scoreItem);
        Assert.Equal(("0", startCoins.ToString(), "x1"), (fish.textScore.text, fish.textGold.text, fish.textMultiplier.text));
    }

    /// <summary>
    /// The pull is not proportional to the offset: 0.3 ends at 0.2, while 0.9, 2.0 and 2.5 all end
    /// at 0.6. The 2.5 row sits exactly on a limit and gets the lower result on both scales, Normal
    /// instead of Good and one coin instead of two.
    /// </summary>
    [Theory]
    // offset from the centre -> grade, points, where the fish is pulled to, puddles, coins (tiers 3 / 2 / 1 within 1 / 2.5 / 5)
    [InlineData(0f, LandingGrade.Perfect, 10, 0f, 2, 3)]
    [InlineData(0.3f, LandingGrade.Perfect, 10, 0.2f, 2, 3)]
    [InlineData(0.9f, LandingGrade.Perfect, 10, 0.6f, 2, 3)]
    [InlineData(-0.9f, LandingGrade.Perfect, 10, -0.6f, 2, 3)]
    [InlineData(2.0f, LandingGrade.Good, 3, 0.6f, 1, 2)]
    [InlineData(-2.0f, LandingGrade.Good, 3, -0.6f, 1, 2)]
    [InlineData(2.5f, LandingGrade.Normal, 1, 0.6f, 1, 1)]
    public void A_landing_is_graded_by_its_distance_from_the_centre(float offset, LandingGrade grade, int points, float pulledTo, int puddles, int coins)
    {
        var (rig, tank) = OneTankAhead();
        var fish = rig.fish;
        int coinsBefore = fish.scoreItem;
        rig.DropOnto(tank, offset);

        Assert.Equal(grade, fish.lastGrade);
        Assert.Equal(points, fish.score);
        Assert.Equal(20f + pulledTo, fish.transform.position.X, 0.001f);
        Assert.Equal(puddles, rig.Count("Puddle"));
        Assert.Equal(coins, fish.scoreItem - coinsBefore);
        Assert.Null(rig.CoinOf(tank).sprite);
        Assert.Equal(2, fish.tankCount);
        Assert.Equal("Untagged", tank.tag);
        Assert.Equal(tank.transform.position, fish.posLastPlatform);
        Assert.Equal(tank.transform.position, fish.cameraMain.target);
        Assert.Equal(points.ToString(), fish.textScore.text);
        // Floater 0 carries the points and floater 1 the coins; 2, 3 and 4 are the words for
        // Perfect, Good and Normal, so the expected index follows from the grade.
        int floater = grade switch { LandingGrade.Perfect => 2, LandingGrade.Good => 3, _ => 4 };
        Assert.True(fish.objectFloater[floater].activeSelf);
        Assert.Equal("+" + points, fish.objectFloater[0].GetComponentInChildren<WorldText>().text);
        Assert.Equal(grade == LandingGrade.Perfect ? 1 : 0, fish.perfectLands);
    }

    /// <summary>
    /// With the multiplier at 3, a Perfect gives 10 x 3 = 30 and a Good 3 x 3 = 9. The next Perfect
    /// gives only 15, half of 30, so the total runs 30, 39, 54. The halving leaves the multiplier
    /// alone, which is why the HUD still reads x3.
    /// </summary>
    [Fact]
    public void Perfect_landings_score_ten_times_the_multiplier_until_a_good_or_normal_one_halves_them()
    {
        SceneObject a = null, b = null, c = null;
        var rig = new RunRig(r => { a = r.Tank(20f); b = r.Tank(40f); c = r.Tank(60f); });
        rig.Settle();
        var fish = rig.fish;
        fish.scoreMultiplier = 3;

        rig.DropOnto(a, 0.2f);
        Assert.Equal(30, fish.score);
        rig.DropOnto(b, 2f);
        Assert.Equal(30 + 9, fish.score);
        Assert.Equal(0, fish.scoreGetBonus);
        rig.DropOnto(c, 0f);
        Assert.Equal(30 + 9 + 15, fish.score);
        Assert.Equal((2, 1, 2), (fish.scoreBonus, fish.perfectLandsConsecutive, fish.perfectLands));
        Assert.Equal("x3", fish.textMultiplier.text);
    }

    [Fact]
    public void Landing_again_on_a_tank_already_landed_on_only_settles_and_splashes()
    {
        var (rig, tank) = OneTankAhead();
        var fish = rig.fish;
        rig.DropOnto(tank, 0f);
        var counts = (fish.score, fish.tankCount, fish.scoreItem, fish.perfectLands);
        // Without this wait the puddles of the first landing would still be counted below, and the
        // two expected there have to come from the second landing.
        rig.h.Steps(120); // the first puddles dry up
        rig.DropOnto(tank, 0.9f);
        Assert.Equal(counts, (fish.score, fish.tankCount, fish.scoreItem, fish.perfectLands));
        Assert.Equal(20.6f, fish.transform.position.X, 0.001f);
        Assert.Equal(2, rig.Count("Puddle"));
    }

    [Fact]
    public void A_coin_pickup_beyond_every_tier_vanishes_without_paying()
    {
        var (rig, tank) = OneTankAhead();
        var fish = rig.fish;
        // The only tier reaches 1 unit and the drop is 2 units off centre, so no tier matches. The
        // coin is still used up: its sprite goes while the total stays put.
        fish.coinBonusChecks = new[] { new PlayerControl.CoinBonus { distance = 1f, coins = 3 } };
        int before = fish.scoreItem;
        rig.DropOnto(tank, 2f);
        Assert.Equal(before, fish.scoreItem);
        Assert.Null(rig.CoinOf(tank).sprite);
        Assert.False(fish.objectFloater[1].activeSelf);
        Assert.True(fish.animatorEggGet.gameObject.activeSelf, "the pickup still pops up as it goes");
    }

    [Fact]
    public void Every_coin_pickup_pays_the_home_buildings_tiers_on_top()
    {
        var (rig, tank) = OneTankAhead(player: _ =>
        {
            // The tiers are written in the player callback so that they are in place when the fish
            // works out its bonus. Home 2 and Leaderboard 1 give a bonus of 3, which joins the 3
            // coins of a centred landing to make the +6 on the floater.
            BuildingTierPrefs.SetCurrent("Home", 2);
            BuildingTierPrefs.SetCurrent("Leaderboard", 1);
        });
        var fish = rig.fish;
        Assert.Equal(3, fish.intBonusGold);
        rig.DropOnto(tank, 0f);
        Assert.Equal(3 + 3, fish.scoreItem);
        Assert.Equal("+6", fish.objectFloater[1].GetComponentInChildren<WorldText>().text);
        Assert.Equal(1, fish.onegamecoincollectwithperfectland);
    }

    [Fact]
    public void First_landings_raise_the_tank_statistics_and_ask_the_generator_for_the_next_tank()
    {
        ObjectSpawner spawner = null;
        SceneObject near = null, far = null;
        var rig = new RunRig(r =>
        {
            // The start marker and the spawner belong to this level only, so the test can watch
            // spawnNew: it stays false after the start tank and the "ground2" tank, and turns true
            // after the ordinary one.
            new SceneObject(ObjectSpawner.StartMarkerName);
            spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
            near = r.Tank(20.5f, 0, "ground2");
            far = r.Tank(40f);
        });
        rig.Settle();
        Assert.False(spawner.spawnNew, "the start tank here is placed in the scene (\"ground2\")");
        rig.DropOnto(near, 0.5f);
        // A "ground2" tank pulls in to a third of the edge correction only, and asks for nothing.
        Assert.Equal(20.7f, rig.fish.transform.position.X, 0.001f);
        Assert.False(spawner.spawnNew);
        rig.DropOnto(far, 0f);
        Assert.True(spawner.spawnNew);

        var info = PlayerInfo.instance;
        // Start, near and far are the three first landings behind the current and total counts;
        // two of them count as long.
        Assert.Equal((3, 3, 2), (info.JumpCountCurrent, info.JumpCountTotal, info.JumpCountLong));
    }

    [Fact]
    public void An_incubator_button_works_once_and_only_for_a_landing_close_to_its_middle()
    {
        SceneObject loose = null, tight = null;
        var rig = new RunRig(r => { loose = r.Tank(20f, 0, "incubator"); tight = r.Tank(40f, 0, "incubator"); });
        rig.Settle();
        var fish = rig.fish;

        // The first landing spends the button whether or not it was close enough: 0.15 turns the
        // tag to "shelf" without a message, so the better landing at 0.05 that follows gets
        // nothing either. The second button shows that 0.05 is enough when it comes first. Neither
        // tank adds score or raises tankCount.
        rig.DropOnto(loose, 0.15f);
        Assert.Equal("shelf", loose.tag);
        Assert.False(fish.animatorWindowMessage.gameObject.activeSelf);
        rig.DropOnto(loose, 0.05f);
        Assert.False(fish.animatorWindowMessage.gameObject.activeSelf);

        rig.DropOnto(tight, 0.05f);
        Assert.Equal("shelf", tight.tag);
        Assert.True(fish.animatorWindowMessage.gameObject.activeSelf);
        Assert.Equal("Your egg will hatch 5 minutes sooner than expected!", fish.textWindowMessage.text);
        Assert.Equal((0, 1), (fish.score, fish.tankCount));
    }

    [Fact]
    public void A_grade_word_over_a_fish_near_the_views_edge_stays_in_the_view()
    {
        SceneObject next = null;
        var rig = new RunRig(r => next = r.Tank(8f));
        rig.Settle();
        rig.DropOnto(next, -0.5f);
        rig.h.Steps(30);
        var camera = Camera.main;
        // Half the view's width in world units is the orthographic size times the aspect, the same
        // units as the word's bounds, so both edges can be compared directly.
        float half = camera.orthographicSize * camera.aspect, centre = camera.transform.position.X;
        var word = rig.fish.objectFloater[2].GetComponentsInChildren<WorldText>().Single(t => t.text == "PERFECT!" && t.gameObject.name == "Word");
        Assert.True(word.gameObject.activeInHierarchy);
        var b = word.bounds;
        Assert.True(b.x >= centre - half && b.x + b.width <= centre + half, $"the word spans {b.x - centre:0.00} to {b.x + b.width - centre:0.00} of a view {half:0.00} either side");
    }
}
