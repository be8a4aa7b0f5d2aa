/*
 * Checks the title scene around the sign-in itself: the version check and service start-up when it
 * loads, and the three ways in (games account, guest and portal). Each test boots a TitleRig,
 * loads the scene and then calls a door on TitleManager or presses its button. Fake services have
 * to be set up in the rig's callback, which runs before the game starts. The guest door wipes
 * local state, while the portal door just opens a page. Most of it runs on a scripted server, and
 * one test starts the real one.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Title;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

public class TitleDoorTests
{
    /// <summary>
    /// Versions are compared as decimal numbers, not part by part: 1.10 is 1.1, so a server at 1.2
    /// makes an app at 1.10 outdated, and the reverse does not. A server version of 0, or one that
    /// is no number, never reports the game as outdated.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.10", true)]
    [InlineData("1.10", "1.2", false)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("0", "1.0", false)]
    [InlineData("soon", "1.0", false)]
    public void The_version_check_tells_an_outdated_game_and_leaves_the_doors_usable(string server, string app, bool outdated)
    {
        using var backend = new ScriptedServer();
        backend.answers["GetServerData.php"] = server;
        var rig = new TitleRig(backend.root, services: s => ((FakeDeviceInfo)s.deviceInfo).appVersion = app);
        var title = rig.Load();
        // The slot holds Pending until the answer arrives. The two frames after it give the title
        // scene time to act on the value.
        rig.Until(() => SQLManager.GetServerDataValue() != ServerResultSlot.Pending, "the version");
        rig.h.Step(0);
        rig.h.Step(0);
        Assert.Equal(outdated ? title.stringMessageVersionObsolete : null, rig.MessageShown());
        Assert.All(title.buttonArray, b => Assert.True(b.interactable));
        // The progress line is cleared once the server has answered.
        Assert.Equal("", title.textLoginWait.text);
    }

    /// <summary>
    /// Follows the version from the settings file through a real server to the message on the title
    /// scene. The server has 1.1 and the app 1.0, so the message must appear.
    /// </summary>
    [Fact]
    public async Task A_server_set_to_a_newer_version_tells_the_game_it_is_outdated()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quelbrin-client-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "quelbrin.json"), """{ "serverVersion": "1.1" }""");
        // The lookup passed first finds nothing, which leaves the file as the source of the
        // version.
        var version = Quelbrin.Server.ServerVersionSetting.Read(_ => null, Path.Combine(folder, "quelbrin.json"), out _);
        await using var server = await Quelbrin.Server.GameServer.StartAsync(new Quelbrin.Server.ServerOptions
        {
            DatabasePath = Path.Combine(folder, "server.db"),
            SecretKey = "title-key",
            ServerVersion = version,
        });
        var rig = new TitleRig(server.BaseUrl, services: s => ((FakeDeviceInfo)s.deviceInfo).appVersion = "1.0");
        var title = rig.Load();
        rig.Until(() => rig.MessageShown() != null, "the version message");
        Assert.Equal("Your game's installed version is outdated. Please update to the latest version of the game to play.", rig.MessageShown());
        Assert.Equal(1.1, title.serverVersion);
    }

    [Fact]
    public void The_start_reads_the_remote_settings_and_starts_the_services()
    {
        using var backend = new ScriptedServer();
        var rig = new TitleRig(backend.root, services: s =>
        {
            var remote = (FakeRemoteSettings)s.remoteSettings;
            // Staged before the boot, because the start reads these settings once the scene loads.
            remote.Stage("GuestMode", true);
            remote.Stage("INTERSTITIAL_COUNT", 5);
        });
        rig.Load();
        rig.h.Step(0);
        Assert.True(SQLManager.instance.isGuestMode);
        Assert.Equal(5, AdsManager.instance.INTERSTITIAL_ADS_COUNT);
        Assert.NotNull(VestaroSDKManager.vestaroSDK);
        Assert.NotNull(NotificationsManager.instance);
        Assert.NotNull(PlayerInfo.instance);
    }

    /// <summary>
    /// With no interval set the count is 0, and a display rule that divides by it would throw on
    /// the first call. Zero has to mean that no interstitial is shown.
    /// </summary>
    [Fact]
    public void A_remote_settings_store_without_the_interval_turns_interstitials_off_without_dividing_by_zero()
    {
        using var backend = new ScriptedServer();
        var rig = new TitleRig(backend.root);
        rig.Load();
        rig.h.Step(0);
        Assert.Equal(0, AdsManager.instance.INTERSTITIAL_ADS_COUNT);
        for (int i = 0; i < 3; i++) AdsManager.instance.ShowInterstitialAd();
        var ads = (FakeAds)GameServices.ads;
        // Shows that the ads service was running, so the missing calls come from the interval.
        Assert.True(ads.initialized);
        Assert.DoesNotContain(ads.calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
    }

    /// <summary>
    /// The seeds cover three fates. Stamina, incubators, mail and capacity lose their keys, the
    /// Shop and Home tiers are set to 0, and mars, the Breeder tier and unrelated keys are left
    /// alone.
    /// </summary>
    [Fact]
    public void The_guest_door_wipes_the_local_state_and_goes_home()
    {
        using var backend = new ScriptedServer();
        var rig = new TitleRig(backend.root);
        var title = rig.Load();
        Prefs.SetInt(StaminaPrefs.Current, 7);
        Prefs.SetInt(StaminaPrefs.Second, 30);
        Prefs.SetString(IncubatorList.PrefsKey, "{\"listEggType\":[1]}");
        Prefs.SetString("mail", "m");
        Prefs.SetInt("babyfishinventorycapacity", 9);
        Prefs.SetInt("buildingcurrent-Shop", 3);
        Prefs.SetInt("buildingowned-Home", 2);
        Prefs.SetInt("buildingcurrent-Breeder", 4);
        Prefs.SetString("unrelated", "kept");
        var info = PlayerInfo.instance;
        info.mercury = 500;
        info.mars = 3;
        info.jupiter = 2;
        info.cross = 4;
        info.core0.AddRange(new[] { 1, 2 });
        info.core3 = 5;
        info.meteorite1.Add(7);
        info.stars[0] = 3;
        info.deck.Add(6);
        info.flock.Add("1x2");
        info.PlayCount = 9;
        info.CoinTotal = 40;
        TutorialManager.listTutorialFlags.Add("Intro");
        // Taken after the seeding and before the wipe, to compare with the saved record
        // afterwards.
        string savedRecord = Prefs.GetString(PlayerInfo.PrefsKey, null);

        // The first button only opens the warning. The wipe and the sign-in start with the second
        // one.
        rig.h.PressButton(TitleSceneBuilder.GuestButton);
        Assert.Contains("<b>LOST</b>", rig.h.TextOf("Content"));
        rig.h.PressButton(TitleSceneBuilder.GuestContinueButton);

        Assert.True(title.isLogging);
        Assert.Equal("", SQLManager.playerID);
        Assert.Equal("Guest", SQLManager.playerName);
        Assert.True(Transition.showGameIntro);
        // The reset value of cross is -1, not 0, and mars keeps its 3.
        Assert.Equal((0, 3, 0, -1), (info.mercury, info.mars, info.jupiter, info.cross));
        Assert.Empty(info.core0);
        Assert.Equal(0, info.core3);
        Assert.Empty(info.meteorite1);
        Assert.All(info.stars, s => Assert.Equal(0, s));
        // The claims are rebuilt with one zero for each achievement in the sheet, not emptied like
        // the lists around them.
        Assert.Equal(GoogleSheetData.instance.achievementInfo.Length, info.stars.Count);
        Assert.Empty(info.deck);
        Assert.Empty(info.flock);
        Assert.Equal((0, 0), (info.PlayCount, info.CoinTotal));
        Assert.Empty(TutorialManager.listTutorialFlags);
        Assert.All(StaminaPrefs.keys, k => Assert.False(Prefs.HasKey(k)));
        Assert.False(Prefs.HasKey(IncubatorList.PrefsKey));
        Assert.False(Prefs.HasKey("mail"));
        Assert.False(Prefs.HasKey("babyfishinventorycapacity"));
        // The default of -1 proves that the key still exists and holds 0, where the keys above are
        // removed.
        Assert.Equal(0, Prefs.GetInt("buildingcurrent-Shop", -1));
        Assert.Equal(0, Prefs.GetInt("buildingowned-Home", -1));
        Assert.Equal(4, Prefs.GetInt("buildingcurrent-Breeder", -1));
        Assert.Equal("kept", Prefs.GetString("unrelated"));
        // The wipe is not saved: the record keeps its previous contents.
        Assert.Equal(savedRecord, Prefs.GetString(PlayerInfo.PrefsKey, null));
        Assert.Contains(new FakeAnalytics.Event("LOGIN_MENU", "Login button", "Guest"), rig.analytics.events);

        // The waiting panel is looked for after one more frame, and the home scene follows later.
        rig.h.Step(0);
        Assert.True(rig.h.Find("LoginWait").activeSelf);
        rig.UntilHome();
        Assert.Equal(1, rig.homeBuilds);
    }

    /// <summary>
    /// No frame runs between the three calls, so the first sign-in is still under way when the
    /// others arrive. Both must be ignored: one SignIn call, no guest event, and the progress line
    /// still shows the first login.
    /// </summary>
    [Fact]
    public void Each_door_works_once()
    {
        using var backend = new ScriptedServer();
        var rig = new TitleRig(backend.root, services: s => ((FakeSignIn)s.signIn).answers.Queue(new FakeSignIn.Answer(false, null, null)));
        var title = rig.Load();
        title.GooglePlayLogin();
        title.GuestLogin();
        title.GooglePlayLogin();
        Assert.Single(((FakeSignIn)GameServices.signIn).calls, "SignIn");
        Assert.DoesNotContain(new FakeAnalytics.Event("LOGIN_MENU", "Login button", "Guest"), rig.analytics.events);
        Assert.Contains(new FakeAnalytics.Event("LOGIN_MENU", "Login button", "Google Play (Android)"), rig.analytics.events);
        Assert.Equal(TitleManager.LoggingIn, title.textLoginWait.text);
    }

    /// <summary>
    /// Opening the portal page is not a sign-in, so isLogging stays down and the other doors remain
    /// usable.
    /// </summary>
    [Fact]
    public void The_portal_door_opens_the_portal_page_and_changes_nothing()
    {
        using var backend = new ScriptedServer();
        var rig = new TitleRig(backend.root);
        var title = rig.Load();
        title.LoginVestaro();
        Assert.Equal(new[] { ServiceSettings.portalUrl }, ((FakeBrowser)GameServices.browser).opened);
        Assert.False(title.isLogging);
        Assert.Equal("title", Scenes.activeScene);
    }

    /// <summary>
    /// The text is compared exactly, including its colour tags, tabs and line breaks.
    /// </summary>
    [Fact]
    public void The_guest_warning_says_what_a_guest_loses()
    {
        Assert.Equal(
            "Your progress will be <color=red><b>LOST</b></color>.\nWe highly recommend you login your google play account.\n\t\t<b>ONLY</b> the following buildings are available:\n\t\t<color=yellow>House, Seaweed Farm, and Jumping Game</color>\n\tDo you want to continue?",
            GuestWarningDialog.Content);
        Assert.False(TitleManager.IsDevModeEnabled());
    }
}
