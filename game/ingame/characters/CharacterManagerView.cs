/*
 * Chooses one looping siren for the four ghosts and changes it only when the choice changes. Init
 * ties it to the character manager's events. On each step every ghost's state is turned into a
 * GhostSoundType, the highest one wins, and its cue is played. lastSoundType remembers what is
 * playing, and Silence clears it so that the next step starts afresh.
 */
using Quarra.AIState;

namespace Quarra;

/// <summary>Plays the ghosts' looping siren: the most urgent kind among the four.</summary>
public sealed class CharacterManagerView : Component
{
    private readonly CuePlayer _siren = new();
    private CharacterManager _characterManager = null!;

    /// <summary>In rising order of urgency.</summary>
    public enum GhostSoundType
    {
        /// <summary>
        /// Below the other kinds and never chosen by OnStep, so it marks that no siren is playing.
        /// </summary>
        Default,
        NormalMove,
        Spurt1,
        Spurt2,
        Panic,
        Defeat,
    }

    public GhostSoundType lastSoundType { get; private set; }

    public void Init(CharacterManager characterManager)
    {
        _characterManager = characterManager;
        characterManager.onStep += OnStep;
        characterManager.onPause += _siren.Pause;
        characterManager.onResume += _siren.Resume;
        characterManager.onReset += Silence;
    }

    protected override void OnCreate() => ApplicationManager.Instance?.onAudioConfigurationChanged += Silence;

    protected override void OnDestroy()
    {
        ApplicationManager.Instance?.onAudioConfigurationChanged -= Silence;
        Silence();
    }

    private static GhostSoundType SoundOf(GhostLogic ghost) => ghost.state switch
    {
        StateType.Spurting => ghost.spurtStep == SpurtStep.Step1 ? GhostSoundType.Spurt1 : GhostSoundType.Spurt2,
        StateType.Panicking => GhostSoundType.Panic,
        StateType.Defeated => GhostSoundType.Defeat,
        _ => GhostSoundType.NormalMove,
    };

    private static eSoundId CueOf(GhostSoundType type) => type switch
    {
        GhostSoundType.Spurt1 => eSoundId.GHOST_SPURT_MOVE_1,
        GhostSoundType.Spurt2 => eSoundId.GHOST_SPURT_MOVE_2,
        GhostSoundType.Panic => eSoundId.GHOST_PANIC,
        GhostSoundType.Defeat => eSoundId.GHOST_RETURN_TO_HOME,
        _ => eSoundId.GHOST_NORMAL_MOVE,
    };

    private void OnStep(float deltaTime)
    {
        // The search starts at NormalMove and can only rise. With one ghost defeated, one
        // panicking and two attacking, the result is Defeat.
        var wanted = GhostSoundType.NormalMove;
        foreach (var ghost in _characterManager.ghosts)
        {
            if (SoundOf(ghost) > wanted) wanted = SoundOf(ghost);
        }
        // Without this check the loop would start again from its beginning on each step.
        if (wanted == lastSoundType) return;
        lastSoundType = wanted;
        _siren.Play(CueOf(wanted), isLoop: true);
    }

    /// <summary>The next step starts the siren anew.</summary>
    private void Silence()
    {
        // OnStep never wants Default, so its comparison is sure to fail next time and the siren
        // plays again.
        lastSoundType = GhostSoundType.Default;
        _siren.Stop();
    }
}
