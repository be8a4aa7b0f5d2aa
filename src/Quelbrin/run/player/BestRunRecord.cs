using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The local record of a signed-in player's best run, in the preference store: the score, the
/// perfect landings, the coins, the seconds played, and the run's start and booking moments
/// (device local time) in seven parts each. Only the score is read back.
/// </summary>
public static class BestRunRecord
{
    public const string Score = "record_score", Bonus = "record_bonus", Item = "record_item", Time = "record_time";
    public const string StartPrefix = "record_ts_", EndPrefix = "record_te_";

    /// <summary>The best score recorded, 0 when none is.</summary>
    public static int ReadScore() => Prefs.GetInt(Score, 0);

    /// <summary>Writes every value of the run and flushes the store; each part of the booking moment is read from the clock as it is written.</summary>
    public static void Write(int score, int bonus, int item, float time, DateTime started)
    {
        Prefs.SetInt(Score, score);
        Prefs.SetInt(Bonus, bonus);
        Prefs.SetInt(Item, item);
        Prefs.SetFloat(Time, time);
        var start = Parts(started);
        for (int i = 0; i < start.Length; i++) Prefs.SetInt(StartPrefix + i, start[i]);
        for (int i = 0; i < 7; i++) Prefs.SetInt(EndPrefix + i, Parts(Now())[i]);
        Prefs.Save();
    }

    static DateTime Now() => Engine.Time.UtcNow.ToLocalTime();

    static int[] Parts(DateTime t) => new[] { t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, t.Millisecond };
}
