/*
 * Follows a run from a fall into the water to its end or its continuation, along with the pause,
 * the multiplier pickup, the depth markers and the follower effects. The death tests share one
 * path: Falling puts the fish between two tanks, stepping lets it sink past the death line, the
 * death timer runs about four seconds, and Answer presses a button on the offer that appears. A
 * continue can be had once; after it, or after a refusal or a failed video, the run ends in
 * GameOver. Tests that need a special ad result or service install it before Answer presses the
 * button.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

public class LifecycleTests
{
    /// <summary>A start tank and one 20 on; the fish is dropped into the water between them, below the line they draw.</summary>
    static RunRig Falling(out SceneObject next)
    {
        SceneObject tank = null;
        var rig = new RunRig(r => tank = r.Tank(20f));
        rig.Settle();
        next = tank;
        var fish = rig.fish;
        // A height of 0.5 is still above the death line, which lies at -0.8 between two tanks at
        // height 0, so tests have to step until the fish has sunk past it. Clearing the velocity
        // and canJump makes it a plain fall from the air.
        fish.mRigidbody.position = new Vector2(10f, 0.5f);
        fish.mRigidbody.velocity = Vector2.Zero;
        fish.canJump = false;
        return rig;
    }

    /// <summary>Waits for the continue offer and presses one of its buttons.</summary>
    static void Answer(RunRig rig, string button)
    {
        // The offer follows the death sequence, so this steps until it shows and gives up after
        // 400 steps. The two steps after the press let its effects arrive before the caller
        // asserts.
        Assert.True(rig.h.StepUntil(() => rig.fish.objectContinueConfirm.activeSelf, 400), "no continue offer");
        rig.h.PressButton(button);
        rig.h.Steps(2);
    }

    [Fact]
    public void Below_the_death_line_the_fish_freezes_dies_and_is_offered_a_continue_four_seconds_later()
    {
        var rig = Falling(out _);
        var fish = rig.fish;
        // The timer rests at -1 and goes above zero when dying starts, so this is the first moment
        // of the sequence. Gravity is off from here on, which is why the height read below must
        // not change.
        Assert.True(rig.h.StepUntil(() => fish.floatDeathTimerCurrent > 0, 120), "the fish never started dying");
        Assert.Equal(-0.8f, fish.floatHeightDeath, 0.001f);
        Assert.Equal("Dead", fish.characterAnimator[0].currentStateName);
        Assert.Equal(0f, fish.mRigidbody.gravityScale);
        Assert.Equal(1, rig.Count("PuddleDeath"));
        float y = fish.transform.position.Y;

        // 3.9 and then 0.2 put the checks on either side of the four-second mark: nothing at 3.9,
        // dead with the offer open at 4.1. Being dead is not yet being over, as isGameOver stays
        // false while the offer stands.
        rig.h.RunFor(3.9);
        Assert.False(fish.isDead);
        Assert.False(fish.objectContinueConfirm.activeSelf);
        Assert.Equal(y, fish.transform.position.Y, 0.001f);
        rig.h.RunFor(0.2);
        Assert.True(fish.isDead);
        Assert.True(fish.objectContinueConfirm.activeSelf);
        Assert.False(fish.isGameOver);
    }

    [Fact]
    public void The_continue_offer_covers_the_hook_button()
    {
        var rig = Falling(out _);
        var fish = rig.fish;
        fish.buttonHook.SetActive(true);
        Assert.True(rig.h.StepUntil(() => fish.objectContinueConfirm.activeSelf, 400), "no continue offer");
        // The raycast asks the UI what a tap at the hook button's centre would hit. Having the
        // offer open is not enough; the topmost element must belong to it, or a tap there would
        // reach the hook.
        var hook = fish.buttonHook.GetComponent<UiImage>().GetCanvasRect().center;
        var top = rig.h.ui.RaycastAt(hook);
        Assert.NotNull(top);
        Assert.True(top.transform.IsChildOf(fish.objectContinueConfirm.transform), $"'{top.name}' is on top where the hook button is");
    }

    [Fact]
    public void A_finished_video_continues_the_run_from_the_last_tank_and_the_next_death_ends_it()
    {
        var rig = Falling(out _);
        var fish = rig.fish;
        Answer(rig, "ButtonContinue");
        Assert.True(fish.watchedAd);
        Assert.True(fish.isContinued);
        Assert.False(fish.isDead);
        Assert.Equal(-1f, fish.floatDeathTimerCurrent);
        // The hook flies back, reels the fish in and its parting hop drops it into the tank.
        Assert.True(rig.h.StepUntil(() => fish.canJump, 480), "the fish was not set back on its tank");
        // The parting hop does not land at an exact spot, so anywhere within one unit of the start
        // tank at x = 0 passes.
        Assert.Equal(0f, fish.transform.position.X, 1f);

        // The second death goes straight to the game over once the death sequence is done.
        fish.mRigidbody.position = new Vector2(10f, 0.5f);
        fish.canJump = false;
        Assert.True(rig.h.StepUntil(() => fish.isGameOver, 400));
        Assert.False(fish.objectContinueConfirm.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_a_continue_through_the_desktops_video_the_first_hold_on_the_screen_jumps()
    {
        var rig = Falling(out _);
        var fish = rig.fish;
        // The desktop service replaces the fake one before the button is pressed, so the continue
        // goes through its placeholder. The 1.2 wait outlasts the 1 it was built with before the
        // close button is pressed.
        var ads = new DesktopAds(true, 1f);
        ads.Initialize();
        rig.h.host.services.ads = ads;
        Answer(rig, "ButtonContinue");
        rig.h.RunFor(1.2);
        rig.h.PressButton(AdPlaceholder.CloseButtonName);
        // The count is taken before the pointer goes down, and the pointer goes down while the
        // fish is still on its way back. The final value must be exactly one higher, so the return
        // adds no jump of its own and the early press is not lost.
        int jumps = fish.jumpCount;
        rig.h.PointerDown(new Vector2(540, 1400));
        Assert.True(rig.h.StepUntil(() => fish.canJump && !fish.isUsingHook, 480), "the fish was not set back on its tank");
        rig.h.Steps(40);
        rig.h.PointerUp();
        rig.h.Steps(5);
        Assert.Equal(jumps + 1, fish.jumpCount);
    }

    [Fact]
    public void A_failed_video_ends_the_run()
    {
        // The result is queued on the fake ads before the button is pressed, since the press is
        // what asks for the video.
        var rig = Falling(out _);
        ((FakeAds)rig.h.host.services.ads).rewardedResults.Queue(AdResult.Failed);
        var fish = rig.fish;
        Answer(rig, "ButtonContinue");
        Assert.True(fish.isGameOver);
        Assert.False(fish.isContinued);
    }

    /// <summary>
    /// The run ends through the refusal, then GameOver and the failed-video callback are called
    /// again by hand. The unusual score 4321 makes the log line easy to pick out, and exactly one
    /// such line may exist.
    /// </summary>
    [Fact]
    public void A_game_over_reached_twice_books_the_run_once()
    {
        using var log = new LogCapture();
        var rig = Falling(out _);
        var fish = rig.fish;
        var menu = new SceneObject("ResultScreen").AddComponent<ResultMenu>();
        menu.gameObject.SetActive(false);
        fish.mResultMenu = menu;
        fish.score = 4321;
        Answer(rig, "ButtonNoThanks");
        fish.GameOver();
        fish.VideoFailCallBack();
        rig.h.Step();
        Assert.Single(log.With(LogLevel.Info, "End game overall result | Score 4321,"));
        Assert.True(menu.gameObject.activeSelf);
        Assert.Null(rig.h.Find("ButtonPause"));
    }

    [Fact]
    public void Pausing_during_the_death_sequence_stops_its_timer()
    {
        var rig = Falling(out _);
        var fish = rig.fish;
        // Waiting until the timer is past 0.5 makes sure the pause falls in the middle of the
        // sequence. The step after pausing lets the pause settle before the reference value is
        // taken, and the comparison is exact because a stopped timer must not creep.
        rig.h.StepUntil(() => fish.floatDeathTimerCurrent > 0.5f, 200);
        PauseMenu.menu.GamePause();
        rig.h.Step();
        float t = fish.floatDeathTimerCurrent;
        rig.h.RunFor(2);
        Assert.Equal(t, fish.floatDeathTimerCurrent);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_game_over_while_paused_closes_the_overlay_and_leaves_the_time_scale_at_one()
    {
        var rig = new RunRig();
        rig.Settle();
        PauseMenu.menu.GamePause();
        rig.h.Steps(10);
        rig.fish.GameOver();
        rig.h.RunFor(1);
        Assert.False(PauseMenu.menu.isOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// 0.99 and 1.01 lie just either side of the reach of one unit. A collected pickup is
    /// destroyed; a missed one stays in the scene and leaves the multiplier at 1.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.01f, false)]
    public void A_multiplier_pickup_within_a_unit_of_the_fish_raises_the_multiplier(float distance, bool collected)
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        var pickup = RunLevelBuilder.MultiplierPickup(0);
        pickup.transform.position = fish.transform.position + new Vector3(distance, 0, 0);
        rig.h.Steps(4);
        Assert.Equal(collected ? 2 : 1, fish.scoreMultiplier);
        Assert.Equal(!collected, EngineObject.Exists(pickup));
        if (!collected) return;
        Assert.Equal("x2", fish.textMultiplier.text);
        Assert.Equal("Score multiplier rose to <color=yellow>x2</color>!", fish.textWindowMessage.text);
        Assert.True(fish.animatorWindowMessage.gameObject.activeSelf);
    }

    [Fact]
    public void The_fish_takes_its_size_and_death_line_from_the_depth_markers_either_side()
    {
        SceneObject far = null;
        var rig = new RunRig(r =>
        {
            far = r.Tank(20f, 2f);
            far.GetComponent<ScaleAdjuster>().AdjustScale(0f);
        });
        rig.Settle();
        var fish = rig.fish;
        fish.mRigidbody.gravityScale = 0f;
        fish.mRigidbody.position = new Vector2(5f, 6f);
        fish.canJump = false;
        rig.h.Steps(4);
        // A quarter of the way from the start (scale 1, height 0) to the far tank (scale 0.8, height 2).
        Assert.Equal(0.95f, fish.transform.localScale.X, 0.001f);
        Assert.Equal(0.5f - 0.8f, fish.floatHeightDeath, 0.001f);
    }

    /// <summary>
    /// Entries are split by a bar, and name from value by a hyphen. The first entry with the name
    /// decides, even when it has no number: "coingain|coingain-4" gives 0, not 4. Upper and lower
    /// case differ, and a third hyphenated piece is ignored.
    /// </summary>
    [Theory]
    [InlineData("coingain-5", "coingain", 5)]
    [InlineData("coingain-5|fishchance-20", "fishchance", 20)]
    [InlineData("fishchance-20|fishchance-40", "fishchance", 20)]
    [InlineData("CoinGain-5", "coingain", 0)]
    [InlineData("foodgain-12-extra", "foodgain", 12)]
    [InlineData("", "coingain", 0)]
    [InlineData("coingain|coingain-4", "coingain", 0)]
    public void Follower_effects_are_read_by_exact_name_first_entry_first(string text, string name, int value)
        => Assert.Equal(value, BabyFishEffectText.Value(text, name));

    [Fact]
    public void Without_a_follower_every_effect_is_nothing_and_with_one_its_coins_start_the_run()
    {
        var none = new RunRig();
        Assert.Equal(0, PlayerControl.GetBabyFishEffectValue("coingain"));
        none.Settle();
        Assert.Equal(0, none.fish.scoreItem);

        var species = GoogleSheetData.instance.babyFishHatchInfo;
        // Searching the table for a species with coins keeps the test independent of the row
        // order. The table has to hold at least one, as FindIndex returns -1 otherwise.
        int id = Array.FindIndex(species, s => BabyFishEffectText.Value(s.fishEffect, "coingain") > 0);
        var with = new RunRig(follower: id);
        with.Settle();
        Assert.Equal(BabyFishEffectText.Value(species[id].fishEffect, "coingain"), with.fish.scoreItem);
    }

    [Fact]
    public void A_follower_beyond_the_table_is_no_follower()
    {
        // The capture starts before the rig is built so that a warning raised during construction
        // is caught too.
        using var log = new LogCapture();
        var rig = new RunRig(follower: 999);
        Assert.Equal(0, PlayerControl.GetBabyFishEffectValue("coingain"));
        Assert.NotEmpty(log.With(LogLevel.Warning, "follower species 999"));
    }
}
