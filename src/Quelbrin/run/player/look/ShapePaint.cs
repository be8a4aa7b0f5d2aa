using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Signed distances (negative inside, in pixels) for the run's code-painted pictures, and fills
/// that shade a shape by position and give it a soft darker outline.
/// </summary>
public static class ShapePaint
{
    public delegate float Distance(float x, float y);

    public static Distance Circle(float cx, float cy, float r)
        => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Distance Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle with rounded corners, from its top-left corner.</summary>
    public static Distance Box(float x0, float y0, float w, float h, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        float cx = x0 + w / 2f, cy = y0 + h / 2f, hx = w / 2f - radius, hy = h / 2f - radius;
        return (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    /// <summary>A stroke of the given thickness from a to b with round ends.</summary>
    public static Distance Capsule(Vector2 a, Vector2 b, float thickness) => (x, y) =>
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Maths.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f));
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    };

    /// <summary>A polygon (even-odd), with an exact distance to its edges.</summary>
    public static Distance Polygon(params Vector2[] pts) => (x, y) =>
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j]; var b = pts[i];
            var ab = b - a;
            float t = Maths.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f));
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>The ring of a circle: thickness wide around radius r.</summary>
    public static Distance Ring(float cx, float cy, float r, float thickness)
        => (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2f;

    /// <summary>The points of a five-pointed star, the first pointing up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, float turn = -90f)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (turn + i * 36f) * Maths.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static Distance Union(Distance a, Distance b) => (x, y) => MathF.Min(a(x, y), b(x, y));
    public static Distance Intersect(Distance a, Distance b) => (x, y) => MathF.Max(a(x, y), b(x, y));
    public static Distance Subtract(Distance a, Distance b) => (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static Distance Grow(Distance a, float by) => (x, y) => a(x, y) - by;

    /// <summary>Fills a shape with a colour that may change across it; the edge is softened over a pixel.</summary>
    public static void Fill(Painter p, RectF box, Distance d, Func<float, float, Color> color)
    {
        var t = p.texture;
        int x0 = Math.Max(0, (int)MathF.Floor(box.x) - 1), y0 = Math.Max(0, (int)MathF.Floor(box.y) - 1);
        int x1 = Math.Min(t.width - 1, (int)MathF.Ceiling(box.xMax) + 1), y1 = Math.Min(t.height - 1, (int)MathF.Ceiling(box.yMax) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dist = d(px, py);
                if (dist < 0.5f) p.Blend(x, y, color(px, py), 0.5f - dist);
            }
    }

    public static void Fill(Painter p, RectF box, Distance d, Color color) => Fill(p, box, d, (_, _) => color);

    /// <summary>A shape with a soft outline: the outline colour grown by thickness under the fill.</summary>
    public static void Outlined(Painter p, RectF box, Distance d, Color fill, Color outline, float thickness = 3f)
    {
        var grown = new RectF(box.x - thickness, box.y - thickness, box.width + 2 * thickness, box.height + 2 * thickness);
        Fill(p, grown, Grow(d, thickness), outline);
        Fill(p, box, d, fill);
    }

    /// <summary>As Outlined, with the fill shaded from light at the top to dark at the bottom of the box.</summary>
    public static void OutlinedShaded(Painter p, RectF box, Distance d, Color top, Color bottom, Color outline, float thickness = 3f)
    {
        var grown = new RectF(box.x - thickness, box.y - thickness, box.width + 2 * thickness, box.height + 2 * thickness);
        Fill(p, grown, Grow(d, thickness), outline);
        Fill(p, box, d, (_, y) => Color.Lerp(top, bottom, (y - box.y) / MathF.Max(1f, box.height)));
    }

    /// <summary>The colour darkened (k below 1) or lightened towards white (k above 1).</summary>
    public static Color Shade(Color c, float k)
        => k <= 1f ? new Color(c.r * k, c.g * k, c.b * k, c.a) : Color.Lerp(c, Color.white.WithAlpha(c.a), k - 1f);

    public static RectF Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, 2 * rx, 2 * ry);
}
