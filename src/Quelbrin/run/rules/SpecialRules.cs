namespace Quelbrin;

/// <summary>The special platforms' numbers: the trolley's ride, the cracked slab's timing and the bouncer's throws.</summary>
public static class SpecialRules
{
    /// <summary>A trolley's speed before the scene sets its own, units per second.</summary>
    public const float TrolleySpeedDefault = 4f;
    /// <summary>
    /// The run's trolley speed. Its first roll ends (speed x (gap / 4 - 1)) right of the gap's
    /// middle, so at this speed the cart stops short of the next tank's stand on the widest gaps
    /// as on the narrowest (gaps of 8 to 9.8 between tanks 6 wide), and its rails end where it stops.
    /// </summary>
    public const float TrolleySpeed = 0.7f;
    /// <summary>The knock-back runs this many times the speed for the ride's time over the divisor; the ride then goes on at a third of the speed for a quarter of its time.</summary>
    public const float TrolleyKnockbackSpeedFactor = 3f, TrolleyKnockbackTimeDivisor = 5f, TrolleyAgainTimeShare = 0.25f;

    /// <summary>Seconds a cracked slab holds once touched, and seconds until a broken one is back.</summary>
    public const float BreakSeconds = 1f, RespawnSeconds = 5f;

    /// <summary>Half-width of the middle zone of a Special bouncer.</summary>
    public const float BouncerMiddleHalfWidth = 0.6f;
    /// <summary>A Special bouncer hit on its far side throws the fish on faster and less high.</summary>
    public const float BouncerOnwardFactor = 1.3f, BouncerUpFactor = -0.7f;
}
