namespace Quelbrin;

/// <summary>
/// What the level reads from the run's fish. Stands in for the jump controller's members until
/// that controller is merged: multiplier 1, no follower effect, no egg incubating.
/// </summary>
internal static class FishReads
{
    public static int scoreMultiplier => 1;
    public static int GetBabyFishEffectValue(string effectName) => 0;
    public static int GetNumberOfEggsInIncubator() => 0;
}
