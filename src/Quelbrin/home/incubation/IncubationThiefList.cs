namespace Quelbrin;

/// <summary>
/// The server's text naming who stole from a player's incubators: names joined by "|". A thief's
/// own "|" is written as another mark (the run's steal does it), so each entry is one theft.
/// </summary>
public static class IncubationThiefList
{
    public const char Separator = '|';

    /// <summary>The entries of a list text in order; an empty text has none.</summary>
    public static string[] Names(string text) => string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(Separator);

    public static string Join(IEnumerable<string> names) => string.Join(Separator, names);
}
