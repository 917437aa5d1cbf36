namespace Zefra.Input;

/// <summary>Answers for a touch that is not there.</summary>
public sealed class DummyInputObject : InputObject
{
    protected override TouchPhase? Phase => null;

    public override Vector2 GetPosition() => Vector2.Zero;

    public override int GetPointerId() => 0;
}
