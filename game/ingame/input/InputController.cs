namespace Quarra;

/// <summary>Turns each touch into at most one swipe or one tap, while it is enabled.</summary>
public sealed class InputController(InputArea inputArea, StageViewPositionConverter converter) : Component
{
    // Squared pixels from where the touch went down.
    private const float ClickSqrDelta = 100;
    private const float FlickSqrDelta = 200;

    private Pointer? _flicked;

    /// <summary>A swipe, in pixels.</summary>
    public event Action<Vector2>? onFlick;

    /// <summary>A tap, as a point of the stage.</summary>
    public event Action<Vector2>? onClick;

    public event Action? onPointerDown;
    public event Action? onPointerUp;
    public event Action? onEnable;
    public event Action? onDisable;

    /// <summary>When set, taps outside this node are ignored.</summary>
    public Node? tapArea { get; set; }

    /// <summary>The keyboard's swipes come in here too.</summary>
    public void Flick(Vector2 screenDelta)
    {
        if (Enabled) onFlick?.Invoke(screenDelta);
    }

    protected override void OnEnable()
    {
        inputArea.onPointerDown += OnPointerDown;
        inputArea.onDrag += OnDrag;
        inputArea.onPointerUp += OnPointerUp;
        onEnable?.Invoke();
    }

    protected override void OnDisable()
    {
        inputArea.onPointerDown -= OnPointerDown;
        inputArea.onDrag -= OnDrag;
        inputArea.onPointerUp -= OnPointerUp;
        onDisable?.Invoke();
    }

    private void OnPointerDown(Pointer pointer) => onPointerDown?.Invoke();

    private void OnDrag(Pointer pointer)
    {
        var delta = pointer.Position - pointer.PressPosition;
        if (pointer == _flicked || delta.LengthSquared() <= FlickSqrDelta) return;
        _flicked = pointer;
        Flick(delta);
    }

    private void OnPointerUp(Pointer pointer)
    {
        onPointerUp?.Invoke();
        if (pointer == _flicked || tapArea?.ScreenRect.Contains(pointer.Position) == false) return;
        if (Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) > ClickSqrDelta) return;
        if (converter.ScreenToWorldPoint(pointer.Position) is (true, var point)) onClick?.Invoke(point);
    }
}
