using System.Text;

namespace Quelbrin.Engine;

/// <summary>A piece of text with one style: an optional colour and bold.</summary>
public readonly struct TextSpan
{
    public readonly string text;
    public readonly bool hasColor;
    public readonly Color color;
    public readonly bool bold;

    public TextSpan(string text, bool hasColor, Color color, bool bold)
    {
        this.text = text; this.hasColor = hasColor; this.color = color; this.bold = bold;
    }

    public bool SameStyle(in TextSpan o) => hasColor == o.hasColor && bold == o.bold && (!hasColor || color == o.color);
}

/// <summary>
/// Reads the text marks UiText understands: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=red&gt; (the names Color.TryParse knows) ... &lt;/color&gt; and &lt;b&gt; ... &lt;/b&gt;, nested
/// in any order. A mark it does not understand, a colour it cannot read or a closing mark with
/// nothing open is kept as plain text. Marks left open run to the end.
/// </summary>
public static class RichText
{
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        var sb = new StringBuilder();
        var colors = new List<Color>();
        int bold = 0;

        void Flush()
        {
            if (sb.Length == 0) return;
            var span = new TextSpan(sb.ToString(), colors.Count > 0, colors.Count > 0 ? colors[^1] : Color.white, bold > 0);
            sb.Clear();
            if (spans.Count > 0 && spans[^1].SameStyle(span))
                spans[^1] = new TextSpan(spans[^1].text + span.text, span.hasColor, span.color, span.bold);
            else spans.Add(span);
        }

        bool Mark(string tag)
        {
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; return true; }
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                if (bold == 0) return false;
                Flush(); bold--; return true;
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                if (colors.Count == 0) return false;
                Flush(); colors.RemoveAt(colors.Count - 1); return true;
            }
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                string value = tag[6..].Trim().Trim('"', '\'');
                if (!Color.TryParse(value, out var c)) return false;
                Flush(); colors.Add(c); return true;
            }
            return false;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i && Mark(text.Substring(i + 1, end - i - 1)))
                {
                    i = end;
                    continue;
                }
            }
            sb.Append(ch);
        }
        Flush();
        return spans;
    }

    /// <summary>The text without the marks Parse understands.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.text));
}
