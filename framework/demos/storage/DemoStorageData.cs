using Zefra.IO;

namespace Zefra.Demo.IO;

/// <summary>The record that the storage demo saves.</summary>
[Serializable]
public sealed class DemoStorageData : StorageData
{
    public int gold;
    public int hp;
    public int mp;
    public string timeStamp = "";

    public override bool IsValid => true;

    public override int ValidVersion => 1;

    public override void Init()
    {
        (gold, hp, mp, timeStamp) = (0, 0, 0, "");
        base.Init();
    }
}
