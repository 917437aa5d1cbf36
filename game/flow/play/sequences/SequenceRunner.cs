namespace Quarra;

/// <summary>Advances the running sequences once a frame. It exists only while there are any, and ends with the page.</summary>
public sealed class SequenceRunner : SceneObject
{
    private static SequenceRunner? _instance;

    private readonly List<Sequence> _sequences = [];

    static SequenceRunner() => Statics.OnReset(() => _instance = null);

    public static SequenceRunner instance => _instance ??= Scene.Main.Add(new SequenceRunner());

    public void AddSequence(Sequence sequence) => _sequences.Add(sequence);

    protected override void OnUpdate()
    {
        if (_sequences.Count == 0)
        {
            // At once, so that a sequence begun later in this frame gets a new runner.
            _instance = null;
            Destroy();
        }

        // A finishing sequence may begin another.
        for (var i = 0; i < _sequences.Count; i++) _sequences[i].DoStep();
        _sequences.RemoveAll(sequence => sequence.isFinished);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
