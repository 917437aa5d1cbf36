/*
 * A small save record and a controller for its file, generic in the storage so that the same steps
 * run over plain, backed-up and failing storage. Boot must come before Save, and both return the
 * file for chaining.
 */
using Zefra.IO;

namespace Zefra.Tests;

[Serializable]
public sealed class Purse : StorageData
{
    public int gold;
    public List<string> charms = [];

    public override bool IsValid => gold >= 0;

    public override int ValidVersion => 1;
}

public sealed class PurseFile<TStorageIO>(string path) : StorageIOController<Purse, TStorageIO>
    where TStorageIO : IStorageIO<Purse>, new()
{
    public override string FilePath => path;

    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationDependentToSetup;

    public PurseFile<TStorageIO> Boot()
    {
        // Runs each phase to its end here, in order, without a frame loop.
        foreach (var phase in new[] { Initialization(false), InitializationDependent(false) })
        {
            while (phase.MoveNext())
            {
            }
        }
        return this;
    }

    public PurseFile<TStorageIO> Save(int gold, bool isImmediate = true)
    {
        Data.gold = gold;
        Write(isImmediate);
        return this;
    }
}
