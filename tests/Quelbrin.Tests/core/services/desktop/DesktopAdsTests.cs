/*
 * Tests the desktop ads, which show a placeholder with a countdown in place of a real ad. Started
 * registers a DesktopAds with a chosen fill and length and lets AdsManager start over it; tests
 * then ask the manager for an ad, run time forward and press the close button. The result reaches
 * the caller on closing, and depends on whether the countdown had run out.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Services.Desktop;

public class DesktopAdsTests
{
    /// <summary>A scene with the desktop ads of the given fill and length in the registry, started by the ads manager.</summary>
    static (HeadlessHost h, DesktopAds ads) Started(bool fill = true, float seconds = 3f)
    {
        var h = new HeadlessHost();
        AudioTemplates.Register();
        h.LoadScene("run", () => { });
        var ads = new DesktopAds(fill, seconds);
        // Must precede LazyInit, so that the manager starts with these ads and not with the host's
        // own.
        h.host.services.ads = ads;
        AdsManager.instance.LazyInit();
        return (h, ads);
    }

    /// <summary>
    /// Gives null when no placeholder is up and throws if there are two, so it also checks that ads
    /// do not stack.
    /// </summary>
    static AdPlaceholder Placeholder(HeadlessHost h) => h.host.FindComponents<AdPlaceholder>().SingleOrDefault();

    /// <summary>
    /// The ad lasts 3 seconds and the remainder is rounded up: after 0.5 watched, 2.5 are left and
    /// it shows 3; after 2.5, the remaining 0.5 shows as 1; 3.2 is past the end.
    /// </summary>
    [Theory]
    [InlineData(0.5, AdResult.Skipped)]
    [InlineData(2.5, AdResult.Skipped)]
    [InlineData(3.2, AdResult.Finished)]
    public void A_rewarded_placeholder_counts_down_in_real_time_and_pays_only_when_watched_to_the_end(double watched, AdResult expected)
    {
        var (h, ads) = Started();
        // Game time stands still, so the countdown can only advance on unscaled time.
        Time.timeScale = 0f;
        var answers = new List<AdResult>();
        AdsManager.instance.ShowVideoAds(r => answers.Add(r));
        var ad = Placeholder(h);
        Assert.NotNull(ad);
        Assert.False(ads.IsRewardedReady());
        Assert.StartsWith("Reward in 3 s", ad.textCountdown.text);

        h.RunFor(watched);
        if (watched < 1) Assert.StartsWith("Reward in 3 s", ad.textCountdown.text);
        else if (watched < 3) Assert.StartsWith("Reward in 1 s", ad.textCountdown.text);
        else Assert.StartsWith("Reward earned!", ad.textCountdown.text);
        // Reaching the end answers nothing by itself; the callback waits for the close button.
        Assert.Empty(answers);

        h.PressButton(AdPlaceholder.CloseButtonName);
        Assert.Equal(new[] { expected }, answers);
        // The closed placeholder gets two frames to leave the scene before it is looked for again.
        h.Steps(2);
        Assert.Null(Placeholder(h));
        Assert.True(ads.IsRewardedReady());
    }

    [Fact]
    public void An_interstitial_placeholder_reports_its_close_and_the_next_can_show_at_once()
    {
        var (h, ads) = Started(seconds: 1f);
        AdsManager.instance.ShowInterstitialAd();
        Assert.Equal("The ad ends in 1 s", Placeholder(h).textCountdown.text);
        h.RunFor(1.1);
        Assert.Equal("You can close the ad now.", Placeholder(h).textHint.text);
        h.PressButton(AdPlaceholder.CloseButtonName);
        // Asked without a step in between: readiness returns with the close itself.
        Assert.True(ads.IsInterstitialReady());
        Assert.Equal(AdsManager.TEST_INTER_UNIT_ID, AdsManager.instance.myInterstitialUnitId);
    }

    [Fact]
    public void Without_fill_no_ad_is_ready_and_a_rewarded_request_pays_nothing()
    {
        var (h, ads) = Started(fill: false);
        Assert.False(ads.IsRewardedReady());
        var answers = new List<AdResult>();
        // The request is made twice, once through the manager and once on the ads directly, and
        // each path has to answer Failed on its own.
        AdsManager.instance.ShowVideoAds(r => answers.Add(r));
        ads.ShowRewarded(r => answers.Add(r));
        h.Steps(2);
        Assert.Equal(new[] { AdResult.Failed, AdResult.Failed }, answers);
        Assert.Null(Placeholder(h));
    }

    [Fact]
    public void The_placeholder_covers_the_game_and_takes_every_press()
    {
        var (h, _) = Started();
        bool pressed = false;
        var canvas = Engine.Ui.CreateCanvas("Game");
        var button = Engine.Ui.CreateButton(canvas, "ButtonGame", "Play");
        button.onClick.AddListener(() => pressed = true);
        AdsManager.instance.ShowVideoAds(_ => { });
        h.Step();
        // PressButton throws when the button cannot be reached, so the exception itself shows that
        // the placeholder covers it.
        Assert.Throws<InvalidOperationException>(() => h.PressButton("ButtonGame"));
        Assert.False(pressed);
    }
}
