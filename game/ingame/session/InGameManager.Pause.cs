namespace Quarra;

// The play stands still for the player's pause and for short freezes. It goes on when neither is left.
public sealed partial class InGameManager
{
    private int _runningFreezes;

    /// <summary>The player, the back key or a lost focus has paused the play.</summary>
    public event Action? onPause;

    public event Action? onResume;

    /// <summary>Between a <see cref="Pause"/> and its <see cref="Resume"/>.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Only a running or frozen play can be paused, and only once.</summary>
    public void Pause(bool isSilent)
    {
        if (isPaused || !TryHalt()) return;
        isPaused = true;
        if (!isSilent) onPause?.Invoke();
    }

    public void Resume()
    {
        isPaused = false;
        ContinueIfFree();
    }

    /// <summary>Holds the play for a moment without a word to the page. The tween ends with the moment.</summary>
    public Tween Freeze(float seconds)
    {
        var moment = Tween.On(this).Pause(seconds);
        if (!TryHalt()) return moment;
        _runningFreezes++;
        return moment.Call(() =>
        {
            _runningFreezes--;
            ContinueIfFree();
        });
    }

    private bool TryHalt()
    {
        if (!isPlaying) return status == Status.Pause;
        ChangeStatus(Status.Pause);
        characterManager.Pause();
        muncharSkillManager.Pause();
        return true;
    }

    private void ContinueIfFree()
    {
        if (status != Status.Pause || isPaused || _runningFreezes > 0) return;
        ChangeStatus(Status.Playing);
        characterManager.Resume();
        muncharSkillManager.ResumePause();
        onResume?.Invoke();
    }
}
