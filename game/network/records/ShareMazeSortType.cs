namespace Quarra.Network;

/// <summary>The order of the recommended mazes.</summary>
public enum ShareMazeSortType
{
    None,
    New,
    Popular,
}
