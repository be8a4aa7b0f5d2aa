using Quelbrin.Desktop;
using Quelbrin.Engine;
using Raylib_cs;

namespace Quelbrin.Bench;

/// <summary>
/// The two sides of the start-up table, each a whole process of its own: a bare Raylib-cs window
/// drawing as a portrait game does, and the game started as the executable starts it on one scene.
/// Each reports its first frame (and its peak memory then), then idles at the 60 fps cap: the cores
/// it keeps busy, and its peak memory at the end.
/// </summary>
static class StartupSides
{
    public const int Sprites = 150, BallSize = 128;

    /// <summary>
    /// The bare window: the 1080 x 1920 canvas fitted into the 540 x 960 window by a 2D camera, a
    /// full-canvas background and 150 sprites of 96 x 96 from one 128 x 128 bilinear texture, at the cap.
    /// </summary>
    public static string Window(double idleSeconds)
    {
        var measure = new Measure();
        BareSide.OpenWindow("bench window");
        Raylib.SetTargetFPS(Measure.DefaultCap);
        var texture = BareSide.Ball(BallSize);
        var work = new Workload(Sprites);
        void Frame() => BareSide.Draw(work, texture, BallSize);
        Frame();
        measure.FirstFrameDrawn();
        measure.IdleCpu(idleSeconds, Frame);
        string report = measure.Report("window");
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return report;
    }

    /// <summary>The game on one scene, started with the executable's defaults (sound off), left alone at the cap.</summary>
    public static string Game(string scene, double idleSeconds)
    {
        var measure = new Measure();
        var options = new DesktopOptions { audio = false, scene = scene };
        int code = DesktopGame.Start(options, GameSettings.Load(Array.Empty<string>(), out _), out var game);
        if (game == null) throw new InvalidOperationException($"the game did not start (exit code {code})");
        game.Frame();
        measure.FirstFrameDrawn();
        measure.IdleCpu(idleSeconds, game.Frame);
        string report = measure.Report(scene);
        game.Dispose();
        return report;
    }
}
