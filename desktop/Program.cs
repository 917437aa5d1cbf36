using System.Runtime;
using Quarra;
using Quarra.Desktop;
using Quarra.Localization;

try
{
    return CommandLine.Run(args, Play);
}
catch (StartupException error)
{
    Console.Error.WriteLine($"quarra: {error.Message}");
    return 1;
}
catch (StartStopped error)
{
    Console.Error.WriteLine($"quarra: {error.Message}");
    return 1;
}

static void Play(Dictionary<string, string> options)
{
    foreach (var (name, value) in LaunchSettings.Gather(options, Environment.GetEnvironmentVariable))
        Settings.Override(name, value);
    Device.DataFolder = Settings.Get(LaunchSettings.DataFolder);

    // A folder that cannot be had is told in the window too, in the language that its preferences name as they are, and is
    // left to whoever holds it: its files are read as they lie, and none is mended.
    var (onlyInstance, inUse) = DataFolderLock.TryTake(Device.DataFolder);
    using var held = onlyInstance;
    if (inUse is not null)
    {
        Preferences.LookOnly = true;
        Device.Services = new DesktopServices();
        LocalizationSetting.TakeStoredOrSystems();
        LogFile.TellOwner(Device.DataFolder, inUse);
        Tell(inUse, null);
        throw inUse;
    }

    // A spare core compiles ahead what the last start needed.
    ProfileOptimization.SetProfileRoot(Device.DataFolder);
    ProfileOptimization.StartProfile("startup.profile");

    using var log = new LogFile(Device.DataFolder);
    using var server = Settings.Get(LaunchSettings.Server) == "" ? new EmbeddedServer() : null;
    StartStopped? stopped = null;
    try
    {
        Tell(null, () =>
        {
            StartStoppedScreen.Told += reason => stopped ??= reason;
            if (server is not null) LocalServer.Starting = server.Started();
            Demos.All.GetValueOrDefault(Settings.Get("demo"), Boot.Start)();
        });
        server?.ThrowIfFailed();
        if (stopped is not null) throw stopped;
    }
    catch (Exception error) when (error is StartupException or StartStopped)
    {
        log.Stopped(error.Message);
        throw;
    }
}

// Opens the window and runs the game in it, or says in it why the game cannot start.
static void Tell(StartStopped? stopped, Action? start)
{
    GameWindow window;
    try
    {
        window = GameWindow.Open();
    }
    catch (StartupException) when (stopped is not null)
    {
        NativeMessage.Show(stopped);
        return;
    }
    catch (StartupException error)
    {
        NativeMessage.Show(new StartStopped("start_stopped_window_fmt", error.Message));
        throw;
    }
    using (window)
    {
        new DesktopHost(window).Run(() =>
        {
            if (stopped is null) start?.Invoke();
            else StartStoppedScreen.Show(stopped);
        });
    }
}
