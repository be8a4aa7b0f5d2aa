using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Core;

public class PainterTests
{
    [Fact]
    public void CircleCoversItsInsideWithSoftEdgeAndLeavesOutsideAlone()
    {
        var t = Painter.Paint(20, 20, p => p.FillCircle(10, 10, 5, Color.red));
        Assert.Equal(Color.red, t.GetPixel(10, 10));
        Assert.Equal(0, t.GetPixel(0, 0).A8);
        var edge = t.GetPixel(13, 13).a;
        Assert.InRange(edge, 0.2f, 0.8f);
        Assert.Equal(1, t.version);
    }

    [Fact]
    public void RoundedOutlineCoversItsEdgeAndLeavesTheInsideAndTheCornerClear()
    {
        // A 19 x 19 square at 5.5 with corners of radius 6, a line 2 wide centred on its edge (4.5 to 6.5 at the top).
        var t = Painter.Paint(30, 30, p => p.StrokeRoundedRect(5.5f, 5.5f, 19, 19, 6, 2, Color.white));
        Assert.Equal(255, t.GetPixel(15, 5).A8);  // on the top edge
        Assert.Equal(0, t.GetPixel(15, 15).A8);   // the middle
        Assert.Equal(0, t.GetPixel(15, 8).A8);    // inside, clear of the line
        Assert.Equal(0, t.GetPixel(5, 5).A8);     // the square's corner, cut off by the rounding
        Assert.InRange(t.GetPixel(15, 6).a, 0.3f, 0.7f);   // the soft inner side
    }

    [Fact]
    public void BlendingOverAnOpaqueBackgroundMixesColours()
    {
        var t = Painter.Paint(4, 4, p =>
        {
            p.Fill(Color.black);
            p.Blend(1, 1, new Color(1, 1, 1, 0.5f));
            p.Blend(9, 9, Color.white);
        });
        var c = t.GetPixel(1, 1);
        Assert.InRange((int)c.R8, 127, 129);
        Assert.Equal(255, c.A8);
    }

    [Fact]
    public void GradientRunsTopToBottomAndPolygonFills()
    {
        var t = Painter.Paint(8, 11, p =>
        {
            p.VerticalGradient(Color.black, Color.white);
            p.FillPolygon(new[] { new System.Numerics.Vector2(0, 0), new(8, 0), new(0, 8) }, Color.red);
        });
        Assert.Equal(Color.red, t.GetPixel(1, 1));
        Assert.Equal(255, t.GetPixel(7, 10).R8);
        Assert.True(t.GetPixel(7, 9).G8 > t.GetPixel(7, 8).G8);
        var rr = Painter.Paint(10, 10, p => p.FillRoundedRect(0, 0, 10, 10, 4, Color.blue));
        Assert.Equal(0, rr.GetPixel(0, 0).A8);
        Assert.Equal(Color.blue, rr.GetPixel(5, 5));
    }
}
