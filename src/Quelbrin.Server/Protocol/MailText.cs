namespace Quelbrin.Server.Protocol;

/// <summary>
/// General mails: each its code, "x" and its value, joined by "y". A code is a whole number (the game pays 0, a seaweed
/// gift, 1, a maintenance compensation, and kind × 100000000 + place, a weekly leaderboard reward, and shows a thank-you
/// note for 1000 to 1999; it takes any other mail out unpaid). A value is 0 to <see cref="MaxSeaweed"/> seaweed for a
/// seaweed gift and 0 to <see cref="MaxCoins"/> coins for any other, the bounds the game pays within. A mailbox holds at most <see cref="MaxMails"/> mails, so at most <see cref="MaxListLength"/>
/// characters, and a claim names at most as many.
/// </summary>
internal static class MailText
{
    public const int MaxMails = 200;
    /// <summary>
    /// Mails another sender may add (AddMail.php) stop this many short of <see cref="MaxMails"/>, so the week's
    /// leaderboard rewards (at most one a board a week) still find room in a mailbox others have filled: ten weeks of them.
    /// </summary>
    public const int WeeklyReserve = 30;
    public const int MaxSentMails = MaxMails - WeeklyReserve;
    public const int MaxSeaweed = 100, MaxCoins = 1_000_000;
    const int SeaweedGift = 0;
    /// <summary>The longest list: <see cref="MaxMails"/> of the longest entry ("2147483647x1000000") and their separators.</summary>
    public const int MaxListLength = MaxMails * 19 - 1;

    /// <summary>Whether the entry is a mail, and its code and value.</summary>
    public static bool TryParse(string entry, out int code, out int value)
    {
        value = 0;
        code = 0;
        var x = entry.IndexOf('x');
        return x >= 0 && WireText.TryWhole(entry[..x], out code) && WireText.TryWhole(entry[(x + 1)..], out value) && IsMail(code, value);
    }

    /// <summary>A mail, written canonically (no leading zeros), or null.</summary>
    public static string Canonical(string entry) => TryParse(entry, out var code, out var value) ? Entry(code, value) : null;

    public static bool IsMail(int code, int value) => code >= 0 && value >= 0 && value <= (code == SeaweedGift ? MaxSeaweed : MaxCoins);

    public static string Entry(int code, int value) => WireText.Number(code) + "x" + WireText.Number(value);

    /// <summary>The entries of a list ("" is none); null when one is not a mail.</summary>
    public static List<string> Entries(string text)
    {
        var entries = new List<string>();
        if (text.Length == 0) return entries;
        foreach (var part in text.Split('y'))
        {
            var mail = Canonical(part);
            if (mail == null) return null;
            entries.Add(mail);
        }
        return entries;
    }

    /// <summary>The stored list's entries (a stored text is trusted; an empty one is none).</summary>
    public static List<string> Stored(string text) => text.Length == 0 ? [] : [.. text.Split('y')];

    public static string Join(IEnumerable<string> entries) => string.Join("y", entries);
}
