using Zefra.IO;

namespace Quarra;

/// <summary>The base of the game's stored records, all of which are in their first format.</summary>
public abstract class SaveRecord : StorageData
{
    protected SaveRecord() => version = ValidVersion;

    public sealed override bool IsValid => true;
    public sealed override int ValidVersion => 1;
}
