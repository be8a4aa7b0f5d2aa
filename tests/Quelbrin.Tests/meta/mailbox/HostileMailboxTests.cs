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

    /// <summary>The largest mailbox an answer under the game's cap holds: "0x1" and "1x5" mails, four characters each with their separator.</summary>
    static string LargestMailbox(out int count)
    {
        count = Http.MaxAnswerBytes / 4;
        return string.Join("y", Enumerable.Range(0, count).Select(i => i % 2 == 0 ? "1x5" : "0x1"));
    }

    static ScrollList ListOf(string name) => EngineObject.FindObjectsOfType<ScrollList>(true).Single(l => l.gameObject.name == name);

    [Fact]
    public void The_largest_mailbox_opens_with_only_the_rows_in_view_made_and_scrolls_to_its_end()
    {
        using var backend = new ScriptedServer();
        var (game, m) = Open(backend, LargestMailbox(out int count));
        var list = ListOf("ScrollMail");

        Assert.Equal(count, m.listMailGeneral.Count);
        Assert.Equal(count, list.rowCount);
        // The view holds three or four rows of the 600-pixel list: those, and one either side, are all that is made and filled.
        Assert.InRange(list.rowsInView.Count, 3, 6);
        Assert.InRange(list.rowsBound, 3, 6);
        Assert.Equal(["1x5", "0x1", "1x5"], m.listMailItemObject.Take(3).Select(r => r.entry));
        int objects = game.h.host.FindObjects(o => true).Count();

        // Frames go on without laying out or filling a row more.
        int bound = list.rowsBound;
        game.h.Steps(10);
        Assert.Equal(bound, list.rowsBound);

        // At the end of the list the last mail shows, and its claim button is in reach.
        list.ScrollToRow(count - 1);
        game.h.Step(0);
        Assert.InRange(list.rowsBound - bound, 3, 6);
        Assert.InRange(game.h.host.FindObjects(o => true).Count(), objects - 40, objects + 40);
        // The server takes the mail and pays its seaweed, in one answer.
        backend.Answer("ClaimMail.php", "0x1|gold=100|possession3=0");
        game.h.PressButton("ButtonClaimMail" + (count - 1));
        GameHosts.Until(game.h, () => !m.claiming, "the claim of the last mail");
        Assert.Equal("You claimed 1 seaweed!", MetaGame.Message());
    }

    [Fact]
    public void A_mailbox_read_that_keeps_failing_ends_in_a_message_and_stores_nothing()
    {
        using var backend = new ScriptedServer();
        backend.Answer("GetMailbox.php", "1x40").Answer("GetFishColonies.php", "[]");
        var game = new ClientGame(backend.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: "4242");
        Assert.Null(GameBoot.Start());
        game.h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        game.h.Step(0);
        Prefs.SetString(MailboxManager.PrefsKey, "0x1");
        backend.Fail("GetMailbox.php");
        var m = MailboxManager.instance;
        m.Display();
        GameHosts.Until(game.h, () => MetaGame.Message() != null, "the mailbox's message");

        Assert.Equal(MailboxManager.NotOpened, MetaGame.Message());
        Assert.Equal(SQLManager.ReadTries, backend.Count("GetMailbox.php"));
        Assert.False(m.objectWait.activeSelf);
        Assert.Equal("0x1", Prefs.GetString(MailboxManager.PrefsKey, ""));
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
