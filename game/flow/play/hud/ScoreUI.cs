/*
 * Shows the session's points at once in Init, then counts to the counter's current total on each
 * change.
 */
namespace Quarra.UI;

/// <summary>The score, in whole points.</summary>
public sealed class ScoreUI() : StatCard("play_score", Align.Start)
{
    private const float CountSeconds = 0.15f;

    public void Init(ScoreCounter scoreCounter)
    {
        Amount.Value = scoreCounter.points;
        scoreCounter.onChanged += (_, _) => Amount.CountTo(scoreCounter.points, CountSeconds);
    }
}
