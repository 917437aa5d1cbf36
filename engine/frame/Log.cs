namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>A text, picture or sound that the code asks for and the content lacks.</summary>
public sealed class MissingContentException(string what) : Exception($"Missing {what}.");

/// <summary>Where messages and caught exceptions go. The host listens; an entry with an exception fails a test.</summary>
public static class Log
{
    static Log() => Statics.OnReset(() => IsEnabled = true);

    public static event Action<LogEntry>? Written;

    /// <summary>While false, messages are dropped. Faults are reported all the same.</summary>
    public static bool IsEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Something went wrong that the code expects and handles.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports a fault. A cancellation is none: it is how a closed page's tasks end.</summary>
    public static void Exception(Exception exception)
    {
        if (exception is not OperationCanceledException) Written?.Invoke(new(LogLevel.Error, exception.Message, exception));
    }

    /// <summary>The player sees a blank and plays on; a test fails.</summary>
    public static void MissingContent(string what) => Exception(new MissingContentException(what));

    /// <summary>Runs a callback whose exception must end nothing but itself.</summary>
    public static void Guard(Action? callback) => Guard(callback, static callback => callback?.Invoke());

    public static void Guard<T>(T argument, Action<T>? callback)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (IsEnabled) Written?.Invoke(new(level, message));
    }
}
