/*
 * Opens a reward list for shared mazes: Open packs the arguments into a Param, and
 * InitializeWithParam passes the rewards and the close callback to the base class's Show.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>What the player has earned while others played the player's mazes.</summary>
public sealed class ShareRewardPopupScene() : RewardListPopupScene("reward_title", "gift")
{
    public static void Open(int count, IReadOnlyList<Reward> rewards, Action? closeAction) =>
        sceneManager.AddPopupScene<ShareRewardPopupScene>(new Param(count, rewards, closeAction));

    public override void InitializeWithParam(object sceneParam)
    {
        // Only a Param is accepted here; another type makes the cast throw.
        var param = (Param)sceneParam;
        Show(param.rewards, "", param.closeAction);
    }

    public sealed record Param(int count, IReadOnlyList<Reward> rewards, Action? closeAction);
}
