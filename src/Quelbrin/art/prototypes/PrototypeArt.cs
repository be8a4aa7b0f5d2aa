/*
 * Builds the prototype scenes' sprites, each painted when its property is first read and then
 * kept. Picture ties a painter to a texture size, a scale and a pivot; the scale, in pixels per
 * unit, sets how large the sprite is in the world. Painting coordinates run downwards, while
 * pivots are fractions measured from the bottom, so y 0 is the foot of a picture and y 1 its top.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The pictures of the two prototype scenes, painted once on first use: the water behind them,
/// the jumper, its stone slabs and wooden shelf, the swing, the sea urchin and the poison cloud,
/// the extra life, the goal flag, the hook with its rope (slack and taut) and the big tap coin.
/// Coordinates are texture pixels, y down.
/// </summary>
public static class PrototypeArt
{
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// The textures for slab and shelf take their pixel size from these, 260 by 50 and 220 by 30,
    /// so a new size repaints them to fit instead of stretching them.
    /// </summary>
    public const float SlabWidth = 2.6f, SlabHeight = 0.5f, ShelfWidth = 2.2f, ShelfHeight = 0.3f;
    public const float JumperSize = 0.9f, CoinSize = 4f;
    /// <summary>The backdrop's height in world units; scenes scale it to their view.</summary>
    public const float BackdropHeight = 18f;

    static readonly Color Ink = UiColors.ink;
    static readonly Color Foam = UiColors.foam;
    static readonly Color Stone = Color.FromBytes(0xE9, 0xCF, 0x9C), StoneDark = Color.FromBytes(0xB8, 0x8C, 0x58);
    static readonly Color Wood = Color.FromBytes(0xB9, 0x7A, 0x48), WoodDark = Color.FromBytes(0x7E, 0x4E, 0x2C);
    static readonly Color UrchinPurple = Color.FromBytes(0x5A, 0x2E, 0x7A), Poison = Color.FromBytes(0x7C, 0xD6, 0x5A);
    static readonly Color Heart = Color.FromBytes(0xFF, 0x5C, 0x7A), Rope = Color.FromBytes(0xE8, 0xD2, 0xA0);
    static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3A), GoldDark = Color.FromBytes(0xC8, 0x8A, 0x1E);

    /// <summary>
    /// Runs nothing but the wrapping; the painter waits for the first Value. To make a picture a
    /// given number of units tall, pass its pixel height divided by that number as ppu.
    /// </summary>
    static Lazy<Sprite> Picture(int w, int h, Action<Painter> paint, string name, float ppu = PixelsPerUnit, Vector2? pivot = null)
        => new(() => new Sprite(Painter.Paint(w, h, paint, name), pivot: pivot, pixelsPerUnit: ppu, name: name));

    static readonly Lazy<Sprite> backdrop = Picture(540, 960, p =>
    {
        SeaArt.Water(p, 120);
        SeaArt.Kelp(p, 40, 960, 300, 20, SeaArt.darkKelp, 0.5f);
        SeaArt.Kelp(p, 500, 960, 360, 22, SeaArt.darkKelp, 2.1f);
        SeaArt.BubbleTrail(p, 430, 700, 10, 5);
        // 960 / 18 is about 53.3 pixels a unit, which makes the backdrop 18 units tall and about
        // 10.1 wide.
        SeaArt.Sand(p, 900);
    }, "prototype water", 960f / BackdropHeight);

    /// <summary>The jumper: a round fish standing on its tail, its pivot at its feet.</summary>
    static readonly Lazy<Sprite> jumper = Picture(96, 96, p =>
    {
        SeaArt.Fish(p, 48, 50, 30, SeaArt.fishYellow);
    }, "prototype jumper", 96f / JumperSize, new Vector2(0.5f, 0f));

    /// <summary>
    /// The painter reads its size back from the texture, so its layers follow SlabWidth and
    /// SlabHeight.
    /// </summary>
    static readonly Lazy<Sprite> slab = Picture((int)(SlabWidth * PixelsPerUnit), (int)(SlabHeight * PixelsPerUnit), p =>
    {
        int w = p.texture.width, h = p.texture.height;
        // Each layer covers the one before: the ink stays visible as a 4 pixel edge, and the light
        // stone covers only the upper part, leaving a darker lower face.
        p.FillRoundedRect(0, 0, w, h, 18, Ink);
        p.FillRoundedRect(4, 4, w - 8, h - 8, 15, StoneDark);
        p.FillRoundedRect(4, 4, w - 8, h * 0.55f, 14, Stone);
        // Stops 20 pixels short of the right edge, so a 260 pixel slab gets four dots, at x 30,
        // 85, 140 and 195.
        for (int x = 30; x < w - 20; x += 55) p.FillCircle(x, h * 0.72f, 4, Ink.WithAlpha(0.25f));
    }, "prototype slab");

    static readonly Lazy<Sprite> shelf = Picture((int)(ShelfWidth * PixelsPerUnit), (int)(ShelfHeight * PixelsPerUnit), p =>
    {
        int w = p.texture.width, h = p.texture.height;
        p.FillRoundedRect(0, 0, w, h, 10, Ink);
        p.FillRoundedRect(3, 3, w - 6, h - 6, 8, Wood);
        for (int x = 40; x < w; x += 60) p.FillRoundedRect(x, 5, 4, h - 10, 2, WoodDark);
    }, "prototype shelf");

    static readonly Lazy<Sprite> urchin = Picture(100, 100, p =>
    {
        for (int i = 0; i < 16; i++)
        {
            // Sixteen spikes, 22.5 degrees apart. Their roots lie 20 pixels from the centre,
            // inside the body's radius of 25, so the discs painted afterwards hide them. For i = 0
            // the tip is at (98, 55) and the roots are near (69.6, 59) and (69.6, 51).
            float a = i * MathF.PI / 8f;
            var tip = new Vector2(50 + MathF.Cos(a) * 48, 55 + MathF.Sin(a) * 44);
            var l = new Vector2(50 + MathF.Cos(a + 0.2f) * 20, 55 + MathF.Sin(a + 0.2f) * 20);
            var r = new Vector2(50 + MathF.Cos(a - 0.2f) * 20, 55 + MathF.Sin(a - 0.2f) * 20);
            p.FillPolygon(new[] { l, tip, r }, Ink);
        }
        p.FillCircle(50, 55, 25, Ink);
        p.FillCircle(50, 55, 22, UrchinPurple);
        p.FillCircle(43, 48, 6, Foam.WithAlpha(0.5f));
    }, "prototype urchin");

    static readonly Lazy<Sprite> poison = Picture(160, 60, p =>
    {
        p.FillEllipse(80, 40, 78, 18, Ink.WithAlpha(0.6f));
        // Smaller than the dark ellipse beneath, which remains as a rim around the puddle.
        p.FillEllipse(80, 38, 74, 15, Poison);
        p.FillCircle(50, 28, 9, Poison);
        p.FillCircle(105, 24, 12, Poison);
        p.FillCircle(102, 20, 4, Foam.WithAlpha(0.7f));
    }, "prototype poison");

    static readonly Lazy<Sprite> life = Picture(80, 80, p =>
    {
        p.Glow(40, 40, 40, Heart.WithAlpha(0.35f));
        p.FillCircle(28, 32, 16, Heart);
        p.FillCircle(52, 32, 16, Heart);
        // The triangle overlaps both circles in the same colour, so the three read as one heart.
        p.FillPolygon(new[] { new Vector2(13, 38), new Vector2(67, 38), new Vector2(40, 68) }, Heart);
        p.FillCircle(25, 27, 5, Foam.WithAlpha(0.7f));
    }, "prototype life");

    static readonly Lazy<Sprite> flag = Picture(120, 200, p =>
    {
        p.FillRoundedRect(14, 10, 10, 190, 5, Ink);
        p.FillPolygon(new[] { new Vector2(24, 16), new Vector2(116, 46), new Vector2(24, 80) }, UiColors.coral);
        // The pivot at 0.15 of 120 pixels is x 18, close to the pole's middle at 19, so the goal
        // is placed by the foot of its pole.
        p.FillCircle(19, 10, 9, Gold);
    }, "prototype goal", PixelsPerUnit, new Vector2(0.15f, 0f));

    static readonly Lazy<Sprite> hookEnd = Picture(60, 60, p =>
    {
        p.StrokeCircle(30, 34, 18, 7, Ink);
        p.FillRoundedRect(26, 2, 8, 30, 4, Ink);
        p.FillCircle(30, 6, 6, Rope);
    }, "prototype hook");

    /// <summary>
    /// Returns a painter for a rope that hangs sag pixels lower in the middle than at its ends.
    /// </summary>
    static Action<Painter> RopePaint(float sag) => p =>
    {
        int w = p.texture.width;
        for (int x = 0; x < w; x += 2)
        {
            float t = x / (float)w;
            // 4t(1 - t) is 0 at the ends and 1 halfway, so a sag of 12 takes y from 10 to 22 and
            // back, and a sag of 0 gives a straight line.
            float y = 10 + sag * 4f * t * (1 - t);
            // Dots of radius 3.5 set 2 pixels apart overlap into an unbroken rope.
            p.FillCircle(x, y, 3.5f, Rope);
        }
    };

    /// <summary>
    /// The 14 extra rows make room for the sag, whose lowest dots reach about y 25.5; a deeper sag
    /// needs a taller picture.
    /// </summary>
    static readonly Lazy<Sprite> ropeSlack = Picture(100, 20 + 14, RopePaint(12), "prototype rope slack");
    static readonly Lazy<Sprite> ropeTaut = Picture(100, 20, RopePaint(0), "prototype rope taut");

    static readonly Lazy<Sprite> swingSeat = Picture(90, 40, p =>
    {
        p.FillRoundedRect(0, 8, 90, 26, 12, Ink);
        p.FillRoundedRect(3, 11, 84, 20, 10, Wood);
    }, "prototype swing seat");

    /// <summary>
    /// One unit long and pivoted at its top, so stretching it vertically lengthens it downwards
    /// from where it hangs.
    /// </summary>
    static readonly Lazy<Sprite> swingRope = Picture(12, 100, p =>
    {
        for (int y = 0; y < 100; y += 2) p.FillCircle(6, y, 4, Rope);
    }, "prototype swing rope", 100f, new Vector2(0.5f, 1f));

    static readonly Lazy<Sprite> coin = Picture(128, 128, p =>
    {
        p.Glow(64, 64, 64, Gold.WithAlpha(0.3f));
        p.FillCircle(64, 64, 50, Ink);
        p.FillCircle(64, 64, 46, GoldDark);
        // Set 4 pixels higher and 4 smaller in radius than the dark disc, so their tops meet at y
        // 18 and 8 pixels of dark edge show at the bottom.
        p.FillCircle(64, 60, 42, Gold);
        p.FillRoundedRect(56, 36, 16, 50, 8, GoldDark);
        p.FillCircle(48, 44, 9, Foam.WithAlpha(0.6f));
    }, "prototype coin", 128f / CoinSize);

    public static Sprite Backdrop => backdrop.Value;
    public static Sprite Jumper => jumper.Value;
    public static Sprite Slab => slab.Value;
    public static Sprite Shelf => shelf.Value;
    public static Sprite Urchin => urchin.Value;
    public static Sprite PoisonCloud => poison.Value;
    public static Sprite Life => life.Value;
    public static Sprite Goal => flag.Value;
    public static Sprite HookEnd => hookEnd.Value;
    /// <summary>
    /// Slack is entry 0 and taut entry 1. Each read makes a new array around the same two sprites
    /// and paints both if they are not painted yet.
    /// </summary>
    public static Sprite[] Ropes => new[] { ropeSlack.Value, ropeTaut.Value };
    public static Sprite SwingSeat => swingSeat.Value;
    public static Sprite SwingRope => swingRope.Value;
    public static Sprite Coin => coin.Value;
}
