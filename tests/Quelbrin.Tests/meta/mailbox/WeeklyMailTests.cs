using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Mailbox;

/// <summary>
/// Two players of one server at the end of a week (Saturday 16:00 by the server's clock): the
/// week's best player opened the mailbox before the settlement and claims a mail from that
/// list in the same minute the other player's opening settles the week. The reward mail the
/// server added stays in the best player's mailbox and pays once.
/// </summary>
public class WeeklyMailTests(MetaServer server) : IClassFixture<MetaServer>
{
    [Fact]
    public void A_weekly_reward_reaches_a_player_who_claims_another_mail_in_the_same_minute_and_pays_once()
    {
        // Saturday 15:59 of the server's week.
        server.clock.now = new DateTime(2026, 3, 7, 15, 59, 0, DateTimeKind.Utc);
        string ann = server.NewPlayer(gold: 0, name: "Ann");
        string bo = server.NewPlayer(gold: 0, name: "Bo");
        Assert.Equal("1", server.Call("UpdatePlayerScore.php", ("playerID", ann), ("highscore", "900")));
        Assert.Equal("1", server.Call("UpdatePlayerScore.php", ("playerID", bo), ("highscore", "400")));
        Assert.Equal("1", server.Call("UpdateMailbox.php", ("playerID", ann), ("data", "1x30")));

        var a = new MetaGame(server, ann, 0);
        a.Home();
        var mailbox = MailboxManager.instance;
        mailbox.Display();
        a.Until(() => !mailbox.objectWait.activeSelf && mailbox.objectWindow.activeSelf, "Ann's mailbox");
        Assert.Equal(["1x30"], mailbox.listMailGeneral);

        // 16:00:20: Bo's opening settles the week, while Ann's list still shows the old mail.
        server.clock.now = new DateTime(2026, 3, 7, 16, 0, 20, DateTimeKind.Utc);
        var b = new MetaGame(server, bo, 0);
        b.Home();
        var bosBox = MailboxManager.instance;
        bosBox.Display();
        b.Until(() => !bosBox.objectWait.activeSelf && bosBox.objectWindow.activeSelf, "Bo's mailbox");
        Assert.Equal(["100000001x0"], bosBox.listMailGeneral);

        // 16:00:40: Ann claims the mail of her old list.
        server.clock.now = new DateTime(2026, 3, 7, 16, 0, 40, DateTimeKind.Utc);
        a.h.host.MakeCurrent();
        a.h.PressButton("ButtonClaimMail0");
        a.Until(() => !mailbox.claiming && GoldChange.pending == 0 && !mailbox.objectWait.activeSelf && SQLManager.requestsInFlight == 0, "Ann's claim");
        Assert.Equal(30, a.info.GetGold());
        Assert.Equal(["100000000x0"], mailbox.listMailGeneral);

        // The reward mail pays its first place's 1000 coins, once.
        a.CloseMessage();
        a.DoubleTap("ButtonClaimMail0");
        a.Until(() => !mailbox.claiming && GoldChange.pending == 0 && !mailbox.objectWait.activeSelf && SQLManager.requestsInFlight == 0, "Ann's reward");
        Assert.Equal(1030, a.info.GetGold());
        Assert.Equal(1030, server.GoldOf(ann));
        Assert.Empty(mailbox.listMailGeneral);
        Assert.Equal("", server.Call("GetMailbox.php", ("playerID", ann)));
    }
}
