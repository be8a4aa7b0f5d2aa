namespace Quelbrin.Server.Storage;

/// <summary>
/// A player's thief list: names joined by "|". The owner's incubators read it and then clear it
/// with an empty write; a thief reads it and writes it back with its name added. The clear removes
/// only the names the last read handed out, so a theft written between the owner's read and its
/// clear stays for the next read. A write adds to the names now stored: when it starts with them,
/// its further names are added, but not those the last clear removed (a thief that read the list
/// before the clear sends them back); when it does not, it was built on a list that changed since
/// it was read, and only its last name, the new thief, is added.
/// </summary>
internal sealed class Thieves
{
    const string List = "thief", Handed = "thiefhanded", HandedBefore = "thiefhandedbefore", Cleared = "thiefcleared";
    const char Separator = '|';

    readonly Database db;

    public Thieves(Database db) => this.db = db;

    /// <summary>The list, remembered as handed out (the read before it is kept too, for a thief's read).</summary>
    public string Get(string playerId) => db.Write(sql =>
    {
        var list = Records.Get(sql, playerId, List);
        Records.Put(sql, playerId, HandedBefore, Records.Get(sql, playerId, Handed));
        Records.Put(sql, playerId, Handed, list);
        return list;
    });

    public string Put(string playerId, string value) => db.Write(sql =>
    {
        if (Residents.Is(sql, playerId))
        {
            Records.Put(sql, playerId, List, "");
            return Protocol.Answers.Stored;
        }
        var current = Names(Records.Get(sql, playerId, List));
        if (value.Length == 0)
        {
            var removed = new List<string>();
            foreach (var name in Names(Records.Get(sql, playerId, Handed)))
            {
                int at = current.IndexOf(name);
                if (at < 0) continue;
                current.RemoveAt(at);
                removed.Add(name);
            }
            Records.Put(sql, playerId, Cleared, string.Join(Separator, removed));
            Records.Put(sql, playerId, Handed, "");
            Records.Put(sql, playerId, HandedBefore, "");
        }
        else
        {
            var written = Names(value);
            if (written.Count > current.Count && current.SequenceEqual(written.Take(current.Count)))
            {
                var cleared = Names(Records.Get(sql, playerId, Cleared));
                foreach (var name in written.Skip(current.Count).Take(written.Count - current.Count - 1))
                    if (!cleared.Remove(name)) current.Add(name);
            }
            current.Add(written[^1]);
            // The thief's own read is not what the owner was handed.
            Records.Put(sql, playerId, Handed, Records.Get(sql, playerId, HandedBefore));
        }
        Records.Put(sql, playerId, List, string.Join(Separator, current));
        return Protocol.Answers.Stored;
    });

    static List<string> Names(string text) => string.IsNullOrEmpty(text) ? new List<string>() : text.Split(Separator).ToList();
}
