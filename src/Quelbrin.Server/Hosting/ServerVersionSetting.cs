using System.Text.Json;

namespace Quelbrin.Server;

/// <summary>
/// The version "GetServerData.php?name=version" answers, a setting of the server: QUELBRIN_SERVER_VERSION, else
/// "serverVersion" in the settings file quelbrin.json, else "0". The game compares it with its own version and
/// tells an older game to update. It is a decimal number ("2", "1.5"); anything else is refused.
/// </summary>
public static class ServerVersionSetting
{
    public const string Variable = "QUELBRIN_SERVER_VERSION";
    public const string Member = "serverVersion";
    public const string Default = "0";

    /// <summary>The version, or null with a message naming the source that does not hold one.</summary>
    public static string Read(Func<string, string> env, string settingsFile, out string error)
    {
        var given = SettingsFile.NonEmpty(env(Variable));
        var source = Variable;
        if (given == null)
        {
            given = SettingsFile.Text(settingsFile, Member, out error);
            if (error != null) return null;
            source = $"\"{Member}\" in {settingsFile}";
        }
        error = null;
        if (given == null) return Default;
        given = given.Trim();
        if (IsDecimal(given)) return given;
        error = $"{source} is not a version number such as 1 or 1.5.";
        return null;
    }

    static bool IsDecimal(string text)
    {
        var point = text.IndexOf('.');
        var whole = point < 0 ? text : text[..point];
        var fraction = point < 0 ? "0" : text[(point + 1)..];
        return whole.Length is > 0 and <= 9 && fraction.Length is > 0 and <= 9
            && whole.All(char.IsAsciiDigit) && fraction.All(char.IsAsciiDigit);
    }
}

/// <summary>The text members of the settings file quelbrin.json that the server reads.</summary>
internal static class SettingsFile
{
    /// <summary>The member's text (null when the file or the member is missing), or an error for a file that is not JSON.</summary>
    public static string Text(string path, string member, out string error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String
                ? NonEmpty(value.GetString()) : null;
        }
        catch (JsonException)
        {
            error = $"The settings file {path} is not valid JSON.";
            return null;
        }
    }

    public static string NonEmpty(string value) => string.IsNullOrEmpty(value) ? null : value;
}
