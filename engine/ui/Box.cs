using SkiaSharp;

namespace Engine;

/// <summary>A filled, rounded rectangle with an optional border and a solid shadow. It stops the pointer inside its shape.</summary>
public class Box : Graphic
{
    /// <summary>As a radius: a pill or a circle.</summary>
    public const float Round = 10_000;

    private SKRoundRect? _clip;

    public Box(Color color = default, float radius = 0)
    {
        (Color, Radius) = (color, radius);
        BlocksPointer = true;
    }

    public float Radius { get; set; }

    public Color BorderColor { get; set; }

    public float BorderWidth { get; set; }

    public Color ShadowColor { get; set; }

    /// <summary>Where the shadow lies, y up.</summary>
    public Vector2 ShadowOffset { get; set; }

    private float CornerRadius => Math.Min(Radius, Math.Min(Size.X, Size.Y) / 2);

    /// <summary>Beside a rounded corner the pointer reaches what lies behind, as the eye does.</summary>
    protected internal override bool Covers(Vector2 point)
    {
        if (!base.Covers(point)) return false;
        var radius = new Vector2(CornerRadius);
        var inner = Vector2.Clamp(point, radius, Vector2.Max(radius, Size - radius));
        return Vector2.DistanceSquared(point, inner) <= radius.X * radius.X;
    }

    protected internal override void Paint(Brush brush)
    {
        // Seen through a fading box, the shadow would darken it; so it fades sooner.
        var shadow = ShadowColor with { A = ShadowColor.A * brush.Alpha * brush.Alpha };
        brush.FillRounded(SKRect.Create(ShadowOffset.X, -ShadowOffset.Y, Size.X, Size.Y), Radius, shadow);
        brush.FillRounded(SKRect.Create(Size.X, Size.Y), Radius, Color);
        if (BorderWidth <= 0) return;

        var inset = BorderWidth / 2;
        var radius = Math.Max(CornerRadius - inset, 0);
        var line = new SKRect(inset, inset, Size.X - inset, Size.Y - inset);
        brush.Canvas.DrawRoundRect(line, radius, radius, brush.Stroke(BorderColor, BorderWidth));
    }

    protected internal override void ClipChildren(SKCanvas canvas)
    {
        _clip ??= new SKRoundRect();
        _clip.SetRect(SKRect.Create(Size.X, Size.Y), CornerRadius, CornerRadius);
        canvas.ClipRoundRect(_clip, antialias: true);
    }
}
