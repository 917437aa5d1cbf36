using System.Collections;

namespace Zefra.Input;

/// <summary>Polled touch input: taps and holds by touch index, flicks, pinches and two-finger rotation.</summary>
public abstract class InputManagerBase<T, TInput> : SystemComponent<T>
    where T : InputManagerBase<T, TInput>
    where TInput : InputObject, new()
{
    /// <summary>In pixels: fingers closer than this, or whose midpoint moves more in a frame, are not pinching.</summary>
    private const float PinchTolerance = 10;

    // Times are in seconds, distances in pixels and angles in degrees.
    public float m_repeatFrame = 1;
    public float m_doubleTapEnableFrame = 0.2f;
    public float m_flickEnableTime = 0.2f;
    public float m_flickMinimumDistance = 150;
    public float m_rotateEnabledMinValue = 0.1f;

    /// <summary>A pinch is measured as a share of the screen's width, or else of its height.</summary>
    public bool m_pinchingWidthReference = true;

    private readonly DummyInputObject m_dummyObject = new();
    private TInput[] m_inputObjs = [];
    private FlickDir m_flickDir;
    private Vector2 _previousSpan;
    private Vector2 _previousCenter;

    public enum FlickDir
    {
        None,
        Left,
        Up,
        Right,
        Down,
    }

    public static bool multiTouchEnabled
    {
        get => Engine.Input.MultiTouchEnabled;
        set => Engine.Input.MultiTouchEnabled = value;
    }

    public static Vector2 mousePosition => Engine.Input.Pointer;

    public static string inputString => Engine.Input.TypedText;

    public static string compositionString => Engine.Input.Composition;

    public int TouchCount => Math.Min(Engine.Input.Touches.Count, m_inputObjs.Length);

    public int CheckCount => TouchCount;

    public bool IsFlick => m_flickDir != FlickDir.None;

    public bool IsFlickLeft => m_flickDir == FlickDir.Left;

    public bool IsFlickUp => m_flickDir == FlickDir.Up;

    public bool IsFlickRight => m_flickDir == FlickDir.Right;

    public bool IsFlickDown => m_flickDir == FlickDir.Down;

    public bool IsPinching { get; private set; }

    /// <summary>How much further apart the fingers went when they last moved, as a share of the screen.</summary>
    public float PinchingDelta { get; private set; }

    public bool IsTwoFingerRotation => TwoFingerRotation != 0;

    /// <summary>Degrees turned clockwise in this frame.</summary>
    public float TwoFingerRotation { get; private set; }

    public virtual int CreateNum => 5;

    public static void ResetInputAxes() => Engine.Input.ReleaseEverything();

    public static Touch GetTouch(int index) => Engine.Input.Touches[index];

    public static bool GetMouseButtonDown(int button) => MouseOf(button) is { Phase: TouchPhase.Began };

    public static bool GetMouseButton(int button) => MouseOf(button) is { IsOver: false };

    public static bool GetMouseButtonUp(int button) => MouseOf(button) is { IsOver: true };

    public bool IsInput(int index = 0) => At(index).IsInput;

    public bool IsTap(int index = 0) => At(index).IsTap;

    public bool IsDoubleTap(int index = 0) => At(index).IsDoubleTap;

    public bool IsDown(int index = 0) => At(index).IsDown;

    public bool IsUp(int index = 0) => At(index).IsUp;

    public bool IsMoving(int index = 0) => At(index).IsMoving;

    public bool IsRepeat(int index = 0) => At(index).IsRepeat;

    /// <summary>The touch is held, and has been for at most so many seconds.</summary>
    public bool IsInputDuration(int index, float checkFrame) => IsDown(index) && GetInputDuration(index) <= checkFrame;

    public float GetInputDuration(int index = 0) => At(index).InputDuration;

    public float GetRepeatFrame(int index = 0) => At(index).RepeatFrame;

    public void SetRepeatFrame(int index, float seconds) => At(index).RepeatFrame = Math.Max(0, seconds);

    public Vector2 GetTapStartPosition(int index = 0) => At(index).StartPosition;

    public Vector2 GetPosition(int index = 0) => At(index).GetPosition();

    public int GetPointerId(int index = 0) => At(index).PointerId;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        InitializeStates();
        IsValid = true;
        yield return null;
    }

    protected override void OnAwoke()
    {
        m_inputObjs = [.. Enumerable.Range(0, CreateNum).Select(_ => new TInput())];
        InitializeStates();
    }

    protected override void OnUpdate()
    {
        foreach (var state in m_inputObjs) state.Advance(Time.RealDelta);
        m_flickDir = IsUp(0) ? FlickOf(m_inputObjs[0]) : FlickDir.None;
        UpdateTwoFingers();
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused) return;
        foreach (var state in m_inputObjs) state.Reset();
    }

    /// <summary>The engine knows only the primary button, as finger 0.</summary>
    private static Touch? MouseOf(int button) =>
        button == 0 ? Engine.Input.Touches.Cast<Touch?>().FirstOrDefault(touch => touch?.Finger == 0) : null;

    private static float AngleOf(Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    private InputObject At(int index) => index >= 0 && index < TouchCount ? m_inputObjs[index] : m_dummyObject;

    private void InitializeStates()
    {
        foreach (var (index, state) in m_inputObjs.Index()) state.Initialization(index, m_repeatFrame, m_doubleTapEnableFrame);
    }

    private FlickDir FlickOf(InputObject touch)
    {
        var stroke = touch.GetPosition() - touch.StartPosition;
        if (touch.InputDuration > m_flickEnableTime || stroke.Length() < m_flickMinimumDistance) return FlickDir.None;

        // An exact diagonal counts as vertical.
        if (Math.Abs(stroke.X) > Math.Abs(stroke.Y)) return stroke.X < 0 ? FlickDir.Left : FlickDir.Right;
        return stroke.Y < 0 ? FlickDir.Down : FlickDir.Up;
    }

    private void UpdateTwoFingers()
    {
        (IsPinching, TwoFingerRotation) = (false, 0);
        if (TouchCount != 2) return;

        var span = GetPosition(1) - GetPosition(0);
        var center = GetPosition(0) + span / 2;
        if (!At(1).IsBegan())
        {
            if (!IsMoving(0) && !IsMoving(1)) return;

            PinchingDelta = (span.Length() - _previousSpan.Length()) / (m_pinchingWidthReference ? Screen.Width : Screen.Height);
            IsPinching = Vector2.Distance(center, _previousCenter) < PinchTolerance && span.Length() > PinchTolerance;

            var turn = MathF.IEEERemainder(AngleOf(_previousSpan) - AngleOf(span), 360);
            TwoFingerRotation = Math.Abs(turn) < m_rotateEnabledMinValue ? 0 : turn;
        }
        (_previousSpan, _previousCenter) = (span, center);
    }
}
