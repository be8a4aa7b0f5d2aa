using System.Text;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// One call of a server script: the server root, the script's file name, "?" and a query in
/// one of the three layouts. In the read layout every parameter is "&amp;name=value"; in the
/// write layout the first one has no "&amp;" before it; a form post carries only the hash in
/// its query ("?&amp;hash=...") and its fields in the body. Values are escaped with
/// <see cref="Escape"/> unless added with <see cref="Plain"/>. The hash is the MD5 digest of
/// the shared key, computed afresh for every call.
/// </summary>
public sealed class ServerScriptRequest
{
    const string HexDigits = "0123456789abcdef";
    /// <summary>The characters that travel as %xx besides the bytes outside 0x20..0x7E.</summary>
    const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public readonly string script;
    readonly StringBuilder query = new();
    readonly bool firstHasAmpersand;

    ServerScriptRequest(string script, bool firstHasAmpersand)
    {
        this.script = script;
        this.firstHasAmpersand = firstHasAmpersand;
    }

    /// <summary>The body of a form post; null for a GET.</summary>
    public FormFields form { get; private set; }

    /// <summary>The read layout: "?&amp;a=1&amp;b=2&amp;hash=...".</summary>
    public static ServerScriptRequest Read(string script) => new(script, true);

    /// <summary>The write layout: "?a=1&amp;b=2&amp;hash=...".</summary>
    public static ServerScriptRequest Write(string script) => new(script, false);

    /// <summary>Makes the call a form post of these fields, in order (the query keeps what was added).</summary>
    public ServerScriptRequest Post(FormFields fields)
    {
        form = fields ?? new FormFields();
        return this;
    }

    /// <summary>A parameter whose value is escaped.</summary>
    public ServerScriptRequest Param(string name, string value) => Plain(name, Escape(value));

    public ServerScriptRequest Param(string name, int value) => Param(name, Decimal(value));

    /// <summary>A parameter whose value is appended as it is (numbers the layouts leave unescaped, lists escaped piece by piece).</summary>
    public ServerScriptRequest Plain(string name, string value)
    {
        if (query.Length > 0 || firstHasAmpersand) query.Append('&');
        query.Append(name).Append('=').Append(value);
        return this;
    }

    /// <summary>The "hash" parameter: the digest of the shared key.</summary>
    public ServerScriptRequest Hash(string keyHash) => Plain("hash", keyHash);

    /// <summary>The whole address under a server root (which ends in "/").</summary>
    public string Address(string root) => root + script + "?" + query;

    /// <summary>Sends the call: a GET, or a POST of the form fields.</summary>
    public HttpRequest Send(string root)
        => form == null ? Http.Get(Address(root)) : Http.PostForm(Address(root), form);

    /// <summary>The script name without any query: what a log line may say about a call.</summary>
    public override string ToString() => script;

    /// <summary>
    /// The server's URL escaping, byte by byte over the UTF-8 form: a space becomes "+"; bytes
    /// below 0x20 or above 0x7E and the characters @ &amp; ; : &lt; &gt; = ? " ' / \ ! # % + $ ,
    /// { } | ^ [ ] ` become "%" and two lower-case hex digits; every other byte stays. Null gives "".
    /// </summary>
    public static string Escape(string value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var bytes = Encoding.UTF8.GetBytes(value);
        var sb = new StringBuilder(bytes.Length + 8);
        foreach (byte b in bytes)
        {
            if (b == (byte)' ') sb.Append('+');
            else if (b < 0x20 || b > 0x7E || Reserved.IndexOf((char)b) >= 0) sb.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 15]);
            else sb.Append((char)b);
        }
        return sb.ToString();
    }

    public static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// A server call a routine waits on. It ends when the answer is in or when
/// <see cref="TimeoutSeconds"/> of real time have passed (the request is then abandoned): a
/// call that never answers counts as a transport failure, so the caller's retry takes over.
/// </summary>
public sealed class ServerCall : IWait
{
    /// <summary>Seconds of real time (running while the game is paused) a call may take.</summary>
    public const float TimeoutSeconds = 20f;

    sealed class Counter { public int value; }
    static readonly HostLocal<Counter> inFlight = new(() => new Counter());

    /// <summary>Calls of the current host that are waiting for their answer.</summary>
    public static int callsInFlight => inFlight.value.value;

    public readonly HttpRequest request;
    readonly double deadline;
    readonly Counter counter;
    bool ended;

    public ServerCall(HttpRequest request)
    {
        this.request = request ?? throw new ArgumentNullException(nameof(request));
        deadline = GameHost.Current.time.realtimeSinceStartup + TimeoutSeconds;
        counter = inFlight.value;
        counter.value++;
    }

    /// <summary>True when the call was abandoned after <see cref="TimeoutSeconds"/>.</summary>
    public bool timedOut { get; private set; }

    /// <summary>A transport failure, a status of 400 or more, or the time-out.</summary>
    public bool failed => timedOut || request.isError;

    /// <summary>The answer's body, "" when there was none.</summary>
    public string text => timedOut ? "" : request.text ?? "";

    public bool keepWaiting
    {
        get
        {
            if (ended) return false;
            if (!request.isDone)
            {
                if (GameHost.Current.time.realtimeSinceStartup < deadline) return true;
                timedOut = true;
                request.Abort();
            }
            ended = true;
            counter.value--;
            return false;
        }
    }
}
