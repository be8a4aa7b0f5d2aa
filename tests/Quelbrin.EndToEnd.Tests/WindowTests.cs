using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>The real executable in a real window. One class, so only one window server is started at a time.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly ITestOutputHelper output;
    readonly string temp = Path.Combine(Path.GetTempPath(), "quelbrin-e2e-" + Guid.NewGuid().ToString("N"));

    public WindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(temp);
    }

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    Dictionary<string, string> GameEnvironment() => new()
    {
        ["QUELBRIN_DATA_DIR"] = Path.Combine(temp, "data"),
        ["QUELBRIN_CONFIG_DIR"] = Path.Combine(temp, "config"),
    };

    GameProcess.Result Run(IEnumerable<string> args, Dictionary<string, string> env, bool useXvfb)
    {
        var r = GameProcess.Run(args, env, useXvfb, Timeout);
        output.WriteLine($"exit code {r.exitCode}{(r.timedOut ? " (timed out)" : "")}");
        if (r.stdout.Length > 0) output.WriteLine("stdout:\n" + r.stdout);
        if (r.stderr.Length > 0) output.WriteLine("stderr:\n" + r.stderr);
        return r;
    }

    [Fact]
    public void Title_screen_shows_the_name_on_the_letterboxed_canvas()
    {
        // A window wider than 9:16: the canvas is fitted to its height with bars at the sides,
        // and the screenshot holds the canvas area alone.
        string shot = Path.Combine(temp, "title.png");
        var r = Run(new[] { "--width", "720", "--height", "960", "--screenshot-after", "30", "--screenshot", shot },
            GameEnvironment(), useXvfb: !GameProcess.HasDisplay);

        Assert.False(r.timedOut, "the game did not exit within the time allowed");
        Assert.Equal(0, r.exitCode);
        Assert.True(File.Exists(shot), "no screenshot was written");
        KeepForPeople(shot, "title.png");

        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.width, picture.height));

        // The canvas reaches both edges of the capture: no bar was captured with it.
        Assert.True(picture.MeanBrightness(0, 0, 1, picture.height) > 0.05f, "left edge of the canvas is black");
        Assert.True(picture.MeanBrightness(picture.width - 1, 0, 1, picture.height) > 0.05f, "right edge of the canvas is black");

        // A painted scene, not a cleared screen.
        Assert.True(picture.DistinctColours() >= 64, $"only {picture.DistinctColours()} colours on screen");

        // The name: bright letters in the middle band, spread across a good part of the width.
        int top = picture.height * 3 / 10, bottom = picture.height * 7 / 10;
        var (count, columns) = picture.BrightPixels(top, bottom, 215);
        output.WriteLine($"bright pixels in the middle band: {count} over {columns} columns");
        Assert.True(count >= 800, $"too few bright pixels in the middle band ({count}) for the name");
        Assert.True(columns >= picture.width / 3, $"bright pixels span only {columns} columns");
        // Bright pixels are letters, not a washed-out screen.
        Assert.True(count < (bottom - top) * picture.width / 4, "the middle band is mostly bright");
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_3()
    {
        var env = GameEnvironment();
        env["DISPLAY"] = null;
        env["WAYLAND_DISPLAY"] = null;
        var r = Run(new[] { "--frames", "1" }, env, useXvfb: false);

        Assert.Equal(3, r.exitCode);
        var lines = r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("quelbrin: no display", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_flag_is_reported_with_the_usage_and_code_2()
    {
        var r = Run(new[] { "--screenshot-after", "ten" }, GameEnvironment(), useXvfb: false);

        Assert.Equal(2, r.exitCode);
        Assert.Contains("--screenshot-after needs a whole number", r.stderr);
        Assert.Contains("usage:", r.stderr);
    }

    static void KeepForPeople(string shot, string name)
    {
        string dir = Path.Combine(GameProcess.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        File.Copy(shot, Path.Combine(dir, name), overwrite: true);
    }
}
