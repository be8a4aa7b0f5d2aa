using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Protocol;

/// <summary>A parameter that is missing, repeated or empty where an id is needed: the request is answered 400.</summary>
internal sealed class BadParameterException(string name) : Exception("bad parameter " + name);

/// <summary>A write for a player the server does not know: answered "unknown player", nothing stored.</summary>
internal sealed class UnknownPlayerException() : Exception("unknown player");

/// <summary>One script call: its checked parameters, the storage and the server's clock reading.</summary>
internal sealed class ScriptCall
{
    public readonly Store store;
    public readonly ServerOptions options;
    public readonly DateTime now;
    readonly ScriptParameters parameters;

    public ScriptCall(ScriptParameters parameters, Store store, ServerOptions options, DateTime now)
    {
        this.parameters = parameters;
        this.store = store;
        this.options = options;
        this.now = now;
    }

    /// <summary>A parameter that must be given once; it may be empty.</summary>
    public string Text(string name)
    {
        var values = parameters.Values(name);
        if (values.Count != 1) throw new BadParameterException(name);
        return values[0];
    }

    /// <summary>A player, colony or social id: given once, not empty and not the pending mark.</summary>
    public string Id(string name)
    {
        var value = Text(name);
        if (value.Length == 0 || value == Answers.Pending) throw new BadParameterException(name);
        return value;
    }

    /// <summary>A player id (see <see cref="PlayerIds"/>); another text is a bad request.</summary>
    public string PlayerId(string name)
    {
        var value = Text(name);
        if (!PlayerIds.IsPlayerId(value)) throw new BadParameterException(name);
        return value;
    }

    /// <summary>The id of a player the server knows, for a write: writes create no player.</summary>
    public string Player(string name)
    {
        var id = PlayerId(name);
        if (!store.players.Exists(id)) throw new UnknownPlayerException();
        return id;
    }

    /// <summary>A social-network id (digits); another text is a bad request.</summary>
    public string SocialId(string name)
    {
        var value = Text(name);
        if (!PlayerIds.IsSocialId(value)) throw new BadParameterException(name);
        return value;
    }

    /// <summary>A parameter that may be left out (null then).</summary>
    public string Optional(string name)
    {
        var values = parameters.Values(name);
        if (values.Count > 1) throw new BadParameterException(name);
        return values.Count == 1 ? values[0] : null;
    }

    /// <summary>Every value of a repeated field, in order.</summary>
    public IReadOnlyList<string> All(string name) => parameters.Values(name);
}
