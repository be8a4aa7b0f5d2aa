using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Quelbrin.Server.Storage;

/// <summary>
/// The server's SQLite file: a write-ahead log with full syncs, one writing connection and a pool of reading ones.
/// Reads run side by side, each on a connection of its own, and see every write that has been answered. Writes are
/// serialised on the writing connection and committed in groups: the writes that arrive while a commit is on disk
/// go into the next transaction together, each inside a savepoint of its own, so one that fails leaves the others
/// whole. A write returns only once its transaction is committed (and synced), so an answered write survives a kill.
/// Every connection keeps its prepared statements. The file and its journal files are the operator's alone (0600), in
/// a folder made for the operator alone when it is missing.
/// </summary>
internal sealed class Database : IDisposable
{
    readonly string connectionText;
    readonly Connection writer;
    readonly ConcurrentBag<Connection> idleReaders = new();
    readonly List<Connection> opened = new();
    readonly object queueGate = new();
    List<Job> queued = new();
    bool committing;
    bool disposed;

    sealed class Job
    {
        public Func<Sql, object> work;
        public object result;
        public ExceptionDispatchInfo error;
        public bool done;
    }

    public Database(string path)
    {
        var full = Path.GetFullPath(path);
        MakePrivate(full);
        connectionText = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        writer = Open(reading: false);
        Write(Schema.Create);
    }

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates the file for its owner alone, or takes every other right from one that exists, and from its -wal and
    /// -shm files (SQLite gives the journal files the database file's mode when it makes them).
    /// </summary>
    static void MakePrivate(string file)
    {
        var folder = Path.GetDirectoryName(file);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
        new FileStream(file, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, UnixCreateMode = OwnerOnly }).Dispose();
        foreach (var name in new[] { file, file + "-wal", file + "-shm" })
            if (File.Exists(name) && (File.GetUnixFileMode(name) & ~OwnerOnly) != 0) File.SetUnixFileMode(name, File.GetUnixFileMode(name) & OwnerOnly);
    }

    Connection Open(bool reading)
    {
        var connection = new Connection(new SqliteConnection(connectionText));
        connection.sqlite.Open();
        var sql = new Sql(connection, null);
        sql.Exec("PRAGMA busy_timeout=5000;");
        if (reading) sql.Exec("PRAGMA query_only=1;");
        else
        {
            sql.Scalar<string>("PRAGMA journal_mode=WAL;");
            sql.Exec("PRAGMA synchronous=FULL;");
        }
        lock (opened)
        {
            if (disposed)
            {
                connection.Dispose();
                throw new ObjectDisposedException(nameof(Database));
            }
            opened.Add(connection);
        }
        return connection;
    }

    public T Read<T>(Func<Sql, T> work)
    {
        if (!idleReaders.TryTake(out var connection)) connection = Open(reading: true);
        try { return work(new Sql(connection, null)); }
        finally { idleReaders.Add(connection); }
    }

    public T Write<T>(Func<Sql, T> work)
    {
        var job = new Job { work = sql => work(sql) };
        List<Job> batch;
        lock (queueGate)
        {
            queued.Add(job);
            while (committing && !job.done) Monitor.Wait(queueGate);
            if (!job.done)
            {
                // This caller commits everything queued so far, its own write among it.
                committing = true;
                batch = queued;
                queued = new List<Job>();
            }
            else batch = null;
        }
        if (batch != null)
        {
            try { Commit(batch); }
            finally
            {
                lock (queueGate)
                {
                    committing = false;
                    Monitor.PulseAll(queueGate);
                }
            }
        }
        job.error?.Throw();
        return (T)job.result;
    }

    public void Write(Action<Sql> work) => Write(sql => { work(sql); return 0; });

    /// <summary>One transaction for the batch; a savepoint around each write, so a failing one is undone alone.</summary>
    void Commit(List<Job> batch)
    {
        try
        {
            using var transaction = writer.sqlite.BeginTransaction();
            var sql = new Sql(writer, transaction);
            foreach (var job in batch)
            {
                transaction.Save("w");
                try
                {
                    job.result = job.work(sql);
                    transaction.Release("w");
                }
                catch (Exception e)
                {
                    job.error = ExceptionDispatchInfo.Capture(e);
                    transaction.Rollback("w");
                    transaction.Release("w");
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of the batch is stored: every write in it fails.
            var failure = ExceptionDispatchInfo.Capture(e);
            foreach (var job in batch) job.error ??= failure;
        }
        foreach (var job in batch) job.done = true;
    }

    public void Dispose()
    {
        lock (queueGate)
        {
            while (committing) Monitor.Wait(queueGate);
        }
        lock (opened)
        {
            disposed = true;
            foreach (var c in opened) c.Dispose();
            opened.Clear();
        }
    }
}

/// <summary>One SQLite connection and the statements prepared on it, by text.</summary>
internal sealed class Connection : IDisposable
{
    public readonly SqliteConnection sqlite;
    readonly Dictionary<string, SqliteCommand> commands = new();

    public Connection(SqliteConnection sqlite) => this.sqlite = sqlite;

    /// <summary>The command for the text, prepared once and reused, with its parameters cleared.</summary>
    public SqliteCommand Command(string text, SqliteTransaction transaction)
    {
        if (!commands.TryGetValue(text, out var command))
        {
            command = sqlite.CreateCommand();
            command.CommandText = text;
            commands[text] = command;
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        return command;
    }

    public void Dispose()
    {
        foreach (var c in commands.Values) c.Dispose();
        commands.Clear();
        sqlite.Dispose();
    }
}

/// <summary>Statements on a connection, inside the current transaction; values always travel as parameters.</summary>
internal readonly struct Sql
{
    readonly Connection connection;
    readonly SqliteTransaction transaction;

    public Sql(Connection connection, SqliteTransaction transaction)
    {
        this.connection = connection;
        this.transaction = transaction;
    }

    public int Exec(string text, params (string name, object value)[] args) => Command(text, args).ExecuteNonQuery();

    public T Scalar<T>(string text, params (string name, object value)[] args)
    {
        var value = Command(text, args).ExecuteScalar();
        if (value == null || value is DBNull) return default;
        return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Rows<T>(string text, Func<SqliteDataReader, T> map, params (string name, object value)[] args)
    {
        using var reader = Command(text, args).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(map(reader));
        return rows;
    }

    SqliteCommand Command(string text, (string name, object value)[] args)
    {
        var command = connection.Command(text, transaction);
        foreach (var (name, value) in args) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
