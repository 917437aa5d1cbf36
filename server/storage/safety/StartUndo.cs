namespace Quarra.Server;

/// <summary>
/// What a start did to the files of the folder, each with its undo, so that a start which stops before it stands leaves the
/// folder as it found it. Each undo leaves a folder that a start can mend, so that a kill between two of them is no worse
/// than a kill in the start itself.
/// </summary>
internal sealed class StartUndo
{
    private readonly List<Action> _undos = [];

    /// <summary>Adds the undo of what the start has just done.</summary>
    public void Add(Action undo) => _undos.Add(undo);

    /// <summary>Undoes what the start did, the last first, each once.</summary>
    public void Run()
    {
        while (_undos.Count > 0)
        {
            var last = _undos[^1];
            _undos.RemoveAt(_undos.Count - 1);
            last();
        }
    }

    /// <summary>The start stands: what it did stays.</summary>
    public void Stand() => _undos.Clear();
}
