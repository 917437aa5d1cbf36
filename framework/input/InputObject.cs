namespace Zefra.Input;

/// <summary>What one touch is doing: tapping, double-tapping, being held or let go. All its "frames" are seconds.</summary>
public abstract class InputObject
{
    protected int m_index;
    private eInputState m_state;

    [Flags]
    public enum eInputState
    {
        None = 0,
        Tap = 1,
        DoubleTap = 2,
        Down = 4,
        Up = 8,
        Repeat = 16,
        Moving = 32,
        Canceled = 64,

        /// <summary>A short tap has ended, and a touch that begins soon enough is a double tap.</summary>
        EnableDoubleTap = 128,

        InputBit = Tap | DoubleTap | Down | Moving,
        UpdateResetBit = EnableDoubleTap - 1,
    }

    /// <summary>The time between two repeat pulses of a held touch.</summary>
    public float RepeatFrame { get; set; }

    /// <summary>The longest first tap of a double tap, and the longest gap after it.</summary>
    public float DoubleTapEnableFrame { get; set; }

    public float InputDuration { get; private set; }

    /// <summary>The time since the last repeat pulse, or since the release.</summary>
    public float LocalFrame { get; private set; }

    public Vector2 StartPosition { get; private set; }

    public int PointerId { get; private set; }

    public bool IsInput => Has(eInputState.InputBit);

    public bool IsTap => Has(eInputState.Tap);

    public bool IsDoubleTap => Has(eInputState.DoubleTap);

    public bool IsDown => Has(eInputState.Down);

    public bool IsUp => Has(eInputState.Up);

    public bool IsRepeat => Has(eInputState.Repeat);

    public bool IsMoving => Has(eInputState.Moving);

    public void Initialization(int index, float repeatFrame, float doubleTapEnableFrame)
    {
        (m_index, RepeatFrame, DoubleTapEnableFrame) = (index, repeatFrame, doubleTapEnableFrame);
        Reset();
    }

    public void Reset() => (m_state, InputDuration, LocalFrame) = (eInputState.None, 0, 0);

    public virtual void Advance(float deltaTime)
    {
        m_state &= ~eInputState.UpdateResetBit;
        if (IsCanceled()) m_state = eInputState.Canceled;
        else if (IsBegan()) Begin(deltaTime);
        else if (IsMoved()) Hold(eInputState.Down | eInputState.Moving, deltaTime);
        else if (IsStationary()) Hold(eInputState.Down, deltaTime);
        else if (IsEnded()) Release();
        else AwaitSecondTap(deltaTime);
    }

    public abstract Vector2 GetPosition();

    public abstract int GetPointerId();

    public bool IsBegan() => Phase == TouchPhase.Began;

    public bool IsStationary() => Phase == TouchPhase.Stationary;

    public bool IsMoved() => Phase == TouchPhase.Moved;

    public bool IsEnded() => Phase == TouchPhase.Ended;

    public bool IsCanceled() => Phase == TouchPhase.Cancelled;

    /// <summary>The phase of the touch underneath; null when there is none.</summary>
    protected abstract TouchPhase? Phase { get; }

    private bool Has(eInputState bits) => (m_state & bits) != 0;

    private void Begin(float deltaTime)
    {
        (InputDuration, LocalFrame, StartPosition, PointerId) = (0, 0, GetPosition(), GetPointerId());
        Hold(Has(eInputState.EnableDoubleTap) ? eInputState.DoubleTap : eInputState.Tap, deltaTime);
    }

    private void Hold(eInputState state, float deltaTime)
    {
        m_state |= state;
        InputDuration += deltaTime;
        LocalFrame += deltaTime;
        if (LocalFrame < RepeatFrame) return;

        LocalFrame = 0;
        m_state |= eInputState.Repeat;
    }

    private void Release()
    {
        var mayBeFirstOfTwo = !Has(eInputState.EnableDoubleTap) && InputDuration <= DoubleTapEnableFrame;
        m_state = eInputState.Up | (mayBeFirstOfTwo ? eInputState.EnableDoubleTap : eInputState.None);
        LocalFrame = 0;
    }

    private void AwaitSecondTap(float deltaTime)
    {
        LocalFrame += deltaTime;
        if (!Has(eInputState.EnableDoubleTap) || LocalFrame > DoubleTapEnableFrame) Reset();
    }
}
