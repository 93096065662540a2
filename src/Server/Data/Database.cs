using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;

namespace MV.Server.Data;

/// <summary>The SQLite file. Any number of transactions read at once, and one at a time writes.</summary>
internal sealed class Database : IDisposable
{
    /// <summary>Beyond this, the writer waits a moment for the readers to let it fold the log back into the file.</summary>
    private const long MaxLogBytes = 16 << 20;

    private readonly string path;
    private readonly TimeProvider time;
    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private readonly SqliteConnection writer;

    // SQLite's own wait for the write lock polls in steps of a tenth of a second, which a chat would feel.
    private readonly SemaphoreSlim writeTurn = new(1);

    public Database(string folder, TimeProvider time)
    {
        this.time = time;
        PrivateFiles.Seal(folder);
        path = Path.Combine(PrivateFiles.Folder(folder).FullName, "moravel.db");
        if (!File.Exists(path))
        {
            // SQLite gives its journal files the mode of the database.
            PrivateFiles.Create(path, FileMode.CreateNew).Dispose();
        }

        try
        {
            writer = Connect();
            Write(Migrate);
        }
        catch (SqliteException e)
        {
            throw new IOException($"The database {path} cannot be opened: {e.Message}", e);
        }
    }

    public T Read<T>(Func<Db, T> work)
    {
        var connection = readers.TryTake(out var idle) ? idle : Connect();
        try
        {
            return Transact(connection, "BEGIN DEFERRED", work);
        }
        finally
        {
            readers.Add(connection);
        }
    }

    public async Task<T> WriteAsync<T>(Func<Db, T> work)
    {
        await writeTurn.WaitAsync();
        return WriteInTurn(work);
    }

    public void Write(Action<Db> work)
    {
        writeTurn.Wait();
        WriteInTurn(db =>
        {
            work(db);
            return true;
        });
    }

    public void Dispose()
    {
        while (readers.TryTake(out var reader))
        {
            reader.Dispose();
        }

        writer.Dispose();
    }

    private T WriteInTurn<T>(Func<Db, T> work)
    {
        try
        {
            return Transact(writer, "BEGIN IMMEDIATE", work);
        }
        finally
        {
            KeepLogSmall();
            writeTurn.Release();
        }
    }

    /// <summary>
    /// SQLite folds its write-ahead log back by itself, but only while no reader holds on to older pages, and it never
    /// shrinks the file. Under steady reading, the log would grow without end.
    /// </summary>
    private void KeepLogSmall()
    {
        try
        {
            if (new FileInfo($"{path}-wal") is { Exists: true, Length: > MaxLogBytes })
            {
                writer.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
            }
        }
        catch (SqliteException)
        {
            // Readers held on for longer than the wait: the next write tries again.
        }
    }

    private T Transact<T>(SqliteConnection connection, string begin, Func<Db, T> work)
    {
        connection.Execute(begin);
        var db = new Db(connection, time.GetUtcNow().UtcTicks);
        T result;
        try
        {
            result = work(db);
            connection.Execute("COMMIT");
        }
        catch
        {
            // After some failures, such as a full disk, SQLite has rolled back already.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                connection.Execute("ROLLBACK");
            }

            throw;
        }

        db.AfterCommit.ForEach(action => action());
        return result;
    }

    private SqliteConnection Connect()
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        connection.CreateFunction("name_key", (string name) => Names.KeyOf(name), isDeterministic: true);
        connection.CreateFunction("address_key", (string email) => Names.AddressKeyOf(email), isDeterministic: true);
        connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 250");
        return connection;
    }

    /// <summary>The file's version is the number of schema scripts that it has seen.</summary>
    private void Migrate(Db db)
    {
        var scripts = Resources.TextsIn("Schema");
        var version = db.First<int>("PRAGMA user_version");
        if (version > scripts.Count)
        {
            throw new IOException($"The database {path} was written by a newer back-end.");
        }

        scripts[version..].ForEach(script => db.Run(script));
        db.Run($"PRAGMA user_version = {scripts.Count}");
    }
}
