/*
 * Play and pause differ only in the speed they set before both replay the present state from the
 * chosen point.
 */
namespace Quarra;

/// <summary>Runs or holds an animator's present clip from a point; a negative point is where it is now.</summary>
public static class AnimatorExtension
{
    public static void PlayCurrentAnimation(this Animator? animator, float normalizeTime = -1) =>
        Restart(animator, speed: 1, normalizeTime);

    public static void PauseCurrentAnimation(this Animator? animator, float normalizeTime = -1) =>
        Restart(animator, speed: 0, normalizeTime);

    public static void RestartCurrentAnimation(this Animator animator, float normalizeTime = 0)
    {
        // An inactive owner keeps its place, though Restart has already set its speed.
        if (!animator.Owner.Active || animator.State is not { } state) return;
        // Negative takes Progress, and 1.4 is held to 1.
        animator.Play(state, normalizeTime < 0 ? animator.Progress : Math.Min(1, normalizeTime));
    }

    private static void Restart(Animator? animator, float speed, float normalizeTime)
    {
        // Covers null as well as a destroyed animator.
        if (animator is not { IsDestroyed: false }) return;
        animator.Speed = speed;
        animator.RestartCurrentAnimation(normalizeTime);
    }
}
