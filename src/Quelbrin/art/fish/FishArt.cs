/*
 * Builds the layered pictures of the player's fish by drawing signed distance shapes into frames
 * that share one set of pixel coordinates. Reading Catalogue runs PaintCatalogue once: it paints
 * the bodies and hands every garment over as a function that calls one of the five clothes
 * painters. Tails, fins and the two eyes have their own lazies, so they can be asked for without
 * building the catalogue. Layer turns a painted texture into a sprite with a pivot, and
 * LayerOffset gives the matching position, so the two must agree on frame size and scale. The
 * names in Looks are the keys the clothes painters switch on.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The player's fish painted in code: three bodies (a tail, a fin and an eye as layers of their
/// own so they can move), and the catalogue of clothes worn over them. Every layer is a picture
/// of the same 200 x 200 frame, so layers line up when placed at their pivots. The catalogue is
/// painted once and shared.
/// </summary>
public static class FishArt
{
    /// <summary>
    /// The painters use literal pixel coordinates made for 200, so a larger value would only widen
    /// the canvas around the drawings and would not scale them.
    /// </summary>
    public const int Frame = 200;
    /// <summary>
    /// At 150 pixels to a unit the frame is 200 / 150, about 1.33 world units wide. Layer and
    /// LayerOffset both use this value; if they differed, the layers would drift apart.
    /// </summary>
    public const float PixelsPerUnit = 150f;
    /// <summary>Pivot of the tail and of the side fin in frame pixels (y down): the points they turn about.</summary>
    public static readonly Vector2 TailRoot = new(56, 104), FinRoot = new(100, 118);

    /// <summary>
    /// The lazies only store their factories while the type is initialised and run them on first
    /// read, which is why they may refer to Centre and Bodies although those are declared further
    /// down. Turning one into a plain field would make it read them before they are set.
    /// </summary>
    static readonly Lazy<CustomCharacter> catalogue = new(PaintCatalogue);
    /// <summary>
    /// One read paints the tails of all the bodies, in the order of Bodies, so the array index is
    /// the body index. The pivot is TailRoot so that turning the sprite swings the tail from its
    /// root.
    /// </summary>
    static readonly Lazy<Sprite[]> tails = new(() => Bodies.Select((b, i) => Layer(PaintTail(b), TailRoot, "fish tail " + i)).ToArray());
    /// <summary>
    /// Same order and indexing as the tails, but pivoted at FinRoot.
    /// </summary>
    static readonly Lazy<Sprite[]> fins = new(() => Bodies.Select((b, i) => Layer(PaintFin(b), FinRoot, "fish fin " + i)).ToArray());
    /// <summary>
    /// The open and the dead eye are separate lazies, so the dead one is not painted until it is
    /// asked for. Both keep the centre pivot, for which LayerOffset gives zero, so they need no
    /// shift over the body.
    /// </summary>
    static readonly Lazy<Sprite> eyeOpen = new(() => Layer(Painter.Paint(Frame, Frame, p => PaintEye(p, false), "fish eye"), Centre, "fish eye"));
    static readonly Lazy<Sprite> eyeDead = new(() => Layer(Painter.Paint(Frame, Frame, p => PaintEye(p, true), "fish eye dead"), Centre, "fish eye dead"));

    /// <summary>
    /// The pivot for layers that do not turn on their own: (100, 100), which Layer converts to
    /// (0.5, 0.5).
    /// </summary>
    static readonly Vector2 Centre = new(Frame / 2f, Frame / 2f);

    /// <summary>The clothes, bodies and baby fish, painted on first use.</summary>
    public static CustomCharacter Catalogue => catalogue.Value;
    /// <summary>
    /// Counts the colour rows without painting anything, so it is a cheap bound for the index given
    /// to Tail and Fin.
    /// </summary>
    public static int BodyCount => Bodies.Length;
    /// <summary>
    /// The index must be from 0 to BodyCount - 1; nothing clamps it, so another value throws from
    /// the array, after the tails have been painted.
    /// </summary>
    public static Sprite Tail(int body) => tails.Value[body];
    public static Sprite Fin(int body) => fins.Value[body];
    public static Sprite EyeOpen => eyeOpen.Value;
    public static Sprite EyeDead => eyeDead.Value;

    /// <summary>A picture of the frame with its pivot at a frame point.</summary>
    public static Sprite Layer(Texture t, Vector2 pivotPixel, string name)
        => new(t, pivot: new Vector2(pivotPixel.X / t.width, 1f - pivotPixel.Y / t.height), pixelsPerUnit: PixelsPerUnit, name: name);

    /// <summary>Where a layer with its pivot at the frame point sits relative to the frame's centre, in world units.</summary>
    public static Vector3 LayerOffset(Vector2 pivotPixel) => new((pivotPixel.X - Frame / 2f) / PixelsPerUnit, (Frame / 2f - pivotPixel.Y) / PixelsPerUnit, 0);

    // Bodies

    sealed record BodyColours(string name, Color body, Color belly, Color fin, Color line);

    /// <summary>
    /// The position here is the body index shared by the catalogue's character array, Tail and Fin.
    /// All of them are built from this array, so an added row gains a body, a tail and a fin
    /// together, while reordering rows changes what a given index looks like.
    /// </summary>
    static readonly BodyColours[] Bodies =
    {
        new("Sunny", Color.FromBytes(0xFF, 0x9A, 0x3C), Color.FromBytes(0xFF, 0xDE, 0xA8), Color.FromBytes(0xFF, 0x6A, 0x3D), Color.FromBytes(0x8A, 0x3B, 0x12)),
        new("Bluefin", Color.FromBytes(0x3F, 0xA9, 0xF5), Color.FromBytes(0xC8, 0xEC, 0xFF), Color.FromBytes(0x1F, 0x6F, 0xD1), Color.FromBytes(0x12, 0x3F, 0x78)),
        new("Blossom", Color.FromBytes(0xFF, 0x7F, 0xA8), Color.FromBytes(0xFF, 0xD9, 0xE6), Color.FromBytes(0xE0, 0x50, 0x7F), Color.FromBytes(0x7A, 0x24, 0x47)),
    };

    /// <summary>
    /// The outline that both the body and the clothes are cut from: about (106, 104) it spans x 44
    /// to 168 and y 57 to 151. Changing it also changes where PaintBodyClothes clips, but the
    /// literal positions of eye, hats and necklaces stay where they are.
    /// </summary>
    static readonly Distance BodyShape = Ellipse(106, 104, 62, 47);
    /// <summary>
    /// Uses the same four numbers as BodyShape and has to be changed with it.
    /// </summary>
    static readonly RectF BodyBox = Around(106, 104, 62, 47);

    /// <summary>
    /// Paints from back to front, each step covering part of the one before: dorsal fin, dark
    /// outline, body, belly, then scales, shine and face. The tail, side fin and eye are left out
    /// because they are layers of their own.
    /// </summary>
    static Texture PaintBody(BodyColours c) => Painter.Paint(Frame, Frame, p =>
    {
        // Dorsal fin behind the body.
        var dorsal = Polygon(new(76, 70), new(88, 44), new(106, 32), new(128, 36), new(140, 62));
        // The fin's lower edge, at y 62 to 70, falls inside the body outline, so the body painted
        // next hides it and the fin seems to grow out of the back.
        OutlinedShaded(p, new RectF(76, 30, 66, 40), dorsal, Shade(c.fin, 1.25f), c.fin, c.line);
        // Three rays lean forward: their lower ends are at x 92, 106 and 120 and their upper ends
        // at 100, 112 and 124, so they draw closer together towards the top.
        for (int i = 0; i < 3; i++)
            Fill(p, new RectF(80, 30, 60, 40), Capsule(new(92 + i * 14, 62), new(100 + i * 12, 42), 3f), Shade(c.fin, 0.85f).WithAlpha(0.6f));

        // Body, lit from above, with a pale belly.
        Fill(p, new RectF(BodyBox.x - 4, BodyBox.y - 4, BodyBox.width + 8, BodyBox.height + 8), Grow(BodyShape, 4f), c.line);
        // Shades by height: the fraction is 0 at the body's top edge, y 57, giving the lighter
        // tone, and reaches 1 at y 117, where the plain body colour is met.
        Fill(p, BodyBox, BodyShape, (_, y) => Color.Lerp(Shade(c.body, 1.18f), c.body, (y - 57) / 60f));
        // The belly ellipse reaches down to y 158, below the body's edge at 151, so it is cut to
        // the body shrunk by 2. That also leaves a thin rim of body colour between belly and
        // outline.
        var belly = Intersect(Ellipse(112, 132, 54, 26), Grow(BodyShape, -2f));
        // The fraction starts at y 110, a little below the belly's top at 106, and reaches 1 at y
        // 150, close to the body's lower edge.
        Fill(p, new RectF(58, 104, 110, 56), belly, (_, y) => Color.Lerp(c.belly, Shade(c.belly, 0.93f), (y - 110) / 40f));
        // A few soft scales and a shine along the back.
        foreach (var (x, y) in new[] { (84f, 86f), (100f, 80f), (92f, 100f), (76f, 102f), (108f, 96f) })
            Fill(p, Around(x, y, 8, 8), Intersect(Ring(x, y, 6, 2.5f), Box(x - 8, y, 16, 8, 0)), Shade(c.body, 0.85f).WithAlpha(0.55f));
        // Painted after the scales, so the translucent shine lies over the upper ones as well as
        // over the back.
        Fill(p, new RectF(80, 62, 70, 24), Ellipse(116, 74, 32, 8), Color.white.WithAlpha(0.35f));
        // Gill line, cheek and smile.
        Fill(p, BodyBox, Intersect(Ring(78, 104, 52, 3.5f), Box(124, 70, 20, 70, 0)), Shade(c.body, 0.72f));
        // The cheek is painted before the smile, so the mouth line stays sharp where the two meet.
        Fill(p, new RectF(134, 110, 26, 18), Ellipse(148, 119, 10, 6), Color.FromBytes(0xFF, 0x5E, 0x7E, 0x70));
        // The box starts at y 107, below the ring's centre at 104, so only the lower arc of the
        // ring is left and reads as a smile.
        Fill(p, new RectF(150, 104, 20, 20), Intersect(Ring(158, 104, 9, 3f), Box(148, 107, 24, 12, 0)), c.line);
    }, "fish body " + c.name);

    /// <summary>
    /// The root edge, x 60 and y 96 to 112, lies inside the body outline, which begins at x 44.
    /// That overlap, centred near TailRoot, keeps tail and body joined while the tail turns; moving
    /// the polygon means moving TailRoot too.
    /// </summary>
    static Texture PaintTail(BodyColours c) => Painter.Paint(Frame, Frame, p =>
    {
        // The points run along the upper lobe, into the notch at (32, 104) and back along the
        // lower lobe, nearly mirrored about y 104.
        var tail = Polygon(new(60, 96), new(34, 64), new(16, 58), new(24, 84), new(32, 104), new(24, 124), new(16, 150), new(34, 144), new(60, 112));
        OutlinedShaded(p, new RectF(14, 56, 48, 96), tail, Shade(c.fin, 1.2f), c.fin, c.line);
        // The three rays start 4 pixels apart at the root and end 34 apart: from y 100, 104 and
        // 108 to y 70, 104 and 138.
        for (int i = -1; i <= 1; i++)
            Fill(p, new RectF(14, 56, 48, 96), Capsule(new(54, 104 + i * 4), new(26, 104 + i * 34), 3f), Shade(c.fin, 0.82f).WithAlpha(0.6f));
    }, "fish tail " + c.name);

    /// <summary>
    /// The fin hangs down and slightly back from (102, 120), close to FinRoot at (100, 118), so a
    /// turn about that pivot leaves its upper end nearly in place.
    /// </summary>
    static Texture PaintFin(BodyColours c) => Painter.Paint(Frame, Frame, p =>
    {
        // Joining the two shapes before outlining gives one line around both; outlined separately,
        // a line would cross the fin where they overlap.
        var fin = Union(Capsule(new(102, 120), new(94, 140), 13f), Circle(92, 142, 8));
        OutlinedShaded(p, new RectF(84, 110, 28, 42), fin, Shade(c.fin, 1.25f), c.fin, c.line, 2.5f);
        // The rays share one upper end and fan out to x 89, 94 and 99 at the tip.
        for (int i = -1; i <= 1; i++)
            Fill(p, new RectF(84, 110, 28, 42), Capsule(new(101, 122), new(94 + i * 5, 144), 2f), Shade(c.fin, 0.8f).WithAlpha(0.55f));
    }, "fish fin " + c.name);

    /// <summary>
    /// Draws into an otherwise empty frame at (144, 90), the point the glasses are placed around,
    /// so moving the eye means moving them as well.
    /// </summary>
    static void PaintEye(Painter p, bool dead)
    {
        var ink = Color.FromBytes(0x1A, 0x22, 0x38);
        if (dead)
        {
            // Two crossing strokes stand for the dead eye. The early return keeps the white, pupil
            // and highlights from being painted over them.
            Fill(p, Around(144, 90, 16, 16), Capsule(new(135, 81), new(153, 99), 5f), ink);
            Fill(p, Around(144, 90, 16, 16), Capsule(new(153, 81), new(135, 99), 5f), ink);
            return;
        }
        // The order matters: white, then pupil, then highlights. The pupil sits 4 pixels right of
        // the white's centre, so the fish looks ahead.
        Outlined(p, Around(144, 90, 16, 16), Circle(144, 90, 15), Color.white, ink, 3f);
        Fill(p, Around(148, 91, 9, 9), Circle(148, 91, 8.5f), ink);
        Fill(p, Around(151, 86, 4, 4), Circle(151, 86, 3.2f), Color.white);
        Fill(p, Around(145, 95, 2, 2), Circle(145, 95, 1.6f), Color.white.WithAlpha(0.8f));
    }

    // Clothes: ten looks, the same id in every kind; 0 is nothing worn.

    sealed record Look(string name, Color main, Color second, Color accent);

    /// <summary>
    /// The index is the item id in all five clothes arrays. Entry 0 must stay null, since
    /// PaintCatalogue turns it into the bare item. The name is also the key of the painters'
    /// switches: a renamed look would match no hat, body or hand case and so paint an empty layer
    /// there, and its glasses would fall to the default pair.
    /// </summary>
    static readonly Look[] Looks =
    {
        null,
        new("Sailor", Color.FromBytes(0xF4, 0xF8, 0xFF), Color.FromBytes(0x1D, 0x3A, 0x6E), Color.FromBytes(0xD8, 0x34, 0x3F)),
        new("Beach", Color.FromBytes(0xF2, 0xC1, 0x4E), Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0xFF, 0x6B, 0x9A)),
        new("Angler", Color.FromBytes(0x6B, 0x7F, 0x3A), Color.FromBytes(0xC9, 0xB4, 0x7A), Color.FromBytes(0xE0, 0x7A, 0x2F)),
        new("Pirate", Color.FromBytes(0x2B, 0x2B, 0x33), Color.FromBytes(0xC0, 0x39, 0x2B), Color.FromBytes(0xF1, 0xC4, 0x0F)),
        new("Diver", Color.FromBytes(0xF7, 0xC5, 0x31), Color.FromBytes(0x8F, 0xA3, 0xB5), Color.FromBytes(0x2E, 0x34, 0x40)),
        new("Chef", Color.FromBytes(0xFA, 0xFA, 0xFA), Color.FromBytes(0xC9, 0xD1, 0xD9), Color.FromBytes(0xE7, 0x4C, 0x3C)),
        new("Wizard", Color.FromBytes(0x6C, 0x3F, 0xB5), Color.FromBytes(0xF5, 0xC5, 0x42), Color.FromBytes(0x2F, 0x5D, 0xA8)),
        new("Explorer", Color.FromBytes(0xC8, 0xA9, 0x6A), Color.FromBytes(0x7A, 0x52, 0x30), Color.FromBytes(0x5F, 0x7F, 0x3F)),
        new("Royal", Color.FromBytes(0xF2, 0xC2, 0x30), Color.FromBytes(0xB3, 0x24, 0x3A), Color.FromBytes(0x3A, 0x7B, 0xD5)),
        new("Tide", Color.FromBytes(0x1F, 0xA3, 0x9A), Color.FromBytes(0xEE, 0xF8, 0xF8), Color.FromBytes(0xFF, 0x7F, 0x6B)),
    };

    /// <summary>
    /// Derives an outline from its own fill colour, so most shapes need no outline colour in the
    /// palette.
    /// </summary>
    static Color Line(Color c) => Shade(c, 0.45f);

    /// <summary>
    /// Runs once, under the catalogue lazy. Only the body sprites are certain to be painted here,
    /// as ToArray forces them; clothes, fry, items and shop pictures are passed on as functions.
    /// </summary>
    static CustomCharacter PaintCatalogue()
    {
        // Builds one clothes array by pairing each look with one painter. The result has as many
        // entries as Looks, in the same order, so an id picks matching pieces across kinds.
        CustomCharacter.ItemInfo[] Kind(string kind, Action<Painter, Look> paint) => Looks.Select((look, id) =>
        {
            // Has to come first: the null look has no name to read and nothing to paint. The entry
            // still takes up index 0, which keeps the later ids aligned.
            if (look == null) return new CustomCharacter.ItemInfo { itemName = "None" };
            return CustomCharacter.ItemInfo.Painted(look.name, () =>
            {
                // The pair holds the full frame, which lines up with the body when worn, and the
                // result of IconTrim on that same sprite, so the garment is painted once for both
                // uses.
                var sprite = Layer(Painter.Paint(Frame, Frame, p => paint(p, look), $"{kind} {look.name}"), Centre, $"{kind} {look.name}");
                return (sprite, IconTrim.Trimmed(sprite));
            });
        }).ToArray();

        // The body pictures use the centre pivot like the clothes, so body and clothes stack
        // without an offset.
        var made = new CustomCharacter
        {
            arrayCharacterInfo = Bodies.Select(b => new CustomCharacter.CharacterInfo
            {
                characterName = b.name,
                characterDescription = "",
                spriteFishBody = Layer(PaintBody(b), Centre, "fish body " + b.name),
            }).ToArray(),
            arraySpriteHat = Kind("hat", PaintHat),
            arraySpriteGlasses = Kind("glasses", PaintGlasses),
            arraySpriteNecklace = Kind("necklace", PaintNecklace),
            arraySpriteBodyClothes = Kind("body clothes", PaintBodyClothes),
            arraySpriteHandAccessory = Kind("hand accessory", PaintHand),
        };
        // These three calls pass functions rather than finished pictures. The shop ones read the
        // rows of GoogleSheetData.instance when called, so PaintCatalogue does not touch that data
        // itself.
        made.SetBabyFishPictures(() => SpeciesArt.Portraits(fry: true), () => SpeciesArt.Portraits(fry: false));
        made.SetItemPictures(ItemArt.Eggs, ItemArt.Incubators, ItemArt.Foods);
        made.SetShopPictures(ShopArt.GoldOffers, ShopArt.StaminaOffers, ShopArt.ConsumableOffers);
        return made;
    }

    /// <summary>
    /// The inner radius is 0.45 of the outer, so a star of radius 6 has notches at 2.7 and keeps
    /// its proportions at each size.
    /// </summary>
    static void StarShape(Painter p, float cx, float cy, float r, Color fill, Color line)
        => Outlined(p, Around(cx, cy, r, r), Polygon(Star(cx, cy, r, r * 0.45f)), fill, line, 1.5f);

    // Hats sit on the front of the head, about (138, 66).

    static void PaintHat(Painter p, Look l)
    {
        // The cases below paint from back to front, and a look without a case, such as a newly
        // added one, leaves the layer empty rather than failing.
        var line = Line(l.main);
        switch (l.name)
        {
            case "Sailor":
                // The box ends at y 62 and cuts the ellipse to its upper part, making a
                // flat-bottomed dome. The band painted next, from y 58 to 70, covers that cut
                // edge.
                OutlinedShaded(p, Around(138, 56, 24, 14), Intersect(Ellipse(138, 60, 24, 16), Box(100, 40, 80, 22, 0)), Color.white, l.main, Line(l.second));
                Outlined(p, new RectF(110, 58, 56, 12), Box(110, 58, 56, 12, 5), l.main, Line(l.second));
                Fill(p, new RectF(112, 61, 52, 4), Box(112, 61, 52, 4, 2), l.second);
                break;
            case "Beach":
                // The brim goes first so that the crown stands on it; the ribbon from y 55 to 61
                // then runs just above the crown's cut edge at y 62.
                OutlinedShaded(p, Around(138, 66, 44, 10), Ellipse(138, 66, 44, 9), Shade(l.main, 1.2f), l.main, Line(l.main));
                OutlinedShaded(p, Around(138, 52, 22, 16), Intersect(Ellipse(138, 60, 22, 22), Box(100, 30, 80, 32, 0)), Shade(l.main, 1.2f), l.main, Line(l.main));
                Fill(p, new RectF(116, 54, 44, 8), Box(117, 55, 42, 6, 2), l.second);
                Outlined(p, Around(156, 55, 6, 6), Circle(156, 55, 5), l.accent, Line(l.accent), 1.5f);
                break;
            case "Angler":
                OutlinedShaded(p, new RectF(112, 38, 52, 32), Polygon(new(120, 40), new(156, 40), new(164, 66), new(112, 66)), Shade(l.main, 1.2f), l.main, Line(l.main));
                // Painted after the crown, whose lower edge at y 66 disappears under this brim.
                Outlined(p, Around(138, 67, 34, 7), Ellipse(138, 67, 33, 6), Shade(l.main, 0.85f), Line(l.main));
                Fill(p, new RectF(114, 54, 48, 6), Box(114, 54, 48, 6, 2), l.second);
                Fill(p, Around(150, 50, 6, 8), Ring(150, 52, 5, 2f), Color.FromBytes(0xB0, 0xB8, 0xC0));
                Outlined(p, Around(148, 45, 5, 5), Circle(148, 45, 4), l.accent, Line(l.accent), 1.5f);
                break;
            case "Pirate":
                // The dark hat is lightened more strongly than the others at the top and outlined
                // in the accent colour instead of a darker main.
                OutlinedShaded(p, new RectF(102, 36, 72, 32), Polygon(new(102, 66), new(120, 38), new(138, 46), new(156, 38), new(174, 66), new(138, 60)), Shade(l.main, 1.6f), l.main, l.accent, 2.5f);
                Fill(p, Around(138, 52, 6, 6), Circle(138, 52, 5.5f), Color.white);
                Fill(p, Around(136, 51, 1.5f, 1.5f), Circle(136, 51, 1.3f), l.main);
                Fill(p, Around(140, 51, 1.5f, 1.5f), Circle(140, 51, 1.3f), l.main);
                break;
            case "Diver":
                OutlinedShaded(p, Around(138, 54, 28, 16), Intersect(Ellipse(138, 66, 28, 26), Box(100, 30, 80, 38, 0)), Shade(l.main, 1.25f), l.main, Line(l.main));
                Fill(p, new RectF(110, 60, 56, 8), Box(110, 61, 56, 6, 3), l.second);
                // The glow comes before the lamp, so the lamp itself keeps a crisp edge inside it.
                Glow(p, 138, 44, 16, Color.FromBytes(0xFF, 0xF6, 0xB0, 0xA0));
                Outlined(p, Around(138, 45, 7, 7), Circle(138, 45, 6), Color.FromBytes(0xFF, 0xFB, 0xD8), l.accent, 2f);
                break;
            case "Chef":
                Outlined(p, new RectF(120, 36, 36, 30), Box(121, 38, 34, 28, 4), l.main, l.second);
                // The puffs go over the top of the upright part and hide its edge. The middle one
                // is larger and higher, and the right one is painted last, so it overlaps the
                // middle one.
                foreach (var (x, y, r) in new[] { (124f, 32f, 12f), (138f, 26f, 14f), (152f, 32f, 12f) })
                    Outlined(p, Around(x, y, r, r), Circle(x, y, r), l.main, l.second, 2.5f);
                Fill(p, new RectF(122, 56, 32, 6), Box(122, 57, 32, 5, 2), l.second);
                break;
            case "Wizard":
                OutlinedShaded(p, new RectF(116, 6, 46, 62), Polygon(new(118, 66), new(134, 30), new(146, 8), new(150, 34), new(160, 66)), Shade(l.main, 1.25f), l.main, Line(l.main));
                Outlined(p, Around(139, 66, 32, 7), Ellipse(139, 66, 31, 6), Shade(l.main, 0.85f), Line(l.main));
                StarShape(p, 138, 48, 6, l.second, Line(l.second));
                StarShape(p, 148, 28, 4, l.second, Line(l.second));
                break;
            case "Explorer":
                OutlinedShaded(p, Around(138, 52, 24, 14), Intersect(Ellipse(138, 62, 24, 22), Box(100, 30, 80, 32, 0)), Shade(l.main, 1.2f), l.main, Line(l.main));
                Outlined(p, Around(138, 63, 38, 8), Ellipse(138, 63, 37, 7), Shade(l.main, 0.9f), Line(l.main));
                Fill(p, new RectF(114, 54, 48, 6), Box(115, 55, 46, 5, 2), l.second);
                break;
            case "Royal":
                OutlinedShaded(p, new RectF(114, 34, 50, 34), Polygon(new(116, 66), new(116, 44), new(126, 54), new(132, 36), new(139, 52), new(146, 36), new(152, 54), new(162, 44), new(162, 66)), Shade(l.main, 1.25f), l.main, Line(l.main));
                foreach (var (x, c) in new[] { (126f, l.second), (139f, l.accent), (152f, l.second) })
                    Outlined(p, Around(x, 60, 4, 4), Circle(x, 60, 3.5f), c, Line(c), 1.2f);
                // The pearls use the same x values as the crown's four points, so moving a point
                // means moving its pearl.
                foreach (float x in new[] { 116f, 132f, 146f, 162f })
                    Fill(p, Around(x, 38, 3, 3), Circle(x, 38, 2.8f), Color.white);
                break;
            case "Tide":
                // A wide dark stroke under a narrower light one gives the band an outline 1.5
                // pixels wide on each side.
                Fill(p, new RectF(108, 58, 60, 12), Capsule(new(112, 66), new(164, 62), 7f), Line(l.main));
                Fill(p, new RectF(108, 58, 60, 12), Capsule(new(112, 66), new(164, 62), 4f), l.second);
                OutlinedShaded(p, Around(138, 50, 18, 16), Intersect(Ellipse(138, 62, 18, 22), Box(110, 30, 60, 32, 0)), Shade(l.accent, 1.25f), l.accent, Line(l.accent));
                // Five ribs fan from (138, 62) to x 122, 130, 138, 146 and 154. They are cut to an
                // ellipse one pixel smaller than the shell's, which keeps them off its outline.
                for (int i = -2; i <= 2; i++)
                    Fill(p, Around(138, 50, 18, 16), Intersect(Capsule(new(138, 62), new(138 + i * 8, 42), 2f), Ellipse(138, 62, 17, 21)), Shade(l.accent, 0.8f));
                break;
        }
    }

    // Glasses sit over the eye at (144, 90).

    static void PaintGlasses(Painter p, Look l)
    {
        // Picks the rim colour before the cases: second for four looks, accent for Beach through
        // the next line, main for the rest. The outline colour is taken from the result, so it has
        // to be computed after both.
        var frame = l.name is "Sailor" or "Pirate" or "Diver" or "Wizard" ? l.second : l.main;
        if (l.name is "Beach") frame = l.accent;
        var line = Line(frame);
        var glass = Color.FromBytes(0xD8, 0xF4, 0xFF, 0x50);
        switch (l.name)
        {
            case "Pirate":
                // The strap is painted first so that the patch covers its middle; the patch is
                // opaque and hides the eye beneath.
                Fill(p, new RectF(112, 62, 66, 48), Capsule(new(116, 68), new(172, 106), 4f), l.main);
                Outlined(p, Around(145, 90, 17, 16), Ellipse(145, 90, 16, 15), l.main, Shade(l.main, 1.5f), 2f);
                break;
            case "Beach":
                Fill(p, new RectF(112, 86, 20, 6), Capsule(new(116, 88), new(130, 88), 3f), line);
                Outlined(p, Around(146, 90, 20, 15), Ellipse(146, 90, 19, 14), Color.FromBytes(0x20, 0x24, 0x30, 0xE8), frame, 3f);
                Fill(p, new RectF(136, 80, 14, 10), Capsule(new(139, 86), new(146, 82), 2.5f), Color.white.WithAlpha(0.7f));
                break;
            case "Diver":
                // The strap ends under the mask's left edge at x 124, so it has to be painted
                // before the mask.
                Fill(p, new RectF(100, 82, 30, 12), Capsule(new(104, 88), new(126, 88), 6f), l.accent);
                Outlined(p, new RectF(124, 72, 44, 36), Box(124, 72, 44, 36, 12), Color.FromBytes(0x7F, 0xD8, 0xFF, 0x70), l.second, 4f);
                Fill(p, new RectF(130, 76, 14, 10), Capsule(new(132, 84), new(140, 78), 2.5f), Color.white.WithAlpha(0.7f));
                break;
            case "Royal":
                Outlined(p, Around(145, 90, 18, 18), Ring(145, 90, 15, 3.5f), frame, line, 1.2f);
                Fill(p, Around(145, 90, 15, 15), Circle(145, 90, 13.5f), glass);
                // Six beads hang from the rim, stepping 2 left and 4.5 down, from (154, 106) to
                // (144, 128.5). The last reaches y 130.1, just within the rectangle that ends at
                // 131, so a longer chain needs a taller one.
                for (int i = 0; i < 6; i++)
                    Fill(p, Around(150, 115, 16, 16), Circle(154 - i * 2f, 106 + i * 4.5f, 1.6f), frame);
                break;
            case "Wizard":
                // The hole cut from the star has the same radius, 11, as the lens filled in next,
                // so the two meet without a gap.
                Outlined(p, Around(145, 90, 22, 22), Subtract(Polygon(Star(145, 90, 22, 12)), Circle(145, 90, 11)), frame, line, 1.5f);
                Fill(p, Around(145, 90, 11, 11), Circle(145, 90, 11), glass);
                Fill(p, new RectF(110, 84, 20, 8), Capsule(new(114, 88), new(126, 88), 2.5f), line);
                break;
            case "Angler":
            case "Explorer":
                Fill(p, new RectF(110, 84, 20, 8), Capsule(new(114, 88), new(128, 88), 3f), line);
                // Both looks share the frame and differ in its corners: Angler's are nearly
                // square, while Explorer's 15 is half of the height 30 and so rounds the ends
                // fully. The inner cut-out is inset by 5 on each side, leaving an even rim.
                Outlined(p, new RectF(128, 75, 34, 30), Subtract(Box(128, 75, 34, 30, l.name == "Angler" ? 5 : 15), Box(133, 80, 24, 20, l.name == "Angler" ? 3 : 10)), frame, line, 1.5f);
                Fill(p, new RectF(133, 80, 24, 20), Box(133, 80, 24, 20, 3), glass);
                break;
            case "Chef":
                Fill(p, new RectF(110, 90, 20, 8), Capsule(new(114, 94), new(128, 92), 2.5f), line);
                // The box begins at the ring's centre, y 90, so only the lower half of the rim
                // remains.
                Outlined(p, Around(145, 94, 16, 12), Intersect(Ring(145, 90, 14, 3f), Box(120, 90, 50, 20, 0)), frame, line, 1.2f);
                break;
            case "Tide":
                Fill(p, new RectF(110, 84, 20, 8), Capsule(new(114, 88), new(128, 88), 3f), line);
                var eye = Polygon(new(126, 96), new(132, 80), new(150, 76), new(166, 80), new(162, 96), new(146, 104));
                // The slanted frame has an elliptical hole of 14 by 10, which the tinted lens
                // below fills exactly; change both together.
                Outlined(p, new RectF(124, 74, 46, 32), Subtract(eye, Ellipse(145, 90, 14, 10)), frame, line, 1.5f);
                Fill(p, Around(145, 90, 14, 10), Ellipse(145, 90, 14, 10), Color.FromBytes(0x7F, 0xE0, 0xD8, 0x60));
                break;
            default:
                // Of the current looks only Sailor arrives here. Any new look without a case of
                // its own also gets these round glasses.
                Fill(p, new RectF(110, 84, 20, 8), Capsule(new(114, 88), new(128, 88), 3f), line);
                Outlined(p, Around(145, 90, 19, 19), Ring(145, 90, 16, 4f), frame, line, 1.2f);
                Fill(p, Around(145, 90, 14, 14), Circle(145, 90, 14), glass);
                break;
        }
    }

    // Necklaces hang along the gill line, an arc about (70, 106) of radius 54, with a pendant at about (124, 118).

    static Vector2 Gill(float degrees) => new(70 + 54 * MathF.Cos(degrees * Maths.Deg2Rad), 106 + 54 * MathF.Sin(degrees * Maths.Deg2Rad));

    /// <summary>
    /// Strings beads along the Gill arc from -50 to 50 degrees, then hangs a pendant by look. As y
    /// points down, negative angles are the upper end: Gill(-50) is about (104.7, 64.6) and
    /// Gill(50) about (104.7, 147.4).
    /// </summary>
    static void PaintNecklace(Painter p, Look l)
    {
        var chain = l.name switch { "Pirate" or "Royal" or "Wizard" => Color.FromBytes(0xF1, 0xC4, 0x0F), "Tide" => l.second, "Beach" => l.accent, _ => l.second };
        // The bead radius should be judged with the step in the loop: 7 degrees on radius 54 is
        // about 6.6 pixels between centres, and Beach's 11 degrees about 10.4, so its beads of
        // radius 6 overlap.
        float beadR = l.name is "Beach" ? 6f : l.name is "Tide" or "Sailor" ? 3.6f : 2.6f;
        if (l.name == "Chef")
        {
            // The kerchief follows the arc's two ends, pushed 2 pixels right. The return below
            // skips beads and pendant, neither of which this look wears.
            OutlinedShaded(p, new RectF(104, 60, 34, 92), Polygon(Gill(-50) + new Vector2(2, 0), Gill(50) + new Vector2(2, 0), new(136, 118), new(134, 96)), Shade(l.accent, 1.2f), l.accent, Line(l.accent));
            Outlined(p, Around(134, 108, 7, 7), Circle(134, 108, 6), Shade(l.accent, 0.9f), Line(l.accent), 1.5f);
            return;
        }
        // A step of 7 gives 15 beads, the last at 48 degrees; Beach's step of 11 gives 10, the
        // last at 49.
        for (float a = -50; a <= 50; a += l.name == "Beach" ? 11 : 7)
        {
            var q = Gill(a);
            // Beach cycles through three colours. Dividing by 11, the same as its step, turns the
            // angle into a bead number: -28 degrees gives 22 / 11 = 2, the third colour. If the
            // step changes, this divisor has to follow.
            var c = l.name == "Beach" ? new[] { l.accent, l.main, Color.FromBytes(0xFF, 0x9F, 0x43) }[(int)((a + 50) / 11) % 3] : chain;
            Outlined(p, Around(q.X, q.Y, beadR + 2, beadR + 2), Circle(q.X, q.Y, beadR), c, Line(c), 1.2f);
        }
        // The pendants' anchor point: Gill(12) is about (122.8, 117.2), and the shift moves it to
        // about (124.8, 125.2), so that they hang below the chain. They are painted after the
        // beads and cover those behind them.
        var at = Gill(12) + new Vector2(2, 8);
        switch (l.name)
        {
            case "Sailor":
                // Shank, crossbar and the lower half of a ring are joined first, so the outline
                // runs round the whole anchor and not across its joints.
                var anchor = Union(Union(Capsule(at + new Vector2(0, -8), at + new Vector2(0, 10), 3.5f), Capsule(at + new Vector2(-6, -4), at + new Vector2(6, -4), 3f)),
                    Intersect(Ring(at.X, at.Y + 4, 8, 3.5f), Box(at.X - 12, at.Y + 4, 24, 12, 0)));
                Outlined(p, Around(at.X, at.Y + 2, 12, 14), anchor, l.second, Line(l.second), 1.2f);
                Fill(p, Around(at.X, at.Y - 10, 3, 3), Ring(at.X, at.Y - 10, 2.5f, 1.5f), l.second);
                break;
            case "Angler":
                Fill(p, Around(at.X, at.Y, 10, 12), Intersect(Ring(at.X, at.Y + 2, 6, 2.5f), Box(at.X - 8, at.Y + 2, 16, 10, 0)), Color.FromBytes(0xB0, 0xB8, 0xC0));
                Fill(p, Around(at.X, at.Y, 10, 12), Capsule(at + new Vector2(6, 2), at + new Vector2(6, -8), 2.5f), Color.FromBytes(0xB0, 0xB8, 0xC0));
                Outlined(p, Around(at.X + 6, at.Y - 10, 4, 4), Circle(at.X + 6, at.Y - 10, 3), l.accent, Line(l.accent), 1f);
                break;
            case "Pirate":
                Outlined(p, Around(at.X, at.Y, 10, 10), Circle(at.X, at.Y, 9), chain, Line(chain), 1.5f);
                Fill(p, Around(at.X, at.Y, 10, 10), Ring(at.X, at.Y, 6, 1.5f), Line(chain));
                break;
            case "Diver":
                Outlined(p, new RectF(at.X - 6, at.Y - 4, 20, 10), Capsule(at + new Vector2(-4, 0), at + new Vector2(10, 2), 7f), l.second, Line(l.second), 1.5f);
                break;
            case "Wizard":
                StarShape(p, at.X, at.Y, 9, Color.FromBytes(0xF5, 0xC5, 0x42), Line(Color.FromBytes(0xF5, 0xC5, 0x42)));
                Fill(p, Around(at.X, at.Y, 3, 3), Circle(at.X, at.Y, 2.5f), l.accent);
                break;
            case "Explorer":
                Outlined(p, Around(at.X, at.Y, 10, 10), Circle(at.X, at.Y, 9), Color.FromBytes(0xF4, 0xEA, 0xD0), l.second, 2.5f);
                // The full needle is painted in the accent colour, then its upper half again in
                // red, which leaves the accent only below the middle.
                Fill(p, Around(at.X, at.Y, 9, 9), Polygon(at + new Vector2(0, -7), at + new Vector2(2.5f, 0), at + new Vector2(0, 7), at + new Vector2(-2.5f, 0)), l.accent);
                Fill(p, Around(at.X, at.Y, 9, 9), Polygon(at + new Vector2(0, -7), at + new Vector2(2.5f, 0), at + new Vector2(-2.5f, 0)), Color.FromBytes(0xD8, 0x34, 0x3F));
                break;
            case "Royal":
                Outlined(p, Around(at.X, at.Y, 10, 12), Polygon(at + new Vector2(0, -10), at + new Vector2(8, -2), at + new Vector2(0, 11), at + new Vector2(-8, -2)), l.second, Line(chain), 2f);
                Fill(p, Around(at.X - 2, at.Y - 3, 3, 3), Circle(at.X - 2, at.Y - 3, 2.2f), Color.white.WithAlpha(0.8f));
                break;
            case "Tide":
            case "Beach":
                var shell = l.name == "Tide" ? l.accent : Color.FromBytes(0xFF, 0xE3, 0xC8);
                // The circle is centred 4 below the anchor point and the box ends there, so the
                // upper half remains: a fan with a flat lower edge.
                Outlined(p, Around(at.X, at.Y, 10, 10), Intersect(Circle(at.X, at.Y + 4, 10), Box(at.X - 10, at.Y - 8, 20, 12, 0)), shell, Line(shell), 1.5f);
                for (int i = -1; i <= 1; i++)
                    Fill(p, Around(at.X, at.Y, 10, 10), Capsule(at + new Vector2(0, 3), at + new Vector2(i * 5, -5), 1.5f), Line(shell).WithAlpha(0.7f));
                break;
        }
    }

    // Body clothes cover the middle of the body, clipped to it.

    static void PaintBodyClothes(Painter p, Look l)
    {
        // Shrinking the body by 2.5 leaves its rim and outline visible around the clothes.
        var inside = Grow(BodyShape, -2.5f);
        // The cloth itself runs from x 66 to 120 and is cut to the body. Trims that use inside
        // instead of band can reach past those side edges.
        var band = Intersect(inside, Box(66, 40, 54, 130, 0));
        var box = new RectF(60, 56, 66, 100);
        var line = Line(l.main);
        // Only y decides the colour: the first width pixels of each period take b, the rest a.
        // With 14 and 5, y 70 to 75 is the stripe and 75 to 84 the ground.
        Color Stripes(float x, float y, Color a, Color b, float period, float width) => (y % period) < width ? b : a;
        switch (l.name)
        {
            case "Sailor":
                Fill(p, box, band, (x, y) => Stripes(x, y, l.main, l.second, 14, 5));
                Outlined(p, new RectF(96, 56, 30, 40), Intersect(inside, Polygon(new(100, 56), new(124, 56), new(118, 92))), l.second, Line(l.second), 1.5f);
                Fill(p, Around(114, 96, 6, 6), Polygon(new(108, 92), new(120, 92), new(114, 102)), l.accent);
                break;
            case "Beach":
                Fill(p, box, band, (x, y) =>
                {
                    // Splits the cloth into cells of 18 by 18 and measures from each cell's
                    // middle, shifting every other row by half a cell. At (72, 63) the row is 3,
                    // so x becomes 72 + 27 = 99, 99 % 18 - 9 = 0, and y also gives 0: the middle
                    // of a dot.
                    float fx = (x + (int)(y / 18) * 9) % 18 - 9, fy = y % 18 - 9;
                    // Compares squared distances, so no root is needed: below 16 is a dot of
                    // radius 4, below 28 a white ring out to about 5.3.
                    return fx * fx + fy * fy < 16 ? l.accent : fx * fx + fy * fy < 28 ? Color.white : l.second;
                });
                break;
            case "Angler":
                Fill(p, box, band, l.second);
                // The two straps cover x 62 to 72 and 114 to 124, 4 pixels beyond the cloth on
                // each side, and are cut only by the body.
                Fill(p, box, Intersect(inside, Box(62, 40, 10, 130, 0)), l.main);
                Fill(p, box, Intersect(inside, Box(114, 40, 10, 130, 0)), l.main);
                foreach (var (x, y) in new[] { (80f, 100f), (96f, 122f) })
                {
                    Outlined(p, new RectF(x, y, 16, 14), Box(x, y, 16, 14, 2), Shade(l.second, 0.9f), line, 1.5f);
                    Fill(p, new RectF(x, y, 16, 5), Box(x, y, 16, 5, 2), l.main);
                }
                break;
            case "Pirate":
                Fill(p, box, band, l.main);
                // The sash is cut to the body and not to the cloth, so its upper end passes the
                // cloth's edge at x 120. The narrower dark stroke on the same line marks its fold.
                Fill(p, box, Intersect(inside, Capsule(new(60, 150), new(126, 70), 16f)), l.second);
                Fill(p, box, Intersect(inside, Capsule(new(60, 150), new(126, 70), 4f)), Shade(l.second, 0.75f));
                foreach (float y in new[] { 84f, 104f, 124f })
                    Fill(p, Around(118, y, 3, 3), Circle(118, y, 2.6f), l.accent);
                break;
            case "Diver":
                Fill(p, box, band, l.accent);
                Fill(p, box, Intersect(inside, Box(62, 92, 62, 12, 0)), l.main);
                Fill(p, box, Intersect(inside, Box(62, 122, 62, 6, 0)), l.main);
                break;
            case "Chef":
                Fill(p, box, band, (_, y) => Color.Lerp(l.main, Shade(l.second, 1.1f), (y - 60) / 100f));
                // Two columns of four buttons, at y 76, 96, 116 and 136.
                foreach (float x in new[] { 100f, 114f })
                    for (float y = 76; y <= 136; y += 20)
                        Outlined(p, Around(x, y, 3, 3), Circle(x, y, 2.6f), l.second, line, 1f);
                break;
            case "Wizard":
                Fill(p, box, band, (_, y) => Color.Lerp(Shade(l.main, 1.15f), Shade(l.main, 0.85f), (y - 60) / 100f));
                Fill(p, box, Intersect(inside, Box(114, 40, 8, 130, 0)), l.second);
                foreach (var (x, y) in new[] { (78f, 84f), (96f, 112f), (80f, 134f) })
                    StarShape(p, x, y, 5, l.second, Line(l.second));
                break;
            case "Explorer":
                Fill(p, box, band, l.main);
                Fill(p, box, Intersect(inside, Box(62, 118, 62, 8, 0)), l.second);
                Outlined(p, new RectF(96, 116, 12, 12), Box(97, 117, 10, 10, 2), l.accent, Line(l.accent), 1.2f);
                Outlined(p, new RectF(78, 88, 18, 16), Box(78, 88, 18, 16, 3), Shade(l.main, 0.9f), line, 1.2f);
                break;
            case "Royal":
                Fill(p, box, band, (_, y) => Color.Lerp(Shade(l.second, 1.2f), Shade(l.second, 0.8f), (y - 60) / 100f));
                // Ten tufts, 9 pixels apart from y 62 to 143, sway 2 pixels right and left in
                // turn: 62 % 18 is 8, 71 % 18 is 17, 80 % 18 is 8 again. The test for 8 relies on
                // that start and step, so changing either can stop the swaying.
                for (float y = 62; y < 152; y += 9)
                    Fill(p, Around(118, y, 6, 6), Intersect(inside, Circle(118 + (y % 18 == 8 ? 2 : -2), y, 6)), Color.FromBytes(0xFA, 0xF7, 0xF0));
                Outlined(p, Around(118, 76, 6, 6), Circle(118, 76, 5), l.main, Line(l.main), 1.2f);
                break;
            case "Tide":
                // The sine is added to y % 18 before the comparison, so each stripe starts level
                // at a multiple of 18 and only its lower edge waves, between 1 and 9 pixels down.
                // One wave is 2π / 0.35, about 18 pixels long.
                Fill(p, box, band, (x, y) => MathF.Sin(x * 0.35f) * 4f + (y % 18) < 5 ? l.second : l.main);
                break;
        }
        // A soft seam along the clothes' edges.
        Fill(p, box, Intersect(inside, Union(Box(64, 40, 4, 130, 0), Box(117, 40, 4, 130, 0))), line.WithAlpha(0.55f));
    }

    // Hand accessories are held at the side fin, about (110, 136).

    static void PaintHand(Painter p, Look l)
    {
        var wood = Color.FromBytes(0x9A, 0x63, 0x35);
        var steel = Color.FromBytes(0xC8, 0xD3, 0xDC);
        switch (l.name)
        {
            case "Sailor":
                // Four bars through the centre, at 0, 45, 90 and 135 degrees, make eight handles,
                // as each reaches 20 pixels both ways. The rim and hub come afterwards and cover
                // the crossings.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * 45f * Maths.Deg2Rad;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20f;
                    Outlined(p, Around(122, 150, 22, 22), Capsule(new Vector2(122, 150) - d, new Vector2(122, 150) + d, 4f), wood, Line(wood), 1.2f);
                }
                Outlined(p, Around(122, 150, 17, 17), Ring(122, 150, 14, 5f), wood, Line(wood), 1.5f);
                Outlined(p, Around(122, 150, 5, 5), Circle(122, 150, 4.5f), l.accent, Line(l.accent), 1.2f);
                break;
            case "Beach":
                // Cone, lower scoop and upper scoop are painted in this order, so each overlaps
                // the top of the one below.
                Outlined(p, new RectF(108, 148, 24, 36), Polygon(new(110, 150), new(130, 150), new(120, 182)), Color.FromBytes(0xE8, 0xB8, 0x6A), Line(Color.FromBytes(0xE8, 0xB8, 0x6A)), 1.5f);
                Outlined(p, Around(120, 144, 12, 10), Circle(120, 144, 11), Color.FromBytes(0xFF, 0xC2, 0xD6), Line(l.accent), 1.5f);
                Outlined(p, Around(120, 132, 9, 9), Circle(120, 134, 8), l.second, Line(l.second), 1.5f);
                Fill(p, Around(116, 130, 3, 3), Circle(116, 130, 2.5f), Color.white.WithAlpha(0.7f));
                break;
            case "Angler":
                Outlined(p, new RectF(100, 60, 90, 92), Capsule(new(104, 148), new(184, 66), 5f), wood, Line(wood), 1.5f);
                Fill(p, new RectF(180, 60, 16, 110), Capsule(new(184, 66), new(188, 150), 1.2f), Color.white.WithAlpha(0.8f));
                // The float is one circle painted as two halves that meet at y 156, accent above
                // and white below; the line above it ends at y 150, the circle's top.
                Outlined(p, Around(188, 156, 7, 7), Intersect(Circle(188, 156, 6), Box(180, 148, 20, 8, 0)), l.accent, Line(l.accent), 1.2f);
                Outlined(p, Around(188, 156, 7, 7), Intersect(Circle(188, 156, 6), Box(180, 156, 20, 8, 0)), Color.white, Line(l.accent), 1.2f);
                break;
            case "Pirate":
                Outlined(p, new RectF(118, 88, 70, 56), Polygon(new(122, 136), new(166, 100), new(186, 88), new(176, 108), new(128, 144)), steel, Line(steel), 1.5f);
                Outlined(p, new RectF(104, 132, 30, 24), Capsule(new(110, 150), new(122, 138), 6f), l.accent, Line(l.accent), 1.5f);
                Outlined(p, Around(124, 140, 10, 10), Intersect(Ring(120, 142, 8, 3f), Box(112, 130, 20, 12, 0)), l.accent, Line(l.accent), 1.2f);
                break;
            case "Diver":
                // The beam is painted before the torch, so the torch's head covers the beam's
                // narrow end.
                Fill(p, new RectF(130, 100, 70, 70), Polygon(new(142, 138), new(198, 108), new(198, 170), new(146, 146)), Color.FromBytes(0xFF, 0xF6, 0xB0, 0x50));
                Outlined(p, new RectF(104, 130, 44, 24), Capsule(new(108, 148), new(140, 140), 12f), l.accent, Line(l.accent), 1.5f);
                Outlined(p, Around(142, 140, 7, 8), Ellipse(142, 140, 5, 8), Color.FromBytes(0xFF, 0xFB, 0xD8), l.main, 2f);
                break;
            case "Chef":
                Outlined(p, new RectF(104, 110, 50, 48), Capsule(new(108, 154), new(134, 126), 5f), wood, Line(wood), 1.5f);
                Outlined(p, new RectF(128, 96, 36, 36), Polygon(new(130, 124), new(144, 100), new(160, 110), new(140, 132)), steel, Line(steel), 1.5f);
                break;
            case "Wizard":
                Outlined(p, new RectF(104, 110, 52, 46), Capsule(new(108, 152), new(150, 118), 4.5f), Color.FromBytes(0x5A, 0x3A, 0x22), Line(wood), 1.5f);
                // The glow lies over the tip of the staff and under the star, which share the
                // centre (154, 112).
                Glow(p, 154, 112, 20, Color.FromBytes(0xFF, 0xF3, 0xA0, 0xB0));
                StarShape(p, 154, 112, 11, l.second, Line(l.second));
                break;
            case "Explorer":
                Outlined(p, new RectF(100, 130, 60, 30), Capsule(new(108, 148), new(150, 140), 14f), Color.FromBytes(0xF4, 0xE2, 0xB8), Line(l.main), 1.5f);
                Fill(p, new RectF(120, 134, 12, 22), Capsule(new(127, 136), new(129, 154), 4f), l.accent);
                Fill(p, new RectF(100, 134, 18, 28), Ring(108, 148, 6, 2f), Line(l.main));
                break;
            case "Royal":
                Outlined(p, new RectF(104, 100, 52, 60), Capsule(new(108, 156), new(144, 112), 5f), l.main, Line(l.main), 1.5f);
                Outlined(p, Around(148, 106, 10, 10), Circle(148, 106, 9), l.second, Line(l.main), 2f);
                Fill(p, Around(145, 103, 3, 3), Circle(145, 103, 2.5f), Color.white.WithAlpha(0.8f));
                break;
            case "Tide":
                Outlined(p, new RectF(100, 96, 70, 68), Capsule(new(106, 160), new(156, 110), 4.5f), l.main, Line(l.main), 1.5f);
                var c = new Vector2(158, 108);
                // The three prongs start from the same point c and share one rectangle measured
                // from it, so moving c moves the whole head. The crosspiece painted after them
                // covers their joint.
                foreach (var d in new[] { new Vector2(-14, -6), new Vector2(-2, -16), new Vector2(8, -4) })
                    Outlined(p, new RectF(c.X - 20, c.Y - 24, 40, 30), Capsule(c, c + d, 3.5f), l.second, Line(l.main), 1.2f);
                Outlined(p, new RectF(c.X - 20, c.Y - 24, 40, 30), Capsule(c + new Vector2(-10, 2), c + new Vector2(6, 6), 3.5f), l.second, Line(l.main), 1.2f);
                break;
        }
    }

    /// <summary>
    /// Forwards to the painter's own glow, so that glows are called in the same form as the other
    /// shapes here.
    /// </summary>
    static void Glow(Painter p, float cx, float cy, float r, Color c) => p.Glow(cx, cy, r, c);

    /// <summary>A colour from hue (0 to 1 round the wheel), saturation and value.</summary>
    public static Color Hsv(float h, float s, float v)
    {
        // The hue picks one of six sectors, c is the spread between the strongest and weakest
        // channel, x the middle one and m the base added to all. For (0.5, 0.6, 0.95): c = 0.57,
        // hp = 3, x = 0.57, m = 0.38, giving (0.38, 0.95, 0.95). Hue 1 lands in the last case with
        // x = 0 and gives the same red as 0. Hues outside 0 to 1 are not wrapped.
        float c = v * s, hp = h * 6f, x = c * (1 - MathF.Abs(hp % 2 - 1)), m = v - c;
        var (r, g, b) = (int)hp switch { 0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x) };
        return new Color(r + m, g + m, b + m);
    }
}
