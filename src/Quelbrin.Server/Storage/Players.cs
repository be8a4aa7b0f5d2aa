using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>Player identities and single values: name, social ids, gold, gems.</summary>
internal sealed class Players
{
    const long FirstId = 100000001;
    readonly Database db;
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> known = new();

    public Players(Database db) => this.db = db;

    /// <summary>The id for a device and games-service account; a new player when neither is known.</summary>
    public string SignIn(string deviceId, string socialId, string name, int eggCount, DateTime now) => db.Write(sql =>
    {
        var id = socialId.Length == 0 ? null
            : sql.Scalar<string>("SELECT id FROM players WHERE social_id = $s LIMIT 1", ("$s", socialId));
        // A device that played before without an account (or under its own id) is taken over by the account; a
        // device id that reads as a server id names no player of its own, and a resident is no one's device.
        id ??= deviceId.Length == 0 ? null : sql.Scalar<string>("""
            SELECT id FROM players WHERE (device_id = $d OR (id = $d AND $own)) AND (social_id IS NULL OR social_id = '')
                AND resident = 0
            LIMIT 1
            """, ("$d", deviceId), ("$own", PlayerIds.IsDeviceId(deviceId)));
        if (id == null)
        {
            id = NewId(sql);
            Create(sql, id, name, eggCount, now);
        }
        sql.Exec("""
            UPDATE players SET device_id = COALESCE(NULLIF($d, ''), device_id), social_id = COALESCE(NULLIF($s, ''), social_id),
                last_login = $t WHERE id = $id
            """, ("$d", deviceId), ("$s", socialId), ("$t", WireText.Moment(now)), ("$id", id));
        Rename(sql, id, name);
        return id;
    });

    /// <summary>Registers a player under an id the game already has; an existing one keeps its values.</summary>
    public void Register(string id, string name, int eggCount, DateTime now) => db.Write(sql =>
    {
        Create(sql, id, name, eggCount, now);
        Rename(sql, id, name);
        sql.Exec("UPDATE players SET last_login = $t WHERE id = $id", ("$t", WireText.Moment(now)), ("$id", id));
    });

    public void Touch(string id, DateTime now) =>
        db.Write(sql => sql.Exec("UPDATE players SET last_login = $t WHERE id = $id", ("$t", WireText.Moment(now)), ("$id", id)));

    /// <summary>Whether the server knows the player; players are never removed, so one found is remembered.</summary>
    public bool Exists(string id)
    {
        if (known.ContainsKey(id)) return true;
        if (!db.Read(sql => Exists(sql, id))) return false;
        known.TryAdd(id, 0);
        return true;
    }

    internal static bool Exists(Sql sql, string id) => sql.Scalar<long>("SELECT COUNT(*) FROM players WHERE id = $id", ("$id", id)) > 0;

    /// <summary>Links a social-network id to the player; the id leaves any other player that had it.</summary>
    public void SetFacebookId(string id, string fbId) => db.Write(sql =>
    {
        sql.Exec("UPDATE players SET fb_id = NULL WHERE fb_id = $f AND id <> $id", ("$f", fbId), ("$id", id));
        sql.Exec("UPDATE players SET fb_id = NULLIF($f, '') WHERE id = $id", ("$f", fbId), ("$id", id));
    });

    public string FindByFacebookId(string fbId) =>
        db.Read(sql => sql.Scalar<string>("SELECT id FROM players WHERE fb_id = $f LIMIT 1", ("$f", fbId)));

    public string Name(string id) =>
        db.Read(sql => sql.Scalar<string>("SELECT name FROM players WHERE id = $id", ("$id", id))) ?? "";

    public int Count() => db.Read(sql => sql.Scalar<int>("SELECT COUNT(*) FROM players"));

    public long Gold(string id) => db.Read(sql => sql.Scalar<long>("SELECT gold FROM players WHERE id = $id", ("$id", id)));

    public long Gems(string id) => db.Read(sql => sql.Scalar<long>("SELECT gems FROM players WHERE id = $id", ("$id", id)));

    public void SetGold(string id, int gold) =>
        db.Write(sql => sql.Exec("UPDATE players SET gold = $v WHERE id = $id", ("$v", gold), ("$id", id)));

    public void SetGems(string id, int gems) =>
        db.Write(sql => sql.Exec("UPDATE players SET gems = $v WHERE id = $id", ("$v", gems), ("$id", id)));

    /// <summary>
    /// The social network's members: every player with a social id, as "id,name" entries joined by "|",
    /// newest sign-in first, at most <paramref name="limit"/>.
    /// </summary>
    public string SocialMembers(int limit) => db.Read(sql => string.Join("|", sql.Rows(
        "SELECT fb_id, name FROM players WHERE fb_id IS NOT NULL AND fb_id <> '' AND name <> '' ORDER BY last_login DESC, id LIMIT $n",
        r => r.GetString(0) + "," + r.GetString(1), ("$n", limit))));

    /// <summary>"social id,player id,name" for each known social id, joined by "|".</summary>
    public string ByFacebookIds(IReadOnlyList<string> fbIds) => db.Read(sql =>
    {
        var rows = new List<string>();
        foreach (var fb in fbIds)
        {
            var found = sql.Rows("SELECT id, name FROM players WHERE fb_id = $f LIMIT 1",
                r => fb + "," + r.GetString(0) + "," + r.GetString(1), ("$f", fb));
            rows.AddRange(found);
        }
        return string.Join("|", rows);
    });

    public string DataJson(string id) => db.Read(sql =>
    {
        var rows = sql.Rows("SELECT name, gold, gems FROM players WHERE id = $id",
            r => new { playerID = id, playername = r.GetString(0), gold = r.GetInt64(1), gems = r.GetInt64(2) }, ("$id", id));
        return System.Text.Json.JsonSerializer.Serialize(rows.Count > 0 ? rows[0] : new { playerID = id, playername = "", gold = 0L, gems = 0L });
    });

    internal static void Create(Sql sql, string id, string name, int eggCount, DateTime now)
    {
        var added = sql.Exec("INSERT INTO players(id, name, created) VALUES($id, $n, $t) ON CONFLICT(id) DO NOTHING",
            ("$id", id), ("$n", SafeName(name)), ("$t", WireText.Moment(now)));
        if (added > 0) Eggs.Put(sql, id, eggCount, Eggs.NoEggs);
    }

    internal static string NewId(Sql sql)
    {
        var next = long.Parse(Schema.Meta(sql, "next_id") ?? WireText.Number(FirstId), System.Globalization.CultureInfo.InvariantCulture);
        while (sql.Scalar<long>("SELECT COUNT(*) FROM players WHERE id = $id", ("$id", WireText.Number(next))) > 0) next++;
        Schema.SetMeta(sql, "next_id", WireText.Number(next + 1));
        return WireText.Number(next);
    }

    static void Rename(Sql sql, string id, string name)
    {
        var safe = SafeName(name);
        if (safe.Length > 0) sql.Exec("UPDATE players SET name = $n WHERE id = $id", ("$n", safe), ("$id", id));
    }

    // A display name of exactly "-1" would read as the client's pending mark; it is kept as no name. A longer name
    // than a name may be keeps its first characters.
    static string SafeName(string name) => name == Answers.Pending ? "" : Names.Cut(name);
}
