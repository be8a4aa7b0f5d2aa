/*
 * Gives a player a mailbox on the server, claims from it through the window, and compares gold,
 * remaining mails and message in the game and on the server. A mailbox is one string: mails joined
 * by "y", each a code and a value joined by "x", so "1x150y0x2" holds 150 coins and 2 seaweed.
 * Player stores that string before the game starts, Open shows it, and MailOf reads back what the
 * server still keeps. The server is shared by the tests, so each makes its own player and undoes
 * what it did to the claim script.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Mailbox;

/// <summary>
/// Claims of general mails in the home's mailbox against the real server: each mail pays once,
/// whatever happens to the taps and to the claim's write, and a mail the server adds meanwhile is
/// never lost. A maintenance mail (code 1) pays its value in coins; the first leaderboard place
/// (code 100000000) pays its value plus 1000 reward coins.
/// </summary>
public class MailClaimTests(MetaServer server) : IClassFixture<MetaServer>
{
    const string Claim = "ClaimMail.php";

    /// <summary>
    /// The gold is given to the server and to the game alike, so both start from one sum. The mails
    /// are stored before the home loads, and the "1" confirms the write before the test builds on
    /// it.
    /// </summary>
    MetaGame Player(out string id, string mails, int gold = 100)
    {
        id = server.NewPlayer(gold);
        Assert.Equal("1", server.Call("UpdateMailbox.php", ("playerID", id), ("data", mails)));
        var g = new MetaGame(server, id, gold);
        g.Home();
        return g;
    }

    static MailboxManager Open(MetaGame g)
    {
        var m = MailboxManager.instance;
        m.Display();
        // Waits for the window as well as the cover, so a window that is not showing does not pass
        // for an open one.
        g.Until(() => !m.objectWait.activeSelf && m.objectWindow.activeSelf, "the mailbox");
        return m;
    }

    /// <summary>
    /// Asks the server itself, so a mail that only the game's own list has dropped still shows
    /// here.
    /// </summary>
    string MailOf(string id) => server.Call("GetMailbox.php", ("playerID", id));

    public static TheoryData<string> Cases => new() { "double tap", "slow write", "lost write", "claim-all after a claim", "gold not a number" };

    [Theory, MemberData(nameof(Cases))]
    public void A_coin_mail_pays_once(string @case)
    {
        // The first mail is worth 150, taking 100 gold to 250; the seaweed mail is there to show
        // that the claim leaves others alone.
        var g = Player(out var id, "1x150y0x2");
        var m = Open(g);
        switch (@case)
        {
            case "double tap":
                g.DoubleTap("ButtonClaimMail0");
                break;
            case "slow write":
                // Holds the claim back so the state in between can be checked: no coins yet, the
                // claim flag set, and no row's button open to a second press. The release stands
                // in a finally block because a failed check would otherwise leave the shared
                // server holding claims for later tests.
                server.Hold(Claim);
                try
                {
                    g.h.PressButton("ButtonClaimMail0");
                    g.Pump(() => server.Count(Claim) > 0, "the claim");
                    g.h.Steps(5);
                    Assert.Equal(100, g.info.GetGold());
                    Assert.True(m.claiming);
                    Assert.All(m.listMailItemObject, r => Assert.False(r.buttonItem.interactable));
                    // Opened again while the claim is on its way, the mailbox leaves the claimed mail out.
                    m.Display();
                    g.Until(() => !m.objectWait.activeSelf || m.listMailItemObject.Count > 0, "the mailbox again");
                    // The seaweed row proves the list has been filled again, so the missing coin
                    // mail below is not just an empty list.
                    g.Pump(() => m.listMailItemObject.Any(r => r.entry == "0x2"), "the list again");
                    Assert.DoesNotContain(m.listMailItemObject, r => r.entry == "1x150");
                }
                finally { server.Release(Claim); }
                break;
            case "lost write":
                server.Lose(Claim);
                g.h.PressButton("ButtonClaimMail0");
                g.Pump(() => server.Count(Claim) > 0 && SQLManager.requestsInFlight == 0, "the lost claim");
                Assert.Equal(100, g.info.GetGold());
                // The lost claim has changed neither side: the gold is still 100 and the server
                // keeps both mails. Only then does time move on far enough for the retry, which
                // must pay the 150 once.
                Assert.Equal("1x150y0x2", MailOf(id));
                g.Advance(SQLManager.RetrySeconds);
                break;
            case "claim-all after a claim":
                g.h.PressButton("ButtonClaimMail0");
                // Called while the first claim is under way, so it takes nothing: the seaweed mail
                // must still be there at the end.
                m.ClaimAllGeneral();
                break;
            default:
                // The claim is answered with text that holds no gold sum, so the game has no
                // number to take over.
                server.Replace(Claim, "hash not match");
                g.h.PressButton("ButtonClaimMail0");
                break;
        }
        g.Until(() => !m.claiming && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0 && !m.objectWait.activeSelf, "the claim");
        // Lifts the replaced answer before the checks, as the server goes on to serve other tests.
        server.Replace(Claim, null);

        if (@case == "gold not a number")
        {
            Assert.Equal(100, g.info.GetGold());
            Assert.Equal("1x150y0x2", MailOf(id));
            Assert.Equal(RewardClaim.CoinsNotClaimed, MetaGame.Message());
            // A refused claim gives the mail back: the list shows both again, so the player can
            // try once more.
            Assert.Equal(["1x150", "0x2"], m.listMailGeneral);
            return;
        }
        Assert.Equal(250, g.info.GetGold());
        // 100 + 150 on both sides; a second payment would show as 400.
        Assert.Equal(250, server.GoldOf(id));
        Assert.Equal("0x2", MailOf(id));
        Assert.Equal(["0x2"], m.listMailGeneral);
        Assert.Equal("You claimed 150 coins!", MetaGame.Message());
        Assert.Equal(1, m.claimBurst.played);
        // The next sign-in's mailbox holds only the seaweed.
        g.SignIn();
        var again = Open(g);
        Assert.Equal(["0x2"], again.listMailGeneral);
    }

    /// <summary>
    /// The sums follow from code and value: "100000000x5" pays 5 + 1000 = 1005. In the mixed
    /// claim-all, 40 and 10 make 50 coins beside 3 seaweed, while "777x9" pays nothing. Claimed
    /// alone, "777x9" pays nothing either and brings no message.
    /// </summary>
    [Theory]
    [InlineData("1x40", false, 40, 0, "You claimed 40 coins!")]
    [InlineData("100000000x5", false, 1005, 0, "You claimed 1005 coins!")]
    [InlineData("100000000x5", true, 1005, 0, "You claimed 1005 coins!")]
    [InlineData("300000042x0", true, 40, 0, "You claimed 40 coins!")]
    [InlineData("1002x25", false, 25, 0, "You claimed 25 coins!")]
    [InlineData("0x3", false, 0, 3, "You claimed 3 seaweed!")]
    [InlineData("0x3y1x40y777x9y1003x10", true, 50, 3, "You claimed 50 coins!\n and\n 3 seaweed!")]
    [InlineData("777x9", true, 0, 0, null)]
    public void Each_kind_of_mail_pays_its_coins_or_seaweed_alone_and_in_a_claim_all(string mails, bool all, int coins, int seaweed, string message)
    {
        var g = Player(out var id, mails, gold: 0);
        var m = Open(g);
        if (all) m.ClaimAllGeneral();
        else g.h.PressButton(m.listMailItemObject.First(r => r.mailType == MailboxItem.Type.General).buttonItem.gameObject.name);
        g.Until(() => !m.claiming && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0 && !m.objectWait.activeSelf, "the claim");

        Assert.Equal(coins, g.info.GetGold());
        Assert.Equal(coins, server.GoldOf(id));
        // Each seaweed is one entry of 0 in the food list, so 3 seaweed are 0, 0, 0. The server
        // keeps them as "0x0x0", where "x" only separates the entries.
        Assert.Equal(Enumerable.Repeat(0, seaweed), g.info.GetListItemFood());
        if (seaweed > 0) Assert.Equal(string.Join("x", Enumerable.Repeat("0", seaweed)), server.Call("GetPlayerPossession3.php", ("playerID", id)));
        // A claim-all, or a claim of the only mail, must empty the mailbox, even of a mail that
        // paid nothing. A single claim among several would leave everything after the first "y".
        Assert.Equal(all || mails.IndexOf('y') < 0 ? "" : mails[(mails.IndexOf('y') + 1)..], MailOf(id));
        Assert.Equal(message, MetaGame.Message());
    }

    [Fact]
    public void The_Mailbox_building_opens_the_players_mailbox()
    {
        // Registered before the home loads. The test then presses the building instead of calling
        // Display, so the way from the building to the window is tried too.
        GameBoot.RegisterCheckWindows();
        var g = Player(out _, "1x40y0x1");
        g.h.PressButton("Mailbox");
        var m = MailboxManager.instance;
        g.Until(() => !m.objectWait.activeSelf && m.objectWindow.activeSelf, "the mailbox");
        Assert.Equal(["1x40", "0x1"], m.listMailGeneral);
        Assert.Equal(["To compensate for the recent maintenance, you were given 40 coins!", "You have an unclaimed seaweed."],
            m.listMailItemObject.Where(r => r.mailType == MailboxItem.Type.General).Select(r => r.textMessage.text));
        Assert.Equal(["40", "1"], m.listMailItemObject.Select(r => r.textReward.text));
    }

    [Fact]
    public void A_guest_sees_only_the_guest_message_and_nothing_is_read()
    {
        // An empty player id makes the guest.
        var g = new MetaGame(server, "", 0);
        g.Home();
        // Counted beforehand because other tests read mailboxes on the same server; only an
        // unchanged count shows that this guest read none.
        int reads = server.Count("GetMailbox.php");
        MailboxManager.instance.Display();
        // Gives a read time to go out, so the unchanged count means more than that nothing had
        // been sent yet.
        g.Advance(2);
        Assert.Equal(MailboxManager.GuestMessage, MetaGame.Message());
        Assert.False(MailboxManager.instance.objectWindow.activeSelf);
        Assert.Equal(reads, server.Count("GetMailbox.php"));
    }
}
