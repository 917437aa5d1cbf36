namespace Engine;

/// <summary>Moves an unreadable file out of the way with its bytes intact, so that a sound one can take its place.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Whether a failure to read a file says that it is gone, which is no damage either, but leaves nothing to keep: a
    /// backup may take its place. Whether it is damaged, <see cref="FileDamage.IsDamage"/> says; whatever else fails says
    /// nothing of its bytes, which may be perfectly sound, and nothing may set it aside or write over it.
    /// </summary>
    public static bool IsGone(Exception failure) => failure is FileNotFoundException or DirectoryNotFoundException;

    /// <param name="what">What the file is to the reader of the log, such as "The save file user.bin".</param>
    /// <returns>False when the file cannot even be opened: such a file may be perfectly sound, so it stays where it is.</returns>
    public static bool SetAside(string path, string what, string fault)
    {
        try
        {
            File.OpenRead(path).Dispose();

            var aside = SetAsideFiles.Place(path, SetAsideFiles.Damaged, aside => File.Move(path, aside));
            Log.Warning($"{what} is damaged ({fault}) and was set aside as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} cannot be opened: {failure.Message}");
            return false;
        }
    }
}

/// <summary>Public to the game, which keeps its replaced accounts by the same rule as its damaged files.</summary>
public static partial class SetAsideFiles;

/// <summary>Public to the framework and the game, which refuse the save files of a newer version with it.</summary>
public sealed partial class NewerDataException;

/// <summary>Public to the game, which tells its damaged files by the same rule as its server does.</summary>
public static partial class FileDamage;

/// <summary>Public to the framework, whose records' checks find damage with it.</summary>
public partial class FileDamageException;
