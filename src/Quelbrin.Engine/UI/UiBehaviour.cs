namespace Quelbrin.Engine;

/// <summary>
/// Base of UI components: each sits on an object with a UiRect (added on Awake when missing).
/// Subclasses that override Awake, OnEnable or OnDisable call the base method.
/// </summary>
public abstract class UiBehaviour : Component
{
    UiRect rectCache;

    /// <summary>The object's rectangle.</summary>
    public UiRect uiRect
    {
        get
        {
            if (rectCache == null || rectCache.destroyed)
                rectCache = gameObject.GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();
            return rectCache;
        }
    }

    public RectF GetCanvasRect() => uiRect.GetCanvasRect();

    internal UiSystem ui => gameObject.host.ui;

    protected internal override void Awake() => _ = uiRect;
}

/// <summary>
/// A screen-space UI root: it covers the whole canvas and draws its hierarchy after the world.
/// Canvases draw in sortOrder (higher on top), then in creation order; the top one takes the
/// pointer first. A Canvas nested under another canvas is drawn on its own, not by its parent;
/// the UiGroups above it still apply (alpha and blocksPointer, as interactable does).
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public int sortOrder;

    protected internal override void OnEnable()
    {
        ui.AddCanvas(this);
        ui.InvalidateLayout();
    }

    protected internal override void OnDisable()
    {
        ui.RemoveCanvas(this);
        ui.InvalidateLayout();
    }
}

/// <summary>
/// Settings that apply to an object and everything under it: alpha multiplies down the
/// hierarchy, interactable false makes the widgets below unusable, and blocksPointer false lets
/// the pointer pass through the graphics below as if they were not there.
/// </summary>
public sealed class UiGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksPointer = true;

    /// <summary>False when an enabled UiGroup on the object or above it is not interactable.</summary>
    internal static bool InteractableAt(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<UiGroup>();
            if (g != null && g.isActiveAndEnabled && !g.interactable) return false;
        }
        return true;
    }
}
