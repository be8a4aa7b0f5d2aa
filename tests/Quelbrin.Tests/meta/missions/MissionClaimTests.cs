using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Missions;

/// <summary>
/// Claims of the daily missions against the real server: every case pays the mission's reward
/// once, whatever happens to the taps and to the list's write on its way. Mission 0 of the table
/// is "Jump {0} times", 50 jumps for 40 coins; mission 1 "Make {0} jumps in one run", 20 jumps
/// for two seaweed.
/// </summary>
public class MissionClaimTests(MetaServer server) : IClassFixture<MetaServer>
{
    const string Update = "UpdatePlayerDailyMission.php";
    const string Claim = SQLManager.ClaimRewardScript;

    static DailyMissionInfo Row(int i) => GoogleSheetData.instance.dailyMissionInfo[i];

    /// <summary>A player whose server list and local list hold mission 0 complete and mission 1 half done.</summary>
    MetaGame Player(string id, int serverGold, int localGold = 0)
    {
        var g = new MetaGame(server, id, localGold);
        string list = "0|50`1|10";
        if (id != "") Assert.Equal("1", server.Call(Update, ("playerID", id), ("data", list)));
        Prefs.SetString(DailyMissionManager.PrefsKey, list);
        return g;
    }

    static DailyMissionManager Open(MetaGame g)
    {
        var m = DailyMissionManager.instance;
        m.OpenList();
        // The complete mission is announced, and the list saved with it, before the claim.
        g.Quiet();
        return m;
    }

    string ServerList(string id) => server.Call("GetPlayerDailyMission.php", ("playerID", id));

    public static TheoryData<string> Cases => new() { "double tap", "slow write", "lost write", "gold not a number", "guest" };

    [Theory, MemberData(nameof(Cases))]
    public void A_coin_mission_pays_once(string @case)
    {
        bool guest = @case == "guest";
        string id = guest ? "" : server.NewPlayer(gold: 100);
        var g = Player(id, 100, localGold: guest ? 30 : 100);
        var m = Open(g);
        int coins = Row(0).rewardQuantity;
        Assert.Equal(40, coins);

        switch (@case)
        {
            case "double tap":
                g.DoubleTap("ButtonClaimMission0");
                break;
            case "slow write":
                server.Hold(Claim);
                try
                {
                    int writes = server.Count(Claim);
                    g.h.PressButton("ButtonClaimMission0");
                    g.Pump(() => server.Count(Claim) > writes, "the claim's write");
                    g.h.Steps(5);
                    // While the write is on its way the mission is gone from the window and nothing is paid.
                    Assert.False(g.Has("ButtonClaimMission0"));
                    Assert.Equal(100, g.info.GetGold());
                    Assert.True(m.claiming);
                }
                finally { server.Release(Claim); }
                break;
            case "lost write":
                server.Lose(Claim);
                int sent = server.Count(Claim);
                g.h.PressButton("ButtonClaimMission0");
                g.Pump(() => server.Count(Claim) > sent && SQLManager.requestsInFlight == 0, "the lost write");
                Assert.Equal(100, g.info.GetGold());
                g.Advance(SQLManager.RetrySeconds);
                break;
            case "gold not a number":
                server.Replace(Claim, "hash not match");
                g.h.PressButton("ButtonClaimMission0");
                break;
            default:
                g.h.PressButton("ButtonClaimMission0");
                break;
        }
        g.Quiet();
        server.Replace(Claim, null);

        if (@case == "gold not a number")
        {
            // Nothing paid, the mission kept on both sides and claimable, and the player told.
            Assert.Equal(100, g.info.GetGold());
            Assert.Equal(100, server.GoldOf(id));
            Assert.Equal("0|50`1|10", ServerList(id));
            Assert.True(g.Has("ButtonClaimMission0"));
            Assert.Equal(RewardClaim.CoinsNotClaimed, MetaGame.Message());
            return;
        }
        int before = guest ? 30 : 100;
        Assert.Equal(before + coins, g.info.GetGold());
        Assert.Equal(["1|10"], m.listMissionProgress);
        Assert.Equal("1|10", Prefs.GetString(DailyMissionManager.PrefsKey));
        Assert.Equal("Claimed 40 coins!", MetaGame.Message());
        Assert.Equal(1, m.claimBurst.played);
        if (guest) return;
        Assert.Equal(before + coins, server.GoldOf(id));
        Assert.Equal("1|10", ServerList(id));
        // Signing in again brings the server's list: the claimed mission does not come back.
        g.SignIn();
        Assert.Equal(["1|10"], DailyMissionManager.instance.listMissionProgress);
        Assert.Equal(before + coins, g.info.GetGold());
    }

    [Fact]
    public void A_write_that_never_arrived_before_the_game_stopped_brings_the_mission_back_unpaid_and_it_pays_once()
    {
        string id = server.NewPlayer(gold: 100);
        var g = Player(id, 100, 100);
        Open(g);
        server.Lose(Claim, times: 1);
        int sent = server.Count(Claim);
        g.h.PressButton("ButtonClaimMission0");
        g.Pump(() => server.Count(Claim) > sent && SQLManager.requestsInFlight == 0, "the lost write");
        Assert.Equal(100, g.info.GetGold());

        // The game stops here, before its write is sent again; another start signs in and finds
        // the mission still to claim.
        var again = new MetaGame(server, id, 0);
        again.SignIn();
        Assert.Equal(["0|50", "1|10"], DailyMissionManager.instance.listMissionProgress);
        Open(again);
        again.h.PressButton("ButtonClaimMission0");
        again.Quiet();
        Assert.Equal(140, again.info.GetGold());
        Assert.Equal(140, server.GoldOf(id));
        Assert.Equal("1|10", ServerList(id));
    }

    [Theory]
    [InlineData("signed in")]
    [InlineData("guest")]
    public void An_item_mission_adds_its_items_saves_them_and_uploads_them(string who)
    {
        string id = who == "guest" ? "" : server.NewPlayer();
        var g = Player(id, 0);
        Prefs.SetString(DailyMissionManager.PrefsKey, "1|25");
        if (id != "") server.Call(Update, ("playerID", id), ("data", "1|25"));
        var m = Open(g);
        g.DoubleTap("ButtonClaimMission1");
        g.Quiet();

        Assert.Equal([0, 0], g.info.GetListItemFood());
        Assert.Contains("\"core2\":[0,0]", Prefs.GetString(PlayerInfo.PrefsKey));
        Assert.Equal("Claimed x2 Seaweed!", MetaGame.Message());
        Assert.Empty(m.listMissionProgress);
        Assert.True(g.Has(MissionWindow.NoMissionsName));
        if (id == "") return;
        Assert.Equal("0x0", server.Call("GetPlayerPossession3.php", ("playerID", id)));
        Assert.Equal("", ServerList(id));
    }

    [Fact]
    public void A_manager_running_before_the_sign_in_takes_the_servers_list_and_never_saves_its_own_over_it()
    {
        string id = server.NewPlayer();
        Assert.Equal("1", server.Call(Update, ("playerID", id), ("data", "4|2`7|1")));
        var g = new MetaGame(server, id, 0);
        Prefs.SetString(DailyMissionManager.PrefsKey, "0|9");
        var early = DailyMissionManager.instance;
        Assert.Equal(["0|9"], early.listMissionProgress);
        DailyMissionManager.SetCurrentStat("totaljumps", DailyMissionManager.SetValueType.Add, 1);

        g.SignIn();
        g.Advance(DailyMissionManager.SaveEverySeconds + 0.5);
        g.Quiet();
        Assert.Same(early, DailyMissionManager.instance);
        Assert.Equal(["4|2", "7|1"], early.listMissionProgress);
        Assert.Equal("4|2`7|1", ServerList(id));
    }
}
