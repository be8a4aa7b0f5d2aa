/*
 * Covers what surrounds the fish during a run: the pause window, the baby follower, the hints and
 * the leftward swipe. Tests of the run start a RunRig and step it, while the hint panels and the
 * swipe detector need only a bare HeadlessHost. The pause tests watch Time.timeScale beside the
 * menu's own state, because the game must stay stopped until the menu has really closed.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Audio;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

public class CompanionTests
{
    [Fact]
    public void The_pause_cover_fades_in_over_about_half_a_second_and_the_game_stays_stopped_while_it_fades_out()
    {
        var rig = new RunRig();
        rig.Settle();
        var menu = PauseMenu.menu;
        rig.h.PressKey(Key.Escape);
        Assert.True(menu.isOpen);
        Assert.True(PlayerControl.IsPaused);
        rig.h.RunFor(0.5);
        // The cover is near its limit of 0.8 here and exactly on it 0.1 s later, so it must stop
        // there. It fades while the time scale is 0, which scaled time could not drive.
        Assert.InRange(menu.floatImageCoverOpacity, 0.7f, 0.8f);
        rig.h.RunFor(0.1);
        Assert.Equal(0.8f, menu.floatImageCoverOpacity, 0.0001f);
        Assert.Equal(0.8f, menu.imageCover.color.a, 0.0001f);
        Assert.Equal(0f, Time.timeScale);

        // This only starts the fade out: at 0.45 s the menu still counts as open and time is
        // stopped, and by 0.6 s both have changed.
        menu.GameResume();
        rig.h.RunFor(0.45);
        Assert.True(menu.isOpen);
        Assert.Equal(0f, Time.timeScale);
        rig.h.RunFor(0.15);
        Assert.False(menu.isOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_resumes_from_the_pause_window_but_not_while_the_settings_are_open()
    {
        var rig = new RunRig();
        rig.Settle();
        var menu = PauseMenu.menu;
        rig.h.PressKey(Key.Escape);
        rig.h.PressButton("ButtonSettings");
        Assert.True(SettingsMenu.menu.IsWindowOpen());
        rig.h.PressKey(Key.Escape);
        // A full second outlasts the fade, so a resume wrongly started by this Escape would have
        // closed the menu by now.
        rig.h.RunFor(1);
        Assert.True(menu.isOpen);

        SettingsMenu.menu.WindowClose();
        rig.h.Steps(2);
        rig.h.PressKey(Key.Escape);
        rig.h.RunFor(1);
        Assert.False(menu.isOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Resuming_at_once_clears_the_cover_and_the_time_runs_again()
    {
        var rig = new RunRig();
        rig.Settle();
        rig.h.PressButton("ButtonPause");
        // After 0.3 s the cover is still partway through its fade in. No step follows the resume,
        // so the call itself must clear everything.
        rig.h.RunFor(0.3);
        PauseMenu.menu.GameResumeInstant();
        Assert.False(PauseMenu.menu.isOpen);
        Assert.Equal(0f, PauseMenu.menu.floatImageCoverOpacity);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_baby_fish_trails_the_fish_and_cries_once_two_and_a_half_seconds_after_it_starts_dying()
    {
        var device = new AudioRecorder();
        // The recorder goes in while the scene is being built, before the run starts to play
        // sounds. The second tank stands at x = 20, which leaves open space at x = 10 for the fall
        // below.
        var rig = new RunRig(r => { r.h.host.audio = device; r.Tank(20f); }, follower: 0);
        rig.Settle();
        var follower = EngineObject.FindObjectOfType<BabyFishFollower>();
        Assert.NotNull(follower.objectBabyFish);
        Assert.All(follower.objectBabyFish.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal("BabyTank", r.sortingLayerName));
        Assert.True(follower.objectBabyFish.transform.localScale.X > 0, "turned round to face the way it goes");
        float x = follower.transform.position.X;
        rig.h.RunFor(1);
        Assert.True(follower.transform.position.X > x, "the follower does not move towards the fish");
        Assert.True(follower.isAnimMove);

        var fish = rig.fish;
        fish.mRigidbody.position = new Vector2(10f, 0.5f);
        fish.canJump = false;
        rig.h.StepUntil(() => fish.floatDeathTimerCurrent > 0, 120);
        int Cries() => device.PlaysOf(follower.clipBabyCry);
        // 2.4 s and then 0.2 s more bracket the cry at 2.5 s; the five seconds after that show
        // that it does not repeat.
        rig.h.RunFor(2.4);
        Assert.Equal(0, Cries());
        rig.h.RunFor(0.2);
        Assert.Equal(1, Cries());
        rig.h.RunFor(5);
        Assert.Equal(1, Cries());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void Without_a_model_for_the_follower_species_there_is_no_follower(int species)
    {
        var rig = new RunRig(follower: species);
        rig.h.Steps(2);
        Assert.Null(EngineObject.FindObjectOfType<BabyFishFollower>());
    }

    [Fact]
    public void The_hint_panels_show_one_at_a_time_up_to_the_last()
    {
        var h = new HeadlessHost();
        GameplayTutorialManager hints = null;
        h.LoadScene("hints", () =>
        {
            hints = new SceneObject("Hints").AddComponent<GameplayTutorialManager>();
            hints.objectStep = new[] { new SceneObject("A"), new SceneObject("B"), new SceneObject("C") };
        });
        bool[] Shown() => hints.objectStep.Select(o => o.activeSelf).ToArray();
        // An argument of -1 moves on by one panel, and from the initial state that is the first. A
        // step past the end, such as 7 with three panels, stops at the last index, 2.
        hints.NextStep(-1);
        Assert.Equal(new[] { true, false, false }, Shown());
        hints.NextStep(-1);
        Assert.Equal(new[] { false, true, false }, Shown());
        hints.NextStep(7);
        Assert.Equal(2, hints.currentStep);
        Assert.Equal(new[] { false, false, true }, Shown());
    }

    [Fact]
    public void A_new_player_sees_how_to_jump_then_how_to_land_then_nothing()
    {
        var rig = new RunRig(r => r.Tank(20f));
        rig.Settle();
        Assert.NotNull(rig.h.Find("HintJump"));
        // A hold of one frame is already a whole jump, which swaps the jump hint for the landing
        // hint.
        rig.Hold(1);
        rig.h.Step();
        Assert.Null(rig.h.Find("HintJump"));
        Assert.NotNull(rig.h.Find("HintPerfect"));

        var seasoned = new RunRig(player: p => p.PlayCount = 5);
        seasoned.Settle();
        Assert.Null(seasoned.h.Find("HintJump"));
        Assert.Null(seasoned.h.Find("HintPerfect"));
    }

    [Fact]
    public void Leftward_drags_add_up_to_one_tap_and_rightward_ones_do_not_count()
    {
        var h = new HeadlessHost();
        DetectTouchDrag swipe = null;
        h.LoadScene("swipe", () => swipe = new SceneObject("Swipe").AddComponent<DetectTouchDrag>());
        h.Drag(new Vector2(500, 900), new Vector2(700, 900));
        Assert.Equal(0f, swipe.floatDragPowerCurrent);
        // 30 to the left adds 30. A second equal drag makes 60 and the detector switches itself
        // off, so the tap is reached somewhere above 30 and by 60.
        h.Drag(new Vector2(500, 900), new Vector2(470, 900));
        Assert.Equal(30f, swipe.floatDragPowerCurrent, 0.01f);
        Assert.True(swipe.enabled);
        h.Drag(new Vector2(500, 900), new Vector2(470, 900));
        Assert.False(swipe.enabled);
    }
}
