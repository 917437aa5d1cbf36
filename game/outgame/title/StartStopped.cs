using Quarra.Localization;
using Zefra.IO;

namespace Quarra;

/// <summary>
/// Why the game stops as it starts, by a text of the translation table: the player reads it in the window in their
/// language, and the log and the terminal have it in English.
/// </summary>
public sealed class StartStopped(string key, params object?[] args) : Exception(InEnglish(key, args))
{
    /// <summary>In the player's language.</summary>
    public string Told => Translation.Format(
        key, [.. args.Select(arg => arg is Text text ? Translation.Format(text.Key, text.Args) : arg)]);

    private static string InEnglish(string key, object?[] args) => Translation.TryGet(key, Locale.en_US, out var text)
        ? string.Format(Figures.Provider, text, [.. args.Select(arg => arg is Text said ? English(said) : arg)])
            .ReplaceLineEndings(" ")
        : key;

    private static string English(Text said) => Translation.TryGet(said.Key, Locale.en_US, out var text)
        ? string.Format(Figures.Provider, text, said.Args)
        : said.Key;

    /// <summary>
    /// What a failure said, below its cause: the game's own words in the player's language, or else what the system or
    /// SQLite said, in English as they say it.
    /// </summary>
    public static object Said(Exception failure) =>
        failure is FolderInPlaceException folder ? new Text("start_said_folder_fmt", folder.Path) : failure.Message;

    /// <summary>A text of the table in the place of an argument, told in the same language as the text around it.</summary>
    public sealed record Text(string Key, params object?[] Args);
}
