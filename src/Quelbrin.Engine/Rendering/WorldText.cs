using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>Which point of a block of text sits on its position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Text placed in the world: each '\n' starts a new line, fontSize is the world height of one
/// line (times the object's vertical scale), and the anchor point of the block sits on the
/// object's position. Text is drawn upright.
/// </summary>
public sealed class WorldText : Renderer, IColorTarget
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>World height of one line of text.</summary>
    public float fontSize = 0.5f;
    /// <summary>Distance between line tops, in line heights.</summary>
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool bold;

    Color IColorTarget.color { get => color; set => color = value; }

    const float MeasureSize = 100f;
    string linesOf;
    bool linesBold;
    string[] lines = Array.Empty<string>();
    float[] widthRatios = Array.Empty<float>();
    Vector3 anchorWorld;
    float lineWorld;

    /// <summary>The lines of the text, split again only when the text changes.</summary>
    internal string[] Lines()
    {
        if (ReferenceEquals(linesOf, text) && linesBold == bold) return lines;
        linesOf = text;
        linesBold = bold;
        lines = string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split('\n');
        widthRatios = new float[lines.Length];
        var r = host.renderer;
        for (int i = 0; i < lines.Length; i++)
            widthRatios[i] = (r?.MeasureText(lines[i], MeasureSize, bold) ?? FontMetrics.FixedAdvance.Measure(lines[i], MeasureSize, bold)).X / MeasureSize;
        return lines;
    }

    float BlockHeight(int count, float line) => count == 0 ? 0 : line + (count - 1) * line * lineSpacing;

    static float AlignX(TextAnchor a, float width) => ((int)a % 3) switch { 0 => 0f, 1 => -width / 2f, _ => -width };

    /// <summary>Offset from the anchor down to the block's top edge (y up).</summary>
    static float TopFromAnchor(TextAnchor a, float height) => ((int)a / 3) switch { 0 => 0f, 1 => height / 2f, _ => height };

    public override RectF bounds => PrepareDraw(out var b) ? b : default;

    protected internal override bool PrepareDraw(out RectF worldBounds)
    {
        var ls = Lines();
        var t = transform;
        anchorWorld = t.position;
        lineWorld = fontSize * MathF.Abs(t.lossyScale.Y);
        if (ls.Length == 0 || lineWorld <= 0) { worldBounds = default; return false; }
        float widest = 0;
        for (int i = 0; i < widthRatios.Length; i++) widest = MathF.Max(widest, widthRatios[i] * lineWorld);
        float height = BlockHeight(ls.Length, lineWorld);
        float top = anchorWorld.Y + TopFromAnchor(anchor, height);
        float left = anchorWorld.X + AlignX(anchor, widest);
        worldBounds = new RectF(left, top - height, widest, height);
        return true;
    }

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        float px = lineWorld * camera.pixelsPerUnit;
        var at = camera.WorldToScreen(anchorWorld);
        float height = BlockHeight(lines.Length, px);
        float y = at.Y - TopFromAnchor(anchor, height);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length > 0)
            {
                float w = renderer.MeasureText(line, px, bold).X;
                renderer.DrawText(line, new Vector2(at.X + AlignX(anchor, w), y), px, color, bold);
            }
            y += px * lineSpacing;
        }
    }
}
