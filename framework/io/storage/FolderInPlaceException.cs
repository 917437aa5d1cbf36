namespace Zefra.IO;

/// <summary>
/// A folder stands where a save file should be: the file cannot be read, which is no damage, and nothing is mended for it. Its
/// message is the game's own words, which the game can say in the player's language by the path alone.
/// </summary>
public sealed class FolderInPlaceException(string path) : IOException($"A folder stands in the place of the file {path}.")
{
    /// <summary>Where the file should be.</summary>
    public string Path { get; } = path;
}
