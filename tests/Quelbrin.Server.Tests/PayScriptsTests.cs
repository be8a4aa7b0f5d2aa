/*
 * Drives the pay scripts over HTTP and compares the full answer text, so field order and
 * separators are part of what is checked. A test starts its own server on a new temporary
 * database, sets up a player through Player, sends changes, and reads the stored state back
 * through the Get scripts. The steps of a test build on the gold and items left by the earlier
 * ones, so their order matters. Where time decides the outcome, the server runs on a ManualTime
 * clock that moves only when the test sets it.
 */
namespace Quelbrin.Server.Tests;

/// <summary>
/// Claims that pay on the server: the booking and its gold and items are stored in one transaction, a reward key is
/// booked once whatever game asks, and relative gold and item changes of two games never erase each other.
/// </summary>
public class PayScriptsTests
{
    static readonly DateTime Monday = new(2024, 4, 29, 23, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes the gold as an absolute value, so the sums expected later start from a known balance.
    /// The assert makes a failed setup show here and not as a wrong total further on.
    /// </summary>
    static async Task<string> Player(TestServer server, int gold)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get("UpdatePlayerGold.php", ("playerID", id), ("goldcount", gold.ToString())));
        return id;
    }

    [Fact]
    public async Task Relative_gold_changes_of_two_games_both_count_once_each_and_none_goes_below_zero()
    {
        await using var server = await TestServer.StartAsync();
        var id = await Player(server, 100);
        // A run's coins in one game and a purchase in the other, both against the 100 each game last read.
        Assert.Equal("1|gold=140", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "40"), ("claim", "run-1")));
        // Worked out from the stored balance: 140 - 80 = 60. Writing back a total based on the 100
        // last read would have left 20 and lost the run's coins.
        Assert.Equal("1|gold=60", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "-80"), ("claim", "buy-1")));
        // Sent again after a lost answer: the first answer, nothing added twice.
        Assert.Equal("1|gold=140", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "40"), ("claim", "run-1")));
        // 60 - 61 would be -1, so the whole change is refused. The read that follows must give 60,
        // which also shows that the repeated run-1 returned its old answer without adding 40
        // again.
        Assert.Equal("not enough gold", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "-61"), ("claim", "buy-2")));
        Assert.Equal("60", await server.Get("GetPlayerGold.php", ("playerID", id)));
        // Escape turns the plus into %2B, so the server receives the sign itself and not a space,
        // and refuses it.
        Assert.Equal("invalid number", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "+5")));
    }

    /// <summary>
    /// An items text is list:added:removed, with x between entries. In the first row 0, 2, 0 loses
    /// its first 0 and gains 0 and 1 at the end, giving 2x0x0x1. List 4 holds a single count: 2 + 3
    /// - 1 = 4, and 1 - 5 stops at 0.
    /// </summary>
    [Theory]
    // Added, removed (the first equal entry; one not there is skipped), clothes held once, hooks a count.
    [InlineData("3", "0x2x0", "3:0x1:0", "2x0x0x1")]
    [InlineData("3", "2", "3::0x2", "")]
    [InlineData("5", "3", "5:3x4:", "3x4")]
    [InlineData("4", "2", "4:3:1", "4")]
    [InlineData("4", "1", "4::5", "0")]
    public async Task A_possession_change_is_applied_to_the_stored_list(string list, string stored, string items, string after)
    {
        await using var server = await TestServer.StartAsync();
        var id = await Player(server, 0);
        Assert.Equal("1", await server.Get($"UpdatePlayerPossession{list}.php", ("playerID", id), ("data", stored)));
        // No gold is sent, yet the answer still carries the balance ahead of the changed list.
        Assert.Equal($"1|gold=0|possession{list}={after}", await server.Get("ChangePlayerPossession.php", ("playerID", id), ("items", items)));
        Assert.Equal(after, await server.Get($"GetPlayerPossession{list}.php", ("playerID", id)));
    }

    /// <summary>
    /// One fault per row: a missing third field, list numbers just outside 1 to 9, an entry that is
    /// no number, and a negative count.
    /// </summary>
    [Theory]
    [InlineData("3:0")]
    [InlineData("0:1:")]
    [InlineData("10:1:")]
    [InlineData("3:a:")]
    [InlineData("4:-1:")]
    public async Task A_malformed_items_text_is_refused_and_changes_nothing(string items)
    {
        await using var server = await TestServer.StartAsync();
        var id = await Player(server, 50);
        // The gold part is valid on its own, so the final balance of 50 shows that bad items hold
        // back the gold as well.
        Assert.Equal("invalid items", await server.Get("ChangePlayerGold.php", ("playerID", id), ("gold", "10"), ("items", items)));
        Assert.Equal("invalid items", await server.Get("ClaimReward.php", ("playerID", id), ("reward", "mission-1"), ("gold", "10"), ("items", items)));
        Assert.Equal("50", await server.Get("GetPlayerGold.php", ("playerID", id)));
    }

    [Fact]
    public async Task A_reward_key_pays_once_whatever_game_claims_it_and_a_daily_key_again_after_the_next_collection()
    {
        var clock = new ManualTime(Monday);
        await using var server = await TestServer.StartAsync(clock);
        var id = await Player(server, 100);
        // Two games claim the same mission row, each under its own token.
        (string, string)[] Mission(string token) => [("playerID", id), ("reward", "mission-7"), ("per", "day"), ("gold", "40"), ("claim", token)];
        Assert.Equal("1|gold=140", await server.Get("ClaimReward.php", Mission("game-a")));
        Assert.Equal("claimed", await server.Get("ClaimReward.php", Mission("game-b")));
        // The token game-a was already paid, so it gets its first answer again, while the unpaid
        // token game-b was told the key is taken. The balance stays at 140.
        Assert.Equal("1|gold=140", await server.Get("ClaimReward.php", Mission("game-a")));
        Assert.Equal("140", await server.Get("GetPlayerGold.php", ("playerID", id)));
        // A new calendar day is a new mission day.
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), ("data", "1x2024x4x30x23x0x0")));
        Assert.Equal("1|gold=180", await server.Get("ClaimReward.php", Mission("game-b-2")));

        // An achievement tier pays its items once for ever.
        (string, string)[] Tier(string token) => [("playerID", id), ("reward", "achievement-3-1"), ("items", "3:2:"), ("claim", token)];
        // With neither "per" nor "every" the key has no way to come due again. "3:2:" adds entry 2
        // to list 3 and removes nothing, and the gold stays at 180.
        Assert.Equal("1|gold=180|possession3=2", await server.Get("ClaimReward.php", Tier("t1")));
        Assert.Equal("claimed", await server.Get("ClaimReward.php", Tier("t2")));
        Assert.Equal("2", await server.Get("GetPlayerPossession3.php", ("playerID", id)));
    }

    [Fact]
    public async Task An_interval_reward_is_booked_again_only_once_its_interval_has_passed_on_the_server_clock()
    {
        var clock = new ManualTime(Monday);
        await using var server = await TestServer.StartAsync(clock);
        var id = await Player(server, 0);
        (string, string)[] Oyster(string token) => [("playerID", id), ("reward", "oyster"), ("every", "259200"), ("items", "3:1:"), ("claim", token)];
        Assert.Equal("1|gold=0|possession3=1", await server.Get("ClaimReward.php", Oyster("o1")));
        clock.now = Monday.AddHours(71);
        // 259200 seconds are 72 hours, so 71 is too early. The limit is inclusive: at exactly 72
        // hours the next claim pays and a second 1 joins the list.
        Assert.Equal("not due", await server.Get("ClaimReward.php", Oyster("o2")));
        clock.now = Monday.AddHours(72);
        Assert.Equal("1|gold=0|possession3=1x1", await server.Get("ClaimReward.php", Oyster("o3")));
        Assert.Equal("invalid number", await server.Get("ClaimReward.php", ("playerID", id), ("reward", "oyster"), ("every", "0")));
        Assert.Equal("invalid reward", await server.Get("ClaimReward.php", ("playerID", id), ("reward", "has space")));
    }

    [Fact]
    public async Task Mails_claimed_at_once_from_two_games_each_pay_their_worth_with_the_booking()
    {
        await using var server = await TestServer.StartAsync();
        var id = await Player(server, 100);
        // Mails are separated by y, and two of these three are equal, so taking one must leave its
        // twin in the box.
        await server.Get("UpdateMailbox.php", ("playerID", id), ("data", "1x100y1x100y0x2"));
        Assert.Equal("1x100|gold=200", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "1x100"), ("worth", "100"), ("claim", "a")));
        // Worths match the mails by position, and a dot parts gold from items. Only one 1x100 is
        // left, so the third mail asked for is not found and its 100 is not paid: 200 + 100 = 300.
        // The answer lists just the mails taken.
        Assert.Equal("1x100y0x2|gold=300|possession3=0x0", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "1x100y0x2y1x100"),
            ("worth", "100y0.3:0x0:y100"), ("claim", "b")));
        // Nothing left to take: nothing paid.
        Assert.Equal("|gold=300", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "1x100"), ("worth", "100"), ("claim", "c")));
        Assert.Equal("", await server.Get("GetMailbox.php", ("playerID", id)));
        // One mail with two worths is refused, because the two lists must pair up.
        Assert.Equal("invalid items", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "1x100"), ("worth", "100y5")));
    }

    [Fact]
    public async Task A_calendar_day_and_a_colony_pay_with_their_booking_and_pay_nothing_when_refused()
    {
        var clock = new ManualTime(Monday);
        await using var server = await TestServer.StartAsync(clock);
        var id = await Player(server, 10);
        Assert.Equal("1|gold=60", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), ("data", "1x2024x4x30x23x0x0"), ("gold", "50"), ("claim", "d1")));
        // Same day under a new token with the clock unmoved: refused, and the 50 is not paid. The
        // later total of 75 = 60 + 15 depends on that.
        Assert.Equal("not due", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), ("data", "1x2024x4x30x23x0x0"), ("gold", "50"), ("claim", "d2")));
        // The answer to the post is the new colony's id, which the claims below send back.
        var colony = await server.Post("SendFishColony.php", ("playerid", id), ("leadfish", "4"), ("colonyname", "Ark"), ("fishids", "4,0"), ("creationdate", "2024-4-29 23:0:0"));
        clock.now = Monday.AddDays(1);
        (string, string)[] Claim(string token) => [("colonyid", colony), ("playerid", id), ("lastclaimtime", "2024-4-30 23:0:0"), ("gold", "15"), ("claim", token)];
        Assert.Equal("1|gold=75", await server.Post("ClaimFishColony.php", Claim("c1")));
        // A second token does not pay the same colony again at the same time; the balance read
        // next stays at 75.
        Assert.Equal("0", await server.Post("ClaimFishColony.php", Claim("c2")));
        Assert.Equal("75", await server.Get("GetPlayerGold.php", ("playerID", id)));
    }
}
