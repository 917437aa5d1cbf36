namespace Quarra.Localization;

/// <summary>A record with a description in both languages.</summary>
public interface IHasLocalizedDescription
{
    string descriptionJp { get; }
    string descriptionUs { get; }
}
