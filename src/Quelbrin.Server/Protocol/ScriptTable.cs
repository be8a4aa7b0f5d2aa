namespace Quelbrin.Server.Protocol;

/// <summary>Answers one script call with the text the client parses.</summary>
internal delegate string ScriptHandler(ScriptCall call);

/// <summary>One server script: its file name, how it is called and what answers it. Also the endpoint's metadata.</summary>
internal sealed class ScriptInfo
{
    public string name;
    public bool isForm;
    public bool needsHash = true;
    public string contentType = "text/plain; charset=utf-8";
    public ScriptHandler handler;
}

/// <summary>The scripts the families register, in registration order.</summary>
internal sealed class ScriptTable
{
    public readonly List<ScriptInfo> scripts = [];

    /// <summary>A GET script with query parameters and a plain-text answer.</summary>
    public void Get(string name, ScriptHandler handler) => Add(new ScriptInfo { name = name, handler = handler });

    /// <summary>A GET script whose answer is JSON.</summary>
    public void GetJson(string name, ScriptHandler handler) =>
        Add(new ScriptInfo { name = name, handler = handler, contentType = "application/json; charset=utf-8" });

    /// <summary>A form POST: the hash in the query, the fields in the body.</summary>
    public void Form(string name, ScriptHandler handler) => Add(new ScriptInfo { name = name, handler = handler, isForm = true });

    /// <summary>A GET script that carries no hash.</summary>
    public void Open(string name, ScriptHandler handler) =>
        Add(new ScriptInfo { name = name, handler = handler, needsHash = false });

    void Add(ScriptInfo info)
    {
        if (scripts.Any(s => string.Equals(s.name, info.name, StringComparison.OrdinalIgnoreCase)))
            throw new InvalidOperationException("script registered twice: " + info.name);
        scripts.Add(info);
    }
}
