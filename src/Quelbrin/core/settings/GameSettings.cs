using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A settings source that cannot be used: the message names the file, variable or flag, never a key.</summary>
public sealed class GameSettingsException : Exception
{
    public GameSettingsException(string message, Exception inner = null) : base(message, inner) { }
}

/// <summary>
/// The deployment settings of the game-server client: the server root (<c>URL_PREFIX</c>), the
/// shared key (<c>secretKey</c>) and the storage of the banner pictures. Read from the settings
/// file quelbrin.json in the config folder ("serverRoot", "secretKey", "bannerRoot"), then from
/// the environment (QUELBRIN_SERVER_ROOT, QUELBRIN_SECRET_KEY, QUELBRIN_BANNER_ROOT), then from
/// the flag <c>--server-root URL</c>; a later source wins. Without a server root the game runs
/// its own server in the process, and the desktop points the settings at it once it listens.
/// Without a key one is made at random and kept in the settings file, readable by the user
/// alone. The key never appears in a log line, a message or <see cref="ToString"/>.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "quelbrin.json";
    public const string ServerRootMember = "serverRoot";
    public const string SecretKeyMember = "secretKey";
    public const string BannerRootMember = "bannerRoot";
    public const string DeveloperModeMember = "developerMode";
    public const string SocialNetworkMember = "socialNetwork";
    public const string SocialNetworkVariable = "QUELBRIN_SOCIAL_NETWORK";
    /// <summary>The social network of the game's own server (the default), or none.</summary>
    public const string SocialLocal = "local", SocialOff = "off";
    public const string DeveloperModeVariable = "QUELBRIN_DEVELOPER_MODE";
    public const string DeveloperModeFlag = "--developer";
    public const string ServerRootVariable = "QUELBRIN_SERVER_ROOT";
    public const string SecretKeyVariable = "QUELBRIN_SECRET_KEY";
    public const string BannerRootVariable = "QUELBRIN_BANNER_ROOT";
    public const string ServerRootFlag = "--server-root";
    /// <summary>Where the game's own server keeps its banner pictures, under its root.</summary>
    public const string BannerFolder = "banners/";
    public const int GeneratedKeyLength = 11;

    static readonly HostLocal<GameSettings> currentSlot = new();

    /// <summary>The settings the current host's game uses (the desktop sets them once its server is known; tests set their own).</summary>
    public static GameSettings current { get => currentSlot.value; set => currentSlot.value = value; }

    /// <summary>The server root, ending in "/"; "" while the game's own server has not started.</summary>
    public string serverRoot = "";
    /// <summary>The shared key whose MD5 digest every request carries.</summary>
    public string secretKey = "";
    /// <summary>Where the three start-up banner pictures are, ending in "/".</summary>
    public string bannerRoot = "";
    /// <summary>True when no source named a server root: the game starts its own server.</summary>
    public bool useEmbeddedServer;
    /// <summary>Developer mode: the developer screens and prototypes can be reached. Off unless the file, the environment or the flag turns it on.</summary>
    public bool developerMode;
    /// <summary>Which social network the game uses: <see cref="SocialLocal"/> or <see cref="SocialOff"/>.</summary>
    public string socialNetwork = SocialLocal;
    /// <summary>The settings file read (it need not exist).</summary>
    public string filePath;
    /// <summary>True when the key was made on this start and written to the settings file.</summary>
    public bool keyGenerated;

    /// <summary>The settings of this process: its config folder, environment and command line.</summary>
    public static GameSettings Load(IReadOnlyList<string> args, out string[] otherArgs)
        => Load(args, Environment.GetEnvironmentVariable, App.ConfigFolder, out otherArgs);

    /// <summary>
    /// Reads the settings file in <paramref name="configFolder"/>, the variables and the flags;
    /// <paramref name="otherArgs"/> receives the arguments that are not settings flags, in order.
    /// A damaged file, an address that is not http(s) or a flag without its value throws a
    /// <see cref="GameSettingsException"/>.
    /// </summary>
    public static GameSettings Load(IReadOnlyList<string> args, Func<string, string> env, string configFolder, out string[] otherArgs)
    {
        var s = new GameSettings { filePath = Path.Combine(configFolder, FileName) };
        var file = ReadFile(s.filePath);
        string root = Member(file, ServerRootMember, s.filePath);
        string key = Member(file, SecretKeyMember, s.filePath);
        string banners = Member(file, BannerRootMember, s.filePath);
        string rootSource = s.filePath, bannerSource = s.filePath;
        s.developerMode = BoolMember(file, DeveloperModeMember, s.filePath);
        string social = NonEmpty(env(SocialNetworkVariable)) ?? Member(file, SocialNetworkMember, s.filePath);
        if (social != null)
        {
            if (social != SocialLocal && social != SocialOff)
                throw new GameSettingsException($"{s.filePath}: \"{SocialNetworkMember}\" must be \"{SocialLocal}\" or \"{SocialOff}\"");
            s.socialNetwork = social;
        }
        if (NonEmpty(env(DeveloperModeVariable)) is string dev) s.developerMode = dev is "1" or "true" or "yes" or "on";

        root = Override(root, env(ServerRootVariable), ServerRootVariable, ref rootSource);
        key = NonEmpty(env(SecretKeyVariable)) ?? key;
        banners = Override(banners, env(BannerRootVariable), BannerRootVariable, ref bannerSource);

        var rest = new List<string>();
        for (int i = 0; i < (args?.Count ?? 0); i++)
        {
            string a = args[i];
            if (a == ServerRootFlag)
            {
                if (i + 1 >= args.Count) throw new GameSettingsException($"{ServerRootFlag} needs an address");
                root = Override(root, args[++i], ServerRootFlag, ref rootSource);
            }
            else if (a.StartsWith(ServerRootFlag + "=", StringComparison.Ordinal))
                root = Override(root, a[(ServerRootFlag.Length + 1)..], ServerRootFlag, ref rootSource);
            else if (a == DeveloperModeFlag) s.developerMode = true;
            else rest.Add(a);
        }
        otherArgs = rest.ToArray();

        s.useEmbeddedServer = root == null;
        if (root != null)
        {
            s.serverRoot = Address(root, rootSource);
            s.bannerRoot = banners != null ? Address(banners, bannerSource) : s.serverRoot + BannerFolder;
        }
        else if (banners != null) s.bannerRoot = Address(banners, bannerSource);

        if (key == null)
        {
            key = NewKey();
            WriteMember(s.filePath, file, SecretKeyMember, key);
            s.keyGenerated = true;
        }
        s.secretKey = key;
        return s;
    }

    /// <summary>Points the client at a server that now listens (the game's own): its root and, unless one was set, its banners.</summary>
    public void UseServer(string root, string banners)
    {
        serverRoot = Address(root, "the game's server");
        if (string.IsNullOrEmpty(bannerRoot)) bannerRoot = Address(banners, "the game's server");
    }

    /// <summary>A key of <see cref="GeneratedKeyLength"/> printable ASCII characters ('!' to '~') from the system's secure random source.</summary>
    public static string NewKey()
    {
        var chars = new char[GeneratedKeyLength];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)RandomNumberGenerator.GetInt32(0x21, 0x7F);
        return new string(chars);
    }

    /// <summary>Without the key.</summary>
    public override string ToString()
        => $"GameSettings(serverRoot={(useEmbeddedServer && serverRoot == "" ? "(the game's own server)" : serverRoot)}, bannerRoot={bannerRoot}, file={filePath})";

    /// <summary>The settings file as a JSON object; null when there is none. Damaged text throws a <see cref="GameSettingsException"/>.</summary>
    public static JsonObject ReadSettingsFile(string path) => ReadFile(path);

    /// <summary>Adds or replaces one text member of the settings file, keeping the others, as the key is written.</summary>
    public static void WriteSettingsMember(string path, string name, string value) => WriteMember(path, ReadFile(path), name, value);

    static string NonEmpty(string v) => string.IsNullOrWhiteSpace(v) ? null : v.Trim();

    static string Override(string value, string given, string source, ref string valueSource)
    {
        string v = NonEmpty(given);
        if (v == null) return value;
        valueSource = source;
        return v;
    }

    /// <summary>An absolute http or https address, ending in "/".</summary>
    static string Address(string text, string source)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            throw new GameSettingsException($"{source}: \"{text}\" is not an http or https address without a query");
        return text.EndsWith('/') ? text : text + "/";
    }

    static JsonObject ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return node as JsonObject ?? throw new GameSettingsException($"{path}: the settings are not a JSON object");
        }
        catch (JsonException e) { throw new GameSettingsException($"{path}: not valid JSON ({e.Message})", e); }
        catch (IOException e) { throw new GameSettingsException($"{path}: cannot be read ({e.Message})", e); }
        catch (UnauthorizedAccessException e) { throw new GameSettingsException($"{path}: cannot be read ({e.Message})", e); }
    }

    static string Member(JsonObject file, string name, string path)
    {
        if (file == null || !file.TryGetPropertyValue(name, out var node) || node == null) return null;
        if (node is not JsonValue v || !v.TryGetValue(out string text))
            throw new GameSettingsException($"{path}: \"{name}\" must be a text");
        return NonEmpty(text);
    }

    static bool BoolMember(JsonObject file, string name, string path)
    {
        if (file == null || !file.TryGetPropertyValue(name, out var node) || node == null) return false;
        if (node is not JsonValue v || !v.TryGetValue(out bool on))
            throw new GameSettingsException($"{path}: \"{name}\" must be true or false");
        return on;
    }

    /// <summary>
    /// Adds or replaces one member and writes the file whole: the folder is made readable by the
    /// user alone when it is created, the file always is; a temporary file is flushed and renamed
    /// over the old one, so a crash leaves the old settings or the new, never half of them.
    /// </summary>
    static void WriteMember(string path, JsonObject file, string name, string value)
    {
        file ??= new JsonObject();
        file[name] = value;
        string temp = path + ".tmp";
        try
        {
            using (var stream = PrivateFiles.Open(temp, FileMode.Create))
            {
                var bytes = Encoding.UTF8.GetBytes(file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameSettingsException($"{path}: \"{name}\" cannot be written ({e.Message})", e);
        }
    }
}
