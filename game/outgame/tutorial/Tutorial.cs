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
}
