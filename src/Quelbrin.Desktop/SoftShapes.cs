using System.Numerics;
using Quelbrin.Engine;
using Raylib_cs;
using Color = Quelbrin.Engine.Color;

namespace Quelbrin.Desktop;

/// <summary>
/// Shapes with soft edges in a window without multisampling. A rounded rectangle (filled, or its outline), a
/// circle and a thick line are drawn as quads of a small white picture painted at the window's scale with the
/// painter's soft edge, and tinted with the shape's colour. A rounded rectangle is nine quads of one picture:
/// its four corners as painted, its sides and middle stretched from the picture's middle row and column.
/// Pictures are kept by their size in window pixels; the set is emptied when it grows past a bound (a window
/// dragged to many sizes, a window growing in its opening animation).
/// </summary>
internal sealed unsafe class SoftShapes : IDisposable
{
    /// <summary>Clear texels around a shape, for the outer half of its soft edge.</summary>
    const int Margin = 1;
    /// <summary>Corners larger than this many window pixels are drawn from a picture of this size, scaled up.</summary>
    const int MaxRadius = 96;
    /// <summary>Lines thicker than this many window pixels are drawn from a picture of this thickness, scaled up.</summary>
    const int MaxThickness = 32;
    const int MaxKept = 256;

    /// <summary>Rounded pictures by corner radius and line thickness in half pixels (0: filled).</summary>
    readonly Dictionary<(int radius, int halfPixels), Texture2D> patches = new();
    /// <summary>Line profiles by thickness in half pixels.</summary>
    readonly Dictionary<int, Texture2D> bars = new();

    /// <summary>
    /// A rounded rectangle of canvas units drawn <paramref name="scale"/> window pixels to a unit: filled when
    /// <paramref name="thickness"/> is 0, else the line of that thickness centred on its edge.
    /// </summary>
    public void RoundedRect(RectF rect, float radius, float thickness, Color color, float scale)
    {
        if (rect.width <= 0 || rect.height <= 0 || scale <= 0) return;
        radius = Math.Clamp(radius, 0, MathF.Min(rect.width, rect.height) / 2f);
        // Canvas units a texel: the window's own pixel, unless the corner would make too large a picture.
        float texel = MathF.Max(1f / scale, radius / MaxRadius);
        int r = (int)MathF.Round(radius / texel);
        int half = thickness > 0 ? Math.Max(1, (int)MathF.Round(thickness / texel * 2)) : 0;
        if (r == 0 && half == 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), C(color));
            return;
        }
        // A filled corner matches the asked radius exactly; the texels stay square.
        if (half == 0) texel = radius / r;
        var texture = Patch(r, half, out int offset, out int border);

        // The picture's line (or edge) lies offset texels in from its sides, on the rectangle's edge.
        float o = offset * texel, b = border * texel;
        float x0 = rect.x - o, x3 = rect.xMax + o, y0 = rect.y - o, y3 = rect.yMax + o;
        float x1 = x0 + b, x2 = x3 - b, y1 = y0 + b, y2 = y3 - b;
        if (x2 < x1) x1 = x2 = (x0 + x3) / 2;
        if (y2 < y1) y1 = y2 = (y0 + y3) / 2;
        Span<float> xs = stackalloc float[] { x0, x1, x2, x3 }, ys = stackalloc float[] { y0, y1, y2, y3 };
        Span<float> us = stackalloc float[] { 0, border, border + 1, 2 * border + 1 };
        var tint = C(color);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                float w = xs[column + 1] - xs[column], h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                Raylib.DrawTexturePro(texture,
                    new Rectangle(us[column], us[row], us[column + 1] - us[column], us[row + 1] - us[row]),
                    new Rectangle(xs[column], ys[row], w, h), Vector2.Zero, 0, tint);
            }
    }

    public void Circle(Vector2 center, float radius, Color color, float scale)
        => RoundedRect(new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), radius, 0, color, scale);

    /// <summary>A line of canvas units with soft long sides and square ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color, float scale)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0 || thickness <= 0 || scale <= 0) return;
        float texel = MathF.Max(1f / scale, thickness / MaxThickness);
        int half = Math.Max(1, (int)MathF.Round(thickness / texel * 2));
        var texture = Bar(half);
        float height = texture.Height * texel;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, texture.Height), new Rectangle(from.X, from.Y, length, height),
            new Vector2(0, height / 2), MathF.Atan2(along.Y, along.X) * 180f / MathF.PI, C(color));
    }

    Texture2D Patch(int radius, int halfPixels, out int offset, out int border)
    {
        float thickness = halfPixels / 2f;
        offset = Margin + (int)MathF.Ceiling(thickness / 2);
        border = offset + radius;
        if (patches.TryGetValue((radius, halfPixels), out var kept)) return kept;
        int size = 2 * border + 1, inset = offset;
        var picture = WhitePicture(size, size, p =>
        {
            float side = size - 2 * inset;
            if (halfPixels == 0) p.FillRoundedRect(inset, inset, side, side, radius, Color.white);
            else p.StrokeRoundedRect(inset, inset, side, side, radius, thickness, Color.white);
        });
        Keep(patches);
        return patches[(radius, halfPixels)] = picture;
    }

    Texture2D Bar(int halfPixels)
    {
        if (bars.TryGetValue(halfPixels, out var kept)) return kept;
        float thickness = halfPixels / 2f;
        int height = 2 * Margin + (int)MathF.Ceiling(thickness);
        float middle = height / 2f;
        var picture = WhitePicture(1, height, p => p.FillShape(0, 0, 1, height, (_, y) => MathF.Abs(y - middle) - thickness / 2, Color.white));
        Keep(bars);
        return bars[halfPixels] = picture;
    }

    /// <summary>Paints white on clear white (so that filtering fades the edge to white, not to black) and sends it to the card.</summary>
    static Texture2D WhitePicture(int width, int height, Action<Painter> paint)
    {
        var painted = Painter.Paint(width, height, p =>
        {
            p.Fill(new Color(1, 1, 1, 0));
            paint(p);
        });
        Texture2D texture;
        fixed (byte* pixels = painted.pixels)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    void Keep<TKey>(Dictionary<TKey, Texture2D> set)
    {
        if (set.Count < MaxKept) return;
        // The batch may still hold quads of these pictures: it is drawn before they go.
        Rlgl.DrawRenderBatchActive();
        foreach (var t in set.Values) Raylib.UnloadTexture(t);
        set.Clear();
    }

    public void Dispose()
    {
        foreach (var t in patches.Values) Raylib.UnloadTexture(t);
        foreach (var t in bars.Values) Raylib.UnloadTexture(t);
        patches.Clear();
        bars.Clear();
    }

    static Raylib_cs.Color C(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
