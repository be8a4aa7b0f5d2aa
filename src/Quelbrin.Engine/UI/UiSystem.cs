using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// Routes the pointer to UI widgets and draws the canvases.
/// The pointer goes to the top-most raycast target under it: canvases from the highest
/// sortOrder (the later created first among equals), inside a canvas later siblings before
/// earlier ones and children before their parent. The nearest component at or above the hit
/// graphic that handles presses takes the press; see IDragHandler for drags.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 DefaultCanvasSize = new(1080, 1920);

    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly List<ScrollList> scrollLists = new();
    readonly PointerEvent pointer = new();
    static readonly Comparison<Canvas> drawOrder = (a, b) => a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.serial.CompareTo(b.serial);

    internal int layoutStamp;

    internal UiSystem(GameHost host) { this.host = host; }

    /// <summary>How far (canvas pixels) a press must move before a surrounding scroll list takes it as a drag.</summary>
    public float dragThreshold = 14f;

    /// <summary>True when the pointer was over a UI raycast target as this frame's input was routed.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True while a press that began on the UI is held.</summary>
    public bool isPointerCaptured => pressing;

    /// <summary>The input field being edited, or null.</summary>
    public InputField focused { get; private set; }

    public Vector2 canvasSize => host.renderer?.canvasSize ?? DefaultCanvasSize;

    internal void InvalidateLayout() => layoutStamp++;
    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void AddScrollList(ScrollList s) { if (!scrollLists.Contains(s)) scrollLists.Add(s); }
    internal void RemoveScrollList(ScrollList s) => scrollLists.Remove(s);

    internal float MeasureWidth(string text, float size, bool bold)
        => (host.renderer?.MeasureText(text, size, bold) ?? FontMetrics.FixedAdvance.Measure(text, size, bold)).X;

    // Pointer routing

    bool pressing, dragging, clickEligible, pressOver;
    Component pressTarget, dragTarget;
    bool dragImmediate;

    internal bool IsShownPressed(Selectable s) => pressing && pressTarget == s && clickEligible && pressOver;

    internal void SetFocus(InputField field) => focused = field;

    internal void ProcessPointer()
    {
        PrepareLayout();
        var input = host.input;
        var pos = input.pointerPosition;
        var hit = RaycastAt(pos);
        IsPointerOverUi = hit != null;
        pointer.delta = pos - pointer.position;
        pointer.position = pos;
        pointer.wheel = input.wheel;

        if (input.pointerPressed) BeginPress(hit);
        else if (pressing && input.pointerHeld) HoldPress(hit);
        else if (pressing && input.pointerReleased) EndPress(hit);

        if (input.wheel != 0 && hit != null)
        {
            var scroll = FindUp<IScrollHandler>(hit.gameObject);
            if (scroll != null) Call(scroll, s => s.OnScroll(pointer));
        }

        if (focused != null)
        {
            if (!focused.isActiveAndEnabled) focused.DeactivateInputField();
            else focused.ProcessKeys(input);
        }
    }

    void BeginPress(Graphic hit)
    {
        pointer.pressPosition = pointer.position;
        pointer.delta = Vector2.Zero;
        pressTarget = hit == null ? null : FindPressTarget(hit.gameObject);
        dragTarget = hit == null ? null : FindUp<IDragHandler>(hit.gameObject) as Component;
        dragImmediate = pressTarget == null || pressTarget == dragTarget;
        pressing = hit != null;
        dragging = false;
        clickEligible = true;
        pressOver = true;
        if (focused != null && pressTarget != focused) focused.DeactivateInputField();
        if (pressTarget is IPointerDownHandler down) Call(down, d => d.OnPointerDown(pointer));
    }

    void HoldPress(Graphic hit)
    {
        pressOver = hit != null && FindPressTarget(hit.gameObject) == pressTarget;
        if (!Live(dragTarget)) return;
        var drag = (IDragHandler)dragTarget;
        if (!dragging)
        {
            float moved = Vector2.Distance(pointer.position, pointer.pressPosition);
            if (dragImmediate ? moved == 0 : moved <= dragThreshold) return;
            dragging = true;
            if (dragTarget != pressTarget) clickEligible = false;
            Call(drag, d => d.OnBeginDrag(pointer));
        }
        else if (pointer.delta == Vector2.Zero) return;
        Call(drag, d => d.OnDrag(pointer));
    }

    void EndPress(Graphic hit)
    {
        if (dragging && Live(dragTarget))
        {
            var drag = (IDragHandler)dragTarget;
            if (pointer.delta != Vector2.Zero) Call(drag, d => d.OnDrag(pointer));
            Call(drag, d => d.OnEndDrag(pointer));
        }
        var target = pressTarget;
        bool click = clickEligible && target != null && hit != null && FindPressTarget(hit.gameObject) == target;
        if (target is IPointerUpHandler up && !target.destroyed) Call(up, u => u.OnPointerUp(pointer));
        if (click && target is IPointerClickHandler c && Live(target)) Call(c, h => h.OnPointerClick(pointer));
        pressing = dragging = false;
        pressTarget = dragTarget = null;
    }

    static bool Live(Component c) => c != null && c.isActiveAndEnabled;

    static void Call<T>(T handler, Action<T> call)
    {
        try { call(handler); }
        catch (Exception e) { Log.Exception(e, $"pointer event of {handler}"); }
    }

    static Component FindPressTarget(SceneObject from)
    {
        for (var t = from.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && c.isActiveAndEnabled) return c;
        return null;
    }

    static T FindUp<T>(SceneObject from) where T : class
    {
        for (var t = from.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T found && c.isActiveAndEnabled) return found;
        return null;
    }

    // Raycasts

    /// <summary>The top-most graphic that takes the pointer at a canvas point, or null.</summary>
    public Graphic RaycastAt(Vector2 canvasPoint)
    {
        var sorted = SortedCanvases();
        for (int i = sorted.Length - 1; i >= 0; i--)
        {
            var c = sorted[i];
            if (!c.isActiveAndEnabled) continue;
            GroupsAbove(c, out _, out bool passThrough);
            var hit = RaycastNode(c.gameObject, canvasPoint, null, passThrough);
            if (hit != null) return hit;
        }
        return null;
    }

    Graphic RaycastNode(SceneObject o, Vector2 p, RectF? clip, bool passThrough)
    {
        if (!o.activeInHierarchy) return null;
        var group = o.GetComponent<UiGroup>();
        if (group != null && group.isActiveAndEnabled && !group.blocksPointer) passThrough = true;
        var childClip = ClipOf(o, clip);
        if (childClip == null || childClip.Value.Contains(p))
        {
            var children = o.transform.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].gameObject;
                if (child.GetComponent<Canvas>() != null) continue;
                var hit = RaycastNode(child, p, childClip, passThrough);
                if (hit != null) return hit;
            }
        }
        if (passThrough || clip != null && !clip.Value.Contains(p)) return null;
        var comps = o.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled && g.Raycast(p)) return g;
        return null;
    }

    /// <summary>The clip for an object's children: its own clipping rectangle within the inherited one.</summary>
    static RectF? ClipOf(SceneObject o, RectF? inherited)
    {
        foreach (var c in o.components)
        {
            if (c is IClipsChildren && c.isActiveAndEnabled)
            {
                var r = ((UiBehaviour)c).GetCanvasRect();
                return inherited == null ? r : inherited.Value.Intersect(r);
            }
        }
        return inherited;
    }

    Canvas[] sortedBuffer = Array.Empty<Canvas>();

    Canvas[] SortedCanvases()
    {
        if (sortedBuffer.Length != canvases.Count) sortedBuffer = new Canvas[canvases.Count];
        canvases.CopyTo(sortedBuffer);
        Array.Sort(sortedBuffer, drawOrder);
        return sortedBuffer;
    }

    /// <summary>Brings scroll lists and rectangles up to date; done before routing and before drawing.</summary>
    internal void PrepareLayout()
    {
        InvalidateLayout();
        foreach (var s in scrollLists.ToArray()) s.Rebuild();
    }

    // Drawing

    /// <summary>The canvases being drawn, kept from frame to frame: a canvas made or dropped while drawing changes only the next frame.</summary>
    Canvas[] drawBuffer = Array.Empty<Canvas>();

    internal void Draw(IRenderer r)
    {
        PrepareLayout();
        var painter = new Painter { renderer = r };
        Walk(ref painter);
    }

    /// <summary>What the UI draws now, in drawing order: each graphic with the group alpha over it and the clip it is drawn in (null: none).</summary>
    public List<(Graphic graphic, float alpha, RectF? clip)> DrawnGraphics()
    {
        PrepareLayout();
        var list = new Lister { drawn = new() };
        Walk(ref list);
        return list.drawn;
    }

    /// <summary>What a walk over the canvases does with each graphic drawn and each clip.</summary>
    interface IVisitor
    {
        void Graphic(Graphic g, float alpha, RectF? clip);
        void PushClip(RectF clip);
        void PopClip();
    }

    struct Painter : IVisitor
    {
        public IRenderer renderer;

        public void Graphic(Graphic g, float alpha, RectF? clip)
        {
            try { g.OnDraw(renderer, alpha); }
            catch (Exception e) { Log.Exception(e, $"drawing {g}"); }
        }

        public void PushClip(RectF clip) => renderer.PushClip(clip);
        public void PopClip() => renderer.PopClip();
    }

    struct Lister : IVisitor
    {
        public List<(Graphic, float, RectF?)> drawn;
        public void Graphic(Graphic g, float alpha, RectF? clip) => drawn.Add((g, alpha, clip));
        public void PushClip(RectF clip) { }
        public void PopClip() { }
    }

    void Walk<V>(ref V visitor) where V : struct, IVisitor
    {
        var sorted = SortedCanvases();
        int n = sorted.Length;
        if (drawBuffer.Length < n) drawBuffer = new Canvas[n];
        Array.Copy(sorted, drawBuffer, n);
        for (int i = 0; i < n; i++)
        {
            var c = drawBuffer[i];
            drawBuffer[i] = null;
            if (!c.isActiveAndEnabled) continue;
            GroupsAbove(c, out float alpha, out _);
            WalkNode(ref visitor, c.gameObject, alpha, null);
        }
    }

    /// <summary>What the groups above a nested canvas hand down to it: their alpha, and whether one lets the pointer through.</summary>
    static void GroupsAbove(Canvas c, out float alpha, out bool passThrough)
    {
        alpha = 1f;
        passThrough = false;
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<UiGroup>();
            if (group == null || !group.isActiveAndEnabled) continue;
            alpha *= Maths.Clamp01(group.alpha);
            if (!group.blocksPointer) passThrough = true;
        }
    }

    void WalkNode<V>(ref V visitor, SceneObject o, float alpha, RectF? clip) where V : struct, IVisitor
    {
        if (!o.activeInHierarchy) return;
        var group = o.GetComponent<UiGroup>();
        if (group != null && group.isActiveAndEnabled) alpha *= Maths.Clamp01(group.alpha);
        if (alpha <= 0) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (clip != null && !clip.Value.Overlaps(g.GetCanvasRect())) continue;
            visitor.Graphic(g, alpha, clip);
        }
        var children = o.transform.children;
        if (children.Count == 0) return;
        var childClip = ClipOf(o, clip);
        bool pushed = childClip != null && childClip != clip;
        if (pushed) visitor.PushClip(childClip.Value);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.GetComponent<Canvas>() == null) WalkNode(ref visitor, child, alpha, childClip);
        }
        if (pushed) visitor.PopClip();
    }
}
