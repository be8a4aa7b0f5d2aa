namespace Quelbrin;

/// <summary>
/// The reward kinds and rarities that the item tables, the reward generator, the missions, the
/// achievements and the art all read, kept with the tables so that each of them finds them below
/// itself. The rest of the fish-keeping rules stand in home/breeding.
/// </summary>
public static partial class BreedingRules
{
    /// <summary>Reward kinds 0 to 9: gold, five kinds of clothes, seaweed, an incubator, an egg, shields.</summary>
    public const int KindGold = 0, KindHat = 1, KindGlasses = 2, KindNecklace = 3, KindBody = 4, KindHand = 5,
        KindSeaweed = 6, KindIncubator = 7, KindEgg = 8, KindShield = 9, KindCount = 10;
    /// <summary>A random reward kind is drawn from gold and the five kinds of clothes.</summary>
    public const int RandomKindMax = 5;
    /// <summary>Rarities the gold reward knows; others are clamped into this range.</summary>
    public const int MinRarity = 0, MaxRarity = 4;
    /// <summary>Food rows that rewards hand out: seaweed and the shield.</summary>
    public const int FoodSeaweed = 0, FoodShield = 1, FirstVitaminFood = 2;

    /// <summary>The random gold for a rarity, clamped into the known range: from 2r² + 2 up to but excluding r(r + 2) + 11.</summary>
    public static (int min, int maxExclusive) GoldRange(int rarity)
    {
        int r = Math.Clamp(rarity, MinRarity, MaxRarity);
        int min = 2 * r * r + 2, max = r * (r + 2) + 11;
        return (min, Math.Max(min + 1, max));
    }
}
