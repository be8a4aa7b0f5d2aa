using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>How a gold change ended.</summary>
public enum GoldChangeStatus
{
    /// <summary>The new total is on the server (for a signed-in player) and in the player record.</summary>
    Done,
    /// <summary>A gold figure the change needed was not a whole number (an error text, an empty answer): nothing was written.</summary>
    NotANumber,
    /// <summary>The change would take the gold below 0: nothing was written (the local gold is set to the server's).</summary>
    NotEnoughGold,
    /// <summary>The server did not store the change (it answered something other than a new total): the local gold is unchanged.</summary>
    Refused,
    /// <summary>The record of what the change pays for was not stored (<see cref="GoldRecord"/>): nothing was written.</summary>
    NotRecorded,
}

/// <summary>
/// What a gold change pays for, stored by the caller's step (a claimed mail, a collected day)
/// before any gold is written, so a claim that is not stored pays nothing. A signed-in
/// player's step sends the claim with its pay, and the server books and pays it in one
/// transaction: the step hands over the server's answer (<see cref="paid"/>), whose gold
/// total then stands, and no gold change of its own is sent. The step may lower or raise
/// <see cref="delta"/> to what the stored claim is worth. A guest's step must end without
/// waiting for a frame.
/// </summary>
public sealed class GoldRecord
{
    /// <summary>The change to pay, as asked for; the step may change it.</summary>
    public int delta;
    /// <summary>Set by the step once the record is stored.</summary>
    public bool stored;
    /// <summary>Why it was not stored (the server's answer), for the result.</summary>
    public string answer;
    /// <summary>The server's answer when it paid the claim with its booking (the gold and lists after it); null when it did not.</summary>
    public PaidAnswer paid;
    /// <summary>Set by the step when the server says the reward was claimed before (in this game or another): nothing to try again.</summary>
    public bool claimedBefore;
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
    /// <summary>The server's answer of a claim it paid (<see cref="GoldRecord.paid"/>), or null.</summary>
    public PaidAnswer paid;
    /// <summary>The claim was refused as made before (<see cref="GoldRecord.claimedBefore"/>).</summary>
    public bool claimedBefore;

    public bool ok => status == GoldChangeStatus.Done;

    public override string ToString() => $"gold change {delta:+0;-0;0}: {status}, {before} -> {total}";
}

/// <summary>
/// The one way the game changes the player's gold. Changes run one after another, in the order
/// asked. A signed-in player's change is sent as a relative change under a token of its own
/// ("ChangePlayerGold.php"), repeated every <see cref="SQLManager.RetrySeconds"/> of real time
/// until the server answers, which applies it once and answers the new total; the local gold
/// becomes that total. So changes made in two games of one player both count, and a change the
/// server refuses for want of gold writes nothing. A claim's change is paid by the claim itself
/// (<see cref="GoldRecord.paid"/>). An offline guest's change starts from the local gold and
/// sends nothing.
/// </summary>
public static class GoldChange
{
    /// <summary>The server's refusal of a change that would take the gold below 0.</summary>
    public const string NotEnoughGold = "not enough gold";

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
        result.paid = record.paid;
        result.claimedBefore = record.claimedBefore;
        if (record.stored) yield break;
        result.status = GoldChangeStatus.NotRecorded;
        result.answer = record.answer;
        result.before = result.total = gold;
    }

    static IEnumerator Online(GoldChangeResult result, Func<GoldRecord, IEnumerator> record)
    {
        var client = SQLManager.instance;
        if (record != null)
        {
            yield return Record(result, Local(), record);
            if (result.status == GoldChangeStatus.NotRecorded)
            {
                // A purchase the server refused for want of gold is that, not a claim left to make.
                if (result.answer == NotEnoughGold) result.status = GoldChangeStatus.NotEnoughGold;
                // Paid by another game of the player, or refused for want of gold: this one shows the gold the server holds.
                if (result.claimedBefore || result.status == GoldChangeStatus.NotEnoughGold) yield return ReadServerGold(result);
                yield break;
            }
            if (result.paid != null)
            {
                // The server paid the claim with its booking: its total stands.
                result.before = result.paid.gold - result.delta;
                result.total = result.paid.gold;
                SetLocal(result.total);
                result.status = GoldChangeStatus.Done;
                yield break;
            }
        }
        if (result.delta == 0)
        {
            ApplyLocal(result, Local());
            yield break;
        }
        var write = client.ChangePlayerGold(result.delta, SQLManager.NewClaimToken());
        if (!write.done) yield return write;
        if (PaidAnswer.TryParse(write.answer, out var paid))
        {
            result.before = paid.gold - result.delta;
            result.total = paid.gold;
            SetLocal(paid.gold);
            result.status = GoldChangeStatus.Done;
            yield break;
        }
        result.answer = write.answer;
        result.before = result.total = Local();
        if (write.answer != NotEnoughGold)
        {
            result.status = GoldChangeStatus.Refused;
            yield break;
        }
        // Refused for want of gold: the local gold shows what the server holds.
        result.status = GoldChangeStatus.NotEnoughGold;
        yield return ReadServerGold(result);
    }

    /// <summary>Reads the server's gold into the local gold and the result; an answer that is not a whole number changes nothing.</summary>
    static IEnumerator ReadServerGold(GoldChangeResult result)
    {
        var client = SQLManager.instance;
        yield return SQLManager.Ask(SQLManager.goldSlot, () => client.GetPlayerGold(SQLManager.playerID, Local().ToString(CultureInfo.InvariantCulture)));
        if (!int.TryParse(SQLManager.GetGold(), NumberStyles.None, CultureInfo.InvariantCulture, out int held)) yield break;
        result.before = result.total = held;
        SetLocal(held);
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
