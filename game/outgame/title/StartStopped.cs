using Quarra.Localization;

namespace Quarra;

/// <summary>
/// Why the game stops as it starts, by a text of the translation table: the player reads it in the window in their
/// language, and the log and the terminal have it in English.
/// </summary>
public sealed class StartStopped(string key, params object?[] args) : Exception(InEnglish(key, args))
{
    /// <summary>In the player's language.</summary>
    public string Told => Translation.Format(key, args);

    private static string InEnglish(string key, object?[] args) => Translation.TryGet(key, Locale.en_US, out var text)
        ? string.Format(Figures.Provider, text, args).ReplaceLineEndings(" ")
        : key;
}
