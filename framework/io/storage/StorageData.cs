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

    /// <summary>Stamps the record with this build's format and the hash of its content, as it is about to be written.</summary>
    public void UpdateHash()
    {
        version = ValidVersion;
        hash = CreateHash();
    }

    public void ThrowException()
    {
        if (version != ValidVersion && version != VersionBeforeHash) throw new StorageIOException(ErrorCode.InvalidVersion);
        if (!IsValid) throw new StorageIOException(ErrorCode.InvalidData);
        if (!IsFromBeforeHash && hash != HashAsStored()) throw new StorageIOException(ErrorCode.InvalidHash);
    }

    /// <summary>
    /// Read from a file written before its record had a hash: only a record of that earlier version may lack one. Such a
    /// record is taken as it is, and its controller writes it back at once in this build's format, as it does every record of
    /// an earlier version, so that it is taken without a hash only that once.
    /// </summary>
    public bool IsFromBeforeHash => version == VersionBeforeHash && hash == "";

    /// <summary>The format version that stored no hash, for a record whose later versions store one; null if none did.</summary>
    protected virtual int? VersionBeforeHash => null;

    /// <summary>The digest of the record's content, the hash itself left out; empty unless a record says otherwise.</summary>
    protected virtual string CreateHash() => "";

    /// <summary>
    /// The digest that the hash of a record just read must be: that of its content as the file holds it, which a record can
    /// tell from the text that it was read from, so that fields that a later build added do not make an earlier build's
    /// record look damaged.
    /// </summary>
    protected virtual string HashAsStored() => CreateHash();
}
