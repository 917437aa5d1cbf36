/*
 * Runs the map's part of the tutorial: UpdateTutorialStep clears the last hint, refreshes the
 * message and acts on the current step.
 */
namespace Quarra;

// The three steps of the tutorial that happen on the map.
public sealed partial class MapSelectPageScene : IMultiStepTutorialScene
{
    private IDisposable? _tutorialControlIndicator;

    /// <summary>The last build, which the tutorial starts one step later.</summary>
    private GameScene.Param? _tutorialGameSceneParam;

    public void UpdateTutorialStep()
    {
        // The old indicator goes first, so that a step without one leaves no hint on the start
        // button.
        _tutorialControlIndicator?.Dispose();
        _tutorialControlIndicator = null;
        _messageScrollTextContent.SetText(_mapSelectController.GetMessage());
        switch (Tutorial.currentStep)
        {
            case Tutorial.Step.MazeCreation:
                ExplainMazeCreation().Forget();
                break;
            case Tutorial.Step.PlayConfirmation:
                CreateStageAndOpenConfirmPopupIfPossible();
                break;
            case Tutorial.Step.Ingame when _mapSelectController is TutorialMapSelectController tutorial:
                // CreateStage kept this build during the step before; without one, the stage is
                // built now and handed straight to the start.
                if (_tutorialGameSceneParam is { } built) tutorial.Tutorial_StartGame(built).Forget();
                else CreateStage(tutorial.Tutorial_StartGame).Forget();
                break;
        }
    }

    private async Task ExplainMazeCreation()
    {
        await Explain(Const.TutorialHelpIds.MapSelect);
        // Shown only once the explanation is done.
        _tutorialControlIndicator = CommonUIScene.instance?.controlIndicator.AskToPress(_startButton.Text, _startButton);
    }
}
