/*
 * Checks how XdgBrowser turns an address into a process start. StartInfo either returns a start
 * whose only argument is the normalised address, or null for text that is not an http or https
 * address. Only refused texts are also passed to Open.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Services.Desktop;

public class XdgBrowserTests
{
    [Theory]
    [InlineData("https://portal.quelbrin.example/", "https://portal.quelbrin.example/")]
    [InlineData("http://127.0.0.1:5080/banners/Banner_Event.png", "http://127.0.0.1:5080/banners/Banner_Event.png")]
    [InlineData("https://x.example/a b?q=1;rm -rf ~", "https://x.example/a%20b?q=1;rm%20-rf%20~")]
    [InlineData("https://x.example/$(reboot)`id`&x=\"y\"", "https://x.example/$(reboot)%60id%60&x=%22y%22")]
    [InlineData("  HTTPS://X.EXAMPLE/Page  ", "https://x.example/Page")]
    public void A_web_address_goes_to_xdg_open_as_one_argument_without_a_shell(string url, string argument)
    {
        // The address is trimmed and escaped first: "a b" becomes "a%20b" and a backquote "%60".
        // Characters such as ";" and "$(" stay as they are, since no shell reads them.
        var start = XdgBrowser.StartInfo(url);
        Assert.NotNull(start);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { argument }, start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled.
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example/x")]
    [InlineData("--help")]
    [InlineData("portal.quelbrin.example/page")]
    [InlineData("/home/player/.config/quelbrin/portal.json")]
    public void Anything_but_an_http_or_https_address_is_refused(string url)
    {
        Assert.Null(XdgBrowser.StartInfo(url));
        // Passes when Open returns without throwing on the refused text.
        new XdgBrowser().Open(url);
    }
}
