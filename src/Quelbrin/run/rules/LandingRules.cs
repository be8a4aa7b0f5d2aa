namespace Quelbrin;

/// <summary>How a scoring landing was graded.</summary>
public enum LandingGrade { None, Perfect, Good, Normal }

/// <summary>
/// How a landing is graded and paid: by the fish's horizontal distance from the platform's
/// centre. The coin tiers stand on the same distances as the grades.
/// </summary>
public static class LandingRules
{
    /// <summary>The perfect distance: a landing closer than this to the centre is perfect.</summary>
    public const float PerfectDistance = 1f;
    /// <summary>A landing closer than this many perfect distances is good; further out it is normal.</summary>
    public const float GoodFactor = 2.5f;
    /// <summary>With the defaults: 2.5.</summary>
    public const float GoodDistance = GoodFactor * PerfectDistance;
    /// <summary>Closer than this many perfect distances the splash sounds medium, further out light.</summary>
    public const float MediumSplashFactor = 2f;
    /// <summary>A coin pickup further than this from the centre pays nothing.</summary>
    public const float CoinDistance = 5f;
    /// <summary>Coins by tier: within the perfect distance, within the good distance, within the coin distance.</summary>
    public const int PerfectCoins = 3, GoodCoins = 2, NormalCoins = 1;

    /// <summary>Points before the multiplier: a perfect landing 5 x the perfect-score factor + 5, a good one 3 x the base, a normal one the base.</summary>
    public const int PerfectPointsPerBonus = 5, PerfectPointsBase = 5, GoodPointsFactor = 3;

    /// <summary>How far from the centre the landed fish is pulled (a third of it on a "ground2" or a near landing).</summary>
    public const float EdgeLandCorrection = 0.6f;
    /// <summary>An incubator button landed on closer than this to its centre speeds the incubators up.</summary>
    public const float IncubatorTimerDropDistance = 0.1f;
    /// <summary>A first landing further than this from the last platform counts as a long jump.</summary>
    public const float LongJumpDistance = 0.7f;

    /// <summary>The grade of a landing at a distance o from the centre, with the perfect distance d.</summary>
    public static LandingGrade Grade(float o, float d = PerfectDistance)
        => o < d ? LandingGrade.Perfect : o < GoodFactor * d ? LandingGrade.Good : LandingGrade.Normal;

    /// <summary>The run's coin tiers, in order: 3 coins within the perfect distance, 2 within the good one, 1 within the coin distance.</summary>
    public static readonly (float distance, int coins)[] CoinTiers =
    {
        (PerfectDistance, PerfectCoins),
        (GoodDistance, GoodCoins),
        (CoinDistance, NormalCoins),
    };
}
