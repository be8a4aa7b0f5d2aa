/*
 * Tests the desktop replacements for platform services: the local sign-in, the device identifier
 * and the remote settings, each backed by a file. They share a temporary folder unique to the test
 * instance, and a headless host whose frames deliver the delayed answers. Most tests write or
 * reread a file and then build a new object over the same path, as a restart would. Dispose
 * removes the folder afterwards.
 */
using System.Text.Json.Nodes;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Title;

namespace Quelbrin.Tests.Core.Services.Desktop;

public sealed class DesktopStandInTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share files. The folder is only
    /// named here, not created, which leaves it to the code under test or to the test itself.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quelbrin-standins", Guid.NewGuid().ToString("N"));
    readonly HeadlessHost h = new();

    string SettingsFile => Path.Combine(folder, GameSettings.FileName);

    (bool ok, string id, string name) SignIn(LocalSignIn signIn)
    {
        (bool, string, string) got = default;
        // Tells a callback that has not come from one that brought default values.
        bool answered = false;
        signIn.SignIn((ok, id, name) => { got = (ok, id, name); answered = true; });
        Assert.False(answered, "the answer comes next frame");
        h.Step();
        Assert.True(answered);
        return got;
    }

    [Fact]
    public void The_local_profile_is_made_once_beside_the_other_settings()
    {
        Directory.CreateDirectory(folder);
        // The file already holds two unrelated members, so the sign-in must add its own without
        // dropping them.
        File.WriteAllText(SettingsFile, "{\"secretKey\": \"k\", \"serverRoot\": \"http://127.0.0.1:1/\"}");
        var first = SignIn(new LocalSignIn(SettingsFile, () => false));
        Assert.True(first.ok);
        Assert.StartsWith("local-", first.id);
        Assert.False(string.IsNullOrEmpty(first.name));

        var file = JsonNode.Parse(File.ReadAllText(SettingsFile))!.AsObject();
        Assert.Equal("k", (string)file["secretKey"]);
        Assert.Equal("http://127.0.0.1:1/", (string)file["serverRoot"]);
        Assert.Equal(first.id, (string)file[LocalSignIn.IdMember]);

        // A second object over the same file has to find the stored id and name instead of making
        // new ones; the tuples are compared whole.
        var again = new LocalSignIn(SettingsFile, () => false);
        Assert.Equal(first, SignIn(again));
        Assert.True(again.isSignedIn);
        Assert.Equal(first.id, again.userId);
    }

    [Fact]
    public void A_setting_makes_sign_in_fail()
    {
        // Here the delegate forces the failure, with no settings file present. Below it returns
        // false, and the signInFails member does the same even though a complete profile is
        // stored.
        Assert.Equal((false, null, null), SignIn(new LocalSignIn(SettingsFile, () => true)));
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, "{\"signInFails\": true, \"signInId\": \"local-1\", \"signInName\": \"Ann\"}");
        var signIn = new LocalSignIn(SettingsFile, () => false);
        Assert.Equal((false, null, null), SignIn(signIn));
        Assert.False(signIn.isSignedIn);
    }

    [Fact]
    public void The_device_identifier_is_made_from_the_machine_once_and_kept()
    {
        var a = new MachineDeviceInfo(folder, () => "machine-a");
        string id = a.deviceId;
        // The identifier is 32 lowercase hex digits and does not show the machine text it was made
        // from.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.DoesNotContain("machine", id);
        // Kept: a later start on a machine that reports otherwise still has the same id.
        Assert.Equal(id, new MachineDeviceInfo(folder, () => "machine-b").deviceId);
        string other = Path.Combine(folder, "other");
        // In a folder with nothing stored the id follows from the machine text alone: another
        // machine gives another id, and the same machine gives the same one again.
        Assert.NotEqual(id, new MachineDeviceInfo(other, () => "machine-b").deviceId);
        Assert.Equal(new MachineDeviceInfo(Path.Combine(folder, "third"), () => "machine-a").deviceId, id);
    }

    [Fact]
    public void Remote_settings_come_from_their_file_made_with_the_defaults()
    {
        var remote = new FileRemoteSettings(folder);
        // Before the first fetch nothing is loaded, so the caller's fallback comes back.
        Assert.Equal(-7, remote.GetInt("INTERSTITIAL_COUNT", -7));
        bool? fetched = null;
        remote.Fetch(ok => fetched = ok);
        h.Step();
        Assert.True(fetched);
        Assert.Equal(3, remote.GetInt("INTERSTITIAL_COUNT", -7));
        // The fallback is true, so false can only have come from the defaults that Fetch wrote.
        Assert.False(remote.GetBool("GuestMode", true));
        string file = Path.Combine(folder, FileRemoteSettings.FileName);
        // Unix file modes are not supported on Windows, so this test needs a Unix-like system.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // A file left readable by others (written by hand, or by an older game) is made the user's alone.
        File.WriteAllText(file, "{\"GuestMode\": true, \"INTERSTITIAL_COUNT\": 0}");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        remote.Fetch(ok => fetched = ok);
        h.Step();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.True(remote.GetBool("GuestMode", false));
        // A stored 0 is a real value and wins over the fallback; only a missing name yields the
        // fallback, as with the 9 below.
        Assert.Equal(0, remote.GetInt("INTERSTITIAL_COUNT", -7));
        Assert.Equal(9, remote.GetInt("Missing", 9));

        File.WriteAllText(Path.Combine(folder, FileRemoteSettings.FileName), "{ broken");
        remote.Fetch(ok => fetched = ok);
        h.Step();
        // A file that cannot be parsed reports false but keeps the values of the last good fetch,
        // so GuestMode stays true.
        Assert.False(fetched);
        Assert.True(remote.GetBool("GuestMode", false));
    }

    public void Dispose()
    {
        // Deleting a folder that was never created throws, and that is no failure of the test.
        try { Directory.Delete(folder, true); }
        catch (DirectoryNotFoundException) { }
    }
}
