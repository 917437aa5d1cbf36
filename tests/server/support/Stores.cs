namespace Quarra.Server.Tests;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>Runs a theory once on each kind of database.</summary>
public sealed class Stores() : TheoryData<Store>(Store.Sqlite, Store.Postgres);
