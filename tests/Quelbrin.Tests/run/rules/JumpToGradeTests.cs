using System.Numerics;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Rules;

/// <summary>From a hold to a landing grade with the run's rules alone, no scene built.</summary>
public class JumpToGradeTests
{
    const float Step = 0.02f;
    static readonly Vector2 Gravity = new(0, -9.81f);

    [Theory]
    [InlineData(0f, 13.5f, 108.3f, 182.25f)]   // a tap
    [InlineData(2f, 22.5f, 271.6f, 506.25f)]   // saturated after 2 s
    [InlineData(2.5f, 22.5f, 271.6f, 506.25f)] // no further
    public void A_hold_gives_the_charge_and_force_of_the_default_tuning(float held, float charge, float fx, float fy)
    {
        float c = JumpRules.Charge(held);
        Assert.Equal(charge, c, 3);
        var f = JumpRules.Force(c);
        Assert.Equal(fx, f.X, 0);
        Assert.Equal(fy, f.Y, 2);
    }

    [Fact]
    public void The_bar_is_full_after_one_and_a_third_seconds_the_charge_saturates_after_two_and_a_hold_past_two_and_five_sixths_is_dropped()
    {
        Assert.Equal(4f / 3f, JumpRules.FullBar, 4);
        Assert.Equal(4f / 3f + 1.5f, JumpRules.DropAfter, 4);
        Assert.Equal(2f, JumpRules.SaturatedHold, 4);
    }

    [Theory]
    [InlineData(0f, LandingGrade.Perfect)]
    [InlineData(0.9f, LandingGrade.Perfect)]
    [InlineData(1f, LandingGrade.Good)]
    [InlineData(2.4f, LandingGrade.Good)]
    [InlineData(2.5f, LandingGrade.Normal)]
    [InlineData(6f, LandingGrade.Normal)]
    public void A_landing_is_graded_by_its_distance_from_the_centre(float offset, LandingGrade grade)
        => Assert.Equal(grade, LandingRules.Grade(offset));

    [Fact]
    public void The_coin_tiers_stand_on_the_grade_distances()
    {
        var tiers = LandingRules.CoinTiers;
        Assert.Equal(new[] { (1f, 3), (2.5f, 2), (5f, 1) }, tiers);
    }

    /// <summary>
    /// The level range of a launch, worked from the jump's rules as written: charge, force, a
    /// body that takes force / sqrt(800) as its speed, and a flight back down to its own height.
    /// </summary>
    static float Range(float held)
    {
        float c = Math.Clamp(held + 3f, 3f, 5f) * 4.5f;
        float vx = MathF.Pow(c, 1.8f) / MathF.Sqrt(800f), vy = c * c / MathF.Sqrt(800f);
        return 2f * vx * vy / 9.81f;
    }

    // A tank as far away as a 0.2 s hold flies (6.4 units): the holds around it land 0.4, 1.4,
    // 1.7, 3.6 and 28.6 units off its centre.
    [Theory]
    [InlineData(0.2f, LandingGrade.Perfect)]
    [InlineData(0.15f, LandingGrade.Perfect)]
    [InlineData(0.25f, LandingGrade.Perfect)]
    [InlineData(0f, LandingGrade.Good)]
    [InlineData(0.4f, LandingGrade.Good)]
    [InlineData(0.6f, LandingGrade.Normal)]
    [InlineData(2f, LandingGrade.Normal)]
    [InlineData(3f, LandingGrade.Normal)]
    public void A_hold_lands_with_the_grade_its_flight_gives(float held, LandingGrade grade)
    {
        const float top = 1f;
        var standing = new Vector2(0, top + 0.5f); // the fish's radius over the tank's top
        float tank = Range(0.2f);
        float landed = JumpRules.LandingX(held, standing, top, Gravity, Step);
        Assert.Equal(grade, LandingRules.Grade(MathF.Abs(landed - tank)));
    }
}
