namespace Quarra.Server;

/// <summary>One line of a reward list, with the product that it stands in for, if any.</summary>
internal sealed record Reward(int ProductId, int AddedAmount, int OriginalProductId = 0, int OriginalAmount = 0)
{
    public static Reward None { get; } = new(0, 0);
}
