using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The stored time of a collectible's last collection: year, month, day, hour, minute, second and
/// millisecond in decimal without leading zeros, joined by ":" (2024:3:9:14:5:0:250), kept under a
/// key prefix followed by the collecting object's name.
/// </summary>
public static class CollectTimeText
{
    public const char Separator = ':';
    public const string PlantPrefix = "PlantItemCollectNextTime-", ShieldPrefix = "ShieldItemCollectNextTime-";

    public static string Format(DateTime t) => string.Join(Separator, new[] { t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, t.Millisecond }
        .Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reads the seven-part form; the six parts without the milliseconds are read too. False for anything else.</summary>
    public static bool TryParse(string text, out DateTime t)
    {
        t = default;
        var parts = (text ?? "").Split(Separator);
        if (parts.Length != 6 && parts.Length != 7) return false;
        var f = new int[7];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out f[i])) return false;
        try
        {
            t = new DateTime(f[0], f[1], f[2], f[3], f[4], f[5], f[6]);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// The stored time under a key, or null when nothing is stored. A stored text that is not a
    /// time is read as long ago (the collectible is due), with a warning, rather than failing.
    /// </summary>
    public static DateTime? Read(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        string text = Prefs.GetString(key, null);
        if (TryParse(text, out var t)) return t;
        Log.Warning($"collection time \"{key}\" holds \"{text}\", not a time; reading it as long ago");
        return DateTime.MinValue;
    }

    public static void Write(string key, DateTime t) => Prefs.SetString(key, Format(t));
}
