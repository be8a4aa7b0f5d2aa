/*
 * Pins the exact event name, parameter text and value type that each GameEvents sender produces.
 * The Events table pairs an action with the events it should cause; the theory runs the action on
 * a fresh host and compares the fake's recording. A second test keeps the table complete by
 * listing the public senders through reflection and reading, from the bodies of the table's
 * actions, which of them are called. Adding a sender therefore means adding a row.
 */
using System.Reflection;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Event = Quelbrin.Engine.Services.FakeAnalytics.Event;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class GameEventsTests
{
    /// <summary>
    /// Fixed so that the first-login row can expect a literal date text: this moment is a
    /// Wednesday, formatted as "Wednesday, 04 March 2026 05:06:07".
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// The two array elements match the theory's parameters, Action and Event[]. The params array
    /// lets one action expect several events, in the order they must be sent.
    /// </summary>
    static object[] Row(Action send, params Event[] expected) => new object[] { send, expected };
    /// <summary>
    /// The value is an object so that a row can expect an int, a string or null, and the type can
    /// be checked later.
    /// </summary>
    static Event E(string name, string param, object value) => new(name, param, value);

    /// <summary>
    /// Nothing is sent while the table is built; the delegates run inside the theory. Senders
    /// without arguments are passed as method groups and the others as lambdas, and SendersCalledBy
    /// handles both. RunEnded expects a summary followed by seven single events. Its play time is
    /// rounded to one decimal in the summary only: 83.26 reads "83.3" there and "83.26" on its own,
    /// while 12 reads "12.0" there and becomes the int 12. An empty player name leaves a trailing
    /// space in "Player Login Count ".
    /// </summary>
    public static IEnumerable<object[]> Events => new[]
    {
        Row(GameEvents.LoginGooglePlay, E("LOGIN_MENU", "Login button", "Google Play (Android)")),
        Row(GameEvents.LoginGuest, E("LOGIN_MENU", "Login button", "Guest")),
        Row(() => GameEvents.PlayerFirstLogin("Fin"), E("LOGIN_MENU", "Player First Login Fin", "Wednesday, 04 March 2026 05:06:07")),
        Row(() => GameEvents.PlayerLoginCount("", 2), E("LOGIN_MENU", "Player Login Count ", 2)),
        Row(() => GameEvents.StaminaUsed(19), E("STAMINA_USAGE", "Used stamina point, left:", 19)),
        Row(GameEvents.RunStarted, E("JUMP_GAME_SCENE", "Scene start", "Player started the game.")),
        Row(() => GameEvents.CoinsCollected(3), E("JUMP_GAME_SCENE", "Collected coins.", 3)),
        Row(GameEvents.LandedOnIncubator, E("JUMP_GAME_SCENE", "Landed on incubator button.", null)),
        Row(() => GameEvents.EggStolen("Fin", "Coral"), E("JUMP_GAME_SCENE", "Fin stole an egg!", "Coral")),
        Row(() => GameEvents.ScoreMultiplierCollected(4), E("JUMP_GAME_SCENE", "Score multiplier increment collected.", 4)),
        Row(GameEvents.GrapplingHookUsed, E("JUMP_GAME_SCENE", "Grappling hook", "Player used grappling hook manually.")),
        Row(GameEvents.ContinueByAdvertisement, E("JUMP_GAME_SCENE", "Watch advertisement to continue", "Player watched advertisement to resume playing.")),
        Row(() => GameEvents.RunEnded(1250, 31, 9, 42, 83.26f, new DateTime(2026, 3, 4, 5, 0, 0), 2),
            E("JUMP_GAME_SCENE", "End game overall result",
                "Score 1250, Tank Count 31, Perfect Lands 9, Coins 42, Play time 83.3, Time start 03/04/2026 05:00:00 Eggs 2"),
            E("JUMP_GAME_SCENE", "End game score", 1250),
            E("JUMP_GAME_SCENE", "End game tank count", 31),
            E("JUMP_GAME_SCENE", "End game perfect jumps", 9),
            E("JUMP_GAME_SCENE", "End game coins", 42),
            E("JUMP_GAME_SCENE", "End game time spent", "83.26"),
            E("JUMP_GAME_SCENE", "End game time started", "03/04/2026 05:00:00"),
            E("JUMP_GAME_SCENE", "End game egg count", 2)),
        Row(() => GameEvents.RunEnded(0, 1, 0, 0, 12f, new DateTime(2026, 3, 4, 5, 0, 0), 0),
            E("JUMP_GAME_SCENE", "End game overall result",
                "Score 0, Tank Count 1, Perfect Lands 0, Coins 0, Play time 12.0, Time start 03/04/2026 05:00:00 Eggs 0"),
            E("JUMP_GAME_SCENE", "End game score", 0),
            E("JUMP_GAME_SCENE", "End game tank count", 1),
            E("JUMP_GAME_SCENE", "End game perfect jumps", 0),
            E("JUMP_GAME_SCENE", "End game coins", 0),
            E("JUMP_GAME_SCENE", "End game time spent", 12), // a whole play time reads as an int
            E("JUMP_GAME_SCENE", "End game time started", "03/04/2026 05:00:00"),
            E("JUMP_GAME_SCENE", "End game egg count", 0)),
        Row(() => GameEvents.TotalScore(9000), E("JUMP_GAME_SCENE", "Total score", 9000)),
        Row(() => GameEvents.HighestScore(1250), E("JUMP_GAME_SCENE", "Highest score", 1250)),
        Row(() => GameEvents.BroughtBabyFish("Clownfish"), E("JUMP_GAME_SCENE", "Brought baby fish along", "Clownfish")),
        Row(GameEvents.LandedOnBreakable, E("JUMP_GAME_SCENE", "Landed on fragile/breakable platform", null)),
        Row(GameEvents.BouncedOffPlatform, E("JUMP_GAME_SCENE", "Bounced off a bouncy platform", null)),
        Row(() => GameEvents.FishHatched("Clownfish"), E("BREEDING_SCENE", "Fish Hatched From Egg", "Clownfish")),
        Row(() => GameEvents.NewBabyFishUnlocked("Clownfish"), E("FISH_LIBRARY", "New Baby Fish Unlocked", "Clownfish")),
        Row(() => GameEvents.BabyFishUnlockedTotal(5), E("FISH_LIBRARY", "Baby Fish Unlocked Total", 5)),
        Row(() => GameEvents.EggPlaced("Pebble Egg", "Clownfish"), E("BREEDING_SCENE", "Placed egg in incubator", "Pebble Egg, Clownfish")),
        Row(() => GameEvents.VitaminUsed("Krill"), E("BREEDING_SCENE", "Used Vitamin", "Krill")),
        Row(GameEvents.PearlShieldUsed, E("BREEDING_SCENE", "Used Pearl Shield", null)),
        Row(() => GameEvents.InventoryUpgradePurchased(3, 50), E("FISH_INVENTORY_MENU", "Purchased inventory upgrade", "Upgrade Level 3 (Cost 50)")),
        Row(() => GameEvents.FishSentAway("Clownfish"), E("FISH_SENDAWAY_MENU", "Fish Sent Away", "Clownfish")),
        Row(() => GameEvents.EggFairyRequested(2), E("BREEDING_SCENE", "Requested Egg Fairy Service", "Egg ID 2")),
        Row(() => GameEvents.BuildingUpgradePurchased("Farm", 2), E("BUILDING_UPGRADE", "Purchased building upgrade", "Farm, Tier 2")),
        Row(() => GameEvents.FishUsedInMaintenance("Clownfish"), E("BUILDING_MAINTENANCE_MENU", "Fish Used In Maintenance", "Clownfish")),
        Row(GameEvents.ShopAdvertisementWatched, E("SHOP_MENU", "Watch advertisement", "Player watched advertisement")),
        Row(() => GameEvents.ItemPurchased("Seaweed", 5, ItemType.Stamina, 180), E("SHOP_MENU", "Item purchase", "Purchased Seaweed x5 (Stamina) with 180 coins.")),
        Row(GameEvents.SeaweedCollected, E("MAIN_SCENE", "Collected Seaweed from farm", null)),
        Row(GameEvents.PearlShieldCollected, E("MAIN_SCENE", "Collected Pearl Shield from oyster pearl", null)),
        Row(() => GameEvents.DailyLoginReward(1), E("MAIN_SCENE", "Daily login reward", "Collected reward on day 1")),
        Row(() => GameEvents.MailCoinsMaintenanceClaimed(30), E("MAILBOX_MENU", "Claimed coins (maintenance)", 30)),
        Row(() => GameEvents.MailSeaweedClaimed(2), E("MAILBOX_MENU", "Claimed seaweed", 2)),
        Row(() => GameEvents.MailCoinsBabyFishClaimed(25), E("MAILBOX_MENU", "Claimed coins (baby fish)", 25)),
        Row(() => GameEvents.AchievementRewardClaimed("Jumper", 2), E("ACHIEVEMENT_MENU", "Claimed achievement reward", "Jumper: Tier 2")),
        Row(GameEvents.LeaderboardOpened, E("LEADERBOARD_MENU", "Opened leaderboard menu", null)),
    };

    /// <summary>
    /// Expected texts are literals and not built from the code under test, so changing any wording,
    /// spacing or date format in a sender fails its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_goes_out_with_its_exact_texts_and_parameter_kind(Action send, Event[] expected)
    {
        // The host must be created before the fake is fetched and the action run, because senders
        // reach analytics through static state. Passing Now sets the clock that the login text is
        // built from.
        new HeadlessHost(Now);
        var fake = (FakeAnalytics)GameServices.analytics;
        send();
        // Compares the whole sequence, so a missing, extra or reordered event fails as well as a
        // wrong text. That matters for RunEnded, which sends eight events in one call.
        Assert.Equal(expected, fake.events);
        // Makes the kind of value explicit: a score must arrive as an int, not as its digits in a
        // string. Null values are skipped because they have no type.
        for (int i = 0; i < expected.Length; i++)
            if (expected[i].value != null) Assert.IsType(expected[i].value.GetType(), fake.events[i].value);
    }

    [Fact]
    public void Every_sender_is_in_the_table()
    {
        // DeclaredOnly keeps out methods inherited from object. Only names are collected, so
        // overloads would count as one sender, and a row for any of them would cover the name.
        var senders = typeof(GameEvents).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Select(m => m.Name).ToHashSet();
        // The actions are inspected, not run, so no host is needed here. Two rows for one sender,
        // as with RunEnded, collapse in the set.
        var tested = Events.SelectMany(r => SendersCalledBy(((Action)r[0]).Method)).ToHashSet();
        // What remains are senders that no row calls. Sorting them gives a stable failure message
        // that names the missing rows.
        Assert.Empty(senders.Except(tested).Order());
    }

    /// <summary>The GameEvents methods a row calls: the method itself, or those its lambda's body calls.</summary>
    static IEnumerable<string> SendersCalledBy(MethodInfo row)
    {
        // A method group's delegate points straight at the GameEvents method, so its own name is
        // the answer. Its body must not be scanned, as that would report the methods it calls
        // instead. A lambda's method is declared on another type and falls through to the scan.
        if (row.DeclaringType == typeof(GameEvents)) { yield return row.Name; yield break; }
        // Only the lambda's own body is read. A row that reached its sender through a helper
        // method would not be seen, and the sender would be reported as missing, so lambdas should
        // call GameEvents directly.
        var il = row.GetMethodBody()!.GetILAsByteArray()!;
        // A call is opcode 0x28 followed by the callee's 4-byte token; a byte that only looks like
        // one resolves to no method of GameEvents and is passed over.
        for (int i = 0; i + 4 < il.Length; i++)
        {
            // The scan tries every byte offset and does not decode instructions. The loop bound
            // guarantees four bytes after the opcode: in a body of 6 bytes the last position tried
            // is 1, with its token in bytes 2 to 5.
            if (il[i] != 0x28) continue;
            MethodBase callee;
            // Tokens have meaning only within the module that contains the body, hence row.Module
            // and not the module of GameEvents. Bytes that form no valid method token raise
            // ArgumentException, which just moves the scan on.
            try { callee = row.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1)); }
            catch (ArgumentException) { continue; }
            // The yield stands after the try because C# does not allow yield return inside a try
            // block that has a catch clause. A sender called twice is returned twice; the caller's
            // set removes the repeat.
            if (callee?.DeclaringType == typeof(GameEvents)) yield return callee.Name;
        }
    }
}
