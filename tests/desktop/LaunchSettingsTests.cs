/*
 * Checks how LaunchSettings.Gather merges the command line, the environment and settings.json in
 * the data folder, and that it refuses mistakes with a StartupException that names them. Each test
 * writes the file first, then passes the other two sources in as a dictionary and a lookup, so the
 * real environment is not touched.
 */
namespace Quarra.Desktop.Tests;

public sealed class LaunchSettingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quarra-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_command_line_wins_over_the_environment_and_that_over_the_file()
    {
        WriteFile("""{ "location": "1,1", "client-secret": "file", "map": "offline" }""");
        var environment = new Dictionary<string, string>
        {
            ["QUARRA_DATA_DIR"] = _folder.FullName,
            ["QUARRA_LOCATION"] = "2,2",
            ["QUARRA_CLIENT_SECRET"] = "environment",
        };

        var options = new Dictionary<string, string> { ["location"] = "3,3" };
        var settings = LaunchSettings.Gather(options, environment.GetValueOrDefault);

        // Each setting has one source fewer than the one before: location stands in all three,
        // client-secret in two and map in the file alone.
        Assert.Equal(("3,3", "environment", "offline"), (settings["location"], settings["client-secret"], settings["map"]));
        // A setting that no source gives is absent, not empty.
        Assert.DoesNotContain("server", settings);
    }

    [Theory]
    [InlineData("""{ "location": "91,0" }""", "'location'")]
    [InlineData("""{ "server": "ftp://example.org" }""", "'server'")]
    [InlineData("""{ "map": "no/such/folder" }""", "'map'")]
    [InlineData("""{ "save-key": "" }""", "'save-key'")]
    [InlineData("""{ "locaton": "1,1" }""", "'locaton'")]
    [InlineData("""{ "location": """, "cannot be read")]
    public void A_mistake_is_named(string file, string expected)
    {
        WriteFile(file);
        // The lookup below finds no variable, so the folder of the file must come from the command
        // line.
        var options = new Dictionary<string, string> { ["data-dir"] = _folder.FullName };

        Assert.Contains(expected, Assert.Throws<StartupException>(() => LaunchSettings.Gather(options, _ => null)).Message);
    }

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_folder.FullName, "settings.json"), json);
}
