namespace Quarra.Localization;

/// <summary>The current language, kept in the preferences. It is always Japanese or English.</summary>
public static class LocalizationSetting
{
    private static Locale? _currentLocale;

    static LocalizationSetting() => Statics.OnReset(() => (_currentLocale, onChanged) = (null, null));

    /// <summary>Raised after every assignment of a language.</summary>
    public static event Action? onChanged;

    /// <summary>The player's choice, or until they have made one, the system's language, which is not stored.</summary>
    public static Locale currentLocale
    {
        get => _currentLocale ??= StoredOrSystems();
        set
        {
            // The value may come from a server's answer.
            if (value is not (Locale.ja_JP or Locale.en_US)) return;

            QuarraPrefs.currentLocale.Set(value).Save();
            _currentLocale = value;
            onChanged?.Invoke();
        }
    }

    /// <summary>
    /// The stored language, or where none can be read, the system's, for this run only: what a run that may change nothing
    /// in the data folder says it in.
    /// </summary>
    public static void TakeStoredOrSystems() => _currentLocale = StoredOrSystems();

    private static Locale StoredOrSystems() =>
        (QuarraPrefs.currentLocale.IsStored ? QuarraPrefs.currentLocale.Get() == Locale.ja_JP : Device.Language == "ja")
            ? Locale.ja_JP
            : Locale.en_US;

    public static T Choose<T>(T japanese, T english) => currentLocale == Locale.ja_JP ? japanese : english;
}
