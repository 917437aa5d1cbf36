namespace Quarra.Data;

/// <summary>An outside account that a player can link.</summary>
public enum SnsType
{
    Twitter = 1,
    Facebook = 2,
    Siwa = 3,
}
