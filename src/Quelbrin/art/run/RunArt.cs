/*
 * Holds the run's small pictures behind Lazy fields, so nothing is painted until a property first
 * reads its field's Value, and later reads return the same object. Single sprites are set up
 * through Make, the two splash animations come from SplashFrames as arrays, and the HUD icons stay
 * plain textures. The colours at the top are shared by the painting lambdas, which run only on
 * first use. Coordinates are canvas pixels with y growing downwards, while pivots are fractions
 * measured from the bottom.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The run's small pictures, painted in code the first time each is asked for and shared from
/// then on: bubbles, sparkles and droplets for the effects, the splash crowns, puddles, the
/// dots of the arc preview, the baby tank and the HUD's icons.
/// </summary>
public static class RunArt
{
    static readonly Color Foam = UiColors.foam;
    static readonly Color Water = Color.FromBytes(0x7F, 0xD8, 0xF0);
    static readonly Color DeepWater = Color.FromBytes(0x2C, 0x8E, 0xC4);
    static readonly Color Gold = Color.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>
    /// Only wraps the work: painting waits for the first read of Value. A null pivot leaves the
    /// choice to Sprite. If painting throws, this kind of Lazy keeps the exception and throws it
    /// again on later reads.
    /// </summary>
    static Lazy<Sprite> Make(int w, int h, Action<Painter> paint, string name, float ppu = 100f, Vector2? pivot = null)
        => new(() => new Sprite(Painter.Paint(w, h, paint, name), pivot: pivot, pixelsPerUnit: ppu, name: name));

    static readonly Lazy<Sprite> bubble = Make(64, 64, p =>
    {
        p.FillCircle(32, 32, 28, Foam.WithAlpha(0.16f));
        p.StrokeCircle(32, 32, 27, 4f, Foam.WithAlpha(0.85f));
        p.FillEllipse(22, 21, 8, 5, Color.white.WithAlpha(0.9f));
    }, "bubble", 160f);

    static readonly Lazy<Sprite> sparkle = Make(64, 64, p =>
    {
        p.Glow(32, 32, 30, Gold.WithAlpha(0.6f));
        Fill(p, new RectF(0, 0, 64, 64), Polygon(new(32, 2), new(38, 26), new(62, 32), new(38, 38), new(32, 62), new(26, 38), new(2, 32), new(26, 26)), Color.FromBytes(0xFF, 0xF6, 0xC8));
    }, "sparkle", 160f);

    static readonly Lazy<Sprite> droplet = Make(48, 48, p =>
    {
        // The round body and the pointed cap overlap between y 16 and 25, so the union has no
        // seam. Colour runs by canvas height, y / 48, not by the drop's own height.
        Fill(p, new RectF(0, 0, 48, 48), Union(Circle(24, 30, 14), Polygon(new(24, 4), new(37, 25), new(11, 25))), (_, y) => Color.Lerp(Foam, Water, y / 48f));
        p.FillEllipse(19, 28, 4, 6, Color.white.WithAlpha(0.8f));
    }, "droplet", 160f);

    static readonly Lazy<Sprite> dot = Make(48, 48, p =>
    {
        p.FillCircle(24, 24, 20, UiColors.ink.WithAlpha(0.35f));
        p.FillCircle(24, 24, 15, Color.white);
        p.FillCircle(20, 20, 5, Color.white);
    }, "arc dot", 140f);

    static readonly Lazy<Sprite> puddle = Make(160, 48, p =>
    {
        Fill(p, new RectF(0, 0, 160, 48), Ellipse(80, 24, 76, 20), Water.WithAlpha(0.45f));
        // Cutting a smaller ellipse from a larger one leaves a ripple 8 pixels wide at the sides
        // but 4 at top and bottom, which makes the puddle look seen at a slant.
        Fill(p, new RectF(0, 0, 160, 48), Subtract(Ellipse(80, 24, 70, 16), Ellipse(80, 24, 62, 12)), Foam.WithAlpha(0.8f));
        Fill(p, new RectF(0, 0, 160, 48), Subtract(Ellipse(80, 24, 40, 9), Ellipse(80, 24, 34, 6)), Foam.WithAlpha(0.6f));
    }, "puddle", 100f);

    static readonly Lazy<Sprite> inkCloud = Make(192, 128, p =>
    {
        var ink = Color.FromBytes(0x1B, 0x2A, 0x4A);
        foreach (var (x, y, r) in new[] { (70f, 70f, 40f), (110f, 60f, 46f), (140f, 80f, 34f), (96f, 90f, 36f), (50f, 92f, 24f) })
            p.FillCircle(x, y, r, ink.WithAlpha(0.55f));
        foreach (var (x, y, r) in new[] { (62f, 40f, 8f), (150f, 40f, 6f), (120f, 24f, 5f) })
            p.StrokeCircle(x, y, r, 2.5f, Foam.WithAlpha(0.8f));
    }, "ink cloud", 100f);

    static readonly Lazy<Sprite[]> splashNormal = new(() => SplashFrames("splash", 4, 1f));
    /// <summary>
    /// The size of 1.35 counts twice: it lengthens the jets in pixels and also lowers pixels per
    /// unit, so the whole picture is larger in the world.
    /// </summary>
    static readonly Lazy<Sprite[]> splashPerfect = new(() => SplashFrames("splash perfect", 5, 1.35f));

    /// <summary>A crown of water rising and falling back, frame by frame; the bottom centre is the pivot.</summary>
    static Sprite[] SplashFrames(string name, int frames, float size)
    {
        var result = new Sprite[frames];
        for (int f = 0; f < frames; f++)
        {
            // Runs from 1 / frames to exactly 1, so no frame shows the moment before the splash.
            // With 4 frames, rise is about 0.79, 1.00, 0.73 and 0.11: a quick climb, then a fall
            // almost to nothing.
            float t = (f + 1f) / frames;
            float rise = MathF.Sin(t * MathF.PI * 0.9f + 0.2f);
            int w = 256, h = 192;
            var tex = Painter.Paint(w, h, p =>
            {
                float baseY = h - 18;
                var body = Color.Lerp(Foam, Water, 0.35f).WithAlpha(0.9f - 0.5f * t);
                // The wide splash foot.
                Fill(p, new RectF(0, baseY - 30, w, 48), Ellipse(w / 2f, baseY, 70 + 40 * t, 16 + 6 * t), body);
                // Jets curving out from the middle.
                for (int j = -3; j <= 3; j++)
                {
                    float spread = j * (14 + 18 * t);
                    // Outer jets are shorter: at full rise and size 1 the middle one climbs 110
                    // pixels and the outermost 110 - 3 * 18 = 56. Smaller y is higher, hence the
                    // subtraction.
                    float top = baseY - (110 - MathF.Abs(j) * 18) * rise * size;
                    var tip = new Vector2(w / 2f + spread * 1.6f, top);
                    Fill(p, new RectF(0, 0, w, h), Capsule(new Vector2(w / 2f + spread * 0.5f, baseY), tip, 16 - MathF.Abs(j) * 2), body);
                    Fill(p, new RectF(0, 0, w, h), Circle(tip.X + j * 6 * t, tip.Y - 14 * t, 7 - MathF.Abs(j)), Foam.WithAlpha(0.95f - 0.6f * t));
                }
                Fill(p, new RectF(0, baseY - 20, w, 30), Ellipse(w / 2f, baseY - 4, 50 + 30 * t, 6), Color.white.WithAlpha(0.7f - 0.5f * t));
            }, $"{name} {f}");
            // The pivot lies 18 pixels above the bottom edge, on the baseY line, so frames swap
            // without the waterline moving. At size 1.35 there are about 74 pixels per unit,
            // making the 256 pixel canvas 3.46 units wide instead of 2.56.
            result[f] = new Sprite(tex, pivot: new Vector2(0.5f, 18f / h), pixelsPerUnit: 100f / size, name: tex.name);
        }
        return result;
    }

    static readonly Lazy<Sprite> babyTank = Make(160, 140, p =>
    {
        var glass = Color.FromBytes(0xD8, 0xF4, 0xFF);
        // Wheels, then the bowl of water with its rim.
        foreach (float x in new[] { 44f, 116f })
        {
            // The wheels end at 126 + 13 = 139 on a canvas 140 high, so the bottom-edge pivot puts
            // the tank on its wheels.
            p.FillCircle(x, 126, 13, UiColors.ink);
            p.FillCircle(x, 126, 6, Color.FromBytes(0x9A, 0xA9, 0xB4));
        }
        Fill(p, new RectF(10, 108, 140, 16), Box(14, 108, 132, 12, 6), UiColors.coral);
        Fill(p, new RectF(8, 10, 144, 104), Box(12, 14, 136, 98, 26), glass.WithAlpha(0.35f));
        // Intersecting the bowl's inside with a box that starts at y 40 gives a flat surface while
        // the lower corners still follow the glass. The blend reaches 68 / 70 of the deep colour
        // at the bottom, y 108.
        Fill(p, new RectF(8, 30, 144, 84), Intersect(Box(16, 18, 128, 90, 22), Box(0, 40, 160, 100, 0)), (_, y) => Color.Lerp(Water, DeepWater, (y - 40) / 70f).WithAlpha(0.65f));
        Fill(p, new RectF(8, 36, 144, 10), Intersect(Box(16, 18, 128, 90, 22), Box(0, 38, 160, 5, 0)), Foam.WithAlpha(0.9f));
        // The inner box is inset 5 pixels on all four sides, leaving an even rim over the water's
        // edge.
        Fill(p, new RectF(8, 10, 144, 104), Subtract(Box(12, 14, 136, 98, 26), Box(17, 19, 126, 88, 22)), glass.WithAlpha(0.9f));
        Fill(p, new RectF(20, 24, 14, 70), Capsule(new(26, 30), new(24, 84), 5f), Color.white.WithAlpha(0.55f));
        // Pebbles on the bottom.
        foreach (var (x, c) in new[] { (40f, UiColors.sand), (62f, Color.FromBytes(0xC9, 0xA2, 0x6A)), (96f, UiColors.sand), (118f, UiColors.coral) })
            p.FillEllipse(x, 100, 9, 5, c);
    }, "baby tank", 110f, new Vector2(0.5f, 0f));

    static readonly Lazy<Sprite> coin = Make(96, 96, p =>
    {
        Outlined(p, Around(48, 48, 40, 40), Circle(48, 48, 38), Gold, Color.FromBytes(0xB3, 0x7A, 0x12), 5f);
        Fill(p, Around(48, 48, 30, 30), Ring(48, 48, 26, 4f), Color.FromBytes(0xE8, 0xA8, 0x20));
        Fill(p, Around(48, 48, 30, 30), Polygon(Star(48, 48, 16, 7)), Color.FromBytes(0xFF, 0xF0, 0xB0));
        p.FillEllipse(34, 30, 8, 5, Color.white.WithAlpha(0.7f));
    }, "coin", 160f);

    static readonly Lazy<Sprite> multiplier = Make(112, 112, p =>
    {
        // Painted first so the star covers its centre; the radius of 54 stays 2 pixels inside the
        // canvas edge.
        p.Glow(56, 56, 54, Color.FromBytes(0xFF, 0xE0, 0x60, 0x90));
        Outlined(p, Around(56, 56, 46, 46), Polygon(Star(56, 56, 44, 22)), Gold, Color.FromBytes(0xB3, 0x7A, 0x12), 4f);
        Fill(p, Around(56, 56, 20, 20), Polygon(Star(56, 56, 18, 9)), Color.FromBytes(0xFF, 0xF6, 0xC8));
    }, "multiplier star", 140f);

    public static Sprite Bubble => bubble.Value;
    public static Sprite Sparkle => sparkle.Value;
    public static Sprite Droplet => droplet.Value;
    public static Sprite Dot => dot.Value;
    public static Sprite Puddle => puddle.Value;
    public static Sprite InkCloud => inkCloud.Value;
    /// <summary>
    /// Hands out the cached array itself, so writing to an element would change it for every later
    /// reader.
    /// </summary>
    public static Sprite[] SplashNormal => splashNormal.Value;
    public static Sprite[] SplashPerfect => splashPerfect.Value;
    public static Sprite BabyTank => babyTank.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite MultiplierStar => multiplier.Value;

    // HUD icons, white so an image's colour tints them.

    static readonly Lazy<Texture> pauseIcon = new(() => Painter.Paint(128, 128, p =>
    {
        // Both bars are 22 wide with a gap of 16, leaving 34 pixels free on the left and right, so
        // the icon is centred.
        p.FillRoundedRect(34, 26, 22, 76, 9, Color.white);
        p.FillRoundedRect(72, 26, 22, 76, 9, Color.white);
    }, "icon pause"));

    static readonly Lazy<Texture> tapIcon = new(() => Painter.Paint(128, 128, p =>
    {
        // Both rings share the centre (58, 40) with the fingertip end of the capsule below; the
        // wider one is fainter.
        p.StrokeCircle(58, 40, 24, 5f, Color.white.WithAlpha(0.6f));
        p.StrokeCircle(58, 40, 38, 4f, Color.white.WithAlpha(0.3f));
        Fill(p, new RectF(0, 0, 128, 128), Union(Capsule(new(58, 40), new(58, 84), 20f), Box(40, 70, 52, 46, 20)), Color.white);
    }, "icon tap"));

    public static Texture PauseIcon => pauseIcon.Value;
    public static Texture TapIcon => tapIcon.Value;
}
