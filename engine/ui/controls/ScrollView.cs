/*
 * Shifts children that are longer than the view by _position, which ChildShift hands on.
 * ArrangeContent works out ScrollRange, so the position setters run Ui.Layout before they rely on
 * it. OnDrag moves the content directly, while OnWheel and a finished drag leave a distance or a
 * speed that OnUpdate spends frame by frame in Coast. These movements go through MoveTo, which
 * raises Scrolled; ArrangeContent alone writes _position itself, without the event.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A column, or a row, that shows a part of its children and moves by drag, with inertia, and by the wheel.</summary>
public class ScrollView : Node, IDragHandler, IWheelHandler, IPressHandler
{
    private const float WheelStep = 120;
    private const float SpeedKeptPerSecond = 0.1f;
    private const float SlowestSpeed = 20;
    private const float SpringRate = 14;
    private const float OverdragShare = 0.35f;
    private const float BarWidth = 6;

    /// <summary>
    /// Lies outside 0 to ScrollRange while a drag pulls past an end, and until Coast has brought it
    /// back.
    /// </summary>
    private float _position;
    private float _positionLastFrame;
    private float _wheelLeft;
    private (float Pointer, float Position)? _drag;

    public ScrollView(Flow flow = Flow.Column) => (Flow, Clips, Grow) = (flow, true, 1);

    /// <summary>Raised whenever the position changes.</summary>
    public event Action? Scrolled;

    /// <summary>Units scrolled from the top, or from the left. Setting it stops any movement.</summary>
    public float ScrollPosition
    {
        get => _position;
        set
        {
            Ui.Layout();
            StopMovement();
            MoveTo(Math.Clamp(value, 0, ScrollRange));
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float ScrollFraction
    {
        get => ScrollRange > 0 ? _position / ScrollRange : 0;
        set
        {
            // The product below reads ScrollRange before the ScrollPosition setter can lay out, so
            // the layout has to happen here as well.
            Ui.Layout();
            ScrollPosition = value * ScrollRange;
        }
    }

    /// <summary>By how much the content is longer than the view.</summary>
    public float ScrollRange { get; private set; }

    /// <summary>Units a second, positive towards the end.</summary>
    public float Velocity { get; set; }

    public bool CanScroll { get; set; } = true;

    public bool IsDragged => _drag is not null;

    public bool IsHorizontal => Flow == Flow.Row;

    public Color BarColor { get; set; }

    internal override Vector2 ChildShift => IsHorizontal ? new Vector2(-_position, 0) : new Vector2(0, -_position);

    public void ScrollToStart() => ScrollPosition = 0;

    /// <summary>Brings a node inside the view to its middle, as far as the range allows.</summary>
    public void ScrollTo(Node node)
    {
        Ui.Layout();
        // Adds the distance from the view's middle to the node's: in a view 400 long, a node
        // centred at 500 needs 300 more.
        ScrollPosition += Along(FromScreen(node.ScreenCenter) - Size / 2);
    }

    public void StopMovement() => Velocity = _wheelLeft = 0;

    public void OnPointerDown(Pointer pointer) => StopMovement();

    public void OnPointerUp(Pointer pointer)
    {
    }

    public virtual void OnBeginDrag(Pointer pointer)
    {
        StopMovement();
        if (CanScroll) _drag = (Along(FromScreen(pointer.Position)), _position);
    }

    public virtual void OnDrag(Pointer pointer)
    {
        if (_drag is not { } start) return;

        // Counted from where the drag began, so errors do not add up. Past an end only
        // OverdragShare of the excess applies: a wanted -100 becomes -35.
        var wanted = start.Position + start.Pointer - Along(FromScreen(pointer.Position));
        var allowed = Math.Clamp(wanted, 0, ScrollRange);
        MoveTo(allowed + (wanted - allowed) * OverdragShare);
    }

    public virtual void OnEndDrag(Pointer pointer) => _drag = null;

    public virtual void OnWheel(float notches)
    {
        if (!CanScroll) return;
        Velocity = 0;
        // A notch adds to what earlier ones left, and the target stays in range: at 950 of 1000, a
        // notch of -1 leaves 50 to go, not 120.
        _wheelLeft = Math.Clamp(_position + _wheelLeft - notches * WheelStep, 0, ScrollRange) - _position;
    }

    protected override void OnDisable()
    {
        // A drag left set would keep OnUpdate from coasting after the node is enabled again.
        _drag = null;
        StopMovement();
    }

    protected override void OnUpdate()
    {
        var seconds = Time.RealDelta;
        // Blending in the measured speed gives the release its Velocity. Coast waits meanwhile, or
        // its spring would pull against the pointer.
        if (IsDragged) Velocity = float.Lerp(Velocity, (_position - _positionLastFrame) / seconds, 0.6f);
        else Coast(seconds);
        _positionLastFrame = _position;
    }

    protected override Vector2 MeasureContent(float maxWidth) =>
        base.MeasureContent(IsHorizontal ? float.PositiveInfinity : maxWidth);

    protected override void ArrangeContent(Vector2 origin, Vector2 room)
    {
        var length = Math.Max(Along(MeasureContent(room.X)), Along(room));
        var range = length - Along(room);
        base.ArrangeContent(origin, IsHorizontal ? room with { X = length } : room with { Y = length });
        // Only a shrinking range pulls the position in, so a new layout of the same length does
        // not cut an overdrag short.
        if (range < ScrollRange) _position = Math.Min(_position, range);
        ScrollRange = range;
    }

    protected internal override void PaintOver(Brush brush)
    {
        if (ScrollRange < 1 || IsHorizontal) return;

        var track = Size.Y - 4 * BarWidth;
        // Size.Y + ScrollRange is the content's length, so the bar takes the visible share of the
        // track, but at least 48 units.
        var length = Math.Max(track * Size.Y / (Size.Y + ScrollRange), 8 * BarWidth);
        var top = 2 * BarWidth + (track - length) * Math.Clamp(ScrollFraction, 0, 1);
        brush.FillRounded(SKRect.Create(Size.X - 2 * BarWidth, top, BarWidth, length), BarWidth, BarColor);
    }

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    private void Coast(float seconds)
    {
        // The share of a distance covered in this frame, about 0.21 at 60 frames a second; the
        // exponential makes the pace independent of the frame rate.
        var spring = 1 - MathF.Exp(-SpringRate * seconds);
        var beyond = _position - Math.Clamp(_position, 0, ScrollRange);
        Velocity *= beyond != 0 ? (1 - spring) * (1 - spring) : MathF.Pow(SpeedKeptPerSecond, seconds);
        if (Math.Abs(Velocity) < SlowestSpeed) Velocity = 0;

        var wheel = Approach(_wheelLeft, spring);
        _wheelLeft -= wheel;
        MoveTo(_position + Velocity * seconds + wheel - Approach(beyond, spring));
    }

    /// <summary>
    /// The last unit is taken whole, as shares alone would never quite arrive.
    /// </summary>
    private static float Approach(float distance, float share) => Math.Abs(distance) < 1 ? distance : distance * share;

    private void MoveTo(float position)
    {
        if (position == _position || !float.IsFinite(position)) return;
        _position = position;
        Scrolled?.Invoke();
    }
}
