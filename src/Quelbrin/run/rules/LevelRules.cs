namespace Quelbrin;

/// <summary>The level generator's numbers: how platforms are spaced and kept, and where multiplier stars hang.</summary>
public static class LevelRules
{
    /// <summary>Platforms left standing; one more is kept inactive for reuse.</summary>
    public const int StandingPlatforms = 4;
    /// <summary>Special objects alive at once.</summary>
    public const int SpecialObjectsAlive = 2;

    /// <summary>A pattern's gap range and height before the scene sets its own (world units).</summary>
    public const float DefaultGapMinimum = 3f, DefaultGapMaximum = 5f, DefaultHeightMaximum = 2.5f;
    /// <summary>Upper bound of the depth offset added to a platform's height.</summary>
    public const float DepthOffsetMaximum = 1f;

    /// <summary>
    /// The run's gap (between platform centres) and height patterns by difficulty: 0 short hop,
    /// 1 normal, 2 long gap, 3 high step. The gaps leave at least a unit of water between two
    /// full-size tanks; a tap of the jump button (about 5.3 units) reaches the near half of a
    /// short hop. The widest gap, 8.8 and 1 more on a special row, still shows the next tank in
    /// the run's view.
    /// </summary>
    public static readonly (float gapMinimum, float gapMaximum, float heightMaximum)[] Patterns =
    {
        (7f, 8f, 1f),
        (7f, 8.8f, 2.5f),
        (8f, 8.8f, 2f),
        (7.5f, 8.8f, 3.5f),
    };

    /// <summary>No star is placed once the multiplier has reached this.</summary>
    public const int ScoreMultiplierMaximum = 10;
    /// <summary>Platforms between two stars: drawn from this minimum up to (not including) the maximum.</summary>
    public const int StarCountdownMinimum = 5, StarCountdownMaximum = 25;
    /// <summary>Stars hang at the gap divided by this above the next tank's depth offset, not below the floor.</summary>
    public const float StarHeightDivisor = 1.5f, StarHeightFloor = -5f;
    /// <summary>The highest a star hangs before the scene sets its own.</summary>
    public const float DefaultStarHeightMaximum = 4.2f;
    /// <summary>
    /// The run's highest star. Stars hang at the gap over 1.5 above the next tank's depth offset,
    /// which is about where a jump across that gap passes; this cap (the widest gap's 9.8 / 1.5 + 1
    /// is below it) only keeps a star inside the view.
    /// </summary>
    public const float StarHeightMaximum = 8f;

    /// <summary>A trolley rides for this share of its gap, less a second, less the time to cover its offset.</summary>
    public const float TrolleyGapShare = 0.25f, TrolleyLeadSeconds = 1f;
}
