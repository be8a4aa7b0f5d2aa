/*
 * Runs scene changes through the loading screen on a headless host and checks the fade, the bar,
 * the backdrop, the intro video and the scene that ends up active. Each test builds a SceneRig,
 * which leaves scene "a" loaded with its build count at 0, then asks for a change and steps
 * frames, because the change advances with the frames and not inside the LoadScene call.
 * GetAnimationState is true while a change runs, so stepping until it turns false gives the end
 * state. Waits at 100 % are measured in realtimeSinceStartup.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Scenes;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

public class TransitionTests
{
    /// <summary>What the screen shows in one frame.</summary>
    readonly record struct Shot(double real, float alpha, string progress, float fill, string scene, bool barShown, bool blocks);

    static Shot Take(SceneRig rig) => new(rig.h.time.realtimeSinceStartup, rig.alpha, rig.screen.textLoadingProgress.text,
        rig.screen.imageLoadingBarFill.fillAmount, Scenes.activeScene, rig.screen.objectLoadingBar.activeSelf, rig.screen.groupScreen.blocksPointer);

    /// <summary>
    /// With timeScale at 0 a change that waited on scaled game time would never end, so reaching
    /// the end shows that the screen runs on real time.
    /// </summary>
    [Fact]
    public void A_change_fades_in_loads_behind_a_bar_that_gains_at_most_a_fifth_a_second_and_fades_out_while_the_game_is_paused()
    {
        var rig = new SceneRig();
        rig.h.frameSeconds = 0.25;
        Time.timeScale = 0f;
        Transition.LoadScene("b");
        var shots = new List<Shot>();
        rig.h.Step();
        // The count of two keeps the loop going through the first frames, where the state may not
        // be set yet. Sixty frames of 0.25 s cap a change that hangs at 15 s, and the assert after
        // the loop then fails.
        for (int i = 0; i < 60 && (rig.screen.GetAnimationState() || shots.Count < 2); i++)
        {
            rig.h.Step();
            shots.Add(Take(rig));
        }
        Assert.False(rig.screen.GetAnimationState());
        Assert.Equal(1, rig.builds["b"]);
        Assert.Equal("b", Scenes.activeScene);

        // Fully faded in, and taking every press, before the scene is swapped.
        int swap = shots.FindIndex(s => s.scene == "b");
        // FindIndex gives -1 when "b" never became active and 0 when it already was in the first
        // shot; either would leave no shot before the swap to look at.
        Assert.True(swap > 0);
        Assert.Equal(1f, shots[swap - 1].alpha);
        Assert.True(shots[swap - 1].blocks);
        Assert.True(shots.Take(swap).All(s => s.barShown));

        // The shown progress climbs by 0.25 s / 5 a frame behind the load, then reads 100 %.
        var percents = shots.Select(s => s.progress).Distinct().ToList();
        // Distinct keeps the order of first appearance, so frames that repeat a reading, such as
        // the wait at 100 %, collapse into one entry.
        Assert.Equal(new[] { "0%", "5%", "10%", "15%", "20%", "100%" }, percents);
        var full = shots.First(s => s.progress == "100%");
        Assert.Equal(1f, full.fill);

        // At least 0.5 s at 100 % before the fade-out, which ends hidden and letting presses through.
        var fadeOut = shots.First(s => s.progress == "100%" && s.alpha < 1f);
        Assert.True(fadeOut.real - full.real >= 0.5 - 1e-6);
        Assert.Equal(0f, shots[^1].alpha);
        Assert.False(shots[^1].blocks);
        // The rig reset this count after its own load, so 0 means the change did not build the old
        // scene again.
        Assert.Equal(0, rig.builds["a"]);
    }

    [Fact]
    public void The_screen_is_made_once_from_its_template_and_kept_across_scenes_with_a_backdrop_other_than_the_first()
    {
        var rig = new SceneRig();
        var screen = rig.screen;
        Assert.Same(screen, Transition.instance);
        Assert.True(screen.gameObject.isPersistent);
        // With a single sprite, Skip(1) below would be empty and no backdrop could pass.
        Assert.True(screen.spriteArrayBackground.Length >= 2);
        for (int i = 0; i < 3; i++)
        {
            // The targets run b, c, b, so each round changes to a scene that is not the active
            // one.
            rig.Change(i % 2 == 0 ? "b" : "c");
            Assert.Same(screen, Transition.instance);
            Assert.Contains(screen.imageBackground.sprite, screen.spriteArrayBackground.Skip(1));
        }
        // Inactive objects are searched too, so a hidden second screen would also be counted.
        Assert.Single(rig.h.host.FindObjects(o => o.GetComponent<Transition>() != null, includeInactive: true));

        new HeadlessHost();
        Assert.Null(GameBoot.Start());
        Assert.True(Templates.IsRegistered(Transition.TemplateName));
    }

    [Fact]
    public void A_request_during_a_change_is_dropped_and_leaves_its_bar_alone()
    {
        var rig = new SceneRig();
        Transition.LoadScene("b");
        // Comes before any frame has run, so the first request must already hold the screen when
        // its call returns.
        Transition.LoadScene("c");
        rig.h.Steps(3);
        Assert.True(rig.screen.GetAnimationState());
        Assert.True(rig.h.StepUntil(() => rig.screen.textLoadingProgress.text == "100%"));
        // Asks again late in the change, while the bar is full; a request that got through would
        // set the text back from 100 %.
        Transition.LoadScene("c");
        rig.h.Step();
        Assert.Equal("100%", rig.screen.textLoadingProgress.text);
        Assert.True(rig.h.StepUntil(() => !rig.screen.GetAnimationState()));
        // Extra frames give a request that was queued instead of dropped the time to start and
        // raise the count of "c".
        rig.h.Steps(5);
        Assert.Equal(("b", 1, 0), (Scenes.activeScene, rig.builds["b"], rig.builds["c"]));
    }

    [Fact]
    public void A_scene_name_that_loads_at_once_still_shows_100_percent_for_half_a_second_and_the_screen_goes_away()
    {
        using var log = new Engine.Tests.Storage.LogCapture();
        var rig = new SceneRig();
        // The rig registers only "a", "b" and "c", so nothing is loaded for this name: the error
        // is logged, "a" stays active and the screen must still finish its course.
        Transition.LoadScene("nowhere");
        Assert.True(rig.h.StepUntil(() => rig.screen.textLoadingProgress.text == "100%"));
        // Taken in the first frame seen at 100 %; the next wait ends at the first frame with alpha
        // below 1, so the difference is the time the full bar stood still.
        double at = rig.h.time.realtimeSinceStartup;
        Assert.True(rig.h.StepUntil(() => rig.alpha < 1f));
        Assert.True(rig.h.time.realtimeSinceStartup - at >= 0.5 - 1e-6);
        Assert.True(rig.h.StepUntil(() => !rig.screen.GetAnimationState()));
        Assert.Equal("a", Scenes.activeScene);
        Assert.NotEmpty(log.With(LogLevel.Error, "scene 'nowhere' is not registered"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("exit")]
    public void Quit_and_exit_end_the_application_without_a_fade(string name)
    {
        var rig = new SceneRig();
        Transition.LoadScene(name);
        // Three frames would be enough for a fade to show itself in the state or in alpha.
        rig.h.Steps(3);
        Assert.True(App.quitRequested);
        Assert.False(rig.screen.GetAnimationState());
        Assert.Equal(0f, rig.alpha);
        Assert.Equal("a", Scenes.activeScene);
    }

    [Fact]
    public void The_intro_plays_once_after_a_sign_in_in_silence_with_the_page_buttons_and_the_music_comes_back()
    {
        var rig = new SceneRig();
        AudioPlayer.AdjustMusicVolume(0.6f);
        // Keeps the fake player from ending by itself, so the screen can be examined while the
        // video is still playing.
        rig.video.autoFinish = false;
        Transition.showGameIntro = true;
        Transition.LoadScene("b");
        Assert.True(rig.h.StepUntil(() => rig.video.isPlaying));
        // The scene is swapped before the video starts, so the intro plays over the new scene.
        Assert.Equal("b", Scenes.activeScene);
        Assert.Equal(0f, AudioPlayer.GetMusicVolume());
        Assert.True(rig.screen.objectGroupArrow.activeSelf);
        Assert.False(rig.screen.objectLoadingBar.activeSelf);
        Assert.True(rig.screen.rawImageVideo.gameObject.activeSelf);
        Assert.Equal(0f, rig.screen.imageBackground.color.a);

        // Without a press it plays until the player reports its end.
        rig.h.RunFor(2);
        Assert.True(rig.screen.GetAnimationState());
        rig.video.Finish();
        Assert.True(rig.h.StepUntil(() => !rig.screen.GetAnimationState()));
        Assert.False(Transition.showGameIntro);
        Assert.Equal(0.6f, AudioPlayer.GetMusicVolume());
        Assert.False(rig.screen.objectGroupArrow.activeSelf);
        Assert.False(rig.screen.rawImageVideo.gameObject.activeSelf);

        // The first intro cleared showGameIntro, so this change must add no further Play call.
        rig.Change("c");
        Assert.Equal(1, rig.introPlays);
    }

    [Fact]
    public void The_next_page_button_skips_the_video_and_the_page_counter_keeps_its_value()
    {
        var rig = new SceneRig();
        rig.video.autoFinish = false;
        Transition.showGameIntro = true;
        Transition.LoadScene("b");
        Assert.True(rig.h.StepUntil(() => rig.video.isPlaying));
        // On page 0 there is no earlier page: the counter stays at 0 and the video plays on.
        rig.h.PressButton("ButtonPrevPage");
        Assert.Equal(0, rig.screen.currentStoryboardPage);
        Assert.True(rig.video.isPlaying);

        rig.h.PressButton("ButtonNextPage");
        Assert.Contains("Stop", rig.video.calls);
        // Since autoFinish is off and Finish is not called, only the press can have ended the
        // video within these 200 frames.
        Assert.True(rig.h.StepUntil(() => !rig.screen.GetAnimationState(), 200));
        Assert.Equal(1, rig.screen.currentStoryboardPage);
        Assert.Equal(1, rig.introPlays);
    }

    [Fact]
    public async Task The_drawn_intro_shows_its_pictures_and_ends_a_tenth_of_a_second_before_its_length()
    {
        var rig = new SceneRig();
        var video = new DrawnIntroVideo();
        rig.h.host.services.video = video;
        video.Prepare("intro");
        // The pictures must be ready before the change starts, so the preparation is awaited
        // first.
        await video.preparation;
        Transition.showGameIntro = true;
        Transition.LoadScene("b");
        Assert.True(rig.h.StepUntil(() => video.isPlaying));
        double started = rig.h.time.realtimeSinceStartup;
        var pictures = new HashSet<Texture>();
        // The arrow group is shown only during the intro, so its state bounds the time in which
        // pictures are gathered.
        while (rig.screen.objectGroupArrow.activeSelf)
        {
            pictures.Add(rig.screen.rawImageVideo.texture);
            Assert.Equal(Color.white, rig.screen.rawImageVideo.color);
            rig.h.Step();
        }
        double played = rig.h.time.realtimeSinceStartup - started;
        // Start and end are each noticed only at a frame boundary, hence the allowance of two
        // frames above the expected time.
        Assert.InRange(played, video.length - 0.1, video.length - 0.1 + 2 * rig.h.frameSeconds);
        // The set holds each texture once, so the count matches only if every frame of every page
        // was shown.
        Assert.Equal(IntroArt.Pages * IntroArt.FramesPerPage, pictures.Count);
        Assert.False(video.isPlaying);
    }
}
