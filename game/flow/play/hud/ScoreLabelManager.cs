using Zefra.ObjectPool;

namespace Quarra.UI;

/// <summary>Pops up the points for a ghost or a fruit where it was eaten: the more points, the larger.</summary>
public sealed class ScoreLabelManager : ObjectPool<ScoreLabel>
{
    /// <summary>How far a label may stand from its catch to clear the others, in its own heights.</summary>
    private const float Reach = 2;

    /// <summary>How far it may go to clear the HUD alone, when the others leave it no room.</summary>
    private const float FarReach = 6;

    /// <summary>The highest first.</summary>
    private static readonly ScaleThreshold[] ScaleThresholds = [new(1600, 1.5f), new(800, 1.3f), new(400, 1.15f)];

    private readonly Rect _stage;
    private readonly StageViewPositionConverter _toScreen;
    private readonly Func<IEnumerable<Rect>> _controls;

    /// <param name="stage">The ground inside the stage's frame, outside which all is veiled.</param>
    /// <param name="controls">The HUD's cards and buttons, in screen pixels.</param>
    public ScoreLabelManager(Rect stage, StageViewPositionConverter toScreen, Func<IEnumerable<Rect>> controls)
    {
        (_stage, _toScreen, _controls) = (stage, toScreen, controls);
        (objectPoolPolicy, poolCapacity) = (ObjectPoolPolicy.AddWhenNeeded, 8);
        sourceTemplate = () => new SceneObject("score").Add(new ScoreLabel());
    }

    public static float GetScale(int score) => Array.Find(ScaleThresholds, step => step.threshold <= score)?.scale ?? 1;

    /// <summary>
    /// A label stands inside the stage's frame; one that would cover one still showing, or go under the HUD, stands at the
    /// nearest place beside. One that finds no place clear of the HUD is not shown.
    /// </summary>
    /// <param name="showDuration">Milliseconds.</param>
    public void Show(int score, Vector3 position, int showDuration)
    {
        var (text, scale) = ($"{score}", GetScale(score));
        var (near, far) = (new Room(), new Room());
        foreach (var control in _controls().Select(OnGround))
        {
            near.Add(Cover.Controls, control);
            far.Add(Cover.Controls, control);
        }
        foreach (var shown in Used) near.Add(Cover.Scores, shown.footprint);

        var box = ScoreLabel.Footprint(text, position, scale);
        var step = box.Size / 4;
        var spot = near.Take(Cover.Scores, box, _stage, step, Reach * box.Height)
            ?? far.Take(Cover.Scores, box, _stage, step, FarReach * box.Height);
        if (spot is not { } place || Take() is not { } label) return;
        label.Show(text, position + new Vector3(place.X - box.X, 0, place.Y - box.Y), showDuration, scale);
    }

    private Rect OnGround(Rect onScreen) =>
        Rect.Between(_toScreen.ScreenToWorldPoint(onScreen.Min).point, _toScreen.ScreenToWorldPoint(onScreen.Max).point);

    private sealed record ScaleThreshold(int threshold, float scale);
}
