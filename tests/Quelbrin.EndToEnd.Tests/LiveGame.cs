using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>
/// The real executable in a window on a virtual display of its own, driven the way a player
/// drives it: the pointer moved and pressed and keys held through the X server's test input
/// (xdotool). It reads the game's log as it runs, to know when a screen has come up, and saves
/// pictures through the game's own F12 capture into artifacts/screenshots.
/// </summary>
sealed class LiveGame : IDisposable
{
    /// <summary>The canvas the game lays its screens out on; the window shows it letterboxed.</summary>
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    readonly VirtualDisplay screen;
    readonly Process game;
    readonly List<string> lines = new();
    /// <summary>When each line of the log came in, on the clock the game started on.</summary>
    readonly List<TimeSpan> arrivals = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    string display;
    readonly string window;
    public readonly string screenshots;
    int width, height;

    public LiveGame(string dataDir, string configDir, string screenshotFolder, params string[] extraArgs)
        : this(dataDir, configDir, screenshotFolder, null, extraArgs) { }

    /// <summary>As the other, with <paramref name="started"/> told the game's process id as soon as it runs, before its window shows.</summary>
    public LiveGame(string dataDir, string configDir, string screenshotFolder, Action<int> started, params string[] extraArgs)
    {
        screenshots = screenshotFolder;
        Directory.CreateDirectory(screenshots);
        screen = new VirtualDisplay();
        display = screen.name;

        // A window that never shows must not leave the game and its display running.
        try
        {
            game = Start("dotnet", new[] { GameProcess.DesktopDll, "--no-audio", "--width", "540", "--height", "960" }.Concat(extraArgs), new Dictionary<string, string>
            {
                ["DISPLAY"] = display,
                ["QUELBRIN_DATA_DIR"] = dataDir,
                ["QUELBRIN_CONFIG_DIR"] = configDir,
            }, line => { lock (lines) { lines.Add(line); arrivals.Add(clock.Elapsed); } });
            started?.Invoke(game.Id);
            // Visible only: the window is named before it is mapped, and focusing an unmapped one fails.
            window = Xdotool("search", "--sync", "--onlyvisible", "--name", "Quelbrin").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            var geometry = Xdotool("getwindowgeometry", "--shell", window);
            width = int.Parse(Regex.Match(geometry, @"WIDTH=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            height = int.Parse(Regex.Match(geometry, @"HEIGHT=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            Xdotool("windowfocus", window);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string log
    {
        get { lock (lines) return string.Join("\n", lines); }
    }

    public int lineCount
    {
        get { lock (lines) return lines.Count; }
    }

    /// <summary>Time since the game was started, on the clock of the log's arrivals.</summary>
    public TimeSpan now => clock.Elapsed;

    /// <summary>The first log line from index on that contains text, waiting up to timeout; fails when none comes.</summary>
    public string WaitForLog(string text, int from = 0, double seconds = 60) => WaitForLogLine(text, from, seconds).line;

    /// <summary>Like WaitForLog, with the line's index and the moment it came in.</summary>
    public (string line, int index, TimeSpan at) WaitForLogLine(string text, int from = 0, double seconds = 60)
    {
        int index = WaitForLine(text, from, seconds);
        lock (lines) return (lines[index], index, arrivals[index]);
    }

    int WaitForLine(string text, int from, double seconds)
    {
        int found = -1;
        WaitUntil(() =>
        {
            lock (lines) found = lines.FindIndex(Math.Min(from, lines.Count), l => l.Contains(text, StringComparison.Ordinal));
            if (game.HasExited) throw new InvalidOperationException($"the game ended (exit code {game.ExitCode}) before \"{text}\":\n{log}");
            return found >= 0;
        }, TimeSpan.FromSeconds(seconds), $"\"{text}\" in the game's log");
        return found;
    }

    /// <summary>The folder the game is started in.</summary>
    public static string StartFolder => Path.GetTempPath();

    /// <summary>Sends the game a signal by name ("TERM", "INT", "HUP"), as kill(1) does.</summary>
    public void Signal(string name)
    {
        var p = Start("kill", new[] { "-s", name, game.Id.ToString(CultureInfo.InvariantCulture) }, new Dictionary<string, string>(), null, capture: true);
        if (!p.WaitForExit(10000) || p.ExitCode != 0) throw new InvalidOperationException($"kill -s {name} failed: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>Waits for the game to end by itself: its exit code, or null when it still runs after that long.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!game.WaitForExit(timeout)) return null;
        game.WaitForExit(); // drains the log
        return game.ExitCode;
    }

    public bool SeesLog(string text, int from = 0)
    {
        lock (lines) return lines.Skip(from).Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>A press and release with the pointer at a point of the canvas, held long enough for a frame to see it.</summary>
    public void Click(float canvasX, float canvasY)
    {
        var (x, y) = ToWindow(canvasX, canvasY);
        Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(120);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
        Thread.Sleep(200);
    }

    public void HoldKey(string key, double seconds)
    {
        Xdotool("keydown", key);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Xdotool("keyup", key);
    }

    /// <summary>Saves what the window shows as name.png with the game's F12 capture.</summary>
    public string Shot(string name)
    {
        int from = lineCount;
        HoldKey("F12", 0.15);
        string line = WaitForLog("screenshot saved to ", from, 20);
        string path = Regex.Match(line, @"screenshot saved to (.+\.png)").Groups[1].Value;
        string target = Path.Combine(screenshots, name + ".png");
        File.Copy(path, target, overwrite: true);
        return target;
    }

    (int x, int y) ToWindow(float cx, float cy)
    {
        float scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        float left = (width - CanvasWidth * scale) / 2f, top = (height - CanvasHeight * scale) / 2f;
        return ((int)MathF.Round(left + cx * scale), (int)MathF.Round(top + cy * scale));
    }

    string Xdotool(params string[] args)
    {
        var p = Start("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display }, null, capture: true);
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30000)) throw new TimeoutException("xdotool " + string.Join(' ', args));
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    static Process Start(string file, IEnumerable<string> args, Dictionary<string, string> env, Action<string> onLine, bool capture = false)
    {
        var psi = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = StartFolder,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = new Process { StartInfo = psi };
        try { p.Start(); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start {file} ({e.Message}); the end-to-end test needs xvfb and xdotool (see .ci/run)", e);
        }
        if (!capture)
        {
            p.OutputDataReceived += (_, e) => { if (e.Data != null) onLine?.Invoke(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) onLine?.Invoke(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }
        return p;
    }

    static void WaitUntil(Func<bool> condition, TimeSpan timeout, string what)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("timed out waiting for " + what);
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        foreach (var p in new[] { game })
        {
            if (p == null) continue;
            try
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                    p.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        screen?.Dispose();
    }
}
