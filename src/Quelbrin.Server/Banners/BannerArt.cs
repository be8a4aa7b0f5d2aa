/*
 * Paints each start-up picture on a fresh canvas from hand-placed shapes, background first and
 * lettering last, because later shapes cover earlier ones. The scene helpers work in canvas pixels
 * with y growing downward and share only the palette, so a change to a helper shows in each
 * picture that calls it. Fixed positions and seeded bubbles repeat the same picture on each call.
 */
namespace Quelbrin.Server.Banners;

/// <summary>The three start-up pictures, painted in the game's underwater palette.</summary>
internal static class BannerArt
{
    static readonly Rgba Deep = Rgba.Hex(0x0B2E59);
    static readonly Rgba Ocean = Rgba.Hex(0x145C8C);
    static readonly Rgba Teal = Rgba.Hex(0x1FA3A3);
    static readonly Rgba Lagoon = Rgba.Hex(0x5FD3C6);
    static readonly Rgba Coral = Rgba.Hex(0xFF7F6B);
    static readonly Rgba Peach = Rgba.Hex(0xFFB38A);
    static readonly Rgba Sand = Rgba.Hex(0xE9D3A3);
    static readonly Rgba Kelp = Rgba.Hex(0x2E8B57);
    static readonly Rgba Foam = Rgba.Hex(0xF4FBFF);
    static readonly Rgba Ink = Rgba.Hex(0x07203F, 0.45f);
    static readonly Rgba Outline = Rgba.Hex(0x0A3350); // opaque, so overlapping strokes do not darken


    /// <summary>The portal sign-in button: a teal pill with a little fish and "LOGIN".</summary>
    public static Canvas LoginButton()
    {
        var c = new Canvas(320, 96);
        c.RoundedRect(4, 8, 316, 92, 40, Ink);
        c.RoundedRect(2, 2, 318, 86, 42, Deep);
        c.RoundedRect(6, 6, 314, 82, 38, Teal);
        c.RoundedRect(14, 10, 306, 40, 20, Lagoon.WithAlpha(0.35f));
        Fish(c, 58, 45, 22, Coral, facingRight: true);
        // Five letters at 6.5 pixels a cell are 188.5 wide, so the word spans x 95.75 to 284.25
        // and clears the fish, whose nose ends at 80.
        BlockLetters.Draw(c, "LOGIN", 190, 45, 6.5f, Foam, Outline);
        return c;
    }

    /// <summary>The login banner: a reef at dusk with seaweed, bubbles, two fish and "DIVE IN".</summary>
    public static Canvas LoginBanner()
    {
        var c = new Canvas(640, 200);
        c.VerticalGradient(Ocean, Deep);
        Rays(c, 0.08f);
        Floor(c, 172);
        // Odd plants shift 20 pixels to break the even spacing: x runs 30, 145, 220, 335 and so
        // on, with 5, 6 or 7 leaves in turn.
        for (var i = 0; i < 7; i++) Seaweed(c, 30 + i * 95 + (i % 2) * 20, 180, 5 + i % 3);
        Bubbles(c, 11, 3);
        Fish(c, 110, 70, 26, Coral, facingRight: true);
        Fish(c, 545, 120, 18, Peach, facingRight: false);
        BlockLetters.Draw(c, "DIVE IN", 330, 92, 7.5f, Foam, Outline);
        return c;
    }

    /// <summary>The event banner: sun rays over coral, a school of fish and "EVENT".</summary>
    public static Canvas EventBanner()
    {
        var c = new Canvas(640, 240);
        c.VerticalGradient(Teal, Ocean);
        Rays(c, 0.14f);
        Floor(c, 205);
        for (var i = 0; i < 9; i++)
        {
            var x = 20 + i * 75f;
            c.Circle(x, 205, 22 + (i % 3) * 6, (i % 2 == 0 ? Coral : Peach).WithAlpha(0.95f));
            c.Circle(x + 12, 190 - (i % 3) * 5, 10, Coral);
        }
        // Integer division makes two rows of three: x is 420, 475, 530, and y is 50, 58, 66, then
        // 90, 98, 106.
        for (var i = 0; i < 6; i++) Fish(c, 420 + i % 3 * 55, 50 + i / 3 * 40 + i % 3 * 8, 14, Sand, facingRight: false);
        Bubbles(c, 17, 5);
        BlockLetters.Draw(c, "EVENT", 230, 105, 10f, Foam, Outline);
        return c;
    }

    static void Fish(Canvas c, float x, float y, float size, Rgba body, bool facingRight)
    {
        var dir = facingRight ? 1 : -1;
        // The tail's tip lies 0.8 of size behind the centre, inside the body ellipse drawn next,
        // so no gap shows between them.
        c.Triangle(x - dir * size * 0.8f, y, x - dir * size * 1.6f, y - size * 0.7f, x - dir * size * 1.6f, y + size * 0.7f, body);
        c.Ellipse(x, y, size, size * 0.68f, body);
        c.Ellipse(x - dir * size * 0.1f, y + size * 0.25f, size * 0.55f, size * 0.25f, Foam.WithAlpha(0.3f));
        c.Circle(x + dir * size * 0.5f, y - size * 0.15f, size * 0.2f, Foam);
        c.Circle(x + dir * size * 0.56f, y - size * 0.15f, size * 0.1f, Deep);
    }

    static void Seaweed(Canvas c, float x, float bottom, int leaves)
    {
        for (var i = 0; i < leaves; i++)
            c.Ellipse(x + MathF.Sin(i * 1.3f) * 6, bottom - 12 - i * 16, 7, 12, Kelp.WithAlpha(0.9f));
    }

    static void Bubbles(Canvas c, int count, int seed)
    {
        // The fixed seed keeps the bubbles in place from run to run; reordering the draws below
        // would move them.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Centres stay out of the bottom 40 rows, so the canvas must be at least 40 high;
            // radii run from 3 to 9.
            float x = random.Next(c.width), y = random.Next(c.height - 40), r = 3 + random.Next(7);
            c.Circle(x, y, r, Foam.WithAlpha(0.12f));
            c.Ring(x, y, r, 1.5f, Foam.WithAlpha(0.6f));
            c.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Foam.WithAlpha(0.7f));
        }
    }

    static void Rays(Canvas c, float strength)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = c.width * (0.15f + i * 0.25f);
            c.Triangle(x - 20, 0, x + 30, 0, x - 60 + i * 15, c.height, Foam.WithAlpha(strength));
        }
    }

    static void Floor(Canvas c, float top)
    {
        // Ellipses 100 wide every 60 pixels overlap into a rippled edge that peaks 4 pixels above
        // top.
        for (var x = -20f; x < c.width + 40; x += 60) c.Ellipse(x, top + 18, 50, 22, Sand);
        // Reaching past the sides and bottom keeps the rounded lower corners out of view.
        c.RoundedRect(-10, top + 14, c.width + 10, c.height + 20, 4, Sand);
    }
}
