/*
 * Runs the game until it exits or a timeout passes, and returns its exit code and output together
 * as a Result. Run builds the command and environment, brings up a virtual display if asked, and
 * gathers both output streams while it waits. LiveGame takes the game's path from here but starts
 * and drives its own process.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>Runs the built game executable as a player would, in a real window (under Xvfb when the machine has no display).</summary>
static class GameProcess
{
    /// <summary>
    /// When timedOut is true, exitCode is -1 and the texts hold what had arrived by then.
    /// </summary>
    public sealed record Result(int exitCode, string stdout, string stderr, bool timedOut);

    /// <summary>
    /// First throws when the assembly carries no metadata under the key.
    /// </summary>
    static string Metadata(string key) =>
        typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value;

    public static string DesktopDll => Metadata("DesktopDll");
    public static string RepositoryRoot => Metadata("RepositoryRoot");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Starts `dotnet Quelbrin.Desktop.dll args`; with useXvfb on a virtual display of its own.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string> env, bool useXvfb, TimeSpan timeout)
    {
        Assert.True(File.Exists(DesktopDll), $"the game is not built at {DesktopDll}");
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        psi.FileName = "dotnet";
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A null value removes a variable the game would otherwise inherit from the test process.
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        // Declared before the process, so it is disposed after it. Its name is set after the
        // caller's variables and wins over a DISPLAY among them.
        using var screen = useXvfb ? new VirtualDisplay() : null;
        if (screen != null) psi.Environment["DISPLAY"] = screen.name;

        using var p = new Process { StartInfo = psi };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // The handlers run on other threads, hence the locks. Reading both streams as they come
        // keeps a full pipe from blocking the game.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        try { p.Start(); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start {psi.FileName} ({e.Message}); install xvfb and xauth to run the window tests without a display", e);
        }
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool exited = p.WaitForExit(timeout);
        if (!exited)
        {
            // The game may end between the wait and the kill, which then may throw.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
        else p.WaitForExit(); // drains the redirected streams
        // After a timeout the handlers may still be appending, so the texts are read under the
        // same locks.
        lock (stdout) lock (stderr)
            return new Result(exited ? p.ExitCode : -1, stdout.ToString(), stderr.ToString(), !exited);
    }
}
