using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The short flourish every paid claim plays over its window: the reward's picture pops up where
/// the claim was made, rises with its amount beside it, sparkles fly out around it, and all of
/// it fades within a second (real time, so it plays while the game is paused).
/// </summary>
public sealed class ClaimBurst : Component
{
    public const float Seconds = 1.0f;
    const float IconSize = 170f;
    const int SparkleCount = 8;
    static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3A);

    UiRect area;
    UiImage icon;
    UiImage pill;
    UiText amount;
    readonly List<UiImage> sparkles = new();
    Vector2 start;
    float t = -1f;

    /// <summary>How many flourishes have started (for checks that a claim played one).</summary>
    public int played { get; private set; }

    /// <summary>A burst over the whole of <paramref name="canvas"/>, hidden until it plays; it takes no touch.</summary>
    public static ClaimBurst Create(Component canvas)
    {
        var area = Ui.CreateRect(canvas, "ClaimBurst");
        area.SetStretch();
        var burst = area.gameObject.AddComponent<ClaimBurst>();
        burst.area = area;
        for (int i = 0; i < SparkleCount; i++)
        {
            var s = Ui.CreateImage(area, "Sparkle" + i, Color.white, new Sprite(MetaArt.sparkle));
            s.raycastTarget = false;
            burst.sparkles.Add(s);
        }
        burst.icon = Ui.CreateImage(area, "BurstIcon", Color.white);
        burst.icon.raycastTarget = false;
        burst.icon.preserveAspect = true;
        burst.pill = Ui.CreateImage(area, "BurstPill", UiColors.deepBlue);
        burst.pill.cornerRadius = 40f;
        burst.pill.outlineThickness = 5f;
        burst.pill.outlineColor = Gold;
        burst.pill.raycastTarget = false;
        burst.amount = Ui.CreateText(burst.pill, "BurstAmount", "", 60f, Gold);
        burst.amount.bold = true;
        burst.amount.wrap = false;
        burst.amount.alignment = TextAlignment.MiddleCenter;
        burst.amount.uiRect.SetStretch(10, 0, 10, 0);
        area.gameObject.SetActive(false);
        return burst;
    }

    /// <summary>Plays over the canvas point <paramref name="at"/> with the reward's picture and its amount ("+40").</summary>
    public void Play(Vector2 at, Sprite picture, string amountText)
    {
        area.transform.SetAsLastSibling();
        area.gameObject.SetActive(true);
        icon.sprite = picture;
        amount.text = amountText ?? "";
        start = at;
        t = 0f;
        played++;
        Place();
        AudioPlayer.PlaySound(GameSounds.coin);
    }

    /// <summary>Plays over the middle of a rectangle of the canvas.</summary>
    public void Play(RectF over, Sprite picture, string amountText) => Play(over.center, picture, amountText);

    protected override void Update()
    {
        if (t < 0f) return;
        t += Time.unscaledDeltaTime;
        if (t >= Seconds)
        {
            t = -1f;
            area.gameObject.SetActive(false);
            return;
        }
        Place();
    }

    void Place()
    {
        float k = t / Seconds;
        // A pop past full size in the first sixth, then a gentle rise while it fades out.
        float pop = k < 0.15f ? 0.3f + 1.05f * (k / 0.15f) : k < 0.3f ? 1.35f - 0.35f * ((k - 0.15f) / 0.15f) : 1f;
        float rise = 140f * (1f - (1f - k) * (1f - k));
        float fade = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        var centre = start - new Vector2(0, rise);
        float size = IconSize * pop;
        icon.uiRect.SetRect(centre.X - size / 2, centre.Y - size / 2, size, size);
        icon.color = Color.white.WithAlpha(fade);
        float width = 70 + 36 * amount.text.Length;
        pill.uiRect.SetRect(centre.X + IconSize * 0.45f, centre.Y - 45, width, 90);
        pill.color = UiColors.deepBlue.WithAlpha(0.9f * fade);
        pill.outlineColor = Gold.WithAlpha(fade);
        pill.gameObject.SetActive(amount.text.Length > 0);
        amount.color = Gold.WithAlpha(fade);
        for (int i = 0; i < sparkles.Count; i++)
        {
            float angle = i * MathF.Tau / sparkles.Count + k * 1.2f;
            float reach = 40f + 170f * MathF.Sqrt(k);
            float s = 90f * (1f - k * 0.6f);
            var at = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            sparkles[i].uiRect.SetRect(at.X - s / 2, at.Y - s / 2, s, s);
            sparkles[i].color = (i % 2 == 0 ? Gold : Color.FromBytes(0xFF, 0xE8, 0x9A)).WithAlpha(fade);
        }
    }
}
