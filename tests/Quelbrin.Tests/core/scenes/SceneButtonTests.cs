/*
 * Checks the scene button, with its stamina cost, edit mode lock and refusal message, and the quit
 * and leaderboard buttons. Menu builds scene "a" on a SceneRig with one LoadScene button, and each
 * test then sets the static gate or edit mode hook it needs before pressing. Scene changes take
 * time, so the tests run the host forward and read the active scene, the rig's build counts or the
 * screen's animation state.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Scenes;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

public class SceneButtonTests
{
    /// <summary>
    /// Takes one point per successful call and never goes below zero, so the points left show how
    /// many presses were charged.
    /// </summary>
    sealed class Gate : IStaminaSpender
    {
        public int points;
        public bool UseStamina()
        {
            if (points <= 0) return false;
            points--;
            return true;
        }
    }

    /// <summary>Scene "a" with a scene button and its hidden refusal message; the run scene is registered too.</summary>
    static (SceneRig rig, LoadScene button) Menu(bool editButton = false)
    {
        var rig = new SceneRig();
        // Counts how often the run scene is built; GetValueOrDefault supplies 0 for the first
        // build.
        Scenes.Register(LoadScene.RunScene, () => rig.builds[LoadScene.RunScene] = rig.builds.GetValueOrDefault(LoadScene.RunScene) + 1);
        LoadScene button = null;
        rig.h.LoadScene("a", () =>
        {
            // The edit lock needs this object in the scene as well as the editModeActive hook; it
            // is created before the button so that the button can find it.
            if (editButton) new SceneObject(LoadScene.EditButtonName);
            button = new SceneObject("ButtonPlay").AddComponent<LoadScene>();
            var canvas = Engine.Ui.CreateCanvas("Menu");
            button.textMessage = Engine.Ui.CreateText(canvas, "TextMessage", "");
            button.objectMessage = button.textMessage.gameObject;
            button.objectMessage.SetActive(false);
        });
        rig.h.Step();
        return (rig, button);
    }

    [Fact]
    public void A_button_pressed_twice_starts_one_change()
    {
        var (rig, button) = Menu();
        button.GoToScene("b");
        button.GoToScene("b");
        Assert.True(button.isUsed);
        Assert.True(rig.h.StepUntil(() => Scenes.activeScene == "b"));
        // Keeps running after the change, so that a second one started by the second press would
        // have time to raise the build count.
        rig.h.RunFor(3);
        Assert.Equal(1, rig.builds["b"]);
    }

    [Fact]
    public void The_run_costs_a_stamina_point_and_starts_a_second_later()
    {
        var (rig, button) = Menu();
        var gate = new Gate { points = 2 };
        LoadScene.staminaGate = gate;
        button.GoToScene(LoadScene.RunScene);
        button.GoToScene(LoadScene.RunScene);
        // The second press is ignored before the gate is asked: 2 points become 1, not 0.
        Assert.Equal(1, gate.points);
        // 0.9 s lies within the one-second wait, so the screen animation must not have started
        // yet.
        rig.h.RunFor(0.9);
        Assert.False(rig.screen.GetAnimationState());
        Assert.True(rig.h.StepUntil(() => Scenes.activeScene == LoadScene.RunScene));
    }

    [Fact]
    public void Without_stamina_the_run_is_refused_with_the_message_and_the_button_stays_usable()
    {
        var (rig, button) = Menu();
        var gate = new Gate { points = 0 };
        LoadScene.staminaGate = gate;
        button.GoToScene(LoadScene.RunScene);
        Assert.True(button.objectMessage.activeSelf);
        Assert.Equal(LoadScene.NoStaminaMessage, button.textMessage.text);
        Assert.False(button.isUsed);
        rig.h.RunFor(2);
        Assert.Equal("a", Scenes.activeScene);

        // The refusal left isUsed false, so the same button works once a point is available, and
        // it spends that point.
        gate.points = 1;
        button.GoToScene(LoadScene.RunScene);
        Assert.True(button.isUsed);
        Assert.Equal(0, gate.points);
    }

    [Fact]
    public void With_edit_mode_on_the_buttons_do_nothing_and_take_no_stamina()
    {
        var (rig, button) = Menu(editButton: true);
        var gate = new Gate { points = 5 };
        LoadScene.staminaGate = gate;
        LoadScene.editModeActive = () => true;
        button.GoToScene(LoadScene.RunScene);
        button.GoToScene("b");
        rig.h.RunFor(2);
        Assert.Equal((5, false, "a"), (gate.points, button.isUsed, Scenes.activeScene));

        // The edit button object is still in the scene, so turning the hook off is enough to
        // unlock the button; the run then costs one of the 5 points.
        LoadScene.editModeActive = () => false;
        button.GoToScene(LoadScene.RunScene);
        Assert.Equal(4, gate.points);
    }

    [Fact]
    public void Without_a_stamina_gate_the_run_starts_at_once_and_the_quit_button_ends_the_application()
    {
        var (rig, button) = Menu();
        button.GoToScene(LoadScene.RunScene);
        // Two steps are far less than the second a run waits after paying stamina, so an animation
        // already under way shows that the wait was skipped.
        rig.h.Steps(2);
        Assert.True(rig.screen.GetAnimationState());

        rig.h.host.FindObject("ButtonPlay").AddComponent<QuitGame>().quitGame();
        Assert.True(App.quitRequested);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_platform_leaderboard()
    {
        var (_, button) = Menu();
        button.leaderboardLoad();
        Assert.Contains("ShowLeaderboard", ((FakeSignIn)GameServices.signIn).calls);
    }
}
