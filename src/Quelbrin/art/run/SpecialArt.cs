/*
 * Builds the pictures of the fragile slab, the bouncer and the trolley, each group painted on the
 * first read of its property and shared afterwards. MakeFragile turns one entry of Stones into a
 * FragileSet, while Bouncer, Cart and Rails each return a single sprite. They size their canvases
 * with Px and go through Make, which fixes the pixel density and takes the pivot. Segment draws
 * the soft strokes, and Crack chains four of them. Within a picture, later shapes cover earlier
 * ones, so the order of the painting calls matters.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The special objects' pictures, painted once and kept: the fragile slab in two stones (hairline
/// cracks when whole, split wide open when broken, its pillar, chips, water film and front lip),
/// the bouncer's spring on its post with its pad in two colours, and the trolley's cart with wheels
/// and its rails on trestle legs.
/// </summary>
public static class SpecialArt
{
    /// <summary>
    /// Canvas sizes follow this density, but many insets, outlines and radii below are fixed pixel
    /// counts, so changing it also changes how thick they look in the world.
    /// </summary>
    public const float PixelsPerUnit = TankArt.PixelsPerUnit;
    public const float SlabWidth = 2.2f, SlabHeight = 0.55f;
    /// <summary>
    /// The height covers pad, spring and base plate only; PostLength comes on top of it.
    /// </summary>
    public const float BouncerWidth = 1.4f, BouncerHeight = 1.2f;
    public const float CartWidth = 2.2f, CartHeight = 0.9f, RailsWidth = 5.2f;
    /// <summary>
    /// How far the pillar, the bouncer's post and the rails' trestle legs reach down: the objects
    /// stand up to a unit higher when they stand further back, and their feet must still end behind
    /// the sand bank in front of them.
    /// </summary>
    public const float PillarHeight = 4.5f, PostLength = 3f, LegLength = 3f;

    static readonly Color Ink = UiColors.ink;
    static readonly Color Foam = UiColors.foam;

    /// <summary>Stone colours of the fragile slabs: light, dark, crack.</summary>
    static readonly (Color light, Color dark, Color crack)[] Stones =
    {
        (Color.FromBytes(0xF2, 0xD9, 0xA6), Color.FromBytes(0xC9, 0x9A, 0x62), Color.FromBytes(0x6B, 0x45, 0x2A)),
        (Color.FromBytes(0xC9, 0xEC, 0xF6), Color.FromBytes(0x7C, 0xB4, 0xD2), Color.FromBytes(0x2D, 0x5A, 0x7E)),
    };

    /// <summary>
    /// All seven parts have the same type, so the compiler won't notice two swapped arguments.
    /// </summary>
    public sealed record FragileSet(Sprite bottom, Sprite top, Sprite topBreak, Sprite block1, Sprite block2, Sprite water, Sprite foreground);

    /// <summary>
    /// Makes one set per entry of Stones, at the same index, so adding a stone adds a set.
    /// </summary>
    static readonly Lazy<FragileSet[]> fragile = new(() => Enumerable.Range(0, Stones.Length).Select(MakeFragile).ToArray());
    static readonly Lazy<Sprite[]> bouncers = new(() => new[]
    {
        Bouncer(Color.FromBytes(0xFF, 0x6F, 0x7A), Color.FromBytes(0xC2, 0x3A, 0x55), "bouncer coral"),
        Bouncer(Color.FromBytes(0xFF, 0xC8, 0x4A), Color.FromBytes(0xD0, 0x86, 0x1E), "bouncer sun"),
    });
    static readonly Lazy<Sprite> cart = new(Cart);
    static readonly Lazy<Sprite> rails = new(Rails);

    public static FragileSet[] fragileSets => fragile.Value;
    public static Sprite[] bouncerPictures => bouncers.Value;
    public static Sprite cartPicture => cart.Value;
    public static Sprite railsPicture => rails.Value;

    /// <summary>
    /// Rounds to whole pixels, since canvas sizes are integers.
    /// </summary>
    internal static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    /// <summary>A sprite whose pivot sits at (pivotX, pivotY) in 0..1 from the bottom left.</summary>
    internal static Sprite Make(int w, int h, Action<Painter> paint, string name, float pivotX = 0.5f, float pivotY = 1f)
        => new(Painter.Paint(w, h, paint, name), pivot: new Vector2(pivotX, pivotY), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A soft straight stroke from a to b.</summary>
    static void Segment(Painter p, Vector2 a, Vector2 b, float thickness, Color c)
    {
        var d = b - a;
        // The floor keeps the division below from being by zero when a and b coincide; the stroke
        // then becomes a round dot.
        float len2 = MathF.Max(1e-4f, d.LengthSquared());
        // Pads the box by the full thickness although the stroke reaches only half of it, leaving
        // room for the soft edge.
        p.FillShape(MathF.Min(a.X, b.X) - thickness, MathF.Min(a.Y, b.Y) - thickness, MathF.Max(a.X, b.X) + thickness, MathF.Max(a.Y, b.Y) + thickness,
            (x, y) =>
            {
                var q = new Vector2(x, y) - a;
                float t = Math.Clamp(Vector2.Dot(q, d) / len2, 0f, 1f);
                // Distance to the nearest point of the stroke, less half its thickness: negative
                // inside, zero on the edge. Clamping t rounds the ends. From (0, 0) to (10, 0)
                // with thickness 4, the point (12, 0) gives t = 1, a distance of 2 and a result of
                // 0.
                return (q - d * t).Length() - thickness / 2f;
            }, c);
    }

    /// <summary>A zigzag crack from a point, wandering down and aside.</summary>
    static void Crack(Painter p, Random random, float x, float y, float length, float thickness, Color c)
    {
        var at = new Vector2(x, y);
        for (int i = 0; i < 4; i++)
        {
            // Each of the four pieces drops a quarter of the length and strays up to 0.4 of the
            // length to either side. One random number is drawn per piece, so an extra draw would
            // alter the cracks that follow.
            var next = at + new Vector2((float)(random.NextDouble() - 0.5) * length * 0.8f, length / 4f);
            Segment(p, at, next, thickness * (1f - i * 0.18f), c);
            at = next;
        }
    }

    static FragileSet MakeFragile(int i)
    {
        var (light, dark, crack) = Stones[i];
        int w = Px(SlabWidth), h = Px(SlabHeight);
        void Slab(Painter p, float x0, float x1)
        {
            p.FillRoundedRect(x0, 2, x1 - x0, h - 4, 14, Ink.WithAlpha(0.85f));
            // The dark face sits 3 pixels inside the outline, and the light one then covers its
            // upper 55 percent.
            p.FillRoundedRect(x0 + 3, 5, x1 - x0 - 6, h - 10, 11, dark);
            p.FillRoundedRect(x0 + 3, 5, x1 - x0 - 6, (h - 10) * 0.55f, 11, light);
        }
        var top = Make(w, h, p =>
        {
            Slab(p, 0, w);
            // A fixed seed gives the same cracks on every run, and adding i makes them differ
            // between stones.
            var random = new Random(11 + i);
            for (int k = 0; k < 4; k++) Crack(p, random, w * (0.15f + 0.23f * k), 6, h * 0.8f, 3f, crack.WithAlpha(0.8f));
        }, $"fragile top {i}");
        // Canvas size and pivot match the whole slab's, so one can replace the other without a
        // jump.
        var topBreak = Make(w, h, p =>
        {
            // Three pieces with wide gaps between them, the middle one sagging.
            Slab(p, 0, w * 0.3f);
            // The middle piece sags 8 pixels.
            var rim = PaintKit.Box(w * 0.34f, 2, w * 0.32f, h - 12, 12);
            var face = PaintKit.Box(w * 0.34f + 3, 5, w * 0.32f - 6, h - 18, 10);
            // Sampling the shape at y - 8 moves it 8 pixels down. Its height is h - 12 rather than
            // the h - 4 used by Slab, so the bottom still lands on h - 2, level with the side
            // pieces, and only the top sags.
            p.FillShape(w * 0.33f, 0, w * 0.67f, h, (x, y) => rim(x, y - 8), Ink.WithAlpha(0.85f));
            p.FillShape(w * 0.33f, 0, w * 0.67f, h, (x, y) => face(x, y - 8), dark);
            Slab(p, w * 0.7f, w);
            var random = new Random(31 + i);
            // Cracks start at 0.12, 0.50 and 0.88 of the width, one in each piece.
            for (int k = 0; k < 3; k++) Crack(p, random, w * (0.12f + 0.38f * k), 6, h * 0.9f, 4f, crack);
        }, $"fragile broken {i}");
        var bottom = Make(Px(0.9f), Px(PillarHeight), p =>
        {
            int pw = p.texture.width, ph = p.texture.height;
            // Starting 20 pixels above the canvas hides the rounded upper corners, so the pillar
            // meets the slab with a straight edge.
            p.FillRoundedRect(4, -20, pw - 8, ph + 10, 18, Ink.WithAlpha(0.8f));
            p.FillRoundedRect(8, -20, pw - 16, ph + 6, 14, dark);
            p.GradientRect(8, 0, pw - 8, ph, light.WithAlpha(0.6f), dark.WithAlpha(0f));
            var random = new Random(51 + i);
            Crack(p, random, pw * 0.4f, 10, Px(1.2f), 3f, crack.WithAlpha(0.6f));
        }, $"fragile pillar {i}");
        // Here seed is no random seed: it picks the light stone for 0 and the dark one otherwise,
        // and goes into the name. The pivot is at the chip's foot.
        Sprite Chip(int seed) => Make(Px(0.45f), Px(0.3f), p =>
        {
            int pw = p.texture.width, ph = p.texture.height;
            p.FillRoundedRect(1, 1, pw - 2, ph - 2, 7, Ink.WithAlpha(0.85f));
            p.FillRoundedRect(4, 4, pw - 8, ph - 8, 5, seed == 0 ? light : dark);
            Segment(p, new Vector2(pw * 0.3f, 5), new Vector2(pw * 0.5f, ph - 5), 2f, crack);
        }, $"fragile chip {i}.{seed}", 0.5f, 0f);
        // With the pivot 35 percent up, most of the film lies above the point where it is placed.
        var water = Make(w, Px(0.16f), p =>
        {
            int pw = p.texture.width, ph = p.texture.height;
            p.FillRoundedRect(10, 2, pw - 20, ph - 4, 6, Color.FromBytes(0x6F, 0xD8, 0xE8).WithAlpha(0.7f));
            p.FillRoundedRect(22, 3, pw * 0.35f, 3, 2, Foam.WithAlpha(0.9f));
        }, $"fragile water {i}", 0.5f, 0.35f);
        var foreground = Make(w, Px(0.2f), p =>
        {
            int pw = p.texture.width, ph = p.texture.height;
            p.FillRoundedRect(6, 2, pw - 12, ph - 4, 8, dark.WithAlpha(0.9f));
            for (int k = 1; k < 6; k++) Segment(p, new Vector2(pw * k / 6f, 3), new Vector2(pw * k / 6f + 6, ph - 3), 2.5f, crack);
        }, $"fragile lip {i}", 0.5f, 1f);
        return new FragileSet(bottom, top, topBreak, Chip(0), Chip(1), water, foreground);
    }

    /// <summary>
    /// The pivot is 3 / 4.2, about 0.71 from the bottom, where the spring's part ends and the
    /// post's begins. Placing the sprite there leaves the post hanging below.
    /// </summary>
    static Sprite Bouncer(Color pad, Color padDark, string name) => Make(Px(BouncerWidth), Px(BouncerHeight + PostLength), p =>
    {
        int w = p.texture.width, h = Px(BouncerHeight);
        // The post the spring stands on, down into the sand.
        p.FillRoundedRect(w * 0.4f, h - 6, w * 0.2f, p.texture.height - h + 6, 4, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(w * 0.4f + 4, h - 6, w * 0.2f - 8, p.texture.height - h + 6, 3, Color.FromBytes(0x4A, 0x5C, 0x7A));
        // Base plate.
        p.FillRoundedRect(w * 0.12f, h - 22, w * 0.76f, 20, 8, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(w * 0.12f + 3, h - 19, w * 0.76f - 6, 14, 6, Color.FromBytes(0x5E, 0x73, 0x94));
        // The coil: a zigzag of bright metal between base and pad.
        float top = 30, bottom = h - 20;
        var steel = Color.FromBytes(0xD8, 0xE4, 0xF0);
        for (int k = 0; k < 6; k++)
        {
            float y0 = top + (bottom - top) * k / 6f, y1 = top + (bottom - top) * (k + 1) / 6f;
            // Even pieces run left to right and odd ones back, so each starts where the last
            // ended: piece 0 ends at 0.72 of the width and piece 1 starts there.
            var a = new Vector2(k % 2 == 0 ? w * 0.28f : w * 0.72f, y0);
            var b = new Vector2(k % 2 == 0 ? w * 0.72f : w * 0.28f, y1);
            // Outlining piece by piece lets each outline cross the steel before it, so the turns
            // seem to overlap.
            Segment(p, a, b, 11f, Ink.WithAlpha(0.9f));
            Segment(p, a, b, 6f, steel);
        }
        // The pad on top.
        p.FillRoundedRect(2, 4, w - 4, 32, 16, Ink.WithAlpha(0.9f));
        // Painted after the coil, the pad hides its top end, which starts at y 30.
        p.FillRoundedRect(5, 7, w - 10, 26, 13, padDark);
        p.FillRoundedRect(5, 7, w - 10, 14, 10, pad);
        p.FillRoundedRect(w * 0.2f, 10, w * 0.3f, 5, 3, Foam.WithAlpha(0.8f));
    }, name, 0.5f, PostLength / (BouncerHeight + PostLength));

    static Sprite Cart() => Make(Px(CartWidth), Px(CartHeight), p =>
    {
        int w = p.texture.width, h = p.texture.height;
        var body = Color.FromBytes(0xE8, 0x8A, 0x4E);
        var bodyDark = Color.FromBytes(0xB0, 0x55, 0x32);
        // Tub.
        p.FillPolygon(new[] { new Vector2(2, 4), new Vector2(w - 2, 4), new Vector2(w - 22, h - 24), new Vector2(22, h - 24) }, Ink.WithAlpha(0.9f));
        p.FillPolygon(new[] { new Vector2(7, 8), new Vector2(w - 7, 8), new Vector2(w - 25, h - 28), new Vector2(25, h - 28) }, bodyDark);
        p.FillPolygon(new[] { new Vector2(7, 8), new Vector2(w - 7, 8), new Vector2(w - 14, 26), new Vector2(14, 26) }, body);
        p.FillRoundedRect(0, 0, w, 12, 6, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(3, 2, w - 6, 7, 4, Color.FromBytes(0xFF, 0xC9, 0x8C));
        for (int k = 1; k < 4; k++) Segment(p, new Vector2(w * k / 4f, 16), new Vector2(w * k / 4f, h - 34), 3f, bodyDark.WithAlpha(0.8f));
        // Wheels.
        foreach (float cx in new[] { w * 0.27f, w * 0.73f })
        {
            // The wheel's lowest point is h - 1, so the bottom pivot sets the cart on its wheels.
            float cy = h - 16, r = 15;
            p.FillCircle(cx, cy, r, Ink.WithAlpha(0.95f));
            p.FillCircle(cx, cy, r - 4, Color.FromBytes(0x9A, 0xA8, 0xBC));
            p.FillCircle(cx, cy, 4, Ink);
            Segment(p, new Vector2(cx - r + 5, cy), new Vector2(cx + r - 5, cy), 2.5f, Ink.WithAlpha(0.7f));
            Segment(p, new Vector2(cx, cy - r + 5), new Vector2(cx, cy + r - 5), 2.5f, Ink.WithAlpha(0.7f));
        }
    }, "trolley cart", 0.5f, 0f);

    /// <summary>
    /// The pivot is the top left corner, so the rails extend right and down from where they are
    /// placed.
    /// </summary>
    static Sprite Rails() => Make(Px(RailsWidth), Px(0.28f + LegLength), p =>
    {
        int w = p.texture.width, h = Px(0.28f);
        var wood = Color.FromBytes(0x8C, 0x5E, 0x3C);
        // Trestle legs down into the sand.
        for (int k = 0; k < 4; k++)
        {
            // Spreads four legs evenly: the first starts at 20 and the last at w - 36, and being
            // 16 wide it also leaves 20 pixels free.
            float x = 20 + k * (w - 56) / 3f;
            p.FillRoundedRect(x, h - 6, 16, p.texture.height - h + 6, 4, Ink.WithAlpha(0.85f));
            p.FillRoundedRect(x + 3, h - 6, 10, p.texture.height - h + 6, 3, Color.Lerp(wood, Ink, 0.25f));
        }
        // The ties go over the leg tops, and the rail painted next covers the ties' upper ends.
        for (float x = 10; x < w - 10; x += 34) p.FillRoundedRect(x, 8, 14, h - 9, 4, wood);
        p.FillRoundedRect(0, 2, w, 9, 4, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(2, 4, w - 4, 4, 2, Color.FromBytes(0xC8, 0xD4, 0xE2));
    }, "trolley rails", 0f, 1f);
}
