/*
 * Holds the player and tweens the items within reach to the player's position over the skill's
 * remaining time, releasing the player when it ends by itself.
 */
namespace Quarra;

/// <summary>The player stands still and draws in everything edible in a cone ahead.</summary>
public sealed class MuncharSkillVacuum(MuncharSkill.SaveData start) : MuncharSkill(start)
{
    private float skillRadius => (row?.valueB ?? 0) * 0.001f;

    /// <summary>Degrees to either side.</summary>
    private float skillAngle => (row?.valueC ?? 0) * 0.001f;

    public override void Execute()
    {
        base.Execute();
        HoldPlayer(true);
        var player = session.characterManager.muncharView;
        foreach (var item in session.itemManager.GetActiveItems())
        {
            var offset = (item.LocalPosition - player.LocalPosition).XZToVector2();
            // Distance and angle are measured on the ground plane, so height does not matter.
            if (offset.Length() > skillRadius || Maths.Angle(offset, player.forward.XZToVector2()) > skillAngle) continue;
            tweens.Add(Tween.On(item, TweenClock.Manual).Move(item, player.LocalPosition, skillTime, Ease.SineIn));
        }
        sound.Play(eSoundId.SE_013);
    }

    /// <summary>
    /// Firing again is enough: Execute leaves skillTime as saved, so the new tweens last only for
    /// the time left.
    /// </summary>
    public override void ResumeGame() => Execute();

    protected override void OnFinished()
    {
        base.OnFinished();
        // Completes the pulls before the player can move again.
        tweens.ForEach(tween => tween.Finish());
        HoldPlayer(false);
    }

    private static void HoldPlayer(bool isHeld)
    {
        session.characterManager.munchar.SetSkillPause(isHeld);
        session.SetInputEnable(!isHeld);
    }
}
