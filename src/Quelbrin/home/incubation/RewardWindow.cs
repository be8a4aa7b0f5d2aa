/*
 * Lays out the reward window's widgets once, attaches an IncubatorReward to the canvas and hands
 * it references to the widgets it fills, shows and hides. Register stores IncubatorReward.InScene
 * as the scene's source of reward windows; InScene calls Build only when no window is live, so
 * callers should go through it, because Build itself makes a new canvas on every call. After Build
 * the layout stays fixed, and each reward changes only texts, the picture and which parts are
 * active.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds a scene's reward window: the picture on a burst of light, the reward's name, the gold
/// it paid with a coin, a NEW badge and the button that closes it. The window starts closed.
/// </summary>
public static class RewardWindow
{
    public const int SortOrder = CanvasOrder.Reward;
    public const string WindowName = "WindowReward", CloseButton = "ButtonRewardClose", OkButton = "ButtonRewardOk";
    public const string NameText = "TextItemGet", ValueText = "TextItemValueGet", GoldText = "TextGoldGet", NewBadge = "ObjectNewIndicator";

    static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3A);

    /// <summary>Makes this window the scene's reward generator for every subject.</summary>
    public static void Register() => RewardGenerator.inScene = IncubatorReward.InScene;

    /// <summary>The window on a canvas of its own in the current scene.</summary>
    public static IncubatorReward Build()
    {
        var canvas = Ui.CreateCanvas("CanvasReward", SortOrder);
        var w = UiWindows.Create(canvas, WindowName, new Vector2(820, 960), "Reward!", UiColors.teal);

        // Made before the picture so that it lies behind it. Both share one centre: 160 + 500/2 =
        // 230 + 360/2 = 410 across, and 110 + 250 = 180 + 180 = 360 down.
        var burst = Ui.CreateImage(w.panel, "Burst", Gold.WithAlpha(0.85f), ItemArt.Burst);
        burst.raycastTarget = false;
        burst.uiRect.SetRect(160, 110, 500, 500);
        var pulse = burst.gameObject.AddComponent<AnimationPlayer>();
        // Unscaled time keeps the burst pulsing even when the game's time scale is zero.
        pulse.updateMode = AnimationUpdateMode.UnscaledTime;
        // The last key repeats the first (0.94), so the loop restarts without a jump; the peak of
        // 1.06 falls halfway, at 1.2 s.
        pulse.AddState(new AnimationState("Pulse", 2.4f, loop: true)
            .AddScaleKey(0f, new Vector3(0.94f, 0.94f, 1))
            .AddScaleKey(1.2f, new Vector3(1.06f, 1.06f, 1))
            .AddScaleKey(2.4f, new Vector3(0.94f, 0.94f, 1)));
        pulse.Play("Pulse");

        SharePopup.Button(w.panel, "ButtonShareReward", ShareScreenshotButton.SHARETYPE.HATCHEGG, new RectF(40, 820, 96, 96));

        var picture = Ui.CreateImage(w.panel, "ImageItemGet", Color.white, ItemArt.Gold);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.uiRect.SetRect(230, 180, 360, 360);

        // The name sits on a deep pill, so the white the reward texts mark a name with stands out.
        var namePill = Ui.CreateImage(w.panel, "NamePill", UiColors.deepBlue);
        namePill.cornerRadius = 40f;
        namePill.raycastTarget = false;
        namePill.uiRect.SetRect(60, 590, 700, 150);
        // A child of the pill, so hiding the pill for a gold reward hides the name with it.
        var name = UiWindows.Label(namePill, NameText, "", new RectF(20, 0, 660, 150), 50f, TextAlignment.MiddleCenter, bold: true);
        name.color = UiColors.sand;
        name.autoShrink = true;
        // Sits on the panel, not on the pill, because a gold reward shows this figure while the
        // pill is hidden. Clothing paid as gold shows both.
        var value = UiWindows.Label(w.panel, ValueText, "", new RectF(300, 720, 300, 80), 56f, TextAlignment.MiddleLeft, bold: true);
        value.color = Color.Lerp(Gold, UiColors.ink, 0.35f);
        // The coin is a child of the figure and hides with it. It starts 96 to the left and is 90
        // wide, which leaves a gap of 6.
        UiWindows.Icon(value, "Coin", HomeArt.coin, new RectF(-96, -8, 90, 90), Color.white);

        var goldBadge = Ui.CreateImage(w.panel, "BadgeGold", Gold);
        goldBadge.cornerRadius = 48f;
        goldBadge.outlineThickness = 6f;
        goldBadge.outlineColor = UiColors.foam;
        goldBadge.raycastTarget = false;
        goldBadge.uiRect.SetRect(560, 160, 150, 96);
        var goldText = Ui.CreateText(goldBadge, GoldText, "", 52f, UiColors.ink);
        goldText.bold = true;
        goldText.alignment = TextAlignment.MiddleCenter;
        goldText.uiRect.SetStretch();

        var badge = Ui.CreateImage(w.panel, NewBadge, UiColors.coral);
        badge.cornerRadius = 40f;
        badge.outlineThickness = 6f;
        badge.outlineColor = UiColors.foam;
        badge.raycastTarget = false;
        badge.uiRect.SetRect(90, 170, 190, 84);
        var newText = Ui.CreateText(badge, "TextNew", "NEW!", 50f, UiColors.foam);
        newText.bold = true;
        newText.alignment = TextAlignment.MiddleCenter;
        newText.uiRect.SetStretch();

        var o = canvas.gameObject.AddComponent<IncubatorReward>();
        o.window = w;
        // The catalogue supplies the item pictures; without it ShowGrant finds none and the
        // previous picture stays.
        o.mCustomCharacter = FishArt.Catalogue;
        o.imageItemGet = picture;
        o.textItemGet = name;
        o.textItemValueGet = value;
        o.textGoldGet = goldText;
        o.objectNewIndicator = badge.gameObject;
        o.clipDisplayReward = GameSounds.reward;
        o.objectGoldBadge = goldBadge.gameObject;
        o.objectItemGetBack = namePill.gameObject;
        goldBadge.gameObject.SetActive(false);
        value.gameObject.SetActive(false);
        // Hidden here explicitly, because Awake hides the badge only if objectNewIndicator is
        // already assigned when it runs.
        badge.gameObject.SetActive(false);

        var ok = UiWindows.CreateButton(w.panel, OkButton, "Great!", new Vector2(360, 120), UiColors.coral);
        ok.uiRect.SetRect(230, 810, 360, 120);
        // Both buttons only switch the window off. The reward is granted before the window opens,
        // so closing it changes nothing the player holds.
        ok.onClick.AddListener(o.Close);
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(o.Close);
        return o;
    }
}
