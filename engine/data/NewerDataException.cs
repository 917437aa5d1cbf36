namespace Engine;

/// <summary>
/// A file that a later version of the game wrote, in a format that this version does not know. It is not damage: nothing sets
/// it aside, mends it or writes over it, and the start stops, so that the later version finds it as it left it.
/// </summary>
/// <remarks>Like <see cref="SetAsideFiles"/>, it can be compiled into the server, where it is internal.</remarks>
sealed partial class NewerDataException(string path, string what) : Exception(
    $"{path} was written by a newer version of the game ({what}). This version cannot read it and leaves it as it is.")
{
    /// <summary>The file.</summary>
    public string Path { get; } = path;
}
