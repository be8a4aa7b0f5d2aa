using System.Numerics;

namespace Quelbrin;

/// <summary>The grappling hook: how fast it flies and reels, and how the fish hops back onto the tank.</summary>
public static class GrappleRules
{
    /// <summary>The fish's scale while it is reeled in.</summary>
    public const float ScaleMultiplier = 0.8f;
    /// <summary>Units per second of the flying head and of the reeling fish.</summary>
    public const float HookSpeed = 10f;
    /// <summary>The head sits on its target once within this many of its steps.</summary>
    public const float ArrivalSteps = 1.1f;
    /// <summary>The reel stops this close to the target.</summary>
    public const float ReelDone = 1f;
    /// <summary>Where the fish is put, from the target, when the reel ends, and the hop it is given there.</summary>
    public static readonly Vector2 LandOffset = new(0.6f, 0.5f), HopForce = new(-44f, 300f);
}
