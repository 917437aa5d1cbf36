namespace Quarra.Server;

/// <summary>What one tour play adds to the ranking, part by part, as the result page shows it.</summary>
/// <param name="BonusRate">In thousandths.</param>
internal sealed record EventPoints(int BaseEventPoint, int ScoreEventPoint, int EventPointCoefficient, int BonusRate)
{
    public int BonusEventPoint => (int)((long)(BaseEventPoint + ScoreEventPoint) * BonusRate / ScoreRates.One);

    internal int Sum => BaseEventPoint + ScoreEventPoint + BonusEventPoint;

    public static EventPoints For(Player player, Tour tour, PlayRecord record)
    {
        var coefficient = player.Tuning.ScorePerEventPoint;
        if (player.Now >= tour.ClosesAt) return new EventPoints(0, 0, coefficient, 0);
        return new EventPoints(
            record.RoundsCleared * player.Tuning.EventPointsPerRound,
            record.Score / coefficient,
            coefficient,
            tour.BonusRate(RateTarget.EventPoint, player.Inventory));
    }
}
