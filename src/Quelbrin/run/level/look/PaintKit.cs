using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Shapes the run's pictures share: rounded frames, boxed gradients, fronds, pebbles and stars (texture pixels, y down).</summary>
internal static class PaintKit
{
    /// <summary>Signed distance to a rounded rectangle (negative inside).</summary>
    public static float RoundedRect(float px, float py, float x, float y, float width, float height, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
        float qx = MathF.Abs(px - (x + width / 2f)) - (width / 2f - radius);
        float qy = MathF.Abs(py - (y + height / 2f)) - (height / 2f - radius);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>A soft line of the given thickness along a rounded rectangle's edge.</summary>
    public static void StrokeRoundedRect(this Painter p, float x, float y, float width, float height, float radius, float thickness, Color c)
        => p.FillShape(x - thickness, y - thickness, x + width + thickness, y + height + thickness,
            (px, py) => MathF.Abs(RoundedRect(px, py, x, y, width, height, radius)) - thickness / 2f, c);

    /// <summary>Blends a top-to-bottom gradient over a rectangle.</summary>
    public static void GradientRect(this Painter p, float x0, float y0, float x1, float y1, Color top, Color bottom)
    {
        int ya = Math.Max(0, (int)y0), yb = Math.Min(p.texture.height - 1, (int)MathF.Ceiling(y1) - 1);
        int xa = Math.Max(0, (int)x0), xb = Math.Min(p.texture.width - 1, (int)MathF.Ceiling(x1) - 1);
        for (int y = ya; y <= yb; y++)
        {
            var c = Color.Lerp(top, bottom, (y + 0.5f - y0) / MathF.Max(1f, y1 - y0));
            for (int x = xa; x <= xb; x++) p.Blend(x, y, c);
        }
    }

    /// <summary>A swaying strand of weed from its foot upwards, thinning to its tip.</summary>
    public static void Frond(this Painter p, float x, float bottom, float height, float width, float sway, float phase, Color c)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        const int Steps = 16;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float dx = MathF.Sin(t * 4.2f + phase) * sway * t;
            float half = width * (1f - t * 0.85f) / 2f;
            left.Add(new Vector2(x + dx - half, bottom - t * height));
            right.Add(new Vector2(x + dx + half, bottom - t * height));
        }
        right.Reverse();
        p.FillPolygon(left.Concat(right).ToArray(), c);
    }

    /// <summary>Scattered round pebbles in a band, each with a little light on its top.</summary>
    public static void Pebbles(this Painter p, Random random, float x0, float x1, float y0, float y1, float size, int count, params Color[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + (x1 - x0) * random.NextSingle(), y = y0 + (y1 - y0) * random.NextSingle();
            float r = size * (0.55f + 0.6f * random.NextSingle());
            var c = colors[random.Next(colors.Length)];
            p.FillEllipse(x, y, r * 1.25f, r, c);
            p.FillEllipse(x - r * 0.3f, y - r * 0.35f, r * 0.45f, r * 0.25f, Color.Lerp(c, Color.white, 0.35f));
        }
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(this Painter p, float cx, float cy, float outer, float inner, Color c)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        p.FillPolygon(points, c);
    }
}
