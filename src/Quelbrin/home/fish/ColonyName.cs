using System.Text;

namespace Quelbrin;

/// <summary>
/// A group's name as the player typed it, made safe to store and to show later in the mailbox:
/// markup marks and control characters are dropped, runs of spaces become one, the ends are
/// trimmed and the name is cut to its longest length.
/// </summary>
public static class ColonyName
{
    public static string Clean(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var sb = new StringBuilder(typed.Length);
        bool space = false;
        int depth = 0;
        foreach (char c in typed)
        {
            if (c == '<') { depth++; continue; }
            if (c == '>') { if (depth > 0) depth--; continue; }
            if (depth > 0) continue;
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                space = sb.Length > 0;
                continue;
            }
            if (space) sb.Append(' ');
            space = false;
            sb.Append(c);
        }
        string name = sb.ToString();
        if (name.Length > BreedingRules.ColonyNameMaxLength) name = name[..BreedingRules.ColonyNameMaxLength].TrimEnd();
        return name;
    }
}
