using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Lays its active children out in rows of <see cref="columns"/> cells from its top-left corner,
/// each cell <see cref="cellHeight"/> tall and as wide as the columns share of <see cref="width"/>
/// (the width the grid is laid out in, in the pixels of its parent), and grows its own
/// height to fit them, so a scroll list stacks it like one tall item. With one column it is a
/// plain list. Its height is 0 while it holds no active child.
/// </summary>
public sealed class CardGrid : Component
{
    public int columns = 3;
    public float cellHeight = 300f;
    public float spacing = 16f;
    public float width = 800f;

    UiRect rect;

    protected override void Awake() => rect = gameObject.GetComponent<UiRect>();

    protected override void Update() => Layout();

    /// <summary>Places the children now (every frame does it too).</summary>
    public void Layout()
    {
        if (rect == null) return;
        int cols = Math.Max(1, columns);
        float cell = (width - spacing * (cols - 1)) / cols;
        int placed = 0;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var item = child.gameObject.GetComponent<UiRect>();
            if (item == null) continue;
            int row = placed / cols, col = placed % cols;
            item.SetRect(col * (cell + spacing), row * (cellHeight + spacing), cell, cellHeight);
            placed++;
        }
        int rows = (placed + cols - 1) / cols;
        float height = rows == 0 ? 0 : rows * cellHeight + (rows - 1) * spacing;
        if (rect.sizeDelta.Y != height) rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }

    /// <summary>How many cells are filled.</summary>
    public int count => transform.Children.Count(c => c.gameObject.activeSelf && c.gameObject.GetComponent<UiRect>() != null);
}
