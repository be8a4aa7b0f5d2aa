namespace Quelbrin;

/// <summary>The run's life and death: how long a death plays, how the world dims, where the death line lies.</summary>
public static class LifecycleRules
{
    /// <summary>Seconds from falling below the death line to the game over.</summary>
    public const float DeathSeconds = 4f;
    /// <summary>Seconds the world takes to dim at a death, and how dark it gets.</summary>
    public const float BlackoutSeconds = 2f, BlackoutOpacity = 0.7f;
    /// <summary>The death line lies this far below the platforms' scale line under the fish.</summary>
    public const float DeathLineBelow = 0.8f;
    /// <summary>Pickups closer than this to the fish are collected.</summary>
    public const float ItemCollectionRadius = 1f;
    /// <summary>The game's speed is set back only while the time scale is above this (not paused, not slowed for an effect).</summary>
    public const float RunningTimeScale = 0.1f;
}
