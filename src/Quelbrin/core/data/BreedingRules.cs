namespace Quelbrin;

/// <summary>
/// The numbers of fish keeping in one place: rewards, incubators and their speed-ups, the tank,
/// the boat and the egg fairy. The tables hold the per-item values; these are the rules around
/// them, kept beside the tables because the home, the run, the meta features and the art read them.
/// </summary>
public static class BreedingRules
{
    // Rewards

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

    // Incubators

    /// <summary>
    /// The most eggs that incubate at once, whichever way they were placed (the egg list or the
    /// inventory): every incubating egg is one that other players' runs can see and steal.
    /// </summary>
    public const int IncubatorCapacity = 4;
    /// <summary>Minutes one rewarded video takes off an egg's time.</summary>
    public const int WatchAdReduceMinutes = 5;
    /// <summary>The coin speed-up passes this many minutes: the egg is ready at once.</summary>
    public const int HatchNowMinutes = 9999999;

    /// <summary>The coin price of hatching now: ceiling((minutes left / 30 + 1) × gold per hour) / 2, the last division dropping the remainder.</summary>
    public static int SpeedUpPrice(double minutesLeft, int costPerHour)
    {
        float steps = (float)minutesLeft / 30f + 1f;
        int ceiling = (int)MathF.Ceiling(steps * costPerHour);
        return ceiling / 2;
    }

    // Tank

    /// <summary>The most grown fish, and the most fries, shown in the tank at once.</summary>
    public const int ShownPerKind = 20;
    /// <summary>Hours left under which the shield shows its last, second-to-last and third stage.</summary>
    public const int ShieldStage4Under = 6, ShieldStage3Under = 12, ShieldStage2Under = 18;
    /// <summary>The fish capacity before any purchase, and what one purchase adds.</summary>
    public const int FishCapacityInitial = 25, FishCapacityStep = 5;

    // Boat

    /// <summary>The boat's seats: the lead fish and ten crew.</summary>
    public const int BoatSeats = 11, BoatCrew = 10;
    /// <summary>The longest colony name kept, in characters.</summary>
    public const int ColonyNameMaxLength = 24;
    public const string SendingAway = "SendingAway";

    /// <summary>What a colony led by a fish of the rarity is worth: rarity × 5 + 5 coins.</summary>
    public static int ColonyValue(int leadRarity) => leadRarity * 5 + 5;

    // Egg fairy

    /// <summary>Thieves shown plus eggs incubating stay below this.</summary>
    public const int FairyRoom = IncubatorCapacity;
    /// <summary>How long the fairy's dice and egg play, in seconds of game time.</summary>
    public const float FairyAnimationSeconds = 5f;
}
