using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>
/// A relative change of a player's gold and possession lists, applied inside the write that books what it pays
/// for, so the booking and the pay are stored together or not at all. Its items text is groups joined by ";",
/// each "list:added:removed" with the list's number (1 to 9) and two "x"-joined lists of entries (either may be
/// empty; "e*n" stands for n entries e): an added entry is appended (lists 5 to 9, the clothes, hold each entry once), a removed one takes out
/// the first equal entry still there and is skipped when none is. List 4 is a count: its entries are amounts
/// added or taken, and it never goes below 0. The answer part it adds is "|gold=N", then
/// "|possessionL=TEXT" for each list it changed, the stored totals after the change.
/// </summary>
internal sealed class Pay
{
    /// <summary>The most entries one items text may name.</summary>
    public const int MaxEntries = 10_000;

    public const string NotEnoughGold = "not enough gold";
    public const string InvalidItems = "invalid items";

    public int gold;
    public readonly List<(int list, List<int> added, List<int> removed)> items = new();

    /// <summary>Reads the gold change (a whole number, or with <paramref name="signed"/> an integer) and the items text; null texts are none.</summary>
    public static bool TryParse(string goldText, string itemsText, bool signed, out Pay pay, out string refusal)
    {
        pay = new Pay();
        refusal = null;
        if (goldText != null && !(signed ? WireText.TryInteger(goldText, out pay.gold) : WireText.TryWhole(goldText, out pay.gold)))
        {
            refusal = Answers.InvalidNumber;
            return false;
        }
        if (!string.IsNullOrEmpty(itemsText) && !TryItems(itemsText, pay.items))
        {
            refusal = InvalidItems;
            return false;
        }
        return true;
    }

    static bool TryItems(string text, List<(int, List<int>, List<int>)> into)
    {
        int count = 0;
        foreach (var group in text.Split(';'))
        {
            var parts = group.Split(':');
            if (parts.Length != 3 || !WireText.TryWhole(parts[0], out var list) || list is < 1 or > 9) return false;
            if (!TryEntries(parts[1], out var added) || !TryEntries(parts[2], out var removed)) return false;
            if (list == 4 && added.Concat(removed).Any(n => n < 0)) return false;
            count += added.Count + removed.Count;
            if (count > MaxEntries) return false;
            into.Add((list, added, removed));
        }
        return true;
    }

    static bool TryEntries(string text, out List<int> entries)
    {
        entries = new List<int>();
        if (text.Length == 0) return true;
        foreach (var piece in text.Split('x'))
        {
            // "e*n" stands for n entries e.
            var star = piece.IndexOf('*');
            var times = 1;
            if (star >= 0 && (!WireText.TryWhole(piece[(star + 1)..], out times) || times is 0 or > MaxEntries)) return false;
            if (!WireText.TryInteger(star < 0 ? piece : piece[..star], out var v)) return false;
            if (entries.Count + times > MaxEntries) return false;
            entries.AddRange(Enumerable.Repeat(v, times));
        }
        return true;
    }

    /// <summary>
    /// Applies the change to the player (one the server knows: the scripts refuse a write for any other) and answers
    /// the part it adds to the answer; null, with nothing changed, when the gold would go below 0.
    /// </summary>
    public string Apply(Sql sql, string playerId, DateTime now)
    {
        long before = sql.Scalar<long>("SELECT gold FROM players WHERE id = $id", ("$id", playerId));
        long total = Math.Min(before + gold, int.MaxValue);
        if (total < 0) return null;
        if (total != before) sql.Exec("UPDATE players SET gold = $v WHERE id = $id", ("$v", total), ("$id", playerId));
        var answer = "|gold=" + WireText.Number(total);
        foreach (var list in items.Select(i => i.list).Distinct().Order())
        {
            var kind = "possession" + WireText.Number(list);
            var text = Records.Get(sql, playerId, kind);
            foreach (var (l, added, removed) in items)
                if (l == list) text = Change(list, text, added, removed);
            Records.Put(sql, playerId, kind, text);
            answer += "|" + kind + "=" + text;
        }
        return answer;
    }

    /// <summary>A list text after the change; entries of the stored text that are not integers are kept as they are.</summary>
    static string Change(int list, string text, List<int> added, List<int> removed)
    {
        if (list == 4)
        {
            WireText.TryWhole(text, out var hooks);
            long n = Math.Clamp((long)hooks + added.Sum(a => (long)a) - removed.Sum(r => (long)r), 0, int.MaxValue);
            return WireText.Number(n);
        }
        var entries = text.Length == 0 ? new List<string>() : text.Split('x').ToList();
        foreach (var r in removed) entries.Remove(WireText.Number(r));
        foreach (var a in added)
        {
            var entry = WireText.Number(a);
            if (list >= 5 && entries.Contains(entry)) continue;
            entries.Add(entry);
        }
        return string.Join("x", entries);
    }
}
