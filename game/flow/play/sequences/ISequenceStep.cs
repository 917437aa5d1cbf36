namespace Quarra;

/// <summary>One step of a <see cref="Sequence"/>.</summary>
public interface ISequenceStep
{
    void Begin();

    bool IsFinished();

    /// <summary>Clears the step away when the sequence leaves it.</summary>
    void Format();
}
