namespace Zefra.IO;

/// <summary>A save record that can vouch for itself.</summary>
public interface IStorageData
{
    bool IsValid { get; }

    int Version { get; }

    /// <summary>The only version that this build accepts.</summary>
    int ValidVersion { get; }

    string Hash { get; }

    void Init();

    void UpdateHash();

    /// <summary>Raises a <see cref="StorageIOException"/> unless version, content and hash are all in order.</summary>
    void ThrowException();
}
