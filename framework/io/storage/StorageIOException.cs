namespace Zefra.IO;

/// <summary>A record was read, but failed one of its checks, such as its hash: the file is damaged.</summary>
public sealed class StorageIOException(ErrorCode code) : FileDamageException($"The record was refused: {code}.")
{
    public ErrorCode Code { get; } = code;
}
