/*
 * Checks how LineRenderer and WorldText turn their settings into draw calls, by reading the lines
 * and texts that DrawFixture records. Expected points go through the same camera's WorldToScreen,
 * so the tests depend on the renderers' own arithmetic and not on the camera's. Settings are
 * changed between draws on one object, and a later Draw must show the change.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.Engine.Tests.Rendering.Approx;

namespace Quelbrin.Engine.Tests.Rendering;

public class LineAndTextTests
{
    /// <summary>
    /// Pixels per world unit at the fixture's default view, 1920 / (2 * 5); it must change along
    /// with that default.
    /// </summary>
    const float Ppu = 192f;

    [Fact]
    public void LinePointsAreWorldOrRelativeToTheTransform()
    {
        var f = new DrawFixture();
        var o = new SceneObject("line");
        o.transform.position = new Vector3(1, 0, 0);
        o.transform.rotation = 90;
        o.transform.localScale = new Vector3(2, 2, 1);
        var line = o.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        line.startWidth = 0.1f;
        line.endWidth = 0.3f;
        line.startColor = Color.white;
        line.endColor = Color.black;

        // The line uses world space at first, so the moved, turned and doubled transform must have
        // no effect yet.
        var world = f.Draw().lines.ToArray();
        Assert.Equal(2, world.Length);
        Near(f.camera.WorldToScreen(Vector3.Zero), world[0].from);
        Near(f.camera.WorldToScreen(new Vector3(1, 0, 0)), world[0].to);
        Near(f.camera.WorldToScreen(new Vector3(1, 1, 0)), world[1].to);
        // Width and colour are taken at the middle of each segment along the line.
        Assert.Equal(0.15f * Ppu, world[0].thickness, 2);
        // The two equal segments have their middles at 0.25 and 0.75 of the line, so the widths
        // are 0.1 + 0.2 * 0.25 = 0.15 and 0.1 + 0.2 * 0.75 = 0.25.
        Assert.Equal(0.25f * Ppu, world[1].thickness, 2);
        Assert.Equal(Color.Lerp(Color.white, Color.black, 0.25f), world[0].color);

        line.useWorldSpace = false;
        var local = f.Draw().lines.ToArray();
        // Turned a quarter to the left and doubled about (1, 0): (1,0) -> (1,2), (1,1) -> (-1,2).
        Near(f.camera.WorldToScreen(new Vector3(1, 0, 0)), local[0].from);
        Near(f.camera.WorldToScreen(new Vector3(1, 2, 0)), local[0].to);
        Near(f.camera.WorldToScreen(new Vector3(-1, 2, 0)), local[1].to);
        Near(new Vector2(-1, 2), line.GetWorldPosition(2).XY());

        line.loop = true;
        var closed = f.Draw().lines;
        Assert.Equal(3, closed.Count);
        // The third segment runs from the last point back to the first.
        Assert.Equal(closed[0].from, closed[2].to);

        line.positionCount = 1;
        // A single point makes no segment, and index 1 is then already out of range for
        // SetPosition.
        Assert.Empty(f.Draw().lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.One));
    }

    /// <summary>
    /// The two numbers are the shift from the anchor point, as shares of a line's width and of the
    /// whole block's height.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -1f, -1f)]
    [InlineData(TextAnchor.UpperRight, -1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, -0.5f)]
    public void TextBlocksSitOnTheirAnchorLineByLine(TextAnchor anchor, float alongX, float alongY)
    {
        var f = new DrawFixture();
        var o = new SceneObject("label");
        o.transform.position = new Vector3(1, 1, 0);
        var t = o.AddComponent<WorldText>();
        t.text = "four\nlonger line";
        t.fontSize = 0.5f;
        t.anchor = anchor;
        t.bold = true;

        var calls = f.Draw().texts;
        Assert.Equal(new[] { "four", "longer line" }, calls.Select(c => c.text));
        float line = 0.5f * Ppu, height = 2 * line;
        var at = f.camera.WorldToScreen(new Vector3(1, 1, 0));
        for (int i = 0; i < 2; i++)
        {
            var c = calls[i];
            float width = c.text.Length * line * 0.5f;   // the recording renderer's measure
            Assert.Equal(line, c.size, 3);
            Assert.True(c.bold);
            // Each line is shifted by its own width. At MiddleCenter, "four" is 4 * 96 * 0.5 = 192
            // pixels wide and begins 96 left of the point, while the longer line begins 264 left.
            Assert.Equal(at.X + alongX * width, c.position.X, 2);
            // The block is 192 high, so at MiddleCenter the first line starts 96 above the point
            // and the second right at it.
            Assert.Equal(at.Y + alongY * height + i * line, c.position.Y, 2);
        }
        // The world bounds hold the widest line and both lines' height.
        var b = t.bounds;
        // Eleven letters of 0.25 units make 2.75; the shorter line must not count.
        Assert.Equal(11 * 0.25f, b.width, 3);
        Assert.Equal(1f, b.height, 3);
        // At MiddleCenter the left side is 1 - 0.5 * 2.75 = -0.375.
        Assert.Equal(1f + alongX * b.width, b.x, 3);
    }
}
