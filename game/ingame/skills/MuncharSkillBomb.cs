/*
 * Sends each ghost that can be bombed home in a staggered row of tweens, then frees those still
 * marked as bombed when the time runs out.
 */
namespace Quarra;

/// <summary>Throws the ghosts home, the nearest first, and holds them there.</summary>
public sealed class MuncharSkillBomb(MuncharSkill.SaveData start) : MuncharSkill(start)
{
    // Shares of the skill's time.
    private const float jumpTimeRate = 0.5f;
    private const float ghostJumpIntervalRate = 0.1f;

    private static IEnumerable<GhostView> Bombed =>
        session.characterManager.ghostViews.Where(view => view.ghostLogic.isReceiveBomb);

    public override void Execute()
    {
        base.Execute();
        var characters = session.characterManager;
        var targets = characters.ghostViews
            .Where(view => view.ghostLogic.CanReceiveBomb())
            .OrderBy(view => Vector2.Distance(view.ghostLogic.position, characters.munchar.position));
        // Sorting reads the whole list before the first ghost is bombed, so ReceiveBomb cannot
        // change who is a target.
        foreach (var view in targets)
        {
            view.ghostLogic.ReceiveBomb();
            // The count of tweens so far is the ghost's place in the row: the fourth waits 0.3 of
            // the time and lands at 0.8.
            tweens.Add(view.JumpHome(delay: skillTime * ghostJumpIntervalRate * tweens.Count, seconds: skillTime * jumpTimeRate));
        }
        sound.Play(eSoundId.SE_014);
    }

    public override void ResumeGame()
    {
        foreach (var view in Bombed) view.ghostLogic.ReceiveBomb();
    }

    protected override void OnFinished()
    {
        base.OnFinished();
        foreach (var view in Bombed)
        {
            view.StopReceiveBombEffect();
            view.ghostLogic.ReturnFromBomb();
        }
    }
}
