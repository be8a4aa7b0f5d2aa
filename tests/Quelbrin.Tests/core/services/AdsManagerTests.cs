/*
 * Checks how the ads manager turns the endings of rewarded videos into callbacks and decides which
 * game overs show an interstitial. Tests get a fresh headless host, the fake ad service it
 * installs and the manager from Started, script the fake, call the manager, and step the host so
 * that delayed answers arrive. The host, the manager and the ad service are reached through static
 * state, so the host has to exist before anything else is read.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class AdsManagerTests
{
    /// <summary>
    /// The host is built first because both the manager instance and GameServices.ads are looked up
    /// statically afterwards. LazyInit runs before the fake is handed out, so tests start from an
    /// initialised manager. The cast fails at once if the host installs another ad service.
    /// </summary>
    static (HeadlessHost h, FakeAds ads, AdsManager manager) Started()
    {
        var h = new HeadlessHost();
        var manager = AdsManager.instance;
        manager.LazyInit();
        return (h, (FakeAds)GameServices.ads, manager);
    }

    /// <summary>
    /// Counts requests recorded by the fake, so a test can tell whether one call showed an ad by
    /// comparing the count before and after it.
    /// </summary>
    static int Interstitials(FakeAds ads) => ads.calls.Count(c => c == "ShowInterstitial");

    [Theory]
    [InlineData(AdResult.Finished, "AdMob: Video Reward Got!!")]
    [InlineData(AdResult.Skipped, "no reward")]
    [InlineData(AdResult.Failed, "HandleRewardedAdFailedToShow")]
    public void A_rewarded_video_is_answered_once_with_how_it_ended_and_the_log_says_what_happened(AdResult ending, string logged)
    {
        using var log = new LogCapture();
        var (h, ads, manager) = Started();
        ads.rewardedResults.Queue(ending);
        var answers = new List<AdResult>();
        manager.ShowVideoAds(r => answers.Add(r));
        // Nothing may be answered inside the call itself; the ending arrives only while the host
        // is stepped. Three steps leave room for a second, unwanted answer to show up in the list.
        Assert.Empty(answers);
        h.Steps(3);
        Assert.Equal(new[] { ending }, answers);
        // Pins the number behind the enum name, so reordering AdResult breaks this test. The null
        // check that follows shows that the manager lets go of the callback once it has answered.
        Assert.Equal(2, (int)AdResult.Finished);
        Assert.Null(manager.resultCallBack);
        Assert.NotEmpty(log.With(LogLevel.Info, logged));
        // Someone was waiting for the answer: the log never claims otherwise.
        Assert.Empty(log.With(LogLevel.Info, "NO CallBack"));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_loaded_pays_nothing_and_says_so_before_the_call_returns()
    {
        using var log = new LogCapture();
        var (h, ads, manager) = Started();
        ads.rewardedReady = false;
        var answers = new List<AdResult>();
        manager.ShowVideoAds(r => answers.Add(r));
        // Unlike a video that plays, this refusal is answered synchronously, before any step. The
        // later steps prove that no second answer follows, and the recorded calls prove that the
        // service was never asked to show anything.
        Assert.Equal(new[] { AdResult.Failed }, answers);
        h.Steps(3);
        Assert.Single(answers);
        Assert.DoesNotContain("ShowRewarded", ads.calls);
        Assert.NotEmpty(log.With(LogLevel.Info, "Admob: Video Not Loaded."));
    }

    [Fact]
    public void The_callback_form_calls_success_only_for_a_video_watched_to_the_end()
    {
        var (h, ads, manager) = Started();
        var heard = new List<string>();
        void Ask() => manager.ShowVideoAds(() => heard.Add("success"), () => heard.Add("fail"), () => heard.Add("not ready"));

        // Endings are consumed in order, one per request. Stepping between requests lets one video
        // finish before the next replaces its callback. Skipped and Failed both land in the second
        // callback, while an unloaded video has a third one of its own.
        ads.rewardedResults.Queue(AdResult.Finished, AdResult.Skipped, AdResult.Failed);
        for (int i = 0; i < 3; i++)
        {
            Ask();
            h.Steps(2);
        }
        ads.rewardedReady = false;
        Ask();
        Assert.Equal(new[] { "success", "fail", "fail", "not ready" }, heard);
    }

    [Fact]
    public void The_end_of_an_earlier_video_never_answers_a_later_request()
    {
        var (h, ads, manager) = Started();
        ads.rewardedResults.Queue(AdResult.Finished, AdResult.Skipped);
        var first = new List<AdResult>();
        var second = new List<AdResult>();
        // Both requests are made before any step, so the second takes over while the first video
        // is still pending. The queued Finished belongs to the first and must be dropped: if it
        // leaked, the second list would hold Finished, a reward for a video that was skipped.
        manager.ShowVideoAds(r => first.Add(r));
        manager.ShowVideoAds(r => second.Add(r));
        h.Steps(3);
        Assert.Empty(first);
        Assert.Equal(new[] { AdResult.Skipped }, second);
    }

    [Theory]
    [InlineData("", false, AdsManager.TEST_REWARD_UNIT_ID)]
    [InlineData("unit-7", true, AdsManager.TEST_REWARD_UNIT_ID)]
    [InlineData("unit-7", false, "unit-7")]
    public void An_empty_or_test_unit_id_loads_the_test_unit_and_a_closed_video_reloads_the_same_unit(string unit, bool isTest, string loaded)
    {
        var (h, _, manager) = Started();
        manager.SetUpAdsRewardAds(unit, isTest);
        manager.SetUpInterstitialAd(unit, isTest);
        Assert.Equal(loaded, manager.myRewardUnitId);
        // The interstitial has a test id of its own, so the expected value is mapped: when the
        // rewarded unit falls back to its test id, the interstitial must fall back to the other
        // constant. With "unit-7" and isTest false, both keep "unit-7".
        Assert.Equal(loaded == AdsManager.TEST_REWARD_UNIT_ID ? AdsManager.TEST_INTER_UNIT_ID : loaded, manager.myInterstitialUnitId);
        manager.ShowVideoAds(_ => { });
        h.Steps(2);
        Assert.Equal(loaded, manager.myRewardUnitId);
    }

    /// <summary>
    /// A game over shows an ad when its one-based number minus one is a multiple of n: with n = 3,
    /// numbers 1, 4 and 7 out of 8. Zero and negative counts switch interstitials off, which also
    /// keeps them clear of any division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 8, new[] { 1, 4, 7 })]
    [InlineData(1, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(2, 5, new[] { 1, 3, 5 })]
    [InlineData(0, 5, new int[0])]
    [InlineData(-2, 5, new int[0])]
    public void Interstitials_show_at_the_first_and_then_every_nth_game_over_and_not_at_all_below_one(int n, int gameOvers, int[] shownAt)
    {
        var (h, ads, manager) = Started();
        manager.INTERSTITIAL_ADS_COUNT = n;
        var shown = new List<int>();
        for (int i = 1; i <= gameOvers; i++)
        {
            int before = Interstitials(ads);
            manager.ShowInterstitialAd();
            if (Interstitials(ads) > before) shown.Add(i);
            h.Step();
        }
        Assert.Equal(shownAt, shown);
    }

    [Fact]
    public void A_game_over_that_finds_no_interstitial_still_counts()
    {
        using var log = new LogCapture();
        var (h, ads, manager) = Started();
        ads.interstitialReady = false;
        manager.ShowInterstitialAd();
        Assert.NotEmpty(log.With(LogLevel.Info, "AdManager: AdMob InterstitialAd Ads NOT Loaded."));
        ads.interstitialReady = true;
        // The missed first game over used up its turn, so calls two and three stay silent and the
        // fourth shows, matching the 1, 4, 7 pattern for a count of three. The test leaves the
        // count untouched and so relies on the manager's default.
        manager.ShowInterstitialAd();
        manager.ShowInterstitialAd();
        Assert.Equal(0, Interstitials(ads));
        manager.ShowInterstitialAd();
        Assert.Equal(1, Interstitials(ads));
        Assert.True(ads.initialized);
    }

    [Fact]
    public void Each_host_has_its_own_manager()
    {
        var (_, _, manager) = Started();
        Assert.Same(manager, AdsManager.instance);
        // Constructing a host is enough to change what the static instance returns, so a manager
        // kept from an earlier host is stale afterwards.
        new HeadlessHost();
        Assert.NotSame(manager, AdsManager.instance);
    }
}
