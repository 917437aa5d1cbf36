namespace Zefra.IO;

/// <summary>A record was read, but failed one of its checks.</summary>
public sealed class StorageIOException(ErrorCode code) : Exception($"The record was refused: {code}.")
{
    public ErrorCode Code { get; } = code;
}
