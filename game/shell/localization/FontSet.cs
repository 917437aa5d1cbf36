namespace Quarra.Localization;

/// <summary>How one language's text differs from the base settings of a label. The baseline offset is in ems.</summary>
public sealed record FontDefinition(
    Locale locale, FontWeight? fontStyle = null, float fontSizeRate = 1, float lineSpacingRate = 1, float baseLineOffset = 0);

/// <summary>A font definition for each language.</summary>
public sealed class FontSet(params FontDefinition[] fontDefinitions)
{
    private readonly Dictionary<Locale, FontDefinition> _fontDefinitionDictionary =
        fontDefinitions.ToDictionary(each => each.locale);

    public FontDefinition? GetMultiLangFont(Locale locale) => _fontDefinitionDictionary.GetValueOrDefault(locale);
}
