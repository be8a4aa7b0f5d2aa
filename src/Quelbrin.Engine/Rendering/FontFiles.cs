namespace Quelbrin.Engine;

/// <summary>
/// The system's TrueType faces the game writes with (regular and bold) and the characters it
/// draws from them. The window loads these files; the headless host measures with them.
/// </summary>
public static class FontFiles
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols game texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x266A,
        });
        return list.ToArray();
    }

    /// <summary>Looks for a font file where fontconfig keeps fonts: the dejavu folder first, then every fonts folder.</summary>
    public static string Find(string fileName)
    {
        var roots = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) && !string.IsNullOrEmpty(home)) dataHome = Path.Combine(home, ".local", "share");
        string dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dataDirs)) dataDirs = "/usr/local/share:/usr/share";

        foreach (var shared in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            roots.Add(Path.Combine(shared, "fonts", "truetype", "dejavu"));
            roots.Add(Path.Combine(shared, "fonts", "TTF"));
        }
        if (!string.IsNullOrEmpty(dataHome)) roots.Add(Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home)) roots.Add(Path.Combine(home, ".fonts"));
        foreach (var shared in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            roots.Add(Path.Combine(shared, "fonts"));

        foreach (var root in roots)
        {
            string direct = Path.Combine(root, fileName);
            if (File.Exists(direct)) return direct;
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true };
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(root, fileName, options)) return f;
            }
            catch (IOException) { }
        }
        return null;
    }
}
