namespace Quelbrin.Server.Protocol;

/// <summary>
/// Display names, the thieves' names and colony names: at most <see cref="MaxLength"/> characters (the game's colony
/// name field holds as many), so that a top list of a hundred names stays a few kilobytes.
/// </summary>
internal static class Names
{
    public const int MaxLength = 24;

    /// <summary>Whether a name can stand in a list whose entries are joined by "|" and fields by ",".</summary>
    public static bool IsListable(string name) => name == null || name.IndexOfAny([',', '|']) < 0;

    /// <summary>The name's first <see cref="MaxLength"/> characters, a character pair never split.</summary>
    public static string Cut(string name)
    {
        if (name == null || name.Length <= MaxLength) return name;
        var end = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return name[..end];
    }
}
