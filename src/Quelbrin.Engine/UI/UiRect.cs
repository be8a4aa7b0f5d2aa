using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// The rectangle of a UI object, anchored in its parent's rectangle (the nearest ancestor with
/// a UiRect; a Canvas, or an object with none above it, covers the whole canvas).
/// All values are in canvas pixels with y down: anchor and pivot (0,0) are the top-left corner
/// and (1,1) the bottom-right. The anchors mark a point or an area of the parent; sizeDelta is
/// the size beyond the anchor area; anchoredPosition moves the pivot from the anchor point.
/// The transform's localScale scales the rectangle and everything under it about the pivot;
/// localPosition and rotation are not used by the UI.
/// Rectangles are computed once per frame and again only after a UiRect value or a scale changes.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 anchorMinV = new(0.5f), anchorMaxV = new(0.5f), pivotV = new(0.5f);
    Vector2 anchoredPositionV, sizeDeltaV = new(100, 100);

    public Vector2 anchorMin { get => anchorMinV; set => Set(ref anchorMinV, value); }
    public Vector2 anchorMax { get => anchorMaxV; set => Set(ref anchorMaxV, value); }
    /// <summary>The point of the rectangle that anchoredPosition places and scale keeps still.</summary>
    public Vector2 pivot { get => pivotV; set => Set(ref pivotV, value); }
    public Vector2 anchoredPosition { get => anchoredPositionV; set => Set(ref anchoredPositionV, value); }
    public Vector2 sizeDelta { get => sizeDeltaV; set => Set(ref sizeDeltaV, value); }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        gameObject?.host.ui.InvalidateLayout();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void SetStretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
    }

    /// <summary>A fixed size centred in the parent, moved by offset.</summary>
    public void SetCentered(Vector2 size, Vector2 offset = default) => SetAnchored(new Vector2(0.5f), size, offset);

    /// <summary>
    /// A fixed size anchored to one point of the parent ((1,0) is the top-right corner); the pivot
    /// defaults to the same point, so the rectangle sits inside the corner, moved by offset.
    /// </summary>
    public void SetAnchored(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        anchorMin = anchorMax = anchor;
        this.pivot = pivot ?? anchor;
        sizeDelta = size;
        anchoredPosition = offset;
    }

    /// <summary>A rectangle at (x, y) from the parent's top-left corner.</summary>
    public void SetRect(float x, float y, float width, float height)
        => SetAnchored(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));

    /// <summary>The rectangle in canvas pixels, after scaling.</summary>
    public RectF GetCanvasRect() => GetLayout().canvas;

    // Layout cache. The layout space of a rectangle is its parent's unscaled space; map turns it
    // into canvas pixels. A cached layout holds while the system's stamp, the parent's version
    // and this object's scale are what they were.

    UiLayout layout;
    int stamp = -1, version, seenParentVersion;
    Vector2 seenScale;
    Transform seenParentTransform;
    UiRect parentRect;
    bool canvasRoot;

    internal UiLayout GetLayout()
    {
        var sys = gameObject.host.ui;
        bool fresh = stamp == sys.layoutStamp && transform.parent == seenParentTransform;
        if (!fresh)
        {
            canvasRoot = gameObject.GetComponent<Canvas>() != null;
            seenParentTransform = transform.parent;
            parentRect = canvasRoot ? null : FindParentRect();
        }
        UiLayout p;
        int pv = 0;
        if (parentRect != null && !parentRect.destroyed)
        {
            p = parentRect.GetLayout();
            pv = parentRect.version;
        }
        else p = UiLayout.Screen(sys.canvasSize);
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        if (fresh && pv == seenParentVersion && scale == seenScale) return layout;

        stamp = sys.layoutStamp;
        seenParentVersion = pv;
        seenScale = scale;
        version++;
        layout = canvasRoot ? p : Compute(p, scale);
        return layout;
    }

    UiLayout Compute(in UiLayout p, Vector2 scale)
    {
        var pr = p.local;
        var a0 = pr.position + anchorMinV * pr.size;
        var a1 = pr.position + anchorMaxV * pr.size;
        var size = a1 - a0 + sizeDeltaV;
        var pivotPoint = Vector2.Lerp(a0, a1, pivotV) + anchoredPositionV;
        var local = new RectF(pivotPoint.X - pivotV.X * size.X, pivotPoint.Y - pivotV.Y * size.Y, size.X, size.Y);
        // canvas(q) = p.map(pivot + (q - pivot) * scale)
        var l = new UiLayout
        {
            local = local,
            scale = p.scale * scale,
            offset = p.offset + p.scale * pivotPoint * (Vector2.One - scale),
        };
        l.canvas = l.MapRect(local);
        return l;
    }

    UiRect FindParentRect()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<UiRect>();
            if (r != null) return r;
        }
        return null;
    }
}

/// <summary>A rectangle in its layout space and the map from that space to canvas pixels.</summary>
internal struct UiLayout
{
    public RectF local;
    public Vector2 scale, offset;
    public RectF canvas;

    public static UiLayout Screen(Vector2 size) => new()
    {
        local = new RectF(0, 0, size.X, size.Y),
        scale = Vector2.One,
        canvas = new RectF(0, 0, size.X, size.Y),
    };

    public readonly Vector2 Map(Vector2 p) => offset + scale * p;

    public readonly RectF MapRect(RectF r)
    {
        var a = Map(r.position);
        var b = Map(new Vector2(r.xMax, r.yMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Scale applied to lengths such as font sizes and corner radii.</summary>
    public readonly float lengthScale => MathF.Abs(scale.Y);
}
