using System.Text;
using Microsoft.Extensions.Configuration;
using StreetMap;

namespace Quarra.Desktop;

/// <summary>Gathers the settings of one launch: the data folder's file, under the environment, under the command line.</summary>
public static class LaunchSettings
{
    public const string DataFolder = "data-dir";
    public const string Server = "server";

    /// <returns>The settings that differ from their defaults, and always the data folder.</returns>
    /// <exception cref="StartupException">A name or a value is wrong.</exception>
    public static Dictionary<string, string> Gather(
        IReadOnlyDictionary<string, string> options, Func<string, string?> environment)
    {
        var folder = Given(DataFolder) switch
        {
            null => UsualDataFolder(),

            // An empty folder would be the current one to some and the usual one to others, and mean a lost save to both.
            "" => throw new StartupException($"The setting '{DataFolder}' must be a folder, not empty."),
            var chosen => Path.GetFullPath(chosen),
        };
        var file = ReadFile(Path.Combine(folder, "settings.json"));
        var settings = new Dictionary<string, string>();
        foreach (var name in Settings.Definitions.Keys)
        {
            if ((Given(name) ?? file[name]) is not { } value) continue;
            if (Expectation(name, value) is { } expected) throw new StartupException($"The setting '{name}' must be {expected}.");
            settings[name] = value;
        }
        settings[DataFolder] = folder;
        return settings;

        string? Given(string name) =>
            options.GetValueOrDefault(name) ?? environment("QUARRA_" + name.ToUpperInvariant().Replace('-', '_'));
    }

    private static string UsualDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quarra");

    private static IConfiguration ReadFile(string path)
    {
        try
        {
            var file = new ConfigurationBuilder().AddJsonFile(path, optional: true).Build();
            return file.GetChildren().FirstOrDefault(entry => !Settings.Definitions.ContainsKey(entry.Key)) is { } unknown
                ? throw new StartupException($"{path} names '{unknown.Key}', which is no setting. See --help.")
                : file;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} cannot be read: {error.GetBaseException().Message}");
        }
    }

    /// <summary>What the value should have been; null when it will do.</summary>
    private static string? Expectation(string name, string value) => name switch
    {
        "save-key" or "master-cache-key" when value.Length != 32 || !Ascii.IsValid(value) => "32 letters",
        "save-iv" or "master-cache-iv" when value.Length != 16 || !Ascii.IsValid(value) => "16 letters",
        _ when value == "" => null,
        Server or "echo-service" or "chat-service" when !IsWebAddress(value) => "an http or https address",
        "map" when value != "offline" && !IsWebAddress(value) && !Directory.Exists(value) =>
            "'offline', a folder or an http address",
        "location" when !LatLng.TryParse(value, out _) => "a latitude and longitude such as 53.56,13.25",
        "link" when !value.Contains("://", StringComparison.Ordinal) => "an address",
        "demo" when !Demos.All.ContainsKey(value) => $"one of {string.Join(", ", Demos.All.Keys)}",
        _ => null,
    };

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
}
