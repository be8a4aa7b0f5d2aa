/*
 * Checks what the UI sends to the renderer, by putting a RecordingRenderer on the fixture's host,
 * running frames and inspecting the recorded calls. The recorder empties itself when a frame
 * begins, so each check sees only the last frame. The tests cover draw order and group alpha,
 * canvases that come and go, scroll clipping, image fills and button tints. Where order matters,
 * rectangles get distinct x values so that it can be read from the x sequence.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

public class UiDrawingTests
{
    static (UiFixture, RecordingRenderer) Make()
    {
        var f = new UiFixture();
        var rec = new RecordingRenderer();
        f.h.host.renderer = rec;
        return (f, rec);
    }

    [Fact]
    public void Canvases_and_hierarchies_draw_in_order_skipping_what_is_off()
    {
        var (f, rec) = Make();
        var top = Ui.CreateCanvas("Top", 1); // created first, drawn last
        f.Panel(top, "T", new RectF(5, 0, 10, 10));
        var parent = f.Panel(null, "P", new RectF(1, 0, 500, 500));
        parent.color = Color.white.WithAlpha(0.8f);
        parent.gameObject.AddComponent<UiGroup>().alpha = 0.5f;
        // Placed relative to P, which is at x 1, so it is drawn at x 2.
        var child = f.Panel(parent, "C", new RectF(1, 0, 10, 10));
        f.Panel(parent, "Inactive", new RectF(7, 0, 10, 10)).gameObject.SetActive(false);
        f.Panel(null, "Disabled", new RectF(8, 0, 10, 10)).enabled = false;
        f.Panel(null, "Last", new RectF(3, 0, 10, 10));
        f.h.Step();

        var rects = rec.Of("rect").ToList();
        Assert.Equal(new float[] { 1, 2, 3, 5 }, rects.Select(c => c.rect.x));
        // P's own 0.8 times the group's 0.5. The child gets only the group's 0.5, since a parent's
        // colour alpha is not inherited.
        Assert.Equal(0.4f, rects[0].color.a, 4);
        Assert.Equal(0.5f, rects[1].color.a, 4);

        // A negative order puts this canvas below the fixture's canvas, so its x 5 now comes
        // first.
        top.sortOrder = -1;
        f.h.Step();
        Assert.Equal(new float[] { 5, 1, 2, 3 }, rec.Of("rect").Select(c => c.rect.x));
    }

    /// <summary>Makes a canvas with a panel the first time it is drawn.</summary>
    sealed class CanvasMaker : Graphic
    {
        public UiFixture fixture;
        bool made;
        protected internal override void OnDraw(IRenderer renderer, float alpha)
        {
            // OnDraw runs again in later frames, so without this flag each of them would add
            // another canvas.
            if (made) return;
            made = true;
            fixture.Panel(Ui.CreateCanvas("Made", 5), "M", new RectF(9, 0, 10, 10));
        }
    }

    [Fact]
    public void Canvases_made_or_dropped_change_the_next_frame_and_fewer_canvases_draw_only_themselves()
    {
        var (f, rec) = Make();
        f.Panel(null, "A", new RectF(1, 0, 10, 10));
        var others = new[] { Ui.CreateCanvas("B", 1), Ui.CreateCanvas("C", 2) };
        f.Panel(others[0], "B", new RectF(2, 0, 10, 10));
        f.Panel(others[1], "C", new RectF(3, 0, 10, 10));
        f.h.Step();
        Assert.Equal(new float[] { 1, 2, 3 }, rec.Of("rect").Select(c => c.rect.x));

        foreach (var c in others) EngineObject.Destroy(c.gameObject);
        f.h.Step();
        f.h.Step();
        Assert.Equal(new float[] { 1 }, rec.Of("rect").Select(c => c.rect.x));

        // Makes its canvas while a frame is being drawn, so that frame must finish without the new
        // panel and the next one shows it at x 9. The fixture must be set before the step, as
        // OnDraw uses it.
        f.canvas.gameObject.AddComponent<CanvasMaker>().fixture = f;
        f.h.Step();
        Assert.Equal(new float[] { 1 }, rec.Of("rect").Select(c => c.rect.x));

        f.h.Step();
        Assert.Equal(new float[] { 1, 9 }, rec.Of("rect").Select(c => c.rect.x));
    }

    [Fact]
    public void Scroll_lists_clip_their_content_and_skip_items_out_of_view()
    {
        var (f, rec) = Make();
        var list = Ui.CreateScrollList(f.canvas, "List");
        list.uiRect.SetRect(0, 0, 400, 300);
        // Each row asks for y 0, where all 20 would be visible; the count of 3 or 4 below holds
        // because the list lays them out, 100 high in a view of 300.
        for (int i = 0; i < 20; i++) f.Panel(list.content, "Row" + i, new RectF(0, 0, 10, 100));
        f.h.Step();
        int clip = rec.calls.FindIndex(c => c.kind == "clip");
        int unclip = rec.calls.FindIndex(c => c.kind == "unclip");
        Assert.Equal(new RectF(0, 0, 400, 300), rec.calls[clip].rect);
        var rows = rec.calls.Skip(clip).Take(unclip - clip).Where(c => c.kind == "rect").ToList();
        Assert.InRange(rows.Count, 3, 4);
        Assert.All(rows, r => Assert.True(r.rect.Overlaps(new RectF(0, 0, 400, 300))));
    }

    static Sprite Sprite100x50() => new(new Texture(100, 50, "pic"));

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 100, 200, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 300, 0, 100, 200, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 0, 150, 400, 50, 0, 37.5f, 100, 12.5f)]
    [InlineData(FillMethod.Vertical, 1, 0, 0, 400, 50, 0, 0, 100, 12.5f)]
    [InlineData(FillMethod.None, 0, 0, 0, 400, 200, 0, 0, 100, 50)]
    public void Linear_fill_crops_the_picture_and_its_source(FillMethod method, int origin,
        float dx, float dy, float dw, float dh, float sx, float sy, float sw, float sh)
    {
        // Example for a quarter fill, horizontal, origin 1: 400 * 0.25 = 100 wide starting at x
        // 300, with a source 25 wide from x 75. Vertical with origin 0 fills from the bottom, as y
        // grows downward, hence y 150.
        var (f, rec) = Make();
        var image = Ui.CreateImage(f.canvas, "Bar", Color.white, Sprite100x50());
        image.uiRect.SetRect(0, 0, 400, 200);
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        f.h.Step();
        var call = Assert.Single(rec.Of("texture"));
        Assert.Equal(new RectF(dx, dy, dw, dh), call.rect);
        Assert.Equal(new RectF(sx, sy, sw, sh), call.source);

        // Nothing is drawn at zero, except with None, which ignores the amount.
        image.fillAmount = 0;
        f.h.Step();
        Assert.Equal(method == FillMethod.None ? 1 : 0, rec.Of("texture").Count());
        image.fillAmount = 1;
        image.preserveAspect = true;
        image.uiRect.sizeDelta = new Vector2(400, 400);
        f.h.Step();
        // The 100 by 50 picture fits the 400 by 400 square at 400 by 200, centred with 100 above
        // and below.
        Assert.Equal(new RectF(0, 100, 400, 200), rec.Of("texture").Single().rect);
    }

    [Theory]
    // In eighths the pie's share of the rectangle is exact: each eighth runs from an edge's middle to a corner.
    [InlineData(0.125f, 0, true)]
    [InlineData(0.25f, 2, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(0.625f, 3, true)]
    [InlineData(0.875f, 0, false)]
    public void Radial_fill_is_a_pie_covering_its_share_of_the_rectangle(float amount, int origin, bool clockwise)
    {
        var (f, rec) = Make();
        var image = Ui.CreateImage(f.canvas, "Timer", Color.white);
        image.uiRect.SetRect(100, 100, 400, 200);
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        f.h.Step();
        var tris = rec.Of("triangle").ToList();
        // Twice the triangle's signed area; the expected winding makes it negative, hence the
        // minus when the areas are summed.
        float Cross(RecordingRenderer.Call t) => (t.b.X - t.a.X) * (t.c.Y - t.a.Y) - (t.b.Y - t.a.Y) * (t.c.X - t.a.X);
        Assert.All(tris, t => Assert.True(Cross(t) <= 0, "triangles wind one way"));
        Assert.Equal(amount * 400 * 200, tris.Sum(t => -Cross(t) / 2), 1);
        var box = new RectF(99.9f, 99.9f, 400.2f, 200.2f);
        Assert.All(tris, t => Assert.True(box.Contains(t.b) && box.Contains(t.c)));
        if (origin == 2 && clockwise) // a quarter from the top, clockwise: the top-right quarter
            Assert.All(tris, t => Assert.True(t.b.X >= 299.9f && t.c.X >= 299.9f && t.b.Y <= 200.1f && t.c.Y <= 200.1f));
    }

    [Fact]
    public void Button_tint_shows_pressed_and_unusable_states()
    {
        var (f, rec) = Make();
        var b = f.Button("B", new RectF(0, 0, 200, 100));
        var baseColor = b.targetGraphic.color;
        Color Drawn() => rec.Of("rounded").First().color;

        f.h.Step();
        Assert.Equal(baseColor, Drawn());
        // The pointer helpers run a frame themselves, so the new tint is recorded without a Step.
        f.h.PointerDown(new Vector2(100, 50));
        Assert.Equal(baseColor * b.pressedColor, Drawn());
        // Off the button the pressed tint goes away, though the press is still held.
        f.h.PointerMove(new Vector2(900, 900));
        Assert.Equal(baseColor, Drawn());
        f.h.PointerUp();
        b.interactable = false;
        f.h.Step();
        Assert.Equal(baseColor * b.disabledColor, Drawn());
    }
}
