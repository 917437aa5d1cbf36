using System.Collections;

namespace Zefra.IO;

/// <summary>The owner of one save file, as its manager sees it.</summary>
public interface IStorageController
{
    bool IsValid { get; }

    ErrorCode Code { get; }

    string FilePath { get; }

    /// <summary>Why the last read failed, when a newer version of the game wrote the file.</summary>
    NewerDataException? NewerData { get; }

    /// <summary>What the last read of the file met, if it failed.</summary>
    Exception? ReadFailure { get; }

    /// <summary>Runs after every immediate write, failed or not.</summary>
    Action<IStorageController>? WriteCallback { get; set; }

    /// <summary>Runs after every read, failed or not.</summary>
    Action<IStorageController>? ReadCallback { get; set; }

    IEnumerator Initialization(bool isReInitialization);

    IEnumerator InitializationDependent(bool isReInitialization);

    /// <summary>Writes now, or else when the application is next paused.</summary>
    void Write(bool isImmediate);

    void Read();

    /// <summary>Sets <see cref="Code"/> as a read would for a file that cannot be read at all or is newer, and writes nothing.</summary>
    void Look();

    void OnPauseChanged(bool pauseStatus);
}
