/*
 * Checks the grappling hook: its head flies to a target set off from the last platform, the fish
 * is reeled in after it, and a hop drops it back into its tank. InTheAir gives each test the same
 * start, a fish that has landed once and is then placed in flight. A grapple begins from the
 * button, from UseHook or from an accepted continue. The hook's end is active through flight and
 * reel, while isUsingHook lasts one frame beyond the arrival.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

public class GrappleTests
{
    static readonly FakeAnalytics.Event HookEvent = new(GameEvents.JumpGameScene, "Grappling hook", "Player used grappling hook manually.");

    /// <summary>The run scene with the start tank at the origin (landed on); the fish is then put in the air at a point.</summary>
    static RunRig InTheAir(Vector2 at, float timePlay = 2f)
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        // The hook is refused during the first second of play, so the default of 2 s lies past
        // that limit.
        fish.timePlay = timePlay;
        fish.mRigidbody.position = at;
        fish.mRigidbody.velocity = new Vector2(3f, 1f);
        // A fish that can jump counts as standing and would be refused the hook.
        fish.canJump = false;
        return rig;
    }

    /// <summary>
    /// Counts only the event for manual use, so a grapple that follows a continue must leave it at
    /// 0.
    /// </summary>
    static int HookEvents(RunRig rig) => ((FakeAnalytics)rig.h.host.services.analytics).events.Count(e => e == HookEvent);

    [Fact]
    public void The_hook_button_in_the_air_flies_the_head_reels_the_fish_in_and_sets_it_above_the_last_tank()
    {
        var rig = InTheAir(new Vector2(8f, 3f));
        var fish = rig.fish;
        var reel = fish.audioSourceHookGrappleReelLoop;
        Assert.False(reel.isPlaying);
        // The grapple moves the tank's front picture to a temporary layer; the layer it had is
        // kept here to check that it comes back.
        var front = rig.start.GetComponentInChildren<SpriteRandomize>().spriteRendererFront;
        string frontLayer = front.sortingLayerName;
        // Worked out before the press from the fish's own fields, so hookTarget is checked against
        // an independent sum.
        var target = fish.posLastPlatform + fish.posPlatformHookOffset;
        var head = fish.objectHookEnd.transform;

        rig.h.PressButton(RunHook.ButtonName);
        Assert.True(fish.isUsingHook);
        Assert.False(fish.buttonHook.activeSelf);
        Assert.Equal(1, HookEvents(rig));
        Assert.Equal(target, fish.hookTarget);
        Assert.True(fish.objectHookGun[fish.characterBodyID].activeInHierarchy);
        Assert.True(fish.objectHookEnd.activeSelf);
        // Without collider and gravity the fish neither falls nor catches on anything while it
        // hangs and is pulled.
        Assert.False(fish.GetComponent<Collider>().enabled);
        Assert.Equal(0f, fish.mRigidbody.gravityScale);
        Assert.Equal("TankTempForeground", front.sortingLayerName);

        // Head flight: the fish hangs still; the head closes in by one step a frame and never passes the target.
        var hangs = fish.transform.position;
        // One frame's travel at 60 frames a second, used both for the head's expected progress and
        // for the width of the arrival range.
        float step = fish.floatHookSpeed * (1f / 60f);
        float last = Vector3.Distance(head.position, target);
        int frames = 0;
        // The loop ends on exact equality, so the head must be set onto the target and not merely
        // come near it.
        while (head.position != target)
        {
            // The counter turns a stuck hook into a failure instead of an endless loop. It runs on
            // into the reel loop, so the 400 there includes these frames.
            Assert.True(frames++ < 200, "the head never arrived");
            rig.h.Step();
            float d = Vector3.Distance(head.position, target);
            Assert.True(d < last, "the head turned back or overshot");
            // The last step may be shorter than the others, because the head stops on the target,
            // so the full step is expected only before that.
            if (head.position != target) Assert.Equal(last - step, d, 0.01f);
            last = d;
            Assert.Equal(hangs, fish.transform.position);
            // The rope runs from the gun's muzzle to the head.
            var rope = fish.lineRendererHook;
            Assert.Equal(fish.objectHookStart[fish.characterBodyID].position, rope.GetPosition(0));
            Assert.Equal(head.position, rope.GetPosition(1));
        }
        Assert.False(reel.isPlaying);

        // Reel: the fish moves to the head until it is within 1 of it, the reel loop playing.
        float lastFish = Vector3.Distance(fish.transform.position, target);
        while (fish.objectHookEnd.activeSelf)
        {
            Assert.True(frames++ < 400, "the fish was never reeled in");
            // The arriving frame also moves the fish to its final place, so the distance that
            // ended the reel can only be read from the position before the step.
            var before = fish.transform.position;
            rig.h.Step();
            if (!fish.objectHookEnd.activeSelf) { lastFish = Vector3.Distance(before, target); break; }
            Assert.True(reel.isPlaying);
            Assert.True(Vector3.Distance(fish.transform.position, target) < lastFish);
            lastFish = Vector3.Distance(fish.transform.position, target);
        }
        // One frame earlier the fish was still more than 1 away, and a frame brings it closer by
        // one step, so the distance must lie between 1 - step and 1; the 0.01 allows for rounding.
        Assert.InRange(lastFish, 1f - step - 0.01f, 1f);

        // Arrival: 0.6 right and 0.5 above the target, everything put back.
        Assert.Equal(target.X + 0.6f, fish.transform.position.X, 0.001f);
        Assert.Equal(target.Y + 0.5f, fish.transform.position.Y, 0.001f);
        Assert.False(reel.isPlaying);
        Assert.False(fish.objectHookGun[fish.characterBodyID].activeSelf);
        Assert.True(fish.GetComponent<Collider>().enabled);
        Assert.Equal(fish.gravityScaleInitial, fish.mRigidbody.gravityScale);
        Assert.False(fish.mRigidbody.freezeRotation);
        Assert.Equal(frontLayer, front.sortingLayerName);
        Assert.Equal("HookLand", fish.characterAnimator[fish.characterBodyID].currentStateName);
        // The flag outlasts the arrival by one frame, so the hook must not be judged finished by
        // its hidden end alone.
        Assert.True(fish.isUsingHook);
        rig.h.Step();
        Assert.False(fish.isUsingHook);

        // The parting hop drops the fish back into the tank it came from, alive.
        Assert.True(rig.h.StepUntil(() => fish.canJump, 480), "the fish did not land back in its tank");
        Assert.InRange(fish.transform.position.X, -2f, 2f);
        Assert.False(fish.isDead);
        // -1 is the timer's value while the fish is not dying; above 0 it is counting.
        Assert.Equal(-1f, fish.floatDeathTimerCurrent);
    }

    [Fact]
    public void A_manual_grapple_happens_once_per_run()
    {
        var rig = InTheAir(new Vector2(6f, 3f));
        var fish = rig.fish;
        rig.h.PressButton(RunHook.ButtonName);
        // Waiting for canJump as well makes sure the fish has landed, so a refusal below cannot
        // come from a first grapple still going on.
        Assert.True(rig.h.StepUntil(() => !fish.isUsingHook && fish.canJump, 900), "the first grapple never ended");

        fish.mRigidbody.position = new Vector2(6f, 3f);
        fish.canJump = false;
        rig.h.Step();
        // Called directly because the button is already hidden, which puts the once-per-run rule
        // itself to the test.
        fish.UseHook(false);
        Assert.False(fish.isUsingHook);
        Assert.False(fish.buttonHook.activeSelf);
        Assert.Equal(1, HookEvents(rig));
        // Left alone the fish now falls below the line and dies.
        Assert.True(rig.h.StepUntil(() => fish.floatDeathTimerCurrent > 0, 240));
    }

    /// <summary>
    /// Each case takes a fish that could grapple and spoils a single condition, so a failure names
    /// the check that let it through.
    /// </summary>
    public static TheoryData<string, Action<PlayerControl>> Refused => new()
    {
        { "standing", f => f.canJump = true },
        { "dying", f => f.floatDeathTimerCurrent = 0.5f },
        { "in the first second", f => f.timePlay = 0.5f },
        { "already grappling", f => f.isUsingHook = true },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_hook_button_does_nothing_and_stays_when_the_fish_cannot_grapple(string when, Action<PlayerControl> make)
    {
        var rig = InTheAir(new Vector2(6f, 3f));
        var fish = rig.fish;
        fish.timePlay = 2f;
        make(fish);
        // In the "already grappling" case the flag is true before the call, so the test asks that
        // it stays unchanged, not that it is false.
        bool wasUsing = fish.isUsingHook;
        fish.UseHook(false);
        Assert.True(fish.buttonHook.activeSelf, when);
        Assert.Equal(wasUsing, fish.isUsingHook);
        Assert.False(fish.objectHookEnd.activeSelf, when);
        Assert.Equal(0, HookEvents(rig));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_continue_the_fish_is_grappled_back_whatever_the_button_and_the_button_is_left_as_it_was(bool buttonShown)
    {
        // Low over the gap beyond the start tank, the fish soon falls past the line and dies,
        // which brings up the continue offer.
        var rig = InTheAir(new Vector2(10f, 0.5f));
        var fish = rig.fish;
        // Both states are tried because this grapple must neither need the button nor spend it.
        fish.buttonHook.SetActive(buttonShown);
        Assert.True(rig.h.StepUntil(() => fish.objectContinueConfirm.activeSelf, 400), "no continue offer");
        rig.h.PressButton("ButtonContinue");
        rig.h.Steps(2);
        Assert.True(fish.isUsingHook);
        Assert.True(fish.objectHookEnd.activeSelf);
        // Reeled back alive: the fish's face is no longer the dead one.
        rig.h.Steps(2);
        Assert.NotEqual("Dead", fish.characterAnimator[fish.characterBodyID].currentStateName);
        Assert.All(fish.objectCharacterType[fish.characterBodyID].GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.name == "Eye"),
            eye => Assert.Same(FishArt.EyeOpen, eye.sprite));
        Assert.Equal(buttonShown, fish.buttonHook.activeSelf);
        Assert.Equal(0, HookEvents(rig));

        // No death while grappling, even from below the line.
        Assert.True(rig.h.StepUntil(() => !fish.isUsingHook, 400), "the grapple never ended");
        Assert.True(rig.h.StepUntil(() => fish.canJump, 480), "the fish did not land back in its tank");
        Assert.False(fish.isDead);
        Assert.False(fish.isGameOver);
        Assert.Equal(buttonShown, fish.buttonHook.activeSelf);
        Assert.InRange(fish.transform.position.X, -2f, 2f);
    }

    [Fact]
    public void Without_a_reel_loop_the_grapple_still_brings_the_fish_back()
    {
        var rig = InTheAir(new Vector2(6f, 3f));
        var fish = rig.fish;
        // Starting and stopping the reel sound must both cope with a missing source.
        fish.audioSourceHookGrappleReelLoop = null;
        fish.UseHook(false);
        Assert.True(rig.h.StepUntil(() => !fish.isUsingHook, 400), "the grapple never ended");
        Assert.True(rig.h.StepUntil(() => fish.canJump, 480));
        Assert.False(fish.isDead);
    }

    [Fact]
    public void Before_any_landing_the_hook_aims_at_the_offset_itself()
    {
        var rig = InTheAir(new Vector2(4f, 3f));
        var fish = rig.fish;
        // The rig has already landed on the start tank, so the position is put back to zero; the
        // target is then the offset alone, (1, 2), and the arrival shift of 0.6 and 0.5 sets the
        // fish at (1.6, 2.5).
        fish.posLastPlatform = Vector3.Zero;
        fish.posPlatformHookOffset = new Vector3(1f, 2f, 0f);
        fish.UseHook(false);
        Assert.Equal(new Vector3(1f, 2f, 0f), fish.hookTarget);
        Assert.True(rig.h.StepUntil(() => !fish.objectHookEnd.activeSelf, 400));
        Assert.Equal(new Vector2(1.6f, 2.5f), new Vector2(fish.transform.position.X, fish.transform.position.Y));
    }

    [Fact]
    public void The_hook_button_is_white_while_the_fish_flies_alive_and_grey_otherwise()
    {
        var rig = InTheAir(new Vector2(6f, 3f));
        var fish = rig.fish;
        var image = fish.buttonHook.GetComponent<UiImage>();
        rig.h.Step();
        Assert.Equal(Color.white, image.color);
        Assert.True(rig.h.StepUntil(() => fish.floatDeathTimerCurrent > 0, 240));
        // One more frame lets the button take its colour from the dying state.
        rig.h.Step();
        Assert.Equal(PlayerControl.HookButtonGrey, image.color);
    }

    [Fact]
    public void At_game_over_the_hook_button_goes()
    {
        var rig = InTheAir(new Vector2(6f, 3f));
        rig.fish.GameOver();
        Assert.False(rig.fish.buttonHook.activeSelf);
    }
}
