using System.Numerics;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>The window-free parts of the desktop back end: the canvas fit, the font's measure, the command line, edge bleeding.</summary>
public sealed class DesktopPartsTests
{
    static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    // window w, h -> canvas area x, y, w, h
    [InlineData(540, 960, 0, 0, 540, 960)]       // exact 9:16
    [InlineData(720, 960, 90, 0, 540, 960)]      // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]    // tall: bars top and bottom
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]   // one to one
    [InlineData(1281, 1024, 352, 0, 576, 1024)]  // odd leftover splits with the extra pixel on the right
    public void Canvas_is_fitted_whole_and_centred(int ww, int wh, int x, int y, int w, int h)
    {
        var fit = Letterbox.Fit(Canvas, ww, wh);
        Assert.Equal((x, y, w, h), (fit.x, fit.y, fit.width, fit.height));
        Assert.Equal(MathF.Min(ww / 1080f, wh / 1920f), fit.scale, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_headless_measure_moves_as_far_as_the_windows_font_for_every_character(bool bold)
    {
        string path = FontFiles.Find(bold ? FontFiles.BoldFile : FontFiles.RegularFile);
        Assert.True(path != null, "the game's font is not installed (fonts-dejavu-core)");
        var metrics = FontMetrics.System();
        var codepoints = FontFiles.Codepoints();
        var atlas = FontAtlas.Make(path, FontMetrics.BaseSize, codepoints);
        try
        {
            var differ = codepoints.Where((c, i) => atlas.Advance(i) != metrics.Advance(c, bold)).Select(c => $"U+{c:X4} {atlas.Advance(Array.IndexOf(codepoints, c))} {metrics.Advance(c, bold)}").ToList();
            Assert.Empty(differ);
        }
        finally { atlas.Discard(); }
    }

    [Fact]
    public void Pointer_maps_through_the_bars_to_canvas_pixels_and_back()
    {
        var fit = Letterbox.Fit(Canvas, 720, 960);
        Assert.Equal(Vector2.Zero, fit.WindowToCanvas(new Vector2(90, 0)));
        Assert.Equal(new Vector2(1080, 1920), fit.WindowToCanvas(new Vector2(630, 960)));
        Assert.Equal(new Vector2(540, 960), fit.WindowToCanvas(new Vector2(360, 480)));
        // In a bar: outside the canvas, not clamped onto it.
        Assert.True(fit.WindowToCanvas(new Vector2(10, 480)).X < 0);
        var p = new Vector2(123.5f, 1500.25f);
        var back = fit.WindowToCanvas(fit.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Clip_rectangles_cover_every_touched_window_pixel_and_stay_on_the_canvas()
    {
        var fit = Letterbox.Fit(Canvas, 720, 960); // scale 0.5, canvas at x 90
        Assert.Equal((140, 25, 51, 50), fit.CanvasToWindowPixels(new RectF(101, 50, 100, 100)));
        Assert.Equal((90, 0, 540, 960), fit.CanvasToWindowPixels(new RectF(-500, -500, 5000, 5000)));
        var (_, _, w, h) = fit.CanvasToWindowPixels(new RectF(2000, 10, 100, 100));
        Assert.Equal(0, w * h);
    }

    [Theory]
    [InlineData(new string[0], 540, 960, 0, 0, null)]
    [InlineData(new[] { "--width", "720", "--height", "1280", "--frames", "5" }, 720, 1280, 5, 0, null)]
    [InlineData(new[] { "--screenshot-after", "30", "--screenshot", "a.png" }, 540, 960, 0, 30, "a.png")]
    [InlineData(new[] { "--screenshot", "b.png" }, 540, 960, 0, 1, "b.png")]
    public void Flags_are_read(string[] args, int width, int height, int frames, int after, string path)
    {
        var o = DesktopOptions.Parse(args);
        Assert.Equal((width, height, frames, after, path), (o.width, o.height, o.frames, o.screenshotAfter, o.screenshotPath));
    }

    [Theory]
    [InlineData(new string[0], null, false, null)]
    [InlineData(new[] { "--scene", "jumpgame_endless" }, "jumpgame_endless", false, null)]
    [InlineData(new[] { "--scene", "jumpgame_endless", "--autoplay" }, "jumpgame_endless", true, null)]
    [InlineData(new[] { "--autoplay-shots", "shots" }, null, true, "shots")]
    public void The_first_scene_and_the_scripted_player_are_flags(string[] args, string scene, bool autoplay, string shots)
    {
        var o = DesktopOptions.Parse(args);
        Assert.Equal((scene, autoplay, shots), (o.scene, o.autoplay, o.autoplayShots));
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--width", "wide" }, "not 'wide'")]
    [InlineData(new[] { "--screenshot-after", "10" }, "needs --screenshot PATH")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    public void Bad_flags_are_refused_with_a_reason(string[] args, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Clear_pixels_next_to_visible_ones_take_their_colour_and_stay_clear()
    {
        // Row 0: opaque red, then clear pixels; row 1: an opaque blue below the first clear one.
        byte[] px =
        {
            255, 0, 0, 255,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 0, 0,
            0, 0, 0, 0,       0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0,
        };
        byte[] before = (byte[])px.Clone();
        byte[] bled = RaylibRenderer.BleedIntoClear(px, 4, 2);

        Assert.Equal(before, px); // the texture's own pixels are left alone
        // (1,0): red and blue neighbours, equal weight.
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, bled[4..8]);
        // (3,0): its only visible neighbour is none (blue is two columns away): untouched.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bled[12..16]);
        // (2,1): next to blue only.
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, bled[24..28]);
        // Visible pixels keep their values.
        Assert.Equal(before[0..4], bled[0..4]);
    }

    [Fact]
    public void Every_clear_pixel_around_an_isolated_dot_of_a_large_picture_takes_its_colour()
    {
        // Isolated opaque dots, one every fourth row at a column and colour of its own, some on
        // the picture's edges: every clear pixel around a dot takes exactly that dot's colour,
        // every other pixel keeps its own.
        const int size = 256;
        var px = new byte[size * size * 4];
        var dots = new Dictionary<(int, int), byte>();
        for (int y = 1; y < size; y += 4)
        {
            int x = (y * 37) % (size - 2) + 1;
            byte shade = (byte)(y % 250 + 5);
            dots[(x, y)] = shade;
            int i = (y * size + x) * 4;
            px[i] = shade; px[i + 1] = (byte)(255 - shade); px[i + 2] = 9; px[i + 3] = 255;
        }
        byte[] before = (byte[])px.Clone();
        byte[] bled = RaylibRenderer.BleedIntoClear(px, size, size);

        Assert.Equal(before, px);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                byte[] expected = before[i..(i + 4)];
                if (expected[3] == 0)
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                            if (dots.TryGetValue((x + dx, y + dy), out byte shade))
                                expected = new byte[] { shade, (byte)(255 - shade), 9, 0 };
                Assert.True(expected.AsSpan().SequenceEqual(bled.AsSpan(i, 4)), $"pixel ({x}, {y})");
            }
    }

    [Theory]
    [InlineData(32, true)]  // just long enough
    [InlineData(48, true)]  // longer: the bytes past the picture are left as they were
    [InlineData(16, false)] // too short: a new copy
    public void A_given_buffer_takes_the_bled_copy_when_it_is_long_enough(int length, bool used)
    {
        byte[] px =
        {
            255, 0, 0, 255,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 0, 0,
            0, 0, 0, 0,       0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0,
        };
        byte[] expected = RaylibRenderer.BleedIntoClear(px, 4, 2);
        // Left over from an earlier upload: every byte must be written or kept past the end.
        var buffer = Enumerable.Repeat((byte)77, length).ToArray();

        byte[] bled = RaylibRenderer.BleedIntoClear(px, 4, 2, buffer);

        Assert.Equal(used, ReferenceEquals(buffer, bled));
        Assert.Equal(expected, bled[..px.Length]);
        if (used) Assert.All(buffer[px.Length..], b => Assert.Equal(77, b));
        else Assert.All(buffer, b => Assert.Equal(77, b));
    }

    [Fact]
    public void Nothing_is_copied_when_no_clear_pixel_borders_a_visible_one()
    {
        var opaque = Enumerable.Repeat((byte)200, 4 * 4).ToArray();
        Assert.Same(opaque, RaylibRenderer.BleedIntoClear(opaque, 2, 2));
        var clear = new byte[16];
        Assert.Same(clear, RaylibRenderer.BleedIntoClear(clear, 2, 2));
        Assert.Same(clear, RaylibRenderer.BleedIntoClear(clear, 2, 2, new byte[16]));
    }
}
