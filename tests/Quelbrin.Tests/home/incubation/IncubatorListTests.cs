/*
 * Tests the list of eggs in incubation: saving, loading, speeding up, hatching, the ready markers
 * and the thefts a server reports. The slots are parallel lists saved as JSON under one preference
 * key, and a hatch moment is text such as 2024|5|10|15|0|0|12, with the species as an optional
 * seventh field. A new IncubatorList reads the saved text when it wakes, so tests write it first.
 * Offline builds a game without a server and steps it until the clock has answered; the theft
 * tests use a scripted server instead.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;
using Quelbrin.Tests.Core.Title;

namespace Quelbrin.Tests.Home.Incubation;

public class IncubatorListTests
{
    static readonly DateTime Noon = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Plays the breeding scene's part and records what a hatch sends to it. AddBaby also enters an
    /// unknown species in the player's deck, which is what makes the next hatch of it no longer
    /// new.
    /// </summary>
    sealed class Tank : IHatchTank
    {
        public readonly List<int> babies = new();
        public readonly List<(string text, int species, bool isNew)> rewards = new();
        public DateTime shield;
        public void AddBaby(int species)
        {
            babies.Add(species);
            if (!PlayerInfo.instance.deck.Contains(species)) PlayerInfo.instance.AddBabyFishLibrary(species);
        }
        public void SetShieldTimer(DateTime end) => shield = end;
        public void DisplayReward(string text, int species, bool showNew) => rewards.Add((text, species, showNew));
    }

    /// <summary>An offline game at noon with the server client, the player, the notifications and an incubator list whose clock has answered.</summary>
    static (HeadlessHost h, IncubatorList list) Offline(string saved = null, SceneObject marker = null)
    {
        var fresh = new HeadlessHost(Noon);
        CoreTemplates.Register();
        SQLManager.playerID = "";
        GameHosts.PlacePlayerInfo();
        SQLManager.Create();
        NotificationsManager.Place();
        if (saved != null) Prefs.SetString(IncubatorList.PrefsKey, saved);
        var o = new SceneObject("IncubatorList");
        // Kept inactive until the marker is linked, because the component starts up when its
        // object is activated.
        o.SetActive(false);
        var list = o.AddComponent<IncubatorList>();
        if (marker != null) list.objectNotifyEggHatch = new[] { marker };
        o.SetActive(true);
        fresh.Step(0.125);
        fresh.Step(0);
        Assert.True(list.isDateTimeValid);
        return (fresh, list);
    }

    [Fact]
    public void Slots_are_saved_and_a_new_copy_loads_them()
    {
        var (_, list) = Offline();
        list.AddNewEgg(2, 1, Noon.AddHours(3), 12);
        list.AddNewEgg(0, 0, Noon.AddHours(5), -1);

        string saved = Prefs.GetString(IncubatorList.PrefsKey);
        Assert.Equal("{\"listEggType\":[2,0],\"listIncubatorType\":[1,0],\"listEggHatch\":[\"2024|5|10|15|0|0|12\",\"2024|5|10|17|0|0\"],\"listThiefName\":[]}", saved);
        // -1 comes back both for an egg saved without a species and for slot 2, which does not
        // exist.
        Assert.Equal(12, list.GetFishType(0));
        Assert.Equal(-1, list.GetFishType(1));
        Assert.Equal(-1, list.GetFishType(2));
        // Time left counts from the list's own clock, which has moved past noon; adding that drift
        // gives the full 3 hours.
        Assert.Equal(TimeSpan.FromHours(3), list.GetTimeLeft(0) + (list.dateTimeNow - Noon));

        var copy = new SceneObject("Copy").AddComponent<IncubatorList>();
        Assert.Equal(new[] { 2, 0 }, copy.listEggType);
        Assert.Equal(list.listEggHatch, copy.listEggHatch);
        // The egg-ready notification is due when the soonest egg hatches.
        var due = Assert.Single(((FakeNotifications)GameServices.notifications).scheduled.Values);
        Assert.Equal(Noon.AddHours(3), due.utc, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    public void A_saved_text_that_holds_no_slots_leaves_the_list_empty(string saved)
    {
        var (_, list) = Offline(saved);
        Assert.Equal(0, list.GetNumberOfEggsInIncubator());
        Assert.Empty(list.listThiefName);
    }

    [Fact]
    public void A_saved_object_with_scene_links_and_missing_lists_loads_what_it_has()
    {
        // The unknown objectGroup is passed over, and the lists the text lacks do not stop the
        // others from loading. The egg is long due, yet loading keeps it.
        var (_, list) = Offline("{\"objectGroup\":{\"instanceID\":42},\"listEggType\":[3],\"listEggHatch\":[\"2024|1|1|0|0|0\"]}");
        Assert.Equal(new[] { 3 }, list.listEggType);
        Assert.Equal(new[] { "2024|1|1|0|0|0" }, list.listEggHatch);
    }

    [Fact]
    public void Speed_ups_move_hatch_moments_and_keep_the_species()
    {
        var (_, list) = Offline();
        list.AddNewEgg(0, 0, Noon.AddHours(1), 3);
        list.AddNewEgg(1, 0, Noon.AddHours(2), -1);
        list.AddNewEgg(2, 0, Noon.AddHours(3), 7);

        // Without an index, the minutes come off each slot: 13:00 becomes 12:55, and the species
        // field stays as it was, absent in the second.
        list.DecreaseHatchTime(5);
        Assert.Equal(new[] { "2024|5|10|12|55|0|3", "2024|5|10|13|55|0", "2024|5|10|14|55|0|7" }, list.listEggHatch);

        // With an index, slot 1 alone moves. About 19 years are taken off, and the time left goes
        // below zero instead of stopping there.
        list.DecreaseHatchTime(9999999, 1);
        Assert.True(list.GetTimeLeft(1) < TimeSpan.Zero);
        Assert.Equal("2024|5|10|12|55|0|3", list.listEggHatch[0]);
        Assert.Equal("2024|5|10|14|55|0|7", list.listEggHatch[2]);
    }

    /// <summary>
    /// The result has five entries: up to four egg types, then -1 for the rest. Six slots 4, 1, 2,
    /// 0, 3, 5 give 4, 1, 2, 0, -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 1, 2, 0, 3, 5 }, new[] { 4, 1, 2, 0, -1 })]
    [InlineData(new[] { 4, 1 }, new[] { 4, 1, -1, -1, -1 })]
    [InlineData(new int[0], new[] { -1, -1, -1, -1, -1 })]
    public void Other_players_see_the_first_four_slots(int[] slots, int[] seen)
        => Assert.Equal(seen, EggSlotList.Of(slots));

    [Fact]
    public void A_ready_egg_outside_the_breeding_scene_stays_and_sends_the_player_to_the_tank()
    {
        var (_, list) = Offline();
        int toTank = 0;
        // The callback is counted in place of a scene change; the ready egg keeps its slot and
        // species, and neither deck nor flock gains a fish.
        list.goToTank = () => toTank++;
        list.AddNewEgg(0, 0, Noon.AddMinutes(-1), 2);
        list.HatchEgg(0);
        Assert.Equal(1, toTank);
        Assert.Equal(1, list.GetNumberOfEggsInIncubator());
        Assert.Equal(2, list.GetFishType(0));
        Assert.Empty(PlayerInfo.instance.deck);
        Assert.Empty(PlayerInfo.instance.flock);
    }

    [Fact]
    public void Hatching_in_the_tank_marks_a_species_new_only_the_first_time()
    {
        var (_, list) = Offline();
        var tank = new Tank();
        IncubatorList.tank = tank;
        list.AddNewEgg(0, 0, Noon.AddMinutes(-2), 1);
        list.AddNewEgg(0, 0, Noon.AddMinutes(-1), 1);
        list.AddNewEgg(0, 0, Noon.AddMinutes(-1), -1);
        // Index 0 three times: a hatched egg leaves its slot and the next moves up. The third egg
        // has no species and gives species 0.
        list.HatchEgg(0);
        list.HatchEgg(0);
        list.HatchEgg(0);
        Assert.Equal(new[] { 1, 1, 0 }, tank.babies);
        // Newness has to be settled before AddBaby fills the deck, or the first hatch would count
        // as known.
        Assert.Equal(new[] { true, false, true }, tank.rewards.Select(r => r.isNew));
        string name = GoogleSheetData.instance.babyFishHatchInfo[1].fishName;
        Assert.Equal($"You hatched a new fish: <color=white>{name}</color>!", tank.rewards[0].text);
        var analytics = (FakeAnalytics)GameServices.analytics;
        Assert.Equal(2, analytics.events.Count(e => e.paramName == "New Baby Fish Unlocked"));
        Assert.Equal(new object[] { 1, 2 }, analytics.events.Where(e => e.paramName == "Baby Fish Unlocked Total").Select(e => e.value));
    }

    [Fact]
    public void A_ready_egg_shows_the_markers_once_the_clock_has_answered()
    {
        var (host, list) = Offline();
        // Due three seconds after noon. The first list saves the egg, and the second reads it from
        // the same key.
        list.AddNewEgg(0, 0, Noon.AddSeconds(3), -1);
        var marker = new SceneObject("Marker");
        var hint = new SceneObject("Hint");
        var o = new SceneObject("Second");
        o.SetActive(false);
        var second = o.AddComponent<IncubatorList>();
        second.objectNotifyEggHatch = new[] { marker };
        second.objectEggHatchTutorial = hint;
        o.SetActive(true);
        Assert.False(marker.activeSelf);
        Assert.False(hint.activeSelf);
        host.Step(0.125);
        host.Step(0);
        Assert.True(second.isDateTimeValid);
        // Less than a second has passed since noon, so the egg is not ready though the clock is
        // valid; the four steps of a second below carry it past the third.
        host.Step(0.5);
        Assert.False(marker.activeSelf);
        for (int i = 0; i < 4; i++) host.Step(1);
        Assert.True(second.isEggReady);
        Assert.True(marker.activeSelf);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void Thefts_reported_by_the_server_take_the_oldest_eggs_and_clear_the_servers_list()
    {
        using var backend = new ScriptedServer();
        backend.answers["GetIncubationThief.php"] = "Ann|Bob";
        backend.answers["GetTime.php"] = "2024/5/10/12/0/0";
        var rig = new TitleRig(backend.root);
        SQLManager.playerID = "42";
        GameHosts.PlacePlayerInfo();
        SQLManager.Create();
        // The moments lie in June, after the server's clock of 10 May, so none of these eggs is
        // ready when the thefts are booked.
        Prefs.SetString(IncubatorList.PrefsKey, "{\"listEggType\":[1,2,3],\"listIncubatorType\":[0,0,0],\"listEggHatch\":[\"2024|6|1|0|0|0\",\"2024|6|2|0|0|0\",\"2024|6|3|0|0|0\"],\"listThiefName\":[]}");
        var list = new SceneObject("IncubatorList").AddComponent<IncubatorList>();
        rig.Until(() => backend.asked.Contains("UpdateIncubationThief.php") && backend.asked.Contains("UpdateAllEggs.php"), "the thefts to be booked");
        // Two names take two eggs from the front of the list, leaving type 3.
        Assert.Equal(new[] { 3 }, list.listEggType);
        Assert.Equal(new[] { "2024|6|3|0|0|0" }, list.listEggHatch);
        Assert.Equal(new[] { "Ann", "Bob" }, list.listThiefName);
        Assert.Contains("\"listThiefName\":[\"Ann\",\"Bob\"]", Prefs.GetString(IncubatorList.PrefsKey));
    }
    /// <summary>
    /// Either answer read as a name would cost the player an egg. The list logs a warning instead
    /// and leaves the server's thief list alone.
    /// </summary>
    [Theory]
    [InlineData("hash not match")]
    [InlineData("-1")]
    public void A_thief_list_answer_that_holds_no_data_takes_no_egg(string answer)
    {
        using var backend = new ScriptedServer();
        backend.answers["GetIncubationThief.php"] = answer;
        backend.answers["GetTime.php"] = "2024/5/10/12/0/0";
        using var log = new LogCapture();
        var rig = new TitleRig(backend.root);
        SQLManager.playerID = "42";
        GameHosts.PlacePlayerInfo();
        SQLManager.Create();
        Prefs.SetString(IncubatorList.PrefsKey, "{\"listEggType\":[1,2],\"listIncubatorType\":[0,0],\"listEggHatch\":[\"2024|6|1|0|0|0\",\"2024|6|2|0|0|0\"],\"listThiefName\":[]}");
        var list = new SceneObject("IncubatorList").AddComponent<IncubatorList>();
        rig.Until(() => log.With(LogLevel.Warning, "thief list answer").Length > 0, "the thief list's answer");
        // The last check looks for a request that must not happen, so it has to wait until none is
        // still running.
        rig.Until(() => SQLManager.requestsInFlight == 0, "the requests to end");
        Assert.Equal(new[] { 1, 2 }, list.listEggType);
        Assert.Empty(list.listThiefName);
        Assert.DoesNotContain("UpdateIncubationThief.php", backend.asked);
    }
}

