namespace Quarra.Data;

/// <summary>Whether an outside account is linked.</summary>
public enum SnsLinkState
{
    NotLinked,
    Linked,
}
