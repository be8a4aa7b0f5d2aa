/*
 * Tests VestaroSDKManager, the bridge between the game and a portal service, mostly over a fake
 * portal that records its calls. Init must come first: until then the bridge answers with false or
 * empty strings and passes nothing on. After it, login and event state are read from the portal at
 * each question, so a change there shows at the next call. Only the banner refresh waits, as a
 * routine run on a scene component. The last test swaps in LocalPortal with a real file to check
 * what reaches the log.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class VestaroSDKManagerTests
{
    const string Token = "tok-7f3a9c1e55d04b2e";
    const string PlayerId = "vp-928374";

    /// <summary>
    /// The host is built first because it supplies the FakePortal behind GameServices.portal, which
    /// the cast relies on.
    /// </summary>
    static (HeadlessHost h, FakePortal portal, VestaroSDKManager bridge) Started()
    {
        var h = new HeadlessHost();
        var bridge = VestaroSDKManager.instance;
        bridge.Init(false);
        return (h, (FakePortal)GameServices.portal, bridge);
    }

    /// <summary>A scene object to run the bridge's routine on, as the home menu does.</summary>
    sealed class Holder : Component { }

    [Fact]
    public void Before_Init_there_is_no_portal_to_call_and_nothing_fails()
    {
        using var log = new LogCapture();
        var h = new HeadlessHost();
        var bridge = VestaroSDKManager.instance;
        Assert.False(bridge.isLogin());
        Assert.Equal("", bridge.getCurrentEventID());
        Assert.Equal("", bridge.getCurrentBannerUrl());
        // These two return nothing, so the proof that they stop at the bridge is the fake's empty
        // call list below.
        bridge.SendScore(10);
        bridge.Login();
        Assert.Null(VestaroSDKManager.vestaroSDK);
        Assert.Empty(((FakePortal)GameServices.portal).calls);
        // The warning names the method that was called early, and isLogin was asked once, so
        // exactly one line carries this text.
        Assert.Single(log.With(LogLevel.Warning, "VestaroSDKManager: isLogin before Init"));
    }

    [Fact]
    public void The_login_and_the_event_are_learnt_by_polling()
    {
        var (h, portal, bridge) = Started();
        Assert.Contains("Init", portal.calls);
        Assert.False(bridge.isLogin());
        bridge.Login();
        Assert.Contains("ShowLogin", portal.calls);
        // Showing the login page does not log anyone in; the state changes only when the portal
        // itself reports it.
        Assert.False(bridge.isLogin());

        // The portal's own page logs the player in; the next poll sees it, no callback needed.
        portal.LogIn(PlayerId, Token);
        Assert.True(bridge.isLogin());
        // Being logged in does not imply a running event, so the event id stays empty until the
        // portal has one.
        Assert.Equal("", bridge.getCurrentEventID());
        portal.currentEventId = "spring-cup";
        portal.eventBannerUrl = "http://127.0.0.1/banners/Banner_Event.png";
        Assert.Equal("spring-cup", bridge.getCurrentEventID());
        Assert.Equal("http://127.0.0.1/banners/Banner_Event.png", bridge.getCurrentBannerUrl());
        // The three getters differ: the player id comes from getVestaroID and the token from
        // getZEPToken, while getZEPID stays empty even for a logged-in player.
        Assert.Equal((PlayerId, "", Token), (bridge.getVestaroID(), bridge.getZEPID(), bridge.getZEPToken()));

        bridge.Logout();
        Assert.False(bridge.isLogin());
        Assert.Equal("", bridge.getZEPToken());
    }

    [Fact]
    public void The_banner_routine_calls_back_only_once_the_portal_has_answered()
    {
        var (h, portal, bridge) = Started();
        int called = 0;
        // The fake now accepts a refresh request without answering it, which keeps the routine
        // waiting through all 30 frames.
        portal.answerRefresh = false;
        var holder = new SceneObject("Menu").AddComponent<Holder>();
        holder.StartRoutine(bridge.UpdateCurrentEventBannerInfo(() => called++));
        h.Steps(30);
        Assert.Equal(0, called);
        Assert.False(bridge.isMsgDone());

        portal.answerRefresh = true;
        // The first routine is still waiting here. Both watch the same done state on the bridge,
        // so one answer releases the two of them and called goes from 0 to 2.
        holder.StartRoutine(bridge.UpdateCurrentEventBannerInfo(() => called++));
        h.Steps(5);
        // The second request's answer ends both waits.
        Assert.Equal(2, called);
        // Each routine sends one request of its own when it starts, and neither opens the
        // leaderboard page.
        Assert.Equal(2, portal.calls.Count(c => c == "RefreshEvent"));
        Assert.DoesNotContain("OpenLeaderboard", portal.calls);
    }

    [Fact]
    public void The_event_leaderboard_refreshes_the_event_and_scores_are_sent_whatever_the_login()
    {
        var (_, portal, bridge) = Started();
        bridge.SendScore(420);
        bridge.ShowLeaderboard();
        // The whole list is compared, so order counts: the event is refreshed before the
        // leaderboard opens. No login happened, yet the score was reported.
        Assert.Equal(new[] { "Init", "ReportScore 420", "RefreshEvent", "OpenLeaderboard" }, portal.calls);
        Assert.Equal(new[] { 420 }, portal.reportedScores);
    }

    [Fact]
    public void Neither_the_portal_id_nor_the_token_reaches_the_log()
    {
        using var log = new LogCapture();
        var dir = Directory.CreateTempSubdirectory("quelbrin-portal-");
        try
        {
            var h = new HeadlessHost();
            var browser = new FakeBrowser();
            var local = new LocalPortal(browser, "https://portal.example/", "http://127.0.0.1:5000/banners/", Path.Combine(dir.FullName, LocalPortal.FileName));
            // The replacement has to be registered before Init, so that the bridge starts on this
            // portal and not on the host's fake.
            h.host.services.portal = local;
            var bridge = VestaroSDKManager.instance;
            bridge.Init(false);
            bridge.Login();
            // Both values are made up by LocalPortal at login, so they must be read here to be
            // searched for in the log later.
            string token = bridge.getZEPToken(), id = bridge.getVestaroID();
            Assert.Equal(32, token.Length);
            Assert.StartsWith("local-", id);
            bridge.SendScore(77);
            bridge.ShowLeaderboard();
            // Deliberately broken JSON: the id is unquoted and the closing brace is missing.
            // Parsing fails on text holding both values, so an error message that quoted the
            // content would be caught below.
            File.WriteAllText(local.path, "{\"loggedIn\": true, \"token\": \"" + token + "\", \"playerId\": " + id);
            // With no interval between checks, the next isLogin looks at the damaged file instead
            // of relying on an earlier reading.
            local.checkSeconds = 0;
            Assert.False(bridge.isLogin());
            bridge.Logout();
            // Guards the next check, which would pass trivially on an empty log.
            Assert.NotEmpty(log.All);
            Assert.DoesNotContain(log.All, l => l.message.Contains(token, StringComparison.Ordinal) || l.message.Contains(id, StringComparison.Ordinal));
            Assert.DoesNotContain(browser.opened, u => u.Contains(token, StringComparison.Ordinal));
        }
        finally { dir.Delete(true); }
    }
}
