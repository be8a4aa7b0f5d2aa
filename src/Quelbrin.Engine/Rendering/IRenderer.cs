using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// Drawing back end. Every call is in canvas pixels of the virtual portrait canvas
/// (origin top-left, y down); the back end fits the canvas into the window.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the virtual canvas in pixels.</summary>
    Vector2 canvasSize { get; }

    void BeginFrame(Color background);
    void EndFrame();

    /// <summary>Draws the source rectangle of a texture (texture pixels, y down; a negative width or height mirrors) into dest, turned by rotation degrees clockwise about origin (relative to dest's corner).</summary>
    void DrawTexture(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);
    void DrawRect(RectF rect, Color color);
    void DrawRoundedRect(RectF rect, float radius, Color color);
    void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Draws one line of text with its top-left corner at position; size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, bool bold);
    Vector2 MeasureText(string text, float size, bool bold);
    /// <summary>Restricts drawing to a rectangle (nested clips intersect).</summary>
    void PushClip(RectF rect);
    void PopClip();
    /// <summary>Frees the back end's copy of a texture.</summary>
    void Release(Texture texture);
}

/// <summary>A renderer that draws nothing: the headless host uses it. Text is measured by metrics: a fixed advance unless set to the real faces' (<see cref="FontMetrics.System"/>).</summary>
public sealed class NullRenderer : IRenderer
{
    public NullRenderer(float width = 1080, float height = 1920) { canvasSize = new Vector2(width, height); }
    public Vector2 canvasSize { get; }
    public int framesDrawn { get; private set; }
    public int drawCalls { get; private set; }
    int frameCalls;
    readonly Stack<RectF> clips = new();
    public FontMetrics metrics = FontMetrics.FixedAdvance;

    public void BeginFrame(Color background) { frameCalls = 0; }
    public void EndFrame() { framesDrawn++; drawCalls = frameCalls; }
    public void DrawTexture(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => frameCalls++;
    public void DrawRect(RectF rect, Color color) => frameCalls++;
    public void DrawRoundedRect(RectF rect, float radius, Color color) => frameCalls++;
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) => frameCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => frameCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => frameCalls++;
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => frameCalls++;
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => frameCalls++;
    public Vector2 MeasureText(string text, float size, bool bold) => metrics.Measure(text, size, bold);
    public void PushClip(RectF rect) => clips.Push(rect);
    public void PopClip() { if (clips.Count > 0) clips.Pop(); }
    public void Release(Texture texture) { }
}
