/*
 * Paints two textures in code, a sailing boat on water and a round token with a plus sign, and
 * keeps each one after its first use. Reading a property runs its painter on the first read and
 * returns the same texture afterwards. Both painters work back to front, so the order of their
 * calls decides what covers what.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>The send-away boat seen from the side on a swell of sea, with room along its deck for the eleven seats, and the empty seat's ring.</summary>
public static class BoatArt
{
    /// <summary>
    /// Lazy runs the painter once even if several threads ask together; if the painter throws, the
    /// same exception comes back on each later read instead of a new try.
    /// </summary>
    static readonly Lazy<Texture> boat = new(() => Painter.Paint(840, 520, PaintBoat, "send-away boat"));
    static readonly Lazy<Texture> seat = new(() => Painter.Paint(128, 128, PaintSeat, "boat seat"));

    public static Texture Boat => boat.Value;
    public static Texture Seat => seat.Value;

    static void PaintBoat(Painter p)
    {
        var wood = Color.FromBytes(0xC9, 0x8A, 0x5A);
        var dark = Color.FromBytes(0x7A, 0x45, 0x20);
        var line = Color.FromBytes(0x4A, 0x28, 0x12);
        // Sky light and the sea.
        p.Glow(620, 80, 220, Color.FromBytes(0xFF, 0xF2, 0xB0, 0x90));
        // Sails on the mast.
        Fill(p, new RectF(404, 20, 20, 330), Box(406, 20, 16, 330, 6), dark);
        var sail = Polygon(new(428, 30), new(700, 280), new(428, 290));
        OutlinedShaded(p, new RectF(428, 30, 272, 260), sail, Color.white, Color.FromBytes(0xD8, 0xEE, 0xF4), Color.FromBytes(0x8F, 0xA3, 0xB5), 4f);
        var jib = Polygon(new(400, 60), new(400, 290), new(200, 290));
        OutlinedShaded(p, new RectF(200, 60, 200, 230), jib, Color.FromBytes(0xFF, 0xC2, 0xB0), UiColors.coral, Shade(UiColors.coral, 0.5f), 4f);
        Fill(p, new RectF(420, 4, 70, 40), Polygon(new(422, 8), new(486, 22), new(422, 36)), UiColors.teal);
        // The hull with a deck rail where the seats sit.
        var hull = Polygon(new(20, 300), new(820, 300), new(740, 440), new(120, 440));
        OutlinedShaded(p, new RectF(20, 300, 800, 140), hull, Shade(wood, 1.2f), dark, line, 6f);
        // Three plank seams at y 330, 364 and 398. Each is a full-width bar cut by the hull shape,
        // so it ends at the slanting sides.
        for (int i = 0; i < 3; i++) Fill(p, new RectF(40, 330 + i * 34, 760, 6), Intersect(Box(0, 330 + i * 34, 840, 5, 2), hull), dark.WithAlpha(0.6f));
        for (int i = 0; i < 6; i++) p.FillCircle(180 + i * 100, 400, 12, Color.FromBytes(0x9E, 0xE4, 0xF0));
        Outlined(p, new RectF(30, 286, 780, 16), Box(30, 288, 780, 14, 7), Shade(wood, 1.3f), line, 3f);
        // Waves.
        for (int i = 0; i < 9; i++)
        {
            float x = i * 105;
            // The crests stand 105 apart and reach 70 to each side, so neighbours overlap. Their
            // tops at y 432 rise over the keel at 440, which sets the boat in the water; painted
            // before the hull, they would lose that.
            Fill(p, Around(x, 470, 70, 40), Ellipse(x, 470, 70, 38), Color.FromBytes(0x3A, 0xB7, 0xC8));
        }
        p.FillRoundedRect(0, 470, 840, 50, 0, Color.FromBytes(0x3A, 0xB7, 0xC8));
        for (int i = 0; i < 9; i++) p.FillEllipse(30 + i * 105, 458, 30, 6, Color.white.WithAlpha(0.5f));
    }

    static void PaintSeat(Painter p)
    {
        p.FillCircle(64, 64, 58, Color.FromBytes(0xF4, 0xE1, 0xB8));
        p.StrokeCircle(64, 64, 52, 6, Color.FromBytes(0xC9, 0x8A, 0x5A));
        p.FillRoundedRect(58, 38, 12, 52, 6, Color.FromBytes(0xC9, 0x8A, 0x5A, 0xB0));
        p.FillRoundedRect(38, 58, 52, 12, 6, Color.FromBytes(0xC9, 0x8A, 0x5A, 0xB0));
    }
}
