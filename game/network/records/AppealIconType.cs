namespace Quarra.Network;

/// <summary>What a sharer says is special about a maze.</summary>
public enum AppealIconType
{
    None = 0,
    Easy = 1001,
    Hard = 1002,
    Unique = 1003,
    Item = 1004,
    Famous = 1006,
}
