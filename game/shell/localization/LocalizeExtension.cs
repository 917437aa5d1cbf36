namespace Quarra.Localization;

/// <summary>Picks the current language's column of a record that carries both.</summary>
public static class LocalizeExtension
{
    public static string GetLocalizedName(this IHasLocalizedName row) => LocalizationSetting.Choose(row.nameJp, row.nameUs);

    public static string GetLocalizedDescription(this IHasLocalizedDescription row) =>
        LocalizationSetting.Choose(row.descriptionJp, row.descriptionUs);

    public static string GetLocalizedThumbnailText(this IHasLocalizedThumbnailText row) =>
        LocalizationSetting.Choose(row.textJp, row.textUs);
}
