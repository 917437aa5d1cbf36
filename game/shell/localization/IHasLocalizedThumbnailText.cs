namespace Quarra.Localization;

/// <summary>A record with a short text in both languages.</summary>
public interface IHasLocalizedThumbnailText
{
    string textJp { get; }
    string textUs { get; }
}
