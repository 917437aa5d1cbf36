namespace Quarra.SignIn;

/// <summary>The address with the game's own scheme that it was last called up with.</summary>
public static class Launch
{
    static Launch() => Statics.OnReset(() => (Address, Delivered) = ("", null));

    public static event Action<string>? Delivered;

    /// <summary>Empty when there is none.</summary>
    public static string Address { get; set; } = "";

    public static void Deliver(string address)
    {
        Address = address;
        Delivered?.Invoke(address);
    }
}
