/*
 * Paints ten square icons and keeps each one after its first use. A public property reads its
 * Lazy, which runs the matching painter once on a new 128 by 128 texture. The painters build
 * shapes as distance functions with PaintKit, join or cut them, then fill and outline them within
 * Whole, adding small highlights directly through the Painter. They share the colours declared
 * below, so a change to one of those reaches several icons.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The pictures of the missions, the login calendar, the mailbox and the achievements, painted
/// once in their own colours: the home buttons' pictures (a mission scroll, a calendar page, a
/// trophy), the mail envelope and the leaderboard medal of the mails, a heart for thank-you
/// notes, a star for tiers, a check mark for what is done and a sparkle for claims. The rewards
/// themselves are pictures of the sprite catalogue.
/// </summary>
public static class MetaArt
{
    const int Size = 128;
    static readonly RectF Whole = new(0, 0, Size, Size);

    /// <summary>
    /// Only wraps the painter and does not run it. That is why the fields below can come before the
    /// colours their painters read: static fields are set in textual order, and painting waits
    /// until a Value is read.
    /// </summary>
    static Lazy<Texture> Icon(Action<Painter> paint, string name) => new(() => Painter.Paint(Size, Size, paint, name));

    static readonly Lazy<Texture> lazyScroll = Icon(PaintScroll, "icon missions");
    static readonly Lazy<Texture> lazyCalendar = Icon(PaintCalendar, "icon calendar");
    static readonly Lazy<Texture> lazyTrophy = Icon(PaintTrophy, "icon trophy");
    static readonly Lazy<Texture> lazyMail = Icon(PaintMail, "icon mail");
    static readonly Lazy<Texture> lazyMedal = Icon(PaintMedal, "icon medal");
    static readonly Lazy<Texture> lazyHeart = Icon(PaintHeart, "icon heart");
    static readonly Lazy<Texture> lazyStar = Icon(PaintStar, "icon star");
    static readonly Lazy<Texture> lazyDimStar = Icon(PaintDimStar, "icon star unlit");
    static readonly Lazy<Texture> lazyCheck = Icon(PaintCheck, "icon check");
    static readonly Lazy<Texture> lazySparkle = Icon(PaintSparkle, "sparkle");

    public static Texture scroll => lazyScroll.Value;
    public static Texture calendar => lazyCalendar.Value;
    public static Texture trophy => lazyTrophy.Value;
    public static Texture mail => lazyMail.Value;
    public static Texture medal => lazyMedal.Value;
    public static Texture heart => lazyHeart.Value;
    public static Texture star => lazyStar.Value;
    public static Texture dimStar => lazyDimStar.Value;
    public static Texture check => lazyCheck.Value;
    public static Texture sparkle => lazySparkle.Value;

    static readonly Color outline = UiColors.ink.WithAlpha(0.7f);
    static readonly Color gold = Color.FromBytes(0xFF, 0xC8, 0x3A);
    static readonly Color darkGold = Color.FromBytes(0xC8, 0x8A, 0x1E);
    static readonly Color paper = Color.FromBytes(0xFB, 0xF1, 0xDA);
    static readonly Color shine = Color.white.WithAlpha(0.55f);

    static void PaintScroll(Painter p)
    {
        Outlined(p, Whole, Box(28, 16, 72, 98, 12), paper, outline, 4f);
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at y 40, 64 and 88; the first two dots are teal and the last is white.
            float y = 40 + i * 24;
            Outlined(p, Whole, Circle(46, y, 7), i < 2 ? UiColors.teal : Color.white, outline, 2f);
            p.FillRoundedRect(60, y - 4, 30, 8, 4, UiColors.deepBlue.WithAlpha(0.45f));
        }
        // Painted last so that the roll covers the top edge of the sheet, which starts at y 16.
        Outlined(p, Whole, Box(20, 8, 88, 18, 9), Shade(paper, 0.82f), outline, 3f);
    }

    static void PaintCalendar(Painter p)
    {
        Outlined(p, Whole, Box(16, 24, 96, 90, 14), paper, outline, 4f);
        // Cutting the sheet's own box at y 52 gives the header the same rounded top corners and a
        // straight lower edge. Its box must match the one above.
        Fill(p, Whole, Intersect(Box(16, 24, 96, 90, 14), Box(0, 0, Size, 52, 0)), UiColors.coral);
        foreach (float x in new[] { 42f, 86f }) Outlined(p, Whole, Box(x - 5, 12, 10, 26, 5), UiColors.foam, outline, 2.5f);
        // Six day cells, of which only the middle one of the second row, at x 56 and y 84, is
        // gold.
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                p.FillRoundedRect(32 + c * 24, 62 + r * 22, 16, 14, 4, r == 1 && c == 1 ? gold : UiColors.teal.WithAlpha(0.5f));
    }

    static void PaintTrophy(Painter p)
    {
        Outlined(p, Whole, Box(38, 100, 52, 16, 6), darkGold, outline, 3f);
        Outlined(p, Whole, Box(57, 74, 14, 30, 4), darkGold, outline, 3f);
        // The handles are rings centred at x 30 and 98. They go on before the cup, which then
        // hides their inner parts.
        foreach (float side in new[] { -1f, 1f }) Outlined(p, Whole, Ring(64 + side * 34, 42, 13, 7), gold, outline, 2.5f);
        // Zero or less counts as inside. Above y 20 the value is positive, which cuts the rim
        // flat; from 20 to 40 only x matters, giving straight sides at x 32 and 96. Below 40 the
        // factor 1.6 flattens the round bottom: at (64, 65) the root of 25 * 25 * 1.6 is about
        // 31.6, just inside, so the cup ends near y 65.
        Distance cup = (x, y) => y < 20 ? 20 - y : MathF.Sqrt((x - 64) * (x - 64) + MathF.Max(0, y - 40) * MathF.Max(0, y - 40) * 1.6f) - 32;
        OutlinedShaded(p, Whole, cup, Color.Lerp(gold, Color.white, 0.3f), darkGold, outline, 4f);
        p.Star(64, 46, 14, 6, Color.white.WithAlpha(0.85f));
    }

    static void PaintMail(Painter p)
    {
        Outlined(p, Whole, Box(12, 30, 104, 72, 12), paper, outline, 4f);
        Fill(p, Whole, Polygon(new(18, 36), new(110, 36), new(64, 74)), Shade(paper, 0.85f));
        // The seal sits over the flap's tip at (64, 74), so it must follow the flap.
        Outlined(p, Whole, Circle(64, 72, 12), UiColors.coral, outline, 2.5f);
        p.FillCircle(60, 68, 3.5f, shine);
    }

    static void PaintMedal(Painter p)
    {
        Fill(p, Whole, Polygon(new(40, 8), new(60, 8), new(72, 56), new(52, 56)), UiColors.teal);
        // Mirrors the teal ribbon about x 64 and crosses over it. Both end at y 56, where the disc
        // painted next hides their ends.
        Fill(p, Whole, Polygon(new(88, 8), new(68, 8), new(56, 56), new(76, 56)), UiColors.coral);
        OutlinedShaded(p, Whole, Circle(64, 82, 36), Color.Lerp(gold, Color.white, 0.35f), darkGold, outline, 4f);
        p.Star(64, 82, 22, 10, Color.white.WithAlpha(0.85f));
    }

    static void PaintHeart(Painter p)
    {
        // Two circles make the lobes and a triangle the point. Joining them first gives one
        // outline around the whole heart instead of lines where the parts overlap.
        Distance heart = Union(Union(Circle(46, 50, 26), Circle(82, 50, 26)), Polygon(new(22, 60), new(106, 60), new(64, 112)));
        OutlinedShaded(p, Whole, heart, Color.Lerp(UiColors.coral, Color.white, 0.25f), Shade(UiColors.coral, 0.8f), outline, 4f);
        p.FillEllipse(44, 44, 9, 12, shine);
    }

    static void PaintStar(Painter p)
    {
        // PaintDimStar uses the same centre and radii, so a lit star can replace an unlit one
        // without a jump; change both together.
        OutlinedShaded(p, Whole, Polygon(Star(64, 68, 58, 26)), Color.Lerp(gold, Color.white, 0.3f), darkGold, outline, 4f);
        p.FillEllipse(52, 52, 8, 11, shine);
    }

    static void PaintDimStar(Painter p) => Outlined(p, Whole, Polygon(Star(64, 68, 58, 26)), UiColors.ink.WithAlpha(0.12f), UiColors.ink.WithAlpha(0.35f), 4f);

    static void PaintCheck(Painter p)
    {
        Outlined(p, Whole, Circle(64, 64, 58), UiColors.teal, outline, 3f);
        // The two strokes share the point (55, 87), which makes the elbow of the check mark.
        Fill(p, Whole, Union(Capsule(new Vector2(32, 64), new Vector2(55, 87), 20), Capsule(new Vector2(55, 87), new Vector2(97, 41), 20)), UiColors.foam);
    }

    static void PaintSparkle(Painter p)
    {
        p.Glow(64, 64, 60, Color.white.WithAlpha(0.55f));
        // Four tips lie 58 pixels from the centre, with inner corners 10 pixels out on both axes
        // between them.
        Fill(p, Whole, Polygon(new(64, 6), new(74, 54), new(122, 64), new(74, 74), new(64, 122), new(54, 74), new(6, 64), new(54, 54)), Color.white);
    }
}
