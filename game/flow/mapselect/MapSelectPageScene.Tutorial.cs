using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

// The three steps of the tutorial that happen on the map.
public sealed partial class MapSelectPageScene : IMultiStepTutorialScene
{
    private IDisposable? _tutorialControlIndicator;

    /// <summary>The last build, which the tutorial starts one step later.</summary>
    private GameScene.Param? _tutorialGameSceneParam;

    public void UpdateTutorialStep()
    {
        _tutorialControlIndicator?.Dispose();
        _tutorialControlIndicator = null;
        switch (Tutorial.currentStep)
        {
            case Tutorial.Step.MazeCreation:
                ExplainMazeCreation().Forget();
                break;
            case Tutorial.Step.PlayConfirmation:
                CreateStageAndOpenConfirmPopupIfPossible();
                break;
            case Tutorial.Step.Ingame when _mapSelectController is TutorialMapSelectController tutorial:
                if (_tutorialGameSceneParam is { } built) tutorial.Tutorial_StartGame(built).Forget();
                else CreateStage(tutorial.Tutorial_StartGame).Forget();
                break;
        }
    }

    private async Task ExplainMazeCreation()
    {
        using (shieldManager.ShowTransparentShield())
        {
            await Wait.Seconds(BasicData.ShowHelpPopupOnSceneStartDelay / 1000f, Lifetime);
        }
        HelpPopupScene.Open(Const.TutorialHelpIds.MapSelect, onClose: PointAtStartButton);
    }

    private void PointAtStartButton()
    {
        var text = Translation.Format("tutorial_tap_button_fmt", Translation.Get("mes_sys_0033"));
        _tutorialControlIndicator = CommonUIScene.instance?.controlIndicator.Show(text, _startButton);
    }
}
