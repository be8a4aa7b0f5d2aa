/*
 * Tests how GameSettings.Load combines a settings file, environment variables and command-line
 * flags, and what it writes when there is nothing to read. The environment is a dictionary and the
 * folder a fresh temporary path, so neither the real variables nor the user's own file take part.
 * Tests put text in the file or values in the dictionary, call Load, then check the result, the
 * arguments left over and the file on disk. Refused input must raise GameSettingsException and
 * leave the file as it was.
 */
using System.Text.Json;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Settings;

public class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Not created here: a test without a file also checks that Load makes the folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quelbrin-settings-tests", Guid.NewGuid().ToString("N"), "config");
    readonly Dictionary<string, string> env = new();

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests write that type's name in
    /// full.
    /// </summary>
    string File => Path.Combine(folder, GameSettings.FileName);

    /// <summary>
    /// GetValueOrDefault gives null for an unknown name, just as Environment.GetEnvironmentVariable
    /// does.
    /// </summary>
    GameSettings Load(out string[] rest, params string[] args) => GameSettings.Load(args, env.GetValueOrDefault, folder, out rest);

    public void Dispose()
    {
        // Deletes the GUID folder above "config". When a test never caused it to be created, the
        // DirectoryNotFoundException is an IOException and is passed over.
        try { Directory.Delete(Path.GetDirectoryName(folder), true); }
        catch (IOException) { }
    }

    [Fact]
    public void Without_settings_the_game_runs_its_own_server_with_a_random_key_kept_for_the_user_alone()
    {
        var first = Load(out var rest, "--width", "600");
        // Arguments that Load does not know come back in their order for the rest of the program.
        Assert.Equal(["--width", "600"], rest);
        Assert.True(first.useEmbeddedServer);
        Assert.Equal("", first.serverRoot);
        Assert.True(first.keyGenerated);
        // Eleven printable ASCII characters, from "!" to "~", so never a space.
        Assert.Matches("^[!-~]{11}$", first.secretKey);
        using (var saved = JsonDocument.Parse(System.IO.File.ReadAllText(File)))
            Assert.Equal(first.secretKey, saved.RootElement.GetProperty(GameSettings.SecretKeyMember).GetString());
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(File));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, System.IO.File.GetUnixFileMode(folder));
        }

        var again = Load(out _);
        // The second load finds the key in the file. A new key at each start would break the
        // equality below.
        Assert.False(again.keyGenerated);
        Assert.Equal(first.secretKey, again.secretKey);
        Assert.NotEqual(first.secretKey, GameSettings.NewKey());

        first.UseServer("http://127.0.0.1:4321", "http://127.0.0.1:4321/banners/");
        // The root was given without a final slash and gets one, so relative paths can be appended
        // directly.
        Assert.Equal(("http://127.0.0.1:4321/", "http://127.0.0.1:4321/banners/"), (first.serverRoot, first.bannerRoot));
    }

    [Fact]
    public void The_file_then_the_environment_then_the_flag_decide_and_a_root_turns_the_own_server_off()
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, """{ "serverRoot": "https://file.example/game", "secretKey": "fileKey", "other": 3 }""");

        var fromFile = Load(out _);
        Assert.False(fromFile.useEmbeddedServer);
        // With no banner root set, it follows from the server root: ".../game" becomes
        // ".../game/", and "banners/" is added to that.
        Assert.Equal(("https://file.example/game/", "https://file.example/game/banners/", "fileKey"),
            (fromFile.serverRoot, fromFile.bannerRoot, fromFile.secretKey));

        // The file is still there with its own root and key, so each value that differs below was
        // overridden by a variable.
        env[GameSettings.ServerRootVariable] = "https://env.example/";
        env[GameSettings.SecretKeyVariable] = "envKey";
        env[GameSettings.BannerRootVariable] = "https://cdn.example/pictures";
        var fromEnv = Load(out _);
        Assert.Equal(("https://env.example/", "https://cdn.example/pictures/", "envKey"), (fromEnv.serverRoot, fromEnv.bannerRoot, fromEnv.secretKey));

        // The variables are still set, so the flag has to win over them. The flag and its address
        // are both taken out of the remaining arguments.
        var fromFlag = Load(out var rest, "--frames", "3", "--server-root", "http://127.0.0.1:5080", "--no-audio");
        Assert.Equal("http://127.0.0.1:5080/", fromFlag.serverRoot);
        Assert.Equal(["--frames", "3", "--no-audio"], rest);
        // The form with "=" is accepted as well as two separate arguments.
        Assert.Equal("http://10.0.0.2:5080/", Load(out _, "--server-root=http://10.0.0.2:5080").serverRoot);

        // Nothing was written over the user's file.
        Assert.Contains("\"other\": 3", System.IO.File.ReadAllText(File));
        // Settings may end up in a log as text, so the key must not be part of it.
        Assert.DoesNotContain("envKey", fromEnv.ToString());
    }

    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "secretKey": 12 }""", "\"secretKey\" must be a text")]
    [InlineData("""{ "serverRoot": "ftp://files.example/" }""", "not an http or https address")]
    [InlineData("""{ "serverRoot": "https://a.example/?key=1" }""", "not an http or https address")]
    public void A_settings_file_that_cannot_be_used_is_named_and_left_alone(string text, string why)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, text);
        var e = Assert.Throws<GameSettingsException>(() => Load(out _));
        // The message has to name the file as well as the reason, so the user knows what to
        // correct.
        Assert.Contains(File, e.Message);
        Assert.Contains(why, e.Message);
        // An unusable file must not be replaced by fresh defaults, which would lose what the user
        // wrote.
        Assert.Equal(text, System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void A_flag_without_its_address_and_a_bad_variable_are_refused_without_showing_the_key()
    {
        env[GameSettings.SecretKeyVariable] = "s3cret-key!";
        // The flag is the last argument, so no address follows it.
        Assert.Contains("--server-root", Assert.Throws<GameSettingsException>(() => Load(out _, "--server-root")).Message);
        env[GameSettings.ServerRootVariable] = "not an address";
        var e = Assert.Throws<GameSettingsException>(() => Load(out _));
        Assert.Contains(GameSettings.ServerRootVariable, e.Message);
        Assert.DoesNotContain("s3cret-key!", e.Message);
        // A refused load ends before anything is saved.
        Assert.False(System.IO.File.Exists(File));
    }
}
