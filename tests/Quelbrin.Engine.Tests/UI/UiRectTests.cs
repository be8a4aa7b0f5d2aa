/*
 * Checks that UiRect turns anchors, pivot, anchored position, size delta and scale into the right
 * rectangle in canvas coordinates, with y pointing down. Each test first builds a headless host of
 * 1000 x 2000, then a canvas and rectangles under it, and compares GetCanvasRect with numbers
 * worked out by hand. The tests go from one rectangle on the canvas, through the placing helpers
 * under a nested parent, to scaling about the pivot.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

public class UiRectTests
{
    // Canvas 1000 x 2000, y down.
    [Theory]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 1000, 2000)]           // full stretch
    [InlineData(0, 0, 1, 1, .5f, .5f, 10, 20, -100, -200, 60, 120, 900, 1800)] // stretch, shrunk and moved
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100, 400, 950, 200, 100)] // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 50, 60, 10, 20, 50, 60)]             // top-left corner
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 50, 60, 940, 1920, 50, 60)]        // bottom-right corner
    [InlineData(0, 0, 1, 0, .5f, 0, 0, 0, 0, 150, 0, 0, 1000, 150)]            // top band
    [InlineData(.5f, .5f, .5f, .5f, 1, 0, 0, 0, 100, 100, 400, 1000, 100, 100)] // pivot top-right on the centre
    public void Anchored_rectangles_in_the_canvas(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float sx, float sy, float ex, float ey, float ew, float eh)
    {
        // The host is not kept in a variable, but it must be built before the canvas: every
        // expected number rests on its 1000 x 2000 size.
        new HeadlessHost(canvasWidth: 1000, canvasHeight: 2000);
        var r = Ui.CreateRect(Ui.CreateCanvas("C"), "R");
        r.anchorMin = new(aMinX, aMinY);
        r.anchorMax = new(aMaxX, aMaxY);
        r.pivot = new(px, py);
        r.anchoredPosition = new(posX, posY);
        r.sizeDelta = new(sx, sy);
        // Size is the anchor span times the canvas plus sizeDelta, and the pivot point lands on
        // the anchor plus anchoredPosition. In the second row the width is 1000 - 100 = 900, and
        // the left edge is 500 + 10 - 900 / 2 = 60.
        Assert.Equal(new RectF(ex, ey, ew, eh), r.GetCanvasRect());
    }

    [Fact]
    public void Helpers_place_children_inside_a_nested_parent()
    {
        new HeadlessHost(canvasWidth: 1000, canvasHeight: 2000);
        var canvas = Ui.CreateCanvas("C");
        var parent = Ui.CreateRect(canvas, "P");
        parent.SetRect(100, 200, 400, 600);
        var stretched = Ui.CreateRect(parent, "S");
        // The insets run left, top, right, bottom: x is 100 + 10, and the width is 400 - 10 - 30 =
        // 360.
        stretched.SetStretch(10, 20, 30, 40);
        var corner = Ui.CreateRect(parent, "K");
        corner.SetAnchored(new Vector2(1, 1), new Vector2(50, 50));
        var centred = Ui.CreateRect(parent, "M");
        // The offset is taken from the parent's centre, (300, 500), so the top is 500 - 100 - 60 /
        // 2 = 370.
        centred.SetCentered(new Vector2(100, 60), new Vector2(0, -100));
        // A plain object in between passes its UiRect parent through.
        var plain = new SceneObject("plain", parent.transform);
        var deep = new SceneObject("deep", plain.transform).AddComponent<UiRect>();
        deep.SetStretch();

        Assert.Equal(new RectF(100, 200, 400, 600), parent.GetCanvasRect());
        Assert.Equal(new RectF(110, 220, 360, 540), stretched.GetCanvasRect());
        Assert.Equal(new RectF(450, 750, 50, 50), corner.GetCanvasRect());
        Assert.Equal(new RectF(250, 370, 100, 60), centred.GetCanvasRect());
        Assert.Equal(parent.GetCanvasRect(), deep.GetCanvasRect());
    }

    [Fact]
    public void Scale_shrinks_the_rectangle_and_its_children_about_the_pivot_and_changes_show_at_once()
    {
        new HeadlessHost(canvasWidth: 1000, canvasHeight: 2000);
        var window = Ui.CreateRect(Ui.CreateCanvas("C"), "W");
        window.SetCentered(new Vector2(400, 400));
        var child = Ui.CreateRect(window, "Child");
        child.SetRect(0, 0, 100, 100);
        Assert.Equal(new RectF(300, 800, 100, 100), child.GetCanvasRect());

        // Half scale about the centred pivot moves the corner from (300, 800) to (400, 900), and
        // the child follows without a step of the host.
        window.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new RectF(400, 900, 200, 200), window.GetCanvasRect());
        Assert.Equal(new RectF(400, 900, 50, 50), child.GetCanvasRect());

        window.pivot = Vector2.Zero; // the pivot's own point now sits at the centre
        window.transform.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectF(500, 1000, 800, 800), window.GetCanvasRect());
        Assert.Equal(new RectF(500, 1000, 200, 200), child.GetCanvasRect());

        window.transform.localScale = Vector3.One;
        // At scale one the window's corner is still (500, 1000), so the child's offset adds to it
        // unscaled.
        child.anchoredPosition = new Vector2(30, 40);
        Assert.Equal(new RectF(530, 1040, 100, 100), child.GetCanvasRect());
    }
}
