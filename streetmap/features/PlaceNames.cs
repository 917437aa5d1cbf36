namespace StreetMap;

/// <summary>Chooses among a feature's names one that the game's font can show.</summary>
internal static class PlaceNames
{
    private const int Longest = 40;

    private static readonly string[] Keys = ["name", "name:en", "name_en", "name:latin", "name_int"];

    public static string Choose(IReadOnlyDictionary<string, string> tags) => Keys
        .Select(key => tags.GetValueOrDefault(key, "").Trim())
        .FirstOrDefault(name => name.Length is > 0 and <= Longest && !name.Any(char.IsControl) && Fonts.Cover(name), "");
}
