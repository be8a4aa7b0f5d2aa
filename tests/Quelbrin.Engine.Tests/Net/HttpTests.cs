/*
 * Sends real requests through Http to a LoopbackServer in the same process and checks what the
 * finished HttpRequest holds. An answer arrives in two stages: a worker sets answerPosted, and the
 * next frame on the game thread publishes status, body and error. Complete goes through both
 * stages for most tests. The server picks its answer by path and records what it received, so
 * tests can check either end of the exchange. xUnit creates the class anew for each test case, so
 * host and server are not shared between cases.
 */
using System.Collections;
using System.Text;
using Quelbrin.Engine.Tests.Storage;

namespace Quelbrin.Engine.Tests.Net;

/// <summary>
/// Adds no behaviour; it gives tests a component on which to call StartRoutine.
/// </summary>
public class Runner : Component { }

public sealed class HttpTests : IDisposable
{
    readonly HeadlessHost h = new();
    readonly LoopbackServer server;

    public HttpTests()
    {
        // The handler runs on the server's own tasks, not on the test thread. It matches the whole
        // target, query included, and a target not listed gets "ok".
        server = new LoopbackServer(r => r.target switch
        {
            "/hello" => new(200, "hello ✓ fish"),
            "/missing" => new(404, "no such page"),
            "/broken" => new(500, "server fell over"),
            "/empty404" => new(404, Array.Empty<byte>()),
            "/latin1" => new(200, Encoding.Latin1.GetBytes("café"), "text/plain; charset=iso-8859-1"),
            "/picture.png" => new(200, Png.Encode(2, 1, [1, 2, 3, 4, 250, 251, 252, 253]), "image/png"),
            "/hang" => null,
            "/at-bound" => new(200, new byte[Http.MaxAnswerBytes]),
            "/over-bound" => new(200, new byte[Http.MaxAnswerBytes + 1]),
            "/over-bound-unstated" => new(200, new byte[3 * Http.MaxAnswerBytes], statedLength: false),
            "/gzip-bomb" => new(200, Gzip(64 * Http.MaxAnswerBytes), headers: ["Content-Encoding: gzip"]),
            "/gzip-small" => new(200, Gzip(1000), headers: ["Content-Encoding: gzip"]),
            _ => new(200, "ok"),
        });
    }

    /// <summary>
    /// Also releases a request still held by "/hang".
    /// </summary>
    public void Dispose() => server.Dispose();

    /// <summary>That many zero bytes, compressed: a small answer that grows large when unpacked.</summary>
    static byte[] Gzip(int length)
    {
        using var packed = new MemoryStream();
        // The inner block must close before ToArray, because GZipStream writes its last data and
        // trailer only when disposed. ToArray still works on the memory stream that this closes.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.SmallestSize))
            gzip.Write(new byte[length]);
        return packed.ToArray();
    }

    /// <summary>Waits (on the test thread) until the worker has handed the answer over, then runs one frame.</summary>
    void Complete(HttpRequest r)
    {
        // Polls answerPosted, not isDone, which cannot change until a frame runs. The 20 s only
        // limit how long a failing test waits.
        Assert.True(SpinWait.SpinUntil(() => r.answerPosted, TimeSpan.FromSeconds(20)), "no answer from the request worker");
        h.Step();
        Assert.True(r.isDone);
    }

    [Fact]
    public void AnswerArrivesOnTheGameThreadOnlyWithAFrame()
    {
        var runner = new SceneObject("net").AddComponent<Runner>();
        int gameThread = Environment.CurrentManagedThreadId;
        HttpRequest request = null;
        string seenByRoutine = null;
        int routineThread = 0, completedFrame = -1;

        IEnumerator Fetch()
        {
            request = Http.Get(server.root + "/hello");
            // Subscribed before a frame can run, so the event cannot be missed.
            request.completed += r => completedFrame = Time.frameCount;
            yield return request;
            seenByRoutine = request.text;
            routineThread = Environment.CurrentManagedThreadId;
        }
        // The routine runs up to its first yield inside this call, so request is already set when
        // it is read below.
        runner.StartRoutine(Fetch());

        Assert.True(SpinWait.SpinUntil(() => request.answerPosted, TimeSpan.FromSeconds(20)));
        // The answer is in, but nothing changes until the game thread runs a frame.
        Assert.False(request.isDone);
        Assert.Null(request.text);
        Assert.Equal(0, request.statusCode);
        Assert.True(request.keepWaiting);

        h.Step();
        Assert.True(request.isDone);
        Assert.False(request.isError);
        Assert.Null(request.error);
        Assert.Equal(200, request.statusCode);
        Assert.Equal("hello ✓ fish", request.text);
        Assert.Equal(Encoding.UTF8.GetBytes("hello ✓ fish"), request.bytes);
        // The server sends "Content-Type", so this lookup also shows that header names ignore
        // case.
        Assert.Equal("text/plain; charset=utf-8", request.responseHeaders["content-type"]);
        Assert.Equal("hello ✓ fish", seenByRoutine);
        Assert.Equal(gameThread, routineThread);
        // The event is raised during the frame that publishes the answer, not one later.
        Assert.Equal(h.time.frameCount, completedFrame);
    }

    [Theory]
    [InlineData("/missing", 404, "no such page")]
    [InlineData("/broken", 500, "server fell over")]
    [InlineData("/empty404", 404, "")]
    public void StatusOf400OrMoreIsAnErrorThatKeepsTheBody(string path, int status, string body)
    {
        var r = Http.Get(server.root + path);
        Complete(r);
        Assert.True(r.isError);
        Assert.Equal($"HTTP {status}", r.error);
        Assert.Equal(status, r.statusCode);
        // An empty body reads as "", whereas a request that fails without a body has null text.
        Assert.Equal(body, r.text);
    }

    [Theory]
    [InlineData("/over-bound")]          // its stated length is too long
    [InlineData("/over-bound-unstated")] // it runs on past the bound with no length stated
    [InlineData("/gzip-bomb")]           // small on the wire, 64 MB unpacked
    public void AnAnswerLargerThanTheBoundIsAFailedRequestWithoutItsBody(string path)
    {
        var r = Http.Get(server.root + path);
        Complete(r);
        Assert.True(r.isError);
        Assert.Contains("larger than", r.error);
        // The status had arrived before the body was refused, so it is kept. The body is dropped
        // whole: a caller never gets a cut-off piece.
        Assert.Equal(200, r.statusCode);
        Assert.Null(r.text);
        Assert.Null(r.bytes);
    }

    /// <summary>
    /// 1 &lt;&lt; 20 is written out, so changing Http.MaxAnswerBytes fails this test. An answer of
    /// exactly 1,048,576 bytes passes, while "/over-bound" with one byte more is refused.
    /// </summary>
    [Theory]
    [InlineData("/at-bound", 1 << 20)]
    [InlineData("/gzip-small", 1000)]
    public void AnAnswerWithinTheBoundIsReadWholeAndUnpacked(string path, int length)
    {
        var r = Http.Get(server.root + path);
        Complete(r);
        Assert.False(r.isError, r.error);
        // For "/gzip-small" this is the unpacked length, not the number of bytes sent.
        Assert.Equal(length, r.bytes.Length);
        Assert.All(r.bytes, b => Assert.Equal(0, b));
    }

    [Fact]
    public void TextFollowsTheCharsetOfTheAnswer()
    {
        var r = Http.Get(server.root + "/latin1");
        Complete(r);
        // In Latin-1 the é is the single byte E9, which is not valid UTF-8 at the end of a text,
        // so ignoring the charset would show here.
        Assert.Equal("café", r.text);
    }

    [Fact]
    public void RefusedConnectionIsAnError()
    {
        var r = Http.Get(LoopbackServer.ClosedRoot() + "/hello");
        Complete(r);
        Assert.True(r.isError);
        Assert.False(string.IsNullOrEmpty(r.error));
        // No answer came at all, so there is no status to report.
        Assert.Equal(0, r.statusCode);
        Assert.Null(r.text);
    }

    [Fact]
    public void ServerThatNeverAnswersTimesOutOrCanBeAborted()
    {
        var timed = Http.Get(server.root + "/hang", TimeSpan.FromMilliseconds(200));
        var aborted = Http.Get(server.root + "/hang");
        // Aborted before a frame has run; the request still ends through the worker and a frame
        // like the others.
        aborted.Abort();
        Complete(timed);
        // The frame that completed the timed request may have published this one too. Complete
        // allows for that, as it only needs the request to be done at its end.
        Complete(aborted);
        Assert.StartsWith("timed out", timed.error);
        Assert.Equal("aborted", aborted.error);
    }

    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("not an address")]
    [InlineData(null)]
    public void AddressThatIsNotHttpIsAnError(string url)
    {
        var r = Http.Get(url);
        // A bad address, null included, does not throw and is not reported at once. The error
        // comes with the next frame, so callers handle it like any other failed request.
        Assert.False(r.isDone);
        h.Step();
        Assert.True(r.isError);
    }

    [Fact]
    public void FormPostKeepsFieldsInOrderWithRepeatedKeys()
    {
        var fields = new FormFields()
            .Add("name", "Fin the fish")
            .Add("item", 1)
            .Add("item", 2)
            .Add("sym", "&=+ü")
            .Add("none", null);
        var r = Http.PostForm(server.root + "/SetItems.php", fields);
        Complete(r);
        Assert.Equal("ok", r.text);
        // Assert.Single also proves that the form was sent just once.
        var got = Assert.Single(server.received);
        Assert.Equal("POST", got.method);
        Assert.Equal("/SetItems.php", got.target);
        Assert.StartsWith("application/x-www-form-urlencoded", got.headers["Content-Type"]);
        // Form encoding writes a space as "+", so a real plus must become %2B. The ü is escaped as
        // its UTF-8 bytes C3 BC, and a null value leaves the key with nothing after "=".
        Assert.Equal("name=Fin+the+fish&item=1&item=2&sym=%26%3D%2B%C3%BC&none=", got.bodyText);
    }

    [Fact]
    public void EscapedQueryReachesTheServerAsSent()
    {
        var r = Http.Get(server.root + "/GetPlayerGold.php?id=" + Http.EscapeUrl("a b&c=d/é+~") + "&n=2");
        Complete(r);
        // The escapes must survive the client's own address handling: %2F must not turn back into
        // a slash, nor % be escaped a second time.
        Assert.Equal("/GetPlayerGold.php?id=a%20b%26c%3Dd%2F%C3%A9%2B~&n=2", Assert.Single(server.received).target);
    }

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte from UTF-8. The fish is two chars in C#
    /// but one code point, so it must give the four bytes F0 9F 90 9F; escaping each char alone
    /// would break it.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1=2?", "1%2B1%3D2%3F")]
    [InlineData("#/%", "%23%2F%25")]
    [InlineData("é🐟", "%C3%A9%F0%9F%90%9F")]
    public void EscapeUrlUsesPercentEscapesForAllButUnreservedCharacters(string value, string escaped)
        => Assert.Equal(escaped, Http.EscapeUrl(value));

    [Fact]
    public void ImageDownloadDecodesIntoATexture()
    {
        var r = Http.GetTexture(server.root + "/picture.png");
        Complete(r);
        Assert.False(r.isError);
        Assert.Equal((2, 1), (r.texture.width, r.texture.height));
        // Colours beside an alpha of 4 come back unchanged, so they are not multiplied by alpha on
        // the way.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 250, 251, 252, 253 }, r.texture.pixels);
    }

    /// <summary>
    /// "/hello" succeeds as a download but is no picture, so decoding fails; "/missing" keeps its
    /// HTTP error.
    /// </summary>
    [Theory]
    [InlineData("/hello", "image could not be decoded")]
    [InlineData("/missing", "HTTP 404")]
    public void ImageDownloadThatGivesNoPictureIsAnError(string path, string error)
    {
        var r = Http.GetTexture(server.root + path);
        Complete(r);
        Assert.True(r.isError);
        Assert.StartsWith(error, r.error);
        Assert.Null(r.texture);
    }

    /// <summary>
    /// The é row pins the encoding: UTF-8 hashes two bytes (C3 A9), Latin-1 would hash one.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5IsLowerCaseHexOfTheUtf8Bytes(string text, string hex) => Assert.Equal(hex, Md5.Hex(text));
}
