namespace Quarra.UI;

/// <summary>An invisible target for the pointer: its whole box, or the circle inside it.</summary>
public sealed class RaycastTarget2D : Node
{
    public RaycastTarget2D() => BlocksPointer = true;

    public bool IsRound { get; init; }

    protected override bool Covers(Vector2 point) =>
        IsRound ? Vector2.Distance(point, Size / 2) <= Math.Min(Size.X, Size.Y) / 2 : base.Covers(point);
}
