namespace Quelbrin;

/// <summary>What the level reads from the run's fish: its multiplier, its follower's effects and the eggs incubating.</summary>
internal static class FishReads
{
    public static int scoreMultiplier => PlayerControl.instance?.scoreMultiplier ?? 1;
    public static int GetBabyFishEffectValue(string effectName) => PlayerControl.GetBabyFishEffectValue(effectName);
    public static int GetNumberOfEggsInIncubator() => PlayerControl.instance?.mIncubatorList?.GetNumberOfEggsInIncubator() ?? 0;
}
