/*
 * Runs the built game in a window of its own and judges it from outside, by its log, its files,
 * its exit code and its entry under /proc. Each test calls Start, which sets the shared game
 * field, then waits for log lines that show how far the start has come before it acts. xunit makes
 * a new instance for each case, so the temp folder and the game belong to one case. Dispose ends
 * the game first and then removes the folder it was using.
 */
using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>
/// The game as a program of the desktop, in a real window: how it starts, what it leaves in its
/// data folder, and how it ends when the system asks it to.
/// </summary>
public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// Compared for equality, so a missing owner bit fails just as an extra group or other bit
    /// does.
    /// </summary>
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const string ServerListening = "game server: Quelbrin server listening on ";
    // The title scene has started: it reads the remote settings when it starts.
    const string TitleStarted = "INTERSTITIAL_COUNT ";

    readonly ITestOutputHelper output;
    readonly string temp = Path.Combine(Path.GetTempPath(), "quelbrin-program-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null when the LiveGame constructor throws; that constructor then disposes of its own
    /// process and display.
    /// </summary>
    LiveGame game;

    public DesktopProgramTests(ITestOutputHelper output) { this.output = output; }

    string data => Path.Combine(temp, "data");
    string config => Path.Combine(temp, "config");

    /// <summary>
    /// The callback runs inside the LiveGame constructor, before game is assigned, so it must work
    /// from the process id alone.
    /// </summary>
    LiveGame Start(Action<int> started = null)
        => game = new LiveGame(data, config, Path.Combine(temp, "shots"), started);

    public void Dispose()
    {
        if (game != null)
        {
            output.WriteLine(game.log);
            game.Dispose();
        }
        // A folder that was never created raises an IOException too, and passes here.
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_to_quit_saves_and_quits_within_seconds_and_the_data_folder_is_the_players_alone(string signal)
    {
        Start();
        // Both waits search from the first line of the log, so either message may come first.
        game.WaitForLog(ServerListening, 0, 90);
        game.WaitForLog(TitleStarted, 0, 60);
        Thread.Sleep(500);
        // Proves that the file found after the exit was written by the quit, not during the start.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")), "the preferences were saved before the game was asked to quit");

        game.Signal(signal);
        // Null means still running. On an exit the wait also drains the log, so the check for the
        // signal's message sees the last lines.
        var exit = game.WaitForExit(TimeSpan.FromSeconds(5));

        Assert.True(exit != null, $"the game still runs 5 s after SIG{signal}");
        Assert.Equal(0, exit);
        Assert.True(game.SeesLog($"SIG{signal} received: saving and quitting"), "the game did not say why it quit");
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "the preferences were not saved on the way out");

        // What the game keeps in its data folder is readable by the player alone.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        var files = Directory.GetFiles(data);
        // Assert.All passes on an empty list, so one file is required by name first.
        Assert.Contains(files, f => Path.GetFileName(f) == "server.db");
        Assert.All(files, f => Assert.True(File.GetUnixFileMode(f) == OwnerOnly, $"{Path.GetFileName(f)} is {File.GetUnixFileMode(f)}"));
    }

    [Fact]
    public void The_game_never_changes_its_current_folder_and_its_own_server_starts()
    {
        // The temp path ends in a separator and the link under /proc does not: "/tmp/" is compared
        // as "/tmp".
        string start = Path.TrimEndingDirectorySeparator(LiveGame.StartFolder);
        // Filled by the watcher thread and read after Join, so it needs no lock.
        var seen = new HashSet<string>();
        var stop = new ManualResetEventSlim();
        Thread watcher = null;
        Start(pid =>
        {
            watcher = new Thread(() =>
            {
                // The folder as the system sees it, as often as it can be read, until told to stop.
                while (!stop.IsSet)
                {
                    string now;
                    // A new FileInfo each round, because one instance keeps the link target it has
                    // read.
                    try { now = new FileInfo($"/proc/{pid}/cwd").LinkTarget; }
                    catch (IOException) { break; }
                    if (now == null) break;
                    seen.Add(now);
                }
            }) { IsBackground = true };
            watcher.Start();
        });
        string listening = game.WaitForLog(ServerListening, 0, 90);
        game.WaitForLog(TitleStarted, 0, 60);
        stop.Set();
        watcher.Join();

        output.WriteLine(listening);
        // Fails on a second folder seen even once, and on an empty set, when the watcher read
        // nothing.
        Assert.Equal(new[] { start }, seen);
        Assert.False(game.SeesLog("did not start"), "the game's own server did not start");
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits_with_code_5()
    {
        Start();
        game.WaitForLog(TitleStarted, 0, 90);

        var second = GameProcess.Run(new[] { "--no-audio", "--frames", "30" }, new Dictionary<string, string>
        {
            ["QUELBRIN_DATA_DIR"] = data,
            ["QUELBRIN_CONFIG_DIR"] = config,
        }, useXvfb: !GameProcess.HasDisplay, TimeSpan.FromSeconds(60));

        output.WriteLine(second.stderr);
        Assert.Equal(5, second.exitCode);
        Assert.Contains("already running with the data folder " + data, second.stderr);
        // The first game plays on.
        Thread.Sleep(300);
        // A zero wait only asks: null means the first game is still running.
        Assert.Null(game.WaitForExit(TimeSpan.Zero));
    }
}
