using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Quelbrin.Engine;

/// <summary>
/// How wide text is, without a window. From the TrueType faces the window draws with, the advance
/// of every character the game draws, taken as the window's font loader takes it: the face's advance
/// scaled to a line of <see cref="BaseSize"/> pixels (from ascender to descender) and cut to whole
/// pixels, then scaled to the size asked for; a character the faces were not loaded with measures
/// as '?'. <see cref="FixedAdvance"/> measures every character as half the size wide, for tests that
/// reckon widths by hand.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The line height the faces are loaded at.</summary>
    public const int BaseSize = 64;

    public static readonly FontMetrics FixedAdvance = new(null, null);

    readonly Dictionary<int, int> regular, bold;

    FontMetrics(Dictionary<int, int> regular, Dictionary<int, int> bold)
    {
        this.regular = regular;
        this.bold = bold ?? regular;
    }

    static readonly Lazy<FontMetrics> system = new(() =>
    {
        string regular = FontFiles.Find(FontFiles.RegularFile);
        return regular == null ? null : Load(regular, FontFiles.Find(FontFiles.BoldFile));
    });

    /// <summary>The game's faces as found on this machine, read once; null when the regular face is not installed.</summary>
    public static FontMetrics System() => system.Value;

    /// <summary>The advances of the faces in the files (a missing bold file measures bold as regular); null when the regular file holds no usable face.</summary>
    public static FontMetrics Load(string regularPath, string boldPath)
    {
        var r = Read(regularPath);
        return r == null ? null : new FontMetrics(r, boldPath == null ? null : Read(boldPath));
    }

    /// <summary>A character's advance at <see cref="BaseSize"/>, in whole pixels.</summary>
    public int Advance(int codepoint, bool wantBold)
    {
        var table = wantBold ? bold : regular;
        if (table == null) return BaseSize / 2;
        if (table.TryGetValue(codepoint, out int a)) return a;
        return table.TryGetValue('?', out a) ? a : 0;
    }

    /// <summary>The width and height of one line of text at size (its line height in pixels).</summary>
    public Vector2 Measure(string text, float size, bool wantBold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, MathF.Max(0, size));
        if (regular == null) return new Vector2(text.Length * size * 0.5f, size);
        long sum = 0;
        foreach (var rune in text.EnumerateRunes()) sum += Advance(rune.Value, wantBold);
        return new Vector2(sum * size / BaseSize, size);
    }

    // The file: the table directory, then 'hhea' (ascender, descender, number of metrics),
    // 'hmtx' (advances by glyph), 'cmap' (glyphs by character, format 4 or 12) and 'head' with
    // 'loca' (where each glyph's outline lies, to tell the blank ones).

    static Dictionary<int, int> Read(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        try { return Parse(data); }
        catch (ArgumentOutOfRangeException) { return null; }
        catch (IndexOutOfRangeException) { return null; }
    }

    static Dictionary<int, int> Parse(byte[] d)
    {
        int head = Table(d, "head"), hhea = Table(d, "hhea"), hmtx = Table(d, "hmtx"), cmap = Table(d, "cmap"), loca = Table(d, "loca");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        bool longOffsets = I16(d, head + 50) == 1;
        // The loader takes no advance from a glyph with no outline (but the space's): such a character draws nothing and moves the pen by none.
        bool Blank(int glyph) => loca >= 0 && (longOffsets
            ? U32(d, loca + 4 * glyph) == U32(d, loca + 4 * glyph + 4)
            : U16(d, loca + 2 * glyph) == U16(d, loca + 2 * glyph + 2));
        int ascender = I16(d, hhea + 4), descender = I16(d, hhea + 6), metrics = U16(d, hhea + 34);
        if (ascender - descender <= 0 || metrics == 0) return null;
        float scale = (float)BaseSize / (ascender - descender);
        var glyphOf = CharacterMap(d, cmap);
        if (glyphOf == null) return null;
        var advances = new Dictionary<int, int>();
        foreach (int c in FontFiles.Codepoints())
        {
            int glyph = glyphOf(c);
            if (glyph <= 0) continue;
            if (c != ' ' && Blank(glyph)) { advances[c] = 0; continue; }
            int units = U16(d, hmtx + 4 * Math.Min(glyph, metrics - 1));
            advances[c] = (int)(units * scale);
        }
        return advances;
    }

    static int Table(byte[] d, string tag)
    {
        int count = U16(d, 4);
        var want = Encoding.ASCII.GetBytes(tag);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            if (d.AsSpan(at, 4).SequenceEqual(want)) return (int)U32(d, at + 8);
        }
        return -1;
    }

    /// <summary>The last Unicode subtable of the map, as the loader picks it.</summary>
    static Func<int, int> CharacterMap(byte[] d, int cmap)
    {
        int count = U16(d, cmap + 2), chosen = -1;
        for (int i = 0; i < count; i++)
        {
            int at = cmap + 4 + 8 * i, platform = U16(d, at), encoding = U16(d, at + 2);
            if (platform == 0 || platform == 3 && encoding is 1 or 10) chosen = cmap + (int)U32(d, at + 4);
        }
        if (chosen < 0) return null;
        int t = chosen;
        switch (U16(d, t))
        {
            case 4:
            {
                int segments = U16(d, t + 6) / 2;
                int ends = t + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
                return c =>
                {
                    if (c > 0xFFFF) return 0;
                    for (int s = 0; s < segments; s++)
                    {
                        if (c > U16(d, ends + 2 * s)) continue;
                        int start = U16(d, starts + 2 * s);
                        if (c < start) return 0;
                        int delta = I16(d, deltas + 2 * s), offset = U16(d, offsets + 2 * s);
                        if (offset == 0) return (c + delta) & 0xFFFF;
                        int glyph = U16(d, offsets + 2 * s + offset + 2 * (c - start));
                        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                    }
                    return 0;
                };
            }
            case 12:
            {
                long groups = U32(d, t + 12);
                return c =>
                {
                    for (long g = 0; g < groups; g++)
                    {
                        int at = t + 16 + (int)(12 * g);
                        long first = U32(d, at), last = U32(d, at + 4);
                        if (c >= first && c <= last) return (int)(U32(d, at + 8) + c - first);
                    }
                    return 0;
                };
            }
            default: return null;
        }
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static int I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
