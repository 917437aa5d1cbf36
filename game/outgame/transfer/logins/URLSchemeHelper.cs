using Quarra.SignIn;

namespace Quarra;

/// <summary>Reads and clears the address that the game was launched with.</summary>
public static class URLSchemeHelper
{
    static URLSchemeHelper() => Statics.OnReset(() => lastReceivedUrlScheme = "");

    public static string lastReceivedUrlScheme { get; private set; } = "";

    public static string GetNewUrlScheme() => lastReceivedUrlScheme = Launch.Address;

    public static void ClearUrlScheme() => Launch.Address = "";
}
