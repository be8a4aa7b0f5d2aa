using System.Diagnostics;
using System.Globalization;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>
/// A scene of the game ("title", "mainscreen" or the jump run) started as the executable starts it
/// (<see cref="DesktopGame"/>: the game's own server, the window, the boot, the scene), on the Raylib back end with
/// a renderer around the window's that counts the draw calls and, during the warm-up, writes them to a tape
/// (<see cref="DrawTape"/>) that the bare side then plays back. The run is played by the scripted player and
/// started again when the fish dies. The BENCH line carries the calls of a mean measured frame by kind, where
/// the frame's time went, and the CPU of the idle phase at the default cap.
/// </summary>
static class SceneSide
{
    public static string Run(string scene, int warmup, int frames, double idleSeconds, string tapePath)
    {
        var measure = new Measure();
        TapingRenderer renderer = null;
        bool run = scene == RunSceneBuilder.SceneName;
        var options = new DesktopOptions { width = Measure.WindowWidth, height = Measure.WindowHeight, vsync = false, fps = 0, audio = false, scene = scene };
        int code = DesktopGame.Start(options, GameSettings.Load(Array.Empty<string>(), out _), out var game,
            wrapRenderer: w => renderer = new TapingRenderer(w),
            beforeFirstScene: g => { if (run) g.host.inputSource = new RunAutopilot().Wrap(g.host.inputSource); });
        if (game == null) throw new InvalidOperationException($"the game did not start (exit code {code})");
        double sceneMs = measure.SinceMain();
        var host = game.host;

        void Frame()
        {
            game.Frame();
            if (run && PlayerControl.instance is { isDead: true }) host.LoadSceneNow(RunSceneBuilder.SceneName);
        }
        var watch = Stopwatch.StartNew();
        game.Frame();
        double firstDrawMs = watch.Elapsed.TotalMilliseconds;
        measure.FirstFrameDrawn();
        // The first frames are left out of the tape: they upload the art, which the bare side does before its first frame.
        int untaped = Math.Min(warmup / 4, 30);
        for (int i = 0; i < warmup; i++)
        {
            if (i == untaped && tapePath != null) renderer.tape = new BinaryWriter(new MemoryStream());
            Frame();
        }
        var taped = renderer.tape;
        renderer.tape = null;
        Array.Clear(renderer.counts);
        renderer.textChars = renderer.endTicks = renderer.drawTicks = renderer.measureTicks = renderer.measures = 0;
        measure.RunFrames(0, frames, Frame);
        // Where the measured frames' time went, before the idle phase adds to the counts.
        var counts = (long[])renderer.counts.Clone();
        var (endTicks, drawTicks, measureTicks, measures, textChars) = (renderer.endTicks, renderer.drawTicks, renderer.measureTicks, renderer.measures, renderer.textChars);
        measure.IdleCpu(idleSeconds, Frame);
        if (taped != null) Save(taped, renderer.textureTable, game.window, tapePath);
        string report = measure.Report(scene) + string.Create(CultureInfo.InvariantCulture,
            $" draws={counts.Skip(1).Take(DrawTape.OpCount - 3).Sum() / (double)Math.Max(1, frames):F1} scene_ms={sceneMs:F1} first_draw_ms={firstDrawMs:F1} end_frame_ms={Ms(endTicks, frames):F3} draw_calls_ms={Ms(drawTicks, frames):F3} measure_text_ms={Ms(measureTicks, frames):F3} measures={measures / (double)Math.Max(1, frames):F1} textures={renderer.textureTable.Count} texture_mib={renderer.textureTable.Sum(t => (double)t.width * t.height * 4) / (1024 * 1024):F1} ")
            + DrawTape.Summary(counts, textChars, Math.Max(1, frames));
        game.Dispose();
        return report;
    }

    static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);

    /// <summary>The tape file: the texture table, the font files, then the calls.</summary>
    static void Save(BinaryWriter calls, List<(int width, int height, bool smooth)> textures, RaylibRenderer window, string path)
    {
        calls.Write((byte)DrawTape.Op.End);
        calls.Flush();
        using var w = new BinaryWriter(File.Create(path));
        w.Write(textures.Count);
        foreach (var (width, height, smooth) in textures) { w.Write(width); w.Write(height); w.Write(smooth); }
        w.Write(window.fontPath ?? "");
        w.Write(window.boldFontPath ?? "");
        ((MemoryStream)calls.BaseStream).WriteTo(w.BaseStream);
    }
}
