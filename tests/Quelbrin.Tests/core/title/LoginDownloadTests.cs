/*
 * Runs the title scene's games sign-in against a server with canned answers, then checks what the
 * download that follows leaves in PlayerInfo, SQLManager, TutorialManager and Prefs. Answering
 * supplies well-formed answers, and a test overwrites the scripts it is about. SignIn then boots a
 * TitleRig, loads the title scene, lets the test seed local state, opens the door and runs frames
 * until the home scene is active. Tests that expect the sign-in to stop at a message drive the rig
 * themselves, because SignIn would wait for a home that does not come. The results are read
 * through static members, so they must be read before another rig is booted.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Title;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

public class LoginDownloadTests
{
    /// <summary>
    /// Serves both as the expected sequence and as the filter on what the server was asked. A
    /// script that is not listed here is dropped before the comparison, so a new download step is
    /// only checked once its name stands at its place in this list.
    /// </summary>
    static readonly string[] Order =
    {
        "AddPlayerData.php", "GetPlayerGold.php", "GetStamina.php", "GetPlayerCosmetic.php",
        "GetPlayerPossession1.php", "GetPlayerPossession2.php", "GetPlayerPossession3.php", "GetPlayerPossession4.php",
        "GetPlayerPossession5.php", "GetPlayerPossession6.php", "GetPlayerPossession7.php", "GetPlayerPossession8.php",
        "GetPlayerPossession9.php", "GetBuildingTierCurrent.php", "GetBuildingTierBest.php", "GetBuildingUpgradeData.php",
        "GetTutorial.php", "GetPlayerAchievementClaim.php", "GetPlayerAchievementTrack.php", "GetPlayerDailyMission.php",
        "GetBabyFish.php", "GetBabyFishCapacity.php", "GetBabyFishLibrary.php", "GetIncubationEgg.php",
    };

    /// <summary>
    /// Compared as a whole string with the stored preference, so the answer has to be kept
    /// character for character, not parsed and written again.
    /// </summary>
    const string Incubators = "{\"listEggType\":[2],\"listIncubatorType\":[0],\"listEggHatch\":[\"2024|5|10|13|0|0|4\"],\"listThiefName\":[]}";

    /// <summary>
    /// The caller owns the returned server and disposes it. AddPlayerData.php and possessions 6 to
    /// 9 get no answer here, so they receive whatever ScriptedServer gives for a script without
    /// one. The numbers are tied to the asserts below: changing one means changing its expectation
    /// too.
    /// </summary>
    static ScriptedServer Answering()
    {
        var s = new ScriptedServer();
        s.answers["GetUser2.php"] = "123456789";
        s.answers["GetPlayerGold.php"] = "250";
        // Seven parts in the order of StaminaPrefs.keys: the current stamina, then year, month,
        // day, hour, minute and second. This one reads as 7 stamina at 12:03:00 on 10 May 2024.
        s.answers["GetStamina.php"] = "7x2024x5x10x12x3x0";
        s.answers["GetPlayerCosmetic.php"] = "1x2x3";
        s.answers["GetPlayerPossession1.php"] = "3x3x5";
        // An empty answer is data too: it means an empty list, and it must clear what the player
        // held locally.
        s.answers["GetPlayerPossession2.php"] = "";
        s.answers["GetPlayerPossession3.php"] = "4";
        // A plain count, not a list: it ends up in the single number core3.
        s.answers["GetPlayerPossession4.php"] = "3";
        s.answers["GetPlayerPossession5.php"] = "2x2";
        s.answers["GetBuildingTierCurrent.php"] = "1x2";
        s.answers["GetBuildingTierBest.php"] = "1x2";
        s.answers["GetBuildingUpgradeData.php"] = "{\"data\":[{\"buildingid\":\"Breeder\",\"fishesassigned\":\"3x-1\",\"maintenanceend\":\"2024-5-11 9:0:0\"}]}";
        s.answers["GetTutorial.php"] = "FarmIntro|ShopIntro";
        s.answers["GetPlayerAchievementClaim.php"] = "1x2";
        // Gives 100x101x...x117. Starting at 100 makes each value differ from an untouched 0 and
        // shows which position it came from.
        s.answers["GetPlayerAchievementTrack.php"] = string.Join("x", Enumerable.Range(0, 18).Select(i => i + 100));
        s.answers["GetPlayerDailyMission.php"] = "0x1x2";
        // Two separators are nested here: y parts the entries and x parts the fields inside one,
        // so this holds the two entries 4x1 and 6x2.
        s.answers["GetBabyFish.php"] = "4x1y6x2";
        s.answers["GetBabyFishCapacity.php"] = "12";
        s.answers["GetBabyFishLibrary.php"] = "4x6";
        s.answers["GetIncubationEgg.php"] = Incubators;
        return s;
    }

    /// <summary>Signs in through the games door (the fake account "player-1") and waits for the home scene.</summary>
    static TitleRig SignIn(ScriptedServer backend, PrefsStore prefs = null, bool signInFails = false, Action<PlayerInfo> before = null)
    {
        // The callback runs before the game boots, so the failing answer is already queued when
        // the door asks for it.
        var rig = new TitleRig(backend.root, prefs, s =>
        {
            if (signInFails) ((FakeSignIn)s.signIn).answers.Queue(new FakeSignIn.Answer(false, null, null));
        });
        var title = rig.Load();
        // Seeding has to fall between the two calls: loading has brought up the player's record by
        // now, and the download has not yet started to overwrite it.
        before?.Invoke(PlayerInfo.instance);
        title.GooglePlayLogin();
        rig.UntilHome();
        return rig;
    }

    /// <summary>
    /// Covers the whole path with good answers. The seeds are of two kinds: values that an answer
    /// must replace (saturn, core1, meteorite1) and values that no answer mentions and that must
    /// survive (neptune, the owned Breeder).
    /// </summary>
    [Fact]
    public void The_download_asks_in_order_and_spreads_the_answers_over_the_player_and_the_preferences()
    {
        using var backend = Answering();
        var rig = SignIn(backend, before: info =>
        {
            info.saturn = 8;
            info.neptune = 9;
            info.core1.Add(1);
            info.meteorite1.Add(4);
            Prefs.SetInt("buildingowned-Breeder", 5);
        });
        var info = PlayerInfo.instance;

        // Skips the requests made before the download proper, such as the one for the player id,
        // and then those outside the list. Because the sequences are compared whole, a script
        // asked twice fails as surely as one asked out of turn.
        Assert.Equal(Order, backend.asked.SkipWhile(s => s != "AddPlayerData.php").Where(s => Order.Contains(s)).ToArray());
        Assert.Equal("123456789", SQLManager.playerID);
        Assert.Equal("Player", SQLManager.playerName);
        Assert.True(info.isLogged);
        Assert.Equal(250, info.mercury);
        // The default of -1 tells a missing key from a stored 0, which matters for the seconds.
        Assert.Equal(new[] { 7, 2024, 5, 10, 12, 3, 0 }, StaminaPrefs.keys.Select(k => Prefs.GetInt(k, -1)));
        // The cosmetic answer has three parts: the rest of what is worn stays.
        Assert.Equal((1, 2, 3, 9), (info.jupiter, info.saturn, info.uranus, info.neptune));
        Assert.Equal(new[] { 3, 3, 5 }, info.core0);
        // The seeded 1 is gone because the answer was empty.
        Assert.Empty(info.core1);
        Assert.Equal(new[] { 4 }, info.core2);
        Assert.Equal(3, info.core3);
        // The answer 2x2 leaves a single 2, whereas 3x3x5 above kept both of its 3s: repeats count
        // in core0 but are dropped in meteorite0.
        Assert.Equal(new[] { 2 }, info.meteorite0);
        Assert.Empty(info.meteorite1);
        // Tiers are matched to buildings by position: 1x2 gives Home 1 and Entrance 2, and the
        // buildings past the end of the answer read 0.
        Assert.Equal(new[] { 1, 2, 0, 0 }, new[] { "Home", "Entrance", "Leaderboard", "AlkalineBalancer" }.Select(BuildingTierPrefs.GetCurrent));
        // The 5 was seeded and lies outside the two-part answer, so it stays as it was.
        Assert.Equal((1, 2, 5), (BuildingTierPrefs.GetOwned("Home"), BuildingTierPrefs.GetOwned("Entrance"), BuildingTierPrefs.GetOwned("Breeder")));
        Assert.Equal("3x-1", Prefs.GetString("buildingfishesassigned-Breeder"));
        Assert.Equal("2024-5-11 9:0:0", Prefs.GetString("buildingmaintenanceend-Breeder"));
        Assert.Equal(new[] { "FarmIntro", "ShopIntro" }, TutorialManager.listTutorialFlags);
        // Claims go by position as well: 1x2 fills the first two achievements and the rest read 0.
        Assert.Equal(1, info.stars[0]);
        Assert.Equal(2, info.stars[1]);
        Assert.All(info.stars.Skip(2), s => Assert.Equal(0, s));
        // The answer has 18 numbers, but the achievement sheet may have fewer rows, so only
        // positions present in both are compared.
        int rows = Math.Min(18, GoogleSheetData.instance.achievementInfo.Length);
        for (int i = 0; i < rows; i++)
            if (i != PlayerInfo.EggsCollectedStatistic) Assert.Equal(100 + i, info.GetStatistic(i));
        // The egg statistic does not follow the track answer, which would have given it a number
        // of 100 or more. That is why the loop above leaves it out.
        Assert.Equal(3, info.EggsCollected);
        Assert.Equal("0x1x2", Prefs.GetString(TitleManager.MissionClaimKey));
        Assert.Equal(new[] { "4x1", "6x2" }, info.flock);
        Assert.Equal(12, Prefs.GetInt(TitleManager.BabyFishCapacityKey, -1));
        Assert.Equal(new[] { 4, 6 }, info.deck);
        Assert.Equal(Incubators, Prefs.GetString(IncubatorList.PrefsKey));
        // The login counter's key is "login-" followed by the player's name.
        Assert.Equal(1, Prefs.GetInt("login-Player", 0));
        Assert.Contains(rig.analytics.events, e => e.name == "LOGIN_MENU" && e.paramName == "Player Login Count Player" && Equals(e.value, 1));
        // The tutorial answer named completed tutorials, so this login does not count as the
        // player's first.
        Assert.DoesNotContain(rig.analytics.events, e => e.paramName?.StartsWith("Player First Login", StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// When the platform refuses the sign-in, no id is requested: the device identifier becomes the
    /// player id and the name stays empty. The login counter therefore sits under the bare key
    /// "login-".
    /// </summary>
    [Fact]
    public void A_failed_sign_in_downloads_under_the_device_identifier_and_counts_logins_by_name()
    {
        using var backend = Answering();
        backend.answers["GetTutorial.php"] = "";
        var prefs = new PrefsStore();
        var rig = SignIn(backend, prefs, signInFails: true);
        Assert.Equal(GameServices.deviceInfo.deviceId, SQLManager.playerID);
        Assert.Equal("", SQLManager.playerName);
        Assert.DoesNotContain("GetUser2.php", backend.asked);
        Assert.True(PlayerInfo.instance.isLogged);
        Assert.Equal(1, Prefs.GetInt("login-", 0));
        // No completed tutorial: the first login is reported.
        Assert.Contains(rig.analytics.events, e => e.paramName == "Player First Login ");

        // Boots a second time on the same PrefsStore, which is what carries the counter from 1 to
        // 2.
        SignIn(backend, prefs, signInFails: true);
        Assert.Equal(2, Prefs.GetInt("login-", 0));
    }

    /// <summary>
    /// Malformed answers are handled in two ways. Where each position stands for its own thing
    /// (cosmetics, building tiers, claims, statistics), only the unreadable part is skipped. Where
    /// the answer is one value or one list (stamina, possessions, capacity, library), a single bad
    /// part rejects it whole.
    /// </summary>
    [Fact]
    public void Answers_out_of_their_form_keep_what_the_player_had_and_the_download_goes_on()
    {
        using var backend = Answering();
        backend.answers["GetPlayerGold.php"] = "lots";
        // Only the month is unreadable, yet the 7 in front of it must not be stored either:
        // stamina and its time belong together, so the seeded 11 stays.
        backend.answers["GetStamina.php"] = "7x2024xmayx10x12x3x0";
        backend.answers["GetPlayerCosmetic.php"] = "5xredx6";
        backend.answers["GetPlayerPossession1.php"] = "1xzx3";
        backend.answers["GetPlayerPossession4.php"] = "many";
        backend.answers["GetBuildingTierCurrent.php"] = "1xqx3";
        backend.answers["GetBuildingUpgradeData.php"] = "<html>oops</html>";
        backend.answers["GetPlayerAchievementClaim.php"] = "ax2";
        backend.answers["GetPlayerAchievementTrack.php"] = "1xtwo";
        backend.answers["GetBabyFishCapacity.php"] = "big";
        backend.answers["GetBabyFishLibrary.php"] = "4x?";
        // Has to exist before the sign-in, since the warnings are written while the download runs.
        using var log = new LogCapture();
        var prefs = new PrefsStore();
        SignIn(backend, prefs, before: info =>
        {
            info.mercury = 40;
            info.saturn = 8;
            info.core0.AddRange(new[] { 9, 9 });
            info.core3 = 2;
            info.stars[0] = 4;
            info.JumpCountCurrent = 6;
            info.deck.Add(1);
            Prefs.SetInt("buildingcurrent-Entrance", 7);
            Prefs.SetInt(TitleManager.BabyFishCapacityKey, 8);
            Prefs.SetInt(StaminaPrefs.Current, 11);
        });
        var p = PlayerInfo.instance;

        // Gold does not keep its seed: 40 was set before the download, and the answer "lots"
        // leaves 0.
        Assert.Equal(0, p.mercury);
        Assert.Equal(11, Prefs.GetInt(StaminaPrefs.Current, -1));
        // From 5xredx6 the outer parts are taken and the middle one keeps its seed: 5, 8, 6.
        Assert.Equal((5, 8, 6), (p.jupiter, p.saturn, p.uranus));
        Assert.Equal(new[] { 9, 9 }, p.core0);
        Assert.Equal(2, p.core3);
        // The same rule on 1xqx3: Home 1, Entrance keeps its 7, Leaderboard 3.
        Assert.Equal((1, 7, 3), (BuildingTierPrefs.GetCurrent("Home"), BuildingTierPrefs.GetCurrent("Entrance"), BuildingTierPrefs.GetCurrent("Leaderboard")));
        Assert.Equal((4, 2), (p.stars[0], p.stars[1]));
        // From 1xtwo the play count takes the 1, and the jump count keeps its seeded 6.
        Assert.Equal((1, 6), (p.PlayCount, p.JumpCountCurrent));
        Assert.Equal(8, Prefs.GetInt(TitleManager.BabyFishCapacityKey, -1));
        // The 4 in "4x?" was readable, but the list is replaced whole or not at all.
        Assert.Equal(new[] { 1 }, p.deck);
        // The rest of the download still arrived.
        Assert.Equal(new[] { "4x1", "6x2" }, p.flock);
        Assert.Equal(Incubators, Prefs.GetString(IncubatorList.PrefsKey));
        Assert.Contains(log.With(LogLevel.Warning, "the hooks answer \"many\""), l => l.Contains("login download", StringComparison.Ordinal));
        Assert.NotEmpty(log.With(LogLevel.Warning, "the building upgrade data answer"));
    }

    /// <summary>
    /// Unlike garbled text, these two answers mean that the server gave nothing. The danger with
    /// "-1" is a wait that never ends, because it equals the text a slot holds while its request is
    /// still running.
    /// </summary>
    [Theory]
    [InlineData("-1")]              // reads as the slot's own waiting text
    [InlineData("hash not match")]  // the server's refusal
    public void Answers_that_hold_no_data_end_their_wait_and_keep_what_the_player_had(string answer)
    {
        using var backend = Answering();
        foreach (var script in new[] { "GetPlayerGold.php", "GetStamina.php", "GetPlayerPossession1.php", "GetPlayerPossession4.php",
            "GetBuildingTierCurrent.php", "GetTutorial.php", "GetPlayerDailyMission.php", "GetBabyFish.php", "GetBabyFishCapacity.php", "GetIncubationEgg.php" })
            backend.answers[script] = answer;
        using var log = new LogCapture();
        var prefs = new PrefsStore();
        var rig = SignIn(backend, prefs, before: info =>
        {
            info.core0.AddRange(new[] { 9, 9 });
            info.core3 = 2;
            info.flock.Add("4x1");
            TutorialManager.listTutorialFlags.Add("FarmIntro");
            Prefs.SetInt("buildingcurrent-Home", 3);
            Prefs.SetInt(TitleManager.BabyFishCapacityKey, 8);
            Prefs.SetInt(StaminaPrefs.Current, 11);
            Prefs.SetString(TitleManager.MissionClaimKey, "1x1x0");
            Prefs.SetString(IncubatorList.PrefsKey, Incubators);
        });
        var p = PlayerInfo.instance;

        // The download went on to the home: every such answer ended its wait.
        Assert.Equal(1, rig.homeBuilds);
        Assert.Equal(0, p.mercury);
        Assert.Equal(new[] { 9, 9 }, p.core0);
        Assert.Equal(2, p.core3);
        Assert.Equal(new[] { "4x1" }, p.flock);
        Assert.Equal(new[] { "FarmIntro" }, TutorialManager.listTutorialFlags);
        Assert.Equal(3, BuildingTierPrefs.GetCurrent("Home"));
        Assert.Equal((8, 11), (Prefs.GetInt(TitleManager.BabyFishCapacityKey, -1), Prefs.GetInt(StaminaPrefs.Current, -1)));
        Assert.Equal("1x1x0", Prefs.GetString(TitleManager.MissionClaimKey));
        Assert.Equal(Incubators, Prefs.GetString(IncubatorList.PrefsKey));
        Assert.NotEmpty(log.With(LogLevel.Warning, "\"Retrieving your coins...\" holds no data"));
        // Each was asked once: an answer that holds no data is not a failure to repeat.
        Assert.Equal(1, backend.Count("GetPlayerGold.php"));
    }

    /// <summary>
    /// The id is checked before anything else happens, since the download would otherwise run under
    /// a false player and overwrite local state. A proxy's error page, a refusal, nothing, the
    /// waiting text and digits broken by a space must each be turned away.
    /// </summary>
    [Theory]
    [InlineData("<html><body><h1>502 Bad Gateway</h1></body></html>")]
    [InlineData("hash not match")]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("12 34")]
    public void A_sign_in_answer_that_is_not_a_player_id_fails_the_sign_in_and_touches_nothing(string answer)
    {
        using var backend = Answering();
        // The first request gets the bad answer and the second a proper id, so one server serves
        // both the failure and the retry below.
        backend.AnswerInTurn("GetUser2.php", answer, "123456789");
        var prefs = new PrefsStore();
        prefs.SetString(IncubatorList.PrefsKey, Incubators);
        prefs.SetString(TitleManager.MissionClaimKey, "1x1x0");
        var rig = new TitleRig(backend.root, prefs);
        var title = rig.Load();
        // The id is static, so it is emptied here to make the later check prove that the bad
        // answer was not written to it.
        SQLManager.playerID = "";
        title.GooglePlayLogin();
        rig.Until(() => rig.MessageShown() != null, "the sign-in's message");

        Assert.Equal(TitleManager.SignInFailed, rig.MessageShown());
        Assert.Equal("", SQLManager.playerID);
        Assert.False(PlayerInfo.instance.isLogged);
        Assert.DoesNotContain("AddPlayerData.php", backend.asked);
        Assert.Equal((Incubators, "1x1x0"), (prefs.GetString(IncubatorList.PrefsKey), prefs.GetString(TitleManager.MissionClaimKey)));
        Assert.Equal(0, rig.homeBuilds);

        // The doors are open again: a second try that gets an id goes through.
        title.GooglePlayLogin();
        rig.UntilHome();
        Assert.Equal("123456789", SQLManager.playerID);
    }

    /// <summary>
    /// The three scripts fail the sign-in at different depths: at the id request, early in the
    /// download and at its last step. Each must lead to the same message and to a title scene that
    /// can be used again.
    /// </summary>
    [Theory]
    [InlineData("GetUser2.php")]
    [InlineData("GetPlayerGold.php")]
    [InlineData("GetIncubationEgg.php")]
    public void A_sign_in_on_a_server_that_keeps_failing_ends_after_its_tries_in_a_message_with_the_doors_open(string failing)
    {
        using var backend = Answering();
        backend.Fail(failing);
        var rig = new TitleRig(backend.root);
        var title = rig.Load();
        title.GooglePlayLogin();
        rig.Until(() => rig.MessageShown() != null, "the sign-in's message");

        Assert.Equal(TitleManager.ServerUnreachable, rig.MessageShown());
        // An exact count shows that a failing read is repeated, and also that the repeating stops.
        Assert.Equal(SQLManager.ReadTries, backend.Count(failing));
        // While isLogging is set the doors ignore further calls, so it must be down again for the
        // second try.
        Assert.False(title.isLogging);
        Assert.Equal(0, rig.homeBuilds);
        Assert.Equal("", title.textLoginWait.text);

        // Once the server answers again, the same door goes through.
        backend.Heal(failing);
        title.GooglePlayLogin();
        rig.UntilHome();
        Assert.Equal("123456789", SQLManager.playerID);
    }

    /// <summary>
    /// The device identifier is accepted as an answer to the id request, so it must not fall to the
    /// check that refuses other texts.
    /// </summary>
    [Fact]
    public void A_sign_in_answered_with_the_device_identifier_goes_on_under_it()
    {
        using var backend = Answering();
        var rig = new TitleRig(backend.root);
        var title = rig.Load();
        // Set after the boot, because the device info read here belongs to the rig just built, and
        // before the door asks for the id.
        backend.answers["GetUser2.php"] = GameServices.deviceInfo.deviceId;
        title.GooglePlayLogin();
        rig.UntilHome();
        Assert.Equal(GameServices.deviceInfo.deviceId, SQLManager.playerID);
    }

    [Fact]
    public void The_portal_credentials_never_reach_the_log_or_the_screen()
    {
        using var backend = Answering();
        using var log = new LogCapture();
        // The portal login is in place before the boot, so the credentials are present during the
        // whole run.
        var rig = new TitleRig(backend.root, services: s => ((FakePortal)s.portal).LogIn("portal-id-5521", "portal-token-9f3e"));
        var title = rig.Load();
        title.GooglePlayLogin();
        var texts = new List<string>();
        // The texts are gathered on each check of the wait, not just at the end, because a
        // progress line may show for a few frames and then be overwritten.
        rig.Until(() =>
        {
            texts.AddRange(EngineObject.FindObjectsOfType<UiText>().Select(t => t.text));
            return Scenes.activeScene == "mainscreen";
        }, "the home scene");
        // Without a real portal login the two checks below would pass with nothing to find.
        Assert.True(VestaroSDKManager.instance.isLogin());
        Assert.DoesNotContain(log.All, l => l.message.Contains("portal-token-9f3e", StringComparison.Ordinal) || l.message.Contains("portal-id-5521", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("portal-token-9f3e", StringComparison.Ordinal) || t.Contains("portal-id-5521", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stamina_answer_for_a_player_the_server_has_none_for_leaves_the_preferences()
    {
        using var backend = Answering();
        // Six separators around nothing: the right number of parts, seven, but each of them empty.
        // It must not be stored as zeros, so the seeded 13 stays and no year key appears.
        backend.answers["GetStamina.php"] = "xxxxxx";
        var prefs = new PrefsStore();
        SignIn(backend, prefs, before: _ => Prefs.SetInt(StaminaPrefs.Current, 13));
        Assert.Equal(13, Prefs.GetInt(StaminaPrefs.Current, -1));
        Assert.False(Prefs.HasKey(StaminaPrefs.Year));
    }
}
