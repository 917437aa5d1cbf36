namespace Zefra.IO;

/// <summary>The base of every save record: a format version and a hash, stored ahead of the record's own fields.</summary>
[Serializable]
public abstract class StorageData : IStorageData
{
    public int version;
    public string hash = "";

    public abstract bool IsValid { get; }

    public abstract int ValidVersion { get; }

    public int Version => version;

    public string Hash => hash;

    public virtual void Init()
    {
        version = ValidVersion;
        UpdateHash();
    }

    public void UpdateHash() => hash = CreateHash();

    public void ThrowException()
    {
        if (version != ValidVersion) throw new StorageIOException(ErrorCode.InvalidVersion);
        if (!IsValid) throw new StorageIOException(ErrorCode.InvalidData);
        if (hash != "" && hash != CreateHash()) throw new StorageIOException(ErrorCode.InvalidHash);
    }

    /// <summary>
    /// Read from a file written before its record had a hash. Such a record is taken as it is, and its controller writes it
    /// back at once with its hash, so that it is taken without one only that once.
    /// </summary>
    public bool IsFromBeforeHash => hash == "" && CreateHash() != "";

    /// <summary>The digest of the record's content, the hash itself left out; empty unless a record says otherwise.</summary>
    protected virtual string CreateHash() => "";
}
