namespace Quarra.Server;

/// <summary>How much of a product a player owns: always the total, never a change.</summary>
internal sealed record Product(int ProductId, int OwnedAmount)
{
    public const int Points = 100001;
    public const int Coins = 900001;
}
