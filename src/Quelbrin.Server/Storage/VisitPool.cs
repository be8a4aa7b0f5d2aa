namespace Quelbrin.Server.Storage;

/// <summary>
/// The players worth a visit, in slots numbered 1 to n without gaps, so that picking one at random is drawing a
/// number and looking up one slot instead of reading every candidate. A player takes the next slot when its eggs
/// become robbable and gives it up when they no longer are; the player in the last slot moves into the one left.
/// </summary>
internal static class VisitPool
{
    /// <summary>The eggs row of a visitable tank: its first slot holds egg 2 or more, or its fifth slot holds any egg.</summary>
    public const string Visitable = "(egg1 >= 2 OR egg5 >= 0)";

    public static bool IsVisitable(int[] slots) => slots[0] >= 2 || slots[4] >= 0;

    /// <summary>Puts the player in the pool or takes it out, by its eggs; nothing changes when it already is where it belongs.</summary>
    public static void Keep(Sql sql, string playerId, bool visitable)
    {
        if (visitable)
        {
            sql.Exec("INSERT OR IGNORE INTO visit_pool(slot, player_id) VALUES((SELECT COALESCE(MAX(slot), 0) + 1 FROM visit_pool), $p)", ("$p", playerId));
            return;
        }
        var slot = sql.Scalar<long>("SELECT slot FROM visit_pool WHERE player_id = $p", ("$p", playerId));
        if (slot == 0) return;
        sql.Exec("DELETE FROM visit_pool WHERE slot = $s", ("$s", slot));
        sql.Exec("UPDATE visit_pool SET slot = $s WHERE slot = (SELECT MAX(slot) FROM visit_pool) AND slot > $s", ("$s", slot));
    }

    /// <summary>How many players the pool holds.</summary>
    public static long Count(Sql sql) => sql.Scalar<long>("SELECT COALESCE(MAX(slot), 0) FROM visit_pool");

    /// <summary>The player in the slot with its shield end as stored (null without one), or null for an empty slot.</summary>
    public static (string id, string shield)? At(Sql sql, long slot)
    {
        var rows = sql.Rows("""
            SELECT v.player_id, r.value FROM visit_pool v
            JOIN players p ON p.id = v.player_id
            LEFT JOIN records r ON r.player_id = v.player_id AND r.kind = 'shield'
            WHERE v.slot = $s
            """, r => (r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1)), ("$s", slot));
        return rows.Count > 0 ? rows[0] : null;
    }
}
