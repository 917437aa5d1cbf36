/*
 * Holds the game's own account of a play and brings it within believable limits. Plays.Finish
 * calls Plausible before paying anything, and the points, stars, totals and stored outcome all
 * come from the record it returns. IsClear, GhostsEaten and RoundsCleared are computed from
 * whichever record they are read on, so their limits hold only after that call.
 */
namespace Quarra.Server;

/// <summary>
/// A missing status reads as None, which Plausible turns into Retire.
/// </summary>
internal enum Outcome
{
    None,
    Clear,
    GameOver,
    Retire,
}

/// <summary>What the game says happened in a play.</summary>
internal sealed record PlayRecord
{
    private const int MaxPelletsPerRound = 5000;
    private const int MaxCatchesPerRound = 100;

    public bool IsContinue { get; init; }
    public Outcome ClearStatus { get; init; }
    public int PlayTime { get; init; }
    public int Score { get; init; }
    public int DotEatCount { get; init; }
    public int EatPowerFood { get; init; }
    public int EatRedCount { get; init; }
    public int EatPinkCount { get; init; }
    public int EatCyanCount { get; init; }
    public int EatOrangeCount { get; init; }
    public int EatSpCount { get; init; }
    public int MissCount { get; init; }
    public int PlayRank { get; init; }
    public int ClearRound { get; init; }

    internal bool IsClear => ClearStatus == Outcome.Clear;

    internal int GhostsEaten => EatRedCount + EatPinkCount + EatCyanCount + EatOrangeCount;

    // ClearRound also counts the round in which the game was lost.
    internal int RoundsCleared => IsClear ? ClearRound : Math.Max(0, ClearRound - 1);

    /// <summary>Clamped rather than refused: by now the game has thrown away all it would need to try again.</summary>
    public PlayRecord Plausible(PlayMode mode, Tuning tuning)
    {
        // Retired, missing and unknown outcomes all lose their counts, leaving an otherwise empty
        // record.
        if (ClearStatus is not (Outcome.Clear or Outcome.GameOver)) return new PlayRecord { ClearStatus = Outcome.Retire };

        // Other modes always count as one round. With a limit of 99, a tour reporting 150 gets 99
        // and one reporting 0 gets 1.
        var rounds = mode == PlayMode.Tour ? Math.Clamp(ClearRound, 1, tuning.TourRounds) : 1;
        var score = Math.Clamp(Score, 0, rounds * tuning.MaxScorePerRound);
        // Uses the limited score and the default borders: 8000 gives three stars, 4000 two, and
        // anything lower one.
        var rating = score >= tuning.ThreeStarScore ? 3 : score >= tuning.TwoStarScore ? 2 : 1;
        // The game's own PlayRank is discarded for the rating above. Fields not listed, such as
        // IsContinue, keep their reported values.
        return this with
        {
            PlayTime = Math.Max(0, PlayTime),
            Score = score,
            DotEatCount = Math.Clamp(DotEatCount, 0, rounds * MaxPelletsPerRound),
            EatPowerFood = Catches(EatPowerFood),
            EatRedCount = Catches(EatRedCount),
            EatPinkCount = Catches(EatPinkCount),
            EatCyanCount = Catches(EatCyanCount),
            EatOrangeCount = Catches(EatOrangeCount),
            EatSpCount = Catches(EatSpCount),
            MissCount = Catches(MissCount),
            PlayRank = mode == PlayMode.Normal && IsClear ? rating : 0,
            ClearRound = mode == PlayMode.Tour ? rounds : 0,
        };

        // Applies to each kind separately, so four ghost colours allow 400 ghosts a round.
        int Catches(int count) => Math.Clamp(count, 0, rounds * MaxCatchesPerRound);
    }
}
