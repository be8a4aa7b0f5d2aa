using Quelbrin.Desktop;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>The game's own server: its address comes first, its serving after the first frame.</summary>
public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task A_request_sent_before_the_server_serves_is_answered_once_it_does()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quelbrin-embedded-" + Guid.NewGuid().ToString("N"));
        var settings = new GameSettings { useEmbeddedServer = true, secretKey = "embedded-test-key" };
        try
        {
            using (var server = EmbeddedServer.Start(settings, Path.Combine(folder, "server.db")))
            {
                Assert.StartsWith("http://127.0.0.1:", settings.serverRoot);
                Assert.Equal(settings.serverRoot + "banners/", settings.bannerRoot);
                using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
                // The clock script needs no key: the answer is the server's own time.
                var waiting = http.GetStringAsync(settings.serverRoot + "GetTime.php");
                await Task.Delay(200);
                Assert.False(waiting.IsCompleted, "answered before the server was asked to serve");
                server.Serve();
                Assert.Matches(@"^\d+/\d+/\d+/\d+/\d+/\d+$", await waiting);
            }
            // Stopped: the port is closed.
            using var after = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            await Assert.ThrowsAsync<HttpRequestException>(() => after.GetStringAsync(settings.serverRoot + "GetTime.php"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
