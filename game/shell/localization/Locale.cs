namespace Quarra.Localization;

/// <summary>The game's languages.</summary>
public enum Locale
{
    None = 0,
    ja_JP = 1,
    en_US = 2,
}
