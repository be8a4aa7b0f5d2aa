using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's video ads: a full-window placeholder in the game's look with a countdown and a
/// close button. A rewarded one closed after its countdown reports Finished, closed earlier
/// Skipped; an interstitial reports its close. With fill off no ad is ever ready and a rewarded
/// request fails (next frame, as an SDK would answer).
/// </summary>
public sealed class DesktopAds : IAdService
{
    public bool fill;
    public float seconds;
    public bool initialized { get; private set; }

    AdPlaceholder showing;

    public DesktopAds(bool fill, float seconds)
    {
        this.fill = fill;
        this.seconds = MathF.Max(1f, seconds);
    }

    public void Initialize()
    {
        initialized = true;
        Log.Info(fill ? $"ads: desktop placeholder ads of {seconds:0.#} s" : "ads: desktop ads without fill; every request fails");
    }

    bool Ready => initialized && fill && !(EngineObject.Exists(showing) && showing.isOpen);

    public bool IsRewardedReady() => Ready;
    public bool IsInterstitialReady() => Ready;

    public void ShowRewarded(Action<AdResult> callback)
    {
        if (!Ready)
        {
            GameHost.Current.PostToMainThread(() => callback?.Invoke(AdResult.Failed));
            return;
        }
        showing = AdPlaceholder.Show(true, seconds, earned => callback?.Invoke(earned ? AdResult.Finished : AdResult.Skipped));
    }

    public void ShowInterstitial(Action closed)
    {
        if (!Ready)
        {
            GameHost.Current.PostToMainThread(() => closed?.Invoke());
            return;
        }
        showing = AdPlaceholder.Show(false, seconds, _ => closed?.Invoke());
    }
}

/// <summary>
/// The placeholder ad on its own canvas over everything: a window with a painted poster, a
/// countdown in real time (it runs while the game is paused) with a bar, and a round close
/// button. Closing reports whether the countdown had run out and removes the ad.
/// </summary>
public sealed class AdPlaceholder : Component
{
    public const int SortOrder = CanvasOrder.Ad;
    public const string CloseButtonName = "ButtonCloseAd";

    public bool rewarded;
    public float seconds;
    public float remaining;
    public UiText textCountdown, textHint;
    public UiImage imageCountdownFill;
    Action<bool> closed;

    public bool countdownDone => remaining <= 0f;
    /// <summary>Shown and not closed yet.</summary>
    public bool isOpen => closed != null;

    public static AdPlaceholder Show(bool rewarded, float seconds, Action<bool> closed)
    {
        var canvas = Ui.CreateCanvas("CanvasAd", SortOrder);
        canvas.gameObject.SetActive(false);
        var ad = canvas.gameObject.AddComponent<AdPlaceholder>();
        ad.rewarded = rewarded;
        ad.seconds = ad.remaining = seconds;
        ad.closed = closed;

        // The ad hides the game completely; the window's own backdrop only dims.
        var cover = Ui.CreateImage(canvas, "AdCover", SeaArt.abyss);
        cover.uiRect.SetStretch();
        var w = UiWindows.Create(canvas, "AdWindow", new Vector2(940, 1440), rewarded ? "Rewarded Video" : "Advertisement", rewarded ? UiColors.coral : UiColors.teal);
        var poster = Ui.CreateImage(w.panel, "AdPoster", Color.white, new Sprite(AdArt.poster.Value));
        poster.raycastTarget = false;
        poster.cornerRadius = 30f;
        poster.uiRect.SetRect(70, 130, 800, 900);
        var frame = Ui.CreateImage(w.panel, "AdPosterFrame", Color.clear);
        frame.raycastTarget = false;
        frame.cornerRadius = 30f;
        frame.outlineThickness = 8f;
        frame.outlineColor = UiColors.deepBlue;
        frame.uiRect.SetRect(70, 130, 800, 900);

        UiWindows.Label(w.panel, "AdHeadline", "Dive deeper with Quelbrin!", new RectF(70, 1050, 800, 90), 54f, TextAlignment.MiddleCenter, bold: true);
        ad.textCountdown = UiWindows.Label(w.panel, "TextAdCountdown", "", new RectF(70, 1140, 800, 70), 46f, TextAlignment.MiddleCenter, bold: true);
        ad.textCountdown.color = rewarded ? UiColors.coral : UiColors.teal;
        ad.textHint = UiWindows.Label(w.panel, "TextAdHint", "", new RectF(70, 1210, 800, 60), 36f, TextAlignment.MiddleCenter);
        ad.textHint.color = UiColors.deepBlue;

        var track = Ui.CreateImage(w.panel, "AdCountdownTrack", UiColors.deepBlue.WithAlpha(0.25f));
        track.cornerRadius = 20f;
        track.raycastTarget = false;
        track.uiRect.SetRect(150, 1300, 640, 40);
        ad.imageCountdownFill = Ui.CreateImage(track, "AdCountdownFill", rewarded ? UiColors.coral : UiColors.teal);
        ad.imageCountdownFill.cornerRadius = 14f;
        ad.imageCountdownFill.raycastTarget = false;
        ad.imageCountdownFill.fillMethod = FillMethod.Horizontal;
        ad.imageCountdownFill.fillAmount = 0f;
        ad.imageCountdownFill.uiRect.SetStretch(6, 6, 6, 6);

        UiWindows.CreateCloseButton(w, CloseButtonName).onClick.AddListener(ad.Close);

        EngineObject.KeepAcrossScenes(canvas.gameObject);
        canvas.gameObject.SetActive(true);
        w.Open();
        ad.ShowCountdown();
        return ad;
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
        ShowCountdown();
    }

    void ShowCountdown()
    {
        int left = (int)MathF.Ceiling(remaining);
        bool running = remaining > 0f;
        textCountdown.text = running
            ? (rewarded ? $"Reward in {left} s" : $"The ad ends in {left} s")
            : (rewarded ? "Reward earned!" : "Thanks for watching!");
        textHint.text = running
            ? (rewarded ? "Closing the ad now gives no reward." : "")
            : (rewarded ? "Close the ad to collect it." : "You can close the ad now.");
        imageCountdownFill.fillAmount = seconds <= 0f ? 1f : 1f - remaining / seconds;
    }

    /// <summary>The close button: reports whether the countdown had run out, once, and removes the ad.</summary>
    public void Close()
    {
        var report = closed;
        closed = null;
        Destroy(gameObject);
        AudioPlayer.PlaySound(GameSounds.click);
        report?.Invoke(countdownDone);
    }
}
