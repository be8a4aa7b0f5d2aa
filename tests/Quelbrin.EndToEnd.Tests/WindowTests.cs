using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>The real executable in a real window. One class, so only one window server is started at a time.</summary>
// The scripted run plays against the wall clock and stalls when other windows share the cores:
// these tests run on their own, after the classes that run side by side.
[Collection(nameof(WindowTests))]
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

    [Theory]
    [InlineData("settings")]
    [InlineData("message")]
    public void A_window_opened_over_the_title_is_drawn_with_its_panel(string which)
    {
        string title = Path.Combine(temp, "plain.png"), shot = Path.Combine(temp, which + ".png");
        var plain = Run(new[] { "--screenshot-after", "30", "--screenshot", title }, GameEnvironment(), useXvfb: !GameProcess.HasDisplay);
        var r = Run(new[] { "--open", which, "--screenshot-after", "30", "--screenshot", shot }, GameEnvironment(), useXvfb: !GameProcess.HasDisplay);

        Assert.Equal(0, plain.exitCode);
        Assert.Equal(0, r.exitCode);
        KeepForPeople(shot, which + ".png");
        var before = Picture.Load(title);
        var after = Picture.Load(shot);

        // The backdrop is dimmed around the window, and the window's light panel stands in the middle.
        int w = after.width, h = after.height;
        Assert.True(after.MeanBrightness(0, 0, w, h / 10) < before.MeanBrightness(0, 0, w, h / 10) * 0.8f, "the backdrop is not dimmed");
        Assert.True(after.MeanBrightness(w / 4, h * 2 / 5, w / 2, h / 5) > 0.5f, "no light panel in the middle");
        Assert.True(after.DistinctColours() >= 64, "the screen is flat");
    }

    [Fact]
    public void The_jump_run_plays_in_the_window_from_charge_to_a_perfect_landing_and_a_death()
    {
        // A scripted player holds the space bar: two landings aimed at the middle, then a jump far
        // past the next tank; the game pictures each moment as it happens and exits after the last.
        string dir = Path.Combine(temp, "run");
        var r = Run(new[] { "--scene", "jumpgame_endless", "--no-audio", "--autoplay-shots", dir }, GameEnvironment(), useXvfb: !GameProcess.HasDisplay);

        Assert.False(r.timedOut, "the run did not end within the time allowed");
        Assert.Equal(0, r.exitCode);
        var pictures = new Dictionary<string, Picture>();
        foreach (var moment in new[] { "charging", "flight", "perfect", "death", "continue" })
        {
            string shot = Path.Combine(dir, moment + ".png");
            Assert.True(File.Exists(shot), $"no picture of the {moment}");
            KeepForPeople(shot, "run-" + moment + ".png");
            var p = Picture.Load(shot);
            Assert.Equal((540, 960), (p.width, p.height));
            Assert.True(p.DistinctColours() >= 64, $"the {moment} screen is flat");
            pictures[moment] = p;
            // Each moment is logged as it is seen; the perfect one only once a landing was graded perfect.
            Assert.Contains($"autoplay: {moment} at frame", r.stderr);
        }

        // Between the charge and the flight the fish has left its tank: the play area changed.
        int w = 540, h = 960;
        Assert.True(pictures["charging"].MeanDifference(pictures["flight"], 0, h / 5, w, h * 3 / 5) > 0.004f, "the flight looks like the charge");
        // The continue offer: a light window in the middle of a dimmed screen.
        var offer = pictures["continue"];
        Assert.True(offer.MeanBrightness(w / 4, h * 2 / 5, w / 2, h / 8) > 0.5f, "no light window in the middle");
        Assert.True(offer.MeanBrightness(0, 0, w, h / 10) < pictures["death"].MeanBrightness(0, 0, w, h / 10), "the screen is not dimmed behind the offer");
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_usage_and_code_2()
    {
        var r = Run(new[] { "--scene", "nowhere", "--frames", "1", "--no-audio" }, GameEnvironment(), useXvfb: !GameProcess.HasDisplay);
        Assert.Equal(2, r.exitCode);
        Assert.Contains("there is no scene named 'nowhere'", r.stderr);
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

    [Theory]
    [InlineData("--screenshot-after", "ten", "--screenshot-after needs a whole number")]
    [InlineData("--open", "nowhere", "--open takes one of ")]
    public void A_wrong_flag_is_reported_with_the_usage_and_code_2(string flag, string value, string said)
    {
        var r = Run(new[] { flag, value }, GameEnvironment(), useXvfb: false);

        Assert.Equal(2, r.exitCode);
        Assert.Contains(said, r.stderr);
        Assert.Contains("usage:", r.stderr);
    }

    static void KeepForPeople(string shot, string name)
    {
        string dir = Path.Combine(GameProcess.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        File.Copy(shot, Path.Combine(dir, name), overwrite: true);
    }
}

[CollectionDefinition(nameof(WindowTests), DisableParallelization = true)]
public sealed class WindowTestsAlone { }
