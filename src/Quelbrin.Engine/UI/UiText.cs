using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Text in a rectangle. fontSize is the line height in canvas pixels; lines are
/// fontSize * lineSpacing apart. With wrap, words break onto new lines at the rectangle's
/// width, never inside a word. Every text is fitted to its rectangle: when it does not fit, the
/// size drops one pixel at a time down to a floor (<see cref="ShrinkFloor"/> of fontSize, or
/// minFontSize with autoShrink, never below minFontSize); when it fits at no size, the text is
/// shortened with an ellipsis (isShortened). With richText the colour and bold marks of RichText apply.
/// The layout is kept until the text, a setting or the rectangle's size changes.
/// Text does not take the pointer unless raycastTarget is set.
/// </summary>
public sealed class UiText : Graphic
{
    public string text = "";
    public float fontSize = 40f;
    public bool bold;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;
    public bool autoShrink;
    public float minFontSize = 12f;
    public float lineSpacing = 1f;
    public bool richText = true;

    /// <summary>The smallest share of fontSize a text shrinks to by itself before it is shortened.</summary>
    public const float ShrinkFloor = 0.7f;

    public UiText() { raycastTarget = false; }

    // Caret, set by an InputField that shows its text here: a character index, or -1.
    internal int caretIndex = -1;
    internal Color caretColor;
    internal float caretWidth;

    TextLayout cached;
    string kText;
    float kSize, kMin, kSpacing, kWidth, kHeight;
    bool kBold, kWrap, kShrink, kRich;
    IRenderer kRenderer;

    /// <summary>The size the text is drawn at after autoShrink.</summary>
    public float resolvedFontSize => GetTextLayout().fontSize;
    public int lineCount => GetTextLayout().lines.Count;
    /// <summary>True when the text fitted its rectangle at no size and lost lines or characters.</summary>
    public bool isShortened => GetTextLayout().shortened;
    /// <summary>True when the text as drawn is wider or taller than its rectangle (a rectangle lower than one line at the floor size).</summary>
    public bool overflows => !Fits(GetTextLayout(), uiRect.GetLayout().local.size);

    internal TextLayout GetTextLayout()
    {
        var size = uiRect.GetLayout().local.size;
        var r = gameObject.host.renderer;
        string t = text ?? "";
        if (cached != null && t == kText && kSize == fontSize && kMin == minFontSize && kSpacing == lineSpacing
            && kWidth == size.X && kHeight == size.Y && kBold == bold && kWrap == wrap && kShrink == autoShrink
            && kRich == richText && kRenderer == r)
            return cached;
        kText = t; kSize = fontSize; kMin = minFontSize; kSpacing = lineSpacing; kWidth = size.X; kHeight = size.Y;
        kBold = bold; kWrap = wrap; kShrink = autoShrink; kRich = richText; kRenderer = r;
        cached = Lay(t, size);
        return cached;
    }

    TextLayout Lay(string t, Vector2 box)
    {
        var spans = richText ? RichText.Parse(t) : new List<TextSpan> { new(t, false, Color.white, false) };
        TextLayout.Measure measure = ui.MeasureWidth;
        var layout = TextLayout.Build(spans, bold, fontSize, lineSpacing, wrap, box.X, measure);
        if (Fits(layout, box) || box.X <= 0 || box.Y <= 0) return layout;
        float floor = MathF.Min(fontSize, autoShrink ? minFontSize : MathF.Max(minFontSize, fontSize * ShrinkFloor));
        for (float s = fontSize - 1; s > floor; s -= 1)
        {
            layout = TextLayout.Build(spans, bold, s, lineSpacing, wrap, box.X, measure);
            if (Fits(layout, box)) return layout;
        }
        layout = TextLayout.Build(spans, bold, floor, lineSpacing, wrap, box.X, measure);
        if (Fits(layout, box)) return layout;
        int lines = layout.lineHeight <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((box.Y + 0.01f - floor) / layout.lineHeight) + 1);
        TextLayout.Shorten(layout, box.X, lines, measure);
        return layout;
    }

    static bool Fits(TextLayout l, Vector2 box) => l.height <= box.Y + 0.01f && l.width <= box.X + 0.01f;

    /// <summary>The canvas rectangle the written lines cover as drawn (blank lines left out): each line's width placed by the alignment, from the first written line's top to the last one's foot.</summary>
    public RectF GetInkRect()
    {
        var layout = GetTextLayout();
        var map = uiRect.GetLayout();
        var box = map.local;
        int h = (int)alignment % 3, v = (int)alignment / 3;
        float y0 = box.y + v * (box.height - layout.height) / 2f;
        float left = float.MaxValue, right = float.MinValue, top = 0, bottom = 0;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.width <= 0) continue;
            float x0 = box.x + h * (box.width - line.width) / 2f;
            if (left > right) top = i * layout.lineHeight;
            left = MathF.Min(left, x0);
            right = MathF.Max(right, x0 + line.width);
            bottom = i * layout.lineHeight + layout.fontSize;
        }
        if (left > right) return map.MapRect(new RectF(box.x + box.width / 2f, y0, 0, 0));
        return map.MapRect(new RectF(left, y0 + top, right - left, bottom - top));
    }

    protected internal override void OnDraw(IRenderer r, float alpha)
    {
        var layout = GetTextLayout();
        var map = uiRect.GetLayout();
        var box = map.local;
        int h = (int)alignment % 3, v = (int)alignment / 3;
        float y0 = box.y + v * (box.height - layout.height) / 2f;
        float drawSize = layout.fontSize * map.lengthScale;
        // Glyphs are drawn at the size the height is scaled to. A line keeps its runs together at
        // that size about its aligned end (or middle), also where the width is scaled otherwise.
        float lengthScale = map.lengthScale;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            float x0 = box.x + h * (box.width - line.width) / 2f;
            var anchor = map.Map(new Vector2(x0 + h * line.width / 2f, y0 + i * layout.lineHeight));
            float start = anchor.X - h * line.width * lengthScale / 2f;
            foreach (var run in line.runs)
            {
                if (string.IsNullOrWhiteSpace(run.text)) continue;
                var c = run.hasColor ? DrawColor(run.color.WithAlpha(run.color.a * color.a), alpha) : DrawColor(color, alpha);
                if (c.a <= 0) continue;
                r.DrawText(run.text, new Vector2(start + run.x * lengthScale, anchor.Y), drawSize, c, run.bold);
            }
        }
        if (caretIndex >= 0) DrawCaret(r, layout, map, y0, h, alpha);
    }

    void DrawCaret(IRenderer r, TextLayout layout, in UiLayout map, float y0, int h, float alpha)
    {
        var box = map.local;
        string t = text ?? "";
        float lineWidth = layout.lines.Count > 0 ? layout.lines[0].width : 0;
        float x = box.x + h * (box.width - lineWidth) / 2f
                  + ui.MeasureWidth(t[..Math.Min(caretIndex, t.Length)], layout.fontSize, bold);
        var top = map.Map(new Vector2(x, y0));
        var bottom = map.Map(new Vector2(x, y0 + layout.fontSize));
        var c = caretColor;
        c.a *= alpha;
        r.DrawLine(top, bottom, caretWidth * map.lengthScale, c);
    }
}
