namespace Zefra.IO;

/// <summary>How the last read or write of a save file went.</summary>
public enum ErrorCode
{
    None = 0,
    WriteFailed = 1,
    ReadFailed = 2,
    InvalidData = 3,
    InvalidVersion = 4,
    InvalidHash = 5,

    /// <summary>A newer version of the game wrote the record: not damage, and not to be written over.</summary>
    NewerVersion = 6,

    /// <summary>
    /// The file could not be read for another reason than damage, as for an I/O error, no permission or a fault of the build:
    /// it is left as it is.
    /// </summary>
    CannotBeRead = 7,
}
