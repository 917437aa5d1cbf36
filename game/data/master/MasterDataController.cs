using System.Collections;
using System.Text.Json;
using Quarra.Data;
using Quarra.Encryption;
using Zefra.IO;

namespace Quarra;

/// <summary>Keeps the tables and their cache file in step. A damaged cache is dropped: the server sends it again.</summary>
public sealed class MasterDataController
    : StorageIOController<MasterSaveData, StorageIO<MasterSaveData, AESSerializer<MasterEncData>>>
{
    public override string FilePath => MasterDataManager.MakePath("Quarra.DataCache");

    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationToSetup;

    public MasterData masterData { get => Data.masterData; set => Data.masterData = value; }

    public override IEnumerator Initialization(bool isReInitialization)
    {
        yield return base.Initialization(isReInitialization);
        if (Code is not (ErrorCode.None or ErrorCode.WriteFailed))
        {
            DeleteFile();
            masterData = new MasterData();
            yield return base.Initialization(isReInitialization);
        }

        SetToGameDb();
    }

    /// <summary>Takes the server's new document. One that does not parse changes nothing, so it is asked for again.</summary>
    public void WriteMasterDataCacheAndLoad(string json)
    {
        try
        {
            Store(ServerJson.Read<MasterData>(json));
        }
        catch (JsonException failure)
        {
            Log.Warning($"The server's master data cannot be read and is ignored: {failure.Message}");
        }
    }

    public void DeleteCache()
    {
        DeleteFile();
        Store(new MasterData());
    }

    public void SetToGameDb() => masterData.SetToGameDb();

    protected override void WriteCompleted()
    {
        if (Code == ErrorCode.WriteFailed) Log.Warning("The master data could not be cached; it will be fetched again.");
        base.WriteCompleted();
    }

    private void Store(MasterData document)
    {
        masterData = document;
        Write(true);
        SetToGameDb();
    }
}
