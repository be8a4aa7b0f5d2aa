/*
 * Checks that a texture whose pixels were released refuses reading and applying, while one marked
 * keepPixels ignores the release and can still be repainted.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_let_go_after_the_back_end_copied_them_are_refused_unless_the_texture_keeps_them()
    {
        var dropped = Painter.Paint(4, 4, p => p.Fill(Color.red), "dropped");
        var kept = Painter.Paint(4, 4, p => p.Fill(Color.red), "kept");
        kept.keepPixels = true;
        dropped.ReleasePixels();
        kept.ReleasePixels();

        Assert.False(dropped.hasPixels);
        var refused = Assert.Throws<InvalidOperationException>(() => dropped.GetPixel(0, 0));
        Assert.Contains("'dropped'", refused.Message);
        Assert.Throws<InvalidOperationException>(dropped.Apply);
        // A refused Apply must not raise the version, which stays as Paint left it.
        Assert.Equal(1, dropped.version);

        Assert.True(kept.hasPixels);
        Assert.Equal(Color.red, kept.GetPixel(3, 3));
        new Painter(kept).Fill(Color.blue);
        kept.Apply();
        // The successful Apply raises it from 1 to 2.
        Assert.Equal(2, kept.version);
    }
}
