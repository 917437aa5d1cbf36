namespace Quarra.Localization;

/// <summary>Picks a record's text in the player's language.</summary>
public static class LocalizeExtension
{
    public static string GetLocalizedName(this IHasLocalizedName row) => Pick(row.nameJp, row.nameUs);

    public static string GetLocalizedDescription(this IHasLocalizedDescription row) => Pick(row.descriptionJp, row.descriptionUs);

    public static string GetLocalizedThumbnailText(this IHasLocalizedThumbnailText row) => Pick(row.textJp, row.textUs);

    private static string Pick(string japanese, string english) =>
        QuarraPrefs.currentLocale.Get() == Locale.ja_JP ? japanese : english;
}
