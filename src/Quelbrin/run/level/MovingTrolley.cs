using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The trolley special object: what the level generator sets when it places one. The trolley's
/// own motion (carrying the fish right, the knock back, moving on) comes with the special
/// platforms; until then it stands where it was placed.
/// </summary>
public class MovingTrolley : Component
{
    /// <summary>Speed to the right, units per second.</summary>
    public float movingSpeedTrolley = 4f;
    /// <summary>Length of the first move to the right, seconds; the generator sets it from the gap.</summary>
    public float movingTime = 1f;
}
