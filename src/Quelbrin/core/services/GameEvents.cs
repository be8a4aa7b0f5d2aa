/*
 * Turns typed game happenings into calls to EventTracker.Track, which hands them to the analytics
 * service or drops them when there is none. The methods keep no state and need no order among
 * themselves; a caller passes finished values and gets nothing back. What Track receives decides
 * the parameter's type: text that parses as a 32-bit int is sent as a number, other text and null
 * as text. Because an event has one parameter, happenings with several facts either pack them into
 * one sentence or, as at the end of a run, send several events.
 */
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Every analytics event the game sends, with its exact name, parameter name and value text,
/// so that each feature reports its happenings in one call. Numbers go out as decimal text and
/// so arrive as int parameters; null as the value marks an event sent with a missing value.
/// </summary>
public static class GameEvents
{
    /// <summary>
    /// These names are shared: one name covers several happenings, told apart by the parameter
    /// name. Both are plain text in the analytics log, so rewording either one splits new records
    /// from those already written.
    /// </summary>
    public const string LoginMenu = "LOGIN_MENU";
    public const string StaminaUsage = "STAMINA_USAGE";
    public const string JumpGameScene = "JUMP_GAME_SCENE";
    public const string BreedingScene = "BREEDING_SCENE";
    public const string FishLibrary = "FISH_LIBRARY";
    public const string FishInventoryMenu = "FISH_INVENTORY_MENU";
    public const string FishSendawayMenu = "FISH_SENDAWAY_MENU";
    public const string BuildingUpgrade = "BUILDING_UPGRADE";
    public const string BuildingMaintenanceMenu = "BUILDING_MAINTENANCE_MENU";
    public const string ShopMenu = "SHOP_MENU";
    public const string MainScene = "MAIN_SCENE";
    public const string MailboxMenu = "MAILBOX_MENU";
    public const string AchievementMenu = "ACHIEVEMENT_MENU";
    public const string LeaderboardMenu = "LEADERBOARD_MENU";

    /// <summary>
    /// Invariant digits and minus sign match the invariant int.TryParse in Track, so N(-5) gives
    /// "-5" and arrives as the int -5. Zero gives "0", which is still a parameter, not an event
    /// without one.
    /// </summary>
    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Fills the sentence before Track is entered, so a format string that doesn't fit its
    /// arguments throws to the caller; the catch inside Track doesn't cover it. Braces inside an
    /// argument, such as a name, are copied as they are.
    /// </summary>
    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Title scene and sign-in

    public static void LoginGooglePlay() => EventTracker.Track(LoginMenu, "Login button", "Google Play (Android)");
    public static void LoginGuest() => EventTracker.Track(LoginMenu, "Login button", "Guest");

    /// <summary>The first sign-in of an account: the current UTC time (the host's clock) in the full date-and-time pattern.</summary>
    public static void PlayerFirstLogin(string playerName)
        => EventTracker.Track(LoginMenu, "Player First Login " + playerName,
            GameHost.Current.clock.UtcNow.ToString("F", CultureInfo.InvariantCulture));

    /// <summary>
    /// The player name goes into the parameter name so that the value holds the count alone and can
    /// be sent as an int. The parameter name therefore differs from player to player.
    /// </summary>
    public static void PlayerLoginCount(string playerName, int count)
        => EventTracker.Track(LoginMenu, "Player Login Count " + playerName, N(count));

    public static void StaminaUsed(int pointsLeft) => EventTracker.Track(StaminaUsage, "Used stamina point, left:", N(pointsLeft));

    // The run

    public static void RunStarted() => EventTracker.Track(JumpGameScene, "Scene start", "Player started the game.");
    public static void CoinsCollected(int coins) => EventTracker.Track(JumpGameScene, "Collected coins.", N(coins));
    /// <summary>
    /// With null, Track's test for two empty texts fails and so does the int parse, so the text
    /// overload is called with a null value. FileAnalytics then writes the "param" with
    /// "text":null, keeping the parameter name that identifies this happening.
    /// </summary>
    public static void LandedOnIncubator() => EventTracker.Track(JumpGameScene, "Landed on incubator button.", null);
    /// <summary>
    /// The two names are split: the thief is part of the parameter name, the robbed one is the
    /// value.
    /// </summary>
    public static void EggStolen(string thiefName, string robbedName) => EventTracker.Track(JumpGameScene, thiefName + " stole an egg!", robbedName);
    public static void ScoreMultiplierCollected(int multiplier) => EventTracker.Track(JumpGameScene, "Score multiplier increment collected.", N(multiplier));
    public static void GrapplingHookUsed() => EventTracker.Track(JumpGameScene, "Grappling hook", "Player used grappling hook manually.");
    public static void ContinueByAdvertisement() => EventTracker.Track(JumpGameScene, "Watch advertisement to continue", "Player watched advertisement to resume playing.");

    /// <summary>The eight events of an opening result screen, in order.</summary>
    public static void RunEnded(int score, int tanks, int perfectLandings, int coins, float playSeconds, DateTime started, int eggs)
    {
        // Formatted once, so the overall result and the separate start-time event carry identical
        // text. No time-zone conversion is done; the time is written as the caller gave it.
        string start = started.ToString(CultureInfo.InvariantCulture);
        // The words around the numbers keep this value a text parameter. Play time is rounded to
        // one decimal here, so 83.46 seconds reads "83.5", while the time-spent event below
        // carries the unrounded value.
        EventTracker.Track(JumpGameScene, "End game overall result",
            F("Score {0}, Tank Count {1}, Perfect Lands {2}, Coins {3}, Play time {4:F1}, Time start {5} Eggs {6}",
                score, tanks, perfectLandings, coins, playSeconds, start, eggs));
        EventTracker.Track(JumpGameScene, "End game score", N(score));
        EventTracker.Track(JumpGameScene, "End game tank count", N(tanks));
        EventTracker.Track(JumpGameScene, "End game perfect jumps", N(perfectLandings));
        EventTracker.Track(JumpGameScene, "End game coins", N(coins));
        // The type depends on the value: 95 seconds gives "95" and arrives as an int, 95.5 gives
        // "95.5" and arrives as text. Whoever reads this event must accept both.
        EventTracker.Track(JumpGameScene, "End game time spent", playSeconds.ToString(CultureInfo.InvariantCulture));
        EventTracker.Track(JumpGameScene, "End game time started", start);
        EventTracker.Track(JumpGameScene, "End game egg count", N(eggs));
    }

    public static void TotalScore(int total) => EventTracker.Track(JumpGameScene, "Total score", N(total));
    public static void HighestScore(int best) => EventTracker.Track(JumpGameScene, "Highest score", N(best));
    /// <summary>
    /// The name passes through unchanged: null is sent as a missing value, and "" still goes out
    /// with its parameter, since the parameter name isn't empty.
    /// </summary>
    public static void BroughtBabyFish(string speciesName) => EventTracker.Track(JumpGameScene, "Brought baby fish along", speciesName);
    public static void LandedOnBreakable() => EventTracker.Track(JumpGameScene, "Landed on fragile/breakable platform", null);
    public static void BouncedOffPlatform() => EventTracker.Track(JumpGameScene, "Bounced off a bouncy platform", null);

    // Home and fish keeping

    public static void FishHatched(string speciesName) => EventTracker.Track(BreedingScene, "Fish Hatched From Egg", speciesName);
    public static void NewBabyFishUnlocked(string speciesName) => EventTracker.Track(FishLibrary, "New Baby Fish Unlocked", speciesName);
    public static void BabyFishUnlockedTotal(int speciesInLibrary) => EventTracker.Track(FishLibrary, "Baby Fish Unlocked Total", N(speciesInLibrary));
    public static void EggPlaced(string eggName, string speciesName) => EventTracker.Track(BreedingScene, "Placed egg in incubator", F("{0}, {1}", eggName, speciesName));
    public static void VitaminUsed(string vitaminName) => EventTracker.Track(BreedingScene, "Used Vitamin", vitaminName);
    public static void PearlShieldUsed() => EventTracker.Track(BreedingScene, "Used Pearl Shield", null);
    public static void InventoryUpgradePurchased(int level, int cost)
        => EventTracker.Track(FishInventoryMenu, "Purchased inventory upgrade", F("Upgrade Level {0} (Cost {1})", level, cost));
    public static void FishSentAway(string speciesName) => EventTracker.Track(FishSendawayMenu, "Fish Sent Away", speciesName);
    /// <summary>
    /// The "Egg ID" prefix makes this text: id 7 arrives as "Egg ID 7", not as the int 7.
    /// </summary>
    public static void EggFairyRequested(int eggId) => EventTracker.Track(BreedingScene, "Requested Egg Fairy Service", F("Egg ID {0}", eggId));
    public static void BuildingUpgradePurchased(string buildingName, int tier)
        => EventTracker.Track(BuildingUpgrade, "Purchased building upgrade", F("{0}, Tier {1}", buildingName, tier));
    public static void FishUsedInMaintenance(string speciesName) => EventTracker.Track(BuildingMaintenanceMenu, "Fish Used In Maintenance", speciesName);
    public static void ShopAdvertisementWatched() => EventTracker.Track(ShopMenu, "Watch advertisement", "Player watched advertisement");
    /// <summary>
    /// The price is printed as passed, not multiplied by the quantity, so the caller decides
    /// whether it's per item or for the whole purchase.
    /// </summary>
    public static void ItemPurchased(string itemName, int quantity, ItemType kind, int price)
        => EventTracker.Track(ShopMenu, "Item purchase", F("Purchased {0} x{1} ({2}) with {3} coins.", itemName, quantity, kind, price));
    public static void SeaweedCollected() => EventTracker.Track(MainScene, "Collected Seaweed from farm", null);
    public static void PearlShieldCollected() => EventTracker.Track(MainScene, "Collected Pearl Shield from oyster pearl", null);

    // Meta progression

    /// <summary>The daily reward of a day counted from 1.</summary>
    public static void DailyLoginReward(int day) => EventTracker.Track(MainScene, "Daily login reward", F("Collected reward on day {0}", day));
    /// <summary>
    /// Two kinds of mail pay coins under the same event name; only the bracketed word in the
    /// parameter name separates their amounts.
    /// </summary>
    public static void MailCoinsMaintenanceClaimed(int coins) => EventTracker.Track(MailboxMenu, "Claimed coins (maintenance)", N(coins));
    public static void MailSeaweedClaimed(int seaweed) => EventTracker.Track(MailboxMenu, "Claimed seaweed", N(seaweed));
    public static void MailCoinsBabyFishClaimed(int coins) => EventTracker.Track(MailboxMenu, "Claimed coins (baby fish)", N(coins));
    public static void AchievementRewardClaimed(string achievementName, int tier)
        => EventTracker.Track(AchievementMenu, "Claimed achievement reward", F("{0}: Tier {1}", achievementName, tier));
    public static void LeaderboardOpened() => EventTracker.Track(LeaderboardMenu, "Opened leaderboard menu", null);
}
