using Zefra.IO;
using Zefra.Serialization;

namespace Zefra.Demo.IO;

/// <summary>The demo's save file: binary, with a backup.</summary>
public sealed class DemoStorageDataController
    : StorageIOController<DemoStorageData, BackupStorageIO<DemoStorageData, BinarySerializer>>
{
    public override string FilePath => DemoStorageManager.CreatePath("demo_Storage_data.dat");

    public int Gold { get => m_data.gold; set => m_data.gold = value; }

    public int Hp { get => m_data.hp; set => m_data.hp = value; }

    public int Mp { get => m_data.mp; set => m_data.mp = value; }

    public string TimeStamp { get => m_data.timeStamp; set => m_data.timeStamp = value; }
}
