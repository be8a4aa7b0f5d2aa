using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home;

namespace Quelbrin.Tests.Core.Ui;

/// <summary>
/// Run alone, after the tests that run side by side: the undownloadable banner's request has been
/// seen to wait out its bound only in full runs, never alone.
/// </summary>
[CollectionDefinition(nameof(MenuUITests), DisableParallelization = true)]
public sealed class MenuUITestsAlone;

[Collection(nameof(MenuUITests))]
public class MenuUITests
{
    /// <summary>A game with its player record, the server client (no banners to fetch), a started portal and a bar with every link.</summary>
    sealed class Bar
    {
        public readonly HeadlessHost h = GameHosts.New();
        public readonly PlayerInfo info;
        public readonly FakePortal portal;
        public MenuUI menu;

        public Bar(bool linkButtons = true, Action<FakePortal> before = null)
        {
            GameSettings.current = new GameSettings { serverRoot = LoopbackServer.ClosedRoot() + "/", bannerRoot = LoopbackServer.ClosedRoot() + "/" };
            info = GameHosts.PlacePlayerInfo();
            SQLManager.playerID = "";
            SQLManager.Create();
            portal = (FakePortal)GameServices.portal;
            before?.Invoke(portal);
            VestaroSDKManager.instance.Init(false);
            var canvas = Engine.Ui.CreateCanvas("Bar");
            menu = canvas.gameObject.AddComponent<MenuUI>();
            menu.textGold = Engine.Ui.CreateText(canvas, "Gold", "");
            menu.textGem = Engine.Ui.CreateText(canvas, "Gem", "");
            if (linkButtons)
            {
                menu.myBtn_Login = Engine.Ui.CreateButton(canvas, "Login", "");
                menu.myBtn_EventLeaderboard = Engine.Ui.CreateButton(canvas, "Event", "");
            }
            h.Step();
        }

        public bool loginShown => menu.myBtn_Login.gameObject.activeSelf;
        public bool eventShown => menu.myBtn_EventLeaderboard.gameObject.activeSelf;
        public Sprite eventPicture => ((UiImage)menu.myBtn_EventLeaderboard.targetGraphic).sprite;
        public int refreshes => portal.calls.Count(c => c == "RefreshEvent");
    }

    [Fact]
    public void The_bar_shows_gold_and_gems_at_once_then_at_most_once_a_second_of_game_time()
    {
        var bar = new Bar();
        bar.info.AdjustGold(120);
        bar.info.AdjustGem(3);
        bar.h.Step();
        // The first frame already showed the values of that moment (0 and 0).
        Assert.Equal("0", bar.menu.textGold.text);
        bar.h.RunFor(0.9);
        Assert.Equal("0", bar.menu.textGold.text);
        bar.h.RunFor(0.2);
        Assert.Equal("120", bar.menu.textGold.text);
        Assert.Equal("3", bar.menu.textGem.text);

        // While the time scale is 0 the bar stands still.
        bar.info.AdjustGold(5);
        Time.timeScale = 0f;
        bar.h.RunFor(3);
        Assert.Equal("120", bar.menu.textGold.text);
        Time.timeScale = 1f;
        bar.h.RunFor(1.1);
        Assert.Equal("125", bar.menu.textGold.text);
    }

    [Fact]
    public void Without_a_portal_login_only_the_login_button_shows_and_it_opens_the_portal_login()
    {
        var bar = new Bar();
        bar.h.Step();
        Assert.True(bar.loginShown);
        Assert.False(bar.eventShown);
        bar.menu.OnClickLogin();
        Assert.Contains("ShowLogin", bar.portal.calls);
    }

    [Fact]
    public void Logged_in_without_a_current_event_both_buttons_stay_hidden()
    {
        var bar = new Bar(before: p => p.currentEventId = "");
        bar.portal.LogIn("p-1", "t0k3n");
        bar.h.Steps(3);
        Assert.False(bar.loginShown);
        Assert.False(bar.eventShown);
    }

    [Fact]
    public void With_a_current_event_the_event_button_shows_the_downloaded_banner_and_opens_the_leaderboard()
    {
        using var log = new Engine.Tests.Storage.LogCapture();
        var png = Png.Encode(Painter.Paint(8, 4, p => p.Fill(Color.red), "banner"));
        using var web = new LoopbackServer(_ => new LoopbackServer.Reply(200, png, "image/png"));
        var bar = new Bar(before: p =>
        {
            p.currentEventId = "reef-week";
            p.eventBannerUrl = web.root + "/event.png";
        });
        bar.portal.LogIn("portal-id-7fq", "secret-tok-9xz");
        GameHosts.Until(bar.h, () => !bar.menu.bannerDownloading && bar.eventPicture != null, "the banner's download", 0);
        Assert.True(bar.eventShown);
        Assert.False(bar.loginShown);
        Assert.Equal(8, bar.eventPicture.texture.width);
        Assert.All(bar.menu.myBtn_EventLeaderboard.GetComponentsInChildren<UiText>(true), label => Assert.False(label.enabled));
        Assert.Single(web.received);
        // The picture is there: no further download.
        bar.h.Steps(5);
        Assert.Single(web.received);
        bar.menu.OnClickLeaderboard();
        Assert.Contains("OpenLeaderboard", bar.portal.calls);
        // The portal's id and token are credentials: the bar writes neither.
        Assert.DoesNotContain(log.All, l => l.message.Contains("secret-tok-9xz") || l.message.Contains("portal-id-7fq"));
    }

    [Fact]
    public void An_event_without_a_banner_address_is_not_asked_again_until_the_scene_is_loaded_again()
    {
        var bar = new Bar(before: p => { p.currentEventId = "reef-week"; p.eventBannerUrl = ""; });
        bar.portal.LogIn("p-1", "t0k3n");
        bar.h.Steps(30);
        Assert.True(bar.eventShown);
        Assert.Null(bar.eventPicture);
        Assert.True(bar.menu.bannerDownloading);
        Assert.Equal(1, bar.refreshes);
    }

    [Fact]
    public void A_banner_that_cannot_be_downloaded_is_asked_for_once_per_visit()
    {
        using var web = new LoopbackServer(_ => new LoopbackServer.Reply(404, "no such banner"));
        var bar = new Bar(before: p => { p.currentEventId = "reef-week"; p.eventBannerUrl = web.root + "/event.png"; });
        bar.portal.LogIn("p-1", "t0k3n");
        // A loaded machine can hold a loopback request back for many seconds. (The count of
        // requests in flight is the whole process's, so other tests running beside this one would
        // keep it up: the test waits on its own banner store instead.)
        GameHosts.Until(bar.h, () => web.received.Count > 0, "the banner's request", 1 / 60.0);
        Assert.Single(web.received);

        // Two seconds of frames, in real time too, after the failed download: the bar does not ask again.
        for (int i = 0; i < 120; i++)
        {
            bar.h.Step(1 / 60.0);
            Thread.Sleep(16);
        }
        Assert.True(bar.eventShown);
        Assert.Null(bar.eventPicture);
        Assert.Equal(1, bar.refreshes);
        Assert.Single(web.received);
    }

    [Fact]
    public void A_bar_without_a_login_button_asks_the_portal_nothing()
    {
        var bar = new Bar(linkButtons: false);
        bar.h.Steps(5);
        Assert.Equal(0, bar.refreshes);
        Assert.Equal("0", bar.menu.textGold.text);
    }
}
