/*
 * Checks offline how statistics become achievement tiers, and how the reward table is accepted or
 * refused. Tests that need a running game get a new host and player from Game, then step frames so
 * the manager can raise its levels and play notices, or open the listing to read its rows. The
 * manager's levels count tiers reached, while the player's claim levels count tiers paid; they are
 * separate numbers even though both are named claim level.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Achievements;

/// <summary>The tier watch, the statistics by name and the window's rows, offline. Achievement 0 counts runs (1, 10, 50, 200, 1000).</summary>
public class AchievementWatchTests
{
    /// <summary>
    /// Null until Game sets it; the test framework creates a new instance of the class for each
    /// test, so it is not carried over.
    /// </summary>
    HeadlessHost h;

    PlayerInfo Game()
    {
        h = GameHosts.New();
        Assert.Null(GameBoot.Start());
        // The id is static and would outlast a test, so it is emptied here to play as a guest.
        SQLManager.playerID = "";
        return GameHosts.PlacePlayerInfo();
    }

    [Fact]
    public void A_statistic_past_several_thresholds_reaches_one_tier_a_frame_and_the_notices_play_one_after_another()
    {
        var info = Game();
        var m = AchievementManager.instance;
        h.Step();
        // 60 runs pass the thresholds 1, 10 and 50 but not 200. The level therefore climbs 1, 2, 3
        // over three frames and the fourth frame adds nothing.
        info.PlayCount = 60;
        h.Step();
        Assert.Equal(1, m.listAchievementClaimLevel[0]);
        h.Step();
        h.Step();
        Assert.Equal(3, m.listAchievementClaimLevel[0]);
        h.Step();
        Assert.Equal(3, m.listAchievementClaimLevel[0]);
        var shown = new List<string>();
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            h.Step();
            // A text is noted only while the notice state plays, and only once, so the list holds
            // the order in which the notices appeared.
            if (m.animatorNotification.IsPlaying(AchievementManager.NotifyState) && !shown.Contains(m.textNotification.text)) shown.Add(m.textNotification.text);
        }
        Assert.Equal(["Regular Swimmer (Level 1)", "Regular Swimmer (Level 2)", "Regular Swimmer (Level 3)"], shown);
        Assert.Empty(m.listNotifyAchievementID);
        // Reached tiers are stored with their notices, and a new start does not announce them again.
        Assert.Contains("\"listAchievementClaimLevel\":[3,", Prefs.GetString(AchievementManager.PrefsKey));
    }

    [Theory]
    [InlineData("PlayCount", 7)]
    [InlineData("JumpCountTotal", 900)]
    [InlineData("EggsCollected", 2)]
    [InlineData("TotalAchievementGet", 1)]
    [InlineData("playcount", 0)]
    [InlineData("Shoes", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_statistic_is_read_by_its_exact_name_and_an_unknown_one_reads_0(string name, int value)
    {
        var info = Game();
        info.PlayCount = 7;
        info.JumpCountTotal = 900;
        info.AddItemEgg(1);
        info.AddItemEgg(1);
        // Level 5 completes achievement 2, which is what makes TotalAchievementGet read 1.
        info.SetAchievementClaimLevel(2, 5);
        Assert.Equal(value, AchievementManager.GetCurrentStat(name));
    }

    /// <summary>
    /// An unknown statistic reads 0, so against 5 it shows an empty bar, while against a threshold
    /// of 0 it counts as reached with a full bar instead of a division by zero. Two eggs of 3 fill
    /// two thirds.
    /// </summary>
    [Theory]
    [InlineData("Shoes", 5, 0, "0 / 5", 0f, false)]
    [InlineData("Shoes", 0, 0, "0 / 0", 1f, true)]
    [InlineData("EggsCollected", 3, 3, "3 / 3", 1f, true)]
    [InlineData("EggsCollected", 3, 2, "2 / 3", 2f / 3f, false)]
    public void A_row_shows_the_next_tiers_progress_and_a_threshold_of_0_is_reached_at_once(string statistic, int threshold, int eggs, string progress, float bar, bool claimable)
    {
        var info = Game();
        // The loaded table's row is changed before the listing is built, so the row shown comes
        // from these values.
        var row = GoogleSheetData.instance.achievementInfo[0];
        row.itemRequirementType = statistic;
        row.itemRequirementValue[0] = threshold;
        for (int i = 0; i < eggs; i++) info.AddItemEgg(0);
        var listing = AchievementWindow.Build();
        listing.Open();
        var shown = listing.listButton[0];
        Assert.Equal((progress, claimable), (shown.textProgress.text, shown.buttonRewardClaim.interactable));
        Assert.Equal(bar, shown.imageBar.fillAmount, 3);
    }

    [Fact]
    public void Eggs_used_make_a_tier_claimable_and_then_not_again()
    {
        var info = Game();
        var listing = AchievementWindow.Build();
        int eggsRow = Array.FindIndex(GoogleSheetData.instance.achievementInfo, a => a.itemRequirementType == "EggsCollected");
        info.AddItemEgg(0);
        listing.Open();
        Assert.True(listing.listButton.Single(r => r.achievementID == eggsRow).buttonRewardClaim.interactable);
        // The statistic follows the eggs held now: removing the only one drops it to 0, below the
        // first threshold, and the refreshed row can no longer be claimed.
        info.RemoveItemEgg(0);
        listing.RefreshList();
        Assert.False(listing.listButton.Single(r => r.achievementID == eggsRow).buttonRewardClaim.interactable);
    }

    [Fact]
    public void A_row_without_a_statistic_is_not_listed_but_its_tiers_are_still_watched()
    {
        var info = Game();
        var row = GoogleSheetData.instance.achievementInfo[0];
        row.itemRequirementType = "";
        // The empty statistic reads 0, which meets a threshold of 0, so the watch raises the level
        // to 1; the next threshold, 10, stops it there.
        row.itemRequirementValue[0] = 0;
        var listing = AchievementWindow.Build();
        listing.Open();
        Assert.DoesNotContain(listing.listButton, r => r.achievementID == 0);
        var m = AchievementManager.instance;
        h.Step();
        h.Step();
        Assert.Equal(1, m.listAchievementClaimLevel[0]);
    }

    [Fact]
    public void The_guest_door_takes_the_previous_accounts_tiers_and_claim_levels_away()
    {
        var info = Game();
        // 60 runs bring the reached level to 3 while the claim level is 2, so the wipe has two
        // different values to clear.
        info.PlayCount = 60;
        info.SetAchievementClaimLevel(0, 2);
        var m = AchievementManager.instance;
        for (int i = 0; i < 5; i++) h.Step();
        Assert.Equal(3, m.listAchievementClaimLevel[0]);
        TitleManager.WipeForGuest(info);
        Assert.Equal(0, info.GetAchievementClaimLevel(0));
        Assert.All(m.listAchievementClaimLevel, l => Assert.Equal(0, l));
        Assert.False(Prefs.HasKey(AchievementManager.PrefsKey));
        // One more frame shows that the runs were wiped as well: with 60 still counted, the watch
        // would raise the level to 1 again.
        h.Step();
        Assert.Equal(0, m.listAchievementClaimLevel[0]);
    }

    /// <summary>
    /// Case and surrounding spaces are settled, so " food " becomes "food"; a null expectation
    /// means the word has to be refused.
    /// </summary>
    [Theory]
    [InlineData("Gold", "gold")]
    [InlineData("CLOTHES-HAT", "clothes-hat")]
    [InlineData(" food ", "food")]
    [InlineData("shoes", null)]
    [InlineData("", null)]
    public void Achievement_reward_words_are_settled_when_the_table_is_read_and_unknown_words_stop_it(string word, string settled)
    {
        var rows = new[] { new AchievementInfo { itemRequirementValue = [1], itemRewardType = [word], itemRewardValue = [5] } };
        if (settled == null)
        {
            Assert.Throws<JsonDataException>(() => RewardWords.SettleAchievements(rows, "JsonData/achievementInfo"));
            return;
        }
        RewardWords.SettleAchievements(rows, "JsonData/achievementInfo");
        Assert.Equal(settled, rows[0].itemRewardType[0]);
    }

    [Fact]
    public void A_row_whose_rewards_do_not_reach_its_last_tier_stops_the_table()
    {
        // Three thresholds and three values but only two reward words: the third tier has no
        // reward type.
        var rows = new[] { new AchievementInfo { itemRequirementValue = [1, 2, 3], itemRewardType = ["gold", "gold"], itemRewardValue = [5, 6, 7] } };
        Assert.Throws<JsonDataException>(() => RewardWords.SettleAchievements(rows, "JsonData/achievementInfo"));
    }
}
