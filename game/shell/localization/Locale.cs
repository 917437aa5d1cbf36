namespace Quarra.Localization;

/// <summary>A language that the game speaks.</summary>
public enum Locale
{
    None,
    ja_JP,
    en_US,
}
