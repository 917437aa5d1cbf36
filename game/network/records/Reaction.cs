namespace Quarra.Network;

/// <summary>How often a shared maze got one kind of reaction.</summary>
public sealed class Reaction
{
    public int reaction_id;
    public int count;
}
