namespace Quarra;

/// <summary>A line that tells what a game added to the player's score on a leaderboard.</summary>
public sealed class RankingResultContent : Card
{
    private readonly BodyText _nameLabel = new();
    private readonly Heading _scoreLabel = new();

    public RankingResultContent() : base(Flow.Row) => AddRange([_nameLabel.Growing(), _scoreLabel.Tinted(Theme.Deep)]);

    public void SetResult(RankingResultData result) =>
        (_nameLabel.Text, _scoreLabel.Text) = ($"{result.name} ランキング", $"{result.score}({result.addition})");
}
