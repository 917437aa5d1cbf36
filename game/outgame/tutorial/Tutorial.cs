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

    /// <summary>During the tutorial the back key never leaves a step, except to the title page.</summary>
    public static bool OnPressHardwareBackKey()
    {
        if (!isInProgress) return false;

        if (SceneRoot.sceneManager.currentPopupScene is (HelpPopupScene or CommonConfirmPopupScene) and var popup)
        {
            popup.OnPressHardwareBackKey();
        }
        else
        {
            var question = Translation.Get("back_to_title_confirmation");
            CommonConfirmPopupScene.Open(question, () => SceneRoot.sceneManager.ChangeScene<TitlePageScene>(), cancelable: true);
        }
        return true;
    }
}
