/*
 * Chooses from the tutorial flag and the continues left which buttons to show, and passes presses
 * on to the callbacks in Param.
 */
using Quarra.Localization;

namespace Quarra;

/// <summary>Offers a continue, free in the tutorial and otherwise for a video. Only its buttons close it.</summary>
public sealed partial class GameOverPopupScene : PopupSceneRoot
{
    private Param _param = null!;

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (Param)sceneParam;
        var (isFree, hasContinue) = (Tutorial.isInProgress, _param.remainContinueCount > 0);
        // With 0 continues left outside the tutorial this is false, and the results button alone
        // remains.
        _continueButton.Active = _offer.Active = _quitButton.Active = isFree || hasContinue;
        _resultsButton.Active = !_continueButton.Active;
        // In the tutorial the video icon and the count stay hidden, even with continues left.
        _continueButton.Icon!.Active = _remainText.Active = !isFree && hasContinue;
        _remainText.Text = Translation.Format("continue_remain_count_fmt", _param.remainContinueCount);
    }

    public override void OnPressHardwareBackKey() { }

    private void OnClickQuit() => Close(_param.onQuitButtonClick);

    private void OnClickContinue()
    {
        // Outside the tutorial this method leaves the popup open; the callback receives it and can
        // close it.
        _param.onContinueClick(this);
        if (Tutorial.isInProgress) Close();
    }

    public sealed record Param(Action<GameOverPopupScene> onContinueClick, Action onQuitButtonClick, int remainContinueCount);
}
