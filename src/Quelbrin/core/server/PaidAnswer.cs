using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The answer of a claim or change that the server paid: its own answer, then "|gold=N" and "|possessionL=TEXT" for
/// each list changed, the stored totals after the pay.
/// </summary>
public sealed class PaidAnswer
{
    /// <summary>The claim's own answer ("1", the mails taken).</summary>
    public string head = "";
    /// <summary>The player's gold on the server after the pay.</summary>
    public int gold;
    /// <summary>The possession lists the pay changed, by number, as the server now holds them.</summary>
    public readonly Dictionary<int, string> lists = new();

    /// <summary>False for a text without a gold total (a refusal, an answer of another form).</summary>
    public static bool TryParse(string text, out PaidAnswer answer)
    {
        answer = null;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split('|');
        var a = new PaidAnswer { head = parts[0] };
        bool gold = false;
        foreach (var part in parts.Skip(1))
        {
            int eq = part.IndexOf('=');
            if (eq < 0) return false;
            string name = part[..eq], value = part[(eq + 1)..];
            if (name == "gold")
                gold = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out a.gold);
            else if (name.StartsWith("possession", StringComparison.Ordinal)
                && int.TryParse(name["possession".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int list) && list is >= 1 and <= 9)
                a.lists[list] = value;
            else return false;
        }
        if (!gold) return false;
        answer = a;
        return true;
    }
}
