using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The trolley: carries the fish right, is knocked back, rolls on slowly and is then used for good.</summary>
public class TrolleyTests
{
    /// <summary>A trolley at the component's own default speed of 4, for round figures.</summary>
    static SpecialRig Rig(float movingTime = 1f) => new(() =>
    {
        var o = SpecialPlatforms.MakeTrolley();
        var t = o.GetComponent<MovingTrolley>();
        t.movingSpeedTrolley = 4f;
        t.movingTime = movingTime;
        return o;
    });

    [Fact]
    public void Touched_it_runs_its_three_phases_once_and_carries_the_fish()
    {
        var rig = Rig();
        var t = rig.Get<MovingTrolley>();
        Assert.Equal(12f, t.knockbackSpeed);
        Assert.Equal(0.2f, t.knockbackTime, 5);
        Assert.Equal(0.25f, t.movingAgainTime, 5);
        var railsAt = t.rails.position;
        Assert.True(rig.h.StepUntil(() => t.isMoving, 120));
        Assert.Same(rig.fish, t.playerObject);
        float fishStart = rig.body.position.X;

        Assert.True(rig.h.StepUntil(() => t.isUsed, 200));
        // 4 right in 1 s, 2.4 left in 0.2 s, 4/3 x 0.25 right: one frame of slack per phase.
        Assert.InRange(rig.special.transform.position.X, 1.93f - 0.25f, 1.93f + 0.25f);
        Assert.InRange(rig.body.position.X - fishStart, 1.93f - 0.3f, 1.93f + 0.3f);
        Assert.Equal(railsAt, t.rails.position);
        Assert.Equal(4f / 3f, t.movingSpeedTrolley, 4);

        // Used: a new touch does nothing.
        var at = rig.special.transform.position;
        rig.Lift();
        rig.h.RunFor(1.5);
        Assert.Equal(at, rig.special.transform.position);
    }

    [Fact]
    public void A_touch_while_it_moves_does_not_start_a_second_motion()
    {
        var rig = Rig();
        var t = rig.Get<MovingTrolley>();
        Assert.True(rig.h.StepUntil(() => t.isMoving, 120));
        rig.h.RunFor(0.2);
        // Off and on again while it rolls: the fish keeps pace with it and drops back in.
        rig.body.position = new Vector2(rig.special.transform.position.X, 1.0f);
        rig.body.velocity = new Vector2(t.movingSpeedTrolley, -3f);
        Assert.True(rig.h.StepUntil(() => t.playerObject == null, 30));
        Assert.True(rig.h.StepUntil(() => t.playerObject != null, 60));
        rig.h.StepUntil(() => t.isUsed, 300);
        Assert.Equal(4f / 3f, t.movingSpeedTrolley, 4); // divided once: one motion
        Assert.InRange(rig.special.transform.position.X, 1.93f - 0.25f, 1.93f + 0.25f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void With_no_moving_time_it_does_not_move_and_is_used_at_once(float movingTime)
    {
        var rig = Rig(movingTime);
        var t = rig.Get<MovingTrolley>();
        Assert.True(rig.h.StepUntil(() => t.isUsed, 120));
        Assert.Equal(0f, rig.special.transform.position.X);
    }
}
