using Quelbrin.Engine;
using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>
/// The two faces the game writes with (regular and bold, <see cref="FontFiles"/>), read from the system's TrueType
/// fonts the first time text is drawn (or made ahead on workers, see PrepareAhead). Glyphs are rasterised once at a large size and scaled
/// down with mipmaps, so text of any size stays smooth. Raylib's own font stands in when the
/// files are missing.
/// </summary>
sealed class FontSet : IDisposable
{
    public const int BaseSize = FontMetrics.BaseSize;

    Font regular, bold;
    bool loaded, regularOwned, boldOwned;
    public string regularPath, boldPath;

    /// <summary>The face to write with and the space between letters per pixel of size: none for
    /// TrueType faces, Raylib's usual tenth of the size for its own bitmap font.</summary>
    public (Font font, float spacing) Get(bool wantBold)
    {
        if (!loaded) Load();
        bool own = wantBold ? boldOwned || regularOwned : regularOwned;
        return (wantBold ? bold : regular, own ? 0f : 0.1f);
    }

    /// <summary>The faces found and their atlases made on workers, waiting for the first set that loads.</summary>
    static Task<Faces> ahead;

    sealed record Faces(string regularPath, FontAtlas regular, string boldPath, FontAtlas bold);

    /// <summary>
    /// Starts making both faces' atlases on workers, so that the first set to load finds them
    /// made and only sends them to the graphics card. Needs no window: the executable calls it
    /// before opening one. A set that loads later, or without this, makes its own.
    /// </summary>
    public static void PrepareAhead()
    {
        if (Volatile.Read(ref ahead) != null) return;
        var made = Task.Run(Make);
        if (Interlocked.CompareExchange(ref ahead, made, null) != null)
            made.ContinueWith(t => { t.Result.regular?.Discard(); t.Result.bold?.Discard(); }, TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>Finds both faces and makes their atlases, the bold one on a worker meanwhile.</summary>
    static Faces Make()
    {
        var codepoints = FontFiles.Codepoints();
        string regularPath = FontFiles.Find(FontFiles.RegularFile), boldPath = FontFiles.Find(FontFiles.BoldFile);
        var bold = Task.Run(() => FontAtlas.Make(boldPath, BaseSize, codepoints));
        var regular = FontAtlas.Make(regularPath, BaseSize, codepoints);
        return new Faces(regularPath, regular, boldPath, bold.Result);
    }

    void Load()
    {
        loaded = true;
        var faces = Interlocked.Exchange(ref ahead, null)?.Result ?? Make();
        regularPath = faces.regularPath;
        boldPath = faces.boldPath;
        regularOwned = TryLoad(faces.regular, out regular);
        if (!regularOwned) regular = Raylib.GetFontDefault();
        boldOwned = TryLoad(faces.bold, out bold);
        if (!boldOwned) bold = regular;
        if (!regularOwned) regularPath = null;
    }

    static bool TryLoad(FontAtlas atlas, out Font font)
    {
        font = default;
        if (atlas == null) return false;
        font = atlas.Finish();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        if (font.Texture.Mipmaps <= 1)
        {
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    public void Dispose()
    {
        if (regularOwned) Raylib.UnloadFont(regular);
        if (boldOwned) Raylib.UnloadFont(bold);
        regularOwned = boldOwned = false;
        loaded = false;
    }
}
