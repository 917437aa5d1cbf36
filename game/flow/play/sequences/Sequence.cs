/*
 * Plays its steps in order, polled by SequenceRunner through DoStep, and calls onFinished when the
 * queue is empty.
 */
namespace Quarra;

/// <summary>Steps that play one after another.</summary>
public sealed class Sequence(IEnumerable<ISequenceStep> steps)
{
    private readonly Queue<ISequenceStep> _steps = new(steps);
    private ISequenceStep? _currentStep;
    private Action? _onFinished;

    public bool isFinished { get; private set; }

    public void Begin(Action? onFinished)
    {
        _onFinished = onFinished;
        SequenceRunner.instance.AddSequence(this);
        NextStep();
    }

    public void DoStep()
    {
        if (_currentStep?.IsFinished() == true) NextStep();
    }

    private void NextStep()
    {
        _currentStep?.Format();
        // An empty queue leaves _currentStep null, so a further DoStep does nothing; a sequence
        // without steps finishes within Begin.
        isFinished = !_steps.TryDequeue(out _currentStep);
        if (isFinished) _onFinished?.Invoke();
        else _currentStep!.Begin();
    }
}
