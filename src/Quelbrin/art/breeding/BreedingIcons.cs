/*
 * Paints six square icons from simple shapes, each on the first read of its property and then
 * kept. The pictures carry no hue of their own: their parts differ only in opacity, which is what
 * survives when a tint is laid over white. Shapes go down back to front, and the painters share
 * nothing but the canvas size and the colour W.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>The breeding scene's button pictures, painted in white so a button's colour tints them: home, eggs, book, boat, sliders, fairy.</summary>
public static class BreedingIcons
{
    /// <summary>
    /// The painters' coordinates are written for a canvas of 128, so changing this alone would crop
    /// or pad the icons, not scale them.
    /// </summary>
    const int Size = 128;
    static readonly Color W = Color.white;

    static readonly Lazy<Texture> home = new(() => Painter.Paint(Size, Size, PaintHome, "icon home"));
    static readonly Lazy<Texture> eggs = new(() => Painter.Paint(Size, Size, PaintEggs, "icon eggs"));
    static readonly Lazy<Texture> book = new(() => Painter.Paint(Size, Size, PaintBook, "icon book"));
    static readonly Lazy<Texture> boat = new(() => Painter.Paint(Size, Size, PaintBoat, "icon boat"));
    static readonly Lazy<Texture> sliders = new(() => Painter.Paint(Size, Size, PaintSliders, "icon sliders"));
    static readonly Lazy<Texture> fairy = new(() => Painter.Paint(Size, Size, PaintFairy, "icon fairy"));

    public static Texture Home => home.Value;
    public static Texture Eggs => eggs.Value;
    public static Texture Book => book.Value;
    public static Texture Boat => boat.Value;
    public static Texture Sliders => sliders.Value;
    public static Texture Fairy => fairy.Value;

    static void PaintHome(Painter p)
    {
        p.FillPolygon(new Vector2[] { new(64, 14), new(116, 60), new(102, 60), new(102, 112), new(26, 112), new(26, 60), new(12, 60) }, W);
        Fill(p, new RectF(50, 74, 28, 40), Box(52, 76, 24, 36, 8), Color.clear);
        p.FillRoundedRect(52, 76, 24, 36, 8, W.WithAlpha(0.25f));
    }

    static void PaintEggs(Painter p)
    {
        // The rear egg goes first at 0.75 and the front one over it at full strength, so the front
        // egg's edge shows where they overlap.
        p.FillEllipse(46, 74, 28, 36, W.WithAlpha(0.75f));
        p.FillEllipse(82, 64, 32, 42, W);
        p.FillEllipse(72, 50, 7, 11, W.WithAlpha(0.4f));
    }

    static void PaintBook(Painter p)
    {
        p.FillPolygon(new Vector2[] { new(64, 34), new(112, 22), new(112, 102), new(64, 114) }, W);
        // Both pages share the edge from (64, 34) to (64, 114); the weaker left page is what makes
        // the fold visible.
        p.FillPolygon(new Vector2[] { new(64, 34), new(16, 22), new(16, 102), new(64, 114) }, W.WithAlpha(0.8f));
        for (int i = 0; i < 3; i++) p.FillRoundedRect(74, 46 + i * 18, 28, 5, 2, W.WithAlpha(0.35f));
    }

    static void PaintBoat(Painter p)
    {
        p.FillPolygon(new Vector2[] { new(10, 74), new(118, 74), new(98, 108), new(30, 108) }, W);
        p.FillRoundedRect(60, 18, 7, 58, 3, W);
        p.FillPolygon(new Vector2[] { new(70, 20), new(108, 64), new(70, 64) }, W.WithAlpha(0.85f));
        p.FillPolygon(new Vector2[] { new(56, 30), new(24, 64), new(56, 64) }, W.WithAlpha(0.6f));
    }

    static void PaintSliders(Painter p)
    {
        for (int i = 0; i < 3; i++)
        {
            // The remainder scatters the knobs without a table: i of 0, 1 and 2 gives x 36, 73 and
            // 50 (74 % 60 = 14, plus 36). It can't pass 95, so a knob of radius 13 stays on the
            // track from 16 to 112.
            float y = 30 + i * 34, knob = 36 + ((i * 37) % 60);
            p.FillRoundedRect(16, y - 5, 96, 10, 5, W.WithAlpha(0.6f));
            p.FillCircle(knob, y, 13, W);
        }
    }

    static void PaintFairy(Painter p)
    {
        // The wings are half clear and go first, so that the head and dress cover their inner
        // edges.
        p.FillEllipse(40, 50, 26, 34, W.WithAlpha(0.55f));
        p.FillEllipse(88, 50, 26, 34, W.WithAlpha(0.55f));
        p.FillCircle(64, 40, 16, W);
        p.FillPolygon(new Vector2[] { new(64, 52), new(88, 108), new(40, 108) }, W);
        p.FillPolygon(PaintKit.Star(100, 96, 14, 6), W);
        p.FillRoundedRect(80, 72, 24, 5, 2, W);
    }
}
