/*
 * Gives the HTTP tests a real socket to talk to, with replies chosen by the test. The constructor
 * starts listening and runs AcceptLoop in the background, which hands each connection to its own
 * Serve task, so a held request does not block others. Serve reads one request, records it in
 * received, calls the handler and writes the reply by hand. The stop token reaches the accept, the
 * reads and writes and the endless wait, so Dispose ends them all.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quelbrin.Engine.Tests.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, answering each request with what the
/// handler returns and closing the connection. A handler that returns null leaves the request
/// unanswered until the server is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string method, string target, Dictionary<string, string> headers, byte[] body)
    {
        public string bodyText => Encoding.UTF8.GetString(body);
    }

    /// <summary>An answer; without statedLength the body runs until the connection closes. Extra header lines go in headers ("Name: value").</summary>
    public sealed record Reply(int status, byte[] body, string contentType = "text/plain; charset=utf-8", bool statedLength = true, string[] headers = null)
    {
        public Reply(int status, string body) : this(status, Encoding.UTF8.GetBytes(body)) { }
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide; the
    /// real number is known only after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<Received, Reply> handler;
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Concurrent because Serve tasks add to it while the test thread reads.
    /// </summary>
    public readonly ConcurrentQueue<Received> received = new();

    public LoopbackServer(Func<Received, Reply> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string root => $"http://127.0.0.1:{port}";

    /// <summary>A loopback address where nothing listens.</summary>
    public static string ClosedRoot()
    {
        // Taking a port and giving it back yields a number with no listener, so a connection there
        // is refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{p}";
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            // Cancelling stop or stopping the listener surfaces here as an exception, which is the
            // normal way out of the loop.
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(c));
        }
    }

    async Task Serve(TcpClient c)
    {
        // Closing the connection also marks the end of a body sent without a length.
        using (c)
        {
            try
            {
                var stream = c.GetStream();
                var head = new List<byte>();
                // Reading single bytes stops exactly at the blank line, so no part of the body is
                // swallowed with the head.
                var one = new byte[1];
                while (!EndsWithBlankLine(head))
                {
                    if (await stream.ReadAsync(one, stop.Token) == 0) return;
                    head.Add(one[0]);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
                var first = lines[0].Split(' ');
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
                {
                    int colon = line.IndexOf(':');
                    headers[line[..colon]] = line[(colon + 1)..].Trim();
                }
                // Without a Content-Length the body is taken as empty and the read below returns
                // at once.
                var body = new byte[headers.TryGetValue("Content-Length", out var len) ? int.Parse(len) : 0];
                await stream.ReadExactlyAsync(body, stop.Token);
                var request = new Received(first[0], first[1], headers, body);
                // Recorded before the reply is sent, so a client that has its answer will find its
                // request here.
                received.Enqueue(request);

                var reply = handler(request);
                if (reply == null)
                {
                    // Ends only by cancellation, whose exception is swallowed below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var top = new StringBuilder($"HTTP/1.1 {reply.status} Status\r\nContent-Type: {reply.contentType}\r\n");
                if (reply.statedLength) top.Append($"Content-Length: {reply.body.Length}\r\n");
                foreach (var line in reply.headers ?? Array.Empty<string>()) top.Append(line).Append("\r\n");
                top.Append("Connection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(top.ToString()), stop.Token);
                await stream.WriteAsync(reply.body, stop.Token);
            }
            catch (Exception) { }
        }
    }

    static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
