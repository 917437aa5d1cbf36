/*
 * Leads the player from the score through the rewards to the exits after a game. InitializeAsync
 * fills all three parts and starts the score presentation; OnClickNext then runs GoOnToRewards
 * and, on the second press, GoOnToExits. While the tutorial is at its reward step, a pointer marks
 * the button to press, and _tutorialControlIndicator holds it until RemovePointer. Leave runs as
 * the page ends and settles what is still open: uncounted rewards, the like and the ad.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The page after a game. Its next button leads from the score to the rewards, and from there to the exits.</summary>
public sealed partial class GameResultPageScene : PageSceneRoot
{
    private Param _param = new();
    private IDisposable? _tutorialControlIndicator;

    public override bool isShowCommonFooter => false;

    public override bool isCacheSceneHistory => false;

    /// <summary>The tutorial's help here speaks of sharing only where there is a maze to share.</summary>
    public override IReadOnlyList<int> helpImageIds => !IsGuided ? Const.HelpIds.GameResult
        : IsOwnClearedMaze ? [.. Const.TutorialHelpIds.GameResult1, .. Const.TutorialHelpIds.GameResult2]
        : Const.TutorialHelpIds.GameResult1;

    public override eSoundId bgmId => eSoundId.BGM_Result;

    public bool isShownRewardView { get; private set; }

    private static bool IsGuided => Tutorial.currentStep == Tutorial.Step.Reward;

    public override void InitializeWithParam(object sceneParam) => _param = (Param)sceneParam;

    public override void InitializeAsync(Action? onComplete)
    {
        SetUpScore();
        SetUpRewards();
        SetUpExits();
        // Not awaited, so the page finishes initializing while the show runs. It has to follow the
        // set-up calls, whose pages and texts it presents.
        Present().Forget();
        base.InitializeAsync(onComplete);
    }

    public override void StartAsync(Action? onComplete) => base.StartAsync(() =>
    {
        if (IsGuided) ExplainScore().Forget();
        onComplete?.Invoke();
    });

    public override void TerminateAsync(Action? onComplete) => CompleteAfter(Leave(), onComplete);

    private async Task ExplainScore()
    {
        await Explain(Const.TutorialHelpIds.GameResult1);
        PointAt(_nextButton);
    }

    private void PointAt(Button button)
    {
        // Disposes of the previous pointer first, as the field can hold just one.
        RemovePointer();
        _tutorialControlIndicator = CommonUIScene.instance?.controlIndicator.AskToPress(button.Text, button);
    }

    private void RemovePointer()
    {
        _tutorialControlIndicator?.Dispose();
        _tutorialControlIndicator = null;
    }

    private void OnClickNext()
    {
        RemovePointer();
        // Hidden at once, so a second press cannot start the step twice. GoOnToRewards brings the
        // button back; GoOnToExits leaves it hidden.
        _nextButton.Active = false;
        (isShownRewardView ? GoOnToExits() : GoOnToRewards()).Forget();
    }

    private async Task GoOnToRewards()
    {
        _scorePager.Active = false;
        _stageMissionsContent.Hide();
        await RevealRewards();

        // Set after the reveal, so the next press leads on to the exits.
        isShownRewardView = _nextButton.Active = true;
        if (IsGuided) PointAt(_nextButton);
    }

    private async Task GoOnToExits()
    {
        // The exits wait until the level-up popup is done with.
        await AvatarLevelUpPopupScene.ShowIfAvatarLeveledUp(_receivedRewards).If(this);
        (_rewardView.Active, _selectActionView.Active) = (false, true);

        // At most one of these follows, and the tutorial comes before the rest. A tour with a
        // lower rank of 0 gets no rank-up popup, nor the review prompt, which needs an own maze
        // outside a tour.
        if (IsGuided)
        {
            if (IsOwnClearedMaze) HelpPopupScene.Open(Const.TutorialHelpIds.GameResult2, () => PointAt(_homeButton));
            else PointAt(_homeButton);
        }
        else if (_param is { isTourMode: true, userTotalRank.lower_rank_user.rank: > 0 })
        {
            RankUpPopupScene.Open(_param.userTotalRank, closeAction: null);
        }
        else if (_param.isWorldTourMode)
        {
            AreaClearRewardPopupScene.Open(_param.area_clear_reward, _param.area);
        }
        else if (IsOwnClearedMaze)
        {
            AppStoreReviewManager.Instance.AddMapClearCount();
            AppStoreReviewManager.Instance.TryShowReviewInductionForMapStageClear();
        }
    }

    private async Task Leave()
    {
        // Catches rewards whose cells never got to show. It stands before the check below because
        // it needs no request, so a soft reset counts them too.
        foreach (var (_, reward) in _normalRewards) CountIn(reward);

        // A soft reset ends the page too, and then no request would ever be answered.
        if (!ApplicationManager.IsRunning) return;

        // The like is sent on leaving, by its final state, so switching it on and off again sends
        // nothing.
        if (_likeButton.isOn)
        {
            var like = new NormalRegistReactionApi.Request
            {
                share_stage_id = _param.shareStageId,
                reaction_id = Const.Result.MazeReactionId,
            };
            await NormalRegistReactionApi.SendRequest(like).If(this);
        }
        await AdvertisementManager.Instance.ShowPostIngameAdIfDesired();
    }
}
