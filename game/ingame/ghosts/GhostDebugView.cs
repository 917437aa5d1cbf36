/*
 * Draws a text label and a target mark for one ghost. The label follows the ghost's position and
 * state in each late update, while the mark moves only when the ghost's logic announces a new
 * attack point. Both are placed by stage coordinates as local positions, so this object has to
 * stay at the stage's origin.
 */
using Quarra.AIState;

namespace Quarra;

/// <summary>For work on the ghosts' graph: added to the stage, it shows a ghost's state and the point that it chases.</summary>
public sealed class GhostDebugView : SceneObject
{
    private static readonly Vector3 LabelOffset = new(0, 0, 16);

    private readonly TextRenderer _stateLabel = new() { FontSize = 7, OutlineColor = Theme.Ink, Order = (int)PlayLayer.Effects };
    private readonly SpriteRenderer _targetMark = PlayArt.Picture("spark", 10, PlayLayer.Effects);
    private readonly GhostLogic _ghostLogic;

    public GhostDebugView(GhostLogic logic)
    {
        _ghostLogic = logic;
        AddRange([new SceneObject("state") { _stateLabel }, new SceneObject("target") { _targetMark }]);
        _targetMark.Color = new GhostDisplaySetting(logic.ghostType).normal.Glow;
        logic.onSetAttackPoint += point => _targetMark.Owner.LocalPosition = point.ToVector3XZ();
    }

    protected override void OnLateUpdate()
    {
        // The last point is kept while the mark is hidden, and only the Attacking state shows it.
        _targetMark.Enabled = _ghostLogic.state == StateType.Attacking;
        _stateLabel.Owner.LocalPosition = _ghostLogic.position.ToVector3XZ() + LabelOffset;
        // The spurt label ends in the step's enum value, so Step1 reads as 1.
        _stateLabel.Text = _ghostLogic.state switch
        {
            StateType.Waiting => "待機",
            StateType.Resting => "休息",
            StateType.Attacking => "攻撃",
            StateType.Spurting => $"スパート{(int)_ghostLogic.spurtStep}",
            StateType.Panicking => "逃走",
            StateType.Defeated => "帰還",
            _ => "ステイ",
        };
    }
}
