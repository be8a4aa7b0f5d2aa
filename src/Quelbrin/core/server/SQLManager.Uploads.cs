using System.Collections;

namespace Quelbrin;

// Writes of whole records that the player's items and looks live in (a possession list, the
// baby fish, the statistics, the worn look): each record has one line of writes. A write
// waits until the record's previous one has got through, so the server stores them in the
// order they were made and the newest wins; writes made while one is out collapse into the
// newest. A write that fails is repeated every RetrySeconds of real time until it gets through.
public partial class SQLManager
{
    sealed class RecordLine
    {
        public ServerScriptRequest next;
        public bool sending;
    }

    readonly Dictionary<string, RecordLine> recordLines = new(StringComparer.Ordinal);

    /// <summary>Record writes not yet through: one being sent, or one waiting behind it.</summary>
    public int recordWritesPending => recordLines.Values.Count(l => l.sending || l.next != null);

    /// <summary>Queues the newest write of a record; nothing is sent for an empty player id.</summary>
    void WriteRecord(string id, ServerScriptRequest request)
    {
        if (string.IsNullOrEmpty(id)) return;
        // The record is the script and the player: another player's write never replaces this one.
        string key = request.script + "\n" + id;
        if (!recordLines.TryGetValue(key, out var line)) recordLines[key] = line = new RecordLine();
        line.next = request;
        if (line.sending) return;
        line.sending = true;
        StartRoutine(SendRecordLine(line));
    }

    IEnumerator SendRecordLine(RecordLine line)
    {
        while (line.next != null)
        {
            var request = line.next;
            line.next = null;
            while (true)
            {
                var call = Send(request);
                yield return call;
                if (!call.failed) break;
                // A newer write replaces the one that failed.
                if (line.next != null) break;
                yield return new Engine.WaitRealSeconds(RetrySeconds);
                if (line.next != null) break;
            }
        }
        line.sending = false;
    }
}
