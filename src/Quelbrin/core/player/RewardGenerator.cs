using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The reward generator as the subjects above the home see it: it grants a reward into the
/// player's record and shows it in the reward window. The home's reward window is the one
/// generator (<see cref="IncubatorReward"/>); the achievements and the missions reach it here.
/// </summary>
public interface IRewardGenerator
{
    /// <summary>Grants a reward of a kind (0 to 9, see <see cref="BreedingRules"/>) and opens the window on it.</summary>
    RewardGrant GenerateReward(int rarity, int type, int id, bool isEggHatched);

    /// <summary>Draws what a reward of a kind grants without granting it, so a claim can have the server pay that very thing (<see cref="RewardGrant.worth"/>).</summary>
    RewardGrant Decide(int rarity, int type, int id);

    /// <summary>Grants what <see cref="Decide"/> drew and opens the window; its gold through the one gold change only when <paramref name="payGold"/>.</summary>
    void Give(RewardGrant grant, bool payGold);

    /// <summary>Opens the window for a reward granted elsewhere: the name, its picture and, when showNew, the NEW badge.</summary>
    void DisplayReward(string name, Sprite sprite, bool showNew);
}

/// <summary>Where the current scene's reward generator is found.</summary>
public static class RewardGenerator
{
    /// <summary>The current scene's generator, built the first time a scene asks; set once at start-up by the home.</summary>
    public static Func<IRewardGenerator> inScene;

    public static IRewardGenerator InScene() => inScene?.Invoke()
        ?? throw new InvalidOperationException("no reward generator was registered at start-up");
}
