/*
 * Each picture is painted on a 128 by 128 canvas the first time its property is read, and the same
 * texture is handed out from then on. A property reads its Lazy field, which runs the matching
 * Paint method through Painter.Paint. Callers share these textures, so a change made to one shows
 * everywhere it is used.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Small pictures for the windows, painted once in white so an image's colour tints them:
/// a music note, a speaker, a bell, a cross and a cluster of bubbles.
/// </summary>
public static class UiIcons
{
    const int Size = 128;

    static readonly Lazy<Texture> lazyNote = new(() => Painter.Paint(Size, Size, PaintNote, "icon note"));
    static readonly Lazy<Texture> lazySpeaker = new(() => Painter.Paint(Size, Size, PaintSpeaker, "icon speaker"));
    static readonly Lazy<Texture> lazyBell = new(() => Painter.Paint(Size, Size, PaintBell, "icon bell"));
    static readonly Lazy<Texture> lazyCross = new(() => Painter.Paint(Size, Size, PaintCross, "icon cross"));
    static readonly Lazy<Texture> lazyBubbles = new(() => Painter.Paint(Size, Size, PaintBubbles, "bubbles"));

    public static Texture note => lazyNote.Value;
    public static Texture speaker => lazySpeaker.Value;
    public static Texture bell => lazyBell.Value;
    public static Texture cross => lazyCross.Value;
    public static Texture bubbles => lazyBubbles.Value;

    /// <summary>
    /// Set after the Lazy fields above, which is fine because the painters read it only when a
    /// property is first read.
    /// </summary>
    static readonly Color White = Color.white;

    static void PaintNote(Painter p)
    {
        p.FillEllipse(44, 98, 24, 17, White);
        p.FillRoundedRect(58, 18, 11, 82, 4, White);
        p.FillPolygon(new Vector2[] { new(62, 16), new(100, 40), new(98, 62), new(66, 42) }, White);
    }

    static void PaintSpeaker(Painter p)
    {
        p.FillRoundedRect(14, 46, 30, 36, 5, White);
        p.FillPolygon(new Vector2[] { new(40, 48), new(74, 20), new(74, 108), new(40, 80) }, White);
        foreach (float radius in new[] { 20f, 38f })
            p.FillShape(80, 16, 124, 112, (x, y) =>
            {
                // Distance to a 9 pixel wide ring around (76, 64), negative inside it.
                float ring = MathF.Abs(MathF.Sqrt((x - 76) * (x - 76) + (y - 64) * (y - 64)) - radius) - 4.5f;
                // The larger value keeps just the part of the ring right of x 84, making an arc.
                // For radius 20, (96, 64) gives -4.5 and is filled, while (56, 64) gives 28 and is
                // not.
                return MathF.Max(ring, 84 - x);
            }, White);
    }

    static void PaintBell(Painter p)
    {
        p.FillCircle(64, 18, 8, White);
        p.FillEllipse(64, 54, 32, 34, White);
        // The top corners, 32 and 96 at y 54, meet the dome at its widest, so the outline flares
        // without a step.
        p.FillPolygon(new Vector2[] { new(32, 54), new(96, 54), new(106, 94), new(22, 94) }, White);
        p.FillRoundedRect(14, 90, 100, 14, 7, White);
        p.FillCircle(64, 110, 10, White);
    }

    static void PaintCross(Painter p)
    {
        const float half = 9f;
        foreach (var (a, b) in new[] { (new Vector2(30, 30), new Vector2(98, 98)), (new Vector2(98, 30), new Vector2(30, 98)) })
        {
            var d = Vector2.Normalize(b - a);
            // The bar's direction turned a quarter and scaled to half its thickness, so each bar
            // is 18 wide; the ends reach 2 pixels past a and b.
            var n = new Vector2(-d.Y, d.X) * half;
            p.FillPolygon(new[] { a + n - d * 2, b + n + d * 2, b - n + d * 2, a - n - d * 2 }, White);
        }
    }

    static void PaintBubbles(Painter p)
    {
        foreach (var (x, y, r) in new[] { (44f, 80f, 30f), (94f, 40f, 18f), (96f, 100f, 11f), (30f, 24f, 8f) })
        {
            p.FillCircle(x, y, r, White.WithAlpha(0.18f));
            p.StrokeCircle(x, y, r - 2, 3f, White.WithAlpha(0.8f));
            p.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.22f, White.WithAlpha(0.85f));
        }
    }
}
