using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>What the player has earned while others played the player's mazes.</summary>
public sealed class ShareRewardPopupScene() : RewardListPopupScene("share_reward_title", "gift")
{
    public static void Open(int count, IReadOnlyList<Reward> rewards, Action? closeAction) =>
        sceneManager.AddPopupScene<ShareRewardPopupScene>(new SceneParam(count, rewards, closeAction));

    public override void InitializeWithParam(object sceneParam)
    {
        var (playerCount, rewards, onClose) = (SceneParam)sceneParam;

        // A like can come in after the play that it belongs to has been announced.
        var message = playerCount > 0
            ? Translation.Format("players_played_yours_fmt", playerCount)
            : Translation.Get("share_liked");
        Show(rewards, message, onClose);
    }

    public sealed record SceneParam(int playerCount, IReadOnlyList<Reward> rewards, Action? onClose);
}
