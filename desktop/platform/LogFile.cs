namespace Quarra.Desktop;

/// <summary>
/// Writes this run's log to the data folder, and its faults to the terminal as well. The run before's log is kept beside it,
/// for it holds the last words of a run that crashed.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const string FileName = "quarra.log";
    private const string PreviousFileName = "quarra.previous.log";

    /// <summary>A fault that comes back every frame must not fill the disk.</summary>
    private const int MostEntries = 10_000;

    private readonly TextWriter _file;
    private int _entries;

    public LogFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        KeepAsPrevious(path, Path.Combine(folder, PreviousFileName));
        _file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        if (_entries < MostEntries) _file.Dispose();
    }

    private static void KeepAsPrevious(string path, string previous)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, previous, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Then this run's log takes its place, as it always did.
        }
    }

    private void Write(LogEntry entry)
    {
        if (Interlocked.Increment(ref _entries) > MostEntries) return;
        if (entry.Exception is not null) Console.Error.WriteLine(entry.Exception);
        try
        {
            _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {entry.Exception?.ToString() ?? entry.Message}");
        }
        catch (IOException)
        {
            // The disk is full: the game goes on without its log.
            _entries = MostEntries;
        }
    }
}
