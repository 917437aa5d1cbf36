using Quarra.Localization;

namespace Quarra;

/// <summary>Texts by key, in the current language. A missing text is empty for the player, and fails a test.</summary>
public static class Translation
{
    public const string NotFoundString = "";

    private static readonly Dictionary<string, Word> _dictionary = [];

    static Translation() => CreateDictionary();

    public static void CreateDictionary()
    {
        _dictionary.Clear();
        foreach (var word in TranslationWordSet.Load().words) _dictionary[word.key] = word;
    }

    public static string Get(string key)
    {
        if (!TryGet(key, LocalizationSetting.currentLocale, out var text) && key != "") Log.MissingContent($"text '{key}'");
        return text;
    }

    public static bool TryGet(string key, Locale locale, out string value)
    {
        var word = locale is Locale.ja_JP or Locale.en_US ? _dictionary.GetValueOrDefault(key) : null;
        value = (locale == Locale.ja_JP ? word?.text_jp : word?.text_us) ?? NotFoundString;
        return word is not null;
    }

    /// <summary>A text with its placeholders filled. A whole number is a figure, and gets its separators: "10,000".</summary>
    public static string Format(string key, params object?[] args)
    {
        try
        {
            return string.Format(Figures.Provider, Get(key), args);
        }
        catch (FormatException)
        {
            Log.MissingContent($"argument of text '{key}'");
            return NotFoundString;
        }
    }

    /// <summary>A row of the text table.</summary>
    public sealed record Word(string key, string text_jp, string text_us);
}
