using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// A server in a process of its own, so that the bench's load reaches it over loopback as a real client's does:
/// the game server (Quelbrin.Server.dll beside the bench) on a database file, or this bench started again as the
/// bare endpoint. Its root is read from the line it prints once it listens; disposing stops it with SIGTERM.
/// </summary>
sealed class ServerProcess : IDisposable
{
    readonly Process process;
    public readonly string root;

    ServerProcess(Process process, string root)
    {
        this.process = process;
        this.root = root;
    }

    /// <summary>The game server on the database at <paramref name="databasePath"/>, with the shared key, on a free port.</summary>
    public static ServerProcess Game(string databasePath, string key)
    {
        var psi = Dotnet(Path.Combine(AppContext.BaseDirectory, "Quelbrin.Server.dll"), "--urls", "http://127.0.0.1:0");
        psi.Environment["QUELBRIN_SERVER_DB"] = databasePath;
        psi.Environment["QUELBRIN_SECRET_KEY"] = key;
        return Start(psi, "listening on ");
    }

    /// <summary>This bench again, serving only the bare endpoint.</summary>
    public static ServerProcess Bare() => Start(Dotnet(typeof(ServerProcess).Assembly.Location, BareEndpoint.Mode), BareEndpoint.Ready);

    static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    static ServerProcess Start(ProcessStartInfo psi, string readyMark)
    {
        var process = Process.Start(psi);
        _ = process.StandardError.ReadToEndAsync();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = process.StandardOutput.ReadLine();
            if (line == null) break;
            int at = line.IndexOf(readyMark, StringComparison.Ordinal);
            if (at < 0) continue;
            var root = line[(at + readyMark.Length)..].Trim();
            // The rest of what it prints is read and dropped, so its writes never block.
            _ = process.StandardOutput.ReadToEndAsync();
            return new ServerProcess(process, root.EndsWith('/') ? root : root + "/");
        }
        try { process.Kill(); } catch (InvalidOperationException) { }
        throw new InvalidOperationException($"the server process ({psi.ArgumentList[0]}) did not say it listens");
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    public void Dispose()
    {
        if (process.HasExited) return;
        Kill(process.Id, 15);
        if (!process.WaitForExit(15000)) process.Kill();
        process.Dispose();
    }
}
