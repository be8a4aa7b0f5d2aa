using Quelbrin.Engine;
using Quelbrin.Server;

namespace Quelbrin.Desktop;

/// <summary>
/// The game's own server, run inside the process on 127.0.0.1 and a free port with its SQLite file
/// in the player's data folder, unless the settings point at another server. It answers the version
/// its setting names (<see cref="ServerVersionSetting"/>). It starts on a worker
/// while the window opens; <see cref="Ready"/> waits for it and points the settings at it.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string DatabaseFileName = "server.db";

    readonly GameSettings settings;
    readonly Task<RunningServer> starting;
    RunningServer running;

    EmbeddedServer(GameSettings settings, Task<RunningServer> starting)
    {
        this.settings = settings;
        this.starting = starting;
    }

    /// <summary>Starts the server when the settings name none; otherwise does nothing.</summary>
    public static EmbeddedServer Start(GameSettings settings)
    {
        if (!settings.useEmbeddedServer) return new EmbeddedServer(settings, null);
        var version = ServerVersionSetting.Read(Environment.GetEnvironmentVariable, settings.filePath, out var error);
        if (version == null) Log.Warning($"the game's own server answers version {ServerVersionSetting.Default}: {error}");
        string database = Path.Combine(App.DataFolder, DatabaseFileName);
        KeepPrivate(database);
        var options = new ServerOptions
        {
            DatabasePath = database,
            SecretKey = settings.secretKey,
            ServerVersion = version ?? ServerVersionSetting.Default,
            Url = "http://127.0.0.1:0",
            Log = line => Log.Info("game server: " + line),
        };
        return new EmbeddedServer(settings, Task.Run(() => GameServer.StartAsync(options)));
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

    /// <summary>The settings, pointed at the game's own server once it listens. A server that cannot start leaves the game to play offline.</summary>
    public GameSettings Ready()
    {
        if (starting == null || running != null) return settings;
        try
        {
            running = starting.GetAwaiter().GetResult();
            settings.UseServer(running.BaseUrl, running.BannerUrl);
        }
        catch (Exception e)
        {
            Log.Error($"the game's own server did not start ({e.GetType().Name}: {e.Message}); only offline play will work");
        }
        return settings;
    }

    public void Dispose()
    {
        if (starting == null) return;
        try { (running ?? starting.GetAwaiter().GetResult()).Dispose(); }
        catch (Exception e) { Log.Warning($"the game's own server did not stop cleanly: {e.Message}"); }
    }
}
