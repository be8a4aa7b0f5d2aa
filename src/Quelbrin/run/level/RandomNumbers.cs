namespace Quelbrin;

/// <summary>
/// The random draws of the run's level: a float in [min, max] with both ends possible, and an
/// integer in [min, max) (min itself when the range is empty). Tests script the draws by
/// overriding the two ranges.
/// </summary>
public class RandomNumbers
{
    const int Steps = 1 << 24;
    readonly Random random;

    public RandomNumbers(int? seed = null) { random = seed is int s ? new Random(s) : new Random(); }

    /// <summary>A float from min to max, either end included.</summary>
    public virtual float Range(float min, float max)
        => min + (max - min) * (random.Next(0, Steps + 1) / (float)Steps);

    /// <summary>An integer from min to max - 1; min when max is not above it.</summary>
    public virtual int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
