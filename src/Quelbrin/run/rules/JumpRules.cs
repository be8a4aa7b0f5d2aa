using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The jump's tuning: how a hold becomes a charge, a charge a force, and a force a flight. The
/// fish's fields start from these values; everything derived from them is computed here.
/// </summary>
public static class JumpRules
{
    /// <summary>The charge at zero hold time, the highest charge before the multiplier, and the factor applied to the clamped charge.</summary>
    public const float ChargeMinimum = 3f, ChargeMaximum = 5f, ChargeMultiplier = 4.5f;
    /// <summary>Exponents of the force: x for the horizontal part, y for the vertical part.</summary>
    public static readonly Vector2 ForceExponents = new(1.8f, 2f);
    /// <summary>Extra hold time after a full bar before the charge is dropped.</summary>
    public const float MaxChargeResetDelay = 1.5f;
    /// <summary>The length of the rays under the fish; also the lift it is given at launch.</summary>
    public const float GroundDetectDistance = 0.3f;
    /// <summary>The rays under the fish start this far below its centre.</summary>
    public const float GroundRayStart = 0.51f;
    /// <summary>Airborne seconds before the downward push starts, its growth per second, and its cap.</summary>
    public const float AirPushDelay = 5f, AirPushIncrement = 20f, AirPushMaximum = 50f;
    /// <summary>Below this height the air push stops.</summary>
    public const float AirPushFloor = -1f;
    /// <summary>The arc preview shows while the run's score is at most this.</summary>
    public const int PreviewScoreLimit = 60;
    /// <summary>Arc points are divided by this to become world offsets.</summary>
    public const float TrajectoryDivisor = 800f;
    /// <summary>Releases while the time scale is below this drop the charge; the loop waits while it is.</summary>
    public const float SlowTimeScale = 0.1f;

    /// <summary>The wall ray: from the fish's centre moved right and down, pointing up, this long.</summary>
    public static readonly Vector2 WallRayStart = new(0.54f, -0.4f);
    public const float WallRayLength = 0.9f;
    /// <summary>A bumped platform slides this far right, closing at this rate per second, until this close.</summary>
    public const float WallPush = 0.2f, WallPushRate = 8f, WallPushDone = 0.01f;

    /// <summary>Seconds of hold that fill the bar: the charge's range divided by the multiplier, times 3.</summary>
    public static float FullBarSeconds(float minimum, float maximum, float multiplier) => (maximum - minimum) / multiplier * 3f;

    /// <summary>A hold longer than this adds nothing to the charge: 2 s with the defaults.</summary>
    public const float SaturatedHold = ChargeMaximum - ChargeMinimum;

    /// <summary>With the defaults: 1.33 s.</summary>
    public static readonly float FullBar = FullBarSeconds(ChargeMinimum, ChargeMaximum, ChargeMultiplier);
    /// <summary>A hold longer than this drops the charge; with the defaults 2.83 s.</summary>
    public static readonly float DropAfter = FullBar + MaxChargeResetDelay;

    /// <summary>The charge for a hold: clamp(hold + minimum, minimum, maximum) times the multiplier.</summary>
    public static float Charge(float held, float minimum, float maximum, float multiplier)
        => Maths.Clamp(held + minimum, minimum, maximum) * multiplier;

    public static float Charge(float held) => Charge(held, ChargeMinimum, ChargeMaximum, ChargeMultiplier);

    /// <summary>The launch force of a charge: horizontal to the right, vertical up.</summary>
    public static Vector2 Force(float charge, Vector2 exponents) => new(MathF.Pow(charge, exponents.X), MathF.Pow(charge, exponents.Y));

    public static Vector2 Force(float charge) => Force(charge, ForceExponents);

    /// <summary>
    /// The fish's mass that makes its flight follow the arc preview. The preview's points are steps
    /// of the force divided by its divisor, with the scaled gravity added at each step. A body of
    /// mass fixedStep * sqrt(divisor) flies the same curve: the force gives it force * step / mass
    /// per second, and one preview step is then 1 / sqrt(divisor) seconds of flight. With the
    /// 0.02 s step and the divisor 800: 0.566 kg.
    /// </summary>
    public static float BodyMass(float fixedStep, float trajectoryDivisor) => fixedStep * MathF.Sqrt(trajectoryDivisor);

    /// <summary>
    /// How high above a platform's top the falling fish is when its landing is noticed: the ray
    /// reaches its start plus its length below the fish, checked once a frame, so on average
    /// about half a frame's fall sooner.
    /// </summary>
    public const float NoticedAbove = GroundRayStart + GroundDetectDistance - 0.05f;

    /// <summary>
    /// The flight of a launch from a standing fish at start, lifted by lift, with the force given
    /// as one physics step's push on a body of the given mass, flown as the physics steps fly it:
    /// where it comes down to the height top, and the seconds it flies.
    /// </summary>
    public static (float x, float seconds) Fly(Vector2 start, float lift, Vector2 force, float mass, Vector2 gravity, float fixedStep, float top)
    {
        var p = start + new Vector2(0, lift);
        var v = force * (fixedStep / mass);
        for (int i = 0; i < 5000; i++)
        {
            v += gravity * fixedStep;
            p += v * fixedStep;
            if (v.Y < 0 && p.Y <= top + NoticedAbove) return (p.X, (i + 1) * fixedStep);
        }
        return (p.X, 5000 * fixedStep);
    }

    /// <summary>Where a hold with the default tuning comes down, from a fish standing at start onto a top at the given height.</summary>
    public static float LandingX(float held, Vector2 start, float top, Vector2 gravity, float fixedStep)
        => Fly(start, GroundDetectDistance, Force(Charge(held)), BodyMass(fixedStep, TrajectoryDivisor), gravity, fixedStep, top).x;
}
