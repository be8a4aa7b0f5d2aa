using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>
/// The road a player walks every day, in the real window with real pointer and key input:
/// the title, a door, the home, a run to its end, the result screen and back home. A picture
/// of each screen goes to artifacts/screenshots.
/// </summary>
public abstract class MainRoad : IDisposable
{
    // Where the screens put their controls, on the 1080 x 1920 canvas.
    protected const float TitleGuestX = 540, TitleGuestY = 1310, TitleSignInY = 1120;
    protected const float GuestContinueX = 760, GuestContinueY = 1175;
    protected const float HomePlayX = 540, HomePlayY = 1715;
    protected const float HomeLeaderboardX = 164, HomeLeaderboardY = 560, HomePhoneBoothX = 790, HomePhoneBoothY = 555;
    protected const float FirstFriendX = 540, FirstFriendY = 430;
    protected const float NoThanksX = 540, NoThanksY = 1218;
    protected const float AdCloseX = 992, AdCloseY = 260;
    protected const float ResultExitX = 330, ResultExitY = 1510;
    protected const float IntroSkipX = 926, IntroSkipY = 1746;
    protected const float MessageOkX = 540, MessageOkY = 1152, WindowCloseX = 1022, WindowCloseY = 148;

    protected readonly ITestOutputHelper output;
    protected readonly string temp = Path.Combine(Path.GetTempPath(), "quelbrin-road-" + Guid.NewGuid().ToString("N"));
    protected readonly string shots = Path.Combine(GameProcess.RepositoryRoot, "artifacts", "screenshots");
    private protected LiveGame game;

    protected MainRoad(ITestOutputHelper output) { this.output = output; }

    public void Dispose()
    {
        if (game != null)
        {
            output.WriteLine(game.log);
            game.Dispose();
        }
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    private protected LiveGame Start(params string[] args) => game = new LiveGame(Path.Combine(temp, "data"), Path.Combine(temp, "config"), shots, args);

    /// <summary>
    /// Waits for the home to have started and its loading screen to have gone: the bar fills in
    /// at most 5 s; after a door the intro follows, and its skip button ends it.
    /// </summary>
    protected void AwaitHome(int from, bool intro = false)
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

    protected string introShot = "intro";

    /// <summary>From the home: the run button, a run that ends in the water, the offer to carry on refused, the ad closed; returns where the result's log begins.</summary>
    protected int RunToResult(string prefix, double playFirst = 0)
    {
        int from = StartRun(prefix);
        Thread.Sleep(TimeSpan.FromSeconds(playFirst));
        EndRun(prefix, from);
        return from;
    }

    /// <summary>From the home: the run button and the run's first seconds; returns where the run's log begins.</summary>
    protected int StartRun(string prefix)
    {
        int from = game.lineCount;
        game.Click(HomePlayX, HomePlayY);
        // The button zooms into the run for a second before the loading screen.
        game.Shot(prefix + "-zoom");
        game.WaitForLog("Used stamina point, left:", from, 20);
        game.WaitForLog("Player started the game.", from, 60);
        Thread.Sleep(3000);
        game.Shot(prefix + "-run");
        return from;
    }

    /// <summary>The run under way from the log index from ended in the water, the offer to carry on refused, the ad closed, the result shown.</summary>
    protected void EndRun(string prefix, int from)
    {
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
    }

    /// <summary>
    /// The game with its scripted player (--autoplay) started, signed in through the title's
    /// sign-in door against its own server, and at home; returns the embedded server's root.
    /// </summary>
    protected string SignIn(string prefix)
    {
        Start("--autoplay");
        string listening = game.WaitForLog("game server: Quelbrin server listening on ", 0, 90);
        string root = Regex.Match(listening, @"listening on (\S+?)/?$").Groups[1].Value + "/";
        SignInAtTheTitle(prefix);
        return root;
    }

    /// <summary>The started game signed in through the title's sign-in door, and at home; returns the home's screenshot.</summary>
    protected string SignInAtTheTitle(string prefix)
    {
        game.WaitForLog("INTERSTITIAL_COUNT", 0, 90);
        Thread.Sleep(2500);

        int beforeHome = game.lineCount;
        game.Click(TitleGuestX, TitleSignInY);
        game.WaitForLog("Login button | Google Play", beforeHome, 20);
        introShot = prefix + "-01-intro";
        AwaitHome(beforeHome, intro: true);
        return game.Shot(prefix + "-02-home");
    }

    /// <summary>The game's saved settings, the signed-in account among them.</summary>
    protected JsonElement Config() => JsonDocument.Parse(File.ReadAllText(Path.Combine(temp, "config", "quelbrin.json"))).RootElement;

    /// <summary>The answer of one of the server's scripts, signed with the hash the game signs its calls with.</summary>
    protected string Ask(string root, string script, string query)
    {
        string hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Config().GetProperty("secretKey").GetString())));
        using var http = new HttpClient();
        return http.GetStringAsync(root + script + "?" + query + "&hash=" + hash).GetAwaiter().GetResult().Trim();
    }


    /// <summary>The signed-in player's server id, as the game found it: the account's sign-in through GetUser2.</summary>
    protected string PlayerId(string root)
    {
        var config = Config();
        var device = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp, "data", "device.json"))).RootElement;
        string id = Ask(root, "GetUser2.php", "deviceID=" + Uri.EscapeDataString(device.GetProperty("deviceId").GetString())
            + "&socialID=" + Uri.EscapeDataString(config.GetProperty("signInId").GetString())
            + "&playername=" + Uri.EscapeDataString(config.GetProperty("signInName").GetString()) + "&fisheggscount=0");
        Assert.False(string.IsNullOrEmpty(id));
        return id;
    }

    /// <summary>A click, then a pause for the screen to settle.</summary>
    protected void Tap(float x, float y, int settleMs = 900)
    {
        game.Click(x, y);
        Thread.Sleep(settleMs);
    }

    protected int Figure(int from, string text)
    {
        string line = game.WaitForLog(text, from, 10);
        return int.Parse(line[(line.IndexOf(text, StringComparison.Ordinal) + text.Length)..].Trim(), CultureInfo.InvariantCulture);
    }
}

/// <summary>The guest's road and a signed-in run whose score and gold the server keeps.</summary>
public sealed class MainRoadTests(ITestOutputHelper output) : MainRoad(output)
{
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
        // Mid-zoom the home has grown toward the button and darkens behind the fade.
        var home = Picture.Load(Path.Combine(shots, "guest-04-home.png"));
        var zoom = Picture.Load(Path.Combine(shots, "guest-05-zoom.png"));
        Assert.True(zoom.MeanDifference(home, 0, home.height / 5, home.width, home.height * 3 / 5) > 0.02f, "the home did not zoom");
        Assert.True(zoom.MeanBrightness(0, 0, zoom.width, zoom.height) < home.MeanBrightness(0, 0, home.width, home.height), "no fade over the zoom");
        Assert.Contains("isValid: False", game.WaitForLog("isValid:", run, 5));
        Assert.Contains("Used stamina point, left: | 19", game.log);

        int back = game.lineCount;
        game.Click(ResultExitX, ResultExitY);
        AwaitHome(back);
        game.Shot("guest-06-home-again");
    }

    /// <summary>
    /// The sign-in door against the game's own server: the local games account signs in, the
    /// login download fills the player, and a run is booked. The game's scripted player
    /// (--autoplay) lands the first jumps; a jump held far too long by a real key ends the run.
    /// The run's score and coins are then read back through the server's own scripts.
    /// </summary>
    [Fact]
    public void A_signed_in_player_plays_a_run_whose_score_and_gold_are_on_the_server_afterwards()
    {
        string root = SignIn("signin");

        int run = RunToResult("signin-03", playFirst: 9);
        Assert.Contains("isValid: True", game.WaitForLog("isValid:", run, 5));
        int score = Figure(run, "End game score | ");
        int coins = Figure(run, "End game coins | ");
        output.WriteLine($"the run: score {score}, coins {coins}");
        Assert.True(score > 0, "the scripted player landed no jump");

        string Get(string script, string query) => Ask(root, script, query);
        string id = PlayerId(root);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), Get("GetPlayerScore.php", "playerID=" + Uri.EscapeDataString(id)));
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), Get("GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id)));

        int back = game.lineCount;
        game.Click(ResultExitX, ResultExitY);
        AwaitHome(back);
        game.Shot("signin-04-home-again");

        // The Leaderboard building opens the week's boards, the player's run on them.
        int boards = game.lineCount;
        game.Click(HomeLeaderboardX, HomeLeaderboardY);
        game.WaitForLog("Opened leaderboard menu", boards, 10);
        Thread.Sleep(2500);
        var shot = Picture.Load(game.Shot("signin-05-leaderboards"));
        Assert.True(shot.MeanBrightness(shot.width / 4, shot.height / 3, shot.width / 2, shot.height / 6) > 0.5f, "no leaderboards window");

        // The phone booth signs in to the social network and lists the server's other players; a tap visits one.
        game.Click(WindowCloseX, WindowCloseY);
        Thread.Sleep(800);
        int friends = game.lineCount;
        game.Click(HomePhoneBoothX, HomePhoneBoothY);
        game.WaitForLog("Facebook id ", friends, 20);
        Thread.Sleep(3000);
        game.Shot("signin-06-friends");
        int visit = game.lineCount;
        game.Click(FirstFriendX, FirstFriendY);
        game.WaitForLog("visiting a friend's home", visit, 20);
        Thread.Sleep(7000);
        var home = Picture.Load(game.Shot("signin-07-friend-home"));
        Assert.DoesNotContain("friend visit:", string.Join("\n", game.log.Split('\n').Skip(visit)));
        Assert.True(home.DistinctColours() >= 64, "the friend's home is flat");
    }
}
