/*
 * Paints shapes into a float buffer and turns it into bytes at the end. Each shape method supplies
 * a distance function, negative inside and positive outside, with a bounding box to Shape, which
 * turns distance into coverage; Paint then visits the pixels of the box and blends.
 * VerticalGradient goes straight to Paint with full coverage. Calls blend in the order they are
 * made, so later shapes lie over earlier ones, and ToRgba reads the buffer without changing it.
 */
namespace Quelbrin.Server.Banners;

/// <summary>A colour with straight alpha, channels 0 to 1.</summary>
internal readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    /// <summary>
    /// Takes 0xRRGGBB and ignores the top byte: 0xFF8000 gives r 1, g 128/255 and b 0.
    /// </summary>
    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Rgba WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Mixes straight channels and does not clamp t, so a t outside 0 to 1 extrapolates.
    /// </summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
}

/// <summary>
/// A picture painted in code: every shape is a signed-distance test, so edges are soft over one pixel.
/// Painting blends over what is there.
/// </summary>
internal sealed class Canvas
{
    public readonly int width, height;
    /// <summary>
    /// Row by row, four floats a pixel, starting at zero and so fully transparent.
    /// </summary>
    readonly float[] pixels; // premultiplied RGBA

    public Canvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new float[width * height * 4];
    }

    public void VerticalGradient(Rgba top, Rgba bottom) =>
        Paint(0, 0, width, height, (x, y) => 1f, (x, y) => Rgba.Lerp(top, bottom, y / (float)(height - 1)));

    public void Circle(float cx, float cy, float radius, Rgba color) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius,
            (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius, color);

    /// <summary>
    /// The radius runs to the middle of the band: radius 10 and thickness 4 cover distances 8 to
    /// 12.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Rgba color) =>
        Shape(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness,
            (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - thickness / 2, color);

    /// <summary>
    /// Thick segments with round ends, painted as one shape: where they overlap, their soft edges do not add up.
    /// </summary>
    public void Strokes(IReadOnlyList<(float x0, float y0, float x1, float y1)> segments, float radius, Rgba color)
    {
        // Min and Max below throw on an empty sequence.
        if (segments.Count == 0) return;
        var left = segments.Min(g => MathF.Min(g.x0, g.x1)) - radius;
        var top = segments.Min(g => MathF.Min(g.y0, g.y1)) - radius;
        var right = segments.Max(g => MathF.Max(g.x0, g.x1)) + radius;
        var bottom = segments.Max(g => MathF.Max(g.y0, g.y1)) + radius;
        Shape(left, top, right, bottom, (x, y) =>
        {
            var nearest = float.MaxValue;
            foreach (var (x0, y0, x1, y1) in segments)
            {
                float dx = x1 - x0, dy = y1 - y0, lengthSquared = dx * dx + dy * dy;
                // Position of the closest point along the segment. The clamp keeps it between the
                // ends, which makes them round; a segment of zero length takes t 0 and becomes a
                // dot instead of dividing by zero.
                var t = lengthSquared == 0 ? 0 : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / lengthSquared, 0f, 1f);
                float px = x - x0 - t * dx, py = y - y0 - t * dy;
                // Squared distances are compared, so one square root after the loop is enough.
                nearest = MathF.Min(nearest, px * px + py * py);
            }
            return MathF.Sqrt(nearest) - radius;
        }, color);
    }

    /// <summary>
    /// Scales to a unit circle and back by the smaller radius. The result is zero on the outline
    /// but exact elsewhere only for a circle: with rx 20 and ry 10, one pixel beyond the long end
    /// gives 0.5.
    /// </summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Rgba color) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        }, color);

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Rgba color) =>
        Shape(x0, y0, x1, y1, (x, y) =>
        {
            // Offsets from the rectangle shrunk by the radius. Both are positive only in a corner
            // zone, where their length rounds the corner; elsewhere the larger one decides.
            var qx = MathF.Abs(x - (x0 + x1) / 2) - ((x1 - x0) / 2 - radius);
            var qy = MathF.Abs(y - (y0 + y1) / 2) - ((y1 - y0) / 2 - radius);
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }, color);

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Rgba color)
    {
        // Twice the signed area; its sign lets the corners come in either winding. For (0,0),
        // (10,0), (0,10) it is 100, and the first edge gives -3 at (2,3), which is inside.
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        var sign = area < 0 ? -1f : 1f;
        float Edge(float px, float py, float qx, float qy, float x, float y)
        {
            var len = MathF.Sqrt((qx - px) * (qx - px) + (qy - py) * (qy - py));
            return -sign * ((qx - px) * (y - py) - (qy - py) * (x - px)) / len;
        }
        Shape(MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)),
            MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)),
            (x, y) => MathF.Max(Edge(ax, ay, bx, by, x, y), MathF.Max(Edge(bx, by, cx, cy, x, y), Edge(cx, cy, ax, ay, x, y))),
            color);
    }

    /// <summary>The picture as 8-bit straight-alpha RGBA, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // Divides the alpha back out; an empty pixel becomes 0 rather than dividing by zero.
            for (var k = 0; k < 3; k++) bytes[i + k] = ToByte(a > 0 ? pixels[i + k] / a : 0);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    /// <summary>
    /// Coverage is 1 from half a pixel inside, 0.5 on the outline and 0 from half a pixel outside.
    /// The box is widened so that this soft rim is not cut off.
    /// </summary>
    void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Rgba color) =>
        Paint((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 2, (int)MathF.Ceiling(y1) + 2,
            (x, y) => Math.Clamp(0.5f - distance(x, y), 0f, 1f), (x, y) => color);

    /// <summary>
    /// The upper bounds are exclusive, and the box is clipped here, so shapes may reach past the
    /// canvas.
    /// </summary>
    void Paint(int x0, int y0, int x1, int y1, Func<float, float, float> coverage, Func<float, float, Rgba> colorAt)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            var cover = coverage(px, py);
            if (cover <= 0) continue;
            var c = colorAt(px, py);
            var a = c.a * cover;
            var i = (y * width + x) * 4;
            // Source over premultiplied destination: white at alpha 0.5 over opaque black gives
            // 0.5 in each colour and alpha 1.
            pixels[i] = c.r * a + pixels[i] * (1 - a);
            pixels[i + 1] = c.g * a + pixels[i + 1] * (1 - a);
            pixels[i + 2] = c.b * a + pixels[i + 2] * (1 - a);
            pixels[i + 3] = a + pixels[i + 3] * (1 - a);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
