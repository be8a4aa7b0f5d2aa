using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A feature's own copy of the server clock, for features that must not trust the device
/// clock (stamina, incubators): 0.1 s of real time after it starts it asks for the server's
/// time, takes the answer as now and adds the device's elapsed UTC time every frame; after
/// more than five minutes of device time it asks again. An answer that is not a server time is
/// asked again after <see cref="SQLManager.RetrySeconds"/> of real time, as a failed read is.
/// For the offline guest the answer is the device's UTC clock.
/// </summary>
public sealed class ServerClockCopy
{
    public static readonly TimeSpan ResyncAfter = TimeSpan.FromMinutes(5);

    readonly string owner;

    /// <summary>The current time on the server clock; the zero date until the first answer.</summary>
    public DateTime now;
    /// <summary>The server time of the last answer, and the device's UTC time when it arrived.</summary>
    public DateTime online, localStart;
    /// <summary>An answer is in use.</summary>
    public bool valid;

    public ServerClockCopy(string owner) { this.owner = owner; }

    /// <summary>Starts the first question on the component (call it when the component is enabled).</summary>
    public void Start(Component on) => on.StartRoutine(Sync(on));

    IEnumerator Sync(Component on)
    {
        yield return new WaitRealSeconds(0.1f);
        // The copy goes on asking while the server does not answer at all, so it comes back with it.
        while (true)
        {
            yield return Read(owner, Take);
            if (valid || SQLManager.instance == null) yield break;
            yield return new WaitRealSeconds(SQLManager.RetrySeconds);
        }
    }

    void Take(DateTime answer)
    {
        online = answer;
        localStart = Time.UtcNow;
        // Now is the answer itself until the next frame adds the time since, so a change made
        // in between is measured from the server's time.
        now = answer;
        valid = true;
    }

    /// <summary>
    /// One reading of the server clock for <paramref name="owner"/> (named in the log): asks,
    /// and while the answer is not a server time asks again after
    /// <see cref="SQLManager.RetrySeconds"/> of real time, as a failed read is; then hands the
    /// time over. Without the server client, or when the read got no answer in its tries, it
    /// logs that and ends without one.
    /// </summary>
    public static IEnumerator Read(string owner, Action<DateTime> take)
    {
        while (true)
        {
            var sql = SQLManager.instance;
            if (sql == null)
            {
                Log.Warning($"{owner}: no server client; no server clock");
                yield break;
            }
            yield return SQLManager.Ask(SQLManager.timeSlot, sql.GetTime);
            if (SQLManager.timeSlot.holdsData && ServerClockText.TryParse(SQLManager.GetTimeValue(), out var answer))
            {
                take(answer);
                yield break;
            }
            if (SQLManager.timeSlot.gaveUp)
            {
                Log.Warning($"{owner}: the server clock got no answer in the read's tries; going on without it");
                yield break;
            }
            Log.Warning($"{owner}: the server clock answered \"{AnswerExcerpt.Of(SQLManager.GetTimeValue())}\"; asking again in {SQLManager.RetrySeconds:0.#} s");
            yield return new WaitRealSeconds(SQLManager.RetrySeconds);
        }
    }

    /// <summary>
    /// The frame's step while valid: now moves on with the device's elapsed time; past five
    /// minutes the clock turns invalid and asks again, and now moves on this frame only when
    /// <paramref name="advanceWhileAsking"/>.
    /// </summary>
    public void Tick(Component on, bool advanceWhileAsking)
    {
        if (!valid) return;
        var elapsed = Time.UtcNow - localStart;
        if (elapsed > ResyncAfter)
        {
            valid = false;
            on.StartRoutine(Sync(on));
            if (!advanceWhileAsking) return;
        }
        now = online + elapsed;
    }
}
