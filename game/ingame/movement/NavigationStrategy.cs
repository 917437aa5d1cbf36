namespace Quarra.Navigation;

/// <summary>Decides an agent's next leg. The base takes it through warps and across corners.</summary>
public abstract class NavigationStrategy(NavigationAgent agent, int warpTime, bool allowCornering)
{
    private const float ReachedDistanceSquared = 0.01f;
    private const float LeastCornerAngle = 80;

    private Tween? _warpTween;

    public bool isRunning { get; protected set; }

    public bool isWarping => _warpTween is not null;

    protected NavigationAgent agent { get; } = agent;

    public abstract void Next();

    /// <summary>Turns round on the spot.</summary>
    public virtual bool TryInvertMove()
    {
        if (isRunning) agent.SetMoveByConnection(agent.connection.invert, forcePosition: false);
        return isRunning;
    }

    /// <summary>A running warp is called off and never ends.</summary>
    public void Stop()
    {
        isRunning = false;
        _warpTween?.Stop();
        _warpTween = null;
        OnStop();
    }

    public bool IsReachedPoint(Vector2 point) => Vector2.DistanceSquared(agent.position, point) < ReachedDistanceSquared;

    /// <summary>Prepares a diagonal across a sharp turn, unless the agent is already too near to it.</summary>
    public bool TrySetUpCornering(WayPointConnection from, WayPointConnection to)
    {
        var reach = agent.size / 3;
        if (!allowCornering || to == from.invert || from.distance < reach) return false;
        if (Maths.Angle(from.direction, to.direction) < LeastCornerAngle) return false;
        if (Vector2.Distance(agent.position, from.origin.position) > from.distance - reach) return false;

        var end = to.distance < reach ? to.origin.position : to.PointAt(reach / to.distance);
        return agent.SetCornering(from.PointAt(1 - reach / from.distance), end);
    }

    protected virtual void OnStop()
    {
    }

    /// <summary>Starts the leg on which the agent comes out of a warp.</summary>
    protected virtual void LeaveWarp(WayPoint exit) => agent.SetMoveByConnection(exit.GetConnection(0), forcePosition: true);

    /// <summary>Asking again while the warp runs does nothing.</summary>
    protected void RaiseBeginWarpEvent(WayPoint exit)
    {
        if (isWarping) return;
        agent.RaiseBeginWarp(exit.position);
        _warpTween = Tween.On(InGameManager.instance, TweenClock.Manual).Pause(warpTime).Call(() =>
        {
            _warpTween = null;
            LeaveWarp(exit);
            agent.RaiseEndWarp();
        });
    }
}
