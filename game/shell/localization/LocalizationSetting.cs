namespace Quarra.Localization;

/// <summary>The player's language.</summary>
public static class LocalizationSetting
{
    public static Locale currentLocale => QuarraPrefs.currentLocale.Get();
}
