/*
 * Checks the developer screens on a headless host: the portal test component, the screenshot file
 * names and the registration of the developer scenes. The portal tests go through PortalScreen,
 * which builds the component during a scene load and steps the host once; they then drive the fake
 * portal or press the component's buttons, and read back its texts, colours and the portal's
 * recorded calls. Time is advanced through Step and RunFor, so the five-second check needs no real
 * waiting. The remaining tests call the file name function and the scene registration directly.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Components;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.DevTools;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

public class DevToolsTests
{
    /// <summary>The portal test screen's component with its texts, on the fake portal.</summary>
    static (HeadlessHost h, VestaroSample sample, FakePortal portal) PortalScreen(Action<FakePortal> before = null)
    {
        var h = GameHosts.New();
        var portal = (FakePortal)GameServices.portal;
        // The caller's setup runs before the scene is loaded, so the component already meets a
        // logged-in portal or a banner address on its first step.
        before?.Invoke(portal);
        VestaroSample sample = null;
        h.LoadScene("devtools", () =>
        {
            var canvas = Engine.Ui.CreateCanvas("Dev");
            var image = Engine.Ui.CreateImage(canvas, "Login");
            sample = new SceneObject("Portal").AddComponent<VestaroSample>();
            sample.myButtonImage = image;
            sample.myButtonTitle = Engine.Ui.CreateText(canvas, "LoginTitle", "");
            sample.myVestaroID = Engine.Ui.CreateText(canvas, "Id", "");
            sample.myZEPID = Engine.Ui.CreateText(canvas, "SecondId", "");
            sample.myZEPToken = Engine.Ui.CreateText(canvas, "Token", "");
            sample.myImgButtonScore = Engine.Ui.CreateImage(canvas, "Score");
            sample.myImgButtonLeaderBoard = Engine.Ui.CreateImage(canvas, "Board");
        });
        h.Step();
        return (h, sample, portal);
    }

    [Fact]
    public void The_portal_screen_checks_the_event_buttons_once_after_five_seconds_of_step_time()
    {
        var (h, sample, portal) = PortalScreen(p => p.eventBannerUrl = "https://example.invalid/banner.png");
        // Counts afresh on each call, because the portal's call list grows while the test runs.
        int Refreshes() => portal.calls.Count(c => c.StartsWith("RefreshEvent", StringComparison.Ordinal));
        // 4.9 s stays below the five-second mark even with the step PortalScreen has taken; the
        // next 0.3 s crosses it, and 6 s more would expose a check that repeats.
        h.RunFor(4.9);
        Assert.Equal(0, Refreshes());
        h.RunFor(0.3);
        Assert.Equal(1, Refreshes());
        h.RunFor(6);
        Assert.Equal(1, Refreshes());
        Assert.Equal(VestaroSample.LoginBlue, sample.myImgButtonScore.color);
        Assert.Equal(VestaroSample.LoginBlue, sample.myImgButtonLeaderBoard.color);
    }

    [Fact]
    public void The_portal_screen_shows_ids_masked_and_the_token_only_as_held()
    {
        var (h, sample, portal) = PortalScreen(p => p.LogIn("vp-1234567", "secret-token-xyz"));
        h.Step();
        Assert.DoesNotContain("1234567", sample.myVestaroID.text);
        // Only the tail of the id may stay readable: "vp-1234567" must still end in "67" while the
        // full digit run is absent.
        Assert.EndsWith("67", sample.myVestaroID.text);
        Assert.DoesNotContain("secret", sample.myZEPToken.text);
        Assert.Equal("token held", sample.myZEPToken.text);
        Assert.Equal("Logout", sample.myButtonTitle.text);
    }

    [Fact]
    public void A_login_press_shows_the_state_the_portal_reports_on_the_next_step()
    {
        var (h, sample, portal) = PortalScreen();
        Assert.Equal("Login", sample.myButtonTitle.text);
        sample.OnClickButton();
        // The portal only showed its page; nobody logged in yet.
        Assert.Equal("Login", sample.myButtonTitle.text);
        h.Step();
        Assert.Equal("Login", sample.myButtonTitle.text);
        portal.LogIn("vp-42", "t");
        // No step has run since the portal's login, so this press must act on the portal's own
        // state: it logs out, and the following step shows "Login" again.
        sample.OnClickButton();
        h.Step();
        Assert.False(portal.isLoggedIn);
        Assert.Equal(("Login", false), (sample.myButtonTitle.text, sample.myIsLogin));
    }

    [Fact]
    public void A_score_that_is_not_a_whole_number_is_not_sent_and_one_without_an_event_neither()
    {
        var (h, sample, portal) = PortalScreen();
        var canvas = Engine.Ui.CreateCanvas("Input");
        sample.myInputScore = Engine.Ui.CreateInputField(canvas, "Score");
        sample.myInputScore.text = "120";
        // The score is valid here but no event is set, so nothing is sent. Below, the event is set
        // and "12x" is refused, which leaves the text as the only cause.
        sample.OnSendScore();
        Assert.Empty(portal.reportedScores);
        portal.currentEventId = "ev-1";
        sample.myInputScore.text = "12x";
        sample.OnSendScore();
        Assert.Empty(portal.reportedScores);
        sample.myInputScore.text = "120";
        sample.OnSendScore();
        Assert.Equal(new[] { 120 }, portal.reportedScores);
    }

    [Fact]
    public void Screenshot_names_are_zero_padded_so_times_never_collide_and_sort_in_order()
    {
        // Without padding, 1 November 01:02:03.004 and 11 January 10:20:30.04 wrote the same digits.
        var a = new DateTime(2026, 1, 11, 1, 2, 3, 4);
        var b = new DateTime(2026, 11, 1, 10, 20, 30, 40);
        Assert.Equal("screenshot 2026-01-11 01-02-03.004.png", DebugScreenshot.FileName(a));
        Assert.NotEqual(DebugScreenshot.FileName(a), DebugScreenshot.FileName(b));
        // Ordinal order decides at the month: "2026-01" sorts before "2026-11" because '0' is
        // below '1'.
        Assert.True(string.CompareOrdinal(DebugScreenshot.FileName(a), DebugScreenshot.FileName(b)) < 0);
    }

    [Fact]
    public void The_developer_scenes_exist_only_in_developer_mode()
    {
        GameHosts.New();
        // Settings must be in place before RegisterScenes, which reads them to decide whether the
        // developer scenes are added; default settings leave them out.
        GameSettings.current = new GameSettings();
        GameBoot.RegisterScenes();
        Assert.False(Scenes.IsRegistered(DevToolsSceneBuilder.SceneName));

        var h = GameHosts.New();
        GameSettings.current = new GameSettings { developerMode = true };
        GameBoot.RegisterScenes();
        foreach (var scene in new[] { DevToolsSceneBuilder.SceneName, LevelSelectSceneBuilder.SceneName, CoinTapSceneBuilder.SceneName })
            Assert.True(Scenes.IsRegistered(scene), scene);
    }
}
