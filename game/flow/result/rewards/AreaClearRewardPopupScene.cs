using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Lists the rewards for clearing an area of the world tour.</summary>
public sealed class AreaClearRewardPopupScene() : RewardListPopupScene("area_clear_title", "globe")
{
    /// <summary>Without rewards nothing opens, and <paramref name="closeAction"/> runs at once.</summary>
    public static void Open(IReadOnlyList<Reward>? rewards, WorldTourAreaData? areaData, Action? closeAction = null)
    {
        if (rewards is not { Count: > 0 }) closeAction?.Invoke();
        else sceneManager.AddPopupScene<AreaClearRewardPopupScene>(new SceneParam(areaData, rewards, closeAction));
    }

    public override void InitializeWithParam(object sceneParam)
    {
        var (areaData, rewards, onClose) = (SceneParam)sceneParam;
        Show(rewards, Translation.Format("area_clear", areaData?.GetLocalizedName()), onClose);
    }

    public sealed record SceneParam(WorldTourAreaData? areaData, IReadOnlyList<Reward> rewards, Action? onClose);
}
