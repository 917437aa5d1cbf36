namespace Quarra.Desktop;

/// <summary>Writes this run's log to the data folder, and its faults to the terminal as well.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>A fault that comes back every frame must not fill the disk.</summary>
    private const int MostEntries = 10_000;

    private readonly TextWriter _file;
    private int _entries;

    public LogFile(string folder)
    {
        _file = TextWriter.Synchronized(new StreamWriter(Path.Combine(folder, "quarra.log")) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        if (_entries < MostEntries) _file.Dispose();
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
