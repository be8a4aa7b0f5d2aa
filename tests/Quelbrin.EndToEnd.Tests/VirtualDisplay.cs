using System.Diagnostics;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>
/// A virtual X display of its own (Xvfb, no access control, no network). The server picks a free
/// display number itself and writes it once it accepts clients (-displayfd), so games started
/// side by side never race for a number or share one.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    /// <summary>How long the server may take to come up on a loaded machine before the test fails.</summary>
    const int StartBoundSeconds = 120;

    readonly Process xvfb;

    /// <summary>The DISPLAY value, ":N".</summary>
    public readonly string name;

    public VirtualDisplay()
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-ac", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        try { xvfb = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start Xvfb ({e.Message}); the window tests need xvfb and xdotool (see .ci/run)", e);
        }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(StartBoundSeconds)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("the virtual display did not start");
        }
        name = ":" + number.Result.Trim();
    }

    public void Dispose()
    {
        try
        {
            if (!xvfb.HasExited)
            {
                xvfb.Kill(entireProcessTree: true);
                xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
    }
}
