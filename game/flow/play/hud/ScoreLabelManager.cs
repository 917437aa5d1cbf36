using Zefra.ObjectPool;

namespace Quarra.UI;

/// <summary>Pops up the points for a ghost or a fruit where it was eaten: the more points, the larger.</summary>
public sealed class ScoreLabelManager : ObjectPool<ScoreLabel>
{
    /// <summary>The highest first.</summary>
    private static readonly ScaleThreshold[] ScaleThresholds = [new(1600, 1.5f), new(800, 1.3f), new(400, 1.15f)];

    public ScoreLabelManager()
    {
        (objectPoolPolicy, poolCapacity) = (ObjectPoolPolicy.AddWhenNeeded, 8);
        sourceTemplate = () => new SceneObject("score").Add(new ScoreLabel());
    }

    public static float GetScale(int score) => Array.Find(ScaleThresholds, step => step.threshold <= score)?.scale ?? 1;

    /// <param name="showDuration">Milliseconds.</param>
    public void Show(int score, Vector3 position, int showDuration) =>
        Take()?.Show($"{score}", position, showDuration, GetScale(score));

    private sealed record ScaleThreshold(int threshold, float scale);
}
