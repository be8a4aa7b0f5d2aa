/*
 * Runs the game against an in-process HTTP server that signs the player in but fails the score
 * board, and checks that the leaderboards window can still be closed. The server answers on a
 * background task, while the test drives the game by clicks and judges it by log lines and
 * captures. The home capture taken at sign-in is the baseline for the later ones. The window is
 * closed once while it waits and once after its message, and the server's read count then bounds
 * the retries.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

// The leaderboards against a server whose score board keeps failing: the window closes with its button.
public sealed class MainRoadFailingServerTests(ITestOutputHelper output) : MainRoad(output)
{
    /// <summary>
    /// A game server of the test's own in place of the game's: it signs the player in and answers
    /// the login download, and answers the week's score board with a status of 500, always.
    /// </summary>
    sealed class FailingBoardServer : IDisposable
    {
        readonly HttpListener listener = new();
        public readonly string root;
        public int boardReads;

        public FailingBoardServer()
        {
            // Binding to port 0 lets the system choose a free port, since a listener prefix needs
            // a concrete number. The probe must stop first, or the port would still be taken.
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            root = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(root);
            listener.Start();
            // Requests are answered one at a time; the loop ends when Dispose closes the listener
            // and the pending GetContextAsync throws.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext c;
                    try { c = await listener.GetContextAsync(); }
                    catch (Exception) { return; }
                    string script = c.Request.Url!.AbsolutePath.TrimStart('/');
                    var now = DateTime.UtcNow;
                    (int status, string body) = script switch
                    {
                        "GetHighScoreList.php" => (500, "server error"),
                        "GetUser2.php" => (200, "123456789"),
                        "GetServerData.php" => (200, "0"),
                        "GetPlayerGold.php" => (200, "50"),
                        "GetTime.php" => (200, string.Join("/", new[] { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second }.Select(n => n.ToString(CultureInfo.InvariantCulture)))),
                        _ => (200, ""),
                    };
                    // Counted before the reply goes out, and atomically, because the test reads
                    // the count from another thread.
                    if (script == "GetHighScoreList.php") Interlocked.Increment(ref boardReads);
                    var bytes = Encoding.UTF8.GetBytes(body);
                    c.Response.StatusCode = status;
                    c.Response.ContentLength64 = bytes.Length;
                    // A client that hangs up mid-answer must not end the loop, or later requests
                    // would go unanswered.
                    try
                    {
                        await c.Response.OutputStream.WriteAsync(bytes);
                        c.Response.Close();
                    }
                    catch (Exception) { }
                }
            });
        }

        public void Dispose() => listener.Close();
    }

    [Fact]
    public void The_leaderboards_against_a_failing_server_close_with_their_button_and_end_their_wait_in_a_message()
    {
        using var server = new FailingBoardServer();
        Start("--server-root", server.root);
        var home = Picture.Load(SignInAtTheTitle("failing"));
        int w = home.width, h = home.height;
        // Integer fractions keep the compared area the same at any capture size: 1080 x 1920 gives
        // 270, 640, 540, 320.
        float Changed(Picture p) => p.MeanDifference(home, w / 4, h / 3, w / 2, h / 6);

        // The board keeps failing: the window waits under its cover, and its close button closes it.
        int boards = game.lineCount;
        game.Click(HomeLeaderboardX, HomeLeaderboardY);
        game.WaitForLog("Opened leaderboard menu", boards, 10);
        Thread.Sleep(1500);
        var waiting = Picture.Load(game.Shot("failing-03-leaderboards-waiting"));
        Assert.True(waiting.MeanBrightness(w / 4, h / 3, w / 2, h / 6) > 0.3f, "no leaderboards window");
        game.Click(WindowCloseX, WindowCloseY);
        Thread.Sleep(1500);
        var closed = Picture.Load(game.Shot("failing-04-closed"));
        output.WriteLine($"changed from the home: waiting {Changed(waiting):F3}, closed {Changed(closed):F3}");
        // The limit is relative, so small movement on the home is tolerated: a waiting difference
        // of 0.30 requires less than 0.10 here.
        Assert.True(Changed(closed) < Changed(waiting) / 3, "the close button did not close the waiting window");

        // Opened again, the reads give up after their tries and the window says so; then it closes.
        int again = game.lineCount;
        game.Click(HomeLeaderboardX, HomeLeaderboardY);
        // Both waits search from the index taken before the click, so lines from the first opening
        // cannot satisfy them.
        game.WaitForLog("GetHighScoreList.php", again, 90);
        game.WaitForLog("giving up", again, 90);
        Thread.Sleep(1500);
        game.Shot("failing-05-message");
        game.Click(MessageOkX, MessageOkY);
        Thread.Sleep(1000);
        game.Click(WindowCloseX, WindowCloseY);
        Thread.Sleep(1500);
        var end = Picture.Load(game.Shot("failing-06-closed-again"));
        Assert.True(Changed(end) < Changed(waiting) / 3, "the window did not close after its message");
        // The count spans both openings; the inclusive bounds demand more than one read but rule
        // out endless retrying.
        Assert.InRange(server.boardReads, 2, 12);
    }
}
