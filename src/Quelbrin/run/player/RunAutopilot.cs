using System.Globalization;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A scripted player for the run: each time the fish has stood still a moment it picks the next
/// fresh platform to the right, works out how long to hold the jump for a landing at a chosen
/// distance from that platform's centre (flying the fish's own arc step by step), and holds the
/// space bar that long. Tests, the benchmark and the desktop's demo mode drive runs with it.
/// </summary>
public sealed class RunAutopilot
{
    public enum Phase { Waiting, Charging, Flying }

    /// <summary>Where to land, by jump number from 0: the distance from the next platform's centre (0 is a perfect landing).</summary>
    public Func<int, float> aim = _ => 0f;
    /// <summary>Frames the fish rests (stands without sinking any further) before the next charge.</summary>
    public int settleFrames = 10;

    public Phase phase { get; private set; }
    /// <summary>Jumps launched so far.</summary>
    public int jumps { get; private set; }
    public float plannedHold { get; private set; }
    /// <summary>Seconds from the launch to the landing of the planned jump, as flown by the plan.</summary>
    public float plannedFlight { get; private set; }
    public Collider target { get; private set; }

    int standing, chargeWait, jumpCountAtPress;
    bool counted;
    float lastY = float.NaN;
    DateTime pressedAt;

    /// <summary>An input source that is the given one with the space bar held whenever the pilot holds the jump.</summary>
    public IInputSource Wrap(IInputSource inner) => new Pilot(inner, this);

    sealed class Pilot : IInputSource
    {
        readonly IInputSource inner;
        readonly RunAutopilot pilot;
        public Pilot(IInputSource inner, RunAutopilot pilot) { this.inner = inner; this.pilot = pilot; }

        public void Poll(InputSample sample)
        {
            inner?.Poll(sample);
            if (pilot.Hold(PlayerControl.instance)) sample.keysHeld.Add(Key.Space);
        }
    }

    /// <summary>Whether the jump is held this frame; asked once a frame, as the frame's input is read.</summary>
    public bool Hold(PlayerControl fish)
    {
        if (fish == null || fish.isDead || fish.mRigidbody == null) return false;
        var now = Time.UtcNow;
        switch (phase)
        {
            case Phase.Waiting:
                // A landing is noticed a little above the water; the fish then sinks onto it, and a
                // charge begun before it rests would start from a fall.
                float y = fish.transform.position.Y;
                bool resting = MathF.Abs(y - lastY) < 0.001f;
                lastY = y;
                standing = resting && fish.canJump && !fish.isCharging && fish.floatDeathTimerCurrent < 0 && !PlayerControl.IsPaused ? standing + 1 : 0;
                if (standing < settleFrames) return false;
                target = NextPlatform(fish);
                if (target == null) return false;
                plannedHold = PlanHold(fish, target, aim(jumps));
                plannedFlight = Fly(fish, plannedHold, target.bounds.yMax).seconds;
                phase = Phase.Charging;
                pressedAt = now;
                chargeWait = 0;
                jumpCountAtPress = fish.jumpCount;
                counted = false;
                return true;

            case Phase.Charging:
                bool started = fish.isCharging && fish.timeHeldStart >= pressedAt;
                if (!started)
                {
                    if (++chargeWait < 30) return true;
                    phase = Phase.Waiting;
                    standing = 0;
                    return false;
                }
                float held = (float)(now - fish.timeHeldStart).TotalSeconds;
                if (held + Time.unscaledDeltaTime / 2f < plannedHold) return true;
                phase = Phase.Flying;
                return false;

            default:
                if (fish.jumpCount == jumpCountAtPress)
                {
                    // The release did not launch (the charge was dropped): stand and try again.
                    if (!fish.isCharging) { phase = Phase.Waiting; standing = 0; }
                    return false;
                }
                if (!counted)
                {
                    jumps++;
                    counted = true;
                    Log.Info($"autopilot: jump {jumps} launched, down in {plannedFlight.ToString("0.00", CultureInfo.InvariantCulture)} s");
                }
                if (fish.canJump)
                {
                    Log.Info($"autopilot: jump {jumps} landed");
                    phase = Phase.Waiting;
                    standing = 0;
                }
                return false;
        }
    }

    /// <summary>The nearest platform not landed on yet whose centre is to the right of the fish.</summary>
    public static Collider NextPlatform(PlayerControl fish)
    {
        float x = fish.transform.position.X + 0.5f;
        Collider best = null;
        foreach (var c in EngineObject.FindObjectsOfType<Collider>())
        {
            if (c.isTrigger || c.gameObject.tag is not ("ground" or "ground2")) continue;
            float cx = c.transform.position.X;
            if (cx > x && (best == null || cx < best.transform.position.X)) best = c;
        }
        return best;
    }

    /// <summary>The hold (seconds) whose jump comes down offset from the platform's centre, by halving the range of holds.</summary>
    public static float PlanHold(PlayerControl fish, Collider platform, float offset)
    {
        float goal = platform.transform.position.X + offset;
        float top = platform.bounds.yMax;
        float lo = 0f, hi = JumpRules.SaturatedHold;
        if (LandingX(fish, lo, top) >= goal) return lo;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2f;
            if (LandingX(fish, mid, top) < goal) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2f;
    }

    /// <summary>Where the fish comes down to the height top after a hold, flown as the physics steps fly it.</summary>
    public static float LandingX(PlayerControl fish, float hold, float top) => Fly(fish, hold, top).x;

    /// <summary>Where the fish comes down to the height top after a hold, and the seconds it flies.</summary>
    static (float x, float seconds) Fly(PlayerControl fish, float hold, float top)
    {
        var body = fish.mRigidbody;
        return JumpRules.Fly(fish.transform.position.XY(), fish.groundDetectDistance, fish.ForceFor(fish.ChargeFor(hold)), body.mass,
            Physics2D.gravity * body.gravityScale, Time.fixedDeltaTime, top);
    }
}
