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
}
