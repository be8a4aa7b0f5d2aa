using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A list of ints as text: decimal entries ("-" for negatives, no leading zeros) joined by "x",
/// "" for no entries. Carries the possession lists, owned clothes, achievement claim levels and
/// the species library, on the wire and in the preferences.
/// </summary>
public static class IntListText
{
    public const char Separator = 'x';

    public static string Format(IEnumerable<int> values)
        => ListText.Join(Separator, values?.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The entries of a list text in order. Pieces that are not decimal ints (an empty piece
    /// from a doubled or trailing "x", a letter) are left out with a warning, so one bad entry
    /// does not lose the others; "" and null give no entries.
    /// </summary>
    public static List<int> Parse(string text)
    {
        var result = new List<int>();
        List<string> bad = null;
        foreach (var piece in ListText.Split(text, Separator))
        {
            if (TryParseEntry(piece, out int v)) result.Add(v);
            else (bad ??= new List<string>()).Add(piece);
        }
        if (bad != null) Log.Warning($"int list \"{text}\": left out {bad.Count} piece(s) that are not integers");
        return result;
    }

    /// <summary>
    /// The entries when every piece is a decimal int, for readers that take entries by position
    /// (claim levels, tiers) and must not shift them; false for any bad piece. "" gives no entries.
    /// </summary>
    public static bool TryParse(string text, out List<int> values)
    {
        values = new List<int>();
        foreach (var piece in ListText.Split(text, Separator))
        {
            if (!TryParseEntry(piece, out int v)) { values = null; return false; }
            values.Add(v);
        }
        return true;
    }

    /// <summary>One entry: an optional sign and decimal digits, nothing else.</summary>
    public static bool TryParseEntry(string piece, out int value)
        => int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}

/// <summary>The player's baby-fish records joined by "y" in list order; "" when there are none.</summary>
public static class BabyFishListText
{
    public const char Separator = 'y';

    /// <summary>Appends each record unchanged, a "y" before it only when the text so far is not empty.</summary>
    public static string Format(IEnumerable<string> records) => ListText.Join(Separator, records);

    /// <summary>The records of a list text in order; empty pieces (no record at all) are left out.</summary>
    public static List<string> Parse(string text)
        => ListText.Split(text, Separator).Where(p => p.Length > 0).ToList();
}

/// <summary>
/// A date and time as year, month, day, hour, minute and second in decimal without leading
/// zeros, joined by "x" ("2018x1x1x1x1x1"). No time zone is stored: the six calendar fields
/// are written as given and read back without conversion.
/// </summary>
public static class XDateText
{
    public const char Separator = 'x';

    public static string Format(DateTime time)
        => string.Join(Separator, new[] { time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second }
            .Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reads the first six parts; false when there are fewer, one is not a number or they make no date.</summary>
    public static bool TryParse(string text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(Separator);
        if (parts.Length < 6) return false;
        var f = new int[6];
        for (int i = 0; i < 6; i++)
            if (!IntListText.TryParseEntry(parts[i], out f[i])) return false;
        if (f[0] < 1 || f[0] > 9999 || f[1] < 1 || f[1] > 12 || f[2] < 1 || f[2] > DateTime.DaysInMonth(f[0], f[1])
            || f[3] < 0 || f[3] > 23 || f[4] < 0 || f[4] > 59 || f[5] < 0 || f[5] > 59)
            return false;
        time = new DateTime(f[0], f[1], f[2], f[3], f[4], f[5], DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>The time of a well-formed text; a FormatException names the text otherwise.</summary>
    public static DateTime Parse(string text)
        => TryParse(text, out var t) ? t : throw new FormatException($"\"{text}\" is not a date of six parts joined by \"x\"");
}

/// <summary>The joining and splitting the list texts share.</summary>
internal static class ListText
{
    public static string Join(char separator, IEnumerable<string> entries)
    {
        if (entries == null) return "";
        var sb = new System.Text.StringBuilder();
        foreach (var e in entries)
        {
            if (sb.Length > 0) sb.Append(separator);
            sb.Append(e);
        }
        return sb.ToString();
    }

    public static string[] Split(string text, char separator)
        => string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(separator);
}
