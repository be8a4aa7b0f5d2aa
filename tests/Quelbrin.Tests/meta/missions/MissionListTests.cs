/*
 * Exercises the daily mission list from its stored text to the window and the notices, without a
 * server. A test stores a list such as "0|10`1|4" (mission id, then progress, entries parted by a
 * backtick), lets the manager load it, then reports progress, opens the window or tops the list
 * up. Results are read from both the manager's list in memory and the saved text, because the two
 * agree only after a save. The manager and the preferences are static state, so each test that
 * uses them starts its own game through one helper.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin.Tests.Meta.Missions;

/// <summary>
/// The mission list on its own, offline: loading and repairing the stored text, the progress
/// reports, the window's rows, the top-up and the notices. Mission 0 of the table listens to
/// "totaljumps" (50 for 40 coins), mission 1 to "onegamejumps" (20 for two seaweed).
/// </summary>
public class MissionListTests
{
    /// <summary>
    /// Boots a game and stores the given list before the test touches the manager, which then loads
    /// it. A null list leaves the key absent, which is a different case from a stored empty text.
    /// </summary>
    static HeadlessHost Game(string stored = null, PrefsStore prefs = null)
    {
        var h = GameHosts.New(prefs);
        Assert.Null(GameBoot.Start());
        GameHosts.PlacePlayerInfo();
        SQLManager.playerID = "";
        if (stored != null) Prefs.SetString(PrefsKey, stored);
        return h;
    }

    /// <summary>
    /// In the last case four entries go: "x" is no number, 99 names no mission, "2|-1" has negative
    /// progress and "5" has no progress part. Only "4|0" and "5|7" stay, in their old order, and
    /// that shorter text replaces the stored one. A null in the last column means the stored text
    /// must stay as it was.
    /// </summary>
    [Theory]
    [InlineData("4|0", new[] { "4|0" }, null)]
    [InlineData("", new string[0], null)]
    [InlineData("4|0`11|7`2|30", new[] { "4|0", "11|7", "2|30" }, null)]
    [InlineData("4|0`x|1`99|3`2|-1`5`5|7", new[] { "4|0", "5|7" }, "4|0`5|7")]
    public void The_stored_list_loads_in_order_and_entries_that_name_no_mission_are_left_out_and_stored_again(string stored, string[] loaded, string repaired)
    {
        Game(stored);
        Assert.Equal(loaded, instance.listMissionProgress);
        Assert.Equal(repaired ?? stored, Prefs.GetString(PrefsKey));
    }

    [Fact]
    public void Without_a_stored_list_the_manager_starts_empty_and_stores_nothing()
    {
        Game();
        Assert.Empty(instance.listMissionProgress);
        Assert.False(Prefs.HasKey(PrefsKey));
    }

    /// <summary>
    /// The last column tells whether a save is due. It is due once a mission listens to the key,
    /// even if the value stays put, as with EqualHighest 3 against 9. Keys match by exact case, so
    /// "TotalJumps" reaches nobody. Subtract stops at zero (10 - 25 gives 0), while Equal may pass
    /// the goal of 50, and two entries of the same mission both advance.
    /// </summary>
    [Theory]
    [InlineData("0|10", "totaljumps", SetValueType.Add, 3, "0|13", true)]
    [InlineData("0|10`0|2", "totaljumps", SetValueType.Add, 1, "0|11`0|3", true)]
    [InlineData("0|10`1|4", "onegamejumps", SetValueType.EqualHighest, 9, "0|10`1|9", true)]
    [InlineData("1|9", "onegamejumps", SetValueType.EqualHighest, 9, "1|9", true)]
    [InlineData("1|9", "onegamejumps", SetValueType.EqualHighest, 3, "1|9", true)]
    [InlineData("0|10", "totaljumps", SetValueType.Subtract, 25, "0|0", true)]
    [InlineData("0|10", "totaljumps", SetValueType.Equal, 70, "0|70", true)]
    [InlineData("0|10", "TotalJumps", SetValueType.Add, 1, "0|10", false)]
    [InlineData("0|10", "totalscore", SetValueType.Add, 100, "0|10", false)]
    public void A_report_advances_every_active_mission_listening_to_its_key(string list, string key, SetValueType type, int adjust, string after, bool saves)
    {
        Game(list);
        SetCurrentStat(key, type, adjust);
        Assert.Equal(after, MissionProgressText.Format(instance.listMissionProgress));
        Assert.Equal(saves, instance.saveStats);
    }

    [Fact]
    public void Progress_is_saved_within_three_seconds_of_real_time_and_not_before()
    {
        var h = Game("0|10");
        h.Step(0);
        SetCurrentStat("totaljumps", SetValueType.Add, 1);
        h.RunFor(2.9);
        // At 2.9 seconds the old text must still be stored; the next 0.2 seconds cross the
        // three-second mark, and the save clears the flag.
        Assert.Equal("0|10", Prefs.GetString(PrefsKey));
        h.RunFor(0.2);
        Assert.Equal("0|11", Prefs.GetString(PrefsKey));
        Assert.False(instance.saveStats);
    }

    /// <summary>
    /// The three rows cover progress past the goal (75 of 50), part of the way (5 of 20, a quarter
    /// of the bar) and exactly at the goal (8 of 8).
    /// </summary>
    [Fact]
    public void The_window_shows_each_mission_with_its_capped_progress_reward_and_claim_button()
    {
        var h = Game("0|75`1|5`3|8");
        instance.OpenList();
        h.Step(0);
        var rows = instance.DMButtonList;
        Assert.Equal([0, 1, 3], rows.Select(r => r.id));
        Assert.Equal(["Jump 50 times", "Make 20 jumps in one run", "Land 8 perfect landings in one run"], rows.Select(r => r.textObjective.text));
        // Progress past the fill amount shows the fill amount on both sides and a full bar.
        Assert.Equal(["50 / 50", "5 / 20", "8 / 8"], rows.Select(r => r.textProgress.text));
        Assert.Equal([1f, 0.25f, 1f], rows.Select(r => r.imageProgressFill.fillAmount));
        // The egg reward names the egg it pays (egg 0 of the egg table).
        Assert.Equal(["40 coins", "x2 Seaweed", "x1 Pebble Egg"], rows.Select(r => r.textRewardName.text));
        // The claim button follows completeness, so only the row at 5 of 20 is locked.
        Assert.Equal([true, false, true], rows.Select(r => r.mButton.interactable));
        Assert.False(instance.objectNoMissionsLeft.activeSelf);
        instance.CloseList();
        Assert.False(instance.objectWindowList.activeSelf);
    }

    [Fact]
    public void An_empty_list_opens_the_window_on_the_no_missions_panel()
    {
        var h = Game("");
        instance.OpenList();
        h.Step(0);
        Assert.Empty(instance.DMButtonList);
        Assert.True(instance.objectNoMissionsLeft.activeInHierarchy);
    }

    /// <summary>
    /// From "3|2`7|0" the top-up adds three missions. With five already there it adds none, yet the
    /// window still opens.
    /// </summary>
    [Theory]
    [InlineData("", 5)]
    [InlineData("3|2`7|0", 5)]
    [InlineData("0|1`1|1`2|1`3|1`4|1", 5)]
    public void The_top_up_fills_the_list_to_five_different_missions_keeping_those_there_and_opens_the_window(string before, int count)
    {
        Game(before);
        FillMissionList();
        var list = instance.listMissionProgress;
        Assert.Equal(count, list.Count);
        // The old entries must stay at the front with their progress untouched, so that the Skip
        // below leaves just the new ones.
        Assert.Equal(MissionProgressText.Split(before), list.Take(MissionProgressText.Split(before).Length));
        // Compares ids without progress; "3|2" and "3|0" would count as the same mission twice.
        Assert.Equal(count, list.Select(e => e.Split('|')[0]).Distinct().Count());
        Assert.All(list.Skip(MissionProgressText.Split(before).Length), e => Assert.EndsWith("|0", e));
        Assert.Equal(MissionProgressText.Format(list), Prefs.GetString(PrefsKey));
        Assert.True(instance.objectWindowList.activeSelf);
    }

    /// <summary>
    /// The ids already announced belong to the running game and are not kept with the list, so
    /// after a restart the complete missions are announced afresh.
    /// </summary>
    [Fact]
    public void A_complete_mission_is_announced_once_a_run_and_again_once_after_a_restart()
    {
        var h = Game("1|3`0|50");
        h.RunFor(0.5);
        SetCurrentStat("onegamejumps", SetValueType.EqualHighest, 20);
        // Long enough for both notices to play one after the other and for the three-second save,
        // on which the restarted game's list depends.
        h.RunFor(8);
        // Both complete in the first frame after the report, announced in list order.
        Assert.Equal([1, 0], instance.listNotifyMissionID);
        // The waiting queue has to be empty as well, or a notice would still be due.
        Assert.Empty(instance.listNotifyMissionList);

        var again = GameHosts.Restart(h);
        Assert.Null(GameBoot.Start());
        GameHosts.PlacePlayerInfo();
        Assert.Equal(["1|20", "0|50"], instance.listMissionProgress);
        var shown = new List<string>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            again.Step();
            // A notice stays up for many frames, so its text is noted the first time it is seen
            // playing; the list then holds the order of the notices.
            if (instance.animatorNotification.IsPlaying(NotifyState) && !shown.Contains(instance.textNotification.text)) shown.Add(instance.textNotification.text);
        }
        Assert.Equal(["Make 20 jumps in one run", "Jump 50 times"], shown);
        Assert.Equal([1, 0], instance.listNotifyMissionID);
    }

    [Theory]
    [InlineData(HomeSceneBuilder.SceneName)]
    [InlineData(BreedingSceneBuilder.SceneName)]
    public void The_home_and_the_breeding_scene_open_the_mission_window_with_their_missions_button(string scene)
    {
        var h = Game("0|3");
        h.host.LoadSceneNow(scene);
        h.Step(0);
        h.PressButton(HomeMetaWiring.MissionsButton);
        Assert.True(instance.objectWindowList.activeInHierarchy);
        Assert.Equal([0], instance.DMButtonList.Select(r => r.id));
    }

    /// <summary>
    /// Memory and stored text must both be cleared: a list left in either one could bring the old
    /// account's missions back.
    /// </summary>
    [Fact]
    public void The_guest_door_takes_the_previous_accounts_missions_away()
    {
        Game("0|50`1|3");
        Assert.Equal(2, instance.listMissionProgress.Count);
        TitleManager.WipeForGuest(PlayerInfo.instance);
        Assert.Empty(instance.listMissionProgress);
        Assert.False(Prefs.HasKey(PrefsKey));
    }

    /// <summary>
    /// Spaces around the word are trimmed and capitals lowered, so " EGG " becomes "egg". The row
    /// object is changed in place, which is why the result is read from rows[0].
    /// </summary>
    [Theory]
    [InlineData("gold", "gold")]
    [InlineData("Gold", "gold")]
    [InlineData(" EGG ", "egg")]
    [InlineData("Vitamin", "vitamin")]
    [InlineData("shoes", null)]
    [InlineData("", null)]
    public void Mission_reward_words_are_settled_in_lower_case_when_the_table_is_read_and_unknown_words_stop_it(string word, string settled)
    {
        var rows = new[] { new DailyMissionInfo { rewardType = word } };
        if (settled == null)
        {
            var e = Assert.Throws<JsonDataException>(() => RewardWords.SettleMissions(rows, "JsonData/dailyMission"));
            // The error names the row, counted from zero, so that a bad word can be found in the
            // table.
            Assert.Contains("row 0", e.Message);
            return;
        }
        RewardWords.SettleMissions(rows, "JsonData/dailyMission");
        Assert.Equal(settled, rows[0].rewardType);
    }
}
