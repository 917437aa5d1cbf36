using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Announces a reward for reaching a number of event points in a tour.</summary>
public sealed class EventPointRewardPopupScene() : RewardListPopupScene("event_point_reward_title", "event_point")
{
    /// <summary>Without a reward nothing opens, and <paramref name="closeAction"/> runs a frame later.</summary>
    public static void Open(EventReward? eventReward, Action? closeAction = null)
    {
        if (eventReward is null) CallNextFrame(closeAction);
        else sceneManager.AddPopupScene<EventPointRewardPopupScene>(new SceneParam(eventReward, closeAction));
    }

    public override void InitializeWithParam(object sceneParam)
    {
        var (eventReward, onClose) = (SceneParam)sceneParam;
        var message = TourEventPointRewardData.GetDataById(eventReward.event_reward_id) is { } goal
            ? Translation.Format("event_point_reward_message", goal.border_point)
            : Translation.Get("event_point_reward_default");
        Show([eventReward.reward], message, onClose);
    }

    public sealed record SceneParam(EventReward eventReward, Action? onClose);
}
