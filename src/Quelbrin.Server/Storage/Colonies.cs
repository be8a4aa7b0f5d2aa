using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>Colonies founded by fish sent away; each pays out once per payout interval.</summary>
internal sealed class Colonies
{
    /// <summary>The most colonies a player keeps, so that the colony list stays a small answer.</summary>
    public const int MaxPerPlayer = 200;
    readonly Database db;
    readonly TimeSpan payoutInterval;

    public Colonies(Database db, TimeSpan payoutInterval)
    {
        this.db = db;
        this.payoutInterval = payoutInterval;
    }

    /// <summary>
    /// Founds a colony and returns its id. The same player, boat name, fish and creation date name the same
    /// colony, so a send that is repeated after a lost answer gets the first colony's id back. Null when the player
    /// already has as many colonies as a player keeps.
    /// </summary>
    public long? Found(string playerId, string name, int leadFish, string fishIds, string creationDate, DateTime now) => db.Write(sql =>
    {
        (string, object)[] key = [("$p", playerId), ("$n", name), ("$l", leadFish), ("$f", fishIds), ("$c", creationDate)];
        const string Find = """
            SELECT id FROM colonies
            WHERE player_id = $p AND name = $n AND lead_fish = $l AND fish_ids = $f AND creation_date = $c
            """;
        var known = sql.Scalar<long>(Find, key);
        if (known != 0) return known;
        if (sql.Scalar<long>("SELECT COUNT(*) FROM colonies WHERE player_id = $p", ("$p", playerId)) >= MaxPerPlayer) return (long?)null;
        sql.Exec("""
            INSERT INTO colonies(player_id, name, lead_fish, fish_ids, creation_date, founded, last_claim)
            VALUES($p, $n, $l, $f, $c, $t, $t)
            ON CONFLICT(player_id, name, lead_fish, fish_ids, creation_date) DO NOTHING
            """, [.. key, ("$t", WireText.Moment(now))]);
        return sql.Scalar<long>(Find, key);
    });

    /// <summary>The player's colonies as a bare JSON array, oldest first.</summary>
    public string ListJson(string playerId, DateTime now) => db.Read(sql =>
    {
        var rows = sql.Rows("""
            SELECT id, name, lead_fish, fish_ids, creation_date, last_claim FROM colonies WHERE player_id = $p ORDER BY id
            """, r => new ColonyJson(WireText.Number(r.GetInt64(0)), r.GetString(1), r.GetInt32(2), r.GetString(3),
                r.GetString(4), SecondsLeft(WireText.ParseMoment(r.GetString(5)), now)), ("$p", playerId));
        return System.Text.Json.JsonSerializer.Serialize(rows);
    });

    /// <summary>
    /// Books a payout when the colony is the player's and its timer has run out: "1", else "0". A claim sent again
    /// under the same token answers as the first did and books nothing more. With <paramref name="pay"/> the payout
    /// is paid in the same transaction and the "1" goes on with the totals.
    /// </summary>
    public string Claim(string playerId, long colonyId, DateTime now, string token = null, Pay pay = null) => db.Write(sql =>
        Claims.Once(sql, playerId, token, now, () =>
        {
            var last = sql.Scalar<string>("SELECT last_claim FROM colonies WHERE id = $id AND player_id = $p",
                ("$id", colonyId), ("$p", playerId));
            if (last == null || SecondsLeft(WireText.ParseMoment(last), now) > 0) return "0";
            sql.Exec("UPDATE colonies SET last_claim = $t WHERE id = $id", ("$t", WireText.Moment(now)), ("$id", colonyId));
            return pay == null ? "1" : "1" + pay.Apply(sql, playerId, now);
        }));

    int SecondsLeft(DateTime lastClaim, DateTime now) =>
        (int)Math.Max(0, Math.Ceiling((lastClaim + payoutInterval - now).TotalSeconds));
}

/// <summary>One colony, member names and order as the client's record has them.</summary>
internal sealed record ColonyJson(string colonyid, string colonyname, int leadfish, string fishids, string creationdate, int timetonextclaim);
