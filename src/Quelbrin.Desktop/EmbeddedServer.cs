using System.Net;
using System.Net.Sockets;
using Quelbrin.Engine;
using Quelbrin.Server;

namespace Quelbrin.Desktop;

/// <summary>
/// The game's own server, run inside the process on 127.0.0.1 and a free port with its SQLite file
/// in the player's data folder, unless the settings point at another server. It answers the version
/// its setting names (<see cref="ServerVersionSetting"/>). <see cref="Start"/> only binds its port and
/// points the settings at it, so that nothing before the first frame waits for the server; connections
/// made before it serves wait in the port's queue. <see cref="Serve"/> starts it on a worker, once the
/// first frame is on screen.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string DatabaseFileName = "server.db";

    readonly ServerOptions options;
    Socket listening;
    Task<RunningServer> starting;
    readonly object gate = new();

    EmbeddedServer(ServerOptions options, Socket listening)
    {
        this.options = options;
        this.listening = listening;
    }

    /// <summary>
    /// Binds the server's port and points the settings at it when the settings name no server; otherwise does
    /// nothing. The database is the data folder's unless another file is named.
    /// </summary>
    public static EmbeddedServer Start(GameSettings settings, string databasePath = null)
    {
        if (!settings.useEmbeddedServer) return new EmbeddedServer(null, null);
        var version = ServerVersionSetting.Read(Environment.GetEnvironmentVariable, settings.filePath, out var error);
        if (version == null) Log.Warning($"the game's own server answers version {ServerVersionSetting.Default}: {error}");
        Socket socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch (SocketException e)
        {
            socket?.Dispose();
            Log.Error($"the game's own server has no port ({e.Message}); only offline play will work");
            return new EmbeddedServer(null, null);
        }
        var options = new ServerOptions
        {
            DatabasePath = databasePath ?? Path.Combine(App.DataFolder, DatabaseFileName),
            SecretKey = settings.secretKey,
            ServerVersion = version ?? ServerVersionSetting.Default,
            ListenSocket = socket,
            Log = line => Log.Info("game server: " + line),
        };
        string root = $"http://{socket.LocalEndPoint}/";
        settings.UseServer(root, root + "banners/");
        return new EmbeddedServer(options, socket);
    }

    /// <summary>Starts serving on a worker (the first call only). A server that cannot start closes its port, so the game plays offline.</summary>
    public void Serve()
    {
        lock (gate)
        {
            if (options == null || starting != null || listening == null) return;
            starting = Task.Run(async () =>
            {
                try
                {
                    KeepPrivate(options.DatabasePath);
                    return await GameServer.StartAsync(options);
                }
                catch (Exception e)
                {
                    Log.Error($"the game's own server did not start ({e.GetType().Name}: {e.Message}); only offline play will work");
                    CloseSocket();
                    return null;
                }
            });
        }
    }

    /// <summary>
    /// The database is the player's alone: an empty file is a database SQLite takes as new, so a
    /// missing one is made private before the server opens it, and the journal files it makes
    /// beside it take the database's mode. Files left readable by others are made private.
    /// </summary>
    static void KeepPrivate(string database)
    {
        try
        {
            PrivateFiles.Open(database, FileMode.OpenOrCreate).Dispose();
            foreach (var journal in new[] { "-wal", "-shm", "-journal" }) PrivateFiles.Restrict(database + journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the game server's database {database} could not be made private: {e.Message}");
        }
    }

    void CloseSocket()
    {
        lock (gate)
        {
            listening?.Dispose();
            listening = null;
        }
    }

    public void Dispose()
    {
        Task<RunningServer> started;
        lock (gate) started = starting;
        try { started?.GetAwaiter().GetResult()?.Dispose(); }
        catch (Exception e) { Log.Warning($"the game's own server did not stop cleanly: {e.Message}"); }
        CloseSocket();
    }
}
