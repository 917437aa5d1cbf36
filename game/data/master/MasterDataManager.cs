using Zefra.IO;

namespace Quarra;

/// <summary>Loads the master data at start-up, and again whenever the server sends a new version.</summary>
public sealed class MasterDataManager : StorageManagerBase<MasterDataManager>
{
    private readonly MasterDataController m_dataController = new();

    public static string MakePath(string fileName) => System.IO.Path.Combine(Device.DataFolder, fileName);

    public void WriteMasterDataCacheAndLoad(string json) => m_dataController.WriteMasterDataCacheAndLoad(json);

    public void ClearMasterDataCache() => m_dataController.DeleteCache();

    protected override void OnAwoke() => Add(m_dataController);

    // The game runs on the tables in memory, so a cache that cannot be written is no reason to stop.
    protected override bool CanRunWith(IStorageController controller, bool isReInitialization) =>
        controller.Code is ErrorCode.None or ErrorCode.WriteFailed;
}
