using Microsoft.Data.Sqlite;

namespace Quelbrin.Server.Storage;

/// <summary>
/// The server's one SQLite connection. The journal is a write-ahead log with full syncs, and every statement
/// runs under one lock, so writes are serialised and a write transaction is committed (and on disk) before the
/// script that made it answers.
/// </summary>
internal sealed class Database : IDisposable
{
    readonly object gate = new();
    readonly SqliteConnection connection;

    public Database(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full));
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        connection = new SqliteConnection(text);
        connection.Open();
        var sql = new Sql(connection, null);
        sql.Scalar<string>("PRAGMA journal_mode=WAL;");
        sql.Exec("PRAGMA synchronous=FULL;");
        sql.Exec("PRAGMA busy_timeout=5000;");
        Write(Schema.Create);
    }

    public T Read<T>(Func<Sql, T> work)
    {
        lock (gate) return work(new Sql(connection, null));
    }

    public T Write<T>(Func<Sql, T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new Sql(connection, transaction));
            transaction.Commit();
            return result;
        }
    }

    public void Write(Action<Sql> work) => Write(sql => { work(sql); return 0; });

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}

/// <summary>Statements on the connection, inside the current transaction; values always travel as parameters.</summary>
internal readonly struct Sql
{
    readonly SqliteConnection connection;
    readonly SqliteTransaction transaction;

    public Sql(SqliteConnection connection, SqliteTransaction transaction)
    {
        this.connection = connection;
        this.transaction = transaction;
    }

    public int Exec(string text, params (string name, object value)[] args)
    {
        using var command = Command(text, args);
        return command.ExecuteNonQuery();
    }

    public T Scalar<T>(string text, params (string name, object value)[] args)
    {
        using var command = Command(text, args);
        var value = command.ExecuteScalar();
        if (value == null || value is DBNull) return default;
        return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Rows<T>(string text, Func<SqliteDataReader, T> map, params (string name, object value)[] args)
    {
        using var command = Command(text, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(map(reader));
        return rows;
    }

    SqliteCommand Command(string text, (string name, object value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in args) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
