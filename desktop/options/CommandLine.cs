using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Quarra.Desktop;

/// <summary>The program's options: one for each setting.</summary>
internal static class CommandLine
{
    private const string Description = """
        An arcade game whose mazes are real streets.
        Each option can also be set in settings.json in the data folder, or by a variable such as QUARRA_DATA_DIR.
        """;

    private const string PlatformTitle = "Keys, tokens and the stand-ins for a phone's services (their defaults work)";

    /// <summary>The player's options, which help lists first. The rest follow by the reader they are for.</summary>
    private static readonly string[] PlayersOptions = ["data-dir", "map", "location", "link", "server", "client-secret"];

    private static readonly (string Title, string[] Names) DevelopersOptions =
        ("For developers", ["demo", "echo-service", "chat-service", "chat-token"]);

    /// <summary>Answers --help and --version, or else calls <paramref name="play"/> with the options that were given.</summary>
    public static int Run(string[] arguments, Action<Dictionary<string, string>> play)
    {
        var options = Settings.Definitions.ToDictionary(
            setting => setting.Key,
            setting => new Option<string>("--" + setting.Key)
            {
                Description = setting.Value.Help,
                HelpName = "value",
                Hidden = !PlayersOptions.Contains(setting.Key),
            });
        var command = new RootCommand(Description);
        foreach (var option in options.Values) command.Add(option);
        command.SetAction(parsed => play(options
            .Where(option => parsed.GetValue(option.Value) is not null)
            .ToDictionary(option => option.Key, option => parsed.GetValue(option.Value)!)));

        var help = command.Options.OfType<HelpOption>().Single();
        var developers = DevelopersOptions.Names.Select(name => options[name]).ToList();
        var platform = options.Values.Where(option => option.Hidden).Except(developers).ToList();
        help.Action = new GroupedHelp(
            (HelpAction)help.Action!, [(DevelopersOptions.Title, developers), (PlatformTitle, platform)]);

        var result = command.Parse(arguments);
        if (options.Values.FirstOrDefault(option => result.GetResult(option) is { IdentifierTokenCount: > 1 }) is { } twice)
            throw new StartupException($"{twice.Name} is given more than once; give it once. See --help.");
        return result.Errors is [var first, ..]
            ? throw new StartupException($"{first.Message} See --help.")
            : result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// The usual help, which shows only the player's options, followed by the others in sections of their own: a player
    /// looks for where to keep the saves and which place to play, not for advertising units.
    /// </summary>
    private sealed class GroupedHelp(HelpAction usual, (string Title, List<Option<string>> Options)[] sections)
        : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => usual.ClearsParseErrors;

        public override int Invoke(ParseResult parseResult)
        {
            var code = usual.Invoke(parseResult);
            var output = parseResult.InvocationConfiguration.Output;
            var labels = sections.SelectMany(section => section.Options).ToDictionary(o => o, o => $"{o.Name} <{o.HelpName}>");
            var width = labels.Values.Max(label => label.Length);
            foreach (var (title, options) in sections)
            {
                output.WriteLine($"{title}:");
                foreach (var option in options) output.WriteLine($"  {labels[option].PadRight(width)}  {option.Description}");
                output.WriteLine();
            }
            return code;
        }
    }
}
