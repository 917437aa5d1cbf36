/*
 * Runs one play as a state machine around Status. Init builds the managers and wires them
 * together, Ready settles the last life, and Begin starts the stepping. OnUpdate then advances the
 * parts in order and ends with CheckEnd, where Judge decides whether the play goes on. When a
 * round or life ends, a routine runs the animation hook and raises an event. From there the next
 * round goes through PrepareForNewRound and BeginNewRound, the next life through PrepareForNewLife
 * and BeginNewLife. Managers exist only after Init, so nothing may be stepped before it.
 */
using System.Collections;
using Quarra.Data;
using Quarra.Navigation;
using Quarra.Network;

namespace Quarra;

/// <summary>
/// One play on a built stage. It owns everything in the play, steps it in a fixed order, decides when a round or a life
/// ends, and leaves what happens then to whoever has taken its hooks.
/// </summary>
public sealed partial class InGameManager(
    SceneObject stageRoot, InputController inputController, StageViewPositionConverter converter)
    : Component
{
    private IInGameDifficultyProvider _difficultyProvider = null!;
    /// <summary>
    /// Read in Begin, and in SaveTo to tell whether a first life is still to be taken.
    /// </summary>
    private bool _isNewGame;

    static InGameManager() => Statics.OnReset(() => instance = null);

    public event Action<Status>? onStatusChanged;
    public event Action? onGameClear;
    public event Action? onRoundClear;
    public event Action? onGameOver;
    public event Action? onPreparedForNewLife;
    public event Action? onPreparedNewRound;
    public event Action? onBeginNewRound;
    public event Action? onBeforePlayMissAnimation;
    public event Action? onAfterPlayMissAnimation;
    public event Action? onBeforePlayClearAnimation;
    public event Action? onAfterPlayClearAnimation;
    public event Action? onPowerMode;
    public event Action? onNormalMode;

    /// <summary>A round or a life has just ended: the moment to save the resume record.</summary>
    public event Action? onCheckpoint;

    public enum Status
    {
        Waiting,
        Playing,
        Pause,
        Ready,
        /// <summary>
        /// The statuses below count on from here: Miss is 11, GameOver 12, Retire 13 and
        /// ClearWithSkillInUse 14. A new member placed between them would shift those values.
        /// </summary>
        Clear = 10,

        /// <summary>Caught, with a life in reserve.</summary>
        Miss,
        GameOver,
        Retire,

        /// <summary>Enough is eaten, and the clear waits for the vacuum to run out.</summary>
        ClearWithSkillInUse,
    }

    public enum GameOverReason
    {
        None,
        TimeOut,
        LifeOut,
    }

    /// <summary>The running play, if there is one.</summary>
    public static InGameManager? instance { get; private set; }

    /// <summary>
    /// Supplies the routine to wait for between the events before and after the miss. It may be
    /// left null, and PlayMiss then yields null instead.
    /// </summary>
    public Func<IEnumerator>? getMissAnimationFunc { get; set; }
    public Func<IEnumerator>? getClearAnimationFunc { get; set; }

    public MapFeatureObjectOptions featureObjectOptions { get; init; } = MapFeatureObjectOptions.Default;
    public WayPointGraph wayPointGraph { get; private set; } = null!;
    public InGameTimer timer { get; private set; } = null!;
    public MuncharLifeCounter muncharLifeCounter { get; private set; } = null!;
    public StageMeshRenderer stageMeshRenderer { get; private set; } = null!;
    public CharacterManager characterManager { get; private set; } = null!;
    public ItemManager itemManager { get; private set; } = null!;
    public MuncharSkillManager muncharSkillManager { get; private set; } = null!;
    public ScoreCounter scoreCounter { get; private set; } = null!;

    public Status status { get; private set; }
    public GameOverReason gameOverReason { get; private set; }

    /// <summary>Below 1 in slow motion.</summary>
    public float timeScale { get; set => field = Maths.Clamp01(value); } = 1;

    public int playedRound { get; private set; }
    public int maxRound { get; private set; }
    public int continueCount { get; private set; }

    /// <summary>Time-outs that were continued.</summary>
    public uint timeOutCount { get; private set; }

    public Rect mazeRect { get; private set; }
    public int rareItemEffectId { get; private set; }
    public GameMode gameMode { get; private set; }
    public List<WorldTourStageInfoApi.Mission> missions { get; private set; } = [];

    public bool isPlaying => status == Status.Playing;
    public bool isReady => status == Status.Ready;
    /// <summary>
    /// Miss is absent, since the play goes on with another life.
    /// </summary>
    public bool isFinish => status is Status.Clear or Status.GameOver or Status.Retire;

    /// <summary>In every other status, everything in the play stands still.</summary>
    public bool isStepping => status is Status.Playing or Status.ClearWithSkillInUse;

    private MuncharLogic munchar => characterManager.munchar;

    /// <summary>
    /// With no running play, every position counts as inside.
    /// </summary>
    public static bool IsInsideMaze(Vector2 position) => instance?.mazeRect.Contains(position) ?? true;

    public void Init(Param param)
    {
        (wayPointGraph, missions, gameMode) = (param.wayPointGraph, param.missions, param.gameMode);
        (playedRound, maxRound, rareItemEffectId) = (param.playedRound, param.maxRound, param.rareItemEffectId);
        (continueCount, timeOutCount) = (param.continueCount, param.timeOutCount);
        (_difficultyProvider, _isNewGame) = (param.difficultyProvider, param.isNewGame);
        mazeRect = Rect.Around(Vector2.Zero, param.mazeSize);

        timer = new InGameTimer(param.timeLimit, param.timeNow, param.timeAccumulated);
        muncharLifeCounter = new MuncharLifeCounter(param.remainLife, param.missLife);
        scoreCounter = new ScoreCounter(param.rawScore);
        stageMeshRenderer = new StageMeshRenderer(param.stageMesh, featureObjectOptions, stageRoot);
        // From here on the munchar property works; it reads the player from this manager.
        characterManager = new CharacterManager(param.characterManagerParam);
        itemManager = new ItemManager(param.itemManagerParam);
        muncharSkillManager = new MuncharSkillManager(param.skillManagerParam);

        munchar.onGetScore += scoreCounter.Add;
        foreach (var ghost in characterManager.ghosts)
        {
            // The ghosts are made before the item manager, so their AI contexts can be completed
            // only now that all three objects exist.
            var context = ghost.aiStateController.context;
            (context.timer, context.characterManager, context.itemManager) = (timer, characterManager, itemManager);
            EntityFactory.instance.GenerateGhostHouse(ghost.housePosition);
        }
        muncharSkillManager.ResumeGame();
        // Subscribes to the player's events, so the characters must exist. It also leaves input
        // off until Begin.
        InitInput();

        // A saved play already carries the effects of what follows. Applying the abilities again
        // would, for example, add the extra life to the stored reserve a second time.
        if (!param.isNewGame) return;
        ApplyDifficultyData(_difficultyProvider.Get(playedRound).difficulty);
        AvatarData.GetDataById(munchar.avatarId)?.GetAvatarAbilityDataList().ForEach(ApplyAbility);
    }

    /// <summary>Accounts for how the last life ended, and takes the next from the reserve.</summary>
    public void Ready()
    {
        // Being caught shows as Miss with lives in reserve, or as GameOver for LifeOut without.
        // Both count as a miss.
        var isCaught = status == Status.Miss || (status, gameOverReason) == (Status.GameOver, GameOverReason.LifeOut);
        if ((status, gameOverReason) == (Status.GameOver, GameOverReason.TimeOut)) timeOutCount++;
        if (isCaught) muncharLifeCounter.AddMissCount();
        // A play in Waiting takes its first life here as well. For a continue after the last life,
        // PrepareForNewLife raises the reserve from 0 to 1 and this takes it back to 0.
        if (isCaught || status == Status.Waiting) muncharLifeCounter.CountDown();
        // Comes last, because the lines above still read how the previous life ended from status.
        ChangeStatus(Status.Ready);
    }

    /// <summary>A resumed game begins paused.</summary>
    public void Begin()
    {
        // Must come before the Pause below, which does nothing unless the play is already running
        // or halted.
        ChangeStatus(Status.Playing);
        characterManager.Begin();
        itemManager.Begin();
        // A play saved while the vacuum was in use starts with steering off.
        SetInputEnable(!muncharSkillManager.isInUseVacuum);
        if (!_isNewGame) Pause(isSilent: false);
    }

    public void SetRetire() => ChangeStatus(Status.Retire);

    /// <param name="isAdRewardLife">The life is a continue, which also gives time back.</param>
    public void PrepareForNewLife(bool isAdRewardLife)
    {
        if (isAdRewardLife) muncharLifeCounter.CountUp(1);
        characterManager.Reset();
        itemManager.ResetFruit();
        itemManager.ResetPosition();
        // Refilled but not started; BeginNewLife starts it.
        itemManager.noEatTimer.Reset();
        characterManager.SetGhostsVisible(true);
        if (isAdRewardLife)
        {
            continueCount++;
            timer.Recover(Const.InGame.ContinueRecoverTime);
        }
        onPreparedForNewLife?.Invoke();
    }

    public void BeginNewLife()
    {
        itemManager.noEatTimer.Begin();
        PlayOn();
    }

    public void PrepareForNewRound()
    {
        // Raised first, because the difficulty and time bonus below are looked up for the new
        // round.
        playedRound++;
        characterManager.Reset();
        characterManager.SetGhostsVisible(true);
        itemManager.Reset();
        muncharSkillManager.Reset();
        var (difficulty, timeBonus) = _difficultyProvider.Get(playedRound);
        timer.Recover(timeBonus);
        ApplyDifficultyData(difficulty);
        onPreparedNewRound?.Invoke();
    }

    /// <summary>The no-eat count-down waits for the first pellet or the first ghost.</summary>
    public void BeginNewRound()
    {
        PlayOn();
        onBeginNewRound?.Invoke();
    }

    public void SkillExecute()
    {
        // Judges afresh rather than trusting status, as the last dot may be gone before CheckEnd
        // has run this frame. Judge changes nothing, so asking here is harmless to the flow.
        if (mazeRect.Contains(munchar.position) && Judge().status == Status.Playing) muncharSkillManager.Execute();
    }

    public void SetPowerMode()
    {
        stageMeshRenderer.SetPowerMode();
        onPowerMode?.Invoke();
    }

    public void SetNormalMode()
    {
        stageMeshRenderer.SetNormalMode();
        onNormalMode?.Invoke();
    }

    public void ApplyDifficultyData(DifficultyData row)
    {
        characterManager.ApplyDifficultyData(row);
        itemManager.ApplyDifficultyData(row);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Another play may have become the instance in the meantime, and it must not be cleared by
        // the old one's end.
        if (instance == this) instance = null;
    }

    protected override void OnUpdate()
    {
        if (!isStepping) return;
        var deltaTime = Time.Delta * timeScale;
        // In ClearWithSkillInUse the clock and the items stand still while characters and skill
        // move on, so waiting for the vacuum does not use up the player's time.
        if (isPlaying) timer.DoStep(deltaTime);
        // Takes the unscaled time and the scale separately, unlike the other steps, which get
        // their product.
        characterManager.DoStep(Time.Delta, timeScale);
        // Asks isPlaying again because the characters' step can change the status, for instance
        // through a freeze.
        if (isPlaying) itemManager.DoStep(deltaTime);
        muncharSkillManager.DoStep(deltaTime);
        Tween.AdvanceManual(deltaTime);
        // Runs last, so the verdict takes in everything this frame has moved, eaten or caught.
        CheckEnd();
    }

    private void ApplyAbility(AvatarAbilityData ability)
    {
        switch (ability.type)
        {
            case AvatarAbilityData.AbilityType.SpeedUp:
                munchar.SpeedUp(ability.value);
                break;
            case AvatarAbilityData.AbilityType.ExtraLife:
                muncharLifeCounter.CountUp((uint)ability.value);
                break;
            case AvatarAbilityData.AbilityType.PowerExtend:
                munchar.ExtendPowerTime(ability.value);
                break;
            case AvatarAbilityData.AbilityType.TimerPlus:
                timer.ExtendLimit(ability.value);
                break;
            case AvatarAbilityData.AbilityType.SpeedEater:
                munchar.SetAsSpeedEater();
                break;
        }
    }

    private void ChangeStatus(Status next)
    {
        // Listeners hear real changes only. CheckEnd relies on this, as it passes the unchanged
        // status in ordinary frames.
        if (status == next) return;
        status = next;
        onStatusChanged?.Invoke(next);
    }

    private void PlayOn()
    {
        // Undoes the pause that CheckEnd put on the characters, and turns input back on.
        characterManager.Resume();
        SetInputEnable(true);
        ChangeStatus(Status.Playing);
    }

    /// <summary>A time-out wins over a clear in the same frame, and a clear over a catch.</summary>
    private (Status status, GameOverReason reason) Judge()
    {
        // The order of the tests sets the precedence: with no time and no dots left the result is
        // a time-out, even if the player was caught too.
        if (timer.remain <= 0) return (Status.GameOver, GameOverReason.TimeOut);
        if (itemManager.remainDotCount <= 0)
        {
            return (muncharSkillManager.isInUseVacuum ? Status.ClearWithSkillInUse : Status.Clear, GameOverReason.None);
        }
        // Nothing has ended, so the current status and reason are handed back and CheckEnd changes
        // nothing.
        if (!munchar.isDefeated) return (status, gameOverReason);
        // The reserve does not include the life just lost. With 1 left this is a Miss; with 0 it
        // is the end of the game.
        return muncharLifeCounter.remain > 0 ? (Status.Miss, GameOverReason.None) : (Status.GameOver, GameOverReason.LifeOut);
    }

    private void CheckEnd()
    {
        (var verdict, gameOverReason) = Judge();
        ChangeStatus(verdict);
        // ClearWithSkillInUse also returns here and is judged again each frame until the vacuum
        // stops. The three statuses that pass stop the stepping, so the ending below is started
        // once.
        if (status is not (Status.Clear or Status.Miss or Status.GameOver)) return;

        // Raised before the characters are paused and the skill is ended, so a record saved now
        // holds their state from before that.
        onCheckpoint?.Invoke();
        characterManager.Pause();
        SetInputEnable(false);
        muncharSkillManager.End();
        StartRoutine(status == Status.Clear ? PlayClear() : PlayMiss());
    }

    private IEnumerator PlayClear()
    {
        onBeforePlayClearAnimation?.Invoke();
        // The hook is asked for its routine at this point, so it can be set or replaced up to the
        // end of the round. Afterwards round 2 of 3 raises onRoundClear, and round 3 of 3 raises
        // onGameClear.
        yield return getClearAnimationFunc?.Invoke();
        onAfterPlayClearAnimation?.Invoke();
        (playedRound < maxRound ? onRoundClear : onGameClear)?.Invoke();
    }

    private IEnumerator PlayMiss()
    {
        onBeforePlayMissAnimation?.Invoke();
        yield return getMissAnimationFunc?.Invoke();
        onAfterPlayMissAnimation?.Invoke();
        // A miss prepares the next life by itself, without a continue's extra life or time. After
        // a game over, the listener decides whether the play goes on.
        if (status == Status.Miss) PrepareForNewLife(isAdRewardLife: false);
        else onGameOver?.Invoke();
    }
}
