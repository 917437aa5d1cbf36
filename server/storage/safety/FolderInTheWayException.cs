namespace Quarra.Server;

/// <summary>
/// A folder by the name of a file that the server keeps beside its database, which no read or write of that file passes. It
/// is no damage: a start that meets it stops and names it, and a server that meets it while it runs refuses every change
/// after, until the folder is moved away and the server starts again.
/// </summary>
internal sealed class FolderInTheWayException(string path, Exception? fault = null)
    : IOException($"{path} is a folder, where the game keeps a file of its own.", fault)
{
    /// <summary>The folder.</summary>
    public string Folder => path;
}

/// <summary>Refuses a change once the witness could not be written for a folder in its place, before the change commits.</summary>
internal sealed class WitnessInTheWayException(string folder) : System.Data.Common.DbException(
    $"{folder} is a folder, where the game keeps the count of answered changes; no change is saved until it is moved away.")
{
    /// <inheritdoc cref="FolderInTheWayException.Folder"/>
    public string Folder => folder;
}
