namespace Quarra.Localization;

/// <summary>A record with a name in both languages.</summary>
public interface IHasLocalizedName
{
    string nameJp { get; }
    string nameUs { get; }
}
