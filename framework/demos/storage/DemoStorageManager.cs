using Zefra.IO;

namespace Zefra.Demo.IO;

/// <summary>A storage manager with one file.</summary>
public sealed class DemoStorageManager : StorageManagerBase<DemoStorageManager>
{
    public DemoStorageDataController Data { get; } = new();

    public static string CreatePath(string fileName) => $"{Device.DataFolder}/Zefra/Demo/StorageData/{fileName}";

    protected override void OnAwoke() => Add(Data);
}
