using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Quelbrin;
using Quelbrin.Engine;

namespace Quelbrin.ListBench;

/// <summary>
/// The home's mailbox without a window, against a loopback server that answers a mailbox of N
/// mails (30,000 by default; the largest an answer under the game's 1 MiB cap holds is about
/// 225,000): the time from the read to the first frame that shows the list (after the mailbox's
/// own one-second pause before it reads; a long list is read a slice a frame), the slowest frame
/// of that opening and of a scroll to the list's end, and the process's peak memory, against the goals.
/// </summary>
static class Program
{
    const double GoalFirstFrameMs = 1000, GoalFrameMs = 100, GoalPeakMb = 400;

    static int Main(string[] args)
    {
        int mails = 30000;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--mails") mails = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option '{args[i]}'; usage: [--mails N]"); return 2; }
        }
        string mailbox = string.Join("y", Enumerable.Range(0, mails).Select(i => i % 3 == 0 ? "0x1" : "1x" + (i % 50 + 1).ToString(CultureInfo.InvariantCulture)));
        if (Encoding.UTF8.GetByteCount(mailbox) > Http.MaxAnswerBytes)
        {
            Console.Error.WriteLine($"{mails} mails make an answer over the game's {Http.MaxAnswerBytes / 1024} KB cap, which the game refuses; ask for fewer");
            return 2;
        }

        using var server = new Answers(new Dictionary<string, string> { ["GetMailbox.php"] = mailbox, ["GetFishColonies.php"] = "[]" });
        Log.WriteToConsole = false;
        var h = new HeadlessHost();
        string error = GameBoot.Start();
        if (error != null) { Console.Error.WriteLine(error); return 1; }
        GameSettings.current = new GameSettings { serverRoot = server.root, secretKey = "bench", bannerRoot = server.root + "banners/" };
        new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        SQLManager.playerID = "4242";
        SQLManager.Create();
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        h.Steps(5);

        var m = MailboxManager.instance;
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        double slowest = 0, firstFrame = 0;
        m.Display();
        // The mailbox waits one second of game time before it reads: 20 frames of 0.05 s.
        for (int i = 0; i < 20; i++) h.Step(0.05);
        var asked = Stopwatch.StartNew();
        while (m.objectWait.activeSelf || !m.objectWindow.activeSelf)
        {
            frame.Restart();
            h.Step(0);
            slowest = Math.Max(slowest, frame.Elapsed.TotalMilliseconds);
            if (asked.Elapsed.TotalSeconds > 600) { Console.Error.WriteLine("the mailbox did not open in 10 minutes"); return 1; }
            Thread.Sleep(1);
        }
        firstFrame = asked.Elapsed.TotalMilliseconds;

        var list = EngineObject.FindObjectsOfType<ScrollList>(true).Single(l => l.gameObject.name == "ScrollMail");
        double scroll = 0;
        for (int i = 0; i <= 20; i++)
        {
            list.normalizedPosition = i / 20f;
            frame.Restart();
            h.Step(0);
            scroll = Math.Max(scroll, frame.Elapsed.TotalMilliseconds);
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        double peakMb = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        int shown = m.listMailItemObject.Count;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"mailbox, headless: {mails} mails ({mailbox.Length / 1024.0:F0} KB answer), {shown} rows on screen, {m.listMailGeneral.Count} listed"));
        Console.WriteLine(string.Create(c, $"  {firstFrame,10:F1} ms from the read to the first frame showing the list (goal under {GoalFirstFrameMs} ms, with the network){(firstFrame < GoalFirstFrameMs ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {slowest,10:F1} ms the slowest frame of the opening   (goal under {GoalFrameMs} ms){(slowest < GoalFrameMs ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {scroll,10:F1} ms the slowest frame of a scroll to the end (goal under {GoalFrameMs} ms){(scroll < GoalFrameMs ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {peakMb,10:F0} MB peak working set               (goal under {GoalPeakMb} MB){(peakMb < GoalPeakMb ? "" : "  MISSED")}"));
        Console.WriteLine(string.Create(c, $"  {total.Elapsed.TotalSeconds,10:F1} s in all"));
        return firstFrame < GoalFirstFrameMs && slowest < GoalFrameMs && scroll < GoalFrameMs && peakMb < GoalPeakMb ? 0 : 1;
    }
}

/// <summary>A loopback HTTP server that answers each script by name from a table ("" for the others).</summary>
sealed class Answers : IDisposable
{
    readonly HttpListener listener = new();
    public readonly string root;

    public Answers(IReadOnlyDictionary<string, string> table)
    {
        int port = FreePort();
        root = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(root);
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                string script = context.Request.Url!.AbsolutePath.TrimStart('/');
                var body = Encoding.UTF8.GetBytes(table.TryGetValue(script, out var text) ? text : "");
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });
    }

    static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => listener.Close();
}
