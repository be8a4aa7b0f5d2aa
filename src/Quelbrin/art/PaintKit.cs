global using Distance = System.Func<float, float, float>;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The game's paint kit on the engine's Painter (texture pixels, y down): signed distances
/// (negative inside, in pixels) to build shapes from, fills that shade a shape by position and
/// give it a soft darker outline, and the pieces many pictures share: rounded frames, boxed
/// gradients, fronds, pebbles, bubbles and stars.
/// </summary>
public static class PaintKit
{
    public static Distance Circle(float cx, float cy, float r) => Painter.CircleShape(cx, cy, r);

    public static Distance Ellipse(float cx, float cy, float rx, float ry) => Painter.EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle with rounded corners, from its top-left corner.</summary>
    public static Distance Box(float x0, float y0, float w, float h, float radius) => Painter.RoundedRectShape(x0, y0, w, h, radius);

    /// <summary>The ring of a circle: thickness wide around radius r.</summary>
    public static Distance Ring(float cx, float cy, float r, float thickness) => Painter.RingShape(cx, cy, r, thickness);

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
        => p.FillShape(box.x, box.y, box.xMax, box.yMax, d, color);

    public static void Fill(Painter p, RectF box, Distance d, Color color) => p.FillShape(box.x, box.y, box.xMax, box.yMax, d, color);

    /// <summary>A shape with a soft outline: the outline colour grown by thickness under the fill.</summary>
    public static void Outlined(Painter p, RectF box, Distance d, Color fill, Color outline, float thickness = 3f)
    {
        Fill(p, Grown(box, thickness), Grow(d, thickness), outline);
        Fill(p, box, d, fill);
    }

    /// <summary>As Outlined, with the fill shaded from light at the top to dark at the bottom of the box.</summary>
    public static void OutlinedShaded(Painter p, RectF box, Distance d, Color top, Color bottom, Color outline, float thickness = 3f)
    {
        Fill(p, Grown(box, thickness), Grow(d, thickness), outline);
        Fill(p, box, d, (_, y) => Color.Lerp(top, bottom, (y - box.y) / MathF.Max(1f, box.height)));
    }

    static RectF Grown(RectF box, float by) => new(box.x - by, box.y - by, box.width + 2 * by, box.height + 2 * by);

    /// <summary>The colour darkened (k below 1) or lightened towards white (k above 1).</summary>
    public static Color Shade(Color c, float k)
        => k <= 1f ? new Color(c.r * k, c.g * k, c.b * k, c.a) : Color.Lerp(c, Color.white.WithAlpha(c.a), k - 1f);

    public static RectF Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, 2 * rx, 2 * ry);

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

    /// <summary>
    /// A swaying strand of weed from its foot upwards, thinning to its tip: steps segments, the
    /// sway a sine of wave turns along it, the tip taper of the foot's width narrower.
    /// </summary>
    public static void Frond(this Painter p, float x, float bottom, float height, float width, float sway, float phase, Color c,
        int steps = 16, float wave = 4.2f, float taper = 0.85f)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float dx = MathF.Sin(t * wave + phase) * sway * t;
            float half = width * (1f - t * taper) / 2f;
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

    /// <summary>A five-pointed star, the first point up.</summary>
    public static void Star(this Painter p, float cx, float cy, float outer, float inner, Color c) => p.FillPolygon(Star(cx, cy, outer, inner), c);

    /// <summary>A see-through bubble: a faint fill, a rim line and a glint up on its left.</summary>
    public static void Bubble(this Painter p, float x, float y, float r, Color fill, Color rim, float rimWidth)
    {
        p.FillCircle(x, y, r, fill);
        p.StrokeCircle(x, y, r, rimWidth, rim);
        p.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, rim);
    }
}
