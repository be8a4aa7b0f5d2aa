using System.Numerics;

namespace Quelbrin.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or with no sprite a rectangle of plain colour (rounded when cornerRadius is set,
/// with an optional outline), tinted by color. preserveAspect fits the sprite inside the
/// rectangle without stretching it.
/// fillAmount (0..1) shows part of the image: Horizontal fills from the left (fillOrigin 0) or
/// the right (1); Vertical from the bottom (0) or the top (1), cropping the sprite with it;
/// Radial360 is a pie from the centre starting at the bottom (0), right (1), top (2) or left (3),
/// clockwise unless fillClockwise is false. A radial fill is drawn in the image's colour.
/// </summary>
public sealed class UiImage : Graphic, ISpriteTarget
{
    public Sprite sprite { get; set; }
    public float cornerRadius;
    public float outlineThickness;
    public Color outlineColor = Color.black;
    public bool preserveAspect;
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Shows a whole texture: sets sprite to a sprite covering it.</summary>
    public Texture texture
    {
        get => sprite?.texture;
        set => sprite = value == null ? null : new Sprite(value);
    }

    /// <summary>The rectangle the picture is drawn in: the UiRect, or the fitted part of it with preserveAspect.</summary>
    public RectF GetDrawRect()
    {
        var r = GetCanvasRect();
        if (!preserveAspect || sprite == null || sprite.rect.width == 0 || sprite.rect.height == 0) return r;
        float aspect = MathF.Abs(sprite.rect.width / sprite.rect.height);
        float w = r.width, h = r.height;
        if (w / Math.Max(h, 1e-6f) > aspect) w = h * aspect; else h = w / aspect;
        return RectF.FromCenter(r.center, new Vector2(w, h));
    }

    protected internal override void OnDraw(IRenderer r, float alpha)
    {
        var c = DrawColor(color, alpha);
        var dest = GetDrawRect();
        float scale = uiRect.GetLayout().lengthScale;
        float f = fillMethod == FillMethod.None ? 1f : Maths.Clamp01(fillAmount);
        if (f > 0 && c.a > 0)
        {
            if (fillMethod == FillMethod.Radial360 && f < 1f) DrawPie(r, dest, f, c);
            else DrawCropped(r, dest, f, c, scale);
        }
        if (outlineThickness > 0)
        {
            var oc = DrawColor(outlineColor, alpha);
            if (oc.a > 0) r.DrawRoundedRectOutline(dest, cornerRadius * scale, outlineThickness * scale, oc);
        }
    }

    void DrawCropped(IRenderer r, RectF dest, float f, Color c, float scale)
    {
        var src = sprite?.rect ?? default;
        if (f < 1f)
        {
            bool horizontal = fillMethod == FillMethod.Horizontal;
            // Fill from the far edge: right for horizontal origin 1, bottom for vertical origin 0.
            bool fromFar = horizontal ? fillOrigin == 1 : fillOrigin != 1;
            if (horizontal)
            {
                float cut = dest.width * (1 - f), srcCut = src.width * (1 - f);
                dest.width -= cut; src.width -= srcCut;
                if (fromFar) { dest.x += cut; src.x += srcCut; }
            }
            else
            {
                float cut = dest.height * (1 - f), srcCut = src.height * (1 - f);
                dest.height -= cut; src.height -= srcCut;
                if (fromFar) { dest.y += cut; src.y += srcCut; }
            }
        }
        if (sprite != null) r.DrawTexture(sprite.texture, src, dest, Vector2.Zero, 0f, c);
        else if (cornerRadius > 0) r.DrawRoundedRect(dest, MathF.Min(cornerRadius * scale, MathF.Min(dest.width, dest.height) / 2f), c);
        else r.DrawRect(dest, c);
    }

    void DrawPie(IRenderer r, RectF dest, float f, Color c)
    {
        if (dest.width <= 0 || dest.height <= 0) return;
        // Angles are taken in the rectangle squashed to a square, so a quarter of the fill is a
        // quarter of the rectangle and an eighth reaches a corner. On screen (y down) 0 degrees
        // points right and growing angles turn clockwise.
        float start = (fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sign = fillClockwise ? 1 : -1;
        float sweep = 360f * f;
        var steps = new List<float> { 0 };
        foreach (float corner in new[] { 45f, 135f, 225f, 315f })
        {
            float d = Maths.Repeat((corner - start) * sign, 360f);
            if (d > 0 && d < sweep) steps.Add(d);
        }
        steps.Add(sweep);
        steps.Sort();
        var centre = dest.center;
        var half = dest.size / 2f;
        var prev = centre + half * SquareEdge(start);
        for (int i = 1; i < steps.Count; i++)
        {
            var next = centre + half * SquareEdge(start + sign * steps[i]);
            UiDraw.Triangle(r, centre, prev, next, c);
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre of the square (-1..1) leaves it.</summary>
    static Vector2 SquareEdge(float degrees)
    {
        float rad = degrees * Maths.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}

/// <summary>Small drawing helpers shared by UI graphics.</summary>
internal static class UiDraw
{
    /// <summary>Draws a triangle with its corners in the order renderers expect (counter-clockwise on screen).</summary>
    public static void Triangle(IRenderer r, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        r.DrawTriangle(a, b, c, color);
    }
}
