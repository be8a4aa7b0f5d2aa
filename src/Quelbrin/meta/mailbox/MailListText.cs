using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The general mails as one text: entries of the mail code, "x" and a value, both decimal,
/// joined by "y" in list order; "" for no mail. Stored in the preference "mail" and answered by
/// the server.
/// </summary>
public static class MailListText
{
    public const char EntrySeparator = 'y';
    public const char FieldSeparator = 'x';

    public static string Format(IEnumerable<string> entries) => string.Join(EntrySeparator, entries);

    public static string Entry(int code, int value)
        => code.ToString(CultureInfo.InvariantCulture) + FieldSeparator + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The code and value of an entry; false when it is not two integers.</summary>
    public static bool TryParse(string entry, out int code, out int value)
    {
        code = value = 0;
        var text = (entry ?? "").AsSpan();
        int at = text.IndexOf(FieldSeparator);
        return at >= 0 && text[(at + 1)..].IndexOf(FieldSeparator) < 0
            && int.TryParse(text[..at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code)
            && int.TryParse(text[(at + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The entries of a list text; false when one of them is not a mail (a refusal text, for one).</summary>
    public static bool TrySplit(string text, out List<string> entries)
    {
        entries = string.IsNullOrEmpty(text) ? new List<string>() : text.Split(EntrySeparator).ToList();
        return entries.All(e => TryParse(e, out _, out _));
    }
}
