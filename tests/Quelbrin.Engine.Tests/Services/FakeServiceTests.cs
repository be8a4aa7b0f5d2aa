using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;

namespace Quelbrin.Engine.Tests.Services;

public class FakeServiceTests
{
    // Each case starts one call whose callback runs the given action.
    public static TheoryData<string, Action<ServiceRegistry, Action>> Callbacks => new()
    {
        { "sign-in", (s, done) => s.signIn.SignIn((_, _, _) => done()) },
        { "remote fetch", (s, done) => s.remoteSettings.Fetch(_ => done()) },
        { "rewarded ad", (s, done) => s.ads.ShowRewarded(_ => done()) },
        { "interstitial", (s, done) => s.ads.ShowInterstitial(done) },
        { "analytics check", (s, done) => s.analytics.CheckDependencies(_ => done()) },
        { "social init", (s, done) => s.social.Init(done, null) },
        { "social login", (s, done) => s.social.LogInWithReadPermissions(["public_profile"], _ => done()) },
        { "social publish", (s, done) => s.social.LogInWithPublishPermissions(["publish_actions"], _ => done()) },
        { "graph", (s, done) => s.social.GraphGet("me", _ => done()) },
        { "photo", (s, done) => s.social.GraphPost("me/photos", new Dictionary<string, string>(), "image", [1], "a.png", _ => done()) },
        { "share", (s, done) => s.social.ShareLink("https://example.org", "t", "d", "", _ => done()) },
        { "capture", (s, done) => s.screenCapture.Capture(_ => done()) },
        { "video", (s, done) => s.video.Play("intro", done) },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void CallbacksArriveOnTheNextFrameOfTheCallingHost(string name, Action<ServiceRegistry, Action> call)
    {
        var a = new HeadlessHost();
        int calls = 0;
        // The registry here is that of host a, the newest at this point.
        call(GameServices.registry, () => calls++);
        Assert.True(calls == 0, $"{name} answered at once");

        // Creating this host makes it current, yet stepping it must not release an answer that
        // belongs to host a.
        var other = new HeadlessHost();
        other.Step();
        Assert.Equal(0, calls);

        a.Step();
        Assert.Equal(1, calls);
        // Further frames show that the callback is removed once it has run.
        a.Steps(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void EachHostStartsWithItsOwnFakes()
    {
        var a = new GameHost();
        var b = new GameHost();
        Assert.IsType<FakeAds>(a.services.ads);
        Assert.IsType<DisabledSocial>(a.services.social);
        Assert.IsType<FakeVideoPlayer>(a.services.video);
        Assert.NotSame(a.services.ads, b.services.ads);
        // The host created last is the current one.
        Assert.Same(b.services.ads, GameServices.ads);
    }

    [Fact]
    public void AdsAnswerWithTheScriptedResults()
    {
        var h = new HeadlessHost();
        var ads = (FakeAds)GameServices.ads;
        var results = new List<AdResult>();
        // Two answers for three shows: the third finds the queue empty and gets the default,
        // Finished.
        ads.rewardedResults.Queue(AdResult.Skipped, AdResult.Failed);

        ads.Initialize();
        for (int i = 0; i < 3; i++) ads.ShowRewarded(results.Add);
        ads.rewardedReady = false;
        Assert.False(ads.IsRewardedReady());
        // While not ready, a show still takes a callback and answers Failed.
        ads.ShowRewarded(results.Add);
        h.Step();

        // One step delivers all four answers, in the order of the calls.
        Assert.Equal(new[] { AdResult.Skipped, AdResult.Failed, AdResult.Finished, AdResult.Failed }, results);
        // Pins the number behind the name, so that reordering the enum is noticed by code that
        // relies on the value.
        Assert.Equal(2, (int)AdResult.Finished);
        Assert.True(ads.initialized);
        // A show that failed is recorded as well, but the readiness query is not.
        Assert.Equal(new[] { "Initialize", "ShowRewarded", "ShowRewarded", "ShowRewarded", "ShowRewarded" }, ads.calls);
    }

    [Fact]
    public void SignInTakesEffectWhenItsCallbackRuns()
    {
        var h = new HeadlessHost();
        var signIn = (FakeSignIn)GameServices.signIn;
        // The first attempt is refused and the second succeeds, which covers both paths with one
        // fake.
        signIn.answers.Queue(new FakeSignIn.Answer(false, null, null), new FakeSignIn.Answer(true, "g-42", "Fin"));
        var seen = new List<(bool, string, string)>();

        signIn.SignIn((ok, id, name) => seen.Add((ok, id, name)));
        h.Step();
        Assert.False(signIn.isSignedIn);

        signIn.SignIn((ok, id, name) => seen.Add((ok, id, name)));
        // The answer is already scripted, but the state changes only together with the callback,
        // so code that looks too early sees a signed-out player.
        Assert.False(signIn.isSignedIn);
        h.Step();
        Assert.True(signIn.isSignedIn);
        Assert.Equal(("g-42", "Fin"), (signIn.userId, signIn.displayName));
        Assert.Equal(new[] { (false, (string)null, (string)null), (true, "g-42", "Fin") }, seen);

        signIn.ShowLeaderboard();
        signIn.SignOut();
        Assert.False(signIn.isSignedIn);
        // Signing out takes effect at once, without a step, and clears the user id too.
        Assert.Null(signIn.userId);
        Assert.Equal(new[] { "SignIn", "SignIn", "ShowLeaderboard", "SignOut" }, signIn.calls);
    }

    [Fact]
    public void RemoteValuesAppearOnlyAfterASuccessfulFetch()
    {
        var h = new HeadlessHost();
        var remote = (FakeRemoteSettings)GameServices.remoteSettings;
        // Staged values play the part of the server: they stay invisible to the getters until a
        // fetch succeeds.
        remote.Stage("eventLevel", 7);
        remote.Stage("showBanner", true);
        Assert.Equal(1, remote.GetInt("eventLevel", 1));

        // A null callback is accepted, and the values are still taken over on the next frame.
        remote.Fetch(null);
        Assert.Equal(1, remote.GetInt("eventLevel", 1));
        h.Step();
        Assert.Equal(7, remote.GetInt("eventLevel", 1));
        Assert.True(remote.GetBool("showBanner", false));
        Assert.False(remote.GetBool("eventLevel", false)); // not a bool: the default

        remote.Stage("eventLevel", 9);
        // Scripts a failed fetch, so the staged 9 must not replace the 7 fetched before.
        remote.fetchResults.Queue(false);
        bool? ok = null;
        remote.Fetch(r => ok = r);
        h.Step();
        // Starting from null, this also fails if the callback never ran.
        Assert.False(ok);
        Assert.Equal(7, remote.GetInt("eventLevel", 1));
    }

    [Fact]
    public void AnalyticsRecordsEveryEventWithItsTypedValue()
    {
        var h = new HeadlessHost();
        var analytics = (FakeAnalytics)GameServices.analytics;
        analytics.LogEvent("stage_clear", "stage", 12);
        analytics.LogEvent("buy", "item", "egg");
        // Only the first check is scripted to fail; the second falls back to the default, true.
        analytics.dependencyResults.Queue(false);
        var checks = new List<bool>();
        analytics.CheckDependencies(checks.Add);
        analytics.CheckDependencies(checks.Add);
        h.Step();

        Assert.Equal(new[]
        {
            new FakeAnalytics.Event("stage_clear", "stage", 12),
            new FakeAnalytics.Event("buy", "item", "egg"),
        }, analytics.events);
        // The value is stored as an object, so its type is checked separately: an int must not
        // have become a long or a string.
        Assert.IsType<int>(analytics.events[0].value);
        Assert.Equal(new[] { false, true }, checks);
    }

    [Fact]
    public void NotificationsAreScheduledReplacedAndCancelledById()
    {
        // The variable is not needed: constructing the host makes it current, and no test step has
        // to pass.
        new HeadlessHost();
        var n = (FakeNotifications)GameServices.notifications;
        var at = new DateTime(2026, 2, 1, 9, 0, 0, DateTimeKind.Utc);
        n.Initialize();
        n.SetEnabled(true, false);
        n.Schedule(1, "Hungry", "Your fish is hungry", at);
        n.Schedule(2, "Gift", "Come back", at, TimeSpan.FromDays(1), "soft");
        // Reusing id 1 replaces the earlier notification, so two remain and the later title and
        // time win.
        n.Schedule(1, "Hungry!", "Still hungry", at.AddHours(1));
        Assert.Equal(2, n.scheduled.Count);
        Assert.Equal(("Hungry!", at.AddHours(1)), (n.scheduled[1].title, n.scheduled[1].utc));
        Assert.Equal((TimeSpan.FromDays(1), "soft"), (n.scheduled[2].repeat, n.scheduled[2].profile));
        n.Cancel(2);
        // Cancelling one id leaves the other in place.
        Assert.Equal(new[] { 1 }, n.scheduled.Keys);
        n.CancelAll();
        Assert.Empty(n.scheduled);
        // CancelAll empties the schedule without touching the enabled flags.
        Assert.True(n.localEnabled);
        Assert.False(n.pushEnabled);
    }

    [Fact]
    public void PortalIsPolledAndRecordsWhatTheGameSends()
    {
        new HeadlessHost();
        var portal = (FakePortal)GameServices.portal;
        portal.Init();
        Assert.False(portal.isLoggedIn);
        // Plays the portal's side of the login, so it does not show up among the recorded calls
        // below.
        portal.LogIn("p-7", "portal-secret");
        portal.eventBannerUrl = "http://127.0.0.1/banner.png";
        Assert.Equal(("p-7", "portal-secret"), (portal.playerId, portal.token));
        portal.ReportScore(300);
        portal.OpenLeaderboard();
        Assert.Equal(new[] { 300 }, portal.reportedScores);
        // Reported scores are kept twice: as numbers in their own list and as text here, where the
        // order among other calls can be seen.
        Assert.Equal(new[] { "Init", "ReportScore 300", "OpenLeaderboard" }, portal.calls);
    }

    [Fact]
    public void WithoutASocialNetworkEveryCallAnswersAnErrorOnALaterFrame()
    {
        var h = new HeadlessHost();
        var social = GameServices.social;
        var answers = new List<SocialAnswer>();
        social.LogInWithReadPermissions(["public_profile"], answers.Add);
        social.GraphGet("me", answers.Add);
        social.GraphPost("me/photos", new Dictionary<string, string>(), "image", [1], "a.png", answers.Add);
        social.ShareLink("https://example.org", "t", "d", null, answers.Add);
        // Even a certain failure is not answered inside the call, so callers meet the same timing
        // as with a real network.
        Assert.Empty(answers);
        h.Step();
        Assert.Equal(4, answers.Count);
        // All four kinds of call carry the same fixed reason, whatever was asked.
        Assert.All(answers, a => Assert.Equal((false, DisabledSocial.Reason), (a.ok, a.error)));
        Assert.False(social.isLoggedIn);
        Assert.Empty(social.grantedPermissions);
    }

    [Fact]
    public void VideoWithoutAutoFinishPlaysUntilStopped()
    {
        var h = new HeadlessHost();
        var video = (FakeVideoPlayer)GameServices.video;
        // With automatic finishing off, no number of frames ends the video; only Stop does.
        video.autoFinish = false;
        int finished = 0;
        video.Play("intro", () => finished++);
        h.Steps(5);
        Assert.True(video.isPlaying);
        Assert.Equal("intro", video.playing);
        video.Stop();
        // The second Stop finds nothing playing and must not run the finish callback again.
        video.Stop();
        h.Step();
        Assert.False(video.isPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void BrowserAndCaptureRecordAndAnswerAsScripted()
    {
        var h = new HeadlessHost();
        var browser = (FakeBrowser)GameServices.browser;
        var capture = (FakeScreenCapture)GameServices.screenCapture;
        browser.Open("https://example.org/help");
        var shot = new Texture(3, 3, "shot");
        capture.pictures.Queue(shot);
        Texture got = null;
        capture.Capture(t => got = t);
        h.Step();
        // The very texture that was queued is handed over, not a copy.
        Assert.Same(shot, got);
        Assert.Equal(new[] { "https://example.org/help" }, browser.opened);
        Assert.IsType<FakeDeviceInfo>(GameServices.deviceInfo);
        Assert.False(string.IsNullOrEmpty(GameServices.deviceInfo.deviceId));
    }
}
