using System.Numerics;
using Quelbrin.Engine;
using Type = Quelbrin.PlatformBouncer.BounceType;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The bouncer: the velocity each bounce type gives back, and its one-second rest.</summary>
public class BouncerTests
{
    [Theory]
    [InlineData(Type.Normal, 3f, -5f, 0f, 3f, 5f)]
    [InlineData(Type.Side, 3f, -5f, 0f, -3f, -5f)]
    [InlineData(Type.Deflect, 3f, -5f, 0f, -3f, 5f)]
    [InlineData(Type.Special, 3f, -5f, -1f, -3f, 5f)]       // moving right from 1 to its left: both reversed
    [InlineData(Type.Special, 3f, -5f, -0.3f, 3f, 5f)]      // within its middle zone: only the vertical
    [InlineData(Type.Special, -3f, -5f, 1f, 3f, 5f)]        // moving left into it from its right
    [InlineData(Type.Special, -3f, -5f, -1f, -3.9f, 3.5f)]  // moving away to the left of it
    [InlineData(Type.Special, 3f, -5f, 1f, 3.9f, 3.5f)]     // moving away to the right of it
    [InlineData(Type.Special, 0f, -5f, -2f, 0f, 5f)]        // no horizontal speed
    [InlineData((Type)7, 3f, -5f, 0f, 3f, -5f)]             // an unknown type leaves it alone
    public void Each_type_turns_the_velocity_as_it_should(Type type, float vx, float vy, float dx, float ex, float ey)
    {
        var v = PlatformBouncer.Bounced(type, 1f, new Vector2(vx, vy), dx);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void The_multiplier_scales_the_reversed_components()
    {
        var v = PlatformBouncer.Bounced(Type.Deflect, 1.5f, new Vector2(2f, -4f), 0f);
        Assert.Equal(new Vector2(-3f, 6f), v);
    }

    static SpecialRig Rig(bool disableCooldown)
    {
        var rig = new SpecialRig(() =>
        {
            var o = SpecialPlatforms.MakeBouncer();
            o.GetComponent<PlatformBouncer>().disableCooldown = disableCooldown;
            return o;
        }, new Vector3(0f, 3f, 0f));
        return rig;
    }

    /// <summary>Drops the fish into the spring from above for up to a second; true when it was thrown upwards.</summary>
    static bool DropIn(SpecialRig rig)
    {
        rig.body.position = new Vector2(0f, 1.8f);
        rig.body.velocity = new Vector2(0f, -6f);
        return rig.h.StepUntil(() => rig.body.velocity.Y > 0f, 60);
    }

    [Fact]
    public void A_fish_falling_in_is_thrown_back_up_and_a_second_entry_within_the_rest_is_not()
    {
        var rig = Rig(false);
        Assert.True(DropIn(rig));
        Assert.True(rig.Get<AnimationPlayer>().IsPlaying("bounce"));
        Assert.InRange(rig.Get<PlatformBouncer>().cooldown, 0.9f, 1f);
        rig.h.RunFor(0.3);
        Assert.False(DropIn(rig));
        rig.h.RunFor(1.0);
        Assert.True(DropIn(rig));
    }

    [Fact]
    public void Without_a_cooldown_every_entry_bounces()
    {
        var rig = Rig(true);
        Assert.True(DropIn(rig));
        rig.h.RunFor(0.2);
        Assert.True(DropIn(rig));
    }
}
