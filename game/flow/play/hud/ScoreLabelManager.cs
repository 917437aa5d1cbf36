using Zefra.ObjectPool;

namespace Quarra.UI;

/// <summary>Pops up the points for a ghost or a fruit where it was eaten: the more points, the larger.</summary>
public sealed class ScoreLabelManager : ObjectPool<ScoreLabel>
{
    /// <summary>Stage units that a label may climb to clear the others.</summary>
    private const float Reach = 400;

    /// <summary>The highest first.</summary>
    private static readonly ScaleThreshold[] ScaleThresholds = [new(1600, 1.5f), new(800, 1.3f), new(400, 1.15f)];

    public ScoreLabelManager()
    {
        (objectPoolPolicy, poolCapacity) = (ObjectPoolPolicy.AddWhenNeeded, 8);
        sourceTemplate = () => new SceneObject("score").Add(new ScoreLabel());
    }

    public static float GetScale(int score) => Array.Find(ScaleThresholds, step => step.threshold <= score)?.scale ?? 1;

    /// <summary>A label that would cover one still showing stands above it.</summary>
    /// <param name="showDuration">Milliseconds.</param>
    public void Show(int score, Vector3 position, int showDuration)
    {
        var (text, scale, shown) = ($"{score}", GetScale(score), Used.Select(label => label.footprint).ToList());
        if (Take() is not { } label) return;

        var box = ScoreLabel.Footprint(text, position, scale);
        var spot = ClearSpot.Nearest(box, shown, box.Expanded(Reach), new Vector2(0, box.Height / 4), bothWays: false) ?? box;
        label.Show(text, position + Vector3.UnitZ * (spot.Y - box.Y), showDuration, scale);
    }

    private sealed record ScaleThreshold(int threshold, float scale);
}
