using SkiaSharp;

namespace Engine;

/// <summary>
/// A rectangle of the UI, sized and placed by layout. Lengths are canvas units: the screen is at least 640 by 1136.
/// </summary>
public partial class Node : SceneObject
{
    /// <summary>The opacity of the node and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>
    /// A second opacity, for a state that lasts, such as a disabled button's. Motion animates <see cref="Alpha"/>, so a fade-in
    /// does not undo it.
    /// </summary>
    public float StateAlpha { get; set; } = 1;

    /// <summary>The opacity that the node itself is drawn with, before its parents.</summary>
    public float OwnAlpha => Alpha * StateAlpha;

    /// <summary>The opacity that the nodes above this one give it.</summary>
    public float InheritedAlpha => Parent is Node parent ? parent.OwnAlpha * parent.InheritedAlpha : 1;

    /// <summary>Children are drawn, and can be pressed, only inside the node.</summary>
    public bool Clips { get; set; }

    /// <summary>Keeps the pointer from what lies behind. A node that handles the pointer does so anyway.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The pointer passes through the node and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>
    /// Moves the node from its laid-out place, y up. Like scale and angle it costs no layout, so it is what to animate.
    /// </summary>
    public Vector2 Offset
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, 0);
    }

    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector3(value, value, 1);
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(2 * MathF.Atan2(LocalRotation.Z, LocalRotation.W));
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
    }

    /// <summary>The box around the node in screen pixels, as last laid out.</summary>
    public Rect ScreenRect => Rect.Between(ToScreen(Vector2.Zero), ToScreen(Size));

    public Vector2 ScreenCenter => ToScreen(Size / 2);

    /// <summary>From the node's own box (origin top left, y down) to its parent's.</summary>
    internal Matrix3x2 ToParent
    {
        get
        {
            var pivot = StackLayout.FromTop(Pivot ?? new Vector2(0.5f)) * Size;
            var matrix = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y, pivot);
            if (!LocalRotation.IsIdentity) matrix *= Matrix3x2.CreateRotation(-float.DegreesToRadians(Angle), pivot);
            matrix.Translation += Corner + new Vector2(LocalPosition.X, -LocalPosition.Y) + ParentShift;
            return matrix;
        }
    }

    /// <summary>From the node's own box to pixels of the picture, y down.</summary>
    internal Matrix3x2 ToPixels => ToParent * (Parent is Node parent ? parent.ToPixels : Matrix3x2.CreateScale(Screen.Scale));

    /// <summary>How far the children are scrolled.</summary>
    internal virtual Vector2 ChildShift => Vector2.Zero;

    private Vector2 ParentShift => Parent is Node parent && !Floats ? parent.ChildShift : Vector2.Zero;

    /// <summary>A point of the node's box (origin top left, y down) in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point) => Ui.Flip(Vector2.Transform(point, ToPixels));

    /// <summary>A screen point in the node's box (origin top left, y down).</summary>
    public Vector2 FromScreen(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToPixels, out var inverse) ? Vector2.Transform(Ui.Flip(screenPoint), inverse) : new Vector2(float.NaN);

    /// <summary>
    /// Sets <see cref="Offset"/> so that the pivot (or the centre) lies on a screen point: for pins and pointers.
    /// </summary>
    public void MoveToScreenPoint(Vector2 screenPoint)
    {
        Ui.Layout();
        var target = Parent is Node parent ? parent.FromScreen(screenPoint) : Ui.Flip(screenPoint) / Screen.Scale;
        var move = target - Corner - ParentShift - StackLayout.FromTop(Pivot ?? new Vector2(0.5f)) * Size;
        if (float.IsFinite(move.X)) Offset = move with { Y = -move.Y };
    }

    /// <summary>Whether a point of the node's box belongs to it.</summary>
    protected internal virtual bool Covers(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Size.X && point.Y < Size.Y;

    /// <summary>Draws the node itself into its box, under its children.</summary>
    protected internal virtual void Paint(Brush brush)
    {
    }

    /// <summary>Draws over the children.</summary>
    protected internal virtual void PaintOver(Brush brush)
    {
    }

    protected internal virtual void ClipChildren(SKCanvas canvas) => canvas.ClipRect(SKRect.Create(Size.X, Size.Y));

    protected override void OnChildrenChanged() => Invalidate();
}
