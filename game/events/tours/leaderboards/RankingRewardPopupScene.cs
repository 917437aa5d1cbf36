/*
 * Passes a leaderboard place, its name and its rewards through one `SceneParam` to the inherited
 * `Show`, which also gets the caller's callback.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>Hands out the rewards for a place on a leaderboard. Nothing opens it.</summary>
public sealed class RankingRewardPopupScene() : RewardListPopupScene("tour_ranking_rewards", "gift")
{
    public static void Open(int score, string name, IReadOnlyList<Reward> rewards, Action? closeAction) =>
        sceneManager.AddPopupScene<RankingRewardPopupScene>(new SceneParam(score, name, rewards, closeAction));

    public override void InitializeWithParam(object sceneParam)
    {
        var (score, name, rewards, onClose) = (SceneParam)sceneParam;
        // The number called `score` goes through `rank_fmt`, so it is worded as a rank, on a
        // second line under the name.
        Show(rewards, $"{name}\n{Translation.Format("rank_fmt", score)}", onClose);
    }

    public sealed record SceneParam(int score, string name, IReadOnlyList<Reward> rewards, Action? onClose);
}
