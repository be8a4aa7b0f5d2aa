/*
 * Paints a fairy, her wings and a set of dice as sprites, each on first request and then kept. The
 * fairy and wings are single lazy sprites, while dice are cached by egg type and take their colour
 * from that type's table row through RowLook. All of them share one pixels-per-unit value, so they
 * keep their relative sizes when shown together. Each painter layers its shapes back to front.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>The egg fairy: a little sea sprite with shell wings and a wand, and her die, one face per egg type in the egg's colour.</summary>
public static class FairyArt
{
    public const float PixelsPerUnit = 110f;
    static readonly Lazy<Sprite> fairy = new(() => new Sprite(Painter.Paint(240, 260, PaintFairy, "egg fairy"), pixelsPerUnit: PixelsPerUnit, name: "egg fairy"));
    static readonly Lazy<Sprite> wings = new(() => new Sprite(Painter.Paint(240, 200, PaintWings, "fairy wings"), pixelsPerUnit: PixelsPerUnit, name: "fairy wings"));
    /// <summary>
    /// Keyed by the egg type as passed in. A die keeps the colour of the row read when it was first
    /// made, so a later change to the table does not repaint it.
    /// </summary>
    static readonly ConcurrentDictionary<int, Sprite> dice = new();

    public static Sprite Fairy => fairy.Value;
    public static Sprite Wings => wings.Value;

    /// <summary>The die showing egg type id + 1 pips, tinted with the egg row's colour.</summary>
    public static Sprite Die(int eggType) => dice.GetOrAdd(eggType, t =>
    {
        var eggs = GoogleSheetData.instance.itemEgg;
        // An id outside the table still gets a die instead of null or an exception.
        string name = t >= 0 && t < eggs.Length ? eggs[t].itemName : "";
        var tint = RowLook.Hsv(RowLook.Hue(name, t), 0.35f, 1f);
        // Type 0 shows one pip and type 5 shows six.
        return new Sprite(Painter.Paint(140, 140, p => PaintDie(p, t + 1, tint), "die " + t), pixelsPerUnit: PixelsPerUnit, name: "die " + t);
    });

    static void PaintFairy(Painter p)
    {
        var skin = Color.FromBytes(0xA8, 0xF0, 0xE8);
        var line = Color.FromBytes(0x1A, 0x5E, 0x6A);
        var dress = Color.FromBytes(0xC9, 0x9C, 0xFF);
        p.Glow(120, 130, 120, Color.FromBytes(0xFF, 0xF6, 0xC8, 0x70));
        // A tail of sea foam instead of legs.
        var tail = Polygon(new(96, 150), new(144, 150), new(136, 214), new(120, 248), new(104, 214));
        OutlinedShaded(p, new RectF(96, 150, 48, 98), tail, Shade(dress, 1.2f), dress, line, 3f);
        var body = Union(Ellipse(120, 150, 30, 34), Box(96, 120, 48, 40, 16));
        // Goes over the top of the tail, which starts at y 150 inside the body, so no seam shows
        // between them.
        OutlinedShaded(p, new RectF(88, 112, 64, 74), body, Shade(dress, 1.25f), dress, line, 3f);
        // Head, hair and face.
        Outlined(p, Around(120, 84, 36, 36), Circle(120, 84, 34), skin, line, 3f);
        // The box ends at y 74 and cuts the hair ellipse there, leaving the eyes at y 88
        // uncovered.
        Fill(p, Around(120, 62, 38, 22), Intersect(Ellipse(120, 70, 38, 28), Box(80, 40, 80, 34, 0)), Color.FromBytes(0xFF, 0x9E, 0xC4));
        p.FillPolygon(PaintKit.Star(120, 40, 14, 6), Color.FromBytes(0xFF, 0xE0, 0x6A));
        Fill(p, Around(108, 88, 5, 6), Ellipse(108, 88, 4.5f, 6), Color.FromBytes(0x1A, 0x22, 0x38));
        Fill(p, Around(132, 88, 5, 6), Ellipse(132, 88, 4.5f, 6), Color.FromBytes(0x1A, 0x22, 0x38));
        p.FillCircle(109, 86, 1.6f, Color.white);
        p.FillCircle(133, 86, 1.6f, Color.white);
        // The smile is a ring of radius 8 cut by a box that starts at y 98, just below the ring's
        // centre at 96, so only the lower arc is left.
        Fill(p, Around(120, 102, 8, 5), Intersect(Ring(120, 96, 8, 2.5f), Box(108, 98, 24, 12, 0)), line);
        p.FillEllipse(100, 98, 6, 4, Color.FromBytes(0xFF, 0x8C, 0xA8, 0x80));
        p.FillEllipse(140, 98, 6, 4, Color.FromBytes(0xFF, 0x8C, 0xA8, 0x80));
        // The wand.
        Fill(p, new RectF(140, 110, 70, 60), Capsule(new(146, 150), new(196, 118), 6f), Color.FromBytes(0xF4, 0xE1, 0xB8));
        p.Glow(200, 114, 30, Color.FromBytes(0xFF, 0xF6, 0xA0, 0xC0));
        p.FillPolygon(PaintKit.Star(200, 114, 18, 8), Color.FromBytes(0xFF, 0xE0, 0x6A));
    }

    static void PaintWings(Painter p)
    {
        var wing = Color.FromBytes(0xE8, 0xFA, 0xFF, 0xB0);
        var rim = Color.FromBytes(0x7F, 0xD3, 0xE8);
        foreach (int side in new[] { -1, 1 })
        {
            // The two wings are centred at x 58 and 182, mirrored about the canvas middle at 120,
            // which is also the fairy's middle line. Five veins fan out from near that middle and
            // are cut to the wing's ellipse; their tips are lower the further i is from 0.
            float cx = 120 + side * 62;
            Outlined(p, Around(cx, 90, 58, 76), Ellipse(cx, 90, 54, 72), wing, rim, 3f);
            for (int i = -2; i <= 2; i++)
                Fill(p, Around(cx, 90, 58, 76), Intersect(Capsule(new(120 + side * 10, 110), new(cx + side * 30 + i * 12, 30 + MathF.Abs(i) * 14), 2.5f), Ellipse(cx, 90, 54, 72)), rim.WithAlpha(0.6f));
        }
    }

    static void PaintDie(Painter p, int pips, Color tint)
    {
        var line = Shade(tint, 0.4f);
        OutlinedShaded(p, new RectF(14, 14, 112, 112), Box(14, 14, 112, 112, 24), Color.Lerp(tint, Color.white, 0.6f), tint, line, 5f);
        Fill(p, new RectF(24, 20, 92, 30), Box(26, 20, 88, 24, 12), Color.white.WithAlpha(0.45f));
        // Spot centres for the 140 x 140 die. The last arm serves six and also each count outside
        // 1 to 5, so an egg type of 6 or more still gets a full face.
        var spots = pips switch
        {
            1 => new[] { (70f, 70f) },
            2 => new[] { (44f, 44f), (96f, 96f) },
            3 => new[] { (42f, 42f), (70f, 70f), (98f, 98f) },
            4 => new[] { (44f, 44f), (96f, 44f), (44f, 96f), (96f, 96f) },
            5 => new[] { (42f, 42f), (98f, 42f), (70f, 70f), (42f, 98f), (98f, 98f) },
            _ => new[] { (44f, 40f), (96f, 40f), (44f, 70f), (96f, 70f), (44f, 100f), (96f, 100f) },
        };
        foreach (var (x, y) in spots) p.FillCircle(x, y, 11, line);
    }
}
