using System.Globalization;
using Quelbrin.Engine;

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

    /// <summary>The "items" text; "" for none.</summary>
    public string items => string.Join(";", lists.Select(l =>
        l.Key.ToString(CultureInfo.InvariantCulture) + ":" + IntListText.Format(l.Value.added) + ":" + IntListText.Format(l.Value.removed)));

    /// <summary>A mail's worth as the mail claim takes it: its gold, or its gold, "." and its items.</summary>
    public string worth => gold.ToString(CultureInfo.InvariantCulture) + (hasItems ? "." + items : "");

    /// <summary>The request with the pay's parameters.</summary>
    public ServerScriptRequest On(ServerScriptRequest request)
    {
        request.Param("gold", gold);
        return hasItems ? request.Param("items", items) : request;
    }

    public FormFields On(FormFields fields)
    {
        fields.Add("gold", gold.ToString(CultureInfo.InvariantCulture));
        return hasItems ? fields.Add("items", items) : fields;
    }

    public override string ToString() => $"{gold} coins" + (hasItems ? ", items " + items : "");
}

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
