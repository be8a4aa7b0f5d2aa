using System.Net.Http.Headers;
using System.Text;

namespace Quelbrin.Engine;

/// <summary>
/// HTTP for game code: GET, form POST and image download. Each call returns at once with an
/// <see cref="HttpRequest"/> that a routine can yield on; the answer arrives on the game thread
/// at the start of a later frame (through the host current when the call was made). All
/// requests share one HttpClient.
/// </summary>
public static class Http
{
    /// <summary>Seconds a request may take from start to the end of its body before it fails; read when the request is made.</summary>
    public static float timeoutSeconds = 30f;

    static TimeSpan DefaultTimeout => TimeSpan.FromSeconds(timeoutSeconds);

    /// <summary>
    /// The largest answer body taken, in bytes after any decompression: a longer one is not read
    /// on and the request fails. The game's largest honest answers are a few hundred kilobytes.
    /// </summary>
    public const int MaxAnswerBytes = 1 << 20;

    static readonly HttpClient client = MakeClient();

    static HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        // Each request carries its own time limit (timeoutSeconds may change between requests).
        var c = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        c.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Quelbrin", App.version));
        return c;
    }

    public static HttpRequest Get(string url) => Get(url, DefaultTimeout);

    /// <summary>A GET with its own time limit (tests use short ones without touching the shared default).</summary>
    internal static HttpRequest Get(string url, TimeSpan timeout) => Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), null, timeout);

    /// <summary>
    /// POSTs the fields as application/x-www-form-urlencoded, in the order given (a key may
    /// repeat). A null value is sent as "".
    /// </summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = (fields ?? Array.Empty<KeyValuePair<string, string>>())
            .Select(f => new KeyValuePair<string, string>(f.Key ?? "", f.Value ?? "")).ToArray();
        return Start(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) }, null, DefaultTimeout);
    }

    /// <summary>Downloads a PNG into <see cref="HttpRequest.texture"/>; a picture that does not decode makes the request an error.</summary>
    public static HttpRequest GetTexture(string url)
        => Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), bytes => Png.Decode(bytes, WithoutQuery(url)), DefaultTimeout);

    /// <summary>
    /// Escapes a value for a URL query or path: every byte of its UTF-8 form other than the
    /// unreserved letters, digits and "-._~" becomes %XX, so a space is "%20" and "+" is "%2B".
    /// Null gives "".
    /// </summary>
    public static string EscapeUrl(string value) => string.IsNullOrEmpty(value) ? "" : Uri.EscapeDataString(value);

    /// <summary>The address without its query, which may carry a key or a hash: the part fit for logs and names.</summary>
    static string WithoutQuery(string url) => url?.Split('?')[0];

    static HttpRequest Start(string url, Func<HttpRequestMessage> message, Func<byte[], Texture> decode, TimeSpan timeout)
    {
        var host = GameHost.Current;
        var request = new HttpRequest(url, timeout);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"HTTP: '{WithoutQuery(url)}' is not an http or https address");
            request.Answer(host, new HttpRequest.Result { error = "not an http or https address" });
            return request;
        }
        _ = Task.Run(() => Send(host, request, message, decode));
        return request;
    }

    static async Task Send(GameHost host, HttpRequest request, Func<HttpRequestMessage> message, Func<byte[], Texture> decode)
    {
        var result = new HttpRequest.Result();
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.cancel.Token);
        limit.CancelAfter(request.timeout);
        try
        {
            using var msg = message();
            using var response = await client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            result.statusCode = (int)response.StatusCode;
            foreach (var header in response.Headers.Concat(response.Content.Headers))
                result.headers[header.Key] = string.Join(", ", header.Value);
            result.bytes = await ReadBounded(response.Content, limit.Token).ConfigureAwait(false);
            if (result.bytes == null) result.error = $"the answer is larger than {MaxAnswerBytes / 1024} KB";
            else
            {
                result.text = Decode(result.bytes, response.Content.Headers.ContentType?.CharSet);
                if (result.statusCode >= 400) result.error = $"HTTP {result.statusCode}";
                else if (decode != null)
                {
                    try { result.texture = decode(result.bytes); }
                    catch (FormatException e) { result.error = "image could not be decoded: " + e.Message; }
                }
            }
        }
        catch (OperationCanceledException) when (request.cancel.IsCancellationRequested)
        {
            result.error = "aborted";
        }
        catch (OperationCanceledException)
        {
            result.error = $"timed out after {request.timeout.TotalSeconds:0.###} s";
        }
        catch (HttpRequestException e)
        {
            result.error = e.Message;
        }
        catch (Exception e)
        {
            result.error = e.Message;
        }
        request.Answer(host, result);
    }

    /// <summary>The body, or null as soon as it is known to pass <see cref="MaxAnswerBytes"/> (by its stated length or while reading it).</summary>
    static async Task<byte[]> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxAnswerBytes) return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    static string Decode(byte[] body, string charset)
    {
        Encoding enc = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { enc = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // A byte-order mark belongs to the file, not the text.
        var preamble = enc.GetPreamble();
        int skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return enc.GetString(body, skip, body.Length - skip);
    }
}

/// <summary>
/// One HTTP request in flight. Its answer fields change only on the game thread, between frames:
/// until then isDone is false and a routine that yields the request waits.
/// A transport failure (refused, unknown host, timeout), an answer longer than
/// <see cref="Http.MaxAnswerBytes"/> or a status of 400 or more is an error: isError is true and
/// error says why ("HTTP 404" or the failure); text and bytes still hold any body the server sent
/// within the bound.
/// </summary>
public sealed class HttpRequest : IWait
{
    internal sealed class Result
    {
        public int statusCode;
        public byte[] bytes;
        public string text;
        public string error;
        public Texture texture;
        public readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    }

    public readonly string url;
    public readonly TimeSpan timeout;
    internal readonly CancellationTokenSource cancel = new();
    /// <summary>Set on the worker once the answer has been handed to the game thread.</summary>
    internal volatile bool answerPosted;
    Dictionary<string, string> headers = new();

    internal HttpRequest(string url, TimeSpan timeout) { this.url = url; this.timeout = timeout; }

    public bool isDone { get; private set; }
    public bool isError => error != null;
    /// <summary>Why the request failed, or null.</summary>
    public string error { get; private set; }
    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int statusCode { get; private set; }
    /// <summary>The body as text (charset of the answer, else UTF-8); null when no answer came.</summary>
    public string text { get; private set; }
    public byte[] bytes { get; private set; }
    /// <summary>The decoded picture of a GetTexture request that succeeded.</summary>
    public Texture texture { get; private set; }
    public IReadOnlyDictionary<string, string> responseHeaders => headers;

    /// <summary>Runs on the game thread when the answer is in (at once if it already is).</summary>
    public event Action<HttpRequest> completed
    {
        add { if (isDone) value?.Invoke(this); else onCompleted += value; }
        remove => onCompleted -= value;
    }
    Action<HttpRequest> onCompleted;

    public bool keepWaiting => !isDone;

    /// <summary>Stops waiting for the answer; the request then ends with the error "aborted".</summary>
    public void Abort() => cancel.Cancel();

    internal void Answer(GameHost host, Result r)
    {
        host.PostToMainThread(() =>
        {
            statusCode = r.statusCode;
            bytes = r.bytes;
            text = r.text;
            error = r.error;
            texture = r.texture;
            headers = r.headers;
            isDone = true;
            var call = onCompleted;
            onCompleted = null;
            call?.Invoke(this);
        });
        answerPosted = true;
    }
}

/// <summary>Form fields in order, for <see cref="Http.PostForm"/>; a key may be added more than once.</summary>
public sealed class FormFields : IEnumerable<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> fields = new();

    public FormFields Add(string key, string value)
    {
        fields.Add(new KeyValuePair<string, string>(key ?? throw new ArgumentNullException(nameof(key)), value ?? ""));
        return this;
    }

    public FormFields Add(string key, int value) => Add(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public int Count => fields.Count;

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
