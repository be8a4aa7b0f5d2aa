/*
 * Turns the command line into a running game and its outcome into the process exit code. Main
 * reads settings and options, starts listening for quit signals, takes the data folder's lock,
 * then has DesktopGame build the game. Loop runs frames until the window closes, the host or a
 * signal asks to quit, or a requested capture, autoplay run or frame count is complete. Save
 * writes captures for both.
 */
using Quelbrin.Engine;
using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>The game's executable: opens the window, builds the host on the Raylib back end and runs frames.</summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2, ExitNoDisplay = 3, ExitNoData = 4, ExitAlreadyRunning = 5;
    public const string FirstScene = "title";

    public static int Main(string[] args)
    {
        GameSettings settings;
        DesktopOptions options;
        try
        {
            // Load hands back the arguments through args and Parse reads that result, so the two
            // calls must stay in this order.
            settings = GameSettings.Load(args, out args);
            options = DesktopOptions.Parse(args);
            GameBoot.RegisterCheckWindows();
            if (options.open != null && !NamedWindows.Has(options.open))
                throw new ArgumentException($"--open takes one of {string.Join(", ", NamedWindows.names)}, not '{options.open}'");
        }
        catch (Exception e) when (e is ArgumentException or GameSettingsException)
        {
            Console.Error.WriteLine($"quelbrin: {e.Message}\n{DesktopOptions.Usage} [{GameSettings.ServerRootFlag} URL] [{GameSettings.DeveloperModeFlag}]");
            return ExitUsage;
        }
        // From here on SIGTERM, Ctrl+C and SIGHUP quit the game as a closed window does.
        using var signals = QuitSignals.Listen();
        // Usings end in reverse order: the game is disposed first, then this lock, then the signal
        // handlers, so the folder stays locked while the game shuts down.
        using var folderLock = DataFolderLock.Take(App.DataFolder, out bool heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"quelbrin: another Quelbrin game is already running with the data folder {App.DataFolder}; "
                + "close it first, or start this one with its own folder (QUELBRIN_DATA_DIR)");
            return ExitAlreadyRunning;
        }
        AutoplayShots shots = null;
        int code = DesktopGame.Start(options, settings, out var game, beforeFirstScene: g =>
        {
            if (options.autoplay)
            {
                // The capture callback reads shots only when a frame delivers the pixels, by which
                // time the assignment is done.
                shots = new AutoplayShots(options.autoplayShots, (name, path) =>
                    g.window.RequestCapture((w, h, rgba) => { if (Save(path, w, h, rgba) != null) shots.failures++; }));
                g.host.inputSource = shots.Wrap(g.host.inputSource);
            }
            if (options.friend != null) FriendVisit.visitHomeFriendID = options.friend;
        });
        if (game == null) return code;
        using (game) return Loop(options, game, shots, signals);
    }

    static int Loop(DesktopOptions options, DesktopGame game, AutoplayShots shots, QuitSignals signals)
    {
        var (host, renderer) = (game.host, game.window);
        int frame = 0;
        Exception saveError = null;
        bool exitAfterCapture = false;
        while (!Raylib.WindowShouldClose() && !host.quitRequested && !signals.requested)
        {
            frame++;
            // Frames count from 1, so a value of 1 captures the first frame and 0 never matches.
            if (frame == options.screenshotAfter)
            {
                exitAfterCapture = true;
                // This only queues the capture; the callback sets saveError as the frame ends, so
                // the result is read after game.Frame().
                renderer.RequestCapture((w, h, rgba) => saveError = Save(options.screenshotPath, w, h, rgba));
            }
            else if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                string path = ScreenshotFile.NextUserPath(App.DataFolder, DateTime.Now);
                renderer.RequestCapture((w, h, rgba) => Save(path, w, h, rgba));
            }

            game.Frame();

            if (exitAfterCapture) return saveError == null ? ExitOk : ExitFailed;
            if (shots != null && shots.done) return shots.failures == 0 ? ExitOk : ExitFailed;
            // Zero or less means no limit; 3 leaves after the third frame.
            if (options.frames > 0 && frame >= options.frames) break;
        }
        if (signals.signal is { } signal) Log.Info($"{signal} received: saving and quitting");
        return ExitOk;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so a failed write doesn't break the frame that
    /// delivers the pixels; null means saved.
    /// </summary>
    static Exception Save(string path, int w, int h, byte[] rgba)
    {
        try
        {
            ScreenshotFile.Save(path, w, h, rgba);
            Log.Info($"screenshot saved to {path} ({w} x {h})");
            return null;
        }
        catch (Exception e)
        {
            Log.Error($"screenshot not saved: {e.Message}");
            return e;
        }
    }
}
