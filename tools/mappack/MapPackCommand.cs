using System.CommandLine;

namespace Quarra.Tools;

/// <summary>The command that makes <c>content/map</c>. Its README says where each input comes from.</summary>
internal static class MapPackCommand
{
    public static Command Create()
    {
        var inputs = new Argument<DirectoryInfo>("inputs") { Description = "The folder of extracts." }.AcceptExistingOnly();
        var command = new Command("map-pack", "Make the bundled map (see content/map/README.md).") { inputs };
        command.SetAction(parsed => new MapPackMaker(parsed.GetRequiredValue(inputs).FullName).Make());
        return command;
    }
}
