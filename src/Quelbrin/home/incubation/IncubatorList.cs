using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The player's incubator slots. Only what the run asks of them is here; the slots, their
/// saving and their server copy come with the incubators themselves. Until then no egg is
/// incubating.
/// </summary>
public class IncubatorList : Component
{
    /// <summary>Makes every incubating egg hatch the given minutes sooner; with no egg incubating there is nothing to change.</summary>
    public void DecreaseHatchTime(int minutes) { }

    /// <summary>The eggs in the incubators now.</summary>
    public int GetNumberOfEggsInIncubator() => 0;
}
