using System.Collections.Concurrent;

namespace Quelbrin.Engine;

/// <summary>Work handed in from other threads (HTTP answers) to run at the start of the next frame.</summary>
internal sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action a) => pending.Enqueue(a);

    /// <summary>Runs what was posted before this call; what those actions post in turn waits for the next frame.</summary>
    public void RunPending()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var a); n--)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "main-thread callback"); }
        }
    }
}

public sealed partial class GameHost
{
    /// <summary>Runs an action on the game's thread at the start of the next frame. Safe from any thread.</summary>
    public void PostToMainThread(Action a) => mainThread.Post(a ?? throw new ArgumentNullException(nameof(a)));
}
