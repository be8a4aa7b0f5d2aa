using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// List icons cut from pictures painted in a larger frame (clothes drawn where the fish wears
/// them): the square around the picture's visible pixels, with a little margin, over the same
/// texture, so a list shows the piece itself at full size.
/// </summary>
public static class IconTrim
{
    /// <summary>The square around the sprite's visible pixels, or the sprite itself when none is visible.</summary>
    public static Sprite Trimmed(Sprite s, int margin = 6)
    {
        if (s == null) return null;
        var t = s.texture;
        int x0 = t.width, y0 = t.height, x1 = -1, y1 = -1;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                if (t.pixels[(y * t.width + x) * 4 + 3] < 12) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        if (x1 < 0) return s;
        float size = Math.Max(x1 - x0 + 1, y1 - y0 + 1) + 2 * margin;
        size = Math.Min(size, Math.Min(t.width, t.height));
        float cx = (x0 + x1 + 1) / 2f, cy = (y0 + y1 + 1) / 2f;
        float left = Math.Clamp(cx - size / 2, 0, t.width - size), top = Math.Clamp(cy - size / 2, 0, t.height - size);
        return new Sprite(t, new RectF(left, top, size, size), name: s.name + " icon");
    }
}
