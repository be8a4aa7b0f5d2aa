using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The pictures of the home, painted in code: the sea-floor village behind everything and the
/// small icons of the top bar (coin, gem, stamina bubble, gear, play arrow). Icons are painted
/// in their own colours; coordinates are texture pixels, y down.
/// </summary>
public static class HomeArt
{
    const int IconSize = 128;

    static readonly Lazy<Texture> lazyCoin = new(() => Painter.Paint(IconSize, IconSize, PaintCoin, "icon coin"));
    static readonly Lazy<Texture> lazyGem = new(() => Painter.Paint(IconSize, IconSize, PaintGem, "icon gem"));
    static readonly Lazy<Texture> lazyStamina = new(() => Painter.Paint(IconSize, IconSize, PaintStamina, "icon stamina"));
    static readonly Lazy<Texture> lazyGear = new(() => Painter.Paint(IconSize, IconSize, PaintGear, "icon gear"));
    static readonly Lazy<Texture> lazyPlay = new(() => Painter.Paint(IconSize, IconSize, PaintPlay, "icon play"));

    public static Texture coin => lazyCoin.Value;
    public static Texture gem => lazyGem.Value;
    public static Texture stamina => lazyStamina.Value;
    public static Texture gear => lazyGear.Value;
    public static Texture play => lazyPlay.Value;

    static readonly Color gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
    static readonly Color darkGold = Color.FromBytes(0xC8, 0x8A, 0x1E);
    static readonly Color gemPink = Color.FromBytes(0xE8, 0x5A, 0xB8);

    /// <summary>
    /// The home at half the canvas size: water with light from the surface, a far reef, a row of
    /// kelp and bubbles on the sand. The floor is left open for the buildings.
    /// </summary>
    public static Texture PaintBackdrop() => Painter.Paint(540, 960, p =>
    {
        SeaArt.Water(p, 380);
        // A far reef, faded into the water.
        var far = Color.Lerp(SeaArt.middle, SeaArt.deep, 0.35f);
        p.FillEllipse(90, 640, 170, 90, far);
        p.FillEllipse(300, 660, 200, 80, far);
        p.FillEllipse(500, 630, 150, 95, far);
        SeaArt.Kelp(p, 30, 900, 380, 22, SeaArt.darkKelp, 0.3f);
        SeaArt.Kelp(p, 515, 900, 420, 24, SeaArt.darkKelp, 1.9f);
        SeaArt.Sand(p, 700);

        SeaArt.CoralHead(p, 390, 800, 22, UiColors.coral);
        SeaArt.CoralHead(p, 40, 930, 20, Color.Lerp(UiColors.coral, SeaArt.fishYellow, 0.4f));
        SeaArt.Kelp(p, 505, 940, 150, 14, SeaArt.kelp, 0.8f);
        SeaArt.Kelp(p, 320, 930, 110, 12, SeaArt.kelp, 2.4f);

        // Friendly fish passing high in the water.
        SeaArt.Fish(p, 120, 300, 26, SeaArt.fishYellow);
        SeaArt.Fish(p, 420, 410, 20, Color.Lerp(SeaArt.fishOrange, UiColors.coral, 0.5f), faceRight: false);
        SeaArt.BubbleTrail(p, 470, 640, 9, 6);
        SeaArt.BubbleTrail(p, 60, 560, 7, 5);
    }, "home backdrop");

    static void PaintCoin(Painter p)
    {
        p.FillCircle(64, 64, 58, darkGold);
        p.FillCircle(64, 60, 54, gold);
        p.FillCircle(64, 60, 38, Color.Lerp(gold, darkGold, 0.35f));
        p.FillCircle(64, 58, 34, gold);
        p.FillRoundedRect(56, 36, 16, 46, 6, darkGold);
        p.FillEllipse(46, 40, 12, 8, Color.white.WithAlpha(0.6f));
    }

    static void PaintGem(Painter p)
    {
        var outline = Color.Lerp(gemPink, Color.black, 0.35f);
        Vector2[] shape = { new(64, 118), new(8, 50), new(32, 14), new(96, 14), new(120, 50) };
        p.FillPolygon(shape.Select(q => q + Vector2.Normalize(q - new Vector2(64, 60)) * 5f).ToArray(), outline);
        p.FillPolygon(shape, gemPink);
        p.FillPolygon(new Vector2[] { new(8, 50), new(32, 14), new(96, 14), new(120, 50) }, Color.Lerp(gemPink, Color.white, 0.3f));
        p.FillPolygon(new Vector2[] { new(40, 50), new(64, 16), new(88, 50), new(64, 112) }, Color.Lerp(gemPink, Color.white, 0.15f));
        p.FillEllipse(42, 30, 10, 6, Color.white.WithAlpha(0.7f));
    }

    /// <summary>The stamina point: a big bubble with a lightning flash.</summary>
    static void PaintStamina(Painter p)
    {
        p.FillCircle(64, 64, 58, Color.Lerp(UiColors.teal, UiColors.ink, 0.3f));
        p.FillCircle(64, 62, 54, UiColors.teal);
        p.FillPolygon(new Vector2[] { new(72, 18), new(38, 70), new(60, 70), new(52, 110), new(90, 54), new(68, 54) }, SeaArt.fishYellow);
        p.FillEllipse(40, 36, 12, 8, Color.white.WithAlpha(0.55f));
    }

    static void PaintGear(Painter p)
    {
        var c = Color.white;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var centre = new Vector2(64, 64);
            p.FillPolygon(new[] { centre + d * 30 + n * 13, centre + d * 58 + n * 10, centre + d * 58 - n * 10, centre + d * 30 - n * 13 }, c);
        }
        p.FillCircle(64, 64, 42, c);
        // The hole in the middle is cut out, so the button shows through it.
        for (int y = 44; y < 84; y++)
            for (int x = 44; x < 84; x++)
                if ((x + 0.5f - 64) * (x + 0.5f - 64) + (y + 0.5f - 64) * (y + 0.5f - 64) < 18 * 18) p.texture.SetPixel(x, y, Color.clear);
    }

    static void PaintPlay(Painter p) => p.FillPolygon(new Vector2[] { new(30, 14), new(114, 64), new(30, 114) }, Color.white);
}
