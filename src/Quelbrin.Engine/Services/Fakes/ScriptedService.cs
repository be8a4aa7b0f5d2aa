namespace Quelbrin.Engine.Services;

/// <summary>
/// Answers a fake gives, in order: queued ones first, then the fallback every time after.
/// </summary>
public sealed class Script<T>
{
    readonly Queue<T> queued = new();
    public T fallback;

    public Script(T fallback) { this.fallback = fallback; }

    public void Queue(params T[] answers)
    {
        lock (queued) foreach (var a in answers) queued.Enqueue(a);
    }

    public int pending { get { lock (queued) return queued.Count; } }

    public T Next()
    {
        lock (queued) return queued.Count > 0 ? queued.Dequeue() : fallback;
    }
}

/// <summary>
/// What the fakes share: a record of the calls made to them (method name and the arguments that
/// matter, never a credential) and callbacks delivered like a real SDK's, through the calling
/// host's main-thread queue at the start of the next frame.
/// </summary>
public abstract class ScriptedService
{
    readonly List<string> recorded = new();

    public IReadOnlyList<string> calls { get { lock (recorded) return recorded.ToArray(); } }

    protected void Record(string call)
    {
        lock (recorded) recorded.Add(call);
    }

    /// <summary>Runs the action on the calling host's game thread next frame.</summary>
    protected static void Deliver(Action action) => GameHost.Current.PostToMainThread(action);
}
