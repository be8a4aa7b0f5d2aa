namespace Quelbrin.Engine;

/// <summary>
/// Draws the world through the main camera: every enabled renderer on an active object whose
/// bounds overlap the camera's view, ordered by sorting layer, then sorting order, then creation.
/// </summary>
public sealed class SceneDrawing
{
    internal readonly List<Renderer> renderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<string> layerNames = new() { SortingLayers.Default };
    internal int layersVersion;
    readonly HashSet<string> unknownLayersLogged = new();
    readonly Comparison<Renderer> byDrawOrder = CompareDrawOrder;
    Color fallbackBackground = Color.black;

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int renderersDrawn { get; private set; }

    /// <summary>The main camera's background colour; the value set here when there is no camera.</summary>
    public Color backgroundColor
    {
        get { var cam = Camera.MainOf(this); return cam != null ? cam.backgroundColor : fallbackBackground; }
        set => fallbackBackground = value;
    }

    internal int LayerIndex(string name)
    {
        if (name == null) return 0;
        int i = layerNames.IndexOf(name);
        if (i >= 0) return i;
        if (unknownLayersLogged.Add(name)) Log.Warning($"sorting layer '{name}' is not registered; drawn on Default");
        return 0;
    }

    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.layerIndex != b.layerIndex) return a.layerIndex < b.layerIndex ? -1 : 1;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder ? -1 : 1;
        return a.serial.CompareTo(b.serial);
    }

    /// <summary>Refreshes each renderer's sort key, drops destroyed ones, and sorts only when the order is broken.</summary>
    void SortRenderers()
    {
        bool sorted = true;
        int write = 0;
        Renderer previous = null;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.destroyed) continue;
            r.RefreshLayerIndex(this);
            renderers[write++] = r;
            if (previous != null && sorted && CompareDrawOrder(previous, r) > 0) sorted = false;
            previous = r;
        }
        if (write < renderers.Count) renderers.RemoveRange(write, renderers.Count - write);
        if (!sorted) renderers.Sort(byDrawOrder);
    }

    internal void DrawWorld(IRenderer r)
    {
        renderersDrawn = 0;
        SortRenderers();
        var cam = Camera.MainOf(this);
        if (cam == null) return;
        var view = cam.viewBounds;
        for (int i = 0; i < renderers.Count; i++)
        {
            var item = renderers[i];
            if (!item.isActiveAndEnabled) continue;
            RectF b;
            try
            {
                if (!item.PrepareDraw(out b) || !b.Overlaps(view)) continue;
                item.Draw(r, cam);
            }
            catch (Exception e) { Log.Exception(e, $"drawing {item}"); continue; }
            renderersDrawn++;
        }
    }
}

/// <summary>The ordered sorting layers of the current host: "Default" first, later layers draw on top.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static SceneDrawing D => GameHost.Current.drawing;

    /// <summary>Appends a layer on top of the others (a name already there stays where it is).</summary>
    public static void Add(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a sorting layer needs a name", nameof(name));
        var d = D;
        if (d.layerNames.Contains(name)) return;
        d.layerNames.Add(name);
        d.layersVersion++;
    }

    /// <summary>Position of the layer in drawing order, or -1 when it is not registered.</summary>
    public static int IndexOf(string name) => D.layerNames.IndexOf(name);

    public static IReadOnlyList<string> names => D.layerNames;
}
