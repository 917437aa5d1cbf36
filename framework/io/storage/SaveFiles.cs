namespace Zefra.IO;

/// <summary>Whether the save files may change in this run.</summary>
public static class SaveFiles
{
    static SaveFiles() => Statics.OnReset(() => LookOnly = false);

    /// <summary>
    /// Set when the start stops, which leaves the data folder as it found it, for the version that wrote it or for whoever puts
    /// right what stopped it. From then on a save file is read as it lies and never written, restored from its backup,
    /// deleted or set aside: what the game changes stays in memory.
    /// </summary>
    public static bool LookOnly { get; set; }
}
