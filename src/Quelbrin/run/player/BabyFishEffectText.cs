using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A baby-fish species' follower effects: entries of a name, "-" and a whole number, joined by
/// "|" ("coingain-5|fishchance-20"). Names match exactly; the first entry of a name wins; text
/// after a second "-" is ignored.
/// </summary>
public static class BabyFishEffectText
{
    /// <summary>The value of the first entry named effectName, or 0 when there is none (or, logged, when that entry has no number).</summary>
    public static int Value(string text, string effectName)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        foreach (var entry in text.Split('|'))
        {
            var parts = entry.Split('-');
            if (parts[0] != effectName) continue;
            if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
            Log.Error($"follower effect \"{entry}\" has no whole number after its \"-\"; it counts as 0");
            return 0;
        }
        return 0;
    }
}
