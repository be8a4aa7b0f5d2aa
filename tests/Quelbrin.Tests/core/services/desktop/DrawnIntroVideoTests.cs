/*
 * Tests the intro video that is painted by code: preparation runs as a task that must be awaited
 * before a picture exists, and playback then moves with the host's frames.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Services.Desktop;

public class DrawnIntroVideoTests
{
    [Fact]
    public async Task The_drawn_intro_has_no_picture_before_it_is_painted_and_a_stop_ends_it_once()
    {
        var h = new HeadlessHost();
        var video = new DrawnIntroVideo();
        Assert.False(video.isPrepared);
        Assert.Null(video.picture);
        video.Prepare("intro");
        await video.preparation;
        var first = video.picture;
        Assert.NotNull(first);
        Assert.Equal((IntroArt.Width, IntroArt.Height), (first.width, first.height));

        int ended = 0;
        video.Play("intro", () => ended++);
        // Just over one page length, so the picture must have changed while the video still plays.
        h.RunFor(IntroArt.PageSeconds + 0.1);
        Assert.True(video.isPlaying);
        Assert.NotSame(first, video.picture);
        video.Stop();
        // The repeated stop must not invoke the end callback again.
        video.Stop();
        Assert.False(video.isPlaying);
        h.Steps(2);
        Assert.Equal(1, ended);
        Assert.Equal(0f, video.time);
    }
}
