using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The pictures of the missions, the login calendar, the mailbox and the achievements, painted
/// once in their own colours: the reward icons (seaweed, vitamin, incubator, clothes), the
/// home buttons' pictures (a mission scroll, a calendar page, a trophy), the mail envelope, a
/// star, a check mark and a sparkle. Coordinates are texture pixels, y down; coins and eggs come
/// from the home's and the eggs' own art.
/// </summary>
public static class MetaArt
{
    const int Size = 128;

    static Lazy<Texture> Icon(Action<Painter> paint, string name) => new(() => Painter.Paint(Size, Size, paint, name));

    static readonly Lazy<Texture> lazySeaweed = Icon(PaintSeaweed, "icon seaweed");
    static readonly Lazy<Texture> lazyVitamin = Icon(PaintVitamin, "icon vitamin");
    static readonly Lazy<Texture> lazyIncubator = Icon(PaintIncubator, "icon incubator");
    static readonly Lazy<Texture> lazyClothes = Icon(PaintClothes, "icon clothes");
    static readonly Lazy<Texture> lazyScroll = Icon(PaintScroll, "icon missions");
    static readonly Lazy<Texture> lazyCalendar = Icon(PaintCalendar, "icon calendar");
    static readonly Lazy<Texture> lazyTrophy = Icon(PaintTrophy, "icon trophy");
    static readonly Lazy<Texture> lazyMail = Icon(PaintMail, "icon mail");
    static readonly Lazy<Texture> lazyHeart = Icon(PaintHeart, "icon heart");
    static readonly Lazy<Texture> lazyStar = Icon(PaintStar, "icon star");
    static readonly Lazy<Texture> lazyCheck = Icon(PaintCheck, "icon check");
    static readonly Lazy<Texture> lazySparkle = Icon(PaintSparkle, "sparkle");

    public static Texture seaweed => lazySeaweed.Value;
    public static Texture vitamin => lazyVitamin.Value;
    public static Texture incubator => lazyIncubator.Value;
    public static Texture clothes => lazyClothes.Value;
    public static Texture scroll => lazyScroll.Value;
    public static Texture calendar => lazyCalendar.Value;
    public static Texture trophy => lazyTrophy.Value;
    public static Texture mail => lazyMail.Value;
    public static Texture heart => lazyHeart.Value;
    public static Texture star => lazyStar.Value;
    public static Texture check => lazyCheck.Value;
    public static Texture sparkle => lazySparkle.Value;

    static readonly Color outline = UiColors.ink.WithAlpha(0.6f);
    static readonly Color gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
    static readonly Color darkGold = Color.FromBytes(0xC8, 0x8A, 0x1E);
    static readonly Color paper = Color.FromBytes(0xFB, 0xF1, 0xDA);
    static readonly Color shine = Color.white.WithAlpha(0.55f);

    static void PaintSeaweed(Painter p)
    {
        foreach (var (x, lean, height, c) in new[] { (46f, -10f, 92f, SeaArt.darkKelp), (82f, 12f, 84f, SeaArt.darkKelp), (64f, 2f, 108f, SeaArt.kelp) })
        {
            // A blade: a wavy band from the base up to a rounded tip.
            p.FillShape(0, 0, Size, Size, (px, py) =>
            {
                float t = (118 - py) / height;
                if (t < 0 || t > 1) return 1f;
                float mid = x + lean * t + MathF.Sin(t * 6.5f + x) * 6f;
                float half = 11f * (1 - t * 0.7f);
                return MathF.Abs(px - mid) - half;
            }, Color.Lerp(c, UiColors.ink, 0.35f));
            p.FillShape(0, 0, Size, Size, (px, py) =>
            {
                float t = (116 - py) / (height - 3);
                if (t < 0 || t > 1) return 1f;
                float mid = x + lean * t + MathF.Sin(t * 6.5f + x) * 6f;
                float half = 8f * (1 - t * 0.7f);
                return MathF.Abs(px - mid) - half;
            }, c);
        }
        p.FillEllipse(64, 118, 40, 8, SeaArt.darkSand);
    }

    static void PaintVitamin(Painter p)
    {
        // A two-tone capsule lying on a slant.
        var a = new Vector2(32, 92);
        var b = new Vector2(96, 36);
        var d = Vector2.Normalize(b - a);
        float Capsule(float x, float y, float r)
        {
            var q = new Vector2(x, y) - a;
            float t = Math.Clamp(Vector2.Dot(q, b - a) / (b - a).LengthSquared(), 0, 1);
            return (q - (b - a) * t).Length() - r;
        }
        p.FillShape(0, 0, Size, Size, (x, y) => Capsule(x, y, 28), outline);
        p.FillShape(0, 0, Size, Size, (x, y) => Capsule(x, y, 24), UiColors.coral);
        var mid = (a + b) / 2;
        p.FillShape(0, 0, Size, Size, (x, y) => MathF.Max(Capsule(x, y, 24), -Vector2.Dot(new Vector2(x, y) - mid, d)), UiColors.sand);
        p.FillEllipse(76, 48, 10, 5, shine);
    }

    static void PaintIncubator(Painter p)
    {
        p.FillRoundedRect(22, 84, 84, 32, 10, outline);
        p.FillRoundedRect(25, 87, 78, 26, 8, UiColors.teal);
        p.FillEllipse(64, 66, 40, 44, outline);
        p.FillEllipse(64, 66, 36, 40, Color.Lerp(UiColors.foam, SeaArt.shallow, 0.35f));
        p.FillEllipse(64, 74, 18, 22, UiColors.sand);
        p.FillEllipse(50, 52, 9, 14, shine);
    }

    static void PaintClothes(Painter p)
    {
        // A small shirt.
        var shirt = new Vector2[] { new(38, 24), new(52, 18), new(64, 28), new(76, 18), new(90, 24), new(114, 46), new(98, 62), new(90, 54), new(90, 112), new(38, 112), new(38, 54), new(30, 62), new(14, 46) };
        p.FillPolygon(shirt.Select(v => (v - new Vector2(64, 64)) * 1.08f + new Vector2(64, 64)).ToArray(), outline);
        p.FillPolygon(shirt, Color.FromBytes(0x6C, 0x5C, 0xE7));
        p.FillCircle(64, 60, 7, gold);
        p.FillCircle(64, 84, 7, gold);
    }

    static void PaintScroll(Painter p)
    {
        p.FillRoundedRect(26, 14, 76, 100, 12, outline);
        p.FillRoundedRect(30, 18, 68, 92, 10, paper);
        for (int i = 0; i < 3; i++)
        {
            float y = 38 + i * 24;
            p.FillCircle(44, y, 7, i < 2 ? UiColors.teal : UiColors.deepBlue.WithAlpha(0.3f));
            p.FillRoundedRect(56, y - 4, 32, 8, 4, UiColors.deepBlue.WithAlpha(0.45f));
        }
        p.FillRoundedRect(20, 8, 88, 16, 8, Color.Lerp(paper, SeaArt.darkSand, 0.5f));
    }

    static void PaintCalendar(Painter p)
    {
        p.FillRoundedRect(16, 22, 96, 92, 14, outline);
        p.FillRoundedRect(20, 26, 88, 84, 12, paper);
        p.FillRoundedRect(20, 26, 88, 26, 12, UiColors.coral);
        p.FillRoundedRect(20, 40, 88, 12, 0, UiColors.coral);
        foreach (float x in new[] { 42f, 86f }) p.FillRoundedRect(x - 5, 12, 10, 26, 5, UiColors.ink);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                p.FillRoundedRect(32 + c * 24, 62 + r * 22, 16, 14, 4, r == 1 && c == 1 ? gold : UiColors.teal.WithAlpha(0.5f));
    }

    static void PaintTrophy(Painter p)
    {
        p.FillRoundedRect(40, 100, 48, 16, 6, outline);
        p.FillRoundedRect(43, 102, 42, 12, 5, darkGold);
        p.FillRoundedRect(58, 74, 12, 30, 4, darkGold);
        foreach (float side in new[] { -1f, 1f })
        {
            p.StrokeCircle(64 + side * 36, 40, 14, 6, outline);
            p.StrokeCircle(64 + side * 36, 40, 13, 4, gold);
        }
        p.FillShape(0, 0, Size, Size, (x, y) => y < 18 ? 18 - y : MathF.Sqrt((x - 64) * (x - 64) + MathF.Max(0, y - 40) * MathF.Max(0, y - 40) * 1.6f) - 34, outline);
        p.FillShape(0, 0, Size, Size, (x, y) => y < 21 ? 21 - y : MathF.Sqrt((x - 64) * (x - 64) + MathF.Max(0, y - 40) * MathF.Max(0, y - 40) * 1.6f) - 30, gold);
        Star(p, 64, 46, 14, 6, Color.white.WithAlpha(0.8f));
    }

    static void PaintMail(Painter p)
    {
        p.FillRoundedRect(12, 30, 104, 72, 12, outline);
        p.FillRoundedRect(16, 34, 96, 64, 10, paper);
        p.FillPolygon(new Vector2[] { new(18, 38), new(110, 38), new(64, 74) }, Color.Lerp(paper, SeaArt.darkSand, 0.35f));
        p.FillCircle(64, 72, 11, UiColors.coral);
        p.FillCircle(61, 69, 3, shine);
    }

    static void PaintHeart(Painter p)
    {
        float Heart(float x, float y, float s)
        {
            float u = (x - 64) / s, v = (62 - y) / s;
            float f = MathF.Pow(u * u + v * v - 1, 3) - u * u * v * v * v;
            return f;
        }
        p.FillShape(0, 0, Size, Size, (x, y) => Heart(x, y, 50) * 40, outline);
        p.FillShape(0, 0, Size, Size, (x, y) => Heart(x, y, 45) * 40, UiColors.coral);
        p.FillEllipse(44, 44, 9, 12, shine);
    }

    static void PaintStar(Painter p)
    {
        Star(p, 64, 66, 58, 26, outline);
        Star(p, 64, 66, 52, 23, gold);
        p.FillEllipse(52, 50, 8, 11, shine);
    }

    static void PaintCheck(Painter p)
    {
        p.FillCircle(64, 64, 58, UiColors.teal);
        var pts = new Vector2[] { new(30, 64), new(54, 88), new(98, 40) };
        for (int i = 0; i < 2; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            p.FillShape(0, 0, Size, Size, (x, y) =>
            {
                var q = new Vector2(x, y) - a;
                float t = Math.Clamp(Vector2.Dot(q, b - a) / (b - a).LengthSquared(), 0, 1);
                return (q - (b - a) * t).Length() - 10;
            }, UiColors.foam);
        }
    }

    static void PaintSparkle(Painter p)
    {
        p.Glow(64, 64, 60, Color.white.WithAlpha(0.55f));
        Star(p, 64, 64, 54, 10, Color.white, points: 4);
    }

    /// <summary>A star of <paramref name="points"/> points around (cx, cy).</summary>
    static void Star(Painter p, float cx, float cy, float outer, float inner, Color c, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        p.FillPolygon(pts, c);
    }
}
