/*
 * Sends reward requests to a server started inside each test, then reads the stored state back
 * through a second script. Both steps matter, because a repeat under a known claim token gets the
 * same answer as a booked write and only the read shows that nothing was booked twice. Tests that
 * depend on time pass in a ManualTime and move its now by hand between requests. Since every test
 * has its own server and player, tokens such as c1 cannot meet across tests.
 */
namespace Quelbrin.Server.Tests;

/// <summary>The writes that pay a reward: each books once, and a repeat under the same claim token answers as the first.</summary>
public class ClaimScriptsTests
{
    /// <summary>
    /// One day before the last evening of April, so added days run over the month's end: a
    /// collection on 30 April at 23:00 must store 5x1x23, not a day 31.
    /// </summary>
    static readonly DateTime Monday = new(2024, 4, 29, 23, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task A_daily_collection_keeps_the_counter_sets_the_next_time_a_day_from_the_server_clock_and_is_refused_before_it()
    {
        var clock = new ManualTime(Monday);
        await using var server = await TestServer.StartAsync(clock);
        var id = await server.Register();
        (string, string) Data(string d) => ("data", d);

        // A new player is due; the time the game proposes is not what is stored.
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), Data("3x2030x1x1x0x0x0")));
        // The counter 3 comes from the request, the rest from the clock: 29 April 23:00 plus one
        // day. The proposed year 2030 leaves no trace.
        Assert.Equal("3x2024x4x30x23x0x0", await server.Get("GetPlayerDailyReward.php", ("playerID", id)));
        // One second short of the 24 hours, the latest moment that must still be refused.
        clock.now = Monday.AddHours(23).AddMinutes(59).AddSeconds(59);
        Assert.Equal("not due", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), Data("4x2024x5x1x23x0x0")));
        Assert.Equal("3x2024x4x30x23x0x0", await server.Get("GetPlayerDailyReward.php", ("playerID", id)));
        // Exactly 24 hours later counts as due, so the limit itself is included.
        clock.now = Monday.AddDays(1);
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), Data("4x2024x4x30x23x0x0")));
        Assert.Equal("4x2024x5x1x23x0x0", await server.Get("GetPlayerDailyReward.php", ("playerID", id)));
        // The clock has not moved since the last collection, so this player is not due either; the
        // answer shows that the number is checked before the due time.
        Assert.Equal("invalid number", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), Data("fourx2024")));
    }

    [Fact]
    public async Task A_collection_sent_again_under_its_token_answers_as_the_first_and_books_no_second_day()
    {
        var clock = new ManualTime(Monday);
        await using var server = await TestServer.StartAsync(clock);
        var id = await server.Register();
        (string, string)[] first = [("playerID", id), ("data", "1x2024x4x29x23x0x0"), ("claim", "tok-1")];
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", first));
        // Three days on the player is due again, so a repeat not recognised by its token would be
        // booked and would store 5x3 instead of 4x30.
        clock.now = Monday.AddDays(3);
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", first));
        Assert.Equal("1x2024x4x30x23x0x0", await server.Get("GetPlayerDailyReward.php", ("playerID", id)));
        // Another token is another collection.
        Assert.Equal("1", await server.Get("UpdatePlayerDailyReward.php", ("playerID", id), ("data", "2x2024x5x2x23x0x0"), ("claim", "tok-2")));
        Assert.Equal("2x2024x5x3x23x0x0", await server.Get("GetPlayerDailyReward.php", ("playerID", id)));
    }

    /// <summary>
    /// A y separates mails and an x splits code from value. In the third row 1x50 is claimed twice
    /// but present once, so it is paid once, and 0x7 matches nothing because its value differs from
    /// that of 0x1.
    /// </summary>
    [Theory]
    [InlineData("0x1y1x50y0x1y100000002x0", "0x1", "0x1", "1x50y0x1y100000002x0")]
    [InlineData("0x1y1x50y0x1y100000002x0", "0x1y0x1y1x50", "0x1y0x1y1x50", "100000002x0")]
    [InlineData("0x1y1x50", "1x50y1x50y0x7", "1x50", "0x1")]
    [InlineData("0x1", "1x50", "", "0x1")]
    [InlineData("", "0x1", "", "")]
    public async Task A_mail_claim_takes_out_the_mails_that_are_there_and_answers_which(string list, string claimed, string answer, string left)
    {
        await using var server = await TestServer.StartAsync();
        var id = await server.Register();
        Assert.Equal("1", await server.Get("UpdateMailbox.php", ("playerID", id), ("data", list)));
        // The answer follows the order of the claim, not of the mailbox: the second row holds 0x1,
        // 1x50, 0x1 and answers 0x1, 0x1, 1x50.
        Assert.Equal(answer, await server.Get("ClaimMail.php", ("playerID", id), ("mail", claimed), ("claim", "c1")));
        Assert.Equal(left, await server.Get("GetMailbox.php", ("playerID", id)));
    }

    [Fact]
    public async Task A_mail_claim_sent_again_under_its_token_takes_no_second_mail_and_mails_added_meanwhile_stay()
    {
        await using var server = await TestServer.StartAsync();
        var id = await server.Register();
        // Two equal mails, so that a repeated claim would find another one to take if the token
        // were ignored.
        await server.Get("UpdateMailbox.php", ("playerID", id), ("data", "0x1y0x1"));
        Assert.Equal("0x1", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "0x1"), ("claim", "same")));
        Assert.Equal("1", await server.Get("AddMail.php", ("playerID", id), ("mail", "100000003x0"), ("claim", "add-1")));
        Assert.Equal("1", await server.Get("AddMail.php", ("playerID", id), ("mail", "100000003x0"), ("claim", "add-1")));
        Assert.Equal("0x1", await server.Get("ClaimMail.php", ("playerID", id), ("mail", "0x1"), ("claim", "same")));
        // One 0x1 is left of two, and one added mail although it was sent twice, so AddMail
        // honours its token as well.
        Assert.Equal("0x1y100000003x0", await server.Get("GetMailbox.php", ("playerID", id)));
    }

    /// <summary>
    /// One bad entry refuses the whole claim, including the valid 0x1 before it. AddMail takes a
    /// single mail, so two well-formed ones joined by y are refused too.
    /// </summary>
    [Theory]
    [InlineData("ClaimMail.php", "0x1yabc", "invalid mail")]
    [InlineData("ClaimMail.php", "0x1x2", "invalid mail")]
    [InlineData("AddMail.php", "0x1y1x5", "invalid mail")]
    [InlineData("AddMail.php", "", "invalid mail")]
    public async Task A_mail_that_is_not_a_code_and_a_value_is_refused(string script, string mail, string refusal)
    {
        await using var server = await TestServer.StartAsync();
        var id = await server.Register();
        await server.Get("UpdateMailbox.php", ("playerID", id), ("data", "0x1"));
        Assert.Equal(refusal, await server.Get(script, ("playerID", id), ("mail", mail)));
        Assert.Equal("0x1", await server.Get("GetMailbox.php", ("playerID", id)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("x123456789012345678901234567890123456789012345678901234567890123456789")]
    public async Task A_malformed_claim_token_makes_the_request_bad(string token)
    {
        await using var server = await TestServer.StartAsync();
        var id = await server.Register();
        // Send returns the response itself, which gives access to the status; Get yields only the
        // text.
        var response = await server.Send("ClaimMail.php", ("playerID", id), ("mail", "0x1"), ("claim", token));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task A_colony_claim_sent_again_under_its_token_answers_1_again_and_books_no_second_payout()
    {
        var clock = new ManualTime(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        await using var server = await TestServer.StartAsync(clock);
        var id = await server.Register();
        var colony = await server.Post("SendFishColony.php", ("playerid", id), ("leadfish", "4"), ("colonyname", "Ark"), ("fishids", "4,0"), ("creationdate", "2024-5-1 12:0:0"));
        clock.now = clock.now.AddDays(1);
        (string, string)[] claim = [("colonyid", colony), ("playerid", id), ("lastclaimtime", "2024-5-2 12:0:0"), ("claim", "k1")];
        Assert.Equal("1", await server.Post("ClaimFishColony.php", claim));
        Assert.Equal("1", await server.Post("ClaimFishColony.php", claim));
        // At the same clock time a new token is judged afresh and finds the next payout a day
        // away. This proves that the second 1 above came from the token.
        Assert.Equal("0", await server.Post("ClaimFishColony.php", ("colonyid", colony), ("playerid", id), ("lastclaimtime", "2024-5-2 12:0:0"), ("claim", "k2")));
    }
}
