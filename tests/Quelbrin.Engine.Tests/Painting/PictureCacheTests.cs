/*
 * Saves painted pixels to a folder on disk, reads them back as a second program start would, and
 * checks when the cache refuses. The first two tests drive PictureCache directly, while the last
 * goes through Painter, which reaches it by the static Painter.cache. xUnit makes a new instance
 * of the class for each test case, so every case works in its own random folder, and Dispose
 * unhooks the cache before it removes that folder.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Painting;

/// <summary>Painted pictures kept across starts: handed back as painted, thrown away when damaged or painted by another version.</summary>
public class PictureCacheTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "picture-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Painter.cache = null;
        // A folder that was never made throws DirectoryNotFoundException, which is an IOException,
        // so that case passes quietly too.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    static byte[] Pixels(int width, int height, int seed)
    {
        var px = new byte[width * height * 4];
        new Random(seed).NextBytes(px);
        return px;
    }

    [Fact]
    public void A_kept_picture_comes_back_on_the_next_start_of_the_same_version_only()
    {
        var pixels = Pixels(7, 5, 1);
        new PictureCache(root, "build 1").Save("tank back", 7, 5, pixels);

        var next = new PictureCache(root, "build 1");
        Assert.Equal(pixels, next.Load("tank back", 7, 5));
        // 5 x 7 needs the same 140 bytes as 7 x 5, so the length alone could not refuse it; the
        // sides must be compared.
        Assert.Null(next.Load("tank back", 5, 7));
        Assert.Null(next.Load("tank front", 7, 5));
        Assert.Single(Directory.GetFiles(next.folder), f => f.EndsWith(".px"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Directory.GetFiles(next.folder)[0]));

        // Another build paints afresh, and the old build's pictures are gone.
        var other = new PictureCache(root, "build 2");
        Assert.Null(other.Load("tank back", 7, 5));
        Assert.Equal(new[] { other.folder }, Directory.GetDirectories(root));
    }

    public static TheoryData<string> Damages => new() { "a pixel changed", "cut short", "longer", "empty", "another size in the header" };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_file_is_deleted_and_not_handed_back(string damage)
    {
        var cache = new PictureCache(root, "build 1");
        cache.Save("coin", 8, 8, Pixels(8, 8, 2));
        string file = Directory.GetFiles(cache.folder).Single();
        var bytes = File.ReadAllBytes(file);
        bytes = damage switch
        {
            "a pixel changed" => Flip(bytes, bytes.Length - 10),
            "cut short" => bytes[..^4],
            "longer" => bytes.Concat(new byte[4]).ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => Flip(bytes, 6),
        };
        File.WriteAllBytes(file, bytes);

        Assert.Null(cache.Load("coin", 8, 8));
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// Changes the array in place. XOR with 0x40 turns one bit over whatever the byte held, so the
    /// file differs but keeps its length.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }

    [Fact]
    public void Painting_inside_keeping_paints_once_and_later_takes_the_same_pixels_from_the_cache()
    {
        Painter.cache = new PictureCache(root, "build 1");
        int paints = 0;
        void Paint(Painter p) { paints++; p.FillCircle(6, 6, 4, Color.red); }

        Texture first = null, second = null;
        Painter.Keeping(() => first = Painter.Paint(12, 12, Paint, "dot"));
        Painter.Keeping(() => second = Painter.Paint(12, 12, Paint, "dot"));
        var outside = Painter.Paint(12, 12, Paint, "dot");

        // One paint for the first Keeping and one for the call outside it; the second Keeping is
        // served from the cache, though Paint was passed again.
        Assert.Equal(2, paints);
        Assert.Equal(first.pixels, second.pixels);
        Assert.Equal(outside.pixels, second.pixels);
        Assert.Equal(1, second.version);
        Assert.Equal("dot", second.name);
    }
}
