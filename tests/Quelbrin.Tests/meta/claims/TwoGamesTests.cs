using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin.Tests.Meta.Claims;

/// <summary>
/// Two games of one player on the real server, each with its own device (host and preferences),
/// both signed in before either claims: every reward pays once whichever game claims it and
/// however often, gold changes of the two never erase each other, and a game that stops after the
/// server booked a claim but before its answer came back leaves the reward paid exactly once for
/// the next sign-in. The player starts with 100 coins. Mission 0 pays 40 coins, mission 1 two
/// seaweed; achievement 0's first tier (1 run) pays 50 coins; the first calendar day 50 coins; a
/// colony led by species 0 pays 10 coins.
/// </summary>
public class TwoGamesTests(MetaServer server) : IClassFixture<MetaServer>
{
    public static TheoryData<string, int> Sources => new()
    {
        { "mission", 40 }, { "achievement", 50 }, { "mail", 150 }, { "colony", 10 }, { "calendar", 50 },
    };

    /// <summary>A player with every source ready on the server: a complete mission, a run, a mail, a colony and a calendar day.</summary>
    string Player()
    {
        server.clock.now = MetaServer.Start;
        string id = server.NewPlayer(gold: 100);
        Assert.Equal("1", server.Call("UpdatePlayerDailyMission.php", ("playerID", id), ("data", "0|50`1|20")));
        Assert.Equal("1", server.Call("UpdatePlayerAchievementTrack.php", ("playerID", id), ("data", "3" + string.Concat(Enumerable.Repeat("x0", 17)))));
        Assert.Equal("1", server.Call("UpdateMailbox.php", ("playerID", id), ("data", "1x150")));
        server.Colony(id, 0);
        server.clock.now = MetaServer.Start.AddDays(1);
        return id;
    }

    /// <summary>
    /// A game of the player, signed in: the login download brings what the server holds, and the
    /// home opens. For the calendar it is signed in to the portal too (whose calendar opens by itself when a day is due).
    /// </summary>
    MetaGame Game(string id, string source)
    {
        var g = new MetaGame(server, id, 0);
        if (source == "calendar")
        {
            VestaroSDKManager.instance.Init(false);
            ((FakePortal)GameServices.portal).LogIn("v-" + id, "token");
        }
        g.SignIn();
        return g;
    }

    static string Script(string source) => source switch
    {
        "mail" => "ClaimMail.php",
        "colony" => "ClaimFishColony.php",
        "calendar" => "UpdatePlayerDailyReward.php",
        _ => SQLManager.ClaimRewardScript,
    };

    /// <summary>Opens the window the source is claimed in, as the server has it now.</summary>
    static void Open(MetaGame g, string source)
    {
        g.h.host.MakeCurrent();
        switch (source)
        {
            case "mission" or "item mission":
                DailyMissionManager.instance.OpenList();
                break;
            case "achievement":
                EngineObject.FindObjectOfType<AchievementListing>().Open();
                break;
            case "mail" or "colony":
                var m = MailboxManager.instance;
                m.Display();
                g.Until(() => !m.objectWait.activeSelf && m.objectWindow.activeSelf, "the mailbox");
                break;
            case "calendar":
                var c = DailyRewardManager.instance;
                g.Until(() => c.dailyRewardPanel.activeSelf || c.isCollected, "the calendar's check");
                break;
        }
        g.h.Step(0);
    }

    /// <summary>Claims the source in its open window as a player would, when the window offers it; the claim runs on.</summary>
    static void Press(MetaGame g, string source)
    {
        g.h.host.MakeCurrent();
        string button = source switch
        {
            "mission" => "ButtonClaimMission0",
            "item mission" => "ButtonClaimMission1",
            "achievement" => "ButtonClaimAchievement0",
            "mail" => "ButtonClaimMail0",
            _ => null,
        };
        if (source == "colony") MailboxManager.instance.ClaimAllColony();
        else if (source == "calendar") DailyRewardManager.instance.CollectDailyReward();
        else if (g.Has(button)) g.h.PressButton(button);
    }

    static void Claim(MetaGame g, string source)
    {
        Open(g, source);
        Press(g, source);
    }

    static void Quiet(MetaGame g)
    {
        g.h.host.MakeCurrent();
        g.Until(() => SQLManager.requestsInFlight == 0 && GoldChange.pending == 0 && !Busy(), "the claim to end");
        g.CloseMessage();
    }

    static bool Busy()
        => (DailyMissionManager.live?.claiming ?? false) || (MailboxManager.instance?.claiming ?? false)
        || (EngineObject.FindObjectOfType<AchievementListing>()?.claiming ?? false) || (DailyRewardManager.instance?.collecting ?? false)
        || (SQLManager.instance?.possessionsBusy ?? false);

    [Theory, MemberData(nameof(Sources))]
    public void A_reward_claimed_in_both_games_pays_once(string source, int reward)
    {
        string id = Player();
        var a = Game(id, source);
        var b = Game(id, source);
        Open(a, source);
        Open(b, source);

        Press(a, source);
        Quiet(a);
        Assert.Equal(100 + reward, server.GoldOf(id));
        Assert.Equal(100 + reward, a.info.GetGold());
        // The second game still shows the reward as it was before the first claimed it.
        Press(b, source);
        Quiet(b);
        Assert.Equal(100 + reward, server.GoldOf(id));
        // Refused as claimed, the second game shows the gold the server holds. (Its calendar reads
        // the server's record first and finds the day taken: it sends no claim at all.)
        if (source != "calendar") Assert.Equal(100 + reward, b.info.GetGold());
    }

    [Theory, MemberData(nameof(Sources))]
    public void A_game_stopped_after_the_server_booked_its_claim_leaves_the_reward_paid_once(string source, int reward)
    {
        string id = Player();
        var a = Game(id, source);
        string script = Script(source);
        int sent = server.Count(script);
        server.DropAnswer(script);
        Claim(a, source);
        // Frames of 0.05 s until the lost answer: the claim is sent again only 3 s later.
        a.Until(() => server.Count(script) > sent && SQLManager.requestsInFlight == 0, "the claim whose answer was lost");
        Assert.Equal(100 + reward, server.GoldOf(id));

        // The game stops here: no further frame. A fresh game signs in as the same player and
        // finds the reward paid; claiming it again pays nothing.
        var fresh = Game(id, source);
        Assert.Equal(100 + reward, fresh.info.GetGold());
        Claim(fresh, source);
        Quiet(fresh);
        Assert.Equal(100 + reward, fresh.info.GetGold());
        Assert.Equal(100 + reward, server.GoldOf(id));
    }

    [Fact]
    public void An_item_reward_of_a_stopped_game_is_the_players_once_and_another_games_upload_keeps_it()
    {
        string id = Player();
        var a = Game(id, "");
        var b = Game(id, "");
        server.DropAnswer(SQLManager.ClaimRewardScript);
        int sent = server.Count(SQLManager.ClaimRewardScript);
        Claim(a, "item mission");
        a.Pump(() => server.Count(SQLManager.ClaimRewardScript) > sent && SQLManager.requestsInFlight == 0, "the claim whose answer was lost");
        Assert.Equal("0x0", server.Call("GetPlayerPossession3.php", ("playerID", id)));

        // The other game, which signed in before, changes its own items: the seaweed stays.
        b.h.host.MakeCurrent();
        b.info.AddItemEgg(2);
        b.info.SyncPlayerPossession();
        Quiet(b);
        Assert.Equal("0x0", server.Call("GetPlayerPossession3.php", ("playerID", id)));
        Assert.Equal("2", server.Call("GetPlayerPossession1.php", ("playerID", id)));

        var fresh = Game(id, "");
        Assert.Equal([0, 0], fresh.info.GetListItemFood());
        Assert.Equal([2], fresh.info.GetListItemEgg());
        Claim(fresh, "item mission");
        Quiet(fresh);
        Assert.Equal([0, 0], fresh.info.GetListItemFood());
        Assert.Equal("0x0", server.Call("GetPlayerPossession3.php", ("playerID", id)));
    }

    [Fact]
    public void A_purchase_of_a_stopped_game_leaves_the_price_and_the_item_together_once()
    {
        string id = Player();
        var a = Game(id, "");
        int sent = server.Count(SQLManager.ChangeGoldScript);
        server.DropAnswer(SQLManager.ChangeGoldScript);
        a.h.host.MakeCurrent();
        RewardClaim.Purchase(40, new ServerPay().Add(ServerPay.FoodList, 0), null, null);
        a.Until(() => server.Count(SQLManager.ChangeGoldScript) > sent && SQLManager.requestsInFlight == 0, "the purchase whose answer was lost");

        var fresh = Game(id, "");
        Assert.Equal(60, fresh.info.GetGold());
        Assert.Equal([0], fresh.info.GetListItemFood());
        Assert.Equal(60, server.GoldOf(id));
    }

    [Fact]
    public void Two_different_mails_claimed_at_once_from_two_games_both_pay()
    {
        string id = Player();
        Assert.Equal("1", server.Call("UpdateMailbox.php", ("playerID", id), ("data", "1x150y1x50")));
        var a = Game(id, "");
        var b = Game(id, "");
        foreach (var g in new[] { a, b })
        {
            g.h.host.MakeCurrent();
            var m = MailboxManager.instance;
            m.Display();
            g.Until(() => !m.objectWait.activeSelf && m.objectWindow.activeSelf && m.listMailGeneral.Count == 2, "the mailbox");
        }
        server.Hold("ClaimMail.php");
        try
        {
            a.h.host.MakeCurrent();
            a.h.PressButton("ButtonClaimMail0");
            b.h.host.MakeCurrent();
            b.h.PressButton("ButtonClaimMail1");
            a.Pump(() => server.Count("ClaimMail.php") >= 2, "both claims at the server's door");
        }
        finally { server.Release("ClaimMail.php"); }
        Quiet(a);
        Quiet(b);
        Assert.Equal(300, server.GoldOf(id));
        Assert.Equal(300, Math.Max(a.info.GetGold(), b.info.GetGold()));
        Assert.Equal("", server.Call("GetMailbox.php", ("playerID", id)));
    }

    [Fact]
    public void A_runs_coins_in_one_game_and_a_purchase_in_the_other_both_count()
    {
        string id = Player();
        var a = Game(id, "");
        var b = Game(id, "");
        GoldChangeResult run = null, purchase = null;
        server.Hold(SQLManager.ChangeGoldScript);
        try
        {
            a.h.host.MakeCurrent();
            GoldChange.Apply(40, r => run = r);
            b.h.host.MakeCurrent();
            GoldChange.Apply(-30, r => purchase = r);
            a.Pump(() => server.Count(SQLManager.ChangeGoldScript) >= 2, "both changes at the server's door");
        }
        finally { server.Release(SQLManager.ChangeGoldScript); }
        a.Pump(() => run != null, "the run's coins");
        b.Pump(() => purchase != null, "the purchase");
        Assert.True(run.ok && purchase.ok);
        Assert.Equal(110, server.GoldOf(id));
        // Whichever the server took second answers the sum of both.
        Assert.Contains(110, new[] { run.total, purchase.total });
        Assert.Contains(110, new[] { a.info.GetGold(), b.info.GetGold() });
    }
}
