using System.Globalization;

namespace Quelbrin.Bench;

/// <summary>
/// The draw calls of a run of frames, as the engine made them through its renderer, kept in a
/// file so that the bare side can make the same Raylib calls: every call with its arguments
/// (canvas pixels, colours as RGBA bytes, the text itself), the clip pushes and pops, and a
/// table of the textures drawn (size and filtering). Plain C# with no engine types.
/// </summary>
static class DrawTape
{
    public enum Op : byte { Frame, Texture, Rect, RoundedRect, RoundedRectOutline, Circle, Line, Triangle, Text, PushClip, PopClip, End }

    public const int OpCount = (int)Op.End;

    /// <summary>Per kind of call, how many a frame and, for text, how many letters.</summary>
    public static string Summary(long[] counts, long textChars, int frames)
    {
        var parts = new List<string>();
        for (int k = (int)Op.Texture; k < OpCount; k++)
            if (counts[k] > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{(Op)k}={counts[k] / (double)frames:F1}"));
        parts.Add(string.Create(CultureInfo.InvariantCulture, $"TextChars={textChars / (double)frames:F1}"));
        return string.Join(' ', parts);
    }
}
