using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>A player's progress texts, one per kind, stored as the game sent them.</summary>
internal sealed class Records
{
    // Answers for a player with nothing stored yet: each is a text that the client's reader of that kind accepts
    // (an integer where it parses one, a list with one zero where it parses the first part, past dates).
    static readonly Dictionary<string, string> Defaults = new()
    {
        ["cosmetic"] = "0x0x0x0x0x-1",
        ["stamina"] = "",
        ["possession1"] = "", ["possession2"] = "", ["possession3"] = "",
        ["possession4"] = "0",
        ["possession5"] = "", ["possession6"] = "", ["possession7"] = "", ["possession8"] = "", ["possession9"] = "",
        ["tiercurrent"] = string.Join("x", Enumerable.Repeat("0", Answers.Buildings.Length)),
        ["tierbest"] = string.Join("x", Enumerable.Repeat("0", Answers.Buildings.Length)),
        ["tutorial"] = "",
        ["achievementclaim"] = "0",
        ["achievementtrack"] = string.Join("x", Enumerable.Repeat("0", 18)),
        ["dailymission"] = "",
        ["mailbox"] = "",
        ["dailyreward"] = "0x" + WireText.XDate(Answers.LongAgo),
        ["incubationegg"] = "",
        ["shield"] = WireText.XDate(Answers.LongAgo),
        ["thief"] = "", ["thiefhanded"] = "", ["thiefhandedbefore"] = "", ["thiefcleared"] = "",
        ["babyfish"] = "",
        ["babyfishcapacity"] = "0",
        ["babyfishlibrary"] = "",
    };

    readonly Database db;

    public Records(Database db) => this.db = db;

    /// <summary>The answer for a player who has not stored this kind.</summary>
    public static string Default(string kind) => Defaults[kind];

    public string Get(string playerId, string kind) => db.Read(sql => Get(sql, playerId, kind));

    /// <summary>Stores a text; refuses one that would read back as the pending mark.</summary>
    public string Put(string playerId, string kind, string value)
    {
        if (!Defaults.ContainsKey(kind)) throw new ArgumentException("unknown record kind", nameof(kind));
        if (value == Answers.Pending) return Answers.ReservedValue;
        db.Write(sql => Put(sql, playerId, kind, value));
        return Answers.Stored;
    }

    internal static string Get(Sql sql, string playerId, string kind) =>
        sql.Scalar<string>("SELECT value FROM records WHERE player_id = $p AND kind = $k", ("$p", playerId), ("$k", kind))
        ?? Defaults[kind];

    internal static void Put(Sql sql, string playerId, string kind, string value) =>
        sql.Exec("""
            INSERT INTO records(player_id, kind, value) VALUES($p, $k, $v)
            ON CONFLICT(player_id, kind) DO UPDATE SET value = excluded.value
            """, ("$p", playerId), ("$k", kind), ("$v", value));

    /// <summary>
    /// Appends one general mail ("code x value") to the player's mail list; false when the list already holds
    /// <paramref name="limit"/> mails (a sender's mail stops short of the weekly rewards' room, the server's own do not).
    /// </summary>
    internal static bool AppendMail(Sql sql, string playerId, int code, int value, int limit = MailText.MaxMails)
    {
        var mails = MailText.Stored(Get(sql, playerId, "mailbox"));
        if (mails.Count >= limit) return false;
        mails.Add(MailText.Entry(code, value));
        Put(sql, playerId, "mailbox", MailText.Join(mails));
        return true;
    }

    /// <summary>
    /// Removes the given mails once per token (see <see cref="RemoveMails"/>); the answer lists those removed. With
    /// <paramref name="worth"/> (one pay per entry, in order) the mails removed are paid in the same transaction and
    /// the answer goes on with the totals (<see cref="Pay"/>).
    /// </summary>
    public string ClaimMails(string playerId, IReadOnlyList<string> entries, IReadOnlyList<Pay> worth, string token, DateTime now) =>
        db.Write(sql => Claims.Once(sql, playerId, token, now, () =>
        {
            var taken = RemoveMails(sql, playerId, entries);
            var answer = string.Join("y", taken.Select(i => entries[i]));
            if (worth == null) return answer;
            var pay = new Pay();
            foreach (var i in taken)
            {
                pay.gold = (int)Math.Min(int.MaxValue, (long)pay.gold + worth[i].gold); // 200 whole numbers may pass an int
                pay.items.AddRange(worth[i].items);
            }
            return answer + pay.Apply(sql, playerId, now);
        }));

    /// <summary>Appends one mail once per token; "mailbox full" when the list holds as many as a sender may fill.</summary>
    public string AddMail(string playerId, int code, int value, string token, DateTime now) =>
        db.Write(sql => Claims.Once(sql, playerId, token, now, () =>
            AppendMail(sql, playerId, code, value, MailText.MaxSentMails) ? Answers.Stored : Answers.MailboxFull));

    /// <summary>
    /// Books a daily-reward collection when it is due by the server's clock: the day counter as the game sent it and
    /// the next collection one day from now, and pays the day's <paramref name="pay"/> (none when null) in the same
    /// transaction. Refused when the stored next time has not come yet.
    /// </summary>
    public string CollectDailyReward(string playerId, int counter, Pay pay, string token, DateTime now) =>
        db.Write(sql => Claims.Once(sql, playerId, token, now, () =>
        {
            if (NextDailyReward(sql, playerId) > now) return Answers.NotDue;
            Put(sql, playerId, "dailyreward", WireText.Number(counter) + "x" + WireText.XDate(now.AddDays(1)));
            return pay == null ? Answers.Stored : Answers.Stored + pay.Apply(sql, playerId, now);
        }));

    /// <summary>
    /// Takes the given mails out of the player's list: for each entry, in order, the first equal mail still in the
    /// list is removed. Answers the positions in <paramref name="entries"/> of those removed, in one pass over each
    /// list, whatever their lengths.
    /// </summary>
    static List<int> RemoveMails(Sql sql, string playerId, IReadOnlyList<string> entries)
    {
        var list = MailText.Stored(Get(sql, playerId, "mailbox"));
        var held = new Dictionary<string, int>();
        foreach (var mail in list) held[mail] = held.GetValueOrDefault(mail) + 1;
        var removed = new List<int>();
        var taking = new Dictionary<string, int>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (held.GetValueOrDefault(entries[i]) == 0) continue;
            held[entries[i]]--;
            taking[entries[i]] = taking.GetValueOrDefault(entries[i]) + 1;
            removed.Add(i);
        }
        if (removed.Count == 0) return removed;
        var kept = new List<string>(list.Count - removed.Count);
        foreach (var mail in list)
        {
            if (taking.GetValueOrDefault(mail) > 0) taking[mail]--;
            else kept.Add(mail);
        }
        Put(sql, playerId, "mailbox", MailText.Join(kept));
        return removed;
    }

    /// <summary>The earliest next daily-reward collection of a stored record; a record without a readable time is due.</summary>
    static DateTime NextDailyReward(Sql sql, string playerId)
    {
        var stored = Get(sql, playerId, "dailyreward");
        var x = stored.IndexOf('x');
        return x >= 0 && WireText.TryParseXDate(stored[(x + 1)..], out var next) ? next : Answers.LongAgo;
    }

    public string BuildingUpgrades(string playerId) => db.Read(sql =>
    {
        var rows = sql.Rows("SELECT building, fishes, maintenance_end FROM buildings WHERE player_id = $p",
            r => new BuildingUpgradeJson(r.GetString(0), r.GetString(1), r.GetString(2)), ("$p", playerId));
        rows.Sort((a, b) => Array.IndexOf(Answers.Buildings, a.buildingid).CompareTo(Array.IndexOf(Answers.Buildings, b.buildingid)));
        return System.Text.Json.JsonSerializer.Serialize(new { data = rows });
    });

    public void PutBuildingUpgrade(string playerId, string building, string fishes, string maintenanceEnd) =>
        db.Write(sql => sql.Exec("""
            INSERT INTO buildings(player_id, building, fishes, maintenance_end) VALUES($p, $b, $f, $m)
            ON CONFLICT(player_id, building) DO UPDATE SET fishes = excluded.fishes, maintenance_end = excluded.maintenance_end
            """, ("$p", playerId), ("$b", building), ("$f", fishes), ("$m", maintenanceEnd)));
}

/// <summary>One building's fish slots and maintenance end, member names as the client's record has them.</summary>
internal sealed record BuildingUpgradeJson(string buildingid, string fishesassigned, string maintenanceend);
