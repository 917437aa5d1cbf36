using System.Runtime;
using Quarra;
using Quarra.Desktop;

try
{
    return CommandLine.Run(args, Play);
}
catch (StartupException error)
{
    Console.Error.WriteLine($"quarra: {error.Message}");
    return 1;
}

static void Play(Dictionary<string, string> options)
{
    foreach (var (name, value) in LaunchSettings.Gather(options, Environment.GetEnvironmentVariable))
        Settings.Override(name, value);
    Device.DataFolder = Settings.Get(LaunchSettings.DataFolder);

    using var onlyInstance = DataFolderLock.Take(Device.DataFolder);

    // A spare core compiles ahead what the last start needed.
    ProfileOptimization.SetProfileRoot(Device.DataFolder);
    ProfileOptimization.StartProfile("startup.profile");

    using var log = new LogFile(Device.DataFolder);
    using var server = Settings.Get(LaunchSettings.Server) == "" ? new EmbeddedServer() : null;
    using var window = GameWindow.Open();
    new DesktopHost(window).Run(() =>
    {
        if (server is not null) LocalServer.Starting = server.Started();
        Demos.All.GetValueOrDefault(Settings.Get("demo"), Boot.Start)();
    });
    server?.ThrowIfFailed();
}
