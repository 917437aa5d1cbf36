namespace Quarra;

/// <summary>What this platform offers.</summary>
public static class DeviceUtil
{
    public static bool SupportsSignInWithApple() => false;
}
