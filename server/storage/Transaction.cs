using System.Data.Common;
using Dapper;

namespace Quarra.Server;

/// <summary>Runs SQL inside one transaction. Values reach it only as parameters.</summary>
public sealed class Transaction(Database database, DbConnection connection, DbTransaction transaction)
{
    /// <inheritdoc cref="Database.LockRows"/>
    internal string LockRows => database.LockRows;

    /// <returns>The number of rows changed.</returns>
    public Task<int> Execute(string sql, object? parameters = null) => connection.ExecuteAsync(sql, parameters, transaction);

    /// <summary>Runs a statement and says whether it changed any row.</summary>
    public async Task<bool> Changes(string sql, object? parameters = null) => await Execute(sql, parameters) > 0;

    /// <summary>The first row, or the type's default when there is none.</summary>
    public Task<T?> First<T>(string sql, object? parameters = null) =>
        connection.QueryFirstOrDefaultAsync<T>(sql, parameters, transaction);

    public async Task<List<T>> List<T>(string sql, object? parameters = null) =>
        (await connection.QueryAsync<T>(sql, parameters, transaction)).AsList();
}
