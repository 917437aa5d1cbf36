/*
 * Reload is the one place that applies the language's font and text. It runs when the key is set,
 * on enabling and, while enabled, after each language change. Text set by code comes back through
 * OnTextSet, which drops a key that no longer matches.
 */
using Quarra.Localization;

namespace Quarra;

/// <summary>
/// A label that follows the language. Without a key or per-language texts it keeps the text that code gives it.
/// </summary>
public class MultiLangText : Label
{
    private readonly FontSet? _fontSet;
    private readonly int _baseFontSize;
    private readonly int _baseMinSize;
    private readonly float _baseLineSpacing;

    public MultiLangText(string key = "", FontSet? fontSet = null, int fontSize = 27, int minSize = 20, float lineSpacing = 1.35f)
    {
        (_fontSet, _baseFontSize, _baseMinSize, _baseLineSpacing) = (fontSet, fontSize, minSize, lineSpacing);
        (FontSize, MinFontSize, LineSpacing) = (fontSize, minSize, lineSpacing);
        // Comes last, because the setter runs Reload, which reads the base values stored above.
        translationKey = key;
    }

    public event Action? onReloaded;

    public string translationKey
    {
        get;
        set
        {
            field = value;
            Reload();
        }
    }

    public LocalizedText[] localizedTexts { get; init; } = [];

    public FontDefinition? fontDefinition => _fontSet?.GetMultiLangFont(LocalizationSetting.currentLocale);

    public void Reload()
    {
        if (fontDefinition is { } font)
        {
            Weight = font.fontStyle ?? Weight;
            FontSize = (int)(_baseFontSize * font.fontSizeRate);
            MinFontSize = (int)(_baseMinSize * font.fontSizeRate);
            // Scales the base value, not the current one, so repeated reloads don't add up: 1.35
            // at a rate of 1.04 is 1.404 each time.
            LineSpacing = _baseLineSpacing * font.lineSpacingRate;
            BaselineOffset = font.baseLineOffset;
        }
        // The key wins over localizedTexts, and the present text stays when neither has one.
        Text = translationKey != ""
            ? Translation.Get(translationKey)
            : Array.Find(localizedTexts, each => each.locale == LocalizationSetting.currentLocale)?.text ?? Text;
        onReloaded?.Invoke();
    }

    protected override void OnEnable()
    {
        Reload();
        LocalizationSetting.onChanged += Reload;
    }

    protected override void OnDisable() => LocalizationSetting.onChanged -= Reload;

    /// <summary>Text that code sets stays: it is not replaced by the key's text at the next reload.</summary>
    protected override void OnTextSet()
    {
        // Reload's own assignment equals the key's text and keeps the key. Clearing it runs Reload
        // again, which ends there because the key is then empty.
        if (translationKey is { Length: > 0 } key && Text != Translation.Get(key)) translationKey = "";
    }

    public sealed record LocalizedText(Locale locale, string text);
}
