/*
 * Checks how a held key becomes a jump and what acts on the fish in flight. Hold runs a complete
 * press and release, while tests that look inside a charge put Key.Space into keysHeld and step
 * the frames themselves. The time held gives the charge, and powers of the charge give the launch
 * force. The flight tests skip all that: they place the body, set its velocity and clear canJump.
 * Frames last 1/60 s, so 90 of them make 1.5 s.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

// The engine\'s camera, not the test namespace of run/camera.
using Camera = Quelbrin.Engine.Camera;

public class JumpTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_tap_launches_with_nearly_the_smallest_charge_as_one_force()
    {
        var rig = new RunRig();
        rig.Settle();
        float y = rig.fish.transform.position.Y;
        rig.Hold(1);

        var fish = rig.fish;
        Assert.Equal(1, fish.jumpCount);
        Assert.False(fish.canJump);
        // The charge is 4.5 times the time held plus 3, so one frame gives about 13.575 against a
        // minimum of 13.5.
        Assert.Equal((3f + Frame) * 4.5f, fish.jumpCharge, 3);
        // The launch itself lifts the fish by this distance, before the force has had any effect.
        Assert.Equal(y + fish.groundDetectDistance, fish.transform.position.Y, 3);
        // The force becomes a velocity at the next physics step: force * step / mass, less a step of gravity.
        var force = new Vector2(MathF.Pow(fish.jumpCharge, 1.8f), MathF.Pow(fish.jumpCharge, 2f));
        // A frame need not contain a physics step, so the test waits up to three frames for the
        // velocity to appear.
        rig.h.StepUntil(() => fish.mRigidbody.velocity.X > 0, 3);
        var v = fish.mRigidbody.velocity;
        float dt = Time.fixedDeltaTime, m = fish.mRigidbody.mass;
        Assert.Equal(force.X * dt / m, v.X, 3);
        Assert.Equal(force.Y * dt / m - 9.81f * dt, v.Y, 2);
    }

    [Theory]
    // hold (s), charge: 4.5 per second from 13.5, full at 22.5 after 2 s
    [InlineData(0.5, 15.75)]
    [InlineData(1.5, 20.25)]
    [InlineData(2.0, 22.5)]
    [InlineData(2.5, 22.5)]
    public void The_charge_grows_with_the_hold_on_the_wall_clock_and_stops_growing_at_two_seconds(double seconds, float charge)
    {
        var rig = new RunRig();
        rig.Settle();
        // Half a second is 30 frames and gives 13.5 + 4.5 x 0.5 = 15.75. At 2.5 s the sum would be
        // 24.75, but it is held at 22.5, and the hold is still too short to be dropped.
        rig.Hold((int)Math.Round(seconds * 60));
        Assert.Equal(1, rig.fish.jumpCount);
        Assert.Equal(charge, rig.fish.jumpCharge, 0.01f);
    }

    [Fact]
    public void The_bar_is_full_after_a_third_of_the_range_while_the_force_still_grows()
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(90);
        Assert.True(fish.isCharging);
        Assert.True(fish.objectChargeBar.activeSelf);
        Assert.Equal(4f / 3f, fish.timeHeldMax, 4);
        Assert.True(fish.imageChargeBarFill.fillAmount >= 1f, $"fill {fish.imageChargeBarFill.fillAmount} after 1.5 s");
        Assert.Equal("Full", fish.animatorChargeBar.currentStateName);
        // The bar fills at 4/3 s, but about 1.5 s of holding gives a charge of only some 20.2, so
        // the jump can still grow behind a full bar.
        Assert.True(fish.ChargeFor(fish.timeHeld) < 22.5f);
        // The time scale does not change how a hold turns into charge.
        Time.timeScale = 0.5f;
        rig.h.Steps(6);
        // The key has been down for 96 frames, and the first starts the count at zero, hence 95.
        // Scaled time would have added only half of the last six.
        Assert.Equal(95f / 60f, fish.timeHeld, 0.001f);
    }

    [Fact]
    public void The_bar_stays_wholly_on_the_screen_with_the_fish_near_its_edge()
    {
        var rig = new RunRig();
        rig.Settle();
        var camera = Camera.main;
        // A landing left of the tank's middle leaves the fish standing near the view's left edge.
        rig.DropOnto(rig.start, -0.9f);
        rig.h.Steps(30);
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(10);
        var bar = rig.fish.objectChargeBar.GetComponent<UiImage>().GetCanvasRect();
        // The fish must itself be within the 1080 wide view, otherwise the bar's place would say
        // nothing about the edge case.
        Assert.InRange(camera.WorldToScreen(rig.fish.transform.position).X, 0f, 1080f);
        Assert.True(bar.x >= 0f && bar.x + bar.width <= 1080f, $"the bar spans {bar.x} to {bar.x + bar.width}");
    }

    [Fact]
    public void Holding_too_long_drops_the_charge_and_holding_on_starts_no_new_one()
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(175); // 2.92 s: past 1.33 + 1.5
        Assert.False(fish.isCharging);
        Assert.False(fish.objectChargeBar.activeSelf);
        // Two more seconds with the key still down: a dropped charge must not start again before a
        // release, and the release further down must not launch a jump either.
        rig.h.Steps(120);
        Assert.Equal(0, fish.jumpCount);
        Assert.True(fish.canJump);
        Assert.Equal("Idle", fish.characterAnimator[0].currentStateName);
        rig.h.input.keysHeld.Remove(Key.Space);
        rig.h.Steps(5);
        Assert.Equal(0, fish.jumpCount);
    }

    [Fact]
    public void Letting_go_while_paused_drops_the_charge()
    {
        var rig = new RunRig();
        rig.Settle();
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(10);
        // The pause comes before the key goes up, so the release falls in a paused frame and must
        // not turn into a jump on resuming.
        PauseMenu.menu.GamePause();
        rig.h.input.keysHeld.Remove(Key.Space);
        rig.h.Steps(5);
        Assert.False(rig.fish.isCharging);
        Assert.Equal(0, rig.fish.jumpCount);
    }

    [Fact]
    public void The_preview_shows_while_charging_only_up_to_a_score_of_60()
    {
        var rig = new RunRig();
        rig.Settle();
        var preview = rig.fish.jumpTrajectoryManager;
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(3);
        Assert.True(preview.showTrajectory);
        Assert.True(preview.mLineRenderer.enabled);
        Assert.Equal(preview.trajectoryPoints.Count, rig.fish.listTrajectoryPoints.Count);
        rig.h.input.keysHeld.Remove(Key.Space);
        rig.h.Step();
        Assert.False(preview.showTrajectory);
        Assert.False(preview.mLineRenderer.enabled);

        var late = new RunRig();
        late.Settle();
        // 61 is the first score past the limit. The charge must still run, so only the preview is
        // missing.
        late.fish.score = 61;
        late.h.input.keysHeld.Add(Key.Space);
        late.h.Steps(3);
        Assert.True(late.fish.isCharging);
        Assert.False(late.fish.jumpTrajectoryManager.showTrajectory);
    }

    [Fact]
    public void Flying_into_a_platform_side_bounces_the_fish_back_and_slides_the_platform()
    {
        SceneObject wall = null;
        var rig = new RunRig(r => wall = r.Tank(8f, 3f, coin: false));
        rig.Settle();
        var fish = rig.fish;
        // In the air, moving right, with the wall's side just ahead (its box spans y 1 to 3, x 5 to 11).
        fish.mRigidbody.position = new Vector2(4.3f, 2f);
        // Without gravity the fish stays at height 2, halfway up the wall's side, and cannot drop
        // below it before the hit.
        fish.mRigidbody.gravityScale = 0f;
        fish.mRigidbody.velocity = new Vector2(3f, 0f);
        fish.canJump = false;
        rig.h.StepUntil(() => fish.mRigidbody.velocity.X < 0, 30);

        Assert.True(fish.mRigidbody.velocity.X < 0, "the fish kept flying into the wall");
        Assert.True(fish.transform.localScale.X < 0, "the fish does not face left");
        rig.h.Steps(60);
        // The hit slides the platform from 8 to 8.2; the 60 frames before this give the slide time
        // to finish.
        Assert.Equal(8.2f, wall.transform.position.X, 1);
    }

    [Fact]
    public void A_long_flight_is_pulled_down_harder_and_harder_but_not_below_minus_one()
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        fish.mRigidbody.position = new Vector2(30f, 50f);
        fish.mRigidbody.gravityScale = 0f;
        fish.canJump = false;
        // Set directly to spare five seconds of flight; the pull begins once airTime passes 5.
        fish.airTime = 5.5f;
        rig.h.Steps(4);
        // Pushed down by (airTime - 5) x 20 = about 10 newtons a frame, nothing else pulling.
        Assert.True(fish.mRigidbody.velocity.Y < -0.3f, $"velocity {fish.mRigidbody.velocity.Y}");

        // Below y = -1 the pull must be off: an airTime of 9 would otherwise give (9 - 5) x 20 =
        // 80, and with no gravity and no speed any vertical velocity would have to come from it.
        fish.mRigidbody.position = new Vector2(30f, -1.5f);
        fish.mRigidbody.velocity = Vector2.Zero;
        fish.airTime = 9f;
        rig.h.Steps(4);
        Assert.Equal(0f, fish.mRigidbody.velocity.Y, 3);
    }

    [Fact]
    public void A_rising_fish_is_not_landed_whatever_it_passes()
    {
        SceneObject tank = null;
        var rig = new RunRig(r => tank = r.Tank(20f));
        rig.Settle();
        var fish = rig.fish;
        // Close enough above the second tank to land, but moving up at 6, so only the direction of
        // flight can hold the landing back.
        fish.mRigidbody.position = new Vector2(20f, 0.6f);
        fish.mRigidbody.velocity = new Vector2(0f, 6f);
        fish.canJump = false;
        rig.h.Step();
        Assert.False(fish.canJump);
        // A landing changes the tank's tag from "ground" to "Untagged", so the tag tells whether
        // the tank has been landed on.
        Assert.Equal("ground", tank.tag);
        rig.h.StepUntil(() => fish.canJump, 200);
        Assert.Equal("Untagged", tank.tag);
    }
}
