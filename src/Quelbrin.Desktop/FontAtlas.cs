using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>
/// A TrueType face loaded in two halves, with the same Raylib calls and values as LoadFontEx: the
/// glyphs rasterised and packed into an atlas image, which needs no window and so can be made on
/// a worker while the window opens; then, on the window's thread, the atlas sent to the graphics
/// card as the font's texture. Finish hands the native glyphs and rectangles to the font it
/// returns (UnloadFont frees them); an atlas not finished is freed by Discard.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>The padding Raylib leaves around each glyph of a TrueType atlas.</summary>
    const int GlyphPadding = 4;

    readonly int size, glyphCount;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;

    FontAtlas(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises the face at the size for the codepoints; null when the file cannot be read or holds no face. Any thread.</summary>
    public static FontAtlas Make(string path, int size, int[] codepoints)
    {
        if (path == null) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>How far the pen moves after the glyph of the index-th codepoint, in whole pixels at the atlas's size; before Finish.</summary>
    public int Advance(int index) => glyphs[index].AdvanceX;

    /// <summary>The font: the atlas as its texture, each glyph's picture cut from the atlas as Raylib keeps it. The window's thread, once.</summary>
    public Font Finish()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        for (int i = 0; i < glyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees an atlas that was made but not finished.</summary>
    public void Discard()
    {
        if (glyphs == null) return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
