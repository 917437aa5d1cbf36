using Quarra.Localization;

namespace Quarra;

/// <summary>
/// Why the game stops as it starts, by a text of the translation table: the player reads it in the window in their
/// language, and the log and the terminal have it in English.
/// </summary>
public sealed class StartStopped(string key, params object?[] args) : Exception(InEnglish(key, args))
{
    /// <summary>In the player's language.</summary>
    public string Told => Translation.Format(key, [.. args.Select(arg => arg is Text text ? Translation.Get(text.Key) : arg)]);

    private static string InEnglish(string key, object?[] args) => Translation.TryGet(key, Locale.en_US, out var text)
        ? string.Format(Figures.Provider, text, [.. args.Select(arg => arg is Text cause ? English(cause.Key) : arg)])
            .ReplaceLineEndings(" ")
        : key;

    private static string English(string key) => Translation.TryGet(key, Locale.en_US, out var text) ? text : key;

    /// <summary>A text of the table in the place of an argument, told in the same language as the text around it.</summary>
    public sealed record Text(string Key);
}
