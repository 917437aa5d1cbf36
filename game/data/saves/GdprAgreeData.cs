namespace Quarra;

/// <summary>The player's privacy choices.</summary>
public sealed class GdprAgreeData : SaveRecord
{
    public bool analytics;
    public bool adTargeting;
    public bool personalizedAd;
}
