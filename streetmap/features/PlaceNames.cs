namespace StreetMap;

/// <summary>Chooses among a feature's names one that the game's font can show, and one in each player's language.</summary>
internal static class PlaceNames
{
    private const int Longest = 40;

    /// <summary>
    /// The languages whose names are kept beside a feature's own, which falls back to English where the font cannot show it.
    /// </summary>
    public static IReadOnlyList<string> Languages { get; } = ["ja"];

    private static readonly string[] Keys = ["name", "name:en", "name_en", "name:latin", "name_int"];

    public static string Choose(IReadOnlyDictionary<string, string> tags) => Choose(tags, Keys);

    /// <summary>The names in <see cref="Languages"/> that differ from the feature's own, by language.</summary>
    public static IReadOnlyDictionary<string, string> InLanguages(IReadOnlyDictionary<string, string> tags, string own)
    {
        Dictionary<string, string>? names = null;
        foreach (var language in Languages)
        {
            var name = Choose(tags, [$"name:{language}", $"name_{language}"]);
            if (name.Length > 0 && name != own) (names ??= [])[language] = name;
        }
        return names ?? None;
    }

    internal static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    private static string Choose(IReadOnlyDictionary<string, string> tags, string[] keys) => keys
        .Select(key => tags.GetValueOrDefault(key, "").Trim())
        .FirstOrDefault(name => name.Length is > 0 and <= Longest && !name.Any(char.IsControl) && Fonts.Cover(name), "");
}
