/*
 * Turns rows of the egg, incubator and food tables into sprites, and paints a burst of rays and a
 * gold pile that need no row. A request goes through Row, which checks the id, looks in a cache
 * shared by the three kinds and, on a miss, runs that kind's painter with the row's name and
 * rarity. The catalogue methods wrap the same requests in delegates, so both routes end at the
 * same cached sprite. Colours come from RowLook and random details are seeded from its hash, so a
 * row gives the same picture in each run.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The pictures of eggs, incubators and food, each painted from its table row the first time it
/// is asked for: the row's name and id give its colours, its rarity how rich it is. Also the
/// reward window's pile of gold. Every picture is a 200 x 200 frame.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// The row painters and the gold painter use coordinates written for 200, so this can't change
    /// without them.
    /// </summary>
    public const int Frame = 200;

    /// <summary>
    /// The kind is part of the key because the tables number their rows separately: egg 0 and food
    /// 0 must not share a picture.
    /// </summary>
    static readonly ConcurrentDictionary<(string kind, int id), Sprite> painted = new();
    /// <summary>
    /// Painted on a canvas of its own, 320 wide, with the rays' centre at 160.
    /// </summary>
    static readonly Lazy<Sprite> burst = new(() => new Sprite(Painter.Paint(320, 320, PaintBurst, "reward burst"), name: "reward burst"));
    static readonly Lazy<Sprite> gold = new(() => new Sprite(Painter.Paint(Frame, Frame, PaintGold, "gold pile"), name: "gold pile"));

    /// <summary>The picture of egg type id (null for an id outside the table).</summary>
    public static Sprite Egg(int id) => Row("egg", id, EggRows(), PaintEgg);

    public static Sprite Incubator(int id) => Row("incubator", id, IncubatorRows(), PaintIncubator);

    public static Sprite Food(int id) => Row("food", id, FoodRows(), PaintFood);

    static (string, int)[] EggRows() => Table(t => t.itemEgg.Select(e => (e.itemName, e.itemRarity)).ToArray());
    static (string, int)[] IncubatorRows() => Table(t => t.itemIncubator.Select(e => (e.itemName, e.itemRarity)).ToArray());
    static (string, int)[] FoodRows() => Table(t => t.itemFood.Select(e => (e.itemName, e.itemRarity)).ToArray());

    /// <summary>Every egg of the table, as the sprite catalogue holds them; each picture is painted when first read.</summary>
    public static CustomCharacter.ItemInfo[] Eggs() => All("egg", EggRows(), Egg);
    public static CustomCharacter.ItemInfo[] Incubators() => All("incubator", IncubatorRows(), Incubator);
    public static CustomCharacter.ItemInfo[] Foods() => All("food", FoodRows(), Food);

    /// <summary>
    /// The position in the table is the id handed to the picture method, so the rows must stay in
    /// table order here. The sprite's name is known at once, while the picture is only asked for
    /// inside the delegate.
    /// </summary>
    static CustomCharacter.ItemInfo[] All(string kind, (string name, int rarity)[] rows, Func<int, Sprite> picture) => rows.Select((row, i) =>
        CustomCharacter.ItemInfo.Painted(SpriteName(kind, row.name), () =>
        {
            var s = picture(i);
            // One sprite fills both places of the pair.
            return (s, s);
        })).ToArray();

    /// <summary>
    /// Shared by the catalogue entry and the sprite itself, so the two names match.
    /// </summary>
    static string SpriteName(string kind, string name) => $"{kind} {name}";

    /// <summary>Soft rays of light behind a reward, in white so the image tints them.</summary>
    public static Sprite Burst => burst.Value;

    /// <summary>A heap of gold coins, the picture of every gold reward.</summary>
    public static Sprite Gold => gold.Value;

    static (string name, int rarity)[] Table(Func<GoogleSheetData, (string, int)[]> rows) => rows(GoogleSheetData.instance);

    static Sprite Row(string kind, int id, (string name, int rarity)[] rows, Action<Painter, int, string, int> paint)
    {
        // Checked before the cache, so an id outside the table is never painted or stored.
        if (id < 0 || id >= rows.Length) return null;
        var (name, rarity) = rows[id];
        // The table is read on each call but the painter runs only on a miss, so a row renamed
        // after its first painting keeps its old picture. At 250 pixels per unit the 200 pixel
        // frame is 0.8 units across.
        return painted.GetOrAdd((kind, id), _ =>
            new Sprite(Painter.Paint(Frame, Frame, p => paint(p, id, name, rarity), $"{kind} {id}"), pixelsPerUnit: 250f, name: SpriteName(kind, name)));
    }

    // Eggs: an egg lit from the top left; the rarity adds speckles, bands, then a shimmer and stars.

    static void PaintEgg(Painter p, int id, string name, int rarity)
    {
        float hue = RowLook.Hue(name, id);
        // Rarity deepens the shell's saturation from 0.28 at 0 to 0.64 at 3 (0.28 + 3 x 0.12); the
        // cap holds it there for higher rarities.
        var shell = RowLook.Hsv(hue, 0.28f + 0.12f * Math.Min(rarity, 3), 0.98f);
        var dark = RowLook.Hsv(hue, 0.55f, 0.62f);
        var line = RowLook.Hsv(hue, 0.7f, 0.32f);
        if (rarity >= 3) p.Glow(100, 108, 98, RowLook.Hsv(hue, 0.35f, 1f).WithAlpha(0.55f));
        p.FillEllipse(100, 178, 52, 10, UiColors.ink.WithAlpha(0.25f));
        var egg = EggShape(100, 104, 62, 80);
        var box = Around(100, 104, 62, 80);
        // A slightly grown egg in the line colour goes under the real one and shows as its
        // outline; the box is widened by 5 on each side to make room for it.
        Fill(p, new RectF(box.x - 5, box.y - 5, box.width + 10, box.height + 10), Grow(egg, 4f), line);
        Fill(p, box, egg, (x, y) =>
        {
            // The light falls off with distance from (80, 70), up and left of the middle. There
            // the colour is the pure shell; at 150 pixels or more it would still be 35% shell, so
            // the far side never goes fully dark.
            float light = Maths.Clamp01(1f - (Vector2.Distance(new Vector2(x, y), new Vector2(80, 70)) / 150f));
            var c = Color.Lerp(dark, shell, 0.35f + 0.65f * light);
            if (rarity >= 2)
            {
                // Wavy stripes across the egg: one wave is about 69 pixels high (11 x 2 pi), and
                // the sine is above 0.72 for roughly a quarter of it, which gives bands near 17
                // pixels thick. The x term bends them up and down by 7.
                float band = MathF.Sin((y + MathF.Sin(x / 14f) * 7f) / 11f);
                if (band > 0.72f) c = Color.Lerp(c, RowLook.Hsv((hue + 0.5f) % 1f, 0.45f, 0.95f), 0.55f);
            }
            return c;
        });
        // One generator serves the speckles and then the stars. Adding, removing or reordering a
        // draw shifts each value after it and so changes the look of existing eggs. The cast may
        // give a negative seed, which Random accepts.
        var rng = new Random((int)RowLook.Hash(name, id));
        // Rarity 0 has 5 large blots of size 7 to 13; rarity 1 has 14 fine ones and rarity 2 has
        // 17, of size 3 to 7.
        int spots = rarity == 0 ? 5 : 11 + rarity * 3;
        for (int i = 0; i < spots; i++)
        {
            // The square root spreads the spots evenly over the area; a plain random radius would
            // crowd them at the centre.
            float a = rng.NextSingle() * MathF.Tau, r = MathF.Sqrt(rng.NextSingle()) * 0.8f;
            float x = 100 + MathF.Cos(a) * 56 * r, y = 108 + MathF.Sin(a) * 70 * r;
            float size = rarity == 0 ? 7 + rng.NextSingle() * 6 : 3 + rng.NextSingle() * 4;
            Fill(p, Around(x, y, size, size), Intersect(Circle(x, y, size), egg), Color.Lerp(dark, line, 0.3f).WithAlpha(0.7f));
        }
        if (rarity >= 3)
            for (int i = 0; i < 4; i++)
            {
                // These ranges keep the star centres inside the egg, as the stars are not cut to
                // its shape.
                float x = 64 + rng.NextSingle() * 72, y = 64 + rng.NextSingle() * 90;
                p.FillPolygon(PaintKit.Star(x, y, 8, 3), Color.white.WithAlpha(0.9f));
            }
        Fill(p, Around(78, 64, 16, 24), Intersect(Ellipse(78, 66, 14, 22), egg), Color.white.WithAlpha(0.55f));
    }

    /// <summary>An egg: an ellipse narrower towards its top.</summary>
    static Distance EggShape(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        // Runs from 0 at the top to 1 at the bottom and widens the half-width from 0.78 to 1.08 of
        // rx. For rx 62 that is about 48 to 67, yet the outline stays within rx of the centre
        // because the ellipse is already closing where the width is largest.
        float t = Maths.Clamp01((y - (cy - ry)) / (2 * ry));
        float w = rx * (0.78f + 0.3f * t);
        float nx = (x - cx) / w, ny = (y - cy) / ry;
        // Negative inside, zero on the outline, positive outside. Scaling by the smaller radius
        // brings it near to pixels, but it is not an exact distance away from the outline.
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(w, ry);
    };

    // Incubators: three forms (a shell, a nest, an orb on a stand) chosen by id, tinted from the row.

    static void PaintIncubator(Painter p, int id, string name, int rarity)
    {
        float hue = RowLook.Hue(name, id);
        var main = RowLook.Hsv(hue, 0.45f, 0.95f);
        var deep = RowLook.Hsv(hue, 0.6f, 0.6f);
        var line = RowLook.Hsv(hue, 0.75f, 0.3f);
        p.FillEllipse(100, 176, 78, 14, UiColors.ink.WithAlpha(0.25f));
        // Ids reach this point through Row, so they are never negative and the remainder is 0, 1
        // or 2: ids 0, 3 and 6 are shells.
        switch (id % 3)
        {
            case 0: // A scalloped shell, open, with a warm glow inside.
            {
                var lower = Intersect(Ellipse(100, 130, 80, 46), Box(10, 120, 180, 70, 0));
                OutlinedShaded(p, new RectF(20, 120, 160, 58), lower, main, deep, line, 4f);
                // The upper half is cut off at y 118 and the lower one starts at 120, which leaves
                // the line where the shell opens.
                var upper = Intersect(Ellipse(100, 112, 80, 78), Box(10, 20, 180, 98, 0));
                OutlinedShaded(p, new RectF(20, 34, 160, 84), upper, Shade(main, 1.25f), main, line, 4f);
                for (int i = -3; i <= 3; i++)
                    Fill(p, new RectF(20, 34, 160, 84), Intersect(Capsule(new(100, 116), new(100 + i * 24, 44), 4f), upper), Shade(main, 0.8f).WithAlpha(0.7f));
                // Painted after both halves so the light spills over them.
                p.Glow(100, 126, 44, Color.FromBytes(0xFF, 0xE8, 0xA0, 0xC0));
                break;
            }
            case 1: // A nest of coral branches around a soft hollow.
            {
                Fill(p, Around(100, 140, 78, 34), Ellipse(100, 140, 78, 34), line);
                Fill(p, Around(100, 138, 74, 30), Ellipse(100, 138, 74, 30), deep);
                Fill(p, Around(100, 128, 56, 16), Ellipse(100, 128, 56, 16), Shade(deep, 0.7f));
                var rng = new Random((int)RowLook.Hash(name, id));
                for (int i = 0; i < 9; i++)
                {
                    // Branches stand at even steps from x 30 to 170, with tops between y 60 and
                    // 100 and a lean of at most 10 pixels to either side. Each branch draws its
                    // top first and its lean second, and that order fixes the shape of the nest.
                    float x = 30 + i * 17.5f, top = 60 + rng.NextSingle() * 40;
                    var branch = Union(Capsule(new(x, 150), new(x + (rng.NextSingle() - 0.5f) * 20, top), 11f), Circle(x, top, 8));
                    Outlined(p, new RectF(x - 24, top - 10, 48, 150 - top + 14), branch, i % 2 == 0 ? main : Shade(main, 1.2f), line, 2.5f);
                }
                p.Glow(100, 126, 40, Color.FromBytes(0xFF, 0xE8, 0xA0, 0x90));
                break;
            }
            default: // A glass orb on a stand, shining.
            {
                OutlinedShaded(p, new RectF(54, 146, 92, 30), Box(54, 146, 92, 30, 12), Shade(main, 0.9f), deep, line, 3f);
                p.Glow(100, 96, 90, RowLook.Hsv(hue, 0.3f, 1f).WithAlpha(0.6f));
                Fill(p, Around(100, 96, 62, 62), Circle(100, 96, 62), line);
                // The glass spans y 38 to 154, so dividing by 116 runs the gradient exactly once
                // from top to bottom. The larger circle beneath it leaves a rim of 4 pixels.
                Fill(p, Around(100, 96, 58, 58), Circle(100, 96, 58), (x, y) => Color.Lerp(Shade(main, 1.4f), main, Maths.Clamp01((y - 38) / 116f)));
                Fill(p, Around(80, 72, 20, 12), Ellipse(80, 72, 18, 11), Color.white.WithAlpha(0.7f));
                break;
            }
        }
        // One star for each point of rarity, in a column going down: rarity 3 puts them at y 40,
        // 66 and 92, and rarity 0 has none.
        for (int i = 0; i < rarity; i++) p.FillPolygon(PaintKit.Star(150 + i * 0, 40 + i * 26, 10, 4), Color.FromBytes(0xFF, 0xE0, 0x6A));
    }

    // Food: seaweed, the pearl shield and the vitamins, each from its own row.

    static void PaintFood(Painter p, int id, string name, int rarity)
    {
        float hue = RowLook.Hue(name, id);
        p.FillEllipse(100, 178, 60, 10, UiColors.ink.WithAlpha(0.25f));
        // Seaweed and shield are recognised by id, use fixed colours and return early; each other
        // food id falls through to the vitamin bottle, the one picture here that uses the row's
        // hue.
        if (id == BreedingRules.FoodSeaweed)
        {
            var green = Color.FromBytes(0x3F, 0xB5, 0x6A);
            for (int i = 0; i < 5; i++)
                PaintKit.Frond(p, 62 + i * 19, 176, 120 + (i % 2) * 30, 22, 14, i * 1.3f, i % 2 == 0 ? green : Shade(green, 0.8f));
            // The band goes on last so that it lies across the fronds and ties them together.
            OutlinedShaded(p, new RectF(58, 140, 84, 26), Box(58, 140, 84, 26, 10), UiColors.sand, Shade(UiColors.sand, 0.8f), Shade(UiColors.sand, 0.45f), 3f);
            return;
        }
        if (id == BreedingRules.FoodShield)
        {
            var blue = Color.FromBytes(0x7F, 0xD3, 0xE8);
            p.Glow(100, 100, 92, blue.WithAlpha(0.5f));
            var shield = Polygon(new(100, 22), new(166, 46), new(158, 118), new(100, 178), new(42, 118), new(34, 46));
            OutlinedShaded(p, new RectF(34, 22, 132, 156), shield, Shade(blue, 1.3f), Shade(blue, 0.7f), UiColors.ink, 4f);
            Fill(p, Around(100, 98, 30, 30), Circle(100, 98, 28), Color.FromBytes(0xF6, 0xF1, 0xFF));
            Fill(p, Around(92, 88, 10, 8), Ellipse(92, 88, 9, 7), Color.white);
            return;
        }
        // A vitamin: a rounded bottle of the row's colour, with a leaf label showing its rank.
        var liquid = RowLook.Hsv(hue, 0.6f, 0.95f);
        var glass = Color.FromBytes(0xE8, 0xF6, 0xFA, 0xD0);
        OutlinedShaded(p, new RectF(80, 24, 40, 30), Box(80, 24, 40, 30, 8), Color.FromBytes(0xC9, 0x8A, 0x5A), Color.FromBytes(0x8A, 0x55, 0x30), UiColors.ink, 3f);
        var bottle = Union(Box(86, 44, 28, 30, 6), Ellipse(100, 118, 56, 56));
        Outlined(p, new RectF(44, 44, 112, 130), bottle, glass, UiColors.ink, 4f);
        // The liquid is a smaller circle cut flat at y 96. It ends at 170, so the gradient over 74
        // pixels covers it from surface to base.
        Fill(p, new RectF(44, 90, 112, 84), Intersect(Ellipse(100, 118, 52, 52), Box(40, 96, 120, 90, 0)), (x, y) => Color.Lerp(Shade(liquid, 1.2f), Shade(liquid, 0.75f), (y - 96) / 74f));
        // The first vitamin has rank 0 and shows one dot, the third has rank 2 and shows three, at
        // x 76, 92 and 108. An id below the first vitamin counts as rank 0.
        int rank = Math.Max(0, id - BreedingRules.FirstVitaminFood);
        for (int i = 0; i <= rank; i++) p.FillCircle(76 + i * 16, 130, 5, Color.white.WithAlpha(0.85f));
        Fill(p, Around(74, 96, 10, 16), Ellipse(74, 98, 8, 14), Color.white.WithAlpha(0.6f));
    }

    static void PaintBurst(Painter p)
    {
        p.Glow(160, 160, 150, Color.white.WithAlpha(0.8f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve thin triangles, 30 degrees apart and about 8 degrees wide (0.14 radians).
            // Their length of 158 stays just inside the half canvas of 160.
            float a = i * MathF.Tau / 12f, b = a + 0.14f;
            p.FillPolygon(new Vector2[] { new(160, 160), new(160 + MathF.Cos(a) * 158, 160 + MathF.Sin(a) * 158), new(160 + MathF.Cos(b) * 158, 160 + MathF.Sin(b) * 158) },
                Color.white.WithAlpha(0.28f));
        }
    }

    // Gold

    static void PaintGold(Painter p)
    {
        var gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
        var line = Color.FromBytes(0x8A, 0x5A, 0x0C);
        p.Glow(100, 110, 96, Color.FromBytes(0xFF, 0xE8, 0x90, 0x90));
        p.FillEllipse(100, 176, 76, 12, UiColors.ink.WithAlpha(0.25f));
        // The order is the stacking order: the bottom row comes first and the top coin last, so
        // upper coins cover lower ones.
        var coins = new (float x, float y)[] { (58, 150), (100, 156), (142, 150), (78, 126), (122, 126), (100, 98), (70, 100), (132, 100), (100, 70) };
        foreach (var (x, y) in coins)
        {
            Outlined(p, Around(x, y, 30, 20), Ellipse(x, y, 30, 20), Shade(gold, 0.8f), line, 3f);
            // The face sits 4 pixels above the darker coin under it, whose lower rim shows as the
            // coin's thickness. It spans y - 22 to y + 14, the 36 pixels the gradient divides by.
            Fill(p, Around(x, y - 4, 30, 18), Ellipse(x, y - 4, 30, 18), (px, py) => Color.Lerp(Shade(gold, 1.3f), gold, (py - (y - 22)) / 36f));
            Fill(p, Around(x, y - 4, 16, 9), Intersect(Ellipse(x, y - 4, 17, 10), Subtract(Ellipse(x, y - 4, 17, 10), Ellipse(x, y - 4, 13, 7))), Shade(gold, 0.75f));
        }
        p.FillPolygon(PaintKit.Star(140, 58, 14, 5), Color.white.WithAlpha(0.9f));
    }
}
