using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Small painted pieces of the sea that the loading screen, the intro and the ad placeholder
/// share: water, light from the surface, kelp, coral, sand, bubbles and a friendly fish.
/// Coordinates are texture pixels, y down.
/// </summary>
public static class SeaArt
{
    public static readonly Color shallow = Color.FromBytes(0x4C, 0xC4, 0xC8);
    public static readonly Color middle = Color.FromBytes(0x18, 0x72, 0x9E);
    public static readonly Color deep = Color.FromBytes(0x0A, 0x2C, 0x55);
    public static readonly Color abyss = Color.FromBytes(0x07, 0x1C, 0x3A);
    public static readonly Color kelp = Color.FromBytes(0x2F, 0x9C, 0x6E);
    public static readonly Color darkKelp = Color.FromBytes(0x1B, 0x66, 0x55);
    public static readonly Color darkSand = Color.FromBytes(0xCB, 0xA4, 0x6C);
    public static readonly Color fishOrange = Color.FromBytes(0xFF, 0x9A, 0x3C);
    public static readonly Color fishYellow = Color.FromBytes(0xFF, 0xD1, 0x5C);

    /// <summary>Water from light to deep with a glow where the sun comes through the surface.</summary>
    public static void Water(Painter p, float sunX)
    {
        p.VerticalGradient(shallow, middle, deep, abyss);
        var w = p.texture.width;
        p.Glow(sunX, -w * 0.08f, w * 0.75f, Color.FromBytes(0xF2, 0xFF, 0xFF, 0x58));
    }

    /// <summary>A low sand floor of overlapping hills, its top at y.</summary>
    public static void Sand(Painter p, float y)
    {
        float w = p.texture.width, h = p.texture.height;
        p.FillEllipse(w * 0.2f, y + (h - y) * 0.7f, w * 0.5f, (h - y) * 0.9f, darkSand);
        p.FillEllipse(w * 0.8f, y + (h - y) * 0.6f, w * 0.45f, (h - y) * 0.8f, darkSand);
        p.FillEllipse(w * 0.5f, y + (h - y) * 1.1f, w * 0.75f, (h - y) * 0.95f, UiColors.sand);
    }

    /// <summary>A kelp strand: a thin swaying stem with long blades leaning up from it, side to side.</summary>
    public static void Kelp(Painter p, float x, float bottom, float height, float width, Color c, float phase)
    {
        float radius = MathF.Max(1.5f, width * 0.16f);
        int steps = Math.Max(8, (int)(height / radius));
        var light = Color.Lerp(c, Color.white, 0.18f);
        Vector2 At(float t) => new(x + MathF.Sin(phase + t * 4f) * width * 0.9f * t, bottom - t * height);
        for (int i = 0; i <= steps; i++)
        {
            var q = At(i / (float)steps);
            p.FillCircle(q.X, q.Y, radius, c);
        }
        const int blades = 8;
        for (int i = 0; i < blades; i++)
        {
            float t = (i + 0.6f) / blades;
            var b = At(t);
            float side = i % 2 == 0 ? -1f : 1f;
            float len = width * (2.2f - 1.1f * t);
            var blade = new[]
            {
                b,
                new Vector2(b.X + side * len * 0.75f, b.Y - len * 0.25f),
                new Vector2(b.X + side * len * 0.9f, b.Y - len * 0.95f),
                new Vector2(b.X + side * len * 0.2f, b.Y - len * 0.55f),
            };
            p.FillPolygon(blade, c);
            p.FillPolygon(new[] { b, blade[1] * 0.35f + b * 0.65f, blade[2] * 0.55f + b * 0.45f }, light);
        }
    }

    /// <summary>A rounded coral head: a cluster of lobes with lighter tops.</summary>
    public static void CoralHead(Painter p, float x, float bottom, float size, Color c)
    {
        var light = Color.Lerp(c, Color.white, 0.3f);
        foreach (var (dx, dy, r) in new[] { (0f, 0.55f, 0.55f), (-0.55f, 0.35f, 0.4f), (0.55f, 0.4f, 0.42f), (-0.25f, 0.95f, 0.38f), (0.3f, 1.0f, 0.35f) })
        {
            float cx = x + dx * size, cy = bottom - dy * size;
            p.FillCircle(cx, cy, r * size, c);
            p.FillCircle(cx - r * size * 0.3f, cy - r * size * 0.35f, r * size * 0.35f, light);
        }
    }

    public static void Bubble(Painter p, float x, float y, float r)
        => p.Bubble(x, y, r, Color.FromBytes(0xEE, 0xF8, 0xF8, 0x26), Color.FromBytes(0xEE, 0xF8, 0xF8, 0xA0), MathF.Max(1.5f, r * 0.14f));

    /// <summary>A column of bubbles rising from (x, y), smaller as they go up.</summary>
    public static void BubbleTrail(Painter p, float x, float y, float r, int count)
    {
        for (int i = 0; i < count; i++)
            Bubble(p, x + MathF.Sin(i * 1.7f) * r, y - i * r * 3.2f, r * (1f - i * 0.12f));
    }

    /// <summary>
    /// A round, friendly fish centred on (x, y), size its half length: a soft outline, a lighter
    /// belly, a tail, a top fin and a big eye looking the way it swims.
    /// </summary>
    public static void Fish(Painter p, float x, float y, float size, Color body, bool faceRight = true)
    {
        float d = faceRight ? 1f : -1f;
        var outline = Color.Lerp(body, UiColors.ink, 0.55f);
        var tail = new[]
        {
            new Vector2(x - d * size * 0.7f, y),
            new Vector2(x - d * size * 1.45f, y - size * 0.62f),
            new Vector2(x - d * size * 1.3f, y),
            new Vector2(x - d * size * 1.45f, y + size * 0.62f),
        };
        p.FillPolygon(Grow(tail, new Vector2(x - d * size * 1.1f, y), size * 0.08f), outline);
        p.FillPolygon(tail, Color.Lerp(body, Color.white, 0.15f));
        var fin = new[] { new Vector2(x - d * size * 0.4f, y - size * 0.5f), new Vector2(x + d * size * 0.05f, y - size * 0.98f), new Vector2(x + d * size * 0.35f, y - size * 0.5f) };
        p.FillPolygon(fin, outline);
        p.FillEllipse(x, y, size * 1.06f, size * 0.7f, outline);
        p.FillEllipse(x, y, size, size * 0.64f, body);
        p.FillEllipse(x + d * size * 0.05f, y + size * 0.3f, size * 0.7f, size * 0.28f, Color.Lerp(body, Color.white, 0.45f));
        p.FillEllipse(x - d * size * 0.12f, y + size * 0.08f, size * 0.22f, size * 0.13f, Color.Lerp(body, outline, 0.4f));
        float ex = x + d * size * 0.5f, ey = y - size * 0.14f;
        p.FillCircle(ex, ey, size * 0.24f, Color.white);
        p.FillCircle(ex + d * size * 0.06f, ey + size * 0.02f, size * 0.13f, UiColors.ink);
        p.FillCircle(ex + d * size * 0.1f, ey - size * 0.05f, size * 0.045f, Color.white);
        p.FillEllipse(x + d * size * 0.86f, y + size * 0.16f, size * 0.09f, size * 0.05f, outline);
    }

    /// <summary>The polygon moved away from a centre point by a margin: an outline to draw under it.</summary>
    static Vector2[] Grow(Vector2[] points, Vector2 centre, float margin)
        => points.Select(q => q + Vector2.Normalize(q - centre) * margin).ToArray();

    /// <summary>A glass tank with water, a sand bottom and a rim catching the light.</summary>
    public static void Tank(Painter p, float x, float y, float width, float height)
    {
        var glass = Color.FromBytes(0xDD, 0xF6, 0xFA, 0x60);
        p.FillRoundedRect(x - 4, y - 4, width + 8, height + 8, 16, UiColors.ink.WithAlpha(0.5f));
        p.FillRoundedRect(x, y, width, height, 14, glass);
        p.FillRoundedRect(x + 5, y + height * 0.22f, width - 10, height * 0.78f - 5, 10, shallow.WithAlpha(0.75f));
        p.FillRoundedRect(x + 5, y + height * 0.8f, width - 10, height * 0.2f - 5, 8, UiColors.sand);
        p.FillRoundedRect(x + 10, y + 8, width * 0.12f, height * 0.6f, 6, Color.white.WithAlpha(0.35f));
    }
}
