/*
 * Maps a pointer's x to a value from 0 to 1 and paints the knob by the inverse of that mapping, so
 * the knob's centre follows the pointer. A press and a drag both go through OnDrag into Value,
 * whose setter clamps and reports.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A knob on a track that picks a value from 0 to 1.</summary>
public class Slider : Graphic, IPressHandler, IDragHandler
{
    private const float KnobRadius = 22;
    private const float TrackHeight = 16;

    public Slider() => (Height, MinWidth) = (64, 160);

    public event Action<float>? ValueChanged;

    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, 1);
            // Compared after clamping, so dragging on past an end raises no further events.
            if (field == value) return;
            field = value;
            ValueChanged?.Invoke(value);
        }
    }

    public Color TrackColor { get; set; }

    /// <summary>
    /// The knob's centre stays a radius inside both ends: at a width of 244 it travels 200, and a
    /// pointer at 72 gives 0.25.
    /// </summary>
    private float Travel => Size.X - 2 * KnobRadius;

    public void OnPointerDown(Pointer pointer) => OnDrag(pointer);

    public void OnPointerUp(Pointer pointer)
    {
    }

    public void OnBeginDrag(Pointer pointer)
    {
    }

    public void OnDrag(Pointer pointer) => Value = (FromScreen(pointer.Position).X - KnobRadius) / Travel;

    public void OnEndDrag(Pointer pointer)
    {
    }

    protected internal override void Paint(Brush brush)
    {
        var knob = new SKPoint(KnobRadius + Value * Travel, Size.Y / 2);
        var top = knob.Y - TrackHeight / 2;
        brush.FillRounded(SKRect.Create(0, top, Size.X, TrackHeight), TrackHeight, TrackColor);
        brush.FillRounded(SKRect.Create(0, top, knob.X, TrackHeight), TrackHeight, Color);
        brush.Canvas.DrawCircle(knob, KnobRadius, brush.Fill(Color));
        brush.Canvas.DrawCircle(knob, KnobRadius * 0.7f, brush.Fill(Color.White));
    }
}
