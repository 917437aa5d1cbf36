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
        if (hash != CreateHash()) throw new StorageIOException(ErrorCode.InvalidHash);
    }

    /// <summary>Empty unless a record says otherwise; the files that players already have rely on that.</summary>
    protected virtual string CreateHash() => "";
}
