/*
 * Paints six decorative sprites from primitive shapes and hands them out by index. A call to Of
 * forces one Lazy entry, which runs the matching painter through a Sketch on a 160 x 160 texture
 * and keeps the sprite for later calls. Painters work in Sketch's 100-unit square, so one unit is
 * 1.6 pixels here. Shapes are laid down back to front, so the order of calls within a painter
 * decides what covers what.
 */
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The scenery that appears in the home as its buildings grow, in order: starfish and shells, a
/// coral garden, two lanterns, a treasure chest, an anchor in the weed, and a giant clam with a
/// glowing pearl. Each is painted when first shown.
/// </summary>
public static class SceneryArt
{
    /// <summary>
    /// Must equal the length of painters: Of checks against this number, so a larger value would
    /// let it index past the array and a smaller one would hide the last pictures.
    /// </summary>
    public const int Count = 6;
    static readonly Color wood = Color.FromBytes(0x9A, 0x66, 0x42), gold = Color.FromBytes(0xFF, 0xC8, 0x3A);

    static readonly Action<Sketch>[] painters = { Shells, CoralGarden, Lanterns, Chest, Anchor, Clam };
    /// <summary>
    /// Must stay below painters, since static fields initialise in textual order and Select would
    /// otherwise receive null.
    /// </summary>
    static readonly Lazy<Sprite>[] pictures = painters.Select((paint, i) =>
        new Lazy<Sprite>(() => new Sprite(Painter.Paint(160, 160, p => paint(new Sketch(p)), "scenery " + i), name: "scenery " + i))).ToArray();

    /// <summary>
    /// An index outside 0 to 5 gives null, so callers must allow for no picture.
    /// </summary>
    public static Sprite Of(int i) => i >= 0 && i < Count ? pictures[i].Value : null;

    static void Shells(Sketch s)
    {
        s.GroundShadow(50, 86, 40);
        s.Star(34, 74, 14, UiColors.coral);
        s.Circle(34, 74, 3, Color.Lerp(UiColors.coral, Color.white, 0.4f), 0);
        // Ribs fan from (60, 84) to x = 50, 55, 60, 65 and 70; the ellipse painted next covers
        // their lower part and leaves the tips showing.
        for (int i = 0; i < 5; i++) s.Stroke(60, 84, 60 + (i - 2) * 5, 66, 2.2f, Color.FromBytes(0xF6, 0xD8, 0xC8));
        s.Ellipse(62, 78, 14, 9, Color.FromBytes(0xF8, 0xE4, 0xD8));
        s.Ellipse(78, 86, 6, 4, Color.FromBytes(0xC8, 0xB8, 0xF0));
    }

    static void CoralGarden(Sketch s)
    {
        s.GroundShadow(50, 88, 44);
        s.Coral(30, 88, 40, UiColors.coral);
        s.Coral(66, 88, 52, Color.FromBytes(0xFF, 0x9E, 0xC0));
        s.Coral(48, 90, 28, SeaArt.fishYellow);
        s.Circle(84, 84, 6, Color.FromBytes(0xB8, 0x7A, 0xE8));
    }

    static void Lanterns(Sketch s)
    {
        foreach (float x in new[] { 30f, 70f })
        {
            s.GroundShadow(x, 92, 12);
            s.Stroke(x, 92, x, 40, 3.5f, wood, 0.7f);
            s.Stroke(x, 40, x + 10, 40, 2.5f, wood, 0.7f);
            s.Glow(x + 10, 52, 16, Color.FromBytes(0xFF, 0xE8, 0x8A, 0xA0));
            s.Box(x + 4, 44, 12, 16, 3, Color.FromBytes(0xFF, 0xE8, 0x8A), 1f);
        }
    }

    static void Chest(Sketch s)
    {
        s.GroundShadow(50, 88, 40);
        s.Glow(50, 50, 30, gold.WithAlpha(0.4f));
        s.Box(18, 52, 64, 34, 4, wood);
        s.Poly(Color.FromBytes(0xB0, 0x7A, 0x4E), 1.2f, 18, 54, 26, 30, 74, 30, 82, 54);
        for (int i = 0; i < 5; i++) s.Circle(32 + i * 9, 50 - (i % 2) * 3, 4, i % 2 == 0 ? UiColors.foam : gold, 0.6f);
        s.Box(45, 58, 10, 12, 2, gold, 0.8f);
        s.Stroke(18, 66, 82, 66, 2, Color.FromBytes(0x6E, 0x46, 0x2C));
    }

    static void Anchor(Sketch s)
    {
        var iron = Color.FromBytes(0x6F, 0x7F, 0x8E);
        s.GroundShadow(50, 92, 36);
        s.Ring(50, 16, 7, 3.5f, iron);
        s.Stroke(50, 22, 50, 82, 7, iron, 0.8f);
        s.Stroke(34, 34, 66, 34, 6, iron, 0.8f);
        var arc = new List<float>();
        for (int i = 0; i <= 16; i++) { float a = MathF.PI * i / 16f; arc.Add(50 - MathF.Cos(a) * 30); arc.Add(70 + MathF.Sin(a) * 16); }
        // Walks back right to left along a shallower curve, closing a crescent 7 units wide at the
        // tips and 6 at the middle (y 80 to 86). Running it left to right would make the outline
        // cross itself.
        for (int i = 16; i >= 0; i--) { float a = MathF.PI * i / 16f; arc.Add(50 - MathF.Cos(a) * 23); arc.Add(70 + MathF.Sin(a) * 10); }
        s.Poly(iron, 1f, arc.ToArray());
        s.Weed(28, 94, 40, 6, SeaArt.kelp, 0.3f);
        s.Weed(74, 94, 30, 5, SeaArt.darkKelp, 1.6f);
    }

    static void Clam(Sketch s)
    {
        var shell = Color.FromBytes(0xC8, 0xA8, 0xE8);
        s.GroundShadow(50, 88, 44);
        s.Poly(Shade(shell, 0.85f), 1.2f, 10, 70, 20, 40, 50, 30, 80, 40, 90, 70);
        for (int i = 1; i < 6; i++) s.Stroke(50, 68, 10 + i * 13.3f, 44 - MathF.Sin(i / 6f * MathF.PI) * 10, 1.2f, Sketch.Line(shell).WithAlpha(0.5f));
        s.Glow(50, 70, 24, Color.FromBytes(0xFF, 0xF4, 0xE0, 0xC0));
        s.Circle(50, 70, 9, Color.FromBytes(0xFF, 0xF8, 0xF0), 1f);
        // Painted last so that it hides the pearl below y = 72, which makes the pearl sit inside
        // the shell.
        s.Poly(shell, 1.2f, 8, 72, 92, 72, 80, 88, 20, 88);
    }

    static Color Shade(Color c, float k) => PaintKit.Shade(c, k);
}
