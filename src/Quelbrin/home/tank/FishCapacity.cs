using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>How many grown fish the player may keep: 25, and 5 more for each purchase counted in the preference "babyfishinventorycapacity".</summary>
public static class FishCapacity
{
    public const string PrefsKey = "babyfishinventorycapacity";

    public static int GetFishMaximumCapacity()
        => Prefs.GetInt(PrefsKey, 0) * BreedingRules.FishCapacityStep + BreedingRules.FishCapacityInitial;
}
