namespace Quarra.Server;

/// <summary>
/// The steps of a start that opens a database no host looks after, each named as it begins, and so after the one before it
/// has ended, so that a test or the bench can stop the start there, as a kill would, or make it fail there, as a fault of
/// this build would. It holds for the start that set it and whatever that start runs, and for no other.
/// </summary>
/// <remarks>
/// The steps, in their order:
/// <list type="number">
/// <item>"mend": what a copy that a kill cut short in its writes left, removed.</item>
/// <item>"witness": the count of answered commits, held to what SQLite reads of the database.</item>
/// <item>"check": the database's check.</item>
/// <item>"reading": the database and its log copied, to be read as SQLite reads them.</item>
/// <item>"restore": the state gone on from written into a file of its own.</item>
/// <item>"set aside": the database set aside.</item>
/// <item>"notice": what the player is to be told, kept.</item>
/// <item>"move": the restored file moved into the database's place.</item>
/// <item>"updates", then "digests": the tables brought up to date, and given their digests.</item>
/// <item>"stand": the witness written anew, where it does not hold the count of commits.</item>
/// <item>
/// "copy": before the server listens, a copy that a kill cut between its writes and its renames finished, and a copy taken
/// where the last one lacks commits; reached only where there is one of them to do. Then the start stands: until then,
/// whatever it did to the files is undone if it stops (see <see cref="StartUndo"/>).
/// </item>
/// <item>"copy check": once the server listens, the check of a copy that held every commit.</item>
/// </list>
/// Within them: "check reading" as a check has read a file's definitions, "counting" as a file's commits are counted, and
/// "restoring" as a copy is written into a file of its own.
/// </remarks>
internal static class StartSteps
{
    private static readonly AsyncLocal<Action<string>?> Watcher = new();

    /// <summary>Called with each step's name as it begins, on the thread that runs it; null but in tests and the bench.</summary>
    public static Action<string>? Reached
    {
        get => Watcher.Value;
        set => Watcher.Value = value;
    }

    /// <summary>Marks the step's beginning; whatever the watcher throws, the start meets there.</summary>
    public static void Reach(string step) => Watcher.Value?.Invoke(step);
}
