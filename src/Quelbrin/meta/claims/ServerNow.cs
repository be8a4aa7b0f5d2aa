using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One reading of the server clock, for a claim that books its time by it.</summary>
public static class ServerNow
{
    /// <summary>
    /// Asks for the server clock, waits for the answer and hands it over; an answer that is not a
    /// clock reading is asked again; a read that got no answer in its tries ends without handing
    /// anything over. Offline the answer is the device's UTC clock.
    /// </summary>
    public static IEnumerator Read(Action<DateTime> take)
    {
        var sql = SQLManager.instance;
        if (sql == null)
        {
            take(Time.UtcNow);
            yield break;
        }
        while (true)
        {
            sql.GetTime();
            yield return null;
            while (SQLManager.GetTimeValue() == ServerResultSlot.Pending) yield return null;
            if (ServerClockText.TryParse(SQLManager.GetTimeValue(), out var now))
            {
                take(now);
                yield break;
            }
            if (SQLManager.timeSlot.gaveUp)
            {
                Log.Warning("server clock: no answer in the read's tries; the caller goes without it");
                yield break;
            }
            Log.Warning($"server clock answered \"{SQLManager.GetTimeValue()}\"; asking again");
            yield return new WaitRealSeconds(SQLManager.RetrySeconds);
        }
    }
}
