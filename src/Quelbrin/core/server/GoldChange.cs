using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>How a gold change ended.</summary>
public enum GoldChangeStatus
{
    /// <summary>The new total is on the server (for a signed-in player) and in the player record.</summary>
    Done,
    /// <summary>The server's gold read was not a whole number (an error text, an empty answer): nothing was written.</summary>
    NotANumber,
    /// <summary>The change would take the gold below 0: nothing was written (the local gold is set to the server's).</summary>
    NotEnoughGold,
    /// <summary>The server did not store the total (it answered something other than "1"): the local gold is unchanged.</summary>
    Refused,
    /// <summary>The record of what the change pays for was not stored (<see cref="GoldRecord"/>): nothing was written.</summary>
    NotRecorded,
}

/// <summary>
/// What a gold change pays for, stored by the caller's step (a claimed mail, a collected day)
/// after the server's gold has been read as a whole number and before the new total is
/// written, so a change whose gold cannot be read stores no claim, and a claim that is not
/// stored pays nothing. The step may lower or raise <see cref="delta"/> to what the stored
/// claim is worth. A guest's step must end without waiting for a frame.
/// </summary>
public sealed class GoldRecord
{
    /// <summary>The change to pay, as asked for; the step may change it.</summary>
    public int delta;
    /// <summary>Set by the step once the record is stored.</summary>
    public bool stored;
    /// <summary>Why it was not stored (the server's answer), for the result.</summary>
    public string answer;
}

/// <summary>What became of one gold change.</summary>
public sealed class GoldChangeResult
{
    public GoldChangeStatus status;
    /// <summary>The change asked for.</summary>
    public int delta;
    /// <summary>The gold before the change (the server's figure, or the local one for a guest).</summary>
    public int before;
    /// <summary>The new total when done; otherwise the gold as it was.</summary>
    public int total;
    /// <summary>The server's answer that stopped the change, or null.</summary>
    public string answer;

    public bool ok => status == GoldChangeStatus.Done;

    public override string ToString() => $"gold change {delta:+0;-0;0}: {status}, {before} -> {total}";
}

/// <summary>
/// The one way the game changes the player's gold. Changes run one after another, in the order
/// asked: a signed-in player's change reads the server's gold, adds the change, writes the sum
/// and waits until the server has stored it before the next change reads, so two changes that
/// overlap are both counted; then the local gold becomes the sum. An offline guest's change
/// starts from the local gold and sends nothing. A read that is not a whole number writes no
/// total, and the callback hears of it. The gold write is repeated every
/// <see cref="SQLManager.RetrySeconds"/> of real time until it gets through, as reads are.
/// </summary>
public static class GoldChange
{
    sealed class Queue
    {
        public readonly Queue<(int delta, Func<GoldRecord, IEnumerator> record, Action<GoldChangeResult> callback)> changes = new();
        public Routine runner;
        /// <summary>Set while a runner works through the queue (also during its first, synchronous step).</summary>
        public bool busy;
    }

    static readonly HostLocal<Queue> queues = new(() => new Queue());

    /// <summary>Changes asked for and not yet ended (the one running included).</summary>
    public static int pending => queues.value.changes.Count;

    /// <summary>
    /// Queues a change of the gold by <paramref name="delta"/> (negative to spend); the callback
    /// runs on the game thread once it has ended. A guest's change with nothing queued before it
    /// ends before this returns.
    /// </summary>
    public static void Apply(int delta, Action<GoldChangeResult> callback = null) => Apply(delta, null, callback);

    /// <summary>
    /// As <see cref="Apply(int, Action{GoldChangeResult})"/>, with a step that stores what the
    /// change pays for once the gold has been read and before the total is written (see <see cref="GoldRecord"/>).
    /// </summary>
    public static void Apply(int delta, Func<GoldRecord, IEnumerator> record, Action<GoldChangeResult> callback)
    {
        var q = queues.value;
        q.changes.Enqueue((delta, record, callback));
        // A runner whose object went away mid-change leaves the queue to a new one.
        if (q.busy && (q.runner == null || q.runner.isRunning)) return;
        var client = SQLManager.instance;
        if (client == null && !string.IsNullOrEmpty(SQLManager.playerID))
        {
            q.changes.Clear();
            throw new InvalidOperationException("a signed-in player's gold change needs the server client (SQLManager.Create)");
        }
        q.busy = true;
        q.runner = null;
        // A guest needs no server client; its changes end at once.
        if (client == null) Routine.RunToEnd(Run(q));
        else q.runner = client.StartRoutine(Run(q));
    }

    static IEnumerator Run(Queue q)
    {
        while (q.changes.Count > 0)
        {
            var (delta, record, callback) = q.changes.Peek();
            var result = new GoldChangeResult { delta = delta };
            yield return string.IsNullOrEmpty(SQLManager.playerID) ? Offline(result, record) : Online(result, record);
            q.changes.Dequeue();
            if (result.status != GoldChangeStatus.Done) Log.Warning(result.ToString());
            try { callback?.Invoke(result); }
            catch (Exception e) { Log.Exception(e, "gold change callback"); }
        }
        q.busy = false;
    }

    static int Local() => PlayerInfo.instance?.GetGold() ?? 0;

    static IEnumerator Offline(GoldChangeResult result, Func<GoldRecord, IEnumerator> record)
    {
        int gold = Local();
        if (record != null)
        {
            yield return Record(result, gold, record);
            if (result.status == GoldChangeStatus.NotRecorded) yield break;
        }
        ApplyLocal(result, gold);
    }

    /// <summary>Runs the caller's record step; a record not stored ends the change with nothing written.</summary>
    static IEnumerator Record(GoldChangeResult result, int gold, Func<GoldRecord, IEnumerator> step)
    {
        var record = new GoldRecord { delta = result.delta };
        var steps = step(record);
        if (steps != null) yield return steps;
        result.delta = record.delta;
        if (record.stored) yield break;
        result.status = GoldChangeStatus.NotRecorded;
        result.answer = record.answer;
        result.before = result.total = gold;
    }

    static IEnumerator Online(GoldChangeResult result, Func<GoldRecord, IEnumerator> record)
    {
        var client = SQLManager.instance;
        string id = SQLManager.playerID;
        yield return SQLManager.Ask(SQLManager.goldSlot, () => client.GetPlayerGold(id, Local().ToString(CultureInfo.InvariantCulture)));
        string answer = SQLManager.GetGold();
        if (!int.TryParse(answer, NumberStyles.None, CultureInfo.InvariantCulture, out int read))
        {
            result.status = GoldChangeStatus.NotANumber;
            result.answer = answer;
            result.before = result.total = Local();
            yield break;
        }
        if (record != null)
        {
            yield return Record(result, read, record);
            if (result.status == GoldChangeStatus.NotRecorded) yield break;
        }
        if (!Sum(result, read, out int total))
        {
            // Refused for want of gold: the local gold shows what the server holds.
            SetLocal(read);
            yield break;
        }
        var stored = new ServerResultSlot(ServerResultSlot.Pending);
        yield return client.StartRoutine(client.SendGoldTotal(id, total, stored));
        if (stored.text != "1")
        {
            result.status = GoldChangeStatus.Refused;
            result.answer = stored.text;
            result.total = read;
            yield break;
        }
        SetLocal(total);
        result.status = GoldChangeStatus.Done;
    }

    static void ApplyLocal(GoldChangeResult result, int gold)
    {
        if (!Sum(result, gold, out int total)) return;
        SetLocal(total);
        result.status = GoldChangeStatus.Done;
    }

    /// <summary>The total after the change, capped at the largest int; false (nothing to write) when it would be below 0.</summary>
    static bool Sum(GoldChangeResult result, int gold, out int total)
    {
        result.before = gold;
        long sum = (long)gold + result.delta;
        if (sum < 0)
        {
            result.status = GoldChangeStatus.NotEnoughGold;
            result.total = total = gold;
            return false;
        }
        result.total = total = (int)Math.Min(sum, int.MaxValue);
        return true;
    }

    static void SetLocal(int total)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        info.ResetGold();
        info.AdjustGold(total);
    }
}
