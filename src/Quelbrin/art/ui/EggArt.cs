using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The egg pictures, one per egg type, painted once: a spotted egg tinted by its kind. The same
/// sprites serve the windows and the world (half a unit wide there).
/// </summary>
public static class EggArt
{
    const int Width = 240, Height = 300;
    /// <summary>Pixels per world unit: an egg stands 0.6 units tall in the world.</summary>
    public const float PixelsPerUnit = 500f;

    static readonly Color[] colors =
    {
        Color.FromBytes(0xF4, 0xE1, 0xB8), Color.FromBytes(0x7F, 0xD3, 0xE8), Color.FromBytes(0xB7, 0x8C, 0xF0),
        Color.FromBytes(0xFF, 0xC8, 0x3A), Color.FromBytes(0xFF, 0x7F, 0x6B), Color.FromBytes(0x8E, 0xE0, 0x9A),
    };

    static readonly Lazy<Sprite[]> sprites = new(() =>
        colors.Select((c, i) => new Sprite(Paint(c, i), pixelsPerUnit: PixelsPerUnit, name: "egg " + i)).ToArray());

    /// <summary>The pictures by egg type.</summary>
    public static Sprite[] all => sprites.Value;

    /// <summary>The picture of an egg type; null for a type without one.</summary>
    public static Sprite Of(int eggType) => eggType >= 0 && eggType < all.Length ? all[eggType] : null;

    static Texture Paint(Color c, int kind) => Painter.Paint(Width, Height, p =>
    {
        var outline = Color.Lerp(c, UiColors.ink, 0.45f);
        p.FillEllipse(120, 165, 104, 130, outline);
        p.FillEllipse(120, 162, 96, 122, c);
        var spot = Color.Lerp(c, UiColors.ink, 0.2f);
        foreach (var (x, yy, r) in new[] { (84f, 130f, 16f), (150f, 110f, 12f), (140f, 200f, 18f), (90f, 220f, 10f) })
            p.FillCircle(x + kind * 3, yy, r, spot);
        p.FillEllipse(86, 90, 22, 34, Color.white.WithAlpha(0.55f));
    }, "egg " + kind);
}
