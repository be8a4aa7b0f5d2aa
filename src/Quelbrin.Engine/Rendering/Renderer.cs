namespace Quelbrin.Engine;

/// <summary>
/// Base of everything drawn in the world. The main camera draws renderers that are enabled, on
/// an active object and overlapping its view, ordered by sorting layer, then sortingOrder, then
/// creation (earlier first, so later ones lie on top).
/// </summary>
public abstract class Renderer : Component
{
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;

    internal int layerIndex;
    string cachedLayerName = SortingLayers.Default;
    int cachedLayersVersion;

    internal readonly GameHost host;

    protected Renderer()
    {
        host = GameHost.Current;
        host.drawing.renderers.Add(this);
    }

    /// <summary>The world rectangle the renderer covers now (empty when it has nothing to show).</summary>
    public abstract RectF bounds { get; }

    internal void RefreshLayerIndex(SceneDrawing d)
    {
        if (ReferenceEquals(cachedLayerName, sortingLayerName) && cachedLayersVersion == d.layersVersion) return;
        cachedLayerName = sortingLayerName;
        cachedLayersVersion = d.layersVersion;
        layerIndex = d.LayerIndex(sortingLayerName);
    }

    /// <summary>Works out what is drawn this frame and its world bounds; false when there is nothing to draw.</summary>
    protected internal virtual bool PrepareDraw(out RectF worldBounds)
    {
        worldBounds = bounds;
        return worldBounds.width > 0 || worldBounds.height > 0;
    }

    /// <summary>Draws in canvas pixels through the camera; called right after PrepareDraw in the same frame.</summary>
    protected internal abstract void Draw(IRenderer renderer, Camera camera);

    /// <summary>The smallest rectangle holding the given points.</summary>
    internal static RectF Enclose(ReadOnlySpan<System.Numerics.Vector2> points)
    {
        if (points.Length == 0) return default;
        float x0 = points[0].X, y0 = points[0].Y, x1 = x0, y1 = y0;
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            if (p.X < x0) x0 = p.X; else if (p.X > x1) x1 = p.X;
            if (p.Y < y0) y0 = p.Y; else if (p.Y > y1) y1 = p.Y;
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
