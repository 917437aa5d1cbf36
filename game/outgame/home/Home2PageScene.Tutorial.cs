/*
 * Runs the two tutorial steps that belong to the home page, picked by UpdateTutorialStep from
 * Tutorial.currentStep. At Home, Welcome leaves only the map button open and points to it;
 * pressing it leads to LeaveTutorialHomeStep, which removes the pointer and moves on. At End,
 * CompleteTutorial shows the last help and the rewards, then heads for a new home page.
 */
namespace Quarra;

// The tutorial begins and ends here.
public sealed partial class Home2PageScene
{
    private IDisposable? _tutorialControlIndicator;

    public void UpdateTutorialStep()
    {
        if (Tutorial.currentStep == Tutorial.Step.Home) Welcome().Forget();
        else if (Tutorial.currentStep == Tutorial.Step.End) CompleteTutorial().Forget();
    }

    private async Task Welcome()
    {
        // The other pages know nothing of the tutorial, so only the way that it points to is open.
        foreach (var button in Canvas.FindAll<ButtonCore>()) button.IgnoresPointer = button != _mapButton;

        await Explain(Const.TutorialHelpIds.Home);
        // Welcome can run more than once on a page, so an earlier pointer is removed before a new
        // one is asked for.
        _tutorialControlIndicator?.Dispose();
        var indicator = CommonUIScene.instance!.controlIndicator;
        _tutorialControlIndicator = indicator.AskToPress(Translation.Get("common_map"), _mapButton);
    }

    private void LeaveTutorialHomeStep()
    {
        _tutorialControlIndicator?.Dispose();
        _tutorialControlIndicator = null;
        Tutorial.TryProceedToNextStep().Forget();
    }

    private async Task CompleteTutorial()
    {
        await Explain(Const.TutorialHelpIds.Complete);
        var read = SaveDataManager.Instance.ReadData;
        // The page's own help counts as read from here on; otherwise it could open by itself at
        // the next visit, when the tutorial no longer holds it back.
        read.SetHelpRead(helpImageIds);
        read.Write(true);

        // Read before the step moves on, so that the popup does not depend on what that call does
        // to the user's data.
        var rewards = LocalUser.latestTutorialProgressRewards;
        await Tutorial.TryProceedToNextStep().If(this);
        LocalUser.unshownRewards.Clear();
        CommonUIScene.instance?.UpdateHeader();
        await Callback.From(closed => RewardPopupScene.Open(rewards, closed)).If(this);
        await AssetDownloadPageScene.OpenIfNecessary(() => sceneManager.ChangeScene<Home2PageScene>());
    }
}
