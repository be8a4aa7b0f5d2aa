using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The edit-mode button's picture: a paint brush in white, tinted by the button's image.</summary>
public static class EditModeArt
{
    static readonly Lazy<Texture> brush = new(() => Painter.Paint(128, 128, p =>
    {
        var s = new Sketch(p);
        s.Stroke(78, 22, 44, 62, 12, Color.white);
        s.Poly(Color.white, 0, 40, 58, 50, 68, 34, 86, 18, 92, 24, 76);
        s.Stroke(84, 16, 90, 10, 10, Color.white);
    }, "icon brush"));

    public static Texture Brush => brush.Value;
}
