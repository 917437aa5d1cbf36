namespace Quarra.Data;

/// <summary>The score that a tour bonus raises.</summary>
public enum ItemTargetType
{
    None,
    Pellet,
    Ghost,
    Fruit,
    EventPoint,
}
