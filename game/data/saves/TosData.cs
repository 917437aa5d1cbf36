namespace Quarra;

/// <summary>The versions of the terms that the player has accepted.</summary>
public sealed class TosData : SaveRecord
{
    public string quarraTermVersion = "";
    public string googleTermVersion = "";
    public string gdprTermVersion = "";
}
