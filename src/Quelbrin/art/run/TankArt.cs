using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The pictures of the run's platforms, painted once and kept: glass tanks of water in several
/// colours, each as a rear part drawn behind the fish (rear pane, water, gravel, weed) and a
/// front part drawn over it (front glass, the water's tint over the fish, the surface line and
/// the frame); the stands they sit on, painted so that stretching them to any height keeps their
/// look (every column of pixels is one colour, shaded from top to bottom); the name plate of a
/// visited tank, the coins, the multiplier pickups and the bubbles.
/// </summary>
public static class TankArt
{
    /// <summary>Texture pixels per world unit of the tank pictures.</summary>
    public const float PixelsPerUnit = 96f;

    // The tank picture's extent around the platform's origin (the water surface the fish rests on).
    const float Left = -3.15f, Right = 3.15f, Top = 0.62f, Bottom = -2.5f;
    const float GlassHalf = 3.05f, RimTop = 0.55f, Water = 0.33f, BaseTop = -1.95f, BaseBottom = -2.22f, GravelTop = -1.58f;

    /// <summary>The colours of one tank, what lies on its gravel, and its stand: boards or flutes, how many, and their colour.</summary>
    sealed record Look(Color waterTop, Color waterBottom, Color frame, Color gravel1, Color gravel2, Color gravel3, Color weed, int decor,
        Color stand, bool boards, int parts);

    static readonly Color Ink = UiColors.ink;
    static readonly Color Foam = UiColors.foam;
    static readonly Color GlassEdge = Color.FromBytes(0xD8, 0xF6, 0xF4);

    static readonly Look[] SmallLooks =
    {
        new(Color.FromBytes(0x7F, 0xE0, 0xD6), Color.FromBytes(0x1E, 0x9C, 0xA6), Color.FromBytes(0x2B, 0x6E, 0x8C),
            Color.FromBytes(0xF2, 0xD8, 0xA7), Color.FromBytes(0xE8, 0x9F, 0x8A), Color.FromBytes(0xB7, 0xC9, 0xD6), Color.FromBytes(0x3D, 0xB3, 0x7E), 0,
            Color.FromBytes(0xE9, 0xCF, 0x9C), false, 7),
        new(Color.FromBytes(0x8C, 0xCF, 0xF2), Color.FromBytes(0x24, 0x6F, 0xC0), Color.FromBytes(0x26, 0x4C, 0x86),
            Color.FromBytes(0xE9, 0xDC, 0xC4), Color.FromBytes(0xFF, 0xB3, 0x6B), Color.FromBytes(0x9A, 0xB0, 0xC8), Color.FromBytes(0x2E, 0x9E, 0x7A), 1,
            Color.FromBytes(0x9A, 0x6B, 0x45), true, 4),
        new(Color.FromBytes(0xA6, 0xEC, 0xC0), Color.FromBytes(0x2F, 0xA5, 0x8C), Color.FromBytes(0x2A, 0x70, 0x66),
            Color.FromBytes(0xF4, 0xE1, 0xB8), Color.FromBytes(0xC9, 0xA2, 0x6A), Color.FromBytes(0xFF, 0x8F, 0x80), Color.FromBytes(0x4F, 0xA8, 0x4A), 2,
            Color.FromBytes(0xE8, 0xA8, 0x9C), false, 5),
    };

    static readonly Look[] LargeLooks =
    {
        new(Color.FromBytes(0x6F, 0xB8, 0xF0), Color.FromBytes(0x19, 0x4C, 0x9E), Color.FromBytes(0x1E, 0x34, 0x6A),
            Color.FromBytes(0xC8, 0xD2, 0xE6), Color.FromBytes(0x8E, 0x9C, 0xC8), Color.FromBytes(0xF6, 0xD8, 0xC8), Color.FromBytes(0x35, 0x8F, 0x9A), 1,
            Color.FromBytes(0x56, 0x67, 0x86), true, 5),
        new(Color.FromBytes(0x8E, 0xF0, 0xE4), Color.FromBytes(0x13, 0xA0, 0xB0), Color.FromBytes(0x1F, 0x6B, 0x7A),
            Color.FromBytes(0xF8, 0xE6, 0xC0), Color.FromBytes(0xFF, 0x7F, 0x6B), Color.FromBytes(0xD7, 0xE8, 0xEA), Color.FromBytes(0x2E, 0xB0, 0x84), 0,
            Color.FromBytes(0xF2, 0x8E, 0x72), false, 6),
    };

    static readonly Look VisitLook = new(Color.FromBytes(0xF6, 0xC6, 0xD8), Color.FromBytes(0xB0, 0x5E, 0xA8), Color.FromBytes(0xB2, 0x7A, 0x2E),
        Color.FromBytes(0xF9, 0xE4, 0xB4), Color.FromBytes(0xF2, 0xC0, 0x6A), Color.FromBytes(0xFF, 0xF4, 0xE0), Color.FromBytes(0x5A, 0xB8, 0x8A), 3,
            Color.FromBytes(0x7F, 0xD6, 0xC8), false, 5);

    /// <summary>One tank's rear, front and stand.</summary>
    public sealed record TankSet(Sprite back, Sprite front, Sprite stand);

    static readonly Lazy<TankSet[]> small = new(() => PaintEach(SmallLooks.Length, i => MakeSet(SmallLooks[i], i, false, $"small {i}")));
    static readonly Lazy<TankSet[]> large = new(() => PaintEach(LargeLooks.Length, i => MakeSet(LargeLooks[i], 10 + i, true, $"large {i}")));

    /// <summary>Paints count pictures side by side on the thread pool (each from its own seed, so the same as one after another), in order.</summary>
    static T[] PaintEach<T>(int count, Func<int, T> paint)
    {
        var result = new T[count];
        Parallel.For(0, count, i => result[i] = paint(i));
        return result;
    }
    static readonly Lazy<TankSet[]> visit = new(() => new[] { MakeSet(VisitLook, 20, false, "visit") });

    /// <summary>Tanks on the short stands of platforms drawn less than the large threshold tall.</summary>
    public static TankSet[] smallTanks => small.Value;
    /// <summary>Tanks on stands painted twice as tall, for the tallest platforms.</summary>
    public static TankSet[] largeTanks => large.Value;
    /// <summary>A visited player's incubation tank, with a bed on its gravel for the eggs the platform shows.</summary>
    public static TankSet[] visitTanks => visit.Value;

    static TankSet MakeSet(Look look, int style, bool tall, string name) => new(
        TankSprite(Painter.Paint(Px(Right - Left), Px(Top - Bottom), p => PaintBack(p, look, style), "tank back " + name)),
        TankSprite(Painter.Paint(Px(Right - Left), Px(Top - Bottom), p => PaintFront(p, look), "tank front " + name)),
        StandSprite(look, style, tall, name));

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);
    static float X(float x) => (x - Left) * PixelsPerUnit;
    static float Y(float y) => (Top - y) * PixelsPerUnit;

    static Sprite TankSprite(Texture t) => new(t, pivot: new Vector2(0.5f, -Bottom / (Top - Bottom)), pixelsPerUnit: PixelsPerUnit);

    static void PaintBack(Painter p, Look look, int style)
    {
        var random = new Random(style * 7 + 3);
        float gl = X(-GlassHalf), gr = X(GlassHalf);

        // The shade the tank casts on its stand.
        for (int i = 0; i < 10; i++)
            p.FillRoundedRect(X(-GlassHalf + 0.1f + i * 0.02f), Y(BaseBottom), X(GlassHalf - 0.1f - i * 0.02f) - X(-GlassHalf + 0.1f + i * 0.02f), (0.08f + i * 0.022f) * PixelsPerUnit, 6, Ink.WithAlpha(0.05f));

        // Rear pane, a little above the front rim, and the water behind the fish.
        p.FillRoundedRect(gl + 6, Y(RimTop + 0.06f), gr - gl - 12, Y(BaseTop) - Y(RimTop + 0.06f), 10, Foam.WithAlpha(0.28f));
        p.GradientRect(gl + 6, Y(Water), gr - 6, Y(BaseTop), Color.Lerp(look.waterTop, Color.white, 0.1f), look.waterBottom);

        // Light playing on the water: soft bright ripples near the top, rays slanting down.
        for (int i = 0; i < 7; i++)
        {
            float x = gl + 30 + random.NextSingle() * (gr - gl - 60), y = Y(Water - 0.2f - random.NextSingle() * 0.5f);
            p.FillEllipse(x, y, 18 + random.NextSingle() * 26, 4 + random.NextSingle() * 3, Color.white.WithAlpha(0.13f));
        }
        for (int i = 0; i < 3; i++)
        {
            float x = gl + 60 + i * (gr - gl - 120) / 2f + random.NextSingle() * 30;
            p.FillPolygon(new[] { new Vector2(x, Y(Water)), new Vector2(x + 34, Y(Water)), new Vector2(x + 4, Y(GravelTop)), new Vector2(x - 40, Y(GravelTop)) }, Color.white.WithAlpha(0.07f));
        }

        // Weed, a rock and a shell (or the bed for the visited player's eggs) on the gravel.
        float floor = Y(GravelTop) + 8;
        switch (look.decor)
        {
            case 0:
                p.Frond(gl + 70, floor, 105, 16, 12, 0.5f, look.weed);
                p.Frond(gl + 92, floor, 75, 13, 9, 2.1f, Color.Lerp(look.weed, Color.white, 0.2f));
                p.Frond(gr - 60, floor, 90, 15, 11, 1.2f, look.weed);
                Rock(p, gr - 140, floor - 6, 34, 22, Color.FromBytes(0x6A, 0x7F, 0x9A));
                break;
            case 1:
                p.Frond(gr - 80, floor, 120, 17, 14, 0.8f, look.weed);
                p.Frond(gr - 56, floor, 80, 13, 10, 2.6f, Color.Lerp(look.weed, Color.white, 0.2f));
                Rock(p, gl + 90, floor - 8, 44, 28, Color.FromBytes(0x5E, 0x70, 0x8E));
                Rock(p, gl + 130, floor - 2, 26, 16, Color.FromBytes(0x7C, 0x8E, 0xA8));
                Shell(p, gl + 200, floor - 4, 12, Color.FromBytes(0xF6, 0xD8, 0xC8));
                break;
            case 2:
                p.Frond(gl + 60, floor, 95, 15, 10, 1.5f, look.weed);
                Coral(p, gr - 110, floor, 1f, Color.FromBytes(0xFF, 0x8F, 0x80));
                Shell(p, gl + 150, floor - 4, 13, Color.FromBytes(0xFF, 0xE8, 0xD8));
                break;
            default:
                p.Frond(gl + 55, floor, 100, 15, 11, 0.3f, look.weed);
                p.Frond(gr - 55, floor, 100, 15, 11, 2.4f, look.weed);
                // A low bed of sand under the row where the visited player's eggs rest.
                float cx = (gl + gr) / 2f;
                p.FillEllipse(cx, floor - 2, 2.3f * PixelsPerUnit, 14, Color.FromBytes(0xC9, 0xA2, 0x6A));
                break;
        }

        // Gravel: a gently heaped bed of pebbles.
        var bed = new List<Vector2> { new(gl + 6, Y(BaseTop)) };
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            bed.Add(new Vector2(gl + 6 + t * (gr - gl - 12), Y(GravelTop) + 6 + MathF.Sin(t * 9f + style) * 4 + MathF.Sin(t * 3.1f) * 5));
        }
        bed.Add(new Vector2(gr - 6, Y(BaseTop)));
        p.FillPolygon(bed.ToArray(), Color.Lerp(look.gravel1, Ink, 0.15f));
        p.Pebbles(random, gl + 14, gr - 14, Y(GravelTop) + 14, Y(BaseTop) - 4, 7f, 90, look.gravel1, look.gravel2, look.gravel3);

        // The water's top face, seen from a little above.
        p.FillRoundedRect(gl + 6, Y(Water + 0.07f), gr - gl - 12, 0.14f * PixelsPerUnit, 7, Color.Lerp(look.waterTop, Color.white, 0.45f).WithAlpha(0.75f));

        // The base the glass stands in.
        p.FillRoundedRect(X(-GlassHalf - 0.07f), Y(BaseTop + 0.02f), X(GlassHalf + 0.07f) - X(-GlassHalf - 0.07f), Y(BaseBottom) - Y(BaseTop + 0.02f), 9, look.frame);
        p.FillRoundedRect(X(-GlassHalf), Y(BaseTop), X(GlassHalf) - X(-GlassHalf), 5, 3, Color.Lerp(look.frame, Color.white, 0.35f));
        p.StrokeRoundedRect(X(-GlassHalf - 0.07f), Y(BaseTop + 0.02f), X(GlassHalf + 0.07f) - X(-GlassHalf - 0.07f), Y(BaseBottom) - Y(BaseTop + 0.02f), 9, 2.5f, Ink.WithAlpha(0.7f));
    }

    static void PaintFront(Painter p, Look look)
    {
        float gl = X(-GlassHalf), gr = X(GlassHalf);

        // The water's tint over whatever sits in it, and its surface line.
        p.FillRoundedRect(gl + 6, Y(Water), gr - gl - 12, Y(BaseTop) - Y(Water), 4, look.waterTop.WithAlpha(0.3f));
        for (int x = (int)gl + 6; x < gr - 6; x++)
        {
            float y = Y(Water) + MathF.Sin(x * 0.07f) * 1.6f;
            p.FillCircle(x, y, 1.6f, Color.white.WithAlpha(0.16f));
        }
        p.FillRoundedRect(gl + 6, Y(RimTop - 0.02f), gr - gl - 12, Y(Water) - Y(RimTop - 0.02f), 3, Foam.WithAlpha(0.08f));

        // Reflections on the glass.
        foreach (var (x, w) in new[] { (gl + 40f, 26f), (gl + 78f, 10f), (gr - 150f, 18f) })
            p.FillPolygon(new[] { new Vector2(x + 40, Y(RimTop - 0.05f)), new Vector2(x + 40 + w, Y(RimTop - 0.05f)), new Vector2(x + w, Y(BaseTop + 0.05f)), new Vector2(x, Y(BaseTop + 0.05f)) }, Color.white.WithAlpha(0.12f));

        // Glass edges and the rim, with a soft dark outline.
        float height = Y(BaseTop) - Y(RimTop);
        p.FillRoundedRect(gl - 4, Y(RimTop), 11, height, 5, GlassEdge.WithAlpha(0.85f));
        p.FillRoundedRect(gr - 7, Y(RimTop), 11, height, 5, GlassEdge.WithAlpha(0.85f));
        p.FillRoundedRect(gl - 4, Y(RimTop) - 2, gr - gl + 8, 10, 5, GlassEdge.WithAlpha(0.9f));
        p.FillRoundedRect(gl + 2, Y(RimTop) + 1, gr - gl - 4, 3, 2, Color.white.WithAlpha(0.7f));
        p.StrokeRoundedRect(gl - 4, Y(RimTop) - 2, gr - gl + 8, height + 4, 7, 2.5f, Ink.WithAlpha(0.55f));
        p.FillRoundedRect(gl + 8, Y(RimTop) + 12, 4, height * 0.55f, 2, Color.white.WithAlpha(0.45f));
    }

    /// <summary>
    /// A stand that keeps its look at any height: the colour of each column only, darkening
    /// from top to bottom. Large stands are painted twice as tall so that they draw at half the
    /// vertical scale.
    /// </summary>
    static Sprite StandSprite(Look look, int style, bool tall, string name)
    {
        const float Width = 5.4f, Height = 2f;
        int w = Px(Width), h = Px(tall ? Height * 2f : Height);
        var random = new Random(style * 13 + 5);
        var columns = new Color[w];
        if (look.boards) Planks(columns, look.stand, look.parts, random);
        else Fluted(columns, look.stand, look.parts, random);
        var texture = Painter.Paint(w, h, p =>
        {
            for (int y = 0; y < h; y++)
            {
                float shade = 1f - 0.45f * y / (h - 1f);
                for (int x = 0; x < w; x++)
                {
                    var c = columns[x];
                    p.Blend(x, y, new Color(c.r * shade, c.g * shade, c.b * shade, c.a));
                }
            }
        }, "stand " + name);
        return new Sprite(texture, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A pillar of rounded flutes with dark outer edges.</summary>
    static void Fluted(Color[] columns, Color baseColor, int flutes, Random random)
    {
        int w = columns.Length;
        for (int x = 0; x < w; x++)
        {
            float t = (x + 0.5f) / w;
            float flute = MathF.Abs(MathF.Sin(t * flutes * MathF.PI));
            float round = MathF.Sin(t * MathF.PI);
            var c = Color.Lerp(Color.Lerp(baseColor, Ink, 0.3f), Color.Lerp(baseColor, Color.white, 0.2f), 0.35f + 0.45f * flute * round + 0.2f * round);
            columns[x] = Edge(c, x, w);
        }
        Streaks(columns, random);
    }

    /// <summary>Boards side by side with dark joins and a fine vertical grain.</summary>
    static void Planks(Color[] columns, Color baseColor, int planks, Random random)
    {
        int w = columns.Length;
        var tones = Enumerable.Range(0, planks).Select(_ => Color.Lerp(baseColor, random.Next(2) == 0 ? Color.white : Ink, 0.12f * random.NextSingle())).ToArray();
        for (int x = 0; x < w; x++)
        {
            float u = x * planks / (float)w;
            int i = Math.Min(planks - 1, (int)u);
            float inPlank = u - i;
            var c = tones[i];
            if (inPlank < 0.035f || inPlank > 0.965f) c = Color.Lerp(c, Ink, 0.55f);
            else c = Color.Lerp(c, Color.white, 0.12f * MathF.Sin(inPlank * MathF.PI));
            columns[x] = Edge(c, x, w);
        }
        Streaks(columns, random);
    }

    static void Streaks(Color[] columns, Random random)
    {
        for (int i = 0; i < columns.Length / 14; i++)
        {
            int x = random.Next(6, columns.Length - 6);
            columns[x] = Color.Lerp(columns[x], random.Next(2) == 0 ? Ink : Color.white, 0.12f);
        }
    }

    /// <summary>A soft dark outline at the stand's sides.</summary>
    static Color Edge(Color c, int x, int w)
    {
        int d = Math.Min(x, w - 1 - x);
        return d < 3 ? Color.Lerp(c, Ink, 0.75f).WithAlpha(d == 0 ? 0.6f : 1f) : c;
    }

    static void Rock(Painter p, float cx, float cy, float rx, float ry, Color c)
    {
        p.FillEllipse(cx, cy, rx, ry, Color.Lerp(c, Ink, 0.3f));
        p.FillEllipse(cx - rx * 0.06f, cy - ry * 0.08f, rx * 0.9f, ry * 0.84f, c);
        p.FillEllipse(cx - rx * 0.32f, cy - ry * 0.45f, rx * 0.32f, ry * 0.18f, Color.Lerp(c, Color.white, 0.25f));
    }

    internal static void Shell(Painter p, float x, float y, float r, Color c)
    {
        var line = Color.Lerp(c, Ink, 0.25f);
        p.FillEllipse(x, y, r * 1.15f, r * 0.9f, c);
        for (int i = -2; i <= 2; i++)
            p.FillPolygon(new[] { new Vector2(x + i * 0.1f * r - 1, y + r * 0.8f), new Vector2(x + i * 0.42f * r - 1, y - r * 0.7f), new Vector2(x + i * 0.42f * r + 1, y - r * 0.7f), new Vector2(x + i * 0.1f * r + 1, y + r * 0.8f) }, line);
        p.FillEllipse(x, y + r * 0.85f, r * 0.35f, r * 0.18f, line);
    }

    /// <summary>Coral branches as chains of dots thinning to round tips.</summary>
    internal static void Coral(Painter p, float x, float bottom, float size, Color c)
    {
        var tip = Color.Lerp(c, Color.white, 0.3f);
        void Branch(float x0, float y0, float bend, float length, float thick)
        {
            for (int i = 0; i <= 18; i++)
            {
                float t = i / 18f;
                float r = thick * (1f - 0.4f * t);
                p.FillCircle(x0 + bend * t * t, y0 - length * t, r, c);
                if (i == 18) p.FillCircle(x0 + bend - r * 0.3f, y0 - length - r * 0.3f, r * 0.5f, tip);
            }
        }
        Branch(x, bottom, 0, 70 * size, 8 * size);
        Branch(x - 2, bottom - 22 * size, -30 * size, 42 * size, 6 * size);
        Branch(x + 2, bottom - 32 * size, 26 * size, 46 * size, 6 * size);
    }

    // Small pictures

    static readonly Lazy<Sprite> nameplate = new(() => new Sprite(Painter.Paint(240, 56, p =>
    {
        p.FillRoundedRect(3, 5, 234, 48, 20, Ink.WithAlpha(0.35f));
        p.FillRoundedRect(3, 2, 234, 48, 20, Color.FromBytes(0xF8, 0xE8, 0xC4));
        p.FillRoundedRect(9, 6, 222, 14, 8, Color.white.WithAlpha(0.45f));
        p.StrokeRoundedRect(3, 2, 234, 48, 20, 3f, Color.FromBytes(0xB2, 0x7A, 0x2E));
        p.FillCircle(20, 26, 5, UiColors.coral);
        p.FillCircle(220, 26, 5, UiColors.coral);
    }, "name plate"), pixelsPerUnit: PixelsPerUnit));

    /// <summary>The plate that carries a visited player's name.</summary>
    public static Sprite namePlate => nameplate.Value;

    static readonly Lazy<Sprite[]> coins = new(() => new[] { CoinSprite(0), CoinSprite(1) });

    /// <summary>Gold coins: one stamped with a fish, one with a star.</summary>
    public static Sprite[] coinPictures => coins.Value;

    static Sprite CoinSprite(int stamp) => new(Painter.Paint(64, 64, p =>
    {
        var gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
        var dark = Color.FromBytes(0xC2, 0x80, 0x1C);
        p.FillCircle(32, 34, 28, Ink.WithAlpha(0.3f));
        p.FillCircle(32, 32, 28, dark);
        p.FillCircle(32, 31, 25, gold);
        p.StrokeCircle(32, 31, 19, 2.5f, dark.WithAlpha(0.8f));
        if (stamp == 0)
        {
            p.FillEllipse(29, 31, 10, 7, dark);
            p.FillPolygon(new[] { new Vector2(37, 31), new Vector2(45, 24), new Vector2(45, 38) }, dark);
            p.FillCircle(25, 29, 1.8f, gold);
        }
        else p.Star(32, 32, 12, 5, dark);
        p.FillShape(8, 6, 56, 40, (x, y) => MathF.Abs(MathF.Sqrt((x - 32) * (x - 32) + (y - 31) * (y - 31)) - 21f) - 2f + MathF.Max(0, (y - 22) * 0.8f), Color.white.WithAlpha(0.55f));
    }, stamp == 0 ? "coin fish" : "coin star"), pixelsPerUnit: PixelsPerUnit);

    static readonly Lazy<Sprite[]> pickups = new(() => new[] { PickupSprite(0), PickupSprite(1) });

    /// <summary>Multiplier pickups by kind: a golden star in a bubble, a pearl in a bubble.</summary>
    public static Sprite[] multiplierPictures => pickups.Value;

    static Sprite PickupSprite(int type) => new(Painter.Paint(112, 112, p =>
    {
        p.Glow(56, 56, 56, Color.FromBytes(0xFF, 0xF0, 0xA0, 0x90));
        if (type == 0)
        {
            p.Star(56, 58, 28, 12, Color.FromBytes(0xC2, 0x80, 0x1C));
            p.Star(56, 56, 25, 11, Color.FromBytes(0xFF, 0xD2, 0x4A));
            p.Star(52, 52, 9, 4, Color.white.WithAlpha(0.6f));
        }
        else
        {
            p.FillCircle(56, 58, 22, Color.FromBytes(0xB8, 0xA8, 0xC8));
            p.FillCircle(56, 56, 21, Color.FromBytes(0xF4, 0xEE, 0xFA));
            p.FillCircle(49, 48, 7, Color.white);
        }
        SeaArt.Bubble(p, 56, 56, 40);
    }, type == 0 ? "multiplier star" : "multiplier pearl"), pixelsPerUnit: PixelsPerUnit);

    static readonly Lazy<Sprite> bubble = new(() => new Sprite(Painter.Paint(32, 32, p => SeaArt.Bubble(p, 16, 16, 13), "bubble"), pixelsPerUnit: 160f));

    /// <summary>One rising bubble, for the tanks' particles.</summary>
    public static Sprite bubblePicture => bubble.Value;
}
