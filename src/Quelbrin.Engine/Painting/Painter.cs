namespace Quelbrin.Engine;

/// <summary>
/// Paints shapes into a texture in code, with soft (anti-aliased) edges and "over" blending.
/// Coordinates are texture pixels, origin top-left, y down. Call texture.Apply() when done.
/// </summary>
public sealed class Painter
{
    public readonly Texture texture;
    readonly byte[] px;
    readonly int w, h;

    public Painter(Texture texture)
    {
        this.texture = texture;
        px = texture.pixels;
        w = texture.width;
        h = texture.height;
    }

    /// <summary>Where pictures painted inside <see cref="Keeping"/> are kept across starts; none in tests and on a headless host.</summary>
    public static PictureCache cache;

    [ThreadStatic] static bool keeping;

    /// <summary>
    /// Runs the painting with every named picture it paints kept in <see cref="cache"/> and taken from
    /// there on later starts. For pictures that depend on nothing but their code: each name and size
    /// must stand for one picture.
    /// </summary>
    public static void Keeping(Action paint)
    {
        bool was = keeping;
        keeping = true;
        try { paint(); }
        finally { keeping = was; }
    }

    /// <summary>Makes a texture of the given size and paints it (or, inside <see cref="Keeping"/>, takes it from the cache).</summary>
    public static Texture Paint(int width, int height, Action<Painter> paint, string name = null)
    {
        var store = keeping && !string.IsNullOrEmpty(name) ? cache : null;
        if (store?.Load(name, width, height) is { } kept)
        {
            var k = Texture.Over(width, height, kept, name);
            k.Apply();
            return k;
        }
        var t = new Texture(width, height, name);
        paint(new Painter(t));
        t.Apply();
        store?.Save(name, width, height, t.pixels);
        return t;
    }

    public void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
    }

    /// <summary>Top-to-bottom gradient through the given colours, evenly spaced.</summary>
    public void VerticalGradient(params Color[] stops)
    {
        if (stops.Length == 0) return;
        for (int y = 0; y < h; y++)
        {
            float t = h == 1 ? 0 : y / (float)(h - 1) * (stops.Length - 1);
            int i = Math.Min((int)t, stops.Length - 1);
            var c = i >= stops.Length - 1 ? stops[^1] : Color.Lerp(stops[i], stops[i + 1], t - i);
            for (int x = 0; x < w; x++) Set(x, y, c);
        }
    }

    /// <summary>Blends a colour over one pixel with an extra coverage factor (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        float a = c.a * Maths.Clamp01(coverage);
        if (a <= 0f) return;
        int i = (y * w + x) * 4;
        float da = px[i + 3] / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        px[i] = Mix(c.r, px[i], a, da, oa);
        px[i + 1] = Mix(c.g, px[i + 1], a, da, oa);
        px[i + 2] = Mix(c.b, px[i + 2], a, da, oa);
        px[i + 3] = (byte)MathF.Round(oa * 255f);
    }

    static byte Mix(float src, byte dst, float sa, float da, float oa)
        => (byte)MathF.Round(Maths.Clamp01((src * sa + dst / 255f * da * (1f - sa)) / oa) * 255f);

    void Set(int x, int y, Color c)
    {
        int i = (y * w + x) * 4;
        px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = c.A8;
    }

    /// <summary>Fills the pixels where the signed distance (negative inside) is below zero, softening the edge over one pixel.</summary>
    public void FillShape(float minX, float minY, float maxX, float maxY, Func<float, float, float> signedDistance, Color c)
        => FillShape(minX, minY, maxX, maxY, signedDistance, (_, _) => c);

    /// <summary>As FillShape with one colour, the colour asked for at each pixel centre it covers.</summary>
    public void FillShape(float minX, float minY, float maxX, float maxY, Func<float, float, float> signedDistance, Func<float, float, Color> color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(h - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = signedDistance(px, py);
                if (d < 0.5f) Blend(x, y, color(px, py), 0.5f - d);
            }
    }

    /// <summary>Signed distance to a circle (negative inside).</summary>
    public static Func<float, float, float> CircleShape(float cx, float cy, float radius)
        => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    /// <summary>Signed distance to an ellipse, scaled by its shorter radius.</summary>
    public static Func<float, float, float> EllipseShape(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>Signed distance to a ring: thickness wide around a circle's edge.</summary>
    public static Func<float, float, float> RingShape(float cx, float cy, float radius, float thickness)
        => (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - thickness / 2f;

    /// <summary>Signed distance to a rectangle with rounded corners, from its top-left corner; the radius is at most half the shorter side.</summary>
    public static Func<float, float, float> RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
        float cx = x + width / 2f, cy = y + height / 2f, hx = width / 2f - radius, hy = height / 2f - radius;
        return (px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    public void FillCircle(float cx, float cy, float radius, Color c)
        => FillShape(cx - radius, cy - radius, cx + radius, cy + radius, CircleShape(cx, cy, radius), c);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
        => FillShape(cx - rx, cy - ry, cx + rx, cy + ry, EllipseShape(cx, cy, rx, ry), c);

    public void StrokeCircle(float cx, float cy, float radius, float thickness, Color c)
        => FillShape(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness,
            RingShape(cx, cy, radius, thickness), c);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color c)
        => FillShape(x, y, x + width, y + height, RoundedRectShape(x, y, width, height, radius), c);

    /// <summary>A line of the given thickness along the edge of a rounded rectangle, centred on it.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Color c)
    {
        var edge = RoundedRectShape(x, y, width, height, radius);
        float half = thickness / 2f;
        FillShape(x - half, y - half, x + width + half, y + height + half, (px, py) => MathF.Abs(edge(px, py)) - half, c);
    }

    /// <summary>A round glow: full colour at the centre fading to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(w - 1, (int)(cx + radius));
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(h - 1, (int)(cy + radius));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / radius;
                if (d < 1f) Blend(x, y, c, (1f - d) * (1f - d));
            }
    }

    /// <summary>Fills a convex or concave polygon (even-odd rule), edges softened by supersampling.</summary>
    public void FillPolygon(System.Numerics.Vector2[] points, Color c)
    {
        if (points.Length < 3) return;
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        int x0 = Math.Max(0, (int)minX), x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)minY), y1 = Math.Min(h - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    float sx = x + 0.25f + 0.5f * (s & 1), sy = y + 0.25f + 0.5f * (s >> 1);
                    if (Inside(points, sx, sy)) inside++;
                }
                if (inside > 0) Blend(x, y, c, inside / 4f);
            }
    }

    static bool Inside(System.Numerics.Vector2[] p, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }
}
