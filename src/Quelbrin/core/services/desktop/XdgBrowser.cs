using System.ComponentModel;
using System.Diagnostics;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's browser: web pages open with xdg-open. Only absolute http and https addresses
/// are opened, each passed as one argument (no shell sees it); anything else is refused with a
/// log line. The game does not wait for the browser.
/// </summary>
public sealed class XdgBrowser : IBrowser
{
    public const string Opener = "xdg-open";

    public void Open(string url)
    {
        var start = StartInfo(url);
        if (start == null) return;
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"browser: {Opener} could not be started ({e.Message})");
        }
    }

    /// <summary>How xdg-open is started for the address; null (with a log line) when the address may not be opened.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (!TryWebAddress(url, out var address))
        {
            Log.Warning("browser: not opened, only http and https addresses are");
            return null;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>True for an absolute http or https address; gives it in its escaped form.</summary>
    public static bool TryWebAddress(string url, out string address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
