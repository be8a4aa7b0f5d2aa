using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>
/// The drawn jump run: the game's run scene in the window, played by the scripted player, on
/// the engine's Raylib back end. During the warm-up every draw call is written to a tape
/// (<see cref="DrawTape"/>) that the bare side then plays back; the BENCH line carries the calls
/// of a mean measured frame by kind, and how long the first frame waited for the run's art.
/// </summary>
static class JumpRunSide
{
    /// <summary>Passes every call on to the window's renderer, counting the calls of each kind and, while taping, writing them down.</summary>
    sealed class TapingRenderer : IRenderer
    {
        readonly IRenderer inner;
        public BinaryWriter tape;
        public readonly Dictionary<Texture, int> textures = new();
        public readonly List<(int width, int height, bool smooth)> textureTable = new();
        public readonly long[] counts = new long[DrawTape.OpCount];
        public long textChars;
        /// <summary>Stopwatch ticks spent in the window's EndFrame (where Raylib sends the batch and swaps) and in the draw calls.</summary>
        public long endTicks, drawTicks, measureTicks, measures;
        long drawStart;

        public TapingRenderer(IRenderer inner) { this.inner = inner; }
        public Vector2 canvasSize => inner.canvasSize;

        bool Note(DrawTape.Op op)
        {
            drawStart = Stopwatch.GetTimestamp();
            counts[(int)op]++;
            if (tape == null) return false;
            tape.Write((byte)op);
            return true;
        }

        void Put(RectF r) { tape.Write(r.x); tape.Write(r.y); tape.Write(r.width); tape.Write(r.height); }
        void Put(Vector2 v) { tape.Write(v.X); tape.Write(v.Y); }
        void Put(Color c) { tape.Write(c.R8); tape.Write(c.G8); tape.Write(c.B8); tape.Write(c.A8); }

        public void BeginFrame(Color background) { if (Note(DrawTape.Op.Frame)) Put(background); inner.BeginFrame(background); Drawn(); }
        public void EndFrame() { long t = Stopwatch.GetTimestamp(); inner.EndFrame(); endTicks += Stopwatch.GetTimestamp() - t; }
        void Drawn() => drawTicks += Stopwatch.GetTimestamp() - drawStart;

        public void DrawTexture(Texture t, RectF s, RectF d, Vector2 o, float r, Color c)
        {
            drawStart = Stopwatch.GetTimestamp();
            if (t != null && Note(DrawTape.Op.Texture))
            {
                if (!textures.TryGetValue(t, out int id))
                {
                    textures[t] = id = textureTable.Count;
                    textureTable.Add((t.width, t.height, t.smooth));
                }
                tape.Write(id); Put(s); Put(d); Put(o); tape.Write(r); Put(c);
            }
            inner.DrawTexture(t, s, d, o, r, c); Drawn();
        }
        public void DrawRect(RectF r, Color c) { if (Note(DrawTape.Op.Rect)) { Put(r); Put(c); } inner.DrawRect(r, c); Drawn(); }
        public void DrawRoundedRect(RectF r, float radius, Color c) { if (Note(DrawTape.Op.RoundedRect)) { Put(r); tape.Write(radius); Put(c); } inner.DrawRoundedRect(r, radius, c); Drawn(); }
        public void DrawRoundedRectOutline(RectF r, float radius, float t, Color c) { if (Note(DrawTape.Op.RoundedRectOutline)) { Put(r); tape.Write(radius); tape.Write(t); Put(c); } inner.DrawRoundedRectOutline(r, radius, t, c); Drawn(); }
        public void DrawCircle(Vector2 center, float r, Color c) { if (Note(DrawTape.Op.Circle)) { Put(center); tape.Write(r); Put(c); } inner.DrawCircle(center, r, c); Drawn(); }
        public void DrawLine(Vector2 a, Vector2 b, float t, Color c) { if (Note(DrawTape.Op.Line)) { Put(a); Put(b); tape.Write(t); Put(c); } inner.DrawLine(a, b, t, c); Drawn(); }
        public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { if (Note(DrawTape.Op.Triangle)) { Put(a); Put(b); Put(c); Put(color); } inner.DrawTriangle(a, b, c, color); Drawn(); }
        public void DrawText(string text, Vector2 p, float size, Color c, bool bold)
        {
            drawStart = Stopwatch.GetTimestamp();
            textChars += text?.Length ?? 0;
            counts[(int)DrawTape.Op.Text]++;
            if (tape != null) { tape.Write((byte)DrawTape.Op.Text); tape.Write(text ?? ""); Put(p); tape.Write(size); Put(c); tape.Write(bold); }
            inner.DrawText(text, p, size, c, bold); Drawn();
        }
        public Vector2 MeasureText(string text, float size, bool bold)
        {
            long t = Stopwatch.GetTimestamp();
            var v = inner.MeasureText(text, size, bold);
            measureTicks += Stopwatch.GetTimestamp() - t;
            measures++;
            return v;
        }
        public void PushClip(RectF r) { if (Note(DrawTape.Op.PushClip)) Put(r); inner.PushClip(r); }
        public void PopClip() { Note(DrawTape.Op.PopClip); inner.PopClip(); }
        public void Release(Texture t) => inner.Release(t);
    }

    /// <summary>
    /// Plays the run. With paintFirst the run's art is painted before anything else and that time
    /// is reported (art_ms), so that the start-up less it is the start-up with the art painted
    /// ahead; otherwise the art is painted on workers from the start on, as the game does.
    /// </summary>
    public static string Run(int warmup, int frames, string tapePath, bool paintFirst)
    {
        var measure = new Measure();
        var phase = Stopwatch.StartNew();
        if (paintFirst) RunSceneBuilder.PaintAhead().Wait();
        double artMs = phase.Elapsed.TotalMilliseconds;
        phase.Restart();
        // As the executable does: the painting and the text faces start before the window opens.
        GameBoot.StartPainting();
        RaylibRenderer.PrepareFontsAhead();
        var warming = EngineWarmup.Start();
        string error = DesktopWindow.Open(Measure.WindowWidth, Measure.WindowHeight, vsync: false, fps: 0, title: "bench run");
        if (error != null) throw new InvalidOperationException(error);
        warming.Wait();
        double windowMs = phase.Elapsed.TotalMilliseconds;
        phase.Restart();

        var window = new RaylibRenderer();
        var renderer = new TapingRenderer(window);
        var host = new GameHost(new SystemClock(), renderer, new RaylibInput(window), new RaylibAudio(open: false));
        string bootError = GameBoot.Start();
        if (bootError != null) throw new InvalidOperationException(bootError);
        double bootMs = phase.Elapsed.TotalMilliseconds;
        // The painting was set going on workers before the window opened; it is awaited here,
        // so the wait is what the first frame would otherwise spend on the art still unpainted.
        var artWait = Stopwatch.StartNew();
        RunSceneBuilder.PaintAhead().Wait();
        double artWaitMs = artWait.Elapsed.TotalMilliseconds;
        var pilot = new RunAutopilot();
        host.inputSource = pilot.Wrap(host.inputSource);
        phase.Restart();
        host.LoadSceneNow(RunSceneBuilder.SceneName);
        double sceneMs = phase.Elapsed.TotalMilliseconds;

        void Frame()
        {
            host.Frame();
            if (PlayerControl.instance is { isDead: true }) host.LoadSceneNow(RunSceneBuilder.SceneName);
        }
        phase.Restart();
        host.Frame();
        double firstDrawMs = phase.Elapsed.TotalMilliseconds;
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
        if (taped != null) Save(taped, renderer.textureTable, window, tapePath);
        string report = measure.Report("run") + string.Create(CultureInfo.InvariantCulture,
            $" draws={renderer.counts.Skip(1).Take(DrawTape.OpCount - 3).Sum() / (double)Math.Max(1, frames):F1} art_wait_ms={artWaitMs:F1} art_ms={(paintFirst ? artMs : 0):F1} window_ms={windowMs:F1} boot_ms={bootMs:F1} scene_ms={sceneMs:F1} first_draw_ms={firstDrawMs:F1} end_frame_ms={Ms(renderer.endTicks, frames):F3} draw_calls_ms={Ms(renderer.drawTicks, frames):F3} measure_text_ms={Ms(renderer.measureTicks, frames):F3} measures={renderer.measures / (double)Math.Max(1, frames):F1} ")
            + DrawTape.Summary(renderer.counts, renderer.textChars, Math.Max(1, frames));
        window.Dispose();
        DesktopWindow.Close();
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
