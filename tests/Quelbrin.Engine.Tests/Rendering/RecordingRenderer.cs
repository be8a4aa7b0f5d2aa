/*
 * Gives the rendering tests a way to see what the engine drew without a screen. The fixture
 * installs the recorder as its host's renderer and adds a main camera; each Draw steps the host
 * once and hands back the recorder. BeginFrame empties the lists, so they describe only the latest
 * frame. Texture, line and text calls are kept, while the other shapes and clipping are accepted
 * and dropped.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

/// <summary>A renderer that keeps the calls of the last frame drawn, for checking what the world drew.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Origin is measured in canvas pixels from the corner of dest, so dest position plus origin is
    /// where the pivot lands. A negative source width or height means a mirrored picture.
    /// </summary>
    public record TextureCall(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);
    public record LineCall(Vector2 from, Vector2 to, float thickness, Color color);
    public record TextCall(string text, Vector2 position, float size, Color color, bool bold);

    public readonly List<TextureCall> textures = new();
    public readonly List<LineCall> lines = new();
    public readonly List<TextCall> texts = new();
    public Color background;

    /// <summary>
    /// The default height with the fixture's orthographic size of 5 gives 1920 / (2 × 5) = 192
    /// pixels a world unit, which tests rely on.
    /// </summary>
    public RecordingRenderer(float width = 1080, float height = 1920) { canvasSize = new Vector2(width, height); }
    public Vector2 canvasSize { get; }

    /// <summary>
    /// The same lists are reused, so a test that compares two frames must copy the first before
    /// drawing again.
    /// </summary>
    public void BeginFrame(Color bg) { background = bg; textures.Clear(); lines.Clear(); texts.Clear(); }
    public void EndFrame() { }
    public void DrawTexture(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
        => textures.Add(new TextureCall(texture, source, dest, origin, rotation, tint));
    /// <summary>
    /// This and the other empty draw methods leave no trace, so a test cannot conclude from the
    /// lists that no such shape was drawn.
    /// </summary>
    public void DrawRect(RectF rect, Color color) { }
    public void DrawRoundedRect(RectF rect, float radius, Color color) { }
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => lines.Add(new LineCall(from, to, thickness, color));
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => texts.Add(new TextCall(text, position, size, color, bold));
    /// <summary>Every character is half the size wide.</summary>
    public Vector2 MeasureText(string text, float size, bool bold) => FontMetrics.FixedAdvance.Measure(text, size, bold);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void Release(Texture texture) { }
}

/// <summary>A headless host drawing into a recording renderer, with a main camera at the origin.</summary>
public sealed class DrawFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// camera object is created.
    /// </summary>
    public readonly HeadlessHost h = new();
    public readonly RecordingRenderer rec = new();
    public readonly Camera camera;

    public DrawFixture(float orthographicSize = 5f)
    {
        h.host.renderer = rec;
        camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = orthographicSize;
    }

    /// <summary>Draws one frame and returns what was drawn.</summary>
    public RecordingRenderer Draw() { h.Step(); return rec; }

    /// <summary>
    /// The defaults make a sprite of 1 × 1 world unit. The name also goes to the texture, by which
    /// tests recognise a recorded call.
    /// </summary>
    public static Sprite MakeSprite(int w = 100, int h = 100, Vector2? pivot = null, string name = null, float ppu = 100f)
        => new(new Texture(w, h, name), null, pivot, ppu, name);

    /// <summary>
    /// Calls made in a row fix the creation order, which decides ties in drawing order.
    /// </summary>
    public SpriteRenderer AddSprite(string name, Vector3 position, Sprite sprite = null)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite ?? MakeSprite(name: name);
        return r;
    }
}
