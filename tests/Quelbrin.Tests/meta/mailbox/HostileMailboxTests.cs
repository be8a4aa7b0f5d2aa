using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Mailbox;

/// <summary>
/// The mailbox against a server that answers what no honest server would: mails whose values no
/// reward can have, and a mailbox far larger than a player collects. The window stays usable: the
/// claim ends in its message, the cover goes, the close button works.
/// </summary>
public class HostileMailboxTests
{
    static (ClientGame game, MailboxManager m) Open(ScriptedServer backend, string mails)
    {
        backend.Answer("GetMailbox.php", mails).Answer("GetFishColonies.php", "[]").Answer("GetPlayerGold.php", "100").Answer("UpdatePlayerGold.php", "1");
        var game = new ClientGame(backend.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: "4242");
        Assert.Null(GameBoot.Start());
        game.info.mercury = 100;
        game.h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        game.h.Step(0);
        var m = MailboxManager.instance;
        m.Display();
        GameHosts.Until(game.h, () => !m.objectWait.activeSelf && m.objectWindow.activeSelf, "the mailbox");
        return (game, m);
    }

    [Theory]
    [InlineData("1x2147483647y1x2147483647y1x40", "1x2147483647y1x2147483647y1x40")]
    [InlineData("1x-4000y0x2147483647y1x40", "1x-4000y0x2147483647y1x40")]
    public void Mails_no_reward_can_be_pay_nothing_and_the_claim_ends_in_its_message(string mails, string taken)
    {
        using var backend = new ScriptedServer();
        // The server takes the mails and pays what the game says each is worth, in one answer.
        backend.Answer("ClaimMail.php", taken + "|gold=140");
        var (game, m) = Open(backend, mails);

        game.h.PressButton(MailboxWindow.ClaimAllMail);
        GameHosts.Until(game.h, () => !m.claiming && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0, "the claim");

        Assert.Equal("You claimed 40 coins!", MetaGame.Message());
        Assert.Equal(140, game.info.GetGold());
        Assert.Contains(backend.Requests("ClaimMail.php"), r => r.target.Contains("worth=0y0y40&"));
        Assert.Empty(game.info.GetListItemFood());
        // The mailbox reads its list again after the claim, and then its cover goes.
        GameHosts.Until(game.h, () => !m.objectWait.activeSelf, "the mailbox after the claim");
        Assert.True(m.buttonClaimAllMail.interactable);
        // The window answers again: its close button closes it.
        DisplayMessage.instance.objectWindowMessageNormal.SetActive(false);
        game.h.PressButton(MailboxWindow.CloseButton);
        game.h.Step(0);
        Assert.False(m.objectWindow.activeSelf);
    }

    [Fact]
    public void A_routine_that_fails_under_its_cover_takes_the_cover_down_and_the_close_button_stays_in_reach()
    {
        using var backend = new ScriptedServer();
        var (game, m) = Open(backend, "1x40");
        m.objectWait.SetActive(true);
        game.h.PressButton(MailboxWindow.CloseButton);
        game.h.Step(0);
        Assert.False(m.objectWindow.activeSelf);

        m.objectWindow.SetActive(true);
        m.objectWait.SetActive(true);
        m.StartRoutine(Failing());
        game.h.Steps(3);
        Assert.False(m.objectWait.activeSelf);
    }

    static System.Collections.IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("a fault in a window's routine");
    }
}
