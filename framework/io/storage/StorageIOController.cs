using System.Collections;

namespace Zefra.IO;

/// <summary>One save file and its record. Failures become a <see cref="Code"/>, never an exception.</summary>
public abstract class StorageIOController<TData, TStorageIO> : IStorageController
    where TData : StorageData, new()
    where TStorageIO : IStorageIO<TData>, new()
{
    private readonly TStorageIO m_io = new();
    private ErrorCode m_errorCode;
    private bool m_writeFlag;
    protected TData m_data = new();

    /// <summary>In which phase of start-up the file is read, or created when there is none.</summary>
    public enum eInitDataProcess
    {
        /// <summary>In neither: the owner reads and writes it.</summary>
        InitOnly = 0,
        InitializationToSetup = 1,
        InitializationDependentToSetup = 2,
    }

    public abstract string FilePath { get; }

    public virtual eInitDataProcess InitDataProcess => eInitDataProcess.InitOnly;

    public TData Data => m_data;

    public ErrorCode Code => m_errorCode;

    public bool IsValid => m_errorCode == ErrorCode.None;

    public NewerDataException? NewerData { get; private set; }

    /// <summary>What the last read of the file met, if it failed.</summary>
    public Exception? ReadFailure { get; private set; }

    public bool ReadWriteEnabled => IsValid;

    /// <summary>The record holds changes that are not in the file yet.</summary>
    public bool WriteFlag => m_writeFlag;

    public bool Exists => File.Exists(FilePath);

    public Action<IStorageController>? WriteCallback { get; set; }

    public Action<IStorageController>? ReadCallback { get; set; }

    public virtual IEnumerator Initialization(bool isReInitialization)
    {
        m_errorCode = ErrorCode.None;
        (NewerData, ReadFailure) = (null, null);
        if (m_writeFlag) Write(isImmediate: true);

        // When that write failed, the only copy of the changes is the record in memory.
        if (IsValid)
        {
            m_data.Init();
            if (InitDataProcess == eInitDataProcess.InitializationToSetup) Setup();
        }
        yield return null;
    }

    public virtual IEnumerator InitializationDependent(bool isReInitialization)
    {
        if (InitDataProcess == eInitDataProcess.InitializationDependentToSetup) Setup();
        yield return null;
    }

    /// <summary>Reads the file, or its backup when only that is left; writes a fresh record only when there is neither.</summary>
    public void Setup()
    {
        if (m_io.Exists(FilePath)) Read();
        else Write(isImmediate: true);
        if (IsValid) SetUpCompleted();
    }

    /// <summary>The record in memory is the file's, or the fresh one that took the place of none.</summary>
    protected virtual void SetUpCompleted()
    {
    }

    public void Write(bool isImmediate)
    {
        // A file that could not be read may still be someone's progress, so it is never written over.
        if (m_errorCode is not (ErrorCode.None or ErrorCode.WriteFailed)) return;

        m_writeFlag = true;
        if (!isImmediate) return;

        try
        {
            m_data.UpdateHash();
            m_io.Write(FilePath, m_data);
            m_writeFlag = false;
            m_errorCode = ErrorCode.None;
        }
        catch (Exception)
        {
            m_errorCode = ErrorCode.WriteFailed;
        }
        WriteCompleted();
    }

    public void Read()
    {
        if (!ReadWriteEnabled) return;

        try
        {
            m_io.Read(FilePath, out var record);
            m_data = record;
        }
        catch (Exception failure)
        {
            Failed(failure);
        }
        if (IsValid && m_data.Version != m_data.ValidVersion) WriteBackInThisFormat();
        ReadCompleted();
    }

    /// <summary>
    /// Looks at the file as <see cref="Setup"/> would read it, and writes nothing: <see cref="Code"/> then says whether it cannot
    /// be read at all or a newer version wrote it. A file that the read would find damaged, or that is not there, passes.
    /// </summary>
    public void Look()
    {
        (m_errorCode, NewerData, ReadFailure) = (ErrorCode.None, null, null);
        try
        {
            if (m_io.Exists(FilePath)) m_io.Look(FilePath);
        }
        catch (Exception failure)
        {
            Failed(failure);
        }
    }

    private void Failed(Exception failure)
    {
        ReadFailure = failure;
        (m_errorCode, NewerData) = failure switch
        {
            NewerDataException newer => (ErrorCode.NewerVersion, newer),
            StorageIOException refusal => (refusal.Code, null),
            _ when FileDamage.IsDamage(failure) || DamagedFile.IsGone(failure) => (ErrorCode.ReadFailed, null),
            _ => (ErrorCode.CannotBeRead, (NewerDataException?)null),
        };
    }

    public void DeleteFile()
    {
        try
        {
            m_io.Delete(FilePath);
        }
        catch (Exception)
        {
            // Owners delete in order to start afresh, and the write that follows reports what is wrong.
        }
    }

    public void OnPauseChanged(bool pauseStatus)
    {
        if (pauseStatus && m_writeFlag) Write(isImmediate: true);
    }

    /// <summary>
    /// A record of an earlier format that passed its checks is written back in this one at once, since the checks of an earlier
    /// format may be weaker. A failure leaves the file as it was, to be taken as before once more: the read itself went well.
    /// </summary>
    private void WriteBackInThisFormat()
    {
        try
        {
            m_data.UpdateHash();
            m_io.Write(FilePath, m_data);
        }
        catch (Exception)
        {
            // The record in memory is in this format, and the next write of it stores that.
        }
    }

    protected virtual void WriteCompleted() => WriteCallback?.Invoke(this);

    protected virtual void ReadCompleted() => ReadCallback?.Invoke(this);
}
