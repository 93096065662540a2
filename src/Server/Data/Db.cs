using Dapper;
using Microsoft.Data.Sqlite;

namespace MV.Server.Data;

/// <summary>One open transaction. Values reach its statements as parameters only.</summary>
internal sealed class Db(SqliteConnection connection, long now)
{
    /// <summary>When the transaction began, in UTC ticks.</summary>
    public long Now => now;

    /// <summary>Effects outside the database, which must not happen if the transaction fails.</summary>
    public List<Action> AfterCommit { get; } = [];

    /// <returns>The number of rows changed.</returns>
    public int Run(string sql, object? values = null) => connection.Execute(sql, values);

    public List<T> All<T>(string sql, object? values = null) => connection.Query<T>(sql, values).AsList();

    /// <summary>Row by row, for as long as the caller reads on within the transaction: for a page that stops early.</summary>
    public IEnumerable<T> Each<T>(string sql, object? values = null) => connection.Query<T>(sql, values, buffered: false);

    public T? First<T>(string sql, object? values = null) => connection.QueryFirstOrDefault<T>(sql, values);

    public bool Any(string sql, object? values = null) => First<bool>($"SELECT EXISTS ({sql})", values);
}
