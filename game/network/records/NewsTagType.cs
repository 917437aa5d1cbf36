namespace Quarra.Network;

/// <summary>The label of a news entry.</summary>
public enum NewsTagType
{
    None,
    Important,
    Update,
    Maintenance,
    Event,
}
