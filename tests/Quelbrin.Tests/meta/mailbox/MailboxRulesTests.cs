/*
 * Checks the rules by which mail turns into coins and seaweed, working offline. The first tests
 * boot a headless game and call the rule directly: a mail code in, its pay and message out, or
 * seconds in, the timer's text out. The seaweed gift runs further: a scripted server stands in for
 * the real one, the random roll is fixed, and the test counts the mails that reach the server.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Mailbox;

/// <summary>The mail codes, the colony timer, the seaweed gift's chance and the claim message, offline.</summary>
public class MailboxRulesTests
{
    static HeadlessHost Game()
    {
        var h = GameHosts.New();
        Assert.Null(GameBoot.Start());
        return h;
    }

    /// <summary>
    /// The number before the x picks the kind of mail. In the two placed boards its last digits
    /// count places from zero, so 200000003 is place #4. An unknown kind, a negative amount or a
    /// huge one falls back to the bottle message and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("0x3", 0, 3, "You have an unclaimed seaweed.")]
    [InlineData("1x40", 40, 0, "To compensate for the recent maintenance, you were given 40 coins!")]
    [InlineData("1002x25", 25, 0, "Tetra thanks you and gives 25 coins.")]
    [InlineData("100000000x0", 1000, 0, "You placed #1 on this week's Highscorers board! Here are your prize coins.")]
    [InlineData("200000003x7", 307, 0, "You placed #4 on this week's Jumpers board! Here are your prize coins.")]
    [InlineData("300000099x0", 40, 0, "You made it onto this week's Perfect Jumpers board! Here are some coins for your effort.")]
    [InlineData("777x9", 0, 0, "A message in a bottle.")]
    [InlineData("1x-4000", 0, 0, "A message in a bottle.")]
    [InlineData("1x2147483647", 0, 0, "A message in a bottle.")]
    [InlineData("0x2147483647", 0, 0, "A message in a bottle.")]
    public void A_mail_code_says_what_it_is_and_what_it_pays(string entry, int coins, int seaweed, string message)
    {
        Game();
        var mail = MailTypeCode.Of(entry);
        Assert.Equal((coins, seaweed, message), (mail.coins, mail.seaweed, mail.message));
    }

    /// <summary>
    /// Leftover seconds are dropped, not rounded: 3600 + 300 + 59 seconds shows 1h 05m. Hours do
    /// not roll over into days, so 125 hours stays 125h.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "1h 30m")]
    [InlineData(125 * 3600, "125h 00m")]
    [InlineData(59, "0h 00m")]
    [InlineData(3600 + 5 * 60 + 59, "1h 05m")]
    public void A_colony_timer_shows_whole_hours_and_two_digit_minutes(int seconds, string shown)
    {
        Game();
        Assert.Equal(shown, MailboxWindow.Build().Timer(seconds));
    }

    /// <summary>A roll that always comes out the same.</summary>
    sealed class FixedRoll(float value) : Random
    {
        /// <summary>
        /// Fixes NextSingle alone, so the gift's roll has to be drawn through this method for the
        /// cases to hold.
        /// </summary>
        public override float NextSingle() => value;
    }

    /// <summary>
    /// The chance starts at 0.01 and grows by 0.02 a tier: tier 4 gives 0.01 + 4 * 0.02 = 0.09, so
    /// 0.0899 wins and 0.0901 does not. Tier 7 gets no more than the lowest chance.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0099f, true)]
    [InlineData(0, 0.0101f, false)]
    [InlineData(1, 0.0299f, true)]
    [InlineData(2, 0.0499f, true)]
    [InlineData(3, 0.0699f, true)]
    [InlineData(4, 0.0899f, true)]
    [InlineData(4, 0.0901f, false)]
    [InlineData(7, 0.0099f, true)]
    [InlineData(7, 0.02f, false)]
    [InlineData(-1, 0.02f, false)]
    public void The_seaweed_gift_comes_with_a_chance_that_rises_with_the_Mailbox_tier(int tier, float roll, bool gift)
    {
        using var backend = new ScriptedServer();
        backend.Answer("AddMail.php", "1");
        var game = new ClientGame(backend.root, bannerRoot: Engine.Tests.Net.LoopbackServer.ClosedRoot() + "/", playerId: "4242");
        Assert.Null(GameBoot.Start());
        BuildingTierPrefs.SetCurrent("Mailbox", tier);
        var m = MailboxWindow.Build();
        m.random = new FixedRoll(roll);
        m.TryToGiveSeaweed();
        // Lets the request finish before the count; otherwise a gift still on its way would look
        // like no gift.
        game.Settle();
        Assert.Equal(gift ? 1 : 0, backend.Count("AddMail.php"));
        if (gift) Assert.Contains("mail=0x1&", backend.Requests("AddMail.php")[0].target);
    }

    [Theory]
    [InlineData(40, 0, "You claimed 40 coins!")]
    [InlineData(0, 3, "You claimed 3 seaweed!")]
    [InlineData(40, 3, "You claimed 40 coins!\n and\n 3 seaweed!")]
    [InlineData(0, 0, "")]
    public void The_claim_message_names_the_coins_and_the_seaweed(int coins, int seaweed, string text)
        => Assert.Equal(text, MailboxManager.ClaimedText(coins, seaweed));
}
