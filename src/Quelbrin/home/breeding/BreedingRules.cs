namespace Quelbrin;

/// <summary>
/// The numbers of fish keeping in one place (the reward kinds stand with the tables): incubators and their speed-ups, the tank,
/// the boat and the egg fairy. The tables hold the per-item values; these are the rules around them.
/// </summary>
public static partial class BreedingRules
{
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
