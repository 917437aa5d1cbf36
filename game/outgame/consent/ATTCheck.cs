namespace Quarra;

/// <summary>Whether the operating system wants to ask the player about tracking, which no desktop does.</summary>
public static class ATTCheck
{
    public static bool IsAttTarget() => false;
}
