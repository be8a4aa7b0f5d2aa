namespace Quelbrin.Server.Storage;

/// <summary>
/// A player's thief list: names joined by "|". The owner's incubators read it and then clear it
/// with an empty write; a thief reads it and writes it back with its name added. The clear removes
/// only the names the last read handed out, so a theft written between the owner's read and its
/// clear stays for the next read. A write adds to the names now stored: when it starts with them,
/// its further names are added, but not those the last clear removed (a thief that read the list
/// before the clear sends them back); when it does not, it was built on a list that changed since
/// it was read, and only its last name, the new thief, is added. The list keeps the latest <see cref="MaxNames"/>
/// names, each cut to a name's length, so it stays far below what a write may carry.
/// </summary>
internal sealed class Thieves
{
    const string List = "thief", Handed = "thiefhanded", HandedBefore = "thiefhandedbefore", Cleared = "thiefcleared";
    const char Separator = '|';
    /// <summary>The most names a list keeps: a player has four incubators, so a few thefts between two reads.</summary>
    public const int MaxNames = 20;

    readonly Database db;

    public Thieves(Database db) => this.db = db;

    /// <summary>The list, remembered as handed out (the read before it is kept too, for a thief's read).</summary>
    public string Get(string playerId) => db.Write(sql =>
    {
        if (!Players.Exists(sql, playerId)) return "";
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
        Records.Put(sql, playerId, List, Join(current));
        return Protocol.Answers.Stored;
    });

    /// <summary>A stored list within the bounds: its latest names, each cut to a name's length.</summary>
    public static string Bounded(string text) => Join(Names(text));

    static string Join(List<string> names) => string.Join(Separator, names.Skip(Math.Max(0, names.Count - MaxNames)));

    static List<string> Names(string text) =>
        string.IsNullOrEmpty(text) ? new List<string>() : text.Split(Separator).Select(Protocol.Names.Cut).ToList();
}
