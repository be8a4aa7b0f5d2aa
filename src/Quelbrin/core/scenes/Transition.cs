using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The one loading screen every scene change goes through: it fades in, loads the next scene in
/// the background behind a progress bar, plays the intro once after a sign-in, and fades out.
/// "exit" and "quit" end the application instead. Every wait is in real time, so a change runs
/// while the game is paused. Made from the template "Transition" on first use and kept across
/// scenes.
/// </summary>
public sealed class Transition : Component
{
    public const string TemplateName = "Transition";
    public const float FadeSeconds = 0.5f;

    sealed class Flags { public bool showGameIntro; }

    static readonly HostSingleton<Transition> single = new();
    static readonly HostLocal<Flags> flags = new(() => new Flags());

    /// <summary>Show the intro during the next change; a sign-in sets it and the change that shows it clears it.</summary>
    public static bool showGameIntro
    {
        get => flags.value.showGameIntro;
        set => flags.value.showGameIntro = value;
    }

    public AnimationPlayer mAnimator;
    public string stringAnimatorClipLoadSceneFadeIn = "LoadSceneFadeIn";
    public string stringAnimatorClipLoadSceneFadeOut = "LoadSceneFadeOut";
    public UiImage imageBackground;
    public Sprite[] spriteArrayBackground = Array.Empty<Sprite>();
    public UiImage imageStoryboard;
    public Sprite[] spriteArrayStoryboard = Array.Empty<Sprite>();
    public SceneObject objectLoadingBar;
    public UiImage imageLoadingBarFill;
    public UiText textLoadingProgress;
    public AudioClip clipButton;
    public UiImage rawImageVideo;
    public IntroVideoPlayer vPlayerIntro;
    public SceneObject objectGroupArrow;
    /// <summary>While a change is shown the screen takes every press; between changes it lets them through.</summary>
    public UiGroup groupScreen;
    public Random random = new();

    bool boolAnimDone;
    int intCurrentStoryboardPage;
    bool isTransitioning;

    /// <summary>The registered screen; made from the template "Transition" when there is none (null, with a log line, if it cannot be made).</summary>
    public static Transition instance => single.LiveOrFromTemplate(TemplateName);

    protected override void Awake()
    {
        // Only the first screen takes part; a later copy stays as it is and is never used.
        if (single.live == null) single.Claim(this);
    }

    protected override void OnDestroy() => single.Release(this);

    /// <summary>The only way the game changes scene.</summary>
    public static void LoadScene(string name)
    {
        var screen = instance;
        if (screen == null)
        {
            Log.Error($"Transition: no loading screen; scene '{name}' is not loaded");
            return;
        }
        screen.StartRoutine(screen.Change(name));
    }

    /// <summary>A change is running.</summary>
    public bool GetAnimationState() => isTransitioning;

    public int currentStoryboardPage => intCurrentStoryboardPage;

    /// <summary>The animation event at the end of each fade.</summary>
    public void AnimFinish() => boolAnimDone = true;

    public void PrevPage()
    {
        intCurrentStoryboardPage = Math.Max(0, intCurrentStoryboardPage - 1);
        AudioPlayer.PlaySound(clipButton);
    }

    public void NextPage()
    {
        intCurrentStoryboardPage++;
        AudioPlayer.PlaySound(clipButton);
    }

    IEnumerator Change(string name)
    {
        // The next scene's pictures start painting now, while the loading screen comes up.
        Scenes.Prepare(name);
        // A request during a change leaves that change's screen alone (its bar, its page buttons).
        if (!isTransitioning)
        {
            ShowProgress(0f);
            objectLoadingBar?.SetActive(true);
            objectGroupArrow?.SetActive(false);
        }
        yield return null;

        if (name == "exit" || name == "quit")
        {
            App.Quit();
            yield break;
        }
        if (mAnimator == null)
        {
            Scenes.Load(name);
            yield break;
        }
        if (isTransitioning) yield break;

        isTransitioning = true;
        if (groupScreen != null) groupScreen.blocksPointer = true;
        if (spriteArrayBackground.Length > 1)
            imageBackground.sprite = spriteArrayBackground[random.Next(1, spriteArrayBackground.Length)];
        objectGroupArrow?.SetActive(false);
        if (imageStoryboard != null)
        {
            imageStoryboard.sprite = null;
            imageStoryboard.color = Color.clear;
        }
        imageBackground.color = Color.white;
        Play(stringAnimatorClipLoadSceneFadeIn);

        imageBackground.color = imageBackground.color.WithAlpha(1f);
        bool intro = showGameIntro;
        if (intro)
        {
            imageStoryboard?.gameObject.SetActive(false);
            rawImageVideo.gameObject.SetActive(true);
            vPlayerIntro.gameObject.SetActive(true);
            vPlayerIntro.Prepare();
            rawImageVideo.texture = vPlayerIntro.texture;
            rawImageVideo.color = Color.clear;
        }
        else
        {
            rawImageVideo.gameObject.SetActive(false);
            vPlayerIntro.gameObject.SetActive(false);
        }

        yield return new WaitUntil(() => boolAnimDone);
        yield return new WaitRealSeconds(0.5f);

        float musicVolume = AudioPlayer.GetMusicVolume();
        if (intro)
        {
            // The intro waits for its video to be ready, at most 3 s, and then plays in silence.
            double until = Time.realtimeSinceStartup + 3.0;
            while (!vPlayerIntro.isPrepared && Time.realtimeSinceStartup < until) yield return null;
            AudioPlayer.AdjustMusicVolume(0f);
        }

        ShowVideoPicture();
        var load = Scenes.LoadInBackground(name);
        float shown = 0f;
        while (!load.isDone && shown < 1f)
        {
            if (textLoadingProgress != null) textLoadingProgress.text = Percent(shown);
            // The bar follows the load at most 20 % a second.
            if (shown < load.progress) shown += Time.unscaledDeltaTime / 5f;
            if (imageLoadingBarFill != null) imageLoadingBarFill.fillAmount = shown;
            yield return null;
        }
        ShowProgress(1f);
        yield return new WaitRealSeconds(0.5f);

        if (intro)
        {
            yield return new WaitRealSeconds(1f);
            vPlayerIntro.Play();
            imageBackground.color = Color.clear;
        }
        objectLoadingBar?.SetActive(!intro);
        objectGroupArrow?.SetActive(intro);

        if (intro)
        {
            while (intCurrentStoryboardPage <= 0 && !vPlayerIntro.IsNearEnd(0.1f))
            {
                ShowVideoPicture();
                yield return null;
            }
            vPlayerIntro.Stop();
        }

        showGameIntro = false;
        vPlayerIntro.gameObject.SetActive(false);
        objectGroupArrow?.SetActive(false);
        rawImageVideo.gameObject.SetActive(false);
        AudioPlayer.AdjustMusicVolume(musicVolume);
        Play(stringAnimatorClipLoadSceneFadeOut);
        yield return new WaitUntil(() => boolAnimDone);

        if (groupScreen != null) groupScreen.blocksPointer = false;
        isTransitioning = false;
    }

    /// <summary>The video's picture on its surface, opaque; with no picture yet the surface stays see-through.</summary>
    void ShowVideoPicture()
    {
        var picture = vPlayerIntro.texture;
        rawImageVideo.texture = picture;
        rawImageVideo.color = picture != null ? Color.white : Color.clear;
    }

    void Play(string state)
    {
        mAnimator.Play(state);
        boolAnimDone = false;
    }

    void ShowProgress(float shown)
    {
        if (textLoadingProgress != null) textLoadingProgress.text = Percent(shown);
        if (imageLoadingBarFill != null) imageLoadingBarFill.fillAmount = shown;
    }

    static string Percent(float shown) => $"{(int)MathF.Round(shown * 100f)}%";
}
