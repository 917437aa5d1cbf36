namespace Engine;

/// <summary>Addresses, keys and options: the defaults of <c>content/settings.json</c> under what the host overrides.</summary>
public static class Settings
{
    private static readonly Dictionary<string, string> Overrides = [];

    static Settings() => Statics.OnReset(Overrides.Clear);

    /// <summary>Every setting by its name, which is also its option: <c>--map</c>.</summary>
    public static IReadOnlyDictionary<string, Definition> Definitions { get; } =
        Json.ReadContent<Dictionary<string, Definition>>("settings.json");

    public static string Get(string name) => Overrides.GetValueOrDefault(name) ?? Definitions[name].Default;

    public static void Override(string name, string value) => Overrides[name] = value;

    public sealed record Definition(string Default, string Help);
}
