using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>
/// Brings a database kept from before the scripts bounded what they take within those bounds, once: players under an
/// id no script takes any more are removed, names are cut to a name's length, social ids that are not digits are let
/// go, thief lists keep their latest names and mailboxes the mails the game knows, as many as a mailbox holds.
/// </summary>
internal static class StoredBounds
{
    const string Done = "bounds_settled";

    public static void Settle(Database db) => db.Write(sql =>
    {
        if (Schema.Meta(sql, Done) != null) return;
        string[] tables = ["scores", "eggs", "records", "buildings", "colonies", "claims"];
        var held = sql.Rows("SELECT id FROM players", r => r.GetString(0));
        foreach (var table in tables) held.AddRange(sql.Rows($"SELECT DISTINCT player_id FROM {table}", r => r.GetString(0)));
        foreach (var id in held.Distinct().Where(id => !PlayerIds.IsPlayerId(id)))
        {
            VisitPool.Keep(sql, id, visitable: false);
            foreach (var table in tables) sql.Exec($"DELETE FROM {table} WHERE player_id = $p", ("$p", id));
            sql.Exec("DELETE FROM players WHERE id = $p", ("$p", id));
        }
        foreach (var (id, name) in sql.Rows("SELECT id, name FROM players WHERE length(name) > $n",
            r => (r.GetString(0), r.GetString(1)), ("$n", Names.MaxLength)))
            sql.Exec("UPDATE players SET name = $n WHERE id = $id", ("$n", Names.Cut(name)), ("$id", id));
        foreach (var (id, fb) in sql.Rows("SELECT id, fb_id FROM players WHERE fb_id IS NOT NULL",
            r => (r.GetString(0), r.GetString(1))))
            if (!PlayerIds.IsSocialId(fb)) sql.Exec("UPDATE players SET fb_id = NULL WHERE id = $id", ("$id", id));
        foreach (var (id, kind, value) in sql.Rows("SELECT player_id, kind, value FROM records WHERE kind IN ('thief', 'mailbox')",
            r => (r.GetString(0), r.GetString(1), r.GetString(2))))
        {
            var bounded = kind == "thief" ? Thieves.Bounded(value) : Mailbox(value);
            if (bounded != value) Records.Put(sql, id, kind, bounded);
        }
        Schema.SetMeta(sql, Done, "1");
    });

    static string Mailbox(string text) =>
        MailText.Join(MailText.Stored(text).Select(MailText.Canonical).Where(m => m != null).Take(MailText.MaxMails));
}
