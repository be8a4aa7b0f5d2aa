/*
 * Runs the fragile slab in a headless scene with a fish falling onto it and checks its cycle of
 * touch, break and return against scene time. Each test builds its own SpecialRig, steps until
 * breakTrigger reports the first contact and judges what follows from that moment. The fish is
 * moved by writing to its body, because its controller's own loop is off.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The fragile slab: breaks a second after the first touch, lets the fish fall through, returns five seconds later as it was.</summary>
public class FragilePlatformTests
{
    [Fact]
    public void A_touch_breaks_it_after_a_second_even_if_the_fish_leaves_and_it_returns_with_the_same_pictures()
    {
        var rig = new SpecialRig(SpecialPlatforms.MakeFragile);
        var f = rig.Get<FragilePlatform>();
        // Both sprites are kept from before the touch, so the end of the test can demand the very
        // same objects back.
        var top = f.spriteRendererTop.sprite;
        var bottom = f.spriteRendererBottom.sprite;
        Assert.True(rig.h.StepUntil(() => f.breakTrigger, 120));
        Assert.True(rig.fish.lastPlatformBreakable);
        Assert.True(f.mAnimator.IsPlaying("Break"));
        double touchedAt = rig.h.time.time;

        // The fish takes off at once: the countdown runs on.
        rig.body.position = new System.Numerics.Vector2(20f, 0f);
        // Parked 20 units away without gravity, the fish cannot fall back onto the slab, so only
        // the first touch can have caused the break.
        rig.body.gravityScale = 0f;
        Assert.True(rig.h.StepUntil(() => f.isBroken, 120));
        Assert.InRange(rig.h.time.time - touchedAt, 0.95f, 1.05f);
        Assert.False(rig.Get<Collider>().enabled);
        Assert.Same(f.spriteListTopBreak[f.type], f.spriteRendererTop.sprite);
        Assert.False(f.spriteRendererForeground.gameObject.activeSelf);

        double brokeAt = rig.h.time.time;
        // 400 frames are about 6.7 s, enough for the five-second wait yet still finite.
        Assert.True(rig.h.StepUntil(() => !f.isBroken, 400));
        Assert.InRange(rig.h.time.time - brokeAt, 4.95f, 5.05f);
        Assert.True(rig.Get<Collider>().enabled);
        Assert.False(f.breakTrigger);
        Assert.Equal(f.breakTimer, f.breakTimerCurrent);
        Assert.Same(top, f.spriteRendererTop.sprite);
        Assert.Same(bottom, f.spriteRendererBottom.sprite);
        Assert.True(f.spriteRendererForeground.gameObject.activeSelf);
        Assert.True(f.mAnimator.IsPlaying("Appear"));
    }

    [Fact]
    public void A_second_landing_during_the_countdown_does_not_restart_it_and_the_fish_falls_through_the_broken_slab()
    {
        var rig = new SpecialRig(SpecialPlatforms.MakeFragile);
        var f = rig.Get<FragilePlatform>();
        Assert.True(rig.h.StepUntil(() => f.breakTrigger, 120));
        double touchedAt = rig.h.time.time;
        rig.h.RunFor(0.3);
        rig.Lift();
        // Cleared by hand so that a landing which counted as a new touch would set it again and
        // show up below.
        rig.fish.lastPlatformBreakable = false;
        rig.h.RunFor(0.4); // lands again
        Assert.False(rig.fish.lastPlatformBreakable);
        Assert.True(rig.h.StepUntil(() => f.isBroken, 120));
        Assert.InRange(rig.h.time.time - touchedAt, 0.95f, 1.05f);
        rig.h.RunFor(0.5);
        Assert.True(rig.body.position.Y < -SpecialArt.SlabHeight, $"the fish should fall through, at {rig.body.position.Y}");
    }

    [Fact]
    public void A_paused_run_freezes_the_countdown()
    {
        var rig = new SpecialRig(SpecialPlatforms.MakeFragile);
        var f = rig.Get<FragilePlatform>();
        Assert.True(rig.h.StepUntil(() => f.breakTrigger, 120));
        Time.timeScale = 0f;
        // Three seconds of frames would outlast the countdown three times over if it ignored the
        // time scale.
        rig.h.RunFor(3);
        Assert.False(f.isBroken);
        Time.timeScale = 1f;
        rig.h.RunFor(1.1);
        Assert.True(f.isBroken);
    }
}
