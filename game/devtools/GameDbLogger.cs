namespace Quarra;

/// <summary>Where a tool can listen for errors of the table store.</summary>
public static class GameDbLogger
{
    static GameDbLogger() => Statics.OnReset(() => onLogError = null);

    public static event Action<string>? onLogError;

    public static void LogError(string message) => onLogError?.Invoke(message);
}
