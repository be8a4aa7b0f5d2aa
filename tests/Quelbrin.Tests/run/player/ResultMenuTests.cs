/*
 * Checks the result screen shown after a run: what it books, what it displays and what its buttons
 * do. ResultRig builds a scene with the menu and a stamina gate, and its GameOver opens the screen
 * and hands over a run's figures. From there a guest is booked at once and locally, while a
 * signed-in player's booking waits for server answers, so those tests pump until isBooked and then
 * settle. The signed-in tests share one server and rely on fresh player ids and cleared request
 * logs to stay apart.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Run.Player;

/// <summary>
/// The result screen in a run scene of its own, with the player record and the server client
/// kept from before, a stamina gate whose next point is far away, and the loading screen.
/// </summary>
internal sealed class ResultRig
{
    /// <summary>
    /// An address with nothing listening, for tests that need no server.
    /// </summary>
    public static readonly string Closed = LoopbackServer.ClosedRoot() + "/";
    /// <summary>
    /// With the next stamina point due this far ahead, none is gained during a test, so the counts
    /// can be compared exactly.
    /// </summary>
    static readonly DateTime FarAway = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public readonly ClientGame game;
    public ResultMenu menu;
    public StaminaGate gate;
    /// <summary>
    /// Raised each time the run scene is built. It is 1 once the constructor is done, so a 2 proves
    /// that a retry loaded the scene again.
    /// </summary>
    public int builds;
    /// <summary>
    /// The menu reads this through a lambda when it asks for the effect, so a test may set it after
    /// the rig is built.
    /// </summary>
    public int foodGain;

    public HeadlessHost h => game.h;
    public PlayerInfo info => game.info;

    public ResultRig(string root, string playerId, int stamina = 5)
    {
        game = new ClientGame(root, bannerRoot: Closed, playerId: playerId);
        AudioTemplates.Register();
        TransitionTemplate.Register();
        VestaroSDKManager.instance.Init(false);
        // Stamina is written before the scene is loaded so that the gate starts from this value.
        StaminaPrefs.Write(stamina, FarAway);
        // The factory runs on every load of the run scene and replaces gate and menu, so after a
        // retry these fields point at the new scene's objects.
        Scenes.Register(LoadScene.RunScene, () =>
        {
            builds++;
            gate = new SceneObject("StaminaGate").AddComponent<StaminaGate>();
            menu = ResultMenuBuilder.Create(gate, effect => effect == "foodgain" ? foodGain : 0);
        });
        h.host.LoadSceneNow(LoadScene.RunScene);
        h.Step();
    }

    /// <summary>As the run's game over does: shows the screen and hands it the run.</summary>
    public void GameOver(int score = 40, int tanks = 12, int bonus = 3, int coins = 25, float time = 125.7f, params int[] eggs)
    {
        // The object is made active first, then given the run. The default time of 125.7 reads
        // 2:05, and the fixed start moment gives the analytics and saved-start checks exact
        // values.
        menu.gameObject.SetActive(true);
        menu.DisplayResults(score, tanks, bonus, coins, time, new DateTime(2024, 5, 10, 14, 3, 7), eggs.ToList());
    }

    public string Text(string name) => h.TextOf(name);
}

public class ResultMenuGuestTests
{
    /// <summary>
    /// An empty player id makes a guest. The play is counted and the eggs are kept, but score, best
    /// run and the 25 coins are not, so the gold stays at 70. Stamina decides only whether Retry
    /// can be pressed.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_guest_run_books_nothing_shows_the_time_in_red_and_still_adds_the_eggs(int stamina, bool retryUsable)
    {
        using var web = new LoopbackServer(_ => new(200, "1"));
        var rig = new ResultRig(web.root + "/", "", stamina);
        rig.info.AdjustGold(70);
        // Clears whatever was sent during setup and the gold change, so that the empty list at the
        // end speaks for the game over alone.
        web.received.Clear();
        rig.GameOver(eggs: new[] { 2, 0 });

        Assert.True(rig.menu.isBooked);
        Assert.True(rig.menu.buttonExit.interactable);
        Assert.Equal(retryUsable, rig.menu.buttonRetry.interactable);
        Assert.Equal(UiColors.coral, rig.menu.textTime.color);
        Assert.Equal("2:05", rig.Text(ResultMenuBuilder.TimeText));
        Assert.Equal(1, rig.info.PlayCount);
        Assert.Equal(0, rig.info.ScoreTotal);
        Assert.Equal(0, rig.info.ScoreCurrent);
        Assert.Equal(70, rig.info.GetGold());
        Assert.Equal(new[] { 2, 0 }, rig.info.core0);
        Assert.Equal(0, BestRunRecord.ReadScore());

        rig.game.Advance(4.5);
        Assert.Equal("40", rig.Text(ResultMenuBuilder.ScoreText));
        Assert.Equal("12", rig.Text(ResultMenuBuilder.TankText));
        Assert.Equal("3", rig.Text(ResultMenuBuilder.BonusText));
        Assert.Equal("25", rig.Text(ResultMenuBuilder.ItemText));
        Assert.Equal("2", rig.Text(ResultMenuBuilder.EggCountText));
        Assert.Empty(web.received);
    }

    [Fact]
    public void Opening_the_screen_reports_the_run_in_the_analytics_wording()
    {
        var rig = new ResultRig(ResultRig.Closed, "");
        var analytics = (FakeAnalytics)GameServices.analytics;
        rig.GameOver(score: 16, tanks: 5, bonus: 2, coins: 7, time: 81f);

        // Skips to the summary event, dropping anything sent earlier, and takes it with the seven
        // single-value events after it. Their order is part of the check. The time is 81.0 in the
        // summary text but a whole 81 as a value of its own.
        var sent = analytics.events.SkipWhile(e => e.paramName != "End game overall result").Take(8).ToArray();
        Assert.Equal(new FakeAnalytics.Event("JUMP_GAME_SCENE", "End game overall result",
            "Score 16, Tank Count 5, Perfect Lands 2, Coins 7, Play time 81.0, Time start 05/10/2024 14:03:07 Eggs 0"), sent[0]);
        Assert.Equal(new[] { "End game score", "End game tank count", "End game perfect jumps", "End game coins", "End game time spent", "End game time started", "End game egg count" },
            sent.Skip(1).Select(e => e.paramName));
        Assert.Equal(new object[] { 16, 5, 2, 7, 81, "05/10/2024 14:03:07", 0 }, sent.Skip(1).Select(e => e.value));
    }

    [Fact]
    public void The_figures_count_up_from_zero_after_their_delays()
    {
        var rig = new ResultRig(ResultRig.Closed, "");
        rig.GameOver(score: 300);
        Assert.Equal("0", rig.Text(ResultMenuBuilder.ScoreText));
        // 0.5 is the delay before the score starts and 0.75 lands near the middle of its count.
        // The range 100 to 200 leaves room for easing and step timing around the 150 midpoint.
        rig.game.Advance(0.5 + 0.75);
        int halfway = int.Parse(rig.Text(ResultMenuBuilder.ScoreText));
        Assert.InRange(halfway, 100, 200);
        Assert.Equal("0", rig.Text(ResultMenuBuilder.EggCountText));
        rig.game.Advance(1);
        Assert.Equal("300", rig.Text(ResultMenuBuilder.ScoreText));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 stays 0:59 and 125.7 is two minutes and 5 seconds.
    /// Minutes are not padded, seconds are.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.9f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(600.2f, "10:00")]
    public void The_time_reads_minutes_and_two_digit_seconds(float seconds, string shown)
        => Assert.Equal(shown, ResultMenu.TimeText(seconds));

    [Fact]
    public void Retry_tapped_twice_spends_one_point_and_plays_the_run_again()
    {
        var rig = new ResultRig(ResultRig.Closed, "", stamina: 4);
        rig.GameOver();
        rig.h.PressButton(ResultMenuBuilder.RetryButton);
        // Calling the handler directly stands for a second tap after the button press. Stamina
        // falls from 4 to 3 only, so the second call is ignored.
        rig.menu.ResetGame();
        Assert.Equal(3, StaminaGate.staminaCurrent);
        Assert.False(rig.menu.buttonExit.interactable);
        rig.game.Advance(0.5);
        // Half a second in, the old scene is still the only one built; the reload comes later,
        // hence the long wait that follows.
        Assert.Equal(1, rig.builds);
        Assert.True(rig.h.StepUntil(() => rig.builds == 2, 2000));
        Assert.Equal(LoadScene.RunScene, Scenes.activeScene);
    }

    [Fact]
    public void Retry_without_stamina_does_nothing()
    {
        var rig = new ResultRig(ResultRig.Closed, "", stamina: 0);
        rig.GameOver();
        rig.menu.ResetGame();
        // The refused press must not latch this flag, and waiting 3 seconds shows that no reload
        // was started behind it.
        Assert.False(rig.menu.hasButtonPressed);
        rig.game.Advance(3);
        Assert.Equal(1, rig.builds);
    }

    /// <summary>
    /// Chances of 0 and 100 take the luck out of the food roll, so each row has one fixed outcome.
    /// Egg numbers index arraySpriteEgg, and one tap moves on by one item: egg 1, egg 3, then the
    /// food if there is any. Only then does the display return to its normal state.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void The_egg_display_shows_each_egg_per_tap_and_the_follower_gives_food_by_its_chance(int foodGain, int foods)
    {
        var rig = new ResultRig(ResultRig.Closed, "");
        rig.foodGain = foodGain;
        rig.GameOver(eggs: new[] { 1, 3 });
        // The eggs start once the figures have counted up.
        rig.game.Advance(ResultMenuBuilder.EggsAfter + 0.2);
        Assert.Same(rig.menu.arraySpriteEgg[1], rig.menu.imageEgg.sprite);
        Assert.True(rig.h.Find(ResultMenuBuilder.EggButton).activeInHierarchy);
        rig.h.PressButton(ResultMenuBuilder.EggButton);
        rig.game.Advance(0.5);
        Assert.Same(rig.menu.arraySpriteEgg[3], rig.menu.imageEgg.sprite);
        rig.h.PressButton(ResultMenuBuilder.EggButton);
        rig.game.Advance(0.5);
        if (foods == 1)
        {
            Assert.Same(rig.menu.spriteFood, rig.menu.imageEgg.sprite);
            Assert.Equal("YOUR BABY GAVE YOU FOOD!", rig.Text(ResultMenuBuilder.EggCaption));
            rig.h.PressButton(ResultMenuBuilder.EggButton);
            rig.game.Advance(0.5);
        }
        Assert.Equal(ResultMenu.ItemToNormalState, rig.menu.mAnimator.currentStateName);
        // The expected list holds one 0 when food was given and is empty otherwise, so this checks
        // the number of foods as well as the entry.
        Assert.Equal(Enumerable.Repeat(0, foods), rig.info.core2);
    }
}

/// <summary>
/// The fixture gives the tests of this class one server between them, so what one test writes
/// remains there for the next.
/// </summary>
public class ResultMenuSignedInTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public ResultMenuSignedInTests(RelayedServer server) { this.server = server; }

    /// <summary>A signed-in player whose server values are seeded: best score, best tank count, best perfect landings and gold.</summary>
    ResultRig Player(int best, int jumps, int perfect, int gold)
    {
        // A fresh id for each call keeps the seeded values apart from other players on the shared
        // server.
        var id = "run" + Guid.NewGuid().ToString("N")[..8];
        var rig = new ResultRig(server.root, id);
        rig.game.sql.AddPlayerData();
        // The player has to exist before values can be written to it, so creation is settled
        // before the updates are sent.
        rig.game.Settle();
        rig.game.sql.UpdatePlayerScore(best);
        rig.game.sql.UpdatePlayerJump(jumps.ToString());
        rig.game.sql.UpdatePlayerJumpPerfect(perfect.ToString());
        rig.game.sql.UpdatePlayerGold(gold);
        rig.game.Settle();
        return rig;
    }

    /// <summary>
    /// Sends one request, lets it finish, and only then calls slot for the answer. The score and
    /// both jump reads share the GetValue slot, so they must go one after the other; a second
    /// request before the slot is read could replace the first answer.
    /// </summary>
    string Read(ResultRig rig, Action<SQLManager, string> read, Func<string> slot)
    {
        read(rig.game.sql, SQLManager.playerID);
        rig.game.Settle();
        return slot();
    }

    [Fact]
    public void A_run_below_the_server_best_shows_that_best_raises_the_other_bests_and_adds_the_coins_to_the_server_gold()
    {
        // The seeds are mixed so that each figure is decided separately: score 40 loses to 50, 12
        // tanks beat 5, 3 perfect landings lose to 9, and 25 coins join 100 to make 125. The
        // portal still gets 40, this run's own score.
        var rig = Player(best: 50, jumps: 5, perfect: 9, gold: 100);
        rig.GameOver(score: 40, tanks: 12, bonus: 3, coins: 25);
        // Leaving is blocked until the booking has finished, which the same button confirms
        // further down.
        Assert.False(rig.menu.buttonExit.interactable);
        rig.game.Pump(() => rig.menu.isBooked, "the booking");
        rig.game.Settle();

        Assert.True(rig.menu.buttonExit.interactable);
        Assert.True(rig.menu.buttonRetry.interactable);
        Assert.Equal("50", rig.Text(ResultMenuBuilder.RecordText));
        Assert.False(rig.menu.objectNewHighscore.activeSelf);
        Assert.Equal(125, rig.info.GetGold());
        Assert.Equal("125", Read(rig, (s, id) => s.GetPlayerGold(id, "0"), SQLManager.GetGold));
        Assert.Equal("50", Read(rig, (s, id) => s.GetPlayerScore(id), SQLManager.GetValue));
        Assert.Equal("12", Read(rig, (s, id) => s.GetPlayerJump(id), SQLManager.GetValue));
        Assert.Equal("9", Read(rig, (s, id) => s.GetPlayerJumpPerfect(id), SQLManager.GetValue));
        Assert.Equal(new[] { 40 }, ((FakePortal)GameServices.portal).reportedScores);

        // The player's statistics and the local best run.
        Assert.Equal((1, 40, 40, 25), (rig.info.PlayCount, rig.info.ScoreTotal, rig.info.ScoreCurrent, rig.info.CoinGameCurrent));
        // The local best is kept apart from the server's, so 40 is stored here although the server
        // holds 50. The start moment is saved piece by piece: index 0 is the year 2024 and index 5
        // the second, 7.
        Assert.Equal(40, BestRunRecord.ReadScore());
        Assert.Equal(3, Prefs.GetInt(BestRunRecord.Bonus, -1));
        Assert.Equal(2024, Prefs.GetInt(BestRunRecord.StartPrefix + "0", -1));
        Assert.Equal(7, Prefs.GetInt(BestRunRecord.StartPrefix + "5", -1));
        Assert.Equal(125.7f, Prefs.GetFloat(BestRunRecord.Time, -1f));
    }

    [Fact]
    public void A_run_above_the_server_best_books_the_new_best_with_its_badge()
    {
        // Here only the score beats its seed, 40 against 30. The tank count of 12 stays under 50,
        // so the server keeps that best while the new score is written.
        var rig = Player(best: 30, jumps: 50, perfect: 50, gold: 0);
        rig.GameOver(score: 40);
        rig.game.Pump(() => rig.menu.isBooked, "the booking");
        rig.game.Settle();
        Assert.True(rig.menu.objectNewHighscore.activeSelf);
        Assert.Equal("40", Read(rig, (s, id) => s.GetPlayerScore(id), SQLManager.GetValue));
        Assert.Equal("50", Read(rig, (s, id) => s.GetPlayerJump(id), SQLManager.GetValue));
        Assert.Equal(25, rig.info.GetGold());
    }

    [Fact]
    public void A_run_without_eggs_sends_the_statistics_once_and_one_with_eggs_synchronises_the_possessions()
    {
        var rig = Player(best: 0, jumps: 0, perfect: 0, gold: 0);
        // Seeding sends requests of its own, so the log is cleared after it and before the game
        // over; otherwise they would be mixed with the booking's.
        server.Clear();
        rig.GameOver(score: 5);
        rig.game.Pump(() => rig.menu.isBooked, "the booking");
        rig.game.Settle();
        Assert.Single(server.Wire(), w => w.Contains("UpdatePlayerAchievementTrack.php"));

        // A second new player starts from the same zeros, leaving the eggs and the id as the only
        // differences between the two runs.
        var again = Player(best: 0, jumps: 0, perfect: 0, gold: 0);
        server.Clear();
        again.GameOver(score: 5, eggs: new[] { 4, 1 });
        again.game.Pump(() => again.menu.isBooked, "the booking");
        again.game.Settle();
        Assert.Equal(new[] { 4, 1 }, again.info.core0);
        Assert.Contains(server.Wire(), w => w.Contains("UpdatePlayerPossession"));
    }
}

public class ResultMenuServerAnswerTests
{
    [Fact]
    public void Answers_that_are_not_whole_numbers_skip_their_writes_and_the_screen_still_opens()
    {
        // Reads get a text that is no number while writes are answered normally, so a missing
        // write comes from the client's choice and not from a failing server.
        using var web = new LoopbackServer(r => r.target.StartsWith("/Get") ? new(200, "hash not match") : new(200, "1"));
        var rig = new ResultRig(web.root + "/", "p-odd");
        rig.info.AdjustGold(70);
        rig.GameOver(score: 40, coins: 25);
        rig.game.Pump(() => rig.menu.isBooked, "the booking");
        rig.game.Settle();
        var wire = web.received.Select(r => r.target).ToArray();
        // The prefix "/UpdatePlayerJump" also covers the perfect-landing write, so one check rules
        // out both.
        Assert.DoesNotContain(wire, t => t.StartsWith("/UpdatePlayerScore") || t.StartsWith("/UpdatePlayerJump") || t.StartsWith("/UpdatePlayerGold"));
        Assert.True(rig.menu.buttonExit.interactable);
        // The server's gold is unknown: no total is written and the local gold stays.
        Assert.Equal(70, rig.info.GetGold());
        Assert.Equal("0", rig.Text(ResultMenuBuilder.RecordText));
    }
}
