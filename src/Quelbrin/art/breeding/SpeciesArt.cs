/*
 * Turns a species row into a look (colours, sizes and shape choices) and paints fish from it,
 * grown or young. Of gives a body and a tail as separate sprites, cached by species and age, with
 * the offset that joins them; Portrait paints both into one picture and does not cache it. Both go
 * through Prepare and then the same PaintTail and PaintBody, so a shape changed there changes
 * both. All geometry is measured from the point (Cx, Cy), with the head to the right and the tail
 * to the left.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// Every baby-fish species painted from its table row, grown and as a fry: the row's name and id
/// give its colours and shape (a few words of the name, such as "clown", "puffer" or "koi", choose
/// a known build; any other name gets one from its hash), its rarity how fancy its fins are.
/// A fry is small and pale with a big eye. Each fish is a body and a tail on the same frame, so
/// the tail can wag about its root; a portrait of both, painted on its own, serves the windows.
/// </summary>
public static class SpeciesArt
{
    public const int Frame = 224, FrameHeight = 160;
    public const float PixelsPerUnit = 120f;
    /// <summary>The portrait is a small fish where one swims in the world (the run's follower): two thirds of a unit across.</summary>
    public const float PortraitPixelsPerUnit = 350f;
    /// <summary>
    /// The body's centre lies 12 pixels right of the frame's middle to leave room for the tail. In
    /// the longest case, rx near 62 with a flowing tail at rarity 3, the tail reaches x 7 or so:
    /// 124 - 57 - 60.
    /// </summary>
    const float Cx = 124, Cy = 80;

    /// <summary>
    /// The numbers choose shapes in the painters. Tail: 0 forked, 1 fan, otherwise flowing. Dorsal:
    /// 1 tall, 2 spines, otherwise low. Marks: 0 none, 1 bands, 2 spots, 3 stripe, 4 blotches. The
    /// radii rx and ry are pixels of a grown fish, before scaling. The last value, spots, is the
    /// seed for placing spots, not how many there are.
    /// </summary>
    public sealed record SpeciesLook(Color body, Color belly, Color fin, Color line, Color pattern,
        float rx, float ry, int tail, int dorsal, int marks, bool snout, bool frills, int rarity, int spots);

    /// <summary>
    /// The offset runs from the frame's centre to the tail's root in world units with y up. For a
    /// grown fish with rx 50 the root is at x 78, so the offset is (78 - 112) / 120, about -0.28,
    /// and 0 in height.
    /// </summary>
    public sealed record Parts(Sprite body, Sprite tail, Vector3 tailOffset);

    /// <summary>
    /// The row is not part of the key: the first painting of a species and age stays, even if its
    /// row changes later.
    /// </summary>
    static readonly ConcurrentDictionary<(int species, bool fry), Parts> painted = new();

    /// <summary>The look of a species row.</summary>
    public static SpeciesLook Look(int id, BabyFishHatchInfo row)
    {
        // A null row is allowed here: it counts as rarity 1 and the id still varies the fish.
        string name = (row?.fishName ?? "").ToLowerInvariant();
        int rarity = row?.rarity ?? 1;
        float hue = RowLook.Hue(row?.fishName, id);
        // Each trait uses its own salt, 1 to 5, so that traits vary independently; the spot seed
        // below uses 6. Reusing a salt would tie two traits together, and changing one would
        // reshape existing species.
        float pick = RowLook.Pick(row?.fishName, id, 1), pick2 = RowLook.Pick(row?.fishName, id, 2);
        float rx = 46 + pick * 16, ry = 28 + pick2 * 10;
        // Pick stays below 1, so the casts give a tail of 0 to 2, a dorsal of 0 or 1 and marks of
        // 0 to 3. Spines and blotches therefore come only from the name rules below.
        int tail = (int)(RowLook.Pick(row?.fishName, id, 3) * 3), dorsal = (int)(RowLook.Pick(row?.fishName, id, 4) * 2);
        int marks = (int)(RowLook.Pick(row?.fishName, id, 5) * 4);
        bool snout = false, frills = false;
        Color? body = null, pattern = null;

        // Matches anywhere in the name, not whole words: "lion" is also found in "medallion".
        bool Has(string w) => name.Contains(w);
        // These rules are separate ifs, so several may apply and a later one overrides what it
        // sets. A name with both "clown" and "goby" keeps the orange body from the first but takes
        // rx 56, ry 26 and spots from the second. Reordering the lines changes such fish.
        if (Has("clown")) { body = Color.FromBytes(0xFF, 0x8A, 0x2A); pattern = Color.white; marks = 1; tail = 1; rx = 50; ry = 32; }
        if (Has("angel")) { ry = 46; rx = 42; dorsal = 1; tail = 2; }
        if (Has("butterfly")) { body = Color.FromBytes(0xFF, 0xD8, 0x3C); pattern = Color.FromBytes(0x2A, 0x2A, 0x3A); ry = 42; rx = 44; marks = 2; dorsal = 1; }
        if (Has("idol")) { body = Color.FromBytes(0xF6, 0xF1, 0xD8); pattern = Color.FromBytes(0x22, 0x22, 0x2C); ry = 46; rx = 40; marks = 1; dorsal = 2; }
        if (Has("puffer")) { rx = 44; ry = 40; marks = 2; tail = 1; dorsal = 0; }
        if (Has("tang")) { body = Color.FromBytes(0x2E, 0x6C, 0xF0); pattern = Color.FromBytes(0xFF, 0xD8, 0x3C); marks = 3; ry = 38; }
        if (Has("cardinal")) { body = Color.FromBytes(0xE8, 0x3A, 0x4A); marks = 3; pattern = Color.FromBytes(0xFF, 0xE6, 0xE6); }
        if (Has("lion")) { body = Color.FromBytes(0xD9, 0x4A, 0x2E); pattern = Color.FromBytes(0xFF, 0xF0, 0xE0); marks = 1; dorsal = 2; tail = 1; }
        if (Has("mandarin")) { body = Color.FromBytes(0x2F, 0x7C, 0xE8); pattern = Color.FromBytes(0xFF, 0x8C, 0x2A); marks = 3; rx = 44; }
        if (Has("koi")) { body = Color.FromBytes(0xFF, 0xF4, 0xE6); pattern = Color.FromBytes(0xFF, 0x7A, 0x1A); marks = 4; tail = 2; rx = 58; ry = 30; }
        // Changes the pattern colour only; build and body stay as they were.
        if (Has("gold")) { pattern = Color.FromBytes(0xFF, 0xC2, 0x2A); }
        if (Has("seahorse") || Has("seadragon")) { rx = 30; ry = 44; snout = true; tail = 1; dorsal = 0; }
        // A "seadragon" matches this rule and the one above, so it gets both snout and frills,
        // while "leafy" alone gets frills without the snout.
        if (Has("seadragon") || Has("leafy")) { frills = true; body = Color.FromBytes(0xC8, 0xA2, 0x3A); pattern = Color.FromBytes(0x6A, 0xB8, 0x4A); }
        if (Has("guppy")) tail = 2;
        if (Has("minnow") || Has("sprat") || Has("danio")) { rx = 58; ry = 24; marks = Has("danio") ? 3 : marks; }
        if (Has("tetra")) { marks = 3; pattern = Color.FromBytes(0x3C, 0xE8, 0xF0); body = Color.FromBytes(0xE8, 0x44, 0x4A); }
        if (Has("goby")) { rx = 56; ry = 26; marks = 2; }

        var b = body ?? RowLook.Hsv(hue, 0.62f, 0.98f);
        var line = Shade(b, 0.45f);
        // The remainder wraps the hue round the circle, so 0.95 becomes 0.03. A body colour fixed
        // by name pulls the fin only a quarter of the way to the row's hue, which keeps it close
        // to that colour.
        var fin = Color.Lerp(b, RowLook.Hsv((hue + 0.08f) % 1f, 0.7f, 0.95f), body == null ? 0.5f : 0.25f);
        var belly = Color.Lerp(b, Color.white, 0.55f);
        var mark = pattern ?? RowLook.Hsv((hue + 0.45f) % 1f, 0.55f, 0.92f);
        // Where the spots fall comes from the row too, so a species looks the same at every start.
        int spots = (int)RowLook.Hash(row?.fishName, id * 31 + 6);
        // Marks show from rarity 2 up, or at any rarity when the name fixed a body colour. A
        // puffer sets marks but no body, so at rarity 1 it is plain, while a clown always has its
        // bands.
        return new SpeciesLook(b, belly, fin, line, mark, rx, ry, tail, dorsal, rarity >= 2 || body != null ? marks : 0, snout, frills, rarity, spots);
    }

    /// <summary>The body, tail and portrait of a species, grown or as a fry.</summary>
    public static Parts Of(int species, bool fry)
    {
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        // An id outside the table gives a null row and still a fish, painted from the id alone.
        var row = species >= 0 && species < table.Length ? table[species] : null;
        return Paint(species, row, fry);
    }

    static Parts Paint(int species, BabyFishHatchInfo row, bool fry) => painted.GetOrAdd((species, fry), _ =>
    {
        var (look, k, name) = Prepare(species, row, fry);
        // Must stay the same formula as root in PaintTail. This point becomes the tail's pivot,
        // and if the two differ the tail turns about a spot away from its drawn root. The factor
        // 0.92 puts the root slightly inside the body, which hides the joint.
        var tailRoot = new Vector2(Cx - look.rx * k * 0.92f, Cy);
        var tail = Painter.Paint(Frame, FrameHeight, p => PaintTail(p, look, k), name + " tail");
        var body = Painter.Paint(Frame, FrameHeight, p => PaintBody(p, look, k, fry), name + " body");
        var centre = new Vector2(Frame / 2f, FrameHeight / 2f);
        return new Parts(
            Layer(body, centre, name + " body"),
            Layer(tail, tailRoot, name + " tail"),
            new Vector3((tailRoot.X - centre.X) / PixelsPerUnit, (centre.Y - tailRoot.Y) / PixelsPerUnit, 0));
    });

    /// <summary>The look, size and name of a species grown or as a fry.</summary>
    static (SpeciesLook look, float k, string name) Prepare(int species, BabyFishHatchInfo row, bool fry)
    {
        var look = Look(species, row);
        // A fry is painted at 0.62 of the size. Young also resets its rarity to 1, so it gets no
        // glow, stars or lengthened tail whatever the row says; the snout is kept, so a young
        // seahorse still has one.
        return (fry ? Young(look) : look, fry ? 0.62f : 1f, $"{(fry ? "fry" : "fish")} {row?.fishName ?? species.ToString()}");
    }

    /// <summary>A species' tail and body in one picture, for the windows and the follower; painted on its own, without the tank's layers.</summary>
    public static Sprite Portrait(int species, bool fry)
    {
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        var (look, k, name) = Prepare(species, species >= 0 && species < table.Length ? table[species] : null, fry);
        // The tail goes first so that the body covers its root.
        var portrait = Painter.Paint(Frame, FrameHeight, p => { PaintTail(p, look, k); PaintBody(p, look, k, fry); }, name);
        // Each call paints a new texture and sprite, so a caller that needs the portrait again
        // should keep it.
        return new Sprite(portrait, pixelsPerUnit: PortraitPixelsPerUnit, name: name);
    }

    /// <summary>
    /// Turns a pixel position into a fraction of the texture, flipping y because painting counts
    /// down from the top while the pivot counts up. A root at (78, 80) in the 224 x 160 frame gives
    /// about (0.35, 0.5).
    /// </summary>
    static Sprite Layer(Texture t, Vector2 pivot, string name)
        => new(t, pivot: new Vector2(pivot.X / t.width, 1f - pivot.Y / t.height), pixelsPerUnit: PixelsPerUnit, name: name);

    /// <summary>Every species of the table as portraits, each painted when first read.</summary>
    public static PicturesOnFirstUse Portraits(bool fry)
        => new(GoogleSheetData.instance.babyFishHatchInfo.Length, species => Portrait(species, fry));

    /// <summary>A fry: pale, plain, with stubby fins.</summary>
    static SpeciesLook Young(SpeciesLook l) => l with
    {
        body = Color.Lerp(l.body, Color.white, 0.42f),
        belly = Color.Lerp(l.belly, Color.white, 0.5f),
        fin = Color.Lerp(l.fin, Color.white, 0.45f),
        line = Color.Lerp(l.line, Color.white, 0.25f),
        pattern = Color.Lerp(l.pattern, Color.white, 0.5f),
        ry = l.ry * 1.08f,
        tail = 1, dorsal = 0, marks = 0, frills = false, rarity = 1,
    };

    static void PaintTail(Painter p, SpeciesLook l, float k)
    {
        float root = Cx - l.rx * k * 0.92f;
        // Rarity 3 and above lengthens the tail by 15%: a flowing one goes from 50 to 57.5 pixels
        // when grown.
        float len = (l.tail == 2 ? 50 : 34) * k * (l.rarity >= 3 ? 1.15f : 1f);
        float spread = (l.tail == 2 ? 34 : 24) * k;
        Vector2[] pts = l.tail switch
        {
            0 => new Vector2[] { new(root + 6 * k, Cy - 6 * k), new(root - len, Cy - spread), new(root - len * 0.62f, Cy), new(root - len, Cy + spread), new(root + 6 * k, Cy + 6 * k) },
            1 => Fan(root, len, spread, 9),
            _ => Flowing(root, len, spread),
        };
        var shape = Polygon(pts);
        var box = Bounds(pts);
        Outlined(p, box, shape, l.fin, l.line, 2.5f);
        // Five rays spread from the root to 90% of the length. Cutting them to the tail shape
        // keeps them out of the notch of a forked tail.
        for (int i = -2; i <= 2; i++)
            Fill(p, box, Intersect(Capsule(new(root, Cy), new(root - len * 0.9f, Cy + i * spread * 0.38f), 1.8f), shape), Shade(l.fin, 0.82f).WithAlpha(0.6f));
    }

    /// <summary>
    /// Points along an arc from -0.9 to 0.9 radians, closed by two points inside the body. The
    /// middle reaches about the full length and the corners about 0.62 of it. There are steps + 1
    /// arc points, and steps must be above zero because it divides.
    /// </summary>
    static Vector2[] Fan(float root, float len, float spread, int steps)
    {
        var pts = new List<Vector2> { new(root + 6, Cy - 5) };
        for (int i = 0; i <= steps; i++)
        {
            float a = -0.9f + 1.8f * i / steps;
            pts.Add(new Vector2(root - MathF.Cos(a) * len, Cy + MathF.Sin(a) * spread * 1.15f));
        }
        pts.Add(new Vector2(root + 6, Cy + 5));
        return pts.ToArray();
    }

    /// <summary>
    /// An uneven outline, deliberately not mirrored about Cy; its furthest point lies 1.05 lengths
    /// behind the root.
    /// </summary>
    static Vector2[] Flowing(float root, float len, float spread) => new Vector2[]
    {
        new(root + 6, Cy - 6), new(root - len * 0.5f, Cy - spread * 0.9f), new(root - len, Cy - spread * 1.1f),
        new(root - len * 0.8f, Cy - spread * 0.2f), new(root - len * 1.05f, Cy + spread * 0.3f),
        new(root - len * 0.85f, Cy + spread * 1.05f), new(root - len * 0.4f, Cy + spread * 0.8f), new(root + 6, Cy + 6),
    };

    /// <summary>
    /// The smallest box round the points, used as the area to paint. It needs at least one point,
    /// as Min throws on an empty array.
    /// </summary>
    static RectF Bounds(Vector2[] pts)
    {
        float x0 = pts.Min(q => q.X), x1 = pts.Max(q => q.X), y0 = pts.Min(q => q.Y), y1 = pts.Max(q => q.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The order is the layering: glow, fins and frills behind, then body, belly, marks, shine,
    /// side fin, eye, mouth and stars. Radii are scaled by k here once, so the later steps use the
    /// local rx and ry, not those of the look.
    /// </summary>
    static void PaintBody(Painter p, SpeciesLook l, float k, bool fry)
    {
        float rx = l.rx * k, ry = l.ry * k;
        if (l.rarity >= 4) p.Glow(Cx, Cy, rx * 1.5f, Color.Lerp(l.pattern, Color.white, 0.5f).WithAlpha(0.5f));

        // Dorsal and belly fins behind the body.
        var dorsalPts = l.dorsal switch
        {
            1 => new Vector2[] { new(Cx - rx * 0.6f, Cy - ry * 0.7f), new(Cx - rx * 0.2f, Cy - ry - 30 * k), new(Cx + rx * 0.25f, Cy - ry - 16 * k), new(Cx + rx * 0.45f, Cy - ry * 0.8f) },
            2 => Spines(Cx - rx * 0.7f, Cx + rx * 0.4f, Cy - ry * 0.75f, 22 * k, 5),
            _ => new Vector2[] { new(Cx - rx * 0.5f, Cy - ry * 0.75f), new(Cx - rx * 0.1f, Cy - ry - 12 * k), new(Cx + rx * 0.3f, Cy - ry * 0.85f) },
        };
        Outlined(p, Bounds(dorsalPts), Polygon(dorsalPts), l.fin, l.line, 2.5f);
        // The lower fin is deeper, 26 instead of 10, when the dorsal is the tall one, so that the
        // two balance.
        var anal = new Vector2[] { new(Cx - rx * 0.45f, Cy + ry * 0.7f), new(Cx - rx * 0.15f, Cy + ry + (l.dorsal == 1 ? 26 : 10) * k), new(Cx + rx * 0.15f, Cy + ry * 0.8f) };
        Outlined(p, Bounds(anal), Polygon(anal), l.fin, l.line, 2.5f);
        if (l.frills)
            for (int i = 0; i < 5; i++)
            {
                // Five leaves from the tail end to 0.8 rx ahead of the centre, even ones above the
                // body and odd ones below, so three stand up and two hang down.
                float x = Cx - rx + i * rx * 0.45f, y = i % 2 == 0 ? Cy - ry : Cy + ry;
                var leaf = Union(Capsule(new(x, y), new(x - 8, y + (i % 2 == 0 ? -22 : 22)), 9f), Circle(x - 10, y + (i % 2 == 0 ? -24 : 24), 8));
                Outlined(p, Around(x - 6, y, 22, 34), leaf, l.pattern, Shade(l.pattern, 0.5f), 2f);
            }

        // The body, lit from above, and its belly.
        var shape = l.snout
            ? Union(Ellipse(Cx, Cy, rx, ry), Capsule(new(Cx + rx * 0.6f, Cy - ry * 0.35f), new(Cx + rx * 1.45f, Cy - ry * 0.2f), 12 * k))
            : Teardrop(Cx, Cy, rx, ry);
        // The box reaches 1.6 rx right of the centre, not just 1, because the snout's far end sits
        // at 1.45 rx. Marks and shading reuse it.
        var box = new RectF(Cx - rx - 4, Cy - ry - 4, rx * 2.6f + 8, ry * 2 + 8);
        Fill(p, new RectF(box.x - 3, box.y - 3, box.width + 6, box.height + 6), Grow(shape, 3f), l.line);
        // The brightness falls from 1.22 at the top edge to 0.92 at the bottom, which reads as
        // light from above.
        Fill(p, box, shape, (x, y) => Color.Lerp(Shade(l.body, 1.22f), Shade(l.body, 0.92f), (y - (Cy - ry)) / (2 * ry)));
        Fill(p, box, Intersect(Ellipse(Cx + rx * 0.1f, Cy + ry * 0.55f, rx * 0.8f, ry * 0.45f), shape), l.belly.WithAlpha(0.85f));

        // Marks: bands, spots, a stripe along the side, or blotches.
        var rng = new Random(l.spots);
        // A value of 0 matches no case and leaves the fish plain. Shapes are cut to the body so
        // that marks don't spill over its outline.
        switch (l.marks)
        {
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    // Bands stand at 0.45, -0.1 and -0.65 rx from the centre, head to tail.
                    float x = Cx + rx * (0.45f - i * 0.55f);
                    var band = Intersect(Box(x - 6 * k, Cy - ry - 4, 12 * k, ry * 2 + 8, 6 * k), shape);
                    // The band is grown after it is cut to the body, and goes under the coloured
                    // band as its dark edge.
                    Fill(p, box, Grow(band, 1.5f), l.line.WithAlpha(0.8f));
                    Fill(p, box, band, l.pattern);
                }
                break;
            case 2:
                for (int i = 0; i < 9; i++)
                {
                    // Spots fall from -0.8 to 0.7 rx along the body and within 0.7 ry of the
                    // middle. The draws go x, y, radius; a different order would move the spots of
                    // existing species.
                    float x = Cx + (float)(rng.NextDouble() * 1.5 - 0.8) * rx, y = Cy + (float)(rng.NextDouble() * 1.4 - 0.7) * ry;
                    float r = (3 + (float)rng.NextDouble() * 3.5f) * k;
                    Fill(p, Around(x, y, r, r), Intersect(Circle(x, y, r), shape), l.pattern.WithAlpha(0.9f));
                }
                break;
            case 3:
                Fill(p, box, Intersect(Ellipse(Cx, Cy - ry * 0.1f, rx * 0.95f, 6 * k), shape), l.pattern);
                break;
            case 4:
                for (int i = 0; i < 3; i++)
                {
                    // Blotches alternate in height: the first and third sit 0.25 ry above the
                    // middle, the second just below it.
                    float x = Cx + rx * (0.4f - i * 0.55f), y = Cy - ry * 0.25f + (i % 2) * ry * 0.3f;
                    Fill(p, Around(x, y, rx * 0.32f, ry * 0.5f), Intersect(Ellipse(x, y, rx * 0.3f, ry * 0.45f), shape), l.pattern);
                }
                break;
        }

        // Scales shine, gill line, side fin, eye and smile.
        Fill(p, box, Intersect(Ellipse(Cx + rx * 0.05f, Cy - ry * 0.55f, rx * 0.6f, ry * 0.16f), shape), Color.white.WithAlpha(0.3f));
        Fill(p, box, Intersect(Ring(Cx - rx * 0.35f, Cy, ry * 1.05f, 2.4f * k), Box(Cx + rx * 0.35f, Cy - ry * 0.6f, rx * 0.4f, ry * 1.2f, 0)), Shade(l.body, 0.7f).WithAlpha(0.7f));
        var sidePts = new Vector2[] { new(Cx + rx * 0.12f, Cy + ry * 0.12f), new(Cx - rx * 0.22f, Cy + ry * 0.28f), new(Cx - rx * 0.26f, Cy + ry * 0.5f), new(Cx + rx * 0.06f, Cy + ry * 0.3f) };
        var side = Polygon(sidePts);
        Fill(p, Bounds(sidePts), Grow(side, 1.6f), l.line.WithAlpha(0.7f));
        Fill(p, Bounds(sidePts), side, Shade(l.fin, 1.15f).WithAlpha(0.9f));
        // A fry's eye is 11 pixels and is not scaled, so it looks big on the small body: with rx
        // 50 it is about a third of the body's 31 pixel half-length, against a sixth on a grown
        // fish.
        float eyeR = (fry ? 11f : 8.5f) * (fry ? 1f : k), ex = Cx + rx * (l.snout ? 0.45f : 0.55f), ey = Cy - ry * 0.22f;
        Outlined(p, Around(ex, ey, eyeR, eyeR), Circle(ex, ey, eyeR), Color.white, l.line, 2f);
        // The pupil sits a quarter of the eye's radius forward, so the fish looks ahead.
        Fill(p, Around(ex + eyeR * 0.25f, ey, eyeR * 0.6f, eyeR * 0.6f), Circle(ex + eyeR * 0.25f, ey + eyeR * 0.05f, eyeR * 0.58f), Color.FromBytes(0x1A, 0x22, 0x38));
        Fill(p, Around(ex + eyeR * 0.45f, ey - eyeR * 0.3f, 2.5f, 2.5f), Circle(ex + eyeR * 0.45f, ey - eyeR * 0.3f, eyeR * 0.22f), Color.white);
        // A snouted fish gets no mouth, since its head ends in the snout and not at the body's
        // front edge.
        if (!l.snout)
        {
            float mx = Cx + rx * 0.86f, my = Cy + ry * 0.12f;
            Fill(p, Around(mx, my, 6, 6), Intersect(Ring(mx - 4 * k, my - 3 * k, 5 * k, 1.8f), Box(mx - 10, my - 1, 14, 8, 0)), l.line);
        }
        if (l.rarity >= 4)
            for (int i = 0; i < 3; i++) p.FillPolygon(PaintKit.Star(Cx - rx * 0.4f + i * rx * 0.5f, Cy - ry * 0.35f + (i % 2) * ry * 0.5f, 5, 2), Color.white.WithAlpha(0.9f));
    }

    /// <summary>
    /// A zigzag of count teeth between x0 and x1, with its base 6 pixels lower so that it sinks
    /// into the back. The sine makes the teeth uneven in a fixed way: for height 22 they rise about
    /// 15, 21, 21, 16 and 10 pixels.
    /// </summary>
    static Vector2[] Spines(float x0, float x1, float y, float height, int count)
    {
        var pts = new List<Vector2> { new(x0, y + 6) };
        for (int i = 0; i < count; i++)
        {
            float a = x0 + (x1 - x0) * i / count, b = x0 + (x1 - x0) * (i + 0.5f) / count;
            pts.Add(new Vector2(a, y));
            pts.Add(new Vector2(b - 4, y - height * (0.7f + 0.3f * MathF.Sin(i))));
        }
        pts.Add(new Vector2(x1, y));
        pts.Add(new Vector2(x1, y + 6));
        return pts.ToArray();
    }

    /// <summary>A fish body: rounder at the head, narrowing towards the tail.</summary>
    static Distance Teardrop(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        // Runs from 0 at the tail end to 1 at the nose. The half-height starts at 0.55 ry, is
        // about 0.94 ry in the middle and reaches the full ry from 0.74 on, so the head half is
        // the rounder one.
        float t = Maths.Clamp01((x - (cx - rx)) / (2 * rx));
        float h = ry * (0.55f + 0.45f * MathF.Sin(MathF.Min(1f, t * 1.35f) * MathF.PI / 2f));
        float nx = (x - cx) / rx, ny = (y - cy) / h;
        // Negative inside, zero on the outline and positive outside; between those it is only near
        // to a distance in pixels.
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, h);
    };
}
