/*
 * Checks the play button's zoom, from the press through the stamina check and the one-second zoom
 * to the loading of the run scene. Rig builds a small scene around a CameraZoomEffect, installs a
 * counting Gate as the stamina source and counts how often the run scene is built. The gate sits
 * in a static field of LoadScene, so each Rig replaces the one before it.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Scenes;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Zoom;

public class CameraZoomEffectTests
{
    /// <summary>
    /// Stands in for the player's stamina. A refused request changes neither number, so spent
    /// counts only the points really taken.
    /// </summary>
    sealed class Gate : IStaminaSpender
    {
        public int points, spent;
        public bool UseStamina()
        {
            if (points <= 0) return false;
            points--;
            spent++;
            return true;
        }
    }

    /// <summary>Scene "a" with a zoom button over some content, a hidden message window and a counted run scene.</summary>
    sealed class Rig
    {
        public readonly SceneRig scenes = new();
        public CameraZoomEffect zoom;
        public Transform content;
        public SceneObject fade;
        public int runs;

        public Rig(bool staminaRequired, Gate gate)
        {
            // Registered before anything can load it; the builder only counts, so runs equals the
            // number of times the run scene was loaded.
            Scenes.Register(LoadScene.RunScene, () => runs++);
            LoadScene.staminaGate = gate;
            scenes.h.LoadScene("a", () =>
            {
                content = new SceneObject("Content").transform;
                content.position = new Vector3(1f, 2f, 0f);
                var canvas = Engine.Ui.CreateCanvas("Menu");
                var text = Engine.Ui.CreateText(canvas, "TextMessage", "");
                text.gameObject.SetActive(false);
                fade = new SceneObject("Fade");
                fade.SetActive(false);
                zoom = new SceneObject("ButtonPlay").AddComponent<CameraZoomEffect>();
                // The fields are filled in while the scene is being built, before the first frame
                // runs and before a test presses.
                zoom.isStaminaRequired = staminaRequired;
                zoom.stringNextScene = LoadScene.RunScene;
                zoom.transformContent = content;
                zoom.objectWindowMessage = text.gameObject;
                zoom.textWindowMessage = text;
                zoom.objectFadeTransition = fade;
            });
            scenes.h.Step();
        }

        /// <summary>
        /// Gives false if the run scene has not become active within the limit, so a zoom that
        /// hangs fails the test instead of blocking it.
        /// </summary>
        public bool RunStarted() => scenes.h.StepUntil(() => Scenes.activeScene == LoadScene.RunScene, 600);
    }

    [Fact]
    public void With_one_stamina_point_a_press_spends_it_and_zooms_and_the_next_press_shows_the_message()
    {
        var gate = new Gate { points = 1 };
        var rig = new Rig(staminaRequired: true, gate);
        rig.zoom.TransitionEffect();
        Assert.Equal(0, gate.points);
        Assert.True(rig.fade.activeSelf);
        rig.scenes.h.RunFor(0.5);
        Assert.True(rig.content.localScale.X > 1.5f, $"the content did not grow: {rig.content.localScale.X}");
        Assert.True(rig.RunStarted());
        Assert.Equal(1, rig.runs);

        // A new scene with the same gate, now at 0 points, so this press must be refused: message
        // shown, no zoom and no fade.
        var second = new Rig(staminaRequired: true, gate);
        second.zoom.TransitionEffect();
        Assert.True(second.zoom.objectWindowMessage.activeSelf);
        Assert.Equal("You do not have stamina to play! Either wait for a bit or eat some food in your home.", second.zoom.textWindowMessage.text);
        Assert.False(second.zoom.isZooming);
        Assert.False(second.fade.activeSelf);
    }

    [Fact]
    public void Without_the_stamina_requirement_a_press_never_touches_stamina()
    {
        // An empty gate would refuse if it were asked, so reaching the run scene shows that the
        // press never consulted it.
        var gate = new Gate { points = 0 };
        var rig = new Rig(staminaRequired: false, gate);
        rig.zoom.TransitionEffect();
        Assert.True(rig.RunStarted());
        Assert.Equal((0, 0), (gate.points, gate.spent));
    }

    [Fact]
    public void With_the_game_paused_the_zoom_still_ends_after_one_second_of_real_time()
    {
        var rig = new Rig(staminaRequired: true, new Gate { points = 5 });
        // Stops scaled game time. The zoom must count real seconds, or it would never end while
        // the game is paused.
        Time.timeScale = 0f;
        rig.zoom.TransitionEffect();
        rig.scenes.h.RunFor(0.9);
        Assert.NotEqual(LoadScene.RunScene, Scenes.activeScene);
        Assert.False(rig.scenes.screen.GetAnimationState(), "the loading screen came before the second was over");
        // Brings the total to 1.1 seconds, just past the end of the zoom; at 0.9 the loading
        // screen must not have started.
        rig.scenes.h.RunFor(0.2);
        Assert.True(rig.scenes.screen.GetAnimationState(), "the loading screen did not take over after a second");
    }

    [Fact]
    public void A_double_press_spends_once_and_loads_once()
    {
        var gate = new Gate { points = 5 };
        var rig = new Rig(staminaRequired: true, gate);
        rig.zoom.TransitionEffect();
        rig.scenes.h.Step();
        // Pressed one frame into the zoom. Four points remain, so only the zoom already under way
        // can stop a second one from being spent.
        rig.zoom.TransitionEffect();
        Assert.Equal(1, gate.spent);
        Assert.True(rig.RunStarted());
        // Leaves time for a second load to show up before the count is read.
        rig.scenes.h.RunFor(2);
        Assert.Equal(1, rig.runs);
    }
}
