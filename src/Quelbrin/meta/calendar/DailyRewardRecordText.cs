using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The player's calendar record on the server: the day counter, then the six parts of the next
/// collection time by the server clock, all joined by "x". The counter is the index of the next
/// day to collect; one at or past the number of days means the first day again.
/// </summary>
public static class DailyRewardRecordText
{
    public static string Format(int counter, DateTime next)
        => counter.ToString(CultureInfo.InvariantCulture) + XDateText.Separator + XDateText.Format(next);

    /// <summary>The counter and the next time; false for a text without seven whole numbers making a date.</summary>
    public static bool TryParse(string text, out int counter, out DateTime next)
    {
        next = default;
        counter = 0;
        int x = (text ?? "").IndexOf(XDateText.Separator);
        return x > 0
            && int.TryParse(text[..x], NumberStyles.None, CultureInfo.InvariantCulture, out counter)
            && XDateText.TryParse(text[(x + 1)..], out next);
    }
}
