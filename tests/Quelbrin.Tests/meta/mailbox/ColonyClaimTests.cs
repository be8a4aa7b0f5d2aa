/*
 * Claims colonies through the mailbox window and checks the coins both in the game and on the
 * server. Player founds the colonies and starts the game, a test moves the server's clock on, Open
 * shows the list, and Done waits for a claim to finish before anything is compared. The tests
 * share one server and one clock, so each makes a new player and moves the clock only forward,
 * relative to where it stands.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Mailbox;

/// <summary>
/// Colony claims against the real server (its clock set by the test): a colony pays its lead
/// species' rarity × 5 + 5 coins once every 24 hours, and only once the server has booked it.
/// Species 0 (Guppy) is of rarity 1, species 8 of rarity 2.
/// </summary>
public class ColonyClaimTests(MetaServer server) : IClassFixture<MetaServer>
{
    /// <summary>
    /// Founds one colony for each lead species before the game starts. The player begins with 0
    /// gold, so the gold checked later is exactly what the claims paid.
    /// </summary>
    MetaGame Player(out string id, params int[] leads)
    {
        id = server.NewPlayer(gold: 0);
        foreach (int lead in leads) server.Colony(id, lead, "Boat" + lead);
        var g = new MetaGame(server, id, 0);
        g.Home();
        return g;
    }

    /// <summary>
    /// Needs a player with at least one colony, for the wait ends only once the list has an entry.
    /// </summary>
    static MailboxManager Open(MetaGame g)
    {
        var m = MailboxManager.instance;
        m.Display();
        g.Until(() => !m.objectWait.activeSelf && m.listMailColony.Length > 0, "the colonies");
        return m;
    }

    /// <summary>
    /// A claim is over when its flag has dropped, no gold change is pending, no request is under
    /// way and the cover is down; checked sooner, the game's gold and the server's could still
    /// differ.
    /// </summary>
    static void Done(MetaGame g, MailboxManager m)
        => g.Until(() => !m.claiming && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0 && !m.objectWait.activeSelf, "the claim");

    public static TheoryData<string> Cases => new() { "double tap", "claim then claim-all", "double claim-all", "lost claim" };

    [Theory, MemberData(nameof(Cases))]
    public void A_ready_colony_pays_once(string @case)
    {
        var g = Player(out var id, 0, 8);
        // Exactly one day on, both colonies are due, as the two READY texts confirm.
        server.clock.now = server.clock.now.AddDays(1);
        var m = Open(g);
        string first = "ButtonClaimColony" + m.listMailColony[0].colonyid;
        Assert.Equal(["READY", "READY"], m.listMailItemObject.Where(r => r.mailType == MailboxItem.Type.Colony).Select(r => r.textTimer.text));
        // The first colony is led by species 0: 1 × 5 + 5 = 10.
        int expected = 10;
        switch (@case)
        {
            case "double tap":
                g.DoubleTap(first);
                break;
            case "claim then claim-all":
                g.h.PressButton(first);
                // Called while the first claim is still under way, this must pay nothing more; had
                // it gone through, the total would be 25.
                m.ClaimAllColony();
                break;
            case "double claim-all":
                m.ClaimAllColony();
                m.ClaimAllColony();
                // Both colonies in one claim: 10 for species 0 and 2 × 5 + 5 = 15 for species 8.
                // Paying twice would give 50.
                expected = 25;
                break;
            default:
                server.Lose("ClaimFishColony.php");
                g.h.PressButton(first);
                // Waits until the claim has been sent and has ended without its answer, so the
                // check for 0 gold falls between the failure and the retry that the time step
                // below allows.
                g.Pump(() => server.Count("ClaimFishColony.php") > 0 && SQLManager.requestsInFlight == 0, "the lost claim");
                Assert.Equal(0, g.info.GetGold());
                g.Advance(SQLManager.RetrySeconds);
                break;
        }
        Done(g, m);
        Assert.Equal(expected, g.info.GetGold());
        Assert.Equal(expected, server.GoldOf(id));
        Assert.Equal(expected == 25 ? "You claimed 25 coins in total!" : "You claimed 10 coins!", MetaGame.Message());

        // Claimed colonies wait another day; a claim-all now pays only what is ready.
        g.CloseMessage();
        Open(g);
        m.ClaimAllColony();
        Done(g, m);
        // Every case ends at 25: where only the first colony was paid, the second adds 15 to the
        // 10; after the double claim-all nothing is ready and nothing is added.
        Assert.Equal(25, g.info.GetGold());
        Assert.Equal(25, server.GoldOf(id));
    }

    [Fact]
    public void A_colony_the_server_does_not_book_pays_nothing()
    {
        var g = Player(out var id, 0);
        server.clock.now = server.clock.now.AddDays(1);
        // The window must be open before the other claim is posted: its row then still offers the
        // colony, and the press sends a claim the server has already booked.
        var m = Open(g);
        // Claimed elsewhere in the meantime: the server books nothing for this claim.
        Assert.Equal("1", server.Post("ClaimFishColony.php", ("colonyid", m.listMailColony[0].colonyid), ("playerid", id), ("lastclaimtime", "2026-1-1 0:0:0")));
        g.h.PressButton("ButtonClaimColony" + m.listMailColony[0].colonyid);
        Done(g, m);
        Assert.Equal(0, g.info.GetGold());
        Assert.Equal(0, server.GoldOf(id));
        Assert.Null(MetaGame.Message());
    }

    [Fact]
    public void A_colony_pays_again_every_24_hours_of_the_server_clock_and_shows_its_time_left_in_between()
    {
        var g = Player(out var id, 8);
        server.clock.now = server.clock.now.AddDays(1);
        var m = Open(g);
        string button = "ButtonClaimColony" + m.listMailColony[0].colonyid;
        g.h.PressButton(button);
        Done(g, m);
        Assert.Equal(15, g.info.GetGold());

        // 22 h 30 min of the 24 hours have passed, which leaves the 1h 30m shown and a button that
        // cannot be pressed.
        server.clock.now = server.clock.now.AddHours(22).AddMinutes(30);
        g.CloseMessage();
        Open(g);
        var row = m.listMailItemObject.Single(r => r.mailType == MailboxItem.Type.Colony);
        Assert.Equal("1h 30m", row.textTimer.text);
        Assert.False(row.buttonItem.interactable);

        // The 90 minutes complete the 24 hours exactly, so the colony is due again and its second
        // 15 coins make 30.
        server.clock.now = server.clock.now.AddMinutes(90);
        Open(g);
        g.h.PressButton(button);
        Done(g, m);
        Assert.Equal(30, g.info.GetGold());
        Assert.Equal(30, server.GoldOf(id));
    }
}
