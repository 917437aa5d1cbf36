using System.CommandLine;

namespace Quarra.Desktop;

/// <summary>The program's options: one for each setting.</summary>
internal static class CommandLine
{
    private const string Description = """
        An arcade game whose mazes are real streets.
        Each option can also be set in settings.json in the data folder, or by a variable such as QUARRA_DATA_DIR.
        """;

    /// <summary>Answers --help and --version, or else calls <paramref name="play"/> with the options that were given.</summary>
    public static int Run(string[] arguments, Action<Dictionary<string, string>> play)
    {
        var options = Settings.Definitions.ToDictionary(
            setting => setting.Key,
            setting => new Option<string>("--" + setting.Key) { Description = setting.Value.Help, HelpName = "value" });
        var command = new RootCommand(Description);
        foreach (var option in options.Values) command.Add(option);
        command.SetAction(parsed => play(options
            .Where(option => parsed.GetValue(option.Value) is not null)
            .ToDictionary(option => option.Key, option => parsed.GetValue(option.Value)!)));

        var result = command.Parse(arguments);
        return result.Errors is [var first, ..]
            ? throw new StartupException($"{first.Message} See --help.")
            : result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }
}
