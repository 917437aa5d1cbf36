namespace Engine;

/// <summary>
/// The one rule of what damage is, kept by the game's save files and by its server's database alike. A file is damaged when
/// what it holds does not read as what it should: bytes that end early or do not parse, a value of the wrong kind, a hash or
/// a check that fails. A file that cannot be read at all, for a lock, missing rights, an I/O error or a folder in its way,
/// may be perfectly sound: it is not damaged, nothing is set aside for it, and whatever needed it stops and says why.
/// </summary>
/// <remarks>The server compiles this file in without referring to the engine, so it is internal there.</remarks>
static partial class FileDamage
{
    /// <summary>Whether a fault met while reading a file says that the file is damaged.</summary>
    public static bool IsDamage(Exception fault) => fault switch
    {
        // The file ended before what it should hold did.
        EndOfStreamException => true,
        IOException or UnauthorizedAccessException => false,

        // Faults of the process, which say nothing of the file.
        OutOfMemoryException or OperationCanceledException or ThreadInterruptedException => false,
        _ => true,
    };
}
