using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The fish window's small markers, painted in their own colours: a boat for a fish placed on the
/// send-away boat, a sprout for a fry still growing, and the "+5" places badge. A building's
/// worker shows the building's own first picture.
/// </summary>
public static class FishWindowArt
{
    const int Size = 128;

    static readonly Lazy<Sprite> boat = new(() => Paint(PaintBoat, "marker boat"));
    static readonly Lazy<Sprite> sprout = new(() => Paint(PaintSprout, "marker fry"));

    public static Sprite Boat => boat.Value;
    public static Sprite Sprout => sprout.Value;

    static Sprite Paint(Action<Sketch> paint, string name) => new(Painter.Paint(Size, Size, p => paint(new Sketch(p)), name), name: name);

    static void PaintBoat(Sketch s)
    {
        s.Stroke(50, 16, 50, 62, 3, Color.FromBytes(0x7A, 0x52, 0x30));
        s.Poly(UiColors.foam, 1.5f, 53, 18, 80, 56, 53, 56);
        s.Poly(UiColors.coral, 1.5f, 47, 26, 26, 56, 47, 56);
        s.Poly(Color.FromBytes(0x9A, 0x66, 0x42), 2f, 12, 62, 88, 62, 76, 82, 24, 82);
        s.Stroke(20, 88, 80, 88, 3, UiColors.teal.WithAlpha(0.7f));
    }

    static void PaintSprout(Sketch s)
    {
        s.Ellipse(50, 82, 26, 9, Color.FromBytes(0x9C, 0x6B, 0x3A));
        s.Stroke(50, 80, 50, 40, 5, SeaArt.kelp, 1f);
        s.Ellipse(36, 42, 14, 8, SeaArt.kelp);
        s.Ellipse(64, 34, 14, 8, Color.Lerp(SeaArt.kelp, Color.white, 0.2f));
    }
}
