/*
 * Drives LocalPortal against a profile file in a temporary directory, with a fake browser that
 * lists the addresses it is asked to open. Started builds a portal and initialises it; a test that
 * needs a damaged profile writes the file before calling it. The file is the state both sides
 * share: the portal writes log-ins and scores to it, and the tests read it back as JSON or edit it
 * behind the portal's back. xUnit makes a new instance for each test, so each has its own
 * directory, which Dispose deletes.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Services.Desktop;

public sealed class LocalPortalTests : IDisposable
{
    const string Storage = "http://127.0.0.1:5080/banners/";
    const string PortalPage = "https://portal.quelbrin.example/";
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("quelbrin-portal-");
    readonly FakeBrowser browser = new();

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// The "config" folder does not exist yet, so the first start has to create it along with the
    /// file.
    /// </summary>
    string file => Path.Combine(dir.FullName, "config", LocalPortal.FileName);

    LocalPortal Started()
    {
        // The host is built for its side effects alone and has to come first. With checkSeconds at
        // 0 the portal waits for no interval between looks at the file, so a property read
        // straight after an edit already shows it.
        new HeadlessHost();
        var portal = new LocalPortal(browser, PortalPage, Storage, file) { checkSeconds = 0 };
        portal.Init();
        return portal;
    }

    [Fact]
    public void The_first_start_makes_a_private_signed_out_profile_with_a_running_event()
    {
        var portal = Started();
        Assert.True(File.Exists(file));
        // Unix modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.False(portal.isLoggedIn);
        Assert.Null(portal.token);
        Assert.Equal(LocalPortal.DefaultEventId, portal.currentEventId);
        Assert.Equal(Storage + LocalPortal.EventBannerName, portal.eventBannerUrl);
    }

    [Fact]
    public void The_portal_log_in_signs_the_profile_in_and_an_edit_of_the_file_shows_at_the_next_poll()
    {
        var portal = Started();
        portal.ShowLogin();
        Assert.True(portal.isLoggedIn);
        string token = portal.token;
        Assert.Matches("^[0-9a-f]{32}$", token);
        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
            Assert.True(doc.RootElement.GetProperty("loggedIn").GetBoolean());

        // The player (or a tool) edits the profile while the game runs: no event, signed out.
        var edited = File.ReadAllText(file).Replace("\"loggedIn\": true", "\"loggedIn\": false").Replace(LocalPortal.DefaultEventId, "");
        // Both replacements depend on the exact text the portal writes, down to the space after
        // the colon. If that changed, nothing would be replaced and the signed-out check below
        // would fail.
        File.WriteAllText(file, edited);
        // Moves the write time 5 s ahead, so the edit cannot carry the same timestamp as the
        // log-in saved a moment before.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        Assert.False(portal.isLoggedIn);
        Assert.Equal("", portal.currentEventId);
        Assert.Null(portal.eventBannerUrl);

        // A later start reads the same profile.
        var again = new LocalPortal(browser, PortalPage, Storage, file);
        again.Init();
        Assert.False(again.isLoggedIn);
        again.ShowLogin();
        // The token survives signing out: the second portal finds it in the file and does not make
        // a new one.
        Assert.Equal(token, again.token);
    }

    [Fact]
    public void A_broken_profile_reads_as_signed_out_is_left_alone_and_its_content_is_not_logged()
    {
        using var log = new LogCapture();
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        // Only the closing brace is missing, so the token is still readable in the text and would
        // show up in a log line that quoted the content.
        const string broken = "{\"loggedIn\": true, \"token\": \"zz-secret-zz\" ";
        File.WriteAllText(file, broken);
        var portal = Started();
        Assert.False(portal.isLoggedIn);
        Assert.Null(portal.eventBannerUrl);
        Assert.Equal(broken, File.ReadAllText(file));
        Assert.NotEmpty(log.With(LogLevel.Warning, "portal.json is not valid"));
        Assert.DoesNotContain(log.All, l => l.message.Contains("zz-secret-zz", StringComparison.Ordinal));
    }

    [Fact]
    public void The_portal_page_and_the_event_leaderboard_open_in_the_browser_and_the_best_score_is_kept()
    {
        var portal = Started();
        portal.OpenPortal();
        portal.OpenLeaderboard();
        Assert.Equal(new[] { PortalPage, PortalPage + "events/" + LocalPortal.DefaultEventId }, browser.opened);
        portal.ReportScore(120);
        // The lower second score must not replace the stored 120.
        portal.ReportScore(80);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(120, doc.RootElement.GetProperty("bestScore").GetInt32());
        portal.RefreshEvent();
        Assert.True(portal.isRefreshDone);
    }
}
