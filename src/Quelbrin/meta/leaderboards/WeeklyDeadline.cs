using System.Globalization;

namespace Quelbrin;

/// <summary>The weekly top lists end on Saturday at 16:00 UTC; the countdown shows the whole hours left, then minutes and seconds.</summary>
public static class WeeklyDeadline
{
    public const int Hour = 16;

    /// <summary>The first Saturday 16:00:00 UTC after <paramref name="utcNow"/>.</summary>
    public static DateTime Next(DateTime utcNow)
    {
        int days = ((int)DayOfWeek.Saturday - (int)utcNow.DayOfWeek + 7) % 7;
        var end = utcNow.Date.AddDays(days).AddHours(Hour);
        return end <= utcNow ? end.AddDays(7) : end;
    }

    /// <summary>"{hours}:{minutes:D2}:{seconds:D2}" of the time left, the hours counting whole days too.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }
}
