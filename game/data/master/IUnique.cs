namespace Quarra.Data;

/// <summary>A row that a table finds by its identifier.</summary>
public interface IUnique
{
    long Id { get; }
}
