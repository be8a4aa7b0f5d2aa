using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>
/// The two faces the game writes with (regular and bold), read from the system's TrueType
/// fonts the first time text is drawn (or made ahead on workers, see PrepareAhead). Glyphs are rasterised once at a large size and scaled
/// down with mipmaps, so text of any size stays smooth. Raylib's own font stands in when the
/// files are missing.
/// </summary>
sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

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
        var codepoints = Codepoints();
        string regularPath = FindFontFile(RegularFile), boldPath = FindFontFile(BoldFile);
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
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols game texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x266A,
        });
        return list.ToArray();
    }

    /// <summary>Looks for a font file where fontconfig keeps fonts: the dejavu folder first, then every fonts folder.</summary>
    public static string FindFontFile(string fileName)
    {
        var roots = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) && !string.IsNullOrEmpty(home)) dataHome = Path.Combine(home, ".local", "share");
        string dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dataDirs)) dataDirs = "/usr/local/share:/usr/share";

        foreach (var shared in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            roots.Add(Path.Combine(shared, "fonts", "truetype", "dejavu"));
            roots.Add(Path.Combine(shared, "fonts", "TTF"));
        }
        if (!string.IsNullOrEmpty(dataHome)) roots.Add(Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home)) roots.Add(Path.Combine(home, ".fonts"));
        foreach (var shared in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            roots.Add(Path.Combine(shared, "fonts"));

        foreach (var root in roots)
        {
            string direct = Path.Combine(root, fileName);
            if (File.Exists(direct)) return direct;
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true };
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(root, fileName, options)) return f;
            }
            catch (IOException) { }
        }
        return null;
    }

    public void Dispose()
    {
        if (regularOwned) Raylib.UnloadFont(regular);
        if (boldOwned) Raylib.UnloadFont(bold);
        regularOwned = boldOwned = false;
        loaded = false;
    }
}
