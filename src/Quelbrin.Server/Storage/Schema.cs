/*
 * Creates the missing tables and indexes, and keeps server-wide values as key and text pairs in
 * the meta table. Create runs the table script first, because its one-time fill of the visit pool
 * already needs meta, eggs and visit_pool. Players, Residents and StoredBounds use the same pair
 * of methods for the next player id and for marks that a one-time step is done.
 */
namespace Quelbrin.Server.Storage;

/// <summary>The tables. Server-side moments are stored as round-trip UTC texts ("o").</summary>
internal static class Schema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there unchanged, so a column added here does
    /// not reach an existing database. Upserts elsewhere name these primary keys in ON CONFLICT,
    /// such as (player_id, kind) for records, and fail if the two differ. Players.Create inserts
    /// only id, name and created, so the other player columns need a default or must allow null.
    /// </summary>
    const string Tables = """
        CREATE TABLE IF NOT EXISTS meta(
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS players(
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL DEFAULT '',
            device_id TEXT,
            social_id TEXT,
            fb_id TEXT,
            gold INTEGER NOT NULL DEFAULT 0,
            gems INTEGER NOT NULL DEFAULT 0,
            resident INTEGER NOT NULL DEFAULT 0,
            created TEXT NOT NULL,
            last_login TEXT) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS players_social ON players(social_id);
        CREATE INDEX IF NOT EXISTS players_device ON players(device_id);
        CREATE INDEX IF NOT EXISTS players_fb ON players(fb_id);
        CREATE TABLE IF NOT EXISTS records(
            player_id TEXT NOT NULL,
            kind TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY(player_id, kind)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS eggs(
            player_id TEXT PRIMARY KEY,
            count INTEGER NOT NULL,
            egg1 INTEGER NOT NULL,
            egg2 INTEGER NOT NULL,
            egg3 INTEGER NOT NULL,
            egg4 INTEGER NOT NULL,
            egg5 INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS buildings(
            player_id TEXT NOT NULL,
            building TEXT NOT NULL,
            fishes TEXT NOT NULL,
            maintenance_end TEXT NOT NULL,
            PRIMARY KEY(player_id, building)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS colonies(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id TEXT NOT NULL,
            name TEXT NOT NULL,
            lead_fish INTEGER NOT NULL,
            fish_ids TEXT NOT NULL,
            creation_date TEXT NOT NULL,
            founded TEXT NOT NULL,
            last_claim TEXT NOT NULL,
            UNIQUE(player_id, name, lead_fish, fish_ids, creation_date));
        CREATE TABLE IF NOT EXISTS scores(
            week TEXT NOT NULL,
            kind INTEGER NOT NULL,
            player_id TEXT NOT NULL,
            value INTEGER NOT NULL,
            reached TEXT NOT NULL,
            PRIMARY KEY(week, kind, player_id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS scores_rank ON scores(week, kind, value DESC, reached, player_id);
        CREATE TABLE IF NOT EXISTS visit_pool(
            slot INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS claims(
            player_id TEXT NOT NULL,
            token TEXT NOT NULL,
            answer TEXT NOT NULL,
            made TEXT NOT NULL,
            PRIMARY KEY(player_id, token)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS rewards(
            player_id TEXT NOT NULL,
            reward TEXT NOT NULL,
            booked TEXT NOT NULL,
            PRIMARY KEY(player_id, reward)) WITHOUT ROWID;
        """;

    public static void Create(Sql sql)
    {
        sql.Exec(Tables);
        // A database from before the pool of visitable players was kept gets it from its egg rows, once.
        if (Meta(sql, "visit_pool_filled") == null)
        {
            // The slot is left out, so SQLite numbers the rows: three players entering an empty
            // pool get 1, 2 and 3. The UNIQUE player_id makes a player already there be skipped.
            sql.Exec($"INSERT OR IGNORE INTO visit_pool(player_id) SELECT player_id FROM eggs WHERE {VisitPool.Visitable} ORDER BY player_id");
            // Set even when no egg row matched, so a new database is not searched again; a fill
            // that throws leaves it unset.
            SetMeta(sql, "visit_pool_filled", "1");
        }
    }

    /// <summary>
    /// Null means the key has no row, since value is NOT NULL; callers read that as "not done yet".
    /// </summary>
    public static string Meta(Sql sql, string key) =>
        sql.Scalar<string>("SELECT value FROM meta WHERE key = $key", ("$key", key));

    /// <summary>
    /// Replaces an earlier value, as the id counter needs: handing out 100000001 stores next_id
    /// 100000002.
    /// </summary>
    public static void SetMeta(Sql sql, string key, string value) =>
        sql.Exec("INSERT INTO meta(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            ("$key", key), ("$value", value));
}
