using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quelbrin.Server;
using Xunit.Abstractions;

namespace Quelbrin.EndToEnd.Tests;

// A reward in the real window when the game stops mid-claim: the game talks to a server through
// a relay that refuses every gold write (503) while the test says so; the player claims a mail of
// 150 coins, the window is closed at once, the relay lets writes through again, and the game is
// started again and signed in: the coins are there exactly once and the mail is gone.
public sealed class MainRoadClaimsTests(ITestOutputHelper output) : MainRoad(output)
{
    /// <summary>The Mailbox building on the home, and the first mail's claim button in its window.</summary>
    const float MailboxX = 154, MailboxY = 867, FirstMailClaimX = 872, FirstMailClaimY = 508;

    /// <summary>A relay on loopback to a server, answering 503 to the gold writes while <see cref="refuseGold"/> is on.</summary>
    sealed class GoldRefusingRelay : IDisposable
    {
        readonly HttpListener listener = new();
        readonly HttpClient forward = new();
        readonly string target;
        public volatile bool refuseGold;
        public int refused;
        public readonly string root;

        public GoldRefusingRelay(string target)
        {
            this.target = target;
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            root = $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/";
            listener.Prefixes.Add(root);
            listener.Start();
            _ = Task.Run(Serve);
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext c;
                try { c = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                _ = Task.Run(() => Relay(c));
            }
        }

        async Task Relay(HttpListenerContext c)
        {
            try
            {
                string path = c.Request.Url!.AbsolutePath.TrimStart('/');
                if (refuseGold && path is "UpdatePlayerGold.php" or "ChangePlayerGold.php")
                {
                    Interlocked.Increment(ref refused);
                    c.Response.StatusCode = 503;
                    c.Response.Close();
                    return;
                }
                using var message = new HttpRequestMessage(new HttpMethod(c.Request.HttpMethod), target + c.Request.RawUrl!.TrimStart('/'));
                if (c.Request.HasEntityBody)
                {
                    using var body = new MemoryStream();
                    await c.Request.InputStream.CopyToAsync(body);
                    message.Content = new ByteArrayContent(body.ToArray());
                    if (c.Request.ContentType != null) message.Content.Headers.TryAddWithoutValidation("Content-Type", c.Request.ContentType);
                }
                using var answer = await forward.SendAsync(message);
                var bytes = await answer.Content.ReadAsByteArrayAsync();
                c.Response.StatusCode = (int)answer.StatusCode;
                c.Response.ContentType = answer.Content.Headers.ContentType?.ToString() ?? "text/plain";
                await c.Response.OutputStream.WriteAsync(bytes);
                c.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or HttpRequestException or ObjectDisposedException)
            {
                try { c.Response.Abort(); } catch (ObjectDisposedException) { }
            }
        }

        public void Dispose()
        {
            listener.Close();
            forward.Dispose();
        }
    }

    /// <summary>The game started against the relay and signed in through the title's door, at home.</summary>
    void SignInThrough(GoldRefusingRelay relay, string prefix)
    {
        Start("--server-root", relay.root);
        SignInAtTheTitle(prefix);
    }

    [Fact]
    public void A_mail_claimed_while_gold_writes_are_refused_pays_exactly_once_after_the_window_closed_and_the_game_started_again()
    {
        const string key = "claims-road-key";
        Directory.CreateDirectory(Path.Combine(temp, "config"));
        File.WriteAllText(Path.Combine(temp, "config", "quelbrin.json"), "{\"secretKey\": \"" + key + "\"}\n");
        using var server = GameServer.StartAsync(new ServerOptions
        {
            DatabasePath = Path.Combine(temp, "server", "server.db"),
            SecretKey = key,
            Url = "http://127.0.0.1:0",
        }).GetAwaiter().GetResult();
        using var relay = new GoldRefusingRelay(server.BaseUrl);
        string root = server.BaseUrl;

        SignInThrough(relay, "claims");
        string id = PlayerId(root);
        string player = "playerID=" + Uri.EscapeDataString(id);
        Assert.Equal("1", Ask(root, "UpdatePlayerGold.php", player + "&goldcount=100"));
        Assert.Equal("1", Ask(root, "UpdateMailbox.php", player + "&data=1x150"));

        // The server refuses gold writes; the player claims the mail and the window closes at once.
        relay.refuseGold = true;
        Tap(MailboxX, MailboxY, 3000);
        game.Shot("claims-03-mailbox");
        Tap(FirstMailClaimX, FirstMailClaimY, 300);
        // Once the server has booked the claim (the mail is gone from its list), the window closes.
        var booked = DateTime.UtcNow.AddSeconds(20);
        while (Ask(root, "GetMailbox.php", player) != "" && DateTime.UtcNow < booked) Thread.Sleep(100);
        Assert.Equal("", Ask(root, "GetMailbox.php", player));
        game.Shot("claims-04-claimed");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(10)));
        output.WriteLine(game.log);
        game.Dispose();
        game = null;
        output.WriteLine($"gold writes refused: {relay.refused}; server gold {Ask(root, "GetPlayerGold.php", player)}, mailbox \"{Ask(root, "GetMailbox.php", player)}\"");

        // The server answers again; the game starts again and signs in: the coins once, the mail gone.
        relay.refuseGold = false;
        SignInThrough(relay, "claims-again");
        Assert.Equal(id, PlayerId(root));
        Assert.Equal("250", Ask(root, "GetPlayerGold.php", player));
        Assert.Equal("", Ask(root, "GetMailbox.php", player));
        Tap(MailboxX, MailboxY, 3000);
        game.Shot("claims-05-mailbox-again");
        Tap(FirstMailClaimX, FirstMailClaimY, 2000);
        Assert.Equal("250", Ask(root, "GetPlayerGold.php", player));
    }
}
