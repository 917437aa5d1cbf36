/*
 * Holds three score multipliers as whole numbers; 1000 leaves a score unchanged.
 */
namespace Quarra.Server;

/// <summary>Score multipliers, in thousandths.</summary>
internal sealed record ScoreRates(int CookieScoreRate, int GhostScoreRate, int FruitScoreRate)
{
    public const int One = 1000;

    public static ScoreRates Plain { get; } = new(One, One, One);
}
