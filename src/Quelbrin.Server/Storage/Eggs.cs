using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>The egg count and five egg slots that other players' runs see, and the pick of a player to visit.</summary>
internal sealed class Eggs
{
    public static readonly int[] NoEggs = [-1, -1, -1, -1, -1];
    readonly Database db;

    public Eggs(Database db) => this.db = db;

    /// <summary>The count and the five slots joined by ",".</summary>
    public string Get(string playerId) => db.Read(sql =>
    {
        var rows = sql.Rows("SELECT count, egg1, egg2, egg3, egg4, egg5 FROM eggs WHERE player_id = $p",
            r => string.Join(",", Enumerable.Range(0, 6).Select(i => WireText.Number(r.GetInt64(i)))), ("$p", playerId));
        return rows.Count > 0 ? rows[0] : "0," + string.Join(",", NoEggs);
    });

    public void Put(string playerId, int count, int[] slots) => db.Write(sql => Put(sql, playerId, count, slots));

    internal static void Put(Sql sql, string playerId, int count, int[] slots)
    {
        sql.Exec("""
            INSERT INTO eggs(player_id, count, egg1, egg2, egg3, egg4, egg5) VALUES($p, $c, $e1, $e2, $e3, $e4, $e5)
            ON CONFLICT(player_id) DO UPDATE SET count = excluded.count, egg1 = excluded.egg1, egg2 = excluded.egg2,
                egg3 = excluded.egg3, egg4 = excluded.egg4, egg5 = excluded.egg5
            """, ("$p", playerId), ("$c", Math.Max(0, count)),
            ("$e1", slots[0]), ("$e2", slots[1]), ("$e3", slots[2]), ("$e4", slots[3]), ("$e5", slots[4]));
        VisitPool.Keep(sql, playerId, VisitPool.IsVisitable(slots));
    }

    /// <summary>
    /// A player the caller can visit: not the caller, with a robbable egg (a run takes a tank whose first slot
    /// holds egg 2 or more, or whose fifth slot holds any egg) and no shield running at <paramref name="now"/>.
    /// The residents always qualify; any other player is the fallback.
    /// </summary>
    public string PickVisit(string callerId, DateTime now) => db.Read(sql =>
    {
        var caller = callerId ?? "";
        bool Open(string shield) => !WireText.TryParseXDate(shield, out var end) || end <= now;
        // A slot drawn at random, drawn again while it holds the caller or a shielded player: every open
        // candidate is as likely as any other, at the cost of a few lookups whatever the number of players.
        var count = VisitPool.Count(sql);
        for (int draw = 0; count > 0 && draw < Draws; draw++)
        {
            var found = VisitPool.At(sql, Random.Shared.NextInt64(1, count + 1));
            if (found is var (id, shield) && id != caller && Open(shield)) return id;
        }
        // Most of the pool is shielded (or it holds the caller alone): the candidates are read whole.
        var candidates = sql.Rows($"""
            SELECT p.id, r.value FROM players p
            JOIN eggs e ON e.player_id = p.id
            LEFT JOIN records r ON r.player_id = p.id AND r.kind = 'shield'
            WHERE p.id <> $c AND {VisitPool.Visitable}
            """, r => (id: r.GetString(0), shield: r.IsDBNull(1) ? null : r.GetString(1)), ("$c", caller));
        var open = candidates.Where(c => Open(c.shield)).ToList();
        if (open.Count > 0) return open[Random.Shared.Next(open.Count)].id;
        return sql.Scalar<string>("SELECT id FROM players WHERE id <> $c ORDER BY random() LIMIT 1", ("$c", caller)) ?? "";
    });

    /// <summary>Slots drawn before the pick falls back to reading every candidate.</summary>
    const int Draws = 16;
}
