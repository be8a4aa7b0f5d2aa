/*
 * Plays achievement claims from the home's listing and compares the game's gold, items and claim
 * levels with what the server stored. Home builds a game with a given number of runs, Open shows
 * the listing, a claim button is pressed, and Done runs frames until the claim has settled. The
 * server fixture is shared by the class's tests, so held and replaced answers are undone within
 * the test that set them.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Achievements;

/// <summary>
/// Achievement claims in the home against the real server. Achievement 0 ("Regular Swimmer")
/// counts runs: tier 0 at 1 run pays 50 coins, tier 1 at 10 runs pays 3 seaweed, its last tier
/// (4) at 1000 runs pays a piece of body clothes.
/// </summary>
public class AchievementClaimTests(MetaServer server) : IClassFixture<MetaServer>
{
    const string Update = "UpdatePlayerAchievementClaim.php";
    const string Claim = SQLManager.ClaimRewardScript;

    MetaGame Home(string id, int runs, int gold = 100)
    {
        var g = new MetaGame(server, id, gold);
        // The runs are set before the home opens, so the listing finds the tier already reached.
        g.info.PlayCount = runs;
        g.Home();
        return g;
    }

    static AchievementListing Open(MetaGame g)
    {
        var listing = EngineObject.FindObjectOfType<AchievementListing>();
        listing.Open();
        g.h.Step(0);
        return listing;
    }

    /// <summary>
    /// Waits for the listing, the gold change and the requests together, because asserting after
    /// only one of them could read a half-finished claim.
    /// </summary>
    static void Done(MetaGame g, AchievementListing l)
        => g.Until(() => !l.claiming && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0, "the claim");

    string ServerLevels(string id) => server.Call("GetPlayerAchievementClaim.php", ("playerID", id));

    public static TheoryData<string> Cases => new() { "double tap", "slow write", "lost write", "gold not a number", "guest" };

    [Theory, MemberData(nameof(Cases))]
    public void A_coin_tier_pays_once(string @case)
    {
        bool guest = @case == "guest";
        // A guest has an empty id and starts with 30 coins, so no player is created on the server
        // for it.
        string id = guest ? "" : server.NewPlayer(gold: 100);
        var g = Home(id, runs: 3, gold: guest ? 30 : 100);
        var l = Open(g);
        const string claim = "ButtonClaimAchievement0";
        switch (@case)
        {
            case "double tap":
                g.DoubleTap(claim);
                break;
            case "slow write":
                server.Hold(Claim);
                // The release sits in a finally block, so a failed assert does not leave the
                // script held for later tests.
                try
                {
                    g.h.PressButton(claim);
                    g.Pump(() => server.Count(Claim) > 0, "the claim's write");
                    g.h.Steps(5);
                    Assert.Equal(100, g.info.GetGold());
                    Assert.True(l.claiming);
                    // Calls the claim directly, past the button, while the first is still waiting;
                    // the final 150 coins, not 200, show that it paid nothing extra.
                    l.ClaimReward(l.listButton[0]);
                }
                finally { server.Release(Claim); }
                break;
            case "lost write":
                server.Lose(Claim);
                g.h.PressButton(claim);
                g.Pump(() => server.Count(Claim) > 0 && SQLManager.requestsInFlight == 0, "the lost write");
                Assert.Equal(100, g.info.GetGold());
                // Nothing is paid until the retry delay has passed and the claim goes out again.
                g.Advance(SQLManager.RetrySeconds);
                break;
            case "gold not a number":
                server.Replace(Claim, "hash not match");
                g.h.PressButton(claim);
                break;
            default:
                g.DoubleTap(claim);
                break;
        }
        Done(g, l);
        // Restores the normal answer before the early return below, which would otherwise leave it
        // replaced for the next test.
        server.Replace(Claim, null);
        if (@case == "gold not a number")
        {
            Assert.Equal(100, g.info.GetGold());
            // An answer that is not a number pays nothing: the level stays 0 and the button stays
            // usable, so the player can try again.
            Assert.Equal(0, g.info.GetAchievementClaimLevel(0));
            Assert.True(l.listButton[0].buttonRewardClaim.interactable);
            Assert.Equal(RewardClaim.CoinsNotClaimed, MetaGame.Message());
            return;
        }
        int before = guest ? 30 : 100;
        Assert.Equal(before + 50, g.info.GetGold());
        Assert.Equal(1, g.info.GetAchievementClaimLevel(0));
        // With tier 0 claimed the row moves on to tier 1, whose threshold is 10; 3 runs do not
        // reach it, so the button is off.
        Assert.Equal("3 / 10", l.listButton[0].textProgress.text);
        Assert.False(l.listButton[0].buttonRewardClaim.interactable);
        Assert.Equal(1, l.claimBurst.played);
        if (guest) return;
        Assert.Equal(before + 50, server.GoldOf(id));
        Assert.StartsWith("1x0x", ServerLevels(id));
        // Signing in again brings the server's levels: the tier is not claimable again.
        g.SignIn();
        var again = Open(g);
        Assert.Equal(1, g.info.GetAchievementClaimLevel(0));
        Assert.False(again.listButton[0].buttonRewardClaim.interactable);
    }

    [Fact]
    public void An_item_tier_is_paid_by_the_reward_generator_and_its_window_once_the_level_is_stored()
    {
        string id = server.NewPlayer(gold: 0);
        var g = Home(id, runs: 12, gold: 0);
        // Level 1 means tier 0 is already taken, so the 12 runs make tier 1 (10 runs) the one
        // claimed.
        g.info.SetAchievementClaimLevel(0, 1);
        var l = Open(g);
        g.DoubleTap("ButtonClaimAchievement0");
        Done(g, l);
        Assert.Equal([0, 0, 0], g.info.GetListItemFood());
        Assert.Equal("0x0x0", server.Call("GetPlayerPossession3.php", ("playerID", id)));
        Assert.StartsWith("2x0x", ServerLevels(id));
        Assert.True(IncubatorReward.instance.isOpen);
        Assert.Equal(0, g.info.GetGold());
    }

    [Fact]
    public void The_last_tier_claimed_shows_a_full_bar_counts_the_achievement_done_and_no_claim_pays_past_it()
    {
        string id = server.NewPlayer(gold: 0);
        var g = Home(id, runs: 5000, gold: 0);
        // The tiers are 0 to 4, so level 5 lies past the last one and the row has no next
        // threshold to show.
        g.info.SetAchievementClaimLevel(0, 5);
        var l = Open(g);
        var row = l.listButton[0];
        Assert.Equal("- / -", row.textProgress.text);
        Assert.Equal(1f, row.imageBar.fillAmount);
        Assert.False(row.buttonRewardClaim.interactable);
        Assert.Equal(1, AchievementManager.GetCurrentStat("TotalAchievementGet"));
        // Counted just before the call, since other tests on the shared server may already have
        // raised it. The direct call goes past the disabled button, so ClaimReward itself has to
        // refuse.
        int writes = server.Count(Update);
        l.ClaimReward(row);
        Done(g, l);
        Assert.Equal(5, g.info.GetAchievementClaimLevel(0));
        Assert.Equal(0, g.info.GetGold());
        Assert.Equal(writes, server.Count(Update));
    }
}
