/*
 * Carries a stage's pellet, ghost and fruit multipliers as whole thousandths, with 1000 as times
 * one, and derives percentages from them.
 */
namespace Quarra;

/// <summary>A stage's score multipliers, in thousandths.</summary>
public sealed class ScoreRate(uint cookieScoreRate, uint ghostScoreRate, uint fruitScoreRate)
{
    private const uint TimesOne = 1000;

    public ScoreRate() : this(TimesOne, TimesOne, TimesOne)
    {
    }

    public uint pelletRate { get; init; } = cookieScoreRate;

    public uint ghostRate { get; init; } = ghostScoreRate;

    public uint fruitRate { get; init; } = fruitScoreRate;

    /// <summary>
    /// Integer division drops the last digit, so 1255 thousandths reads as 125 percent.
    /// </summary>
    public uint pelletRatePercent => pelletRate / 10;
    public uint ghostRatePercent => ghostRate / 10;
    public uint fruitRatePercent => fruitRate / 10;
}
