using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>
/// A few players who live on the server from its first start, so that a lone player's run still passes other
/// tanks. Each keeps an egg in its fifth slot: a steal takes eggs from the first four slots only, so a resident
/// stays worth visiting however often it is robbed.
/// </summary>
internal static class Residents
{
    static readonly (string name, int[] slots, string cosmetic)[] Cast =
    [
        ("Coralie", [3, 2, -1, -1, 1], "1x0x2x0x0x-1"),
        ("Finnegan", [2, 2, 1, -1, 0], "0x1x0x1x0x-1"),
        ("Marisol", [2, -1, -1, -1, 2], "2x0x0x0x1x-1"),
        ("Pebble", [3, 3, -1, -1, 0], "0x0x1x2x0x-1"),
        ("Bubbles", [2, 1, 2, -1, 1], "1x1x0x0x0x-1"),
        ("Kelpson", [3, -1, -1, -1, 3], "0x2x0x0x2x-1"),
    ];

    /// <summary>A resident's social-network id is this digit before its player id.</summary>
    public const string SocialIdPrefix = "7";

    public static bool Is(Sql sql, string playerId) =>
        sql.Scalar<long>("SELECT resident FROM players WHERE id = $id", ("$id", playerId)) == 1;

    public static void EnsureMade(Database db, DateTime now) => db.Write(sql =>
    {
        // A list kept from before the residents took their thieves could be past the size a write may carry.
        sql.Exec("UPDATE records SET value = '' WHERE kind = 'thief' AND player_id IN (SELECT id FROM players WHERE resident = 1)");
        // Residents are on the social network too, so that a lone player has friends to visit.
        sql.Exec($"UPDATE players SET fb_id = '{SocialIdPrefix}' || id WHERE resident = 1 AND fb_id IS NULL");
        if (Schema.Meta(sql, "residents") != null) return;
        foreach (var (name, slots, cosmetic) in Cast)
        {
            var id = Players.NewId(sql);
            Players.Create(sql, id, name, slots.Count(s => s >= 0) + 2, now);
            sql.Exec("UPDATE players SET resident = 1, fb_id = $f WHERE id = $id", ("$id", id), ("$f", SocialIdPrefix + id));
            Eggs.Put(sql, id, slots.Count(s => s >= 0) + 2, slots);
            Records.Put(sql, id, "cosmetic", cosmetic);
        }
        Schema.SetMeta(sql, "residents", WireText.Number(Cast.Length));
    });
}
