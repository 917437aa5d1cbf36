/*
 * Checks how a ghost's state graph is built from its asset and how a controller walks it. The
 * tests load the asset, change its nodes or connections in memory, and then build an AIGraph or an
 * AIController from it, so the changes must come first.
 */
using Quarra.AIState;
using Quarra.Data;
using static Quarra.AIState.AIAsset;

namespace Quarra.Tests.Play;

public class GhostGraphTests : PlayFixture
{
    [Fact]
    public void A_damaged_graph_is_refused_with_its_fault_named()
    {
        (Action<AIAsset> Damage, string Message)[] cases =
        [
            (asset => asset.states[0].behaviors[0].type = typeof(FruitData).FullName!, "is no BehaviorBase"),
            (asset => asset.states[0].behaviors[0].type = typeof(IsDefeatedCondition).FullName!, "is no BehaviorBase"),
            (asset => asset.conditions[0].data.type = "Quarra.AIState.Unheard", "is no ConditionNode"),
            (asset => asset.states[0].behaviors[1].data = """{"_isCollisionEnable":"yes"}""", "do not fit"),
            (asset => asset.conditions[0].id = asset.states[0].id, "two nodes 1"),
            (asset => asset.states.RemoveAt(0), "no state Waiting"),
            (asset => asset.connections.Add(Link(ConnectionType.OnConditionFalse, 112, 110)), "back to itself"),
        ];

        Assert.All(cases, each =>
        {
            // A fresh asset for each case keeps one case's damage out of the next.
            var asset = Load();
            each.Damage(asset);
            Assert.Contains(each.Message, Assert.Throws<InvalidDataException>(() => new AIGraph(asset)).Message);
        });
    }

    [Fact]
    public void A_fork_keeps_its_highest_priority_and_skips_what_does_not_fit()
    {
        var asset = Load();
        // The link to 2 wins with priority 1 although two others have 2: the one to 999 and the
        // state update link are skipped, since neither fits a condition.
        asset.connections.Insert(0, Link(ConnectionType.OnConditionTrue, 101, 2, priority: 1));
        asset.connections.Add(Link(ConnectionType.OnConditionTrue, 101, 999, priority: 2));
        asset.connections.Add(Link(ConnectionType.OnStateUpdate, 101, 3, priority: 2));

        var fork = (ConditionNode)new AIGraph(asset).TryGetNode(101)!;

        Assert.Equal((2u, null), (fork.onTrueNode!.id, fork.onFalseNode));
    }

    [Fact]
    public void A_state_checks_its_lowest_priority_first_and_nothing_more_once_it_has_left()
    {
        Start();
        var asset = Load();
        // Priority 0 is checked before 1, so the controller goes to state 8, Recovering, and the
        // link to 2 is not followed in that step.
        asset.connections = [Link(ConnectionType.OnStateUpdate, 1, 2, priority: 1), Link(ConnectionType.OnStateUpdate, 1, 8)];
        var controller = new AIController(asset, Red.aiStateController.context, StateType.Waiting);
        List<StateType> changes = [];
        controller.onStateChanged += changes.Add;

        controller.Start();
        controller.DoStep(0);
        controller.Reset();
        // A reset is reported even when the state is Waiting already, hence the two Waiting
        // entries at the end.
        controller.Reset();

        Assert.Equal([StateType.Recovering, StateType.Waiting, StateType.Waiting], changes);
    }

    /// <summary>
    /// Leaving out the priority means 0, which a state checks first but a fork ranks lowest.
    /// </summary>
    private static ConnectionData Link(ConnectionType type, uint source, uint destination, uint priority = 0) =>
        new() { type = type, source = source, destination = destination, priority = priority };
}
