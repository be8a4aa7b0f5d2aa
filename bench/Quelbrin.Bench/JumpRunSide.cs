using System.Globalization;
using System.Numerics;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>
/// The drawn jump run: the game's run scene in the window, played by the scripted player, on
/// the engine's Raylib back end. Its BENCH line also carries the draw calls of a mean frame,
/// which the bare side then draws as that many sprites for the comparison.
/// </summary>
static class JumpRunSide
{
    /// <summary>Passes every call on to the window's renderer, counting the draws of each frame.</summary>
    sealed class CountingRenderer : IRenderer
    {
        readonly IRenderer inner;
        int frame;
        public long draws;
        public CountingRenderer(IRenderer inner) { this.inner = inner; }
        public Vector2 canvasSize => inner.canvasSize;
        public void BeginFrame(Color background) { frame = 0; inner.BeginFrame(background); }
        public void EndFrame() { draws += frame; inner.EndFrame(); }
        public void DrawTexture(Texture t, RectF s, RectF d, Vector2 o, float r, Color c) { frame++; inner.DrawTexture(t, s, d, o, r, c); }
        public void DrawRect(RectF r, Color c) { frame++; inner.DrawRect(r, c); }
        public void DrawRoundedRect(RectF r, float radius, Color c) { frame++; inner.DrawRoundedRect(r, radius, c); }
        public void DrawRoundedRectOutline(RectF r, float radius, float t, Color c) { frame++; inner.DrawRoundedRectOutline(r, radius, t, c); }
        public void DrawCircle(Vector2 c, float r, Color color) { frame++; inner.DrawCircle(c, r, color); }
        public void DrawLine(Vector2 a, Vector2 b, float t, Color c) { frame++; inner.DrawLine(a, b, t, c); }
        public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { frame++; inner.DrawTriangle(a, b, c, color); }
        public void DrawText(string text, Vector2 p, float size, Color c, bool bold) { frame++; inner.DrawText(text, p, size, c, bold); }
        public Vector2 MeasureText(string text, float size, bool bold) => inner.MeasureText(text, size, bold);
        public void PushClip(RectF r) => inner.PushClip(r);
        public void PopClip() => inner.PopClip();
        public void Release(Texture t) => inner.Release(t);
    }

    public static string Run(int warmup, int frames)
    {
        var measure = new Measure();
        var warming = EngineWarmup.Start();
        string error = DesktopWindow.Open(Measure.WindowWidth, Measure.WindowHeight, vsync: false, fps: 0, title: "bench run");
        if (error != null) throw new InvalidOperationException(error);
        warming.Wait();

        var window = new RaylibRenderer();
        var renderer = new CountingRenderer(window);
        var host = new GameHost(new SystemClock(), renderer, new RaylibInput(window), new RaylibAudio(open: false));
        string bootError = GameBoot.Start();
        if (bootError != null) throw new InvalidOperationException(bootError);
        var pilot = new RunAutopilot();
        host.inputSource = pilot.Wrap(host.inputSource);
        host.LoadSceneNow(RunSceneBuilder.SceneName);

        void Frame()
        {
            host.Frame();
            if (PlayerControl.instance is { isDead: true }) host.LoadSceneNow(RunSceneBuilder.SceneName);
        }
        host.Frame();
        measure.FirstFrameDrawn();
        for (int i = 0; i < warmup; i++) Frame();
        renderer.draws = 0;
        measure.RunFrames(0, frames, Frame);
        string report = measure.Report("run") + string.Create(CultureInfo.InvariantCulture, $" draws={renderer.draws / (double)Math.Max(1, frames):F1}");
        window.Dispose();
        DesktopWindow.Close();
        return report;
    }
}
