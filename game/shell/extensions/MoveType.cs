/*
 * Names eight directions by their angle and converts them from angles and to vectors. Left is
 * positive and right negative, so values run from -135 to 180.
 */
namespace Quarra;

/// <summary>A direction, in degrees anticlockwise from up.</summary>
public enum MoveType
{
    /// <summary>
    /// Lies far outside the angles, since 0 is already Up; a default MoveType is therefore Up, not
    /// None.
    /// </summary>
    None = int.MaxValue,
    Up = 0,
    UpLeft = 45,
    Left = 90,
    DownLeft = 135,
    Down = 180,
    UpRight = -45,
    Right = -90,
    DownRight = -135,
}

/// <summary>
/// ToMoveType does not wrap its angle, so it expects -180..180: 45 still gives Up, while 135 gives
/// Down.
/// </summary>
public static class MoveTypeExtension
{
    /// <summary>
    /// Both lists leave out None, which ToVector2 turns into zero.
    /// </summary>
    public static readonly IReadOnlyList<MoveType> moveType4List = [MoveType.Up, MoveType.Left, MoveType.Right, MoveType.Down];

    public static readonly IReadOnlyList<MoveType> moveType8List =
    [
        MoveType.Up, MoveType.UpLeft, MoveType.Left, MoveType.DownLeft,
        MoveType.Down, MoveType.UpRight, MoveType.Right, MoveType.DownRight,
    ];

    /// <summary>The nearest of the four straight directions; a diagonal goes up or down.</summary>
    public static MoveType ToMoveType(this float angle) => angle switch
    {
        >= -45 and <= 45 => MoveType.Up,
        > 45 and < 135 => MoveType.Left,
        < -45 and > -135 => MoveType.Right,
        _ => MoveType.Down,
    };

    /// <summary>Diagonals are not normalised.</summary>
    public static Vector2 ToVector2(this MoveType moveType) => moveType switch
    {
        MoveType.Up => new(0, 1),
        MoveType.UpLeft => new(-1, 1),
        MoveType.Left => new(-1, 0),
        MoveType.DownLeft => new(-1, -1),
        MoveType.Down => new(0, -1),
        MoveType.DownRight => new(1, -1),
        MoveType.Right => new(1, 0),
        MoveType.UpRight => new(1, 1),
        _ => Vector2.Zero,
    };
}
