namespace Quelbrin.Server;

/// <summary>
/// Where the server finds its settings when it runs alone: the address from "--urls", the database from
/// QUELBRIN_SERVER_DB (default: server.db in the user's data folder), the shared key from QUELBRIN_SECRET_KEY
/// or "secretKey" in quelbrin.json in the user's config folder, the version from QUELBRIN_SERVER_VERSION or
/// "serverVersion" there (see <see cref="ServerVersionSetting"/>). The folders are the game's own: QUELBRIN_DATA_DIR
/// and QUELBRIN_CONFIG_DIR when set, else the "quelbrin" folders under XDG_DATA_HOME and XDG_CONFIG_HOME (or
/// ~/.local/share and ~/.config), so the server finds the key the game made on its first start.
/// </summary>
internal static class StandaloneSettings
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The options, or null with a message saying what is missing.</summary>
    public static ServerOptions Resolve(string[] args, Func<string, string> env, out string error)
    {
        error = null;
        var url = DefaultUrl;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--urls" && i + 1 < args.Length) url = args[++i];
            else if (args[i].StartsWith("--urls=", StringComparison.Ordinal)) url = args[i]["--urls=".Length..];
        }

        var home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = NonEmpty(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var configHome = NonEmpty(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var configFolder = NonEmpty(env("QUELBRIN_CONFIG_DIR")) ?? Path.Combine(configHome, "quelbrin");
        var dataFolder = NonEmpty(env("QUELBRIN_DATA_DIR")) ?? Path.Combine(dataHome, "quelbrin");
        var settingsFile = Path.Combine(configFolder, "quelbrin.json");

        var key = NonEmpty(env("QUELBRIN_SECRET_KEY"));
        if (key == null)
        {
            key = SettingsFile.Text(settingsFile, "secretKey", out error);
            if (error != null) return null;
        }
        if (key == null)
        {
            error = "No shared key: set QUELBRIN_SECRET_KEY, or \"secretKey\" in " + settingsFile + ".";
            return null;
        }
        var version = ServerVersionSetting.Read(env, settingsFile, out error);
        if (version == null) return null;

        return new ServerOptions
        {
            Url = url,
            SecretKey = key,
            ServerVersion = version,
            DatabasePath = NonEmpty(env("QUELBRIN_SERVER_DB")) ?? Path.Combine(dataFolder, "server.db"),
        };
    }

    static string NonEmpty(string value) => SettingsFile.NonEmpty(value);
}
