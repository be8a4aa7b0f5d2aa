using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// How a text that comes from the server or from another player (a name, a colony's name, a
/// friend's home) is shown: as it stands, with rich-text marks drawn as the characters they are,
/// without control characters, and cut to <see cref="MaxLength"/> characters so that no text
/// one sender writes can fill a window or cost a frame to lay out.
/// </summary>
public static class PlainText
{
    /// <summary>The most characters shown of such a text; a longer one ends in "…".</summary>
    public const int MaxLength = 48;

    public static void Show(UiText target, string text)
    {
        if (target == null) return;
        target.richText = false;
        target.text = Bounded(text);
    }

    /// <summary>The text as it is shown: control characters dropped, at most <see cref="MaxLength"/> characters.</summary>
    public static string Bounded(string text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, MaxLength + 1));
        foreach (char c in text)
        {
            if (char.IsControl(c)) continue;
            if (kept.Length == MaxLength)
            {
                // Never end in half of a character written with two.
                if (char.IsHighSurrogate(kept[^1])) kept.Length--;
                kept.Append('…');
                break;
            }
            kept.Append(c);
        }
        return kept.ToString();
    }
}
