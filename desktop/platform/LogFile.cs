namespace Quarra.Desktop;

/// <summary>
/// Writes this run's log to the data folder, and its faults to the terminal as well. The run before's log is kept beside it,
/// for it holds the last words of a run that crashed; a start that stopped does not take its place, so that starts which
/// stop again and again keep the log of the last run that played.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const string FileName = "quarra.log";
    private const string PreviousFileName = "quarra.previous.log";

    /// <summary>Begins the line that says why a start stopped. No other line holds it.</summary>
    private const string StoppedMark = "The start stopped: ";

    /// <summary>A fault that comes back every frame must not fill the disk.</summary>
    private const int MostEntries = 10_000;

    private readonly FileStream _stream;
    private readonly StreamWriter _file;
    private int _entries;
    private int _hasStopped;

    public LogFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        KeepAsPrevious(path, Path.Combine(folder, PreviousFileName));

        // A start that another instance keeps out adds its line to this log, which goes on after it.
        _stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(_stream) { AutoFlush = true };
        Log.Written += Write;
    }

    /// <summary>
    /// Says why this start stopped, once, as soon as it is known: so that the next start keeps the log of the run before in
    /// its place, however this one ends.
    /// </summary>
    public void Stopped(string reason)
    {
        if (Interlocked.Exchange(ref _hasStopped, 1) == 0) Log.Error(StoppedMark + reason);
    }

    /// <summary>Adds a line to the log of the instance that holds the folder, where the system lets it; the log stays its own.</summary>
    public static void TellOwner(string folder, StartStopped refusal)
    {
        try
        {
            File.AppendAllText(
                Path.Combine(folder, FileName), $"{DateTime.Now:HH:mm:ss.fff} Warning: Another start on this folder stopped: {refusal.Message}\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The terminal and the window have it.
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_file)
        {
            try
            {
                _file.Dispose();
            }
            catch (IOException)
            {
                // The disk is full: the line that could not be written is lost, and the file is closed all the same.
            }
        }
    }

    private static void KeepAsPrevious(string path, string previous)
    {
        try
        {
            if (File.Exists(path) && !IsOfAStartThatStopped(path)) File.Move(path, previous, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Then this run's log takes its place, as it always did.
        }
    }

    private static bool IsOfAStartThatStopped(string path) =>
        File.ReadLines(path).Any(line => line.Contains($" {LogLevel.Error}: {StoppedMark}"));

    private void Write(LogEntry entry)
    {
        if (Interlocked.Increment(ref _entries) > MostEntries) return;
        if (entry.Exception is not null) Console.Error.WriteLine(entry.Exception);
        try
        {
            lock (_file)
            {
                _stream.Seek(0, SeekOrigin.End);
                _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {entry.Exception?.ToString() ?? entry.Message}");
            }
        }
        catch (IOException)
        {
            // The disk is full: the game goes on without its log.
            _entries = MostEntries;
        }
    }
}
