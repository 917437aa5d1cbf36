using System.Data.Common;
using Dapper;

namespace Quarra.Server;

/// <summary>Runs SQL inside one transaction. Values reach it only as parameters, named after an object's properties.</summary>
public sealed class Transaction(Database database, DbTransaction transaction)
{
    /// <inheritdoc cref="Database.LockRows"/>
    internal string LockRows => database.LockRows;

    /// <inheritdoc cref="Database.IsDamageFound"/>
    internal bool IsDamageFound => database.IsDamageFound;

    /// <inheritdoc cref="Database.CopyAtOnce"/>
    internal void CopyAtOnce() => database.CopyAtOnce();

    /// <returns>The number of rows changed.</returns>
    public Task<int> Execute(string sql, object? parameters = null) => Command(sql, parameters).ExecuteNonQueryAsync();

    /// <summary>Runs a statement and says whether it changed any row.</summary>
    public async Task<bool> Changes(string sql, object? parameters = null) => await Execute(sql, parameters) > 0;

    /// <summary>The first row, or the type's default when there is none.</summary>
    public async Task<T?> First<T>(string sql, object? parameters = null) => (await List<T>(sql, parameters)).FirstOrDefault();

    public async Task<List<T>> List<T>(string sql, object? parameters = null)
    {
        await using var reader = await Command(sql, parameters).ExecuteReaderAsync();
        return [.. reader.Parse<T>()];
    }

    private DbCommand Command(string sql, object? parameters)
    {
        var command = database.CommandFor(transaction.Connection!, sql);
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var property in parameters?.GetType().GetProperties() ?? [])
        {
            var (parameter, value) = (command.CreateParameter(), property.GetValue(parameters));
            parameter.ParameterName = $"@{property.Name}";
            parameter.Value = value is Enum ? (int)value : value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
