using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>The guided first play. Its progress is one step number, which the server keeps.</summary>
public static class Tutorial
{
    public enum Step
    {
        Development_ReplayTutorialFromTheBeginning = -1,
        None,
        Home,
        MazeCreation,
        PlayConfirmation,
        Ingame,
        Reward,
        NameEntry,
        End,
        Completed,
    }

    /// <summary>None while nobody is logged in, and for a number that names no step.</summary>
    public static Step? currentStep =>
        User.hasCurrent && (Step)User.current.tutorialStepId is var step && Enum.IsDefined(step) ? step : null;

    public static bool isInProgress => currentStep is > Step.None and < Step.Completed;

    public static bool isCompleted => currentStep == Step.Completed;

    private static QuarraSceneManager Scenes => QuarraSceneManager.Instance;

    /// <summary>Opens or updates the page of the current step; false when there is none, or a request failed.</summary>
    public static async Task<bool> TryStartCurrentStep() => currentStep switch
    {
        <= Step.None => await AskForSkipAndProceedTutorial(),
        Step.Home or Step.End => ChangeOrUpdate<Home2PageScene>(),
        Step.MazeCreation or Step.PlayConfirmation or Step.Ingame =>
            ChangeOrUpdate<MapSelectPageScene>(new MapSelectPageScene.SceneParam(new TutorialMapSelectController())),
        Step.Reward => await FinishStage() is { } result && ChangeOrUpdate<GameResultPageScene>(result),
        Step.NameEntry => ChangeOrUpdate<UserNameChangePageScene>(),
        _ => false,
    };

    /// <summary>Advances through the server and starts the new step. The last step has no page, and so answers false.</summary>
    public static async Task<bool> TryProceedToNextStep()
    {
        if (currentStep is not ({ } step and not Step.Completed)) return false;

        var next = step <= Step.None ? Step.Home : step + 1;
        if (next == Step.Completed) AdjustManager.Instance.TrackFinishTutorialEvent();
        return await TryProceedTo(next);
    }

    public static Task<UserTutorialProgressApi> SendProgress(Step step) =>
        UserTutorialProgressApi.SendRequest(new() { step_id = (int)step });

    public static async Task<bool> AskForSkipAndProceedTutorial()
    {
        var choice = new TaskCompletionSource<Step?>();
        CommonSelectPopupScene.Open(
            Translation.Get("start_tuto_message"),
            onCancel: () => choice.TrySetResult(null),
            (Translation.Get("start_tuto"), () => choice.TrySetResult(Step.Home)),
            (Translation.Get("skip_tuto"), () => choice.TrySetResult(Step.NameEntry)));
        return await choice.Task is { } step && await TryProceedTo(step);
    }

    /// <summary>During the tutorial the back key never leaves a step, except to the title page.</summary>
    public static bool OnPressHardwareBackKey()
    {
        if (!isInProgress) return false;

        var isPopupUp = ShieldManager.Instance.isPopupShieldActive;
        if (isPopupUp && Scenes.currentPopupScene is HelpPopupScene or PausePopupScene or CommonConfirmPopupScene)
        {
            Scenes.currentPopupScene.OnPressHardwareBackKey();
        }
        else if (!isPopupUp && Scenes.currentPageScene is GameScene or UserNameChangePageScene)
        {
            Scenes.currentPageScene.OnPressHardwareBackKey();
        }
        else
        {
            var question = Translation.Get("back_to_title_confirmation");
            CommonConfirmPopupScene.Open(question, () => Scenes.ChangeScene<TitlePageScene>(), cancelable: true);
        }
        return true;
    }

    private static async Task<bool> TryProceedTo(Step step) =>
        (await SendProgress(step)).IsSuccess && await TryStartCurrentStep();

    private static bool ChangeOrUpdate<TPage>(object? sceneParam = null) where TPage : PageSceneRoot
    {
        if (Scenes.currentPageScene is not TPage page) Scenes.ChangeScene<TPage>(sceneParam: sceneParam);
        else if (page is IMultiStepTutorialScene multiStep) multiStep.UpdateTutorialStep();
        else return false;
        return true;
    }

    /// <summary>After a restart the play record is gone, and an empty one is sent.</summary>
    private static async Task<GameResultPageScene.Param?> FinishStage()
    {
        var localUser = User.current.localUser;
        var record = localUser.tutorialIngameAchievementInfo ?? new AchievementInfo();
        var finish = await UserTutorialStageFinishApi.SendRequest(new() { achievement_info = record });
        localUser.tutorialIngameAchievementInfo = null;
        if (!finish.IsSuccess) return null;

        // The answer's totals are not taken in, though the result page counts its rewards into the header as it shows them:
        // they stand ahead of the totals until the next step's.
        localUser.rewardsAheadOfTotals.AddRange([.. finish.Data.normal_reward, .. finish.Data.rare_reward]);
        return new GameResultPageScene.Param
        {
            normal_reward = finish.Data.normal_reward,
            rare_reward = finish.Data.rare_reward,
            achievementInfo = finish.Data.achievement_info,
            playRating = (uint)finish.Data.achievement_info.play_rank,
        };
    }
}
