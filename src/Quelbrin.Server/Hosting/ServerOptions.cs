namespace Quelbrin.Server;

/// <summary>Settings of one running game server.</summary>
public sealed class ServerOptions
{
    /// <summary>The SQLite file; its folder is created when missing.</summary>
    public string DatabasePath { get; set; }

    /// <summary>The shared key whose MD5 digest every request but the clock's carries as "hash". Never logged.</summary>
    public string SecretKey { get; set; }

    /// <summary>Where to listen; port 0 takes a free port. Several addresses may be joined by ";".</summary>
    public string Url { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// A socket already bound and listening that the server serves in place of <see cref="Url"/>: the game binds
    /// it first, so that its address is known (and connections wait in its queue) before the server has started.
    /// The server does not close it; its owner does, after the server has stopped.
    /// </summary>
    public System.Net.Sockets.Socket ListenSocket { get; set; }

    /// <summary>What "GetServerData.php?name=version" answers; the game warns when this is above its own version.</summary>
    public string ServerVersion { get; set; } = "0";

    /// <summary>How long a colony takes between two payouts.</summary>
    public TimeSpan ColonyPayoutInterval { get; set; } = TimeSpan.FromHours(24);

    /// <summary>The server's clock (UTC); tests pass their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Receives the server's few log lines (start, failures); null keeps it silent.</summary>
    public Action<string> Log { get; set; }

    public override string ToString() => $"ServerOptions(DatabasePath={DatabasePath}, Url={Url})";
}
