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
    /// The home at half the canvas size: water with light from the surface over a far reef, and
    /// the sea floor the village stands on from under the top bar down: sand that is bluer far
    /// away and bright close by, two soft ledges where the rows of buildings stand, a winding path
    /// down the middle to the play button, pebbles, coral and kelp at the edges.
    /// </summary>
    public static Texture PaintBackdrop() => Painter.Paint(540, 960, p =>
    {
        SeaArt.Water(p, 380);
        // A far reef, faded into the water, behind the first row's roofs.
        var far = Color.Lerp(SeaArt.middle, SeaArt.deep, 0.35f);
        p.FillEllipse(80, 300, 160, 90, far);
        p.FillEllipse(300, 315, 200, 70, far);
        p.FillEllipse(505, 290, 150, 95, far);
        SeaArt.Kelp(p, 14, 420, 300, 18, SeaArt.darkKelp, 0.3f);
        SeaArt.Kelp(p, 528, 430, 320, 20, SeaArt.darkKelp, 1.9f);

        // The floor: a wavy top edge, blue with distance, bright in front.
        float Top(float x) => 318 + 9 * MathF.Sin(x / 60f) + 5 * MathF.Sin(x / 23f + 1f);
        var farSand = Color.Lerp(UiColors.sand, SeaArt.middle, 0.38f);
        var midSand = Color.Lerp(UiColors.sand, SeaArt.middle, 0.16f);
        p.FillShape(0, 290, 540, 960, (x, y) => Top(x) - y, (x, y) =>
        {
            float t = Maths.Clamp01((y - 310) / 560f);
            return t < 0.5f ? Color.Lerp(farSand, midSand, t * 2f) : Color.Lerp(midSand, UiColors.sand, (t - 0.5f) * 2f);
        });
        // Ledges under the second and third rows of buildings.
        foreach (float y in new[] { 508f, 656f })
        {
            p.FillShape(0, y - 8, 540, y + 14, (x, py) => MathF.Abs(py - (y + 3 * MathF.Sin(x / 40f))) - 5f, SeaArt.darkSand.WithAlpha(0.35f));
            p.FillShape(0, y - 12, 540, y, (x, py) => MathF.Abs(py - (y - 6 + 3 * MathF.Sin(x / 40f))) - 1.5f, Color.white.WithAlpha(0.25f));
        }
        // The winding path from the first row down to the play button.
        for (float y = 330; y < 960; y += 2)
        {
            float x = 270 + 34 * MathF.Sin((y - 330) / 95f), r = 12 + (y - 330) * 0.075f;
            p.FillEllipse(x, y, r, r * 0.5f, Color.Lerp(UiColors.sand, Color.white, 0.22f).WithAlpha(0.3f));
        }
        var random = new Random(7);
        p.Pebbles(random, 10, 530, 350, 940, 3.5f, 60, SeaArt.darkSand, Color.Lerp(SeaArt.darkSand, UiColors.coral, 0.3f), Color.Lerp(UiColors.sand, Color.white, 0.3f));

        SeaArt.CoralHead(p, 482, 800, 16, UiColors.coral);
        SeaArt.CoralHead(p, 40, 930, 20, Color.Lerp(UiColors.coral, SeaArt.fishYellow, 0.4f));
        SeaArt.Kelp(p, 505, 940, 150, 14, SeaArt.kelp, 0.8f);
        SeaArt.Kelp(p, 8, 700, 130, 12, SeaArt.kelp, 2.4f);

        // A friendly fish passing high in the water, and bubbles.
        SeaArt.Fish(p, 452, 158, 16, SeaArt.fishYellow, faceRight: false);
        SeaArt.BubbleTrail(p, 530, 560, 6, 6);
        SeaArt.BubbleTrail(p, 8, 520, 5, 5);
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
