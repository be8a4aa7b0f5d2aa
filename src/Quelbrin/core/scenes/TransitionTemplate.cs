/*
 * Builds in code the loading screen that Transition drives. Register must run before the first
 * scene change, because Transition.instance makes the screen from this template and LoadScene only
 * logs an error when there is none. Build creates the parts, stores those Transition uses in its
 * fields and wakes the root last. From then on Transition.Change plays the fade states; their
 * colour track reaches the group's alpha through GroupFade, and their closing event lets Change go
 * on.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Lets an animation's colour track fade a UI group: the colour's alpha becomes the group's alpha.</summary>
public sealed class GroupFade : Component, IColorTarget
{
    public UiGroup group;

    public Color color
    {
        // Only alpha passes through: Color.clear sets the group to 0 and Color.white to 1, while
        // red, green and blue are dropped. With no group linked it reads as opaque and writes do
        // nothing.
        get => Color.white.WithAlpha(group?.alpha ?? 1f);
        set { if (group != null) group.alpha = value.a; }
    }
}

/// <summary>
/// The template "Transition": a full-screen canvas over every scene with a painted underwater
/// backdrop (one of two scenes, picked at each change), a progress bar on a soft plaque, the
/// intro's video surface and its page buttons. Its animation player has the two fades, each
/// ending in an event that calls AnimFinish, in real time.
/// </summary>
public static class TransitionTemplate
{
    public const int SortOrder = CanvasOrder.Transition;
    public const string HiddenState = "Hidden";

    /// <summary>Registers "Transition" and starts painting its backdrops on a worker, so the first change does not wait for them.</summary>
    public static void Register()
    {
        Templates.Register(Transition.TemplateName, Build);
        // Reading Value is what gets a backdrop painted; Build reads the same values for its
        // sprites. The task is not awaited, so start-up goes on at once.
        _ = Task.Run(() =>
        {
            foreach (var backdrop in LoadingArt.backdrops) _ = backdrop.Value;
        });
    }

    static SceneObject Build()
    {
        var canvas = Ui.CreateCanvas(Transition.TemplateName, SortOrder);
        var root = canvas.gameObject;
        // Built switched off so the screen wakes with its links in place.
        root.SetActive(false);
        var screen = root.AddComponent<Transition>();
        var group = root.AddComponent<UiGroup>();
        group.alpha = 0f;
        // Lets presses through to the scene until Change switches blocking on for the length of a
        // change.
        group.blocksPointer = false;
        screen.groupScreen = group;
        root.AddComponent<GroupFade>().group = group;

        // Needs at least one backdrop, since entry 0 is the starting picture. With more than one,
        // Change draws a random entry from index 1 upward.
        screen.spriteArrayBackground = LoadingArt.backdrops.Select(t => new Sprite(t.Value)).ToArray();
        screen.imageBackground = Ui.CreateImage(canvas, "Background", Color.white, screen.spriteArrayBackground[0]);
        screen.imageBackground.uiRect.SetStretch();

        screen.imageStoryboard = FullScreen(canvas, "Storyboard", Color.clear);
        screen.rawImageVideo = FullScreen(canvas, "VideoSurface", Color.clear);
        screen.rawImageVideo.gameObject.SetActive(false);
        var video = new SceneObject("VideoPlayer", root);
        // Change uses the video player, the video surface and the background without null checks,
        // even when no intro is due, so these links must be set.
        screen.vPlayerIntro = video.AddComponent<IntroVideoPlayer>();
        video.SetActive(false);

        BuildLoadingBar(canvas, screen);
        BuildPageButtons(canvas, screen);
        screen.clipButton = GameSounds.click;

        var animator = root.AddComponent<AnimationPlayer>();
        // Change waits for AnimFinish at the end of each fade; on scaled time a paused game would
        // never reach it.
        animator.updateMode = AnimationUpdateMode.UnscaledTime;
        animator.defaultState = HiddenState;
        animator.AddState(new AnimationState(HiddenState, 0f).AddColorKey(0f, Color.clear));
        // The state takes its name from the screen's field at build time, and Change plays it by
        // that field, so a later change of the field would find no state. "LoadingBar" must match
        // the name given in BuildLoadingBar.
        animator.AddState(new AnimationState(screen.stringAnimatorClipLoadSceneFadeIn, Transition.FadeSeconds)
            .AddColorKey(0f, Color.clear)
            .AddColorKey(Transition.FadeSeconds, Color.white)
            .AddScaleKey(0f, new Vector3(0.92f, 0.92f, 1f), "LoadingBar")
            .AddScaleKey(Transition.FadeSeconds, Vector3.One, "LoadingBar")
            .AddEvent(Transition.FadeSeconds, nameof(Transition.AnimFinish)));
        animator.AddState(new AnimationState(screen.stringAnimatorClipLoadSceneFadeOut, Transition.FadeSeconds)
            .AddColorKey(0f, Color.white)
            .AddColorKey(Transition.FadeSeconds, Color.clear)
            .AddEvent(Transition.FadeSeconds, nameof(Transition.AnimFinish)));
        screen.mAnimator = animator;

        root.SetActive(true);
        return root;
    }

    static UiImage FullScreen(Component parent, string name, Color color)
    {
        var image = Ui.CreateImage(parent, name, color);
        image.raycastTarget = false;
        image.uiRect.SetStretch();
        return image;
    }

    /// <summary>"Loading" and the percentage over a rounded track whose teal fill grows from the left.</summary>
    static void BuildLoadingBar(Canvas canvas, Transition screen)
    {
        var bar = Ui.CreateRect(canvas, "LoadingBar");
        // The centre sits 210 above the bottom edge, so the bar spans 85 to 335; the fade-in
        // scales it from 0.92 to full size.
        bar.SetAnchored(new Vector2(0.5f, 1f), new Vector2(860, 250), new Vector2(0, -210), new Vector2(0.5f, 0.5f));
        screen.objectLoadingBar = bar.gameObject;

        var plaque = Ui.CreateImage(bar, "Plaque", UiColors.ink.WithAlpha(0.55f));
        plaque.cornerRadius = 64f;
        plaque.outlineThickness = 5f;
        plaque.outlineColor = UiColors.foam.WithAlpha(0.35f);
        plaque.raycastTarget = false;
        plaque.uiRect.SetStretch();

        var fish = Ui.CreateImage(plaque, "LoadingFish", Color.white, new Sprite(LoadingArt.barFish.Value));
        fish.raycastTarget = false;
        fish.preserveAspect = true;
        fish.uiRect.SetRect(56, 26, 120, 84);

        var label = UiWindows.Label(plaque, "LoadingLabel", "Loading", new RectF(190, 26, 420, 84), 56f, TextAlignment.MiddleLeft, bold: true);
        label.color = UiColors.foam;
        // Shares its right edge with the track below: 560 + 244 and 56 + 748 both give 804,
        // leaving 56 of the 860 width.
        screen.textLoadingProgress = UiWindows.Label(plaque, "TextLoadingProgress", "0%", new RectF(560, 26, 244, 84), 56f, TextAlignment.MiddleRight, bold: true);
        screen.textLoadingProgress.color = UiColors.sand;

        var track = Ui.CreateImage(plaque, "LoadingTrack", UiColors.deepBlue.WithAlpha(0.85f));
        track.cornerRadius = 32f;
        track.outlineThickness = 5f;
        track.outlineColor = UiColors.foam.WithAlpha(0.8f);
        track.raycastTarget = false;
        track.uiRect.SetRect(56, 136, 748, 64);

        var fill = Ui.CreateImage(track, "LoadingFill", UiColors.teal);
        fill.cornerRadius = 22f;
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        // An inset of 10 leaves 64 - 20 = 44 of the track's height, so the radius of 22 gives
        // fully round ends, as 32 does for the track.
        fill.uiRect.SetStretch(10, 10, 10, 10);
        screen.imageLoadingBarFill = fill;
    }

    /// <summary>Round page buttons at the bottom corners; the next-page one skips the intro.</summary>
    static void BuildPageButtons(Canvas canvas, Transition screen)
    {
        var arrows = Ui.CreateRect(canvas, "GroupArrow");
        arrows.SetStretch();
        screen.objectGroupArrow = arrows.gameObject;
        foreach (var (name, right) in new[] { ("ButtonPrevPage", false), ("ButtonNextPage", true) })
        {
            var button = UiWindows.CreateButton(arrows, name, "", new Vector2(168, 168), right ? UiColors.coral : UiColors.teal);
            ((UiImage)button.targetGraphic).cornerRadius = 84f;
            button.uiRect.SetAnchored(new Vector2(right ? 1f : 0f, 1f), new Vector2(168, 168), new Vector2(right ? -70 : 70, -90));
            var icon = Ui.CreateImage(button, "Arrow", UiColors.foam, new Sprite((right ? LoadingArt.chevronRight : LoadingArt.chevronLeft).Value));
            icon.raycastTarget = false;
            icon.uiRect.SetStretch(36, 36, 36, 36);
            // NextPage raises the page above 0, which ends Change's intro loop. PrevPage stops at
            // 0, so during that loop it only plays the click.
            if (right) button.onClick.AddListener(screen.NextPage);
            else button.onClick.AddListener(screen.PrevPage);
        }
        var hint = UiWindows.Label(arrows, "SkipHint", "Skip", new RectF(0, 0, 168, 60), 40f, TextAlignment.MiddleCenter, bold: true);
        hint.color = UiColors.foam;
        // The button reaches 90 + 168 = 258 above the bottom, so 266 puts the hint 8 above it;
        // equal width and margin keep the two in line.
        hint.uiRect.SetAnchored(new Vector2(1f, 1f), new Vector2(168, 60), new Vector2(-70, -266));
        // Change shows the group only while the intro plays, and hides the loading bar for that
        // time.
        arrows.gameObject.SetActive(false);
    }
}
