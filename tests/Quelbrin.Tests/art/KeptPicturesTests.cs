using Quelbrin.Engine;

namespace Quelbrin.Tests.art;

/// <summary>The scenes' backdrops kept across starts: what the cache hands back is what painting them afresh makes.</summary>
public class KeptPicturesTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "kept-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Painter.cache = null;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    public static TheoryData<string> Backdrops => new() { "home", "title" };

    static Texture Paint(string backdrop) => backdrop == "home" ? HomeArt.PaintBackdrop() : TitleArt.PaintBackdrop();

    [Theory, MemberData(nameof(Backdrops))]
    public void A_backdrop_from_the_cache_is_the_backdrop_painted_fresh(string backdrop)
    {
        Painter.cache = new PictureCache(root, "this build");
        Texture kept = null;
        Painter.Keeping(() => Paint(backdrop));
        Assert.NotEmpty(Directory.GetFiles(Painter.cache.folder));
        // The next start: a new cache over the same folder hands the picture back.
        Painter.cache = new PictureCache(root, "this build");
        Painter.Keeping(() => kept = Paint(backdrop));
        Painter.cache = null;
        var fresh = Paint(backdrop);

        Assert.Equal((fresh.width, fresh.height, fresh.name), (kept.width, kept.height, kept.name));
        Assert.True(fresh.pixels.AsSpan().SequenceEqual(kept.pixels), $"the kept {backdrop} backdrop differs from one painted fresh");
    }
}
