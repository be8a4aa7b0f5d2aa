using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// Draws a sprite at its object's position, pivot on the position, sized sprite.worldSize times
/// the world scale and turned by the world rotation. A negative scale or flipX/flipY mirrors the
/// picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    public Sprite sprite;
    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color color = Color.white;
    public bool flipX, flipY;

    Color IColorTarget.color { get => color; set => color = value; }
    Sprite ISpriteTarget.sprite { get => sprite; set => sprite = value; }

    // Geometry worked out by PrepareDraw for the Draw that follows it.
    Vector3 pivotWorld;
    float rotationDeg, worldW, worldH, pivotX, pivotY;
    bool mirrorX, mirrorY;

    /// <summary>World size of the drawn sprite (zero without a sprite).</summary>
    public Vector2 size
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            var s = transform.lossyScale;
            var w = sprite.worldSize;
            return new Vector2(w.X * MathF.Abs(s.X), w.Y * MathF.Abs(s.Y));
        }
    }

    public override RectF bounds => PrepareDraw(out var b) ? b : default;

    protected internal override bool PrepareDraw(out RectF worldBounds)
    {
        var sp = sprite;
        if (sp == null) { worldBounds = default; return false; }
        var t = transform;
        pivotWorld = t.position;
        rotationDeg = t.rotation;
        var scale = t.lossyScale;
        var ws = sp.worldSize;
        worldW = ws.X * MathF.Abs(scale.X);
        worldH = ws.Y * MathF.Abs(scale.Y);
        mirrorX = flipX ^ (scale.X < 0);
        mirrorY = flipY ^ (scale.Y < 0);
        // Pivot as a fraction of the drawn picture from its bottom-left, after mirroring.
        pivotX = mirrorX ? 1f - sp.pivot.X : sp.pivot.X;
        pivotY = mirrorY ? 1f - sp.pivot.Y : sp.pivot.Y;

        // The picture's centre relative to the pivot, then the box around the turned rectangle.
        float cx = (0.5f - pivotX) * worldW, cy = (0.5f - pivotY) * worldH;
        float hw = worldW * 0.5f, hh = worldH * 0.5f;
        float x = pivotWorld.X, y = pivotWorld.Y;
        if (rotationDeg != 0f)
        {
            var (sin, cos) = MathF.SinCos(rotationDeg * Maths.Deg2Rad);
            (cx, cy) = (cx * cos - cy * sin, cx * sin + cy * cos);
            (hw, hh) = (MathF.Abs(cos) * hw + MathF.Abs(sin) * hh, MathF.Abs(sin) * hw + MathF.Abs(cos) * hh);
        }
        worldBounds = new RectF(x + cx - hw, y + cy - hh, 2 * hw, 2 * hh);
        return worldW > 0 || worldH > 0;
    }

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        var sp = sprite;
        float ppu = camera.pixelsPerUnit;
        var at = camera.WorldToScreen(pivotWorld);
        float dw = worldW * ppu, dh = worldH * ppu;
        var origin = new Vector2(pivotX * dw, (1f - pivotY) * dh);
        var dest = new RectF(at.X - origin.X, at.Y - origin.Y, dw, dh);
        renderer.DrawTexture(sp.texture, SourceRect(sp, mirrorX, mirrorY), dest, origin, -rotationDeg, color);
    }

    /// <summary>The sprite's texture rectangle with a negative width or height where the picture is mirrored.</summary>
    internal static RectF SourceRect(Sprite sp, bool mirrorX, bool mirrorY)
    {
        var r = sp.rect;
        if (mirrorX) r.width = -r.width;
        if (mirrorY) r.height = -r.height;
        return r;
    }
}
