/*
 * Parses the arguments against a tree of commands, runs the one they name and returns its exit
 * code. The benchmarks sit one level down, under bench; a command can be reached only once it is
 * in one of the two lists.
 */
using System.CommandLine;
using Quarra.Tools;
using Quarra.Tools.Art;
using Quarra.Tools.Sounds;

var bench = new Command("bench", "Measure speed and memory; prints one `name: value` a line.")
{
    DamageBench.Create(),
    DatabaseBench.Create(),
    FramesBench.Create(),
    JumpsBench.Create(),
    MazesBench.Create(),
    PlayBench.Create(),
    ServerBench.Create(),
    StartReadyBench.Create(),
    StartupBench.Create(),
};

var root = new RootCommand("Quarra's workshop: measurements, screenshots and the makers of its content.")
{
    bench,
    PlayCommand.Create(),
    ShotsCommand.Create(),
    SoakCommand.Create(),
    ArtCommand.Create(),
    SoundsCommand.Create(),
    MapPackCommand.Create(),
};

return root.Parse(args).Invoke();
