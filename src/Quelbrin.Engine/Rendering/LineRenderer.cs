using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// A polyline through positionCount points, in world units or (useWorldSpace false) relative to
/// the object's transform. Width and colour run from the start values at the first point to the
/// end values at the last; loop closes the line back to the first point.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    Vector3[] points = Array.Empty<Vector3>();
    int count;
    Vector2[] worldPoints = Array.Empty<Vector2>();

    public bool useWorldSpace = true;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;
    public bool loop;

    /// <summary>Sets both ends' colour; reads the start colour.</summary>
    Color IColorTarget.color
    {
        get => startColor;
        set { startColor = value; endColor = value; }
    }

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    /// <summary>A copy of the points (set it to replace them all).</summary>
    public Vector3[] positions
    {
        get { var a = new Vector3[count]; Array.Copy(points, a, count); return a; }
        set => SetPositions(value);
    }

    public void SetPositions(Vector3[] values)
    {
        values ??= Array.Empty<Vector3>();
        positionCount = values.Length;
        Array.Copy(values, points, values.Length);
    }

    public void SetPosition(int index, Vector3 value)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = value;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>World position of a point, whichever space the line is in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    public override RectF bounds => PrepareDraw(out var b) ? b : default;

    protected internal override bool PrepareDraw(out RectF worldBounds)
    {
        if (count < 2) { worldBounds = default; return false; }
        if (worldPoints.Length < count) worldPoints = new Vector2[points.Length];
        var t = transform;
        for (int i = 0; i < count; i++)
            worldPoints[i] = (useWorldSpace ? points[i] : t.TransformPoint(points[i])).XY();
        var b = Enclose(worldPoints.AsSpan(0, count));
        float pad = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) / 2f;
        worldBounds = new RectF(b.x - pad, b.y - pad, b.width + 2 * pad, b.height + 2 * pad);
        return true;
    }

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        float ppu = camera.pixelsPerUnit;
        int segments = loop && count > 2 ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = worldPoints[i];
            var b = worldPoints[(i + 1) % count];
            // Width and colour of a segment are taken at its middle, along the points in order.
            float f = (i + 0.5f) / segments;
            float width = Maths.LerpUnclamped(startWidth, endWidth, f) * ppu;
            renderer.DrawLine(camera.WorldToScreen(a.ToVector3()), camera.WorldToScreen(b.ToVector3()), width, Color.Lerp(startColor, endColor, f));
        }
    }
}
