namespace Quarra.AIState;

// The graph's file names these classes.

/// <summary>Stays at home.</summary>
public sealed class WaitingBehavior : BehaviorBase
{
    protected override void Begin()
    {
    }
}

/// <summary>Goes to the ghost's own corner and walks its round there.</summary>
public sealed class RestingBehavior : BehaviorBase
{
    protected override void Begin()
    {
        ghost.SetAppeared();
        ghost.ChangeSpeed();
        ghost.SetMoveToRestingPoint();
    }

    protected override void OnReachTarget() => ghost.SetMoveByRestingPath();
}

/// <summary>Hunts the player in the manner of the ghost's colour.</summary>
public sealed class AttackingBehavior : BehaviorBase
{
    private const float RetargetSeconds = 0.3f;

    public override void DoStep(float deltaTime)
    {
        if (context.timeSinceTargetChosen > RetargetSeconds) SetTargetPosition();
    }

    protected override void Begin()
    {
        ghost.SetAppeared();
        ghost.ChangeSpeed();
        SetTargetPosition();
    }

    protected override void OnReachTarget() => SetTargetPosition();

    private void SetTargetPosition()
    {
        ghost.SetMoveToAttackPoint(ghost.GetTargetPosition());
        context.RecordSetTargetPosition();
    }
}

/// <summary>Sets a standing ghost moving while it is frightened.</summary>
public sealed class AppearWhilePanickingBehavior : BehaviorBase
{
    protected override void Begin()
    {
        ghost.SetAppeared();
        ghost.ChangeSpeed();
        ghost.SetMoveToRestingPoint();
    }

    protected override void OnReachTarget() => ghost.RandomMove();
}

/// <summary>Turns a moving ghost round in fright.</summary>
public sealed class PanickingBehavior : BehaviorBase
{
    protected override void Begin()
    {
        ghost.ChangeSpeed();
        ghost.InvertMove();
    }

    protected override void OnReachTarget() => ghost.RandomMove();
}

public sealed class ReturnToGhostHouseBehavior : BehaviorBase
{
    protected override void Begin()
    {
        ghost.ChangeSpeed();
        ghost.SetMoveToGhostHousePoint();
    }
}

/// <summary>Stands at home until the ghost is lit again.</summary>
public sealed class GhostRecoverBehavior : BehaviorBase
{
    public override void End()
    {
        base.End();
        ghost.SetRecovered();
    }

    protected override void Begin()
    {
        context.RecordRecoverStartTime();
        ghost.StopMove();
    }
}

/// <summary>Switches contact with the player on or off.</summary>
public sealed class ChangeCollisionBehavior : BehaviorBase
{
    public bool _isCollisionEnable;

    protected override void Begin() => ghost.SetCollisionEnable(_isCollisionEnable);
}
