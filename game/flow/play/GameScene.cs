/*
 * Builds a play from a new game's parameters or from the resume record, then ties its session to
 * the view, the popups and the save data. InitializeWithParam creates the stage, InitializeAsync
 * loads the sounds, and StartAsync runs the begin sequence and lets the session go. From then on
 * the session reports back through the events wired in SetUp. A resume that fails before the stage
 * exists leaves it null, and InitializeAsync then turns to the home page.
 */
using System.Text.Json;
using Quarra.AIState;
using Quarra.Data;

namespace Quarra;

/// <summary>The page that hosts one play: it sets the session up, drives it from outside and keeps the resume record.</summary>
public sealed partial class GameScene : PageSceneRoot
{
    private InGameViewManager _view = null!;
    private AbstractGameSceneApiController _apiController = null!;
    private GameType _gameType;

    /// <summary>The window lost its focus when the play could not be paused, as in a miss or while it gets ready.</summary>
    private bool _isPauseDue;

    /// <summary>None when the resume record could not be rebuilt.</summary>
    public PlayStage? stage { get; private set; }

    public override bool isShowCommonHeader => false;

    public override bool isShowCommonFooter => false;

    public override bool isCacheSceneHistory => false;

    public override eSoundId bgmId => eSoundId.None;

    private static ResumeDataController resumeData => SaveDataManager.Instance.ResumeData;

    private static bool isTutorialPlay => Tutorial.currentStep == Tutorial.Step.Ingame;

    /// <summary>
    /// Must not be read while stage is null. The lifecycle methods that can run without a stage
    /// test for it first.
    /// </summary>
    private InGameManager session => stage!.Session;

    public override void InitializeWithParam(object sceneParam)
    {
        var param = (Param)sceneParam;
        _gameType = param.gameType;
        if (_gameType == GameType.NewGame) SetUpNewGame(param);
        else SetUpResumedGame();
    }

    public override void InitializeAsync(Action? onComplete)
    {
        if (stage is null)
        {
            // The home page takes this one's place before it is ever shown.
            GoHome();
            onComplete?.Invoke();
            return;
        }

        SoundManager.Instance.PreloadAsync(eSoundResGroup.InGame, () =>
        {
            StopBgm();
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// The caller hears of the completed start before the play begins. In the tutorial, Begin also
    /// waits until the explanation is over.
    /// </summary>
    public override void StartAsync(Action? onComplete) => base.StartAsync(() =>
    {
        onComplete?.Invoke();
        if (isTutorialPlay) ExplainAndBegin().Forget();
        else Begin();
    });

    public override void OnPressHardwareBackKey() => stage?.Session.Pause(isSilent: false);

    protected override Node Layout() => _view = new InGameViewManager();

    protected override void OnFocus(bool hasFocus)
    {
        // Either change of focus clears the flag, so a pause that is still due is dropped when the
        // player comes back in time.
        _isPauseDue = false;
        if (hasFocus || stage is null) return;

        session.Pause(isSilent: false);
        // Pause may have had no effect, for instance during a miss. The session is then still
        // unpaused, and OnUpdate makes up for it as soon as play goes on.
        _isPauseDue = !session.isPaused;
        // The system may end an app in the background without any further call, so the record is
        // written now and not only in OnQuit.
        SaveIfUnfinished();
    }

    protected override void OnUpdate()
    {
        if (!_isPauseDue || !session.isPlaying) return;
        // Cleared before the pause, so that one loss of focus brings at most one late pause.
        _isPauseDue = false;
        session.Pause(isSilent: false);
    }

    protected override void OnQuit() => SaveIfUnfinished();

    protected override void OnDestroy()
    {
        if (SoundManager.IsInstance) SoundManager.Instance.Unload(eSoundResGroup.InGame);
    }

    private static void GoHome() => sceneManager.ChangeScene<Home2PageScene>();

    /// <summary>
    /// Reads _apiController, so both set-up methods assign that field before they call this. Any
    /// strategy other than the two tours gets the normal difficulty.
    /// </summary>
    private IInGameDifficultyProvider CreateDifficultyProvider() => _apiController switch
    {
        WorldTourGameSceneApiController world => new WorldTourDifficultyProvider(world.areaId, world.stageId),
        TourGameSceneApiController tour => new TourDifficultyProvider(tour.mazeId),
        _ => new NormalDifficultyProvider(),
    };

    private void SetUpNewGame(Param param)
    {
        var stageParam = param.stageParam;
        _apiController = param.sceneApiController;
        // SetUp comes before the begin sequence and the save, since both read the session that it
        // initialises.
        SetUp(new InGameManager.Param(stageParam, AIAsset.Load(), CreateDifficultyProvider()), stageParam.labelCollection);
        _view.CreateBeginSequence(stageParam.useHelpItemIds, stageParam.avatarId, session.rareItemEffectId);

        // In one write, so that no record ever holds this stage with another game's progress.
        resumeData.Save(record =>
        {
            record.SetStage(stageParam);
            (record.sceneApiData, record.resumeTimePeriod) = (_apiController.GetSaveString(), param.resumeTimePeriod);
            session.SaveTo(record);
        });
    }

    private void SetUpResumedGame()
    {
        // Only unreadable data is caught here; any other exception passes on. The strategy and the
        // parameters are made before SetUp runs, so a failure in either leaves stage null.
        try
        {
            var record = resumeData.Data;
            _apiController = AbstractGameSceneApiController.Restore(record.gameMode, record.sceneApiData);
            SetUp(new InGameManager.Param(record, AIAsset.Load(), CreateDifficultyProvider()), record.mapFeatureLabelCollection);
        }
        catch (Exception failure) when (failure is InvalidDataException or JsonException)
        {
            Log.Warning($"The interrupted game cannot be rebuilt, and is given up: {failure.Message}");
            resumeData.SetFinishedAndWrite(true);
        }
    }

    private void SetUp(InGameManager.Param param, IEnumerable<MapFeatureLabelData> labels)
    {
        // The stage comes first, because session is reached through it. The handlers are added
        // last, so they hear nothing that Init may raise.
        stage = Add(new PlayStage());
        session.Init(param);
        _view.Init(stage);
        _view.CreateMapFeatureLabel(labels);

        session.onCheckpoint += () => resumeData.Save(session);
        session.onPause += OpenPausePopup;
        session.onPreparedForNewLife += BeginNewLife;
        session.onRoundClear += OnRoundClear;
        session.onGameOver += OpenGameOverPopup;
        // A cleared game goes straight to Finish, while a lost one gets there through the
        // game-over popup, which may offer another life first.
        session.onGameClear += Finish;
    }

    private async Task ExplainAndBegin()
    {
        await Explain(Const.HelpIds.InGame);
        Begin();
    }

    private void Begin()
    {
        // A resumed game skips this block, and having no begin sequence it reaches session.Begin
        // at once.
        if (_gameType == GameType.NewGame)
        {
            if (session.gameMode == GameMode.Tour) _view.ShowStageCount(session.playedRound);
            session.Ready();
        }
        _view.Begin(() =>
        {
            _view.HideStageCount();
            session.Begin();
        });
    }

    private void SaveIfUnfinished()
    {
        // The pattern also fails for a null stage. A finished session is left out, so that its
        // progress is not saved over the record that the finish request has written.
        if (stage is { Session.isFinish: false }) resumeData.Save(session);
    }
}
