using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The server clock as text: year, month, day, hour, minute and second in decimal without
/// leading zeros, joined by "/" (2019/3/7/14/5/9). "GetTime.php" answers it in UTC; offline it is
/// built from the device's UTC clock. The same six fields as <see cref="XDateText"/>, another separator.
/// </summary>
public static class ServerClockText
{
    public const char Separator = '/';

    public static string Format(DateTime time) => XDateText.Format(time).Replace(XDateText.Separator, Separator);

    /// <summary>Reads the first six parts; false when the text is not such a time.</summary>
    public static bool TryParse(string text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(text) || text.Contains(XDateText.Separator)) return false;
        return XDateText.TryParse(text.Replace(Separator, XDateText.Separator), out time);
    }
}

/// <summary>
/// A date-time as "{0}-{1}-{2} {3}:{4}:{5}" with year, month, day, hour, minute and second as
/// decimal integers without leading zeros (2019-3-7 14:5:9): the date text of the form posts and
/// of the buildings' maintenance end. No time-zone conversion in either direction.
/// </summary>
public static class SQLDateText
{
    public static string Format(DateTime time)
        => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2} {3}:{4}:{5}", time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    /// <summary>The minimum date-time, 1-1-1 0:0:0: the text of "no maintenance".</summary>
    public static readonly string None = Format(DateTime.MinValue);

    /// <summary>
    /// Reads "y-M-d H:m:s" with any number of digits per field (so 1-1-1 0:0:0 reads as the
    /// minimum date-time); false for any other shape or a date that does not exist.
    /// </summary>
    public static bool TryParse(string text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(text)) return false;
        var halves = text.Split(' ');
        if (halves.Length != 2) return false;
        var date = halves[0].Split('-');
        var clock = halves[1].Split(':');
        if (date.Length != 3 || clock.Length != 3 || date.Concat(clock).Any(f => f.Length == 0 || !f.All(char.IsAsciiDigit))) return false;
        return XDateText.TryParse(string.Join(XDateText.Separator, date.Concat(clock)), out time);
    }
}

/// <summary>
/// The building tiers as the server keeps them: twelve decimal tiers joined by "x", one per
/// building in the order of <see cref="BuildingTierPrefs.names"/>, each from its tier preference
/// (0 when missing).
/// </summary>
public static class BuildingTierListText
{
    /// <summary>The tiers from the preferences: current tiers, or the best tiers owned.</summary>
    public static List<int> FromPrefs(bool best)
        => BuildingTierPrefs.names.Select(n => best ? BuildingTierPrefs.GetOwned(n) : BuildingTierPrefs.GetCurrent(n)).ToList();

    /// <summary>The list for a query: each number escaped on its own, the "x" separators plain.</summary>
    public static string ForQuery(IEnumerable<int> tiers)
        => string.Join(IntListText.Separator, tiers.Select(t => ServerScriptRequest.Escape(ServerScriptRequest.Decimal(t))));
}

/// <summary>The player's 18 statistics in decimal joined by "x", in the order of <see cref="PlayerInfo.statisticNames"/>, as they stand.</summary>
public static class AchievementTrackText
{
    public static string Format(PlayerInfo info)
        => IntListText.Format(Enumerable.Range(0, PlayerInfo.StatisticCount).Select(i => info == null ? 0 : info.GetStatistic(i)));
}

/// <summary>
/// A player's server id as the game server hands it out in answer to a sign-in: the decimal
/// number it gives each new player, or the device identifier the sign-in sent, under which a
/// player who first played by device is kept. Any other answer (an error page, a refusal, "",
/// "-1") is not an id.
/// </summary>
public static class PlayerIdText
{
    /// <summary>The most digits an id has (the largest long).</summary>
    public const int MaxDigits = 19;

    public static bool IsServerId(string answer, string deviceId)
    {
        if (string.IsNullOrEmpty(answer)) return false;
        if (answer == deviceId) return true;
        return answer.Length <= MaxDigits && answer.All(char.IsAsciiDigit);
    }
}

/// <summary>A bounded, one-line excerpt of a server answer, fit for a log line.</summary>
public static class AnswerExcerpt
{
    public const int MaxLength = 80;

    public static string Of(string text)
    {
        if (text == null) return "";
        string cut = text.Length <= MaxLength ? text : text[..MaxLength];
        var line = new string(cut.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return cut.Length < text.Length ? line + $"... ({text.Length} characters)" : line;
    }
}
