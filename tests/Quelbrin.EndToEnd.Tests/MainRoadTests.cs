using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>
/// The road a player walks every day, in the real window with real pointer and key input:
/// the title, a door, the home, a run to its end, the result screen and back home. A picture
/// of each screen goes to artifacts/screenshots.
/// </summary>
[Collection(nameof(MainRoadTests))]
public sealed class MainRoadTests : IDisposable
{
    // Where the screens put their controls, on the 1080 x 1920 canvas.
    const float TitleGuestX = 540, TitleGuestY = 1310, TitleSignInY = 1120;
    const float GuestContinueX = 760, GuestContinueY = 1265;
    const float HomePlayX = 540, HomePlayY = 1715;
    const float NoThanksX = 540, NoThanksY = 1218;
    const float AdCloseX = 992, AdCloseY = 260;
    const float ResultExitX = 330, ResultExitY = 1510;
    const float IntroSkipX = 926, IntroSkipY = 1746;

    readonly ITestOutputHelper output;
    readonly string temp = Path.Combine(Path.GetTempPath(), "quelbrin-road-" + Guid.NewGuid().ToString("N"));
    readonly string shots = Path.Combine(GameProcess.RepositoryRoot, "artifacts", "screenshots");
    LiveGame game;

    public MainRoadTests(ITestOutputHelper output) { this.output = output; }

    public void Dispose()
    {
        if (game != null)
        {
            output.WriteLine(game.log);
            game.Dispose();
        }
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    LiveGame Start() => game = new LiveGame(Path.Combine(temp, "data"), Path.Combine(temp, "config"), shots);

    /// <summary>
    /// Waits for the home to have started and its loading screen to have gone: the bar fills in
    /// at most 5 s; after a door the intro follows, and its skip button ends it.
    /// </summary>
    void AwaitHome(int from, bool intro = false)
    {
        game.WaitForLog("MenuUI: fetching the event banner", from, 90);
        Thread.Sleep(7500);
        if (intro)
        {
            game.Shot(introShot);
            game.Click(IntroSkipX, IntroSkipY);
        }
        Thread.Sleep(2000);
    }

    string introShot = "intro";

    /// <summary>From the home: the run button, a run that ends in the water, the offer to carry on refused, the ad closed; returns where the result's log begins.</summary>
    int RunToResult(string prefix)
    {
        int from = game.lineCount;
        game.Click(HomePlayX, HomePlayY);
        game.WaitForLog("Used stamina point, left:", from, 20);
        game.WaitForLog("Player started the game.", from, 60);
        Thread.Sleep(3000);
        game.Shot(prefix + "-run");

        // A jump held far too long flies past the next tank into the water; the run then offers to carry on.
        for (int attempt = 0; attempt < 4 && !game.SeesLog("Show GameOver", from); attempt++)
        {
            game.HoldKey("space", 1.8);
            Thread.Sleep(8000);
            if (attempt == 0) game.Shot(prefix + "-continue-offer");
            game.Click(NoThanksX, NoThanksY);
            Thread.Sleep(1500);
        }
        game.WaitForLog("Show GameOver", from, 10);
        // The interstitial placeholder counts down 5 s before it can be closed.
        Thread.Sleep(6500);
        game.Shot(prefix + "-ad");
        game.Click(AdCloseX, AdCloseY);
        Thread.Sleep(4500);
        game.Shot(prefix + "-result");
        return from;
    }

    [Fact]
    public void A_guest_walks_from_the_title_to_the_home_plays_a_run_sees_the_result_and_comes_back_home()
    {
        Start();
        game.WaitForLog("INTERSTITIAL_COUNT", 0, 90);
        Thread.Sleep(2500);
        game.Shot("guest-01-title");

        game.Click(TitleGuestX, TitleGuestY);
        Thread.Sleep(1500);
        game.Shot("guest-02-warning");
        int beforeHome = game.lineCount;
        game.Click(GuestContinueX, GuestContinueY);
        game.WaitForLog("Login button | Guest", beforeHome, 20);
        introShot = "guest-03-intro";
        AwaitHome(beforeHome, intro: true);
        game.Shot("guest-04-home");

        int run = RunToResult("guest-05");
        Assert.Contains("isValid: False", game.WaitForLog("isValid:", run, 5));
        Assert.Contains("Used stamina point, left: | 19", game.log);

        int back = game.lineCount;
        game.Click(ResultExitX, ResultExitY);
        AwaitHome(back);
        game.Shot("guest-06-home-again");
    }
}

[CollectionDefinition(nameof(MainRoadTests), DisableParallelization = true)]
public sealed class MainRoadCollection { }
