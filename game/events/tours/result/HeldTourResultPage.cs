using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>A page about the tour result that the server delivered. With none held, it gives way to the home page.</summary>
public abstract class HeldTourResultPage : PageSceneRoot
{
    public override bool isShowCommonFooter => false;

    public sealed override void InitializeAsync(Action? onComplete)
    {
        if (User.current.localUser.GetTourResult() is { } result) Show(result, TourData.GetDataById(result.tour_id));
        else sceneManager.ChangeScene<Home2PageScene>();
        base.InitializeAsync(onComplete);
    }

    public override void OnPressHardwareBackKey() => OnNextButtonClick();

    /// <param name="tour">None when the master data no longer has it.</param>
    protected abstract void Show(UserInfoApi.TourResult result, TourData? tour);

    protected abstract void OnNextButtonClick();
}
