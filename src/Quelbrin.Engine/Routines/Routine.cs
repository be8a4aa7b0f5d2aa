using System.Collections;

namespace Quelbrin.Engine;

/// <summary>
/// A running C# iterator owned by a component. Yield null for the next frame, an IWait, a
/// Routine (waited for until it ends), WaitEndOfFrame or WaitFixedStep, or a nested
/// IEnumerator: that one runs as a routine of the same owner, its first step at once, and
/// this routine goes on in the same step once it ends, as if it had pumped the nested one
/// itself: stopping this routine stops the nested one, and an error in the nested one ends
/// this routine too. It ends when the iterator ends, throws, is stopped, or its owner goes.
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Component owner;
    internal readonly IEnumerator steps;
    internal object waitingOn;
    internal bool finished;
    internal int resumeFrame = -1;
    /// <summary>When the timed wait it yielded is over.</summary>
    internal double waitDue;
    /// <summary>The routine that yielded this one and resumes the moment it ends.</summary>
    internal Routine waiter;
    /// <summary>The routine running the nested iterator this one yielded, while it runs.</summary>
    internal Routine nested;
    /// <summary>This routine runs an iterator its waiter yielded: it is a part of the waiter.</summary>
    internal bool partOfWaiter;

    internal Routine(Component owner, IEnumerator steps) { this.owner = owner; this.steps = steps; }

    internal static Routine Finished(Component owner) => new(owner, null) { finished = true };

    public bool isRunning => !finished;
    public bool keepWaiting => !finished;

    /// <summary>Stops the routine and the nested iterator it is running.</summary>
    public void Stop()
    {
        finished = true;
        nested?.Stop();
    }

    /// <summary>
    /// Runs the steps to their end at once, nested iterators included, without waiting on
    /// anything they yield: for work that has no component to run on and nothing to wait for.
    /// </summary>
    public static void RunToEnd(IEnumerator steps)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(steps);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) stack.Pop();
            else if (top.Current is IEnumerator nested) stack.Push(nested);
        }
    }
}

/// <summary>The host's scheduler of routines.</summary>
internal sealed class RoutineScheduler
{
    readonly GameHost host;
    readonly List<Routine> running = new();
    readonly List<Routine> snapshot = new();

    public RoutineScheduler(GameHost host) { this.host = host; }

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        running.Add(r);
        Advance(r);
        return r;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var r in running) if (r.owner == owner) r.finished = true;
    }

    /// <summary>Resumes every routine whose wait is over (the per-frame phase, after Update).</summary>
    public void RunFramePhase() => RunWhere(w => w is null or IWait);

    public void RunEndOfFrame() => RunWhere(w => w is WaitEndOfFrame);

    public void RunAfterFixedStep() => RunWhere(w => w is WaitFixedStep);

    void RunWhere(Func<object, bool> phase)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (r.finished) continue;
            if (!phase(r.waitingOn)) continue;
            // A routine started or resumed this frame waits for the next one when it yields null.
            if (r.waitingOn == null && r.resumeFrame == host.time.frameCount) continue;
            if (r.waitingOn is ITimedWait timed)
            {
                if (!timed.IsOver(host.time, r.waitDue)) continue;
            }
            else if (r.waitingOn is IWait w)
            {
                bool wait;
                try { wait = w.keepWaiting; }
                catch (Exception e) { Fail(r, e); continue; }
                if (wait) continue;
            }
            Advance(r);
        }
        running.RemoveAll(r => r.finished);
    }

    void Advance(Routine r)
    {
        while (true)
        {
            if (r.finished) return;
            if (!EngineObject.Exists(r.owner) || !r.owner.gameObject.activeInHierarchy)
            {
                Finish(r);
                return;
            }
            bool more;
            try { more = r.steps.MoveNext(); }
            catch (Exception e) { Fail(r, e); return; }
            if (!more || r.finished) { Finish(r); return; }
            r.resumeFrame = host.time.frameCount;
            object y = r.steps.Current;
            if (y is IEnumerator steps)
            {
                var nested = new Routine(r.owner, steps) { partOfWaiter = true, waiter = r };
                r.nested = nested;
                running.Add(nested);
                Advance(nested);
                // A nested iterator that has ended (or failed) already: go on, or stop, at once.
                if (nested.finished) { r.nested = null; continue; }
                y = nested;
            }
            else if (y is not null && y is not IWait && y is not WaitEndOfFrame && y is not WaitFixedStep)
            {
                Log.Warning($"routine of {r.owner} yielded {y.GetType().Name}; treated as one frame");
                y = null;
            }
            if (y is Routine child && !child.partOfWaiter)
            {
                // A routine that has already ended lets the waiter go on at once.
                if (child.finished) continue;
                child.waiter = r;
            }
            if (y is ITimedWait timed) r.waitDue = timed.DueFromNow(host.time);
            r.waitingOn = y;
            return;
        }
    }

    void Finish(Routine r)
    {
        r.finished = true;
        var w = r.waiter;
        r.waiter = null;
        if (w == null) return;
        if (w.nested == r) w.nested = null;
        if (!w.finished && w.waitingOn == r) Advance(w);
    }

    void Fail(Routine r, Exception e)
    {
        Log.Exception(e, $"routine of {r.owner} ended by an error");
        // An error in a nested iterator ends the routines it is a part of, as it would have
        // had they pumped it themselves: each runs its finally blocks, inner first, and the
        // outermost of them then ends as any routine does.
        while (r.partOfWaiter && r.waiter is { finished: false } w)
        {
            r.finished = true;
            r.waiter = null;
            w.nested = null;
            try { (w.steps as IDisposable)?.Dispose(); }
            catch (Exception inFinally) { Log.Exception(inFinally, $"routine of {w.owner}: its finally block failed"); }
            r = w;
        }
        if (r.owner != null) r.owner.routineErrors++;
        Finish(r);
    }
}
