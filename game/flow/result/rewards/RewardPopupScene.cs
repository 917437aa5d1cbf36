using Quarra.Network;

namespace Quarra;

/// <summary>Lists the rewards that the player has just received.</summary>
public sealed class RewardPopupScene() : RewardListPopupScene("reward_title", "gift")
{
    /// <summary>Without rewards nothing opens, and <paramref name="closeAction"/> runs a frame later.</summary>
    public static void Open(IReadOnlyList<Reward>? rewards, Action? closeAction = null)
    {
        if (rewards is { Count: > 0 }) sceneManager.AddPopupScene<RewardPopupScene>(new SceneParam(rewards, closeAction));
        else CallNextFrame(closeAction);
    }

    public override void InitializeWithParam(object sceneParam)
    {
        var (rewards, onClose) = (SceneParam)sceneParam;
        Show(rewards, message: "", onClose);
    }

    public sealed record SceneParam(IReadOnlyList<Reward> rewards, Action? onClose);
}
