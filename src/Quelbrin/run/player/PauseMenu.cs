using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run's pause overlay: the game is paused exactly while its object is active. Opening it
/// stops the game's time and fades a dark cover in; resuming hides the window and fades the
/// cover out, in real time, before the game goes on.
/// </summary>
public class PauseMenu : Component
{
    static readonly HostSingleton<PauseMenu> single = new();

    /// <summary>The run's overlay, or null when the scene has none.</summary>
    public static PauseMenu menu => single.live;

    public UiImage imageCover;
    public float imageCoverOpacityMaximum = 0.8f;
    public float imageCoverOpacityChangeMultiplier = 1.5f;
    public SceneObject objectWindow;
    public AudioClip clipOpenWindow, clipCloseWindow;
    public float floatImageCoverOpacity;

    int openedFrame = -1;

    public bool isOpen => gameObject.activeInHierarchy;

    protected override void Awake()
    {
        single.Set(this);
        gameObject.SetActive(false);
        SetCover();
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        single.Release(this);
    }

    public void GamePause()
    {
        if (menu == null || isOpen) return;
        openedFrame = Time.frameCount;
        gameObject.SetActive(true);
        objectWindow?.SetActive(true);
        AudioPlayer.PlaySound(clipOpenWindow);
    }

    protected override void Update()
    {
        Time.timeScale = 0f;
        floatImageCoverOpacity = MathF.Min(floatImageCoverOpacity + Time.unscaledDeltaTime * imageCoverOpacityChangeMultiplier, imageCoverOpacityMaximum);
        SetCover();
        // The Escape press that opened the overlay does not also close it.
        bool settingsOpen = SettingsMenu.menu is { } s && Exists(s) && s.IsWindowOpen();
        if (Input.GetKeyDown(Key.Escape) && Time.frameCount != openedFrame && objectWindow != null && objectWindow.activeSelf && !settingsOpen)
            StartRoutine(Resuming());
    }

    public void GameResume()
    {
        if (isOpen) StartRoutine(Resuming());
    }

    IEnumerator Resuming()
    {
        objectWindow?.SetActive(false);
        AudioPlayer.PlaySound(clipCloseWindow);
        while (floatImageCoverOpacity > 0f)
        {
            floatImageCoverOpacity -= Time.unscaledDeltaTime * 2f * imageCoverOpacityChangeMultiplier;
            yield return null;
        }
        gameObject.SetActive(false);
        Time.timeScale = 1f;
    }

    public void GameResumeInstant()
    {
        floatImageCoverOpacity = 0f;
        SetCover();
        AudioPlayer.PlaySound(clipCloseWindow);
        gameObject.SetActive(false);
        Time.timeScale = 1f;
    }

    void SetCover()
    {
        if (imageCover != null) imageCover.color = new Color(0, 0, 0, Maths.Clamp01(floatImageCoverOpacity));
    }
}
