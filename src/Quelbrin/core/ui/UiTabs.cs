using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A row of tab buttons over a set of pages: the chosen tab stands out in the header colour and
/// its page alone shows. The window builders make the pages; the tabs only switch them.
/// </summary>
public sealed class UiTabs
{
    public readonly List<Button> buttons = new();
    public readonly List<SceneObject> pages = new();
    readonly Color on, off;

    public int selected { get; private set; } = -1;
    public event Action<int> changed;

    UiTabs(Color on, Color off) { this.on = on; this.off = off; }

    /// <summary>Tabs across r (from parent's top-left), one per name, each named prefix + name; pages are added with <see cref="AddPage"/>.</summary>
    public static UiTabs Create(Component parent, string prefix, IReadOnlyList<string> names, RectF r, Color on, Color off)
    {
        var tabs = new UiTabs(on, off);
        const float Gap = 12f;
        float w = (r.width - Gap * (names.Count - 1)) / names.Count;
        for (int i = 0; i < names.Count; i++)
        {
            var b = UiWindows.CreateButton(parent, prefix + names[i].Replace(" ", ""), names[i], new Vector2(w, r.height), off);
            b.uiRect.SetRect(r.x + i * (w + Gap), r.y, w, r.height);
            var label = b.gameObject.GetComponentInChildren<UiText>(true);
            label.wrap = false;
            label.uiRect.SetStretch(8, 8, 8, 8); // narrow tabs: the label takes nearly the whole face
            int index = i;
            b.onClick.AddListener(() => tabs.Select(index));
            tabs.buttons.Add(b);
        }
        EvenLabels(tabs.buttons);
        return tabs;
    }

    /// <summary>Gives a row of buttons one type size: the largest at which every label fits its button.</summary>
    public static void EvenLabels(IEnumerable<Button> buttons)
    {
        var labels = buttons.Select(b => b.GetComponentInChildren<UiText>(true)).Where(l => l != null).ToList();
        if (labels.Count == 0) return;
        float size = labels.Min(l => l.resolvedFontSize);
        foreach (var l in labels) l.fontSize = size;
    }

    public void AddPage(SceneObject page) => pages.Add(page);

    public void Select(int index)
    {
        selected = index;
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == index);
        for (int i = 0; i < buttons.Count; i++)
        {
            var face = (UiImage)buttons[i].targetGraphic;
            var c = i == index ? on : off;
            face.color = c;
            face.outlineColor = new Color(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f);
        }
        changed?.Invoke(index);
    }
}
