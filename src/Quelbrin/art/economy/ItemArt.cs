using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.ShapePaint;

namespace Quelbrin;

/// <summary>
/// The pictures of the items the player holds and the shop sells, each painted from its table
/// row: the row's id picks the shape family and the colour, its rarity adds sparkles, so a new
/// row gets a picture of its own without new code. Every picture is a 160 x 160 icon.
/// </summary>
public static class ItemArt
{
    public const int Size = 160;

    static readonly Color ink = UiColors.ink;
    static readonly Color pearl = Color.FromBytes(0xF6, 0xF1, 0xFF);
    static readonly Color gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
    static readonly Color darkGold = Color.FromBytes(0xC8, 0x8A, 0x1E);

    /// <summary>The sea's bright colours that ids are keyed to.</summary>
    static readonly Color[] palette =
    {
        Color.FromBytes(0xFF, 0x7F, 0x6B), Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0x7F, 0xB8, 0xF0),
        Color.FromBytes(0xB7, 0x8C, 0xF0), Color.FromBytes(0xFF, 0x8F, 0xC0), Color.FromBytes(0xFF, 0xC8, 0x3A),
        Color.FromBytes(0x6E, 0xE0, 0xA8), Color.FromBytes(0xFF, 0xA0, 0x4C),
    };

    /// <summary>A colour keyed to an id: the palette in turn, a little lighter on each lap round it.</summary>
    public static Color Keyed(int id)
    {
        int n = palette.Length, i = ((id % n) + n) % n, lap = Math.Abs(id / n);
        return Shade(palette[i], 1f + Math.Min(0.5f, lap * 0.18f));
    }

    /// <summary>
    /// The sprite catalogue with its item and shop-offer arrays filled from the tables, one entry
    /// per row; the arrays are painted the first time they are asked for and kept.
    /// </summary>
    public static CustomCharacter Catalogue
    {
        get
        {
            var c = FishArt.Catalogue;
            if (c.arrayItemFood.Length == 0) FillCatalogue(c, GoogleSheetData.instance);
            return c;
        }
    }

    static void FillCatalogue(CustomCharacter c, GoogleSheetData t)
    {
        static CustomCharacter.ItemInfo Entry(string name, Sprite s) => new() { itemName = name, spriteItem = s, spriteItemIcon = s };
        c.arrayItemEgg = t.itemEgg.Select((row, id) => Entry(row.itemName, EggArt.Of(id))).ToArray();
        c.arrayItemIncubator = t.itemIncubator.Select((row, id) => Entry(row.itemName, Incubator(id, row))).ToArray();
        c.arrayShopItemGold = t.shopItemInfo1.Select((row, id) => Entry(row.itemName, GoldOffer(id, row))).ToArray();
        c.arrayShopItemEnergy = t.shopItemInfo2.Select((row, id) => Entry(row.itemName, StaminaOffer(id, row))).ToArray();
        c.arrayShopItemConsumable = t.shopItemInfo3.Select((row, id) => Entry(row.itemName, ConsumableOffer(id, row))).ToArray();
        // Last, as the mark that the arrays are filled.
        c.arrayItemFood = t.itemFood.Select((row, id) => Entry(row.itemName, Food(id, row))).ToArray();
    }

    static Sprite Icon(string name, Action<Painter> paint) => new(Painter.Paint(Size, Size, paint, name), name: name);

    // Items held

    /// <summary>An incubator: a clamshell, a coral nest or a glass orb by id, in a colour of its own.</summary>
    public static Sprite Incubator(int id, ItemInfo row) => Icon("incubator " + id, p =>
    {
        var c = Keyed(id + 3);
        switch (((id % 3) + 3) % 3)
        {
            case 0: Clamshell(p, c); break;
            case 1: CoralNest(p, c); break;
            default: GlassOrb(p, c); break;
        }
        Sparkles(p, row?.itemRarity ?? 0, c);
    });

    /// <summary>A food item: id 0 is seaweed, id 1 the shield, the others vitamins in a colour keyed to the id.</summary>
    public static Sprite Food(int id, ItemInfo row) => Icon("food " + id, p => PaintFood(p, id, row?.itemRarity ?? 0));

    static void PaintFood(Painter p, int id, int rarity)
    {
        if (id == 0) Seaweed(p, 80, 146, 1f, 0.4f);
        else if (id == 1) Shield(p);
        else Vitamin(p, Keyed(id * 3 + 1));
        Sparkles(p, rarity, Keyed(id));
    }

    // Shop offers

    /// <summary>A gold offer: a heap of coins, taller the more it gives.</summary>
    public static Sprite GoldOffer(int row, ShopItemInfo info) => Icon("shop gold " + row, p =>
    {
        int coins = Math.Clamp(2 + (int)MathF.Log2(Math.Max(1, info?.itemQuantity ?? 1) / 10f + 1) * 2, 3, 9);
        for (int i = 0; i < coins; i++)
        {
            int layer = i < 4 ? 0 : i < 7 ? 1 : 2;
            int inLayer = layer == 0 ? i : layer == 1 ? i - 4 : i - 7;
            int across = layer == 0 ? 4 : layer == 1 ? 3 : 2;
            float x = 80 + (inLayer - (across - 1) / 2f) * 30, y = 128 - layer * 26;
            Coin(p, x, y, 22);
        }
        Sparkles(p, 1, gold);
    });

    /// <summary>A stamina offer: its seaweed in a bundle, one sprig per seaweed up to five, tied with a ribbon.</summary>
    public static Sprite StaminaOffer(int row, ShopItemInfo info) => Icon("shop stamina " + row, p =>
    {
        int sprigs = Math.Clamp(info?.itemQuantity ?? 1, 1, 5);
        for (int i = 0; i < sprigs; i++)
        {
            float t = sprigs == 1 ? 0 : i / (float)(sprigs - 1) - 0.5f;
            Seaweed(p, 80 + t * MathF.Min(64, 22 * (sprigs - 1)), 146, sprigs == 1 ? 1f : 0.8f - MathF.Abs(t) * 0.2f, 0.4f + i * 1.3f, t * 0.6f);
        }
        if (sprigs > 1)
        {
            var ribbon = Keyed(row + 3);
            Outlined(p, new RectF(48, 112, 64, 18), Box(48, 112, 64, 18, 8), ribbon, Shade(ribbon, 0.55f), 2.5f);
            Outlined(p, Around(80, 121, 10, 10), Circle(80, 121, 9), Shade(ribbon, 1.2f), Shade(ribbon, 0.55f), 2.5f);
        }
    });

    /// <summary>A consumable offer: the picture of the food it sells.</summary>
    public static Sprite ConsumableOffer(int row, ShopItemInfo info) => Icon("shop consumable " + row, p =>
    {
        int food = info?.itemRarity ?? row + 1;
        PaintFood(p, food, Math.Max(0, food - 1));
    });

    // Small icons

    static readonly Lazy<Texture> lazyHanger = new(() => Painter.Paint(96, 96, PaintHanger, "icon hanger"));
    static readonly Lazy<Texture> lazyVideo = new(() => Painter.Paint(96, 96, PaintVideo, "icon video"));

    /// <summary>The clothes hanger marking rows that can be worn (white, so an image tints it).</summary>
    public static Texture hanger => lazyHanger.Value;
    /// <summary>A video camera marking the offers paid by watching a video (white).</summary>
    public static Texture video => lazyVideo.Value;

    static void PaintHanger(Painter p)
    {
        var w = Color.white;
        Fill(p, new RectF(40, 6, 24, 34), Intersect(Ring(48, 22, 10, 6f), Subtract(Box(30, 4, 40, 40, 0), Box(30, 22, 18, 20, 0))), w);
        Fill(p, new RectF(40, 26, 16, 22), Capsule(new(58, 30), new(48, 44), 6f), w);
        Fill(p, new RectF(4, 40, 88, 46), Capsule(new(48, 44), new(8, 78), 7f), w);
        Fill(p, new RectF(4, 40, 88, 46), Capsule(new(48, 44), new(88, 78), 7f), w);
        Fill(p, new RectF(4, 70, 88, 16), Capsule(new(8, 78), new(88, 78), 7f), w);
    }

    static void PaintVideo(Painter p)
    {
        var w = Color.white;
        Fill(p, new RectF(6, 24, 62, 50), Box(6, 24, 62, 50, 12), w);
        Fill(p, new RectF(64, 26, 28, 46), Polygon(new(64, 42), new(90, 28), new(90, 70), new(64, 56)), w);
        // The play mark is cut out, so the picture's backing shows through it.
        var play = Polygon(new(28, 36), new(48, 49), new(28, 62));
        for (int y = 36; y < 62; y++)
            for (int x = 26; x < 50; x++)
                if (play(x + 0.5f, y + 0.5f) < 0) p.texture.SetPixel(x, y, Color.clear);
    }

    // Pieces

    /// <summary>
    /// A seaweed sprig standing on (x, bottom): three wavy ribbon blades from one root, each
    /// lighter along its middle, 130 pixels tall at scale 1.
    /// </summary>
    public static void Seaweed(Painter p, float x, float bottom, float scale, float phase, float lean = 0f)
    {
        var leaf = SeaArt.kelp;
        var line = Shade(leaf, 0.45f);
        var blades = new[] { (-0.32f, 0.78f, 0.6f), (0.3f, 0.86f, 2.2f), (0f, 1f, 4.1f) };
        foreach (var (tilt, length, wave) in blades)
        {
            float h = 130 * scale * length;
            Vector2 Mid(float t) => new(x + (MathF.Sin(phase + wave + t * 5.5f) * 9f * t + (tilt + lean) * 70f * t * t) * scale, bottom - t * h);
            float Half(float t) => 13f * scale * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, 0.12f + t * 0.88f))), 0.7f) * (1f - 0.35f * t);
            const int steps = 18;
            var left = new List<Vector2>();
            var right = new List<Vector2>();
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                var m = Mid(t);
                var d = Vector2.Normalize(Mid(MathF.Min(1, t + 0.02f)) - Mid(MathF.Max(0, t - 0.02f)));
                var n = new Vector2(-d.Y, d.X) * Half(t);
                left.Add(m + n);
                right.Add(m - n);
            }
            right.Reverse();
            var outline = left.Concat(right).ToArray();
            var box = Bounds(outline);
            OutlinedShaded(p, box, Polygon(outline), Shade(leaf, 1.35f), Shade(leaf, 0.9f), line, 2.5f);
            for (int i = 0; i < steps - 2; i++)
                Fill(p, box, Capsule(Mid(i / (float)steps), Mid((i + 1) / (float)steps), 2.5f * scale), Shade(leaf, 1.55f).WithAlpha(0.7f));
        }
        Outlined(p, Around(x, bottom - 3, 14 * scale, 6 * scale), Ellipse(x, bottom - 3, 13 * scale, 5 * scale), Shade(leaf, 0.7f), line, 2f);
    }

    static RectF Bounds(IReadOnlyList<Vector2> pts)
    {
        float x0 = pts.Min(q => q.X), y0 = pts.Min(q => q.Y), x1 = pts.Max(q => q.X), y1 = pts.Max(q => q.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    static void Clamshell(Painter p, Color c)
    {
        var line = Shade(c, 0.45f);
        // The open upper shell behind, the egg cup in front.
        var upper = Intersect(Ellipse(80, 74, 62, 48), Box(10, 20, 140, 56, 0));
        OutlinedShaded(p, new RectF(18, 26, 124, 50), upper, Shade(c, 1.3f), c, line);
        for (int i = -2; i <= 2; i++)
            Fill(p, new RectF(18, 26, 124, 50), Intersect(Capsule(new(80, 76), new(80 + i * 26, 30), 3f), upper), Shade(c, 0.8f));
        Fill(p, Around(80, 96, 30, 22), Ellipse(80, 96, 28, 20), pearl);
        Fill(p, Around(72, 90, 8, 6), Ellipse(72, 90, 8, 5), Color.white);
        var lower = Intersect(Ellipse(80, 92, 64, 44), Box(10, 92, 140, 50, 0));
        OutlinedShaded(p, new RectF(16, 92, 128, 46), lower, c, Shade(c, 0.8f), line);
        for (int i = -2; i <= 2; i++)
            Fill(p, new RectF(16, 92, 128, 46), Intersect(Capsule(new(80, 94), new(80 + i * 24, 134), 3f), lower), Shade(c, 0.72f));
    }

    static void CoralNest(Painter p, Color c)
    {
        var line = Shade(c, 0.45f);
        foreach (var (a, b) in new[] { (new Vector2(40, 120), new Vector2(26, 52)), (new Vector2(58, 116), new Vector2(48, 36)), (new Vector2(102, 116), new Vector2(112, 36)), (new Vector2(120, 120), new Vector2(134, 52)) })
        {
            Fill(p, new RectF(10, 24, 140, 110), Capsule(a, b, 17f), line);
            Fill(p, new RectF(10, 24, 140, 110), Capsule(a, b, 12f), Shade(c, 1.15f));
            Outlined(p, Around(b.X, b.Y, 10, 10), Circle(b.X, b.Y, 7), Shade(c, 1.35f), line, 2.5f);
        }
        Fill(p, Around(80, 96, 30, 22), Ellipse(80, 96, 28, 20), pearl);
        Fill(p, Around(72, 90, 8, 6), Ellipse(72, 90, 8, 5), Color.white);
        var bowl = Intersect(Ellipse(80, 104, 66, 36), Box(10, 104, 140, 40, 0));
        OutlinedShaded(p, new RectF(12, 102, 136, 40), bowl, Shade(c, 1.1f), Shade(c, 0.75f), line);
        for (int i = 0; i < 6; i++) Fill(p, Around(30 + i * 20, 116, 5, 5), Circle(30 + i * 20, 116 + (i % 2) * 6, 4f), Shade(c, 0.7f));
    }

    static void GlassOrb(Painter p, Color c)
    {
        var line = Shade(c, 0.45f);
        Outlined(p, new RectF(34, 116, 92, 30), Box(34, 116, 92, 28, 12), Shade(darkGold, 1.2f), Shade(darkGold, 0.6f));
        p.Glow(80, 70, 70, c.WithAlpha(0.5f));
        Outlined(p, Around(80, 68, 50, 50), Circle(80, 68, 48), Color.Lerp(Color.white, c, 0.45f).WithAlpha(0.75f), line, 3f);
        Fill(p, Around(80, 76, 24, 18), Ellipse(80, 76, 22, 17), pearl);
        Fill(p, Around(62, 46, 14, 10), Ellipse(62, 46, 14, 9), Color.white.WithAlpha(0.7f));
    }

    static void Shield(Painter p)
    {
        var c = Color.FromBytes(0x7F, 0xD3, 0xE8);
        var line = Shade(c, 0.4f);
        var shape = Polygon(new(80, 14), new(136, 34), new(128, 96), new(80, 146), new(32, 96), new(24, 34));
        OutlinedShaded(p, new RectF(22, 12, 116, 136), shape, Shade(c, 1.35f), Shade(c, 0.8f), line, 4f);
        Fill(p, new RectF(36, 26, 88, 106), Polygon(new(80, 28), new(122, 44), new(116, 92), new(80, 130), new(44, 92), new(38, 44)), Shade(c, 1.1f));
        p.Glow(80, 74, 34, Color.white.WithAlpha(0.6f));
        Outlined(p, Around(80, 76, 24, 24), Circle(80, 76, 22), pearl, Shade(pearl, 0.6f), 2.5f);
        Fill(p, Around(72, 68, 8, 6), Ellipse(72, 68, 7, 5), Color.white);
    }

    static void Vitamin(Painter p, Color c)
    {
        var line = Shade(c, 0.45f);
        var glass = Color.Lerp(Color.white, c, 0.25f);
        Outlined(p, new RectF(58, 14, 44, 26), Box(58, 14, 44, 26, 8), Shade(c, 0.8f), line);
        var bottle = Union(Box(40, 38, 80, 106, 26), Box(64, 30, 32, 20, 6));
        Outlined(p, new RectF(40, 30, 80, 114), bottle, glass.WithAlpha(0.85f), line);
        Fill(p, new RectF(44, 70, 72, 70), Intersect(Grow(bottle, -5), Box(40, 72, 80, 80, 0)), (_, y) => Color.Lerp(Shade(c, 1.2f), c, (y - 72) / 70f));
        Fill(p, Around(80, 104, 18, 18), Polygon(Star(80, 104, 17, 8)), Color.white.WithAlpha(0.85f));
        Fill(p, new RectF(50, 44, 14, 80), Box(50, 46, 10, 74, 5), Color.white.WithAlpha(0.5f));
    }

    static void Coin(Painter p, float x, float y, float r)
    {
        Fill(p, Around(x, y + 3, r + 2, r * 0.7f + 2), Ellipse(x, y + 3, r + 2, r * 0.7f + 2), darkGold);
        Fill(p, Around(x, y, r, r * 0.7f), Ellipse(x, y, r, r * 0.7f), gold);
        Fill(p, Around(x, y, r * 0.6f, r * 0.42f), Ring(x, y, r * 0.55f, 2.5f), Shade(gold, 0.8f));
        Fill(p, Around(x - r * 0.4f, y - r * 0.3f, r * 0.3f, r * 0.15f), Ellipse(x - r * 0.4f, y - r * 0.3f, r * 0.28f, r * 0.14f), Color.white.WithAlpha(0.7f));
    }

    /// <summary>Little four-pointed glints around the picture, one more for each step of rarity.</summary>
    static void Sparkles(Painter p, int rarity, Color c)
    {
        var spots = new[] { (134f, 26f, 11f), (24f, 40f, 8f), (140f, 112f, 8f), (20f, 124f, 9f), (110f, 10f, 6f) };
        var glint = Color.Lerp(c, Color.white, 0.65f);
        for (int i = 0; i < Math.Clamp(rarity, 0, spots.Length); i++)
        {
            var (x, y, r) = spots[i];
            var star = Polygon(new(x, y - r), new(x + r * 0.28f, y - r * 0.28f), new(x + r, y), new(x + r * 0.28f, y + r * 0.28f),
                new(x, y + r), new(x - r * 0.28f, y + r * 0.28f), new(x - r, y), new(x - r * 0.28f, y - r * 0.28f));
            Outlined(p, Around(x, y, r, r), star, glint, Shade(c, 0.6f).WithAlpha(0.8f), 1.5f);
        }
    }
}
