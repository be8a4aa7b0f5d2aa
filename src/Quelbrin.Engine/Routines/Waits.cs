namespace Quelbrin.Engine;

/// <summary>Anything a routine can yield to wait on: it resumes once keepWaiting turns false.</summary>
public interface IWait
{
    bool keepWaiting { get; }
}

/// <summary>A wait whose clock starts when the routine yields it.</summary>
internal interface ITimedWait
{
    void Begin(TimeState time);
}

/// <summary>Waits a number of seconds on one of the host's clocks, counted from when it is yielded.</summary>
public abstract class TimedWait : IWait, ITimedWait
{
    public readonly float seconds;
    double until = double.NaN;
    protected TimedWait(float seconds) { this.seconds = seconds; }
    protected abstract double Now(TimeState t);
    void ITimedWait.Begin(TimeState t) => until = Now(t) + seconds;
    public bool keepWaiting
    {
        get
        {
            var t = GameHost.Current.time;
            if (double.IsNaN(until)) until = Now(t) + seconds;
            return Now(t) < until - 1e-9;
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
