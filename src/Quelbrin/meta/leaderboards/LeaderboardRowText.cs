using System.Globalization;

namespace Quelbrin;

/// <summary>
/// One weekly top list as the server answers it: entries joined by "|", best first, each the
/// display name, the score and optionally the player's server id, joined by ",". Read
/// defensively: an entry whose score is not a whole number, or with more fields than that, is
/// skipped; scores of 0 or less are not shown.
/// </summary>
public static class LeaderboardRowText
{
    public sealed record Entry(string name, int score, string id);

    /// <summary>A shown row: its place (1 for the best; equal scores share a place), the entry, and whether it is the player's own.</summary>
    public sealed record Row(int position, Entry entry, bool own);

    /// <summary>The entries that read, at most <paramref name="max"/> read from the answer; empty for an empty or one-character answer.</summary>
    public static List<Entry> Parse(string answer, int max)
    {
        var entries = new List<Entry>();
        if (string.IsNullOrEmpty(answer)) return entries;
        var parts = answer.Split('|');
        if (parts[0].Length <= 1) return entries;
        for (int i = 0; i < parts.Length && i < max; i++)
        {
            var fields = parts[i].Split(',');
            if (fields.Length is < 2 or > 3) continue;
            if (!int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)) continue;
            entries.Add(new Entry(fields[0], score, fields.Length == 3 ? fields[2] : null));
        }
        return entries;
    }

    /// <summary>
    /// The rows to show: entries with a score above 0, placed by their order in the list, an entry
    /// with the same score as the one before sharing its place (so two players of one name are two
    /// places, and a tie is one); the row whose id is <paramref name="ownId"/> is the player's.
    /// </summary>
    public static List<Row> Rank(IReadOnlyList<Entry> entries, string ownId)
    {
        var rows = new List<Row>();
        int position = 0, index = 0;
        int? lastScore = null;
        foreach (var e in entries)
        {
            index++;
            if (e.score <= 0) continue;
            if (lastScore != e.score) position = index;
            lastScore = e.score;
            rows.Add(new Row(position, e, !string.IsNullOrEmpty(ownId) && e.id == ownId));
        }
        return rows;
    }
}
