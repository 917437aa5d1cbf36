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

    // Every save file is looked at as it lies before anything writes in the folder, the server's start included, which
    // meanwhile makes ready all that it needs before its database: a save file that stops the start leaves every file as it
    // was.
    var saveFiles = Task.Run(SaveDataManager.ReadAhead);
    using var log = new LogFile(Device.DataFolder);
    using var server = Settings.Get(LaunchSettings.Server) == "" ? new EmbeddedServer(Passed(saveFiles)) : null;
    if (saveFiles.GetAwaiter().GetResult() is { } refused)
    {
        server?.CloseAsFound();
        Preferences.LookOnly = true;
        LocalizationSetting.TakeStoredOrSystems();
        log.Stopped(refused.Message);
        Tell(refused, null);
        throw refused;
    }

    StartStopped? stopped = null;
    try
    {
        Tell(null, () =>
        {
            // Whatever stops the start from then on, the server writes nothing more, and the log says why at once.
            StartStoppedScreen.Told += reason =>
            {
                if (stopped is not null) return;
                stopped = reason;
                server?.CloseAsFound();
                log.Stopped(reason.Message);
            };
            if (server is not null) LocalServer.Starting = server.Started();
            Demos.All.GetValueOrDefault(Settings.Get("demo"), Boot.Start)();
        });
        server?.ThrowIfFailed();
        if (stopped is not null) throw stopped;
    }
    catch (Exception error) when (error is StartupException or StartStopped)
    {
        server?.CloseAsFound();
        log.Stopped(error.Message);
        throw;
    }
}

// Completes once the save files have been read and let the start go on.
static async Task Passed(Task<StartStopped?> saveFiles)
{
    if (await saveFiles is { } refused) throw refused;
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
