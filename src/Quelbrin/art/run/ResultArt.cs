/*
 * Paints a bowl of fish food on a 240 by 300 canvas, back to front; PaintFood keeps no copy, so
 * each call runs Painter.Paint again and a caller should hold the texture.
 */
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The result card's own pictures.</summary>
public static class ResultArt
{
    /// <summary>A small bowl of fish food.</summary>
    public static Texture PaintFood() => Painter.Paint(240, 300, p =>
    {
        p.FillEllipse(120, 210, 104, 56, UiColors.ink.WithAlpha(0.5f));
        p.FillEllipse(120, 200, 98, 50, UiColors.coral);
        foreach (var (x, yy) in new[] { (80f, 170f), (110f, 160f), (140f, 168f), (165f, 178f), (95f, 185f), (128f, 182f) })
            p.FillCircle(x, yy, 14, Color.FromBytes(0xC9, 0x8A, 0x4A));
        SeaArt.BubbleTrail(p, 170, 120, 10, 4);
    }, "food");
}
