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
            return new FontAtlas(size, codepoints.Length, glyphs, recs, WithMipmaps(atlas));
        }
    }

    /// <summary>
    /// The atlas with its smaller sizes under it, each texel the mean of the 2 x 2 above it, weighed
    /// pair by pair as the software graphics driver does (the same texels as its own mipmaps): made here on the worker, so the window's thread only uploads them
    /// (a software driver's first mipmaps cost it a good part of a second). Gray and alpha, 2 bytes a texel.
    /// </summary>
    /// <summary>Halfway from x to y with a weight of 128 in 256, rounded, as the software driver's filter blends two texels.</summary>
    static int Half(int x, int y) => x + (((y - x) * 128 + 128) >> 8);

    static Image WithMipmaps(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return atlas;
        const int Bytes = 2;
        int levels = 1;
        long total = (long)atlas.Width * atlas.Height * Bytes;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * Bytes;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        long first = (long)atlas.Width * atlas.Height * Bytes;
        Buffer.MemoryCopy(atlas.Data, data, total, first);
        byte* src = data, dst = data + first;
        for (int level = 1, sw = atlas.Width, sh = atlas.Height; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1), y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                    for (int c = 0; c < Bytes; c++)
                    {
                        int top = Half(src[(y0 * sw + x0) * Bytes + c], src[(y0 * sw + x1) * Bytes + c]);
                        int bottom = Half(src[(y1 * sw + x0) * Bytes + c], src[(y1 * sw + x1) * Bytes + c]);
                        dst[(y * dw + x) * Bytes + c] = (byte)Half(top, bottom);
                    }
                }
            src = dst;
            dst += (long)dw * dh * Bytes;
            (sw, sh) = (dw, dh);
        }
        Raylib.MemFree(atlas.Data);
        atlas.Data = data;
        atlas.Mipmaps = levels;
        return atlas;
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
