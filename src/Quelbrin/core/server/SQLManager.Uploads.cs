using System.Collections;

namespace Quelbrin;

// Writes of whole records that the player's items and looks live in (a possession list, the
// baby fish, the statistics, the worn look): each record has one line of writes. A write
// waits until the record's previous one has got through, so the server stores them in the
// order they were made and the newest wins; writes made while one is out collapse into the
// newest. A write that fails is repeated every RetrySeconds of real time until it gets through.
// Each call gets a ServerWrite that ends with the answer of the first write to get through
// after it (its own, or a newer one that carries its change too).
public partial class SQLManager
{
    sealed class RecordLine
    {
        public ServerScriptRequest next;
        public List<ServerWrite> waiting = new();
        public bool sending;
    }

    readonly Dictionary<string, RecordLine> recordLines = new(StringComparer.Ordinal);

    /// <summary>Record writes not yet through: one being sent, or one waiting behind it.</summary>
    public int recordWritesPending => recordLines.Values.Count(l => l.sending || l.next != null);

    /// <summary>Queues the newest write of a record; nothing is sent for an empty player id.</summary>
    ServerWrite WriteRecord(string id, ServerScriptRequest request)
    {
        if (string.IsNullOrEmpty(id)) return ServerWrite.Local();
        var write = new ServerWrite();
        // The record is the script and the player: another player's write never replaces this one.
        string key = request.script + "\n" + id;
        if (!recordLines.TryGetValue(key, out var line)) recordLines[key] = line = new RecordLine();
        line.next = request;
        line.waiting.Add(write);
        if (line.sending) return write;
        line.sending = true;
        StartRoutine(SendRecordLine(line));
        return write;
    }

    IEnumerator SendRecordLine(RecordLine line)
    {
        while (line.next != null)
        {
            var request = line.next;
            var waiting = line.waiting;
            line.next = null;
            line.waiting = new List<ServerWrite>();
            while (true)
            {
                var call = Send(request);
                yield return call;
                if (!call.failed)
                {
                    foreach (var w in waiting) w.End(call.text);
                    break;
                }
                // A newer write replaces the one that failed, and answers its callers.
                if (line.next != null) break;
                yield return new Engine.WaitRealSeconds(RetrySeconds);
                if (line.next != null) break;
            }
            if (waiting.Count > 0 && !waiting[0].done) line.waiting.InsertRange(0, waiting);
        }
        line.sending = false;
    }
}
