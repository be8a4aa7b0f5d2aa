/*
 * Times a bouncing-sprite scene run through the engine, for comparison with the plain Raylib loop
 * on the same workload. Run opens the window, registers and loads the scene, times its frames and
 * returns the report line. All movers share one Workload, each advancing only its own index, so a
 * frame moves every sprite once.
 */
using System.Numerics;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>The engine's way: a host on the Raylib back end, a camera, and one object per sprite with a SpriteRenderer and a script that moves it.</summary>
static class EngineSide
{
    /// <summary>The view is the canvas at 100 pixels a unit.</summary>
    const float PixelsPerUnit = 100f;

    sealed class Mover : Component
    {
        /// <summary>
        /// Both fields are assigned after AddComponent returns, and must be set before the first
        /// Update reads them.
        /// </summary>
        public Workload work;
        public int index;

        protected override void Update()
        {
            work.Step(index);
            float half = Workload.SpriteSize / 2f;
            // Turns a top-left corner in canvas pixels, y down, into a centre in world units, y
            // up: a sprite centred on the canvas lands at (0, 0).
            transform.position = new Vector3(
                (work.x[index] + half - Workload.CanvasWidth / 2f) / PixelsPerUnit,
                (Workload.CanvasHeight / 2f - work.y[index] - half) / PixelsPerUnit, 0);
        }
    }

    public static string Run(int sprites, int warmup, int frames)
    {
        var measure = new Measure();
        var warming = EngineWarmup.Start();
        string error = DesktopWindow.Open(Measure.WindowWidth, Measure.WindowHeight, vsync: false, fps: 0, title: "bench engine");
        if (error != null) throw new InvalidOperationException(error);
        warming.Wait();

        var renderer = new RaylibRenderer();
        var host = new GameHost(new SystemClock(), renderer, new RaylibInput(renderer), new RaylibAudio(open: false));
        var work = new Workload(sprites);
        Scenes.Register("bench", () =>
        {
            var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.orthographicSize = Workload.CanvasHeight / 2f / PixelsPerUnit;
            camera.backgroundColor = Color.FromBytes(13, 40, 77);
            var texture = new Texture(Workload.TextureSize, Workload.TextureSize, Workload.BallPixels(), "ball");
            // Makes the picture SpriteSize canvas pixels wide: a 64-pixel texture for a 32-pixel
            // sprite would get 200 pixels a unit, so 0.32 units.
            var sprite = new Sprite(texture, pixelsPerUnit: Workload.TextureSize * PixelsPerUnit / Workload.SpriteSize);
            for (int i = 0; i < work.count; i++)
            {
                var o = new SceneObject("Ball " + i);
                o.AddComponent<SpriteRenderer>().sprite = sprite;
                var mover = o.AddComponent<Mover>();
                mover.work = work;
                mover.index = i;
            }
        });
        host.LoadSceneNow("bench");

        host.Frame();
        measure.FirstFrameDrawn();
        measure.RunFrames(warmup, frames, host.Frame);
        // Built before the teardown because it reads the process's peak memory at this moment.
        string report = measure.Report("engine");
        renderer.Dispose();
        DesktopWindow.Close();
        return report;
    }
}
