/*
 * Boots the headless game into a home scene and checks its gold, gem and stamina texts, the
 * settings window and the run button. The tests share the nested Home fixture, whose constructor
 * boots, registers a counted run scene, fills the purse, loads the scene and steps a frame. A test
 * then presses buttons by object name, lets frames pass and reads the texts, or the static state
 * in StaminaGate, SettingsMenu and Scenes. A frame must run after stamina is set directly, because
 * the text is refreshed by the scene and not by the assignment.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home;

public class HomeSceneTests
{
    /// <summary>The booted game in the home, with the kept player record and server client of the title, and a counted stand-in for the run.</summary>
    sealed class Home
    {
        public readonly HeadlessHost h = new();
        public int runs;
        public PlayerInfo info;

        public Home(string scene = HomeSceneBuilder.SceneName)
        {
            info = GameHosts.Boot(h);
            // Entering the run scene just raises the counter, so a test can tell one scene change
            // from two without building a real run.
            Scenes.Register(LoadScene.RunScene, () => runs++);
            // The expected texts are exactly 250 and 7, so these amounts rely on a fresh player
            // starting with no gold and no gems.
            info.AdjustGold(250);
            info.AdjustGem(7);
            h.host.LoadSceneNow(scene);
            h.Step();
        }

        /// <summary>An object by name, also when it is switched off.</summary>
        public SceneObject Any(string name) => h.host.FindObjects(o => o.name == name, includeInactive: true).Single();
    }

    [Theory]
    [InlineData(HomeSceneBuilder.SceneName)]
    [InlineData(HomeSceneBuilder.ReturnSceneName)]
    public void Both_home_scenes_show_the_player_gold_and_gems_and_open_the_settings(string scene)
    {
        var home = new Home(scene);
        Assert.Equal(scene, Scenes.activeScene);
        Assert.Equal("250", home.h.TextOf(HomeSceneBuilder.GoldText));
        Assert.Equal("7", home.h.TextOf(HomeSceneBuilder.GemText));
        // No portal login yet: the login button is offered, the event button is not.
        Assert.True(home.Any(HomeSceneBuilder.LoginButton).activeInHierarchy);
        Assert.False(home.Any(HomeSceneBuilder.EventButton).activeInHierarchy);

        Assert.False(SettingsMenu.menu.IsWindowOpen());
        home.h.PressButton(HomeSceneBuilder.SettingsButton);
        Assert.True(SettingsMenu.menu.IsWindowOpen());
    }

    [Fact]
    public void The_run_button_spends_one_stamina_point_and_changes_to_the_run_once()
    {
        var home = new Home();
        StaminaGate.staminaCurrent = 3;
        home.h.Step();
        Assert.Equal("3/20", home.h.TextOf(HomeSceneBuilder.StaminaText));
        // The second press comes while the change to the run is still pending. It must not spend
        // again: 3 becomes 2, not 1, and the run is entered once.
        home.h.PressButton(HomeSceneBuilder.PlayButton);
        home.h.PressButton(HomeSceneBuilder.PlayButton);
        Assert.Equal(2, StaminaGate.staminaCurrent);
        Assert.Equal("2/20", home.h.TextOf(HomeSceneBuilder.StaminaText));
        // The scene change takes a number of frames, so the test steps until it has happened, with
        // 2000 as the limit.
        Assert.True(home.h.StepUntil(() => Scenes.activeScene == LoadScene.RunScene, 2000));
        Assert.Equal(1, home.runs);
    }

    [Fact]
    public void Without_stamina_the_run_button_shows_the_refusal_and_the_home_stays()
    {
        var home = new Home();
        StaminaGate.staminaCurrent = 0;
        Assert.False(home.Any(HomeSceneBuilder.NoStaminaWindow).activeSelf);
        home.h.PressButton(HomeSceneBuilder.PlayButton);
        Assert.True(home.Any(HomeSceneBuilder.NoStaminaWindow).activeSelf);
        Assert.Equal("You do not have stamina to play! Either wait for a bit or eat some food in your home.", home.h.TextOf(HomeSceneBuilder.NoStaminaText));
        home.h.PressButton(HomeSceneBuilder.NoStaminaOk);
        Assert.False(home.Any(HomeSceneBuilder.NoStaminaWindow).activeSelf);
        // Three seconds pass so that a scene change started by the refused press would have time
        // to show up.
        home.h.RunFor(3);
        Assert.Equal(HomeSceneBuilder.SceneName, Scenes.activeScene);
        Assert.Equal(0, home.runs);
    }

    [Fact]
    public void The_home_stamina_shows_its_count_and_the_countdown_only_below_full()
    {
        var home = new Home();
        Assert.Same(StaminaGate.instance, LoadScene.staminaGate);
        home.h.RunFor(0.5);
        Assert.Equal("20/20", home.h.TextOf(HomeSceneBuilder.StaminaText));
        Assert.False(home.Any(HomeSceneBuilder.TimerWindow).activeSelf);
        Assert.True(StaminaGate.instance.UseStamina());
        home.h.RunFor(1.0);
        Assert.Equal("19/20", home.h.TextOf(HomeSceneBuilder.StaminaText));
        Assert.True(home.Any(HomeSceneBuilder.TimerWindow).activeSelf);
        // About one second into the countdown, the pattern accepts 4:50 to 4:59, so the exact
        // frame does not matter.
        Assert.Matches(@"^4:5\d$", home.h.TextOf(HomeSceneBuilder.TimerText));
    }
}
