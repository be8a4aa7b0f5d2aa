/*
 * Checks the analytics service that writes events to a file as JSON lines. Most tests point it at
 * a path under a temporary folder that Dispose removes, then read the file back or look at the
 * captured log. Events come either through EventTracker, once the service has been placed on the
 * host, or straight from LogEvent. The host supplies the clock and the frames that the time stamps
 * and the delayed callback depend on.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class FileAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own folder.
    /// Nothing creates it here; Dispose therefore checks that it exists before deleting.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), $"quelbrin-analytics-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_log_is_readable_by_the_player_alone_also_when_an_older_one_was_not()
    {
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var h = new HeadlessHost();
        var path = Path.Combine(dir, FileAnalytics.DefaultFileName);
        h.host.services.analytics = new FileAnalytics(path, () => h.clock.UtcNow);

        EventTracker.Track("MAIN_SCENE");
        Assert.Equal(ownerOnly, File.GetUnixFileMode(path));

        // Opens the existing file to group and others, so the next event has to narrow it again;
        // setting the mode only on creation would fail here. The line count then proves that
        // tightening the mode kept the first event.
        File.SetUnixFileMode(path, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        EventTracker.Track("JUMP_GAME_SCENE");
        Assert.Equal(ownerOnly, File.GetUnixFileMode(path));
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_typed_value()
    {
        var h = new HeadlessHost(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        // The "sub" folder does not exist either, so the service has to create the whole chain of
        // folders before writing.
        var path = Path.Combine(dir, "sub", FileAnalytics.DefaultFileName);
        h.host.services.analytics = new FileAnalytics(path, () => h.clock.UtcNow);

        EventTracker.Track("MAIN_SCENE");
        EventTracker.Track("JUMP_GAME_SCENE", "End game score", " 120 ");
        EventTracker.Track("JUMP_GAME_SCENE", "Fin stole an egg!", "Coral \"Reef\"\nsecond line");
        EventTracker.Track("JUMP_GAME_SCENE", "Landed on incubator button.", null);

        var lines = File.ReadAllLines(path);
        // Four events give four lines even though one value contains a line break: JSON escapes
        // it, and parsing restores it below. The clock is never stepped, so the events share one
        // time stamp.
        Assert.Equal(4, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(docs, d => Assert.Equal("2026-05-06T07:08:09.0000000Z", d.GetProperty("time").GetString()));

        Assert.Equal("MAIN_SCENE", docs[0].GetProperty("name").GetString());
        // A bare event leaves "param" out altogether, whereas a null value is written as an
        // explicit JSON null under "text". Numbers go under "int", so " 120 " is read back as 120.
        Assert.False(docs[0].TryGetProperty("param", out _));
        Assert.Equal(120, docs[1].GetProperty("int").GetInt32());
        Assert.Equal("End game score", docs[1].GetProperty("param").GetString());
        Assert.Equal("Coral \"Reef\"\nsecond line", docs[2].GetProperty("text").GetString());
        Assert.Equal(JsonValueKind.Null, docs[3].GetProperty("text").ValueKind);
    }

    [Fact]
    public void The_log_is_in_the_data_folder_by_default_and_appends_across_runs()
    {
        Assert.Equal(Path.Combine(App.DataFolder, "analytics.log"), new FileAnalytics().path);

        var path = Path.Combine(dir, "analytics.log");
        new HeadlessHost();
        // Two separate instances on one path stand for two runs; the second must append, since
        // truncating would leave a single line.
        new FileAnalytics(path).LogEvent("A", "n", 1);
        new FileAnalytics(path).LogEvent("B");
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_events_with_one_warning()
    {
        using var log = new LogCapture();
        new HeadlessHost();
        Directory.CreateDirectory(Path.Combine(dir, "analytics.log")); // a folder where the file should be
        // Both events go through the same instance, and the second failure must be silent. Neither
        // call may throw.
        var a = new FileAnalytics(Path.Combine(dir, "analytics.log"));
        a.LogEvent("A");
        a.LogEvent("B", "n", "x");
        Assert.Single(log.With(LogLevel.Warning, $"analytics: could not write {a.path}"));
    }

    [Fact]
    public void Dependencies_are_reported_ready_on_the_next_frame()
    {
        var h = new HeadlessHost();
        // Nullable, so that "not called yet" differs from "called with false". The callback must
        // wait for the step and not run inside CheckDependencies.
        bool? ready = null;
        new FileAnalytics(Path.Combine(dir, "analytics.log")).CheckDependencies(r => ready = r);
        Assert.Null(ready);
        h.Step();
        Assert.True(ready);
    }
}
