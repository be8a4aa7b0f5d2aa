namespace Quelbrin.Engine;

/// <summary>Anything a routine can yield to wait on: it resumes once keepWaiting turns false.</summary>
public interface IWait
{
    bool keepWaiting { get; }
}

/// <summary>A wait whose clock starts when a routine yields it; the routine keeps its own due time.</summary>
internal interface ITimedWait
{
    /// <summary>When a wait that begins now is over, on the wait's clock.</summary>
    double DueFromNow(TimeState time);
    bool IsOver(TimeState time, double due);
}

/// <summary>
/// Waits a number of seconds on one of the host's clocks, counted from when it is yielded. The
/// wait holds no state of its own, so one kept in a field serves any number of routines.
/// Code that polls keepWaiting itself counts from its first poll.
/// </summary>
public abstract class TimedWait : IWait, ITimedWait
{
    public readonly float seconds;
    double polledUntil = double.NaN;
    protected TimedWait(float seconds) { this.seconds = seconds; }
    protected abstract double Now(TimeState t);
    double ITimedWait.DueFromNow(TimeState t) => Now(t) + seconds;
    bool ITimedWait.IsOver(TimeState t, double due) => Now(t) >= due - 1e-9;
    public bool keepWaiting
    {
        get
        {
            var t = GameHost.Current.time;
            if (double.IsNaN(polledUntil)) polledUntil = Now(t) + seconds;
            return Now(t) < polledUntil - 1e-9;
        }
    }
}

/// <summary>Waits seconds of scaled time (stands still while the time scale is 0).</summary>
public sealed class WaitSeconds : TimedWait
{
    public WaitSeconds(float seconds) : base(seconds) { }
    protected override double Now(TimeState t) => t.time;
}

/// <summary>Waits seconds of real time: runs on while the game is paused at time scale 0.</summary>
public sealed class WaitRealSeconds : TimedWait
{
    public WaitRealSeconds(float seconds) : base(seconds) { }
    protected override double Now(TimeState t) => t.realtimeSinceStartup;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil : IWait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    public bool keepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : IWait
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    public bool keepWaiting => condition();
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed physics step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}
