namespace Quarra;

/// <summary>Keeps faults in a file in the data folder, under the player's public identifier. Nothing is sent anywhere.</summary>
public sealed class CrashReporter : Component
{
    /// <summary>A fault in an update hook comes back in every frame.</summary>
    private const int MostReportsInARun = 20;

    private int _reports;

    public static string userIdentifier { get; private set; } = "";

    public static string FilePath => Path.Combine(Device.DataFolder, "crashes.log");

    public static void SetUser(string dispUserId) => userIdentifier = $"{Config.CrashReporterTag}:{dispUserId}";

    protected override void OnCreate() => Log.Written += Report;

    protected override void OnDestroy() => Log.Written -= Report;

    private void Report(LogEntry entry)
    {
        if (entry.Exception is null || Interlocked.Increment(ref _reports) > MostReportsInARun) return;
        try
        {
            File.AppendAllText(FilePath, $"{Time.Wall.GetUtcNow():u} {Config.Version} {userIdentifier}\n{entry.Exception}\n\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A crash report could not be written.");
        }
    }
}
