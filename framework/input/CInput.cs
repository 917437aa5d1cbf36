namespace Zefra.Input;

/// <summary>The state of the engine's touch with the same index.</summary>
public sealed class CInput : InputObject
{
    public bool IsEnabled => m_index < Engine.Input.Touches.Count;

    protected override TouchPhase? Phase => Touch?.Phase;

    private Touch? Touch => IsEnabled ? Engine.Input.Touches[m_index] : null;

    public override Vector2 GetPosition() => Touch?.Position ?? Vector2.Zero;

    public override int GetPointerId() => Touch?.Finger ?? -1;
}
