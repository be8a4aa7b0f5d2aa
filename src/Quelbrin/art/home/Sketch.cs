using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// Drawing on a picture in design units: a square of 100 x 100 units (y down) mapped onto the
/// texture, with the soft dark outline every home picture wears. Keeps the painting of the home's
/// pictures short and lets one design be painted at any size.
/// </summary>
internal sealed class Sketch
{
    public readonly Painter p;
    readonly float k, zoom, anchorY;

    /// <summary>A sketch over the whole picture; a zoom above 1 enlarges the design about its foot (50, anchorY).</summary>
    public Sketch(Painter p, float zoom = 1f, float anchorY = 100f)
    {
        this.p = p;
        this.zoom = zoom;
        this.anchorY = anchorY;
        k = p.texture.width / 100f * zoom;
    }

    float X(float x) => (50f + (x - 50f) * zoom) * k / zoom;
    float Y(float y) => (anchorY + (y - anchorY) * zoom) * k / zoom;

    Vector2 V(float x, float y) => new(X(x), Y(y));

    /// <summary>The outline colour of a fill: the fill darkened into the sea's ink.</summary>
    public static Color Line(Color c) => Color.Lerp(c, UiColors.ink, 0.62f);

    static RectF Bounds(IEnumerable<Vector2> pts)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var q in pts) { x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y); x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y); }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    float Edge(float outline) => outline * k;

    /// <summary>A rounded box from its top-left corner, lit from the top, with an outline.</summary>
    public void Box(float x, float y, float w, float h, float r, Color fill, float outline = 1.2f, float light = 1.12f)
    {
        var box = new RectF(X(x), Y(y), w * k, h * k);
        var d = PaintKit.Box(box.x, box.y, box.width, box.height, r * k);
        if (outline > 0) OutlinedShaded(p, box, d, Shade(fill, light), Shade(fill, 0.92f), Line(fill), Edge(outline));
        else Fill(p, box, d, (_, py) => Color.Lerp(Shade(fill, light), Shade(fill, 0.92f), (py - box.y) / MathF.Max(1f, box.height)));
    }

    /// <summary>A flat rounded box with no outline (stripes, glass, shines).</summary>
    public void Flat(float x, float y, float w, float h, float r, Color fill)
        => Fill(p, new RectF(X(x), Y(y), w * k, h * k), PaintKit.Box(X(x), Y(y), w * k, h * k, r * k), fill);

    public void Circle(float cx, float cy, float r, Color fill, float outline = 1.2f)
    {
        var box = Around(X(cx), Y(cy), r * k, r * k);
        var d = PaintKit.Circle(X(cx), Y(cy), r * k);
        if (outline > 0) OutlinedShaded(p, box, d, Shade(fill, 1.15f), Shade(fill, 0.9f), Line(fill), Edge(outline));
        else Fill(p, box, d, fill);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color fill, float outline = 1.2f)
    {
        var box = Around(X(cx), Y(cy), rx * k, ry * k);
        var d = PaintKit.Ellipse(X(cx), Y(cy), rx * k, ry * k);
        if (outline > 0) OutlinedShaded(p, box, d, Shade(fill, 1.12f), Shade(fill, 0.92f), Line(fill), Edge(outline));
        else Fill(p, box, d, fill);
    }

    /// <summary>A polygon through design points given as x, y pairs.</summary>
    public void Poly(Color fill, float outline, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = V(xy[2 * i], xy[2 * i + 1]);
        var box = Bounds(pts);
        var d = Polygon(pts);
        if (outline > 0) OutlinedShaded(p, box, d, Shade(fill, 1.12f), Shade(fill, 0.92f), Line(fill), Edge(outline));
        else Fill(p, box, d, fill);
    }

    /// <summary>A stroke with round ends from (x0, y0) to (x1, y1), width in design units.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float width, Color c, float outline = 0f)
    {
        var a = V(x0, y0); var b = V(x1, y1);
        var box = Bounds(new[] { a, b });
        float pad = width * k;
        box = new RectF(box.x - pad, box.y - pad, box.width + 2 * pad, box.height + 2 * pad);
        var d = Capsule(a, b, width * k);
        if (outline > 0) Outlined(p, box, d, c, Line(c), Edge(outline));
        else Fill(p, box, d, c);
    }

    /// <summary>A ring (circle outline) of the given width.</summary>
    public void Ring(float cx, float cy, float r, float width, Color c)
        => Fill(p, Around(X(cx), Y(cy), (r + width) * k, (r + width) * k), PaintKit.Ring(X(cx), Y(cy), r * k, width * k), c);

    /// <summary>A soft round light.</summary>
    public void Glow(float cx, float cy, float r, Color c) => p.Glow(X(cx), Y(cy), r * k, c);

    public void Star(float cx, float cy, float r, Color fill)
    {
        var pts = PaintKit.Star(X(cx), Y(cy), r * k, r * k * 0.45f);
        Outlined(p, Bounds(pts), Polygon(pts), fill, Line(fill), Edge(0.8f));
    }

    /// <summary>The soft shadow a building casts on the sand.</summary>
    public void GroundShadow(float cx, float y, float rx)
        => Fill(p, Around(X(cx), Y(y), rx * k, rx * 0.16f * k), PaintKit.Ellipse(X(cx), Y(y), rx * k, rx * 0.16f * k), UiColors.ink.WithAlpha(0.28f));

    /// <summary>A small bubble with a highlight.</summary>
    public void Bubble(float cx, float cy, float r)
    {
        Ring(cx, cy, r, MathF.Max(0.5f, r * 0.18f), Color.white.WithAlpha(0.75f));
        Circle(cx, cy, r, Color.white.WithAlpha(0.12f), 0);
        Circle(cx - r * 0.35f, cy - r * 0.35f, r * 0.25f, Color.white.WithAlpha(0.8f), 0);
    }

    /// <summary>A little coral branch standing on (x, bottom).</summary>
    public void Coral(float x, float bottom, float size, Color c)
    {
        Stroke(x, bottom, x, bottom - size, size * 0.28f, c, 0.6f);
        Stroke(x, bottom - size * 0.45f, x - size * 0.45f, bottom - size * 0.85f, size * 0.22f, c, 0.6f);
        Stroke(x, bottom - size * 0.3f, x + size * 0.4f, bottom - size * 0.7f, size * 0.22f, c, 0.6f);
    }

    /// <summary>A strand of weed from its foot upwards.</summary>
    public void Weed(float x, float bottom, float height, float width, Color c, float phase = 0f)
        => p.Frond(X(x), Y(bottom), height * k, width * k, width * 0.9f * k, phase, c);

    /// <summary>A small pennant on a pole standing on (x, bottom).</summary>
    public void Flag(float x, float bottom, float height, Color c)
    {
        Stroke(x, bottom, x, bottom - height, 1.4f, Color.FromBytes(0x7A, 0x52, 0x30));
        Poly(c, 0.7f, x + 0.6f, bottom - height, x + height * 0.55f, bottom - height * 0.82f, x + 0.6f, bottom - height * 0.62f);
    }

    /// <summary>A row of small round lights along a line, each with its glow.</summary>
    public void Lights(float x0, float y0, float x1, float y1, int count, Color c)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            Glow(x, y, 4.5f, c.WithAlpha(0.55f));
            Circle(x, y, 1.5f, Shade(c, 1.3f), 0);
        }
    }
}
