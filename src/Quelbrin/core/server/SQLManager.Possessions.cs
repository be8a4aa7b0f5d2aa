using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

// The possession lists on the server, changed relatively: the client keeps the server's copy of
// each list as it last heard it (from the login download or a change's answer), and an upload
// sends only what this game changed since (entries added and taken), under a token, which the
// server applies to what it holds. So items another game of the player added or took meanwhile
// stay, and the answer brings them into this game. One change is on its way at a time; a claim
// that pays items holds the line while the server books and pays it. Until the server's copy of
// a list is known, the list is written whole, as before.
public partial class SQLManager
{
    public const string ChangePossessionScript = "ChangePlayerPossession.php";

    sealed class PossessionCopy
    {
        /// <summary>The player whose copies these are.</summary>
        public string player;
        /// <summary>The server's text of lists 1 to 9 (index 0 is list 1), null where unknown.</summary>
        public readonly string[] known = new string[9];
        public bool busy, dirty;
    }

    readonly PossessionCopy possessions = new();

    /// <summary>A relative possession change is on its way, or a claim holds the line.</summary>
    public bool possessionsBusy => possessions.busy;

    string[] Known()
    {
        if (possessions.player != playerID)
        {
            possessions.player = playerID;
            Array.Clear(possessions.known);
        }
        return possessions.known;
    }

    /// <summary>The server holds this text for possession list 1 to 9 (the login download read it).</summary>
    public void KnowPossession(int list, string text)
    {
        if (string.IsNullOrEmpty(playerID)) return;
        Known()[list - 1] = text ?? "";
    }

    void UploadPossession(int list, string text)
    {
        if (string.IsNullOrEmpty(playerID)) return;
        if (Known()[list - 1] == null)
        {
            UpdatePlayerPossession(list, playerID, text);
            return;
        }
        possessions.dirty = true;
        if (!possessions.busy) StartRoutine(SendPossessionChanges());
    }

    IEnumerator SendPossessionChanges()
    {
        possessions.busy = true;
        while (possessions.dirty)
        {
            possessions.dirty = false;
            var info = PlayerInfo.instance;
            var known = Known();
            if (info == null) break;
            var sent = info.PossessionTexts();
            var change = new ServerPay();
            for (int list = 1; list <= 9; list++)
                if (known[list - 1] != null) PossessionDiff.Into(change, list, known[list - 1], sent[list - 1]);
            if (!change.hasItems) continue;
            var write = Confirmed(playerID, Claimed(ServerScriptRequest.Write(ChangePossessionScript).Param("playerID", playerID)
                .Param("items", change.items), NewClaimToken()).Hash(KeyHash));
            if (!write.done) yield return write;
            if (!PaidAnswer.TryParse(write.answer, out var answer))
            {
                Log.Warning($"possessions: the change {change.items} was answered \"{AnswerExcerpt.Of(write.answer)}\"; written whole next time");
                Array.Clear(known);
                break;
            }
            // What this game changed while the change was on its way goes on top of the server's lists.
            foreach (var (list, text) in answer.lists)
            {
                var now = PlayerInfo.instance?.PossessionTexts()[list - 1];
                if (now == null) break;
                var merged = PossessionDiff.Apply(list, text, sent[list - 1], now);
                PlayerInfo.instance.SetPossessionText(list, merged);
                known[list - 1] = text;
                if (merged != text) possessions.dirty = true;
            }
        }
        possessions.busy = false;
    }

    /// <summary>Waits until no possession change is on its way and holds the line for a claim that pays items.</summary>
    public IEnumerator HoldPossessions()
    {
        while (possessions.busy) yield return null;
        possessions.busy = true;
    }

    /// <summary>
    /// Ends a claim's hold. When the server paid it (<paramref name="paid"/>), what its lists hold beyond the copy
    /// and the pay (another game's changes) comes into this game; the pay itself the caller has added already.
    /// </summary>
    public void ReleasePossessions(PaidAnswer paid, ServerPay pay)
    {
        var info = PlayerInfo.instance;
        var known = Known();
        if (paid != null && info != null)
        {
            foreach (var (list, text) in paid.lists)
            {
                if (known[list - 1] == null) continue;
                var expected = PossessionDiff.Apply(list, known[list - 1], "", PossessionDiff.Text(list, pay.Added(list)));
                info.SetPossessionText(list, PossessionDiff.Apply(list, info.PossessionTexts()[list - 1], expected, text));
                known[list - 1] = text;
            }
        }
        possessions.busy = false;
        if (possessions.dirty) StartRoutine(SendPossessionChanges());
    }
}

/// <summary>Possession list texts as multisets of entries (list 4 as a count): the change between two and its application to a third.</summary>
public static class PossessionDiff
{
    static int Count(string text) => IntListText.TryParseEntry(text, out int n) ? n : 0;

    /// <summary>Entries as a list's text: list 4 the sum of its amounts.</summary>
    public static string Text(int list, IEnumerable<int> entries)
        => list == ServerPay.HookList ? entries.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture) : IntListText.Format(entries);

    /// <summary>Adds to the change what turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static void Into(ServerPay change, int list, string from, string to)
    {
        if (list == ServerPay.HookList)
        {
            int d = Count(to) - Count(from);
            if (d > 0) change.Add(list, 0, d);
            else if (d < 0) change.Remove(list, 0, -d);
            return;
        }
        var left = IntListText.Parse(from);
        foreach (int e in IntListText.Parse(to))
        {
            if (!left.Remove(e)) change.Add(list, e);
        }
        foreach (int e in left) change.Remove(list, e);
    }

    /// <summary>
    /// <paramref name="onto"/> with the change that turns <paramref name="from"/> into <paramref name="to"/>: entries
    /// added appended, entries taken removed (the first equal one; none there, nothing); list 4 as a count, not below 0.
    /// </summary>
    public static string Apply(int list, string onto, string from, string to)
    {
        if (list == ServerPay.HookList)
            return Math.Max(0, (long)Count(onto) + Count(to) - Count(from)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var entries = IntListText.Parse(onto);
        var left = IntListText.Parse(from);
        var added = new List<int>();
        foreach (int e in IntListText.Parse(to))
        {
            if (!left.Remove(e)) added.Add(e);
        }
        foreach (int e in left) entries.Remove(e);
        entries.AddRange(added);
        return IntListText.Format(entries);
    }
}
