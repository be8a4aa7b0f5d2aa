using System.Globalization;

namespace Quelbrin.Server.Protocol;

/// <summary>Numbers and dates as the game writes and reads them: decimal, invariant, no leading zeros.</summary>
internal static class WireText
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Number(long value) => value.ToString(Invariant);

    /// <summary>A whole number: ASCII digits only (no sign, no spaces), at most int.MaxValue.</summary>
    public static bool TryWhole(string text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 10) return false;
        foreach (var c in text) if (!char.IsAsciiDigit(c)) return false;
        if (!long.TryParse(text, NumberStyles.None, Invariant, out var wide) || wide > int.MaxValue) return false;
        value = (int)wide;
        return true;
    }

    /// <summary>An integer that may carry a leading minus sign (egg slots, species ids).</summary>
    public static bool TryInteger(string text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        var negative = text[0] == '-';
        if (!TryWhole(negative ? text[1..] : text, out var magnitude)) return false;
        value = negative ? -magnitude : magnitude;
        return true;
    }

    /// <summary>Year/month/day/hour/minute/second joined by "/", the clock answer.</summary>
    public static string ServerClock(DateTime t) => Join(t, "/");

    /// <summary>The six date fields joined by "x".</summary>
    public static string XDate(DateTime t) => Join(t, "x");

    /// <summary>"{y}-{M}-{d} {H}:{m}:{s}", the date text of the form posts.</summary>
    public static string SqlDate(DateTime t) =>
        string.Format(Invariant, "{0}-{1}-{2} {3}:{4}:{5}", t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);

    /// <summary>
    /// "y-M-d H:m:s" with any number of digits per field, so the minimum date-time 1-1-1 0:0:0
    /// (the buildings' "no maintenance") reads too; false for another shape or a date that does not exist.
    /// </summary>
    public static bool TryParseSqlDate(string text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrEmpty(text) || text.Contains('x')) return false;
        var halves = text.Split(' ');
        if (halves.Length != 2) return false;
        var date = halves[0].Split('-');
        var clock = halves[1].Split(':');
        if (date.Length != 3 || clock.Length != 3) return false;
        return TryParseXDate(string.Join('x', date.Concat(clock)), out value);
    }

    public static bool TryParseXDate(string text, out DateTime value)
    {
        value = default;
        var parts = (text ?? "").Split('x');
        if (parts.Length < 6) return false;
        var n = new int[6];
        for (var i = 0; i < 6; i++) if (!TryWhole(parts[i], out n[i])) return false;
        try { value = new DateTime(n[0], n[1], n[2], n[3], n[4], n[5], DateTimeKind.Utc); }
        catch (ArgumentOutOfRangeException) { return false; }
        return true;
    }

    /// <summary>A server-side moment as stored in the database.</summary>
    public static string Moment(DateTime utc) => utc.ToString("o", Invariant);

    public static DateTime ParseMoment(string text) =>
        DateTime.Parse(text, Invariant, DateTimeStyles.RoundtripKind);

    static string Join(DateTime t, string separator) =>
        string.Join(separator, Number(t.Year), Number(t.Month), Number(t.Day), Number(t.Hour), Number(t.Minute), Number(t.Second));
}
