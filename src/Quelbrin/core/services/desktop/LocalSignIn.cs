using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's games sign-in: a local profile whose id and user name live in the settings file
/// quelbrin.json ("signInId", "signInName"), made on the first sign-in. The member
/// "signInFails": true, or QUELBRIN_SIGNIN_FAIL=1, makes every sign-in fail, so the game's
/// fallback to the device identifier can be tried. Answers arrive next frame, as a platform's do.
/// </summary>
public sealed class LocalSignIn : ISignInService
{
    public const string IdMember = "signInId", NameMember = "signInName", FailsMember = "signInFails";
    public const string FailVariable = "QUELBRIN_SIGNIN_FAIL";
    public const string DefaultName = "Player";

    readonly string path;
    readonly Func<bool> failSetting;

    public LocalSignIn(string settingsPath, Func<bool> failSetting = null)
    {
        path = settingsPath ?? throw new ArgumentNullException(nameof(settingsPath));
        this.failSetting = failSetting ?? (() => ServiceSettings.Flag(FailVariable, false));
    }

    public bool isSignedIn { get; private set; }
    public string userId { get; private set; }
    public string displayName { get; private set; }

    public void SignIn(Action<bool, string, string> callback)
    {
        bool ok = TryProfile(out string id, out string name);
        GameHost.Current.PostToMainThread(() =>
        {
            isSignedIn = ok;
            userId = ok ? id : null;
            displayName = ok ? name : null;
            callback?.Invoke(ok, userId, displayName);
        });
    }

    /// <summary>The profile, made and stored when the file has none; false when sign-in is set to fail or the file cannot be used.</summary>
    bool TryProfile(out string id, out string name)
    {
        id = name = null;
        try
        {
            var file = GameSettings.ReadSettingsFile(path) ?? new JsonObject();
            if (failSetting() || Flag(file, FailsMember))
            {
                Log.Info("games sign-in: the local profile is set to fail");
                return false;
            }
            id = Text(file, IdMember);
            name = Text(file, NameMember);
            if (string.IsNullOrEmpty(id))
            {
                id = "local-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
                GameSettings.WriteSettingsMember(path, IdMember, id);
            }
            if (string.IsNullOrEmpty(name))
            {
                name = string.IsNullOrWhiteSpace(Environment.UserName) ? DefaultName : Environment.UserName;
                GameSettings.WriteSettingsMember(path, NameMember, name);
            }
            return true;
        }
        catch (GameSettingsException e)
        {
            Log.Warning("games sign-in: " + e.Message);
            return false;
        }
    }

    static string Text(JsonObject file, string member)
        => file[member] is JsonValue v && v.TryGetValue(out string s) ? s.Trim() : null;

    static bool Flag(JsonObject file, string member)
        => file[member] is JsonValue v && v.TryGetValue(out bool b) && b;

    public void SignOut()
    {
        isSignedIn = false;
        userId = displayName = null;
    }

    /// <summary>There is no platform leaderboard on the desktop; the game's own boards stand in.</summary>
    public void ShowLeaderboard() => Log.Info("games sign-in: no platform leaderboard on the desktop");
}

/// <summary>
/// The device identifier: made once from the machine's own id (or its name) through SHA-256, so
/// it never shows the machine's, and kept in device.json in the data folder, which wins from then on.
/// </summary>
public sealed class MachineDeviceInfo : IDeviceInfo
{
    public const string FileName = "device.json";

    sealed class Stored { public string deviceId = ""; }

    readonly string path;
    string id;

    public MachineDeviceInfo(string dataFolder = null, Func<string> machine = null)
    {
        path = Path.Combine(dataFolder ?? App.DataFolder, FileName);
        this.machine = machine ?? MachineText;
    }

    readonly Func<string> machine;

    public string deviceId => id ??= LoadOrMake();
    public string appVersion => App.version;
    public string appIdentifier => App.identifier;

    string LoadOrMake()
    {
        var stored = StateFile.Read<Stored>(path, "device identifier");
        if (!string.IsNullOrEmpty(stored?.deviceId)) return stored.deviceId;
        var bytes = SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(App.identifier + "/" + machine()));
        string made = Convert.ToHexString(bytes, 0, 16).ToLowerInvariant();
        StateFile.Write(path, new Stored { deviceId = made }, "device identifier", privateFile: true);
        return made;
    }

    static string MachineText()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file))
                {
                    string text = File.ReadAllText(file).Trim();
                    if (text.Length > 0) return text;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Environment.MachineName + "/" + Environment.UserName;
    }
}

/// <summary>
/// Remote settings from a JSON file, remote-settings.json in the config folder, made on the first
/// fetch with "GuestMode": false and "INTERSTITIAL_COUNT": 3, readable by the user alone (as one left
/// readable by others is made again). Each fetch reads the file again; a
/// key it does not have reads as the caller's default.
/// </summary>
public sealed class FileRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote-settings.json";
    public const int DefaultInterstitialCount = 3;

    readonly string path;
    JsonObject values = new();

    public FileRemoteSettings(string configFolder = null)
    {
        path = Path.Combine(configFolder ?? App.ConfigFolder, FileName);
    }

    public void Fetch(Action<bool> callback)
    {
        if (!File.Exists(path))
            StateFile.Write(path, new JsonObject { ["GuestMode"] = false, ["INTERSTITIAL_COUNT"] = DefaultInterstitialCount }, "remote settings", privateFile: true);
        else PrivateFiles.Restrict(path);
        var read = StateFile.Read<JsonObject>(path, "remote settings");
        GameHost.Current.PostToMainThread(() =>
        {
            if (read != null) values = read;
            callback?.Invoke(read != null);
        });
    }

    public int GetInt(string key, int defaultValue)
        => values[key] is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue)
        => values[key] is JsonValue v && v.TryGetValue(out bool b) ? b : defaultValue;
}
