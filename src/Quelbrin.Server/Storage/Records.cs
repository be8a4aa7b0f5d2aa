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
        ["thief"] = "",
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

    /// <summary>
    /// Stores a player's thief list. A resident has no incubators that would read it: it takes the list as it
    /// is written, as a player's incubators take theirs when they load, so its list stays empty.
    /// </summary>
    public string PutThieves(string playerId, string value)
    {
        if (value == Answers.Pending) return Answers.ReservedValue;
        db.Write(sql => Put(sql, playerId, "thief", Residents.Is(sql, playerId) ? "" : value));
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

    /// <summary>Appends one general mail ("code x value") to the player's mail list.</summary>
    internal static void AppendMail(Sql sql, string playerId, int code, int value)
    {
        var mails = Get(sql, playerId, "mailbox");
        var entry = WireText.Number(code) + "x" + WireText.Number(value);
        Put(sql, playerId, "mailbox", mails.Length == 0 ? entry : mails + "y" + entry);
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
