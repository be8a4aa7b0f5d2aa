using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>Space kept inside a rectangle, in pixels.</summary>
public struct UiPadding
{
    public float left, right, top, bottom;
    public UiPadding(float all) { left = right = top = bottom = all; }
    public UiPadding(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
}

/// <summary>Components whose rectangle clips what their children draw and where they take the pointer.</summary>
internal interface IClipsChildren { }

/// <summary>
/// A vertical scroll view. The object it sits on is the viewport: children of content are
/// stacked top to bottom in sibling order (inactive ones skipped), padding inside the content
/// and spacing between items; each item keeps its own height (sizeDelta.y) and, with
/// controlChildWidth, is stretched to the content's width. The viewport clips drawing and the
/// pointer. Drag or use the wheel to scroll; scrollOffset is how far (in pixels) the content
/// has moved up, and normalizedPosition is the same as 0 (top) to 1 (bottom).
/// Give the viewport a graphic (the factory does) so that the gaps between items take the drag.
/// </summary>
public sealed class ScrollList : UiBehaviour, IDragHandler, IScrollHandler, IClipsChildren
{
    public UiRect content;
    public float spacing = 12f;
    public UiPadding padding = new(16f);
    public bool controlChildWidth = true;
    /// <summary>Keeps moving after a flick, slowing down by decelerationRate per second.</summary>
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    /// <summary>Pixels scrolled by one wheel step.</summary>
    public float wheelStep = 90f;
    public readonly UiEvent<float> onValueChanged = new();

    float offset, velocity, dragStartOffset, dragStartY;
    bool dragging;
    double lastDragTime;

    public float contentHeight { get; private set; }
    /// <summary>The largest scrollOffset: how much the content is taller than the viewport.</summary>
    public float maxScroll => MathF.Max(0, contentHeight - uiRect.GetLayout().local.height);

    public float scrollOffset
    {
        get => offset;
        set
        {
            Rebuild();
            SetOffset(value);
        }
    }

    public float normalizedPosition
    {
        get { float m = maxScroll; return m <= 0 ? 0 : offset / m; }
        set => scrollOffset = Maths.Clamp01(value) * maxScroll;
    }

    void SetOffset(float v)
    {
        v = Maths.Clamp(v, 0, maxScroll);
        if (v == offset) return;
        offset = v;
        if (content != null) content.anchoredPosition = new Vector2(0, -offset);
        onValueChanged.Invoke(normalizedPosition);
    }

    protected internal override void OnEnable() => ui.AddScrollList(this);
    protected internal override void OnDisable()
    {
        ui.RemoveScrollList(this);
        dragging = false;
        velocity = 0;
    }

    /// <summary>Stacks the items now (the UI does this every frame before the pointer and drawing).</summary>
    public void Rebuild()
    {
        if (content == null || content.destroyed) return;
        if (rowMode)
        {
            RebuildRows();
            return;
        }
        float y = padding.top;
        int placed = 0;
        foreach (var child in content.transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var item = child.gameObject.GetComponent<UiRect>();
            if (item == null) continue;
            if (placed++ > 0) y += spacing;
            float h = item.sizeDelta.Y;
            Place(item, y, h);
            y += h;
        }
        SetContentHeight(y + padding.bottom);
    }

    /// <summary>Puts an item at y from the content's top, h high.</summary>
    void Place(UiRect item, float y, float h)
    {
        if (controlChildWidth)
        {
            item.anchorMin = Vector2.Zero;
            item.anchorMax = new Vector2(1, 0);
            item.pivot = new Vector2(0.5f, 0);
            item.sizeDelta = new Vector2(-(padding.left + padding.right), h);
            item.anchoredPosition = new Vector2((padding.left - padding.right) / 2f, y);
        }
        else
        {
            item.anchorMin = new Vector2(item.anchorMin.X, 0);
            item.anchorMax = new Vector2(item.anchorMax.X, 0);
            item.pivot = new Vector2(item.pivot.X, 0);
            item.anchoredPosition = new Vector2(item.anchoredPosition.X, y);
        }
    }

    void SetContentHeight(float height)
    {
        contentHeight = height;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.sizeDelta = new Vector2(0, contentHeight);
        SetOffset(offset);
        content.anchoredPosition = new Vector2(0, -offset);
    }

    // Rows made on demand

    bool rowMode;
    Func<UiRect> makeRow;
    Action<UiRect, int> bindRow;
    float rowHeight;
    bool rowsStale;
    readonly Dictionary<int, UiRect> shownRows = new();
    readonly Stack<UiRect> spareRows = new();
    /// <summary>Every row made for the list, in view or kept for reuse.</summary>
    readonly HashSet<UiRect> madeRows = new();
    float rowsTop;
    readonly List<int> leaving = new();

    /// <summary>
    /// Makes the list one of <paramref name="count"/> rows of one height, of which only those in
    /// view (and one either side) exist, so a list of any length costs what a screenful costs:
    /// <paramref name="make"/> builds one more row under content when one is needed, and
    /// <paramref name="bind"/> fills a row for its index each time the row comes into view, and for
    /// every row in view when this is called again. Rows out of view are switched off and kept for
    /// reuse. Content's other children stack above the rows, as they would in a plain list.
    /// </summary>
    public void ShowRows(int count, float height, Func<UiRect> make, Action<UiRect, int> bind)
    {
        rowMode = true;
        rowCount = Math.Max(0, count);
        rowHeight = height;
        makeRow = make;
        bindRow = bind;
        rowsStale = true;
        Rebuild();
    }

    /// <summary>The number of rows given to <see cref="ShowRows"/>.</summary>
    public int rowCount { get; private set; }

    /// <summary>The rows that exist now, by their index.</summary>
    public IReadOnlyDictionary<int, UiRect> rowsInView => shownRows;

    /// <summary>How many times a row has been filled since the list was made: what showing and scrolling cost.</summary>
    public int rowsBound { get; private set; }

    /// <summary>Scrolls so that the row of the index is at the top of the view (as far as the list goes).</summary>
    public void ScrollToRow(int index)
    {
        if (!rowMode) return;
        scrollOffset = rowsTop + Math.Clamp(index, 0, Math.Max(0, rowCount - 1)) * (rowHeight + spacing);
    }

    void RebuildRows()
    {
        // Content's own children (a heading, a line saying the list is empty) stack above the rows.
        float y = padding.top;
        int placed = 0;
        foreach (var child in content.transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var item = child.gameObject.GetComponent<UiRect>();
            if (item == null || madeRows.Contains(item)) continue;
            if (placed++ > 0) y += spacing;
            Place(item, y, item.sizeDelta.Y);
            y += item.sizeDelta.Y;
        }
        float step = rowHeight + spacing;
        int n = rowCount;
        rowsTop = placed > 0 ? y + spacing : padding.top;
        SetContentHeight(n == 0 ? y + padding.bottom : rowsTop + n * rowHeight + (n - 1) * spacing + padding.bottom);
        float view = uiRect.GetLayout().local.height;
        int first = n == 0 || step <= 0 ? 0 : Math.Max(0, (int)MathF.Floor((offset - rowsTop) / step) - 1);
        int last = n == 0 ? -1 : step <= 0 ? n - 1 : Math.Min(n - 1, (int)MathF.Floor((offset + view - rowsTop) / step) + 1);
        leaving.Clear();
        foreach (var (i, row) in shownRows)
            if (rowsStale || i < first || i > last || !Exists(row)) leaving.Add(i);
        foreach (int i in leaving)
        {
            var row = shownRows[i];
            shownRows.Remove(i);
            if (!Exists(row)) continue;
            row.gameObject.SetActive(false);
            spareRows.Push(row);
        }
        rowsStale = false;
        for (int i = first; i <= last; i++)
        {
            if (!shownRows.TryGetValue(i, out var row))
            {
                row = SpareRow() ?? makeRow?.Invoke();
                if (row == null) continue;
                madeRows.Add(row);
                row.gameObject.SetActive(true);
                shownRows[i] = row;
                Place(row, rowsTop + i * step, rowHeight);
                rowsBound++;
                try { bindRow?.Invoke(row, i); }
                catch (Exception e) { Log.Exception(e, $"filling row {i} of {gameObject.name}"); }
            }
            Place(row, rowsTop + i * step, rowHeight);
        }
    }

    UiRect SpareRow()
    {
        while (spareRows.Count > 0)
        {
            var row = spareRows.Pop();
            if (Exists(row)) return row;
        }
        return null;
    }

    protected internal override void Update()
    {
        if (dragging || !inertia || velocity == 0) return;
        float dt = Time.unscaledDeltaTime;
        float before = offset;
        SetOffset(offset + velocity * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 5f || offset == before) velocity = 0;
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = 0;
        dragStartOffset = offset;
        dragStartY = e.pressPosition.Y;
        lastDragTime = gameObject.host.time.unscaledTime;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        float scale = uiRect.GetLayout().lengthScale;
        float before = offset;
        SetOffset(dragStartOffset - (e.position.Y - dragStartY) / (scale == 0 ? 1 : scale));
        double now = gameObject.host.time.unscaledTime;
        if (now > lastDragTime) velocity = (float)((offset - before) / (now - lastDragTime));
        lastDragTime = now;
    }

    void IDragHandler.OnEndDrag(PointerEvent e)
    {
        dragging = false;
        // A drag that came to rest before the release does not fling.
        if (gameObject.host.time.unscaledTime - lastDragTime > 0.1) velocity = 0;
    }

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        velocity = 0;
        scrollOffset = offset - e.wheel * wheelStep;
    }
}
