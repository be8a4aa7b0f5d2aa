using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The twelve home buildings painted in code, one picture per building and tier: each building
/// keeps its own silhouette (a house, a gate, a board, a farm plot, a mailbox, a phone booth, a
/// shop, a breeder's nursery and four tank devices) and each tier is the same building, bigger
/// and richer: tier 1 adds colour and trimmings, tier 2 gold, lights and a crowning piece.
/// A picture is painted the first time it is asked for.
/// </summary>
public static class BuildingArt
{
    public const int Size = 256;
    public const int Tiers = 3;

    static readonly Dictionary<string, Action<Sketch, int>> painters = new()
    {
        ["Home"] = House,
        ["Entrance"] = Gate,
        ["Leaderboard"] = Board,
        ["Farm"] = FarmPlot,
        ["Mailbox"] = Mailbox,
        ["PhoneBooth"] = PhoneBooth,
        ["Shop"] = Shop,
        ["Breeder"] = Nursery,
        ["FoodFactory"] = FoodFactory,
        ["WaterFilter"] = WaterFilter,
        ["WaterHeater"] = WaterHeater,
        ["AlkalineBalancer"] = AlkalineBalancer,
    };

    /// <summary>Each picture once, painted by the first to ask; different pictures paint side by side on several threads.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int), Lazy<Sprite>> painted = new();

    /// <summary>The point the designs grow from: the middle of the ground line's shadow.</summary>
    const float Foot = 98f, MaxZoom = 1.35f, Margin = 1.5f;
    static readonly Dictionary<string, float> zooms = new();

    /// <summary>
    /// How much a building's designs are enlarged to fill the picture: its richest tier, painted
    /// small, is measured, and every tier of the building takes the zoom that fits that one, so a
    /// richer tier stays bigger.
    /// </summary>
    static float ZoomOf(string building, Action<Sketch, int> paint)
    {
        lock (zooms) if (zooms.TryGetValue(building, out float known)) return known;
        float z;
        const int probe = 100;
        var t = Painter.Paint(probe, probe, p => paint(new Sketch(p), Tiers - 1));
        int x0 = probe, y0 = probe, x1 = 0;
        for (int y = 0; y < probe; y++)
            for (int x = 0; x < probe; x++)
                if (t.pixels[(y * probe + x) * 4 + 3] > 8) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x + 1); y0 = Math.Min(y0, y); }
        z = MaxZoom;
        if (x0 < 50) z = MathF.Min(z, (50f - Margin) / (50f - x0));
        if (x1 > 50) z = MathF.Min(z, (50f - Margin) / (x1 - 50f));
        if (y0 < Foot) z = MathF.Min(z, (Foot - Margin) / (Foot - y0));
        z = MathF.Max(1f, z);
        lock (zooms) zooms[building] = z;
        return z;
    }

    /// <summary>The buildings that have pictures.</summary>
    public static IEnumerable<string> buildings => painters.Keys;

    /// <summary>The picture of a building at a tier (0 to 2), painted on first use; null for a name with no picture.</summary>
    public static Sprite Of(string building, int tier)
    {
        if (building == null || !painters.TryGetValue(building, out var paint)) return null;
        tier = Math.Clamp(tier, 0, Tiers - 1);
        return painted.GetOrAdd((building, tier), key => new Lazy<Sprite>(() =>
        {
            var name = $"building {key.Item1} {key.Item2 + 1}";
            float zoom = ZoomOf(key.Item1, paint);
            return new Sprite(Painter.Paint(Size, Size, p => paint(new Sketch(p, zoom, Foot), key.Item2), name), name: name);
        })).Value;
    }

    /// <summary>Paints the first tier of every building on workers, side by side.</summary>
    public static Task PaintFirstTiers() => PaintingAhead.Run(painters.Keys.Select(b => (Action)(() => Of(b, 0))));

    // Palette

    static readonly Color gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
    static readonly Color wood = Color.FromBytes(0x9A, 0x66, 0x42);
    static readonly Color darkWood = Color.FromBytes(0x6E, 0x46, 0x2C);
    static readonly Color stone = Color.FromBytes(0xB7, 0xC4, 0xCC);
    static readonly Color wall = Color.FromBytes(0xF6, 0xE6, 0xC8);
    static readonly Color window = Color.FromBytes(0xFF, 0xE8, 0x8A);
    static readonly Color glass = Color.FromBytes(0xBF, 0xEE, 0xF4, 0xB0);
    static readonly Color red = Color.FromBytes(0xE0, 0x5A, 0x4E);
    static readonly Color steel = Color.FromBytes(0x8F, 0xA3, 0xB5);
    static readonly Color pink = Color.FromBytes(0xFF, 0x9E, 0xC0);
    static Color coral => UiColors.coral;
    static Color teal => UiColors.teal;
    static Color sand => UiColors.sand;
    static Color deep => UiColors.deepBlue;
    static Color kelp => SeaArt.kelp;

    const float Ground = 94f;

    /// <summary>Tier-2 sparkle: a few gold stars about the picture.</summary>
    static void Sparkles(Sketch s, params (float x, float y)[] at)
    {
        foreach (var (x, y) in at)
        {
            s.Glow(x, y, 6f, gold.WithAlpha(0.45f));
            s.Star(x, y, 3.2f, gold);
        }
    }

    // The house: a cottage, then a house with a chimney and flower boxes, then a two-storey home with a balcony.

    static void House(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 40);
        float w = 52 + t * 10, left = 50 - w / 2;
        float top = t == 2 ? 36 : 50 - t * 4;
        Color roof = t == 0 ? Color.FromBytes(0xB8, 0x7A, 0x52) : red;
        if (t >= 1) s.Box(left + w * 0.68f, top - 24, 9, 20, 2, stone);
        s.Box(left, top, w, Ground - top, 5, wall);
        s.Flat(left + 1.5f, Ground - 9, w - 3, 7, 3, Color.FromBytes(0xE0, 0xC9, 0xA2));
        s.Poly(roof, 1.4f, left - 7, top + 3, 50, top - 22 - t * 2, left + w + 7, top + 3);
        if (t == 2)
        {
            s.Stroke(left - 6, top + 3, 50, top - 26, 1.6f, gold);
            s.Stroke(50, top - 26, left + w + 6, top + 3, 1.6f, gold);
            s.Circle(50, top - 9, 4.5f, window);
            // The balcony of the upper floor.
            s.Box(left + 6, top + 18, w - 12, 4, 1.5f, darkWood);
            for (float x = left + 9; x < left + w - 7; x += 5) s.Stroke(x, top + 22, x, top + 28, 1f, darkWood);
            s.Stroke(left + 6, top + 28, left + w - 6, top + 28, 1.2f, darkWood);
        }
        // Door and windows.
        s.Box(46, Ground - 20, 8 + t, 20, 3, Color.FromBytes(0x8A, 0x5A, 0x3C));
        s.Circle(52 + t * 0.5f, Ground - 10, 0.9f, gold, 0);
        int windows = t == 0 ? 1 : 2;
        for (int i = 0; i < windows; i++)
        {
            float wx = windows == 1 ? left + 6 : (i == 0 ? left + 5 : left + w - 15);
            float wy = t == 2 ? Ground - 26 : top + 8;
            if (t == 2) s.Glow(wx + 5, wy + 5, 9, window.WithAlpha(0.5f));
            s.Box(wx, wy, 10, 10, 2, window, 1f);
            s.Stroke(wx + 5, wy + 1, wx + 5, wy + 9, 0.8f, Sketch.Line(window));
            if (t >= 1) s.Box(wx - 1, wy + 10, 12, 3, 1, wood, 0.8f);
            if (t >= 1) for (int f = 0; f < 3; f++) s.Circle(wx + 1.5f + f * 3.5f, wy + 9.5f, 1.6f, f == 1 ? UiColors.foam : coral, 0.5f);
        }
        if (t == 2)
        {
            for (int i = 0; i < 2; i++) s.Box(i == 0 ? left + 5 : left + w - 15, top + 6, 10, 9, 2, window, 1f);
            s.Flag(left + w * 0.68f + 4.5f, top - 24, 12, teal);
            Sparkles(s, (12, 30), (88, 44));
        }
        // A shell path to the door.
        if (t >= 1) for (int i = 0; i < 3; i++) s.Ellipse(50 + (i - 1) * 7, Ground + 2, 3, 1.3f, sand, 0.5f);
        s.Bubble(t >= 1 ? left + w * 0.68f + 4 : 60, t >= 1 ? top - 30 : top - 26, 2.2f);
    }

    // The gate: two stone posts with a beam, then a coral arch with a sign, then a grand arch with lanterns and a banner.

    static void Gate(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 42);
        float postW = 12 + t * 2, postH = 50 + t * 10, gap = 44 + t * 4;
        float lx = 50 - gap / 2 - postW, rx = 50 + gap / 2;
        Color post = t == 0 ? stone : t == 1 ? Color.FromBytes(0xF2, 0xB3, 0x9A) : Color.FromBytes(0xF6, 0xD8, 0xB8);
        float top = Ground - postH;
        if (t == 0)
        {
            s.Box(lx - 4, top - 7, gap + 2 * postW + 8, 8, 2, wood);
        }
        else
        {
            // The arch over the road.
            float cx = 50, r = gap / 2 + postW;
            var arc = new List<float>();
            for (int i = 0; i <= 16; i++)
            {
                float a = MathF.PI * i / 16f;
                arc.Add(cx - MathF.Cos(a) * r); arc.Add(top + 4 - MathF.Sin(a) * r * 0.7f);
            }
            for (int i = 16; i >= 0; i--)
            {
                float a = MathF.PI * i / 16f;
                arc.Add(cx - MathF.Cos(a) * (r - postW)); arc.Add(top + 4 - MathF.Sin(a) * (r - postW) * 0.7f);
            }
            s.Poly(t == 2 ? gold : coral, 1.3f, arc.ToArray());
            if (t == 2) for (int i = 1; i < 8; i++) s.Circle(cx - MathF.Cos(MathF.PI * i / 8f) * (r - postW / 2), top + 4 - MathF.Sin(MathF.PI * i / 8f) * (r - postW / 2) * 0.7f, 1.8f, UiColors.foam, 0.5f);
            // The name sign hanging in the arch.
            s.Stroke(44, top - 2, 44, top + 6, 0.8f, darkWood);
            s.Stroke(56, top - 2, 56, top + 6, 0.8f, darkWood);
            s.Box(36, top + 5, 28, 10, 2, wood);
            s.Stroke(40, top + 10, 60, top + 10, 1.2f, Color.FromBytes(0xF6, 0xE6, 0xC8));
        }
        foreach (float x in new[] { lx, rx })
        {
            s.Box(x, top, postW, postH, 3, post);
            for (float y = top + 10; y < Ground - 4; y += 10) s.Stroke(x + 2, y, x + postW - 2, y, 0.6f, Sketch.Line(post).WithAlpha(0.5f));
            s.Box(x - 2, top - 3, postW + 4, 5, 2, Shade(post, 0.9f));
            if (t >= 1) s.Coral(x + postW / 2, Ground, 8, t == 2 ? pink : UiColors.coral);
            if (t == 2)
            {
                // A lantern on each post.
                s.Glow(x + postW / 2, top - 9, 10, window.WithAlpha(0.6f));
                s.Box(x + postW / 2 - 3.5f, top - 14, 7, 9, 2, window, 1f);
                s.Stroke(x + postW / 2, top - 17, x + postW / 2, top - 14, 1f, darkWood);
            }
        }
        if (t == 2)
        {
            s.Poly(teal, 1f, 42, top + 17, 58, top + 17, 58, top + 30, 50, top + 26, 42, top + 30);
            Sparkles(s, (10, 20), (90, 24));
        }
        // The road through the gate.
        s.Ellipse(50, Ground + 1.5f, gap / 2 - 2, 2.5f, Shade(sand, 0.95f), 0.5f);
    }

    // The board: a notice board on two legs, then a framed scoreboard with a podium, then a golden board with a trophy.

    static void Board(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 40);
        float w = 56 + t * 12, h = 34 + t * 8, left = 50 - w / 2, top = Ground - 22 - h;
        Color frame = t == 2 ? gold : wood;
        s.Box(left + 8, top + h - 2, 4, Ground - top - h + 2, 1, darkWood);
        s.Box(left + w - 12, top + h - 2, 4, Ground - top - h + 2, 1, darkWood);
        s.Box(left, top, w, h, 4, frame, 1.4f);
        s.Box(left + 3.5f, top + 3.5f, w - 7, h - 7, 2.5f, t == 0 ? Color.FromBytes(0xE8, 0xD2, 0xA6) : deep, 0.8f, 1.05f);
        if (t == 0)
        {
            // Pinned notes.
            s.Box(left + 7, top + 7, 16, 12, 1, UiColors.foam, 0.6f);
            s.Box(left + 27, top + 9, 18, 14, 1, Color.FromBytes(0xFF, 0xF0, 0xA0), 0.6f);
            for (int i = 0; i < 3; i++) s.Stroke(left + 9, top + 10 + i * 3, left + 21, top + 10 + i * 3, 0.6f, UiColors.ink.WithAlpha(0.5f));
            s.Circle(left + 15, top + 7, 1.2f, red, 0);
            s.Circle(left + 36, top + 9, 1.2f, teal, 0);
        }
        else
        {
            // A podium of three bars, the winner in the middle.
            float baseY = top + h - 6, cx = 50, bw = 10 + t;
            var bars = new (float x, float height, Color c)[] { (cx - bw * 1.5f, h * 0.38f, Color.FromBytes(0xC9, 0xD1, 0xD9)), (cx - bw / 2, h * 0.58f, gold), (cx + bw / 2, h * 0.26f, Color.FromBytes(0xD0, 0x8A, 0x4E)) };
            foreach (var (x, height, c) in bars) s.Box(x, baseY - height, bw, height, 1.5f, c, 0.8f);
            s.Star(cx, baseY - h * 0.58f - 5, 3.2f, gold);
            s.Stroke(left + 7, top + 7, left + 22, top + 7, 1.1f, UiColors.foam.WithAlpha(0.8f));
            s.Stroke(left + w - 22, top + 7, left + w - 7, top + 7, 1.1f, UiColors.foam.WithAlpha(0.8f));
        }
        if (t == 2)
        {
            // The trophy on top.
            s.Glow(50, top - 9, 12, gold.WithAlpha(0.5f));
            s.Poly(gold, 1f, 43, top - 16, 57, top - 16, 54, top - 6, 46, top - 6);
            s.Box(47.5f, top - 6, 5, 4, 1, gold, 0.8f);
            s.Box(44, top - 2.5f, 12, 3, 1, darkWood, 0.8f);
            s.Lights(left + 2, top + 1, left + w - 2, top + 1, 7, window);
            Sparkles(s, (12, 24), (88, 30));
        }
        else if (t == 1) s.Flag(left + w - 3, top, 12, coral);
    }

    // The farm plot: a bordered patch with sprouts, then fenced rows of seaweed, then a full farm with a shed.

    static void FarmPlot(Sketch s, int t)
    {
        s.GroundShadow(50, Ground - 6, 46);
        float w = 76 + t * 10, left = 50 - w / 2, top = Ground - 30 - t * 4;
        s.Box(left, top, w, Ground - top, 6, darkWood, 1.2f);
        s.Box(left + 3, top + 3, w - 6, Ground - top - 6, 4, Color.FromBytes(0x8B, 0x6B, 0x4A), 0.6f, 1.02f);
        int rows = t + 1;
        for (int r = 0; r < rows; r++)
        {
            float y = top + 8 + r * ((Ground - top - 12) / rows) + 4;
            s.Stroke(left + 6, y + 2, left + w - 6, y + 2, 2.4f, Color.FromBytes(0x6E, 0x52, 0x38));
            int plants = 4 + t;
            for (int i = 0; i < plants; i++)
            {
                float x = left + 10 + i * (w - 20) / (plants - 1);
                float height = t == 0 ? 8 : 14 + t * 5 + (i % 2) * 3;
                s.Weed(x, y + 2, height, 3.2f + t * 0.6f, i % 3 == 0 ? SeaArt.darkKelp : kelp, i * 1.3f + r);
            }
        }
        if (t >= 1)
        {
            // A little fence along the front.
            for (float x = left + 2; x <= left + w - 2; x += 8) s.Box(x - 1.2f, Ground - 10, 2.4f, 11, 1, UiColors.foam, 0.5f);
            s.Stroke(left + 1, Ground - 7, left + w - 1, Ground - 7, 1.2f, UiColors.foam);
        }
        if (t == 2)
        {
            // The shed and a basket of harvest.
            s.Box(left - 2, top - 24, 20, 22, 2, Color.FromBytes(0xC8, 0x8A, 0x5A));
            s.Poly(red, 1f, left - 5, top - 22, left + 8, top - 34, left + 21, top - 22);
            s.Box(left + 4, top - 14, 8, 12, 1.5f, darkWood, 0.8f);
            s.Ellipse(left + w - 8, top - 4, 8, 5, Color.FromBytes(0xD8, 0xA8, 0x60));
            for (int i = 0; i < 3; i++) s.Weed(left + w - 12 + i * 4, top - 6, 8, 2.5f, kelp, i);
            Sparkles(s, (90, 20), (50, 22));
        }
    }

    // The mailbox: a plain box on a post, then a round blue mailbox with letters, then a grand one with parcels.

    static void Mailbox(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 30);
        float w = 30 + t * 6, h = 22 + t * 4, left = 50 - w / 2, top = Ground - 34 - h;
        s.Box(47, top + h - 2, 6, Ground - top - h + 2, 1.5f, darkWood);
        Color body = t == 0 ? Color.FromBytes(0xA8, 0xB4, 0xBC) : t == 1 ? Color.FromBytes(0x3F, 0x7F, 0xD0) : red;
        // A mailbox with a rounded top.
        s.Box(left, top, w, h, t == 0 ? 3 : h / 2.2f, body, 1.4f);
        s.Box(left - 1, top + h - 6, w + 2, 6, 2, Shade(body, 0.85f), 0.9f);
        s.Flat(left + 5, top + h * 0.45f, w - 10, 2.4f, 1.2f, UiColors.ink.WithAlpha(0.45f));
        // The flag: down on the plain box, up on the others.
        if (t == 0) { s.Stroke(left + w + 1, top + h * 0.6f, left + w + 1, top + h * 0.9f, 1.5f, red); }
        else
        {
            s.Stroke(left + w + 1, top + h * 0.7f, left + w + 1, top - 6, 1.5f, darkWood);
            s.Box(left + w + 1, top - 7, 8, 5, 1, t == 2 ? gold : red, 0.7f);
            // A letter peeking out.
            s.Box(left + 7, top - 4, 14, 8, 1, UiColors.foam, 0.7f);
            s.Stroke(left + 8, top - 3, left + 14, top + 1, 0.6f, Sketch.Line(UiColors.foam));
            s.Stroke(left + 20, top - 3, left + 14, top + 1, 0.6f, Sketch.Line(UiColors.foam));
        }
        if (t >= 1)
        {
            s.Coral(left - 6, Ground, 9, coral);
            s.Weed(left + w + 8, Ground, 14, 3, kelp, 0.5f);
        }
        if (t == 2)
        {
            s.Stroke(left + 2, top + h * 0.25f, left + w - 2, top + h * 0.25f, 1.2f, gold);
            s.Circle(50, top + h * 0.72f, 3, gold, 0.7f);
            // Parcels waiting by the post.
            s.Box(58, Ground - 12, 14, 12, 1.5f, Color.FromBytes(0xD8, 0xA8, 0x60));
            s.Stroke(65, Ground - 12, 65, Ground, 1f, red);
            s.Box(24, Ground - 9, 12, 9, 1.5f, Color.FromBytes(0xC8, 0x94, 0x50));
            s.Stroke(24, Ground - 4.5f, 36, Ground - 4.5f, 1f, teal);
            Sparkles(s, (20, 28), (82, 34));
        }
    }

    // The phone booth: a narrow booth with a window, then a booth with a coral roof and a sign, then a lit golden booth.

    static void PhoneBooth(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 26);
        float w = 28 + t * 4, h = 58 + t * 8, left = 50 - w / 2, top = Ground - h;
        Color body = t == 0 ? Color.FromBytes(0x4E, 0x9C, 0xA8) : t == 1 ? teal : Color.FromBytes(0x1C, 0x8C, 0x84);
        if (t == 2) s.Glow(50, top + h * 0.5f, 30, window.WithAlpha(0.35f));
        s.Box(left, top, w, h, 4, body, 1.4f);
        // The glass door with its panes.
        s.Flat(left + 4, top + 12, w - 8, h - 20, 2, t == 2 ? window.WithAlpha(0.85f) : glass);
        for (int i = 1; i < 3; i++) s.Stroke(left + 4, top + 12 + i * (h - 20) / 3, left + w - 4, top + 12 + i * (h - 20) / 3, 0.9f, Shade(body, 0.8f));
        s.Stroke(50, top + 12, 50, Ground - 8, 0.9f, Shade(body, 0.8f));
        // The phone inside.
        s.Box(46, top + 24, 8, 10, 1.5f, UiColors.ink, 0.5f);
        s.Stroke(45, top + 25, 45, top + 33, 1.5f, UiColors.ink);
        if (t == 0) s.Box(left - 1, top - 3, w + 2, 5, 2, Shade(body, 0.85f));
        else
        {
            s.Poly(t == 2 ? gold : coral, 1.2f, left - 4, top + 1, 50, top - 10, left + w + 4, top + 1);
            // The sign: a handset on a round plate.
            s.Circle(50, top + 6, 4.5f, UiColors.foam, 0.8f);
            s.Stroke(47.5f, top + 4.5f, 52.5f, top + 7.5f, 1.6f, body);
        }
        if (t >= 1) s.Coral(left + w + 6, Ground, 10, t == 2 ? pink : coral);
        if (t == 2)
        {
            s.Star(50, top - 13, 3.5f, gold);
            s.Lights(left + 1, top + 3, left + 1, Ground - 4, 5, window);
            s.Lights(left + w - 1, top + 3, left + w - 1, Ground - 4, 5, window);
            Sparkles(s, (20, 26), (80, 22));
        }
    }

    // The shop: a market stall with an awning, then a shop with a display window, then a big shop with a coin sign.

    static void Shop(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 42);
        float w = 60 + t * 12, left = 50 - w / 2;
        float top = t == 0 ? Ground - 36 : Ground - 46 - t * 6;
        if (t == 0)
        {
            // Two poles, a counter and a striped awning.
            s.Box(left + 3, top, 3, Ground - top, 1, darkWood, 0.8f);
            s.Box(left + w - 6, top, 3, Ground - top, 1, darkWood, 0.8f);
            s.Box(left, Ground - 16, w, 16, 2, wood);
            for (int i = 0; i < 3; i++) s.Circle(left + 14 + i * 12, Ground - 19, 3.5f, i == 1 ? gold : coral, 0.7f);
        }
        else
        {
            s.Box(left, top, w, Ground - top, 4, t == 2 ? Color.FromBytes(0xF8, 0xEC, 0xD4) : wall);
            // The display window with goods, and the door.
            s.Box(left + 5, top + 16, w * 0.5f, 20, 2, glass, 1f);
            for (int i = 0; i < 3; i++) s.Circle(left + 11 + i * 8, top + 31, 2.8f, i == 1 ? gold : i == 0 ? coral : teal, 0.6f);
            s.Box(left + w - 19, Ground - 24, 13, 24, 2.5f, Color.FromBytes(0x8A, 0x5A, 0x3C));
            s.Circle(left + w - 9, Ground - 12, 0.9f, gold, 0);
        }
        // The awning: stripes in two colours with a scalloped edge.
        float aw = w + 8, ax = 50 - aw / 2, ay = t == 0 ? top - 4 : top + 4;
        int stripes = 6 + t * 2;
        for (int i = 0; i < stripes; i++)
            s.Flat(ax + i * aw / stripes, ay, aw / stripes + 0.2f, 9, 0, i % 2 == 0 ? (t == 2 ? Color.FromBytes(0xE8, 0x4C, 0x6C) : coral) : UiColors.foam);
        for (int i = 0; i < stripes; i++) s.Circle(ax + (i + 0.5f) * aw / stripes, ay + 9, aw / stripes / 2, i % 2 == 0 ? (t == 2 ? Color.FromBytes(0xE8, 0x4C, 0x6C) : coral) : UiColors.foam, 0);
        s.Stroke(ax, ay, ax + aw, ay, 1.2f, Sketch.Line(coral));
        if (t >= 1)
        {
            // The name board with a coin.
            s.Box(50 - 14, top - 12 - t * 2, 28, 11 + t, 3, t == 2 ? gold : wood);
            s.Circle(50, top - 6.5f - t, 3.5f + t * 0.5f, t == 2 ? UiColors.foam : gold, 0.7f);
        }
        if (t == 2)
        {
            s.Lights(ax + 2, ay - 2, ax + aw - 2, ay - 2, 8, window);
            s.Box(left - 8, Ground - 12, 10, 12, 1.5f, Color.FromBytes(0xD8, 0xA8, 0x60));
            s.Circle(left + w + 4, Ground - 5, 5, gold);
            Sparkles(s, (14, 22), (86, 26));
        }
    }

    // The breeder's nursery: a glass dome over a nest of eggs, then the dome on a house with a heart, then a big lit nursery.

    static void Nursery(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 40);
        float r = 22 + t * 5, cx = 50, baseY = Ground - (t == 0 ? 6 : 20);
        if (t >= 1)
        {
            // The house under the dome.
            s.Box(cx - r - 4, baseY, 2 * r + 8, Ground - baseY, 4, t == 2 ? Color.FromBytes(0xF8, 0xE4, 0xEC) : wall);
            s.Box(cx - 5, Ground - 14, 10, 14, 3, Color.FromBytes(0x8A, 0x5A, 0x3C));
            // A heart by the door.
            float hx = cx + r - 6, hy = Ground - 10;
            s.Circle(hx - 2, hy - 1, 2.6f, pink, 0.6f);
            s.Circle(hx + 2, hy - 1, 2.6f, pink, 0.6f);
            s.Poly(pink, 0, hx - 4.4f, hy, hx + 4.4f, hy, hx, hy + 4.5f);
        }
        else s.Box(cx - r - 3, baseY, 2 * r + 6, 6, 2, wood);
        // The nest and its eggs.
        s.Ellipse(cx, baseY - 3, r * 0.7f, 5, Color.FromBytes(0xC8, 0x94, 0x50));
        int eggs = 2 + t;
        for (int i = 0; i < eggs; i++)
        {
            float ex = cx - (eggs - 1) * 4.5f + i * 9;
            Color egg = i % 3 == 0 ? Color.FromBytes(0xFF, 0xF4, 0xE0) : i % 3 == 1 ? Color.FromBytes(0xBF, 0xE8, 0xFF) : Color.FromBytes(0xFF, 0xD6, 0xE8);
            s.Ellipse(ex, baseY - 8, 4, 5.5f, egg, 0.8f);
            s.Circle(ex - 1, baseY - 10, 0.9f, Color.FromBytes(0xFF, 0xB0, 0x60), 0);
        }
        // The glass dome with its shine.
        s.Ring(cx, baseY, r, 1.3f, Sketch.Line(glass));
        var dome = new List<float>();
        for (int i = 0; i <= 20; i++) { float a = MathF.PI * i / 20f; dome.Add(cx - MathF.Cos(a) * r); dome.Add(baseY - MathF.Sin(a) * r); }
        s.Poly(glass.WithAlpha(0.35f), 0, dome.ToArray());
        s.Stroke(cx - r * 0.55f, baseY - r * 0.55f, cx - r * 0.25f, baseY - r * 0.85f, 2.2f, Color.white.WithAlpha(0.6f));
        s.Box(cx - r - 2, baseY - 1.5f, 2 * r + 4, 3, 1.5f, t == 2 ? gold : steel, 0.7f);
        s.Circle(cx, baseY - r - 2, 2.2f, t == 2 ? gold : steel, 0.7f);
        if (t == 2)
        {
            s.Glow(cx, baseY - r * 0.4f, r * 0.9f, window.WithAlpha(0.3f));
            for (int i = 0; i < 5; i++) s.Circle(cx - r - 2 + i * (2 * r + 4) / 4f, baseY + 4, 1.6f, UiColors.foam, 0.5f);
            Sparkles(s, (16, 26), (86, 30));
        }
        s.Bubble(cx + r * 0.5f, baseY - r - 6, 2);
    }

    // The food maker: a machine with a hopper and a chute of pellets; then a chimney and a gear; then two hoppers in gold.

    static void FoodFactory(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 38);
        float w = 42 + t * 8, h = 30 + t * 6, left = 50 - w / 2, top = Ground - h;
        Color body = t == 0 ? steel : t == 1 ? Color.FromBytes(0xF2, 0xA6, 0x3B) : Color.FromBytes(0xF0, 0x8A, 0x3B);
        if (t >= 1)
        {
            s.Box(left + w - 13, top - 20, 8, 22, 2, Shade(steel, 0.9f));
            s.Bubble(left + w - 9, top - 26, 2.2f);
            s.Bubble(left + w - 6, top - 33, 1.6f);
        }
        int hoppers = t == 2 ? 2 : 1;
        for (int i = 0; i < hoppers; i++)
        {
            float hx = hoppers == 1 ? left + 6 : left + 4 + i * 18;
            s.Poly(t == 2 ? gold : Shade(body, 1.1f), 1.1f, hx - 3, top - 16, hx + 17, top - 16, hx + 11, top + 1, hx + 3, top + 1);
            for (int q = 0; q < 3; q++) s.Circle(hx + 4 + q * 4, top - 15, 1.8f, Color.FromBytes(0x9C, 0x6B, 0x3A), 0.4f);
        }
        s.Box(left, top, w, h, 4, body, 1.4f);
        // The dial and the chute with pellets falling into a bowl.
        s.Circle(left + 10, top + 11, 5, UiColors.foam, 0.8f);
        s.Stroke(left + 10, top + 11, left + 12.5f, top + 8, 0.9f, red);
        s.Box(left + w - 4, Ground - 16, 12, 5, 1.5f, Shade(steel, 0.85f), 0.8f);
        s.Ellipse(left + w + 10, Ground - 3, 7, 3.5f, coral);
        for (int i = 0; i < 3 + t; i++) s.Circle(left + w + 6 + i * 3f, Ground - 5 - (i % 2) * 1.5f, 1.4f, Color.FromBytes(0x9C, 0x6B, 0x3A), 0.3f);
        if (t >= 1)
        {
            // A turning gear on the side.
            float gx = left + w * 0.55f, gy = top + h * 0.55f, gr = 6 + t;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                s.Stroke(gx, gy, gx + MathF.Cos(a) * (gr + 2), gy + MathF.Sin(a) * (gr + 2), 2.6f, t == 2 ? gold : Shade(steel, 1.1f));
            }
            s.Circle(gx, gy, gr, t == 2 ? gold : Shade(steel, 1.1f), 0.9f);
            s.Circle(gx, gy, gr * 0.35f, Shade(body, 0.8f), 0.5f);
        }
        if (t == 2)
        {
            s.Lights(left + 2, top + 2, left + w - 2, top + 2, 6, window);
            Sparkles(s, (14, 30), (88, 28));
        }
    }

    // The water filter: a canister with a pipe; then its layers show with bubbles rising; then two shiny canisters with a gauge.

    static void WaterFilter(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 34);
        int cans = t == 2 ? 2 : 1;
        float w = 22 + t * 4, h = 42 + t * 6;
        for (int c = 0; c < cans; c++)
        {
            float left = cans == 1 ? 50 - w / 2 : 28 + c * 26, top = Ground - h;
            s.Box(left, top, w, h, w / 2.4f, t == 0 ? steel : Color.FromBytes(0x5A, 0xB4, 0xD8), 1.4f);
            // The window onto the layers of the filter.
            s.Flat(left + 4, top + 9, w - 8, h - 18, 3, glass);
            if (t >= 1)
            {
                s.Flat(left + 4, top + h - 19, w - 8, 5, 1, Color.FromBytes(0xF2, 0xD9, 0x8C));
                s.Flat(left + 4, top + h - 24, w - 8, 5, 1, Color.FromBytes(0x8C, 0x6C, 0x4C));
                s.Flat(left + 4, top + h - 29, w - 8, 5, 1, Color.FromBytes(0xFF, 0xB0, 0xC0));
            }
            s.Box(left - 1.5f, top - 4, w + 3, 7, 3, t == 2 ? gold : Shade(steel, 0.85f), 1f);
            for (int b = 0; b < 2 + t; b++) s.Bubble(left + 6 + (b % 2) * (w - 12), top + 14 + b * 5, 1.4f);
        }
        // The pipe out of the top and down into the water.
        float px = cans == 1 ? 50 : 41;
        s.Stroke(px, Ground - h - 4, px, Ground - h - 12, 3.4f, Shade(steel, 0.9f), 0.6f);
        s.Stroke(px, Ground - h - 12, 82, Ground - h - 12, 3.4f, Shade(steel, 0.9f), 0.6f);
        s.Stroke(82, Ground - h - 12, 82, Ground - 14, 3.4f, Shade(steel, 0.9f), 0.6f);
        s.Bubble(86, Ground - 20, 1.8f);
        s.Bubble(84, Ground - 27, 1.3f);
        if (t == 2)
        {
            // A pressure gauge on the pipe.
            s.Circle(66, Ground - h - 12, 5, UiColors.foam, 1f);
            s.Stroke(66, Ground - h - 12, 68.5f, Ground - h - 15, 0.9f, red);
            Sparkles(s, (14, 30), (90, 40));
        }
        else if (t == 1) s.Weed(20, Ground, 18, 3.5f, kelp, 0.4f);
    }

    // The heater: a boxy heater with a thermometer; then a glowing coil and a dial; then a bigger golden one with a flame.

    static void WaterHeater(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 32);
        float w = 34 + t * 6, h = 40 + t * 8, left = 50 - w / 2, top = Ground - h;
        Color body = t == 0 ? Color.FromBytes(0xC9, 0xB7, 0xA8) : Color.FromBytes(0xD8, 0x4E, 0x44);
        if (t >= 1) s.Glow(50, top + h * 0.55f, w * 0.9f, Color.FromBytes(0xFF, 0x8A, 0x40, 0x70));
        s.Box(left, top, w, h, 5, body, 1.4f);
        // The thermometer on the front.
        s.Box(left + 5, top + 6, 6, h - 12, 3, UiColors.foam, 0.8f);
        s.Flat(left + 6.8f, top + h * (t == 0 ? 0.6f : t == 1 ? 0.4f : 0.2f), 2.4f, h * (t == 0 ? 0.4f : t == 1 ? 0.6f : 0.8f) - 8, 1.2f, red);
        s.Circle(left + 8, top + h - 7, 3, red, 0.6f);
        if (t == 0)
        {
            for (int i = 0; i < 3; i++) s.Stroke(left + 16, top + 10 + i * 8, left + w - 5, top + 10 + i * 8, 1.4f, Shade(body, 0.8f));
        }
        else
        {
            // The glowing coil in a window, and a dial.
            s.Box(left + 15, top + 8, w - 20, h * 0.45f, 3, Color.FromBytes(0x3A, 0x1E, 0x1E), 0.8f);
            for (int i = 0; i < 4; i++)
            {
                float y = top + 12 + i * (h * 0.45f - 8) / 3f;
                s.Stroke(left + 18, y, left + w - 8, y, 1.6f, Color.FromBytes(0xFF, 0x9A, 0x40));
            }
            s.Circle(left + w - 11, top + h - 11, 5, UiColors.foam, 0.8f);
            s.Stroke(left + w - 11, top + h - 11, left + w - 8, top + h - 14, 0.9f, UiColors.ink);
        }
        if (t == 2)
        {
            // A flame on top in a golden crown.
            s.Box(left - 2, top - 4, w + 4, 6, 2, gold, 1f);
            s.Glow(50, top - 12, 10, Color.FromBytes(0xFF, 0xC0, 0x40, 0x90));
            s.Poly(Color.FromBytes(0xFF, 0x8A, 0x30), 0.8f, 44, top - 4, 47, top - 14, 50, top - 21, 53, top - 14, 56, top - 4);
            s.Poly(window, 0, 47.5f, top - 4, 50, top - 14, 52.5f, top - 4);
            Sparkles(s, (16, 30), (86, 34));
        }
        else s.Box(left - 1, top - 3, w + 2, 5, 2, Shade(body, 0.85f), 1f);
        s.Bubble(left + w + 6, top + 6, 1.8f);
    }

    // The balancer: a flask on a stand with a dropper; then a rack of coloured vials; then a glowing crystal in gold.

    static void AlkalineBalancer(Sketch s, int t)
    {
        s.GroundShadow(50, Ground, 34);
        // The stand.
        s.Box(22, Ground - 8, 56, 8, 3, t == 2 ? gold : darkWood);
        // The round flask with its liquid.
        float fx = t == 0 ? 50 : 40, fr = 13 + t * 2, fy = Ground - 8 - fr;
        s.Box(fx - 4, fy - fr - 12, 8, 14, 2, glass, 1f);
        s.Circle(fx, fy, fr, glass, 1.2f);
        var liquid = t == 2 ? Color.FromBytes(0x7A, 0xE0, 0xC8) : t == 1 ? Color.FromBytes(0x8F, 0x7A, 0xE8) : Color.FromBytes(0x8A, 0xC8, 0xE8);
        var pool = new List<float>();
        for (int i = 0; i <= 16; i++) { float a = MathF.PI * i / 16f; pool.Add(fx - MathF.Cos(a) * (fr - 1.5f)); pool.Add(fy + MathF.Sin(a) * (fr - 1.5f)); }
        s.Poly(liquid, 0, pool.ToArray());
        s.Stroke(fx - fr * 0.5f, fy - fr * 0.3f, fx - fr * 0.2f, fy - fr * 0.65f, 1.8f, Color.white.WithAlpha(0.65f));
        s.Bubble(fx + 2, fy + 4, 1.4f);
        // The dropper over the flask.
        s.Stroke(fx + 8, fy - fr - 20, fx + 2, fy - fr - 8, 2.2f, glass, 0.6f);
        s.Circle(fx + 9, fy - fr - 21, 3, coral, 0.7f);
        s.Circle(fx + 1.5f, fy - fr - 5, 1.2f, liquid, 0);
        if (t >= 1)
        {
            // A rack of vials.
            s.Box(56, Ground - 30, 26, 4, 1, darkWood, 0.8f);
            var vials = new[] { Color.FromBytes(0xFF, 0x8A, 0x8A), Color.FromBytes(0xFF, 0xD1, 0x5C), Color.FromBytes(0x7A, 0xD8, 0x8A), Color.FromBytes(0x8A, 0xB0, 0xFF) };
            for (int i = 0; i < 2 + t; i++)
            {
                float vx = 59 + i * 6;
                s.Box(vx - 2, Ground - 42, 4, 18, 2, glass, 0.7f);
                s.Flat(vx - 1.4f, Ground - 34, 2.8f, 9, 1.4f, vials[i]);
            }
        }
        if (t == 2)
        {
            // The crystal that keeps the water balanced.
            s.Glow(fx, fy - fr - 2, 12, liquid.WithAlpha(0.5f));
            s.Poly(Color.FromBytes(0xB8, 0xF4, 0xFF), 1f, 76, Ground - 62, 82, Ground - 52, 76, Ground - 44, 70, Ground - 52);
            s.Glow(76, Ground - 53, 10, Color.FromBytes(0xB8, 0xF4, 0xFF, 0x90));
            Sparkles(s, (16, 30), (88, 22));
        }
    }

    static Color Shade(Color c, float k) => PaintKit.Shade(c, k);
}
