using System.Globalization;

namespace Quelbrin;

/// <summary>Time left as text, counting the whole hours (25 hours and 3 minutes read 25:03:00).</summary>
public static class Countdown
{
    /// <summary>Hours without a leading zero, then minutes and seconds as two digits (3:07:09, 25:03:00).</summary>
    public static string Text(TimeSpan left) => Format(left, "0");

    /// <summary>Every part as at least two digits (05:07:09, 30:00:00), as the tank's timers show them.</summary>
    public static string Padded(TimeSpan left) => Format(left, "00");

    static string Format(TimeSpan left, string hours)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        long total = (long)left.TotalHours;
        return total.ToString(hours, CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
