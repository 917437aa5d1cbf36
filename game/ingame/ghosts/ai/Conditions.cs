namespace Quarra.AIState;

// The graph's file names these classes.

public sealed class IsAppearedCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) => context.owner.isAppeared;
}

public sealed class IsDefeatedCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) => context.owner.isDefeated;
}

public sealed class IsGhostRecoveredCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) => context.timeSinceRecoverStart > Const.InGame.GhostRecoverTime;
}

public sealed class IsReturnToGhostHouseCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) =>
        Vector2.Distance(context.owner.position, context.owner.housePosition) < 1;
}

/// <summary>The player has eaten no pellet for a while.</summary>
public sealed class NoPelletEatingCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) => context.itemManager.noEatTimer.isFinish;
}

/// <summary>The player is powered, and not by the pellet under which this ghost was already eaten.</summary>
public sealed class CheckMuncharPowerModeCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) =>
        context.characterManager.munchar is { isInPowerMode: true } munchar
        && munchar.currentPowerPelletId != context.owner.lastBeDefeatedPowerPelletId;
}

/// <summary>Enough has been eaten for one more ghost to come out.</summary>
public sealed class PelletEatenRateCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) =>
        context.characterManager.CanActivateNewGhost(context.itemManager.eatenPelletRate * 100);
}

/// <summary>All the ghosts before this one are out, the last of them for a moment.</summary>
public sealed class CanAppearInOrderCondition : ConditionNode
{
    private const float appearDeltaTime = 0.5f;

    protected override bool CheckInternal(AIContext context)
    {
        AIContext? before = null;
        foreach (var ghost in context.characterManager.ghosts)
        {
            if (ghost == context.owner) return before is null || before.timeSinceAppeared >= appearDeltaTime;
            if (ghost.state == StateType.Waiting) break;
            before = ghost.aiStateController.context;
        }
        return false;
    }
}

/// <summary>The red ghost hurries once all are out and few pellets are left.</summary>
public sealed class CanBecomeSpurtCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context) =>
        context.owner.ghostType == GhostType.Red
        && !Array.Exists(context.characterManager.ghosts, ghost => ghost.state == StateType.Waiting)
        && context.owner.CalcSpurtStep(context.itemManager.remainPelletRate) != SpurtStep.None;
}

/// <summary>The latest rest of the schedule is over.</summary>
public sealed class CanSwitchToAttackStateCondition : ConditionNode
{
    protected override bool CheckInternal(AIContext context)
    {
        var (rests, now) = (context.successiveAttackDataList, context.characterManager.ghostTimer);
        for (var i = rests.Count - 1; i >= 0; i--)
        {
            if (rests[i].elapsed_time <= now) return now - rests[i].elapsed_time >= rests[i].rest_time;
        }
        return false;
    }
}
