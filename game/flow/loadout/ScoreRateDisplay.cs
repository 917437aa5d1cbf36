/*
 * Builds three captioned counters side by side; Show fills them from a ScoreRate and reveals the
 * row, while Hide leaves their values in place.
 */
namespace Quarra;

/// <summary>A stage's score multipliers for pellets, fruit and ghosts, in per cent.</summary>
public sealed class ScoreRateDisplay : Row
{
    private readonly Counter _pellet;
    private readonly Counter _fruit;
    private readonly Counter _ghost;

    public ScoreRateDisplay() : base(justify: Align.Center) =>
        (_pellet, _fruit, _ghost) = (AddRate("result_dots"), AddRate("result_fruit"), AddRate("result_ghosts"));

    public void Show(ScoreRate rate)
    {
        Active = true;
        (_pellet.Value, _fruit.Value, _ghost.Value) = (rate.pelletRatePercent, rate.fruitRatePercent, rate.ghostRatePercent);
    }

    public void Hide() => Active = false;

    private Counter AddRate(string key)
    {
        // The format only adds the sign: a rate of 150 is shown as 150%, with no scaling.
        var percent = new Counter { Format = "{0}%" };
        Add(new Card(gap: 0) { new Caption(key).Centered(), percent.Centered() });
        return percent;
    }
}
