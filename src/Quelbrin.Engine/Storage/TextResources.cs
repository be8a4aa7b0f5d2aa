namespace Quelbrin.Engine;

/// <summary>
/// Text files shipped with the game (the JSON tables), read by resource name such as
/// "JsonData/itemEgg": the name is looked up under the resources root as name + ".json", then
/// name + ".txt", then the bare name. A name is a forward-slash path of plain segments inside the
/// root: "..", ".", empty segments, rooted names, backslashes and drive colons are refused.
/// </summary>
public static class TextResources
{
    public static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
    static readonly string[] suffixes = { ".json", ".txt", "" };

    /// <summary>The current host's resources folder.</summary>
    public static string root
    {
        get => GameHost.Current.resourcesRoot;
        set => GameHost.Current.resourcesRoot = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The resource's text (UTF-8, a byte-order mark is dropped), or null with a log line when it is missing or the name is refused.</summary>
    public static string Load(string name) => Load(name, root);

    /// <summary>The same under a given resources folder: for work done on a worker, where there is no current host.</summary>
    public static string Load(string name, string root)
    {
        string file = Find(name, root, out string refusal);
        if (refusal != null) { Log.Error($"text resource '{name}' refused: {refusal}"); return null; }
        if (file == null) { Log.Warning($"text resource '{name}' not found under {root}"); return null; }
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"text resource '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>True when Load would find the resource.</summary>
    public static bool Exists(string name) => Find(name, root, out _) != null;

    static string Find(string name, string root, out string refusal)
    {
        refusal = Refusal(name);
        if (refusal != null) return null;
        string baseDir = Path.GetFullPath(root);
        foreach (var suffix in suffixes)
        {
            string file = Path.GetFullPath(Path.Combine(baseDir, name + suffix));
            if (!file.StartsWith(baseDir.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                refusal = "outside the resources folder";
                return null;
            }
            if (File.Exists(file)) return file;
        }
        return null;
    }

    static string Refusal(string name)
    {
        if (string.IsNullOrEmpty(name)) return "empty name";
        if (name.Contains('\\')) return "backslash in name";
        if (name.Contains(':') || name.Contains('\0')) return "not a resource name";
        if (name.StartsWith('/') || Path.IsPathRooted(name)) return "rooted name";
        foreach (var segment in name.Split('/'))
            if (segment is "" or "." or "..") return "bad segment in name";
        return null;
    }
}
