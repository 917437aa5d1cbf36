namespace Quarra.Server;

/// <summary>
/// The steps of a start that opens a database no host looks after, each named as it begins, so that a test or the bench can
/// stop the start there, as a kill would, or make it fail there, as a fault of this build would. It holds for the start that
/// set it and whatever that start runs, and for no other. The steps: "mend", "check", "check reading" (as the check of a file
/// has read its definitions), "counting" (as a file's commits are counted), "restoring" (as a copy is written into the
/// database's place), "updates" and "copy".
/// </summary>
/// <remarks>
/// In their order: "mend" (the copies that a kill cut short), "witness", "check", then the mend's file steps, each named
/// before it begins and so after the one before has ended: "reading" (the database and its log copied to be read as SQLite
/// reads them), "restore" (the state gone on from written into a file of its own), "set aside", "notice", "move" (the
/// restored file into the database's place); then "updates", "digests", "stand" (the witness written anew) and "copy".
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
