using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The stored form of the active missions: entries of the mission index, "|" and the progress,
/// both decimal, joined by the backtick; "" for no mission. An entry stands for a mission only
/// when both are whole numbers, the progress is not below 0 and the index names a table row.
/// </summary>
public static class MissionProgressText
{
    public const char EntrySeparator = '`';
    public const char FieldSeparator = '|';

    public static string Format(IEnumerable<string> entries) => string.Join(EntrySeparator, entries);

    /// <summary>The entries of a stored text in order; "" gives none.</summary>
    public static string[] Split(string text) => string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(EntrySeparator);

    public static string Entry(int index, int progress)
        => index.ToString(CultureInfo.InvariantCulture) + FieldSeparator + progress.ToString(CultureInfo.InvariantCulture);

    /// <summary>The index and progress of an entry whose index is below <paramref name="rows"/>.</summary>
    public static bool TryParse(string entry, int rows, out int index, out int progress)
    {
        index = progress = 0;
        var parts = (entry ?? "").Split(FieldSeparator);
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out index)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out progress)
            && index < rows;
    }
}
