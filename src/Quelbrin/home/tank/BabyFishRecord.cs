using System.Globalization;

namespace Quelbrin;

/// <summary>
/// One owned baby fish as text: the species, then the year, month, day, hour, minute and second it
/// hatched (server time), seven decimal integers joined by "x" (12x2019x3x7x14x5x0). The whole text
/// is the fish's identity wherever a fish is held or compared.
/// </summary>
public static class BabyFishRecord
{
    public const char Separator = 'x';

    public static string Format(int species, DateTime hatched)
        => species.ToString(CultureInfo.InvariantCulture) + Separator + XDateText.Format(hatched);

    /// <summary>
    /// A record for a fish hatched at the moment that differs from every record in owned: a fish of
    /// the same species hatched within the same second is stamped a second later, so two fish never
    /// share a text.
    /// </summary>
    public static string Unique(int species, DateTime hatched, IReadOnlyCollection<string> owned)
    {
        var at = new DateTime(hatched.Year, hatched.Month, hatched.Day, hatched.Hour, hatched.Minute, hatched.Second);
        string record = Format(species, at);
        while (owned.Contains(record))
        {
            at = at.AddSeconds(1);
            record = Format(species, at);
        }
        return record;
    }

    /// <summary>Reads the species and the hatch moment; false for a text without "x" or whose fields make no fish.</summary>
    public static bool TryParse(string record, out int species, out DateTime hatched)
    {
        species = -1;
        hatched = default;
        if (string.IsNullOrEmpty(record)) return false;
        int x = record.IndexOf(Separator);
        if (x <= 0) return false;
        return IntListText.TryParseEntry(record[..x], out species) && XDateText.TryParse(record[(x + 1)..], out hatched);
    }

    /// <summary>Whether the fish is grown at now: strictly later than its hatch moment plus the species' growth hours.</summary>
    public static bool IsGrown(DateTime hatched, int growthHours, DateTime now) => now - hatched.AddHours(growthHours) > TimeSpan.Zero;

    /// <summary>The growth hours of a species, 0 for one the table does not have.</summary>
    public static int GrowthHours(int species)
    {
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        return species >= 0 && species < table.Length ? table[species].growthDuration : 0;
    }
}
