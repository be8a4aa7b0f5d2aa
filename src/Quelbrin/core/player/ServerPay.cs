using System.Globalization;

namespace Quelbrin;

/// <summary>
/// What a claim pays, as the server takes it: the coins ("gold") and the relative changes of the possession lists
/// ("items": groups "list:added:removed" joined by ";", the entries joined by "x"; list 4, the hooks, counts
/// amounts). The server books the claim and pays it in one transaction, so a claim is either paid or still to make.
/// </summary>
public sealed class ServerPay
{
    /// <summary>The possession list of each item kind.</summary>
    public const int EggList = 1, IncubatorList = 2, FoodList = 3, HookList = 4, FirstClothesList = 5;

    public int gold;
    readonly SortedDictionary<int, (List<int> added, List<int> removed)> lists = new();

    public ServerPay(int gold = 0) => this.gold = gold;

    public bool hasItems => lists.Count > 0;

    /// <summary>Adds <paramref name="count"/> entries <paramref name="id"/> to a list (hooks: adds the count).</summary>
    public ServerPay Add(int list, int id, int count = 1) => Change(list, id, count, added: true);

    /// <summary>Takes <paramref name="count"/> entries <paramref name="id"/> out of a list.</summary>
    public ServerPay Remove(int list, int id, int count = 1) => Change(list, id, count, added: false);

    ServerPay Change(int list, int id, int count, bool added)
    {
        if (count <= 0) return this;
        if (!lists.TryGetValue(list, out var change)) lists[list] = change = (new List<int>(), new List<int>());
        var into = added ? change.added : change.removed;
        if (list == HookList) into.Add(count);
        else for (int i = 0; i < count; i++) into.Add(id);
        return this;
    }

    /// <summary>The entries added to a list (the hooks' amounts for list 4).</summary>
    public IReadOnlyList<int> Added(int list) => lists.TryGetValue(list, out var c) ? c.added : Array.Empty<int>();

    /// <summary>The "items" text; "" for none. A run of equal entries goes as "e*n".</summary>
    public string items => string.Join(";", lists.Select(l =>
        l.Key.ToString(CultureInfo.InvariantCulture) + ":" + Runs(l.Value.added) + ":" + Runs(l.Value.removed)));

    static string Runs(List<int> entries)
    {
        var pieces = new List<string>();
        for (int i = 0; i < entries.Count;)
        {
            int j = i;
            while (j < entries.Count && entries[j] == entries[i]) j++;
            string e = entries[i].ToString(CultureInfo.InvariantCulture);
            pieces.Add(j - i == 1 ? e : e + "*" + (j - i).ToString(CultureInfo.InvariantCulture));
            i = j;
        }
        return string.Join("x", pieces);
    }

    /// <summary>A mail's worth as the mail claim takes it: its gold, or its gold, "." and its items.</summary>
    public string worth => gold.ToString(CultureInfo.InvariantCulture) + (hasItems ? "." + items : "");

    public override string ToString() => $"{gold} coins" + (hasItems ? ", items " + items : "");
}

