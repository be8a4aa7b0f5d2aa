/*
 * Gives the UI tests a ready host with one canvas, plus a renderer that stores draw calls instead
 * of drawing. Buttons made through the fixture write their events to a shared log; tests drive the
 * pointer through h and then read it with Log. The fixture does not install the recorder, so a
 * test that needs it assigns it to the host.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

/// <summary>A headless host with one canvas and helpers to place widgets and log their events.</summary>
public sealed class UiFixture
{
    public readonly HeadlessHost h;
    public readonly Canvas canvas;
    public readonly List<string> log = new();

    public UiFixture(float width = 1080, float height = 1920)
    {
        // Must come before CreateCanvas, which builds into the current host.
        h = new HeadlessHost(canvasWidth: width, canvasHeight: height);
        canvas = Ui.CreateCanvas("Canvas");
    }

    /// <summary>
    /// A null parent means the fixture's canvas. The name doubles as the caption and as the prefix
    /// of the logged events, such as "Ok.down".
    /// </summary>
    public Button Button(Component parent, string name, RectF r)
    {
        var b = Engine.Ui.CreateButton(parent ?? canvas, name, name);
        b.uiRect.SetRect(r.x, r.y, r.width, r.height);
        b.onPointerDown.AddListener(() => log.Add(name + ".down"));
        b.onPointerUp.AddListener(() => log.Add(name + ".up"));
        b.onClick.AddListener(() => log.Add(name + ".click"));
        return b;
    }

    public Button Button(string name, RectF r) => Button(null, name, r);

    public UiImage Panel(Component parent, string name, RectF r)
    {
        var p = Engine.Ui.CreateImage(parent ?? canvas, name, Color.grey);
        p.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return p;
    }

    /// <summary>
    /// Joins the events in order and clears them, so each call returns just what happened since the
    /// last one.
    /// </summary>
    public string Log() { var s = string.Join(" ", log); log.Clear(); return s; }
}

/// <summary>A renderer that records what the UI draws.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// One shape for all calls, with fields reused by kind: a is a circle's centre, a line's start
    /// or a text's position; size is a corner radius, a line's thickness or a text size. rect stays
    /// at its default for circles, lines, triangles and text.
    /// </summary>
    public sealed record Call(string kind, RectF rect, Color color, string text = null, Vector2 a = default, Vector2 b = default, Vector2 c = default, float size = 0, RectF source = default);

    public readonly List<Call> calls = new();
    public Vector2 canvasSize { get; } = new(1080, 1920);

    public IEnumerable<Call> Of(string kind) => calls.Where(c => c.kind == kind);

    /// <summary>
    /// Leaves only the latest frame in calls.
    /// </summary>
    public void BeginFrame(Color background) => calls.Clear();
    public void EndFrame() { }
    /// <summary>
    /// The origin and rotation are not recorded.
    /// </summary>
    public void DrawTexture(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => calls.Add(new("texture", dest, tint, texture.name, source: source));
    public void DrawRect(RectF rect, Color color) => calls.Add(new("rect", rect, color));
    public void DrawRoundedRect(RectF rect, float radius, Color color) => calls.Add(new("rounded", rect, color, size: radius));
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) => calls.Add(new("outline", rect, color));
    public void DrawCircle(Vector2 center, float radius, Color color) => calls.Add(new("circle", default, color, a: center));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => calls.Add(new("line", default, color, a: from, b: to, size: thickness));
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => calls.Add(new("triangle", default, color, a: a, b: b, c: c));
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => calls.Add(new(bold ? "bold" : "text", default, color, text, a: position, size: size));
    public Vector2 MeasureText(string text, float size, bool bold) => FontMetrics.FixedAdvance.Measure(text, size, bold);
    public void PushClip(RectF rect) => calls.Add(new("clip", rect, default));
    public void PopClip() => calls.Add(new("unclip", default, default));
    public void Release(Texture texture) { }
}
