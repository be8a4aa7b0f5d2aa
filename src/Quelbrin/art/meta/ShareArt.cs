using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The share button's icon (three linked dots), in white for a coloured round button.</summary>
public static class ShareArt
{
    static readonly Lazy<Texture> icon = new(() => Painter.Paint(128, 128, p =>
    {
        var white = Color.white;
        var a = new Vector2(38, 64);
        var b = new Vector2(92, 34);
        var c = new Vector2(92, 94);
        PaintKit.Fill(p, new RectF(0, 0, 128, 128), PaintKit.Capsule(a, b, 9), white);
        PaintKit.Fill(p, new RectF(0, 0, 128, 128), PaintKit.Capsule(a, c, 9), white);
        foreach (var d in new[] { a, b, c }) p.FillCircle(d.X, d.Y, 18, white);
    }, "icon share"));

    public static Texture Icon => icon.Value;
}
