/*
 * Wraps another renderer and forwards each call to it, while keeping counts, timings and, when a
 * tape is set, a binary record of the drawing. Most draw methods go through Note, which starts the
 * clock, counts the call and writes its op; the method then writes the arguments, forwards the
 * call and lets Drawn add the elapsed time. The field order written here is the format
 * TapeSide.Read expects, so the two must change together. SceneSide sets and removes the tape
 * between frames and resets the counters before measuring.
 */
using System.Diagnostics;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>Passes every call on to the window's renderer, counting the calls of each kind and, while taping, writing them down.</summary>
sealed class TapingRenderer : IRenderer
{
    readonly IRenderer inner;
    /// <summary>
    /// Null means not taping. It has to be set between frames, so that the tape opens with a Frame
    /// record.
    /// </summary>
    public BinaryWriter tape;
    /// <summary>
    /// Maps a texture to its index in textureTable, the id written on the tape; Release leaves the
    /// entry in place, so ids stay valid.
    /// </summary>
    public readonly Dictionary<Texture, int> textures = new();
    public readonly List<(int width, int height, bool smooth)> textureTable = new();
    public readonly long[] counts = new long[DrawTape.OpCount];
    public long textChars;
    /// <summary>Stopwatch ticks spent in the window's EndFrame (where Raylib sends the batch and swaps) and in the draw calls.</summary>
    public long endTicks, drawTicks, measureTicks, measures;
    /// <summary>
    /// Shared by all draw calls, which works only as long as they do not nest or run on several
    /// threads.
    /// </summary>
    long drawStart;

    public TapingRenderer(IRenderer inner) { this.inner = inner; }
    public Vector2 canvasSize => inner.canvasSize;

    /// <summary>
    /// Returns true when the caller must write the op's arguments next. Time spent writing the tape
    /// falls inside the draw time, so timings are meaningful only with no tape set.
    /// </summary>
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
    /// <summary>
    /// Writes no record, since the reader ends a frame at the next Frame or End op.
    /// </summary>
    public void EndFrame() { long t = Stopwatch.GetTimestamp(); inner.EndFrame(); endTicks += Stopwatch.GetTimestamp() - t; }
    void Drawn() => drawTicks += Stopwatch.GetTimestamp() - drawStart;

    public void DrawTexture(Texture t, RectF s, RectF d, Vector2 o, float r, Color c)
    {
        // Set here because a null texture skips Note: such a call is forwarded and timed, but
        // neither counted nor taped.
        drawStart = Stopwatch.GetTimestamp();
        if (t != null)
        {
            // Every texture drawn goes in the table, taped or not, so that the bare side holds as many pixels.
            if (!textures.TryGetValue(t, out int id))
            {
                textures[t] = id = textureTable.Count;
                textureTable.Add((t.width, t.height, t.smooth));
            }
            if (Note(DrawTape.Op.Texture)) { tape.Write(id); Put(s); Put(d); Put(o); tape.Write(r); Put(c); }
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
        // Null text counts as no characters and is taped as an empty string, because BinaryWriter
        // refuses null; the inner renderer still gets the null.
        textChars += text?.Length ?? 0;
        counts[(int)DrawTape.Op.Text]++;
        if (tape != null) { tape.Write((byte)DrawTape.Op.Text); tape.Write(text ?? ""); Put(p); tape.Write(size); Put(c); tape.Write(bold); }
        inner.DrawText(text, p, size, c, bold); Drawn();
    }
    /// <summary>
    /// Measuring is timed apart and left off the tape, so the playback has no such cost.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold)
    {
        long t = Stopwatch.GetTimestamp();
        var v = inner.MeasureText(text, size, bold);
        measureTicks += Stopwatch.GetTimestamp() - t;
        measures++;
        return v;
    }
    /// <summary>
    /// Clip changes are counted and taped, but without Drawn their time is not added to drawTicks.
    /// </summary>
    public void PushClip(RectF r) { if (Note(DrawTape.Op.PushClip)) Put(r); inner.PushClip(r); }
    public void PopClip() { Note(DrawTape.Op.PopClip); inner.PopClip(); }
    public void Release(Texture t) => inner.Release(t);
}
