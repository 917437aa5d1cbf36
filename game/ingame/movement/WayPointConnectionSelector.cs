using Quarra.Navigation;

namespace Quarra;

/// <summary>Chooses the road that a steered character takes at a junction.</summary>
public static class WayPointConnectionSelector
{
    /// <summary>The widest angle, in degrees, between a wish and a road that still counts as that road.</summary>
    public const float tolerance = 60;

    /// <summary>The wished road, or else straight on; false when there is neither.</summary>
    public static bool GetNextConnection(Context context, bool allowInvert)
    {
        var current = context.nextConnection = context.currentConnection;
        if (current.destination.isWarpPoint) return false;
        if (FindConnectionForDirection(current, context.nextDir, allowInvert) is { } wished)
        {
            (context.nextConnection, context.currentDir) = (wished, context.nextDir);
            return true;
        }
        if (FindConnectionForDirection(current, current.direction, allowInvert: false) is not { } onward) return false;
        (context.nextConnection, context.currentDir) = (onward, current.direction);
        ClearNextDirIfNeeded(context);
        return true;
    }

    /// <summary>The road on which the character leaves the warp point ahead: beyond the warp, or back when it has none.</summary>
    public static bool GetWarpConnection(Context context)
    {
        var exit = context.currentConnection.destination.WarpExit;
        context.nextConnection = exit?.GetConnection(0) ?? context.currentConnection.invert;
        context.currentDir = context.nextDir = Vector2.Zero;
        return exit is not null;
    }

    /// <summary>Of the roads that leave a road's end, the one nearest to a direction, within the tolerance.</summary>
    public static WayPointConnection? FindConnectionForDirection(WayPointConnection connection, Vector2 vector, bool allowInvert)
    {
        if (vector.IsZero()) return null;
        WayPointConnection? best = null;
        var bestAngle = float.MaxValue;
        foreach (var road in connection.destination.connections)
        {
            var angle = Maths.Angle(road.direction, vector);
            if (angle <= tolerance && angle < bestAngle && (allowInvert || road != connection.invert))
            {
                (best, bestAngle) = (road, angle);
            }
        }
        return best;
    }

    /// <summary>A wish that points back is dropped once the character has gone on.</summary>
    public static void ClearNextDirIfNeeded(Context context)
    {
        if (Maths.Angle(context.nextConnection.direction, context.nextDir) > Const.InGame.InvertInputAngle)
        {
            context.nextDir = Vector2.Zero;
        }
    }

    /// <summary>The state of one steering decision.</summary>
    public sealed class Context
    {
        public WayPointConnection currentConnection = null!;
        public WayPointConnection nextConnection = null!;

        /// <summary>The direction being followed.</summary>
        public Vector2 currentDir;

        /// <summary>The wish for the next junction; zero for none.</summary>
        public Vector2 nextDir;
    }
}
